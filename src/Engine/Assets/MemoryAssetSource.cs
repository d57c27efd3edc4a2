/*
 * Keeps texts, pictures and clips in separate dictionaries keyed by exact, case-sensitive path;
 * the chainable Add methods fill them, a repeated path replaces its earlier entry, and lookups
 * return null for a missing one.
 */
using Engine.Audio;

namespace Engine.Assets;

/// <summary>An asset source held in memory, for tests and for pictures drawn by code.</summary>
public sealed class MemoryAssetSource : IAssetSource
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public MemoryAssetSource AddText(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public MemoryAssetSource AddPicture(string path, int width = 64, int height = 64)
    {
        // Has a size but no file or pixels; a zero or negative size throws before anything is
        // stored.
        _pictures[path] = new Picture(path, width, height);
        return this;
    }

    public MemoryAssetSource AddPicture(string path, Picture picture)
    {
        // Lookup goes by this path, even when the picture's own Name differs.
        _pictures[path] = picture;
        return this;
    }

    public MemoryAssetSource AddClip(string path, float lengthSeconds = 1f)
    {
        _clips[path] = new AudioClip(path, null, lengthSeconds);
        return this;
    }

    public string? ReadText(string path) => _texts.GetValueOrDefault(path);

    public Picture? LoadPicture(string path) => _pictures.GetValueOrDefault(path);

    public AudioClip? LoadClip(string path) => _clips.GetValueOrDefault(path);

    /// <summary>
    /// A path held as both text and picture is listed twice.
    /// </summary>
    public IEnumerable<string> Paths => _texts.Keys.Concat(_pictures.Keys).Concat(_clips.Keys);
}
