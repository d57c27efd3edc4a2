namespace Engine.Objects;

/// <summary>The object templates of the game by path ("Widgets/AlertPopup", "GaspardPrefab").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Registers a builder; each instantiation calls it again and so gets a fresh copy.</summary>
    public Template Register(string path, Func<ScreenObject> build)
    {
        var template = new Template(path, build);
        _templates[path] = template;
        return template;
    }

    public Template? Find(string path) => _templates.GetValueOrDefault(path);

    public IEnumerable<string> Paths => _templates.Keys;
}
