namespace SoundGen.Composition;

/// <summary>
/// A finished sound before encoding: one or two channels of floats, whether it is a loop, and for music the
/// level of each stem in the mix (RMS, dB, before mastering) for the balance report.
/// </summary>
public sealed record Rendered(float[][] Channels, int SampleRate, bool Loop, IReadOnlyList<(string Stem, double Db)>? StemLevels = null);

/// <summary>One file of the sound set: its asset path without extension ("Music/title") and how to make it.</summary>
public sealed record SoundAsset(string Path, Func<Rendered> Render)
{
    public bool IsMusic => Path.StartsWith("Music/", StringComparison.Ordinal);
    public string Extension => IsMusic ? ".qoa" : ".wav";
}
