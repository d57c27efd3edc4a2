/*
 * Opens the popup through the base class, which throws if one of this kind is already open, then
 * hands the story and the callback to its controller.
 */
using Velkaro;

namespace Lunessa;

/// <summary>Tells the player that the next chapter is not released yet.</summary>
public sealed class ToBeContinuedPopup : Popup<ToBeContinuedPopupController>
{
    private const string _kModuleName = "ToBeContinuedPopup";
    private const string _kWidgetPath = "Widgets/ToBeContinuedPopup";

    public static ToBeContinuedPopupController Create(Stories story, Action onOkButtonClicked)
    {
        var controller = _Create(_kModuleName, _kWidgetPath);
        // Must be set before OnFirstShown, which puts the story into the message.
        controller.story = story;
        controller.onOkButtonClickedCallback = onOkButtonClicked;
        return controller;
    }
}
