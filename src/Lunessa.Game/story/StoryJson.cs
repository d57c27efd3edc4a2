using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velkaro;

/// <summary>
/// Reads the story files into their records: public fields by exact name, unknown fields ignored. A text that is
/// not valid JSON, or whose values are not of their fields' kinds, raises a <see cref="StoryFileException"/>
/// naming the file, the line and column and, inside a dialog file, the frame, in words a writer understands
/// (<see cref="StoryJsonErrors"/>).
/// </summary>
internal static class StoryJson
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
            throw StoryJsonErrors.Describe(e, text, file);
        }
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StoriesJson))]
[JsonSerializable(typeof(DialogFile))]
internal sealed partial class StoryJsonContext : JsonSerializerContext;
