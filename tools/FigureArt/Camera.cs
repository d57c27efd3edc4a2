/*
 * Draws in its own units, with the leather body 120 wide and the origin near its middle, and lets
 * the canvas matrix place, turn and size the result. Paint works from back to front: leather,
 * chrome plate, grain and fittings, then the lens over them and the strap lugs last. The canvas
 * state is saved at the start and restored at the end, so the caller's transform survives.
 */
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>Stanislas's camera: a small rangefinder in black leather and chrome, drawn at any size and angle.</summary>
public static class Camera
{
    /// <summary>The camera seen from the front, centred on centre, width wide, turned by angle degrees.</summary>
    public static void Paint(SKCanvas c, V centre, float width, float angle = 0f)
    {
        // Width measures the body only. At width 124 the scale is 124 / 120 = 1.033, and the lugs,
        // which reach 66 units to either side, bring the whole to about 136.
        float k = width / 120f;
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(angle);
        c.Scale(k);
        SKColor leather = Hex("#2c2e38");
        SKColor chrome = Hex("#dcdce4");
        using SKPath body = new();
        body.AddRoundRect(new SKRect(-60, -30, 60, 38), 12, 12);
        Soft(c, body, leather, 0.12f, 0.1f);
        using SKPath plate = new();
        plate.AddRoundRect(new SKRect(-60, -40, 60, -12), 10, 10);
        Soft(c, plate, chrome, 0.2f, 0.15f);
        Line(c, plate, LineOf(chrome), 2.5f);
        using var grain = Stroke(Alpha(Hex("#454856"), 0.7f), 1.5f);
        for (float y = -6; y < 36; y += 6)
        {
            c.DrawLine(-56, y, 56, y, grain);
        }
        Line(c, body, Hex("#15161c"), 3f);
        using var window = Fill(Hex("#39405a"));
        c.DrawRoundRect(new SKRect(-50, -34, -30, -20), 3, 3, window);
        c.DrawRoundRect(new SKRect(28, -34, 44, -20), 3, 3, window);
        using var dial = Fill(Shade(chrome, 0.15f));
        c.DrawRoundRect(new SKRect(-40, -50, -18, -38), 3, 3, dial);
        using var release = Fill(Hex("#d84a5a"));
        c.DrawCircle(36, -44, 5, release);
        // The lens: barrel, chrome ring, glass with a reflection of the sky.
        using var barrel = Fill(Hex("#17171f"));
        c.DrawCircle(2, 8, 30, barrel);
        using var ring = Stroke(chrome, 4f);
        c.DrawCircle(2, 8, 26, ring);
        using var glass = new SKPaint { IsAntialias = true };
        // The highlight sits up and left of the lens centre at (2, 8), so the far rim is about
        // 28.5 from it, beyond the radius of 22. Clamp keeps the darkest colour out there.
        using var glassShader = SKShader.CreateRadialGradient(new SKPoint(-4, 2), 22, [Hex("#6f63a8"), Hex("#2a2452"), Hex("#0e0b22")], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        glass.Shader = glassShader;
        c.DrawCircle(2, 8, 20, glass);
        using var glint = Fill(Alpha(Hex("#ffd0dc"), 0.75f));
        c.DrawOval(-6, 0, 7, 4.5f, glint);
        using var lug = Fill(chrome);
        c.DrawRect(-66, -28, 8, 10, lug);
        c.DrawRect(58, -28, 8, 10, lug);
        c.Restore();
    }
}
