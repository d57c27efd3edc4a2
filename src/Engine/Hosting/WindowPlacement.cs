using Engine.Storage;

namespace Engine.Hosting;

/// <summary>A monitor's place and size on the desktop, in screen pixels; the primary monitor comes first.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    // In 64 bits: a place read from a file edited by hand may lie at the ends of the integers.
    public bool Contains(long x, long y, int width, int height) =>
        x >= X && y >= Y && x + width <= (long)X + Width && y + height <= (long)Y + Height;
}

/// <summary>
/// Where the game's window was and how large, and whether it filled its screen, kept in the preference store so
/// that the next start opens it the same way. The position and size are those of the window as it was last shown
/// in a frame (its client area), even while it fills the screen. A remembered position that no monitor shows any
/// more (a monitor unplugged, a resolution lowered) falls back to the centre of the primary monitor, and a
/// remembered size larger than its monitor (a file edited by hand, a screen changed since) is brought down to it.
/// </summary>
public sealed record WindowPlacement(int? X, int? Y, int Width, int Height, bool Fullscreen)
{
    public const string kXKey = "Desktop.Window.X";
    public const string kYKey = "Desktop.Window.Y";
    public const string kWidthKey = "Desktop.Window.Width";
    public const string kHeightKey = "Desktop.Window.Height";
    public const string kFullscreenKey = "Desktop.Window.Fullscreen";

    /// <summary>
    /// The part of the window that must lie on a monitor for it to stay where it was: a band along the middle of its
    /// top edge, where the title bar is grabbed, this wide (or the window's width when narrower) and this tall.
    /// </summary>
    public const int kGrabWidth = 120;
    public const int kGrabHeight = 24;

    /// <summary>
    /// The longest side a window may have: beyond it the system's window, or the graphics card's picture of the
    /// stage, cannot be made (the X server fails from 32,768 pixels, and the process dies before). No screen comes
    /// near it.
    /// </summary>
    public const int kLargestSide = 8192;

    /// <summary>
    /// The placement the store remembers, no side longer than <see cref="kLargestSide"/>, or null when it holds none
    /// (the first start) or a size that is no size.
    /// </summary>
    public static WindowPlacement? Load(IPreferenceStore prefs)
    {
        var width = prefs.GetInt(kWidthKey, 0);
        var height = prefs.GetInt(kHeightKey, 0);
        if (width <= 0 || height <= 0)
            return null;
        width = Math.Min(width, kLargestSide);
        height = Math.Min(height, kLargestSide);
        int? x = prefs.HasKey(kXKey) ? prefs.GetInt(kXKey) : null;
        int? y = prefs.HasKey(kYKey) ? prefs.GetInt(kYKey) : null;
        return new WindowPlacement(x, y, width, height, prefs.GetInt(kFullscreenKey, 0) != 0);
    }

    /// <summary>Writes the placement into the store; the caller flushes it.</summary>
    public void Save(IPreferenceStore prefs)
    {
        prefs.SetInt(kWidthKey, Width);
        prefs.SetInt(kHeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            prefs.SetInt(kXKey, x);
            prefs.SetInt(kYKey, y);
        }
        prefs.SetInt(kFullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>Whether a monitor shows the band of the window's top edge that the player grabs it by.</summary>
    public bool IsOnAMonitor(IReadOnlyList<MonitorArea> monitors) => _MonitorShowingGrab(monitors) is not null;

    private MonitorArea? _MonitorShowingGrab(IReadOnlyList<MonitorArea> monitors)
    {
        if (X is not { } x || Y is not { } y)
            return null;
        var grab = Math.Min(kGrabWidth, Width);
        var left = (long)x + (Width - grab) / 2;
        return monitors.Where(m => m.Contains(left, y, grab, kGrabHeight)).Cast<MonitorArea?>().FirstOrDefault();
    }

    /// <summary>
    /// The placement to open with on these monitors: as remembered when a monitor shows it, else centred on the
    /// primary monitor, no larger than it. A placement without a position is left to the system.
    /// </summary>
    public WindowPlacement OnMonitors(IReadOnlyList<MonitorArea> monitors)
    {
        if (X is null || Y is null || monitors.Count == 0 || IsOnAMonitor(monitors))
            return this;
        var primary = monitors[0];
        var width = Math.Min(Width, primary.Width);
        var height = Math.Min(Height, primary.Height);
        return this with
        {
            X = primary.X + (primary.Width - width) / 2,
            Y = primary.Y + (primary.Height - height) / 2,
            Width = width,
            Height = height,
        };
    }

    /// <summary>
    /// The placement no larger than the monitor that shows it (the primary one when none does, or when it has no
    /// position), moved as little as keeps it on that monitor once it had to shrink.
    /// </summary>
    public WindowPlacement WithinMonitor(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
            return this;
        var monitor = _MonitorShowingGrab(monitors) ?? monitors[0];
        if (Width <= monitor.Width && Height <= monitor.Height)
            return this;
        var width = Math.Min(Width, monitor.Width);
        var height = Math.Min(Height, monitor.Height);
        return this with
        {
            X = X is { } x ? Math.Clamp(x, monitor.X, monitor.X + monitor.Width - width) : null,
            Y = Y is { } y ? Math.Clamp(y, monitor.Y, monitor.Y + monitor.Height - height) : null,
            Width = width,
            Height = height,
        };
    }
}
