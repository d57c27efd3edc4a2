/*
 * Builds Skia colours and antialiased paints from hex strings, blends and gradient stops. Shade
 * and Tint are both blends through Mix, and the gradient helpers all end in Linear or Radial.
 * Paints come back new on each call and hold native memory, so the caller disposes them, as Glow
 * does with its own.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Colours, paints and gradients shared by every painter.</summary>
internal static class Ink
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends channel by channel, alpha included: t = 0 gives a and t = 1 gives b. Only the results
    /// are clamped, not t; red 100 towards 200 at 0.25 gives 125.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Clamp(MathF.Round(a.Red + ((b.Red - a.Red) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Green + ((b.Green - a.Green) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)), 0, 255),
        (byte)Math.Clamp(MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)), 0, 255));

    /// <summary>
    /// The dark target borrows the alpha of c, so blending towards it leaves transparency
    /// unchanged.
    /// </summary>
    public static SKColor Shade(SKColor c, float amount) => Mix(c, new SKColor(28, 14, 34, c.Alpha), amount);

    public static SKColor Tint(SKColor c, float amount) => Mix(c, new SKColor(255, 250, 242, c.Alpha), amount);

    /// <summary>
    /// Replaces the alpha instead of scaling the one c already has; 0.25 becomes 63.75, rounded to
    /// 64.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>
    /// With round false, butt caps end a line exactly at its endpoints and corners stay sharp.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width, bool round = true) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    /// <summary>
    /// Null positions space the colours evenly, and Clamp carries the end colours on past both
    /// points.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? positions = null) => new()
    {
        IsAntialias = true,
        IsDither = false,
        Shader = SKShader.CreateLinearGradient(from, to, colors, positions, SKShaderTileMode.Clamp),
    };

    /// <summary>A vertical gradient over [top, bottom].</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors);

    public static SKPaint VerticalAt(float top, float bottom, SKColor[] colors, float[] positions) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors, positions);

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? positions = null) => new()
    {
        IsAntialias = true,
        IsDither = false,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, positions, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft round light: the colour at the centre, fading to nothing at the radius.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color, float strength = 1f)
    {
        // The last stop keeps the hue at zero alpha, so the light fades out without shifting
        // colour.
        using var paint = Radial(new SKPoint(x, y), radius,
            [A(color, strength), A(color, strength * 0.35f), A(color, 0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        IsAntialias = true,
        Color = c,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };
}
