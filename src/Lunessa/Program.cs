using System.CommandLine;
using Lunessa.Writer;

namespace Lunessa;

/// <summary>
/// The composition root: it reads the command line, then either starts the game in its desktop window or runs one
/// of the writer commands headless (play, lint, explore).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Lunessa: an interactive romance story in French.");
        var size = new Option<string?>("--size") { Description = "Window client size, WIDTHxHEIGHT (default 450x800)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to FILE, then exit." };
        var after = new Option<float>("--after") { Description = "Seconds after start at which --screenshot is taken.", DefaultValueFactory = _ => 4f };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the saves and the log (default: the player's data folder; LUNESSA_DATA_DIR also sets it)." };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the title screen (the example scenes of the widgets and popups)." };
        var font = new Option<string?>("--font") { Description = "A TrueType font file to use instead of the system's sans-serif face (LUNESSA_FONT also sets it)." };
        var bench = new Option<bool>("--bench") { Description = "Measure start-up, frame time, CPU at rest and memory, print one line, and exit." };
        root.Options.Add(size);
        root.Options.Add(screenshot);
        root.Options.Add(after);
        root.Options.Add(dataDir);
        root.Options.Add(scene);
        root.Options.Add(font);
        root.Options.Add(bench);
        root.SetAction(parsed => DesktopLauncher.Run(new LaunchOptions(
            parsed.GetValue(size),
            parsed.GetValue(screenshot),
            parsed.GetValue(after),
            parsed.GetValue(dataDir),
            parsed.GetValue(scene),
            parsed.GetValue(font),
            parsed.GetValue(bench))));

        root.Subcommands.Add(PlayCommand.Build());
        root.Subcommands.Add(LintCommand.Build());
        root.Subcommands.Add(ExploreCommand.Build());
        return root.Parse(args).Invoke();
    }
}
