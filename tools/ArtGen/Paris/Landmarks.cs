/*
 * Draws two monuments straight onto the caller's canvas, with sizes taken as fractions of the
 * height passed in, so that one number scales the whole drawing. Both stand on baseY and rise from
 * it towards smaller y. The tower is built from a real outline, because the same path is filled
 * and then used to clip its lattice. The arch is made of plain layers, where later shapes cover
 * earlier ones, so the order of its calls matters.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Paris;

/// <summary>The two monuments the places are read by: the iron tower and the triumphal arch.</summary>
internal static class Landmarks
{
    /// <summary>The iron tower, centred on x, standing on baseY, height tall, with its lattice hinted.</summary>
    public static void Tower(SKCanvas canvas, float x, float baseY, float height, SKColor color, SKColor? lights = null)
    {
        using var path = TowerPath(x, baseY, height);
        // The wide glow is painted before the silhouette so that it shines from behind; the dots
        // and the small glow at the tip come last, over the ironwork.
        if (lights is { } glow)
            Ink.Glow(canvas, x, baseY - (height * 0.5f), height * 0.55f, glow, 0.25f);
        using var paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
        canvas.Save();
        canvas.ClipPath(path);
        using var lattice = Ink.Stroke(Ink.Tint(color, 0.18f), Math.Max(0.8f, height * 0.004f), false);
        // Each step draws one X in a band 1/28 of the height, about 0.036, and the slant of 0.035
        // makes neighbouring Xs almost meet. The lines reach 0.2 of the height to either side, as
        // far as the feet, and the clip trims them to the outline.
        for (var i = 0; i < 28; i++)
        {
            var y = baseY - (height * i / 28f);
            var d = height * 0.035f;
            canvas.DrawLine(x - (height * 0.2f), y, x + (height * 0.2f), y - d, lattice);
            canvas.DrawLine(x - (height * 0.2f), y - d, x + (height * 0.2f), y, lattice);
        }
        canvas.Restore();
        if (lights is { } l)
        {
            using var dot = Ink.Fill(l);
            // The pairs are a height and a half width, set to match the platforms in TowerPath. At
            // height 1000 the lowest row lies 180 up and its last dot 116 from the centre, inside
            // the platform's 135.
            foreach (var (fy, half) in new[] { (0.18f, 0.13f), (0.37f, 0.08f), (0.84f, 0.03f) })
            {
                for (var k = -4; k <= 4; k++)
                    canvas.DrawCircle(x + (height * half * k / 4.5f), baseY - (height * fy), Math.Max(1f, height * 0.005f), dot);
            }
            Ink.Glow(canvas, x, baseY - height, height * 0.06f, l, 0.9f);
        }
    }

    /// <summary>
    /// Traces the right half from the tip down to the foot and back under the base arch, then
    /// mirrors it about x. P takes fractions of h, measured outwards from x and upwards from baseY.
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    public static SKPath TowerPath(float x, float baseY, float h)
    {
        SKPoint P(float fx, float fy) => new(x + (fx * h), baseY - (fy * h));
        using var half = new SKPath();
        half.MoveTo(P(0, 1.0f));
        half.LineTo(P(0.004f, 1.0f));
        half.LineTo(P(0.006f, 0.87f));
        half.LineTo(P(0.028f, 0.87f));
        half.LineTo(P(0.03f, 0.84f));
        half.LineTo(P(0.02f, 0.83f));
        half.QuadTo(P(0.042f, 0.6f), P(0.07f, 0.39f));
        half.LineTo(P(0.085f, 0.385f));
        half.LineTo(P(0.085f, 0.36f));
        half.LineTo(P(0.075f, 0.355f));
        half.QuadTo(P(0.095f, 0.27f), P(0.115f, 0.2f));
        half.LineTo(P(0.135f, 0.2f));
        half.LineTo(P(0.135f, 0.17f));
        half.LineTo(P(0.12f, 0.165f));
        half.QuadTo(P(0.14f, 0.07f), P(0.2f, 0f));
        half.LineTo(P(0.13f, 0f));
        half.QuadTo(P(0.1f, 0.085f), P(0f, 0.12f));
        half.Close();
        var full = new SKPath();
        full.AddPath(half);
        using var mirror = new SKPath(half);
        mirror.Transform(SKMatrix.CreateScale(-1, 1, x, 0));
        full.AddPath(mirror);
        // Merging the halves removes the edge they share down the middle. If Simplify gives null
        // the unmerged path is returned, so full is disposed only when another path replaces it.
        var union = full.Simplify() ?? full;
        if (!ReferenceEquals(union, full))
            full.Dispose();
        return union;
    }

    /// <summary>The triumphal arch seen from the front, centred on x, standing on baseY.</summary>
    public static void Arch(SKCanvas canvas, float x, float baseY, float height, SKColor stone, SKColor shade, SKColor opening)
    {
        var w = height * 0.9f;
        var left = x - (w / 2);
        var top = baseY - height;
        using var body = Ink.Fill(stone);
        using var dark = Ink.Fill(shade);
        canvas.DrawRect(left, top + (height * 0.05f), w, height * 0.95f, body);
        // Attic and cornices.
        canvas.DrawRect(left - (w * 0.02f), top + (height * 0.2f), w * 1.04f, height * 0.035f, dark);
        canvas.DrawRect(left - (w * 0.015f), top + (height * 0.04f), w * 1.03f, height * 0.03f, dark);
        canvas.DrawRect(left, top, w, height * 0.045f, body);
        using var band = Ink.Stroke(shade, Math.Max(1f, height * 0.006f), false);
        for (var i = 1; i < 14; i++)
            canvas.DrawLine(left + (w * i / 14f), top + (height * 0.08f), left + (w * i / 14f), top + (height * 0.19f), band);
        // The great arch.
        var aw = height * 0.3f;
        var aTop = top + (height * 0.36f);
        using var hole = new SKPath();
        // The half circle springs at aTop + aw / 2, which is 0.51 of the height below the top, and
        // the sides drop straight to baseY. The opening is painted over the stone, not cut through
        // it, so it has to follow the body.
        hole.AddArc(new SKRect(x - (aw / 2), aTop, x + (aw / 2), aTop + aw), 180, 180);
        hole.LineTo(x + (aw / 2), baseY);
        hole.LineTo(x - (aw / 2), baseY);
        hole.Close();
        using var holePaint = Ink.Fill(opening);
        canvas.DrawPath(hole, holePaint);
        using var archEdge = Ink.Stroke(shade, Math.Max(1.5f, height * 0.012f), false);
        canvas.DrawArc(new SKRect(x - (aw * 0.56f), aTop - (aw * 0.06f), x + (aw * 0.56f), aTop + (aw * 1.06f)), 180, 180, false, archEdge);
        // Relief panels on the piers and the impost band.
        foreach (var side in new[] { -1f, 1f })
        {
            var px = x + (side * w * 0.34f);
            var pw = w * 0.17f;
            canvas.DrawRect(px - (pw / 2), top + (height * 0.5f), pw, height * 0.28f, dark);
            canvas.DrawRect(px - (pw * 0.35f), top + (height * 0.27f), pw * 0.7f, height * 0.06f, dark);
        }
        // The impost bands start at the height where the arch springs and fill the width between
        // the opening and the outer edge on either side.
        canvas.DrawRect(left, aTop + (aw * 0.5f), (w - aw) / 2, height * 0.02f, dark);
        canvas.DrawRect(x + (aw / 2), aTop + (aw * 0.5f), (w - aw) / 2, height * 0.02f, dark);
    }
}
