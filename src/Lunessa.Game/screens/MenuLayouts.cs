using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The pieces the menu screens are made of: the screen's layer, the title picture behind it, the ribbon that
/// carries the screen's title, the round corner controls, the panel and its rows of controls.
/// </summary>
internal static class MenuLayouts
{
    /// <summary>
    /// A screen's top-level layer, designed for the 750 x 1334 portrait screen and fitted to the display's shape,
    /// with the switch that lets its taps through.
    /// </summary>
    public static (ScreenObject Root, InputSwitch Input) Screen(string name, int sortOrder)
    {
        var root = new ScreenObject(name);
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var scaler = root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(Globals.kReferenceScreenWidth, Globals.kReferenceScreenHeight));
        root.AddComponent<NarrowScreenCanvasAdapter>(a =>
        {
            a.canvas = canvas;
            a.canvasScaler = scaler;
        });
        var input = root.AddComponent<InputSwitch>();
        return (root, input);
    }

    /// <summary>The title picture covering the screen, under a veil of the given colour (none when clear).</summary>
    public static CoverPicture Backdrop(Runtime runtime, ScreenObject root, Color veil)
    {
        var picture = MenuStyle.TitlePicture(runtime);
        var background = root.Child("Background", r => r.Stretch());
        background.AddImage(picture is null ? MenuStyle.Night : Color.White, picture);
        var cover = background.AddComponent<CoverPicture>();
        if (veil.A > 0)
            root.Child("Veil", r => r.Stretch()).AddImage(veil);
        return cover;
    }

    /// <summary>The ribbon across the top of a sub-screen, with its title.</summary>
    public static Label Header(Runtime runtime, ScreenObject root, string title)
    {
        var ribbon = root.Child("Header", r => r.PinTo(0.5f, 1, 540, MenuStyle.kHeaderHeight, 0, -MenuStyle.kHeaderTop));
        ribbon.AddImage(Color.White, MenuStyle.Banner(runtime)).RaycastTarget = false;
        // The band of the ribbon sits a little above its middle, over its folded tails.
        var label = ribbon.Child("Title", r => r.Stretch(100, 48, 100, 36))
            .AddLabel(title, 42, MenuStyle.OnDark, style: FontStyle.Bold);
        label.WordWrap = false;
        return label;
    }

    /// <summary>A round control with its picture, pinned to a corner of the screen.</summary>
    public static Button CornerButton(Runtime runtime, ScreenObject root, string name, string picture, float anchorX, Action onClick)
    {
        var x = anchorX < 0.5f ? 24f : -24f;
        var o = root.Child(name, r => r.PinTo(anchorX, 1, MenuStyle.kCornerButtonSize, MenuStyle.kCornerButtonSize, x, -MenuStyle.kHeaderTop - 22));
        o.AddImage(Color.White, MenuStyle.Round(runtime, picture));
        var button = o.AddButton(onClick);
        button.FocusCornerRadius = MenuStyle.kCornerButtonSize / 2;
        return button;
    }

    /// <summary>The cream panel under the header, pinned by its top edge.</summary>
    public static ScreenObject Panel(Runtime runtime, ScreenObject root, float top, float height, float width = 680)
    {
        var panel = root.Child("Panel", r => r.PinTo(0.5f, 1, width, height, 0, -top));
        panel.AddImage(Color.White, MenuStyle.Panel(runtime)).BorderScale = 0.8f;
        return panel;
    }

    /// <summary>A row of the panel at a distance from its top, as wide as the panel inside its padding.</summary>
    public static ScreenObject Row(ScreenObject panel, string name, float top, float height = MenuStyle.kRowHeight, float padding = 44) =>
        panel.Child(name, r =>
        {
            r.StretchWidth(1, height, -top, padding, padding);
            r.Pivot = new Vector2(0.5f, 1);
        });

    /// <summary>A text at the left of a row, in the menu's ink.</summary>
    public static Label RowCaption(ScreenObject row, string text, float right = 0) =>
        row.Child("Caption", r => r.Stretch(8, 0, right, 0))
            .AddLabel(text, MenuStyle.kLabelSize, MenuStyle.Ink, HorizontalAlignment.Left, style: FontStyle.Bold);

    /// <summary>A whole row that is one control: a light card, its caption at the left, a sign of where it leads at the right.</summary>
    public static (Button Button, Label Caption) RowButton(Runtime runtime, ScreenObject row, string caption, string sign, Action onClick)
    {
        row.AddImage(Color.White, MenuStyle.RowButton(runtime)).BorderScale = 0.75f;
        var button = row.AddButton(onClick);
        // The caption ends before the sign: a word such as "Modifier" takes more room than an arrow.
        var label = row.Child("Caption", r => r.Stretch(36, 6, sign.Length == 1 ? 120 : 200, 0))
            .AddLabel(caption, MenuStyle.kLabelSize, MenuStyle.Ink, HorizontalAlignment.Left, style: FontStyle.Bold);
        label.WordWrap = false;
        row.Child("Sign", r => r.PinTo(1, 0.5f, 130, 70, -30, 3))
            .AddLabel(sign, sign.Length == 1 ? 54 : 30, MenuStyle.Rose, HorizontalAlignment.Right, style: FontStyle.Bold).WordWrap = false;
        return (button, label);
    }

    /// <summary>A button with a caption on a nine-slice picture.</summary>
    public static (Button Button, Label Label) TextButton(ScreenObject parent, string name, Action<RectTransform> place, Picture picture,
        string caption, float textSize = MenuStyle.kButtonTextSize, Color? textColor = null)
    {
        var o = parent.Child(name, place);
        o.AddImage(Color.White, picture).BorderScale = 0.8f;
        var button = o.AddButton();
        var label = o.Child("Label", r => r.Stretch(20, 10, 20, 4))
            .AddLabel(caption, textSize, textColor ?? MenuStyle.OnDark, style: FontStyle.Bold);
        label.WordWrap = false;
        return (button, label);
    }
}
