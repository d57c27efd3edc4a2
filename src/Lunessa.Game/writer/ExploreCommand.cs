using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Lunessa.Writer.Explore;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// The writer command "explore [DIR] [--story NAME] [--bench]": walks every answer path of every scene of the
/// packaged stories (or of DIR's, laid out as for "lint"; or of one story) and tells, per scene, its paths and score range, and per story the score range against the
/// threshold, the ending the highest and the lowest paths reach, the answers that decide it, and what would make an
/// unreachable ending reachable. Exits with 1 when an ending cannot be reached or a scene cannot be read.
/// "--bench" instead times the exploration of season 1.
/// </summary>
public static class ExploreCommand
{
    private const int _kBenchRuns = 7;

    public static Command Build()
    {
        var storyOption = new Option<string?>("--story") { Description = "Explore this story only (FTUE, season1)." };
        var benchOption = new Option<bool>("--bench") { Description = "Time the exploration of season1 and print the figures." };
        var folder = new Argument<string?>("dir")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "A folder with meta/stories.json and stories/*.json (default: the packaged stories).",
        };
        var command = new Command("explore", "Walk every answer path of the stories and tell which ending each score range reaches.");
        command.Arguments.Add(folder);
        command.Options.Add(storyOption);
        command.Options.Add(benchOption);
        command.SetAction(parseResult =>
        {
            var dir = parseResult.GetValue(folder);
            if (dir is not null && !Directory.Exists(dir))
            {
                Console.Error.WriteLine($"lunessa explore: the folder '{dir}' does not exist.");
                return 2;
            }
            var workspace = dir is null ? StoryWorkspace.Packaged() : StoryWorkspace.AtFolder(dir);
            if (parseResult.GetValue(benchOption))
                return _Bench(workspace);
            var name = parseResult.GetValue(storyOption);
            Stories? story = null;
            if (name is not null)
            {
                story = _ParseStory(name);
                if (story is null)
                {
                    Console.Error.WriteLine($"lunessa explore: no story is named '{name}'; the stories are {string.Join(", ", _StoryNames())}.");
                    return 2;
                }
            }
            var (report, exitCode) = ExploreRun.Run(workspace, story);
            Console.Write(report);
            return exitCode;
        });
        return command;
    }

    private static Stories? _ParseStory(string name) =>
        Enum.GetValues<Stories>().Where(s => s != Stories.None)
            .Select(s => (Stories?)s).FirstOrDefault(s => string.Equals(s.ToString(), name, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> _StoryNames() => Enum.GetNames<Stories>().Where(n => n != nameof(Stories.None));

    // The first run pays for loading the code; the figures are of the runs after it.
    private static int _Bench(StoryWorkspace workspace)
    {
        var exploration = StoryExplorer.Explore(workspace, Stories.season1);
        var times = new List<double>();
        for (var i = 0; i < _kBenchRuns; i++)
        {
            var clock = Stopwatch.StartNew();
            exploration = StoryExplorer.Explore(workspace, Stories.season1);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var scenes = exploration.ChapterScenes.Count + exploration.GoodEndScenes.Count + exploration.OkEndScenes.Count;
        var walked = exploration.ChapterScenes.Concat(exploration.GoodEndScenes).Concat(exploration.OkEndScenes).Sum(s => (long)s.WalkedCount);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "explore season1: {0} scenes, {1} scene paths walked, two paths played through the story engine; best {2:0.0} ms, median {3:0.0} ms of {4} runs",
            scenes, walked, times[0], times[times.Count / 2], _kBenchRuns));
        return 0;
    }
}
