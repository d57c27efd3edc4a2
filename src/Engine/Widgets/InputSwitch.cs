using Engine.Objects;

namespace Engine.Widgets;

/// <summary>
/// The switch by which a screen lets the player's taps and keys reach it. A scene that holds switches takes input
/// only while one of them is on, so a screen turns its switch off to ignore the player (while it loads the next
/// screen, say); a scene with no switch at all takes input directly. The engine's input router reads it.
/// </summary>
public sealed class InputSwitch : Component
{
    public bool AcceptsInput { get; set; } = true;
}
