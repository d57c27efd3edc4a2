using SoundGen.Composition;
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>
/// What every sound effect shares: mono at 22050 Hz (the effects carry nothing above 11 kHz that matters), a small
/// room to sit in, a fade to exact silence at the end and a peak level chosen per effect.
/// </summary>
public static class Fx
{
    public const int kSampleRate = 22050;

    public static float[] Make(double seconds) => new float[(int)(seconds * kSampleRate)];

    public static int At(double seconds) => (int)(seconds * kSampleRate);

    public static double Time(int sample) => (double)sample / kSampleRate;

    /// <summary>Adds a short room: <paramref name="level"/> of wet signal, tail included in the length.</summary>
    public static void Room(float[] x, double size, double level, double damping = 0.5)
    {
        var (left, right) = new Reverb(kSampleRate, size, damping).Process(x, loop: false);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] += (float)((left[i] + right[i]) * 0.5 * level);
        }
    }

    /// <summary>Band-limited noise with an envelope, added at <paramref name="start"/>.</summary>
    public static void Noise(float[] x, Rng rng, int start, int length, double hz, double q, Func<double, double> envelope, double gain)
    {
        var band = new Svf(kSampleRate);
        for (var i = 0; i < length && start + i < x.Length; i++)
        {
            if (start + i >= 0)
            {
                x[start + i] += (float)(band.BandPass(rng.Bipolar(), hz, q) * envelope(Time(i)) * gain);
            }
        }
    }

    public static Rendered Finish(float[] x, double peakDb, double fadeOut = 0.03)
    {
        var dc = new OnePole(kSampleRate, 18);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)dc.HighPass(x[i]);
        }
        Shape.FadeIn(x, kSampleRate, 0.0007);
        Shape.FadeOut(x, kSampleRate, fadeOut);
        Shape.Normalize(x, peakDb);
        return new Rendered([x], kSampleRate, Loop: false);
    }
}
