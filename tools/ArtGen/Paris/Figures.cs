using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Paris;

internal enum Build
{
    Man,
    Woman,
}

/// <summary>The colours of a figure seen from behind.</summary>
internal sealed record Look(SKColor Hair, SKColor Skin, SKColor Top, SKColor Bottom, SKColor Shoes)
{
    /// <summary>Every part in one colour: a figure against the light.</summary>
    public static Look Silhouette(SKColor c) => new(c, c, c, c, c);
}

/// <summary>
/// People as the illustrations show them: from behind or against the light, never faces, so that the figures
/// drawn elsewhere keep their looks. Coordinates are the feet's centre; hands may be steered to hold another's.
/// </summary>
internal static class Figures
{
    public static SKPoint DefaultHand(float x, float baseY, float h, Build build, int side) =>
        new(x + (side * h * (build == Build.Man ? 0.145f : 0.12f)), baseY - (h * 0.45f));

    public static void Person(SKCanvas canvas, float x, float baseY, float h, Build build, Look look,
        SKPoint? leftHand = null, SKPoint? rightHand = null, float lean = 0)
    {
        canvas.Save();
        canvas.RotateDegrees(lean, x, baseY);
        var man = build == Build.Man;
        var sw = h * (man ? 0.122f : 0.098f);
        var shoulderY = baseY - (h * 0.805f);
        // Legs and shoes.
        using var legs = Ink.Stroke(look.Bottom, h * (man ? 0.06f : 0.042f));
        legs.StrokeCap = SKStrokeCap.Butt;
        foreach (var side in new[] { -1f, 1f })
            canvas.DrawLine(x + (side * h * 0.045f), baseY - (h * 0.5f), x + (side * h * 0.05f), baseY - (h * 0.03f), legs);
        using var shoes = Ink.Fill(look.Shoes);
        foreach (var side in new[] { -1f, 1f })
            canvas.DrawOval(x + (side * h * 0.052f), baseY - (h * 0.018f), h * 0.034f, h * 0.02f, shoes);
        // Arms, behind the body's edge.
        var lh = leftHand ?? DefaultHand(x, baseY, h, build, -1);
        var rh = rightHand ?? DefaultHand(x, baseY, h, build, 1);
        using var arm = Ink.Stroke(look.Top, h * (man ? 0.05f : 0.038f));
        using var skin = Ink.Fill(look.Skin);
        foreach (var (side, hand) in new[] { (-1f, lh), (1f, rh) })
        {
            var sx = x + (side * (sw - (h * 0.025f)));
            var sy = shoulderY + (h * 0.03f);
            var elbow = new SKPoint(((sx + hand.X) / 2) + (side * h * 0.02f), ((sy + hand.Y) / 2) + (h * 0.01f));
            using var path = new SKPath();
            path.MoveTo(sx, sy);
            path.QuadTo(elbow, hand);
            canvas.DrawPath(path, arm);
            canvas.DrawCircle(hand.X, hand.Y + (h * 0.012f), h * 0.022f, skin);
        }
        // Body.
        using var top = Ink.Fill(look.Top);
        using var body = new SKPath();
        if (man)
        {
            body.MoveTo(x - sw + (h * 0.02f), shoulderY);
            body.QuadTo(x - sw - (h * 0.005f), shoulderY + (h * 0.01f), x - sw, shoulderY + (h * 0.05f));
            body.LineTo(x - (h * 0.1f), baseY - (h * 0.45f));
            body.LineTo(x + (h * 0.1f), baseY - (h * 0.45f));
            body.LineTo(x + sw, shoulderY + (h * 0.05f));
            body.QuadTo(x + sw + (h * 0.005f), shoulderY + (h * 0.01f), x + sw - (h * 0.02f), shoulderY);
            body.Close();
            canvas.DrawPath(body, top);
        }
        else
        {
            body.MoveTo(x - sw + (h * 0.02f), shoulderY);
            body.QuadTo(x - sw - (h * 0.005f), shoulderY + (h * 0.01f), x - sw, shoulderY + (h * 0.05f));
            body.QuadTo(x - (h * 0.07f), baseY - (h * 0.62f), x - (h * 0.075f), baseY - (h * 0.57f));
            body.LineTo(x + (h * 0.075f), baseY - (h * 0.57f));
            body.QuadTo(x + (h * 0.07f), baseY - (h * 0.62f), x + sw, shoulderY + (h * 0.05f));
            body.QuadTo(x + sw + (h * 0.005f), shoulderY + (h * 0.01f), x + sw - (h * 0.02f), shoulderY);
            body.Close();
            canvas.DrawPath(body, top);
            // A skirt flaring to the knee.
            using var skirt = new SKPath();
            skirt.MoveTo(x - (h * 0.076f), baseY - (h * 0.58f));
            skirt.LineTo(x + (h * 0.076f), baseY - (h * 0.58f));
            skirt.QuadTo(x + (h * 0.12f), baseY - (h * 0.4f), x + (h * 0.135f), baseY - (h * 0.29f));
            skirt.QuadTo(x, baseY - (h * 0.27f), x - (h * 0.135f), baseY - (h * 0.29f));
            skirt.QuadTo(x - (h * 0.12f), baseY - (h * 0.4f), x - (h * 0.076f), baseY - (h * 0.58f));
            skirt.Close();
            using var skirtPaint = Ink.Fill(look.Bottom);
            canvas.DrawPath(skirt, skirtPaint);
        }
        // Neck and head, hair over the back of the head.
        canvas.DrawRect(x - (h * 0.022f), shoulderY - (h * 0.06f), h * 0.044f, h * 0.07f, skin);
        var headY = baseY - (h * 0.925f);
        canvas.DrawOval(x, headY, h * 0.058f, h * 0.068f, skin);
        using var hair = Ink.Fill(look.Hair);
        if (man)
        {
            using var cap = new SKPath();
            cap.AddOval(new SKRect(x - (h * 0.062f), headY - (h * 0.078f), x + (h * 0.062f), headY + (h * 0.05f)));
            canvas.DrawPath(cap, hair);
            canvas.DrawOval(x - (h * 0.058f), headY + (h * 0.01f), h * 0.012f, h * 0.02f, skin);
            canvas.DrawOval(x + (h * 0.058f), headY + (h * 0.01f), h * 0.012f, h * 0.02f, skin);
        }
        else
        {
            using var bob = new SKPath();
            bob.MoveTo(x - (h * 0.062f), headY);
            bob.CubicTo(x - (h * 0.07f), headY - (h * 0.1f), x + (h * 0.07f), headY - (h * 0.1f), x + (h * 0.064f), headY);
            bob.QuadTo(x + (h * 0.078f), headY + (h * 0.09f), x + (h * 0.07f), headY + (h * 0.125f));
            bob.QuadTo(x, headY + (h * 0.145f), x - (h * 0.07f), headY + (h * 0.125f));
            bob.QuadTo(x - (h * 0.078f), headY + (h * 0.09f), x - (h * 0.062f), headY);
            bob.Close();
            canvas.DrawPath(bob, hair);
        }
        canvas.Restore();
    }

