namespace Velkaro;

/// <summary>A state that runs a frame effect: its owner sets <see cref="Effect"/> on entry and clears it on exit.</summary>
public sealed class FsmEffectState : FsmState
{
    public FsmEffectState(string name)
        : base(name)
    {
    }

    public FrameEffect? Effect { get; set; }
}
