using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Which contact sheet a picture goes on.</summary>
internal enum Sheet
{
    Backgrounds,
    Illustrations,
    Props,
    Emoji,
    Interface,
    Phone,
}

/// <summary>The nine-slice borders of a picture, in pixels, in the order the game reads them.</summary>
internal readonly record struct Slice(int Left, int Bottom, int Right, int Top)
{
    public static Slice All(int size) => new(size, size, size, size);
}

/// <summary>
/// One picture of the game: its path under assets/ without extension, its size, how it is painted, and the
/// nine-slice borders when it stretches by slices. Painters receive a cleared, transparent canvas of that size.
/// </summary>
internal sealed record ArtPiece(string Path, int Width, int Height, Sheet Sheet, Action<SKCanvas> Paint)
{
    public Slice? Slice { get; init; }

    public string FileName => Path + ".png";

    /// <summary>Paints the picture into a new image.</summary>
    public SKImage Render()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No surface for {Path}.");
        surface.Canvas.Clear(SKColors.Transparent);
        Paint(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }
}
