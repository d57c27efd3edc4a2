using Engine.Text;

namespace Engine.Raylib;

/// <summary>
/// The characters loaded into every face: the French set (<see cref="FrenchCharacters"/>), then whatever else the
/// game's texts use (<see cref="Include"/>), so that a story's character the font holds is drawn rather than "?".
/// Each face keeps its glyphs in this order, so a character's slot is the same in every atlas. Characters beyond
/// the Basic Multilingual Plane (most emoji) are not loaded: they show as "?".
/// </summary>
public static class GlyphSet
{
    /// <summary>The slot of '?', drawn for a character outside the set.</summary>
    public static readonly int kFallbackSlot;

    private static readonly Lock _lock = new();
    private static short[] _slots = new short[char.MaxValue + 1];

    static GlyphSet()
    {
        Array.Fill(_slots, (short)-1);
        Codepoints = [];
        _Add(FrenchCharacters.Codepoints);
        kFallbackSlot = _slots['?'];
    }

    public static int[] Codepoints { get; private set; }

    /// <summary>
    /// Adds these characters to the set, those not in it yet, in the order given; to be called before any face is
    /// loaded, since each face takes the set as it is when it loads. Surrogates and control characters are left out.
    /// </summary>
    public static void Include(IEnumerable<char> characters)
    {
        lock (_lock)
            _Add(characters.Where(c => !char.IsSurrogate(c) && !char.IsControl(c)).Select(c => (int)c));
    }

    /// <summary>The slot of a character in every face, or <see cref="kFallbackSlot"/> when the set lacks it.</summary>
    public static int SlotOf(char c) => _slots[c] >= 0 ? _slots[c] : kFallbackSlot;

    /// <summary>Characters that take room but show no ink: spaces of every width.</summary>
    public static bool IsBlank(char c) => c == ' ' || c == '\t' || c == '\u00A0' || (c >= '\u2000' && c <= '\u200A') || c == '\u202F' || c == '\u205F';

    /// <summary>
    /// Characters that take no room at all: joiners, marks and invisible operators, and the second half of a
    /// character beyond the set's plane, whose first half already shows its "?".
    /// </summary>
    public static bool IsInvisible(char c) =>
        (c >= '\u200B' && c <= '\u200F') || (c >= '\u2028' && c <= '\u202E') || (c >= '\u2060' && c <= '\u206F') || c == '\uFEFF' || char.IsLowSurrogate(c);

    private static void _Add(IEnumerable<int> codepoints)
    {
        var all = new List<int>(Codepoints);
        var slots = (short[])_slots.Clone();
        foreach (var c in codepoints)
        {
            if (slots[c] >= 0 || all.Count >= short.MaxValue)
                continue;
            slots[c] = (short)all.Count;
            all.Add(c);
        }
        (_slots, Codepoints) = (slots, [.. all]);
    }
}
