namespace Velkaro;

/// <summary>
/// Gives every static service of the game a fresh state, as at the start of the process: tests call it before
/// each case, with a fresh engine, so that no case sees what another left behind.
/// </summary>
internal static class GameServices
{
    internal static void ResetAll()
    {
        Heart._ResetState();
        StoryManager._ResetState();
        AppSettings._ResetState();
        Velkaro.Utils.FPS._ResetState();
        PopupManager.ResetState();
        SpinnerWheel.ResetState();
        AlertPopup.ResetState();
        Lunessa.PlayerNamePromptPopup.ResetState();
        Lunessa.ToBeContinuedPopup.ResetState();
    }
}
