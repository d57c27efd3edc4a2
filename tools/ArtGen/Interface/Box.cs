using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Interface;

/// <summary>
/// The rounded boxes of the interface, drawn for nine-slice stretching: every corner, border and shadow
/// lies inside the slices, so the middle is flat and stretches without a seam.
/// </summary>
internal static class Box
{
    /// <summary>A rounded box inset by margin (room for its soft shadow), filled top to bottom, with a border.</summary>
    public static SKRect Draw(SKCanvas canvas, int w, int h, float margin, float radius, SKColor top, SKColor bottom,
        SKColor border, float borderWidth, SKColor? inner = null, float lip = 0)
    {
        var r = new SKRect(margin, margin * 0.6f, w - margin, h - (margin * 1.4f));
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1430"), 0.28f), margin * 0.4f);
        canvas.DrawRoundRect(new SKRect(r.Left, r.Top + (margin * 0.4f), r.Right, r.Bottom + (margin * 0.4f)), radius, radius, shadow);
        if (lip > 0)
        {
            using var lipPaint = Ink.Fill(Ink.Shade(bottom, 0.25f));
            canvas.DrawRoundRect(new SKRect(r.Left, r.Top + lip, r.Right, r.Bottom + lip), radius, radius, lipPaint);
        }
        // The gradient runs over the corner radius only, so the stretched middle stays one colour per row.
        using var fill = Ink.VerticalAt(r.Top, r.Bottom, [top, top, bottom, bottom], [0, radius / r.Height, 1 - (radius / r.Height), 1]);
        canvas.DrawRoundRect(r, radius, radius, fill);
        if (borderWidth > 0)
        {
            using var pen = Ink.Stroke(border, borderWidth);
            var b = borderWidth / 2;
            canvas.DrawRoundRect(new SKRect(r.Left + b, r.Top + b, r.Right - b, r.Bottom - b), radius - b, radius - b, pen);
        }
        if (inner is { } line)
        {
            using var pen = Ink.Stroke(line, 2);
            var i = borderWidth + 6;
            canvas.DrawRoundRect(new SKRect(r.Left + i, r.Top + i, r.Right - i, r.Bottom - i), radius - i, radius - i, pen);
        }
        return r;
    }

    public static void Bulb(SKCanvas canvas, float x, float y, float s, SKColor glass, SKColor base_)
    {
        Ink.Glow(canvas, x, y, 26 * s, Ink.Hex("#fff2b0"), 0.6f);
        using var g = Ink.Fill(glass);
        canvas.DrawCircle(x, y, 12 * s, g);
        using var neck = new SKPath();
        neck.MoveTo(x - (8 * s), y + (6 * s));
        neck.LineTo(x + (8 * s), y + (6 * s));
        neck.LineTo(x + (5 * s), y + (16 * s));
        neck.LineTo(x - (5 * s), y + (16 * s));
        neck.Close();
        canvas.DrawPath(neck, g);
        using var b = Ink.Fill(base_);
        canvas.DrawRoundRect(new SKRect(x - (5.5f * s), y + (15 * s), x + (5.5f * s), y + (22 * s)), 2 * s, 2 * s, b);
        using var shine = Ink.Stroke(Ink.A(SKColors.White, 0.8f), 2 * s);
        canvas.DrawArc(new SKRect(x - (8 * s), y - (8 * s), x + (2 * s), y + (2 * s)), 180, 80, false, shine);
    }
}
