using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// Where the ways of playing at a computer hook into the game screen: the keys, the backlog, auto-forward and the
// skipping of seen frames live in files of their own (GameScreenKeys, SceneBacklog, AutoForward, SkipSeenFrames)
// and read the screen through these few members.
public sealed partial class GameScreenController
{
    /// <summary>Told as a frame is loaded, before its effect runs and its text (a line, a question or a phone message) is drawn.</summary>
    internal event Action<DialogEntry>? FrameEntered;

    /// <summary>
    /// Told as a frame ends, before the story engine hears of it and saves the step, with the answer chosen on a
    /// question (numbered as the story engine takes them), else 0: what is noted then is saved with the step.
    /// </summary>
    internal event Action<DialogEntry, int>? FramePassed;

    /// <summary>The frame on screen, or null before the first one.</summary>
    internal DialogEntry? CurrentFrame => _dialogEntry;

    /// <summary>Whether the line is being typed out.</summary>
    internal bool IsTyping => _fsm?.GetState() == _stateDrawingText;

    /// <summary>Whether the frame is shown whole and waits for the player.</summary>
    internal bool IsWaitingForTap => _fsm?.GetState() == _stateWaitingClick;

    /// <summary>The game-clock time at which the frame began to wait for the player.</summary>
    internal float WaitingSince => _startTimeWaitingClick;

    /// <summary>
    /// How much of the scene is hidden now, from 0 to 1: by the veil of the fades or the flash while they show, or by
    /// the new-scene banner while it stands (it fades out as the scene comes through).
    /// </summary>
    internal float SceneCover
    {
        get
        {
            static float Shown(Image cover) => cover.Object.ActiveInHierarchy ? cover.Color.A : 0f;
            var banner = ScreenObject.Exists(_newSceneWidget) ? _newSceneWidget!.GetComponent<NewSceneWidgetController>()?.masterGroup?.Alpha ?? 0f : 0f;
            return Math.Clamp(MathF.Max(banner, MathF.Max(Shown(fadeVeil!), Shown(flash!))), 0f, 1f);
        }
    }

    /// <summary>Brings the frame effect running now to the state it ends in, at once: the skip of seen frames.</summary>
    internal void FinishEffectAtOnce()
    {
        if (_fsm?.GetState() is FsmEffectState { Effect: { } effect })
            effect.FinishAtOnce();
    }

    /// <summary>Passes the frame that waits for the player at once, without the pause a tap must wait for: the skip of seen frames.</summary>
    internal void PassAtOnce()
    {
        if (!IsWaitingForTap)
            return;
        Logger.Debug("Event Click", Fsm.kModuleName);
        _Go(_stateCheckingNeedToPayTicket);
    }
}
