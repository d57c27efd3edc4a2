/*
 * Decodes a WAV byte array in one forward pass over its chunks. Read checks the RIFF header, then
 * steps from chunk to chunk: fmt fills channels, rate and bits, and the first data chunk after it
 * ends the walk by returning the samples. Chunks with other ids are stepped over, and a walk that
 * meets no data chunk ends in an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lunessa.Tests.Assets;

/// <summary>
/// Reads the game's WAV files: RIFF, 16-bit integer PCM, one or two channels. Every size field is checked against
/// the bytes really there, and anything else is refused with a message naming what was found.
/// </summary>
public static class WavReader
{
    public static DecodedSound Read(byte[] file)
    {
        if (file.Length < 12 || Ascii(file, 0) != "RIFF" || Ascii(file, 8) != "WAVE")
            throw new InvalidDataException("Not a WAV file: no RIFF/WAVE header.");
        var riffSize = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        if (riffSize != file.Length - 8)
            throw new InvalidDataException($"The RIFF size says {riffSize + 8} bytes, the file has {file.Length}.");

        // Zero channels means that no fmt chunk has been read yet, since an accepted one leaves 1
        // or 2 here.
        int channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = Ascii(file, at);
            // A stored size of 2^31 or more turns negative in this cast, which is what size < 0
            // below looks for.
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            var body = at + 8;
            if (size < 0 || body + size > file.Length)
                throw new InvalidDataException($"Chunk '{id}' at byte {at} runs past the end of the file.");
            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(body + 4));
                var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(body + 8));
                var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14));
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"Format {format} with {bits} bits: only 16-bit PCM (format 1) is used.");
                // The fields must agree: stereo at 44100 Hz needs a block of 4 and 176400 bytes/s.
                if (channels is < 1 or > 2 || blockAlign != channels * 2 || byteRate != rate * blockAlign)
                    throw new InvalidDataException($"Inconsistent fmt chunk: {channels} channels, block {blockAlign}, {byteRate} bytes/s at {rate} Hz.");
            }
            else if (id == "data")
            {
                if (channels == 0)
                    throw new InvalidDataException("The data chunk comes before any fmt chunk.");
                if (size % (channels * 2) != 0)
                    throw new InvalidDataException($"The data chunk holds {size} bytes, not a whole number of {channels}-channel frames.");
                // Both channels share this array, interleaved as in the file, so its length is
                // frames times channels.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(body + 2 * i));
                return new DecodedSound(samples, channels, rate);
            }
            // Chunks start on even offsets: a 5-byte body at 20 is followed by one pad byte, and
            // the next chunk is at 26.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("No data chunk.");
    }

    private static string Ascii(byte[] file, int at) => Encoding.ASCII.GetString(file, at, 4);
}
