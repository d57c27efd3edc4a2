using Velkaro;

namespace Lunessa;

// A writer's saved scene shown at once: the frame under the story engine's cursor is drawn again, from its loading
// on, as the first frame of a scene is, when the screen stands on a frame (typing it, waiting for a tap, or stopped
// on the error frame) rather than in the middle of an effect, under a popup or on its way home.
public sealed partial class GameScreenController
{
    internal bool CanRedrawFrame =>
        !_isGoingHome && !PopupManager.HasPopup && _fsm?.GetState() is { } state
        && (state == _stateDrawingText || state == _stateWaitingClick || state == _stateShowingError);

    internal void RedrawFrame()
    {
        StoryError = null;
        _lastBranchChosen = 0;
        _DestroyInsert();
        fingerTap!.Object.SetActive(false);
        _Go(_stateLoadingScene);
    }
}
