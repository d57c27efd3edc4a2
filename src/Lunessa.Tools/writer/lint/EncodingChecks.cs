using System.Globalization;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Story files are UTF-8. Bytes that are not reach the game as the replacement character U+FFFD, shown as "�" in
/// place of an accent or a quote, without a word from the reader; the lint says where, as line and column of the
/// text the game read.
/// </summary>
internal static class EncodingChecks
{
    private const char _kReplacement = '\uFFFD';

    public static void Check(FileProblems problems, string text)
    {
        var first = text.IndexOf(_kReplacement);
        if (first < 0)
            return;
        var count = text.Count(c => c == _kReplacement);
        var line = 1 + text.AsSpan(0, first).Count('\n');
        var column = first - (text.LastIndexOf('\n', Math.Max(0, first - 1)) + 1) + 1;
        var more = count > 1 ? string.Format(CultureInfo.InvariantCulture, " (and {0} more places)", count - 1) : "";
        problems.Warning(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", line, column),
            $"the file is not valid UTF-8 here{more}: the game shows \"\uFFFD\" in place of what was meant; save the file as UTF-8");
    }
}
