/*
 * Follows the game screen through its states under taps and passing time. The _kEvents table pairs
 * a situation with the state it must end in, and the other tests look at one rule each: the order
 * of a frame change, the finger, the frame rate, answers and skipped frames. ScreenStories
 * supplies the short stories and the driver, and time moves only when a test steps the host. Saved
 * progress is read back from the host's preferences.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Services;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The game screen's states and its tap rules, on the manual clock.</summary>
[Collection("Game")]
public sealed class GameScreenFrameLoopTests
{
    /// <summary>
    /// Taps at this very instant without waiting for the tap to be acceptable, which is what the
    /// timing cases need.
    /// </summary>
    private static void _Tap(GameScreenDriver screen) => screen.Host.Tap(screen.Screen.passTextButton!);

    // A case, its frames, how the screen is brought to the state and the event, the state afterwards.
    private static readonly (string Name, JsonObject[] Frames, Action<GameScreenDriver> Act, string State)[] _kEvents =
    [
        (
            "a tap while the line types shows it whole and waits for the next tap, on the same frame",
            [Frame(line: "Une longue phrase qui prend son temps."), Frame()],
            s =>
            {
                _Tap(s);
                Assert.True(s.Screen.lineUI!.HasFinishedTextAnimation);
                // The frame index is still 0, so the tap that completes the line does not also
                // pass it.
                Assert.Equal(0, StoryManager.LoadFrameIndex());
            },
            "_stateWaitingClick"
        ),
        (
            "a tap within 0.4 s of the end of the typing is not taken",
            [Frame(line: "Oui."), Frame()],
            s => { s.Settle(); s.Host.StepSeconds(0.3f); _Tap(s); },
            "_stateWaitingClick"
        ),
        (
            "a tap from 0.4 s on passes the line: the next one types",
            [Frame(line: "Oui."), Frame()],
            s => { s.Settle(); s.Host.StepSeconds(0.4f); _Tap(s); },
            "_stateDrawingText"
        ),
        (
            "a tap during an effect before the text is dropped",
            [Frame(fx: "fade_in"), Frame()],
            s => { s.Host.StepSeconds(0.3f); _Tap(s); },
            "_statePreFrameEffects"
        ),
        (
            "a tap during an effect after the text is dropped",
            [Frame(line: "Oui.", fx: "fade_out"), Frame()],
            s => { s.Settle(); s.Pass(); s.Host.StepSeconds(0.3f); _Tap(s); },
            "_statePostFrameEffects"
        ),
        (
            "an answer tapped too early is not taken",
            [Question("Oui", "Non"), Frame()],
            s => { s.Settle(); s.Host.Tap(s.Screen.AnswerBoxFor(2)); },
            "_stateWaitingClick"
        ),
    ];

    /// <summary>
    /// Only the names go to xUnit as data; the test finds the frames and the action again by name.
    /// Names must therefore be unique, or Single throws.
    /// </summary>
    public static TheoryData<string> Events() => new(_kEvents.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_is_taken_by_the_state_that_cares_for_it_and_dropped_by_the_others(string name)
    {
        var (_, frames, act, state) = _kEvents.Single(e => e.Name == name);
        var screen = Open(frames);
        act(screen);
        Assert.True(state == screen.Screen.CurrentStateName, $"{name}: the screen stands in {screen.Screen.CurrentStateName}, not {state}");
    }

    [Fact]
    public void One_tap_walks_from_the_end_of_a_frame_to_the_next_text_and_saves_the_move_first()
    {
        var screen = Open(Frame(line: "Oui."), Frame(line: "Non."));
        screen.Settle();
        // Removes the lines logged while opening, so that the chain below starts at the tap.
        screen.Host.LogSink.Clear();

        screen.Pass();

        // Keeps what follows the first "] ", which cuts off the log's tags and leaves the message.
        var chain = screen.Host.LogSink.Lines.Where(l => l.Contains("Changing states", StringComparison.Ordinal) || l.Contains("Advance one frame", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]);
        // The advance comes between entering _stateEndingFrame and leaving for _stateLoadingFrame,
        // so the index has moved before the next frame is loaded. The two effect states are
        // crossed even though neither frame has an effect.
        Assert.Equal(
        [
            "Changing states: _stateWaitingClick -> _stateCheckingNeedToPayTicket",
            "Changing states: _stateCheckingNeedToPayTicket -> _statePostFrameEffects",
            "Changing states: _statePostFrameEffects -> _stateEndingFrame",
            "Advance one frame (now: 1)",
            "Changing states: _stateEndingFrame -> _stateLoadingFrame",
            "Changing states: _stateLoadingFrame -> _statePreFrameEffects",
            "Changing states: _statePreFrameEffects -> _stateDrawingText",
        ], chain);
        // The default of -1 tells a move that was never saved from a saved index.
        Assert.Equal(1, screen.Host.Prefs.GetInt("Stories.FTUE.Frame", -1));
    }

    [Fact]
    public void The_finger_invites_a_tap_after_3_s_on_a_line_and_never_on_a_question()
    {
        var screen = Open(Frame(line: "Oui."), Question("Oui", "Non"), Frame());
        var finger = screen.Screen.fingerTap!.Object;
        screen.Settle();
        // 2.9 s and then 0.2 s more step over the 3 s mark, so both sides of it are checked.
        screen.Host.StepSeconds(2.9f);
        Assert.False(finger.ActiveSelf);
        screen.Host.StepSeconds(0.2f);
        Assert.True(finger.ActiveSelf);

        // More than 0.4 s have passed since the typing ended, so this plain tap is taken and must
        // hide the finger at once.
        _Tap(screen);
        Assert.False(finger.ActiveSelf);
        screen.Settle();
        // Well past the 3 s that would bring the finger out on a line.
        screen.Host.StepSeconds(5f);
        Assert.False(finger.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_is_high_while_a_line_types_and_low_while_the_screen_waits()
    {
        var screen = Open(Frame(line: "Une longue phrase qui prend son temps."), Frame());
        Assert.Equal(60, screen.Host.Runtime.TargetFrameRate);
        screen.Settle();
        // Takes one more step after the pause is reached before reading the lowered rate.
        screen.Host.Step();
        Assert.Equal(10, screen.Host.Runtime.TargetFrameRate);
    }

    [Fact]
    public void The_answer_tapped_last_before_the_accepted_tap_is_the_one_the_story_takes()
    {
        // The points equal the answer numbers, so the line and the score each tell which answer
        // was taken.
        var screen = Open(Question("Oui", "Non", "Peut-être", points1: 1, points2: 2, points3: 3),
            Frame(line: "Un.", branch: 1), Frame(line: "Deux.", branch: 2), Frame(line: "Trois.", branch: 3), Frame(line: "Fin."));
        screen.Settle();
        // This tap comes too early to be accepted, yet it touches answer 3. If the first touch
        // counted, the story would show "Trois." with a score of 3.
        screen.Host.Tap(screen.Screen.AnswerBoxFor(3));
        screen.Answer(2);
        screen.Settle();

        Assert.Equal(("narrative", "Deux."), screen.ShownLine);
        Assert.Equal(2, StoryManager.Score);
    }

    [Fact]
    public void A_recap_frame_is_skipped_and_each_skip_is_saved()
    {
        var screen = Open(Frame(recap: "Hier…"), Frame(recap: "Et avant-hier…"), Frame(line: "Aujourd’hui."));
        screen.Settle();
        Assert.Equal(("narrative", "Aujourd’hui."), screen.ShownLine);
        // Frames 0 and 1 are the recaps, so play stands at 2 after two logged advances and no tap.
        Assert.Equal(2, screen.Host.Prefs.GetInt("Stories.FTUE.Frame", -1));
        Assert.Equal(2, screen.Host.LogSink.Lines.Count(l => l.Contains("Advance one frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_silent_frame_shows_neither_line_nor_figure()
    {
        // The frame dresses a figure but has no speaker and no line. It still pauses for a tap,
        // with the figure hidden.
        var screen = Open(Frame(character: "", line: "", who: "rose", wear: "cloth", pose: "default", mood: "smiling"), Frame());
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());
        Assert.Null(screen.ShownLine);
        Assert.False(screen.Screen.characterUI!.Rose!.Object.ActiveSelf);
    }

    [Fact]
    public void A_name_outside_the_effects_is_one_warning_and_no_effect()
    {
        // Effect names are case-sensitive: "fade_in" is accepted elsewhere, "Fade_In" is not.
        var screen = Open(Frame(line: "Oui.", fx: "Fade_In"), Frame());
        screen.Settle();
        var warnings = screen.Host.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        Assert.Single(warnings);
        Assert.EndsWith("[GameScreenController][Warning] The effect 'Fade_In' is not valid", warnings[0]);
        screen.Pass();
        // Play is already typing the next frame, so the unknown name held nothing up after the
        // line either.
        Assert.Equal("_stateDrawingText", screen.Screen.CurrentStateName);
    }
}
