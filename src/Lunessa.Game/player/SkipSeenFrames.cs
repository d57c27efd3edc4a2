using Engine.Hosting;
using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Skips the frames the player has already seen while Control is held (or the right trigger of a gamepad) or while
/// the skip setting is on: their lines show whole at once and each passes after a glimpse
/// (<see cref="kGlimpseSeconds"/>). It stops (<see cref="StopsAt"/>) at a question, at a frame not seen before, at a
/// frame with an insert, at the release limit, at the frame play resumed on and at a frame the player went back to; it
/// waits while a popup is open.
/// The effects of the frames it runs through or lands on (<see cref="SkipsEffects"/>) end at once where they would
/// end, so a scene read before passes in a moment; a frame not seen yet plays its effects as they are written.
/// </summary>
internal sealed class SkipSeenFrames : Component
{
    public const float kGlimpseSeconds = 0.06f;

    public GameScreenController? screen;
    public FrameRecorder? recorder;

    /// <summary>Whether the player asks to skip: Control held or the setting on.</summary>
    public bool IsAsked => Runtime.Of(this).Input.GetKey(Key.Control) || DesktopSettings.SkipSeen;

    /// <summary>Whether the frame on screen is being skipped.</summary>
    public bool IsSkipping => IsAsked && !PopupManager.HasPopup && screen!.CurrentFrame is { } frame
        && !StopsAt(frame, recorder!.CurrentFrameWasSeen, recorder.IsFirstFrame || screen.CameBack);

    /// <summary>
    /// Whether the effects of the frame on screen end at once: the skip is asked, and the frame was seen before and
    /// is not the one play resumed on. A question or an insert stops the skip for the player to choose or look, but
    /// the fades and the pans around them were seen already.
    /// </summary>
    public bool SkipsEffects => IsAsked && !PopupManager.HasPopup && screen!.CurrentFrame is not null
        && recorder!.CurrentFrameWasSeen && !recorder.IsFirstFrame;

    /// <summary>Whether the skip stops at this frame: the rule of where the player must read or choose.</summary>
    public static bool StopsAt(DialogEntry frame, bool seenBefore, bool isFirstShown) =>
        !seenBefore || isFirstShown || frame.IsAQuestion || !string.IsNullOrWhiteSpace(frame.insert) || StoryManager.IsAtReleaseLimit();

    protected override void OnFrame()
    {
        if (SkipsEffects)
            screen!.FinishEffectAtOnce();
        if (!IsSkipping)
            return;
        if (screen!.IsTyping)
            screen.lineUI!.ForceEndOfTextAnimation();
        else if (screen.IsWaitingForTap && Context.Clock.Time - screen.WaitingSince >= kGlimpseSeconds)
            screen.PassAtOnce();
    }
}
