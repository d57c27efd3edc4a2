/*
 * Checks which boxes a question shows, which answers can be tapped and where each answer leads.
 * _MainStory puts the question in the second story with the tutorial marked complete, while tests
 * that pass frames straight to Open stay in the tutorial, where hint steps can lock answers.
 * _Shown sums up the panel as a short string, and the driver's OfferedAnswers gives the numbers
 * the story uses. After an answer, the line of the branch taken shows which one was accepted.
 */
using System.Text.Json.Nodes;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The question panel in every kind of question, and the tutorial's hint steps.</summary>
[Collection("Game")]
public sealed class GameScreenQuestionTests
{
    /// <summary>
    /// Each branch line names its number, so the line shown after an answer identifies it. "Fin."
    /// has no branch and follows them all.
    /// </summary>
    private static readonly JsonObject[] _kBranches = [Frame(line: "Un.", branch: 1), Frame(line: "Deux.", branch: 2), Frame(line: "Trois.", branch: 3), Frame(line: "Fin.")];

    /// <summary>The main story, the tutorial being complete, on one question and the frames of its branches.</summary>
    private static GameScreenDriver _MainStory(JsonObject question, Action? beforeOpening = null) =>
        Open(Files([[Frame()]], [[question, .. _kBranches]]), beforeOpening: () =>
        {
            // Has to be set before the screen opens, or play would begin in the first story, which
            // is here just one frame to stand for the tutorial.
            StoryManager.MarkFTUEAsComplete();
            beforeOpening?.Invoke();
        });

