/*
 * Plays the game screen through key and gamepad presses sent to the test host, and checks that
 * each one reaches the line, answer, popup or menu meant to take it. MainStory opens season1 with
 * the tutorial already complete; a test then settles, presses, settles again and compares the
 * shown text. Most questions are followed by _kBranches, whose lines name the answer that leads to
 * them, so the text tells which answer was taken. The shared "Game" collection keeps these tests
 * from running beside the others in it.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The game screen played with the keyboard alone, and with a gamepad.</summary>
[Collection("Game")]
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Answer n leads to the frame of branch n: after answer 2 the story skips "Un." and shows
    /// "Deux.". "Fin." has no branch of its own and gives each path a frame to go on to.
    /// </summary>
    private static readonly JsonObject[] _kBranches = [Frame(line: "Un.", branch: 1), Frame(line: "Deux.", branch: 2), Frame(line: "Trois.", branch: 3), Frame(line: "Fin.")];

    /// <summary>The main story, the tutorial being complete, on the frames given.</summary>
    internal static GameScreenDriver MainStory(JsonObject[] frames, Engine.Storage.IPreferenceStore? prefs = null) =>
        Open(Files([[Frame()]], [frames]), prefs, beforeOpening: StoryManager.MarkFTUEAsComplete);

    /// <summary>
    /// Null when no line is shown, as on a question; the rows of AnswerKeys that expect null rely
    /// on this.
    /// </summary>
    private static string? _Line(GameScreenDriver screen) => screen.ShownLine?.Text;

    public static TheoryData<Key> PassKeys => new() { Key.Space, Key.Enter, Key.Right };

    [Theory]
    [MemberData(nameof(PassKeys))]
    public void Space_enter_and_the_right_arrow_pass_a_line_but_never_under_a_popup(Key key)
    {
        var screen = MainStory([Frame(line: "Premier."), Frame(line: "Second."), Frame(line: "Troisième.")]);
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());
        // The key comes half a second of game time after the line has settled, not in the very
        // frame that completed it.
        screen.Host.StepSeconds(0.5f);
        screen.Host.PressKey(key);
        screen.Settle();
        Assert.Equal("Second.", _Line(screen));

        AlertPopup.DisplaySimpleOkAlert("Titre", "Texte", AlertPopupController.ActionType.conservative);
        screen.Host.Step();
        screen.Host.StepSeconds(0.5f);
        screen.Host.PressKey(key);
        // Runs a few frames instead of Settle, so that a line wrongly passed under the popup would
        // have time to replace "Second.".
        screen.Host.Step(5);
        Assert.Equal("Second.", _Line(screen));
        // Space and Enter answer the alert's one button instead.
        Assert.Equal(key == Key.Right, AlertPopup.IsOpen);
    }

    [Fact]
    public void A_key_pressed_while_the_line_types_shows_it_whole_and_passes_nothing()
    {
        var screen = MainStory([Frame(line: "Une ligne assez longue pour qu’elle prenne du temps à s’écrire."), Frame(line: "Après.")]);
        // Two steps only: Settle would run until the line is whole, and there would be no typing
        // left to interrupt. The next check makes sure the line was long enough for that.
        screen.Host.Step(2);
        Assert.True(screen.Screen.IsTyping);
        screen.Host.PressKey(Key.Right);
        screen.Host.Step();
        // The same key that passes a finished line must here only complete it, so the screen waits
        // on the first line and "Après." is not shown.
        Assert.True(screen.Screen.IsWaitingForTap);
        Assert.StartsWith("Une ligne", _Line(screen));
    }

    /// <summary>
    /// A null marks a digit that matches no offered answer. With "Oui" and "Non" the third answer
    /// is empty, so 3 does nothing; with "Oui", "" and "Hein ?" the third has text but is still not
    /// offered.
    /// </summary>
    public static TheoryData<JsonObject, Key, string?> AnswerKeys => new()
    {
        // The question, the key pressed, the line its answer leads to (null: the question stays).
        { Question("Oui", "Non", "Peut-être"), Key.D1, "Un." },
        { Question("Oui", "Non", "Peut-être"), Key.D2, "Deux." },
        { Question("Oui", "Non", "Peut-être"), Key.D3, "Trois." },
        { Question("Oui", "Non"), Key.D3, null },
        // A premium question offers its two answers as 1 and 2, in the order they show.
        { Question("*Un baiser", "Un sourire"), Key.D1, "Un." },
        { Question("*Un baiser", "Un sourire"), Key.D2, "Deux." },
        { Question("*Un baiser", "Un sourire"), Key.D3, null },
        // A rhetorical question offers its first answer alone.
        { Question("Oui", "", "Hein ?"), Key.D3, null },
    };

    [Theory]
    [MemberData(nameof(AnswerKeys))]
    public void The_digits_pick_the_answer_of_their_number(JsonObject question, Key key, string? leadsTo)
    {
        var screen = MainStory([question, .. _kBranches]);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        screen.Host.StepSeconds(0.5f);
        screen.Host.PressKey(key);
        // An ignored digit must leave the screen paused on the same question, where the shown line
        // is null, just like leadsTo.
        Assert.Equal(leadsTo is null ? GameScreenDriver.Pause.Question : GameScreenDriver.Pause.Line, screen.Settle());
        Assert.Equal(leadsTo, _Line(screen));
    }

    [Fact]
    public void Up_and_down_move_the_focus_over_the_hint_prompt_and_the_answers_and_enter_takes_it()
    {
        // The hint is what puts HintPrompt in the focus order. With the default "*" the order
        // starts at the first answer, as the backlog test relies on.
        var screen = MainStory([Question("Oui", "Non", "Peut-être", hint: "Ose."), .. _kBranches]);
        screen.Settle();
        screen.Host.StepSeconds(0.5f);
        var seen = new List<string>();
        // Five presses over four controls, so the last one shows the focus wrapping from the third
        // answer back to the prompt.
        for (var i = 0; i < 5; i++)
        {
            screen.Host.PressKey(Key.Down);
            seen.Add(screen.Host.Runtime.FocusedControl!.Object.Name);
        }
        // The quick menu's pills have keys of their own and stay out of the way.
        Assert.Equal(["HintPrompt", "Answer1Box", "Answer2Box", "Answer3Box", "HintPrompt"], seen);
        screen.Host.PressKey(Key.Enter);
        Assert.Equal("Ose.", screen.ShownHint);
        // The prompt is gone from under the focus, which moves on to the first answer.
        Assert.Equal("Answer1Box", screen.Host.Runtime.FocusedControl?.Object.Name);
        // With the prompt gone three answers remain: the first Up wraps from answer 1 to answer 3,
        // the second goes to answer 2.
        screen.Host.PressKey(Key.Up);
        screen.Host.PressKey(Key.Up);
        Assert.Equal("Answer2Box", screen.Host.Runtime.FocusedControl!.Object.Name);
        screen.Host.PressKey(Key.Enter);
        screen.Settle();
        Assert.Equal("Deux.", _Line(screen));
        // No focus on a line: Enter passes it again.
        Assert.Null(screen.Host.Runtime.FocusedControl);
    }

    public static TheoryData<Key> BacklogClosers => new() { Key.L, Key.Escape };

    [Theory]
    [MemberData(nameof(BacklogClosers))]
    public void The_backlog_opened_over_a_focused_answer_gives_the_focus_back_to_it_when_it_closes(Key close)
    {
        var screen = MainStory([Question("Oui", "Non"), .. _kBranches]);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        screen.Host.StepSeconds(0.5f);
        // Nothing has the focus at first, so the first Down takes answer 1 and the second answer
        // 2.
        screen.Host.PressKey(Key.Down);
        screen.Host.PressKey(Key.Down);
        screen.Host.PressKey(Key.L);
        Assert.True(BacklogPopup.IsOpen);
        // Read a while, scrolled with the arrows: the history has nothing the focus takes.
        screen.Host.StepSeconds(1f);
        // If this key reached the question under the backlog, the focus would move to answer 1 and
        // the check for Answer2Box below would fail.
        screen.Host.PressKey(Key.Up);
        screen.Host.PressKey(close);
        screen.Host.StepSeconds(0.5f);
        Assert.False(BacklogPopup.IsOpen);
        Assert.Equal("Answer2Box", screen.Host.Runtime.FocusedControl?.Object.Name);
        // Shows that the focus given back is a working one: Enter takes answer 2.
        screen.Host.PressKey(Key.Enter);
        screen.Settle();
        Assert.Equal("Deux.", _Line(screen));
    }

    [Fact]
    public void A_gamepad_plays_as_the_keys_do()
    {
        var screen = MainStory([Frame(line: "Avant."), Question("Oui", "Non"), .. _kBranches]);
        screen.Settle();
        screen.Host.StepSeconds(0.5f);
        // South stands in for Enter in both its uses: here it passes a line, and below it takes
        // the focused answer.
        screen.Host.PressPad(PadButton.South);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        screen.Host.StepSeconds(0.5f);
        screen.Host.PressPad(PadButton.DPadDown);
        screen.Host.PressPad(PadButton.DPadDown);
        screen.Host.PressPad(PadButton.South);
        screen.Settle();
        Assert.Equal("Deux.", _Line(screen));
        screen.Host.PressPad(PadButton.North);
        Assert.True(BacklogPopup.IsOpen);
        // East must close the backlog and stop there; the scene check that follows fails if the
        // same press also leaves the game screen.
        screen.Host.PressPad(PadButton.East);
        Assert.False(BacklogPopup.IsOpen);
        Assert.Equal(Globals.kGameScreenName, screen.Host.Scene.Name);
    }

    [Fact]
    public void Escape_goes_back_to_the_title_screen_and_m_mutes_everything()
    {
        var screen = MainStory([Frame(line: "Premier.")]);
        screen.Settle();
        screen.Host.PressKey(Key.M);
        Assert.True(screen.Host.Runtime.Volume.Muted);
        // Checks the audio output as well as the Muted flag, so a flag that silences nothing would
        // not pass. The second press must bring the volume back to 1.
        Assert.Equal(0f, screen.Host.Audio.MasterVolume);
        screen.Host.PressKey(Key.M);
        Assert.Equal(1f, screen.Host.Audio.MasterVolume);
        screen.Host.PressBack();
        Assert.Equal(GameScreenDriver.Pause.Left, screen.Settle());
    }
}
