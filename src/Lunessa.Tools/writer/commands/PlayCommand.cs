using System.CommandLine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;
using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Writer.Commands;

/// <summary>
/// The writer command "play [DIR]": reads one path through a story on the real game screen, headless, tapping as a
/// player does, in a data folder of its own that is removed afterwards (never the player's saves): at the end, on an
/// error, and on Ctrl+C or a kill that lets the program close; the folder of a run killed outright is removed by the
/// next run, which sees that no running play holds it any more. The stories are those of <see cref="StoryFolder"/>.
/// What the game logs as a problem (a character it cannot show, a missing picture or sound) goes to the error
/// stream as it happens.
/// </summary>
public static class PlayCommand
{
    private const string _kDataFolderPrefix = "lunessa-play-";
    private static readonly TimeSpan _kMakingAFolder = TimeSpan.FromMinutes(10);

    public static Command Build()
    {
        var folder = StoryFolder.Argument();
        var story = StoryOptions.Story("The story to play, FTUE or season1 (default: the tutorial, then season1, as the game chains them)");
        var answers = StoryOptions.Answers(
            "The answers to take in turn, one per question, as 1,3,2; answer 1 once they run out. back goes back one frame instead, and backs in a row go on back",
            mayGoBack: true);
        var command = new Command("play", "Play one path through a story and print each frame, for a writer to read") { folder, story, answers };
        command.SetAction(parseResult =>
        {
            var workspace = StoryFolder.Resolve(parseResult.GetValue(folder));
            return Run(workspace.GameAssets, parseResult.GetValue(story), parseResult.GetValue(answers) ?? [],
                parseResult.InvocationConfiguration.Output, parseResult.InvocationConfiguration.Error, workspace.NewFileManager(),
                file => Lint.StoryLinter.MessagesAbout(workspace, file));
        });
        return command;
    }

    /// <summary>
    /// Plays the path with the stories of <paramref name="assets"/>, read through <paramref name="files"/> (the
    /// game's own file manager when null); 0 when it was read to its end, 1 on a broken story. An answer that its
    /// question does not offer raises <see cref="UsageException"/>. A story file that cannot be read is told by the
    /// engine, then by <paramref name="lintSays"/> when given: what the lint says of it (the reason, the place).
    /// </summary>
    internal static int Run(IAssetSource assets, Stories? story, IReadOnlyList<int> answers, TextWriter output, TextWriter errors,
        FileManager? files = null, Func<string, IReadOnlyList<string>>? lintSays = null)
    {
        _RemoveFoldersOfKilledRuns();
        using var dataFolder = new ThrowawayFolder(_kDataFolderPrefix);
        try
        {
            using var prefs = new FilePreferenceStore(dataFolder.Path, _LogTo(errors));
            var host = new HeadlessHost(LunessaGame.Description, assets, prefs);
            host.Runtime.Log.AddSink(new ProblemLogSink(errors));
            GameServices.ResetAll(host.Runtime);
            LunessaGame.Configure(host.Runtime);
            Heart.InitEverything(null, files ?? FileManager.InstantiateStandardOfflineFileManager());
            var refusal = new ScreenReadThrough(new GameScreenDriver(host), output, answers).Play(story);
            return refusal is null ? 0 : throw new UsageException(refusal);
        }
        catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
        {
            errors.WriteLine("lunessa play: " + e.Message);
            if (e is StoryFileException { File: var file } && lintSays?.Invoke(file) is { Count: > 0 } said)
            {
                errors.WriteLine($"lunessa play: lint says of {file}:");
                foreach (var line in said)
                    errors.WriteLine(line);
            }
            return 1;
        }
        catch (AggregateException e)
        {
            errors.WriteLine("lunessa play: the game failed: " + string.Join("; ", e.InnerExceptions.Select(inner => inner.Message)));
            return 1;
        }
    }

    // A run's folder whose lock no running play holds is one that a kill left behind.
    private static void _RemoveFoldersOfKilledRuns()
    {
        foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), _kDataFolderPrefix + "*"))
        {
            var lockFile = Path.Combine(folder, FilePreferenceStore.kLockFileName);
            try
            {
                // Without its lock file the folder is one a run is making this very moment, unless it is old.
                if (!File.Exists(lockFile))
                {
                    if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) > _kMakingAFolder)
                        Directory.Delete(folder, recursive: true);
                    continue;
                }
                using (new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                }
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A play running now holds it, or the folder is another user's.
            }
        }
    }

    // Faults of the temporary store or of the packaged files go to the error stream, where the writer sees them.
    private static EngineLog _LogTo(TextWriter errors)
    {
        var log = new EngineLog();
        log.AddSink(new ConsoleLogSink(TextWriter.Null, errors));
        return log;
    }

    /// <summary>
    /// The game's warnings and errors, for the writer; its running commentary stays out, and so does the stack of
    /// an exception that stops the game, which the command tells in one line once the headless host passes it on.
    /// </summary>
    /// <summary>
    /// The game's warnings and errors, each told once: one the game meets at every frame (a background it does not
    /// have) would otherwise bury the rest. One that does not name the scene it comes from is told with the place
    /// play first met it.
    /// </summary>
    private sealed class ProblemLogSink(TextWriter errors) : ILogSink
    {
        private readonly HashSet<string> _told = new(StringComparer.Ordinal);

        public void Write(LogLevel level, string line)
        {
            if (level < LogLevel.Warning || line.Contains(Runtime.kUnhandledException, StringComparison.Ordinal))
                return;
            // Told once whatever the time the line begins with ("[2027-01-04T15:27:31.3886868Z]").
            if (!_told.Add(line.StartsWith('[') && line.IndexOf(']') is > 0 and var end ? line[(end + 1)..] : line))
                return;
            errors.WriteLine(line + _Place(line));
        }

        private static string _Place(string line)
        {
            try
            {
                return StoryManager.HasAlreadyBegun() && !line.Contains(StoryManager.GetSceneJsonFilename(), StringComparison.Ordinal)
                    ? " (first at " + StoryManager.GetPlaceDescription() + ")" : "";
            }
            catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
            {
                return "";
            }
        }
    }
}
