namespace SoundGen.Dsp;

/// <summary>
/// Integrated loudness in LUFS: K-weighting (a high shelf and a high pass), 400 ms blocks overlapping by three
/// quarters, an absolute gate at -70 LUFS and a relative gate 10 LU below the ungated level. A loop is weighted
/// as a circle, so its first blocks see the filters already settled by its end.
/// </summary>
public static class Loudness
{
    public static double Integrated(int sampleRate, bool loop, params float[][] channels)
    {
        var length = channels[0].Length;
        var power = new double[length];
        foreach (var channel in channels)
        {
            var (shelf, highPass) = KWeighting(sampleRate);
            for (var pass = loop ? 0 : 1; pass < 2; pass++)
            {
                for (var i = 0; i < length; i++)
                {
                    var y = highPass.Process(shelf.Process(channel[i]));
                    if (pass == 1)
                    {
                        power[i] += y * y;
                    }
                }
            }
        }

        var block = (int)(0.4 * sampleRate);
        var hop = block / 4;
        var blocks = new List<double>();
        var last = loop ? length - hop : length - block;
        for (var start = 0; start <= last; start += hop)
        {
            var sum = 0.0;
            for (var i = 0; i < block; i++)
            {
                sum += power[(start + i) % length];
            }
            blocks.Add(sum / block);
        }
        if (blocks.Count == 0)
        {
            blocks.Add(power.Average());
        }

        static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));
        var loud = blocks.Where(b => Lufs(b) > -70).ToList();
        if (loud.Count == 0)
        {
            return -70;
        }
        var relativeGate = Lufs(loud.Average()) - 10;
        var gated = loud.Where(b => Lufs(b) > relativeGate).ToList();
        return Lufs(gated.Average());
    }

    /// <summary>
    /// The loudness of the loudest 400 ms, K-weighted, in LUFS: what a listener takes for the level of a short
    /// sound, whether it is one knock or three seconds of a bell ringing out.
    /// </summary>
    public static double Loudest(int sampleRate, params float[][] channels)
    {
        var length = channels[0].Length;
        var power = new double[length];
        foreach (var channel in channels)
        {
            var (shelf, highPass) = KWeighting(sampleRate);
            for (var i = 0; i < length; i++)
            {
                var y = highPass.Process(shelf.Process(channel[i]));
                power[i] += y * y;
            }
        }
        var block = Math.Min(length, (int)(0.4 * sampleRate));
        var sum = 0.0;
        for (var i = 0; i < block; i++)
        {
            sum += power[i];
        }
        var loudest = sum;
        for (var i = block; i < length; i++)
        {
            sum += power[i] - power[i - block];
            loudest = Math.Max(loudest, sum);
        }
        // A sound shorter than a block counts as that block with silence after it.
        return -0.691 + 10 * Math.Log10(Math.Max(loudest / (0.4 * sampleRate), 1e-20));
    }

    private static (Biquad Shelf, Biquad HighPass) KWeighting(int sampleRate)
    {
        // The two stages of the weighting, derived for any rate from their analogue prototypes.
        var f0 = 1681.974450955533;
        var gain = 3.999843853973347;
        var q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var vh = Math.Pow(10, gain / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = Biquad.Raw(
            (vh + vb * k / q + k * k) / a0,
            2 * (k * k - vh) / a0,
            (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / q + k * k) / a0);

        f0 = 38.13547087602444;
        q = 0.5003270373238773;
        k = Math.Tan(Math.PI * f0 / sampleRate);
        a0 = 1 + k / q + k * k;
        var highPass = Biquad.Raw(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return (shelf, highPass);
    }
}
