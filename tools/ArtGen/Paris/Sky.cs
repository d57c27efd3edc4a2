/*
 * Paints skies in separate pieces that a scene layers itself: the gradient as the ground, then
 * stars, sun or moon, and clouds over it. Glows are drawn before the shape they surround, so the
 * shape keeps a clean edge. Crescent and CloudPath only build outlines and hand them to the
 * caller, who must dispose them; Moon and Cloud are the ones here that build, fill and dispose in
 * one go. Random placement comes from the Rng passed in, so the order of draws is part of the
 * result.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Paris;

/// <summary>Skies: gradients, the sun and the moon, stars and flat clouds.</summary>
internal static class Sky
{
    /// <summary>
    /// The blend runs straight down from the first colour at the top of rect to the last at its
    /// bottom, so the x of its end points has no effect.
    /// </summary>
    public static void Gradient(SKCanvas canvas, SKRect rect, SKColor[] colors, float[]? positions = null)
    {
        using var paint = Ink.Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), colors, positions);
        canvas.DrawRect(rect, paint);
    }

    public static void Sun(SKCanvas canvas, float x, float y, float radius, SKColor core, SKColor halo)
    {
        // Two halos of the same colour overlap, a wide faint one and a tight stronger one, so the
        // light falls off in two stages around the disc.
        Ink.Glow(canvas, x, y, radius * 6f, halo, 0.55f);
        Ink.Glow(canvas, x, y, radius * 2.4f, halo, 0.7f);
        using var disc = Ink.Fill(core);
        canvas.DrawCircle(x, y, radius, disc);
    }

    /// <summary>A crescent opening to the right: a disc with a disc taken out of its left side.</summary>
    public static SKPath Crescent(float x, float y, float radius, float thickness = 0.42f)
    {
        using var full = new SKPath();
        full.AddCircle(x, y, radius);
        using var bite = new SKPath();
        // The bite sits left of the centre and a little above it, so what remains is a sliver on
        // the right, fullest towards the lower right. With radius 100 and the default thickness,
        // the bite's right edge reaches x + 50. A larger thickness moves the bite further out and
        // leaves a fatter moon.
        bite.AddCircle(x - (radius * thickness), y - (radius * 0.18f), radius * 0.92f);
        return full.Op(bite, SKPathOp.Difference);
    }

    public static void Moon(SKCanvas canvas, float x, float y, float radius, SKColor color, SKColor halo)
    {
        Ink.Glow(canvas, x, y, radius * 4.5f, halo, 0.35f);
        using var path = Crescent(x, y, radius);
        using var paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Scattered stars, fewer and fainter towards the bottom of the rectangle, with a few four-point sparkles.</summary>
    public static void Stars(SKCanvas canvas, Rng rng, SKRect rect, int count, SKColor color)
    {
        using var dot = Ink.Fill(color);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(rect.Left, rect.Right);
            var t = rng.Float();
            // Squaring t crowds the stars towards the top: half of them have t below 0.5 and so
            // fall in the upper quarter. The fade uses t itself, so a star at t = 0.5 lies 25%
            // down with at most 0.7 opacity, and one at the bottom has at most 0.4.
            var y = rect.Top + (rect.Height * t * t);
            dot.Color = Ink.A(color, rng.Range(0.35f, 1f) * (1f - (t * 0.6f)));
            canvas.DrawCircle(x, y, rng.Range(1.2f, 3.2f), dot);
        }
        // Whole-number division gives one sparkle for each full 14 stars: 70 stars bring 5, and
        // fewer than 14 bring none.
        for (var i = 0; i < count / 14; i++)
        {
            var x = rng.Range(rect.Left, rect.Right);
            var y = rect.Top + (rect.Height * rng.Range(0f, 0.6f));
            Sparkle(canvas, x, y, rng.Range(7f, 14f), color);
        }
    }

    public static void Sparkle(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        using var path = new SKPath();
        // The curves between the four points are pulled to within 0.18 of size of the centre,
        // which makes the sides hollow and the points thin. A larger factor fattens the star.
        var k = size * 0.18f;
        path.MoveTo(x, y - size);
        path.QuadTo(x + k, y - k, x + size, y);
        path.QuadTo(x + k, y + k, x, y + size);
        path.QuadTo(x - k, y + k, x - size, y);
        path.QuadTo(x - k, y - k, x, y - size);
        path.Close();
        Ink.Glow(canvas, x, y, size * 1.6f, color, 0.35f);
        using var paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A flat-bottomed puffy cloud, width w, its flat base at y.</summary>
    public static void Cloud(SKCanvas canvas, Rng rng, float x, float y, float w, SKColor color, SKColor? shade = null)
    {
        // The same path is filled twice, so the shade matches the cloud exactly and shows only as
        // a thin strip, 0.03 of w deep, below its edges. Building a second path would draw new
        // random bumps.
        var path = CloudPath(rng, x, y, w);
        if (shade is { } s)
        {
            using var under = Ink.Fill(s);
            canvas.Save();
            canvas.Translate(0, w * 0.03f);
            canvas.DrawPath(path, under);
            canvas.Restore();
        }
        using var paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
        path.Dispose();
    }

    /// <summary>
    /// Joins a low rounded bar, 0.16 of w tall, with a row of round bumps along its top, and
    /// returns the merged outline. The caller disposes it.
    /// </summary>
    public static SKPath CloudPath(Rng rng, float x, float y, float w)
    {
        var path = new SKPath();
        var h = w * 0.16f;
        path.AddRoundRect(new SKRect(x - (w / 2), y - h, x + (w / 2), y), h / 2, h / 2);
        var bumps = 3 + rng.Int(3);
        for (var i = 0; i < bumps; i++)
        {
            var t = (i + 0.5f) / bumps;
            var bx = x - (w * 0.38f) + (w * 0.76f * t) + rng.Range(-w * 0.03f, w * 0.03f);
            // Bumps near the middle are larger. With three of them, the outer two have middle at
            // about 0.57 and a size factor of 1.04, against 1.3 for the centre one.
            var middle = 1f - (MathF.Abs(t - 0.5f) * 1.3f);
            var r = w * rng.Range(0.1f, 0.15f) * (0.7f + (middle * 0.6f));
            path.AddCircle(bx, y - h - (r * 0.35f), r);
        }
        using var simple = path.Simplify();
        var result = new SKPath(simple ?? path);
        using var cut = new SKPath();
        // Taking away the block from y downwards ensures that nothing hangs below the flat base.
        cut.AddRect(new SKRect(x - w, y, x + w, y + w));
        var clipped = result.Op(cut, SKPathOp.Difference) ?? result;
        path.Dispose();
        return clipped;
    }

    /// <summary>A long thin cloud of sunset skies.</summary>
    public static void Streak(SKCanvas canvas, float x, float y, float w, float h, SKColor color)
    {
        using var paint = Ink.Fill(color);
        canvas.DrawRoundRect(new SKRect(x - (w / 2), y - (h / 2), x + (w / 2), y + (h / 2)), h / 2, h / 2, paint);
    }

    /// <summary>Soft round lights out of focus.</summary>
    public static void Bokeh(SKCanvas canvas, Rng rng, SKRect rect, int count, SKColor[] colors, float minR, float maxR)
    {
        // The fill and ring share one random colour, but only the fill's opacity varies. The ring
        // lies at 0.97 r with a width of 0.06 r, so from a radius of 25 up its outer edge meets
        // the disc's; below that the 1.5 minimum width takes over.
        for (var i = 0; i < count; i++)
        {
            var r = rng.Range(minR, maxR);
            var x = rng.Range(rect.Left, rect.Right);
            var y = rng.Range(rect.Top, rect.Bottom);
            var c = rng.Pick(colors);
            using var fill = Ink.Fill(Ink.A(c, rng.Range(0.18f, 0.45f)));
            canvas.DrawCircle(x, y, r, fill);
            using var ring = Ink.Stroke(Ink.A(c, 0.35f), Math.Max(1.5f, r * 0.06f));
            canvas.DrawCircle(x, y, r * 0.97f, ring);
        }
    }
}
