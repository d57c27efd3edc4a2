using System.Numerics;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Lays a rectangle out in a landscape screen as if its parent were a column of <see cref="Width"/> layout units in
/// its middle (never wider than the parent): a speech panel or a stack of answers drawn across the whole width of a
/// portrait screen keeps a line a reader can follow in a wide window. On the other shapes the rectangle is as its
/// layout set it. Only the horizontal placement changes; the vertical one stays the layout's and its controller's.
/// </summary>
public sealed class LandscapeColumn : Component
{
    public float Width { get; set; }

    private (float AnchorMin, float AnchorMax, float Size, float Position)? _laidOut;
    private float _column;

    protected override void OnLayout()
    {
        if (Object.Parent is not { } parent)
            return;
        var column = ScreenShapes.Of(Runtime.Display) == ScreenShape.Landscape ? MathF.Min(Width, parent.Rect.Width) : 0f;
        if (column == _column)
            return;
        _laidOut ??= (Rect.AnchorMin.X, Rect.AnchorMax.X, Rect.SizeDelta.X, Rect.AnchoredPosition.X);
        var (anchorMin, anchorMax, size, position) = _laidOut.Value;
        _column = column;
        if (column == 0f)
        {
            Rect.AnchorMin = new Vector2(anchorMin, Rect.AnchorMin.Y);
            Rect.AnchorMax = new Vector2(anchorMax, Rect.AnchorMax.Y);
            Rect.SizeDelta = new Vector2(size, Rect.SizeDelta.Y);
            Rect.AnchoredPosition = new Vector2(position, Rect.AnchoredPosition.Y);
            return;
        }
        // The same anchors within the column: its width stands for the parent's, its middle for the parent's.
        var pivotAnchor = anchorMin + (anchorMax - anchorMin) * Rect.Pivot.X;
        Rect.AnchorMin = new Vector2(0.5f, Rect.AnchorMin.Y);
        Rect.AnchorMax = new Vector2(0.5f, Rect.AnchorMax.Y);
        Rect.SizeDelta = new Vector2(column * (anchorMax - anchorMin) + size, Rect.SizeDelta.Y);
        Rect.AnchoredPosition = new Vector2(column * (pivotAnchor - 0.5f) + position, Rect.AnchoredPosition.Y);
    }
}
