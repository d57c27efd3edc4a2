namespace Engine.Objects;

/// <summary>
/// An object template: a builder that makes a fresh, detached copy of a piece of layout each time. The copy joins
/// the screen when it is instantiated under a live parent or at the top level of a scene.
/// </summary>
public sealed class Template(string path, Func<ScreenObject> build)
{
    private ScreenObject? _preview;

    public string Path { get; } = path;

    /// <summary>A detached copy kept to answer questions about the template's own layout (its rectangle's size).</summary>
    public ScreenObject Preview => _preview ??= Build();

    /// <summary>Builds a detached copy; nothing of its life cycle runs until it joins a live scene.</summary>
    public ScreenObject Build()
    {
        var root = build();
        if (root.Parent is not null || root.Scene is not null)
            throw new InvalidOperationException($"The template '{Path}' must build a detached object.");
        return root;
    }

    /// <summary>A copy as a child of <paramref name="parent"/>, keeping the template's local placement.</summary>
    public ScreenObject Instantiate(ScreenObject parent)
    {
        var copy = Build();
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>A copy at the top level of <paramref name="scene"/>.</summary>
    public ScreenObject Instantiate(Scene scene)
    {
        var copy = Build();
        scene.AddRoot(copy);
        return copy;
    }

    public override string ToString() => Path;
}
