namespace Engine.FrameData;

/// <summary>
/// The gamepad buttons the game listens to, by their place rather than their label (the south face button is A on
/// one pad and a cross on another). <see cref="GamepadKeys"/> says which key each one stands for.
/// </summary>
public enum PadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    RightTrigger,
    Start,
    Select,
}
