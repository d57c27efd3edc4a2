using System.Globalization;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// What the game screen does when something goes wrong. A part of a frame that fails (its character, background,
// music, sound, insert or effect) is logged with the frame's place and left out: the rest of the frame shows and
// the player taps on. When the story itself cannot go on (the story engine refuses a move on a broken scene file,
// or a scene cannot be read), play stops on a frame that says so, and its tap leads back to the title screen; the
// story engine has saved nothing of the refused move, so the progress is as it was.
public sealed partial class GameScreenController
{
    private FsmState? _stateShowingError;

    /// <summary>Runs one part of the frame; a failure is logged and the frame goes on without it. False when it failed.</summary>
    private bool _RunFramePart(string what, Action part)
    {
        try
        {
            part();
            return true;
        }
        catch (Exception e)
        {
            _LogFrameProblem(what, e);
            return false;
        }
    }

    private void _LogFrameProblem(string what, Exception e) =>
        Logger.Error(string.Format(CultureInfo.InvariantCulture, "{0}, {1}: {2}", _FramePlace(), what, e.Message), _kModuleName);

    /// <summary>Runs a step of the story; when the story engine cannot go on, play stops on the error frame.</summary>
    private void _StopOnStoryError(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "{0}: the story cannot go on: {1}", _FramePlace(), e.Message), _kModuleName);
            StoryError = e.Message;
            _ShowError();
        }
    }

    private void _ShowError()
    {
        _DestroyInsert();
        _DeactivatePhoneMode();
        characterUI!.HideAll();
        questionUIInterface!.HideAll();
        fadeVeil!.Object.SetActive(false);
        flash!.Object.SetActive(false);
        passTextButton!.SetActive(true);
        lineUI!.SetActive(true);
        lineUI.UpdateLineEntry(new DialogEntry { character = Globals.kCharacterSystem, line = Text.Get("gamescreen.error.description") }, Globals.firstName);
        FPS.SetMax();
        _Go(_stateShowingError);
    }

    private void _OnShowingErrorUpdate()
    {
        if (lineUI!.HasFinishedTextAnimation)
            FPS.SetLow();
    }

    private void _OnShowingErrorClick()
    {
        if (!lineUI!.HasFinishedTextAnimation)
            lineUI.ForceEndOfTextAnimation();
        else
            _GoHome();
    }

    /// <summary>Where play stands, for the log: the story, the scene file and the frame.</summary>
    private static string _FramePlace() => StoryManager.GetPlaceDescription();
}
