using ArtGen.Core;
using SkiaSharp;
using FigureCanvas = FigureArt.Rig;

namespace ArtGen.Paris;

/// <summary>
/// How a scene lights a figure: a colour the whole figure is multiplied by (the light of the place), a rim of
/// light along its edge on the side of the strongest light, and a soft wash over that side.
/// </summary>
internal readonly record struct Light(SKColor Tint, SKColor Rim, float RimX, float RimY, float Wash = 0.25f)
{
    /// <summary>Plain daylight: no tint, a faint warm rim from the upper left.</summary>
    public static readonly Light Day = new(SKColors.White, Ink.Hex("#fff2dc"), -1, -0.6f, 0.1f);
}

/// <summary>
/// The game's own people in the illustrations and key art: the figures of FigureArt, painted on their canvas,
/// lit for the scene, and set into the picture at a given place and scale. The player is never given a face:
/// she is a hand, a sleeve, or seen from behind.
/// </summary>
internal static class Figures
{
    /// <summary>
    /// Paints a figure drawn by paint on its 900 × 1300 canvas into the picture: the canvas's bottom centre at
    /// (x, baseY), scaled by scale, turned by angle degrees about that point, and lit by light. reach widens the
    /// part of the canvas that is painted on every side, for an arm that comes from beyond it.
    /// </summary>
    public static void Place(SKCanvas canvas, float x, float baseY, float scale, Light light, Action<SKCanvas> paint, float angle = 0, float reach = 0)
    {
        var margin = reach * scale;
        var width = (int)MathF.Ceiling((FigureCanvas.kCanvasWidth * scale) + (2 * margin));
        var height = (int)MathF.Ceiling((FigureCanvas.kCanvasHeight * scale) + (2 * margin));
        using var figure = Render(width, height, c =>
        {
            c.Translate(margin, margin);
            c.Scale(scale);
            paint(c);
        });
        using var lit = Render(width, height, c =>
        {
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(light.Tint, SKBlendMode.Modulate) };
            c.DrawImage(figure, 0, 0, tint);
            // The rim: the figure less itself moved away from the light leaves its lit edge.
            using var rim = Render(width, height, r =>
            {
                r.DrawImage(figure, 0, 0);
                using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
                var depth = Math.Max(2f, 9f * scale);
                r.DrawImage(figure, -light.RimX * depth, -light.RimY * depth, cut);
                using var colour = new SKPaint { Color = light.Rim, BlendMode = SKBlendMode.SrcIn };
                r.DrawRect(0, 0, width, height, colour);
            });
            using var soft = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(1.2f, 1.2f), Color = SKColors.White.WithAlpha(150) };
            c.DrawImage(rim, 0, 0, soft);
            if (light.Wash > 0)
            {
                var from = new SKPoint(light.RimX < 0 ? 0 : width, light.RimY < 0 ? 0 : height * 0.5f);
                var to = new SKPoint(width * 0.5f, height * 0.5f);
                using var wash = Ink.Linear(from, to, [Ink.A(light.Rim, light.Wash), Ink.A(light.Rim, 0)]);
                wash.BlendMode = SKBlendMode.SrcATop;
                c.DrawRect(0, 0, width, height, wash);
            }
        });
        canvas.Save();
        canvas.RotateDegrees(angle, x, baseY);
        canvas.DrawImage(lit, x - (width / 2f), baseY - height + margin, new SKSamplingOptions(SKFilterMode.Linear));
        canvas.Restore();
    }

    /// <summary>A soft shadow on the ground under someone standing or sitting there.</summary>
    public static void GroundShadow(SKCanvas canvas, float x, float y, float halfWidth, float strength = 0.35f)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#1a1020"), strength), halfWidth * 0.15f);
        canvas.DrawOval(x, y, halfWidth, halfWidth * 0.16f, shadow);
    }

    private static SKImage Render(int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No surface of {width} × {height}.");
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>
    /// Someone's forearm and hand laid flat on a table seen from above, from beyond the picture's edge to the
    /// wrist at (x, y), pointing along angle (degrees, 0 = right), drawn scale times the size of the figure's own.
    /// </summary>
    public static void Forearm(SKCanvas canvas, Look look, float x, float y, float angle, float scale)
    {
        var rad = angle * MathF.PI / 180f;
        var d = new V(MathF.Cos(rad), MathF.Sin(rad));
        var wrist = new V(x / scale, y / scale);
        var elbow = wrist - (d * look.Rig.Forearm);
        var arm = new Arm(1, elbow - (d * look.Rig.UpperArm), elbow, wrist, HandKind.Flat, d);
        canvas.Save();
        canvas.Scale(scale);
        ArmPainter.PaintArm(canvas, look, arm, clothed: true);
        canvas.Restore();
    }
}
