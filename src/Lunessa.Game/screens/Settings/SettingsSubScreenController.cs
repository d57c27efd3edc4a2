using Engine.Hosting;
using Engine.Objects;
using Engine.Services;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The base of the settings screen's own sub-screens: shown over the settings screen, which hides meanwhile, and
/// closed by the back key or by its back control, shown everywhere but on Android, where the device's back key
/// serves.
/// </summary>
public class SettingsSubScreenController : VelkaroBehaviour
{
    public SettingsScreenController? settingsScreen;
    public ScreenObject? backButton;

    public override string kModuleName => "SettingsSubScreenController";

    protected override void OnFirstShown() => backButton!.SetActive(Runtime.Of(this).App.Platform != Platform.Android);

    protected override void HandleBackButton() => OnBackButtonClicked();

    public void OnBackButtonClicked()
    {
        // The settings screen refreshes its displays as it becomes active again.
        settingsScreen!.Object.SetActive(true);
        Object.Destroy();
    }
}
