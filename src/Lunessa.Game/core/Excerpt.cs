using System.Globalization;

namespace Velkaro;

/// <summary>
/// A text from a story file as a message quotes it: whole when it is short, otherwise its beginning and how long it
/// is. A mutated or hand-broken file can hold a name or a line of thousands of characters, and a message that
/// quoted it whole would bury what it says.
/// </summary>
public static class Excerpt
{
    public const int kLength = 60;

    public static string Of(string? text)
    {
        if (text is null)
            return "";
        if (text.Length <= kLength)
            return text;
        // Not cut inside a surrogate pair, which would leave half a character.
        var end = char.IsHighSurrogate(text[kLength - 1]) ? kLength - 1 : kLength;
        return text[..end] + string.Format(CultureInfo.InvariantCulture, "… ({0} characters)", text.Length);
    }
}
