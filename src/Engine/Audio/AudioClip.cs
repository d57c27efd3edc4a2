namespace Engine.Audio;

/// <summary>A sound by name: a file of the asset store. The backend decodes it; the engine knows its length.</summary>
public sealed class AudioClip(string name, string? filePath, float lengthSeconds)
{
    /// <summary>The asset path without extension ("Music/tender").</summary>
    public string Name { get; } = name;

    public string? FilePath { get; } = filePath;

    public float LengthSeconds { get; } = lengthSeconds;

    public override string ToString() => Name;
}
