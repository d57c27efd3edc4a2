using Engine.Objects;

namespace Velkaro;

/// <summary>
/// The stack of open popups and the popup canvas that holds them. The canvas exists exactly while a popup is
/// open; the back key goes to the top popup only.
/// </summary>
public static class PopupManager
{
    public const string kPopupCanvasPath = "Widgets/PopupCanvas";

    private const string _kModuleName = "PopupManager";

    private sealed class State
    {
        public ScreenObject? PopupCanvas;
        public readonly List<PopupController> Stack = [];
    }

    private static State _state = new();

    public static bool HasPopup => Stack.Count > 0;

    internal static IReadOnlyList<PopupController> Stack
    {
        get
        {
            _ForgetPopupsOfEarlierScreens();
            return _state.Stack;
        }
    }

    // A popup goes with the screen it was opened on (one opened as a screen was being left): once gone it neither
    // counts as open nor keeps the next screen from taking taps.
    private static void _ForgetPopupsOfEarlierScreens() => _state.Stack.RemoveAll(c => !ScreenObject.Exists(c.Object));

    internal static ScreenObject? PopupCanvas => ScreenObject.Exists(_state.PopupCanvas) ? _state.PopupCanvas : null;

    public static (ScreenObject View, PopupController Controller) CreateWithTemplate(Template template)
    {
        var copy = template.Instantiate(Heart.Runtime.Scenes.Current);
        var controller = copy.GetComponent<PopupController>()
            ?? throw new InvalidOperationException($"The popup template '{template.Path}' has no popup controller on its root.");
        _PushPopupController(controller);
        copy.SetParent(_state.PopupCanvas, keepWorldPlacement: false);
        return (copy, controller);
    }

    private static void _PushPopupController(PopupController ctrl)
    {
        _ForgetPopupsOfEarlierScreens();
        _state.Stack.Add(ctrl);
        if (!ScreenObject.Exists(_state.PopupCanvas))
            _state.PopupCanvas = InstantiateAtTopLevel(kPopupCanvasPath);
    }

    /// <summary>A copy of the template at <paramref name="path"/> at the top level of the current screen, at the origin and without rotation.</summary>
    internal static ScreenObject InstantiateAtTopLevel(string path)
    {
        var template = Heart.Runtime.Assets.LoadTemplate(path)
            ?? throw new InvalidOperationException($"There is no template '{path}'.");
        var copy = template.Instantiate(Heart.Runtime.Scenes.Current);
        copy.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        copy.Rect.Rotation = 0;
        return copy;
    }

    public static void NotifyPopupDestroyed() => _PopPopupView();

    private static void _PopPopupView()
    {
        // The popup being closed still exists: it is the last one left.
        _ForgetPopupsOfEarlierScreens();
        _state.Stack.RemoveAt(_state.Stack.Count - 1);
        if (_state.Stack.Count == 0 && ScreenObject.Exists(_state.PopupCanvas))
        {
            _state.PopupCanvas!.Destroy();
            _state.PopupCanvas = null;
        }
    }

    public static void HandleBackButton()
    {
        if (!HasPopup)
            throw new InvalidOperationException("There are currently no popup to handle the back button. Use 'HasPopup' before calling this method.");
        Stack[^1].HandleBackButton();
    }

    internal static void ResetState() => _state = new State();
}
