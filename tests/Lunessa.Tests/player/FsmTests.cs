/*
 * Tests the Fsm state machine by comparing two records of the same switches. States built by
 * _Recorded append their entries and exits to _calls, and _StateChanges reads the announced
 * transitions back from the log of the host in _host. xUnit builds a new instance of the class for
 * each test, so both records start fresh.
 */
using Velkaro;

namespace Lunessa.Tests.player;

[Collection("Game")]
public sealed class FsmTests
{
    private readonly Engine.Hosting.HeadlessHost _host = GameHost.Create();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Lazy, so each use reads the log as it stands then. A line ending in "Changing states: null
    /// -&gt; A" gives "null -&gt; A".
    /// </summary>
    private IEnumerable<string> _StateChanges => _host.LogSink.Lines
        .Where(l => l.Contains("[Fsm][Debug] Changing states: ", StringComparison.Ordinal))
        .Select(l => l[(l.IndexOf("Changing states: ", StringComparison.Ordinal) + "Changing states: ".Length)..]);

    private FsmState _Recorded(string name) => new(name)
    {
        OnEnter = () => _calls.Add(name + " enter"),
        OnExit = () => _calls.Add(name + " exit"),
    };

    [Fact]
    public void The_first_state_is_entered_from_none_and_the_same_state_set_again_is_left_and_entered_again()
    {
        var fsm = new Fsm();
        Assert.Null(fsm.GetState());
        fsm.UpdateState();
        var start = _Recorded("_stateStart");

        fsm.SetState(start);
        // Setting the current state again is a full switch, not a no-op: two calls give three
        // callbacks.
        fsm.SetState(start);

        Assert.Equal(["_stateStart enter", "_stateStart exit", "_stateStart enter"], _calls);
        Assert.Equal(["null -> _stateStart", "_stateStart -> _stateStart"], _StateChanges);
        Assert.Same(start, fsm.GetState());
    }

    [Fact]
    public void No_state_is_refused_and_nothing_runs()
    {
        var fsm = new Fsm();
        var a = _Recorded("A");
        fsm.SetState(a);
        // Drops "A enter", so that the empty check below covers the refused switch alone.
        _calls.Clear();

        var e = Assert.Throws<ArgumentNullException>(() => fsm.SetState(null!));

        // Exact equality also rules out the parameter name that .NET appends to the message when
        // one is given.
        Assert.Equal("Can't set a state to null", e.Message);
        Assert.Same(a, fsm.GetState());
        Assert.Empty(_calls);
        Assert.Single(_StateChanges);
    }

    [Fact]
    public void An_entry_that_moves_on_is_walked_depth_first_before_the_outer_switch_returns()
    {
        var fsm = new Fsm();
        var b = _Recorded("B");
        var a = _Recorded("A");
        // Replaces the recorded entry with one that switches from inside itself; the recorded exit
        // stays in place.
        a.OnEnter = () =>
        {
            _calls.Add("A enter");
            fsm.SetState(b);
            _calls.Add("A enter, after its switch");
        };

        fsm.SetState(a);
        _calls.Add("returned");

        Assert.Equal(["A enter", "A exit", "B enter", "A enter, after its switch", "returned"], _calls);
        Assert.Equal(["null -> A", "A -> B"], _StateChanges);
        Assert.Same(b, fsm.GetState());
    }

    [Fact]
    public void A_failing_entry_leaves_its_state_current_and_the_exception_goes_to_the_caller()
    {
        var fsm = new Fsm();
        var broken = new FsmState("Broken") { OnEnter = () => throw new InvalidOperationException("boom") };
        fsm.SetState(_Recorded("A"));

        Assert.Throws<InvalidOperationException>(() => fsm.SetState(broken));

        // The machine moves to the new state before running its entry, so a throw does not bring A
        // back.
        Assert.Same(broken, fsm.GetState());
        Assert.Equal(["A enter", "A exit"], _calls);
    }

    [Fact]
    public void Events_run_the_current_state_slot_or_are_dropped()
    {
        var fsm = new Fsm();
        var bare = new FsmState("Bare");
        var next = new FsmState("Next");
        var waiting = new FsmState("Waiting") { Click = () => fsm.SetState(next), OnUpdate = () => _calls.Add("update") };
        fsm.SetState(bare);
        // Bare fills no slot: the click finds null and the update has nothing to run, and neither
        // may throw or switch.
        bare.Click?.Invoke();
        fsm.UpdateState();
        Assert.Same(bare, fsm.GetState());

        fsm.SetState(waiting);
        fsm.UpdateState();
        fsm.GetState()!.Click?.Invoke();

        Assert.Same(next, fsm.GetState());
        Assert.Equal(["update"], _calls);
    }

    [Fact]
    public void An_effect_state_is_named_and_runs_no_effect_until_given_one()
    {
        var state = new FsmEffectState("_statePreFrameEffects");
        Assert.Equal(("_statePreFrameEffects", "_statePreFrameEffects"), (state.Name, state.ToString()));
        Assert.Null(state.Effect);
    }
}
