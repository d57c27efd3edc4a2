using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// A process killed in the middle of a step of progress must leave on disk the step before or the step after,
/// never half of one: the store is stopped before each of the step's writes and flushes in turn, and what a
/// restart finds is compared with both ends.
/// </summary>
[Collection("Game")]
public class InterruptedStepTests
{
    private const string _kQuestionScene = """
        { "lines": [
          { "line": "0" },
          { "line": "1", "question": { "answer1": "a", "answer2": "b", "points1": 1, "points2": 3, "hint": "h" } },
          { "branch": 1, "line": "2" },
          { "branch": 2, "line": "3", "insert": "rooftop" },
          { "line": "4" }
        ] }
        """;

    public static TheoryData<string, Action> Steps() => new()
    {
        // The second answer leads onto an illustration's frame: its unlock is saved with the answer.
        { "answer", () => StoryManager.AnswerQuestion(2) },
        { "complete a scene", StoryManager.MarkSceneComplete },
        // Back from the question with its hint unlocked: the frame, the score, the hint and the way through the scene.
        { "step back", StoryManager.StepBack },
        { "reset", StoryManager.ResetProgress },
        { "switch story", () => StoryManager.SetCurrentStory(Stories.FTUE) },
        { "ask whether the main story began", () => StoryManager.HasAnyStoryAlreadyBegun() },
        { "next scene by hand", StoryManager.HackIncreaseSceneIndex },
        { "previous chapter by hand", StoryManager.HackDecreaseChapterIndex },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_interrupted_step_leaves_the_step_before_or_the_step_after_on_disk(string what, Action step)
    {
        var before = _Prepare(out var prefs);
        var writes = prefs.Writes.Count;
        step();
        var after = prefs.AfterRestart().DurableDump().ToList();
        var stepWrites = prefs.Writes.Count - writes;
        Assert.True(stepWrites > 2, $"{what} should write several keys, but made {stepWrites} writes and flushes.");

        for (var stopAt = 0; stopAt < stepWrites; stopAt++)
        {
            _Prepare(out prefs);
            prefs.InterruptAfter = stopAt;
            Assert.Throws<IOException>(step);
            var found = prefs.AfterRestart().DurableDump().ToList();
            Assert.True(found.SequenceEqual(before) || found.SequenceEqual(after),
                $"{what}, stopped before write {stopAt + 1} of {stepWrites}, left on disk:\n{string.Join("\n", found)}");
        }
    }

    /// <summary>The main story begun in its second scene, on a question past its first frame with its hint unlocked, the tutorial done.</summary>
    private static List<string> _Prepare(out DurablePreferenceStore prefs)
    {
        var assets = TestStories.Assets(new StoryShape("FTUE", 1, UnlockedUntil: 1), new StoryShape("season1", 3, GoodEnd: 1, OkEnd: 1, Threshold: 10))
            .AddText("stories/season1_c1", _kQuestionScene);
        prefs = new DurablePreferenceStore();
        var host = TestStories.Start(assets, Stories.season1, prefs);
        TestStories.PlaceAt(host, 1, 1, score: 12);
        StoryManager.UnlockHintOnCurrentFrame();
        if (StoryManager.GetDialogEntry() is { IsAQuestion: false })
            throw new InvalidOperationException("The fixture should stand on its question.");
        prefs.Writes.Clear();
        return prefs.AfterRestart().DurableDump().ToList();
    }
}
