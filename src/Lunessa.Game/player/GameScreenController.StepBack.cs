using Engine.Objects;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// Going back one frame (Backspace, the left arrow, the gamepad's left shoulder, the "Retour" pill). The story engine
// takes the step and saves it; the screen then shows the frame gone back to as it stood once its effects had run:
// its fades, pans and phone slide end at once, its sound does not play again, its line shows whole. The bubbles of
// the frames undone leave the phone (the conversation is stacked again from the way through the scene), and a frame
// off the phone puts the phone away. An effect playing when the player asks ends first, as the skip ends it, and the
// step is taken once the frame after it shows; nothing happens under a popup (the name prompt among them) or once the
// screen is leaving.
public sealed partial class GameScreenController
{
    private bool _isGoingBack;
    private bool _backAsked;
    private bool _canStepBack;

    /// <summary>Whether the story engine has a frame of this scene to go back to from the frame on screen: the "Retour" pill is dimmed otherwise.</summary>
    internal bool CanStepBack => _canStepBack;

    /// <summary>Whether the frame on screen was reached by going back: it is shown whole, and the skip of seen frames stops on it.</summary>
    internal bool CameBack { get; private set; }

    /// <summary>Goes back one frame, when the screen can: see the notes above.</summary>
    internal void StepBack()
    {
        if (PopupManager.HasPopup || _isGoingHome || eventSystem is { AcceptsInput: false })
            return;
        var state = _fsm?.GetState();
        // After its tap, the frame is left for the next one, from which play goes back to it (when the scene goes on).
        var effectPlaying = state is FsmEffectState { Effect: not null };
        if (effectPlaying && (state == _statePostFrameEffects || (state == _statePreFrameEffects && _canStepBack)))
        {
            _backAsked = true;
            FinishEffectAtOnce();
            return;
        }
        if (_canStepBack && (state == _stateDrawingText || state == _stateWaitingClick))
            _StopOnStoryError(_GoBackOneFrame);
    }

    private void _GoBackOneFrame()
    {
        Logger.Debug("Stepping back one frame", _kModuleName);
        StoryManager.StepBack();
        _lastBranchChosen = 0;
        _isGoingBack = true;
        _DestroyInsert();
        // The conversation is stacked again from the way through the scene, without the bubbles undone.
        if (ScreenObject.Exists(_phoneModeController?.Object))
            _phoneModeController!.FlushMessages();
        _Go(_stateLoadingFrame);
    }

    /// <summary>A step asked while an effect played is taken once the next frame shows.</summary>
    private bool _TakeStepAskedDuringEffect()
    {
        if (!_backAsked)
            return false;
        _backAsked = false;
        if (!_canStepBack)
            return false;
        _StopOnStoryError(_GoBackOneFrame);
        return true;
    }

    /// <summary>As a frame loads: whether it can be gone back from, and whether it is shown as it stood (see the notes above).</summary>
    private void _NoteHowTheFrameCame()
    {
        CameBack = _isGoingBack;
        _canStepBack = false;
        _RunFramePart("going back cannot be offered", () => _canStepBack = StoryManager.CanStepBack());
        if (_isGoingBack)
            _RestoreBackgroundPan();
    }

    /// <summary>
    /// Puts the background where the pans of the way through the scene left it at the frame gone back to: where the
    /// last pan since the background last changed took it, or in the middle. The frame's own pan ends at once after.
    /// </summary>
    private void _RestoreBackgroundPan()
    {
        var played = StoryManager.GetPlayedFrames(SceneBacklog.AnswersChosen());
        _backgroundPosition.x = 0;
        for (var i = played.Count - 2; i >= 0 && played[i].bg == _dialogEntry!.bg; i--)
        {
            if (played[i].fx is { } fx && fx.StartsWith("pan_bg_", StringComparison.Ordinal) && _effectStage!.CreatePreFrameEffect(fx) is { } pan)
            {
                pan.FinishAtOnce();
                return;
            }
        }
    }
}
