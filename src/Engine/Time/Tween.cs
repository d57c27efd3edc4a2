using Engine.Objects;

namespace Engine.Time;

/// <summary>
/// A value animated from its current value (read when the delay is over) to a target over a duration, on game
/// time, with <see cref="Easing.OutQuad"/> unless told otherwise. It dies with the object it belongs to.
/// </summary>
public sealed class Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private float _from;
    private float _elapsed;
    private bool _begun;

    internal Tween(ScreenObject owner, Func<float> get, Action<float> set, float to, float duration)
    {
        Owner = owner;
        _get = get;
        _set = set;
        To = to;
        Duration = Math.Max(0f, duration);
    }

    public ScreenObject Owner { get; }

    public float To { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Easing Easing { get; private set; } = Easing.OutQuad;

    public bool IsFinished { get; private set; }

    internal Action? Completed { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEasing(Easing easing)
    {
        Easing = easing;
        return this;
    }

    /// <summary>Runs once, when the value has reached its target.</summary>
    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    public void Kill() => IsFinished = true;

    /// <summary>Advances by <paramref name="delta"/> seconds; true when the tween has just finished.</summary>
    internal bool Advance(float delta)
    {
        if (IsFinished)
            return false;
        _elapsed += delta;
        if (_elapsed < Delay)
            return false;
        if (!_begun)
        {
            _begun = true;
            _from = _get();
        }
        var t = Duration <= 0f ? 1f : (_elapsed - Delay) / Duration;
        _set(_from + (To - _from) * EasingCurves.Apply(Easing, t));
        if (t < 1f)
            return false;
        IsFinished = true;
        return true;
    }
}
