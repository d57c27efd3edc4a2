using Engine.Objects;

namespace Velkaro.Utils;

/// <summary>
/// The two frame-rate modes: low while a screen waits for a tap, maximum while something moves. Vertical
/// synchronisation stays off so that the target rate alone paces the frames.
///
/// Several things may move at once (the screen's own typing or loading, an effect, the new-scene banner), so the
/// switch has owners: the screen itself (<see cref="SetMax()"/> and <see cref="SetLow()"/>) and any object that
/// moves on its own (<see cref="SetMax(ScreenObject)"/>, <see cref="SetLow(ScreenObject)"/>). The rate drops only
/// when none of them still moves; an object that is gone with its screen no longer counts.
/// </summary>
public static class FPS
{
    private const int _kLowFrameRate = 10;
    private const int _kMaxFrameRate = 60;

    private sealed class State
    {
        public bool ScreenMoves;
        public readonly HashSet<ScreenObject> Movers = [];
    }

    private static State _state = new();

    public static void SetLow()
    {
        _state.ScreenMoves = false;
        _Apply();
    }

    public static void SetMax()
    {
        _state.ScreenMoves = true;
        _Apply();
    }

    /// <summary>Keeps the maximum rate while <paramref name="mover"/> animates, whatever the screen says meanwhile.</summary>
    public static void SetMax(ScreenObject mover)
    {
        _state.Movers.Add(mover);
        _Apply();
    }

    /// <summary><paramref name="mover"/> has stopped; the rate drops when nothing else moves.</summary>
    public static void SetLow(ScreenObject mover)
    {
        _state.Movers.Remove(mover);
        _Apply();
    }

    private static void _Apply()
    {
        _state.Movers.RemoveWhere(mover => !ScreenObject.Exists(mover));
        var runtime = Heart.Runtime;
        runtime.VSyncCount = 0;
        runtime.TargetFrameRate = _state.ScreenMoves || _state.Movers.Count > 0 ? _kMaxFrameRate : _kLowFrameRate;
    }

    internal static void ResetState() => _state = new State();
}
