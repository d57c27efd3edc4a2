/*
 * Drives StoryManager through the steps of a story, from its beginning through answers, advances
 * and completed scenes to its end, and checks the line shown, the keys saved and the refusals.
 * Most tests describe a small catalogue with StoryShape, start a game on it, move the cursor with
 * TestStories.PlaceAt and clear the recorded writes, so that what is compared belongs to the step
 * under test. Scene indexes run through the chapters and on into the end list that the score
 * chooses; the index after the last scene means the story is over. StoryManager is static, so each
 * start replaces the game before it, and the order of start, placing and acting matters.
 */
using Velkaro;

namespace Lunessa.Tests.story;

[Collection("Game")]
public class ProgressionTests
{
    // Frames: 0 line; 1 question (5, 7, −2 points, a hint); 2 branch 1; 3 branch 2; 4 common; 5 rhetorical
    // question; 6 branch 1; 7 common question whose answers 2 and 3 have no frames and no common frame after them.
    private const string _kQuestionScene = """
        { "lines": [
          { "line": "0" },
          { "line": "1", "question": { "answer1": "a", "answer2": "b", "answer3": "c", "points1": 5, "points2": 7, "points3": -2, "hint": "h" } },
          { "branch": 1, "line": "2" },
          { "branch": 2, "line": "3" },
          { "line": "4" },
          { "line": "5", "question": { "answer1": "Suivant", "answer2": "", "points1": 1, "hint": "*" } },
          { "branch": 1, "line": "6" },
          { "line": "7", "question": { "answer1": "a", "answer2": "b", "answer3": "c", "hint": "*" } },
          { "branch": 1, "line": "8" }
        ] }
        """;

    /// <summary>The write of the record of the way through the scene: its steps as "[frame,score]" and its hints unlocked.</summary>
    private static string _PathWrite(int scene, string file, string steps, string hints = "") =>
        $"Desktop.Stories.season1.Path={{\"scene\":{scene},\"file\":\"{file}\",\"steps\":[{steps}],\"hints\":[{hints}]}}";

    /// <summary>
    /// The question scene takes the place of the generated first scene, since it is added under the
    /// same path. Writes is cleared after the placing, so a test that sets more keys before its
    /// step must clear it again.
    /// </summary>
    private static DurablePreferenceStore _StartQuestions(int frame)
    {
        var assets = TestStories.Assets(new StoryShape("season1", 2, UnlockedUntil: 2)).AddText("stories/season1_c0", _kQuestionScene);
        var prefs = new DurablePreferenceStore();
        var host = TestStories.Start(assets, Stories.season1, prefs);
        TestStories.PlaceAt(host, 0, frame);
        prefs.Writes.Clear();
        return prefs;
    }

    /// <summary>
    /// Beginning writes the frame before the scene, then the record of the way, and flushes last.
    /// Switching stores the unlock level of the story switched to, here 1 from its catalogue entry.
    /// </summary>
    public static TheoryData<string, Action, string[]> Saves() => new()
    {
        { "begin", StoryManager.BeginStory, ["Stories.season1.Frame=0", "Stories.season1.Scene=0", _PathWrite(0, "season1_c0.json", "[0,0]"), "flush"] },
        { "switch", () => StoryManager.SetCurrentStory(Stories.FTUE), ["CurrentStory=FTUE", "Stories.FTUE.UnlockedUntil=1", "flush"] },
    };

    /// <summary>
    /// The operations are delegates to static methods, so they act on the game started inside the
    /// test and not on anything present when the data was built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void Choosing_and_beginning_a_story_save_their_keys_in_order(string what, Action operation, string[] writes)
    {
        var prefs = new DurablePreferenceStore();
        var assets = TestStories.Assets(new StoryShape("FTUE", 1, UnlockedUntil: 1), new StoryShape("season1", 3));
        TestStories.Start(assets, Stories.season1, prefs);
        prefs.Writes.Clear();
        operation();
        // Assert.True is used in place of a list comparison so that a failure names the operation
        // and prints the whole list of writes.
        Assert.True(writes.SequenceEqual(prefs.Writes), what + ": " + string.Join(", ", prefs.Writes));
    }

