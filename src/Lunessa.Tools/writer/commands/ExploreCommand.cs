using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Lunessa.Writer;
using Lunessa.Writer.Explore;
using Velkaro;

namespace Lunessa.Writer.Commands;

/// <summary>
/// The writer command "explore [DIR] [--story NAME] [--bench]": walks every answer path of every scene of the
/// stories of <see cref="StoryFolder"/> (or of one story) and tells, per scene, its paths and score range, and per
/// story the score range against the threshold, the ending the highest and the lowest paths reach, the answers
/// that decide it, and what would make an unreachable ending reachable. Exits with 1 when an ending cannot be reached or a scene cannot be read.
/// "--bench" instead times the exploration of season 1.
/// </summary>
public static class ExploreCommand
{
    private const int _kBenchRuns = 7;

    public static Command Build()
    {
        var folder = StoryFolder.Argument();
        var storyOption = StoryOptions.Story("Explore this story only, FTUE or season1");
        var benchOption = new Option<bool>("--bench") { Description = "Time the exploration of season1 and print the figures" };
        var command = new Command("explore", "Walk every answer path of the stories and tell which ending each score range reaches")
        {
            folder, storyOption, benchOption,
        };
        command.SetAction(parseResult =>
        {
            var output = parseResult.InvocationConfiguration.Output;
            var workspace = StoryFolder.Resolve(parseResult.GetValue(folder));
            if (parseResult.GetValue(benchOption))
            {
                try
                {
                    return _Bench(workspace, output);
                }
                catch (StoryFileException e)
                {
                    parseResult.InvocationConfiguration.Error.WriteLine("lunessa explore: season1 cannot be explored: " + e.Message);
                    return 1;
                }
            }
            var (report, exitCode) = ExploreRun.Run(workspace, parseResult.GetValue(storyOption));
            output.Write(report);
            return exitCode;
        });
        return command;
    }

    // The first run pays for loading the code; the figures are of the runs after it.
    private static int _Bench(StoryWorkspace workspace, TextWriter output)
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
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "explore season1: {0} scenes, {1} scene paths walked, two paths played through the story engine; best {2:0.0} ms, median {3:0.0} ms of {4} runs",
            scenes, walked, times[0], times[times.Count / 2], _kBenchRuns));
        return 0;
    }
}
