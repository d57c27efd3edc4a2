using Engine.Hosting;

namespace Velkaro;

/// <summary>
/// Gives every static service of the game a fresh state, as at the start of the process, on the engine given: the
/// host calls it once it has built the engine the game runs on (the window's launcher, each writer command, each
/// test case with a fresh engine), so that no run sees what another left behind, and the services reach that
/// engine (<see cref="Heart.Runtime"/>), never another. Each service keeps what it changes in one private
/// <c>_state</c> object and renews it in its ResetState; a new service adds that call here (GameServicesTests finds
/// any static field that can change and is not renewed).
/// </summary>
internal static class GameServices
{
    internal static void ResetAll(Runtime runtime)
    {
        Heart.ResetState(runtime);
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
