using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// The measurements of a TrueType or OpenType file, read from its own tables (head, hhea, hmtx, cmap): the
/// advance of every French glyph and the vertical extent of the face, all in ems. Raylib sizes a face by the
/// height from its ascender to its descender; the game sizes text by the em, as every other tool does, so these
/// ratios convert one into the other and give advances exact to the font's units.
/// </summary>
public sealed class FontFileMetrics
{
    private FontFileMetrics(float ascender, float descender, float lineGap, float[] advances, bool[] present)
    {
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        Advances = advances;
        Present = present;
    }

    /// <summary>Height of the ascender above the baseline, in ems.</summary>
    public float Ascender { get; }

    /// <summary>Depth of the descender below the baseline, in ems (positive).</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>The height Raylib calls the font size, in ems.</summary>
    public float Extent => Ascender + Descender;

    /// <summary>The advance of each glyph of <see cref="GlyphSet.Codepoints"/>, by slot, in ems.</summary>
    public float[] Advances { get; }

    /// <summary>Whether the face draws the glyph of each slot itself (false: its "missing" box).</summary>
    public bool[] Present { get; }

    /// <summary>Whether the face draws every letter and digit of Basic Latin: one that does not cannot set French text.</summary>
    public bool HasLatinLetters
    {
        get
        {
            foreach (var c in "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789")
            {
                if (!Present[GlyphSet.SlotOf(c)])
                    return false;
            }
            return true;
        }
    }

    /// <summary>Reads the tables; a file that is not a usable font gives an <see cref="InvalidDataException"/> naming it.</summary>
    public static FontFileMetrics Read(ReadOnlySpan<byte> file, string name)
    {
        try
        {
            return Parse(file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"The font '{name}' is not a TrueType or OpenType file that can be read ({Engine.Services.ErrorText.Reason(e)}).", e);
        }
    }

    private static FontFileMetrics Parse(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
            throw new InvalidDataException("the file is too short");
        var font = 0;
        if (Tag(file, 0) == "ttcf")
            font = (int)U32(file, 12);
        var version = U32(file, font);
        if (version != 0x00010000 && Tag(file, font) != "OTTO" && Tag(file, font) != "true")
            throw new InvalidDataException("no font header");
        int numTables = U16(file, font + 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var record = font + 12 + i * 16;
            var offset = (int)U32(file, record + 8);
            switch (Tag(file, record))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
            throw new InvalidDataException("a head, hhea, hmtx or cmap table is missing");
        float unitsPerEm = U16(file, head + 18);
        if (unitsPerEm <= 0)
            throw new InvalidDataException("units per em is zero");
        var ascender = S16(file, hhea + 4) / unitsPerEm;
        var descender = -S16(file, hhea + 6) / unitsPerEm;
        var lineGap = S16(file, hhea + 8) / unitsPerEm;
        int longMetrics = U16(file, hhea + 34);
        if (longMetrics == 0)
            throw new InvalidDataException("no horizontal metrics");

        var glyphOf = CharacterMap(file, cmap);
        var codepoints = GlyphSet.Codepoints;
        var advances = new float[codepoints.Length];
        var present = new bool[codepoints.Length];
        for (var slot = 0; slot < codepoints.Length; slot++)
        {
            var glyph = glyphOf(codepoints[slot]);
            present[slot] = glyph != 0;
            var metric = Math.Min(glyph, longMetrics - 1);
            advances[slot] = U16(file, hmtx + metric * 4) / unitsPerEm;
        }
        FillMissingSpaces(advances, present);
        return new FontFileMetrics(ascender, descender, lineGap, advances, present);
    }

    /// <summary>
    /// Spaces a face leaves out still need their width: the typographic widths of the General Punctuation
    /// spaces, in ems, with the narrow no-break space of French punctuation as a thin space.
    /// </summary>
    private static void FillMissingSpaces(float[] advances, bool[] present)
    {
        var space = advances[GlyphSet.SlotOf(' ')];
        Set('\u00A0', space);
        Set('\u2000', 0.5f);
        Set('\u2001', 1f);
        Set('\u2002', 0.5f);
        Set('\u2003', 1f);
        Set('\u2004', 1f / 3);
        Set('\u2005', 0.25f);
        Set('\u2006', 1f / 6);
        Set('\u2007', advances[GlyphSet.SlotOf('0')]);
        Set('\u2008', advances[GlyphSet.SlotOf('.')]);
        Set('\u2009', 0.2f);
        Set('\u200A', 0.1f);
        Set('\u202F', 0.2f);
        Set('\u205F', 2f / 9);
        // Other characters the face lacks are drawn as the fallback glyph, so they measure as it does.
        var fallback = advances[GlyphSet.kFallbackSlot];
        for (var slot = 0; slot < advances.Length; slot++)
        {
            var c = (char)GlyphSet.Codepoints[slot];
            if (GlyphSet.IsInvisible(c))
                advances[slot] = 0;
            else if (!present[slot] && !GlyphSet.IsBlank(c))
                advances[slot] = fallback;
        }

        void Set(char c, float width)
        {
            var slot = GlyphSet.SlotOf(c);
            if (!present[slot] || advances[slot] <= 0)
                advances[slot] = width;
        }
    }

    /// <summary>The Unicode map of the face: format 12 (full range) when present, else format 4 (the basic plane).</summary>
    private static Func<int, int> CharacterMap(ReadOnlySpan<byte> file, int cmap)
    {
        int count = U16(file, cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = U16(file, record);
            int encoding = U16(file, record + 2);
            var table = cmap + (int)U32(file, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            int format = U16(file, table);
            if (format == 12 && format12 < 0)
                format12 = table;
            else if (format == 4 && format4 < 0)
                format4 = table;
        }
        if (format12 >= 0)
            return Format12(file, format12);
        if (format4 >= 0)
            return Format4(file, format4);
        throw new InvalidDataException("no Unicode character map");
    }

    private static Func<int, int> Format4(ReadOnlySpan<byte> file, int table)
    {
        int segments = U16(file, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        var map = new Dictionary<int, int>();
        foreach (var c in GlyphSet.Codepoints)
        {
            for (var s = 0; s < segments; s++)
            {
                if (c > U16(file, ends + s * 2))
                    continue;
                int start = U16(file, starts + s * 2);
                if (c < start)
                    break;
                int delta = S16(file, deltas + s * 2);
                int rangeOffset = U16(file, rangeOffsets + s * 2);
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(file, at);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                map[c] = glyph;
                break;
            }
        }
        return c => map.GetValueOrDefault(c);
    }

    private static Func<int, int> Format12(ReadOnlySpan<byte> file, int table)
    {
        var groups = (int)U32(file, table + 12);
        var map = new Dictionary<int, int>();
        foreach (var c in GlyphSet.Codepoints)
        {
            for (var g = 0; g < groups; g++)
            {
                var group = table + 16 + g * 12;
                var start = U32(file, group);
                var end = U32(file, group + 4);
                if (c >= start && c <= end)
                {
                    map[c] = (int)(U32(file, group + 8) + (c - start));
                    break;
                }
            }
        }
        return c => map.GetValueOrDefault(c);
    }

    private static string Tag(ReadOnlySpan<byte> file, int at) => System.Text.Encoding.ASCII.GetString(file.Slice(at, 4));

    private static ushort U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file[at..]);

    private static short S16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadInt16BigEndian(file[at..]);

    private static uint U32(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
}
