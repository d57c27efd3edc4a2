namespace Velkaro;

/// <summary>The one general-purpose dialog: a title, a body and one or two buttons bound to the opener's actions.</summary>
public sealed class AlertPopup : Popup<AlertPopupController>
{
    private const string _kModuleName = "AlertPopup";
    private const string _kWidgetPath = "Widgets/AlertPopup";

    public static AlertPopupController Create() => _Create(_kModuleName, _kWidgetPath);

    /// <summary>A one-button alert whose "OK" closes it.</summary>
    public static void DisplaySimpleOkAlert(string title, string body, AlertPopupController.ActionType buttonType)
    {
        var alert = Create();
        alert.titleLabel!.Text = title;
        alert.bodyLabel!.Text = body;
        alert.AddAction(buttonType, Text.Get("popups.alert.ok"), Destroy);
    }
}
