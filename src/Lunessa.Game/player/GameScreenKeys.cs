using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The game screen's keys, besides those the engine gives every screen (Space and Enter pass a line, the arrows and
/// Tab move the focus over the answers and the hint prompt, Enter takes it, Escape goes back): the right arrow
/// passes a line too; Backspace and the left arrow go back one frame (the gamepad's left shoulder stands for
/// Backspace), again and again while held; 1, 2 and 3 pick the answer of that number; L, or the wheel turned away
/// from the player over anything but the phone conversation, opens the backlog; A turns auto-forward on or off and S
/// the skip of seen frames; while the phone shows, Up, Down, Page Up and Page Down look back through its conversation
/// as the wheel over it does (at a question the focus takes Up and Down first). None of them does anything while a
/// popup is open, nor once the screen is leaving.
/// </summary>
internal sealed class GameScreenKeys : Component
{
    private static readonly Key[] _kAnswerKeys = [Key.D1, Key.D2, Key.D3];

    // The keyboard repeats a key held by itself; a gamepad's button held repeats at the same pace here.
    private const float _kRepeatDelay = 0.5f;
    private const float _kRepeatInterval = 0.1f;

    public GameScreenController? screen;

    private float _nextRepeat = float.PositiveInfinity;

    protected override void OnFrame()
    {
        var input = Runtime.Of(this).Input;
        if (PopupManager.HasPopup || screen!.eventSystem is { AcceptsInput: false })
            return;
        if (input.GetKeyDown(Key.Right) && screen.passTextButton!.ActiveInHierarchy)
            screen.OnPassTextButtonClicked();
        _StepBackWhileAsked(input);
        for (var i = 0; i < _kAnswerKeys.Length; i++)
        {
            if (input.GetKeyDown(_kAnswerKeys[i]))
                _PickAnswer(i + 1);
        }
        _ScrollTheConversation(input);
        if (input.GetKeyDown(Key.L) || input.FreeWheel > 0)
            BacklogPopup.Open(screen.CurrentFrame);
        // A stray key turns them on or off: a notice says so, beside the pill that lights up.
        if (input.GetKeyDown(Key.A))
        {
            DesktopSettings.AutoForward = !DesktopSettings.AutoForward;
            Notice.Show(Text.Get(DesktopSettings.AutoForward ? "notices.autoforward.on" : "notices.autoforward.off"));
        }
        if (input.GetKeyDown(Key.S))
        {
            DesktopSettings.SkipSeen = !DesktopSettings.SkipSeen;
            Notice.Show(Text.Get(DesktopSettings.SkipSeen ? "notices.skipseen.on" : "notices.skipseen.off"));
        }
    }

    private void _StepBackWhileAsked(Input input)
    {
        var now = Context.Clock.UnscaledTime;
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Left))
        {
            _nextRepeat = now + _kRepeatDelay;
            screen!.StepBack();
        }
        else if (!input.GetKey(Key.Backspace))
            _nextRepeat = float.PositiveInfinity;
        else if (now >= _nextRepeat)
        {
            _nextRepeat = now + _kRepeatInterval;
            screen!.StepBack();
        }
    }

    private void _ScrollTheConversation(Input input)
    {
        if (screen!.ShownConversation is not { } conversation)
            return;
        var step = conversation.WheelStep;
        var page = conversation.Object.Rect.Height * 0.85f;
        // Up looks back, as the wheel turned away from the player does.
        var delta = (input.GetKeyDown(Key.Up) ? -step : 0f) + (input.GetKeyDown(Key.Down) ? step : 0f)
            + (input.GetKeyDown(Key.PageUp) ? -page : 0f) + (input.GetKeyDown(Key.PageDown) ? page : 0f);
        if (delta != 0f)
            conversation.ScrollBy(delta);
    }

    /// <summary>Taps the box of the answer of that number, as the story engine numbers them, when the question on screen offers it.</summary>
    private void _PickAnswer(int number)
    {
        if (screen!.CurrentFrame is not { IsAQuestion: true } frame || !frame.AnswersOffered.Contains(number)
            || !screen.questionUIInterface!.rootObject!.ActiveInHierarchy)
        {
            return;
        }
        var box = screen.AnswerBoxFor(number);
        if (box.ActiveInHierarchy)
            box.GetComponent<Button>()!.Click();
    }
}
