namespace Engine.FrameData;

/// <summary>
/// The keys the game listens to. Escape is the back key. The digits are the keys of the top row (or the keypad)
/// whatever the keyboard's layout; the letters are the letters typed, so that they follow the layout's labels.
/// Control and Shift are read held (<see cref="Input.GetKey"/>). <see cref="SelectAll"/> is Control with the letter A,
/// as the layout labels it.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    F11,
    F12,
    PageUp,
    PageDown,
    D1,
    D2,
    D3,
    A,
    L,
    M,
    S,
    Control,
    Shift,
    SelectAll,
}
