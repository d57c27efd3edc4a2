/*
 * Compares decoded samples with a reference, splits interleaved sound into float channels, and
 * measures how smoothly the end of a sound meets its start.
 */
namespace SoundGen.Formats;

/// <summary>Measurements on decoded 16-bit sound, for the listening report and the encoder's own check.</summary>
public static class Signal
{
    /// <summary>
    /// Ratio of signal energy to error energy. The floor keeps an exact match finite, and a silent
    /// reference gives negative infinity. The decoded array must be at least as long as the
    /// reference.
    /// </summary>
    public static double SnrDb(short[] reference, short[] decoded)
    {
        double signal = 0, noise = 0;
        for (var i = 0; i < reference.Length; i++)
        {
            signal += (double)reference[i] * reference[i];
            var e = (double)reference[i] - decoded[i];
            noise += e * e;
        }
        return 10 * Math.Log10(signal / Math.Max(noise, 1e-9));
    }

    public static float[][] Split(short[] interleaved, int channels)
    {
        var frames = interleaved.Length / channels;
        var result = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                // Dividing by 32768 maps -32768 to exactly -1 and keeps the top just under 1.
                result[c][i] = interleaved[i * channels + c] / 32768f;
            }
        }
        return result;
    }

    /// <summary>The jump from the last frame to the first, and the 99th percentile of the steps inside.</summary>
    public static (int Seam, int Step99) SeamAndTypicalStep(short[] interleaved, int channels)
    {
        var frames = interleaved.Length / channels;
        var seam = 0;
        var steps = new List<int>(interleaved.Length);
        for (var c = 0; c < channels; c++)
        {
            // The worst channel decides the seam. At least one frame is required.
            seam = Math.Max(seam, Math.Abs(interleaved[c] - interleaved[(frames - 1) * channels + c]));
            for (var i = 1; i < frames; i++)
            {
                steps.Add(Math.Abs(interleaved[i * channels + c] - interleaved[(i - 1) * channels + c]));
            }
        }
        steps.Sort();
        // With 200 steps this picks index 198. A single frame has no steps and reports 0.
        return (seam, steps.Count == 0 ? 0 : steps[(int)(steps.Count * 0.99)]);
    }
}
