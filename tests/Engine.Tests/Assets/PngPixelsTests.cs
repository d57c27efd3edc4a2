/*
 * Checks the PNG reader against files encoded in memory, so the expected pixels are known to the
 * byte. Png writes a whole file, with Chunk framing each part, and Read opens one and has it
 * scaled to the size asked for, as RGBA. The tests cover a picture at its own size, reduced
 * pictures, kinds the reader declines with null, and broken files, which must throw
 * InvalidDataException. Random pixels come from fixed seeds, so every run sees the same bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class PngPixelsTests
{
    /// <summary>
    /// A PNG of the given pixels (RGBA, or RGB with <paramref name="channels"/> 3), each row written with the filter
    /// the row's number picks in turn, so that every filter is read back; a chunk of text before the data and the
    /// data split over two IDAT chunks, as encoders write them.
    /// </summary>
    private static byte[] Png(int width, int height, byte[] pixels, int channels = 4, byte depth = 8, byte interlace = 0)
    {
        // Rows are laid out at one byte per channel whatever depth and interlace say: those two
        // only go into the header, so a file made with other values serves to test Open, not the
        // pixels.
        var stride = width * channels;
        var raw = new MemoryStream();
        // Starts as zeros because PNG predicts the first row from an imaginary row of zeros above
        // it.
        var previous = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            // At least five rows are needed for every filter to occur.
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                int left = i >= channels ? row[i - channels] : 0, up = previous[i], upLeft = i >= channels ? previous[i - channels] : 0;
                // The Paeth predictor: the neighbour nearest to left + up - upLeft wins, and ties
                // go to left, then up. With left 10, up 20 and upLeft 10, p is 20, the distances
                // are 10, 0 and 10, and up is chosen.
                int p = left + up - upLeft, pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft,
                    _ => 0,
                };
                // The difference wraps modulo 256: a byte of 5 predicted as 250 is stored as 11,
                // and the reader gets 250 + 11 = 261, which is 5 again.
                raw.WriteByte((byte)(row[i] - predicted));
            }
            // The next row is predicted from the plain pixels, not from the filtered bytes just
            // written.
            row.CopyTo(previous);
        }
        var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since it writes the end of
        // its stream only then.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            raw.WriteTo(zlib);
        var data = packed.ToArray();

        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height take four bytes each, then come depth, colour type (6 for RGBA, 2 for
        // RGB), compression, filter method and interlace; the two not set stay at zero, the only
        // value PNG defines for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, (byte)(channels == 4 ? 6 : 2), interlace);
        Chunk(file, "IHDR", header);
        Chunk(file, "tEXt", "Software\0tests"u8.ToArray());
        // The cut falls at any byte of the compressed stream, so the reader has to join the chunks
        // before it unpacks them.
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        // The length counts the data alone, without the type or the CRC.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]); // the CRC, which the reader does not check
    }

    /// <summary>
    /// The width and height are those of the output, which may be smaller than the picture. The
    /// result has four bytes a pixel, also for an RGB file.
    /// </summary>
    private static byte[] Read(byte[] png, int width, int height)
    {
        var reader = PngPixels.Open(new MemoryStream(png));
        Assert.NotNull(reader);
        var rgba = new byte[4 * width * height];
        reader.Read(width, height, rgba);
        return rgba;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void At_its_own_size_a_picture_reads_back_exactly_through_every_row_filter(int channels)
    {
        // Ten rows take each of the five filters twice.
        const int width = 7, height = 10;
        var pixels = new byte[width * height * channels];
        new Random(3).NextBytes(pixels);
        var png = Png(width, height, pixels, channels);

        var reader = PngPixels.Open(new MemoryStream(png))!;
        Assert.Equal((width, height), (reader.Width, reader.Height));
        var rgba = Read(png, width, height);
        for (var i = 0; i < width * height; i++)
        {
            Assert.Equal(pixels.AsSpan(i * channels, 3).ToArray(), rgba.AsSpan(i * 4, 3).ToArray());
            // A file without an alpha channel must read as fully opaque.
            Assert.Equal(channels == 4 ? pixels[i * 4 + 3] : 255, rgba[i * 4 + 3]);
        }
    }

    [Fact]
    public void Smaller_each_pixel_is_the_average_of_what_it_covers_by_area_and_opacity()
    {
        // 3 x 2 into 2 x 1: the left output pixel covers the first column and half the second.
        byte[] pixels =
        [
            240, 0, 0, 255,   0, 0, 240, 255,   0, 0, 0, 0,
            240, 0, 0, 255,   0, 0, 240, 255,   0, 0, 0, 0,
        ];
        // Each output pixel is 1.5 columns wide, so on the left red is 240 x 1 / 1.5 = 160 and
        // blue 240 x 0.5 / 1.5 = 80. On the right the opacity is 255 x 0.5 / 1.5 = 85, while the
        // colour is averaged over the opaque part only. The two rows are equal, so halving the
        // height changes nothing.
        var rgba = Read(Png(3, 2, pixels), 2, 1);
        // Left: red over 1, blue over 0.5, all opaque.
        Assert.Equal([160, 0, 80, 255], rgba[..4]);
        // Right: blue over 0.5, transparent black over 1: the blue keeps its colour, the opacity is a third.
        Assert.Equal([0, 0, 240, 85], rgba[4..]);
    }

    [Fact]
    public void A_large_picture_halved_gives_the_mean_of_each_block_of_four()
    {
        const int width = 64, height = 48;
        var pixels = new byte[width * height * 4];
        new Random(5).NextBytes(pixels);
        // With every pixel opaque, the weighting by opacity falls away and a plain mean can be
        // expected.
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var rgba = Read(Png(width, height, pixels), width / 2, height / 2);
        for (var y = 0; y < height / 2; y++)
        {
            for (var x = 0; x < width / 2; x++)
            {
                for (var c = 0; c < 3; c++)
                {
                    var sum = 0;
                    foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                        sum += pixels[((2 * y + dy) * width + 2 * x + dx) * 4 + c];
                    // The integer division drops up to 0.75, so one step either way is allowed for
                    // the reader's rounding.
                    Assert.InRange(rgba[(y * width / 2 + x) * 4 + c], sum / 4 - 1, sum / 4 + 1);
                }
            }
        }
    }

    [Fact]
    public void Other_kinds_of_PNG_are_left_to_another_reader_and_broken_files_are_told()
    {
        var pixels = new byte[4 * 4 * 4];
        Assert.Null(PngPixels.Open(new MemoryStream(Png(4, 4, pixels, depth: 16))));
        Assert.Null(PngPixels.Open(new MemoryStream(Png(4, 4, pixels, interlace: 1))));

        Assert.Throws<InvalidDataException>(() => PngPixels.Open(new MemoryStream("GIF89a not a picture at all........"u8.ToArray())));
        var huge = Png(4, 4, pixels);
        // The width stands at byte 16, after the signature (8), the chunk length (4) and its type
        // (4), and the height at 20. Such a picture would need 40 billion bytes as RGBA, and Open
        // itself must refuse it.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100_000);
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 100_000);
        Assert.Throws<InvalidDataException>(() => PngPixels.Open(new MemoryStream(huge)));
        // Noise hardly compresses, so half of the file ends in the middle of the pixel data.
        var noise = new byte[16 * 16 * 4];
        new Random(7).NextBytes(noise);
        var png = Png(16, 16, noise);
        var cut = png[..(png.Length / 2)];
        Assert.Throws<InvalidDataException>(() => Read(cut, 16, 16));
        var garbled = (byte[])png.Clone();
        // The first IDAT data begins at byte 67, so these bytes damage the compressed stream and
        // not a chunk header.
        garbled.AsSpan(80, 40).Fill(0xEE);
        Assert.Throws<InvalidDataException>(() => Read(garbled, 8, 8));
    }
}
