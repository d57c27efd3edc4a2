namespace SoundGen.Composition;

/// <summary>
/// A finished sound before encoding: one or two channels of floats, whether it is a loop, and for music the
/// level of each stem in the mix (RMS, dB, before mastering) for the balance report.
/// </summary>
public sealed record Rendered(float[][] Channels, int SampleRate, bool Loop, IReadOnlyList<(string Stem, double Db)>? StemLevels = null);

/// <summary>
/// One file of the sound set: its asset path without extension ("Music/title") and how to make it, and for a loop
/// the least signal-to-noise ratio its encoding may have.
/// </summary>
public sealed record SoundAsset(string Path, Func<Rendered> Render, double LeastRoundTripDb = SoundAsset.kLeastRoundTripDb)
{
    /// <summary>
    /// Tonal music comes back 40 dB and more above the coding noise; noise-like parts (hats, shakers) are where the
    /// 3-bit residuals show, and a dense mix lands near 27 dB. Far below that, the encoder is broken.
    /// </summary>
    public const double kLeastRoundTripDb = 24;

    public bool IsMusic => Path.StartsWith("Music/", StringComparison.Ordinal);

    /// <summary>The file's bytes: a loop in QOA, an effect in WAV.</summary>
    public byte[] Encode(Rendered rendered)
    {
        var pcm = Formats.Pcm.ToInt16(rendered.Channels);
        var channels = rendered.Channels.Length;
        return IsMusic
            ? Formats.QoaFile.Encode(pcm, channels, rendered.SampleRate, rendered.Loop)
            : Formats.WavFile.Encode(pcm, channels, rendered.SampleRate);
    }
    public string Extension => IsMusic ? ".qoa" : ".wav";
}
