namespace Engine.Time;

/// <summary>
/// What a routine waits for, given as the value it yields. Yielding null (or <see cref="NextFrame"/>) resumes in
/// the next frame, after the per-frame steps.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes in the next frame, after the per-frame steps.</summary>
    public static Wait NextFrame { get; } = new NextFrameWait();

    /// <summary>Resumes at the end of the current frame, after every step and routine of the frame.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes in the first frame in which the condition holds (checked after the per-frame steps).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal virtual void Begin(RoutineClock clock) { }

    internal abstract bool IsOver(RoutineClock clock);

    private sealed class NextFrameWait : Wait
    {
        internal override bool IsOver(RoutineClock clock) => true;
    }

    internal sealed class EndOfFrameWait : Wait
    {
        internal override bool IsOver(RoutineClock clock) => true;
    }

    private sealed class SecondsWait(float seconds) : Wait
    {
        internal override bool IsOver(RoutineClock clock) => clock.Time >= clock.StartTime(this) + seconds;

        internal override void Begin(RoutineClock clock) => clock.NoteStart(this);
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(RoutineClock clock) => condition();
    }
}

/// <summary>The clock a routine waits on; it remembers when each timed wait began.</summary>
internal sealed class RoutineClock(Clock clock)
{
    private readonly Dictionary<Wait, float> _starts = new(ReferenceEqualityComparer.Instance);

    public float Time => clock.Time;

    public void NoteStart(Wait wait) => _starts[wait] = clock.Time;

    public float StartTime(Wait wait) => _starts.GetValueOrDefault(wait, clock.Time);

    public void Forget(Wait wait) => _starts.Remove(wait);
}
