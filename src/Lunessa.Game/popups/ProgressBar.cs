using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Velkaro;

/// <summary>A bar seen through a mask whose width shows a fraction of the bar's length.</summary>
public sealed class ProgressBar : Component
{
    public Image? bar;

    public RectMask? mask2D;

    /// <summary>Shows <paramref name="percentage"/> of the bar (1 the whole bar); not clamped.</summary>
    public void SetProgress(float percentage)
    {
        var maskRect = mask2D!.Rect;
        maskRect.SizeDelta = new Vector2(bar!.Rect.SizeDelta.X * percentage, maskRect.SizeDelta.Y);
    }
}
