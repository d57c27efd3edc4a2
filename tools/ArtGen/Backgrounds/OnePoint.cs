using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// A one-point perspective, down an avenue or into a room: a point at lateral offset X (screen pixels at the
/// nearest depth), height Y above the ground and depth d (0 nearest) lands at the vanishing point plus X, Y scaled
/// by 1 / (1 + d). GroundDrop is the height of the eye above the ground, in the same pixels.
/// </summary>
internal readonly record struct OnePoint(float VanishX, float VanishY, float GroundDrop)
{
    public static float Scale(float depth) => 1f / (1f + depth);

    public SKPoint At(float x, float height, float depth)
    {
        var s = Scale(depth);
        return new SKPoint(VanishX + (x * s), VanishY + ((GroundDrop - height) * s));
    }

    /// <summary>
    /// A patch running in depth from d0 to d1 whose cross-section goes from (x0, h0) to (x1, h1): a side wall, or a
    /// lid leaning back from one.
    /// </summary>
    public SKPath Along(float x0, float h0, float x1, float h1, float d0, float d1) =>
        Polygon(At(x0, h0, d0), At(x0, h0, d1), At(x1, h1, d1), At(x1, h1, d0));

    /// <summary>A patch spanning x0 to x1 from the line at height h0 and depth d0 to the one at h1 and d1: a floor, a sloping back.</summary>
    public SKPath Across(float x0, float x1, float h0, float d0, float h1, float d1) =>
        Polygon(At(x0, h0, d0), At(x1, h0, d0), At(x1, h1, d1), At(x0, h1, d1));

    /// <summary>A patch of floor (or of ceiling) at a height, between two lateral offsets and two depths.</summary>
    public SKPath Flat(float x0, float x1, float height, float d0, float d1) => Across(x0, x1, height, d0, height, d1);

    /// <summary>A patch of a side wall (constant x) between two depths and two heights.</summary>
    public SKPath Wall(float x, float d0, float d1, float h0, float h1) => Along(x, h0, x, h1, d0, d1);

    public static SKPath Polygon(params SKPoint[] corners)
    {
        var path = new SKPath();
        path.AddPoly(corners, true);
        return path;
    }

    /// <summary>A rectangle facing the eye at one depth: the back wall of a room, a picture hung on it.</summary>
    public SKRect Front(float x0, float x1, float h0, float h1, float depth)
    {
        var a = At(x0, h1, depth);
        var b = At(x1, h0, depth);
        return new SKRect(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// The projective map that carries rect onto the quad a, b, c, d (its top left, top right, bottom right and
    /// bottom left corners): concatenated to a canvas, it lays a flat picture onto a wall seen at an angle.
    /// </summary>
    public static SKMatrix Onto(SKRect rect, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        var dx1 = b.X - c.X;
        var dx2 = d.X - c.X;
        var dx3 = a.X - b.X + c.X - d.X;
        var dy1 = b.Y - c.Y;
        var dy2 = d.Y - c.Y;
        var dy3 = a.Y - b.Y + c.Y - d.Y;
        var det = (dx1 * dy2) - (dx2 * dy1);
        var g = ((dx3 * dy2) - (dx2 * dy3)) / det;
        var h = ((dx1 * dy3) - (dx3 * dy1)) / det;
        var square = new SKMatrix(
            b.X - a.X + (g * b.X), d.X - a.X + (h * d.X), a.X,
            b.Y - a.Y + (g * b.Y), d.Y - a.Y + (h * d.Y), a.Y,
            g, h, 1);
        var toUnit = SKMatrix.CreateScale(1 / rect.Width, 1 / rect.Height).PreConcat(SKMatrix.CreateTranslation(-rect.Left, -rect.Top));
        return square.PreConcat(toUnit);
    }
}
