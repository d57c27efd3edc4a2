/*
 * Plays short scenes through the screen driver, goes back in them and checks what the player then
 * sees and hears. A test usually settles the screen, makes a move and settles again; the checks on
 * running effects and on typing look at the screen between those points. The scripted moves share
 * one scene, which _Open starts and _Shown reads back. Score, first name and popups are reached
 * through static members, so tests that touch them must not run side by side; the "Game"
 * collection keeps them in sequence.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Widgets;
using Lunessa.Tests.story;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>
/// Going back on the game screen: the frame before shows again as it stood, whole, with the score it had; the phone
/// and the backlog lose what was undone; going on plays the frames as the first time.
/// </summary>
[Collection("Game")]
public sealed class StepBackScreenTests
{
    /// <summary>
    /// Answer 1 gives 1 point and leads to the frame of branch 1, answer 2 gives 3 and leads to
    /// branch 2; the frames after those carry no branch and follow either answer. The points
    /// differ, so the score tells which answer counts.
    /// </summary>
    private static readonly JsonObject[] _kScene =
    [
        Frame("narrative", "Le soir."),
        Frame("Rose", "Tu viens\u00A0?", fx: "pan_bg_left"),
        Question("Oui", "Non", points1: 1, points2: 3),
        Frame("%%firstname%%", "J’arrive\u00A0!", branch: 1),
        Frame("%%firstname%%", "Pas ce soir.", branch: 2),
        Frame("phone_other", "Coucou\u00A0!", who: "rose", fx: "phone_on"),
        Frame("phone_me", "Salut\u00A0!", who: "rose"),
        Frame("phone_other", "À demain\u00A0!", who: "rose", fx: "phone_off"),
        Frame("narrative", "Fin."),
    ];

    /// <summary>
    /// Moves from the scene's first frame: "&gt;" passes, "aN" answers, "&lt;" presses Backspace, "!" restarts the game
    /// on what the disk holds. Then what shows (a line, "question", or the phone's bubbles), the score and the backlog.
    /// </summary>
    public static TheoryData<string, string, string, int, string[]> Moves() => new()
    {
        { "back over a line", "> <", "Le soir.", 0, ["Le soir."] },
        { "back onto the question takes its points back", "> > a2 <", "question", 0, ["Le soir.", "Rose: Tu viens\u00A0?"] },
        {
            "back over a branch, then the other answer", "> > a2 < a1", "J’arrive\u00A0!", 1,
            ["Le soir.", "Rose: Tu viens\u00A0?", "Léa: › Oui", "Léa: J’arrive\u00A0!"]
        },
        { "at the scene's first frame nothing happens", "<", "Le soir.", 0, ["Le soir."] },
        {
            "back within the phone", "> > a1 > > > <", "phone: Coucou\u00A0!|Salut\u00A0!", 1,
            ["Le soir.", "Rose: Tu viens\u00A0?", "Léa: › Oui", "Léa: J’arrive\u00A0!", "Rose: Coucou\u00A0!", "Léa: Salut\u00A0!"]
        },
        {
            "back onto the phone's slide-in", "> > a1 > > <", "phone: Coucou\u00A0!", 1,
            ["Le soir.", "Rose: Tu viens\u00A0?", "Léa: › Oui", "Léa: J’arrive\u00A0!", "Rose: Coucou\u00A0!"]
        },
        { "back past the phone's slide-in", "> > a1 > > < <", "J’arrive\u00A0!", 1, ["Le soir.", "Rose: Tu viens\u00A0?", "Léa: › Oui", "Léa: J’arrive\u00A0!"] },
        {
            "back into the phone after it slid out", "> > a1 > > > > <", "phone: Coucou\u00A0!|Salut\u00A0!|À demain\u00A0!", 1,
            ["Le soir.", "Rose: Tu viens\u00A0?", "Léa: › Oui", "Léa: J’arrive\u00A0!", "Rose: Coucou\u00A0!", "Léa: Salut\u00A0!", "Rose: À demain\u00A0!"]
        },
        { "back after a restart", "> > a2 > ! < <", "question", 0, ["Le soir.", "Rose: Tu viens\u00A0?"] },
    };

    /// <summary>
    /// Runs the moves in order and compares the state they end in. In "&gt; &gt; a2 &lt; a1" two
    /// passes reach the question, a2 brings the score to 3, going back returns it to 0 and a1 makes
    /// it 1; a score of 4 would mean that the undone answer still counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Backspace_shows_the_frame_before_whole_with_the_score_it_had_there(string what, string moves, string shown, int score, string[] backlog)
    {
        var prefs = new DurablePreferenceStore();
        var screen = _Open(prefs);
        foreach (var move in moves.Split(' '))
        {
            screen.Settle();
            switch (move)
            {
                case ">":
                    screen.Pass();
                    break;
                case "<":
                    screen.StepBack();
                    // Shown as it stood, at once: no line typing, no effect running.
                    screen.Host.Step();
                    // Checked before the next Settle, which would give a running effect time to
                    // end and so hide it.
                    Assert.True(GameScreenDriver.WaitingFor(screen.Host.Scene) is not null, $"{what}: after going back the screen stands in {screen.Screen.CurrentStateName}");
                    break;
                case "!":
                    screen = _Open(prefs = prefs.AfterRestart());
                    break;
                default:
                    // The digit after the 'a' is the answer's number, counted from 1: in "a2", '2'
                    // - '0' is 2. Only one digit is read.
                    screen.Answer(move[1] - '0');
                    break;
            }
        }
        screen.Settle();
        Assert.Equal((shown, score), (_Shown(screen), StoryManager.Score));
        screen.Host.PressKey(Key.L);
        screen.Host.Step();
        // A row's labels are joined by ": ", so a row with a single label reads "Le soir." and one
        // with a speaker reads "Rose: Tu viens ?".
        Assert.Equal(backlog, BacklogPopup.Controller!.Rows.Select(r => string.Join(": ", r.GetComponentsInChildren<Label>().Select(l => l.Text))));
    }

    public static TheoryData<string> Asks => new() { "backspace", "left arrow", "gamepad's left shoulder", "Retour" };

    /// <summary>
    /// Three asks are made with the same input: on the first frame, on Deux. under an alert, and on
    /// Deux. once the alert is closed. Only the last may change the line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Asks))]
    public void Each_way_of_asking_goes_back_one_frame_but_none_under_a_popup(string ask)
    {
        var screen = KeyboardPlayTests.MainStory([Frame(line: "Un."), Frame(line: "Deux."), Frame(line: "Trois.")]);
        void Ask()
        {
            switch (ask)
            {
                case "backspace":
                    screen.Host.PressKey(Key.Backspace);
                    break;
                case "left arrow":
                    screen.Host.PressKey(Key.Left);
                    break;
                case "gamepad's left shoulder":
                    screen.Host.PressPad(PadButton.LeftShoulder);
                    break;
                default:
                    screen.Host.Tap(screen.Host.Get("StepBackButton"));
                    break;
            }
            screen.Settle();
        }

        screen.Settle();
        // Un. is the scene's first frame, so this ask has nowhere to go and the line must stay.
        Ask();
        Assert.Equal("Un.", screen.ShownLine?.Text);
        screen.Pass();
        screen.Settle();
        AlertPopup.DisplaySimpleOkAlert("Titre", "Texte", AlertPopupController.ActionType.conservative);
        screen.Host.Step();
        Ask();
        Assert.Equal("Deux.", screen.ShownLine?.Text);
        screen.CloseAlert();
        Ask();
        Assert.Equal("Un.", screen.ShownLine?.Text);
    }

    /// <summary>
    /// The opacity group is fetched once and read on both frames, so the screen has to update that
    /// same object; a pill rebuilt for the second frame would leave the test reading the old one.
    /// </summary>
    [Fact]
    public void The_Retour_pill_is_dimmed_and_takes_no_tap_on_the_scene_s_first_frame()
    {
        var screen = KeyboardPlayTests.MainStory([Frame(line: "Un."), Frame(line: "Deux.")]);
        var pill = screen.Host.Get("StepBackButton").GetComponent<Engine.Layout.OpacityGroup>()!;
        screen.Settle();
        Assert.Equal((QuickMenuController.kDimmed, false), (pill.Alpha, pill.Interactable));
        screen.Pass();
        screen.Settle();
        Assert.Equal((1f, true), (pill.Alpha, pill.Interactable));
    }

    /// <summary>
    /// Three passes lead to Quatre.; the press goes back to Trois. at once, and holding must bring
    /// two more steps within 0.75 seconds. Further repeats would not show, since Un. is the scene's
    /// first frame.
    /// </summary>
    [Fact]
    public void Holding_the_gamepad_s_shoulder_goes_back_again_and_again()
    {
        var screen = KeyboardPlayTests.MainStory([Frame(line: "Un."), Frame(line: "Deux."), Frame(line: "Trois."), Frame(line: "Quatre.")]);
        for (var i = 0; i < 3; i++)
        {
            screen.Settle();
            screen.Pass();
        }
        screen.Settle();
        screen.Host.PressPad(PadButton.LeftShoulder);
        screen.Host.HoldPad(PadButton.LeftShoulder);
        Assert.Equal("Trois.", screen.ShownLine?.Text);
        screen.Host.StepSeconds(0.75f);
        screen.Host.ReleasePad(PadButton.LeftShoulder);
        screen.Settle();
        Assert.Equal("Un.", screen.ShownLine?.Text);
    }

    /// <summary>
    /// In each case Deux. is the line tapped away, but the effect caught running differs: a fade
    /// out belongs to Deux. itself and plays after its tap, while the pan belongs to Trois. and
    /// plays before that line.
    /// </summary>
    public static TheoryData<string, JsonObject[]> Effects => new()
    {
        { "the fade out after the tap", [Frame("Rose", "Un."), Frame("Rose", "Deux.", fx: "fade_out"), Frame("Rose", "Trois.", fx: "pan_bg_left")] },
        { "the pan before the next line", [Frame("Rose", "Un."), Frame("Rose", "Deux."), Frame("Rose", "Trois.", fx: "pan_bg_left")] },
        { "the fade out after the scene's first frame", [Frame("Rose", "Deux.", fx: "fade_out"), Frame("Rose", "Trois.", fx: "pan_bg_left")] },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_playing_ends_first_and_the_frame_tapped_away_shows_again(string what, JsonObject[] frames)
    {
        var screen = KeyboardPlayTests.MainStory([.. frames, Frame("Rose", "Quatre.")]);
        while (screen.Settle() == GameScreenDriver.Pause.Line && screen.ShownLine?.Text != "Deux.")
            screen.Pass();
        screen.Pass();
        screen.Host.Step();
        Assert.True(screen.Screen.CurrentStateName is "_statePreFrameEffects" or "_statePostFrameEffects", what + ": an effect should be playing");
        screen.StepBack();
        // Within a few frames, not the second of the fade nor the pan's.
        Assert.True(screen.Host.RunUntil(() => GameScreenDriver.WaitingFor(screen.Host.Scene) is not null, maxFrames: 6), what + ": the frame should show at once");
        Assert.Equal("Deux.", screen.ShownLine?.Text);
        // A fade out cut short must not leave its cover over the line.
        Assert.Equal(0f, screen.Screen.SceneCover);
    }

    /// <summary>
    /// The way forward records where the background stands at each frame, and the way back must
    /// find the same places. Trois. has a sound and an insert that opens an alert the first time,
    /// so it is the frame that could sound or announce again.
    /// </summary>
    [Fact]
    public void The_frame_gone_back_to_stands_as_its_pans_left_it_sounds_nothing_and_announces_nothing_and_the_next_one_types_again()
    {
        var screen = KeyboardPlayTests.MainStory(
        [
            Frame("Rose", "Un."), Frame("Rose", "Deux.", fx: "pan_bg_left"), Frame("Rose", "Trois.", soundFX: "sparkle", insert: "ill_first_coffee"),
            Frame("Rose", "Quatre.", fx: "pan_bg_right"), Frame("Rose", "Cinq."),
        ]);
        float Shift() => screen.Screen.backgroundImage!.Rect.WorldPosition.X;
        var shifts = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            if (screen.Settle() == GameScreenDriver.Pause.Alert)
            {
                screen.CloseAlert();
                screen.Settle();
            }
            shifts.Add(Shift());
            if (i < 4)
                screen.Pass();
        }
        var sounds = screen.Host.Audio.OneShots.Count();
        // From Cinq., index 4, each step back lands on frame i: first Quatre. at 3, last Un. at 0.
        for (var i = 3; i >= 0; i--)
        {
            screen.StepBack();
            Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());
            // The float 1f is a tolerance of one unit, not a number of decimals as an int would
            // be.
            Assert.Equal(shifts[i], Shift(), 1f);
        }
        Assert.Equal(sounds, screen.Host.Audio.OneShots.Count());
        screen.Pass();
        screen.Host.RunUntil(() => screen.Screen.CurrentStateName != "_statePreFrameEffects");
        Assert.True(GameScreenDriver.IsTyping(screen.Screen), "the line after is typed again");
    }

    /// <summary>
    /// Three passes reach Quatre. and two steps back return to Deux., a line already seen. The held
    /// skip must still wait there for a tap, although it runs through other seen lines.
    /// </summary>
    [Fact]
    public void The_skip_stops_on_the_frame_gone_back_to_and_passes_the_seen_frames_after_it()
    {
        var screen = KeyboardPlayTests.MainStory([Frame(line: "Un."), Frame(line: "Deux."), Frame(line: "Trois."), Frame(line: "Quatre."), Frame(line: "Cinq.")]);
        for (var i = 0; i < 3; i++)
        {
            screen.Settle();
            screen.Pass();
        }
        screen.Settle();
        screen.StepBack();
        screen.Settle();
        screen.StepBack();
        screen.Host.HoldKey(Key.Control);
        screen.Host.StepSeconds(1f);
        Assert.Equal("Deux.", screen.ShownLine?.Text);
        screen.Pass();
        screen.Host.StepSeconds(1f);
        // Trois. was seen and passes by itself; Quatre. was shown but never passed, so it was not seen.
        Assert.Equal("Quatre.", screen.ShownLine?.Text);
        screen.Host.ReleaseKey(Key.Control);
    }

    /// <summary>
    /// Serves the first start and the restart alike. The first name is set again each time; it is
    /// the Léa that the expected backlog shows for %%firstname%%.
    /// </summary>
    private static GameScreenDriver _Open(DurablePreferenceStore prefs)
    {
        var screen = KeyboardPlayTests.MainStory(_kScene, prefs);
        Globals.firstName = "Léa";
        return screen;
    }

    private static string _Shown(GameScreenDriver screen)
    {
        // The phone is looked for first, then the question, then the line. A sliding phone can
        // hold a PhoneModeController too, under its transition widget; it is left out, as is a
        // conversation destroyed but still in the tree.
        var conversation = screen.Screen.phoneUIRoot!.GetComponentsInChildren<PhoneModeController>()
            .FirstOrDefault(c => !c.Object.IsDestroyed && c.Object.GetComponentInParent<PhoneTransitionController>() is null);
        if (conversation is not null)
            return "phone: " + string.Join("|", conversation.Cells.Select(c => c.messageLabel!.Text));
        if (screen.Screen.questionUIInterface!.rootObject!.ActiveInHierarchy)
            return "question";
        return screen.ShownLine?.Text ?? "(nothing)";
    }
}
