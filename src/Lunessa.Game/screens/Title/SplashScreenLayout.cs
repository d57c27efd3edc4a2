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
/// The "SplashScreen" scene: the rooftops of Paris at dusk, the name of the game, Gaspard standing in front of
/// them, and at the bottom the play control between the gallery and the settings. The developer control sits in
/// the top-left corner. The three hidden buttons of the developer sequence are the moon and the heart of the
/// game's name and the version at the bottom. On a landscape screen the wide key art shows Adrien and Stanislas on
/// the roofs, Gaspard stands in front of them, and the name and the controls make a column on the left, over the
/// tower. A landscape window too narrow for that column beside Adrien (from the square to about 3 : 2) keeps them
/// clear of the men otherwise: the name in the sky on the left, the play control in the sky on the right, over the
/// heads, and the gallery, the settings and the version down the strip of the tower left of Adrien.
/// </summary>
internal static class SplashScreenLayout
{
    /// <summary>How tall Gaspard stands, as a share of the height the figures are drawn for.</summary>
    private const float _kFigureScale = 0.9f;

    /// <summary>On a landscape screen: the middle of the column of the name and the controls, as a share of the width.</summary>
    private const float _kLandscapeColumn = 0.22f;

    public const string kWideKeyArtPath = "game_title_screen_wide";

    /// <summary>Where Gaspard stands on a landscape screen, as a share of its width: the place the wide key art leaves him.</summary>
    public const float kGaspardShare = 0.62f;

    /// <summary>Where the wide key art draws the left of Adrien's sleeve, as a share of its width.</summary>
    public const float kAdrienLeftShare = 0.365f;

    private const float _kPlayWidth = 470f;

    /// <summary>The least space between a control and the window's edge or a man beside it.</summary>
    private const float _kClearance = 24f;

    /// <summary>On a narrow landscape screen: the least distance from the window's left edge to the middle of the strip left of Adrien.</summary>
    private const float _kLeastStripMiddle = 100f;

    /// <summary>The templates of the three sub-screens, by path.</summary>
    public const string kGalleryScreenPath = "Screens/GalleryScreen";
    public const string kSettingsScreenPath = "Screens/SettingsScreen";
    public const string kHackScreenPath = "Screens/HackScreen";

    public static ScreenObject Build(Runtime runtime)
    {
        var (root, input) = MenuLayouts.Screen("SplashScreen", 0);
        var controller = root.AddComponent<SplashScreenController>();
        controller.eventSystem = input;
        controller.galleryScreenTemplate = runtime.Assets.LoadTemplate(kGalleryScreenPath);
        controller.settingsScreenTemplate = runtime.Assets.LoadTemplate(kSettingsScreenPath);
        controller.hackScreenTemplate = runtime.Assets.LoadTemplate(kHackScreenPath);
        // A landscape window narrower than the key art crops it around Gaspard's place, so that he stays where the
        // art leaves him and Stanislas, on the right, stays in the window.
        var backdrop = MenuLayouts.Backdrop(runtime, root, Color.Clear);
        backdrop.LandscapePicture = runtime.Assets.LoadPicture(kWideKeyArtPath);
        backdrop.LandscapeFocusX = kGaspardShare;
        var artAspect = backdrop.LandscapePicture is { } art ? (float)art.Width / art.Height : 16f / 9f;
        void BesideTheMen(ScreenObject o, Action<RectTransform>? narrow = null) => _BesideTheMen(o, root, artAspect, narrow);
        void DownTheStrip(RectTransform r, float bottom) => _DownTheStrip(r, bottom, _AdrienLeft(root.Rect.Size, artAspect));

        // Gaspard stands on the bottom edge; the shade over his legs keeps the controls readable.
        controller.characterRoot = root.Child("CharacterRoot", r =>
        {
            r.PinTo(0.5f, 0, Globals.kReferenceScreenWidth, Globals.kReferenceScreenHeight, -90);
            r.LocalScale = new Vector2(_kFigureScale, _kFigureScale);
        });
        // Where the key art leaves him his place, between the two others and a head taller, being nearer.
        controller.characterRoot.AddComponent<LandscapeLayout>(l => l.Place = r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(kGaspardShare, 0);
            r.AnchoredPosition = Vector2.Zero;
            r.LocalScale = Vector2.One;
        });
        var shade = root.Child("Shade", r => r.StretchWidth(0, 620));
        shade.AddImage(Color.White, runtime.Assets.LoadPicture("UI/shade_bottom")).RaycastTarget = false;
        if (shade.GetComponent<Image>()!.Picture is null)
            shade.GetComponent<Image>()!.Color = MenuStyle.Night.WithAlpha(0.55f);

        var logo = root.Child("Logo", r => r.PinTo(0.5f, 1, 640, 256, 0, -56));
        logo.AddImage(Color.White, runtime.Assets.LoadPicture("UI/title_logo")).PreserveAspect = true;
        BesideTheMen(logo);
        _HiddenButton(logo, "HackButton1", r => r.PinTo(0, 0.5f, 190, 220, 60, 10), controller.OnHackButton1Clicked);
        _HiddenButton(logo, "HackButton2", r => r.PinTo(1, 0.5f, 150, 220, -40, 10), controller.OnHackButton2Clicked);

