/*
 * Filters the pieces down to those with a Slice, sorts them and writes the JSON by hand.
 */
using System.Text;

namespace ArtGen.Core;

/// <summary>Writes slices.json: the nine-slice borders of every sliced picture, keyed by path without extension.</summary>
internal static class SliceTable
{
    public const string kFileName = "slices.json";

    public static void Write(string assets, IEnumerable<ArtPiece> pieces)
    {
        // Ordinal order keeps the output the same whatever the input order or culture.
        var sliced = pieces.Where(p => p.Slice is not null).OrderBy(p => p.Path, StringComparer.Ordinal).ToList();
        var text = new StringBuilder("{\n");
        for (var i = 0; i < sliced.Count; i++)
        {
            var s = sliced[i].Slice!.Value;
            // The order is left, bottom, right, top, and readers must follow it.
            text.Append($"  \"{sliced[i].Path}\": [{s.Left}, {s.Bottom}, {s.Right}, {s.Top}]");
            // JSON allows no comma after the last entry.
            text.Append(i + 1 < sliced.Count ? ",\n" : "\n");
        }
        text.Append("}\n");
        File.WriteAllText(Path.Combine(assets, kFileName), text.ToString());
    }
}
