using Engine.Audio;
using Engine.Objects;
using Engine.Services;

namespace Engine.Assets;

/// <summary>
/// The packaged asset store: text files, pictures and sounds by path without extension, and object templates by
/// path. Every path is checked by <see cref="AssetPath.Check"/> first: one that would leave the assets folder (a
/// name from a story file such as "../../etc/passwd") is refused with a warning and found missing, so that the game
/// shows its placeholder, as for any missing asset. Each picture and sound is loaded once and shared by every later
/// request for the same path.
/// </summary>
public sealed class AssetStore(IAssetSource source, TemplateRegistry templates, EngineLog log)
{
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public IAssetSource Source { get; } = source;

    /// <summary>The pictures drawn by code for this engine's layouts.</summary>
    public GeneratedPictures Generated { get; } = new();

    public TemplateRegistry Templates { get; } = templates;

    /// <summary>The pictures the game will draw soon, for the host to read before they are drawn.</summary>
    public ForeseenPictures Foreseen { get; } = new();

    /// <summary>The text, or null when there is none; a file that is there but cannot be read throws <see cref="AssetReadException"/>.</summary>
    public string? LoadText(string path) => _IsAllowed(path) ? Source.ReadText(path) : null;

    public Picture? LoadPicture(string path)
    {
        if (!_IsAllowed(path))
            return null;
        if (!_pictures.TryGetValue(path, out var picture))
        {
            picture = Source.LoadPicture(path);
            _pictures[path] = picture;
        }
        return picture;
    }

    public AudioClip? LoadClip(string path)
    {
        if (!_IsAllowed(path))
            return null;
        if (!_clips.TryGetValue(path, out var clip))
        {
            clip = Source.LoadClip(path);
            _clips[path] = clip;
        }
        return clip;
    }

    /// <summary>The template registered under <paramref name="path"/>, or null when there is none.</summary>
    public Template? LoadTemplate(string path) => _IsAllowed(path) ? Templates.Find(path) : null;

    private bool _IsAllowed(string path)
    {
        try
        {
            AssetPath.Check(path);
            return true;
        }
        catch (AssetPathException e)
        {
            log.Warning("Assets", e.Message + " It is refused and shown as missing.");
            return false;
        }
    }
}