    /// <summary>
    /// Lists the active parts in a fixed order, whatever order they were switched on in: two
    /// answers with a locked hint give "1 2 prompt".
    /// </summary>
    private static string _Shown(GameScreenDriver screen)
    {
        var ui = screen.Screen.questionUIInterface!;
        var parts = new[] { ("premium", ui.premiumAnswerBox!), ("1", ui.answer1Box!), ("2", ui.answer2Box!), ("3", ui.answer3Box!) }
            .Where(p => p.Item2.ActiveSelf).Select(p => p.Item1).ToList();
        if (ui.hintPrompt!.Object.ActiveSelf)
            parts.Add("prompt");
        if (ui.hint!.ActiveSelf)
            parts.Add("hint");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Box and number can differ. A leading star sends "*Un baiser" to the premium box without its
    /// star, and "Un sourire" then appears in box 3 but is answer 2. An empty second answer makes
    /// the question rhetorical, so a third one is left out. A hint that is only a star, even with
    /// spaces around it, counts as no hint and brings no prompt.
    /// </summary>
    public static TheoryData<string, JsonObject, string, string> Kinds() => new()
    {
        // a case, the question, the boxes shown, the answers with their texts as the story engine numbers them
        { "ordinary, three answers and a hint", Question("Oui", "Non", "Peut-être", hint: "Ose."), "1 2 3 prompt", "1 Oui|2 Non|3 Peut-être" },
        { "two answers", Question("Oui", "Non", "", hint: "Ose."), "1 2 prompt", "1 Oui|2 Non" },
        { "rhetorical, no prompt, its third answer not offered", Question("Oui", "", "Hein ?", hint: "Ose."), "1", "1 Oui" },
        { "a hint of a star", Question("Oui", "Non", hint: " * "), "1 2", "1 Oui|2 Non" },
        { "premium beside an ordinary one", Question("*Un baiser", "Un sourire", hint: "Ose."), "premium 3", "1 Un baiser|2 Un sourire" },
        { "premium alone", Question("*Un baiser", hint: "Ose."), "premium", "1 Un baiser" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_question_shows_its_boxes_and_offers_its_answers(string kind, JsonObject question, string shown, string answers)
    {
        var screen = _MainStory(question);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        Assert.True(shown == _Shown(screen), kind + ": " + _Shown(screen));
        Assert.Equal(answers, string.Join("|", screen.OfferedAnswers.Select(a => a.Number + " " + a.Text)));
        Assert.All(screen.OfferedAnswers, a => Assert.True(a.CanBeTapped));
        Assert.Empty(screen.Host.LogSink.Entries.Where(e => e.Level >= Engine.Services.LogLevel.Warning).Select(e => e.Line));
        // The button that passes a line is off, so a tap beside the boxes cannot skip the
        // question.
        Assert.False(screen.Screen.passTextButton!.ActiveSelf);
        Assert.False(screen.Screen.lineUI!.Object.ActiveSelf);
        Assert.False(screen.Screen.questionUIInterface!.hintPrompt!.priceLabel!.Object.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, "Un.", true)]
    [InlineData(2, "Deux.", false)]
    public void A_premium_question_takes_its_premium_answer_as_1_with_its_sound_and_the_other_as_2(int answer, string line, bool sound)
    {
        var screen = _MainStory(Question("*Un baiser", "Un sourire"));
        screen.Settle();
        screen.Answer(answer);
        screen.Settle();
        Assert.Equal(("narrative", line), screen.ShownLine);
        // Compares with the expected flag, so the ordinary answer must also leave the premium
        // sound unplayed.
        Assert.Equal(sound, screen.Host.Audio.OneShots.Any(e => e.Clip?.Name == "SFX/premium_answer"));
    }

    [Fact]
    public void The_prompt_unlocks_the_hint_which_stays_unlocked_when_the_screen_is_opened_again_on_the_question()
    {
        // Shared by both openings. It carries the unlocked hint and the completed tutorial, which
        // is why the second Open needs no preparation.
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        var files = Files([[Frame()]], [[Question("Oui", "Non", hint: "Ose."), .. _kBranches]]);
        var screen = Open(files, prefs, beforeOpening: StoryManager.MarkFTUEAsComplete);
        screen.Settle();
        screen.UnlockHint();
        Assert.Equal(("1 2 hint", "Ose."), (_Shown(screen), screen.ShownHint));

        screen = Open(files, prefs);
        screen.Settle();
        Assert.Equal("1 2 hint", _Shown(screen));
        screen.Answer(2);
        screen.Settle();
        // The unlock belongs to the question's frame, and play has moved on to another one.
        Assert.False(StoryManager.HasUnlockedTheHintOnCurrentFrame());
    }

    [Fact]
    public void The_tutorial_points_at_the_prompt_then_at_the_first_answer_then_lets_every_answer_be_chosen()
    {
        var screen = Open([Question("Oui", "Non", "Peut-être", hint: "Ose."), .. _kBranches]);
        var controller = screen.Screen;
        screen.Settle();
        // In the tutorial the answers stay locked until the hint is unlocked, so the prompt is the
        // only way forward and the first finger points at it.
        Assert.Equal([false, false, false], screen.OfferedAnswers.Select(a => a.CanBeTapped));
        Assert.Equal((true, false), (controller.fingerTapTutoStep1!.Object.ActiveInHierarchy, controller.fingerTapTutoStep2!.Object.ActiveInHierarchy));

        screen.UnlockHint();
        // Unlocking frees the first answer only, and the second finger takes over from the first.
        Assert.Equal([true, false, false], screen.OfferedAnswers.Select(a => a.CanBeTapped));
        Assert.Equal((false, true), (controller.fingerTapTutoStep1.Object.ActiveInHierarchy, controller.fingerTapTutoStep2.Object.ActiveInHierarchy));

        // Tapped too early to be taken, the answer still runs the tutorial's last step.
        screen.Host.Tap(controller.AnswerBoxFor(1));
        Assert.Equal([true, true, true], screen.OfferedAnswers.Select(a => a.CanBeTapped));
        Assert.False(controller.fingerTapTutoStep2.Object.ActiveInHierarchy);
        screen.Answer(1);
        screen.Settle();
        Assert.Equal(("narrative", "Un."), screen.ShownLine);
    }

    /// <summary>
    /// These questions carry a hint but show no prompt. Locking their answers until the hint is
    /// unlocked would leave nothing to tap and stop the story.
    /// </summary>
    public static TheoryData<string, JsonObject> NeverLocked() => new()
    {
        { "a rhetorical question with a hint", Question("Oui", "", hint: "Ose.") },
        { "a premium question with a hint", Question("*Un baiser", "Un sourire", hint: "Ose.") },
        { "a question after a premium question with a hint", Question("*Un baiser", "Un sourire", hint: "Ose.") },
    };

    [Theory]
    [MemberData(nameof(NeverLocked))]
    public void In_the_tutorial_no_question_is_left_without_an_answer_to_tap(string kind, JsonObject question)
    {
        // The second question comes after both branches and has no hint, so it must not be locked
        // by tutorial steps left over from the first.
        var screen = Open([question, Frame(line: "Un.", branch: 1), Frame(line: "Deux.", branch: 2), Question("Encore ?", "Non"), Frame()]);
        screen.Settle();
        Assert.True(screen.OfferedAnswers.All(a => a.CanBeTapped), kind);
        screen.Answer(1);
        screen.Settle();
        // Passes the line of the branch, which stands between the two questions.
        screen.Pass();
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        Assert.True(screen.OfferedAnswers.All(a => a.CanBeTapped), kind + ", the next question");
    }

    [Fact]
    public void In_the_tutorial_a_hint_unlocked_before_the_screen_opened_again_leads_to_the_first_answer()
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        var files = Files([[Question("Oui", "Non", hint: "Ose."), .. _kBranches]]);
        var screen = Open(files, prefs);
        screen.Settle();
        screen.UnlockHint();

        // A second screen on the same preferences. The hint is already unlocked, so there is no
        // prompt to point at and the tutorial has to resume at its second step.
        screen = Open(files, prefs);
        screen.Settle();
        Assert.Equal("1 2 hint", _Shown(screen));
        // Only the first answer is free, as right after an unlock on the same screen.
        Assert.Equal([true, false], screen.OfferedAnswers.Select(a => a.CanBeTapped));
        Assert.True(screen.Screen.fingerTapTutoStep2!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_phone_question_raises_the_conversation_over_the_panel_and_the_next_message_lowers_it()
    {
        // The question frame has no line of its own and its hint is a star, so no prompt takes
        // part. Each branch answers with a phone message.
        var screen = Open(Files([[Frame()]], [[Frame("phone_other", "Tu viens ?", who: "rose"), Frame("phone_me", null, question: new JsonObject
        {
            ["answer1"] = "J’arrive !", ["answer2"] = "Non", ["answer3"] = "", ["hint"] = "*",
        }), Frame("phone_me", "J’arrive !", branch: 1), Frame("phone_me", "Non.", branch: 2), Frame()]]), beforeOpening: StoryManager.MarkFTUEAsComplete);
        screen.Settle();
        // Fetched once the first message is up, and kept so that the later checks are made on the
        // same conversation.
        var phone = screen.Screen.phoneUIRoot!.GetComponentInChildren<PhoneModeController>()!;
        screen.Pass();
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
        Assert.True(phone.QuestionModeEnabled);
        screen.Answer(1);
        screen.Settle();
        Assert.False(phone.QuestionModeEnabled);
        // The cells are the opening message and the reply of the branch taken; the question itself
        // adds none.
        Assert.Equal(2, phone.Cells.Count);
        screen.Pass();
        screen.Settle();
        Assert.True(phone.Object.IsDestroyed, "an ordinary frame ends the conversation");
    }
}
