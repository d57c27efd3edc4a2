using Velkaro;

namespace Lunessa;

/// <summary>
/// Asks the player's first name after the frame, with a prompt that cannot be cancelled: the story goes on only
/// once a valid name is confirmed (the prompt stores it). It takes no time of its own.
/// </summary>
public sealed class InputNameEffect : FrameEffect
{
    public enum State
    {
        Init = 0,
        InProgress = 1,
        Done = 2,
    }

    private State _state = State.Init;
    private PlayerNamePromptPopupController? _inputNameController;

    public override bool HasFinished => _state == State.Done;

    public override void Update()
    {
        if (_state != State.Init)
            return;
        _inputNameController = PlayerNamePromptPopup.Create(false);
        _inputNameController.onOkClickedCallback = _OnNameConfirmed;
        _state = State.InProgress;
    }

    private void _OnNameConfirmed()
    {
        PlayerNamePromptPopup.Destroy();
        _state = State.Done;
    }
}
