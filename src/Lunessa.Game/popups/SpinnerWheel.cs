using Engine.Objects;

namespace Velkaro;

/// <summary>
/// The busy indicator, counted by requests: shown while at least one request is outstanding. It belongs to the
/// screen that made it; the next screen's reset removes what an earlier screen asked for.
/// </summary>
public static class SpinnerWheel
{
    public const string kSpinnerWheelPath = "Widgets/SpinnerWheel";

    private const string _kModuleName = "SpinnerWheel";

    private sealed class State
    {
        public ScreenObject? SpinnerWheelObject;
        public int SpinnerQueriesCount;
    }

    private static State _state = new();

    private static int SpinnerQueriesCount
    {
        get => _state.SpinnerQueriesCount;
        set
        {
            _state.SpinnerQueriesCount = value;
            if (value > 0)
                _CreateSpinnerWheelObject();
            else
                _DestroySpinnerWheelObject();
        }
    }

    internal static int Count => _state.SpinnerQueriesCount;

    internal static ScreenObject? Widget => ScreenObject.Exists(_state.SpinnerWheelObject) ? _state.SpinnerWheelObject : null;

    public static ScreenObject Require()
    {
        SpinnerQueriesCount += 1;
        return _state.SpinnerWheelObject!;
    }

    public static void Release() => SpinnerQueriesCount = Math.Max(0, SpinnerQueriesCount - 1);

    public static void ForceReset() => SpinnerQueriesCount = 0;

    private static void _CreateSpinnerWheelObject()
    {
        if (ScreenObject.Exists(_state.SpinnerWheelObject))
            return;
        _state.SpinnerWheelObject = PopupManager.InstantiateAtTopLevel(kSpinnerWheelPath);
    }

    private static void _DestroySpinnerWheelObject()
    {
        if (!ScreenObject.Exists(_state.SpinnerWheelObject))
            return;
        _state.SpinnerWheelObject!.Destroy();
        _state.SpinnerWheelObject = null;
    }

    internal static void ResetState() => _state = new State();
}
