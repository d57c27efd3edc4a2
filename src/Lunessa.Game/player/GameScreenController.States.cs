/*
 * Takes each frame from loading to its end: effect before the text, text, wait for a tap, effect
 * after it, then the story engine's move. _InitStates wires the handlers and enters the start
 * state; from there displayed frames, taps and fired events move play on through _Go. _LoadFrame
 * sets _dialogEntry, which the later states read until the next load, and _lastBranchChosen
 * carries a tapped answer to the frame's end. The states that consult the story engine do so
 * inside _StopOnStoryError, so an exception there leads to the error state, while parts run
 * through _RunFramePart only log theirs.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Objects;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// The ten states of the game screen and what each does on entry, on every displayed frame, on exit and on the
// events it cares about. Most states move on from their entry action, so one tap walks a whole chain of states
// at once: from the end of a frame through the loading of the next one down to the drawing of its text.
public sealed partial class GameScreenController
{
    private const string _kEmptyFrameMessage = "An empty frame should never be loaded. Check your dialog file or the 'end of scene' FSM state.";

    /// <summary>
    /// The machine and its states are null until _InitStates has run, so nothing may call _Go
    /// before it.
    /// </summary>
    private Fsm? _fsm;
    private FsmState? _stateStart;
    private FsmState? _stateLoadingScene;
    private FsmState? _stateLoadingFrame;
    private FsmEffectState? _statePreFrameEffects;
    private FsmEffectState? _statePostFrameEffects;
    private FsmState? _stateDrawingText;
    private FsmState? _stateWaitingClick;
    private FsmState? _stateCheckingNeedToPayTicket;
    private FsmState? _statePromptingToPayTicket;
    private FsmState? _stateEndingFrame;

    private void _InitStates()
    {
        _stateStart = new FsmState(nameof(_stateStart)) { OnEnter = _OnStartEnter };
        _stateLoadingScene = new FsmState(nameof(_stateLoadingScene)) { OnEnter = _OnLoadingSceneEnter };
        _stateLoadingFrame = new FsmState(nameof(_stateLoadingFrame)) { OnEnter = _OnLoadingFrameEnter, FrameLoaded = _OnFrameLoaded };
        _statePreFrameEffects = new FsmEffectState(nameof(_statePreFrameEffects))
        {
            OnEnter = _OnPreFrameEffectsEnter,
            OnUpdate = _OnPreFrameEffectsUpdate,
            OnExit = _OnPreFrameEffectsExit,
        };
        _statePostFrameEffects = new FsmEffectState(nameof(_statePostFrameEffects))
        {
            OnEnter = _OnPostFrameEffectsEnter,
            OnUpdate = _OnPostFrameEffectsUpdate,
            OnExit = _OnPostFrameEffectsExit,
        };
        _stateDrawingText = new FsmState(nameof(_stateDrawingText))
        {
            OnEnter = _OnDrawingTextEnter,
            OnUpdate = _OnDrawingTextUpdate,
            OnExit = FPS.SetLow,
            TextAnimated = _OnTextAnimated,
            Click = _OnDrawingTextClick,
        };
        _stateWaitingClick = new FsmState(nameof(_stateWaitingClick))
        {
            OnEnter = _OnWaitingClickEnter,
            OnUpdate = _OnWaitingClickUpdate,
            Click = _OnWaitingClickClick,
            OnExit = () => fingerTap!.Object.SetActive(false),
        };
        _stateCheckingNeedToPayTicket = new FsmState(nameof(_stateCheckingNeedToPayTicket)) { OnEnter = _OnCheckingNeedToPayTicketEnter };
        _statePromptingToPayTicket = new FsmState(nameof(_statePromptingToPayTicket))
        {
            OnEnter = _OnPromptingToPayTicketEnter,
            OnExit = _OnPromptingToPayTicketExit,
        };
        _stateEndingFrame = new FsmState(nameof(_stateEndingFrame)) { OnEnter = _OnEndingFrameEnter };
        _stateShowingError = new FsmState(nameof(_stateShowingError)) { OnUpdate = _OnShowingErrorUpdate, Click = _OnShowingErrorClick };
        // The start state is entered last: its entry action already uses _fsm and goes on to other
        // states, which must exist by then.
        _fsm = new Fsm();
        _fsm.SetState(_stateStart);
    }

    private void _Go(FsmState? state) => _fsm!.SetState(state!);

    private void _OnStartEnter()
    {
        fingerTap!.Object.SetActive(false);
        fingerTapTutoStep1!.Object.SetActive(false);
        fingerTapTutoStep2!.Object.SetActive(false);
        // A failure in this step has already moved the machine to the error state. The check below
        // then finds another state than the start one and does not load a scene over the error
        // frame.
        _StopOnStoryError(_OpenStoryWhenOpenedDirectly);
        if (_fsm!.GetState() == _stateStart)
            _Go(_stateLoadingScene);
    }

    private void _OnLoadingSceneEnter()
    {
        // Only the messages go; the phone itself is kept for a phone frame that may open the
        // scene. RedrawFrame enters here too, and _ActivatePhoneMode then rebuilds the run from
        // the frames played.
        if (ScreenObject.Exists(_phoneModeController?.Object))
            _phoneModeController!.FlushMessages();
        // The last scene's background and figures go as this one's first frame is drawn, before its pictures load.
        Runtime.Of(this).ReleasePicturesOffScreen();
        _Go(_stateLoadingFrame);
    }

    private void _OnLoadingFrameEnter() => _StopOnStoryError(_LoadFrame);

    private void _OnFrameLoaded()
    {
        Logger.Debug("Event FrameLoaded", Fsm.kModuleName);
        _Go(_statePreFrameEffects);
    }

    /// <summary>
    /// Plays the effect that comes before the text. A frame with no effect, or with one that is not
    /// a pre-frame effect, goes straight on to its text with the fade veil off.
    /// </summary>
    private void _OnPreFrameEffectsEnter()
    {
        var fx = _dialogEntry!.fx;
        if (string.IsNullOrWhiteSpace(fx) || !FrameEffect.IsValidPreEffect(fx))
        {
            _Go(_stateDrawingText);
            fadeVeil!.Object.SetActive(false);
            return;
        }
        lineUI!.HideAll();
        questionUIInterface!.HideAll();
        FPS.SetMax();
        _StartEffect(_statePreFrameEffects!, fx, _effectStage!.CreatePreFrameEffect);
        // Gone back to, the frame shows at once as its effect left it; asked to go back, it is left at once.
        if (_isGoingBack || _backAsked)
        {
            _statePreFrameEffects!.Effect?.FinishAtOnce();
            // Run here rather than on the next displayed frame, so the state is left within this
            // same step. Its exit clears Effect, and the cast below then finds null and does
            // nothing.
            _OnPreFrameEffectsUpdate();
        }
        // The phone that slides in already shows whom the conversation is with.
        (_statePreFrameEffects!.Effect as PhoneOnEffect)?.ShowPartner(_dialogEntry.who);
    }

    private void _OnPreFrameEffectsUpdate()
    {
        if (!_EffectHasFinished(_statePreFrameEffects!))
            return;
        _Go(_stateDrawingText);
    }

    private void _OnPreFrameEffectsExit()
    {
        FPS.SetLow();
        _statePreFrameEffects!.Effect = null;
    }

    /// <summary>
    /// Reached once the tap has been accepted. The insert goes first, whether or not an effect
    /// follows, so it does not stay over the effect or the next frame.
    /// </summary>
    private void _OnPostFrameEffectsEnter()
    {
        _DestroyInsert();
        var fx = _dialogEntry!.fx;
        if (string.IsNullOrWhiteSpace(fx) || !FrameEffect.IsValidPostEffect(fx))
        {
            _Go(_stateEndingFrame);
            fadeVeil!.Object.SetActive(false);
            return;
        }
        FPS.SetMax();
        _StartEffect(_statePostFrameEffects!, fx, _effectStage!.CreatePostFrameEffect);
        // The conversation goes while the phone slides out.
        if (fx == nameof(FrameEffects.phone_off))
            _DeactivatePhoneMode();
        lineUI!.HideAll();
    }

    private void _OnPostFrameEffectsUpdate()
    {
        if (!_EffectHasFinished(_statePostFrameEffects!))
            return;
        _Go(_stateEndingFrame);
    }

    private void _OnPostFrameEffectsExit()
    {
        FPS.SetLow();
        _statePostFrameEffects!.Effect = null;
    }

    /// <summary>
    /// Creates the frame's effect and keeps it in its state, which then runs it from the per-frame step. An effect
    /// that cannot be made (a missing widget, say) is logged and the frame goes on without it.
    /// </summary>
    private void _StartEffect(FsmEffectState state, string fx, Func<string, FrameEffect?> create)
    {
        // Both early returns leave state.Effect null. _EffectHasFinished reads that as finished,
        // so the next update moves the frame on instead of waiting for an effect that does not
        // exist.
        FrameEffect? effect;
        try
        {
            effect = create(fx);
        }
        catch (Exception e)
        {
            _LogFrameProblem("the effect '" + fx + "' cannot start", e);
            return;
        }
        if (effect is null)
            return;
        state.Effect = effect;
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Starting fx {0} over {1} seconds", fx, effect.Duration), state.Name);
    }

    /// <summary>Drives the state's effect once; true when it has finished or the state runs none.</summary>
    private bool _EffectHasFinished(FsmEffectState state)
    {
        if (state.Effect is not { } effect)
            return true;
        // Updated before it is tested, so an effect that reaches its end in this step is left in
        // the same step.
        effect.Update();
        if (!effect.HasFinished)
            return false;
        Logger.Debug("Ending fx = " + _dialogEntry!.fx, state.Name);
        return true;
    }

    private void _OnDrawingTextEnter()
    {
        FPS.SetMax();
        // The character comes before the text: for a silent frame _DisplayNormalLine hides the
        // character again, which drawing it afterwards would undo.
        _RunFramePart("the character cannot be shown", _DisplayCharacter);
        // A question switches the pass button off before it fills its answer boxes. If it fails
        // after that, the button is switched on again here, or the player would have nothing to
        // tap.
        if (!_RunFramePart("the text cannot be shown", _DrawText))
            passTextButton!.SetActive(true);
        _RunFramePart("the insert cannot be shown", _UpdateInsert);
        if (!_isGoingBack)
            _RunFramePart("the sound effect cannot be played", _PlaySoundFX);
        else
            lineUI!.ForceEndOfTextAnimation();
    }

    private void _OnDrawingTextUpdate()
    {
        if (_TakeStepAskedDuringEffect())
            return;
        if (lineUI!.HasFinishedTextAnimation)
            _Fire(s => s.TextAnimated);
    }

    private void _OnTextAnimated()
    {
        Logger.Debug("Event TextAnimated", Fsm.kModuleName);
        _Go(_stateWaitingClick);
    }

    /// <summary>
    /// The tap only completes the text and stays in this state; the next update sees the finished
    /// text and moves to the waiting state. A line tapped while typing therefore needs a second tap
    /// to be passed.
    /// </summary>
    private void _OnDrawingTextClick()
    {
        Logger.Debug("Event Click", Fsm.kModuleName);
        lineUI!.ForceEndOfTextAnimation();
    }

    private void _OnWaitingClickEnter()
    {
        _startTimeWaitingClick = Context.Clock.Time;
        // Cleared only now, because the pre-frame effect, the phone line and the sound effect of a
        // frame gone back to all check it on the way here.
        _isGoingBack = false;
    }

    private void _OnWaitingClickUpdate()
    {
        // A question gets no pointer, as its answers are there to be tapped. The ActiveSelf test
        // switches the pointer on once rather than on each update.
        if (!_dialogEntry!.IsAQuestion && Context.Clock.Time - _startTimeWaitingClick >= _kTimeBeforeFingerTap && !fingerTap!.Object.ActiveSelf)
            fingerTap.Object.SetActive(true);
    }

    private void _OnWaitingClickClick()
    {
        // An earlier tap is ignored; an answer tapped that early has recorded its branch and must be tapped again.
        if (Context.Clock.Time - _startTimeWaitingClick < _kTimeBeforeAllowingToClick)
            return;
        Logger.Debug("Event Click", Fsm.kModuleName);
        _Go(_stateCheckingNeedToPayTicket);
    }

    /// <summary>
    /// Asks for no payment, only whether the next scene must be checked. With frames left in the
    /// scene, or on the last frame of the last scene, play goes on to the post-frame effect; on a
    /// last frame with a scene after it, the prompting state decides.
    /// </summary>
    private void _OnCheckingNeedToPayTicketEnter() => _StopOnStoryError(() =>
    {
        if (StoryManager.HasNextEntry() || !StoryManager.HasNextScene())
            _Go(_statePostFrameEffects);
        else
            _Go(_statePromptingToPayTicket);
    });

    /// <summary>
    /// When the next scene is locked, play waits in this state under the popup, whose callback
    /// leads home. The frame is not ended: no post-frame effect, FramePassed or CompleteScene has
    /// run for it.
    /// </summary>
    private void _OnPromptingToPayTicketEnter() => _StopOnStoryError(() =>
    {
        if (StoryManager.IsNextSceneUnlocked())
            _MoveOnToNextScene();
        else
            _DisplayToBeContinuedPopup();
    });

    /// <summary>
    /// Also runs when the state is merely passed through. A scene ending on a question leaves its
    /// panel up and the line box switched off, and both are put back here.
    /// </summary>
    private void _OnPromptingToPayTicketExit()
    {
        questionUIInterface!.rootObject!.SetActive(false);
        lineUI!.SetActive(true);
    }

    private void _MoveOnToNextScene() => _Go(_statePostFrameEffects);

    private void _DisplayToBeContinuedPopup() =>
        ToBeContinuedPopup.Create(StoryManager.GetCurrentStory(), () =>
        {
            ToBeContinuedPopup.Destroy();
            _GoHome();
        });

    private void _OnEndingFrameEnter() => _StopOnStoryError(() =>
    {
        // Raised before the story engine moves, while its cursor is still on the frame being left.
        // Any frame but a question reports branch 0.
        FramePassed?.Invoke(_dialogEntry!, _dialogEntry!.IsAQuestion ? _lastBranchChosen : 0);
        if (StoryManager.HasNextEntry())
        {
            if (StoryManager.GetDialogEntry()!.IsAQuestion)
            {
                // The branch is the one OnAnswerButtonClicked recorded: a tap on the third box of
                // a premium question arrives as 2, not 3. It is then reset so that it cannot count
                // for a later question.
                StoryManager.AnswerQuestion(_lastBranchChosen);
                _lastBranchChosen = 0;
            }
            else
            {
                StoryManager.AdvanceFrame();
            }
            _Go(_stateLoadingFrame);
            return;
        }
        switch (StoryManager.CompleteScene())
        {
            case SceneEnd.StoryOver:
                _GoHome();
                return;
            case SceneEnd.TutorialOver:
                // The main story must be in place before the scene is loaded below. Any other
                // result that does not end the story falls through to the same loading.
                StoryManager.LeadIntoMainStory();
                break;
        }
        _DisplayNewSceneWidget();
        _Go(_stateLoadingScene);
    });

    private void _LoadFrame()
    {
        // Passes over recap frames until one is to be shown: with the cursor on recap, recap,
        // line, it raises RecapFrameSkipped twice, advances twice and keeps the line. The event
        // comes before AdvanceFrame so that the index read is that of the skipped frame. Running
        // out of frames throws, which ends on the error frame.
        while (true)
        {
            _dialogEntry = StoryManager.GetDialogEntry() ?? throw new InvalidOperationException(_kEmptyFrameMessage);
            if (!_dialogEntry.IsRecap)
                break;
            RecapFrameSkipped?.Invoke(StoryManager.LoadFrameIndex(), _dialogEntry);
            StoryManager.AdvanceFrame();
        }
        characterUI!.HideAll();
        _RunFramePart("the music cannot be played", _PlayMusic);
        _RunFramePart("the background cannot be shown", _DisplayBackground);
        // Must follow _DisplayBackground, which updates _backgroundName. Going from "beach" to two
        // frames in "park", an earlier call would compare with "beach" and foresee the park
        // already being shown.
        _RunFramePart("the next frame's background cannot be read ahead", _ForeseeNextBackground);
        _NoteHowTheFrameCame();
        if (_dialogEntry.IsIllustration())
            StoryManager.MarkIllustrationUnlocked(_dialogEntry.insert!);
        FrameEntered?.Invoke(_dialogEntry);
        // Moves the machine on, so FrameEntered is raised first, ahead of the frame's effect and
        // text.
        _Fire(s => s.FrameLoaded);
        var fx = _dialogEntry.fx;
        // Only a warning: the effect states test the name themselves before they start anything.
        if (!FrameEffect.IsValidEffect(fx))
            Logger.Warning("The effect '" + fx + "' is not valid", _kModuleName);
    }

    private void _DrawText()
    {
        if (_dialogEntry!.IsPhoneMode)
        {
            // Must come first, since both phone displays below use the controller it creates.
            _ActivatePhoneMode();
            if (_dialogEntry.IsAQuestion)
                _DisplayPhoneQuestion();
            else
                _DisplayPhoneLine(_dialogEntry);
            return;
        }
        _DeactivatePhoneMode();
        if (_dialogEntry.IsAQuestion)
            _DisplayNormalQuestion();
        else
            _DisplayNormalLine(_dialogEntry);
    }

    private void _DisplayNormalLine(DialogEntry dialogEntry)
    {
        passTextButton!.SetActive(true);
        lineUI!.SetActive(true);
        questionUIInterface!.HideAll();
        // Either one missing makes the frame silent, so a line without a character is not shown.
        // The pass button stays on, and a tap still leads to the next frame.
        if (string.IsNullOrWhiteSpace(dialogEntry.character) || string.IsNullOrWhiteSpace(dialogEntry.Line))
        {
            // A silent frame: only the background, the music and the effects.
            lineUI.HideAll();
            characterUI!.HideAll();
            return;
        }
        lineUI.UpdateLineEntry(dialogEntry, Globals.firstName);
    }
}
