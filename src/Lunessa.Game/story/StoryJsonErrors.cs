using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velkaro;

/// <summary>
/// Tells why the JSON reader refused a story file in a writer's words: what is wrong and how to write it, at the
/// line and column of the fault (counted from 1, in characters), in the frame it lies in when it lies in one. The
/// reader's own message speaks of its options, its types and its paths ("Change the reader options",
/// "System.Int32", "$.lines[0]"), which say nothing to someone writing a scene.
/// </summary>
internal static partial class StoryJsonErrors
{
    private const string _kComments = "a comment: a story file holds no comments; remove the // or /* */ note";

    public static StoryFileException Describe(JsonException e, string text, string file)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var offset = JsonTextPosition.OffsetOf(utf8, (int)(e.LineNumber ?? 0), e.BytePositionInLine ?? 0);
        var path = _Segments(e.Path);
        var reason = _PositionSuffix().Replace(e.Message, "").TrimEnd();
        string problem;
        int? frame;
        if (_NotConverted().Match(reason) is { Success: true } conversion)
        {
            var value = _ValueEndingAt(utf8, offset);
            if (value is { } found)
                offset = found.Start;
            (problem, frame) = _WrongKind(path, conversion.Groups["type"].Value, value?.Described);
        }
        else
        {
            // A comma after the last item leaves the reader on the item that does not follow it.
            var afterLastItem = _TrailingCommaInList().IsMatch(reason) && path.Count == 2;
            frame = _Frame(path, afterLastItem ? -1 : 0);
            // Inside an object, a { or a ] after a value, or a { where a field should begin, is an object left open.
            var inObject = _InnermostIsObject(utf8, offset);
            var seen = new Seen(_QuoteAt(text, utf8, offset), offset > 0 && offset <= utf8.Length && utf8[offset - 1] == (byte)'"');
            problem = _Where(path, frame, afterLastItem) + _Syntax(reason, frame is null ? "item of the list" : "frame", inObject, seen);
            // A comma before the closing bracket is shown where it stands, not at the bracket.
            if (_TrailingCommaInList().IsMatch(reason) || _TrailingCommaInObject().IsMatch(reason))
                offset = _CommaBefore(utf8, offset);
        }
        var (line, column) = JsonTextPosition.At(utf8, offset);
        return new StoryFileException(file, line, column, frame, problem, e);
    }

    /// <summary>What the text holds at the fault, beside the reader's reason.</summary>
    /// <param name="Quote">A typographic quote there (“ ” ‘ ’ « »), which the reader names by its first byte only.</param>
    /// <param name="AfterText">Whether the fault follows a text's closing ", as a word after a double quote inside a text does.</param>
    private readonly record struct Seen(string? Quote, bool AfterText);

    private static string _Syntax(string reason, string item, bool inObject, Seen seen)
    {
        var what = item == "frame" ? "frame" : "object";
        if (seen.Quote is { } quote && (_ValueStart().IsMatch(reason) || _PropertyNameStart().IsMatch(reason) || _AfterValue().IsMatch(reason)))
        {
            return $"the typographic quote {quote} stands where a straight double quote \" should: texts and field names go between \" \" "
                + "(an editor that types typographic quotes changes them; inside a text, « » are the quotes a player reads)";
        }
        if (_AfterValue().Match(reason) is { Success: true, Groups: var open } && inObject && open["c"].Value is "{" or "]")
            return $"a closing }} is missing before this {open["c"].Value}: the {what} before it is not closed";
        if (_PropertyNameStart().Match(reason) is { Success: true, Groups: var field } && field["c"].Value == "{")
            return $"a closing }} is missing before this {{: the {what} before it is not closed";
        if (_TrailingCommaInObject().IsMatch(reason))
            return "a comma before the closing }: remove the comma after the last field";
        if (_TrailingCommaInList().IsMatch(reason))
            return "a comma before the closing ]: remove the comma after the last " + item;
        if (_AfterValue().Match(reason) is { Success: true } after)
        {
            return after.Groups["c"].Value switch
            {
                "/" => _kComments,
                "\"" => "a comma is missing before this \": two fields, or two texts of a list, are separated by a comma",
                "{" or "[" => $"a comma is missing before this {after.Groups["c"].Value}: the items of a list are separated by commas",
                var c when seen.AfterText && char.IsLetterOrDigit(c[0]) =>
                    "a double quote inside a text ends it: write it \\\" within the text, or quote with « » as French does",
                var c => $"'{c}' cannot follow a value here: a comma, a closing }} or a closing ] was expected",
            };
        }
        if (_PropertyNameStart().Match(reason) is { Success: true } name)
        {
            return name.Groups["c"].Value switch
            {
                "," => "two commas in a row, or a comma where a field should begin: remove the extra comma",
                "'" => "a field name in single quotes: write field names in double quotes, as \"line\"",
                var c when char.IsLetterOrDigit(c[0]) => "a field name without quotes: write field names in double quotes, as \"line\"",
                var c => $"'{c}' where a field name in double quotes should begin",
            };
        }
        if (_ValueStart().Match(reason) is { Success: true } value)
        {
            return value.Groups["c"].Value switch
            {
                "/" => _kComments,
                "'" => "a text in single quotes: write texts in double quotes, as \"Bonjour\"",
                "}" or "]" or "," => $"a value is missing before this {value.Groups["c"].Value}: after a colon, and between two commas, a value must come",
                var c when char.IsLetter(c[0]) => "a word without quotes: write a text in double quotes (only true, false and null go without)",
                var c => $"'{c}' cannot begin a value: a text in double quotes, a number, a list [ ], an object {{ }}, true, false or null was expected",
            };
        }
        if (_AfterPropertyName().IsMatch(reason))
            return "a colon is missing after the field name: write \"line\": \"…\"";
        if (_WithoutOpen().Match(reason) is { Success: true } unopened && inObject && unopened.Groups["c"].Value == "]")
            return $"a closing }} is missing before this ]: the {what} before it is not closed";
        if (_WithoutOpen().Match(reason) is { Success: true } close)
            return $"this {close.Groups["c"].Value} closes nothing that is open: an object {{ }} closes with }}, a list [ ] with ]; look at the brackets before it";
        if (reason.StartsWith("Expected depth to be zero", StringComparison.Ordinal))
            return "the file ends while a { or a [ is still open: a closing } or ] is missing";
        if (reason.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
            return "the file is empty";
        if (_InString().Match(reason) is { Success: true } inString)
        {
            return inString.Groups["c"].Value switch
            {
                "0x0A" or "0x0D" => "a text runs to the end of its line without its closing \": close it, or write a line break inside a text as \\n",
                "0x09" => "a tab inside a text: write it as \\t",
                _ => "an invisible control character inside a text: remove it",
            };
        }
        if (_Escape().Match(reason) is { Success: true } escape)
            return $"\\{escape.Groups["c"].Value} is not an escape a text may hold: write a backslash as \\\\, a double quote as \\\", a line break as \\n";
        if (reason.StartsWith("Invalid leading zero", StringComparison.Ordinal))
            return "a number begins with 0: write 1, not 01";
        if (_NumberEnd().Match(reason) is { Success: true } number)
            return $"a number runs into '{number.Groups["c"].Value}': write the number alone, or a text in double quotes";
        if (_Literal().Match(reason) is { Success: true } literal)
            return $"a misspelt {literal.Groups["word"].Value}, or a text without quotes: true, false and null are written in small letters, a text in double quotes";
        if (_AfterSingleValue().IsMatch(reason))
            return "something follows the end of the file: a story file holds one object { }, closed by its last }";
        if (reason.StartsWith("Expected end of string, but instead reached end of data", StringComparison.Ordinal))
            return "the file ends inside a text: its closing \" is missing";
        if (reason.Contains("reached end of data", StringComparison.Ordinal))
            return "the file ends too early: a value, a closing } or a closing ] is missing";
        return reason;
    }

    // The typographic quote that begins at this byte of the text, if one does.
    private static string? _QuoteAt(string text, byte[] utf8, long offset)
    {
        if (offset < 0 || offset >= utf8.Length)
            return null;
        var at = Encoding.UTF8.GetCharCount(utf8, 0, (int)offset);
        return at < text.Length && text[at] is '“' or '”' or '‘' or '’' or '«' or '»' or '„' ? text[at].ToString() : null;
    }

    /// <summary>Whether the innermost bracket open before <paramref name="offset"/> is an object's {.</summary>
    private static bool _InnermostIsObject(byte[] utf8, long offset)
    {
        var reader = new Utf8JsonReader(utf8.AsSpan(0, (int)Math.Min(offset, utf8.Length)), isFinalBlock: false, state: default);
        var open = new Stack<bool>();
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    open.Push(reader.TokenType == JsonTokenType.StartObject);
                else if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray && open.Count > 0)
                    open.Pop();
            }
        }
        catch (JsonException)
        {
            // The text before the fault reads; what the reader stops on is the fault itself.
        }
        return open.Count > 0 && open.Peek();
    }

    /// <summary>The offset of the comma that the closing bracket at <paramref name="offset"/> follows, over white space.</summary>
    private static long _CommaBefore(byte[] utf8, long offset)
    {
        var i = (int)Math.Min(offset, utf8.Length) - 1;
        while (i >= 0 && utf8[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            i--;
        return i >= 0 && utf8[i] == (byte)',' ? i : offset;
    }

    // A value that is valid JSON but not of its field's kind: "in frame 2, "branch" must be a whole number, not the text "1"".
    private static (string Problem, int? Frame) _WrongKind(List<object> path, string type, string? found)
    {
        // Keyed by the .NET type names in the reader's message. The exact array types must come
        // before the general "[]" arm, and whatever is left is told as an object, so a field of
        // another simple type needs its own arm.
        var expected = type switch
        {
            "System.Int32" => "a whole number, written without quotes",
            "System.String" => "a text in double quotes",
            "System.String[]" => "a list of texts in [ ]",
            "Velkaro.DialogEntry[]" => "the list of frames in [ ]",
            _ when type.EndsWith("[]", StringComparison.Ordinal) => "a list in [ ]",
            _ => "an object in { }",
        };
        var frame = _Frame(path, 0);
        string subject;
        if (path.Count == 0)
        {
            subject = "the file";
        }
        else if (path[^1] is int index)
        {
            // The cast relies on an index following a field name in the path; a list directly
            // inside a list would break it.
            var list = (string)path[^2];
            // lines[3] itself becomes "frame 3"; an index in another list, or deeper down, becomes
            // "item 3 of" that list.
            subject = list == "lines" && path.Count == 2 ? "frame " + _Number(index) : $"item {_Number(index)} of \"{list}\"";
        }
        else
        {
            subject = $"\"{path[^1]}\"" + (path.Count >= 2 && path[^2] is string parent ? $" of \"{parent}\"" : "");
        }
        // Up to two parts, the subject already names the whole place. From three on, as in
        // lines[2].branch, "in frame 2, " goes before "branch".
        var where = path.Count <= 2 ? "" : _Where(path[..^1], frame, afterIt: false);
        return ($"{where}{subject} must be {expected}{(found is null ? "" : ", not " + found)}", frame);
    }

    // "in frame 3, ", "after frame 3, ", "in stories[1], ", or nothing: the frame, or the catalogue's entry.
    private static string _Where(List<object> path, int? frame, bool afterIt)
    {
        var word = afterIt ? "after" : "in";
        if (frame is { } f)
            return $"{word} frame {_Number(f)}, ";
        // The frame parameter comes in already shifted, but this index does not, so it is lowered
        // here: a trailing comma at gallery[3] gives "after gallery[2], ". An index of 0 would
        // fall to -1, and then no place is told.
        if (path is [string list, int index, ..] && (afterIt ? index - 1 : index) is >= 0 and var item)
            return $"{word} {list}[{_Number(item)}], ";
        return "";
    }

    /// <summary>
    /// Gives a frame for paths that start with lines and an index. A shift that leads below 0 gives
    /// null: lines[0] with -1 has no frame before it.
    /// </summary>
    private static int? _Frame(List<object> path, int shift)
    {
        if (path is ["lines", int index, ..] && index + shift >= 0)
            return index + shift;
        return null;
    }

    /// <summary>"$.lines[3].question.points1" as its parts: "lines", 3, "question", "points1".</summary>
    private static List<object> _Segments(string? path)
    {
        var segments = new List<object>();
        if (path is null)
            return segments;
        foreach (Match part in _PathPart().Matches(path))
        {
            // Indices are stored as int and names as string; _Frame, _Where and _WrongKind tell
            // them apart by that type.
            if (part.Groups["index"].Success)
                segments.Add(int.Parse(part.Groups["index"].Value, CultureInfo.InvariantCulture));
            else
                segments.Add(part.Groups["name"].Success ? part.Groups["name"].Value : part.Groups["quoted"].Value);
        }
        return segments;
    }

    /// <summary>
    /// The value the reader had just read when it refused it, told for the writer ("the text "1"", "a list [ ]"),
    /// with the offset where it begins; null when it cannot be found again.
    /// </summary>
    private static (string Described, long Start)? _ValueEndingAt(byte[] utf8, long end)
    {
        var reader = new Utf8JsonReader(utf8);
        try
        {
            while (reader.Read())
            {
                // Tokens are read until one ends at or beyond the offset. In {"a":"1"} with end 8,
                // the text ends at byte 8 and starts at 5. A token that ends beyond the offset is
                // not the refused value, so null is returned.
                if (reader.BytesConsumed < end)
                    continue;
                return reader.BytesConsumed == end ? (_Described(ref reader), reader.TokenStartIndex) : null;
            }
        }
        catch (JsonException)
        {
        }
        // Reached when the text ends, or breaks as JSON, before the offset.
        return null;
    }

    /// <summary>
    /// A whole number outside the int range, such as 3000000000, is called too large, because "not
    /// the number 3000000000" would not explain the refusal; 1.5 is told as "the number 1.5".
    /// </summary>
    private static string _Described(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => "the text \"" + _Shortened(reader.GetString() ?? "") + "\"",
        JsonTokenType.Number when !reader.TryGetInt32(out _) && reader.TryGetDecimal(out var n) && decimal.IsInteger(n)
            => $"{_Shortened(Encoding.UTF8.GetString(reader.ValueSpan))}, which is too large",
        JsonTokenType.Number => "the number " + _Shortened(Encoding.UTF8.GetString(reader.ValueSpan)),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object { }",
        JsonTokenType.StartArray => "a list [ ]",
        _ => Encoding.UTF8.GetString(reader.ValueSpan),
    };

    private static string _Shortened(string text) => Excerpt.Of(text);

    private static string _Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The reader's own message ends with its path and its position counted from 0; the file's place is given instead.
    [GeneratedRegex(@"\s*(Path: .*)?\|?\s*LineNumber: \d+ \| BytePositionInLine: \d+\.?$")]
    private static partial Regex _PositionSuffix();

    /// <summary>
    /// The leading $ matches no alternative and is skipped. The quoted form, ['…'], is how the
    /// reader writes names with special characters such as a space.
    /// </summary>
    [GeneratedRegex(@"\.(?<name>\w+)|\[(?<index>\d+)\]|\['(?<quoted>[^']*)'\]")]
    private static partial Regex _PathPart();

    /// <summary>
    /// The type may itself hold dots: the greedy group gives back only the last one, so
    /// "System.Int32." yields System.Int32.
    /// </summary>
    [GeneratedRegex(@"^The JSON value could not be converted to (?<type>[\w.\[\]`]+)\.")]
    private static partial Regex _NotConverted();

    [GeneratedRegex(@"^The JSON object contains a trailing comma")]
    private static partial Regex _TrailingCommaInObject();

    [GeneratedRegex(@"^The JSON array contains a trailing comma")]
    private static partial Regex _TrailingCommaInList();

    [GeneratedRegex(@"^'(?<c>.+?)' is invalid after a value\.")]
    private static partial Regex _AfterValue();

    /// <summary>
    /// The group takes at least one character, so a refused single quote, written ''' in the
    /// message, is captured as '.
    /// </summary>
    [GeneratedRegex(@"^'(?<c>.+?)' is an invalid start of a property name\.")]
    private static partial Regex _PropertyNameStart();

    [GeneratedRegex(@"^'(?<c>.+?)' is an invalid start of a value\.")]
    private static partial Regex _ValueStart();

    [GeneratedRegex(@"^'.+?' is invalid after a property name\.")]
    private static partial Regex _AfterPropertyName();

    [GeneratedRegex(@"^'(?<c>.+?)' is invalid without a matching open\.")]
    private static partial Regex _WithoutOpen();

    [GeneratedRegex(@"^'(?<c>.+?)' is invalid within a JSON string\.")]
    private static partial Regex _InString();

    [GeneratedRegex(@"^'(?<c>.+?)' is an invalid escapable character within a JSON string\.")]
    private static partial Regex _Escape();

    [GeneratedRegex(@"^'(?<c>.+?)' is an invalid end of a number\.")]
    private static partial Regex _NumberEnd();

    /// <summary>
    /// Singleline lets the quoted piece of the file contain line breaks.
    /// </summary>
    [GeneratedRegex(@"^'.*' is an invalid JSON literal\. Expected the literal '(?<word>\w+)'\.", RegexOptions.Singleline)]
    private static partial Regex _Literal();

    /// <summary>
    /// The words "a single JSON value" keep this apart from _AfterValue, so the order of those two
    /// tests does not matter.
    /// </summary>
    [GeneratedRegex(@"^'.+?' is invalid after a single JSON value\.")]
    private static partial Regex _AfterSingleValue();
}
