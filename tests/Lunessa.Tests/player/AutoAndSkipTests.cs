/*
 * Checks what makes lines pass or appear faster: text speed, auto-forward and the skip of seen
 * frames. Settings are written to a preference store before the screen opens, or switched with
 * keys while it runs, and a GameScreenDriver then lets time pass and reads the line on screen. The
 * skip tests need a scene that was already read, so _ReadAgain plays it once, rewinds the saved
 * place and opens it again from the same preferences. StoryManager and DesktopSettings are read
 * statically, so they speak for the screen opened last.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Storage;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>How lines pass without a tap: the text speed, auto-forward and the skip of frames already seen.</summary>
[Collection("Game")]
public sealed class AutoAndSkipTests
{
    /// <summary>
    /// At 20 characters it is longer than the 12 added in the fastest typed case, so the end of the
    /// line should not cut the count short.
    /// </summary>
    private const string _kLine = "Vingt lettres ici !!";

    public static TheoryData<TextSpeed, int> Speeds => new()
    {
        // The speed, and the characters added in 12 frames at 60 a second: whole characters per frame, the remainder
        // dropped, as at the usual pace.
        { TextSpeed.Slower, 4 },
        { TextSpeed.Normal, 6 },
        { TextSpeed.Faster, 12 },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void The_text_speed_sets_the_pace_of_the_typing(TextSpeed speed, int added)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(DesktopSettings.kTextSpeedKey, (int)speed);
        var screen = KeyboardPlayTests.MainStory([Frame("Rose", _kLine), Frame("Rose", "Fin.")], prefs);
        var speech = screen.Screen.lineUI!.OtherBox!.speechLabel!;
        // The count starts here and not at zero, because opening the screen may already have typed
        // some characters.
        var start = speech.MaxVisibleCharacters;
        screen.Host.Step(12);
        Assert.Equal(added, speech.MaxVisibleCharacters - start);
    }

    [Fact]
    public void At_the_instant_speed_a_line_shows_whole_at_once()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(DesktopSettings.kTextSpeedKey, (int)TextSpeed.Instant);
        var screen = KeyboardPlayTests.MainStory([Frame("Rose", _kLine), Frame("Rose", "Fin.")], prefs);
        // Compared with >= because the limit on visible characters may be larger than the line
        // once all of it is shown.
        Assert.True(screen.Screen.lineUI!.OtherBox!.speechLabel!.MaxVisibleCharacters >= _kLine.Length);
        screen.Host.Step();
        Assert.True(screen.Screen.IsWaitingForTap);
    }

    /// <summary>
    /// The pause is 1 s plus 0.045 s for each character shown. Tags are not counted: "Vraiment",
    /// the no-break space and the question mark make 10, so that line stays 1.45 s. The 200 letters
    /// stay 10 s, so no upper limit applies at that length.
    /// </summary>
    public static TheoryData<string, float> Pauses => new()
    {
        // A line, and how long it stays once shown whole.
        { "Oui.", 1.0f + 0.045f * 4 },
        { "<i>Vraiment</i>\u00A0?", 1.0f + 0.045f * 10 },
        { new string('a', 200), 1.0f + 0.045f * 200 },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void Auto_forward_passes_a_line_after_a_pause_that_grows_with_its_length(string line, float pause)
    {
        Assert.Equal(pause, AutoForward.PauseFor(line), 3);
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(DesktopSettings.kAutoForwardKey, 1);
        // Instant text takes typing out of the measurement: the pause begins once the line is
        // whole.
        prefs.SetInt(DesktopSettings.kTextSpeedKey, (int)TextSpeed.Instant);
        var screen = KeyboardPlayTests.MainStory([Frame("Rose", line), Frame("Rose", "Après.")], prefs);
        screen.Host.Step(2);
        Assert.True(screen.Screen.IsWaitingForTap);
        // The two checks stand 0.1 s before and about 0.1 s after the end of the pause, which
        // leaves room for the frames already run.
        screen.Host.StepSeconds(pause - 0.1f);
        Assert.Equal(line, screen.ShownLine?.Text);
        screen.Host.StepSeconds(0.2f);
        Assert.Equal("Après.", screen.ShownLine?.Text);
    }

    [Fact]
    public void Auto_forward_waits_at_a_question_and_while_a_popup_is_open()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(DesktopSettings.kAutoForwardKey, 1);
        var screen = KeyboardPlayTests.MainStory([Frame("Rose", "Un."), Frame("Rose", "Deux."), Question("Oui", "Non"), Frame("Rose", "Fin.")], prefs);
        screen.Settle();
        screen.Host.PressKey(Key.L);
        // Five seconds are far more than the 1.135 s "Un." would stay (1 + 0.045 × 3), so the open
        // popup must be what holds it.
        screen.Host.StepSeconds(5);
        Assert.Equal("Un.", screen.ShownLine?.Text);
        // Closed, the line stays its whole pause again before it passes.
        screen.Host.PressKey(Key.L);
        screen.Host.StepSeconds(1f);
        Assert.Equal("Un.", screen.ShownLine?.Text);
        // 1 s after closing is still short of 1.135 s and 1.5 s is past it, so the pause starts
        // over and does not resume where the popup interrupted it.
        screen.Host.StepSeconds(0.5f);
        Assert.Equal("Deux.", screen.ShownLine?.Text);
        // "Deux." passes after 1.225 s, well within these three seconds, and play then stands at
        // the question.
        screen.Host.StepSeconds(3);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        screen.Host.StepSeconds(10);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        // A turns it off: the next line waits for the player.
        screen.Host.PressKey(Key.A);
        Assert.False(DesktopSettings.AutoForward);
        screen.Answer(1);
        screen.Host.StepSeconds(5);
        Assert.Equal("Fin.", screen.ShownLine?.Text);
        Assert.True(screen.Screen.IsWaitingForTap);
    }

    /// <summary>
    /// A scene read to the end once, then, after a restart, opened again at its first frame (as after the developer
    /// moves play back), with the frames up to <paramref name="seenUpTo"/> marked seen and only those when it says so.
    /// </summary>
    private static GameScreenDriver _ReadAgain(JsonObject[] frames, int mainUnlockedUntil = 99, int? seenUpTo = null)
    {
        // The same store serves both readings, so what the first one records as seen is what the
        // second may skip. The default limit of 99 lies far beyond the two scenes and keeps the
        // release limit out of the way.
        var prefs = new Lunessa.Tests.story.DurablePreferenceStore();
        var files = Files([[Frame()]], [frames, [Frame("Rose", "Scène suivante.")]], mainUnlockedUntil);
        var first = Open(files, prefs, beforeOpening: StoryManager.MarkFTUEAsComplete);
        // One turn for each frame, with questions answered and other frames passed by hand. The
        // reading ends early if the release limit stops it.
        for (var i = 0; i < frames.Length; i++)
        {
            var pause = first.Settle();
            if (pause == GameScreenDriver.Pause.ToBeContinued)
                break;
            if (pause == GameScreenDriver.Pause.Question)
                first.Answer(1);
            else
                first.Pass();
        }
        first.Settle();
        // Single fails if the first reading recorded nothing for the scene, so a test cannot go on
        // with an empty record.
        var seenKey = prefs.Values.Keys.Single(k => k.StartsWith(SeenFrames.kKeyPrefix, StringComparison.Ordinal) && k.EndsWith("m1.json", StringComparison.Ordinal));
        // The stored range includes its end: "0-2" marks frames 0, 1 and 2 as seen. With null the
        // record of the first reading stays as it is.
        if (seenUpTo is { } last)
            prefs.SetString(seenKey, "0-" + last);
        // Only the saved place is rewound; the seen frames are kept. Flush has to come before
        // AfterRestart, so that the changes are stored when the restart is played out.
        prefs.SetInt("Stories.season1.Scene", 0);
        prefs.SetInt("Stories.season1.Frame", 0);
        prefs.Flush();
        return Open(files, prefs.AfterRestart());
    }

    /// <summary>
    /// Each line spells its frame's index, from 0 to 7, with the question as frame 6. The insert on
    /// frame 4 is a stop in the middle of frames that are otherwise skipped.
    /// </summary>
    private static readonly JsonObject[] _kSeenScene =
    [
        Frame("Rose", "Zéro."), Frame("Rose", "Un."), Frame("Rose", "Deux."), Frame("Rose", "Trois."),
        Frame("Rose", "Quatre.", insert: "prop_croissant"), Frame("Rose", "Cinq."), Question("Oui", "Non"), Frame("Rose", "Sept."),
    ];

    /// <summary>
    /// With frames 0 to 2 seen the skip stops on 3, before it could reach the insert on 4. With
    /// null the insert is what stops it.
    /// </summary>
    public static TheoryData<string, int?, string> StoppingPoints => new()
    {
        // What stops the skip, how much of the scene was seen, where the skip stops.
        { "an insert", null, "Quatre." },
        { "a frame not yet seen", 2, "Trois." },
    };

    [Theory]
    [MemberData(nameof(StoppingPoints))]
    public void Control_held_skips_the_frames_already_seen_up_to_where_the_player_must_read_or_choose(string what, int? seenUpTo, string stopsAt)
    {
        var screen = _ReadAgain(_kSeenScene, seenUpTo: seenUpTo);
        screen.Settle();
        // The frame play resumed on is for the player to read: the skip goes on from the next one.
        Assert.Equal("Zéro.", screen.ShownLine?.Text);
        // The key stays down from here on, so the same hold that does nothing on the first frame
        // carries the skip once that frame is passed.
        screen.Host.HoldKey(Key.Control);
        screen.Host.StepSeconds(0.3f);
        Assert.Equal("Zéro.", screen.ShownLine?.Text);
        screen.Pass();
        screen.Host.StepSeconds(3);
        Assert.True(stopsAt == screen.ShownLine?.Text, what + ": " + screen.ShownLine?.Text);
        Assert.True(screen.Screen.IsWaitingForTap);
    }

    [Fact]
    public void The_skip_setting_stops_at_a_question_and_goes_on_after_it()
    {
        var screen = _ReadAgain(_kSeenScene);
        screen.Settle();
        // S switches the setting on and leaves it on, unlike Control, which skips while it is
        // held.
        screen.Host.PressKey(Key.S);
        Assert.True(DesktopSettings.SkipSeen);
        screen.Pass();
        screen.Host.StepSeconds(3);
        // The insert's frame waits; passed by hand, the skip runs on to the question.
        Assert.Equal("Quatre.", screen.ShownLine?.Text);
        screen.Pass();
        screen.Host.StepSeconds(3);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        screen.Answer(1);
        screen.Host.StepSeconds(3);
        // "Sept." is skipped after the answer and the skip crosses into the next scene. It stops
        // there on the frame the first reading reached but did not pass.
        Assert.Equal("Scène suivante.", screen.ShownLine?.Text);
    }

    /// <summary>
    /// Each landing frame carries an insert, which makes the skip stop there so that the stage can
    /// be compared. Some landing frames have an effect of their own, which must also be finished.
    /// </summary>
    public static TheoryData<string, JsonObject, JsonObject> SkippedEffects => new()
    {
        // The effect, the frame the skip runs through, the frame it lands on (seen, but with an insert to look at).
        { "fade_out", Frame("Rose", "Un.", fx: "fade_out"), Frame("Rose", "Deux.", insert: "prop_croissant") },
        { "fade_out, then fade_in", Frame("Rose", "Un.", fx: "fade_out"), Frame("Rose", "Deux.", fx: "fade_in", insert: "prop_croissant") },
        { "flash", Frame("Rose", "Un.", fx: "flash"), Frame("Rose", "Deux.", insert: "prop_croissant") },
        { "pan_bg_left", Frame("Rose", "Un.", fx: "pan_bg_left"), Frame("Rose", "Deux.", insert: "prop_croissant") },
        { "pan_bg_right", Frame("Rose", "Un.", fx: "pan_bg_right"), Frame("Rose", "Deux.", fx: "pan_bg_center", insert: "prop_croissant") },
        { "phone_on", Frame("phone_other", "Coucou !", who: "rose", fx: "phone_on"), Frame("phone_me", "Salut !", who: "rose", insert: "prop_croissant") },
        { "phone_off", Frame("phone_other", "À plus !", who: "rose", fx: "phone_off"), Frame("Rose", "Deux.", insert: "prop_croissant") },
    };

    [Theory]
    [MemberData(nameof(SkippedEffects))]
    public void The_skip_runs_through_effects_at_once_and_leaves_the_stage_as_they_would(string fx, JsonObject through, JsonObject landing)
    {
        JsonObject[] frames = [Frame("Rose", "Zéro."), through, landing];
        var played = _ReadAgain(frames);
        played.Settle();
        played.Pass();
        played.Settle();
        played.Pass();
        played.Settle();
        Assert.Equal(2, StoryManager.LoadFrameIndex());
        // Kept as text before the second _ReadAgain, which opens another screen and moves the
        // saved place that StoryManager reads.
        var asPlayed = _Stage(played);

        var skipped = _ReadAgain(frames);
        skipped.Settle();
        skipped.Host.HoldKey(Key.Control);
        skipped.Pass();
        // 0.4 s is too short for a fade to play out: the next test finds a fade_in still running
        // after 0.8 s. An effect that was played and not skipped would therefore be caught here.
        skipped.Host.StepSeconds(0.4f);
        Assert.True(StoryManager.LoadFrameIndex() == 2 && skipped.Screen.IsWaitingForTap,
            $"{fx}: the skip should land on the insert's frame at once, but stands on frame {StoryManager.LoadFrameIndex()} in {skipped.Screen.CurrentStateName}");
        Assert.Equal(asPlayed, _Stage(skipped));
    }

    [Fact]
    public void Under_the_skip_a_frame_not_seen_yet_plays_its_effect_whole()
    {
        // Only frame 0 is seen, so "Un." is new to the player although Control is held.
        var screen = _ReadAgain([Frame("Rose", "Zéro."), Frame("Rose", "Un.", fx: "fade_in"), Frame("Rose", "Deux.")], seenUpTo: 0);
        screen.Settle();
        screen.Host.HoldKey(Key.Control);
        screen.Pass();
        screen.Host.StepSeconds(0.8f);
        Assert.Equal("_statePreFrameEffects", screen.Screen.CurrentStateName);
        // At 0.8 s the effect is still running, and at 1.2 s in all the line is shown, which
        // places the fade's usual length between the two.
        screen.Host.StepSeconds(0.4f);
        Assert.Equal("Un.", screen.ShownLine?.Text);
    }

    /// <summary>What the frame effects leave on screen: the veil, the flash, the background's place, the phone.</summary>
    private static string _Stage(GameScreenDriver screen)
    {
        var s = screen.Screen;
        // An image switched off reads "hidden" and one switched on shows its opacity, so a veil
        // that is transparent but still active counts as a difference.
        static string Cover(Engine.Widgets.Image image) =>
            image.Object.ActiveSelf ? image.Color.A.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "hidden";
        // Conversations inside a phone that is still sliding are left out here and the sliding
        // phones are counted on their own. A transition the skip failed to finish thus changes the
        // text in two places.
        var conversations = s.phoneUIRoot!.GetComponentsInChildren<PhoneModeController>()
            .Where(c => !c.Object.IsDestroyed && c.Object.GetComponentInParent<PhoneTransitionController>() is null)
            .Select(c => c.Cells.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var sliding = s.phoneUIRoot.GetComponentsInChildren<PhoneTransitionController>().Count(c => !c.Object.IsDestroyed);
        // The background's place is rounded to whole units, so tiny differences between a played
        // and a skipped pan do not matter.
        return $"veil {Cover(s.fadeVeil!)}, flash {Cover(s.flash!)}, background at {s.backgroundImage!.Rect.WorldPosition.X:0}, "
            + $"conversations [{string.Join(", ", conversations)}], phones sliding {sliding}";
    }

    [Fact]
    public void The_skip_stops_at_the_release_limit()
    {
        var frames = new[] { Frame("Rose", "Zéro."), Frame("Rose", "Un."), Frame("Rose", "Deux.") };
        // Every frame seen, the last one too (as when the next scene was once released): the limit alone stops the skip.
        var screen = _ReadAgain(frames, mainUnlockedUntil: 1, seenUpTo: 2);
        screen.Settle();
        screen.Host.HoldKey(Key.Control);
        screen.Pass();
        screen.Host.StepSeconds(3);
        Assert.Equal("Deux.", screen.ShownLine?.Text);
        // The skip waits on the last frame and does not open the popup itself; the pass by hand
        // below does.
        Assert.False(ToBeContinuedPopup.IsOpen);
        screen.Pass();
        Assert.Equal(GameScreenDriver.Pause.ToBeContinued, screen.Settle());
    }
}
