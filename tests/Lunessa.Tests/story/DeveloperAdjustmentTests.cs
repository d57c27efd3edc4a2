/*
 * Drives the StoryManager Hack methods, which change the saved position, score, story or tutorial
 * flag directly, and checks where each change stops, what is then shown and what is logged. The
 * position tests place the player at a scene and frame, call an adjustment, then read the result
 * through LoadSceneIndex, LoadFrameIndex and TestStories.Shown. Scene index -1 is a story not
 * begun; an index equal to the chapter scenes plus the scenes of the chosen end is a story over.
 * The score chooses that end, so changing it can change whether a story is over.
 */
using Velkaro;

namespace Lunessa.Tests.story;

[Collection("Game")]
public class DeveloperAdjustmentTests
{
    // 30 chapter scenes; above the threshold the good end has 2 scenes (T = 32), otherwise the ok end has 3.
    private static Engine.Hosting.HeadlessHost _Start(int scene, int score = 10, int frame = 0)
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 30, GoodEnd: 2, OkEnd: 3, Threshold: 5), new StoryShape("FTUE", 1)), Stories.season1);
        TestStories.PlaceAt(host, scene, frame, score);
        return host;
    }

    /// <summary>
    /// From 25, 25 + 10 = 35 is cut to 31, and 31 - 30 chapter scenes gives season1_good1. Only
    /// from 31 itself does the step reach 32, where the story is over.
    /// </summary>
    [Theory]
    [InlineData(3, 13, "season1_c13.json 0")]
    [InlineData(25, 31, "season1_good1.json 0")]
    [InlineData(31, 32, null)]
    [InlineData(32, 32, null)]
    [InlineData(-1, 9, "season1_c9.json 0")]
    public void A_chapter_forward_is_ten_scenes_never_past_the_last_scene_and_from_the_last_scene_the_end(int from, int to, string? shown)
    {
        var host = _Start(from, frame: 1);
        StoryManager.HackIncreaseChapterIndex();
        Assert.Equal(to, StoryManager.LoadSceneIndex());
        // A move resets the frame to 0; from 32 nothing moves, so the frame 1 set at the start
        // survives. The log line is written in both cases.
        Assert.Equal(from == 32 ? 1 : 0, StoryManager.LoadFrameIndex());
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[StoryManager][Debug] Increasing scene index"));
        if (to < 32)
            Assert.Equal(StoryManager.GetSceneJsonFilename() + " 0", TestStories.Shown());
        if (shown is not null)
            Assert.Equal(shown, TestStories.Shown());
    }

    /// <summary>
    /// 4 - 10 is cut to -1. An over story steps from 32 to 31, not to 22.
    /// </summary>
    [Theory]
    [InlineData(13, 3, "season1_c3.json 0")]
    [InlineData(4, -1, null)]
    [InlineData(32, 31, "season1_good1.json 0")]
    public void A_chapter_back_is_ten_scenes_down_to_not_begun_and_an_over_story_goes_back_to_its_last_scene(int from, int to, string? shown)
    {
        var host = _Start(from);
        StoryManager.HackDecreaseChapterIndex();
        Assert.Equal(to, StoryManager.LoadSceneIndex());
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[StoryManager][Debug] Decreasing scene index"));
        Assert.Equal(to < 0 ? null : StoryManager.GetSceneJsonFilename() + " 0", TestStories.Shown());
        Assert.Equal(shown, TestStories.Shown());
    }

    // Each adjustment that moves a position says so first, with the story engine's module name; the score and the
    // tutorial flag are set silently.
    public static TheoryData<Action, string?> Lines() => new()
    {
        { StoryManager.HackIncreaseFrameIndex, "Increasing frame index" },
        { StoryManager.HackDecreaseFrameIndex, "Decreasing frame index" },
        { StoryManager.HackIncreaseSceneIndex, "Increasing scene index" },
        { StoryManager.HackDecreaseSceneIndex, "Decreasing scene index" },
        { StoryManager.HackIncreaseChapterIndex, "Increasing scene index" },
        { StoryManager.HackDecreaseChapterIndex, "Decreasing scene index" },
        { StoryManager.HackIncreaseStoryIndex, "Increasing story index" },
        { StoryManager.HackDecreaseStoryIndex, "Decreasing story index" },
        { () => StoryManager.HackSaveScore(3), null },
        { StoryManager.HackResetFTUE, null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void An_adjustment_writes_its_line_before_anything_else(Action adjust, string? line)
    {
        var host = _Start(3, frame: 1);
        // Clearing the log after the setup makes lines[0] the first line of the adjustment itself.
        host.LogSink.Clear();
        adjust();
        var lines = host.LogSink.Lines.ToList();
        // A silent adjustment may still cause lines from other modules; only those of StoryManager
        // are ruled out.
        if (line is null)
            Assert.DoesNotContain(lines, l => l.Contains("[StoryManager]"));
        else
            Assert.EndsWith("[StoryManager][Debug] " + line, lines[0]);
    }

    [Fact]
    public void A_scene_forward_on_a_story_not_begun_begins_it_without_its_checks_and_a_scene_back_from_0_ends_it()
    {
        _Start(-1, frame: -1);
        StoryManager.HackIncreaseSceneIndex();
        Assert.Equal((0, 0, "season1_c0.json 0"), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), TestStories.Shown()));
        // The first step back goes from 0 to -1; the second finds -1 and leaves it there. The
        // frame ends at 0, not at the -1 it had before the story began.
        StoryManager.HackDecreaseSceneIndex();
        StoryManager.HackDecreaseSceneIndex();
        Assert.Equal((-1, 0, false), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), StoryManager.HasAlreadyBegun()));
        Assert.Null(TestStories.Shown());
    }

    [Fact]
    public void A_scene_forward_from_the_last_scene_makes_the_story_over_and_then_does_nothing()
    {
        // The default score 10 chooses the good end, so 31 is the last scene. The step back from
        // 32 shows it from frame 0, although it was left on frame 2.
        _Start(31, frame: 2);
        StoryManager.HackIncreaseSceneIndex();
        Assert.Equal((32, 0, true), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), StoryManager.IsOver()));
        StoryManager.HackIncreaseSceneIndex();
        Assert.Equal(32, StoryManager.LoadSceneIndex());
        StoryManager.HackDecreaseSceneIndex();
        Assert.Equal((31, "season1_good1.json 0"), (StoryManager.LoadSceneIndex(), TestStories.Shown()));
    }

    [Fact]
    public void A_frame_forward_stops_on_the_last_frame_of_the_scene_and_a_frame_back_stops_on_frame_0()
    {
        var host = _Start(3, frame: 1);
        StoryManager.HackIncreaseFrameIndex();
        Assert.Equal((2, "season1_c3.json 2"), (StoryManager.LoadFrameIndex(), TestStories.Shown()));
        // Frame 2 is the last one; a further step neither passes it nor opens the next scene.
        StoryManager.HackIncreaseFrameIndex();
        Assert.Equal((2, "season1_c3.json 2"), (StoryManager.LoadFrameIndex(), TestStories.Shown()));
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[StoryManager][Debug] Increasing frame index"));

        TestStories.PlaceAt(host, 3, 0);
        StoryManager.HackDecreaseFrameIndex();
        Assert.Equal((0, "season1_c3.json 0"), (StoryManager.LoadFrameIndex(), TestStories.Shown()));
    }

    [Fact]
    public void A_frame_back_mends_a_saved_frame_of_minus_1()
    {
        var host = _Start(3);
        // The value is written straight to the preferences. One step back from -1 would be -2, but
        // the result is held at 0.
        host.Prefs.SetInt("Stories.season1.Frame", -1);
        StoryManager.HackDecreaseFrameIndex();
        Assert.Equal((0, "season1_c3.json 0"), (StoryManager.LoadFrameIndex(), TestStories.Shown()));
    }

    /// <summary>
    /// The scene is capped at the end the new score chooses: 20 + 2 = 22 above the threshold, 20 +
    /// 3 = 23 otherwise. So 23 drops to 22, and 25 to 23. With score 5, which is not above the
    /// threshold, 22 stays 22 but is now the last ok end scene, so the story is no longer over.
    /// Scene 12 lies below both ends and does not move, even for a negative score.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 10, 22, true, null)]
    [InlineData(22, 10, 5, 22, false, "season1_ok2.json 0")]
    [InlineData(25, 10, 0, 23, true, null)]
    [InlineData(12, 10, -20, 12, false, "season1_c12.json 0")]
    public void Setting_the_score_moves_an_over_story_to_the_end_of_the_epilogue_the_new_score_chooses(int scene, int score, int newScore, int sceneAfter, bool over, string? shown)
    {
        // Here with 20 chapter scenes: good end 2, ok end 3.
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 20, GoodEnd: 2, OkEnd: 3, Threshold: 5)), Stories.season1);
        TestStories.PlaceAt(host, scene, 0, score);
        StoryManager.HackSaveScore(newScore);
        Assert.Equal((newScore, sceneAfter, over), (StoryManager.Score, StoryManager.LoadSceneIndex(), StoryManager.IsOver()));
        if (!over)
            Assert.Equal(StoryManager.GetSceneJsonFilename() + " 0", TestStories.Shown());
        if (shown is not null)
            Assert.Equal(shown, TestStories.Shown());
    }

    [Fact]
    public void An_over_story_whose_score_changes_shows_the_final_frame_of_the_epilogue_the_new_score_chooses()
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 20, GoodEnd: 2, OkEnd: 3, Threshold: 5)), Stories.season1);
        // At 23 with score 0 the story is over, and the last ok end scene stays in view on its
        // final frame. Score 10 puts the end at 22, and the view changes to the last good end
        // scene.
        TestStories.PlaceAt(host, 23, 0, 0);
        Assert.Equal("season1_ok2.json 2", TestStories.Shown());
        StoryManager.HackSaveScore(10);
        Assert.Equal("season1_good1.json 2", TestStories.Shown());
    }

    /// <summary>
    /// Columns: the story before, after a step up, and after a step down. None and Test lie outside
    /// the pair, and either step brings them into it.
    /// </summary>
    [Theory]
    [InlineData(Stories.None, Stories.FTUE, Stories.FTUE)]
    [InlineData(Stories.FTUE, Stories.season1, Stories.FTUE)]
    [InlineData(Stories.season1, Stories.season1, Stories.FTUE)]
    [InlineData(Stories.Test, Stories.season1, Stories.season1)]
    public void The_story_switches_stay_between_the_tutorial_and_the_main_story(Stories from, Stories up, Stories down)
    {
        var prefs = new DurablePreferenceStore();
        StoryFixtures.Start(TestStories.Assets(new StoryShape("FTUE", 1), new StoryShape("season1", 3, UnlockedUntil: 2)), prefs);
        // Writing the preference sets the starting story without a switch, and clearing Writes
        // leaves only what the switch writes. For season1 that includes the limit 2 from its
        // shape, for the tutorial 1000.
        prefs.SetString("CurrentStory", from.ToString());
        prefs.Writes.Clear();
        StoryManager.HackIncreaseStoryIndex();
        Assert.Equal(up, StoryManager.GetCurrentStory());
        // Even when the story stays the same, the switch is made again: the unlock level is written.
        Assert.Contains($"Stories.{up}.UnlockedUntil={(up == Stories.FTUE ? 1000 : 2)}", prefs.Writes);
        // The step up may have changed the stored story, so the starting one is put back before
        // the step down.
        prefs.SetString("CurrentStory", from.ToString());
        StoryManager.HackDecreaseStoryIndex();
        Assert.Equal(down, StoryManager.GetCurrentStory());
    }

    [Fact]
    public void The_tutorial_can_be_made_not_complete_again_without_a_flush()
    {
        var prefs = new DurablePreferenceStore();
        StoryFixtures.Start(TestStories.Assets(new StoryShape("FTUE", 1)), prefs);
        StoryManager.MarkFTUEAsComplete();
        StoryManager.HackResetFTUE();
        Assert.False(StoryManager.IsFTUEComplete());
        // The reset stores 0 over the 1 and does not delete the key; the list allows no other
        // recorded write.
        Assert.Equal(["Stories.FTUE.IsComplete=1", "Stories.FTUE.IsComplete=0"], prefs.Writes);
    }
}
