using SoundGen.Composition;
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>
/// What every sound effect shares: mono at 32000 Hz (glass, bells and the sparkle keep their air up to 16 kHz), a
/// small room to sit in, a fade to exact silence at the end, and a level set by the loudest 400 ms.
/// </summary>
public static class Fx
{
    public const int kSampleRate = 32000;

    /// <summary>
    /// Where a one-shot's loudest 400 ms land (K-weighted, in LUFS). Levelled there rather than over the whole file,
    /// a knock, three footsteps and a bell ringing out stand out of the music alike.
    /// </summary>
    public const double kLoudestLufs = -16;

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
    /// Fades, then brings the effect's loudest 400 ms to <paramref name="loudestLufs"/>, unless that would push a
    /// peak past <paramref name="ceilingDb"/>: sharp sounds then stop at the ceiling.
    /// </summary>
    public static Rendered Finish(float[] x, double loudestLufs = kLoudestLufs, double fadeOut = 0.06, double ceilingDb = -1.0)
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
        // The limiter takes some loudness from a sharp sound; a few rounds find the gain that lands on the target,
        // but no more than 12 dB of a click or a knock may go to the limiter.
        var byPeak = ceilingDb - 20 * Math.Log10(Math.Max(Shape.Peak(x), 1e-9));
        var gainDb = loudestLufs - Loudness.Loudest(kSampleRate, x);
        var result = x;
        for (var round = 0; round < 4; round++)
        {
            gainDb = Math.Min(gainDb, byPeak + 12);
            result = (float[])x.Clone();
            Shape.Gain(result, Shape.Db(gainDb));
            Limiter.Apply(kSampleRate, Shape.Db(ceilingDb), false, 0.05, result);
            // The gain lifts the faded tail too: fade it to silence again.
            Shape.FadeOut(result, kSampleRate, fadeOut);
            var missing = loudestLufs - Loudness.Loudest(kSampleRate, result);
            if (Math.Abs(missing) < 0.1)
            {
                break;
            }
            gainDb += missing;
        }
        x = result;
        return new Rendered([x], kSampleRate, Loop: false);
    }
}
