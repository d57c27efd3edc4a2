using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Asks the player's first name. OK is enabled exactly while the field holds a valid name (not empty, not only
/// white space) and stores it as typed. From a story (no cancel) the back key offers to leave the application;
/// from the settings it closes the prompt and keeps the old name.
/// </summary>
public sealed class PlayerNamePromptPopupController : PopupController
{
    private const string _kModuleName = "PlayerNamePromptPopupController";

    private bool _cancelButtonIsEnabled = true;

    public Label? titleLabel;
    public Label? descriptionLabel;
    public InputField? nameInputField;
    public Button? cancelButton;
    public Button? okButton;
    public Action? onOkClickedCallback;

    public bool CancelButtonEnabled
    {
        get => _cancelButtonIsEnabled;
        set
        {
            _cancelButtonIsEnabled = value;
            _RefreshCancelButton();
        }
    }

    // The prompt shows no cancel button in either mode: the flag only decides the back key.
    private void _RefreshCancelButton() => cancelButton!.Object.SetActive(false);

    protected override void OnFirstShown()
    {
        _RefreshOkButton();
        _RefreshCancelButton();
    }

    public void OnInputValueChanged(string playerName) => _RefreshOkButton();

    private void _RefreshOkButton() => okButton!.Interactable = Globals.IsNameValid(nameInputField!.Text);

    public void OnOkButtonClicked()
    {
        var name = nameInputField!.Text;
        if (!Globals.IsNameValid(name))
            return;
        Globals.firstName = name;
        onOkClickedCallback?.Invoke();
    }

    public void OnBackButtonClicked() => onOkClickedCallback?.Invoke();

    public override void HandleBackButton()
    {
        if (!_cancelButtonIsEnabled)
            Heart.DisplayExitPopup();
        else
            onOkClickedCallback?.Invoke();
    }
}
