/*
 * Checks the order in which components are told of their life: created, enabled, shown, frame,
 * disabled and destroyed. Journal components write tagged entries such as "P:frame" into one
 * shared list, so the list gives the order across objects as well as within one. Building the
 * host's scene already runs a first frame, which is why several tests clear the list before they
 * act.
 */
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Parent joins the canvas last. Until then it is detached and nothing runs, so both journals
    /// have their list and tag before their first entry.
    /// </summary>
    private static (HeadlessHost Host, List<string> Log, ScreenObject Parent, ScreenObject Child) ParentAndChild()
    {
        var log = new List<string>();
        ScreenObject parent = null!, child = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            parent = new ScreenObject("Parent");
            parent.AddComponent<Journal>().Set(log, "P");
            child = parent.CreateChild("Child");
            child.AddComponent<Journal>().Set(log, "C");
            parent.SetParent(canvas);
        });
        return (host, log, parent, child);
    }

    [Fact]
    public void A_built_tree_gets_created_enabled_then_first_shown_before_its_first_frame_in_tree_order()
    {
        var (host, log, _, _) = ParentAndChild();
        // Created and enabled come in pairs, object by object, while shown reaches the whole tree
        // before any frame step.
        Assert.Equal(["P:created", "P:enabled", "C:created", "C:enabled", "P:shown", "C:shown", "P:frame", "C:frame"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["P:frame", "C:frame"], log);
    }

    [Fact]
    public void Nothing_runs_while_an_object_is_detached_so_a_builder_can_set_fields_first()
    {
        var log = new List<string>();
        var detached = new ScreenObject("Detached");
        detached.AddComponent<Journal>().Set(log, "D");
        Assert.Empty(log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_steps_until_it_comes_back()
    {
        var (host, log, parent, child) = ParentAndChild();
        log.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step();
        Assert.Equal(["P:disabled", "C:disabled"], log);
        log.Clear();
        parent.SetActive(true);
        host.Step();
        // Coming back enables the objects again but neither creates them nor shows them for the
        // first time again.
        Assert.Equal(["P:enabled", "C:enabled", "P:frame", "C:frame"], log);
    }

    [Fact]
    public void Destroying_marks_the_subtree_absent_at_once_and_runs_destroyed_at_the_end_of_the_frame()
    {
        var (host, log, parent, child) = ParentAndChild();
        log.Clear();
        parent.Destroy();
        Assert.False(ScreenObject.Exists(parent));
        Assert.False(ScreenObject.Exists(child));
        Assert.Equal(["P:disabled", "C:disabled"], log);
        host.Step();
        // Disabled runs parent first, within Destroy itself; destroyed waits for the step and runs
        // child first.
        Assert.Equal(["P:disabled", "C:disabled", "C:destroyed", "P:destroyed"], log);
        Assert.DoesNotContain(parent, host.Scene.Roots.SelectMany(r => r.SelfAndDescendants()));
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_gets_no_further_step_in_that_frame()
    {
        var log = new List<string>();
        ScreenObject second = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var first = canvas.CreateChild("First");
            // The lambda captures the variable, not its value, so second may still be null here;
            // it is assigned before the first frame runs.
            first.AddComponent<Journal>().Set(log, "1").OnFrameAction = () => second.Destroy();
            second = canvas.CreateChild("Second");
            second.AddComponent<Journal>().Set(log, "2");
        });
        Assert.DoesNotContain("2:frame", log);
        Assert.Contains("2:destroyed", log);
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        var log = new List<string>();
        Journal faulty = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            faulty = canvas.CreateChild("Faulty").AddComponent<Journal>().Set(log, "F");
            canvas.CreateChild("After").AddComponent<Journal>().Set(log, "A");
        });
        // With rethrowing on, the exception would leave Step and fail the test instead of reaching
        // the log.
        host.RethrowGuardedExceptions = false;
        faulty.OnFrameAction = () => throw new InvalidOperationException("boom");
        host.Step();
        // One entry from the frame run while building and one from this step. After follows Faulty
        // in tree order, so its second entry shows that the frame went on past the exception.
        Assert.Equal(2, log.Count(e => e == "A:frame"));
        Assert.Contains(host.LogSink.Entries, e => e.Level == Engine.Services.LogLevel.Error && e.Line.Contains("boom") && e.Line.Contains(" at "));
    }

    [Fact]
    public void A_component_added_to_a_live_active_object_starts_at_once_and_is_shown_next_frame()
    {
        var (host, log, parent, _) = ParentAndChild();
        log.Clear();
        // The object is live, so created and enabled run inside AddComponent. The journal must be
        // set in the callback, as a call chained afterwards would come too late for them.
        parent.AddComponent<Journal>(j => j.Set(log, "N"));
        Assert.Equal(["N:created", "N:enabled"], log);
        host.Step();
        Assert.Equal(["N:created", "N:enabled", "N:shown", "P:frame", "N:frame", "C:frame"], log);
    }
}

internal static class JournalExtensions
{
    /// <summary>
    /// Returns the journal so that calls can be chained while a scene is built.
    /// </summary>
    public static Journal Set(this Journal journal, List<string> entries, string tag)
    {
        journal.Entries = entries;
        journal.Tag = tag;
        return journal;
    }
}
