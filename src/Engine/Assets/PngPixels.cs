using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Assets;

/// <summary>
/// Reads the pixels of a PNG file straight at the size they are drawn: the rows are inflated and unfiltered one by
/// one and averaged into the smaller picture as they come, so a 1920 x 1080 background drawn at 1422 x 800 never
/// exists at its full size in memory (8 MB), and no second pass resizes it. Each pixel of the result is the average
/// of the file's pixels it covers, weighted by the part of each it covers and by their opacity (so that the colour
/// of transparent pixels does not darken an edge). It reads what the game's pictures are made of, 8 bits a channel,
/// RGB or RGBA, not interlaced; <see cref="Open"/> gives null for any other kind, which another decoder reads.
/// </summary>
public sealed class PngPixels
{
    private static readonly byte[] _signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>More than any picture of the game holds (a 8192 x 8192 one, 256 MB of pixels): a file that says more is broken.</summary>
    public const long kMostPixels = 8192L * 8192;

    private readonly Stream _file;
    private readonly int _channels;

    private PngPixels(Stream file, int width, int height, int channels)
    {
        _file = file;
        Width = width;
        Height = height;
        _channels = channels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Reads the header of the PNG at the stream's position; null when it is a kind of PNG this reader leaves to
    /// another. Throws <see cref="InvalidDataException"/> when it is no PNG at all.
    /// </summary>
    public static PngPixels? Open(Stream file)
    {
        Span<byte> header = stackalloc byte[33];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header[..8].SequenceEqual(_signature)
            || BinaryPrimitives.ReadUInt32BigEndian(header[8..]) != 13 || !header[12..16].SequenceEqual("IHDR"u8))
            throw new InvalidDataException("not a PNG file");
        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        if (width <= 0 || height <= 0 || (long)width * height > kMostPixels)
            throw new InvalidDataException($"a PNG of an impossible size {width} x {height}");
        var (depth, colour, interlace) = (header[24], header[25], header[28]);
        if (depth != 8 || interlace != 0 || colour is not (2 or 6))
            return null;
        return new PngPixels(file, width, height, colour == 6 ? 4 : 3);
    }

