/*
 * Draws every look's pictures to trimmed PNG files and records in a JSON manifest where each one
 * belongs on the shared canvas. WriteAll gives each look its own folder and hands it to Write,
 * which renders, checks, crops and saves picture by picture while collecting a Placement for each.
 * The manifest goes out last, once the pictures it names are on disk. Read turns that manifest
 * back into the same list of placements, so Json and Read must agree on property names and on what
 * the numbers mean.
 */
using System.Text.Json;
using FigureArt;
using SkiaSharp;

namespace FigureGen;

/// <summary>Where one picture sits on its figure's canvas.</summary>
internal sealed record Placement(string Name, bool IsPart, SKRectI Rect);

/// <summary>Writes the pictures of each figure, trimmed, and the figure.json that places them.</summary>
internal static class FigureWriter
{
    public const string kManifestName = "figure.json";

    public static void WriteAll(string charactersDir)
    {
        // The look's name becomes its folder, and Write clears that folder of PNGs it did not
        // produce, so two looks must not share a name.
        foreach (Look look in Cast.All)
        {
            Write(look, Path.Combine(charactersDir, look.Name));
        }
    }

    public static void Write(Look look, string dir)
    {
        Directory.CreateDirectory(dir);
        var placements = new List<Placement>();
        foreach (Picture picture in Figure.Pictures(look))
        {
            using SKBitmap full = Png.Render(Rig.kCanvasWidth, Rig.kCanvasHeight, picture.Draw);
            // Right and Bottom are exclusive: a picture that touches the last column, 899, has
            // Right 900, which is what the edge test below compares with.
            SKRectI rect = Png.Content(full);
            // Tested before the edges, because an empty rectangle has Top and Left 0 and would
            // otherwise be reported as running off the canvas.
            if (rect.IsEmpty)
            {
                throw new InvalidOperationException($"{look.Name}/{picture.Name}: nothing was drawn");
            }
            // Only the bottom edge cuts the figure (at the thighs); anything touching another edge is cut off.
            if (rect.Top == 0 || rect.Left == 0 || rect.Right == Rig.kCanvasWidth)
            {
                throw new InvalidOperationException($"{look.Name}/{picture.Name}: runs off the canvas at {rect}");
            }
            using SKBitmap trimmed = Png.Crop(full, rect);
            Png.Save(trimmed, Path.Combine(dir, picture.Name + ".png"));
            placements.Add(new Placement(picture.Name, picture.IsPart, rect));
        }
        // Pictures left over from an earlier drawing of the figure would be loaded by nobody.
        var names = placements.Select(p => p.Name + ".png").ToHashSet(StringComparer.Ordinal);
        // Runs only after the whole loop has succeeded, so a picture that fails its checks stops
        // the run before anything is deleted or the manifest is replaced.
        foreach (string stale in Directory.GetFiles(dir, "*.png").Where(f => !names.Contains(Path.GetFileName(f))))
        {
            File.Delete(stale);
        }
        File.WriteAllText(Path.Combine(dir, kManifestName), Json(placements));
    }

    static string Json(IReadOnlyList<Placement> placements)
    {
        using var stream = new MemoryStream();
        // The writer has its own block because it buffers: disposing it flushes the last bytes
        // into the stream before ToArray reads them.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("canvas");
            w.WriteNumberValue(Rig.kCanvasWidth);
            w.WriteNumberValue(Rig.kCanvasHeight);
            w.WriteEndArray();
            // Keeps the drawing order in an array, so that Read need not depend on the order of
            // the properties under "parts".
            w.WriteStartArray("order");
            foreach (Placement p in placements)
            {
                w.WriteStringValue(p.Name);
            }
            w.WriteEndArray();
            // Pictures that are not parts: always shown, whatever the dressing.
            w.WriteStartArray("extras");
            foreach (Placement p in placements.Where(p => !p.IsPart))
            {
                w.WriteStringValue(p.Name);
            }
            w.WriteEndArray();
            w.WriteStartObject("parts");
            foreach (Placement p in placements)
            {
                w.WriteStartObject(p.Name);
                w.WriteNumber("x", p.Rect.Left);
                w.WriteNumber("y", p.Rect.Top);
                w.WriteNumber("w", p.Rect.Width);
                w.WriteNumber("h", p.Rect.Height);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>Reads a figure.json back: the pictures in drawing order with their places.</summary>
    public static IReadOnlyList<Placement> Read(string dir)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, kManifestName)));
        JsonElement root = doc.RootElement;
        var extras = root.GetProperty("extras").EnumerateArray().Select(e => e.GetString()!).ToHashSet(StringComparer.Ordinal);
        JsonElement parts = root.GetProperty("parts");
        var list = new List<Placement>();
        foreach (JsonElement e in root.GetProperty("order").EnumerateArray())
        {
            string name = e.GetString()!;
            JsonElement p = parts.GetProperty(name);
            int x = p.GetProperty("x").GetInt32();
            int y = p.GetProperty("y").GetInt32();
            // The file holds a width and height while SKRectI wants edges: x 10 and w 50 give Left
            // 10 and Right 60, exclusive as before.
            list.Add(new Placement(name, !extras.Contains(name), new SKRectI(x, y, x + p.GetProperty("w").GetInt32(), y + p.GetProperty("h").GetInt32())));
        }
        return list;
    }
}
