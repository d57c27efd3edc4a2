using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The base of the title screen's sub-screens (gallery, settings, developer screen): opened over the title
/// screen, which hides while they are shown, and closed by the back key or by the layout's close control, which
/// give the title screen back as it was.
/// </summary>
public class SplashSubScreenController : VelkaroBehaviour
{
    public SplashScreenController? splashScreen;

    /// <summary>An on-screen back control of the layout; these screens never show it.</summary>
    public ScreenObject? backButton;

    public sealed override string kModuleName => "SplashSubScreenController";

    protected override void OnFirstShown() => backButton!.SetActive(false);

    protected override void HandleBackButton() => OnBackButtonClicked();

    public void OnBackButtonClicked()
    {
        splashScreen!.Object.SetActive(true);
        Object.Destroy();
    }
}