    /// <summary>
    /// Writes the picture at <paramref name="width"/> by <paramref name="height"/> pixels (at most its own size) into
    /// <paramref name="rgba"/>, four bytes a pixel, row by row from the top. Throws
    /// <see cref="InvalidDataException"/> when the file is broken or cut short.
    /// </summary>
    public void Read(int width, int height, Span<byte> rgba)
    {
        if (width < 1 || height < 1 || width > Width || height > Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not within the picture's {Width} x {Height}.");
        if (rgba.Length < 4 * width * height)
            throw new ArgumentException($"{width} x {height} pixels need {4 * width * height} bytes.", nameof(rgba));
        var stride = Width * _channels;
        var row = new byte[stride];
        var previous = new byte[stride];
        var columns = new Spans(Width, width);
        var rows = new Spans(Height, height);
        // The sums of the output row being gathered: colour weighted by opacity, and opacity, by covered area.
        var sums = new float[width * 4];
        var rowSums = new float[width * 4];
        using var pixels = new ZLibStream(new ImageDataStream(_file), CompressionMode.Decompress);
        var filter = new byte[1];
        var outY = 0;
        for (var y = 0; y < Height; y++)
        {
            if (pixels.ReadAtLeast(filter, 1, throwOnEndOfStream: false) < 1 || pixels.ReadAtLeast(row, stride, throwOnEndOfStream: false) < stride)
                throw new InvalidDataException($"the picture's data ends at row {y} of {Height}");
            _Unfilter(filter[0], row, previous, _channels);
            if (width == Width && height == Height)
            {
                _CopyRow(row, rgba.Slice(4 * width * y, 4 * width));
            }
            else
            {
                _SumRow(row, columns, rowSums);
                // The row lies in one output row or across the border of two.
                var share = rows.Part(y).Share;
                _Accumulate(sums, rowSums, share);
                if (share < 1 || rows.EndsAt(y))
                {
                    _WriteRow(sums, rgba.Slice(4 * width * outY, 4 * width), rows.Area * columns.Area);
                    Array.Clear(sums);
                    outY++;
                    if (share < 1)
                        _Accumulate(sums, rowSums, 1 - share);
                }
            }
            (row, previous) = (previous, row);
        }
    }

    /// <summary>How the pixels of one axis of the file fall into the fewer pixels of the result.</summary>
    private sealed class Spans
    {
        private readonly int[] _index;
        private readonly float[] _share;

        public Spans(int from, int to)
        {
            _index = new int[from];
            _share = new float[from];
            // File pixel i covers [i * to, (i + 1) * to) where an output pixel is `from` wide: at most two of them.
            for (var i = 0; i < from; i++)
            {
                long start = (long)i * to, border = (start / from + 1) * from;
                _index[i] = (int)(start / from);
                _share[i] = start + to <= border ? 1f : (float)(border - start) / to;
            }
            Area = (float)from / to;
        }

        /// <summary>How many file pixels an output pixel covers along this axis.</summary>
        public float Area { get; }

        /// <summary>The output pixel where file pixel <paramref name="i"/> starts, and the share of it that lies there.</summary>
        public (int Index, float Share) Part(int i) => (_index[i], _share[i]);

        /// <summary>Whether file pixel <paramref name="i"/> is the last that covers its output pixel.</summary>
        public bool EndsAt(int i) => i + 1 == _index.Length || _index[i + 1] != _index[i];
    }

    private void _CopyRow(byte[] row, Span<byte> target)
    {
        if (_channels == 4)
        {
            row.CopyTo(target);
            return;
        }
        for (int x = 0, i = 0; x < Width; x++, i += 3)
        {
            target[4 * x] = row[i];
            target[4 * x + 1] = row[i + 1];
            target[4 * x + 2] = row[i + 2];
            target[4 * x + 3] = 255;
        }
    }

    /// <summary>Sums one file row into the output columns: colour weighted by opacity, and opacity, by covered width.</summary>
    private void _SumRow(byte[] row, Spans columns, float[] sums)
    {
        Array.Clear(sums);
        var target = MemoryMarshal.Cast<float, Vector128<float>>(sums.AsSpan());
        for (var x = 0; x < Width; x++)
        {
            var i = x * _channels;
            float alpha = _channels == 4 ? row[i + 3] : 255;
            var pixel = Vector128.Create(row[i] * alpha, row[i + 1] * alpha, row[i + 2] * alpha, alpha);
            var (column, share) = columns.Part(x);
            if (share == 1)
            {
                target[column] += pixel;
                continue;
            }
            target[column] += pixel * share;
            target[column + 1] += pixel * (1 - share);
        }
    }

    private static void _Accumulate(float[] sums, float[] row, float share)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var sumVectors = MemoryMarshal.Cast<float, Vector<float>>(sums.AsSpan());
            var rowVectors = MemoryMarshal.Cast<float, Vector<float>>(row.AsSpan());
            for (var v = 0; v < sumVectors.Length; v++)
                sumVectors[v] += rowVectors[v] * share;
            i = sumVectors.Length * Vector<float>.Count;
        }
        for (; i < sums.Length; i++)
            sums[i] += row[i] * share;
    }

    private static void _WriteRow(float[] sums, Span<byte> target, float area)
    {
        for (var i = 0; i < sums.Length; i += 4)
        {
            var alpha = sums[i + 3];
            if (alpha <= 0)
            {
                target.Slice(i, 4).Clear();
                continue;
            }
            target[i] = (byte)Math.Min(255, MathF.Round(sums[i] / alpha));
            target[i + 1] = (byte)Math.Min(255, MathF.Round(sums[i + 1] / alpha));
            target[i + 2] = (byte)Math.Min(255, MathF.Round(sums[i + 2] / alpha));
            target[i + 3] = (byte)Math.Min(255, MathF.Round(alpha / area));
        }
    }

    /// <summary>Undoes a row's filter in place, against the row above it (all zeros above the first).</summary>
    private static void _Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = bpp; i < row.Length; i++)
                    row[i] += row[i - bpp];
                return;
            case 2:
                for (var i = 0; i < row.Length; i++)
                    row[i] += above[i];
                return;
            case 3:
                for (var i = 0; i < bpp; i++)
                    row[i] += (byte)(above[i] >> 1);
                for (var i = bpp; i < row.Length; i++)
                    row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                return;
            case 4:
                // The first pixel has neither left nor upper-left neighbour: its predictor is the pixel above.
                for (var i = 0; i < bpp; i++)
                    row[i] += above[i];
                var left = row[..^bpp];
                var upLeft = above[..^bpp];
                var up = above[bpp..];
                var current = row[bpp..];
                for (var i = 0; i < current.Length; i++)
                {
                    int a = left[i], b = up[i], c = upLeft[i];
                    int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
                    current[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"a row has the unknown filter {filter}");
        }
    }

    /// <summary>The data of the file's IDAT chunks, one after the other, read from the file as they are needed.</summary>
    private sealed class ImageDataStream(Stream file) : Stream
    {
        private long _left;
        private bool _ended;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_left == 0)
            {
                if (_ended || !_NextChunk())
                    return 0;
            }
            var read = file.Read(buffer[..(int)Math.Min(buffer.Length, _left)]);
            if (read == 0)
                throw new InvalidDataException("the file ends inside its picture data");
            _left -= read;
            if (_left == 0)
                _Skip(4);
            return read;
        }

        /// <summary>Moves to the next IDAT chunk; false at the end of the picture data.</summary>
        private bool _NextChunk()
        {
            Span<byte> header = stackalloc byte[8];
            while (true)
            {
                if (file.ReadAtLeast(header, 8, throwOnEndOfStream: false) < 8)
                    throw new InvalidDataException("the file ends before its picture data does");
                var length = BinaryPrimitives.ReadUInt32BigEndian(header);
                if (length > int.MaxValue)
                    throw new InvalidDataException("a chunk of an impossible length");
                if (header[4..8].SequenceEqual("IDAT"u8))
                {
                    _left = length;
                    if (length == 0)
                        _Skip(4);
                    return true;
                }
                if (header[4..8].SequenceEqual("IEND"u8))
                {
                    _ended = true;
                    return false;
                }
                _Skip(length + 4);
            }
        }

        private void _Skip(long count)
        {
            if (file.CanSeek)
            {
                file.Seek(count, SeekOrigin.Current);
                return;
            }
            Span<byte> scratch = stackalloc byte[256];
            while (count > 0)
            {
                var read = file.Read(scratch[..(int)Math.Min(count, scratch.Length)]);
                if (read == 0)
                    throw new InvalidDataException("the file ends inside a chunk");
                count -= read;
            }
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
