/*
 * Checks the static translation functions of RaylibInput against tables of pairs, where null means
 * that the input has no engine counterpart. Keys and gamepad buttons go through overloads of Map,
 * typed characters through LetterKey.
 */
using Engine.Hosting;
using Engine.Raylib;
using Raylib_cs;

namespace Lunessa.Tests.Window;

/// <summary>What the desktop backend makes of Raylib's keys, typed letters and gamepad buttons; no window needed.</summary>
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
}
