using System.Numerics;
using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Requests the window itself answers rather than the game.</summary>
[Flags]
public enum WindowRequests
{
    None = 0,
    ToggleFullscreen = 1,
    Screenshot = 2,
}

/// <summary>
/// Turns Raylib's input into the engine's snapshot. Raylib keeps only the latest state of each button between two
/// polls, so the host polls several times per frame and this class gathers every poll into the one snapshot the
/// next frame reads: presses and releases, the press position, keys (with key repeat for editing keys), typed
/// text and the wheel. Positions are turned into stage pixels; outside the stage there is no pointer.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine, bool Repeats)[] _kKeys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.F11, Key.F11, false),
        (KeyboardKey.F12, Key.F12, false),
    ];

    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>The snapshot the next frame reads; <see cref="FrameRead"/> empties it once the frame has run.</summary>
    public InputSnapshot Pending { get; } = new();

    /// <summary>Reads what the latest poll saw; call it after every PollInputEvents.</summary>
    public WindowRequests Gather(PixelRect stage)
    {
        var requests = WindowRequests.None;
        var pointer = PointerPosition();
        var inStage = stage.Contains(pointer.X, pointer.Y);
        var onStage = new Vector2(pointer.X - stage.X, pointer.Y - stage.Y);
        // Where the pointer was last seen: once it has left the window no click can come from it anyway.
        Pending.Pointer = inStage ? onStage : null;
        if (IsMouseButtonPressed(MouseButton.Left) && inStage && !Pending.PointerPressed)
        {
            Pending.PointerPressed = true;
            Pending.PressPosition = onStage;
        }
        if (IsMouseButtonReleased(MouseButton.Left))
            Pending.PointerReleased = true;
        Pending.Wheel += GetMouseWheelMove();

        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                requests |= WindowRequests.ToggleFullscreen;
                continue;
            }
            if (key == KeyboardKey.F12)
                requests |= WindowRequests.Screenshot;
            if (Map(key) is { } mapped)
                Pending.KeysPressed.Add(mapped);
        }
        foreach (var (raylib, engine, repeats) in _kKeys)
        {
            if (repeats && IsKeyPressedRepeat(raylib))
                Pending.KeysPressed.Add(engine);
        }
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            AppendCodepoint(_typed, c);
        if (_typed.Length > 0)
        {
            Pending.TypedText += _typed.ToString();
            _typed.Clear();
        }
        return requests;
    }

    /// <summary>Clears the gathered input once the frame has read it; the pointer stays where it is.</summary>
    public void FrameRead()
    {
        var pointer = Pending.Pointer;
        Pending.Clear();
        Pending.Pointer = pointer;
    }

    public static Key? Map(KeyboardKey key)
    {
        foreach (var (raylib, engine, _) in _kKeys)
        {
            if (raylib == key)
                return engine;
        }
        return null;
    }

    /// <summary>Raylib reports typed text as UTF-32 code points; the engine reads UTF-16 text.</summary>
    public static void AppendCodepoint(System.Text.StringBuilder into, int codepoint)
    {
        if (codepoint is < 0x20 or (>= 0x7F and < 0xA0) or (>= 0xD800 and <= 0xDFFF) or > 0x10FFFF)
            return;
        into.Append(char.ConvertFromUtf32(codepoint));
    }

    private static Vector2 PointerPosition() => GetTouchPointCount() > 0 ? GetTouchPosition(0) : GetMousePosition();
}
