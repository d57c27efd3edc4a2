/*
 * Loads the SVG into an XML tree, turns its style sheet into a table of rules by selector, and
 * paints the root's direct children onto one Skia canvas before encoding it as PNG. Main drives
 * everything: for each element it merges the matching rules into one flat style, then hands
 * element and style to the drawing code for its kind. Geometry comes from the element's
 * attributes, and looks come mostly from the merged style. The helpers share no changing state, so
 * only the order of the drawing calls matters.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace MapPicture;

/// <summary>
/// Paints the story map that "lunessa graph" writes as SVG into a PNG picture: "MapPicture map.svg map.png". It reads
/// the few things the map is made of (its style rules by class, rounded boxes, lines and lines of text) and draws them
/// with Skia, at twice the size for a sharp picture; it is no SVG renderer for other files.
/// </summary>
public static partial class Program
{
    /// <summary>
    /// Pixels per SVG unit. It enlarges both the surface and the canvas matrix, so the drawing code
    /// keeps to SVG units: a map 800 wide becomes 1600 pixels.
    /// </summary>
    private const float _kScale = 2f;
    private static readonly XNamespace _svg = "http://www.w3.org/2000/svg";

    /// <summary>
    /// Returns 0 when the picture is written, 1 when a file cannot be read or written, and 2 for
    /// wrong arguments.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is not [var from, var to] || !to.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine("Usage: MapPicture MAP.svg MAP.png (the map that 'lunessa graph --out MAP.svg' writes)");
            return 2;
        }
        XElement root;
        try
        {
            root = XDocument.Load(from).Root ?? throw new InvalidDataException("the file is empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or InvalidDataException)
        {
            Console.Error.WriteLine($"MapPicture: {from} cannot be read: {e.Message}");
            return 1;
        }
        // Without a style element directly under the root the table is empty, and the drawing
        // falls back on its own defaults.
        var styles = _Styles(root.Element(_svg + "style")?.Value ?? "");
        var width = _Number(root, "width");
        var height = _Number(root, "height");
        // Rounding up keeps a fractional edge inside the picture: a width of 100.3 gives 200.6, so
        // 201 pixels.
        using var surface = SKSurface.Create(new SKImageInfo((int)Math.Ceiling(width * _kScale), (int)Math.Ceiling(height * _kScale)));
        var canvas = surface.Canvas;
        canvas.Scale(_kScale);
        canvas.Clear(SKColors.White);
        // Document order is painting order, so later elements cover earlier ones. Children of a
        // nested group are not visited, and kinds without a case are passed over.
        foreach (var element in root.Elements())
        {
            var style = _StyleOf(styles, element);
            switch (element.Name.LocalName)
            {
                case "rect":
                    _Rect(canvas, element, style);
                    break;
                case "line":
                    using (var stroke = _Stroke(style))
                        canvas.DrawLine(_Number(element, "x1"), _Number(element, "y1"), _Number(element, "x2"), _Number(element, "y2"), stroke);
                    break;
                case "text":
                    _Text(canvas, element, style);
                    break;
            }
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        try
        {
            File.WriteAllBytes(to, png.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MapPicture: {to} cannot be written: {e.Message}");
            return 1;
        }
        Console.WriteLine($"The map is painted into {to}.");
        return 0;
    }

    private static void _Rect(SKCanvas canvas, XElement element, IReadOnlyDictionary<string, string> style)
    {
        var rect = SKRect.Create(_Number(element, "x"), _Number(element, "y"), _Number(element, "width"), _Number(element, "height"));
        var radius = _Number(element, "rx");
        // The element's own fill attribute wins over the style sheet. With neither, or with
        // "none", the inside stays unpainted.
        var fill = (string?)element.Attribute("fill") ?? style.GetValueOrDefault("fill");
        if (fill is not null and not "none")
        {
            using var paint = new SKPaint { Color = SKColor.Parse(fill), IsAntialias = true };
            canvas.DrawRoundRect(rect, radius, radius, paint);
        }
        // The outline comes after the fill because it straddles the edge, and the fill would
        // otherwise cover its inner half.
        if (style.ContainsKey("stroke"))
        {
            using var stroke = _Stroke(style);
            canvas.DrawRoundRect(rect, radius, radius, stroke);
        }
    }

    private static void _Text(SKCanvas canvas, XElement element, IReadOnlyDictionary<string, string> style)
    {
        var weight = style.GetValueOrDefault("font-weight") == "bold" ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal;
        var slant = style.GetValueOrDefault("font-style") == "italic" ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright;
        using var face = SKFontManager.Default.MatchFamily("DejaVu Sans", new SKFontStyle(weight, SKFontStyleWidth.Normal, slant)) ?? SKTypeface.Default;
        using var font = new SKFont(face, _Pixels(style.GetValueOrDefault("font-size", "14px"))) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { Color = SKColor.Parse(style.GetValueOrDefault("fill", "#000000")), IsAntialias = true };
        // With "middle", x is the centre of the line of text; any other anchor makes x its left
        // end.
        var align = (string?)element.Attribute("text-anchor") == "middle" ? SKTextAlign.Center : SKTextAlign.Left;
        canvas.DrawText(element.Value, _Number(element, "x"), _Number(element, "y"), align, font, paint);
    }

    /// <summary>
    /// The caller owns the paint and must dispose it.
    /// </summary>
    private static SKPaint _Stroke(IReadOnlyDictionary<string, string> style) => new()
    {
        Color = SKColor.Parse(style.GetValueOrDefault("stroke", "#000000")),
        StrokeWidth = _Pixels(style.GetValueOrDefault("stroke-width", "1")),
        Style = SKPaintStyle.Stroke,
        IsAntialias = true,
    };

    // The base rule of an element's kind ("text { … }"), then its class's rule (".join { … }") over it.
    private static Dictionary<string, string> _StyleOf(Dictionary<string, Dictionary<string, string>> styles, XElement element)
    {
        // A copy, because the class's rule is written over it and the shared table must stay
        // unchanged for the next element.
        var style = new Dictionary<string, string>(styles.GetValueOrDefault(element.Name.LocalName) ?? [], StringComparer.Ordinal);
        if ((string?)element.Attribute("class") is { } kind && styles.TryGetValue("." + kind, out var ofClass))
        {
            foreach (var (name, value) in ofClass)
                style[name] = value;
        }
        return style;
    }

    /// <summary>
    /// For ".join { fill: #333; stroke-width: 2px }" the key ".join" holds two entries.
    /// Declarations split at the first colon only, and pieces without one are dropped. A selector,
    /// or a property within one rule, may occur only once, since ToDictionary throws on a repeated
    /// key.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> _Styles(string css) =>
        _Rule().Matches(css).ToDictionary(
            m => m.Groups["selector"].Value.Trim(),
            m => m.Groups["body"].Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(d => d.Split(':', 2, StringSplitOptions.TrimEntries)).Where(d => d.Length == 2)
                .ToDictionary(d => d[0], d => d[1], StringComparer.Ordinal),
            StringComparer.Ordinal);

    /// <summary>
    /// A missing or unreadable attribute counts as 0, so a box without "rx" gets square corners.
    /// The invariant culture reads "1.5" alike on every machine.
    /// </summary>
    private static float _Number(XElement element, string attribute) =>
        float.TryParse((string?)element.Attribute(attribute), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    private static float _Pixels(string value) =>
        float.TryParse(value.Replace("px", "", StringComparison.Ordinal), NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels) ? pixels : 14f;

    /// <summary>
    /// The selector is the single run of dots, word characters and hyphens just before the brace,
    /// so "rect, .box { … }" is stored under ".box" alone.
    /// </summary>
    [GeneratedRegex(@"(?<selector>[.\w-]+)\s*\{(?<body>[^}]*)\}")]
    private static partial Regex _Rule();
}
