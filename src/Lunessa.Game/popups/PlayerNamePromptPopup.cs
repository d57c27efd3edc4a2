/*
 * Opens the prompt and settles what its back key does before the opener receives the controller to
 * attach its callback.
 */
using Velkaro;

namespace Lunessa;

/// <summary>The first-name prompt; its opener closes it from <see cref="PlayerNamePromptPopupController.onOkClickedCallback"/>.</summary>
public sealed class PlayerNamePromptPopup : Popup<PlayerNamePromptPopupController>
{
    private const string _kModuleName = "PlayerNamePromptPopup";
    private const string _kWidgetPath = "Widgets/PlayerNamePromptPopup";

    public static PlayerNamePromptPopupController Create(bool backButtonEnabled)
    {
        var controller = _Create(_kModuleName, _kWidgetPath);
        // The setter also hides cancelButton, so the widget must have assigned it by now.
        controller.CancelButtonEnabled = backButtonEnabled;
        return controller;
    }
}
