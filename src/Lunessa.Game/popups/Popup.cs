using Engine.Objects;

namespace Velkaro;

/// <summary>
/// The base of a popup kind: at most one popup of each kind is open at a time. A kind is open while its view
/// exists; the view goes with its screen, so a stored view of an earlier screen counts as closed.
/// </summary>
public abstract class Popup<T> where T : PopupController
{
    // One state per popup kind: each closed generic type has its own statics.
    private static State _state = new();

    internal static bool IsOpen => ScreenObject.Exists(_state.viewInstance);

    internal static T? Controller => _state.controllerInstance;

    protected static T _Create(string moduleName, string widgetPath)
    {
        if (ScreenObject.Exists(_state.viewInstance))
            throw new InvalidOperationException("An instance of " + moduleName + " already exists.");
        var template = Heart.Runtime.Assets.LoadTemplate(widgetPath)
            ?? throw new InvalidOperationException($"There is no popup template '{widgetPath}'.");
        var (view, controller) = PopupManager.CreateWithTemplate(template);
        _state.viewInstance = view;
        _state.controllerInstance = controller as T;
        return _state.controllerInstance!;
    }

    public static void Destroy()
    {
        if (!ScreenObject.Exists(_state.viewInstance))
            return;
        PopupManager.NotifyPopupDestroyed();
        _state.viewInstance!.Destroy();
        _state.viewInstance = null;
    }

    public void HandleBackButton() => _state.controllerInstance?.HandleBackButton();

    internal static void ResetState() => _state = new State();

    private sealed class State
    {
        public ScreenObject? viewInstance;
        public T? controllerInstance;
    }
}
