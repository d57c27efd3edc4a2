using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// An electric piano by frequency modulation: a 1:1 pair whose modulation fades after the strike (the warm bark
/// of the tine), plus a faint 14:1 pair that gives the metallic tick of the hammer.
/// </summary>
public sealed class EPiano(int sampleRate)
{
    public double Bark { get; init; } = 1.0;

    public float[] Note(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        var tau = Math.Clamp(2.6 * Math.Pow(2, -(midi - 60) / 24.0), 0.6, 5.0);
        const double release = 0.14;
        var length = (int)((hold + release * 6) * sampleRate);
        var output = new float[length];
        var w = 2 * Math.PI * f / sampleRate;
        var detune = Math.Pow(2, 3.0 / 1200);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var index = velocity * Bark * (1.6 * Math.Exp(-t / 0.4) + 0.2);
            var modulator = Math.Sin(w * i);
            var body = 0.5 * Math.Sin(w * i + index * modulator) + 0.5 * Math.Sin(w * detune * i + index * modulator);
            var tine = Math.Sin(w * i + 1.2 * velocity * Math.Exp(-t / 0.015) * Math.Sin(14 * w * i));
            var env = Math.Exp(-t / tau) * Math.Min(1.0, t / 0.002);
            var y = (body + 0.3 * velocity * tine * Math.Exp(-t / 0.08)) * env;
            if (t > hold)
            {
                y *= Math.Exp(-(t - hold) / release);
            }
            output[i] = (float)(0.25 * velocity * y);
        }
        Shape.FadeOut(output, sampleRate, 0.01);
        return output;
    }
}