    [Fact]
    public void Beginning_places_the_cursor_on_the_first_frame_of_the_first_scene_and_a_begun_story_cannot_begin_again()
    {
        var assets = TestStories.Assets(new StoryShape("season1", 3));
        var prefs = new DurablePreferenceStore();
        // A score left from before the beginning is kept: the 4 must still be there after
        // BeginStory, which places the cursor without resetting the points.
        prefs.SetInt("Stories.season1.Score", 4);
        TestStories.Start(assets, Stories.season1, prefs);
        Assert.Null(StoryManager.GetDialogEntry());
        StoryManager.BeginStory();
        Assert.Equal("season1_c0.json 0", TestStories.Shown());
        Assert.Equal(4, StoryManager.Score);
        var error = Assert.Throws<InvalidOperationException>(StoryManager.BeginStory);
        Assert.Equal("The story has already begun!", error.Message);
    }

    /// <summary>
    /// Answers 1 and 2 enter their branches at frames 2 and 3. Answer 3 has no branch, so it goes
    /// to the common frame 4 with its own -2 points. Numbers outside 1 to 3 also go to frame 4, but
    /// score the 5 points of the first answer.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(2, 7, 3)]
    [InlineData(3, -2, 4)]
    [InlineData(0, 5, 4)]
    [InlineData(4, 5, 4)]
    [InlineData(-1, 5, 4)]
    public void An_answer_adds_its_points_moves_into_its_branch_and_consumes_the_hint(int answer, int points, int next)
    {
        var prefs = _StartQuestions(1);
        // Written straight to the store after the start: the score is read from the key when the
        // answer is given, so 10 is the base of the sum.
        prefs.SetInt("Stories.season1.Score", 10);
        StoryManager.UnlockHintOnCurrentFrame();
        Assert.True(StoryManager.HasUnlockedTheHintOnCurrentFrame());
        prefs.Writes.Clear();

        StoryManager.AnswerQuestion(answer);

        // With answer 2 the score becomes 10 + 7 = 17, the frame 3, and the way
        // [0,10],[1,10],[3,17]: each step holds the score on arriving at it. The hint key goes
        // back to -1, while the record still lists frame 1 among its unlocked hints.
        Assert.Equal(
            [
                $"Stories.season1.Score={10 + points}", $"Stories.season1.Frame={next}", "Stories.season1.HintFrame=-1",
                _PathWrite(0, "season1_c0.json", $"[0,10],[1,10],[{next},{10 + points}]", hints: "1"), "flush",
            ],
            prefs.Writes);
        Assert.Equal(next.ToString(), TestStories.Shown());
        Assert.False(StoryManager.HasUnlockedTheHintOnCurrentFrame());
    }

    [Fact]
    public void Answering_writes_its_line_with_the_answer_number()
    {
        var assets = TestStories.Assets(new StoryShape("season1", 2)).AddText("stories/season1_c0", _kQuestionScene);
        var host = TestStories.Start(assets, Stories.season1);
        TestStories.PlaceAt(host, 0, 1);
        StoryManager.AnswerQuestion(2);
        // The number in the log is the one passed in, counted from 1, and not an index into the
        // answers.
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[StoryManager][Debug] Answering a question with answer 2"));
    }

