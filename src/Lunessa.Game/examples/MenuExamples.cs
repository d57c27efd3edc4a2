using Engine.Hosting;
using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Scenes that open the title screen and, once it is ready, one of its sub-screens, to look at them in the window
/// (<c>--scene Examples/Gallery</c>): Settings, Credits, PlaySettings (the second page of the settings), Gallery,
/// Viewer (the first unlocked illustration in the gallery's viewer) and Developer. They show the screens over
/// whatever the saved progress holds.
/// </summary>
internal static class MenuExamples
{
    public static readonly string[] kSceneNames =
        ["Examples/Settings", "Examples/Credits", "Examples/PlaySettings", "Examples/Gallery", "Examples/Viewer", "Examples/Developer"];

    public static void Register(Runtime runtime)
    {
        foreach (var name in kSceneNames)
        {
            runtime.Scenes.Register(name, scene =>
            {
                var title = SplashScreenLayout.Build(runtime);
                title.AddComponent<MenuExampleOpener>(o => o.Example = name);
                scene.AddRoot(title);
            });
        }
    }
}

/// <summary>Opens its example's sub-screen from the title screen as soon as the title screen is ready.</summary>
internal sealed class MenuExampleOpener : Component
{
    public string Example { get; set; } = "";

    private bool _opened;

    protected override void OnFrame()
    {
        if (_opened || !Heart.IsEverythingReady)
            return;
        _opened = true;
        var title = Object.GetComponent<SplashScreenController>()!;
        switch (Example)
        {
            case "Examples/Settings":
                title.OnSettingsClicked();
                break;
            case "Examples/Credits":
                title.OnSettingsClicked();
                Runtime.Of(this).Scenes.Current.AllObjects().Select(o => o.GetComponent<SettingsScreenController>()).First(c => c is not null)!.OnCreditsButtonClicked();
                break;
            case "Examples/PlaySettings":
                title.OnSettingsClicked();
                Runtime.Of(this).Scenes.Current.AllObjects().Select(o => o.GetComponent<SettingsScreenController>()).First(c => c is not null)!.OnPlaySettingsButtonClicked();
                break;
            case "Examples/Gallery":
                title.OnGalleryClicked();
                break;
            case "Examples/Viewer":
                title.OnGalleryClicked();
                StartRoutine(_OpenFirstUnlocked());
                break;
            case "Examples/Developer":
                title.OnDebugButtonClicked();
                break;
        }
    }

    // The gallery lays its grid out when it is first shown, a frame after it opens.
    private System.Collections.IEnumerator _OpenFirstUnlocked()
    {
        yield return null;
        yield return null;
        Runtime.Of(this).Scenes.Current.AllObjects().Select(o => o.GetComponent<GalleryCellController>())
            .FirstOrDefault(c => c?.onCellClickedCallback is not null)?.OnCellClicked();
    }
}
