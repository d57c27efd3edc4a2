/*
 * Checks when routines run, wait, resume and end, and how the clocks follow the frames. Most tests
 * start iterators on a Journal component, which owns them, then step the headless host and compare
 * what the iterators recorded. Nothing moves between steps except the first part of a routine,
 * which runs inside StartRoutine.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Objects;
using Engine.Time;

namespace Engine.Tests.Time;

public class RoutineTests
{
    private static (HeadlessHost Host, Journal Owner) Host()
    {
        Journal owner = null!;
        var host = TestScenes.HostWithScene((_, canvas) => owner = canvas.CreateChild("Owner").AddComponent<Journal>());
        return (host, owner);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_then_resumes_frame_by_frame()
    {
        var (host, owner) = Host();
        var steps = new List<int>();
        owner.StartRoutine(Steps());
        // No step has been taken yet, so the 0 can only come from StartRoutine itself.
        Assert.Equal([0], steps);
        host.Step();
        Assert.Equal([0, 1], steps);
        host.Step();
        Assert.Equal([0, 1, 2], steps);

        IEnumerator Steps()
        {
            steps.Add(0);
            yield return null;
            steps.Add(1);
            // Wait.NextFrame and a yielded null both cost one frame.
            yield return Wait.NextFrame;
            steps.Add(2);
        }
    }

    [Fact]
    public void Waits_for_seconds_and_for_a_condition_resume_when_they_are_over()
    {
        var (host, owner) = Host();
        var done = new List<string>();
        var open = false;
        owner.StartRoutine(Timed());
        owner.StartRoutine(Conditional());
        // 0.45 seconds falls short of the 0.5 wait; the next 0.1 brings the total to 0.55 and
        // passes it.
        host.StepSeconds(0.45f);
        Assert.Empty(done);
        host.StepSeconds(0.1f);
        Assert.Equal(["seconds"], done);
        // Setting the flag resumes nothing by itself; the condition is tested again during the
        // next step.
        open = true;
        host.Step();
        Assert.Equal(["seconds", "until"], done);

        IEnumerator Timed()
        {
            yield return Wait.Seconds(0.5f);
            done.Add("seconds");
        }

        IEnumerator Conditional()
        {
            yield return Wait.Until(() => open);
            done.Add("until");
        }
    }

    [Fact]
    public void The_end_of_frame_wait_resumes_after_every_step_of_the_same_frame()
    {
        var order = new List<string>();
        Journal owner = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            // Both journals write into one list, which is what makes their order comparable. The
            // owner keeps its empty tag, hence the entry ":frame".
            owner = canvas.CreateChild("Owner").AddComponent<Journal>(j => j.Entries = order);
            canvas.CreateChild("Later").AddComponent<Journal>(j => { j.Entries = order; j.Tag = "later"; });
        });
        // Drops the entries written while the scene was loading, so that only the stepped frame is
        // compared.
        order.Clear();
        // The routine starts in the middle of the frame, inside the owner's own step and before
        // the later object's. Its "end" must still come after "later:frame". The action clears
        // itself first so that it starts one routine only.
        owner.OnFrameAction = () =>
        {
            owner.OnFrameAction = null;
            owner.StartRoutine(EndOfFrame());
        };
        host.Step();
        Assert.Equal([":frame", "later:frame", "end"], order);

        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            order.Add("end");
        }
    }

    [Fact]
    public void A_routine_stops_with_the_object_that_runs_it_and_an_exception_ends_only_that_routine()
    {
        var (host, owner) = Host();
        // Faulty throws while the host steps; the exception must not come out of Step and end the
        // test.
        host.RethrowGuardedExceptions = false;
        var resumed = false;
        owner.StartRoutine(Forever());
        owner.StartRoutine(Faulty());
        host.Step(2);
        // Faulty is gone after its exception and Forever still runs. Destroying the owner then
        // removes that one too.
        Assert.Equal(1, host.Runtime.Routines.Count);
        owner.Object.Destroy();
        host.Step(2);
        Assert.Equal(0, host.Runtime.Routines.Count);
        Assert.False(resumed);

        IEnumerator Forever()
        {
            while (true)
                yield return null;
        }

        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
#pragma warning disable CS0162 // the routine must stay an iterator
            resumed = true;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void The_clocks_advance_with_the_frames_and_the_fixed_step_keeps_its_own_time()
    {
        var (host, _) = Host();
        var clock = host.Runtime.Clock;
        var start = clock.UnscaledTime;
        host.FrameSeconds = 0.05f;
        host.Step(4);
        Assert.Equal(start + 0.2f, clock.UnscaledTime, 4);
        Assert.Equal(0.05f, clock.UnscaledDeltaTime, 4);
        // The fixed clock moves in whole steps, so it may lag behind the frame clock by less than
        // one step but must not run ahead.
        Assert.True(clock.FixedUnscaledTime <= clock.UnscaledTime && clock.FixedUnscaledTime > clock.UnscaledTime - clock.FixedDeltaTime);
    }
}
