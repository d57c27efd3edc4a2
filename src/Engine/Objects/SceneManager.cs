namespace Engine.Objects;

/// <summary>
/// The scenes of the game by name. A load is asynchronous: it is asked during a frame, and at the end of that
/// frame the current scene is destroyed (every object's destroyed step runs) and the new one is built in its place.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly IEngineContext _context;
    private SceneLoad? _pending;

    internal SceneManager(IEngineContext context)
    {
        _context = context;
        Current = new Scene("(empty)", context);
    }

    public Scene Current { get; private set; }

    /// <summary>Registers how a scene is built: the builder adds its top-level objects to the scene it is given.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The names of the scenes registered, in the order they were registered.</summary>
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Adds a step after a registered scene's own build: a tool's layer over a game's screen.</summary>
    public void AddToBuild(string name, Action<Scene> more)
    {
        var build = _builders[name];
        _builders[name] = scene =>
        {
            build(scene);
            more(scene);
        };
    }

    public SceneLoad LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene named '{name}'. Known scenes: {string.Join(", ", _builders.Keys)}.", nameof(name));
        _pending = new SceneLoad(name);
        return _pending;
    }

    /// <summary>Replaces the current scene at once; the host uses it for the first scene.</summary>
    public void LoadNow(string name)
    {
        LoadAsync(name);
        FinishPendingLoad();
    }

    internal void FinishPendingLoad()
    {
        if (_pending is not { } load)
            return;
        _pending = null;
        foreach (var root in Current.Roots.ToArray())
            root.Destroy();
        _context.FlushDestroyed();
        var scene = new Scene(load.SceneName, _context);
        Current = scene;
        _context.Changes.BumpLayout();
        _context.Guard(null, $"building scene '{load.SceneName}'", () => _builders[load.SceneName](scene));
        load.IsDone = true;
    }
}
