namespace Velkaro;

/// <summary>
/// One state of a <see cref="Fsm"/>: a name and six optional actions that its owner fills in. Three of them are
/// what the machine runs as it switches (entry, exit) and on every displayed frame (update); the other three are
/// the game screen's events (a frame loaded, the text typed, a tap), fired by the owner on whatever state is
/// current, so a state that does not care about an event leaves its slot empty.
/// </summary>
public class FsmState
{
    private readonly string _name;

    public FsmState(string name) => _name = name;

    public string Name => _name;

    public Action? OnEnter { get; set; }

    public Action? OnUpdate { get; set; }

    /// <summary>Must not switch states: the state is still current while it runs.</summary>
    public Action? OnExit { get; set; }

    public Action? FrameLoaded { get; set; }

    public Action? TextAnimated { get; set; }

    public Action? Click { get; set; }

    public override string ToString() => _name;
}
