using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The scene "GameScreen" on the 750 x 1334 stage: the background on a layer of its own, as tall as the screen at
/// the backgrounds' 16:9; above it, in drawing order, the character figures standing on the bottom edge, the insert,
/// the speech panel, the tap area that covers the whole screen, the phone layer (which lets taps through), the
/// question panel, the finger pointer, the veil of the fades, the new-scene banner and the flash. Both layers fit
/// their width on a screen narrower than the stage and their height otherwise.
/// </summary>
internal static class GameScreenLayout
{
    private const int _kBackgroundSortOrder = -10;

    public static void Build(Runtime runtime, Scene scene)
    {
        var (background, backgroundLayer, backgroundImage) = _BackgroundLayer();
        scene.AddRoot(background);
        scene.AddRoot(_Screen(runtime, backgroundLayer, backgroundImage));
    }

    private static (ScreenObject Root, Canvas Layer, Image Image) _BackgroundLayer()
    {
        var root = new ScreenObject("BackgroundLayer");
        var layer = _AdaptedCanvas(root, _kBackgroundSortOrder);
        var image = root.Child("BackgroundImage", r => r.PinTo(0.5f, 0.5f, Globals.kReferenceScreenHeight * Globals.kBackgroundsAspectRatio, Globals.kReferenceScreenHeight))
            .AddImage(Color.Black);
        image.RaycastTarget = false;
        return (root, layer, image);
    }

    private static ScreenObject _Screen(Runtime runtime, Canvas backgroundLayer, Image backgroundImage)
    {
        var root = new ScreenObject("GameScreen");
        _AdaptedCanvas(root, 0);
        var controller = root.AddComponent<GameScreenController>();
        controller.mainCamera = root.AddComponent<Camera>();
        controller.eventSystem = root.AddComponent<InputSwitch>();
        controller.backgroundLayer = backgroundLayer;
        controller.backgroundImage = backgroundImage;

        controller.characterUI = _Characters(root);
        controller.insertUIRoot = root.Child("InsertRoot", r => r.Stretch());
        controller.lineUI = LineUILayout.Build(runtime, root);

        var pass = root.Child("PassTextButton", r => r.Stretch());
        pass.AddImage(Color.Clear);
        pass.AddComponent<Button>().AddListener(controller.OnPassTextButtonClicked);
        controller.passTextButton = pass;

        // Above the tap area: the conversation lets taps through to it, and keeps its drags.
        controller.phoneUIRoot = root.Child("PhoneRoot", r => r.Stretch());

        QuestionPanelLayout.Build(runtime, root, controller);

        // The fingertip (a quarter of the picture in from its top left) rests on the speech box's lower edge,
        // under the text's last line, so the pointer never hides the end of a line; the wrist runs off the screen.
        var finger = root.Child("FingerTap", r => r.PinTo(1, 0, 130, 130, 8, -52));
        finger.AddComponent<LandscapeLayout>(c => c.ColumnWidth = LineUILayout.kLandscapeWidth);
        controller.fingerTap = finger.AddImage(Color.White, GameScreenStyle.FingerTap(runtime));
        controller.fingerTap.RaycastTarget = false;

        controller.fadeVeil = _FullScreen(root, "FadeVeil", GameScreenStyle.Veil);
        controller.newSceneWidgetRoot = root.Child("NewSceneWidgetRoot", r => r.Stretch());
        controller.flash = _FullScreen(root, "Flash", GameScreenStyle.Flash);

        var back = root.Child("BackButton", r => r.PinTo(0, 1, 96, 96, 24, -24));
        back.AddImage(Color.White, GameScreenStyle.BackButton(runtime));
        controller.backButton = back.AddButton(controller.OnBackButtonClicked);
        DesktopPlayLayout.Attach(runtime, root, controller);

        var audio = root.Child("Audio", r => r.Stretch());
        controller.musicSource1 = audio.Child("MusicSource1", r => r.Stretch()).AddComponent<AudioSource>();
        controller.musicSource2 = audio.Child("MusicSource2", r => r.Stretch()).AddComponent<AudioSource>();
        controller.sfxSource = audio.Child("SfxSource", r => r.Stretch()).AddComponent<AudioSource>();
        controller.sfxClip = runtime.Assets.LoadClip("SFX/premium_answer");
        return root;
    }

