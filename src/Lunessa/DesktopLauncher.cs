using System.Globalization;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Services;
using Engine.Storage;
using Lunessa.Writer;
using Lunessa.Writer.Reload;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Starts the game in its desktop window: the data folder, the log and the preferences, the window (before the
/// fonts, which need it) where the player left it, the fonts and the sound, the engine with the game's templates
/// and scenes, then the frame loop until the window closes or the game quits. The window's place, size and
/// fullscreen state are remembered for the next start (not by a screenshot or a benchmark run, which open the
/// window as they are told), and the preferences are flushed on the way out, whatever happened.
/// </summary>
public static class DesktopLauncher
{
    public const string kFirstScene = "SplashScreen";
    public const string kShowcaseScene = "Showcase";
    public const int kDefaultWidth = 450;
    public const int kDefaultHeight = 800;

    /// <summary>Names a TrueType font to use when --font does not, for players who always want the same one.</summary>
    public const string kFontVariable = "LUNESSA_FONT";

    private const string _kModule = "Launcher";

    public static int Run(LaunchOptions options)
    {
        // The benchmark plays the story of --story from the title screen, as a player starts it.
        Stories? benchStory = options.Bench ? options.Opening?.Story ?? Stories.None : null;
        if (options.Bench)
            options = options with { Opening = null };
        // What the command line names is checked headless first, so that a mistake is told before a window opens.
        if (options.Scene is { } asked)
            _CheckScene(asked);
        if (options.Opening is { } opening)
        {
            try
            {
                OpenAtFrame.Check(opening);
            }
            catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
            {
                return _CannotStart(options, null, $"The story cannot be opened there: {e.Message}");
            }
        }
        // A story opened at a frame plays in a data folder of its own unless one is named, and leaves the player's alone.
        // So does the benchmark, which plays as a new player.
        using var throwaway = (options.Opening is not null || options.Bench) && options.DataDir is null ? new ThrowawayFolder("lunessa-story-") : null;
        return _Run(options, throwaway?.Path, benchStory);
    }

    /// <param name="benchStory">For the benchmark, the story it plays, <see cref="Stories.None"/> for the title screen alone.</param>
    private static int _Run(LaunchOptions options, string? throwaway, Stories? benchStory)
    {
        var (width, height) = options.Size;
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(LunessaGame.Description, options.DataDir ?? throwaway);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return _CannotStart(options, null, $"The data folder cannot be made: {e.Message}");
        }

        var log = new EngineLog();
        var kept = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        log.AddSink(new MinimumLevelSink(new ConsoleLogSink(), kept));
        using var fileLog = new FileLogSink(dataFolder, LunessaGame.Description);
        log.AddSink(new MinimumLevelSink(fileLog, kept));
        if (fileLog.Fault is { } fault)
            Console.Error.WriteLine($"The log file {fileLog.FilePath} cannot be written: {fault.Message}");
        var icon = Path.Combine(FolderAssetSource.DefaultRoot, "icon.png");
        if (OperatingSystem.IsLinux() && Environment.ProcessPath is { } program && options.ScreenshotPath is null && !options.Bench)
            DesktopEntry.Settle(AppContext.BaseDirectory, program, icon, log);

        // Fonts and the asset index need no window: they are found and read while the window opens.
        var fontNamedBy = string.IsNullOrWhiteSpace(options.FontPath) ? "the environment variable " + kFontVariable : "--font";
        var fontPath = string.IsNullOrWhiteSpace(options.FontPath) ? Environment.GetEnvironmentVariable(kFontVariable) : options.FontPath;
        var preparing = Task.Run(() => _Prepare(string.IsNullOrWhiteSpace(fontPath) ? null : fontPath, fontNamedBy, log));
        using var prefs = new FilePreferenceStore(dataFolder, log);
        // A benchmark opens the window as it is told; a screenshot run opens it as the player left it, but changes nothing.
        var placement = options.Bench ? null : WindowPlacement.Load(prefs);
        var remembers = options.ScreenshotPath is null && !options.Bench;
        // A size asked for on the command line is a window of that size.
        if (placement is not null && options.SizeGiven)
            placement = placement with { Width = width, Height = height, Fullscreen = false };
        var hostOptions = new DesktopHostOptions
        {
            Width = placement?.Width ?? width,
            Height = placement?.Height ?? height,
            Placement = placement,
            SizeAsked = options.SizeGiven,
            IconPath = icon,
            ScreenshotFolder = dataFolder,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfterSeconds = options.ScreenshotAfterSeconds,
        };
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(LunessaGame.Description, hostOptions, log);
        }
        catch (InvalidOperationException e)
        {
            return _CannotStart(options, log, e.Message);
        }

        GameBench? bench = null;
        int exitCode;
        using (host)
        {
            var opened = host.Placement;
            log.Info(_kModule, $"Window at ({opened.X}, {opened.Y}), {opened.Width} x {opened.Height}{(opened.Fullscreen ? ", filling the screen" : "")}.");
            (FontFiles Files, FontFaces Faces, IAssetSource Assets) prepared;
            try
            {
                prepared = preparing.GetAwaiter().GetResult();
            }
            catch (FontNotFoundException e)
            {
                return _CannotStart(options, log, e.Message);
            }
            var (fontFiles, faces, assets) = prepared;
            using var _ = faces;
            var audio = RaylibAudioDevice.OpenOrSilent(log);
            try
            {
                var runtime = new Runtime(new RuntimeOptions
                {
                    Game = LunessaGame.Description,
                    Prefs = prefs,
                    Assets = assets,
                    App = new DesktopAppServices(log),
                    Audio = audio,
                    Fonts = new RaylibFontMetrics(faces),
                    Log = log,
                    DisplayWidth = host.Stage.Width,
                    DisplayHeight = host.Stage.Height,
                });
                GameServices.ResetAll(runtime);
                LunessaGame.Configure(runtime);
                StoryReload.Register(runtime);
                var first = options.Opening is null ? _FirstScene(runtime, options.Scene) : Globals.kGameScreenName;
                log.Info(_kModule, $"Data folder {dataFolder}; font {fontFiles.Regular}; first scene {first}.");
                if (options.Opening is { } opening)
                {
                    Heart.InitEverything(null);
                    log.Info(_kModule, OpenAtFrame.Walk(opening));
                }
                runtime.Scenes.LoadNow(first);
                bench = benchStory is { } played ? new GameBench(runtime, played == Stories.None ? null : played) : null;
                exitCode = host.Run(runtime, faces, bench);
                if (remembers)
                    host.Placement.Save(prefs);
            }
            finally
            {
                prefs.Flush();
                (audio as IDisposable)?.Dispose();
            }
        }
        // The game's window is closed by now: the bare window's run does not share the machine with it.
        if (bench is not null)
            Console.WriteLine(BenchReport.Compose(bench, BenchReport.Build(), options.Size));
        return exitCode;
    }

    /// <summary>
    /// Tells why the game cannot start, in the log when there is one, else on the error stream; and, for a game
    /// started from the desktop rather than a terminal, in a window the player sees (a screenshot or a benchmark run
    /// is a tool's, which reads the error stream). Gives the exit status of a failed start.
    /// </summary>
    private static int _CannotStart(LaunchOptions options, EngineLog? log, string message)
    {
        if (log is null)
            Console.Error.WriteLine(message);
        else
            log.Error(_kModule, message);
        if (options.ScreenshotPath is null && !options.Bench && !PlayerConsole.ShowsErrors)
            StartFailureNotice.Show(LunessaGame.Description.Name, message);
        return 1;
    }

    private static void _CheckScene(string name)
    {
        var scenes = new HeadlessHost(LunessaGame.Description).Runtime;
        LunessaGame.Configure(scenes);
        if (!scenes.Scenes.IsRegistered(name))
            throw new UsageException($"no scene is named '{name}'; the scenes are {string.Join(", ", scenes.Scenes.Names)}");
    }

    /// <summary>The scene asked for, else the splash screen when the game has one, else the widget showcase.</summary>
    private static string _FirstScene(Runtime runtime, string? asked) =>
        asked ?? (runtime.Scenes.IsRegistered(kFirstScene) ? kFirstScene : kShowcaseScene);

    /// <summary>The font files and their faces (throws <see cref="FontNotFoundException"/>), and the index of the assets.</summary>
    private static (FontFiles Files, FontFaces Faces, IAssetSource Assets) _Prepare(string? fontOption, string fontNamedBy, EngineLog log)
    {
        var files = SystemFontFiles.Find(fontOption, fontNamedBy);
        var assets = StoryWorkspace.WindowAssets(new FolderAssetSource(FolderAssetSource.DefaultRoot, log), log);
        // The faces carry the glyphs of every character the stories use, besides the French set.
        GlyphSet.Include(StoryCharacters.Used(assets, FileManager.InstantiateStandardOfflineFileManager()));
        var faces = FontFaces.Load(files);
        return (files, faces, assets);
    }

    /// <summary>"WIDTHxHEIGHT" in pixels, no side longer than a window can be; no value gives the default portrait window.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = kDefaultWidth;
        height = kDefaultHeight;
        if (string.IsNullOrWhiteSpace(text))
            return true;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= WindowPlacement.kLargestSide && height is > 0 and <= WindowPlacement.kLargestSide;
    }
}
