namespace Velkaro;

/// <summary>
/// The names a dialog file may write in a frame's fx. Effects are recognised by their text; the numbers are
/// stored and compared nowhere.
/// </summary>
public enum FrameEffects
{
    fade_in = 0,
    pan_bg_left = 1,
    pan_bg_center = 2,
    pan_bg_right = 3,
    fade_out = 4,
    input_name = 5,
    phone_on = 6,
    phone_off = 7,
    flash = 8,
}
