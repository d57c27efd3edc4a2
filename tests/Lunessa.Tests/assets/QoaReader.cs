/*
 * Turns a QOA file held in memory into interleaved 16-bit samples for the sound tests. Read takes
 * the channel count and rate from the first frame, then decodes frame by frame, checking each
 * header before touching the data behind it. Within a frame, a sample is a prediction from the
 * last four samples of its channel plus a residual looked up in a table built once. The result
 * then adjusts that channel's weights and history, so samples must be decoded in order.
 */
using System.Buffers.Binary;

namespace Lunessa.Tests.Assets;

/// <summary>
/// Decodes "Quite OK Audio" files, the format of the music loops, the same way the game's audio library does: a
/// file header ("qoaf", samples per channel), then frames of up to 5120 samples per channel, each with a header
/// (channels, rate, samples, bytes), each channel's predictor state (four history samples, four weights), then
/// 64-bit slices of 20 samples: a 4-bit scale factor and twenty 3-bit residuals. Every frame header is checked
/// against the file header and against the bytes that follow, so a truncated or inconsistent file is refused.
/// </summary>
public static class QoaReader
{
    private const int _kSliceLength = 20;
    private const int _kFrameLength = 256 * _kSliceLength;

    private static readonly double[] _kSteps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>
    /// Must stay below _kSteps: static fields are initialised in textual order, and BuildDequant
    /// reads that array.
    /// </summary>
    private static readonly int[,] _kDequant = BuildDequant();

    private static int[,] BuildDequant()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            // The first index is the slice's scale factor, the second the 3-bit residual. Scale
            // factor 0 gives scale 1, so residual 2 becomes 2.5, rounded away from zero to 3; the
            // default rounding would give 2.
            var scale = Math.Round(Math.Pow(s + 1, 2.75));
            for (var q = 0; q < 8; q++)
                table[s, q] = (int)Math.Round(scale * _kSteps[q], MidpointRounding.AwayFromZero);
        }
        return table;
    }

    public static DecodedSound Read(byte[] file)
    {
        if (file.Length < 8 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x716f6166)
            throw new InvalidDataException("Not a QOA file: no \"qoaf\" header.");
        var total = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        if (total == 0)
            throw new InvalidDataException("The header gives no sample count (a streamed file): the game's files must have one.");
        if (file.Length < 16)
            throw new InvalidDataException("The file ends before its first frame.");

        // The file header holds no channel count or rate, so they are read from the first frame's
        // header. The loop still starts at byte 8 and reads that header again in full.
        var channels = file[8];
        var rate = (file[9] << 16) | (file[10] << 8) | file[11];
        if (channels is < 1 or > 8 || rate == 0)
            throw new InvalidDataException($"The first frame says {channels} channels at {rate} Hz.");

        var output = new short[total * channels];
        var history = new int[channels, 4];
        var weights = new int[channels, 4];
        var done = 0;
        var at = 8;
        while (done < total)
        {
            if (at + 8 > file.Length)
                throw new InvalidDataException($"The file ends at byte {at} after {done} of {total} samples.");
            // From the top: 8 bits of channels, 24 of rate, 16 of samples per channel and 16 of
            // frame size in bytes.
            var header = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
            var frameChannels = (int)(header >> 56);
            var frameRate = (int)(header >> 32 & 0xFFFFFF);
            var frameSamples = (int)(header >> 16 & 0xFFFF);
            var frameSize = (int)(header & 0xFFFF);
            // Rounded up, so 41 samples take 3 slices.
            var slices = (frameSamples + _kSliceLength - 1) / _kSliceLength;
            if (frameChannels != channels || frameRate != rate)
                throw new InvalidDataException($"The frame at byte {at} says {frameChannels} channels at {frameRate} Hz, the file {channels} at {rate}.");
            if (frameSamples == 0 || frameSamples > _kFrameLength || done + frameSamples > total)
                throw new InvalidDataException($"The frame at byte {at} holds {frameSamples} samples ({done} of {total} done).");
            // A full stereo frame has 8 + 32 + 4096 = 4136 bytes. Passing this check also keeps
            // the reads below inside the file.
            if (frameSize != 8 + 16 * channels + 8 * slices * channels || at + frameSize > file.Length)
                throw new InvalidDataException($"The frame at byte {at} says {frameSize} bytes, which does not match its samples or the file.");
            if (frameSamples < _kFrameLength && done + frameSamples < total)
                throw new InvalidDataException($"The short frame at byte {at} is not the last one.");

            var p = at + 8;
            for (var c = 0; c < channels; c++)
            {
                // Predictor state is loaded afresh for each frame. The four values are packed from
                // the top bits down, oldest history first, and the cast to short restores their
                // sign.
                var h = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(p));
                var w = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(p + 8));
                p += 16;
                for (var i = 0; i < 4; i++)
                {
                    history[c, i] = (short)(h >> (48 - 16 * i));
                    weights[c, i] = (short)(w >> (48 - 16 * i));
                }
            }
            for (var start = 0; start < frameSamples; start += _kSliceLength)
            {
                // Slices alternate between channels: one for each channel, then the next 20
                // samples.
                for (var c = 0; c < channels; c++)
                {
                    var slice = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(p));
                    p += 8;
                    var scale = (int)(slice >> 60);
                    // The last slice may be partly filled: with 41 samples, the third starts at 40
                    // and yields one.
                    var count = Math.Min(_kSliceLength, frameSamples - start);
                    for (var i = 0; i < count; i++)
                    {
                        // The weights are fixed-point numbers in which 8192 stands for 1, hence
                        // the shift by 13.
                        var predicted = (weights[c, 0] * history[c, 0] + weights[c, 1] * history[c, 1]
                            + weights[c, 2] * history[c, 2] + weights[c, 3] * history[c, 3]) >> 13;
                        // The first residual sits just below the 4 scale bits, at shift 57, and
                        // the twentieth at shift 0.
                        var residual = _kDequant[scale, (int)(slice >> (57 - 3 * i) & 7)];
                        var sample = Math.Clamp(predicted + residual, short.MinValue, short.MaxValue);
                        output[(done + start + i) * channels + c] = (short)sample;
                        var delta = residual >> 4;
                        // Each weight moves by a sixteenth of the residual, in the direction given
                        // by the sign of its history sample. This must come before the history
                        // shifts, which would pair weights with the wrong samples.
                        for (var k = 0; k < 4; k++)
                            weights[c, k] += history[c, k] < 0 ? -delta : delta;
                        history[c, 0] = history[c, 1];
                        history[c, 1] = history[c, 2];
                        history[c, 2] = history[c, 3];
                        // The history keeps the clamped sample, the same value that was output.
                        history[c, 3] = sample;
                    }
                }
            }
            done += frameSamples;
            at += frameSize;
        }
        if (at != file.Length)
            throw new InvalidDataException($"{file.Length - at} bytes follow the last frame.");
        return new DecodedSound(output, channels, rate);
    }
}
