using System.Numerics;

namespace Engine.FrameData;

/// <summary>
/// What the host saw of the player since the previous frame: the backend fills one per frame, the headless host
/// scripts it. Pointer positions are display pixels with y down from the top-left corner, as windows report them.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Where the pointer is now, or null when it is outside the stage.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>Whether the primary button (or a touch) went down during the frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>
    /// Whether it came up during the frame; a press and a release over the same control make a tap. After a press in
    /// the same frame, the release counts where the press was.
    /// </summary>
    public bool PointerReleased { get; set; }

    /// <summary>Where the press happened, when it happened this frame (it may differ from the release point).</summary>
    public Vector2? PressPosition { get; set; }

    /// <summary>Keys that went down during the frame (an editing key held down repeats).</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Keys held down at the end of the frame.</summary>
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Gamepad buttons that went down during the frame; the engine reads them as the keys they stand for.</summary>
    public HashSet<PadButton> PadPressed { get; } = [];

    /// <summary>Gamepad buttons held down at the end of the frame.</summary>
    public HashSet<PadButton> PadHeld { get; } = [];

    /// <summary>Printable text typed during the frame, in order.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Wheel movement, positive away from the player (scrolls content down to show what is above).</summary>
    public float Wheel { get; set; }

    /// <summary>A tap at a point (display pixels, y down): pressed and released there within the frame.</summary>
    public void Tap(Vector2 point)
    {
        Pointer = point;
        PressPosition = point;
        PointerPressed = true;
        PointerReleased = true;
    }

    /// <summary>Forgets what happened during the frame; what is held stays held until the host says otherwise.</summary>
    public void Clear()
    {
        PointerPressed = false;
        PointerReleased = false;
        PressPosition = null;
        KeysPressed.Clear();
        PadPressed.Clear();
        TypedText = "";
        Wheel = 0;
    }
}
