namespace Velkaro;

/// <summary>
/// Gives every static service of the game a fresh state, as at the start of the process: tests call it before
/// each case, with a fresh engine, so that no case sees what another left behind. Each service keeps what it
/// changes in one private <c>_state</c> object and renews it in its ResetState; a new service adds that call here
/// (GameServicesTests finds any static field that can change and is not renewed).
/// </summary>
internal static class GameServices
{
    internal static void ResetAll()
    {
        Heart.ResetState();
        StoryManager.ResetState();
        AppSettings.ResetState();
        Velkaro.Utils.FPS.ResetState();
        PopupManager.ResetState();
        SpinnerWheel.ResetState();
        AlertPopup.ResetState();
        Lunessa.PlayerNamePromptPopup.ResetState();
        Lunessa.ToBeContinuedPopup.ResetState();
        Lunessa.BacklogPopup.ResetState();
        Lunessa.HandedOverMusic.ResetState();
    }
}
