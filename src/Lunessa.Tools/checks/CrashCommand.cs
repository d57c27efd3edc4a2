/*
 * Turns the command line into one run of the crash harness and the harness's report into an exit
 * code. The options are checked before the temporary work folder is made, so a refused value
 * leaves nothing on disk. From then on the folder belongs to this command, which hands it to the
 * harness and removes it afterwards.
 */
using System.CommandLine;
using Lunessa.Writer;

namespace Lunessa.Checks;

/// <summary>
/// The command "crash [--kills N] [--seed S] [--tutorial] [--window]": the crash test of <see cref="CrashHarness"/>,
/// which prints the kills, the resumes, the games that reached their end and every loss it finds. Exits with 1
/// when it found a loss.
/// </summary>
public static class CrashCommand
{
    public static Command Build()
    {
        var kills = new Option<int>("--kills") { HelpName = "N", Description = "How many times to kill the game (default 100)", DefaultValueFactory = _ => 100 };
        var seed = new Option<int>("--seed") { HelpName = "S", Description = "The seed of the moments of the kills (default 1)", DefaultValueFactory = _ => 1 };
        var tutorial = new Option<bool>("--tutorial") { Description = "Play the tutorial alone, a shorter game" };
        var window = new Option<bool>("--window") { Description = "Kill the real window build too, every third start (needs a display, and xdotool to tap it)" };
        var command = new Command("crash", "Kill the game at random moments while it plays itself, restart it, and check that no saved step is lost")
        {
            kills, seed, tutorial, window,
        };
        command.SetAction(parsed =>
        {
            var output = parsed.InvocationConfiguration.Output;
            // With 0 kills the harness's loop would not run once, and the command would exit with
            // 0 having tested nothing.
            if (parsed.GetValue(kills) < 1)
                throw new UsageException("--kills takes a whole number from 1 up");
            var withWindow = parsed.GetValue(window);
            // Only systems other than Windows and macOS are asked for DISPLAY; an empty value
            // counts as none.
            if (withWindow && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
                throw new UsageException("--window needs a display: run the command under xvfb-run");
            var workFolder = Directory.CreateTempSubdirectory("lunessa-crash-").FullName;
            try
            {
                // A null tapper does not stop the run: the harness then skips its taps.
                var tapper = withWindow ? _FindOnPath("xdotool") : null;
                if (withWindow && tapper is null)
                    output.WriteLine("xdotool is not installed: the window build is started and killed, but not tapped");
                var report = new CrashHarness(new CrashOptions(parsed.GetValue(kills), parsed.GetValue(seed), workFolder,
                    parsed.GetValue(tutorial), withWindow, tapper), output).Run();
                output.WriteLine(report);
                return report.Losses.Count == 0 ? 0 : 1;
            }
            finally
            {
                // Also runs when the harness throws, and takes the data folders it could not
                // delete itself.
                Directory.Delete(workFolder, recursive: true);
            }
        });
        return command;
    }

    /// <summary>
    /// The first match in PATH order wins, null if there is none; empty and relative entries are
    /// dropped, so the current directory is not searched through them.
    /// </summary>
    private static string? _FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Where(Path.IsPathFullyQualified)
            .Select(folder => Path.Join(folder, program)).FirstOrDefault(File.Exists);
}
