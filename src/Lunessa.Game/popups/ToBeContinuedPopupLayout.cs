/*
 * Builds the popup's tree and fills the controller's fields, which the controller uses without
 * null checks for the labels, picture holder and button. Picture, title and message are stacked in
 * that order; OK is pinned to the bottom.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>"Widgets/ToBeContinuedPopup": a character picture, "À suivre…", the message, and OK.</summary>
internal static class ToBeContinuedPopupLayout
{
    public static ScreenObject Build(Runtime runtime)
    {
        var root = PopupLayouts.Root("ToBeContinuedPopup");
        var controller = root.AddComponent<ToBeContinuedPopupController>();
        var (panel, fitter) = PopupLayouts.Panel(runtime, root, width: 640);
        // The 640 panel less 2 × 44 of padding gives the picture a box 552 wide and 380 high,
        // within which it keeps its proportions.
        var picture = panel.Child("Picture", r => r.StretchWidth(1, 380, 0, PopupStyle.kPadding, PopupStyle.kPadding));
        controller.pictureHolder = picture.AddImage(Color.White);
        controller.pictureHolder.PreserveAspect = true;
        fitter.Stack.Add(picture);
        // These pictures have no drawn substitute, so a missing asset leaves its field null.
        controller.adrienPicture = runtime.Assets.LoadPicture("Popups/tbc_adrien");
        controller.stanislasPicture = runtime.Assets.LoadPicture("Popups/tbc_stanislas");
        controller.gaspardPicture = runtime.Assets.LoadPicture("Popups/tbc_gaspard");
        PopupLayouts.Text(panel, fitter, "Title", "À suivre…", PopupStyle.kTitleSize, PopupStyle.Title, FontStyle.Bold);
        // Starts empty because the story is not known yet; OnFirstShown sets the text.
        controller.descriptionField = PopupLayouts.Text(panel, fitter, "Description", "", PopupStyle.kBodySize, PopupStyle.Body);
        var (ok, _) = PopupLayouts.Button(panel, "OkButton", 0.5f, 360, PopupStyle.MeliorativeButton(runtime), "OK");
        ok.AddListener(controller.OnOkButtonClicked);
        controller.okButton = ok;
        return root;
    }
}
