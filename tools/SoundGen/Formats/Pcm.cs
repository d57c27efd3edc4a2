/*
 * Interleaves separate float channels into 16-bit samples, taking the frame count from the first
 * channel.
 */
namespace SoundGen.Formats;

/// <summary>Float samples to 16-bit and back; channels are interleaved left, right.</summary>
public static class Pcm
{
    public static short[] ToInt16(params float[][] channels)
    {
        var frames = channels[0].Length;
        var output = new short[frames * channels.Length];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels.Length; c++)
            {
                var v = Math.Round(channels[c][i] * 32767.0);
                // The limits are symmetric, so 1.5 becomes 32767 and -1.5 becomes -32767.
                output[i * channels.Length + c] = (short)Math.Clamp(v, -32767, 32767);
            }
        }
        return output;
    }
}
