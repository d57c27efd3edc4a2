namespace Engine.Time;

/// <summary>
/// The clocks of one run, advanced once per frame by the engine with the real time the host measured (or the
/// manual step of the headless host), which the frame policy keeps within its longest frame. Nothing in the engine
/// reads the system clock: time is passed in.
/// </summary>
public sealed class Clock
{
    /// <summary>Game time in seconds since start, scaled by <see cref="TimeScale"/>.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since start, unaffected by any slowing of game time.</summary>
    public float UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The fixed simulation step, in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The unscaled time at which the latest fixed simulation step happened.</summary>
    public float FixedUnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
        while (FixedUnscaledTime + FixedDeltaTime <= UnscaledTime)
            FixedUnscaledTime += FixedDeltaTime;
        FrameCount++;
    }
}
