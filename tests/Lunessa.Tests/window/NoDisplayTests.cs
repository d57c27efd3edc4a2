/*
 * Each case runs the built game through GameWindowRun.RunOnDisplay, which drops WAYLAND_DISPLAY
 * and sets or removes DISPLAY, then checks the exit code and the line explaining the failure.
 */
namespace Lunessa.Tests.Window;

/// <summary>Without a display the game says so in one line and ends with an error, before any window is made.</summary>
public sealed class NoDisplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so only the two runs within a case share this
    /// folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lunessa-nodisplay-").FullName;

    public static TheoryData<string?, string> Displays => new()
    {
        { null, "neither DISPLAY nor WAYLAND_DISPLAY is set" },
        // A display number no X server answers.
        { ":4241", "the display DISPLAY=:4241 cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_game_and_a_story_opened_at_a_frame_tell_that_no_display_was_found(string? display, string why)
    {
        if (!OperatingSystem.IsLinux())
            return;
        foreach (var arguments in (string[][])[[], ["--story", "season1"]])
        {
            var (exitCode, output) = GameWindowRun.RunOnDisplay(display, Path.Combine(_folder, "data"), arguments);
            // A game still running at the timeout is killed and reported as -1, so it fails here
            // too.
            Assert.True(exitCode == 1, $"{string.Join(' ', arguments)}: the game ended with {exitCode}:\n{output}");
            // The output joins standard output and standard error: the message may come on either,
            // but exactly once.
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("No display", StringComparison.Ordinal));
            Assert.Contains(why, line, StringComparison.Ordinal);
            Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
