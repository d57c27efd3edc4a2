namespace Lunessa.Writer.Lint;

/// <summary>
/// French typography of the texts a player reads: a non-breaking space (U+00A0, or the narrow U+202F) goes before
/// ! ? ; : and », and after «. A plain space there lets the line break before the mark; no space at all is a
/// typing slip. Not faults: the mark that follows another (the "!" of "?!"), the mystery sender's name "???",
/// a colon inside a time or an address ("14:30", "https://"), a smiley (":)"), and anything inside a rich-text tag.
/// </summary>
internal static class FrenchTypography
{
    private const char _kNoBreakSpace = '\u00A0';
    private const char _kNarrowNoBreakSpace = '\u202F';
    private const int _kContextLength = 24;

    /// <summary>Each fault of the text, as a message that quotes the place.</summary>
    public static IEnumerable<string> Faults(string text)
    {
        var insideTag = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<')
                insideTag = true;
            else if (c == '>')
                insideTag = false;
            if (insideTag)
                continue;
            if (c == '?' && _RunLength(text, i, '?') >= 3)
            {
                i += _RunLength(text, i, '?') - 1;
                continue;
            }
            if (c == '«' && _FaultAfter(text, i) is { } after)
                yield return $"{after} after « (a non-breaking space U+00A0 belongs there): {_Context(text, i)}";
            if (c is '!' or '?' or ';' or ':' or '»' && _NeedsSpaceBefore(text, i) && _FaultBefore(text, i) is { } before)
                yield return $"{before} before {c} (a non-breaking space U+00A0 belongs there): {_Context(text, i)}";
        }
    }

    private static bool _NeedsSpaceBefore(string text, int i)
    {
        if (i == 0 || text[i - 1] is '\n' or '\r')
            return false;
        var c = text[i];
        // In "?!" only the first mark takes the space; a closing » still needs its own.
        if (c != '»' && text[i - 1] is '!' or '?')
            return false;
        return c is not (':' or ';') || !_IsTimeAddressOrSmiley(text, i);
    }

    private static bool _IsTimeAddressOrSmiley(string text, int i)
    {
        var previous = text[i - 1];
        var next = i + 1 < text.Length ? text[i + 1] : '\0';
        if (char.IsDigit(previous) && char.IsDigit(next))
            return true;
        if (text[i] == ':' && next == '/' && i + 2 < text.Length && text[i + 2] == '/')
            return true;
        // A smiley is the mark and one more sign, standing alone: ":)", ";-)", ":D".
        var afterSmiley = i + 2 < text.Length ? text[i + 2] : ' ';
        var isSmileyMouth = next is ')' or '(' or 'D' or 'P' or 'p' or '/' or '|' or '-' or 'o' or 'O';
        return isSmileyMouth && (char.IsWhiteSpace(afterSmiley) || afterSmiley is ')' or '(');
    }

    private static string? _FaultBefore(string text, int i) => _SpaceFault(text[i - 1]);

    private static string? _FaultAfter(string text, int i) => i + 1 >= text.Length ? "no space" : _SpaceFault(text[i + 1]);

    private static string? _SpaceFault(char neighbour)
    {
        if (neighbour is _kNoBreakSpace or _kNarrowNoBreakSpace)
            return null;
        return char.IsWhiteSpace(neighbour) ? "a plain space" : "no space";
    }

    private static int _RunLength(string text, int start, char c)
    {
        var end = start;
        while (end < text.Length && text[end] == c)
            end++;
        var begin = start;
        while (begin > 0 && text[begin - 1] == c)
            begin--;
        return end - begin;
    }

    private static string _Context(string text, int i)
    {
        var from = Math.Max(0, i - _kContextLength);
        var to = Math.Min(text.Length, i + 1 + Math.Max(1, _kContextLength - (i - from)));
        return "\"" + (from > 0 ? "…" : "") + text[from..to].Replace(_kNoBreakSpace, '·').Replace(_kNarrowNoBreakSpace, '·') + (to < text.Length ? "…" : "") + "\"";
    }
}
