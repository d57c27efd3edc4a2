namespace Engine.Hosting;

/// <summary>
/// When a host runs the engine's next frame, how much time that frame tells the clocks, and whether the host draws
/// it: one policy for the window and for the headless host alike. The host's part is only to wait, until the window's
/// next event or <see cref="Due"/>, to read the input, and to draw when told.
///
/// A frame is due one frame of <see cref="Runtime.TargetFrameRate"/> after the last one ran (between
/// <see cref="kSlowestRate"/> and <see cref="kFastestRate"/> a second), by the rate as the frame left it, since
/// the game changes it as things start and stop moving. The clocks are told the host's time since the last frame,
/// at most <see cref="kLongestFrameSeconds"/>. A frame is drawn when the engine says it changed, or when a redraw
/// was asked: after a new size, when the window is focused or left, minimised or restored, or the pointer comes
/// back over it (a window uncovered without a compositor shows what covered it), for a screenshot. Nothing is
/// drawn while the window is minimised: the frames run on, and the one that restores it is drawn.
/// </summary>
public sealed class FramePolicy
{
    public const int kSlowestRate = 1;

    public const int kFastestRate = 240;

    /// <summary>The longest frame the engine's clocks are told about: a stalled window must not jump animations far ahead.</summary>
    public const double kLongestFrameSeconds = 0.25;

    private readonly Runtime _runtime;
    private double? _lastFrame;
    private WindowState _window;

    /// <param name="window">The window as it stands when the loop starts.</param>
    /// <param name="startedAt">
    /// The time on the host's clock that the first frame's time counts from; null when the first frame tells the
    /// clocks no time, as a window's first frame does (the time before it went into opening the window and loading).
    /// </param>
    public FramePolicy(Runtime runtime, WindowState window, double? startedAt = null)
    {
        _runtime = runtime;
        _window = window;
        _lastFrame = startedAt;
        Due = startedAt ?? 0;
    }

    /// <summary>When the next frame is due, on the host's clock, in seconds.</summary>
    public double Due { get; private set; }

    /// <summary>The host tells the window's state as it reads it before each frame; a change asks for the frame to be drawn.</summary>
    public void FollowWindow(WindowState window)
    {
        if (window.Focused != _window.Focused || window.Minimized != _window.Minimized || (window.PointerInside && !_window.PointerInside))
            _runtime.RequestRedraw();
        _window = window;
    }

    /// <summary>The host's stage has a new size (in pixels): the engine lays out for it, and the next frame is drawn whole.</summary>
    public void Resize(int width, int height)
    {
        _runtime.Display.Resize(width, height);
        _runtime.RequestRedraw();
    }

    /// <summary>Asks the next frame to be drawn even if it looks the same (for a screenshot).</summary>
    public void RequestRedraw() => _runtime.RequestRedraw();

    /// <summary>
    /// Runs the engine's frame at <paramref name="now"/> on the host's clock, in seconds, and sets when the next one is
    /// due; true when the host must draw <see cref="Runtime.Frame"/>.
    /// </summary>
    public bool RunFrame(InputSnapshot input, double now)
    {
        var delta = _lastFrame is { } last ? Math.Clamp(now - last, 0, kLongestFrameSeconds) : 0;
        _lastFrame = now;
        var changed = _runtime.RunFrame(input, (float)delta);
        Due = now + 1.0 / Math.Clamp(_runtime.TargetFrameRate, kSlowestRate, kFastestRate);
        return changed && !_window.Minimized;
    }
}

/// <summary>What the frame policy knows of the host's window; a host without one is always <see cref="Shown"/>.</summary>
public readonly record struct WindowState(bool Focused, bool Minimized, bool PointerInside)
{
    public static WindowState Shown => new(Focused: true, Minimized: false, PointerInside: true);
}