        var (play, caption) = MenuLayouts.TextButton(root, "NextScreenButton", r => r.PinTo(0.5f, 0, _kPlayWidth, 136, 0, 262),
            MenuStyle.PlayButton(runtime), "", 50);
        play.AddListener(controller.OnSplashScreenClicked);
        BesideTheMen(play.Object, r => r.PinTo(1, 1, _kPlayWidth, 136, -_kClearance, -48));
        // Until the title screen has set it up, at its first frame.
        play.Interactable = false;
        controller.nextScreenButton = play;
        controller.clickInvite = caption;

        controller.galleryButton = _MenuButton(runtime, root, "GalleryButton", "UI/icon_gallery", "Galerie", -1, controller.OnGalleryClicked);
        BesideTheMen(controller.galleryButton, r => DownTheStrip(r, 474));
        controller.settingsButton = _MenuButton(runtime, root, "SettingsButton", "UI/icon_settings", "Réglages", 1, controller.OnSettingsClicked);
        BesideTheMen(controller.settingsButton, r => DownTheStrip(r, 270));
        controller.debugButton = MenuLayouts.CornerButton(runtime, root, "DebugButton", "UI/icon_developer", 0, controller.OnDebugButtonClicked).Object;

        var version = root.Child("GameVersion", r => r.PinTo(0.5f, 0, 260, 44, 0, 12));
        BesideTheMen(version, r => DownTheStrip(r, 12));
        controller.gameVersionLabel = version.AddLabel("", 24, MenuStyle.SoftOnDark);
        _HiddenButton(version, "HackButton3", r => r.Stretch(), controller.OnHackButton3Clicked);

        controller.musicSource = root.AddComponent<AudioSource>(s =>
        {
            s.Clip = runtime.Assets.LoadClip("Music/title");
            s.Loop = true;
        });
        controller.handedOverMusicSource = root.AddComponent<AudioSource>();
        return root;
    }

    /// <summary>A round picture with its name under it, on one side of the play control; a tap on either presses it.</summary>
    private static ScreenObject _MenuButton(Runtime runtime, ScreenObject root, string name, string picture, string caption, int side, Action onClick)
    {
        var o = root.Child(name, r => r.PinTo(0.5f, 0, 124, 124, side * 200, 112));
        o.AddImage(Color.White, MenuStyle.Round(runtime, picture));
        o.AddButton(onClick).FocusCornerRadius = 62;
        // Low enough under the picture for the keyboard's focus ring to pass between them.
        var label = o.Child("Caption", r => r.PinTo(0.5f, 0, 190, 48, 0, -62));
        label.AddImage(Color.Clear);
        label.AddLabel(caption, 30, MenuStyle.OnDark, style: FontStyle.Bold).WordWrap = false;
        return o;
    }

    /// <summary>
    /// The middle of the column of the name and the controls on a landscape screen of that size (layout units): over
    /// the tower, left of Adrien, as far left as the play control needs to clear him; or null when the space left of
    /// him is too narrow for it.
    /// </summary>
    public static float? LandscapeColumnMiddle(Vector2 screen, float artAspect)
    {
        var middle = MathF.Min(_kLandscapeColumn * screen.X, _AdrienLeft(screen, artAspect) - _kClearance - _kPlayWidth / 2);
        return middle - _kPlayWidth / 2 >= _kClearance ? middle : null;
    }

    /// <summary>How far from the left edge of a landscape screen the key art, cropped round Gaspard's place, draws Adrien.</summary>
    private static float _AdrienLeft(Vector2 screen, float artAspect)
    {
        var artWidth = MathF.Max(screen.X, screen.Y * artAspect);
        return kGaspardShare * (screen.X - artWidth) + kAdrienLeftShare * artWidth;
    }

    /// <summary>
    /// On a landscape screen, the same place in the column on the left instead of the middle; where that column
    /// would cover Adrien, the place <paramref name="narrow"/> gives instead (the name keeps its place in the sky).
    /// </summary>
    private static void _BesideTheMen(ScreenObject o, ScreenObject screen, float artAspect, Action<RectTransform>? narrow) =>
        o.AddComponent<LandscapeLayout>(l => l.Place = r =>
        {
            if (LandscapeColumnMiddle(screen.Rect.Size, artAspect) is { } middle)
            {
                r.AnchorMin = new Vector2(0, r.AnchorMin.Y);
                r.AnchorMax = new Vector2(0, r.AnchorMax.Y);
                r.AnchoredPosition += new Vector2(middle, 0);
            }
            else if (narrow is not null)
            {
                narrow(r);
            }
            else
            {
                r.AnchorMin = new Vector2(_kLandscapeColumn, r.AnchorMin.Y);
                r.AnchorMax = new Vector2(_kLandscapeColumn, r.AnchorMax.Y);
            }
        });

    /// <summary>On a narrow landscape screen: centred in the strip left of Adrien, its lower edge that high.</summary>
    private static void _DownTheStrip(RectTransform r, float bottom, float adrienLeft)
    {
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(MathF.Max(_kLeastStripMiddle, adrienLeft / 2), bottom);
    }

    /// <summary>A control that shows nothing: a clear area that takes taps.</summary>
    private static void _HiddenButton(ScreenObject parent, string name, Action<RectTransform> place, Action onClick)
    {
        var o = parent.Child(name, place);
        o.AddImage(Color.Clear);
        o.AddButton(onClick).TargetGraphic = null;
    }
}
