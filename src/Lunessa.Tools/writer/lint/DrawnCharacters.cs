using System.Globalization;
using System.Text;
using Engine.Text;

namespace Lunessa.Writer.Lint;

/// <summary>
/// The characters of a text that the game may not draw: every font it takes draws the French letters and signs,
/// and the window loads whatever else the stories use, but shows it only when the player's font holds it ("?"
/// otherwise); a character beyond the Basic Multilingual Plane, as most emoji are, it never shows.
/// </summary>
internal static class DrawnCharacters
{
    // The emoji whose picture the phone has, by the code that shows it.
    internal static readonly IReadOnlyDictionary<string, string> kPictureCodes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["❤"] = "heart", ["♥"] = "heart", ["😠"] = "angry", ["😡"] = "angry", ["🐱"] = "cat", ["😺"] = "cat", ["😞"] = "sad",
        ["😢"] = "cry", ["😭"] = "cry", ["🙂"] = "smile", ["😊"] = "smile", ["😍"] = "inlove", ["🥰"] = "love", ["😀"] = "bigsmile",
        ["😃"] = "bigsmile", ["😂"] = "laugh", ["🤣"] = "laugh", ["📱"] = "phone", ["💬"] = "message", ["🚇"] = "metro", ["💩"] = "poop",
    };

    /// <summary>Each character that may show as "?", once, as a message that names it.</summary>
    /// <param name="inPhone">Whether the text is a phone message, where a picture takes the place of an emoji.</param>
    public static IEnumerable<string> Faults(string text, bool inPhone)
    {
        var told = new HashSet<Rune>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (FrenchCharacters.Contains(rune.Value) || Rune.IsControl(rune) || !told.Add(rune))
                continue;
            var named = string.Format(CultureInfo.InvariantCulture, "the character \"{0}\" (U+{1:X4})", rune, rune.Value);
            var picture = !inPhone
                ? (rune.IsBmp ? "" : "; say it in words" + (kPictureCodes.TryGetValue(rune.ToString(), out var shown) ? $", or send it in a phone message of its own, emoji={shown}" : ""))
                : kPictureCodes.TryGetValue(rune.ToString(), out var code)
                    ? $"; the phone shows its picture for a message of its own, emoji={code}"
                    : rune.IsBmp ? ""
                    : "; a phone message shows a picture instead when it is a message of its own, emoji=CODE, with CODE one of "
                        + string.Join(", ", PhoneCellController.EmojiPictures.Keys.Concat(PhoneCellController.AnimatedEmojiBaseNames.Keys));
            yield return named + (rune.IsBmp
                ? " is no French letter or sign: the game draws it only with a font that holds it, else \"?\""
                : " lies beyond the characters the game draws: it shows as \"?\"") + picture;
        }
    }
}
