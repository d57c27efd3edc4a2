/*
 * Builds reusable outlines as Skia geometry without painting them. Coordinates are in pixels with
 * y pointing down, and the caller disposes what it gets.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Symbols drawn in many pictures: hearts, stars, rounded bubbles.</summary>
internal static class Shapes
{
    /// <summary>A heart centred on x, y, about size wide.</summary>
    public static SKPath Heart(float x, float y, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        // Starts at the bottom tip, goes up the left side to the notch at y - 0.5s, then mirrors
        // those curves down the right. The sides peak at x - s and x + s, so the width is exactly
        // size.
        path.MoveTo(x, y + (s * 0.95f));
        path.CubicTo(x - (s * 0.2f), y + (s * 0.75f), x - s, y + (s * 0.2f), x - s, y - (s * 0.3f));
        path.CubicTo(x - s, y - (s * 0.85f), x - (s * 0.35f), y - (s * 1.05f), x, y - (s * 0.5f));
        path.CubicTo(x + (s * 0.35f), y - (s * 1.05f), x + s, y - (s * 0.85f), x + s, y - (s * 0.3f));
        path.CubicTo(x + s, y + (s * 0.2f), x + (s * 0.2f), y + (s * 0.75f), x, y + (s * 0.95f));
        path.Close();
        return path;
    }

    public static SKPath Star(float x, float y, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts straight up and steps half a point at a time: 5 points give 10 vertices, 36
            // degrees apart.
            var a = (-MathF.PI / 2) + (i * MathF.PI / points);
            var p = new SKPoint(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }

    public static SKRoundRect Round(SKRect r, float radius) => new(r, radius);
}
