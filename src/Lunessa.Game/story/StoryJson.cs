using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velkaro;

/// <summary>
/// Reads the story files into their records: public fields by exact name, unknown fields ignored. A text that is
/// not valid JSON, or whose values are not of their fields' kinds, raises a <see cref="StoryFileException"/>
/// naming the file, the line and column and, inside a dialog file, the frame, in words a writer understands
/// (<see cref="StoryJsonErrors"/>). A text longer than such a file may be is refused before it is parsed.
/// </summary>
internal static class StoryJson
{
    /// <summary>The catalogue, refused whole when longer than a catalogue may be.</summary>
    public static StoriesJson? ParseCatalogue(string text, string file) =>
        _Parse(text, file, StoryNumbers.kMaxCatalogueLength, "the catalogue", StoryJsonContext.Default.StoriesJson);

    /// <summary>A scene's dialog file, refused whole when longer than a scene may be.</summary>
    public static DialogFile? ParseDialog(string text, string file) =>
        _Parse(text, file, StoryNumbers.kMaxDialogLength, "a scene's dialog file", StoryJsonContext.Default.DialogFile);

    private static T? _Parse<T>(string text, string file, int maxLength, string what, JsonTypeInfo<T> typeInfo)
    {
        // Before a byte is parsed: what reading the file costs, the game pays again at every read of it.
        if (StoryNumbers.WhyTooLong(text, maxLength, what) is { } tooLong)
            throw new StoryFileException($"{file}: {tooLong}.", file);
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
