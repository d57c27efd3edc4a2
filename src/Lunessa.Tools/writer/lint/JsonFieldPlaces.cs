using System.Text;
using System.Text.Json;
using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Where each value of a catalogue's text begins, as "line:column", by the name the lint gives its place
/// ("stories[0]", "stories[0].chapterScenes[1]", "gallery[2]"), so that a problem of the catalogue points into
/// the file as a problem of a frame does.
/// </summary>
internal static class JsonFieldPlaces
{
    public static IReadOnlyDictionary<string, string> Of(string text)
    {
        var places = new Dictionary<string, string>(StringComparer.Ordinal);
        var utf8 = Encoding.UTF8.GetBytes(text.TrimStart('\uFEFF'));
        var reader = new Utf8JsonReader(utf8);
        var positions = new JsonTextPosition.Forward(utf8);
        // The containers open around the reader: each one's place, and the next index of a list.
        var open = new Stack<(string Place, bool IsList, int Next)>();
        string? property = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.Pop();
                        continue;
                }
                var place = "";
                if (open.TryPop(out var container))
                {
                    place = container.IsList ? $"{container.Place}[{container.Next}]"
                        : container.Place.Length == 0 ? property ?? "" : container.Place + "." + property;
                    open.Push(container.IsList ? container with { Next = container.Next + 1 } : container);
                    var (line, column) = positions.At(reader.TokenStartIndex);
                    places.TryAdd(place, $"{line}:{column}");
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    open.Push((place, reader.TokenType == JsonTokenType.StartArray, 0));
            }
        }
        catch (JsonException)
        {
            // The game's reader has read this text already; what it read is placed.
        }
        return places;
    }
}
