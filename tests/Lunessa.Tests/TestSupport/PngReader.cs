/*
 * Turns the bytes of a PNG into its size or its RGBA pixels, and builds a tiny PNG for tests to
 * read or damage. Read and Check both begin with _Walk, which checks the chunks and inflates the
 * image data; Read then undoes the row filters in Unfilter and widens the pixels in ToRgba. Tiny
 * and FixCrc work the other way, writing chunks and checksums with the same Crc that _Walk
 * verifies against. The only shared state is two read-only tables.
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
            // Four bytes per pixel, rows without gaps: in a picture 2 wide, (1, 1) starts at (1 *
            // 2 + 1) * 4 = 12.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }
}

/// <summary>
/// The tests' one reader of PNG files. Every file is walked strictly: the signature, each chunk within the file and
/// its CRC, IHDR first, IEND at the end, and the inflated image data exactly as long as IHDR says. <see cref="Check"/>
/// stops there, for any colour type and depth (the packaged pictures); <see cref="Read"/> decodes the pixels of the
/// pictures tests look at (screenshots of the window): 8 bits per channel, grey, grey with alpha, RGB or RGBA, not
/// interlaced. Anything else is refused with a message naming what it found.
/// </summary>
public static class PngReader
{
    private static readonly byte[] _kSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] _kCrcTable = _MakeCrcTable();

    /// <summary>
    /// Channels is not stored in the file; _Header derives it from the colour type.
    /// </summary>
    private readonly record struct Header(int Width, int Height, int Depth, int ColourType, int Interlace, int Channels);

    public static PngPicture Read(string path) => Read(File.ReadAllBytes(path));

    public static PngPicture Read(byte[] file)
    {
        var (header, raw) = _Walk(file);
        // At depth 8 a sample is one byte, so Channels can serve below as bytes per pixel. Type 3
        // is refused because its bytes are palette indices, and the palette is not read.
        if (header.Depth != 8 || header.ColourType is not (0 or 2 or 4 or 6) || header.Interlace != 0)
            throw new InvalidDataException($"Unsupported PNG: depth {header.Depth}, colour type {header.ColourType}, interlace {header.Interlace}.");
        var stride = header.Width * header.Channels;
        var pixels = Unfilter(raw, stride, header.Height, header.Channels);
        return new PngPicture(header.Width, header.Height, ToRgba(pixels, header.Width, header.Height, header.Channels));
    }

    /// <summary>The picture's size, once its whole structure has been checked.</summary>
    public static (int Width, int Height) Check(byte[] file)
    {
        var (header, _) = _Walk(file);
        return (header.Width, header.Height);
    }

    /// <summary>
    /// Returns the header with the inflated rows, each still led by its filter byte.
    /// </summary>
    private static (Header Header, byte[] Raw) _Walk(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(_kSignature))
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        Header? header = null;
        using var compressed = new MemoryStream();
        var at = 8;
        for (var ended = false; !ended;)
        {
            // Length, type and CRC take 4 bytes each, so 12 is the smallest chunk. A file that
            // ends without IEND also stops here, with at equal to its length.
            if (at + 12 > file.Length)
                throw new InvalidDataException($"The PNG's chunk header at byte {at} is cut.");
            // A stored length of 2^31 or more turns negative in this cast, which the next test
            // refuses.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12 + length > file.Length)
                throw new InvalidDataException($"The PNG's chunk at byte {at} runs past the end.");
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The CRC covers the type and the data but not the length, hence the start at at + 4
            // and the 4 extra bytes.
            if (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)) != Crc(file.AsSpan(at + 4, length + 4)))
                throw new InvalidDataException($"The PNG's chunk {type} at byte {at} has a bad CRC.");
            if (header is null && type != "IHDR")
                throw new InvalidDataException("The PNG's first chunk is not IHDR.");
            // Other chunk types have had their CRC checked and are then skipped.
            switch (type)
            {
                case "IHDR":
                    header = _Header(data);
                    break;
                case "IDAT":
                    // The image data may be split between IDAT chunks at any byte, so the pieces
                    // are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }
        // Never null here: the first chunk either set it or threw.
        var h = header!.Value;
        // One filter byte plus the pixel bits rounded up to whole bytes: 10 pixels of one 1-bit
        // channel need 1 + (10 + 7) / 8 = 3. The long keeps a huge width from overflowing.
        var rowBytes = 1 + ((long)h.Width * h.Channels * h.Depth + 7) / 8;
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        // Unfilter relies on this exact length when it slices rows.
        if (raw.Length != rowBytes * h.Height)
            throw new InvalidDataException($"The PNG's image data holds {raw.Length} bytes; {h.Width}×{h.Height} needs {rowBytes * h.Height}.");
        return (h, raw.ToArray());
    }

    private static Header _Header(ReadOnlySpan<byte> data)
    {
        var width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
        var height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        // Samples per pixel for each colour type; a palette index (3) counts as one.
        var channels = data[9] switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"The PNG has an unknown colour type {data[9]}."),
        };
        // Sizes of 2^31 or more became negative in the casts, so they are refused together with
        // zero.
        if (width <= 0 || height <= 0 || data[8] == 0)
            throw new InvalidDataException("The PNG's IHDR is empty.");
        return new Header(width, height, data[8], data[9], data[12], channels);
    }

    /// <summary>A valid 2 × 2 RGBA picture, built here so the reader's own tests need no file.</summary>
    public static byte[] Tiny()
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, 2);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), 2);
        // 8 bits per channel and colour type 6, RGBA; the bytes left at zero include the interlace
        // flag, so Read accepts the result.
        ihdr[8] = 8;
        ihdr[9] = 6;
        var rows = new byte[2 * (1 + (2 * 4))];
        // Rows are 9 bytes long, so bytes 0 and 9 are the filters, set to 0 for none. The rest are
        // i * 7, at most 17 * 7 = 119, which makes the first pixel 7, 14, 21, 28.
        for (var i = 0; i < rows.Length; i++)
            rows[i] = i % 9 == 0 ? (byte)0 : (byte)(i * 7);
        using var packed = new MemoryStream();
        // The inner using ends the compressed stream, so its last bytes are in packed before
        // ToArray runs.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(rows);
        var png = new MemoryStream();
        png.Write(_kSignature);
        _Chunk(png, "IHDR", ihdr);
        _Chunk(png, "IDAT", packed.ToArray());
        _Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Recomputes the CRC of the chunk whose type starts at offset, after a test has changed its body.</summary>
    public static void FixCrc(byte[] png, int offset)
    {
        // The length sits just before the type and must still match the body. For IHDR in Tiny,
        // offset is 12 and the length 13, so the CRC is rewritten in place at 12 + 4 + 13 = 29.
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset - 4));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(offset + 4 + length), Crc(png.AsSpan(offset, length + 4)));
    }

    private static void _Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(body);
        // The checksum needs type and body in one run, without the length that head also holds.
        var typed = new byte[4 + body.Length];
        head.AsSpan(4).CopyTo(typed);
        body.CopyTo(typed, 4);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        s.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        // CRC-32 starts with all bits set and flips them all at the end; leaving out either step
        // would fail every real file.
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
            c = _kCrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] _MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Shifts out the eight bits of n, lowest first, applying the reflected CRC-32
            // polynomial whenever a 1 leaves; this lets Crc take a whole byte per lookup.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Each byte was stored as its difference from a prediction made from decoded neighbours, so
    /// rows must go from the top down and bytes from left to right.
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
                // The left neighbour is the same channel one pixel back, hence bpp; the first
                // pixel has none and uses 0.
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
                // The sum wraps at 256, as the filter requires: 250 + 10 gives 4.
                row[x] = (byte)(source[x] + predicted);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. With 10, 20 and 15 the estimate is 15, so c is
    /// taken. Ties go to a, then b; another order would decode wrong pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        // Already RGBA, so the same array is returned and not a copy.
        if (channels == 4)
            return pixels;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var s = i * channels;
            // Grey is repeated for red, green and blue, and pictures without alpha become opaque.
            // The last case is RGB, the one count left after Read's check.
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
