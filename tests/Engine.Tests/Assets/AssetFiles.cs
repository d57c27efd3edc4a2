using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Assets;

/// <summary>The first bytes of small picture and sound files: enough header for the asset source to read.</summary>
internal static class AssetFiles
{
    public static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[8 + 8 + 13 + 4];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8; // bit depth; the rest of IHDR and its CRC are left at zero, as the source does not read them
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>A PCM WAVE file of silence, with a metadata chunk of odd size before the data, as editors write.</summary>
    public static byte[] Wav(int sampleRate, int channels, int bitsPerSample, int dataBytes, uint? declaredDataBytes = null)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        var blockAlign = channels * bitsPerSample / 8;
        writer.Write("RIFF"u8);
        writer.Write(0u); // the RIFF size is not read
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16u);
        writer.Write((ushort)1);
        writer.Write((ushort)channels);
        writer.Write((uint)sampleRate);
        writer.Write((uint)(sampleRate * blockAlign));
        writer.Write((ushort)blockAlign);
        writer.Write((ushort)bitsPerSample);
        writer.Write("LIST"u8);
        writer.Write(5u);
        writer.Write("INFOx"u8);
        writer.Write((byte)0); // padding to an even size
        writer.Write("data"u8);
        writer.Write(declaredDataBytes ?? (uint)dataBytes);
        writer.Write(new byte[dataBytes]);
        writer.Flush();
        return stream.ToArray();
    }

    public static byte[] Qoa(uint samplesPerChannel, byte channels, int sampleRate)
    {
        var bytes = new byte[16];
        "qoaf"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), samplesPerChannel);
        bytes[8] = channels;
        bytes[9] = (byte)(sampleRate >> 16);
        bytes[10] = (byte)(sampleRate >> 8);
        bytes[11] = (byte)sampleRate;
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(12), 5120);
        return bytes;
    }
}