    [Fact]
    public void The_hint_stays_unlocked_on_its_question_across_a_restart_and_compares_the_frame_only()
    {
        var prefs = _StartQuestions(1);
        StoryManager.UnlockHintOnCurrentFrame();
        Assert.Equal(["Stories.season1.HintFrame=1", "flush"], prefs.Writes);
        // The new game gets only what was flushed, so the hint found here proves that unlocking it
        // is durable by itself.
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 2)).AddText("stories/season1_c0", _kQuestionScene), Stories.season1, prefs.AfterRestart());
        Assert.True(StoryManager.HasUnlockedTheHintOnCurrentFrame());
        // Moving to another frame hides the hint without clearing its key, which the next placing
        // on a frame 1 relies on.
        TestStories.PlaceAt(host, 0, 2);
        Assert.False(StoryManager.HasUnlockedTheHintOnCurrentFrame());
        // The same frame of another scene counts as well: only the frame index is kept.
        TestStories.PlaceAt(host, 1, 1);
        Assert.True(StoryManager.HasUnlockedTheHintOnCurrentFrame());
    }

    [Fact]
    public void A_question_cannot_be_skipped_but_a_rhetorical_one_is_passed_over_without_points()
    {
        var prefs = _StartQuestions(1);
        var error = Assert.Throws<InvalidOperationException>(StoryManager.AdvanceFrame);
        Assert.Equal("Can't skip a question!", error.Message);
        // The refusal comes before the first write, so a failed advance leaves no half-saved step.
        Assert.Empty(prefs.Writes);

        // Starts again on the same store and stands on the rhetorical question. The writes are
        // cleared afterwards because starting and placing may record some of their own.
        TestStories.PlaceAt(TestStories.Start(TestStories.Assets(new StoryShape("season1", 2)).AddText("stories/season1_c0", _kQuestionScene), Stories.season1, prefs), 0, 5);
        prefs.Writes.Clear();
        StoryManager.AdvanceFrame();
        // Advancing from frame 5 passes over frame 6, which belongs to branch 1, and lands on the
        // common frame 7. The record also holds frame 4, the one before the place where the cursor
        // was put. Flushes are filtered out, so this test does not check them.
        Assert.Equal(["Stories.season1.Frame=7", _PathWrite(0, "season1_c0.json", "[4,0],[5,0],[7,0]")], prefs.Writes.Where(w => w != "flush"));
        Assert.Equal("7", TestStories.Shown());
        Assert.Equal(0, StoryManager.Score);
    }

    [Fact]
    public void A_rhetorical_question_may_also_be_answered_with_its_one_answer()
    {
        _StartQuestions(5);
        StoryManager.AnswerQuestion(1);
        // Answering differs from advancing over the same question: answer 1 enters the branch at
        // frame 6 and earns its 1 point, where advancing goes to frame 7 with the score unchanged.
        Assert.Equal(("6", 1), (TestStories.Shown(), StoryManager.Score));
    }

    [Fact]
    public void Advancing_writes_its_line_and_saves_the_new_frame()
    {
        var prefs = new DurablePreferenceStore();
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 1)), Stories.season1, prefs);
        StoryManager.BeginStory();
        prefs.Writes.Clear();
        StoryManager.AdvanceFrame();
        Assert.Equal(["Stories.season1.Frame=1", _PathWrite(0, "season1_c0.json", "[0,0],[1,0]"), "flush"], prefs.Writes);
        // The logged number is the frame arrived at, not the one left.
        Assert.EndsWith("[StoryManager][Debug] Advance one frame (now: 1)", host.LogSink.Lines.Last());
    }

    public static TheoryData<Action, string> RuleBreaks() => new()
    {
        { StoryManager.AdvanceFrame, "The story has not begun!" },
        { () => StoryManager.AnswerQuestion(1), "The story has not begun!" },
        { StoryManager.MarkSceneComplete, "The story has not begun!" },
    };

    /// <summary>
    /// No scene or frame is saved here, so the story counts as not begun, and each move must be
    /// refused before it stores anything. Otherwise a stray call could make the story look begun.
    /// </summary>
    [Theory]
    [MemberData(nameof(RuleBreaks))]
    public void Moving_a_story_that_has_not_begun_is_refused(Action move, string message)
    {
        var prefs = new DurablePreferenceStore();
        TestStories.Start(TestStories.Assets(new StoryShape("season1", 1)), Stories.season1, prefs);
        prefs.Writes.Clear();
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(move).Message);
        Assert.Empty(prefs.Writes);
    }

    [Fact]
    public void Answering_a_line_or_advancing_past_the_end_of_the_scene_is_refused()
    {
        _StartQuestions(0);
        Assert.Equal("Can't answer a non-question!", Assert.Throws<InvalidOperationException>(() => StoryManager.AnswerQuestion(1)).Message);
        // Frame 8 is the last of the scene. Advancing does not run on into the next scene: that
        // takes MarkSceneComplete.
        _StartQuestions(8);
        Assert.Equal("End of scene was reached!", Assert.Throws<InvalidOperationException>(StoryManager.AdvanceFrame).Message);
    }

    /// <summary>
    /// After frame 7 there is just frame 8, in branch 1. Answers 2 and 3 find neither a frame of
    /// their branch nor a common one, and 0, which matches no branch, fails in the same way.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void An_answer_with_no_frame_after_it_is_refused_naming_the_scene_and_frame_and_saves_nothing(int answer)
    {
        var prefs = _StartQuestions(7);
        // The exception carries the scene's file and frame, unlike the InvalidOperationException
        // for a forbidden move, because here the call is allowed and the scene's content gives it
        // nowhere to go.
        var error = Assert.Throws<StoryFileException>(() => StoryManager.AnswerQuestion(answer));
        Assert.Equal(("season1_c0.json", 7), (error.File, error.Frame));
        Assert.StartsWith($"season1_c0.json: frame 7 asks a question, but no frame follows answer {answer}", error.Message);
        Assert.Empty(prefs.Writes);
        Assert.True(StoryManager.HasAlreadyBegun());
        // The cursor did not move or change branch: the answer that has frames still plays.
        StoryManager.AnswerQuestion(1);
        Assert.Equal("8", TestStories.Shown());
    }

    [Fact]
    public void Advancing_from_a_common_frame_followed_only_by_branches_is_refused_and_saves_nothing()
    {
        // Frame 2 belongs to branch 2, but no question has chosen a branch by frame 1, so
        // advancing finds no frame that it may enter.
        var assets = TestStories.Assets(new StoryShape("season1", 1))
            .AddText("stories/season1_c0", """{ "lines": [ { "line": "0" }, { "line": "1" }, { "branch": 2, "line": "2" } ] }""");
        var prefs = new DurablePreferenceStore();
        var host = TestStories.Start(assets, Stories.season1, prefs);
        TestStories.PlaceAt(host, 0, 1);
        prefs.Writes.Clear();
        var error = Assert.Throws<StoryFileException>(StoryManager.AdvanceFrame);
        Assert.Equal(("season1_c0.json", 1), (error.File, error.Frame));
        Assert.StartsWith("season1_c0.json: frame 1 is followed only by frames of branches", error.Message);
        Assert.Empty(prefs.Writes);
        Assert.Equal("1", TestStories.Shown());
    }

    /// <summary>
    /// The good end needs a score above the threshold, not equal to it: with a threshold of 3, a
    /// score of 3 gives the ok end and 4 the good one.
    /// </summary>
    [Theory]
    [InlineData(3, "season1_ok0.json")]
    [InlineData(4, "season1_good0.json")]
    public void A_score_equal_to_the_threshold_plays_the_ok_end_and_one_point_more_the_good_end(int score, string firstEpilogScene)
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 2, GoodEnd: 1, OkEnd: 1, Threshold: 3)), Stories.season1);
        TestStories.PlaceAt(host, 1, 0, score);
        // With two chapter scenes, 0 and 1, index 2 is the first of the epilogue. It can be looked
        // up from the score while the story still stands on scene 1, before the epilogue has
        // begun.
        Assert.Equal(firstEpilogScene, StoryManager.GetSceneData(2).Name);
        Assert.False(StoryManager.EpilogHasAlreadyBegun());
        StoryManager.MarkSceneComplete();
        Assert.Equal(firstEpilogScene + " 0", TestStories.Shown());
        Assert.True(StoryManager.EpilogHasAlreadyBegun());
    }

    // Two chapter scenes, a good end of one scene and an ok end of two, threshold 3.
    [Theory]
    [InlineData(4, 0, "season1_c0.json")]
    [InlineData(4, 1, "season1_c1.json")]
    [InlineData(4, 2, "season1_good0.json")]
    [InlineData(4, 3, null)]
    [InlineData(3, 2, "season1_ok0.json")]
    [InlineData(3, 3, "season1_ok1.json")]
    [InlineData(3, 4, null)]
    [InlineData(3, -1, null)]
    public void A_scene_index_addresses_the_chapters_then_the_end_list_the_score_chooses_and_nothing_outside_them(int score, int sceneIndex, string? scene)
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 2, GoodEnd: 1, OkEnd: 2, Threshold: 3)), Stories.season1);
        // Setting the score is enough: the lookup goes by score and index, and the story need not
        // have begun. With 4 points there are 2 + 1 scenes, so index 3 is outside; with 3 points
        // there are 2 + 2, so 3 is the last and 4 is outside.
        host.Prefs.SetInt("Stories.season1.Score", score);
        if (scene is null)
            Assert.Throws<IndexOutOfRangeException>(() => StoryManager.GetSceneData(sceneIndex));
        else
            Assert.Equal(scene, StoryManager.GetSceneData(sceneIndex).Name);
    }

    /// <summary>
    /// The index at which the story is over is the chapters plus the chosen end: 20 + 2 = 22 for a
    /// score of 10, and 20 + 3 = 23 for 0, with a threshold of 5.
    /// </summary>
    [Theory]
    [InlineData(10, 22)]
    [InlineData(0, 23)]
    public void A_story_is_over_after_the_chapters_and_the_epilogue_its_score_chooses(int score, int overAt)
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 20, GoodEnd: 2, OkEnd: 3, Threshold: 5)), Stories.season1);
        TestStories.PlaceAt(host, 19, 0, score);
        var played = new List<string?>();
        // Starting on the last chapter scene, each turn completes one scene and notes the line
        // shown next, so the list holds one line for each epilogue scene.
        while (StoryManager.HasNextScene())
        {
            StoryManager.MarkSceneComplete();
            played.Add(TestStories.Shown());
        }
        // Having no next scene is not yet being over: the cursor stands on the last scene, which
        // must itself be completed to move the index one past the end.
        Assert.Equal(overAt - 1, StoryManager.LoadSceneIndex());
        Assert.False(StoryManager.IsOver());
        StoryManager.MarkSceneComplete();
        Assert.Equal((overAt, 0, true), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), StoryManager.IsOver()));
        Assert.Equal(overAt - 20, played.Count);
        Assert.All(played, line => Assert.Contains(score > 5 ? "_good" : "_ok", line));
    }

    [Fact]
    public void A_story_without_an_epilogue_is_over_after_its_last_chapter_scene()
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 25)), Stories.season1);
        TestStories.PlaceAt(host, 24, 2);
        Assert.False(StoryManager.HasAnEpilog());
        Assert.False(StoryManager.HasNextScene());
        StoryManager.MarkSceneComplete();
        // The scenes are 0 to 24, so 25 is one past the last. The story still counts as begun
        // there, because both its scene and its frame are 0 or more.
        Assert.Equal((25, 0, true), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), StoryManager.IsOver()));
        Assert.True(StoryManager.HasAlreadyBegun());
        // No scene is left to load: the cursor stays on the finished scene's last frame.
        Assert.Equal("season1_c24.json 2", TestStories.Shown());
    }

    /// <summary>
    /// HasAnEpilog is false as soon as one of the two end lists is empty, and HasNextScene then
    /// stops at the chapters. Completing a scene and IsOver go by the list that the score chooses:
    /// here it holds one scene, so index 2 is played and the story is not over.
    /// </summary>
    [Fact]
    public void A_story_with_one_empty_end_list_has_no_epilogue_but_counts_the_other_list_for_its_end()
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 2, OkEnd: 1)), Stories.season1);
        TestStories.PlaceAt(host, 1);
        Assert.False(StoryManager.HasAnEpilog());
        Assert.False(StoryManager.HasNextScene());
        StoryManager.MarkSceneComplete();
        Assert.False(StoryManager.IsOver());
        Assert.Equal("season1_ok0.json 0", TestStories.Shown());
    }

    [Fact]
    public void Completing_a_scene_writes_its_line_and_saves_the_next_scene_at_frame_0()
    {
        var prefs = new DurablePreferenceStore();
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 10)), Stories.season1, prefs);
        TestStories.PlaceAt(host, 4, 2);
        prefs.Writes.Clear();
        StoryManager.MarkSceneComplete();
        // The scene is written before the frame, the other way round from beginning a story. The
        // record of the way starts afresh with the new scene, holding its first frame alone.
        Assert.Equal(["Stories.season1.Scene=5", "Stories.season1.Frame=0", _PathWrite(5, "season1_c5.json", "[0,0]"), "flush"], prefs.Writes);
        Assert.Contains(host.LogSink.Lines, line => line.EndsWith("[StoryManager][Debug] Marking scene 5 as complete!"));
        Assert.Equal("season1_c5.json 0", TestStories.Shown());
    }

    /// <summary>
    /// With a limit of 12, scenes 0 to 11 are released: on scene 11 the current one is open and the
    /// next is not, and on 10 both are. The override opens what the limit closes, but scene 29 is
    /// the last of 30, so even with the override there is no next scene to release.
    /// </summary>
    [Theory]
    [InlineData(11, false, false, true)]
    [InlineData(11, true, true, true)]
    [InlineData(10, false, true, true)]
    [InlineData(29, true, false, true)]
    [InlineData(12, false, false, false)]
    [InlineData(12, true, true, true)]
    public void A_scene_is_released_below_the_catalogue_limit_or_with_the_override_and_the_last_scene_has_no_next(int scene, bool ignoreLock, bool nextReleased, bool released)
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 30, UnlockedUntil: 12)), Stories.season1);
        TestStories.PlaceAt(host, scene);
        // The flag is static, so each case sets it, the false ones included, and does not depend
        // on what an earlier test left.
        Heart.IgnoreSceneLock = ignoreLock;
        Assert.Equal((nextReleased, released), (StoryManager.IsNextSceneUnlocked(), StoryManager.IsSceneUnlocked()));
    }

    [Fact]
    public void The_release_limit_is_read_from_the_catalogue_at_each_question_not_from_the_remembered_level()
    {
        var assets = TestStories.Assets(new StoryShape("season1", 30, UnlockedUntil: 12));
        var host = TestStories.Start(assets, Stories.season1);
        TestStories.PlaceAt(host, 11);
        Assert.False(StoryManager.IsNextSceneUnlocked());
        // Replaces the catalogue under the running game. Scene 12 is below the new limit of 13, so
        // the next answer has to change without a restart or a new choice of story.
        assets.AddText("meta/stories", TestStories.Assets(new StoryShape("season1", 30, UnlockedUntil: 13)).ReadText("meta/stories")!);
        Assert.True(StoryManager.IsNextSceneUnlocked());
        // The stored level keeps the value saved when the story was made current, so it can lag
        // behind the catalogue and must not decide what is released.
        Assert.Equal(12, StoryManager.LoadUnlockLevel());
    }

    /// <summary>
    /// Scene 12 is in chapter 12 / 10 + 1 = 2 and is scene 12 % 10 + 1 = 3 of it. A story not begun
    /// shows the same numbers as scene 0. Index 30 is the first epilogue scene after 30 chapter
    /// scenes and simply counts on, as chapter 4, scene 1.
    /// </summary>
    public static TheoryData<int?, string, string, string, string> DisplayNumbers() => new()
    {
        { null, "1", "1", "01", "01" },
        { 0, "1", "1", "01", "01" },
        { 9, "1", "10", "01", "10" },
        { 10, "2", "1", "02", "01" },
        { 12, "2", "3", "02", "03" },
        { 30, "4", "1", "04", "01" },
    };

    [Theory]
    [MemberData(nameof(DisplayNumbers))]
    public void Chapter_and_scene_numbers_count_from_1_ten_scenes_a_chapter_on_into_the_epilogue(int? scene, string chapter, string sceneNumber, string chapterD2, string sceneD2)
    {
        var host = TestStories.Start(TestStories.Assets(new StoryShape("season1", 30, GoodEnd: 2, OkEnd: 2)), Stories.season1);
        // With null the cursor is not placed, which leaves the story not begun.
        if (scene is { } index)
            TestStories.PlaceAt(host, index);
        Assert.Equal((chapter, sceneNumber), (StoryManager.GetChapterDisplayId(), StoryManager.GetSceneDisplayId()));
        Assert.Equal((chapterD2, sceneD2), (StoryManager.GetChapterDisplayId("D2"), StoryManager.GetSceneDisplayId("D2")));
    }

    [Fact]
    public void The_scene_is_named_for_usage_statistics_and_chapters_played_are_counted_per_story_and_in_all()
    {
        var prefs = new DurablePreferenceStore();
        prefs.SetInt("Stories.FTUE.Scene", 1);
        prefs.SetInt("Stories.FTUE.Frame", 0);
        var host = TestStories.Start(TestStories.Assets(new StoryShape("FTUE", 1), new StoryShape("season1", 30)), Stories.season1, prefs);
        TestStories.PlaceAt(host, 12);
        Assert.Equal("season1_S01_Ch02_Sc03", StoryManager._GetSceneAnalyticsId());
        TestStories.PlaceAt(host, 25);
        // Only full tens count: scene 25 gives 25 / 10 = 2 chapters, and FTUE at scene 1 gives 0
        // although its one scene is done. Test has no saved scene and is not in this catalogue,
        // yet it is counted as 0 and does not fail.
        Assert.Equal((2, 0, 0, 2), (StoryManager.GetChaptersPlayedCount(Stories.season1), StoryManager.GetChaptersPlayedCount(Stories.FTUE),
            StoryManager.GetChaptersPlayedCount(Stories.Test), StoryManager.GetChaptersPlayedCount()));
    }

    [Fact]
    public void Asking_whether_any_story_has_begun_looks_at_the_main_story_and_comes_back_to_the_current_one()
    {
        var assets = TestStories.Assets(new StoryShape("FTUE", 1), new StoryShape("season1", 3));
        var host = TestStories.Start(assets, Stories.FTUE);
        StoryManager.BeginStory();
        StoryManager.AdvanceFrame();
        // FTUE has begun and stands on frame 1, yet the answer is no, since just the main story is
        // looked at.
        Assert.False(StoryManager.HasAnyStoryAlreadyBegun());
        // The question makes another story current for a moment, so both the current story and the
        // place of the cursor have to be restored.
        Assert.Equal((Stories.FTUE, "FTUE_c0.json 1"), (StoryManager.GetCurrentStory(), TestStories.Shown()));
        host.Prefs.SetInt("Stories.season1.Scene", 2);
        host.Prefs.SetInt("Stories.season1.Frame", 1);
        Assert.True(StoryManager.HasAnyStoryAlreadyBegun());
        Assert.Equal("FTUE_c0.json 1", TestStories.Shown());
    }

    [Fact]
    public void A_current_story_the_catalogue_does_not_list_fails_with_a_message_that_names_it()
    {
        // Started without choosing a story, so that the choice of the missing one happens inside
        // the assertion.
        StoryFixtures.Start(TestStories.Assets(new StoryShape("season1", 3)));
        var error = Assert.Throws<StoryFileException>(() => StoryManager.SetCurrentStory(Stories.FTUE));
        Assert.Equal("meta/stories.json lists no story named 'FTUE'.", error.Message);
        // IsOver needs the length of the current story from the catalogue, so it fails too and
        // does not answer with a default.
        Assert.Throws<StoryFileException>(() => StoryManager.IsOver());
    }

    [Fact]
    public void An_over_story_opened_again_after_a_restart_shows_its_last_frame_and_stays_over()
    {
        var assets = TestStories.Assets(new StoryShape("season1", 2, GoodEnd: 1, OkEnd: 2));
        var prefs = new DurablePreferenceStore();
        var host = TestStories.Start(assets, Stories.season1, prefs);
        // Two chapter scenes and two of the ok end make 4 scenes, so index 4 is the place of a
        // finished story and names no scene to load.
        TestStories.PlaceAt(host, 4);
        prefs.Flush();

        TestStories.Start(assets, Stories.season1, prefs.AfterRestart());
        Assert.True(StoryManager.IsOver());
        Assert.True(StoryManager.HasAlreadyBegun());
        // The cursor falls back on the last frame of scene 3, the second of the ok end, while the
        // saved index stays 4.
        Assert.Equal("season1_ok1.json 2", TestStories.Shown());
        Assert.False(StoryManager.HasNextEntry());
        Assert.False(StoryManager.HasNextScene());
        // The game screen completes the scene and goes home: the story stays where it ended.
        StoryManager.MarkSceneComplete();
        // The index must stay at 4: counting on to 5 at each visit would move a finished story
        // further past its end.
        Assert.Equal((4, 0, true), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), StoryManager.IsOver()));
    }

    [Fact]
    public void Switching_to_an_over_story_never_leaves_the_cursor_on_the_story_left_behind()
    {
        var assets = TestStories.Assets(new StoryShape("FTUE", 1), new StoryShape("season1", 3));
        var prefs = new DurablePreferenceStore();
        // FTUE has a single scene, so a saved scene of 1 means that it is over.
        prefs.SetInt("Stories.FTUE.Scene", 1);
        prefs.SetInt("Stories.FTUE.Frame", 0);
        var host = TestStories.Start(assets, Stories.season1, prefs);
        TestStories.PlaceAt(host, 1, 2);
        StoryManager.SetCurrentStory(Stories.FTUE);
        // There is no scene 1 of FTUE to load, so its last frame has to be shown. Leaving the
        // cursor alone would show the scene of season1 under the name of FTUE.
        Assert.Equal("FTUE_c0.json 2", TestStories.Shown());
        StoryManager.SetCurrentStory(Stories.season1);
        // Coming back reads the place from the keys of season1, which the visit to FTUE left
        // alone.
        Assert.Equal("season1_c1.json 2", TestStories.Shown());
    }

    /// <summary>
    /// Scene and score are kept and the frame alone is replaced by 0. The -5 shows that this holds
    /// for a negative frame other than the usual -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, -1)]
    [InlineData(2, -5)]
    public void A_negative_saved_frame_in_a_scene_is_taken_up_at_the_start_of_that_scene(int scene, int frame)
    {
        // What a reset of an older version left when it was interrupted between its writes.
        var assets = TestStories.Assets(new StoryShape("season1", 3));
        var prefs = new DurablePreferenceStore();
        prefs.SetString("CurrentStory", "season1");
        prefs.SetInt("Stories.season1.Scene", scene);
        prefs.SetInt("Stories.season1.Frame", frame);
        prefs.SetInt("Stories.season1.Score", 12);
        var host = StoryFixtures.Start(assets, prefs);

        // The title screen's play control, as « Continuer » shows.
        StoryManager.OpenStory(Stories.season1);

        Assert.Equal($"season1_c{scene}.json 0", TestStories.Shown());
        // The loaded indexes are checked as well as the line shown, because a cursor put right on
        // the screen alone would leave the negative frame in the readings.
        Assert.Equal((scene, 0, 12), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex(), StoryManager.Score));
        // Exactly one warning is expected, naming the scene and the rejected frame, so the repair
        // leaves a trace without repeating itself.
        var warning = Assert.Single(host.LogSink.Entries, e => e.Level == Engine.Services.LogLevel.Warning);
        Assert.Contains($"scene {scene} (season1_c{scene}.json): the saved frame {frame} is before the scene's first frame", warning.Line);
        Assert.Contains("resuming at frame 0", warning.Line);
        // An ordinary advance from the repaired place shows that the story can be played on and is
        // not refused as not begun.
        StoryManager.AdvanceFrame();
        Assert.Equal($"season1_c{scene}.json 1", TestStories.Shown());
    }
}
