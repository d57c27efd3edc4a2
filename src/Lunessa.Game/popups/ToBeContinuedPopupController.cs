/*
 * Fills in the message and picture when first shown, and sends the OK button, the confirm keys and
 * the back key through one method.
 */
using Engine.Assets;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>The to-be-continued popup: a character picture, the message naming the story, and OK (or the back key).</summary>
public sealed class ToBeContinuedPopupController : PopupController
{
    public Stories story;
    public Action? onOkButtonClickedCallback;
    public Image? pictureHolder;
    public Picture? adrienPicture;
    public Picture? stanislasPicture;
    public Picture? gaspardPicture;
    public Label? descriptionField;
    public Button? okButton;

    protected override void OnFirstShown()
    {
        descriptionField!.Text = string.Format(Text.Get("popups.tobecontinued.description"), story.ToString());
        pictureHolder!.Picture = gaspardPicture;
    }

    /// <summary>
    /// Repeated at each layout because another popup may open above this one or close, which
    /// changes who owns the confirm keys.
    /// </summary>
    protected override void OnLayout() => _TakeConfirmKeysOn(okButton!);

    public void OnOkButtonClicked()
    {
        Logger.Debug("OnOkButtonClicked", null);
        // Only hides the view, before the callback runs; leaving PopupManager's stack takes
        // Destroy, which is not called here.
        Object.SetActive(false);
        onOkButtonClickedCallback?.Invoke();
    }

    public override void HandleBackButton() => OnOkButtonClicked();
}
