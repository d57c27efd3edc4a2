using Engine.Assets;
using Engine.Layout;

namespace Engine.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What a layout needs to know of the label it lays out.</summary>
public readonly record struct TextLayoutSettings(
    float Width,
    float FontSize,
    FontStyle Style,
    HorizontalAlignment Alignment,
    bool WordWrap,
    float LineSpacing = 1f);

/// <summary>One placed element: x and y are its top-left corner, in layout units from the text's top-left corner.</summary>
public readonly record struct PlacedElement(RichElement Element, int Index, float X, float Y, float Width, float Height, float Size, Picture? Sprite);

/// <summary>
/// Rich text broken into lines inside a width: words wrap at spaces (a word longer than the line breaks where it
/// must), explicit line breaks start a new line, each line is as tall as its tallest element, and lines are
/// aligned left, centred or right. Laid out once per change of text or size; a visible-character limit only
/// hides elements, so typing a line never moves its words.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<PlacedElement> elements, float width, float height, int length)
    {
        Elements = elements;
        Width = width;
        Height = height;
        Length = length;
    }

    public IReadOnlyList<PlacedElement> Elements { get; }

    /// <summary>The width of the longest line.</summary>
    public float Width { get; }

    /// <summary>The height of all lines together: the text's preferred height.</summary>
    public float Height { get; }

    /// <summary>The number of characters a visible-character limit counts.</summary>
    public int Length { get; }

    public static TextLayout Build(string text, TextLayoutSettings settings, IFontMetrics metrics, Func<string, Picture?> sprites, bool richText = true)
    {
        var parsed = RichText.Parse(text, richText);
        var lines = new List<List<PlacedElement>>();
        var line = new List<PlacedElement>();
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < parsed.Count; i++)
        {
            var e = parsed[i];
            var style = settings.Style | e.Style;
            var size = e.AbsoluteSize > 0 ? e.AbsoluteSize : settings.FontSize * e.SizeFactor;
            if (e.IsLineBreak)
            {
                line.Add(new PlacedElement(e, i, x, 0, 0, metrics.LineHeight(size) * settings.LineSpacing, size, null));
                lines.Add(line);
                line = [];
                x = 0;
                lastBreak = -1;
                continue;
            }
            Picture? sprite = null;
            float w, h;
            if (e.IsSprite)
            {
                sprite = sprites(e.SpriteName!);
                h = size * 1.1f;
                w = sprite is null ? h : h * sprite.Width / sprite.Height;
            }
            else
            {
                w = metrics.Advance(e.Char, size, style);
                h = metrics.LineHeight(size) * settings.LineSpacing;
            }
            if (settings.WordWrap && !e.IsSpace && x + w > settings.Width && line.Count > 0)
            {
                // Move the word being written to the next line; a word with no space before it breaks here.
                List<PlacedElement> carried;
                if (lastBreak >= 0 && lastBreak < line.Count - 1)
                {
                    carried = line.GetRange(lastBreak + 1, line.Count - lastBreak - 1);
                    line.RemoveRange(lastBreak + 1, line.Count - lastBreak - 1);
                }
                else if (lastBreak == line.Count - 1)
                    carried = [];
                else
                    carried = [];
                lines.Add(line);
                line = [];
                x = 0;
                foreach (var c in carried)
                {
                    line.Add(c with { X = x });
                    x += c.Width;
                }
                lastBreak = -1;
            }
            line.Add(new PlacedElement(e with { Style = style }, i, x, 0, w, h, size, sprite));
            x += w;
            if (e.IsSpace)
                lastBreak = line.Count - 1;
        }
        lines.Add(line);

        var placed = new List<PlacedElement>(parsed.Count);
        var y = 0f;
        var maxWidth = 0f;
        var baseHeight = metrics.LineHeight(settings.FontSize) * settings.LineSpacing;
        foreach (var l in lines)
        {
            var lineHeight = l.Count == 0 ? baseHeight : l.Max(p => p.Height);
            var visibleEnd = l.Where(p => !p.Element.IsSpace && !p.Element.IsLineBreak).Select(p => p.X + p.Width).DefaultIfEmpty(0).Max();
            maxWidth = Math.Max(maxWidth, visibleEnd);
            var offset = settings.Alignment switch
            {
                HorizontalAlignment.Center => (settings.Width - visibleEnd) / 2,
                HorizontalAlignment.Right => settings.Width - visibleEnd,
                _ => 0f,
            };
            foreach (var p in l)
            {
                // Smaller elements sit on the line's baseline, near its bottom.
                placed.Add(p with { X = p.X + offset, Y = y + (lineHeight - p.Height) * 0.8f });
            }
            y += lineHeight;
        }
        return new TextLayout(placed, maxWidth, y, parsed.Count);
    }
}
