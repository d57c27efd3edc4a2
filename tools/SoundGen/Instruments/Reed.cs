using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// An accordion with the "wet" musette tuning: three reeds per note, one true, one a little sharp and one a
/// little flat, whose beating is the shimmer of the bal-musette. Narrow pulses through a reed-box resonance.
/// </summary>
public sealed class Reed(int sampleRate, Rng rng)
{
    public double Tremolo { get; init; } = 14; // cents apart

    public float[] Note(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        const double attack = 0.03;
        const double release = 0.09;
        var length = (int)((hold + release) * sampleRate) + 1;
        var output = new float[length];
        var reeds = new[] { new Blep(sampleRate, rng.Next()), new Blep(sampleRate, rng.Next()), new Blep(sampleRate, rng.Next()) };
        var tunings = new[] { 1.0, Math.Pow(2, Tremolo / 1200), Math.Pow(2, -Tremolo * 0.8 / 1200) };
        var levels = new[] { 1.0, 0.75, 0.55 };
        var lowPass = new Svf(sampleRate);
        var box = Biquad.Peak(sampleRate, 1400, 1.2, 5);
        var highPass = Biquad.HighPass(sampleRate, 180);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var sum = 0.0;
            for (var r = 0; r < reeds.Length; r++)
            {
                sum += levels[r] * reeds[r].Pulse(f * tunings[r], 0.28);
            }
            var bellows = Shape.Sustained(t, attack, hold, release) * (0.9 + 0.1 * Math.Min(1, t / 0.4));
            var y = lowPass.LowPass(sum, Math.Min(4200, f * 7), 0.7);
            y = highPass.Process(box.Process(y));
            output[i] = (float)(y * bellows * 0.12 * velocity);
        }
        return output;
    }
}
