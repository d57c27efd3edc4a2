using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Objects;
using Engine.Services;
using Engine.Storage;
using Engine.Widgets;
using Lunessa.Tests.story;
using Velkaro;

namespace Lunessa.Tests.screens;

/// <summary>
/// The menu screens over the packaged assets (the figures, the pictures, the real stories), with a test's own
/// files laid over them where it needs a catalogue of its own.
/// </summary>
internal static class MenuHost
{
    public static HeadlessHost Create(MemoryAssetSource? over = null, IPreferenceStore? prefs = null, float startupLogoSeconds = 0f,
        int? width = null, int? height = null)
    {
        IAssetSource packaged = new FolderAssetSource(FolderAssetSource.DefaultRoot, new EngineLog());
        var assets = over is null ? packaged : new OverlayAssetSource(over, packaged);
        return GameHost.Create(assets, prefs, width, height, startupLogoSeconds);
    }

    /// <summary>The title screen, once the core services have started.</summary>
    public static (HeadlessHost Host, SplashScreenController Title) OpenTitle(MemoryAssetSource? over = null, IPreferenceStore? prefs = null)
    {
        var host = Create(over, prefs);
        return (host, ShowTitle(host));
    }

    /// <summary>Loads the title screen and steps until its play control is set up.</summary>
    public static SplashScreenController ShowTitle(HeadlessHost host)
    {
        host.LoadScene(Heart.kSplashScreenName);
        var title = host.Find<SplashScreenController>()!;
        Assert.True(host.RunUntil(() => title.nextScreenButton!.Interactable, 10));
        return title;
    }

    /// <summary>Stands in for the game screen, which has a scene of its own.</summary>
    public static void RegisterStubGameScreen(HeadlessHost host) =>
        host.Runtime.Scenes.Register(Globals.kGameScreenName, scene => scene.CreateRoot("StubGameScreen"));

    /// <summary>A store as a player finds it after the tutorial, with developer mode on when asked.</summary>
    public static DurablePreferenceStore AfterTutorial(bool developerMode = false)
    {
        var prefs = new DurablePreferenceStore();
        prefs.SetInt("Stories.FTUE.IsComplete", 1);
        if (developerMode)
            prefs.SetInt("DeveloperMode", 1);
        prefs.Flush();
        return prefs;
    }

    /// <summary>Opens a sub-screen with a tap on its control and runs it up to its first frame.</summary>
    public static T OpenSubScreen<T>(HeadlessHost host, ScreenObject control) where T : VelkaroBehaviour
    {
        host.Tap(control);
        host.Step();
        return host.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} opened.");
    }

    public static Button ButtonOf(HeadlessHost host, string name) => host.Get(name).GetComponent<Button>()!;

    /// <summary>The clips the title music source was told to play and stop, in order.</summary>
    public static IEnumerable<AudioEventKind> MusicEvents(HeadlessHost host, SplashScreenController title) =>
        host.Audio.Events.Where(e => e.Source == title.musicSource).Select(e => e.Kind);

    public static bool IsLive(ScreenObject? o) => ScreenObject.Exists(o) && o!.ActiveInHierarchy;
}

/// <summary>Files of a test laid over the packaged ones: a path the test gives wins.</summary>
internal sealed class OverlayAssetSource(IAssetSource over, IAssetSource under) : IAssetSource
{
    public string? ReadText(string path) => over.ReadText(path) ?? under.ReadText(path);

    public Picture? LoadPicture(string path) => over.LoadPicture(path) ?? under.LoadPicture(path);

    public AudioClip? LoadClip(string path) => over.LoadClip(path) ?? under.LoadClip(path);

    public IEnumerable<string> Paths => over.Paths.Union(under.Paths);
}
