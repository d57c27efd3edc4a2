using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// The small, general state machine the game screen plays a story with. It knows nothing of stories: it switches
/// the current state and runs the old state's exit and the new state's entry, in that order. There is no guard
/// against re-entry, and the game screen relies on it: an entry action may switch again, so a chain of states that
/// each move on at entry is walked depth first within the outermost <see cref="SetState"/>, and statements an
/// action places after its own switch run after the whole chain. An action's exception propagates out of every
/// switch of the chain, and whatever ran before it stays done.
/// </summary>
public sealed class Fsm
{
    public const string kModuleName = "Fsm";

    private FsmState? _state;

    public void SetState(FsmState state)
    {
        if (state is null)
            throw new ArgumentNullException(null, "Can't set a state to null");
        Logger.Debug("Changing states: " + (_state?.ToString() ?? "null") + " -> " + state, kModuleName);
        _state?.OnExit?.Invoke();
        _state = state;
        state.OnEnter?.Invoke();
    }

    public FsmState? GetState() => _state;

    public void UpdateState() => _state?.OnUpdate?.Invoke();
}
