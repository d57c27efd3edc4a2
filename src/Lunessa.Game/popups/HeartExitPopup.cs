namespace Velkaro;

public static partial class Heart
{
    /// <summary>The exit confirmation: cancel closes it (and is the back key's choice); OK shows the busy indicator and ends the program.</summary>
    public static void DisplayExitPopup()
    {
        var alert = AlertPopup.Create();
        alert.titleLabel!.Text = Text.Get("popups.exit.title");
        alert.bodyLabel!.Text = Text.Get("popups.exit.description");
        alert.AddAction(AlertPopupController.ActionType.conservative, Text.Get("popups.alert.cancel"), AlertPopup.Destroy);
        alert.AddAction(AlertPopupController.ActionType.destructive, Text.Get("popups.alert.ok"), () =>
        {
            SpinnerWheel.Require();
            AlertPopup.Destroy();
            Runtime.App.Quit();
        });
    }
}
