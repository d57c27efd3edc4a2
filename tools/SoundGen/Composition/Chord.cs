using SoundGen.Dsp;

namespace SoundGen.Composition;

/// <summary>A chord symbol read the way a lead sheet writes it: "Dm7", "C7sus4", "Bbmaj7", "F/A", "E7b9".</summary>
public sealed record Chord(string Symbol, int Root, int[] Intervals, int Bass)
{
    private static readonly Dictionary<string, int[]> _kQualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim"] = [0, 3, 6],
        ["dim7"] = [0, 3, 6, 9],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["add9"] = [0, 4, 7, 14],
        ["madd9"] = [0, 3, 7, 14],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["7b9"] = [0, 4, 7, 10, 13],
        ["m11"] = [0, 3, 7, 10, 14, 17],
        ["maj7#11"] = [0, 4, 7, 11, 18],
    };

    public static Chord Parse(string symbol)
    {
        var slash = symbol.IndexOf('/');
        var head = slash < 0 ? symbol : symbol[..slash];
        var rootLength = head.Length > 1 && (head[1] == '#' || head[1] == 'b') ? 2 : 1;
        var root = Pitch.PitchClass(head[..rootLength]);
        var quality = head[rootLength..];
        if (!_kQualities.TryGetValue(quality, out var intervals))
        {
            throw new FormatException($"chord '{symbol}': unknown quality '{quality}' (known: {string.Join(", ", _kQualities.Keys.Where(k => k.Length > 0))})");
        }
        var bass = slash < 0 ? root : Pitch.PitchClass(symbol[(slash + 1)..]);
        return new Chord(symbol, root, intervals, bass);
    }

    /// <summary>The pitch classes of the chord, root first.</summary>
    public IEnumerable<int> PitchClasses => Intervals.Select(i => (Root + i) % 12).Distinct();

    /// <summary>The bass note in the octave that starts at <paramref name="lowest"/>.</summary>
    public int BassNote(int lowest) => lowest + (((Bass - lowest) % 12) + 12) % 12;

    /// <summary>The chord's root (or its fifth) in the octave that starts at <paramref name="lowest"/>.</summary>
    public int RootNote(int lowest, bool fifth = false)
    {
        var pc = fifth ? (Root + Intervals[Math.Min(2, Intervals.Length - 1)]) % 12 : Root;
        return lowest + (((pc - lowest) % 12) + 12) % 12;
    }

    /// <summary>
    /// A close voicing of <paramref name="voices"/> notes whose average pitch is nearest <paramref name="centre"/>:
    /// passing the previous chord's centre keeps the hands from jumping (voice leading).
    /// </summary>
    public int[] Voicing(int voices, double centre, bool skipRoot = false)
    {
        var classes = PitchClasses.ToList();
        if (skipRoot && classes.Count > 3)
        {
            classes.RemoveAt(0);
        }
        if (classes.Count > voices)
        {
            // Keep the colour (third, seventh, tensions) before the fifth.
            var fifth = (Root + 7) % 12;
            if (classes.Contains(fifth) && classes.Count > voices)
            {
                classes.Remove(fifth);
            }
            while (classes.Count > voices)
            {
                classes.RemoveAt(0);
            }
        }
        int[]? best = null;
        var bestDistance = double.MaxValue;
        for (var rotation = 0; rotation < classes.Count; rotation++)
        {
            for (var start = (int)centre - 14; start <= (int)centre + 14; start++)
            {
                if (((start % 12) + 12) % 12 != classes[rotation])
                {
                    continue;
                }
                var notes = new List<int> { start };
                for (var v = 1; v < voices; v++)
                {
                    var pc = classes[(rotation + v) % classes.Count];
                    var next = notes[^1] + 1;
                    while (((next % 12) + 12) % 12 != pc)
                    {
                        next++;
                    }
                    notes.Add(next);
                }
                var distance = Math.Abs(notes.Average() - centre);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = [.. notes];
                }
            }
        }
        return best ?? throw new InvalidOperationException($"chord '{Symbol}' has no voicing near {centre}");
    }
}
