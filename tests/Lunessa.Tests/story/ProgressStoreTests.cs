/*
 * Checks how progress lives in the preference keys: what StoryManager reads from stored values,
 * what a change writes, and which changes are flushed at once. Each test starts a game on its own
 * DurablePreferenceStore, seeded beforehand where saved progress is needed, then calls the static
 * StoryManager and compares its answers with the store's values or recorded writes. Most keys
 * carry the story's name, as in "Stories.season1.Score", so the current story decides which of
 * them a reading or a write touches. AfterRestart separates what was flushed from what was merely
 * set.
 */
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because StoryManager,
/// AlertPopup, Heart and Globals hold static state that a second running game would overwrite.
/// </summary>
[Collection("Game")]
public class ProgressStoreTests
{
    /// <summary>
    /// The seeding runs before the start, so the game finds the values as an earlier launch would
    /// have left them. Seeded values are recorded in Writes too, so a test that seeds and then
    /// compares Writes has to clear the list first.
    /// </summary>
    private static DurablePreferenceStore _Start(Action<DurablePreferenceStore>? stored = null)
    {
        var prefs = new DurablePreferenceStore();
        stored?.Invoke(prefs);
        StoryFixtures.Start(StoryFixtures.Assets(), prefs);
        return prefs;
    }

    [Fact]
    public void A_fresh_installation_has_no_story_no_progress_and_nothing_unlocked()
    {
        var prefs = _Start();
        Assert.Equal(Stories.None, StoryManager.GetCurrentStory());
        Assert.False(StoryManager.HasAlreadyBegun());
        Assert.Equal(0, StoryManager.Score);
        Assert.Equal(-1, StoryManager.LoadHintFrameIndex());
        Assert.Equal(-1, StoryManager.LoadUnlockLevel());
        Assert.False(StoryManager.IsFTUEComplete());
        Assert.False(StoryManager.IsIllustrationUnlocked("rooftop"));
        Assert.Null(StoryManager.GetDialogEntry());
        // The defaults above, such as -1 for the hint frame, come from the reading: neither the
        // start nor a getter may store a key.
        Assert.Empty(prefs.Values);
    }

    /// <summary>
    /// Names match with their case, and a number counts when it belongs to a member, so "2" is
    /// season1 while "7" and "-1" are None. Enum.TryParse alone would accept the undefined number,
    /// the leading space and the comma-separated list, so the reading has to be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("season1", Stories.season1)]
    [InlineData("FTUE", Stories.FTUE)]
    [InlineData("Test", Stories.Test)]
    [InlineData("None", Stories.None)]
    [InlineData("Season1", Stories.None)]
    [InlineData("ftue", Stories.None)]
    [InlineData("2", Stories.season1)]
    [InlineData("3", Stories.Test)]
    [InlineData("7", Stories.None)]
    [InlineData("-1", Stories.None)]
    [InlineData(" season1", Stories.None)]
    [InlineData("FTUE, season1", Stories.None)]
    [InlineData("", Stories.None)]
    public void The_current_story_is_the_member_named_exactly_or_numbered_and_otherwise_none(string stored, Stories story)
    {
        _Start(prefs => prefs.SetString("CurrentStory", stored));
        Assert.Equal(story, StoryManager.GetCurrentStory());
    }

    /// <summary>
    /// A value of -1 in either key means not begun, and 0 is already a real position: scene 0 with
    /// frame 0 has begun, scene 0 with frame -1 has not.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(0, -1, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(3, 7, true)]
    public void A_story_has_begun_once_both_its_scene_and_frame_are_saved(int scene, int frame, bool begun)
    {
        _Start(prefs =>
        {
            prefs.SetString("CurrentStory", "season1");
            prefs.SetInt("Stories.season1.Scene", scene);
            prefs.SetInt("Stories.season1.Frame", frame);
        });
        Assert.Equal(begun, StoryManager.HasAlreadyBegun());
    }

    [Fact]
    public void Every_reading_follows_the_story_current_at_the_time_of_the_call()
    {
        _Start(prefs =>
        {
            prefs.SetInt("Stories.FTUE.Score", 4);
            prefs.SetInt("Stories.season1.Score", -20);
            // A negative other than -1 shows that the stored number comes back as it is, not
            // clamped to the "no hint" value.
            prefs.SetInt("Stories.season1.HintFrame", -7);
        });
        StoryManager.SetCurrentStory(Stories.FTUE);
        Assert.Equal((4, -1), (StoryManager.Score, StoryManager.LoadHintFrameIndex()));
        StoryManager.SetCurrentStory(Stories.season1);
        Assert.Equal((-20, -7), (StoryManager.LoadScore(), StoryManager.LoadHintFrameIndex()));
        // No unlock level was seeded: the 5 was stored by SetCurrentStory when it made season1
        // current.
        Assert.Equal(5, StoryManager.LoadUnlockLevel());
    }

