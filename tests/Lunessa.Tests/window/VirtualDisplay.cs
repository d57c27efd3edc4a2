namespace Lunessa.Tests.Window;

/// <summary>
/// How a test reaches a display for a real window: the session's own ($DISPLAY), else a virtual one started by
/// xvfb-run; without either the window tests are skipped, and say why.
/// </summary>
public static class VirtualDisplay
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? UnavailableReason { get; } = FindReason();

    /// <summary>The program and arguments that run <paramref name="program"/> with a display.</summary>
    public static (string Program, IReadOnlyList<string> Arguments) Wrap(string program, IReadOnlyList<string> arguments)
    {
        if (HasOwnDisplay)
            return (program, arguments);
        return ("xvfb-run", ["-a", "-s", "-screen 0 1920x1200x24", program, .. arguments]);
    }

    private static bool HasOwnDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (HasOwnDisplay || OnPath("xvfb-run"))
            return null;
        return "No display for a real window: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth).";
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
