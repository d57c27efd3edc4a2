using Engine.Objects;
using Engine.Text;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Passes each line by itself while auto-forward is on: once the line is shown whole, after a pause that grows with
/// its length (<see cref="PauseFor"/>), as a tap would. It waits at a question, which the player answers, and
/// while a popup is open (the backlog among them), the pause starting again when it closes; the skip of seen
/// frames goes first when both are on.
/// </summary>
internal sealed class AutoForward : Component
{
    /// <summary>The pause after any line, and the time given to each character shown.</summary>
    public const float kBasePause = 1.0f;
    public const float kPausePerCharacter = 0.045f;

    public GameScreenController? screen;
    public SkipSeenFrames? skip;

    // When a popup was last seen open: the line's pause counts from then, not from when the line was shown.
    private float _lastHeld = float.NegativeInfinity;

    /// <summary>Seconds a line stays once shown whole: <see cref="kBasePause"/> and <see cref="kPausePerCharacter"/> a visible character.</summary>
    public static float PauseFor(string? text) => kBasePause + kPausePerCharacter * RichText.VisibleLength(text ?? "");

    protected override void OnFrame()
    {
        if (PopupManager.HasPopup)
            _lastHeld = Context.Clock.Time;
        if (!DesktopSettings.AutoForward || PopupManager.HasPopup || skip!.IsSkipping || !screen!.IsWaitingForTap
            || screen.CurrentFrame is not { IsAQuestion: false } frame)
        {
            return;
        }
        if (Context.Clock.Time - MathF.Max(screen.WaitingSince, _lastHeld) >= PauseFor(frame.RichLine))
            screen.OnPassTextButtonClicked();
    }
}
