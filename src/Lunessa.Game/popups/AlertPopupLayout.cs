/*
 * Builds the alert's widget tree and hands the controller its labels, pictures and buttons, which
 * it uses without null checks. Captions and actions come later, through AddAction, which also
 * hides the buttons that the number of actions leaves over.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Text;
using Velkaro;

namespace Lunessa;

/// <summary>"Widgets/AlertPopup": a rounded panel with a title, a wrapped body, and the three buttons the controller lays out.</summary>
internal static class AlertPopupLayout
{
    public static ScreenObject Build(Runtime runtime)
    {
        var root = PopupLayouts.Root("AlertPopup");
        var controller = root.AddComponent<AlertPopupController>();
        var (panel, fitter) = PopupLayouts.Panel(runtime, root);
        controller.titleLabel = PopupLayouts.Text(panel, fitter, "Title", "", PopupStyle.kTitleSize, PopupStyle.Title, FontStyle.Bold);
        controller.bodyLabel = PopupLayouts.Text(panel, fitter, "Body", "", PopupStyle.kBodySize, PopupStyle.Body);
        controller.imageForConservativeState = PopupStyle.ConservativeButton(runtime);
        controller.imageForDestructiveState = PopupStyle.DestructiveButton(runtime);
        controller.imageForMeliorativeState = PopupStyle.MeliorativeButton(runtime);

        // One action takes the 360 button at 0.5; two take the 250 buttons at 0.27 and 0.73,
        // mirrored about 0.5. The picture and empty caption given here last until
        // ApplyAlertActionToButton sets the action's own.
        var single = PopupLayouts.Button(panel, "Action0Button", 0.5f, 360, controller.imageForConservativeState, "");
        var first = PopupLayouts.Button(panel, "Action1Button", 0.27f, 250, controller.imageForConservativeState, "");
        var second = PopupLayouts.Button(panel, "Action2Button", 0.73f, 250, controller.imageForConservativeState, "");
        (controller.Action0Button, controller.Action0Label) = single;
        (controller.Action1Button, controller.Action1Label) = first;
        (controller.Action2Button, controller.Action2Label) = second;
        // Buttons 0 and 1 both run the first action, since AddAction leaves just one of them
        // showing; button 2 runs the second.
        single.Button.AddListener(controller.OnButton0Clicked);
        first.Button.AddListener(controller.OnButton1Clicked);
        second.Button.AddListener(controller.OnButton2Clicked);
        return root;
    }
}
