namespace Engine.Hosting;

/// <summary>
/// A gamepad plays as the keyboard does: each button stands for a key, and the engine and the game read only keys.
/// The directional pad moves as the arrows, the south button confirms as Enter, the east one and Start go back as
/// Escape, the left shoulder goes back as Backspace; the others stand for the game's letter keys, and the right
/// trigger for Control held.
/// </summary>
public static class GamepadKeys
{
    public static readonly IReadOnlyDictionary<PadButton, Key> kMap = new Dictionary<PadButton, Key>
    {
        [PadButton.DPadUp] = Key.Up,
        [PadButton.DPadDown] = Key.Down,
        [PadButton.DPadLeft] = Key.Left,
        [PadButton.DPadRight] = Key.Right,
        [PadButton.South] = Key.Enter,
        [PadButton.East] = Key.Escape,
        [PadButton.Start] = Key.Escape,
        [PadButton.North] = Key.L,
        [PadButton.West] = Key.A,
        [PadButton.LeftShoulder] = Key.Backspace,
        [PadButton.RightShoulder] = Key.S,
        [PadButton.RightTrigger] = Key.Control,
        [PadButton.Select] = Key.M,
    };
}
