/*
 * Builds one review sheet for each kind of picture from the files on disk, not by painting again.
 * Write groups the pieces and reads their files, CellsOf turns each piece into one or more cells
 * with a display size, and Lay flows the cells into rows and draws them. Stretch makes the resized
 * samples of sliced pictures, while Checker and Bands draw beneath and above a cell's image. The
 * pictures must therefore have been generated first.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// Lays the generated pictures out on PNG sheets, one per kind, read back from assets/ as the game will load
/// them. Backgrounds carry the bands a portrait screen shows; sliced pictures are shown as drawn and stretched
/// by their slices; transparent ones sit on a checkerboard.
/// </summary>
internal static class ContactSheet
{
    private const int _kSheetWidth = 2040;
    private const int _kGap = 24;
    private const int _kCaption = 30;

    /// <summary>
    /// Width and Height are the size on the sheet, not that of the image, which Lay scales to fit.
    /// Two cells may share one image.
    /// </summary>
    private sealed record Cell(SKImage Image, string Caption, int Width, int Height, bool Checker, bool Bands);

    /// <summary>
    /// A missing file stops the run with an exception; sheets of earlier groups have been written
    /// by then and stay on disk.
    /// </summary>
    public static void Write(string assets, string outDir, IReadOnlyList<ArtPiece> pieces)
    {
        Directory.CreateDirectory(outDir);
        foreach (var group in pieces.GroupBy(p => p.Sheet))
        {
            var cells = new List<Cell>();
            foreach (var piece in group)
            {
                var file = Path.Combine(assets, piece.FileName);
                if (!File.Exists(file))
                    throw new InvalidOperationException($"{piece.FileName} is missing: run generate first.");
                using var bitmap = Png.Read(file);
                // The image has to outlive this loop, because Lay draws it only once the whole
                // group has been read.
                var image = SKImage.FromBitmap(bitmap);
                cells.AddRange(CellsOf(piece, image));
            }
            var file2 = Path.Combine(outDir, group.Key.ToString().ToLowerInvariant() + ".png");
            using var sheet = Lay(group.Key.ToString(), cells);
            Png.Write(file2, sheet);
            Console.WriteLine($"contact-sheet: {file2}");
        }
    }

    /// <summary>
    /// Yields the cells in the order they appear on the sheet. Kinds with a fixed display size
    /// leave early; the others, including illustrations outside Inserts/, go on to the general
    /// sizing below.
    /// </summary>
    private static IEnumerable<Cell> CellsOf(ArtPiece piece, SKImage image)
    {
        var opaque = piece.Sheet is Sheet.Backgrounds || piece.Path.StartsWith("Inserts/ill_", StringComparison.Ordinal)
            || piece.Path.StartsWith("Gallery/", StringComparison.Ordinal);
        switch (piece.Sheet)
        {
            case Sheet.Backgrounds:
                yield return new Cell(image, piece.Path, 640, 360, false, true);
                yield break;
            case Sheet.Illustrations when piece.Path.StartsWith("Inserts/", StringComparison.Ordinal):
                yield return new Cell(image, piece.Path, 360, 480, false, false);
                yield break;
            case Sheet.Emoji:
                yield return new Cell(image, piece.Path, 160, 160, true, false);
                yield return new Cell(image, "at phone size", 56, 56, true, false);
                yield break;
        }
        // Limits the longer side to 620 and never enlarges: 1240 × 800 is shown at 620 × 400,
        // while 300 × 200 stays as it is.
        var scale = Math.Min(1f, 620f / Math.Max(piece.Width, piece.Height));
        yield return new Cell(image, $"{piece.Path} {piece.Width}×{piece.Height}", (int)(piece.Width * scale),
            (int)(piece.Height * scale), !opaque, false);
        // The wide sample is stretched at full size, then shown reduced by one factor both ways:
        // 400 × 100 becomes 1040 × 100 and is shown at 620 × 59.
        if (piece.Slice is { } s)
        {
            // The same picture stretched by its slices, wide and tall, as a layout would use it.
            yield return new Cell(Stretch(image, s, (int)(piece.Width * 2.6f), piece.Height), "stretched wide",
                (int)Math.Min(620, piece.Width * 2.6f), (int)(piece.Height * Math.Min(1f, 620f / (piece.Width * 2.6f))), true, false);
            // The width is at least both side borders plus 20 pixels, so some centre always
            // remains between them. With borders of 45, a 100 × 100 picture becomes 110 × 180.
            yield return new Cell(Stretch(image, s, Math.Max(piece.Width, s.Left + s.Right + 20), (int)(piece.Height * 1.8f)), "stretched tall",
                Math.Min(400, Math.Max(piece.Width, s.Left + s.Right + 20)), Math.Min(500, (int)(piece.Height * 1.8f)), true, false);
        }
    }

    private static SKImage Stretch(SKImage image, Slice s, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        // Slice lists its borders as left, bottom, right, top, but the rectangle wants left, top,
        // right, bottom, and the far sides are measured back from the image's size. A 100 × 80
        // image with Slice(10, 20, 10, 5) gives a centre of (10, 5, 90, 60). Corners outside it
        // keep their size, and the rest stretches.
        var centre = new SKRectI(s.Left, s.Top, image.Width - s.Right, image.Height - s.Bottom);
        surface.Canvas.DrawImageNinePatch(image, centre, new SKRect(0, 0, width, height), SKFilterMode.Linear);
        return surface.Snapshot();
    }

    /// <summary>
    /// Works in two passes, since the surface can't be created until the placing has shown how tall
    /// the sheet is. The caller disposes of the returned image.
    /// </summary>
    private static SKImage Lay(string title, List<Cell> cells)
    {
        // Flow the cells into rows.
        var placed = new List<(Cell Cell, int X, int Y)>();
        int x = _kGap, y = 90, rowHeight = 0;
        foreach (var cell in cells)
        {
            // The second test keeps a cell wider than the sheet from wrapping while its row is
            // still empty. Backgrounds, 640 wide, sit at 24, 688 and 1352; the fourth would start
            // at 2016, so it goes to the next row, at y = 90 + 360 + 30 + 24 = 504.
            if (x + cell.Width + _kGap > _kSheetWidth && x > _kGap)
            {
                x = _kGap;
                y += rowHeight + _kCaption + _kGap;
                rowHeight = 0;
            }
            placed.Add((cell, x, y));
            x += cell.Width + _kGap;
            rowHeight = Math.Max(rowHeight, cell.Height);
        }
        var height = y + rowHeight + _kCaption + _kGap;
        var info = new SKImageInfo(_kSheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(58, 52, 62));
        using var text = Ink.Fill(new SKColor(236, 230, 240));
        using var small = Fonts.Font(Fonts.Label, 18);
        using var big = Fonts.Font(Fonts.Label, 40);
        canvas.DrawText(title, _kGap, 60, SKTextAlign.Left, big, text);
        using var sampling = Ink.Fill(SKColors.White);
        foreach (var (cell, cx, cy) in placed)
        {
            var rect = new SKRect(cx, cy, cx + cell.Width, cy + cell.Height);
            // The checkerboard goes under the image so that it shows through transparent parts;
            // the bands go over it.
            if (cell.Checker)
                Checker(canvas, rect);
            canvas.DrawImage(cell.Image, rect, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            if (cell.Bands)
                Bands(canvas, rect);
            canvas.DrawText(cell.Caption, cx, cy + cell.Height + 22, SKTextAlign.Left, small, text);
        }
        return surface.Snapshot();
    }

    private static void Checker(SKCanvas canvas, SKRect rect)
    {
        canvas.Save();
        // Squares are drawn whole, so the last ones can overrun: a 56 pixel cell takes five of 12,
        // or 60. The clip cuts off the excess.
        canvas.ClipRect(rect);
        using var light = Ink.Fill(new SKColor(200, 200, 204));
        using var dark = Ink.Fill(new SKColor(150, 150, 156));
        const int size = 12;
        for (var yy = rect.Top; yy < rect.Bottom; yy += size)
        {
            for (var xx = rect.Left; xx < rect.Right; xx += size)
            {
                // Counts columns and rows from the cell's own corner, so the pattern starts with a
                // light square wherever the cell lies.
                var odd = ((int)((xx - rect.Left) / size) + (int)((yy - rect.Top) / size)) % 2 == 1;
                canvas.DrawRect(xx, yy, size, size, odd ? dark : light);
            }
        }
        canvas.Restore();
    }

    /// <summary>
    /// The parts of a 16:9 background that a portrait screen shows before any pan: the reference 750 × 1334
    /// screen (solid) and a tall 9:19.5 phone (dashed).
    /// </summary>
    private static void Bands(SKCanvas canvas, SKRect rect)
    {
        foreach (var (ratio, dashed) in new[] { (750f / 1334f, false), (9f / 19.5f, true) })
        {
            // The screen is as tall as the picture, so its width follows from the height: in a 360
            // pixel cell about 202 for the solid pair and 166 for the dashed one, both centred.
            var w = rect.Height * ratio;
            using var pen = Ink.Stroke(new SKColor(255, 255, 255, 170), 1.5f, false);
            if (dashed)
                pen.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            canvas.DrawLine(rect.MidX - (w / 2), rect.Top, rect.MidX - (w / 2), rect.Bottom, pen);
            canvas.DrawLine(rect.MidX + (w / 2), rect.Top, rect.MidX + (w / 2), rect.Bottom, pen);
        }
    }
}
