using System.Numerics;
using Engine.Layout;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// How a rectangle laid out for the portrait screen differs on a landscape screen; on the other shapes it is as its
/// layout set it, and a window resized across the square changes it back and forth at once. Only what is asked for
/// changes:
/// - <see cref="ColumnWidth"/>: the rectangle is placed as if its parent were a column of that many layout units in its
///   middle (never wider than the parent), so a speech panel or a stack of answers drawn across a portrait screen keeps
///   a line a reader can follow in a wide window; only its horizontal placement changes, the vertical one stays the
///   layout's and its controller's;
/// - <see cref="Place"/>: a placement of its own (anchors, size, position, scale), for what a landscape screen composes
///   otherwise: a panel laid out taller than the screen, the figures keeping their share of its height, the title
///   screen's name and controls beside the men. It is placed again whenever the parent's width changes.
/// </summary>
public sealed class LandscapeLayout : Component
{
    public float? ColumnWidth { get; set; }

    public Action<RectTransform>? Place { get; set; }

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position, Vector2 Scale)? _laidOut;
    private (bool Landscape, float Column, float Width)? _applied;

    protected override void OnLayout()
    {
        if (Object.Parent is not { } parent)
            return;
        var landscape = ScreenShapes.Of(Context.Display) == ScreenShape.Landscape;
        // The column follows the parent's width, which a resize changes without changing the screen's shape.
        var column = landscape && ColumnWidth is { } width ? MathF.Min(width, parent.Rect.Width) : 0f;
        // A placement of its own may follow the parent's width too (the title screen's controls beside the men).
        var placedWidth = landscape && Place is not null ? parent.Rect.Width : 0f;
        if (_applied == (landscape, column, placedWidth))
            return;
        var first = _applied is null;
        _applied = (landscape, column, placedWidth);
        _laidOut ??= (Rect.AnchorMin, Rect.AnchorMax, Rect.Pivot, Rect.SizeDelta, Rect.AnchoredPosition, Rect.LocalScale);
        var laidOut = _laidOut.Value;
        if (first && !landscape)
            return;

        if (Place is not null)
        {
            Rect.AnchorMin = laidOut.AnchorMin;
            Rect.AnchorMax = laidOut.AnchorMax;
            Rect.Pivot = laidOut.Pivot;
            Rect.SizeDelta = laidOut.Size;
            Rect.AnchoredPosition = laidOut.Position;
            Rect.LocalScale = laidOut.Scale;
            if (landscape)
                Place(Rect);
            return;
        }

        var (anchorMinX, anchorMaxX, sizeX, positionX) = (laidOut.AnchorMin.X, laidOut.AnchorMax.X, laidOut.Size.X, laidOut.Position.X);
        if (column > 0f)
        {
            // The same anchors within the column: its width stands for the parent's, its middle for the parent's.
            var pivotAnchor = anchorMinX + (anchorMaxX - anchorMinX) * laidOut.Pivot.X;
            sizeX = column * (anchorMaxX - anchorMinX) + sizeX;
            positionX = column * (pivotAnchor - 0.5f) + positionX;
            anchorMinX = anchorMaxX = 0.5f;
        }
        Rect.AnchorMin = new Vector2(anchorMinX, Rect.AnchorMin.Y);
        Rect.AnchorMax = new Vector2(anchorMaxX, Rect.AnchorMax.Y);
        Rect.SizeDelta = new Vector2(sizeX, Rect.SizeDelta.Y);
        Rect.AnchoredPosition = new Vector2(positionX, Rect.AnchoredPosition.Y);
    }
}
