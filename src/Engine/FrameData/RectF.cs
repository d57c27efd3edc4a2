/*
 * Derives edges, centre, hit test and overlap from a minimum corner and a size.
 */
using System.Numerics;

namespace Engine.FrameData;

/// <summary>An axis-aligned rectangle. Which way y points depends on the space it is given in.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    /// <summary>
    /// The largest y, so in a y-down space this is the visually lower edge.
    /// </summary>
    public float Top => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Far edges are excluded, so rectangles sharing an edge never both contain a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectF Intersect(RectF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var t = Math.Min(Top, other.Top);
        // Clamping makes disjoint rectangles empty: spans 0–10 and 20–30 give width 0, not -10.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, t - y));
    }

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
