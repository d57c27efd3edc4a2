using System.Diagnostics;

namespace Lunessa.Tests.Window;

/// <summary>A virtual X display of a test's own (Xvfb), and xdotool to send it the player's input.</summary>
public sealed class XServer : IDisposable
{
    private readonly Process _server;

    private XServer(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name { get; }

    /// <summary>Why input cannot be sent to a real window here, or null when it can.</summary>
    public static string? UnavailableReason { get; } =
        !OperatingSystem.IsLinux() ? "Real input is sent through an X server, on Linux only."
        : !VirtualDisplay.OnPath("Xvfb") || !VirtualDisplay.OnPath("xdotool") ? "Real input needs Xvfb and xdotool (apt-get install xvfb xdotool)."
        : null;

    /// <summary>
    /// Starts a display on the first free number, which the server itself picks and writes once it takes connections,
    /// so that displays started at the same moment never take the same number.
    /// </summary>
    public static XServer Start(string screen = "1280x1024x24")
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"])
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb gave no display number.");
        }
        return new XServer(server, ":" + number.Trim());
    }

    /// <summary>Runs xdotool on the display and gives back what it printed.</summary>
    public string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    /// <summary>The id of the first visible window of <paramref name="process"/>, once it shows one.</summary>
    public string WaitForWindowOf(Process process)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(process.HasExited, $"The game ended with {(process.HasExited ? process.ExitCode : 0)} before it showed a window.");
            var found = Run("search", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
                return found[0];
            Thread.Sleep(250);
        }
        throw new InvalidOperationException("The game showed no window within 60 s.");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}

/// <summary>A fact that sends real input to a real window: skipped, with the reason, where it cannot.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (XServer.UnavailableReason is { } reason)
            Skip = reason;
    }
}
