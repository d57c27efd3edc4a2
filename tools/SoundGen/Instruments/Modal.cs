using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>One mode of a struck body: its frequency as a ratio of the note, its level and its decay (1/e, s).</summary>
public readonly record struct Mode(double Ratio, double Level, double Tau);

/// <summary>
/// Struck bars and bells as sums of decaying modes with a short mallet tick. The presets hold the mode ratios of
/// a free bar (glockenspiel), a tuned tine (music box) and a vibraphone bar tuned to two octaves.
/// </summary>
public sealed class Modal(int sampleRate, Rng rng, Mode[] modes)
{
    public static readonly Mode[] kGlockenspiel = [new(1, 1, 1.1), new(2.756, 0.3, 0.35), new(5.404, 0.14, 0.14), new(8.933, 0.06, 0.07)];
    public static readonly Mode[] kMusicBox = [new(1, 1, 0.9), new(2.0, 0.08, 0.4), new(5.8, 0.12, 0.12), new(9.3, 0.04, 0.05)];
    public static readonly Mode[] kVibraphone = [new(1, 1, 1.6), new(4.0, 0.22, 0.4), new(10.0, 0.05, 0.09)];
    public static readonly Mode[] kCelesta = [new(1, 1, 0.8), new(2.0, 0.12, 0.3), new(4.0, 0.1, 0.12), new(6.3, 0.03, 0.05)];

    public double Mallet { get; init; } = 0.04;

    /// <summary>Scales every mode's decay: below 1 for a damped bar or a short effect.</summary>
    public double Decay { get; init; } = 1.0;
    public double Detune { get; init; } = 0.0015;

    public float[] Note(double midi, double hold, double velocity) => Strike(Pitch.Hz(midi), velocity, hold);

    public float[] Strike(double hz, double velocity, double hold = 10)
    {
        var longest = modes.Max(m => m.Tau) * Decay;
        var length = Math.Min(Partials.LengthFor(sampleRate, longest, 0.02), (int)((hold + 0.25) * sampleRate));
        var output = new float[length];
        foreach (var mode in modes)
        {
            // Brighter modes speak more when struck hard.
            var level = mode.Level * (mode.Ratio > 1.5 ? 0.5 + 0.7 * velocity : 1.0) * velocity * 0.3;
            var spread = 1 + rng.Range(-Detune, Detune);
            Partials.AddDecaying(output, sampleRate, 0, hz * mode.Ratio * spread, level, mode.Tau * Decay);
        }
        var tick = new Svf(sampleRate);
        var tickLength = Math.Min(length, (int)(0.004 * sampleRate));
        for (var i = 0; i < tickLength; i++)
        {
            var env = 1.0 - (double)i / tickLength;
            output[i] += (float)(tick.BandPass(rng.Bipolar(), Math.Min(hz * 3, sampleRate * 0.4), 1.2) * Mallet * velocity * env);
        }
        if (hold < 10)
        {
            Shape.Release(output, sampleRate, hold, 0.08);
        }
        Shape.FadeIn(output, sampleRate, 0.0005);
        Shape.FadeOut(output, sampleRate, 0.01);
        return output;
    }
}
