/*
 * Provides the bitmap steps the figure tools share: drawing on a transparent surface, finding the
 * drawn area, cropping, and saving or loading PNG files. Render, Crop and Load all return
 * premultiplied RGBA bitmaps, four bytes a pixel, which is the layout Content reads directly. The
 * caller owns each returned bitmap and must dispose it.
 */
using SkiaSharp;

namespace FigureGen;

/// <summary>Rendering to pictures: surfaces, trimming and PNG files.</summary>
internal static class Png
{
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The smallest rectangle that holds every pixel that is not fully transparent, or empty.</summary>
    public static SKRectI Content(SKBitmap bitmap)
    {
        ReadOnlySpan<byte> px = bitmap.GetPixelSpan();
        int w = bitmap.Width;
        int h = bitmap.Height;
        int stride = bitmap.RowBytes;
        // Starting values beyond both ends let the first drawn row replace them, and maxX stays -1
        // when no row has a visible pixel.
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            // Rows are found by stride, which may be larger than w * 4; alpha is the fourth byte
            // of each pixel.
            ReadOnlySpan<byte> row = px.Slice(y * stride, w * 4);
            int first = -1;
            int last = -1;
            for (int x = 0; x < w; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
            {
                continue;
            }
            // Scanning back from the right needs no failure case, since it stops at the latest on
            // the pixel found as first.
            for (int x = w - 1; x >= first; x--)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    last = x;
                    break;
                }
            }
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
            minY = Math.Min(minY, y);
            maxY = y;
        }
        // The added 1 makes the far edges exclusive: a single pixel at (5, 7) gives (5, 7, 6, 8),
        // with width and height 1.
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        data.SaveTo(file);
    }

    public static SKBitmap Crop(SKBitmap source, SKRectI rect)
    {
        var info = new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Source and target rectangles have the same size, so the pixels are moved without
        // scaling.
        canvas.DrawBitmap(source, new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom), new SKRect(0, 0, rect.Width, rect.Height));
        return bitmap;
    }

    public static SKBitmap Load(string path)
    {
        SKBitmap decoded = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path}: not a picture");
        if (decoded.ColorType == SKColorType.Rgba8888 && decoded.AlphaType == SKAlphaType.Premul)
        {
            return decoded;
        }
        // Redraws other layouts into the common one; Render has finished drawing when it returns,
        // so the decoded bitmap can be disposed next.
        SKBitmap copy = Render(decoded.Width, decoded.Height, c => c.DrawBitmap(decoded, 0, 0));
        decoded.Dispose();
        return copy;
    }
}
