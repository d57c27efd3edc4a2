using SoundGen.Composition;
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>
/// What every sound effect shares: mono at 22050 Hz (the effects carry nothing above 11 kHz that matters), a small
/// room to sit in, a fade to exact silence at the end and a loudness chosen per effect.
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

    /// <summary>
    /// Fades, then brings the effect to <paramref name="lufs"/> so that a knock and a bell sound equally present,
    /// unless that would push a peak past <paramref name="ceilingDb"/>: sharp sounds then stop at the ceiling.
    /// </summary>
    public static Rendered Finish(float[] x, double lufs, double fadeOut = 0.06, double ceilingDb = -1.0)
    {
        var dc = new OnePole(kSampleRate, 18);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)dc.HighPass(x[i]);
        }
        // Cut where the sound has died away (42 dB under its peak), so a ringing tail is never chopped off.
        var quiet = Shape.Peak(x) * 0.008;
        var last = x.Length - 1;
        while (last > 0 && Math.Abs(x[last]) < quiet)
        {
            last--;
        }
        Array.Resize(ref x, Math.Min(x.Length, last + 1 + (int)(fadeOut * kSampleRate)));
        Shape.FadeIn(x, kSampleRate, 0.0007);
        Shape.FadeOut(x, kSampleRate, fadeOut);
        var byLoudness = lufs - Loudness.Integrated(kSampleRate, false, x);
        var byPeak = ceilingDb - 20 * Math.Log10(Math.Max(Shape.Peak(x), 1e-9));
        // Up to 6 dB of a sharp attack may go to the limiter, so clicks and knocks are not left too quiet.
        Shape.Gain(x, Shape.Db(Math.Min(byLoudness, byPeak + 6)));
        Limiter.Apply(kSampleRate, Shape.Db(ceilingDb), false, 0.05, x);
        return new Rendered([x], kSampleRate, Loop: false);
    }
}
