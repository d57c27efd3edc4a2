using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// "Examples/FrameEffects": a park, Gaspard smiling at the bottom of the screen, and every frame effect played in
/// turn over them, named at the top of the screen as it plays, to look at them in the window
/// (<c>--scene Examples/FrameEffects</c>) and to drive them in tests.
/// </summary>
internal static class FrameEffectsExampleLayout
{
    public const string kSceneName = "Examples/FrameEffects";
    public const string kBackgroundName = "monceau";
    public const string kFigureTemplate = "GaspardPrefab";

    private static readonly Color _kCaptionPanel = new(0.12f, 0.07f, 0.16f, 0.72f);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(kSceneName, scene => _Build(runtime, scene));

    private static void _Build(Runtime runtime, Scene scene)
    {
        var screen = ExampleCanvas.Create();
        var canvas = screen.GetComponent<Canvas>()!;
        var camera = screen.AddComponent<Camera>();
        var controller = screen.AddComponent<FrameEffectsExampleController>();
        controller.canvas = canvas;
        controller.mainCamera = camera;

        var background = screen.Child("Background", r => r.PinTo(0.5f, 0.5f, 1, 1));
        var picture = runtime.Assets.LoadPicture(kBackgroundName);
        controller.backgroundImage = background.AddImage(picture is null ? Color.Rgb(120, 150, 110) : Color.White, picture);
        controller.backgroundImage.RaycastTarget = false;

        var figureRoot = screen.Child("FigureRoot", r => r.Stretch());
        if (runtime.Assets.LoadTemplate(kFigureTemplate) is not null)
            controller.figureRoot = figureRoot;

        controller.phoneUIRoot = screen.Child("PhoneUIRoot", r => r.Stretch());
        controller.flash = _FullScreen(screen, "Flash", Color.White);
        controller.fadeVeil = _FullScreen(screen, "FadeVeil", Color.Black);

        var caption = screen.Child("Caption", r => r.StretchWidth(1, 96, -36, 36, 36));
        caption.AddImage(_kCaptionPanel, cornerRadius: 28).RaycastTarget = false;
        controller.captionLabel = caption.Child("Text", r => r.Stretch(24, 0, 24, 0))
            .AddLabel("", 34, Color.White);
        scene.AddRoot(screen);
    }

    // A full-screen image, hidden until an effect shows it, as the game screen's veil and flash are.
    private static Image _FullScreen(ScreenObject screen, string name, Color color)
    {
        var o = screen.Child(name, r => r.Stretch());
        var image = o.AddImage(color);
        image.RaycastTarget = false;
        o.SetActive(false);
        return image;
    }
}
