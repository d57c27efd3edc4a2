using Engine.Objects;
using Velkaro;

namespace Lunessa;

// Phone frames: a run of consecutive phone frames is shown as one conversation, created at its first frame and
// destroyed at the first frame that is not on the phone (or when the phone slides out); a new scene empties it.
// Play resumed in the middle of a run (after quitting or a crash, or a frame drawn again) finds the conversation as
// it stood.
public sealed partial class GameScreenController
{
    private PhoneModeController? _phoneModeController;

    /// <summary>The phone conversation's scroll, while the phone shows on the screen.</summary>
    internal ConversationScroller? ShownConversation =>
        ScreenObject.Exists(_phoneModeController?.Object) && _phoneModeController!.scroller is { } s && s.Object.ActiveInHierarchy ? s : null;

    private void _ActivatePhoneMode()
    {
        if (!ScreenObject.Exists(_phoneModeController?.Object))
            _phoneModeController = PhoneModeController.CreateAsChildOf(phoneUIRoot!);
        if (_phoneModeController!.Cells.Count == 0)
            _phoneModeController.RestoreMessages(_EarlierMessagesOfTheRun());
        _phoneModeController.ChangeCharacterName(_dialogEntry!.who);
    }

    /// <summary>
    /// The messages of the phone frames played before this one in its run, oldest first: back along the path the
    /// story engine knows was played in the scene (by the answers the backlog kept), up to a frame off the phone or
    /// one whose phone slid out. A question adds no message.
    /// </summary>
    private static IEnumerable<DialogEntry> _EarlierMessagesOfTheRun()
    {
        var played = StoryManager.GetPlayedFrames(SceneBacklog.AnswersChosen());
        var run = new List<DialogEntry>();
        for (var i = played.Count - 2; i >= 0 && played[i] is { IsPhoneMode: true } frame && frame.fx != nameof(FrameEffects.phone_off); i--)
            run.Add(frame);
        run.Reverse();
        return run.Where(f => !f.IsAQuestion);
    }

    private void _DisplayPhoneLine(DialogEntry dialogEntry)
    {
        passTextButton!.SetActive(true);
        lineUI!.HideAll();
        questionUIInterface!.HideAll();
        _phoneModeController!.QuestionModeEnabled = false;
        // Gone back to, the message is there already, as it stood: it neither glides in nor sounds.
        if (_isGoingBack)
            _phoneModeController.RestoreMessages([dialogEntry]);
        else
            _phoneModeController.AddMessage(dialogEntry);
    }

    private void _DisplayPhoneQuestion()
    {
        _DisplayNormalQuestion();
        _phoneModeController!.QuestionModeEnabled = true;
    }

    private void _DeactivatePhoneMode()
    {
        if (ScreenObject.Exists(_phoneModeController?.Object))
            _phoneModeController!.Object.Destroy();
        _phoneModeController = null;
    }
}
