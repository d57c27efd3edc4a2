using System.Buffers.Binary;

namespace SoundGen.Formats;

/// <summary>
/// "Quite OK Audio": lossy, about 3.2 bits a sample, decoded by the game's audio library without any add-on.
/// A file is the magic "qoaf" and the sample count per channel, then frames of up to 5120 samples per channel.
/// A frame header holds the channel count, the rate, its sample count and its byte size, then for each channel the
/// state of a four-tap sign-sign LMS predictor (four history samples, four weights), then slices: 20 samples of one
/// channel in 64 bits, a 4-bit scale factor and twenty 3-bit quantised residuals, channels interleaved slice by
/// slice. All numbers are big-endian. The encoder tries every scale factor for each slice and keeps the one with
/// the least squared error, with a penalty on predictor weights that grow large.
/// </summary>
public static class QoaFile
{
    public const int kSliceLength = 20;
    public const int kSlicesPerFrame = 256;
    public const int kFrameLength = kSliceLength * kSlicesPerFrame;
    public const int kMaxChannels = 8;

    /// <summary>
    /// Indexed by scaled residual plus 8. Even codes are positive steps and odd codes negative: 3
    /// reads entry 11, code 2, which stands for +2.5 steps, while -3 reads entry 5, code 3, for
    /// -2.5.
    /// </summary>
    private static readonly int[] _kQuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    /// <summary>
    /// Static fields initialise in textual order, so this table must stay above the reciprocals and
    /// the dequantising table built from it. It runs from 1 through 7 and 21 up to 2048.
    /// </summary>
    private static readonly int[] _kScaleFactors = [.. Enumerable.Range(0, 16).Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75)))];
    /// <summary>
    /// 65536 divided by each factor, rounded up, which lets Divide multiply and shift. Factor 7
    /// gives 9363.
    /// </summary>
    private static readonly int[] _kReciprocals = [.. _kScaleFactors.Select(s => ((1 << 16) + s - 1) / s)];
    private static readonly double[] _kDequantSteps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    private static readonly int[,] _kDequant = BuildDequant();

    private static int[,] BuildDequant()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            for (var q = 0; q < 8; q++)
            {
                // Rounding away from zero keeps each pair of codes mirrored: at factor 1, 2.5
                // becomes 3 and -2.5 becomes -3.
                table[s, q] = (int)Math.Round(_kScaleFactors[s] * _kDequantSteps[q], MidpointRounding.AwayFromZero);
            }
        }
        return table;
    }

    private struct Lms
    {
        public int H0, H1, H2, H3;
        public int W0, W1, W2, W3;

        /// <summary>
        /// Weights are fixed point with 8192 meaning 1.0, hence the shift by 13. H3 is the newest
        /// sample and H0 the oldest.
        /// </summary>
        public readonly int Predict() => (W0 * H0 + W1 * H1 + W2 * H2 + W3 * H3) >> 13;

        public void Update(int sample, int residual)
        {
            // Only the sign of each history value steers its weight, and zero counts as positive.
            // The weights must move before the history shifts, since they are judged against the
            // samples that made the prediction. The shift rounds down: 49 gives 3, -49 gives -4.
            var delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            H0 = H1;
            H1 = H2;
            H2 = H3;
            H3 = sample;
        }

        public readonly long WeightsPenalty()
        {
            // Zero until the weights grow well beyond their start: the initial pair sums to 1280
            // after the shift, under the 2303 allowed. The excess is squared, and the long casts
            // keep the squares from overflowing.
            var p = (((long)W0 * W0 + (long)W1 * W1 + (long)W2 * W2 + (long)W3 * W3) >> 18) - 0x8ff;
            return p < 0 ? 0 : p * p;
        }
    }

    public static byte[] Encode(short[] interleaved, int channels, int sampleRate, bool loop = false)
    {
        if (channels < 1 || channels > kMaxChannels || sampleRate < 1 || sampleRate > 0xFFFFFF)
        {
            throw new ArgumentException($"QOA holds 1 to {kMaxChannels} channels at up to 16777215 Hz");
        }
        var samples = interleaved.Length / channels;
        using var output = new MemoryStream();
        var word = new byte[8];

        void WriteU64(ulong value)
        {
            BinaryPrimitives.WriteUInt64BigEndian(word, value);
            output.Write(word);
        }

        WriteU64(0x716f6166UL << 32 | (uint)samples); // "qoaf"

        var lms = new Lms[channels];
        for (var c = 0; c < channels; c++)
        {
            lms[c].W2 = -(1 << 13);
            lms[c].W3 = 1 << 14;
        }
        if (loop)
        {
            // A loop's first frame starts from the predictor as the end leaves it, so that the decoder, playing
            // round, goes from the last sample to the first as from any sample to the next: an encoder that starts
            // cold spends its first slices on the jump from silence, and that noise is a click at every turn.
            WriteFrames(_ => { }, interleaved, channels, sampleRate, lms);
        }
        WriteFrames(WriteU64, interleaved, channels, sampleRate, lms);
        return output.ToArray();
    }

    private static void WriteFrames(Action<ulong> write, short[] interleaved, int channels, int sampleRate, Lms[] lms)
    {
        var samples = interleaved.Length / channels;
        var frames = (samples + kFrameLength - 1) / kFrameLength;
        for (var frame = 0; frame < frames; frame++)
        {
            var start = frame * kFrameLength;
            var frameSamples = Math.Min(kFrameLength, samples - start);
            var slices = (frameSamples + kSliceLength - 1) / kSliceLength;
            var frameSize = 8 + 16 * channels + 8 * slices * channels;
            write((ulong)(uint)channels << 56 | (ulong)(uint)sampleRate << 32 | (ulong)(uint)frameSamples << 16 | (uint)frameSize);

            for (var c = 0; c < channels; c++)
            {
                // The decoder reads the weights back as 16 bits; keep the running state inside what it can hold.
                ref var state = ref lms[c];
                state.W0 = Math.Clamp(state.W0, short.MinValue, short.MaxValue);
                state.W1 = Math.Clamp(state.W1, short.MinValue, short.MaxValue);
                state.W2 = Math.Clamp(state.W2, short.MinValue, short.MaxValue);
                state.W3 = Math.Clamp(state.W3, short.MinValue, short.MaxValue);
                write(Pack16(state.H0, state.H1, state.H2, state.H3));
                write(Pack16(state.W0, state.W1, state.W2, state.W3));
            }

            for (var sliceStart = 0; sliceStart < frameSamples; sliceStart += kSliceLength)
            {
                var sliceLength = Math.Min(kSliceLength, frameSamples - sliceStart);
                for (var c = 0; c < channels; c++)
                {
                    var first = (start + sliceStart) * channels + c;
                    var bestRank = ulong.MaxValue;
                    ulong bestSlice = 0;
                    var bestLms = lms[c];
                    for (var scale = 0; scale < 16; scale++)
                    {
                        var trial = lms[c];
                        var slice = (ulong)scale;
                        ulong rank = 0;
                        for (var i = 0; i < sliceLength; i++)
                        {
                            int sample = interleaved[first + i * channels];
                            var predicted = trial.Predict();
                            var residual = sample - predicted;
                            var scaled = Math.Clamp(Divide(residual, scale), -8, 8);
                            var quantised = _kQuantTable[scaled + 8];
                            var dequantised = _kDequant[scale, quantised];
                            var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);
                            long error = sample - reconstructed;
                            rank += (ulong)(error * error) + (ulong)trial.WeightsPenalty();
                            if (rank > bestRank)
                            {
                                break;
                            }
                            trial.Update(reconstructed, dequantised);
                            slice = slice << 3 | (uint)quantised;
                        }
                        if (rank < bestRank)
                        {
                            bestRank = rank;
                            bestSlice = slice;
                            bestLms = trial;
                        }
                    }
                    lms[c] = bestLms;
                    bestSlice <<= (kSliceLength - sliceLength) * 3;
                    write(bestSlice);
                }
            }
        }
    }

    /// <summary>
    /// Takes the channel count and rate from the first frame header and throws InvalidDataException
    /// on a wrong magic or a frame header that does not fit.
    /// </summary>
    public static (short[] Samples, int Channels, int SampleRate) Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (bytes.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(span) != 0x716f6166)
        {
            throw new InvalidDataException("not a QOA file (no \"qoaf\")");
        }
        var samples = (int)BinaryPrimitives.ReadUInt32BigEndian(span[4..]);
        var position = 8;
        var channels = span[position];
        var sampleRate = (span[position + 1] << 16) | (span[position + 2] << 8) | span[position + 3];
        var output = new short[samples * channels];
        var lms = new Lms[channels];
        var done = 0;
        while (done < samples)
        {
            var header = BinaryPrimitives.ReadUInt64BigEndian(span[position..]);
            var frameChannels = (int)(header >> 56);
            var frameSamples = (int)(header >> 16 & 0xFFFF);
            var frameSize = (int)(header & 0xFFFF);
            // A frame of zero samples would never advance the loop, and a changed channel count
            // would not match the output and predictor arrays sized before it.
            if (frameChannels != channels || frameSamples == 0 || position + frameSize > bytes.Length)
            {
                throw new InvalidDataException($"bad frame header at byte {position}");
            }
            var p = position + 8;
            for (var c = 0; c < channels; c++)
            {
                var history = BinaryPrimitives.ReadUInt64BigEndian(span[p..]);
                var weights = BinaryPrimitives.ReadUInt64BigEndian(span[(p + 8)..]);
                p += 16;
                // The cast to short keeps the low 16 bits and restores the sign.
                lms[c].H0 = (short)(history >> 48);
                lms[c].H1 = (short)(history >> 32);
                lms[c].H2 = (short)(history >> 16);
                lms[c].H3 = (short)history;
                lms[c].W0 = (short)(weights >> 48);
                lms[c].W1 = (short)(weights >> 32);
                lms[c].W2 = (short)(weights >> 16);
                lms[c].W3 = (short)weights;
            }
            for (var sliceStart = 0; sliceStart < frameSamples; sliceStart += kSliceLength)
            {
                for (var c = 0; c < channels; c++)
                {
                    var slice = BinaryPrimitives.ReadUInt64BigEndian(span[p..]);
                    p += 8;
                    var scale = (int)(slice >> 60);
                    var count = Math.Min(kSliceLength, frameSamples - sliceStart);
                    for (var i = 0; i < count; i++)
                    {
                        // The first residual lies just below the scale, at bit 57, and the
                        // twentieth at bit 0.
                        var quantised = (int)(slice >> (57 - 3 * i) & 7);
                        var predicted = lms[c].Predict();
                        var dequantised = _kDequant[scale, quantised];
                        var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);
                        output[(done + sliceStart + i) * channels + c] = (short)reconstructed;
                        lms[c].Update(reconstructed, dequantised);
                    }
                }
            }
            done += frameSamples;
            // The next frame is found from the size in the header, not from how far the slices
            // were read.
            position += frameSize;
        }
        return (output, channels, sampleRate);
    }

    /// <summary>
    /// Going through ushort stops a negative value's sign bits from spilling over the fields above
    /// it.
    /// </summary>
    private static ulong Pack16(int a, int b, int c, int d)
        => (ulong)(ushort)a << 48 | (ulong)(ushort)b << 32 | (ulong)(ushort)c << 16 | (ushort)d;

    private static int Divide(int value, int scale)
    {
        // The second argument is an index into the scale table, not the factor. The correction
        // matters when a nonzero value rounds to 0: at factor 7, 3 becomes 1 and -3 becomes -1, so
        // only an exact zero gives 0.
        var n = (int)(((long)value * _kReciprocals[scale] + (1 << 15)) >> 16);
        return n + (Math.Sign(value) - Math.Sign(n)); // rounds away from zero
    }
}
