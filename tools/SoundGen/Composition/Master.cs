using SoundGen.Dsp;

namespace SoundGen.Composition;

/// <summary>
/// The last stage of every music loop: rumble removed, for the quiet tracks the air above the music taken away
/// (the encoder's noise would be louder there than the music between two notes), level brought to the common
/// loudness, peaks held under the ceiling by the limiter, all of it circular so the seam stays clean.
/// </summary>
public static class Master
{
    public const double kTargetLufs = -16.0;
    public const double kCeilingDb = -1.5;

    /// <summary>
    /// Where the quiet tracks (piano and strings, long silences between notes) are cut: their music has little
    /// above it, and what the encoder adds up there would be heard as hiss.
    /// </summary>
    public const double kQuietTrackLowPassHz = 7500;

    public static void Finish(int sampleRate, float[] left, float[] right, double targetLufs = kTargetLufs, double lowPassHz = 0)
    {
        foreach (var channel in new[] { left, right })
        {
            Circular(channel, Biquad.HighPass(sampleRate, 30, 0.6));
            if (lowPassHz > 0)
            {
                // Two stages: 24 dB an octave above the corner.
                Circular(channel, Biquad.LowPass(sampleRate, lowPassHz));
                Circular(channel, Biquad.LowPass(sampleRate, lowPassHz));
            }
        }

        // The limiter takes a little loudness away; a few rounds settle the gain that lands on the target.
        var gainDb = targetLufs - Loudness.Integrated(sampleRate, true, left, right);
        float[] outLeft = left, outRight = right;
        for (var round = 0; round < 4; round++)
        {
            outLeft = (float[])left.Clone();
            outRight = (float[])right.Clone();
            Shape.Gain(outLeft, Shape.Db(gainDb));
            Shape.Gain(outRight, Shape.Db(gainDb));
            Limiter.Apply(sampleRate, Shape.Db(kCeilingDb), true, 0.12, outLeft, outRight);
            var measured = Loudness.Integrated(sampleRate, true, outLeft, outRight);
            if (Math.Abs(measured - targetLufs) < 0.05)
            {
                break;
            }
            gainDb += targetLufs - measured;
        }
        Array.Copy(outLeft, left, left.Length);
        Array.Copy(outRight, right, right.Length);
    }

    /// <summary>Runs a filter over a loop as over a circle: a first pass settles it on the loop itself, the second is kept.</summary>
    private static void Circular(float[] channel, Biquad filter)
    {
        var copy = (float[])channel.Clone();
        filter.Run(copy);
        Array.Copy(channel, copy, channel.Length);
        filter.Run(copy);
        Array.Copy(copy, channel, channel.Length);
    }
}
