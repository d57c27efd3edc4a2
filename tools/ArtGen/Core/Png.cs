/*
 * Converts between Skia pictures and files on disk: Write encodes an image to PNG and saves it,
 * Read decodes a picture back. Failures reported by Skia as null become exceptions.
 */
using SkiaSharp;

namespace ArtGen.Core;

internal static class Png
{
    /// <summary>Encodes with every row filter tried and the strongest deflate, for the smallest flat-art files.</summary>
    public static byte[] Encode(SKImage image)
    {
        // PeekPixels gives null when the pixels are not directly readable in memory.
        using var pixmap = image.PeekPixels() ?? throw new InvalidOperationException("The image has no pixels to read.");
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        // Copies the bytes out before data is disposed.
        return data.ToArray();
    }

    public static void Write(string file, SKImage image)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Encode(image));
    }

    /// <summary>
    /// The caller owns the bitmap and disposes it.
    /// </summary>
    public static SKBitmap Read(string file) =>
        SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file}: not a picture Skia can read.");
}
