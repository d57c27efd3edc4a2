using System.Diagnostics;

namespace Lunessa.Tests.Window;

/// <summary>
/// Runs the built game (the Lunessa.dll beside the test assembly) in a real window, with software OpenGL and a
/// data folder of its own, and gives back its exit code and what it wrote.
/// </summary>
public static class GameWindowRun
{
    private static readonly TimeSpan _kTimeout = TimeSpan.FromSeconds(120);

    public static (int ExitCode, string Output) Run(string dataFolder, params string[] gameArguments) =>
        RunWith(new Dictionary<string, string>(), dataFolder, gameArguments);

    /// <summary>The same run with these environment variables set for the game.</summary>
    public static (int ExitCode, string Output) RunWith(IReadOnlyDictionary<string, string> environment, string dataFolder, params string[] gameArguments)
    {
        using var display = VirtualDisplay.ForOneRun();
        var start = StartInfo(Dotnet, [Game, .. gameArguments], dataFolder);
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return _Complete(start);
    }

    /// <summary>The game run as it is, never under a virtual display: on the display named, or with none (null).</summary>
    public static (int ExitCode, string Output) RunOnDisplay(string? display, string dataFolder, params string[] gameArguments)
    {
        var start = StartInfo(Dotnet, [Game, .. gameArguments], dataFolder);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        return _Complete(start);
    }

    private static (int ExitCode, string Output) _Complete(ProcessStartInfo start)
    {
        using var process = Process.Start(start)
            ?? throw new InvalidOperationException($"'{start.FileName}' did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(_kTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"The game did not end within {_kTimeout.TotalSeconds} s.\n{output.Result}\n{errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Starts the game on the display named, in <paramref name="workingFolder"/> (whose loose story files it plays), and leaves it running.</summary>
    public static Process StartOn(string display, string workingFolder, string dataFolder, params string[] gameArguments)
    {
        var start = StartInfo(Dotnet, [Game, .. gameArguments], dataFolder);
        start.RedirectStandardOutput = false;
        start.RedirectStandardError = false;
        start.WorkingDirectory = workingFolder;
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
    }

    private static string Game
    {
        get
        {
            var game = Path.Combine(AppContext.BaseDirectory, "Lunessa.dll");
            Assert.True(File.Exists(game), $"The built game is missing: {game}");
            return game;
        }
    }

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments, string dataFolder)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["LUNESSA_DATA_DIR"] = dataFolder;
        return start;
    }
}
