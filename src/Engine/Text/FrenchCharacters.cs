namespace Engine.Text;

/// <summary>
/// The characters French text needs, which every font the game accepts is expected to draw: Basic Latin, Latin-1
/// (accents, « », the no-break space), Latin Extended-A (œ, Œ), General Punctuation (’ “ ” … – — and the narrow
/// no-break space) and the euro sign. A character outside them is drawn only when the player's font holds it.
/// </summary>
public static class FrenchCharacters
{
    private static readonly (int First, int Last)[] _ranges = [(0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x2000, 0x206F), (0x20AC, 0x20AC)];

    /// <summary>Every one of them, in the order of their code points.</summary>
    public static int[] Codepoints { get; } = _ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();

    public static bool Contains(int codepoint) => _ranges.Any(r => codepoint >= r.First && codepoint <= r.Last);
}
