namespace Lunessa.Writer;

/// <summary>
/// The name a writer most likely meant when the one typed is unknown: the same name in another letter case or
/// without white space or an extension around it, else the known name a slip or two of the keyboard away (a letter
/// missing, doubled, swapped or wrong), so that a message can say which name to write.
/// </summary>
internal static class NearName
{
    private static readonly string[] _extensions = [".png", ".json", ".qoa", ".ogg", ".wav", ".mp3"];

    /// <summary>"; did you mean "stanislas"?" to end a message with, or "" when no known name is near enough to be meant.</summary>
    public static string Hint(string typed, IEnumerable<string> known) =>
        Of(typed, known) is { } near ? $"; did you mean \"{near}\"?" : "";

    public static string? Of(string typed, IEnumerable<string> known)
    {
        var bare = _Bare(typed);
        if (bare.Length == 0)
            return null;
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known)
        {
            if (name == typed)
                continue;
            var distance = _Distance(bare.ToLowerInvariant(), _Bare(name).ToLowerInvariant());
            if (distance < bestDistance)
                (best, bestDistance) = (name, distance);
        }
        // One slip in a short name, two in a longer one: more would suggest names the writer never meant.
        return bestDistance <= (bare.Length <= 4 ? 1 : 2) ? best : null;
    }

    private static string _Bare(string name)
    {
        var trimmed = name.Trim();
        var extension = _extensions.FirstOrDefault(e => trimmed.EndsWith(e, StringComparison.OrdinalIgnoreCase));
        return extension is null ? trimmed : trimmed[..^extension.Length];
    }

    // The edits that turn one name into the other, a swap of two neighbouring letters counting as one.
    private static int _Distance(string a, string b)
    {
        var rows = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
            rows[i, 0] = i;
        for (var j = 0; j <= b.Length; j++)
            rows[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                var distance = Math.Min(Math.Min(rows[i - 1, j] + 1, rows[i, j - 1] + 1), rows[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    distance = Math.Min(distance, rows[i - 2, j - 2] + 1);
                rows[i, j] = distance;
            }
        }
        return rows[a.Length, b.Length];
    }
}