    /// <summary>A top-level canvas on the stage's reference size that fits the display's shape.</summary>
    private static Canvas _AdaptedCanvas(ScreenObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var scaler = root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(Globals.kReferenceScreenWidth, Globals.kReferenceScreenHeight));
        root.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = canvas;
            a.canvasScaler = scaler;
            a.landscapeHeight = ScreenShapes.kLandscapeReferenceHeight;
        });
        return canvas;
    }

    /// <summary>One container a character, each covering the screen: a figure stands on the middle of its bottom edge.</summary>
    private static GameScreenCharacterUI _Characters(ScreenObject root)
    {
        // Scaled about the middle of the bottom edge, where the figures stand.
        var characters = root.Child("Characters", r =>
        {
            r.Stretch();
            r.Pivot = new Vector2(0.5f, 0);
        });
        characters.AddComponent<LandscapeLayout>(l => l.Place = r =>
        {
            var scale = ScreenShapes.kLandscapeReferenceHeight / Globals.kReferenceScreenHeight;
            r.LocalScale = new Vector2(scale, scale);
        });
        ScreenObject Container(string name) => characters.Child(name, r => r.Stretch());
        return new GameScreenCharacterUI
        {
            AdrienRoot = Container("AdrienRoot"),
            GaspardRoot = Container("GaspardRoot"),
            StanislasRoot = Container("StanislasRoot"),
            RoseRoot = Container("RoseRoot"),
            YungRoot = Container("YungRoot"),
            FabienneRoot = Container("FabienneRoot"),
            RichardRoot = Container("RichardRoot"),
            GiseleRoot = Container("GiseleRoot"),
            BulldoRoot = Container("BulldoRoot"),
            YoungAdrienRoot = Container("YoungAdrienRoot"),
            YoungGaspardRoot = Container("YoungGaspardRoot"),
            YoungStanislasRoot = Container("YoungStanislasRoot"),
        };
    }

    private static Image _FullScreen(ScreenObject root, string name, Color color)
    {
        var image = root.Child(name, r => r.Stretch()).AddImage(color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// "Widgets/InsertView": the insert's picture in the upper part of the screen, above the speech panel; on a
    /// landscape screen it takes the height down to the speech panel, in the middle.
    /// </summary>
    public static ScreenObject BuildInsertView()
    {
        var root = new ScreenObject("InsertView");
        root.Rect.PinTo(0.5f, 1, 560, 700, 0, -150);
        var image = root.AddImage(Color.White);
        image.RaycastTarget = false;
        root.AddComponent<InsertController>(c =>
        {
            c.MaxSize = new Vector2(560, 700);
            c.LandscapeMaxSize = new Vector2(1200, 760);
            c.LandscapeTop = 60;
        });
        return root;
    }

    /// <summary>"Widgets/NewSceneWidget": the chapter and scene numbers on a ribbon across the upper third of the screen.</summary>
    public static ScreenObject BuildNewSceneWidget(Runtime runtime)
    {
        var root = new ScreenObject("NewSceneWidget");
        root.Rect.PinTo(0.5f, 1, 640, 150, 0, -300);
        var controller = root.AddComponent<NewSceneWidgetController>();
        controller.masterGroup = root.AddComponent<OpacityGroup>(g => g.BlocksTaps = false);
        root.Child("Ribbon", r => r.Stretch()).AddImage(Color.White, GameScreenStyle.Banner(runtime)).RaycastTarget = false;
        controller.chapterSceneLabel = root.Child("Label", r => r.Stretch(110, 30, 110, 30))
            .AddLabel("", GameScreenStyle.kBannerTextSize, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        controller.chapterSceneLabel.WordWrap = false;
        return root;
    }
}
