using System.Text.RegularExpressions;

namespace Lunessa.Writer.Lint;

/// <summary>
/// The player's first name in a text: the game puts it in place of %%firstname%% (in any letter case) in a line and
/// as the speaker, and nowhere else; any other word between percent signs, or %%firstname%% in an answer or a hint,
/// the player reads as it stands.
/// </summary>
internal static partial class Placeholders
{
    public static IEnumerable<string> Faults(string text, bool named)
    {
        foreach (var written in _Written().Matches(text).Select(m => m.Value).Distinct(StringComparer.Ordinal))
        {
            if (!string.Equals(written, Globals.kFirstnamePattern, StringComparison.OrdinalIgnoreCase))
                yield return $"\"{written}\" is shown as it stands: the player's first name is written {Globals.kFirstnamePattern}";
            else if (!named)
                yield return $"\"{written}\" is shown as it stands: the game puts the player's first name in a line and as the speaker only";
        }
    }

    // A word between one or two percent signs each side, as a first name mistyped would be.
    [GeneratedRegex(@"%{1,2}[\p{L}_]+%{1,2}")]
    private static partial Regex _Written();
}
