using Engine.Layout;

namespace Engine.Objects;

/// <summary>
/// An object on screen: a name, a place in the tree, a rectangle, and the components that give it behaviour.
///
/// An object is built detached, outside any scene, and joins a live scene when it is added to a scene's top
/// level or to an object that is already live. Only then do its components get their life cycle (see
/// <see cref="Component"/>), so a builder can set every field before the first callback runs.
/// <see cref="Destroy"/> marks the object and its children at once: from then on they read as absent
/// (<see cref="Exists"/>) and get no more steps; they leave the tree at the end of the frame.
/// </summary>
public sealed class ScreenObject
{
    private readonly List<ScreenObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public ScreenObject(string name)
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    public ScreenObject? Parent { get; private set; }

    /// <summary>The scene this object belongs to while it is live; null while it is detached.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<ScreenObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public RectTransform Rect { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the object is part of a live scene and active in the whole tree above it.</summary>
    internal bool IsLiveAndActive => Scene is not null && !IsDestroyed && ActiveInHierarchy;

    /// <summary>The engine of the scene this object is live in; none while it is detached.</summary>
    internal IEngineContext? Context => Scene?.Context;

    /// <summary>The changes of the engine this object is live in; none while it is detached, where nothing is drawn.</summary>
    internal ChangeCount? Changes => Scene?.Changes;

    /// <summary>Whether a stored reference still names an object on screen: false for null and for a destroyed object.</summary>
    public static bool Exists(ScreenObject? obj) => obj is { IsDestroyed: false };

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Changes?.BumpDraw();
        if (Scene is null || IsDestroyed)
            return;
        var isActive = ActiveInHierarchy;
        if (wasActive && !isActive)
            NotifyDisabled();
        else if (!wasActive && isActive)
            NotifyEnabled();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="configure"/> set it up before any of its life cycle runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        Changes?.BumpLayout();
        configure?.Invoke(component);
        _components.Add(component);
        if (Scene is not null && ActiveInHierarchy && !IsDestroyed)
            component.Enable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        Collect(this, result, includeInactive);
        return result;

        static void Collect(ScreenObject o, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !o._activeSelf)
                return;
            foreach (var c in o._components)
            {
                if (c is T t)
                    into.Add(t);
            }
            foreach (var child in o._children)
                Collect(child, into, includeInactive);
        }
    }

    /// <summary>Finds a descendant by a path of names separated by "/" ("Panel/OkButton").</summary>
    public ScreenObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>Finds the first descendant with this name, depth first.</summary>
    public ScreenObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.IsDestroyed)
                continue;
            if (child.Name == name)
                return child;
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Creates a detached-or-live child (live when this object is live) with the given name.</summary>
    public ScreenObject CreateChild(string name)
    {
        var child = new ScreenObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: detached). With <paramref name="keepWorldPlacement"/>
    /// the object stays where it is on screen; otherwise it keeps its local placement relative to the new parent.
    /// </summary>
    public void SetParent(ScreenObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent && (parent is not null || Scene is null))
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        var world = keepWorldPlacement ? Rect.WorldRect : default;
        var wasActive = Scene is not null && ActiveInHierarchy && !IsDestroyed;
        var oldScene = Scene;
        DetachFromParent();
        Parent = parent;
        parent?._children.Add(this);
        // The scene it leaves draws without it, the scene it joins with it.
        oldScene?.Changes.BumpLayout();
        var newScene = parent?.Scene;
        if (newScene != oldScene)
            SetSceneRecursive(newScene);
        Changes?.BumpLayout();
        var isActive = Scene is not null && ActiveInHierarchy && !IsDestroyed;
        if (keepWorldPlacement && parent is not null)
            Rect.PlaceAtWorld(world);
        if (wasActive && !isActive)
            NotifyDisabled();
        else if (!wasActive && isActive)
            NotifyEnabled();
    }

    internal void AttachToScene(Scene scene)
    {
        var wasActive = Scene is not null && ActiveInHierarchy && !IsDestroyed;
        DetachFromParent();
        Parent = null;
        Scene?.Changes.BumpLayout();
        scene.AddRootInternal(this);
        if (Scene != scene)
            SetSceneRecursive(scene);
        scene.Changes.BumpLayout();
        if (!wasActive && ActiveInHierarchy && !IsDestroyed)
            NotifyEnabled();
    }

    private void DetachFromParent()
    {
        if (Parent is not null)
            Parent._children.Remove(this);
        else
            Scene?.RemoveRootInternal(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneRecursive(scene);
    }

    /// <summary>Destroys this object and everything under it; see the class comment for when it leaves the tree.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        var wasActive = Scene is not null && ActiveInHierarchy;
        if (wasActive)
            NotifyDisabled();
        MarkDestroyed();
        Changes?.BumpDraw();
        if (Scene is { } scene)
            scene.Context.QueueDestroy(this);
        else
            FinishDestroy();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    /// <summary>Runs the destroyed callbacks of the subtree, children first, and takes it out of the tree.</summary>
    internal void FinishDestroy()
    {
        foreach (var child in _children.ToArray())
            child.FinishDestroy();
        foreach (var component in _components)
            component.Destroyed();
        if (Parent is not null && !Parent.IsDestroyed)
            Parent._children.Remove(this);
        else if (Parent is null)
            Scene?.RemoveRootInternal(this);
        Scene = null;
    }

    private void NotifyEnabled()
    {
        foreach (var component in _components.ToArray())
            component.Enable();
        foreach (var child in _children.ToArray())
        {
            if (child._activeSelf && !child.IsDestroyed)
                child.NotifyEnabled();
        }
    }

    private void NotifyDisabled()
    {
        foreach (var component in _components.ToArray())
            component.Disable();
        foreach (var child in _children.ToArray())
        {
            if (child._activeSelf)
                child.NotifyDisabled();
        }
    }

    /// <summary>Every object of this subtree in tree order (this one first).</summary>
    public IEnumerable<ScreenObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var o in child.SelfAndDescendants())
                yield return o;
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
