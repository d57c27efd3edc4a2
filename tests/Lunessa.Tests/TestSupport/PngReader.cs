/*
 * Turns a PNG file into plain RGBA bytes, so that tests can compare single pixels. PngReader.Read
 * walks the chunks, gathers the compressed data and inflates it; Unfilter then rebuilds the real
 * bytes from the row predictions, and ToRgba widens them to four channels. The order matters,
 * because filters work on the file's own channel layout and must be undone before the pixels are
 * widened. The result is a PngPicture, whose indexer finds a pixel by column and row.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Lunessa.Tests;

/// <summary>An 8-bit picture decoded from a PNG file, as RGBA bytes row by row from the top.</summary>
public sealed record PngPicture(int Width, int Height, byte[] Rgba)
{
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }
}

/// <summary>
/// Reads the PNG files tests look at (screenshots of the window): 8 bits per channel, grey, grey with alpha, RGB or
/// RGBA, not interlaced. Anything else is refused with a message naming what it found.
/// </summary>
public static class PngReader
{
    private static readonly byte[] _kSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static PngPicture Read(string path) => Read(File.ReadAllBytes(path));

    public static PngPicture Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(_kSignature))
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        int width = 0, height = 0, colorType = -1;
        using var compressed = new MemoryStream();
        // Starts after the signature and goes on while a chunk's length and type, 8 bytes, still
        // fit.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    var depth = data[8];
                    colorType = data[9];
                    var interlace = data[12];
                    if (depth != 8 || colorType is not (0 or 2 or 4 or 6) || interlace != 0)
                        throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}.");
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so the pieces are
                    // joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    at = file.Length;
                    continue;
            }
            // Length, type and checksum take 4 bytes each around the data; the checksum is stepped
            // over, and chunk types without a case are skipped here.
            at += 12 + length;
        }
        if (colorType < 0)
            throw new InvalidDataException("The PNG has no IHDR chunk.");
        var channels = colorType switch { 0 => 1, 4 => 2, 2 => 3, _ => 4 };
        var stride = width * channels;
        // Each row is preceded by one byte that names its filter.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, and inflating has to start from the first byte.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
            inflate.ReadExactly(raw);
        var pixels = Unfilter(raw, stride, height, channels);
        return new PngPicture(width, height, ToRgba(pixels, width, height, channels));
    }

    /// <summary>
    /// Here bpp is bytes per pixel. Predictions read bytes already rebuilt in result, so rows go
    /// from the top and bytes from the left.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = result.AsSpan(y * stride, stride);
            // The row above the first one counts as zeros.
            var above = y > 0 ? result.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                int left = x >= bpp ? row[x - bpp] : 0;
                int up = above[x];
                int upLeft = x >= bpp ? above[x - bpp] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {y}."),
                };
                // The sum is kept modulo 256: a stored 250 with a prediction of 10 gives 4.
                row[x] = (byte)(source[x] + predicted);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        // Four channels are already RGBA, so the same array is handed back without copying.
        if (channels == 4)
            return pixels;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var s = i * channels;
            var (r, g, b, a) = channels switch
            {
                1 => (pixels[s], pixels[s], pixels[s], (byte)255),
                2 => (pixels[s], pixels[s], pixels[s], pixels[s + 1]),
                _ => (pixels[s], pixels[s + 1], pixels[s + 2], (byte)255),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
    }
}
