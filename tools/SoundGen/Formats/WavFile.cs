/*
 * Writes interleaved 16-bit samples behind a fixed 44-byte header and reads them back. Encode
 * places every field at a known offset, while Decode walks the chunks, so it accepts files that
 * carry others between the format and the sound.
 */
using System.Buffers.Binary;
using System.Text;

namespace SoundGen.Formats;

/// <summary>16-bit PCM WAV: a RIFF header, a "fmt " chunk and one "data" chunk.</summary>
public static class WavFile
{
    public static byte[] Encode(short[] interleaved, int channels, int sampleRate)
    {
        var dataBytes = interleaved.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size counts everything after its own eight bytes: the remaining 36 of the
        // header plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(span[8..]);
        Encoding.ASCII.GetBytes("fmt ").CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is plain PCM, whose format chunk is 16 bytes long.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, then bytes per frame: stereo at 22050 Hz gives 88200 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < interleaved.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], interleaved[i]);
        }
        return bytes;
    }

    public static (short[] Samples, int Channels, int SampleRate) Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (bytes.Length < 44 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }
        int channels = 0, sampleRate = 0;
        var position = 12;
        // A chunk needs eight bytes for its id and size; fewer left over end the search.
        while (position + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(position + 4)..]);
            var body = position + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(span[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 4)..]);
            }
            else if (id == "data")
            {
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(body + i * 2)..]);
                }
                // Returns at the first data chunk, so the channel count and rate are those of a
                // format chunk met earlier, or 0 if none came before it.
                return (samples, channels, sampleRate);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: a 5-byte
            // body advances by 6.
            position = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
