using System.Numerics;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Stacks a popup panel's parts from the top (pictures, title, text, field) and sizes the panel so that they
/// and the buttons row at its bottom fit, whatever the length of the texts.
/// </summary>
internal sealed class PanelFitter : Component
{
    public List<ScreenObject> Stack { get; } = [];

    public float Padding { get; set; } = PopupStyle.kPadding;

    public float Gap { get; set; } = PopupStyle.kGap;

    public float BottomRowHeight { get; set; } = PopupStyle.kButtonHeight;

    protected override void OnLayout()
    {
        var y = Padding;
        foreach (var part in Stack)
        {
            if (!part.ActiveSelf)
                continue;
            if (part.GetComponent<Label>() is { FitHeightToText: true } label)
                label.Rect.Height = label.PreferredHeight;
            part.Rect.AnchoredPosition = new Vector2(part.Rect.AnchoredPosition.X, -y);
            y += part.Rect.Height + Gap;
        }
        Rect.Height = y + BottomRowHeight + Padding;
    }
}
