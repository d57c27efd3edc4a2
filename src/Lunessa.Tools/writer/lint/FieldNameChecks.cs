using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Finds fields that the game's reader passes over without a word: it reads the fields of its records by exact
/// name, so a misspelt "soundFx" or "Bg" is lost; and of a field given twice in one object it keeps the last, so
/// the first is lost. The names known are the records' own fields.
/// </summary>
internal static class FieldNameChecks
{
    private static readonly string[] _dialogFileFields = _FieldsOf<DialogFile>();
    private static readonly string[] _frameFields = _FieldsOf<DialogEntry>();
    private static readonly string[] _questionFields = _FieldsOf<DialogQuestion>();
    private static readonly string[] _catalogueFields = _FieldsOf<StoriesJson>();
    private static readonly string[] _storyFields = _FieldsOf<StoriesJson.StoryJson>();

    /// <summary>A dialog file that the loader has already read without error.</summary>
    public static void CheckDialogFile(FileProblems problems, string text)
    {
        using var document = _Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return;
        _CheckObject(problems, null, root, _dialogFileFields, "the file");
        if (!root.TryGetProperty("lines", out var lines) || lines.ValueKind != JsonValueKind.Array)
            return;
        var frame = 0;
        foreach (var line in lines.EnumerateArray())
        {
            var atFrame = frame;
            _CheckObject(problems, (field, message) => problems.WarningAtFrame(atFrame, message, field), line, _frameFields, "a frame");
            if (line.ValueKind == JsonValueKind.Object && line.TryGetProperty("question", out var question))
                _CheckObject(problems, (field, message) => problems.WarningAtFrame(atFrame, message, "question." + field), question, _questionFields, "a question");
            frame++;
        }
    }

    public static void CheckCatalogue(FileProblems problems, string text)
    {
        using var document = _Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return;
        _CheckObject(problems, null, root, _catalogueFields, "the catalogue");
        if (!root.TryGetProperty("stories", out var stories) || stories.ValueKind != JsonValueKind.Array)
            return;
        var i = 0;
        foreach (var story in stories.EnumerateArray())
        {
            var place = $"stories[{i}]";
            _CheckObject(problems, (_, message) => problems.Warning(place, message), story, _storyFields, "a story");
            i++;
        }
    }

    /// <param name="warn">Warns of a field by its name; at the root of the file when null.</param>
    private static void _CheckObject(FileProblems problems, Action<string, string>? warn, JsonElement element, string[] known, string what)
    {
        warn ??= (field, message) => problems.WarningAtRootField(field, message);
        if (element.ValueKind != JsonValueKind.Object)
            return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                warn(property.Name, $"the field \"{Excerpt.Of(property.Name)}\" is given twice in {what}: the game keeps the last value and loses the first");
                continue;
            }
            if (known.Contains(property.Name, StringComparer.Ordinal))
                continue;
            var near = known.FirstOrDefault(k => string.Equals(k, property.Name, StringComparison.OrdinalIgnoreCase));
            var hint = near is null ? "the fields of " + what + " are " + string.Join(", ", known) : $"did you mean \"{near}\"?";
            warn(property.Name, $"unknown field \"{Excerpt.Of(property.Name)}\", which the game ignores: {hint}");
        }
    }

    // The text has already been read by the game's reader, which allows the same leading byte-order mark.
    private static JsonDocument _Parse(string text) => JsonDocument.Parse(text.TrimStart('\uFEFF'));

    private static string[] _FieldsOf<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();
}
