namespace Engine.Hosting;

/// <summary>The keys and text of the current frame, for the game to read.</summary>
public sealed class Input
{
    private readonly HashSet<Key> _down = [];

    /// <summary>Whether the key went down during this frame; a key held down counts once.</summary>
    public bool GetKeyDown(Key key) => _down.Contains(key);

    /// <summary>The back key (Escape on the desktop) went down during this frame.</summary>
    public bool BackKeyDown => _down.Contains(Key.Escape);

    public string TypedText { get; private set; } = "";

    internal void BeginFrame(InputSnapshot snapshot)
    {
        _down.Clear();
        _down.UnionWith(snapshot.KeysPressed);
        TypedText = snapshot.TypedText;
    }
}
