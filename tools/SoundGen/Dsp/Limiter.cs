namespace SoundGen.Dsp;

/// <summary>
/// A look-ahead peak limiter. The gain each sample needs is spread as a minimum over a short window, released
/// slowly, then averaged over a window no longer than the first: the average of gains that are each at most the
/// needed gain anywhere near can never let a peak through, and the gain moves without steps. Over a loop every
/// window wraps around, so the gain at the seam is the same from both sides.
/// </summary>
public static class Limiter
{
    public static void Apply(int sampleRate, double ceiling, bool loop, double releaseSeconds, params float[][] channels)
    {
        var length = channels[0].Length;
        var need = new double[length];
        for (var i = 0; i < length; i++)
        {
            var peak = 0.0;
            foreach (var channel in channels)
            {
                peak = Math.Max(peak, Math.Abs(channel[i]));
            }
            need[i] = peak > ceiling ? ceiling / peak : 1.0;
        }

        var half = Math.Max(1, (int)(0.0015 * sampleRate));
        var spread = MinOver(need, half, loop);

        var release = 1.0 - Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        var smooth = new double[length];
        var g = 1.0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                g = Math.Min(spread[i], g + (1.0 - g) * release);
                smooth[i] = g;
            }
        }

        var gain = MeanOver(smooth, half, loop);
        foreach (var channel in channels)
        {
            for (var i = 0; i < length; i++)
            {
                channel[i] = (float)(channel[i] * gain[i]);
            }
        }
    }

    private static double[] MinOver(double[] x, int half, bool loop)
    {
        // Few samples ever need gain below 1, so the window scan starts only around those.
        var result = new double[x.Length];
        Array.Fill(result, 1.0);
        for (var i = 0; i < x.Length; i++)
        {
            if (x[i] >= 1.0)
            {
                continue;
            }
            for (var j = i - half; j <= i + half; j++)
            {
                var k = Index(j, x.Length, loop);
                if (k >= 0 && x[i] < result[k])
                {
                    result[k] = x[i];
                }
            }
        }
        return result;
    }

    private static double[] MeanOver(double[] x, int half, bool loop)
    {
        var result = new double[x.Length];
        var width = 2 * half + 1;
        var sum = 0.0;
        for (var j = -half; j <= half; j++)
        {
            sum += At(x, j, loop);
        }
        for (var i = 0; i < x.Length; i++)
        {
            result[i] = sum / width;
            sum += At(x, i + half + 1, loop) - At(x, i - half, loop);
        }
        return result;
    }

    private static double At(double[] x, int i, bool loop)
    {
        // Past the ends of a one-shot the edge value stands in, which is never above what the edge needed.
        var k = loop ? Index(i, x.Length, true) : Math.Clamp(i, 0, x.Length - 1);
        return x[k];
    }

    private static int Index(int i, int length, bool loop)
    {
        if (loop)
        {
            return ((i % length) + length) % length;
        }
        return i < 0 || i >= length ? -1 : i;
    }
}