    /// <summary>A hand seen from above, palm down, pointing along angle (degrees, 0 = right), with its sleeve.</summary>
    public static void Hand(SKCanvas canvas, float x, float y, float angle, float size, SKColor skin, SKColor sleeve)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        using var cuff = Ink.Fill(sleeve);
        canvas.DrawRoundRect(new SKRect(-size * 2.2f, -size * 0.36f, -size * 0.35f, size * 0.36f), size * 0.12f, size * 0.12f, cuff);
        using var s = Ink.Fill(skin);
        canvas.DrawRoundRect(new SKRect(-size * 0.45f, -size * 0.3f, size * 0.3f, size * 0.3f), size * 0.28f, size * 0.28f, s);
        float[] lengths = [0.42f, 0.5f, 0.47f, 0.38f];
        for (var i = 0; i < 4; i++)
        {
            var fy = (-size * 0.22f) + (i * size * 0.145f);
            canvas.DrawRoundRect(new SKRect(size * 0.1f, fy - (size * 0.065f), size * (0.25f + lengths[i]), fy + (size * 0.065f)), size * 0.065f, size * 0.065f, s);
        }
        // The thumb, tucked along the side.
        canvas.Save();
        canvas.RotateDegrees(-35, -size * 0.1f, -size * 0.28f);
        canvas.DrawRoundRect(new SKRect(-size * 0.1f, -size * 0.36f, size * 0.32f, -size * 0.22f), size * 0.07f, size * 0.07f, s);
        canvas.Restore();
        using var line = Ink.Stroke(Ink.Shade(skin, 0.18f), Math.Max(1f, size * 0.02f));
        canvas.DrawLine(-size * 0.05f, -size * 0.2f, size * 0.05f, size * 0.2f, line);
        canvas.Restore();
    }
}
