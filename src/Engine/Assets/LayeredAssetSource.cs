using Engine.Audio;

namespace Engine.Assets;

/// <summary>
/// Several asset sources seen as one: each path is read from the first source that has it, so files laid over the
/// packaged ones (a writer's stories, a test's fixtures) take their place and everything else still comes from
/// below.
/// </summary>
public sealed class LayeredAssetSource(params IAssetSource[] sources) : IAssetSource
{
    public string? ReadText(string path) => sources.Select(s => s.ReadText(path)).FirstOrDefault(t => t is not null);

    public Picture? LoadPicture(string path) => sources.Select(s => s.LoadPicture(path)).FirstOrDefault(p => p is not null);

    public AudioClip? LoadClip(string path) => sources.Select(s => s.LoadClip(path)).FirstOrDefault(c => c is not null);

    public IEnumerable<string> Paths => sources.SelectMany(s => s.Paths).Distinct(StringComparer.Ordinal);
}
