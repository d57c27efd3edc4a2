using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>The pieces every popup layout is made of: the full-screen root, the panel, texts and buttons.</summary>
internal static class PopupLayouts
{
    /// <summary>A popup's root: it covers the popup canvas, so that the panel centres on the screen.</summary>
    public static ScreenObject Root(string name)
    {
        var root = new ScreenObject(name);
        root.Rect.Stretch();
        var shade = root.Child("StackShade", r => r.Stretch());
        shade.AddImage(PopupStyle.StackShade);
        root.AddComponent<StackShade>(s => s.Shade = shade);
        return root;
    }

    public static (ScreenObject Panel, PanelFitter Fitter) Panel(Runtime runtime, ScreenObject root, float width = PopupStyle.kPanelWidth)
    {
        var panel = root.Child("Panel", r => r.PinTo(0.5f, 0.5f, width, 500));
        panel.AddImage(Color.White, PopupStyle.PanelPicture(runtime));
        var fitter = panel.AddComponent<PanelFitter>();
        return (panel, fitter);
    }

    /// <summary>A text pinned to the top of the panel, as wide as the panel inside its padding, growing with its lines.</summary>
    public static Label Text(ScreenObject panel, PanelFitter fitter, string name, string text, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var o = panel.Child(name, r => r.StretchWidth(1, 60, 0, PopupStyle.kPadding, PopupStyle.kPadding));
        var label = o.AddLabel(text, size, color, HorizontalAlignment.Center, VerticalAlignment.Top, style);
        label.FitHeightToText = true;
        label.LineSpacing = 1.05f;
        fitter.Stack.Add(o);
        return label;
    }

    /// <summary>A button with a caption, pinned to the bottom row of the panel at a horizontal fraction.</summary>
    public static (Button Button, Label Label) Button(ScreenObject panel, string name, float anchorX, float width, Engine.FrameData.Picture picture, string caption)
    {
        var o = panel.Child(name, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(anchorX, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(width, PopupStyle.kButtonHeight);
            r.AnchoredPosition = new Vector2(0, PopupStyle.kPadding);
        });
        o.AddImage(Color.White, picture).BorderScale = 0.8f;
        var button = o.AddButton();
        button.TapsOnConfirmKey = false;
        var text = o.Child("Label", r => r.Stretch(16, 6, 16, 6));
        var label = text.AddLabel(caption, PopupStyle.kButtonTextSize, PopupStyle.ButtonText, style: FontStyle.Bold);
        label.WordWrap = false;
        o.AddComponent<CaptionContrast>(c =>
        {
            c.Caption = label;
            c.Background = o.GetComponent<Image>();
        });
        return (button, label);
    }
}
