/*
 * Drives routines written as iterators, each yielding a Wait that says when it may go on. Start
 * runs a routine to its first wait at once. After that two passes per frame share Resume, which
 * tests the waits and calls Advance where one is over; Advance runs a single step and stores the
 * next wait with the frame it began in.
 */
using System.Collections;
using Engine.Objects;

namespace Engine.Time;

/// <summary>Runs the routines of one engine instance between frames.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];
    private readonly RoutineClock _clock;
    private readonly IEngineContext _engine;

    internal RoutineRunner(IEngineContext engine)
    {
        _engine = engine;
        _clock = new RoutineClock(engine.Clock);
    }

    /// <summary>
    /// Filters because stopped routines stay in the list until the next Resume removes them.
    /// </summary>
    public int Count => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.IsRunning = false;
        }
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the end of the frame.</summary>
    internal void ResumeAfterFrame() => Resume(endOfFrame: false);

    internal void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Works on a copy, since a resumed step may start routines and so add to the list; those
        // are left for a later pass.
        foreach (var routine in _routines.ToArray())
        {
            if (!routine.IsRunning || routine.Waiting is null)
                continue;
            if (routine.Owner.IsDestroyed || !ScreenObject.Exists(routine.Owner.Object))
            {
                routine.IsRunning = false;
                continue;
            }
            var isEndOfFrameWait = routine.Waiting is Wait.EndOfFrameWait;
            if (isEndOfFrameWait != endOfFrame)
                continue;
            // A routine that yields null in frame 7 is passed over for the rest of that frame and
            // resumes in frame 8 at the earliest.
            if (!isEndOfFrameWait && routine.WaitBeganFrame == _engine.Clock.FrameCount)
                continue;
            bool over = false;
            _engine.Guard(routine.Owner, "routine wait", () => over = routine.Waiting.IsOver(_clock));
            if (over)
            {
                // Comes before Advance, which clears Waiting and, if the step yields the same wait
                // object again, records a new start time that a later Forget would erase.
                _clock.Forget(routine.Waiting);
                Advance(routine);
            }
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    private void Advance(Routine routine)
    {
        routine.Waiting = null;
        var moved = false;
        var failed = !_engine.Guard(routine.Owner, "routine", () => moved = routine.Steps.MoveNext());
        // IsRunning is tested again because the step itself may have called Stop or StopAll.
        if (failed || !moved || !routine.IsRunning)
        {
            routine.IsRunning = false;
            return;
        }
        var wait = routine.Steps.Current switch
        {
            null => Wait.NextFrame,
            Wait w => w,
            IEnumerator nested => throw new NotSupportedException("Nested routines are not supported; start them with StartRoutine."),
            var other => throw new InvalidOperationException($"A routine yielded {other}, which is not a wait."),
        };
        wait.Begin(_clock);
        routine.Waiting = wait;
        routine.WaitBeganFrame = _engine.Clock.FrameCount;
    }
}
