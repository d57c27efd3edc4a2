namespace Engine.Raylib;

/// <summary>
/// The characters French text needs, loaded into every face: Basic Latin, Latin-1 (accents, « », the no-break
/// space), Latin Extended-A (œ, Œ), General Punctuation (’ “ ” … – — and the narrow no-break space) and the euro
/// sign. Each face keeps its glyphs in this order, so a character's slot is the same in every atlas.
/// </summary>
public static class FrenchGlyphs
{
    /// <summary>The slot of '?', drawn for a character outside the set.</summary>
    public static readonly int kFallbackSlot;

    private const int _kTableSize = 0x20AD;
    private static readonly short[] _slots;

    static FrenchGlyphs()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x100, 0x17F);
        AddRange(codepoints, 0x2000, 0x206F);
        codepoints.Add(0x20AC);
        Codepoints = [.. codepoints];
        _slots = new short[_kTableSize];
        Array.Fill(_slots, (short)-1);
        for (var i = 0; i < Codepoints.Length; i++)
            _slots[Codepoints[i]] = (short)i;
        kFallbackSlot = _slots['?'];
    }

    public static int[] Codepoints { get; }

    /// <summary>The slot of a character in every face, or <see cref="kFallbackSlot"/> when the set lacks it.</summary>
    public static int SlotOf(char c) => c < _kTableSize && _slots[c] >= 0 ? _slots[c] : kFallbackSlot;

    /// <summary>Characters that take room but show no ink: spaces of every width.</summary>
    public static bool IsBlank(char c) => c == ' ' || c == '\t' || c == '\u00A0' || (c >= '\u2000' && c <= '\u200A') || c == '\u202F' || c == '\u205F';

    /// <summary>Characters that take no room at all: joiners, marks and invisible operators.</summary>
    public static bool IsInvisible(char c) => (c >= '\u200B' && c <= '\u200F') || (c >= '\u2028' && c <= '\u202E') || (c >= '\u2060' && c <= '\u206F') || c == '\uFEFF';

    private static void AddRange(List<int> into, int first, int last)
    {
        for (var c = first; c <= last; c++)
            into.Add(c);
    }
}
