/*
 * Checks the explorer at three levels: whole reports from ExploreRun against the fixtures, one
 * story through StoryExplorer with its best and worst paths replayed, and single scenes through
 * SceneExplorer. A scene's graph is either built by hand or read by StoryWalker.Walk from the
 * static StoryWorkspace.Files, and in the second case StartEngine is called on the workspace
 * first. The Game collection keeps xUnit from running other classes of that collection at the same
 * time.
 */
using Lunessa.Writer;
using Lunessa.Writer.Explore;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>
/// Each folder under Fixtures/explore is a small story folder beside the expected report of "explore" over it and
/// its exit code: both endings reachable, either one out of reach, a scene with too many paths to walk one by one,
/// and scenes that break or cannot be read. Reports read the same under the invariant and the French culture.
/// </summary>
[Collection("Game")]
public class ExploreTests
{
    /// <summary>
    /// Pairs each fixture with both cultures, so three folders would give six cases, and a failure
    /// names the folder and the culture.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in WriterFixtures.Cases("explore"))
        {
            foreach (var culture in new[] { "", "fr-FR" })
                data.Add(name, culture);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Explore_reports_each_scene_and_what_the_story_adds_up_to(string name, string culture)
    {
        var workspace = StoryWorkspace.AtFolder(WriterFixtures.Folder("explore/" + name), displayAs: "");

        var (report, exitCode) = WriterFixtures.InCulture(culture, () => ExploreRun.Run(workspace));

        // The exit code is appended as a last line, such as "exit code: 1", so one expected text
        // covers both the report and the code.
        Assert.Equal(WriterFixtures.Expected("explore", name), report.ReplaceLineEndings("\n") + "exit code: " + exitCode);
    }

    [Fact]
    public void The_story_engine_scores_the_highest_and_lowest_paths_as_the_explorer_adds_them_up()
    {
        var exploration = StoryExplorer.Explore(StoryWorkspace.AtFolder(WriterFixtures.Folder("explore/both_ends")), Stories.season1);

        // The chapter scores are added up by the explorer, the replay's score comes from playing
        // the path in the story engine; if the two counted points differently, they would part
        // here.
        Assert.Equal(exploration.ChapterScores!.Value.Highest, exploration.HighestReplay!.Score);
        Assert.Equal(exploration.ChapterScores!.Value.Lowest, exploration.LowestReplay!.Score);
        // Both paths pass through the same two chapters and part only at the ending: good.json for
        // the highest score, ok.json for the lowest.
        Assert.Equal(["c1.json", "c2.json", "good.json"], exploration.HighestReplay.Scenes);
        Assert.Equal(["c1.json", "c2.json", "ok.json"], exploration.LowestReplay.Scenes);
    }

    [Fact]
    public void A_story_without_chapter_scenes_is_said_to_have_none()
    {
        var (report, exitCode) = ExploreRun.Run(StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/empty_chapter_scenes")));

        Assert.Equal(1, exitCode);
        // Only the beginning is compared, as the report may go on after the part about FTUE.
        Assert.StartsWith("FTUE: 0 chapter scenes, no epilogue, scoreThreshold 0\n  the story has no chapter scene: the game has nothing to play when it opens it (run lint)\n",
            report.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_catalogue_that_cannot_be_read_is_reported_as_lint_and_play_report_it()
    {
        using var folder = new Engine.Tests.Storage.TempFolder();
        folder.Write("meta/stories.json", """{"stories": [{"boyName": 3}]}""");

        // displayAs puts "dir" in the report in place of the temporary folder's path, which
        // changes with each run.
        var (report, exitCode) = ExploreRun.Run(StoryWorkspace.AtFolder(folder.Path, displayAs: "dir"));

        Assert.Equal(1, exitCode);
        Assert.Equal("dir/meta/stories.json: cannot be explored: as lint says:\n"
            + "  dir/meta/stories.json:1:26: error: in stories[0], \"boyName\" must be a text in double quotes, not the number 3\n", report);
    }

    [Fact]
    public void A_scene_of_thousands_of_one_answer_questions_in_a_row_is_walked_without_running_out_of_stack()
    {
        // Frames 0 to 19,998 each offer one answer, worth kMaxPoints and leading to the next
        // frame; frame 19,999 offers none and ends the scene. The only path therefore has 19,999
        // answers.
        var frames = Enumerable.Range(0, 20_000)
            .Select(i => new SceneFrame(i, new DialogEntry(), i < 19_999 ? [new SceneMove(1, StoryNumbers.kMaxPoints, i + 1)] : [], null))
            .ToList();
        var scene = new SceneGraph("long.json", frames);

        // A small stack, as a thread of a tool may have: a recursion per question would overflow it.
        SceneExploration? explored = null;
        var walker = new Thread(() => explored = SceneExplorer.Explore(scene), maxStackSize: 256 * 1024);
        walker.Start();
        // The result is written by the other thread, so it may be read only after the join.
        walker.Join();

        Assert.Equal(19_999 * StoryNumbers.kMaxPoints, explored!.Highest!.Score);
        Assert.Equal([19_999 * StoryNumbers.kMaxPoints], explored.ScoreCounts.Keys);
    }

    public static TheoryData<string, string> Scenes() => new()
    {
        { "explore/both_ends", "c1.json" },
        { "explore/both_ends", "c2.json" },
        { "explore/many_paths", "long.json" },
        { "explore/broken_scenes", "broken.json" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_sample_keeps_the_exact_path_count_and_extremes_of_a_full_walk(string folder, string scene)
    {
        StoryWorkspace.AtFolder(WriterFixtures.Folder(folder)).StartEngine();
        var graph = StoryWalker.Walk(StoryWorkspace.Files, scene);

        // The two limits force the two ways of working on the same graph: the highest possible one
        // walks every path, and 0 goes over to sampling, here with 200 walks.
        var full = SceneExplorer.Explore(graph, enumerationLimit: long.MaxValue);
        var sampled = SceneExplorer.Explore(graph, enumerationLimit: 0, sampleSize: 200);

        Assert.False(full.Sampled);
        Assert.True(sampled.Sampled);
        Assert.Equal(200, sampled.WalkedCount);
        // The path count and both extremes must be exact even though only 200 paths were walked,
        // so they cannot be taken from the sample alone.
        Assert.Equal(full.PathCount, sampled.PathCount);
        Assert.Equal(full.Highest!.Score, sampled.Highest!.Score);
        Assert.Equal(full.Highest.Answers, sampled.Highest.Answers);
        Assert.Equal(full.Lowest!.Score, sampled.Lowest!.Score);
        Assert.Equal(full.Lowest.Answers, sampled.Lowest.Answers);
        // Assert.Subset takes the larger set first: a sample may miss scores that the full walk
        // finds, but must not report one that no path has.
        Assert.Subset(full.ScoreCounts.Keys.ToHashSet(), sampled.ScoreCounts.Keys.ToHashSet());
    }

    [Fact]
    public void A_full_walk_counts_every_path_and_its_score()
    {
        StoryWorkspace.AtFolder(WriterFixtures.Folder("explore/both_ends")).StartEngine();

        var scene = SceneExplorer.Explore(StoryWalker.Walk(StoryWorkspace.Files, "c2.json"));

        // Rester then Danser (3) or Regarder (2), or Rentrer (1).
        Assert.Equal(3, scene.PathCount);
        // Maps each score to its number of paths. Answers count from 1: [1, 1] scores 3, [1, 2]
        // scores 2 and [2] scores 1, which makes the first the highest path and the last the
        // lowest.
        Assert.Equal(new Dictionary<int, long> { [3] = 1, [2] = 1, [1] = 1 }, scene.ScoreCounts);
        Assert.Equal([1, 1], scene.Highest!.Answers);
        Assert.Equal([2], scene.Lowest!.Answers);
    }
}
