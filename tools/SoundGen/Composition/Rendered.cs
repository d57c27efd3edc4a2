namespace SoundGen.Composition;

/// <summary>A finished sound before encoding: one or two channels of floats, and whether it is a loop.</summary>
public sealed record Rendered(float[][] Channels, int SampleRate, bool Loop);

/// <summary>One file of the sound set: its asset path without extension ("Music/title") and how to make it.</summary>
public sealed record SoundAsset(string Path, Func<Rendered> Render)
{
    public bool IsMusic => Path.StartsWith("Music/", StringComparison.Ordinal);
    public string Extension => IsMusic ? ".qoa" : ".wav";
}
