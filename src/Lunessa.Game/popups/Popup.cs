using Engine.Hosting;
using Engine.Objects;

namespace Velkaro;

/// <summary>
/// The base of a popup kind: at most one popup of each kind is open at a time. A kind is open while its view
/// exists; the view goes with its screen, so a stored view of an earlier screen counts as closed.
/// </summary>
public abstract class Popup<T> where T : PopupController
{
    // One set per popup kind: each closed generic type has its own statics.
    protected static ScreenObject? _viewInstance;
    protected static T? _controllerInstance;

    internal static bool IsOpen => ScreenObject.Exists(_viewInstance);

    internal static T? Controller => _controllerInstance;

    protected static T _Create(string moduleName, string widgetPath)
    {
        if (ScreenObject.Exists(_viewInstance))
            throw new InvalidOperationException("An instance of " + moduleName + " already exists.");
        var template = Runtime.Current.Assets.LoadTemplate(widgetPath)
            ?? throw new InvalidOperationException($"There is no popup template '{widgetPath}'.");
        var (view, controller) = PopupManager.CreateWithTemplate(template);
        _viewInstance = view;
        _controllerInstance = controller as T;
        return _controllerInstance!;
    }

    public static void Destroy()
    {
        if (!ScreenObject.Exists(_viewInstance))
            return;
        PopupManager.NotifyPopupDestroyed();
        _viewInstance!.Destroy();
        _viewInstance = null;
    }

    public void HandleBackButton() => _controllerInstance?.HandleBackButton();

    internal static void ResetState()
    {
        _viewInstance = null;
        _controllerInstance = null;
    }
}
