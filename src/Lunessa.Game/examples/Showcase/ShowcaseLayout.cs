/*
 * Registers a scene builder that makes the whole showcase in code. When the scene is built, one
 * canvas object gets the scaler, the input switch and the controller, and each helper then adds
 * one group of widgets below it. Helpers that create something the controller later writes to or
 * turns return it, and `_Build` stores it in the controller's fields. The finished tree is handed
 * to the scene last. Vertical offsets inside the card are counted down from its top edge, so
 * changing one row's height means moving the rows below it.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The "Showcase" scene: every widget of the engine on one portrait screen, as a living example and as the
/// window's test card. From the top: a title, French rich text (bold, italic, a larger size, a colour, an inline
/// picture, the narrow no-break spaces of French punctuation), a nine-slice button and a disabled one, a text
/// field, a turning heart beside a drop-down list, a clipped list that scrolls with the wheel, and three flat
/// colour blocks along the bottom edge whose colours the window test looks for.
/// </summary>
public static class ShowcaseLayout
{
    public const string kSceneName = "Showcase";

    /// <summary>
    /// The order is shared with the controller: the drop-down is filled from this array, and
    /// OnSeasonChanged uses the reported index to read the name back from it.
    /// </summary>
    public static readonly string[] kSeasons = ["Printemps", "Été", "Automne", "Hiver"];

    /// <summary>The colour blocks along the bottom edge, left to right, each a third of the width and <see cref="kBlockHeight"/> tall.</summary>
    public static readonly Color[] kBlockColors = [Color.Rgb(230, 40, 90), Color.Rgb(30, 170, 110), Color.Rgb(40, 90, 220)];

    /// <summary>
    /// The card's bottom inset is derived from this too, so a taller block row pushes the card up
    /// rather than running under it.
    /// </summary>
    public const float kBlockHeight = 110f;

    /// <summary>The rich text of the card; {0} is the name of its inline picture.</summary>
    public const string kRichText =
        "<b>Élodie</b> a reçu «\u00A0un <color=#c0392b>cœur</color>\u00A0» <sprite name={0}> … " +
        "<i>c’est l’été\u202F!</i> <size=150%>Œuvre</size> à 12,50\u00A0€ — «\u00A0Ça va\u202F?\u00A0» " +
        "Naïve, Noël, déjà-vu, garçon, où, Ève, Ægir.";

    /// <summary>The heart the rich text shows inline, and the picture standing in for it while the art has none.</summary>
    public const string kHeartSprite = "Emoji_Heart";
    public const string kStandInSprite = "Emoji_Boy_Gaspard1";

    private static readonly Color _kInk = Color.Rgb(62, 40, 70);
    private static readonly Color _kSoftInk = Color.Rgb(120, 100, 128);
    private static readonly Color _kRose = Color.Rgb(214, 84, 128);

    /// <summary>A plain white picture, tinted and turned where a shape must lean.</summary>
    private static readonly Picture _kSolid = new("showcase/solid", 2, 2, rgbaPixels: [.. Enumerable.Repeat((byte)255, 16)]);

    /// <summary>
    /// Stores the builder only; nothing is created until the registry calls the lambda.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(kSceneName, scene => _Build(scene, runtime));

    private static void _Build(Scene scene, Runtime runtime)
    {
        var canvas = new ScreenObject("ShowcaseCanvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<InputSwitch>();
        var controller = canvas.AddComponent<ShowcaseController>();
        controller.canvasScaler = scaler;

        // The picture may be missing. The image then shows a pale pink; otherwise the tint is
        // white, so the picture keeps its own colours.
        var picture = runtime.Assets.LoadPicture("game_title_screen");
        var background = canvas.Child("Background", r => r.Stretch());
        background.AddImage(picture is null ? Color.Rgb(250, 236, 240) : Color.White, picture).RaycastTarget = false;
        // Left unset without a picture, the controller's background field makes its covering step
        // return early, and the plain colour keeps its stretch. With one, the controller re-pins
        // the rectangle on each frame.
        if (picture is not null)
        {
            controller.background = background.Rect;
            // The cast matters: 1080 by 1920 gives 0.5625, while integer division would give 0,
            // which the controller then divides by.
            controller.backgroundAspect = (float)picture.Width / picture.Height;
        }

        var title = canvas.Child("Title", r => r.StretchWidth(1, 80, -24, 24, 24));
        title.AddImage(new Color(0.12f, 0.07f, 0.16f, 0.72f), cornerRadius: 24);
        title.Child("Text", r => r.Stretch(20, 0, 20, 0))
            .AddLabel("Lunessa — les widgets", 40, Color.White, style: FontStyle.Bold);

        // Fits between its neighbours with 20 units to spare: the title ends at 24 + 80 = 104 and
        // the card starts at 124, while its lower edge stands at 110 + 20 = 130.
        var card = canvas.Child("Card", r => r.Stretch(24, kBlockHeight + 20, 24, 124));
        card.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(new Color(1f, 0.98f, 0.97f, 0.92f), 30f, Color.Rgb(236, 214, 222), 3f));

        // The asset path needs the "Emoji/" folder, but the sprite tag takes the bare name.
        var sprite = runtime.Assets.LoadPicture("Emoji/" + kHeartSprite) is null ? kStandInSprite : kHeartSprite;
        // The text passes through string.Format, so a literal brace added to kRichText must be
        // doubled.
        var rich = card.Child("RichText", r => r.StretchWidth(1, 250, -28, 32, 32)).AddLabel(string.Format(kRichText, sprite), 32, _kInk,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        rich.LineSpacing = 1.05f;

        // The controller uses these three fields without a null check, so they are filled before
        // the tree joins the scene.
        controller.tapCountLabel = _Buttons(card, controller, runtime);
        controller.echoLabel = _Field(card, controller, runtime);
        controller.spinner = _Spinner(card, controller, runtime).Rect;
        _Seasons(card, controller, runtime);
        _Scroller(card);
        _Blocks(canvas);
        scene.AddRoot(canvas);
    }

    private static Label _Buttons(ScreenObject card, ShowcaseController controller, Runtime runtime)
    {
        // Starts 22 units below the rich text, which ends at 28 + 250 = 278. Both buttons share
        // this row, one pinned to each side.
        var start = card.Child("StartButton", r => r.PinTo(0, 1, 300, 96, 32, -300));
        start.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(_kRose, 30f, shade: 0.16f));
        var button = start.AddButton(controller.OnStartClicked);
        button.TapsOnConfirmKey = true;
        start.Child("Label", r => r.Stretch(12, 4, 12, 4)).AddLabel("Commencer", 34, Color.White, style: FontStyle.Bold);

        var disabled = card.Child("DisabledButton", r => r.PinTo(1, 1, 300, 96, -32, -300));
        disabled.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(Color.Rgb(112, 104, 138), 30f, shade: 0.16f));
        // The handler is a tripwire: a tap that gets through in spite of Interactable being false
        // leaves a warning in the log.
        disabled.AddButton(() => runtime.Log.Warning("The disabled button was tapped.")).Interactable = false;
        disabled.Child("Label", r => r.Stretch(12, 4, 12, 4)).AddLabel("Indisponible", 34, Color.White, style: FontStyle.Bold);

        // Holds the hint until the first tap, when OnStartClicked overwrites it with the count.
        // The mention of Entrée relies on TapsOnConfirmKey above.
        return card.Child("TapCount", r => r.StretchWidth(1, 40, -404, 32, 32))
            .AddLabel("Clique sur «\u00A0Commencer\u00A0» ou appuie sur Entrée", 26, _kSoftInk, style: FontStyle.Italic);
    }

    private static Label _Field(ScreenObject card, ShowcaseController controller, Runtime runtime)
    {
        var o = card.Child("NameField", r => r.StretchWidth(1, 84, -460, 32, 32));
        o.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(Color.White, 22f, Color.Rgb(200, 178, 200), 3f, shade: 0f));
        var field = o.AddComponent<InputField>();
        field.CharacterLimit = 24;
        // Same insets, size and alignment as the placeholder, so typed text begins where the
        // prompt stood.
        var text = o.Child("Text", r => r.Stretch(24, 0, 24, 0))
            .AddLabel("", 34, _kInk, HorizontalAlignment.Left, VerticalAlignment.Middle);
        var placeholder = o.Child("Placeholder", r => r.Stretch(24, 0, 24, 0))
            .AddLabel("Ton prénom…", 34, Color.Rgb(160, 150, 170), HorizontalAlignment.Left, VerticalAlignment.Middle, FontStyle.Italic);
        field.TextLabel = text;
        field.PlaceholderLabel = placeholder;
        field.AddValueChangedListener(controller.OnNameChanged);
        // The wording matches what OnNameChanged writes for a blank name, so clearing the field
        // brings back the starting text.
        return card.Child("Echo", r => r.StretchWidth(1, 44, -556, 32, 32))
            .AddLabel("Écris ton prénom…", 30, _kInk, HorizontalAlignment.Left);
    }

    private static ScreenObject _Spinner(ScreenObject card, ShowcaseController controller, Runtime runtime)
    {
        var heart = card.Child("Spinner", r => r.PinTo(0, 1, 150, 150, 40, -616));
        var picture = runtime.Assets.LoadPicture("Emoji/Emoji_Heart");
        heart.AddImage(picture is null ? _kRose : Color.White, picture ?? runtime.Assets.Generated.Ring(150, 26, _kRose));
        heart.AddButton(controller.OnSpinnerClicked).TargetGraphic = null;
        return heart;
    }

    private static void _Seasons(ScreenObject card, ShowcaseController controller, Runtime runtime)
    {
        // Centred on the heart to its left: 648 + 42 = 690 against 616 + 75 = 691.
        var o = card.Child("Seasons", r => r.PinTo(1, 1, 420, 84, -32, -648));
        o.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(Color.Rgb(250, 240, 246), 22f, Color.Rgb(200, 178, 200), 3f, shade: 0f));
        // The right inset of 60 keeps the caption off the chevron, whose left bar, before turning,
        // reaches 38 + 22 = 60 units in from the edge.
        var caption = o.Child("Caption", r => r.Stretch(24, 0, 60, 0))
            .AddLabel("", 32, _kInk, HorizontalAlignment.Left, VerticalAlignment.Middle);
        // A chevron of two turned bars: the faces hold no arrow glyph.
        foreach (var (name, x, angle) in new[] { ("ArrowLeft", -38f, -45f), ("ArrowRight", -22f, 45f) })
        {
            var bar = o.Child(name, r => r.PinTo(1, 0.5f, 22, 5, x, 4));
            bar.Rect.Rotation = angle;
            bar.AddImage(_kSoftInk, _kSolid).RaycastTarget = false;
        }
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionLabel = caption;
        dropdown.AddOptions(kSeasons);
        dropdown.AddValueChangedListener(controller.OnSeasonChanged);
    }

    private static void _Scroller(ScreenObject card)
    {
        var area = card.Child("Scroller", r => r.Stretch(32, 24, 32, 800));
        area.AddImage(Color.Rgb(246, 236, 242), cornerRadius: 18);
        // Clips the lines to the area; the content is taller than the room it has and would
        // otherwise spill out.
        area.AddComponent<RectMask>();
        var scroll = area.AddComponent<ScrollArea>();
        const int kLines = 14;
        const float kLineHeight = 56f;
        var content = area.Child("Content", r =>
        {
            // Anchored and pivoted at the top edge, the content takes the area's width and extends
            // downward, so the first line is the one in view at the start.
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            // 14 × 56 + 16 = 800. The last line starts at 8 + 13 × 56 = 736 and is 48 tall, ending
            // at 784, which leaves 16 units under it.
            r.SizeDelta = new Vector2(0, kLines * kLineHeight + 16);
        });
        for (var i = 0; i < kLines; i++)
        {
            var line = content.Child($"Line{i + 1}", r => r.StretchWidth(1, kLineHeight - 8, -8 - i * kLineHeight, 12, 12));
            line.AddImage(i % 2 == 0 ? Color.White : Color.Rgb(252, 246, 250), cornerRadius: 12);
            line.Child("Text", r => r.Stretch(18, 0, 18, 0))
                .AddLabel($"Épisode {i + 1} — la molette fait défiler la liste", 26, _kInk, HorizontalAlignment.Left);
        }
        scroll.Content = content.Rect;
    }

    private static void _Blocks(ScreenObject canvas)
    {
        for (var i = 0; i < kBlockColors.Length; i++)
        {
            // Edges are fractions of the canvas width, so the blocks follow any window shape: the
            // second runs from 1/3 to 2/3. Without the float cast, integer division would make
            // this 0 for each block. A block's right edge comes from the same expression as the
            // next one's left, so no gap opens between them.
            var left = i / (float)kBlockColors.Length;
            var right = (i + 1) / (float)kBlockColors.Length;
            var block = canvas.Child($"Block{i + 1}", r =>
            {
                r.AnchorMin = new Vector2(left, 0);
                r.AnchorMax = new Vector2(right, 0);
                r.Pivot = new Vector2(0.5f, 0);
                r.SizeDelta = new Vector2(0, kBlockHeight);
            });
            block.AddImage(kBlockColors[i]).RaycastTarget = false;
        }
    }
}
