using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// Plays the real game screen headless, as a player does: it runs the screen until it waits for the player, says
/// what it waits for, and taps the control a player would tap (the screen to pass a line, an answer, the hint
/// prompt, the buttons of the popups). It reads what the screen shows from the screen itself. The writer's play
/// and the tests drive the game through it.
/// </summary>
internal sealed class GameScreenDriver(HeadlessHost host)
{
    /// <summary>What the screen waits for.</summary>
    public enum Pause
    {
        /// <summary>A tap on a line, a silent frame or a phone message.</summary>
        Line,
        Question,
        /// <summary>The alert of an unlocked illustration.</summary>
        Alert,
        NamePrompt,
        ToBeContinued,
        /// <summary>The story cannot go on: the screen shows its error frame.</summary>
        Error,
        /// <summary>The game screen is gone: the title screen is on.</summary>
        Left,
    }

    private const int _kMaxFramesToSettle = 60 * 60;
    private const float _kTimeBeforeATapIsTaken = 0.4f;

    public HeadlessHost Host => host;

    public GameScreenController Screen => host.Find<GameScreenController>()
        ?? throw new InvalidOperationException("The game screen is not on: the scene is " + host.Scene.Name + ".");

    /// <summary>
    /// Loads the game screen and runs its first frame. <paramref name="beforeFirstFrame"/> sees the screen built
    /// but not yet started, so that what it listens to includes what the screen does as it starts (a recap frame
    /// skipped on the way to the saved one).
    /// </summary>
    public void Open(Action<GameScreenController>? beforeFirstFrame = null)
    {
        host.Runtime.Scenes.LoadNow(Globals.kGameScreenName);
        beforeFirstFrame?.Invoke(Screen);
        host.Step();
    }

    /// <summary>Runs the screen until it waits for the player, showing a line's whole text at once as an impatient player does.</summary>
    public Pause Settle()
    {
        for (var i = 0; i < _kMaxFramesToSettle; i++)
        {
            if (WaitingFor(host.Scene) is { } pause)
                return pause;
            if (IsTyping(Screen))
            {
                host.Tap(Screen.passTextButton!);
                continue;
            }
            host.Step();
        }
        throw new InvalidOperationException("The game screen did not wait for the player within a minute of play: it stands in "
            + Screen.CurrentStateName + ".");
    }

    /// <summary>What the screen on <paramref name="scene"/> waits for, or null while it is busy (loading, an effect, a line typing).</summary>
    public static Pause? WaitingFor(Scene scene)
    {
        if (scene.Name != Globals.kGameScreenName || ScreenOn(scene) is not { } screen)
            return Pause.Left;
        if (AlertPopup.IsOpen)
            return Pause.Alert;
        if (PlayerNamePromptPopup.IsOpen)
            return Pause.NamePrompt;
        if (ToBeContinuedPopup.IsOpen)
            return Pause.ToBeContinued;
        return screen.CurrentStateName switch
        {
            "_stateWaitingClick" => screen.questionUIInterface!.rootObject!.ActiveInHierarchy ? Pause.Question : Pause.Line,
            "_stateShowingError" => Pause.Error,
            _ => null,
        };
    }

    /// <summary>Whether a line is typing letter by letter, which a tap on the screen shows whole.</summary>
    public static bool IsTyping(GameScreenController screen) =>
        screen.CurrentStateName == "_stateDrawingText" && screen.passTextButton!.ActiveInHierarchy;

    /// <summary>The game screen on <paramref name="scene"/>, or null when it is not on.</summary>
    public static GameScreenController? ScreenOn(Scene scene) =>
        scene.AllObjects().Where(o => !o.IsDestroyed).Select(o => o.GetComponent<GameScreenController>()).FirstOrDefault(c => c is not null);

    /// <summary>The button that closes the popup shown at <paramref name="pause"/> (an alert or the end of what is released).</summary>
    public static ScreenObject CloseTarget(Pause pause) => pause switch
    {
        Pause.Alert => AlertPopup.Controller!.Action0Button!.Object,
        Pause.ToBeContinued => _OkButtonOf(ToBeContinuedPopup.Controller!.Object),
        _ => throw new ArgumentOutOfRangeException(nameof(pause), pause, "Only an alert and the end of what is released are closed."),
    };

    /// <summary>Taps the screen to pass the line, once the screen takes taps.</summary>
    public void Pass()
    {
        host.StepSeconds(_kTimeBeforeATapIsTaken);
        host.Tap(Screen.passTextButton!);
    }

    /// <summary>Presses Backspace, which goes back one frame.</summary>
    public void StepBack() => host.PressKey(Key.Backspace);

    /// <summary>The speaker's name and the text of the line shown, or null when no speech box shows.</summary>
    public (string Speaker, string Text)? ShownLine
    {
        get
        {
            var line = Screen.lineUI!;
            var box = new[] { line.OtherBox, line.FirstnameBox, line.NarrativeBox, line.SystemBox }
                .FirstOrDefault(b => b!.Object.ActiveInHierarchy);
            return box is null ? null : (box.characterNameLabel!.Text, box.speechLabel!.Text);
        }
    }

    /// <summary>The answers the question on screen offers, by the number the story engine takes them with.</summary>
    public IReadOnlyList<(int Number, string Text, bool CanBeTapped)> OfferedAnswers
    {
        get
        {
            var screen = Screen;
            var numbers = StoryManager.GetDialogEntry()!.IsAPremiumQuestion ? new[] { 1, 2 } : [1, 2, 3];
            return numbers.Select(n => (Number: n, Box: screen.AnswerBoxFor(n)))
                .Where(a => a.Box.ActiveInHierarchy)
                .Select(a => (a.Number, a.Box.GetComponentInChildren<Label>()!.Text, a.Box.GetComponent<Button>()!.Interactable))
                .ToList();
        }
    }

    public bool HintPromptShown => Screen.questionUIInterface!.hintPrompt!.Object.ActiveInHierarchy;

    /// <summary>The hint on screen, or null when none shows.</summary>
    public string? ShownHint
    {
        get
        {
            var ui = Screen.questionUIInterface!;
            return ui.hint!.ActiveInHierarchy ? ui.hintLabel!.Text : null;
        }
    }

    public void UnlockHint() => host.Tap(Screen.questionUIInterface!.hintPrompt!.Object);

    /// <summary>Taps the box of answer <paramref name="number"/>, once the screen takes taps.</summary>
    public void Answer(int number)
    {
        host.StepSeconds(_kTimeBeforeATapIsTaken);
        host.Tap(Screen.AnswerBoxFor(number));
    }

    public void CloseAlert() => host.Tap(CloseTarget(Pause.Alert));

    /// <summary>Types the name into the prompt and confirms it.</summary>
    public void TypeName(string name)
    {
        var prompt = PlayerNamePromptPopup.Controller!;
        host.Tap(prompt.nameInputField!);
        host.Type(name);
        host.Tap(prompt.okButton!);
    }

    public void AcknowledgeToBeContinued() => host.Tap(CloseTarget(Pause.ToBeContinued));

    private static ScreenObject _OkButtonOf(ScreenObject popup) =>
        popup.GetComponentsInChildren<Button>().Select(b => b.Object).First(o => o.ActiveInHierarchy);
}
