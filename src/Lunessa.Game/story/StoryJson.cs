using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Velkaro;

/// <summary>
/// Reads the story files into their records: public fields by exact name, unknown fields ignored. A text that is
/// not valid JSON raises a <see cref="StoryFileException"/> naming the file, the line and column (counted from 1,
/// in characters) and, inside a dialog file, the frame.
/// </summary>
internal static partial class StoryJson
{
    public static T? Parse<T>(string text, string file, JsonTypeInfo<T> typeInfo)
    {
        // A byte-order mark left at the start of the text by an editor is not part of the JSON.
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        try
        {
            return JsonSerializer.Deserialize(text, typeInfo);
        }
        catch (JsonException e)
        {
            var line = (int)(e.LineNumber ?? 0);
            var column = _CharacterColumn(text, line, (int)(e.BytePositionInLine ?? 0));
            var place = e.Path is { } path ? " (at " + Excerpt.Of(path) + ")" : "";
            var message = $"{file}: line {line + 1}, column {column + 1}: {_Reason(e.Message)}{place}";
            throw new StoryFileException(message, file, _FrameOf(e.Path), e);
        }
    }

    // The reader counts bytes of UTF-8; a writer counts characters, and French text has many two-byte letters.
    private static int _CharacterColumn(string text, int lineNumber, int bytePosition)
    {
        var lines = text.Split('\n');
        if (lineNumber >= lines.Length)
            return bytePosition;
        var bytes = Encoding.UTF8.GetBytes(lines[lineNumber]);
        return Encoding.UTF8.GetCharCount(bytes, 0, Math.Min(bytePosition, bytes.Length));
    }

    // The reader's own message ends with its position counted from 0; the file's position is given instead.
    private static string _Reason(string message) => _PositionSuffix().Replace(message, "").TrimEnd();

    private static int? _FrameOf(string? path)
    {
        var match = path is null ? null : _FramePath().Match(path);
        return match is { Success: true } ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"\s*(Path: .*)?\|?\s*LineNumber: \d+ \| BytePositionInLine: \d+\.?$")]
    private static partial Regex _PositionSuffix();

    [GeneratedRegex(@"^\$\.lines\[(\d+)\]")]
    private static partial Regex _FramePath();
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StoriesJson))]
[JsonSerializable(typeof(DialogFile))]
internal sealed partial class StoryJsonContext : JsonSerializerContext;