    [Fact]
    public void A_reset_puts_every_story_back_to_not_begun_and_keeps_the_current_story_and_the_player_flags()
    {
        var prefs = new DurablePreferenceStore();
        var host = StoryFixtures.Start(StoryFixtures.Assets(), prefs);
        StoryManager.SetCurrentStory(Stories.season1);
        StoryManager.BeginStory();
        StoryManager.AdvanceFrame();
        StoryManager.MarkFTUEAsComplete();
        StoryManager.MarkIllustrationUnlocked("rooftop");
        // Closes the popup that the first unlocking of the illustration has just opened.
        Velkaro.AlertPopup.Destroy();
        Lunessa.Globals.firstName = "Léa";
        Heart.DeveloperMode = true;
        Assert.NotNull(StoryManager.GetDialogEntry());

        StoryManager.ResetProgress();

        Assert.Equal(Stories.season1, StoryManager.GetCurrentStory());
        foreach (var story in new[] { "None", "FTUE", "season1", "Test" })
        {
            // GetInt gives 0 for a missing key, so each -1 proves that the key was written. The
            // score is read with 99 as its default for the same reason: a 0 must be stored, not
            // absent.
            Assert.Equal(
                (-1, -1, -1, 0, false),
                (prefs.GetInt($"Stories.{story}.Scene"), prefs.GetInt($"Stories.{story}.Frame"), prefs.GetInt($"Stories.{story}.HintFrame"),
                 prefs.GetInt($"Stories.{story}.Score", 99), prefs.HasKey($"Stories.{story}.UnlockedUntil")));
        }
        Assert.True(StoryManager.IsFTUEComplete());
        Assert.True(StoryManager.IsIllustrationUnlocked("rooftop"));
        Assert.Equal(("Léa", true), (Lunessa.Globals.firstName, Heart.DeveloperMode));
        // The cursor no longer shows the scene of a story that has not begun.
        Assert.Null(StoryManager.GetDialogEntry());
        Assert.EndsWith("[StoryManager][Debug] Resetting all progress for all boys", Assert.Single(host.LogSink.Lines, l => l.Contains("Resetting")));
    }

    [Fact]
    public void A_reset_goes_through_the_stories_in_order_and_makes_it_all_durable_in_one_flush()
    {
        var prefs = _Start(prefs => prefs.SetString("CurrentStory", "FTUE"));
        // Drops the seeded write and whatever the start recorded, leaving the reset's own writes
        // to compare.
        prefs.Writes.Clear();
        StoryManager.ResetProgress();
        var expected = new List<string>();
        foreach (var story in new[] { "None", "FTUE", "season1", "Test" })
        {
            // Each story is made current before its keys are written, which is why CurrentStory
            // changes four times. The story that was current comes back last, just before the
            // single flush, so a stop anywhere earlier leaves the old progress on disk.
            expected.AddRange([
                "CurrentStory=" + story,
                $"Stories.{story}.Frame=-1",
                $"Stories.{story}.Scene=-1",
                $"Stories.{story}.Score=0",
                $"Stories.{story}.HintFrame=-1",
                $"-Stories.{story}.UnlockedUntil",
                $"-Desktop.Stories.{story}.Path",
            ]);
        }
        expected.AddRange(["CurrentStory=FTUE", "flush"]);
        Assert.Equal(expected, prefs.Writes);
    }

    [Fact]
    public void Making_a_story_current_remembers_its_unlock_level_with_a_line_in_the_same_flush()
    {
        var prefs = new DurablePreferenceStore();
        var host = StoryFixtures.Start(StoryFixtures.Assets(), prefs);
        StoryManager.SetCurrentStory(Stories.season1);
        Assert.Equal(5, StoryManager.LoadUnlockLevel());
        Assert.Equal(["CurrentStory=season1", "Stories.season1.UnlockedUntil=5", "flush"], prefs.Writes);
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[StoryManager][Debug] Remembering unlock level for story season1: 5"));
        // Both keys must be found after a restart, which shows that the flush came after the
        // second write and not between the two.
        var durable = prefs.AfterRestart();
        Assert.Equal(("season1", 5), (durable.GetString("CurrentStory"), durable.GetInt("Stories.season1.UnlockedUntil")));
    }

    [Fact]
    public void An_illustration_is_announced_the_first_time_only_and_stays_unlocked_without_a_flush()
    {
        var prefs = _Start();
        StoryManager.MarkIllustrationUnlocked("rooftop");
        Assert.True(AlertPopup.IsOpen);
        Assert.Equal(Text.Get("popups.illustration.title"), AlertPopup.Controller!.titleLabel!.Text);
        Assert.Equal(Text.Get("popups.illustration.description"), AlertPopup.Controller.bodyLabel!.Text);
        var action = Assert.Single(AlertPopup.Controller.Actions);
        Assert.Equal((AlertPopupController.ActionType.meliorative, "OK"), (action.actionType, action.label));
        AlertPopup.Destroy();

        // The second call finds the flag already stored, so it opens no popup.
        StoryManager.MarkIllustrationUnlocked("rooftop");
        Assert.False(AlertPopup.IsOpen);
        Assert.Equal(1, prefs.GetInt("Gallery.rooftop.Unlocked"));
        Assert.True(StoryManager.IsIllustrationUnlocked("rooftop"));
        // The flag can be read at once from the live values, but it reaches the disk with a later
        // flush.
        Assert.DoesNotContain("flush", prefs.Writes);
    }

    [Fact]
    public void Completing_the_tutorial_is_kept_without_a_flush()
    {
        var prefs = _Start();
        StoryManager.MarkFTUEAsComplete();
        // The exact list shows two things: the start wrote nothing on an empty store, and the flag
        // is set without a flush of its own.
        Assert.Equal(["Stories.FTUE.IsComplete=1"], prefs.Writes);
        Assert.True(StoryManager.IsFTUEComplete());
    }
}
