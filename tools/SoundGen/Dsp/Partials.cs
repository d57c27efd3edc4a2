namespace SoundGen.Dsp;

/// <summary>
/// Decaying sine partials, each made by turning a phasor a fixed angle per sample and shrinking it a fixed
/// ratio: an exact exponential decay at the cost of a few multiplications, which is what bells, bars, glass and
/// the piano are built from.
/// </summary>
public static class Partials
{
    /// <summary>Adds a sine of <paramref name="hz"/> starting at <paramref name="amplitude"/> whose level falls by
    /// e every <paramref name="tau"/> seconds, from <paramref name="start"/> to the end of <paramref name="into"/>.</summary>
    public static void AddDecaying(float[] into, int sampleRate, int start, double hz, double amplitude, double tau,
        double phase = 0)
    {
        if (hz <= 0 || hz >= sampleRate * 0.48 || amplitude == 0)
        {
            return;
        }
        var w = 2 * Math.PI * hz / sampleRate;
        var r = Math.Exp(-1.0 / (tau * sampleRate));
        var cr = Math.Cos(w) * r;
        var sr = Math.Sin(w) * r;
        var re = amplitude * Math.Cos(phase);
        var im = amplitude * Math.Sin(phase);
        var floor = amplitude * 1e-5;
        for (var i = Math.Max(0, start); i < into.Length; i++)
        {
            into[i] += (float)im;
            var nre = re * cr - im * sr;
            im = re * sr + im * cr;
            re = nre;
            if ((i & 255) == 0 && Math.Abs(re) + Math.Abs(im) < floor)
            {
                break;
            }
        }
    }

    /// <summary>Length in samples for a sound that ends about 60 dB down, given its longest decay.</summary>
    public static int LengthFor(int sampleRate, double longestTau, double extraSeconds = 0)
        => (int)((longestTau * 6.9 + extraSeconds) * sampleRate);
}
