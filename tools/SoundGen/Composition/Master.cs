using SoundGen.Dsp;

namespace SoundGen.Composition;

/// <summary>
/// The last stage of every music loop: rumble removed, level brought to the common loudness, peaks held under
/// the ceiling by the limiter, all of it circular so the seam stays clean.
/// </summary>
public static class Master
{
    public const double kTargetLufs = -16.0;
    public const double kCeilingDb = -1.5;

    public static void Finish(int sampleRate, float[] left, float[] right, double targetLufs = kTargetLufs)
    {
        foreach (var channel in new[] { left, right })
        {
            var copy = (float[])channel.Clone();
            var highPass = Biquad.HighPass(sampleRate, 30, 0.6);
            highPass.Run(copy);
            Array.Copy(channel, copy, channel.Length);
            highPass.Run(copy);
            Array.Copy(copy, channel, channel.Length);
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
}
