/*
 * Builds a small TrueType file in memory, so that a test can choose the exact numbers a font
 * reader will measure. Bytes fills one big-endian array per table, takes the character map from
 * CharacterMap, and joins them behind a directory that gives each table's offset and length. A
 * glyph's number is its place in the given array plus one, and hmtx and cmap must both follow that
 * rule or a character gets another one's advance.
 */
using System.Buffers.Binary;

namespace Lunessa.Tests;

/// <summary>
/// A TrueType file with just the tables a font's measurements are read from (head, hhea, hmtx and a format 4
/// cmap) and no outlines: glyph 0 is the missing glyph, then one glyph per character given, in order.
/// </summary>
public static class MinimalFont
{
    /// <summary>
    /// The order sets the glyph numbers: space is 1, 'a' is 2 and '.' is 5.
    /// </summary>
    public static readonly (char Char, int Advance)[] kDefaultGlyphs = [(' ', 250), ('a', 500), ('?', 400), ('0', 550), ('.', 300)];

    public static byte[] Bytes(int ascender = 800, int descender = -200, int lineGap = 0, int unitsPerEm = 1000,
        int missingAdvance = 600, (char Char, int Advance)[]? glyphs = null)
    {
        glyphs ??= kDefaultGlyphs;
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), (short)lineGap);
        // Counts the missing glyph too, so each glyph has its own advance entry in hmtx.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)(glyphs.Length + 1));
        // Four bytes per glyph: the advance, then a side bearing left at zero.
        var hmtx = new byte[(glyphs.Length + 1) * 4];
        BinaryPrimitives.WriteUInt16BigEndian(hmtx, (ushort)missingAdvance);
        for (var i = 0; i < glyphs.Length; i++)
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan((i + 1) * 4), (ushort)glyphs[i].Advance);
        var cmap = CharacterMap(glyphs);

        (string Tag, byte[] Data)[] tables = [("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx)];
        var file = new List<byte>();
        var header = new byte[12 + tables.Length * 16];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Length);
        // Data starts right after the directory: with four tables that is 12 + 4 * 16 = 76, where
        // cmap goes. The later loop must append the tables in this same order.
        var offset = header.Length;
        for (var i = 0; i < tables.Length; i++)
        {
            var record = header.AsSpan(12 + i * 16);
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            offset += tables[i].Data.Length;
        }
        file.AddRange(header);
        foreach (var (_, data) in tables)
            file.AddRange(data);
        return [.. file];
    }

    /// <summary>One segment per character (sorted), then the closing 0xFFFF segment, as format 4 wants.</summary>
    private static byte[] CharacterMap((char Char, int Advance)[] glyphs)
    {
        // Glyph numbers are taken before sorting, so they still match hmtx.
        var mapped = glyphs.Select((g, i) => (Code: (int)g.Char, Glyph: i + 1)).OrderBy(m => m.Code).ToList();
        var segments = mapped.Count + 1;
        var subtable = new byte[16 + segments * 8];
        BinaryPrimitives.WriteUInt16BigEndian(subtable, 4);
        BinaryPrimitives.WriteUInt16BigEndian(subtable.AsSpan(2), (ushort)subtable.Length);
        BinaryPrimitives.WriteUInt16BigEndian(subtable.AsSpan(6), (ushort)(segments * 2));
        var ends = 14;
        // The extra 2 steps over the reserved word between the end and start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var (code, glyph) = s < mapped.Count ? mapped[s] : (0xFFFF, 0);
            BinaryPrimitives.WriteUInt16BigEndian(subtable.AsSpan(ends + s * 2), (ushort)code);
            BinaryPrimitives.WriteUInt16BigEndian(subtable.AsSpan(starts + s * 2), (ushort)code);
            // A reader adds the delta to the code modulo 65536: for 'a', 97 + (2 - 97) = 2. The
            // closing segment's 0xFFFF + 1 wraps to 0, the missing glyph.
            BinaryPrimitives.WriteInt16BigEndian(subtable.AsSpan(deltas + s * 2), (short)(s < mapped.Count ? glyph - code : 1));
        }
        var cmap = new byte[4 + 8 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        // Platform 3 with encoding 1 marks a Windows Unicode map.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);
        return cmap;
    }
}
