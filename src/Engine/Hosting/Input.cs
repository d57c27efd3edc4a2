namespace Engine.Hosting;

/// <summary>
/// The keys, text and wheel of the current frame, for the game to read. A gamepad's buttons are read as the keys
/// they stand for (<see cref="GamepadKeys"/>).
/// </summary>
public sealed class Input
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _held = [];

    /// <summary>Whether the key went down during this frame; a key held down counts once.</summary>
    public bool GetKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the key is held down.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>The back key (Escape on the desktop, the east button on a gamepad) went down during this frame.</summary>
    public bool BackKeyDown => _down.Contains(Key.Escape);

    public string TypedText { get; private set; } = "";

    /// <summary>The wheel's movement of this frame, positive away from the player, wherever the pointer is.</summary>
    public float Wheel { get; private set; }

    /// <summary>
    /// The wheel's movement of this frame that no scroll view took (the pointer was over none), positive away from
    /// the player; a screen may give it a meaning of its own.
    /// </summary>
    public float FreeWheel { get; internal set; }

    internal IReadOnlySet<Key> Down => _down;

    internal void BeginFrame(InputSnapshot snapshot)
    {
        _down.Clear();
        _down.UnionWith(snapshot.KeysPressed);
        _held.Clear();
        _held.UnionWith(snapshot.KeysHeld);
        foreach (var button in snapshot.PadPressed)
            _down.Add(GamepadKeys.kMap[button]);
        foreach (var button in snapshot.PadHeld)
            _held.Add(GamepadKeys.kMap[button]);
        TypedText = snapshot.TypedText;
        Wheel = snapshot.Wheel;
        FreeWheel = 0;
    }

    /// <summary>A key the engine has acted on (a focus move, a control taken) reaches the game no more this frame.</summary>
    internal void Consume(Key key) => _down.Remove(key);
}
