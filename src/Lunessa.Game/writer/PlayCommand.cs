using System.CommandLine;
using System.Globalization;
using Engine.Assets;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// The writer command "play": reads one path through a story on the real game screen, headless, tapping as a player
/// does, in a data folder of its own that is removed afterwards (never the player's saves). The stories are the
/// packaged ones beside the program. What the game logs as a problem (a character it cannot show, a missing picture
/// or sound) goes to the error stream as it happens.
/// </summary>
public static class PlayCommand
{
    private const string _kUsage = "Usage: lunessa play [--story FTUE|season1] [--answers 1,3,2,...]";

    public static Command Build()
    {
        var command = new Command("play", "Play one path through a story and print each frame, for a writer to read.")
        {
            TreatUnmatchedTokensAsErrors = false,
        };
        // Values are checked here rather than by the parser, so that every mistake gets the same usage message.
        var story = new Option<string[]>("--story")
        {
            Description = "The story to play (FTUE or season1). Default: the tutorial, then season1, as the game chains them.",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var answers = new Option<string[]>("--answers")
        {
            Description = "The answers to take, in order, one per question: numbers 1 to 3 separated by commas. When they run out, answer 1 is taken.",
            Arity = ArgumentArity.ZeroOrMore,
        };
        command.Options.Add(story);
        command.Options.Add(answers);
        command.SetAction(parseResult =>
        {
            var output = parseResult.InvocationConfiguration.Output;
            var errors = parseResult.InvocationConfiguration.Error;
            if (parseResult.UnmatchedTokens.Count > 0)
                return _UsageError(errors, "unknown argument '" + parseResult.UnmatchedTokens[0] + "'");
            Stories? chosen = null;
            if (parseResult.GetResult(story) is not null)
            {
                if (_ParseStory(parseResult.GetValue(story)) is not { } named)
                    return _UsageError(errors, "--story takes one story name: FTUE or season1");
                chosen = named;
            }
            var answerList = new List<int>();
            if (parseResult.GetResult(answers) is not null)
            {
                if (_ParseAnswers(parseResult.GetValue(answers)) is not { } parsed)
                    return _UsageError(errors, "--answers takes numbers from 1 to 3 separated by commas, as in 1,3,2");
                answerList = parsed;
            }
            return Run(new FolderAssetSource(FolderAssetSource.DefaultRoot, _LogTo(errors)), chosen, answerList, output, errors);
        });
        return command;
    }

    /// <summary>Plays the path with the stories of <paramref name="assets"/>; 0 when it was read to its end, 1 on a broken story, 2 on a bad answer.</summary>
    internal static int Run(IAssetSource assets, Stories? story, IReadOnlyList<int> answers, TextWriter output, TextWriter errors)
    {
        var dataFolder = Directory.CreateTempSubdirectory("lunessa-play-");
        try
        {
            using var prefs = new FilePreferenceStore(dataFolder.FullName, _LogTo(errors));
            var host = new HeadlessHost(LunessaGame.Description, assets, prefs);
            host.Runtime.Log.AddSink(new ProblemLogSink(errors));
            GameServices.ResetAll();
            LunessaGame.Configure(host.Runtime);
            Heart.InitEverything(null);
            var refusal = new ScreenReadThrough(new GameScreenDriver(host), output, answers).Play(story);
            if (refusal is null)
                return 0;
            errors.WriteLine("lunessa play: " + refusal + ".");
            errors.WriteLine(_kUsage);
            return 2;
        }
        catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
        {
            errors.WriteLine("lunessa play: " + e.Message);
            return 1;
        }
        catch (AggregateException e)
        {
            errors.WriteLine("lunessa play: the game failed: " + string.Join("; ", e.InnerExceptions.Select(inner => inner.Message)));
            return 1;
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    private static Stories? _ParseStory(string[]? values)
    {
        if (values is not [var name])
            return null;
        foreach (var story in new[] { Stories.FTUE, Stories.season1 })
        {
            if (string.Equals(story.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return story;
        }
        return null;
    }

    private static List<int>? _ParseAnswers(string[]? values)
    {
        if (values is not [var list])
            return null;
        var answers = new List<int>();
        foreach (var part in list.Split(','))
        {
            if (!int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var answer) || answer is < 1 or > 3)
                return null;
            answers.Add(answer);
        }
        return answers;
    }

    private static int _UsageError(TextWriter errors, string problem)
    {
        errors.WriteLine("lunessa play: " + problem + ".");
        errors.WriteLine(_kUsage);
        return 2;
    }

    // Faults of the temporary store or of the packaged files go to the error stream, where the writer sees them.
    private static EngineLog _LogTo(TextWriter errors)
    {
        var log = new EngineLog();
        log.AddSink(new ConsoleLogSink(TextWriter.Null, errors));
        return log;
    }

    /// <summary>The game's warnings and errors, for the writer; its running commentary stays out.</summary>
    private sealed class ProblemLogSink(TextWriter errors) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (level != LogLevel.Info)
                errors.WriteLine(line);
        }
    }
}
