namespace Engine.Assets;

/// <summary>An asset that is there but cannot be read: not a regular file, too large, refused by the system, or leading out of its folder.</summary>
public sealed class AssetReadException(string path, string file, Exception reason)
    : IOException($"the asset '{path}' ('{file}') cannot be read: {reason.Message}", reason)
{
    /// <summary>The asset path asked for.</summary>
    public string AssetPath { get; } = path;

    /// <summary>The file on disk it led to.</summary>
    public string File { get; } = file;
}
