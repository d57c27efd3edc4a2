namespace Lunessa.Tests.Window;

/// <summary>
/// How a test reaches a display for a real window: the session's own ($DISPLAY), else a virtual one of its own, an
/// Xvfb started for the one run (window tests of several classes run at once, and each server picks its own free
/// number); without either the window tests are skipped, and say why.
/// </summary>
public static class VirtualDisplay
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? UnavailableReason { get; } = FindReason();

    /// <summary>A display for one run of the game, to be disposed after it; null when the session has its own.</summary>
    public static XServer? ForOneRun() => HasOwnDisplay ? null : XServer.Start("1920x1200x24");

    private static bool HasOwnDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (HasOwnDisplay || OnPath("Xvfb"))
            return null;
        return "No display for a real window: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).";
    }

    internal static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}

/// <summary>A fact that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.UnavailableReason is { } reason)
            Skip = reason;
    }
}

/// <summary>A theory that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.UnavailableReason is { } reason)
            Skip = reason;
    }
}
