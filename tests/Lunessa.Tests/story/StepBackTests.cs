using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// Going back through the scene being played: each step back stands on the frame before on the way play came, with
/// the score it had there, and is saved at once; a question gone back onto is asked again and may be answered
/// otherwise.
/// </summary>
[Collection("Game")]
public class StepBackTests
{
    // Frames: 0 and 1 lines; 2 a recap, which play passes over; 3 a question (answer 1 gives 2 points and leads to
    // frame 4, answer 2 gives 5 and leads to frame 5); 4 branch 1; 5 branch 2; 6 and 7 common lines.
    private const string _kScene = """
        { "lines": [
          { "line": "0" },
          { "line": "1" },
          { "line": "r", "recap": "earlier" },
          { "line": "3", "question": { "answer1": "a", "answer2": "b", "points1": 2, "points2": 5, "hint": "h" } },
          { "branch": 1, "line": "4" },
          { "branch": 2, "line": "5" },
          { "line": "6" },
          { "line": "7" }
        ] }
        """;

    private const int _kStartScore = 10;

    private DurablePreferenceStore _prefs = new();

    /// <summary>
    /// Moves, from the story begun on frame 0 with 10 points: "&gt;" passes a line (and the recap after it, as the game
    /// screen does), "aN" takes answer N, "h" unlocks the hint, "&lt;" steps back, "!" restarts the game on what the
    /// disk holds, "c" completes the scene, "x" finds no frame to go back to.
    /// </summary>
    public static TheoryData<string, string, string, int, bool> Moves() => new()
    {
        { "back over a line", "> <", "0", _kStartScore, false },
        { "back from the question, passing over the recap", "> > <", "1", _kStartScore, false },
        { "back onto a question takes its points back", "> > a2 <", "3", _kStartScore, false },
        { "back over a branch, then the other answer", "> > a2 > < < a1", "4", _kStartScore + 2, false },
        { "back and forth again", "> > a2 > < < a2 > >", "7", _kStartScore + 5, false },
        { "back after a restart", "> > a1 > ! < <", "3", _kStartScore, false },
        { "a restart after going back", "> > a1 > < < !", "3", _kStartScore, false },
        { "no frame before the scene's first", "x > < x", "0", _kStartScore, false },
        { "never into the scene before", "> > a1 > > c x", "season1_c1.json 0", _kStartScore + 2, false },
        { "a hint used on the question answered", "> > h a1 <", "3", _kStartScore, true },
        { "a hint used, back, and on to the question again", "> > h < >", "3", _kStartScore, true },
        { "a hint used, the question answered, back to the line before it and on", "> > h a1 < < >", "3", _kStartScore, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_step_back_stands_on_the_frame_before_with_the_score_it_had_there(string what, string moves, string shown, int score, bool hint)
    {
        _Start(_prefs);
        StoryManager.BeginStory();
        foreach (var move in moves.Split(' '))
            _Play(move);
        Assert.True((shown, score, hint) == (TestStories.Shown(), StoryManager.Score, StoryManager.HasUnlockedTheHintOnCurrentFrame()),
            $"{what}: {moves} shows {TestStories.Shown()} with {StoryManager.Score} points, hint {StoryManager.HasUnlockedTheHintOnCurrentFrame()}");
        // What is on screen is what the disk holds.
        _Start(_prefs.AfterRestart());
        Assert.Equal((shown, score), (TestStories.Shown(), StoryManager.Score));
    }

    [Fact]
    public void A_step_back_is_saved_in_one_flush()
    {
        _Start(_prefs);
        StoryManager.BeginStory();
        _Play(">");
        _Play(">");
        _Play("a2");
        _prefs.Writes.Clear();
        StoryManager.StepBack();
        Assert.Equal(
            [
                "Stories.season1.Frame=3", $"Stories.season1.Score={_kStartScore}", "Stories.season1.HintFrame=-1",
                $"Desktop.Stories.season1.Path={{\"scene\":0,\"file\":\"season1_c0.json\",\"steps\":[[0,{_kStartScore}],[1,{_kStartScore}],[2,{_kStartScore}],[3,{_kStartScore}]],\"hints\":[]}}",
                "flush",
            ],
            _prefs.Writes);
    }

    public static TheoryData<string, int, string?> SavesWithoutRecord() => new()
    {
        // Frame 7 can only have been reached from 6, which two branches lead to.
        { "a common line after the branches meet", 7, "6" },
        { "where the branches meet", 6, null },
        // The question's answer is not known, so its points cannot be taken back.
        { "just after a question", 4, null },
        { "the scene's first frame", 0, null },
    };

    [Theory]
    [MemberData(nameof(SavesWithoutRecord))]
    public void A_save_without_a_record_of_the_way_goes_back_over_the_frames_play_certainly_passed(string what, int frame, string? before)
    {
        var host = _Start(_prefs);
        TestStories.PlaceAt(host, 0, frame, score: 20);
        Assert.True(StoryManager.CanStepBack() == before is not null, what);
        if (before is null)
            return;
        StoryManager.StepBack();
        Assert.Equal((before, 20), (TestStories.Shown(), StoryManager.Score));
    }

    [Fact]
    public void A_story_not_begun_cannot_step_back()
    {
        _Start(_prefs);
        Assert.False(StoryManager.CanStepBack());
        Assert.Equal(StoryManager.kExceptionStoryNotBegun, Assert.Throws<InvalidOperationException>(StoryManager.StepBack).Message);
    }

    private Engine.Hosting.HeadlessHost _Start(DurablePreferenceStore prefs)
    {
        _prefs = prefs;
        if (!prefs.HasKey("Stories.season1.Score"))
            prefs.SetInt("Stories.season1.Score", _kStartScore);
        var assets = TestStories.Assets(new StoryShape("season1", 2, UnlockedUntil: 2)).AddText("stories/season1_c0", _kScene);
        return TestStories.Start(assets, Stories.season1, prefs);
    }

    private void _Play(string move)
    {
        switch (move)
        {
            case ">":
                StoryManager.AdvanceFrame();
                break;
            case "<":
                StoryManager.StepBack();
                break;
            case "h":
                StoryManager.UnlockHintOnCurrentFrame();
                break;
            case "c":
                StoryManager.MarkSceneComplete();
                break;
            case "!":
                _Start(_prefs.AfterRestart());
                break;
            case "x":
                Assert.False(StoryManager.CanStepBack());
                var writes = _prefs.Writes.Count;
                Assert.Equal(StoryManager.kExceptionStoryAtFirstFrameOfScene, Assert.Throws<InvalidOperationException>(StoryManager.StepBack).Message);
                Assert.Equal(writes, _prefs.Writes.Count);
                break;
            default:
                StoryManager.AnswerQuestion(int.Parse(move[1..], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
        // As the game screen does, a recap frame is passed over as it comes.
        while (StoryManager.GetDialogEntry() is { IsRecap: true })
            StoryManager.AdvanceFrame();
    }
}
