using ArtGen.Backgrounds;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>
/// The instant-photo card every illustration is printed on: a warm white border, the picture, a strip of tape
/// and a caption written by hand under it.
/// </summary>
internal static class Polaroid
{
    public const int kWidth = 720;
    public const int kHeight = 960;
    public static readonly SKRect Picture = new(40, 40, 680, 770);

    public static void Paint(SKCanvas canvas, string caption, Action<SKCanvas, SKRect> scene)
    {
        using var card = Ink.Vertical(0, kHeight, Ink.Hex("#fdfaf4"), Ink.Hex("#f3ede2"));
        canvas.DrawRect(0, 0, kWidth, kHeight, card);
        canvas.Save();
        canvas.ClipRect(Picture);
        canvas.Translate(Picture.Left, Picture.Top);
        scene(canvas, new SKRect(0, 0, Picture.Width, Picture.Height));
        canvas.Restore();
        // A faint vignette and an inner edge so the print sits in its border.
        using var vignette = Ink.Radial(new SKPoint(Picture.MidX, Picture.MidY), Picture.Height * 0.75f,
            [Ink.A(SKColors.Black, 0), Ink.A(SKColors.Black, 0), Ink.A(Ink.Hex("#2a1a20"), 0.28f)], [0, 0.6f, 1]);
        canvas.DrawRect(Picture, vignette);
        using var edge = Ink.Stroke(Ink.A(Ink.Hex("#2a1a20"), 0.25f), 2, false);
        canvas.DrawRect(Picture, edge);
        using var ink = Ink.Fill(Ink.Hex("#5a4452"));
        using var font = Fonts.Font(Fonts.Script, 52);
        var size = font.MeasureText(caption) > 600 ? 52 * 600 / font.MeasureText(caption) : 52;
        Fonts.Centred(canvas, caption, kWidth / 2f, 872, Fonts.Script, size, ink);
        using var heart = Shapes.Heart(kWidth - 70, 900, 26);
        using var heartFill = Ink.Fill(Ink.Hex("#e8869a"));
        canvas.DrawPath(heart, heartFill);
        // Tape across the top edge.
        canvas.Save();
        canvas.RotateDegrees(-4, kWidth / 2f, 30);
        using var tape = Ink.Fill(Ink.A(Ink.Hex("#f4d9a8"), 0.75f));
        canvas.DrawRect((kWidth / 2f) - 90, 8, 180, 50, tape);
        canvas.Restore();
    }

    /// <summary>Paints part of a background into the picture, cropped and scaled to cover it.</summary>
    public static void Backdrop(SKCanvas canvas, SKRect into, Action<SKCanvas, Stage> place, float centreX, float centreY, float zoom,
        SKImageFilter? filter = null)
    {
        var info = new SKImageInfo(Stage.kWidth, Stage.kHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        place(surface.Canvas, new Stage(false));
        using var image = surface.Snapshot();
        var h = Stage.kHeight / zoom;
        var w = h * into.Width / into.Height;
        var src = new SKRect(centreX - (w / 2), centreY - (h / 2), centreX + (w / 2), centreY + (h / 2));
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.DrawImage(image, src, into, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }
}
