using System.Collections;
using Engine.Objects;

namespace Engine.Time;

/// <summary>A running routine: a sequence of steps separated by waits, owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    internal IEnumerator Steps { get; }

    internal Wait? Waiting { get; set; }

    /// <summary>The frame in which the current wait began; ordinary waits end in a later frame at the earliest.</summary>
    internal int WaitBeganFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
