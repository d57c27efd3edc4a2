using Engine.Objects;

namespace Engine.Widgets;

/// <summary>
/// Delivers taps to a scene's controls. A scene that holds dispatchers takes taps only while one of them is on,
/// so a screen switches its dispatcher off to ignore the player (while it loads the next screen, say); a scene
/// with no dispatcher at all takes taps directly.
/// </summary>
public sealed class InputDispatcher : Component
{
    public bool AcceptsInput { get; set; } = true;
}
