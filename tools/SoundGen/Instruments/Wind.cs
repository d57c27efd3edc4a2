using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// Breathy wind voices: a flute (a sine with a few soft harmonics and breath noise) and a clarinet (a square,
/// whose odd harmonics are the clarinet's hollow colour, darkened). Vibrato arrives after the note speaks.
/// </summary>
public sealed class Wind(int sampleRate, Rng rng)
{
    public bool Clarinet { get; init; }
    public double VibratoCents { get; init; } = 14;
    public double Breath { get; init; } = 0.06;

    public float[] Note(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        var attack = Clarinet ? 0.035 : 0.07;
        var release = Clarinet ? 0.08 : 0.14;
        var length = (int)((hold + release) * sampleRate) + 1;
        var output = new float[length];
        var tone = new Blep(sampleRate, 0);
        var body = new Svf(sampleRate);
        var breath = new Svf(sampleRate);
        var vibratoHz = rng.Range(4.6, 5.4);
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var vibrato = VibratoCents * Math.Clamp((t - 0.25) / 0.5, 0, 1) * Math.Sin(2 * Math.PI * vibratoHz * t);
            var hz = f * Math.Pow(2, vibrato / 1200);
            var env = Shape.Sustained(t, attack, hold, release);
            double y;
            if (Clarinet)
            {
                y = body.LowPass(tone.Pulse(hz, 0.5), Math.Min(sampleRate * 0.4, f * (3 + 3 * env * velocity)), 0.7) * 0.8;
            }
            else
            {
                phase += 2 * Math.PI * hz / sampleRate;
                y = Math.Sin(phase) + 0.2 * Math.Sin(2 * phase) + 0.07 * Math.Sin(3 * phase);
            }
            var puff = Breath * (1 + 3 * Math.Exp(-t / 0.05)) * breath.BandPass(rng.Bipolar(), f * 2, 1.5);
            output[i] = (float)((y + puff) * env * 0.22 * velocity);
        }
        return output;
    }
}
