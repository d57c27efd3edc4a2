/*
 * Checks the developer screen that shows and edits the saved progress of the current story. Open
 * writes a chosen position into the preference store, starts the title in developer mode and
 * enters the screen through its debug button; the tests then tap and compare the labels, the
 * enabled buttons and the store. Shown and Enabled condense the screen into short strings, while
 * Saved reads the store as it would be after a restart, so a change that was never made durable
 * does not count. The last tests cover the scene lock, the full wipe and the crash button.
 */
using Engine.Hosting;
using Engine.Widgets;
using Lunessa.Tests.story;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

[Collection("Game")]
public sealed class HackScreenTests
{
    /// <summary>30 chapter scenes, a good end of 2 and an ok end of 3 over a threshold of 100.</summary>
    private static Engine.Assets.MemoryAssetSource Catalogue() => TestStories.Assets(
        new StoryShape("FTUE", 3), new StoryShape("season1", 30, GoodEnd: 2, OkEnd: 3, Threshold: 100));

    /// <summary>The developer screen over a store where <paramref name="story"/> is current at the given place, or none is.</summary>
    private static (HeadlessHost Host, HackScreenController Screen, DurablePreferenceStore Prefs) Open(Stories story = Stories.None, int scene = -1, int frame = -1, int score = 0)
    {
        // Everything is stored before the title opens, so the screens find it in place when they
        // start. With Stories.None no current story is written at all, which is the state the
        // dashes stand for.
        var prefs = AfterTutorial(developerMode: true);
        if (story != Stories.None)
        {
            prefs.SetString("CurrentStory", story.ToString());
            prefs.SetInt($"Stories.{story}.Scene", scene);
            prefs.SetInt($"Stories.{story}.Frame", frame);
            prefs.SetInt($"Stories.{story}.Score", score);
        }
        var (host, title) = OpenTitle(Catalogue(), prefs);
        return (host, OpenSubScreen<HackScreenController>(host, title.debugButton!), prefs);
    }

    /// <summary>
    /// The parts are story, chapter, scene, frame and score, where the last label holds both the
    /// score and the threshold, as in "40 / 100".
    /// </summary>
    private static string Shown(HackScreenController s) => string.Join(" | ",
        s.storyIndexLabel!.Text, s.chapterIndexLabel!.Text, s.sceneIndexLabel!.Text, s.frameIndexLabel!.Text, s.currentScoreLabel!.Text);

    /// <summary>Which of chapter −, chapter +, scene −, scene +, frame −, frame + can be pressed, as six signs.</summary>
    private static string Enabled(HackScreenController s) => string.Concat(
        new[] { s.chapterMinusButton, s.chapterPlusButton, s.sceneMinusButton, s.scenePlusButton, s.frameMinusButton, s.framePlusButton }
            .Select(b => b!.Interactable ? '+' : '.'));

    /// <summary>
    /// A missing scene or frame reads as -1, the value for a story not begun, and a missing score
    /// as 0. Tests can therefore compare a story that was never saved with (-1, -1, 0).
    /// </summary>
    private static (int Scene, int Frame, int Score) Saved(DurablePreferenceStore prefs, Stories story)
    {
        var durable = prefs.AfterRestart();
        return (durable.GetInt($"Stories.{story}.Scene", -1), durable.GetInt($"Stories.{story}.Frame", -1), durable.GetInt($"Stories.{story}.Score"));
    }

    [Fact]
    public void Without_a_current_story_the_screen_shows_dashes_instead_of_failing()
    {
        var (_, screen, _) = Open();
        // The score label still shows 0, and only the threshold becomes a dash, as there is no
        // story to take it from.
        Assert.Equal("None | - | - | - | 0 / -", Shown(screen));
        Assert.Equal("......", Enabled(screen));
        // The story buttons stay usable, since they are the way out of having no current story;
        // the six others have nothing to move.
        Assert.True(screen.storyPlusButton!.Interactable);
        Assert.True(screen.storyMinusButton!.Interactable);
        Assert.Equal("Verrou des scènes\u00A0: actif", screen.ignoreSceneLockButtonLabel!.Text);
    }

