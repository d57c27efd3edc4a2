using Engine.Layout;

namespace Engine.Text;

/// <summary>One element of parsed rich text: a character, an inline picture or a line break.</summary>
public readonly record struct RichElement(char Char, string? SpriteName, FontStyle Style, Color? Color, float SizeFactor, float AbsoluteSize)
{
    public bool IsSprite => SpriteName is not null;
    public bool IsLineBreak => SpriteName is null && Char == '\n';
    public bool IsSpace => SpriteName is null && Char is ' ' or '\t';
}

/// <summary>
/// The rich-text tags the stories and screens use: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt; (or a colour name),
/// &lt;size=N%&gt; and &lt;size=N&gt;, &lt;sprite name=X&gt;, &lt;br&gt;, each closed by its own end tag. Any other
/// text between angle brackets is shown as it is written. Between &lt;noparse&gt; and &lt;/noparse&gt; nothing is
/// a tag: <see cref="Escape"/> wraps text from outside (a name the player typed) so that it shows as typed.
/// </summary>
public static class RichText
{
    private const string _kNoParse = "<noparse>";
    private const string _kNoParseEnd = "</noparse>";

    private static readonly Dictionary<string, Color> _namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Rgb(220, 50, 50),
        ["green"] = Color.Rgb(60, 170, 80),
        ["blue"] = Color.Rgb(60, 110, 220),
        ["yellow"] = Color.Rgb(245, 205, 60),
        ["orange"] = Color.Rgb(240, 140, 40),
        ["purple"] = Color.Rgb(150, 80, 190),
        ["pink"] = Color.Rgb(235, 120, 170),
        ["grey"] = Color.Rgb(128, 128, 128),
        ["gray"] = Color.Rgb(128, 128, 128),
    };

    public static List<RichElement> Parse(string text, bool richText = true)
    {
        var elements = new List<RichElement>(text.Length);
        var bold = 0;
        var italic = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<(float Factor, float Absolute)>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && string.CompareOrdinal(text, i, _kNoParse, 0, _kNoParse.Length) == 0)
            {
                var end = text.IndexOf(_kNoParseEnd, i + _kNoParse.Length, StringComparison.Ordinal);
                var literalEnd = end < 0 ? text.Length : end;
                for (var j = i + _kNoParse.Length; j < literalEnd; j++)
                {
                    if (text[j] != '\r')
                        elements.Add(Current() with { Char = text[j] });
                }
                i = end < 0 ? text.Length : end + _kNoParseEnd.Length - 1;
                continue;
            }
            if (richText && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.Substring(i + 1, close - i - 1), elements, ref bold, ref italic, colors, sizes, Current()))
                {
                    i = close;
                    continue;
                }
            }
            if (c == '\r')
                continue;
            elements.Add(Current() with { Char = c });
        }
        return elements;

        RichElement Current()
        {
            var style = (bold > 0 ? FontStyle.Bold : FontStyle.Regular) | (italic > 0 ? FontStyle.Italic : FontStyle.Regular);
            var (factor, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, 0f);
            return new RichElement('\0', null, style, colors.Count > 0 ? colors.Peek() : null, factor, absolute);
        }
    }

    /// <summary>
    /// Text that shows exactly as written in a rich-text label: each angle bracket that could open a tag is kept out
    /// of the tags' reach, so the text cannot restyle what is around it.
    /// </summary>
    public static string Escape(string text) =>
        text.Contains('<') ? text.Replace("<", _kNoParse + "<" + _kNoParseEnd, StringComparison.Ordinal) : text;

    /// <summary>The number of characters a visible-character limit counts in this text: every character and picture, no tag.</summary>
    public static int VisibleLength(string text, bool richText = true) => Parse(text, richText).Count;

    private static bool TryApplyTag(string tag, List<RichElement> elements, ref int bold, ref int italic,
        Stack<Color> colors, Stack<(float, float)> sizes, RichElement current)
    {
        var t = tag.Trim();
        switch (t.ToLowerInvariant())
        {
            case "b": bold++; return true;
            case "/b": bold = Math.Max(0, bold - 1); return true;
            case "i": italic++; return true;
            case "/i": italic = Math.Max(0, italic - 1); return true;
            case "/color": if (colors.Count > 0) colors.Pop(); return true;
            case "/size": if (sizes.Count > 0) sizes.Pop(); return true;
            case "br": case "br/": case "br /": elements.Add(current with { Char = '\n' }); return true;
        }
        if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(t[6..]);
            var color = Color.FromHex(value) ?? (_namedColors.TryGetValue(value, out var named) ? named : (Color?)null);
            if (color is null)
                return false;
            colors.Push(color.Value);
            return true;
        }
        if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(t[5..]);
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (value.EndsWith('%') && float.TryParse(value[..^1], System.Globalization.NumberStyles.Float, inv, out var percent))
            {
                sizes.Push((percent / 100f, 0f));
                return true;
            }
            if (float.TryParse(value, System.Globalization.NumberStyles.Float, inv, out var absolute))
            {
                sizes.Push((1f, absolute));
                return true;
            }
            return false;
        }
        if (t.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            var rest = t[6..].Trim();
            if (rest.StartsWith("name=", StringComparison.OrdinalIgnoreCase))
                rest = rest[5..];
            else if (rest.StartsWith('='))
                rest = rest[1..];
            else
                return false;
            var name = Unquote(rest.Trim());
            if (name.Length == 0)
                return false;
            elements.Add(current with { SpriteName = name, Char = '\uFFFC' });
            return true;
        }
        return false;
    }

    private static string Unquote(string s) =>
        s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
}
