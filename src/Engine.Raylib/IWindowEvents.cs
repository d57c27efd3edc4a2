using System.Numerics;

namespace Engine.Raylib;

/// <summary>A press or a release of the pointer's primary button, where it happened in window pixels.</summary>
public readonly record struct PointerButtonEvent(bool Down, Vector2 At);

/// <summary>
/// The window's own input events, where the system gives them, for what Raylib's polled state cannot tell: every
/// press and release of the left mouse button in order (Raylib keeps only the latest state between two polls), and
/// the letters pressed with Control as the keyboard's layout labels them (Raylib names keys by their place).
/// </summary>
internal interface IWindowEvents : IDisposable
{
    /// <summary>Moves the button events noted since the last call, oldest first, to <paramref name="into"/>.</summary>
    void MoveButtonsTo(Queue<PointerButtonEvent> into);

    /// <summary>Adds the letters pressed with Control since the last call, lower case, as the keyboard's layout labels them.</summary>
    void TakeControlLetters(List<char> into);
}

/// <summary>The window's events on the system the game runs on, or null where there are none to be had (macOS, a context that is not GLX).</summary>
internal static class WindowEvents
{
    public static IWindowEvents? ForCurrentWindow() =>
        OperatingSystem.IsWindows() ? Win32WindowEvents.ForCurrentWindow() : X11WindowEvents.ForCurrentWindow();
}
