/*
 * Walks the story engine to a chosen scene and frame through OpenAtFrame and checks both the
 * sentence it returns and the state it leaves in the static StoryManager. The private _Opening
 * turns a "SCENE:FRAME" text into the request that Walk and Check take. A test that calls Walk
 * first sets up a game over the both_ends stories, since Walk moves that shared state and not an
 * object of its own. The last test calls Check instead, over a broken copy of the stories found
 * through the current directory.
 */
using Engine.Tests.Storage;
using Lunessa.Tests.story;
using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>
/// "--story NAME --at SCENE:FRAME [--answers LIST]" over Fixtures/explore/both_ends: the story engine is walked from
/// the story's start to the frame, by answer 1 everywhere (or the answer that leads to the frame, in its scene), or
/// by the answers given; a scene or frame the story does not have, or that the answers do not lead to, is a usage
/// error that says what there is.
/// </summary>
[Collection("Game")]
public class OpenAtFrameTests
{
    private static readonly string _kStories = WriterFixtures.Folder("explore/both_ends");

    /// <summary>
    /// The score adds up the points of the answers taken. In c1.json answer 1 gives 2, answer 2
    /// gives 0 and answer 3 gives -1, so answers 1,2 reach c2.json frame 6 with 2 + 1 = 3, and 3,2
    /// reach the end with -1 + 1 = 0. Scene 2 is good.json or ok.json by that score. Rows with an
    /// empty list leave the choice to Walk, which takes 2 or 3 where answer 1 would miss the frame.
    /// </summary>
    public static TheoryData<string, string, int[], string> Frames() => new()
    {
        // story, --at, --answers, where play then stands, as the game's log tells it
        { "season1", "0:0", [], "season1 opened at c1.json frame 0 (scene 0), branch 0, score 0, answers taken: none" },
        { "season1", "c1.json:3", [], "season1 opened at c1.json frame 3 (scene 0), branch 1, score 2, answers taken: 1" },
        { "season1", "c1:4", [], "season1 opened at c1.json frame 4 (scene 0), branch 2, score 0, answers taken: 2" },
        { "season1", "0:5", [], "season1 opened at c1.json frame 5 (scene 0), branch 3, score -1, answers taken: 3" },
        { "season1", "1:0", [], "season1 opened at c2.json frame 0 (scene 1), branch 0, score 2, answers taken: 1" },
        { "season1", "c2.json:4", [], "season1 opened at c2.json frame 4 (scene 1), branch 1, score 5, answers taken: 1,1,1" },
        { "season1", "c2.json:6", [1, 2], "season1 opened at c2.json frame 6 (scene 1), branch 2, score 3, answers taken: 1,2" },
        { "season1", "2:0", [], "season1 opened at good.json frame 0 (scene 2), branch 0, score 5, answers taken: 1,1,1" },
        { "season1", "ok.json:0", [3, 2], "season1 opened at ok.json frame 0 (scene 2), branch 0, score 0, answers taken: 3,2" },
        { "FTUE", "tuto.json:2", [], "FTUE opened at tuto.json frame 2 (scene 0), branch 0, score 1, answers taken: 1" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_story_engine_is_walked_to_the_frame_by_the_answers_that_lead_there(string story, string at, int[] answers, string stands)
    {
        StoryWorkspace.AtFolder(_kStories).StartEngine();

        var told = OpenAtFrame.Walk(_Opening(story, at, answers));

        Assert.Equal(stands, told);
        var entry = StoryManager.GetDialogEntry()!;
        // The log tells where the story engine stands.
        Assert.StartsWith($"{story} opened at {StoryManager.GetSceneJsonFilename()} frame {StoryManager.LoadFrameIndex()} "
            + $"(scene {StoryManager.LoadSceneIndex()}), branch {entry.branch}, score {StoryManager.Score},", told);
    }

    /// <summary>
    /// The rows with answers show how they are spent in order: for 1,3 the question of c1.json
    /// takes the 1, so the 3 meets the question at c2.json frame 1. In the last row answer 1
    /// everywhere scores 5, above the threshold of 3, so the path ends in good.json and cannot
    /// stand on ok.json.
    /// </summary>
    public static TheoryData<string, int[], string> Mistakes() => new()
    {
        { "3:0", [], "season1 has no scene '3'; its scenes are 0 c1.json, 1 c2.json, 2 good.json or ok.json" },
        { "nope.json:1", [], "season1 has no scene 'nope.json'; its scenes are 0 c1.json, 1 c2.json, 2 good.json or ok.json" },
        { "c1.json:7", [], "c1.json has frames 0 to 6; there is no frame 7" },
        {
            "c1.json:4", [1],
            "c1.json frame 4 (branch 2) is not on the path of the answers taken: answer 1 at frame 2 leads to frame 3, from which no path reaches it"
        },
        { "c2.json:2", [1, 3], "answer 3 is not offered by the question at c2.json frame 1 (it offers 1, 2)" },
        {
            "ok.json:0", [],
            "the path reaches the end of season1 with a score of 5, which plays good.json, not ok.json: the good end needs a score above 3 "
            + "(lunessa explore --story season1 tells which answers reach each end)"
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_frame_the_story_does_not_have_or_the_answers_do_not_reach_is_a_usage_error_saying_what_there_is(string at, int[] answers, string message)
    {
        StoryWorkspace.AtFolder(_kStories).StartEngine();

        var error = Assert.Throws<UsageException>(() => OpenAtFrame.Walk(_Opening("season1", at, answers)));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// FTUE is opened and moved on a frame first, so the store holds progress that Walk has to
    /// clear: afterwards its scene index is -1, yet the tutorial counts as complete.
    /// </summary>
    [Fact]
    public void The_game_screen_opens_on_the_frame_with_the_score_of_its_path_and_the_rest_of_the_store_fresh()
    {
        var workspace = StoryWorkspace.AtFolder(_kStories);
        var driver = new GameScreenDriver(GameHost.Create(StoryFixtures.OverPackaged(workspace.Stories)));
        Heart.InitEverything(null, workspace.NewFileManager());
        StoryManager.OpenStory(Stories.FTUE);
        StoryManager.AdvanceFrame();

        OpenAtFrame.Walk(_Opening("season1", "c2.json:4", []));
        // The screen is opened only after the walk, because it shows the frame where StoryManager
        // stands at that moment.
        driver.Open();

        Assert.Equal(GameScreenDriver.Pause.Line, driver.Settle());
        Assert.Equal("Tu danses.", driver.ShownLine?.Text);
        Assert.Equal((5, -1), (StoryManager.Score, StoryManager.LoadSceneIndex(Stories.FTUE)));
        Assert.True(StoryManager.IsFTUEComplete());
    }

    [Fact]
    public void A_story_file_that_cannot_be_read_is_told_as_lint_tells_it_from_the_folder_the_window_plays()
    {
        // The stories are copied so that one can be broken without touching the fixtures the other
        // tests read.
        using var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(_kStories, "*.json", SearchOption.AllDirectories))
            folder.Write(Path.GetRelativePath(_kStories, file), File.ReadAllText(file));
        var scene = File.ReadAllText(folder.File("stories/c2.json"));
        // Drops the comma after the line's text. Were that text no longer in the fixture, Replace
        // would change nothing and the test would fail for want of an exception.
        folder.Write("stories/c2.json", scene.Replace("\"line\": \"Le soir tombe.\",", "\"line\": \"Le soir tombe.\"", StringComparison.Ordinal));
        var before = Environment.CurrentDirectory;
        try
        {
            // Check is given no folder, so the current directory is what leads it to the copy. It
            // belongs to the whole process, hence the finally, which also leaves the folder before
            // it is disposed of.
            Environment.CurrentDirectory = folder.Path;

            var error = Assert.Throws<StoryFileException>(() => OpenAtFrame.Check(_Opening("season1", "c2.json:0", [])));

            Assert.Equal("stories/c2.json:3:70: error: in frame 0, a comma is missing before this \": two fields, or two texts of a list, are separated by a comma", error.Message);
        }
        finally
        {
            Environment.CurrentDirectory = before;
        }
    }

    private static StoryOpening _Opening(string story, string at, int[] answers)
    {
        // Splits at the last colon: "c2.json:4" gives scene "c2.json" and frame 4. A text without
        // a colon, or with no number after it, throws here, before the code under test is reached.
        var colon = at.LastIndexOf(':');
        return new StoryOpening(StoryOptions.Named(story)!.Value, new FrameAddress(at[..colon], int.Parse(at[(colon + 1)..])), answers);
    }
}
