namespace SoundGen.Dsp;

/// <summary>Envelope helpers applied in place to a rendered note or effect.</summary>
public static class Shape
{
    /// <summary>From <paramref name="atSeconds"/> on, the sound falls by e every <paramref name="tau"/> seconds.</summary>
    public static void Release(float[] x, int sampleRate, double atSeconds, double tau)
    {
        var start = (int)(atSeconds * sampleRate);
        var k = Math.Exp(-1.0 / (tau * sampleRate));
        var g = 1.0;
        for (var i = Math.Max(0, start); i < x.Length; i++)
        {
            g *= k;
            x[i] = (float)(x[i] * g);
        }
    }

    /// <summary>A raised-cosine rise over the first <paramref name="seconds"/>.</summary>
    public static void FadeIn(float[] x, int sampleRate, double seconds)
    {
        var n = Math.Min(x.Length, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            x[i] = (float)(x[i] * 0.5 * (1 - Math.Cos(Math.PI * i / n)));
        }
    }

    /// <summary>A raised-cosine fall to exact silence over the last <paramref name="seconds"/>.</summary>
    public static void FadeOut(float[] x, int sampleRate, double seconds)
    {
        var n = Math.Min(x.Length, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            var j = x.Length - 1 - i;
            x[j] = (float)(x[j] * 0.5 * (1 - Math.Cos(Math.PI * i / n)));
        }
    }

    /// <summary>Attack, hold and release of a sustained voice, 0 to 1, with smooth corners.</summary>
    public static double Sustained(double t, double attack, double hold, double release)
    {
        if (t < 0)
        {
            return 0;
        }
        var rise = t < attack ? 0.5 * (1 - Math.Cos(Math.PI * t / attack)) : 1.0;
        if (t <= hold)
        {
            return rise;
        }
        var since = t - hold;
        if (since >= release)
        {
            return 0;
        }
        var atRelease = hold < attack ? 0.5 * (1 - Math.Cos(Math.PI * hold / attack)) : 1.0;
        return atRelease * 0.5 * (1 + Math.Cos(Math.PI * since / release));
    }

    public static double Db(double db) => Math.Pow(10, db / 20);

    public static void Gain(float[] x, double gain)
    {
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)(x[i] * gain);
        }
    }

    public static double Peak(float[] x)
    {
        var peak = 0.0;
        foreach (var v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    /// <summary>Scales so that the highest peak is <paramref name="peakDb"/> dBFS.</summary>
    public static void Normalize(float[] x, double peakDb)
    {
        var peak = Peak(x);
        if (peak > 0)
        {
            Gain(x, Db(peakDb) / peak);
        }
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> at a sample offset, clipped to its end.</summary>
    public static void Mix(float[] into, float[] source, int at, double gain = 1.0)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = at + i;
            if (j >= 0 && j < into.Length)
            {
                into[j] += (float)(source[i] * gain);
            }
        }
    }

    /// <summary>
    /// Makes a loop of <paramref name="length"/> samples out of a sound that runs on past it: what comes after the
    /// end is laid over the start, fading out as the start fades in (equal power, over <paramref name="blend"/>
    /// samples), so a texture of noise joins round without a seam or a dip.
    /// </summary>
    public static float[] JoinRound(float[] longer, int length, int blend)
    {
        var loop = new float[length];
        Array.Copy(longer, loop, length);
        for (var i = 0; i < blend; i++)
        {
            var u = (double)i / blend;
            loop[i] = (float)(longer[i] * Math.Sin(u * Math.PI / 2) + longer[length + i] * Math.Cos(u * Math.PI / 2));
        }
        return loop;
    }
}
