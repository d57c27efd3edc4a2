using Engine.Audio;

namespace Engine.Assets;

/// <summary>
/// The packaged files, looked up by path without extension ("stories/ch01_sc01", "Music/tender").
/// Paths reaching this interface have already passed <see cref="AssetPath.Check"/>.
/// </summary>
public interface IAssetSource
{
    /// <summary>The text of a text file (UTF-8, a byte-order mark honoured), or null when there is none.</summary>
    string? ReadText(string path);

    Picture? LoadPicture(string path);

    AudioClip? LoadClip(string path);

    /// <summary>Every packaged path, without extension.</summary>
    IEnumerable<string> Paths { get; }
}
