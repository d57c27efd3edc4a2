/*
 * Turns the command line into one run of the program: the game in its window, a bare window to
 * measure against, or one of the subcommands. Main takes the terminal, then gives the tree made by
 * BuildCommandLine to the runner and returns its result as the exit code. Values pass three
 * stages: the custom parsers judge a single value, the root's validator judges the options against
 * each other and the disk, and the root's action packs them into a LaunchOptions. The option
 * objects are the keys by which validator and action look values up, so all of them live in the
 * one method.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Engine.Hosting;
using Lunessa.Checks;
using Lunessa.Writer;
using Lunessa.Writer.Commands;

namespace Lunessa;

/// <summary>
/// The composition root: it reads the command line, then either starts the game in its desktop window or runs one
/// of the writer commands headless (play, lint, explore).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before Console.Out and Console.Error are read below, because on Windows without a
        // console it replaces both writers. It is disposed once the run has returned, so the code
        // page is given back after the last message.
        using var console = PlayerConsole.Open();
        return CommandLineRunner.Run(BuildCommandLine(), args, Console.Out, Console.Error);
    }

    public static RootCommand BuildCommandLine()
    {
        var size = new Option<(int Width, int Height)>("--size")
        {
            HelpName = "WxH",
            Description = "Window client size in pixels (default: as the window was left, else 450x800)",
            CustomParser = _ParseSize,
            DefaultValueFactory = _ => (DesktopLauncher.kDefaultWidth, DesktopLauncher.kDefaultHeight),
        };
        var screenshot = new Option<string?>("--screenshot") { HelpName = "FILE", Description = "Write a PNG of the window to FILE, then exit" };
        var after = new Option<float>("--after")
        {
            HelpName = "SECONDS",
            Description = "With --screenshot: when it is taken, in seconds after start (default 4)",
            CustomParser = _ParseSeconds,
            DefaultValueFactory = _ => 4f,
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            HelpName = "DIR",
            Description = "The folder of the saves and the log (default: the player's data folder, or LUNESSA_DATA_DIR)",
        };
        var scene = new Option<string?>("--scene") { HelpName = "NAME", Description = "Open this scene instead of the title screen (the example scenes)" };
        var font = new Option<string?>("--font") { HelpName = "FILE", Description = "A TrueType font to use instead of the system's (or LUNESSA_FONT)" };
        var bench = new Option<bool>("--bench")
        {
            Description = "Measure the game from its title screen (with --story, playing that story to its end) beside a bare window; print one line of JSON, and exit",
        };
        var verbose = new Option<bool>("--verbose") { Description = "Log the game's debug lines too (the files it reads, each step of the story), in the terminal and the log file" };
        // Left out of the help. When it is given, the action opens only the bare window and reads
        // no other option than --size.
        var bareBench = new Option<bool>(BenchReport.kBareOption) { Hidden = true };
        var story = StoryOptions.Story("Open the game screen on this story, FTUE or season1, with a throwaway data folder unless --data-dir");
        var at = FrameAddress.Option();
        var answers = StoryOptions.Answers("With --story: the answers taken on the way, as 1,3,2, then answer 1 (in the frame's own scene, the answer that leads to the frame)");

        // An option is parsed only if it is in this list: a new one has to be declared above,
        // added here and carried over in the action below.
        var root = new RootCommand("Lunessa, an interactive romance story in French: without a command, the game opens in its window")
        {
            size, screenshot, after, dataDir, scene, story, at, answers, font, bench, verbose, bareBench,
        };
        // Each check adds its error and lets the next one run, so several mistakes are told at
        // once. The screenshot path is made full before its folder is taken, so that a plain
        // shot.png is checked against the current folder; an empty path skips the check, as
        // GetFullPath throws on it.
        root.Validators.Add(result =>
        {
            // Asks for the result and not the value: the value is 4 both by default and after
            // --after 4.
            if (result.GetResult(after) is not null && result.GetResult(screenshot) is null)
                result.AddError("--after says when --screenshot is taken: give --screenshot FILE too");
            // A screenshot goes into a folder that is there: a mistyped folder is told, never made.
            if (result.GetValue(screenshot) is { Length: > 0 } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { } shotFolder && !Directory.Exists(shotFolder))
                result.AddError($"--screenshot writes into a folder that exists, and '{shotFolder}' does not");
            // Only an existing file is refused here; a folder that is missing passes.
            if (result.GetValue(dataDir) is { } folder && File.Exists(folder))
                result.AddError($"--data-dir takes a folder (made if it is missing), and '{folder}' is a file");
            if (result.GetResult(story) is null)
            {
                // A frame address or a list of answers has no meaning without its story, and the
                // action would drop it silently: it reads both only when --story has a value.
                foreach (var needsStory in new Option[] { at, answers }.Where(o => result.GetResult(o) is not null))
                    result.AddError($"{needsStory.Name} needs --story, the story it is in");
            }
            else if (result.GetResult(scene) is not null)
            {
                result.AddError("--story opens the game screen, and --scene another scene: give one of them");
            }
            // --story itself is allowed with --bench. With --bench --at and no --story, both this
            // check and the one above add an error.
            if (result.GetValue(bench))
            {
                // The benchmark plays the story from the title screen, as a player starts it.
                foreach (var opening in new Option[] { scene, at, answers }.Where(o => result.GetResult(o) is not null))
                    result.AddError($"--bench plays the game from its title screen, and the story of --story from its start: it takes no {opening.Name}");
            }
        });
        // Without --story the opening is null. With it, a missing --at means the frame address
        // ("0", 0) and missing answers an empty list, so the launcher gets a complete opening.
        root.SetAction(parsed => parsed.GetValue(bareBench) ? BenchReport.RunBareWindow(parsed.GetValue(size)) : DesktopLauncher.Run(new LaunchOptions(
            parsed.GetValue(size),
            parsed.GetValue(screenshot),
            parsed.GetValue(after),
            parsed.GetValue(dataDir),
            parsed.GetValue(scene),
            parsed.GetValue(story) is { } opened
                ? new StoryOpening(opened, parsed.GetValue(at) ?? new FrameAddress("0", 0), parsed.GetValue(answers) ?? [])
                : null,
            parsed.GetValue(font),
            parsed.GetValue(bench))
        {
            // The size has a default, so its value alone cannot tell whether the player asked for
            // it; a result filled from the default is marked implicit and does not count as given.
            SizeGiven = parsed.GetResult(size) is { Implicit: false },
            Verbose = parsed.GetValue(verbose),
        }));
        // A subcommand named on the command line runs its own action in place of the root's, so
        // the launcher above is not reached.
        root.Subcommands.Add(PlayCommand.Build());
        root.Subcommands.Add(LintCommand.Build());
        root.Subcommands.Add(ExploreCommand.Build());
        root.Subcommands.Add(GraphCommand.Build());
        root.Subcommands.Add(AutoplayCommand.Build());
        root.Subcommands.Add(CrashCommand.Build());
        root.Subcommands.Add(FuzzCommand.Build());
        return root;
    }

    /// <summary>
    /// Needs exactly one token that the launcher can read as a size, as 450x800 gives (450, 800).
    /// The default returned after AddError is only there for the signature: the recorded error is
    /// what marks the failure.
    /// </summary>
    private static (int Width, int Height) _ParseSize(ArgumentResult result)
    {
        if (result.Tokens is [var token] && DesktopLauncher.TryParseSize(token.Value, out var width, out var height))
            return (width, height);
        result.AddError($"--size takes WIDTHxHEIGHT in pixels, as in 450x800, at most {WindowPlacement.kLargestSide} a side{_Not(result)}");
        return default;
    }

    private static float _ParseSeconds(ArgumentResult result)
    {
        // Only digits and a decimal point pass, so -1, 1e3 and 2,5 are refused, and 2.5 reads the
        // same under a French culture. The finite check is needed as well: TryParse accepts NaN,
        // and turns a number too large for a float into infinity.
        if (result.Tokens is [var token]
            && float.TryParse(token.Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            && float.IsFinite(seconds))
        {
            return seconds;
        }
        result.AddError($"--after takes a number of seconds, as in 3 or 2.5{_Not(result)}");
        return default;
    }

    /// <summary>
    /// Ends an error message with the refused text, as in ", not '12'"; with no token or several
    /// there is no single text to quote, and it adds nothing.
    /// </summary>
    private static string _Not(ArgumentResult result) => result.Tokens is [var token] ? $", not '{token.Value}'" : "";
}
