using System.Numerics;
using Engine.Hosting;
using Engine.Raylib;
using Raylib_cs;

namespace Lunessa.Tests.Window;

/// <summary>What the desktop backend makes of Raylib's keys, typed letters, gamepad buttons and the window's button events; no window needed.</summary>
public sealed class InputMappingTests
{
    /// <summary>
    /// Digits of the main row and of the keypad lead to the same engine keys. Raylib names letter
    /// keys by their place on a US keyboard: on a French one, the key it calls A types 'q'. That is
    /// why Map must give null for them.
    /// </summary>
    public static TheoryData<KeyboardKey, Key?> Keys => new()
    {
        { KeyboardKey.One, Key.D1 },
        { KeyboardKey.Kp3, Key.D3 },
        { KeyboardKey.PageDown, Key.PageDown },
        { KeyboardKey.KpEnter, Key.Enter },
        // The letters come from the text typed, never from the key's place.
        { KeyboardKey.A, null },
        { KeyboardKey.Q, null },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_are_the_engine_keys_they_stand_for(KeyboardKey key, Key? expected) => Assert.Equal(expected, RaylibInput.Map(key));

    /// <summary>
    /// The characters convert to int code points, as typed text arrives. Accents are not stripped:
    /// 'à' does not count as 'a'.
    /// </summary>
    public static TheoryData<int, Key?> Letters => new()
    {
        { 'a', Key.A },
        { 'A', Key.A },
        { 'l', Key.L },
        { 'S', Key.S },
        { 'm', Key.M },
        { 'q', null },
        { 'à', null },
    };

    public static TheoryData<string, string> StickPushes => new()
    {
        // The axis read at each poll, and the way the stick leans after each (a change to −1 or 1 is a press).
        { "0 0.7 0.9 0.5 0.7", "0 1 1 1 1" },
        { "0 0.7 0.2 0.7", "0 1 0 1" },
        { "-0.7 -0.4 -0.65 0.1 -0.61", "-1 -1 -1 0 -1" },
        { "0.5 0.59 0.3", "0 0 0" },
        { "0.8 -0.8", "1 -1" },
    };

    [Theory]
    [MemberData(nameof(StickPushes))]
    public void A_stick_pushed_leans_once_and_must_come_back_near_the_middle_to_lean_again(string axis, string leans)
    {
        var was = 0;
        var seen = new List<int>();
        foreach (var value in axis.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)))
            seen.Add(was = RaylibInput.Lean(value, was));
        Assert.Equal(leans, string.Join(' ', seen));
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void A_typed_letter_is_the_game_key_of_that_letter_whatever_its_case(int typed, Key? expected) =>
        Assert.Equal(expected, RaylibInput.LetterKey(typed));

    /// <summary>
    /// Place decides, not the label printed on the button: the lowest of the four right-hand
    /// buttons is South on any pad. Of the two on the right shoulder, Raylib's 1 is the shoulder
    /// button and 2 the trigger.
    /// </summary>
    public static TheoryData<GamepadButton, PadButton?> Pad => new()
    {
        { GamepadButton.LeftFaceUp, PadButton.DPadUp },
        { GamepadButton.LeftFaceDown, PadButton.DPadDown },
        { GamepadButton.RightFaceDown, PadButton.South },
        { GamepadButton.RightFaceRight, PadButton.East },
        { GamepadButton.RightFaceUp, PadButton.North },
        { GamepadButton.RightFaceLeft, PadButton.West },
        { GamepadButton.RightTrigger1, PadButton.RightShoulder },
        { GamepadButton.RightTrigger2, PadButton.RightTrigger },
        { GamepadButton.MiddleRight, PadButton.Start },
        { GamepadButton.MiddleLeft, PadButton.Select },
        { GamepadButton.LeftThumb, null },
    };

    [Theory]
    [MemberData(nameof(Pad))]
    public void Gamepad_buttons_are_named_by_their_place(GamepadButton button, PadButton? expected) => Assert.Equal(expected, RaylibInput.Map(button));

    /// <summary>
    /// The window's presses (D, at x) and releases (U) in the order they came, and what each frame takes of them:
    /// P for a press (at its stage x), R for a release. The stage starts at x = 100 of the window.
    /// </summary>
    public static TheoryData<string, string, string> ButtonEvents => new()
    {
        { "a quick click", "D150 U", "P50R" },
        { "two quick clicks before a frame", "D150 U D160 U", "P50R P60R" },
        { "a release, then a new press", "U D150", "R P50" },
        { "a press held across frames", "D150", "P50" },
        { "a press beside the stage, released over it", "D50 U D150", "R P50" },
    };

    [Theory]
    [MemberData(nameof(ButtonEvents))]
    public void Each_frame_takes_one_press_and_the_release_after_it_in_order(string what, string events, string frames)
    {
        var queue = new Queue<PointerButtonEvent>(events.Split(' ').Select(e =>
            new PointerButtonEvent(e[0] == 'D', new Vector2(e.Length > 1 ? int.Parse(e[1..], System.Globalization.CultureInfo.InvariantCulture) : 0, 10))));
        var stage = new PixelRect(100, 0, 200, 400);
        var taken = new List<string>();
        while (queue.Count > 0)
        {
            var snapshot = new InputSnapshot();
            RaylibInput.TakeButtons(queue, snapshot, stage);
            taken.Add((snapshot.PointerPressed ? $"P{snapshot.PressPosition!.Value.X}" : "") + (snapshot.PointerReleased ? "R" : ""));
        }
        Assert.True(string.Join(' ', taken) == frames, $"{what}: {string.Join(' ', taken)}");
    }

    public static TheoryData<string, string> KeysPressedTogether => new()
    {
        // Keys pressed between two frames, in order, and the keys each frame then reads.
        { "Left Left Left", "Left|Left|Left" },
        { "Backspace Right Backspace", "Backspace Right|Backspace" },
        { "F12 F12 Enter F12", "Enter F12|F12|F12" },
    };

    [Theory]
    [MemberData(nameof(KeysPressedTogether))]
    public void A_key_pressed_again_before_a_frame_reads_it_is_read_by_the_next_frame(string pressed, string frames)
    {
        var first = new HashSet<Key>();
        var later = new Queue<Key>();
        foreach (var key in pressed.Split(' ').Select(Enum.Parse<Key>))
        {
            if (!first.Add(key))
                later.Enqueue(key);
        }
        var read = new List<string> { string.Join(' ', first.Order()) };
        while (later.Count > 0)
        {
            var frame = new HashSet<Key>();
            RaylibInput.TakeLaterKeys(later, frame);
            read.Add(string.Join(' ', frame.Order()));
        }
        Assert.Equal(frames, string.Join('|', read));
    }
}