    /// <summary>
    /// Chapters hold ten scenes and labels count from 1, so scene 12 is chapter 2, scene 3; frames
    /// are shown from 0 as stored. Both ends start at scene 30: a score of 150 is above the
    /// threshold and gives the good end, while 100 only equals it and gives the other. There scene
    /// 32 is shown as 3 (32 - 30 + 1), and scene 33 lies past the three scenes of that end, so the
    /// story is over.
    /// </summary>
    public static TheoryData<string, Stories, int, int, int, string, string> Positions() => new()
    {
        // why, story, scene, frame, score -> labels, enabled buttons (chapter −+, scene −+, frame −+)
        { "not begun", Stories.FTUE, -1, -1, 0, "FTUE | - | - | - | 0 / 0", ".+.+.." },
        { "at frame 0", Stories.season1, 12, 0, 40, "season1 | 2 | 3 | 0 | 40 / 100", "++++.+" },
        { "further in", Stories.season1, 3, 2, 40, "season1 | 1 | 4 | 2 | 40 / 100", "++++++" },
        { "in the good end", Stories.season1, 30, 1, 150, "season1 | good end | 1 | 1 | 150 / 100", "++++++" },
        { "in the other end", Stories.season1, 32, 0, 100, "season1 | bad end | 3 | 0 | 100 / 100", "++++.+" },
        { "over", Stories.season1, 33, 0, 0, "season1 | is over | is over | is over | 0 / 100", "+.+..." },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_screen_shows_where_the_current_story_stands(string why, Stories story, int scene, int frame, int score, string shown, string enabled)
    {
        var (_, screen, _) = Open(story, scene, frame, score);
        // Assert.True is used for its message, which names the failing row and the text actually
        // shown.
        Assert.True(shown == Shown(screen), $"{why}: {Shown(screen)}");
        Assert.True(enabled == Enabled(screen), $"{why}: {Enabled(screen)}");
    }

    /// <summary>
    /// A chapter step keeps the place within the chapter (3 to 13 and back), and chapter and scene
    /// steps both return to frame 0. Score moves by 100 and leaves scene and frame alone. Switching
    /// story gives -1, -1, 0 because nothing is saved for the other one. From a story not begun,
    /// scene plus goes from -1 to scene 0, frame 0.
    /// </summary>
    public static TheoryData<string, Stories, int, int, int, Stories, int, int, int> Adjustments() => new()
    {
        // button, story, scene, frame, score -> current story and its saved scene, frame and score
        { "StoryPlusButton", Stories.FTUE, 1, 0, 0, Stories.season1, -1, -1, 0 },
        { "StoryMinusButton", Stories.season1, 3, 1, 0, Stories.FTUE, -1, -1, 0 },
        { "ChapterPlusButton", Stories.season1, 3, 2, 0, Stories.season1, 13, 0, 0 },
        { "ChapterMinusButton", Stories.season1, 13, 2, 0, Stories.season1, 3, 0, 0 },
        { "ScenePlusButton", Stories.season1, 3, 2, 0, Stories.season1, 4, 0, 0 },
        { "SceneMinusButton", Stories.season1, 3, 2, 0, Stories.season1, 2, 0, 0 },
        { "FramePlusButton", Stories.season1, 3, 1, 0, Stories.season1, 3, 2, 0 },
        { "FrameMinusButton", Stories.season1, 3, 1, 0, Stories.season1, 3, 0, 0 },
        { "ScoreMinusButton", Stories.season1, 3, 1, 150, Stories.season1, 3, 1, 50 },
        { "ScorePlusButton", Stories.season1, 3, 1, 150, Stories.season1, 3, 1, 250 },
        { "ScenePlusButton", Stories.FTUE, -1, -1, 0, Stories.FTUE, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Adjustments))]
    public void Each_button_moves_the_saved_progress_and_the_screen_shows_it(string button, Stories story, int scene, int frame, int score,
        Stories current, int savedScene, int savedFrame, int savedScore)
    {
        var (host, screen, prefs) = Open(story, scene, frame, score);
        host.Tap(host.Get(button));
        // The new story is checked twice, in the running StoryManager and in the store after a
        // restart, so neither can lag behind the other.
        Assert.Equal(current, StoryManager.GetCurrentStory());
        Assert.Equal(current.ToString(), prefs.AfterRestart().GetString("CurrentStory"));
        Assert.Equal((savedScene, savedFrame, savedScore), Saved(prefs, current));
        Assert.StartsWith(current + " | ", Shown(screen));
        // FTUE is built without a threshold and shows 0; season1 has 100. The score must be on
        // screen right after the tap, with no step in between.
        Assert.EndsWith($"{savedScore} / {(current == Stories.FTUE ? 0 : 100)}", Shown(screen));
    }

