using Velkaro;

namespace Lunessa;

/// <summary>The backlog over the game screen: what the player has read of the scene, to look back through.</summary>
public sealed class BacklogPopup : Popup<BacklogController>
{
    public const string kWidgetPath = "Widgets/Backlog";
    private const string _kModuleName = "BacklogPopup";

    /// <summary>
    /// Opens the backlog on the latest line, the one on screen (<paramref name="onScreen"/>) last; it closes itself
    /// (Escape, L, the wheel past its end, a tap outside it).
    /// </summary>
    public static BacklogController Open(DialogEntry? onScreen)
    {
        var controller = _Create(_kModuleName, kWidgetPath);
        controller.entries = SceneBacklog.Entries(onScreen);
        controller.onClose = Destroy;
        return controller;
    }

    internal static new bool IsOpen => Popup<BacklogController>.IsOpen;
}
