/*
 * Checks the asset folder against its manifest, and tests the PNG checker that does part of that
 * work. The folder is found by climbing from the test binary's directory, and the manifest's lines
 * supply the rows of the picture and JSON theories. PngCheck.Read walks a picture's chunks,
 * inflates its data and reports a fault by throwing InvalidDataException, so a bad picture fails
 * its test through the exception. For the reader's own tests, Tiny writes a small picture using
 * the same Crc as Read, and BrokenPngs damages copies of it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Lunessa.Tests.Assets;

/// <summary>
/// The packaged assets agree with assets/manifest: every listed file is there, every file is listed, every
/// picture is a sound PNG (checked by a reader of our own, so a truncated or hand-edited file is caught), every
/// JSON file parses, and every nine-slice entry names a listed picture.
/// </summary>
public class ManifestTests
{
    private static readonly string _assets = FindAssets();

    /// <summary>
    /// Climbs from the test binary's directory to the nearest ancestor holding Lunessa.slnx, so the
    /// tests do not depend on the working directory or the depth of the build output.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("No Lunessa.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Blank lines are dropped, so a newline at the end of the manifest adds no entry. The
    /// remaining lines are paths relative to the assets folder.
    /// </summary>
    private static List<string> Listed() =>
        File.ReadAllLines(Path.Combine(_assets, "manifest")).Where(l => l.Length > 0).ToList();

    public static TheoryData<string> Pictures() => Of(".png");

    public static TheoryData<string> JsonFiles() => Of(".json");

    private static TheoryData<string> Of(string extension)
    {
        var data = new TheoryData<string>();
        // The comparison is ordinal, so a file listed as .PNG gets no row here.
        foreach (var path in Listed().Where(p => p.EndsWith(extension, StringComparison.Ordinal)))
            data.Add(path);
        return data;
    }

    [Fact]
    public void ManifestIsSortedWithoutDuplicates()
    {
        var listed = Listed();
        // Removing duplicates before sorting lets one comparison catch both faults: a, b, b
        // becomes a, b and differs in length, while b, a differs in order. Ordinal order does not
        // vary with the machine's culture.
        var sorted = listed.Distinct().OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.Equal(sorted, listed);
    }

    [Fact]
    public void EveryListedFileExists()
    {
        var missing = Listed().Where(p => !File.Exists(Path.Combine(_assets, p))).ToList();
        Assert.True(missing.Count == 0, "listed but missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryFileIsListed()
    {
        var listed = Listed().ToHashSet(StringComparer.Ordinal);
        // Paths on disk are brought to the manifest's form, relative and with forward slashes, or
        // entries in subfolders would not match on Windows. The manifest does not list itself, so
        // it is left out.
        var unlisted = Directory.EnumerateFiles(_assets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_assets, f).Replace('\\', '/'))
            .Where(p => p != "manifest" && !listed.Contains(p))
            .ToList();
        Assert.True(unlisted.Count == 0,
            "not in assets/manifest (run: dotnet run --project tools/ArtGen -- manifest): " + string.Join(", ", unlisted));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PictureDecodes(string path)
    {
        // The real check is inside Read, which throws on a damaged file.
        var (width, height) = PngCheck.Read(File.ReadAllBytes(Path.Combine(_assets, path)));
        Assert.True(width > 0 && height > 0);
    }

    [Theory]
    [MemberData(nameof(JsonFiles))]
    public void JsonParses(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assets, path)));
        Assert.NotEqual(JsonValueKind.Undefined, document.RootElement.ValueKind);
    }

    [Fact]
    public void EverySliceNamesAListedPictureAndFitsIt()
    {
        var listed = Listed().ToHashSet(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assets, "slices.json")));
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            var file = entry.Name + ".png";
            Assert.True(listed.Contains(file), $"slices.json: {entry.Name} is not a listed picture");
            // The order is left, bottom, right, top, so indexes 0 and 2 are measured against the
            // width and 1 and 3 against the height.
            var border = entry.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            Assert.True(border.Length == 4, $"slices.json: {entry.Name} needs [left, bottom, right, top]");
            var (width, height) = PngCheck.Read(File.ReadAllBytes(Path.Combine(_assets, file)));
            Assert.True(border.All(b => b >= 0), $"slices.json: {entry.Name} has a negative border");
            // The comparison is strict so that at least one pixel is left to stretch: borders of
            // 16 and 16 fail on a picture 32 wide and pass on one 33 wide.
            Assert.True(border[0] + border[2] < width, $"slices.json: {entry.Name}: left + right leave no middle in {width} pixels");
            Assert.True(border[1] + border[3] < height, $"slices.json: {entry.Name}: bottom + top leave no middle in {height} pixels");
        }
    }

    /// <summary>
    /// Each row carries one fault meant for a different check in Read. The truncated row loses 10
    /// of the 12 bytes of IEND, so the loop finds no room for another chunk.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenPngs()
    {
        var good = PngCheck.Tiny();
        var data = new TheoryData<string, byte[]>
        {
            { "signature", [.. good.Take(7), 0, .. good.Skip(8)] },
            { "truncated", good[..^10] },
        };
        // Cloned because the rows share the good picture. After the 8-byte signature, IHDR has its
        // length at 8, type at 12, body at 16 and CRC at 29.
        var crc = (byte[])good.Clone();
        crc[29] ^= 0xFF; // the CRC of IHDR
        data.Add("crc", crc);
        var size = (byte[])good.Clone();
        size[19] = 3; // IHDR says 3 pixels wide, the data holds rows of 2
        // Without a fresh CRC the picture would be refused for its checksum and never reach the
        // length check: 3 pixels need 2 rows of 13 bytes, 26 in all, but the data holds 18.
        PngCheck.FixCrc(size, 12);
        data.Add("size", size);
        return data;
    }

    [Fact]
    public void TheReaderAcceptsAGoodPng() => Assert.Equal((2, 2), PngCheck.Read(PngCheck.Tiny()));

    [Theory]
    [MemberData(nameof(BrokenPngs))]
    public void TheReaderRejectsABrokenPng(string fault, byte[] png)
    {
        // The name only tells the rows apart in the test results.
        Assert.NotNull(fault);
        Assert.ThrowsAny<InvalidDataException>(() => PngCheck.Read(png));
    }
}

/// <summary>A strict reader of the PNG structure: signature, chunks and their CRCs, IHDR, and the inflated image data's length.</summary>
internal static class PngCheck
{
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] _crcTable = MakeTable();

    /// <summary>
    /// Returns the size from IHDR once the whole structure has passed. Pixel values and row filters
    /// are not examined, only the amount of inflated data.
    /// </summary>
    public static (int Width, int Height) Read(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(_signature))
            throw new InvalidDataException("not a PNG signature");
        var pos = 8;
        int width = 0, height = 0, bitsPerPixel = 0;
        var idat = new MemoryStream();
        var sawEnd = false;
        var first = true;
        while (!sawEnd)
        {
            // A chunk takes at least 12 bytes: length, type and CRC, 4 each. A file without IEND
            // also ends up here, when the loop runs out of bytes.
            if (pos + 12 > png.Length)
                throw new InvalidDataException($"chunk header cut at byte {pos}");
            // A length of 2^31 or more turns negative in the cast, which the next test refuses.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            if (length < 0 || pos + 12 + length > png.Length)
                throw new InvalidDataException($"chunk at byte {pos} runs past the end");
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the type and the body but not the length field, hence the start at
            // pos + 4 and the 4 extra bytes.
            if (crc != Crc(png.AsSpan(pos + 4, length + 4)))
                throw new InvalidDataException($"bad CRC on chunk {type} at byte {pos}");
            if (first && type != "IHDR")
                throw new InvalidDataException("IHDR is not the first chunk");
            first = false;
            // Chunks of other types have had their bounds and CRC checked and are otherwise
            // skipped.
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    var depth = body[8];
                    var colour = body[9];
                    // The row arithmetic at the end holds only for pictures stored in a single
                    // pass.
                    if (body[12] != 0)
                        throw new InvalidDataException("interlaced pictures are not packaged");
                    // Samples per pixel for each colour type; a palette picture (3) stores one
                    // index per pixel.
                    var channels = colour switch
                    {
                        0 => 1,
                        2 => 3,
                        3 => 1,
                        4 => 2,
                        6 => 4,
                        _ => throw new InvalidDataException($"unknown colour type {colour}"),
                    };
                    bitsPerPixel = channels * depth;
                    if (width <= 0 || height <= 0 || bitsPerPixel == 0)
                        throw new InvalidDataException("empty IHDR");
                    break;
                case "IDAT":
                    // The image data is one zlib stream that may be split over several IDAT
                    // chunks, so the pieces are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            pos += 12 + length;
        }
        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        // Each row is one filter byte plus its pixels rounded up to whole bytes. Two RGBA pixels
        // of 8 bits give 1 + (64 + 7) / 8 = 9, and ten 1-bit pixels give 1 + 17 / 8 = 3. The long
        // keeps large widths from overflowing.
        var rowBytes = 1 + (((long)width * bitsPerPixel) + 7) / 8;
        if (raw.Length != rowBytes * height)
            throw new InvalidDataException($"image data holds {raw.Length} bytes, {width}×{height} needs {rowBytes * height}");
        return (width, height);
    }

    /// <summary>A valid 2 × 2 RGBA picture, built here so the reader's own tests need no file.</summary>
    public static byte[] Tiny()
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, 2);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), 2);
        ihdr[8] = 8;
        ihdr[9] = 6;
        var rows = new byte[2 * (1 + (2 * 4))];
        // Each row is 9 bytes, so indexes 0 and 9 are the filter bytes and stay 0, meaning no
        // filter. The rest get varied values up to 17 * 7 = 119.
        for (var i = 0; i < rows.Length; i++)
            rows[i] = i % 9 == 0 ? (byte)0 : (byte)(i * 7);
        using var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, because that writes the end of
        // the zlib stream.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(rows);
        var png = new MemoryStream();
        png.Write(_signature);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Recomputes the CRC of the chunk that starts at offset, after a test has changed its body.</summary>
    public static void FixCrc(byte[] png, int offset)
    {
        // The offset is that of the chunk's type, so the length lies 4 bytes before it and the CRC
        // follows the type and body.
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset - 4));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(offset + 4 + length), Crc(png.AsSpan(offset, length + 4)));
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(body);
        // Crc takes one contiguous span, so type and body are copied together first.
        var typed = new byte[4 + body.Length];
        head.AsSpan(4).CopyTo(typed);
        body.CopyTo(typed, 4);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        s.Write(crc);
    }

    /// <summary>
    /// Table-driven CRC-32 as PNG uses it: the register starts with all bits set and is inverted at
    /// the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
            c = _crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Entry n is n after eight single-bit steps, so Crc can take a whole byte at a time.
            // For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320.
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
