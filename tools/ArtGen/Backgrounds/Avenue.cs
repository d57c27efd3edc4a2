using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// A one-point perspective down a straight avenue: a point at lateral offset X (screen pixels at the nearest
/// depth), height Y above the ground and depth d (0 nearest) lands at the vanishing point plus X, Y scaled by
/// 1 / (1 + d).
/// </summary>
internal readonly record struct Avenue(float VanishX, float VanishY, float GroundDrop)
{
    public static float Scale(float depth) => 1f / (1f + depth);

    public SKPoint At(float x, float height, float depth)
    {
        var s = Scale(depth);
        return new SKPoint(VanishX + (x * s), VanishY + ((GroundDrop - height) * s));
    }

    public SKPath Quad(float x0, float h0, float x1, float h1, float d0, float d1)
    {
        var path = new SKPath();
        path.MoveTo(At(x0, h0, d0));
        path.LineTo(At(x1, h0, d1));
        path.LineTo(At(x1, h1, d1));
        path.LineTo(At(x0, h1, d0));
        path.Close();
        return path;
    }

    /// <summary>A patch of a side wall (constant x) between two depths and two heights.</summary>
    public SKPath Wall(float x, float d0, float d1, float h0, float h1)
    {
        var path = new SKPath();
        path.MoveTo(At(x, h0, d0));
        path.LineTo(At(x, h0, d1));
        path.LineTo(At(x, h1, d1));
        path.LineTo(At(x, h1, d0));
        path.Close();
        return path;
    }
}