    [Fact]
    public void Score_minus_is_not_clamped_and_frame_minus_waits_for_a_frame_to_go_back_to()
    {
        var (host, screen, prefs) = Open(Stories.season1, 3, 0, 150);
        // At frame 0 there is no earlier frame, so the button is locked until frame plus has moved
        // to 1.
        Assert.False(screen.frameMinusButton!.Interactable);
        host.Tap(screen.framePlusButton!);
        Assert.True(screen.frameMinusButton.Interactable);
        host.Tap(host.Get("ScoreMinusButton"));
        // Two steps of 100 take 150 to 50 and then to -50, which is stored as it is. Frame 1 in
        // the result comes from the tap on frame plus.
        host.Tap(host.Get("ScoreMinusButton"));
        Assert.Equal((3, 1, -50), Saved(prefs, Stories.season1));
    }

    [Fact]
    public void The_scene_lock_button_toggles_the_override_and_says_which_way_it_stands()
    {
        var (host, screen, _) = Open(Stories.season1, 3, 0);
        host.Tap(host.Get("IgnoreSceneLockButton"));
        Assert.True(Heart.IgnoreSceneLock);
        Assert.Equal("Verrou des scènes\u00A0: ignoré", screen.ignoreSceneLockButtonLabel!.Text);
        // The second tap checks the way back and also leaves the static override off for the tests
        // that follow.
        host.Tap(host.Get("IgnoreSceneLockButton"));
        Assert.False(Heart.IgnoreSceneLock);
        Assert.Equal("Verrou des scènes\u00A0: actif", screen.ignoreSceneLockButtonLabel.Text);
    }

    [Fact]
    public void The_wipe_asks_first_cancel_keeps_everything_and_reset_erases_it_all_and_ends_the_game()
    {
        var (host, _, prefs) = Open(Stories.season1, 3, 1, 40);
        // The name is not part of any story's progress; it is here to show that the wipe covers
        // the whole store. Flush makes it durable, so that it belongs to the snapshot taken next.
        prefs.SetString("firstname", "Léa");
        prefs.Flush();
        var before = prefs.DurableDump().ToList();

        host.Tap(host.Get("ResetStoryButton"));
        var alert = AlertPopup.Controller!;
        Assert.Equal("WARNING /!\\", alert.titleLabel!.Text);
        Assert.Equal("This will\n - RESET all progress\n - KILL the app\nDo you want to proceed?", alert.bodyLabel!.Text);
        Assert.Equal(["Cancel", "Reset"], alert.Actions.Select(a => a.label));
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[HackScreenController][Debug] Asking to reset all saved data", StringComparison.Ordinal));
        // The back key answers this alert with Cancel, so the store must equal the snapshot
        // afterwards.
        host.PressBack();
        Assert.False(PopupManager.HasPopup);
        Assert.Equal(before, prefs.DurableDump());

        host.Tap(host.Get("ResetStoryButton"));
        // Reset is the second of two actions and thus on Action2Button. It must empty the durable
        // store, not just the values in memory, before the game ends, or the old progress would
        // return at the next start.
        host.Tap(AlertPopup.Controller!.Action2Button!);
        Assert.Empty(prefs.AfterRestart().DurableDump());
        Assert.True(host.App.QuitRequested);
        Assert.False(PopupManager.HasPopup);
    }

    [Fact]
    public void The_crash_report_button_only_says_that_it_is_not_supported()
    {
        var (host, _, prefs) = Open(Stories.season1, 3, 1);
        // The snapshot is copied into a list, so that the comparison at the end is against the
        // state before the tap.
        var before = prefs.DurableDump().ToList();
        host.Tap(host.Get("ForceCrashButton"));
        var alert = AlertPopup.Controller!;
        Assert.Equal("Not supported", alert.titleLabel!.Text);
        Assert.Equal("Crashlytics has been temporarily deactivated. It will be reactivated in a future version", alert.bodyLabel!.Text);
        // The message has one answer, on the middle button. Taking it closes the alert, and
        // neither the game nor the store may be affected.
        host.Tap(alert.Action0Button!);
        Assert.False(PopupManager.HasPopup);
        Assert.False(host.App.QuitRequested);
        Assert.Equal(before, prefs.DurableDump());
    }
}
