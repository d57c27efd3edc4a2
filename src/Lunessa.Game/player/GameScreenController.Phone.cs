using Engine.Objects;
using Velkaro;

namespace Lunessa;

// Phone frames: a run of consecutive phone frames is shown as one conversation, created at its first frame and
// destroyed at the first frame that is not on the phone (or when the phone slides out).
public sealed partial class GameScreenController
{
    private PhoneModeController? _phoneModeController;

    private void _ActivatePhoneMode()
    {
        if (!ScreenObject.Exists(_phoneModeController?.Object))
            _phoneModeController = PhoneModeController.CreateAsChildOf(phoneUIRoot!);
        _phoneModeController!.ChangeCharacterName(_dialogEntry!.who);
    }

    private void _DisplayPhoneLine(DialogEntry dialogEntry)
    {
        passTextButton!.SetActive(true);
        lineUI!.HideAll();
        questionUIInterface!.HideAll();
        _phoneModeController!.QuestionModeEnabled = false;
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
