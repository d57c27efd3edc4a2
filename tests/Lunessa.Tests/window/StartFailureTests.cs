using System.Diagnostics;

namespace Lunessa.Tests.Window;

/// <summary>
/// A start that fails, for a game whose error stream no terminal shows (started from a file manager or a menu):
/// the reason shows in a window that waits for the player, and the game then ends with 1.
/// </summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunessa-failed-start-").FullName;

    [RealInputFact]
    public void The_reason_shows_in_a_window_until_a_key_is_pressed()
    {
        using var display = XServer.Start();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Lunessa.dll"), "--font", Path.Combine(_folder, "missing.ttf") })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["LUNESSA_DATA_DIR"] = Path.Combine(_folder, "data");
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            var window = display.WaitForWindowOf(game);
            Assert.Equal("Lunessa", display.Run("getwindowname", window).Trim());
            // The message waits for the player, however long it takes.
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(2)), "The window with the reason closed by itself.");
            display.Run("mousemove", "--window", window, "50", "50");
            display.Run("key", "Return");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "A key did not close the window with the reason.");
            Assert.Equal(1, game.ExitCode);
            Assert.Contains("missing.ttf", errors.Result);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
