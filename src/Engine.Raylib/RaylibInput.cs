using System.Numerics;
using Engine.FrameData;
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
}

/// <summary>
/// Turns Raylib's input into the engine's snapshot. The host polls several times per frame and this class gathers
/// every poll into the one snapshot the next frame reads: presses and releases, the press position, keys (with key
/// repeat for editing keys and the arrows), Control and Shift held, typed text, the wheel, and the first gamepad's
/// buttons, its left stick read as the directional pad. The mouse button's presses and releases come from the
/// window's own events where they can be had (<see cref="IWindowEvents"/>), every one in order: a frame takes at
/// most one press and the release after it, and leaves the next ones to the frames after. Elsewhere they are read
/// from Raylib's button state at each poll, which keeps only the latest state between two polls. The game's letter keys are taken from the letters typed, so that they follow the keyboard's
/// layout (the key labelled A on a French keyboard is where Q is on an American one); the digits are the keys of the
/// top row or the keypad. Positions are turned into stage pixels; outside the stage there is no pointer.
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
        (KeyboardKey.PageUp, Key.PageUp, true),
        (KeyboardKey.PageDown, Key.PageDown, true),
        (KeyboardKey.One, Key.D1, false),
        (KeyboardKey.Two, Key.D2, false),
        (KeyboardKey.Three, Key.D3, false),
        (KeyboardKey.Kp1, Key.D1, false),
        (KeyboardKey.Kp2, Key.D2, false),
        (KeyboardKey.Kp3, Key.D3, false),
    ];

    private static readonly (char Letter, Key Engine)[] _kLetters = [('a', Key.A), ('l', Key.L), ('m', Key.M), ('s', Key.S)];

    private static readonly (GamepadButton Raylib, PadButton Engine)[] _kPadButtons =
    [
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    /// <summary>How far the stick must lean to count as the pad's arrow, and how far back it must come to let go of it.</summary>
    private const float _kStickOn = 0.6f;
    private const float _kStickOff = 0.3f;

    private int _stickY;
    private int _stickX;

    private readonly System.Text.StringBuilder _typed = new();

    private readonly IWindowEvents? _windowEvents;
    private readonly Queue<PointerButtonEvent> _buttons = new();

    private bool _altHeld;
    private bool _shiftHeld;
    private bool _shiftedTab;

    private readonly List<char> _controlLetters = [];
    private readonly Queue<Key> _laterKeys = new();

    internal RaylibInput(IWindowEvents? windowEvents) => _windowEvents = windowEvents;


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
        if (_windowEvents is { } events)
        {
            events.MoveButtonsTo(_buttons);
            TakeButtons(_buttons, Pending, stage);
        }
        else
        {
            if (IsMouseButtonPressed(MouseButton.Left) && inStage && !Pending.PointerPressed)
            {
                Pending.PointerPressed = true;
                Pending.PressPosition = onStage;
            }
            if (IsMouseButtonReleased(MouseButton.Left))
                Pending.PointerReleased = true;
        }
        Pending.Wheel += GetMouseWheelMove();

        // Alt held at the last poll or now, or pressed before the key in this poll's queue: a quick Alt+Enter may
        // go down and up between two polls.
        var altNow = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        var alt = altNow || _altHeld;
        var control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        _altHeld = altNow;
        // Shift the same way for Shift+Tab: a Tab with Shift held at either poll, or pressed before it, goes back,
        // and Shift counts as held until the frame has read that Tab, though later polls see it up.
        var shiftNow = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        var shift = shiftNow || _shiftHeld;
        _shiftHeld = shiftNow;
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
                alt = true;
            if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift)
                shift = true;
            _shiftedTab |= key == KeyboardKey.Tab && shift;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                requests |= WindowRequests.ToggleFullscreen;
                continue;
            }
            // Without the window's key events the letter is read by its place, as on an American keyboard.
            if (key == KeyboardKey.A && control && _windowEvents is null)
                Press(Key.SelectAll);
            if (Map(key) is { } mapped)
                Press(mapped);
        }
        foreach (var (raylib, engine, repeats) in _kKeys)
        {
            // A key held repeats at most once a frame: its repeats never pile up behind it.
            if (repeats && IsKeyPressedRepeat(raylib))
                Pending.KeysPressed.Add(engine);
        }
        if (_windowEvents is { } keyEvents)
        {
            keyEvents.TakeControlLetters(_controlLetters);
            if (_controlLetters.Contains('a'))
                Press(Key.SelectAll);
            _controlLetters.Clear();
        }
        SetHeld(Key.Control, control);
        SetHeld(Key.Shift, shiftNow || _shiftedTab);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            AppendCodepoint(_typed, c);
            if (LetterKey(c) is { } letter)
                Press(letter);
        }
        GatherGamepad();
        if (_typed.Length > 0)
        {
            Pending.TypedText += _typed.ToString();
            _typed.Clear();
        }
        return requests;
    }

    /// <summary>
    /// Moves presses and releases from <paramref name="queue"/> (window pixels) into the frame's snapshot, in order:
    /// a press while the frame has neither, then the release after it; what follows waits for the next frame, so
    /// that each tap is routed on the screen the tap before it left. A press outside the stage is dropped.
    /// </summary>
    public static void TakeButtons(Queue<PointerButtonEvent> queue, InputSnapshot into, PixelRect stage)
    {
        while (queue.TryPeek(out var next))
        {
            if (into.PointerReleased || (next.Down && into.PointerPressed))
                return;
            queue.Dequeue();
            if (!next.Down)
                into.PointerReleased = true;
            else if (stage.Contains(next.At.X, next.At.Y))
            {
                into.PointerPressed = true;
                into.PressPosition = new Vector2(next.At.X - stage.X, next.At.Y - stage.Y);
            }
        }
    }

    /// <summary>Clears the gathered input once the frame has read it; the pointer stays where it is, and the presses that wait come in.</summary>
    public void FrameRead()
    {
        var pointer = Pending.Pointer;
        _shiftedTab = false;
        Pending.Clear();
        Pending.Pointer = pointer;
        TakeLaterKeys(_laterKeys, Pending.KeysPressed);
    }

    /// <summary>A key pressed again before the frame has read its first press waits for the next frame: no press is lost.</summary>
    private void Press(Key key)
    {
        if (!Pending.KeysPressed.Add(key))
            _laterKeys.Enqueue(key);
    }

    /// <summary>Moves the presses that wait into a frame's keys, oldest first and one press of each key; the others wait on.</summary>
    public static void TakeLaterKeys(Queue<Key> later, HashSet<Key> into)
    {
        for (var count = later.Count; count > 0; count--)
        {
            var key = later.Dequeue();
            if (!into.Add(key))
                later.Enqueue(key);
        }
    }

    /// <summary>The game's letter key a typed character stands for, whatever its case.</summary>
    public static Key? LetterKey(int codepoint)
    {
        foreach (var (letter, key) in _kLetters)
        {
            if (codepoint == letter || codepoint == char.ToUpperInvariant(letter))
                return key;
        }
        return null;
    }

    public static PadButton? Map(GamepadButton button)
    {
        foreach (var (raylib, engine) in _kPadButtons)
        {
            if (raylib == button)
                return engine;
        }
        return null;
    }

    private void SetHeld(Key key, bool held)
    {
        if (held)
            Pending.KeysHeld.Add(key);
        else
            Pending.KeysHeld.Remove(key);
    }

    private void GatherGamepad()
    {
        if (!IsGamepadAvailable(0))
        {
            Pending.PadHeld.Clear();
            return;
        }
        foreach (var (raylib, engine) in _kPadButtons)
        {
            if (IsGamepadButtonPressed(0, raylib))
                Pending.PadPressed.Add(engine);
            if (IsGamepadButtonDown(0, raylib))
                Pending.PadHeld.Add(engine);
            else
                Pending.PadHeld.Remove(engine);
        }
        // The stick is the pad's arrows, up and down as along a row.
        _stickY = LeanStick(GetGamepadAxisMovement(0, GamepadAxis.LeftY), _stickY, PadButton.DPadUp, PadButton.DPadDown);
        _stickX = LeanStick(GetGamepadAxisMovement(0, GamepadAxis.LeftX), _stickX, PadButton.DPadLeft, PadButton.DPadRight);
    }

    private int LeanStick(float axis, int was, PadButton towardsLess, PadButton towardsMore)
    {
        var leaning = Lean(axis, was);
        if (leaning != 0 && leaning != was)
            Pending.PadPressed.Add(leaning < 0 ? towardsLess : towardsMore);
        return leaning;
    }

    /// <summary>
    /// Which way a stick's axis leans (−1, 0, 1), from how far it is pushed and which way it leaned before: past a
    /// threshold it leans, and it must come back nearly to the middle to lean again, so that one push is one press.
    /// </summary>
    public static int Lean(float axis, int was) =>
        axis <= -_kStickOn ? -1 : axis >= _kStickOn ? 1 : Math.Abs(axis) <= _kStickOff ? 0 : was;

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
