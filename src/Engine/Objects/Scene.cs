namespace Engine.Objects;

/// <summary>A screen of the game: the objects at its top level and everything under them.</summary>
public sealed class Scene
{
    private readonly List<ScreenObject> _roots = [];

    internal Scene(string name, IEngineContext context)
    {
        Name = name;
        Context = context;
    }

    public string Name { get; }

    /// <summary>The engine this scene runs in.</summary>
    public IEngineContext Context { get; }

    /// <summary>The changes its engine counts: what the objects of this scene change is drawn again.</summary>
    internal ChangeCount Changes => Context.Changes;

    public IReadOnlyList<ScreenObject> Roots => _roots;

    /// <summary>Puts a detached object (or moves a live one) at the top level of this scene.</summary>
    public ScreenObject AddRoot(ScreenObject obj)
    {
        obj.AttachToScene(this);
        return obj;
    }

    /// <summary>Creates an empty object at the top level of this scene.</summary>
    public ScreenObject CreateRoot(string name) => AddRoot(new ScreenObject(name));

    public ScreenObject? FindRoot(string name) => _roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    /// <summary>Finds an object anywhere in the scene by name, depth first.</summary>
    public ScreenObject? FindDeep(string name)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed)
                continue;
            if (root.Name == name)
                return root;
            var found = root.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every object of the scene in tree order.</summary>
    public IEnumerable<ScreenObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var o in root.SelfAndDescendants())
                yield return o;
        }
    }

    internal void AddRootInternal(ScreenObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRootInternal(ScreenObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
