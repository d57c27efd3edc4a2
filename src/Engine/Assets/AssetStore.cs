using Engine.Audio;
using Engine.Objects;

namespace Engine.Assets;

/// <summary>
/// The packaged asset store: text files, pictures and sounds by path without extension, and object templates by
/// path. Every path is checked by <see cref="AssetPath.Check"/> first. Each picture and sound is loaded once and
/// shared by every later request for the same path.
/// </summary>
public sealed class AssetStore(IAssetSource source, TemplateRegistry templates)
{
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public IAssetSource Source { get; } = source;

    public TemplateRegistry Templates { get; } = templates;

    public string? LoadText(string path)
    {
        AssetPath.Check(path);
        return Source.ReadText(path);
    }

    public Picture? LoadPicture(string path)
    {
        AssetPath.Check(path);
        if (!_pictures.TryGetValue(path, out var picture))
        {
            picture = Source.LoadPicture(path);
            _pictures[path] = picture;
        }
        return picture;
    }

    public AudioClip? LoadClip(string path)
    {
        AssetPath.Check(path);
        if (!_clips.TryGetValue(path, out var clip))
        {
            clip = Source.LoadClip(path);
            _clips[path] = clip;
        }
        return clip;
    }

    /// <summary>The template registered under <paramref name="path"/>, or null when there is none.</summary>
    public Template? LoadTemplate(string path)
    {
        AssetPath.Check(path);
        return Templates.Find(path);
    }
}
