namespace Lunessa.Tests.Assets;

/// <summary>A sound file decoded to 16-bit samples, channels interleaved.</summary>
public sealed record DecodedSound(short[] Samples, int Channels, int SampleRate)
{
    public int Frames => Samples.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;

    public short At(int frame, int channel) => Samples[frame * Channels + channel];
}
