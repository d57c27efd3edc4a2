using Engine.FrameData;
using Engine.Text;

namespace Engine.Raylib;

/// <summary>One face of a font the system lists: the family it belongs to, its style and its file.</summary>
public readonly record struct InstalledFace(string Family, FontStyle Style, string File);

/// <summary>
/// Picks the sans-serif family the game's text is drawn in among the faces a system lists by name: the registry's
/// list of fonts on Windows ("DejaVu Sans Bold Oblique (TrueType)"), the file names of the font folders on macOS
/// ("Arial Bold Italic.ttf"). Well-known text faces come first, in the order of the list below; any other family
/// named "Sans" (not monospaced, light, narrow or a fallback of symbols) follows.
/// </summary>
public static class InstalledFonts
{
    /// <summary>The families read best in the game's text, best first, as <see cref="Key"/> spells them.</summary>
    private static readonly string[] _kPreferred =
    [
        "segoeui", "arial", "helvetica", "helveticaneue", "verdana", "tahoma", "dejavusans", "liberationsans",
        "notosans", "opensans", "nimbussans", "freesans", "roboto", "ubuntu", "cantarell",
    ];

    /// <summary>Words of a family's name that mark a face unfit for lines of text.</summary>
    private static readonly string[] _kUnfit =
        ["mono", "light", "thin", "narrow", "condensed", "black", "fallback", "symbol", "math", "emoji"];

    /// <summary>The last words of a face's name that give its style; what is left is its family.</summary>
    private static readonly (string Word, FontStyle Style)[] _kStyleWords =
    [
        ("BoldItalic", FontStyle.Bold | FontStyle.Italic), ("BoldOblique", FontStyle.Bold | FontStyle.Italic),
        ("Bold", FontStyle.Bold), ("Italic", FontStyle.Italic), ("Oblique", FontStyle.Italic),
        ("Regular", FontStyle.Regular), ("Book", FontStyle.Regular), ("Roman", FontStyle.Regular), ("Normal", FontStyle.Regular),
    ];

    /// <summary>
    /// The faces a listed name stands for: its family and style, read from the end of the name ("Segoe UI Bold
    /// Italic", "NimbusSans-Regular"), after the kind in brackets ("(TrueType)"); a collection file names each of
    /// its families ("Cambria &amp; Cambria Math"). None for a vertical face ("@…").
    /// </summary>
    public static IEnumerable<InstalledFace> Parse(string name, string file)
    {
        var text = name.Trim();
        var bracket = text.IndexOf('(', StringComparison.Ordinal);
        if (bracket >= 0)
            text = text[..bracket].TrimEnd();
        if (text.Length == 0 || text.StartsWith('@'))
            yield break;
        var style = FontStyle.Regular;
        for (var stripped = true; stripped;)
        {
            stripped = false;
            foreach (var (word, wordStyle) in _kStyleWords)
            {
                if (text.Length > word.Length && text.EndsWith(word, StringComparison.OrdinalIgnoreCase)
                    && text[^(word.Length + 1)] is ' ' or '-' or '_')
                {
                    style |= wordStyle;
                    text = text[..^(word.Length + 1)].TrimEnd();
                    stripped = true;
                    break;
                }
            }
        }
        foreach (var family in text.Split(" & ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            yield return new InstalledFace(family, style, file);
    }

    /// <summary>The files of the best sans-serif family that has a regular face, or null when none is fit.</summary>
    public static FontFiles? Choose(IEnumerable<InstalledFace> faces)
    {
        var best = faces
            .GroupBy(f => Key(f.Family))
            .Select(family => (Rank: Rank(family.Key), Faces: family.ToList()))
            .Where(family => family.Rank >= 0 && family.Faces.Exists(f => f.Style == FontStyle.Regular))
            .OrderBy(family => family.Rank)
            .ThenByDescending(family => family.Faces.Select(f => f.Style).Distinct().Count())
            .ThenBy(family => family.Faces[0].Family, StringComparer.Ordinal)
            .Select(family => family.Faces)
            .FirstOrDefault();
        if (best is null)
            return null;
        string? In(FontStyle style) => best.Where(f => f.Style == style).Select(f => f.File).FirstOrDefault();
        return new FontFiles(In(FontStyle.Regular)!, In(FontStyle.Bold), In(FontStyle.Italic), In(FontStyle.Bold | FontStyle.Italic));
    }

    /// <summary>A family's name as it is compared: lower case, without spaces, hyphens or underscores.</summary>
    private static string Key(string family) =>
        string.Concat(family.Where(c => c is not (' ' or '-' or '_')).Select(char.ToLowerInvariant));

    /// <summary>The family's place among the preferred ones, after them for another sans-serif, -1 for one unfit.</summary>
    private static int Rank(string key)
    {
        var preferred = Array.IndexOf(_kPreferred, key);
        if (preferred >= 0)
            return preferred;
        return key.Contains("sans", StringComparison.Ordinal) && !_kUnfit.Any(w => key.Contains(w, StringComparison.Ordinal))
            ? _kPreferred.Length
            : -1;
    }
}
