/*
 * Draws trees, hedges, petals and grass from simple discs, ovals and strokes, in the colours of a
 * Foliage or a single colour. Depth comes from layering: dark shapes go down first, then slightly
 * smaller or shifted ones in the middle tone, then small light ones. Most methods take their
 * variation from the Rng passed in, so the order and number of draws decide the picture, and
 * adding one shifts whatever is drawn later from the same generator. BoxTree takes no Rng and
 * gives the same shape for the same arguments.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Paris;

/// <summary>The colours of a tree.</summary>
internal sealed record Foliage(SKColor Trunk, SKColor Dark, SKColor Mid, SKColor Light)
{
    /// <summary>Blossom dots over the leaves, when the tree flowers.</summary>
    public SKColor? Blossom { get; init; }

    /// <summary>
    /// Passes the tree's colours through Ink.Mix with the same air colour and amount. Blossom is
    /// not a constructor parameter and has to be carried over in the initializer; a null stays
    /// null, so a tree without flowers does not gain them.
    /// </summary>
    public Foliage Hazed(SKColor air, float t) => new(Ink.Mix(Trunk, air, t), Ink.Mix(Dark, air, t), Ink.Mix(Mid, air, t), Ink.Mix(Light, air, t))
    {
        Blossom = Blossom is { } b ? Ink.Mix(b, air, t) : null,
    };
}

/// <summary>Trees, hedges, lawns and petals.</summary>
internal static class Nature
{
    /// <summary>A round-crowned tree: trunk and forked branches, then a crown of clustered discs in three tones.</summary>
    public static void Tree(SKCanvas canvas, Rng rng, float x, float baseY, float size, Foliage f)
    {
        using var trunk = Ink.Stroke(f.Trunk, size * 0.07f);
        canvas.DrawLine(x, baseY, x, baseY - (size * 0.55f), trunk);
        trunk.StrokeWidth = size * 0.035f;
        canvas.DrawLine(x, baseY - (size * 0.45f), x - (size * 0.16f), baseY - (size * 0.75f), trunk);
        canvas.DrawLine(x, baseY - (size * 0.5f), x + (size * 0.18f), baseY - (size * 0.8f), trunk);
        var cy = baseY - (size * 0.85f);
        var blobs = new List<(float X, float Y, float R)>();
        // The nine disc centres are scattered round cy and stretched sideways: they stay within
        // 0.325 of size across and 0.208 up or down. The three tones below reuse this list so that
        // their discs line up.
        for (var i = 0; i < 9; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            var d = rng.Range(0, size * 0.26f);
            blobs.Add((x + (MathF.Cos(a) * d * 1.25f), cy + (MathF.Sin(a) * d * 0.8f), size * rng.Range(0.2f, 0.3f)));
        }
        using var dark = Ink.Fill(f.Dark);
        // One tone is finished for all discs before the next begins, so the dark shows only round
        // the outside and under the crown. Painting disc by disc would leave dark rims across the
        // middle.
        foreach (var b in blobs)
            canvas.DrawCircle(b.X, b.Y + (size * 0.04f), b.R, dark);
        using var mid = Ink.Fill(f.Mid);
        foreach (var b in blobs)
            canvas.DrawCircle(b.X - (b.R * 0.08f), b.Y - (b.R * 0.08f), b.R * 0.86f, mid);
        using var light = Ink.Fill(f.Light);
        // Only discs centred above the crown's middle get a highlight, as if lit from above.
        foreach (var b in blobs.Where(b => b.Y < cy))
            canvas.DrawCircle(b.X - (b.R * 0.25f), b.Y - (b.R * 0.3f), b.R * 0.42f, light);
        if (f.Blossom is { } blossom)
        {
            using var petal = Ink.Fill(blossom);
            using var pale = Ink.Fill(Ink.Tint(blossom, 0.5f));
            // Dots are placed inside randomly picked discs, at most 0.9 of the radius out, which
            // keeps them on the leaves. These draws happen only for a flowering tree, so setting
            // Blossom also changes what the shared rng gives to later drawings.
            for (var i = 0; i < 70; i++)
            {
                var b = rng.Pick(blobs);
                var a = rng.Range(0, MathF.Tau);
                var d = rng.Range(0, b.R * 0.9f);
                canvas.DrawCircle(b.X + (MathF.Cos(a) * d), b.Y + (MathF.Sin(a) * d), size * rng.Range(0.012f, 0.028f), rng.Chance(0.3f) ? pale : petal);
            }
        }
    }

    /// <summary>
    /// A trimmed chestnut as on the great avenue: a straight trunk under a crown clipped square, its edges still
    /// leafy with small clumps, lit on its top and on the side facing the light (+1 right, -1 left).
    /// </summary>
    public static void BoxTree(SKCanvas canvas, float x, float baseY, float size, Foliage f, float lightSide = 0)
    {
        using var trunk = Ink.Stroke(f.Trunk, size * 0.06f, false);
        canvas.DrawLine(x, baseY, x, baseY - (size * 0.6f), trunk);
        var crown = new SKRect(x - (size * 0.42f), baseY - (size * 1.25f), x + (size * 0.42f), baseY - (size * 0.55f));
        var r = size * 0.075f;
        // Adds overlapping circles along the edges of a rounded box to roughen its outline.
        // Alternate circles differ in size, and the side rows skip the corners, which the top and
        // bottom rows already cover. The caller disposes the path.
        SKPath Clumped(SKRect box)
        {
            var path = new SKPath();
            path.AddRoundRect(box, r * 2, r * 2);
            for (var k = 0; k <= 6; k++)
            {
                var t = k / 6f;
                path.AddCircle(box.Left + (box.Width * t), box.Top + (r * 0.3f), r * (k % 2 == 0 ? 1.1f : 0.9f));
                path.AddCircle(box.Left + (box.Width * t), box.Bottom - (r * 0.3f), r * (k % 2 == 0 ? 0.9f : 1.1f));
            }
            for (var k = 1; k < 5; k++)
            {
                var t = k / 5f;
                path.AddCircle(box.Left + (r * 0.3f), box.Top + (box.Height * t), r * (k % 2 == 0 ? 1f : 0.85f));
                path.AddCircle(box.Right - (r * 0.3f), box.Top + (box.Height * t), r * (k % 2 == 0 ? 0.85f : 1f));
            }
            return path;
        }
        using var dark = Ink.Fill(f.Dark);
        using var outer = Clumped(crown);
        canvas.DrawPath(outer, dark);
        using var mid = Ink.Fill(f.Mid);
        var shift = size * 0.05f * lightSide;
        // The middle tone is inset unevenly so that dark remains at the bottom and sides. With
        // lightSide 0 the gaps are 0.04 of size on the left and 0.06 on the right; with +1 the
        // shift of 0.05 makes them 0.09 and 0.01, leaving the shade on the side away from the
        // light.
        using var inner = Clumped(new SKRect(crown.Left + (size * 0.04f) + shift, crown.Top - (size * 0.01f), crown.Right - (size * 0.06f) + shift, crown.Bottom - (size * 0.14f)));
        canvas.DrawPath(inner, mid);
        using var light = Ink.Fill(Ink.A(f.Light, 0.75f));
        float[] along = [0.12f, 0.3f, 0.47f, 0.62f, 0.8f, 0.22f, 0.55f];
        for (var k = 0; k < along.Length; k++)
        {
            var cx = crown.Left + (crown.Width * along[k]) + shift;
            // The first five clumps form an uneven row near the top edge, and the last two sit
            // lower, at 1.6 r.
            var cy = crown.Top + (r * (k < 5 ? 0.5f + (k % 2 * 0.4f) : 1.6f));
            canvas.DrawCircle(cx, cy, r * (0.45f + (k % 3 * 0.15f)), light);
        }
        if (lightSide != 0)
        {
            var edge = lightSide > 0 ? crown.Right - (r * 0.6f) : crown.Left + (r * 0.6f);
            foreach (var t in new[] { 0.25f, 0.5f, 0.72f })
                canvas.DrawCircle(edge + shift, crown.Top + (crown.Height * t), r * 0.5f, light);
        }
    }

    /// <summary>
    /// Fills a block 0.6 of the height tall and roughens its top with discs. They are half a height
    /// apart with radii of at least 0.35 of it, so neighbours overlap without gaps. The height must
    /// be above zero, since it sets the loop's step. Discs may reach half a height beyond the ends
    /// and 1.1 heights above baseY.
    /// </summary>
    public static void Hedge(SKCanvas canvas, Rng rng, float x0, float x1, float baseY, float height, Foliage f)
    {
        using var dark = Ink.Fill(f.Dark);
        using var mid = Ink.Fill(f.Mid);
        canvas.DrawRect(x0, baseY - (height * 0.6f), x1 - x0, height * 0.6f, dark);
        for (var x = x0; x < x1; x += height * 0.5f)
        {
            var r = height * rng.Range(0.35f, 0.5f);
            canvas.DrawCircle(x, baseY - (height * 0.6f), r, dark);
            canvas.DrawCircle(x - (r * 0.1f), baseY - (height * 0.62f) - (r * 0.1f), r * 0.75f, mid);
        }
    }

    public static void Petals(SKCanvas canvas, Rng rng, SKRect area, int count, SKColor color, float size)
    {
        using var paint = Ink.Fill(color);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            var s = size * rng.Range(0.6f, 1.2f);
            canvas.Save();
            // Moving to the petal's centre before turning makes it spin in place; the other way
            // round it would swing about the canvas origin.
            canvas.Translate(x, y);
            canvas.RotateDegrees(rng.Range(0, 360));
            paint.Color = Ink.A(color, rng.Range(0.6f, 1f));
            canvas.DrawOval(0, 0, s, s * 0.55f, paint);
            canvas.Restore();
        }
    }

    public static void GrassTufts(SKCanvas canvas, Rng rng, SKRect area, int count, SKColor color, float size)
    {
        using var blade = Ink.Stroke(color, Math.Max(1.5f, size * 0.12f));
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(area.Left, area.Right);
            var y = rng.Range(area.Top, area.Bottom);
            // Tufts grow towards the bottom of the area, as nearer grass would: from 0.5 of size
            // at the top edge to 1.5 at the bottom. With size 20 and an area 100 tall, one rooted
            // halfway down gets 20. The lower limit of 1 keeps a flat area from dividing by zero.
            var s = size * (0.5f + ((y - area.Top) / Math.Max(1f, area.Height)));
            canvas.DrawLine(x, y, x - (s * 0.35f), y - s, blade);
            canvas.DrawLine(x, y, x + (s * 0.05f), y - (s * 1.2f), blade);
            canvas.DrawLine(x, y, x + (s * 0.4f), y - (s * 0.9f), blade);
        }
    }
}
