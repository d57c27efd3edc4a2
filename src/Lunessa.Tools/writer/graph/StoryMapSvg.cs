/*
 * Turns the flat list of map rows into one SVG text in a single pass from top to bottom. Draw
 * keeps a running y, the top edge of whatever comes next, and handles three cases: a story title,
 * a threshold bar, or an unbroken run of scene rows, which it splits by column and hands to
 * _Scenes. Shapes and text go into a body buffer first, because the picture's height is known only
 * when the last row is placed; the header is then written and the body appended. Row order is
 * therefore the layout.
 */
using System.Globalization;
using System.Security;
using System.Text;

namespace Lunessa.Writer.Graph;

/// <summary>
/// Draws a <see cref="StoryMap"/> as an SVG picture: each story under its title, its chapter scenes one under the
/// other in boxes joined by a line, their questions, answers, joins and illustrations inside, then the threshold and
/// the two endings' scenes side by side, the good end on the left.
/// </summary>
internal static class StoryMapSvg
{
    /// <summary>
    /// All sizes are in SVG user units. Row text is not wrapped, so the column width has to leave
    /// room for the longest line.
    /// </summary>
    private const float _kRow = 22f;
    private const float _kColumn = 620f;
    private const float _kGap = 40f;
    private const float _kMargin = 24f;
    private const float _kIndent = 22f;
    private const float _kBoxGap = 26f;

    /// <summary>
    /// An empty list still gives a valid picture, 1328 wide and 48 high: the margins around
    /// nothing.
    /// </summary>
    public static string Draw(IReadOnlyList<MapRow> rows)
    {
        var body = new StringBuilder();
        var width = 2 * _kColumn + _kGap + 2 * _kMargin;
        var y = _kMargin;
        var i = 0;
        while (i < rows.Count)
        {
            var row = rows[i];
            if (row.Kind == MapRowKind.Story)
            {
                y += i == 0 ? 0 : _kBoxGap;
                _Text(body, _kMargin, y + 18, row.Text, "story");
                y += 34;
                i++;
                continue;
            }
            if (row.Kind == MapRowKind.Threshold)
            {
                var full = 2 * _kColumn + _kGap;
                body.Append(CultureInfo.InvariantCulture, $"<rect class=\"threshold\" x=\"{_kMargin}\" y=\"{y}\" width=\"{full}\" height=\"{_kRow + 12}\" rx=\"17\"/>\n");
                _Text(body, _kMargin + full / 2, y + 22, row.Text, "threshold-text", anchor: "middle");
                y += _kRow + 12 + _kBoxGap;
                i++;
                continue;
            }
            // A run of scenes: the chapter scenes span the page, an ending's scenes take their column.
            var end = i;
            // The row at i is neither a story nor a threshold here, so the run holds at least one
            // row and the outer loop moves on.
            while (end < rows.Count && rows[end].Kind is not (MapRowKind.Story or MapRowKind.Threshold))
                end++;
            var run = rows.Skip(i).Take(end - i).ToList();
            var columns = run.Any(r => r.Column == 1) ? 2 : 1;
            var bottom = y;
            for (var column = 0; column < columns; column++)
            {
                var x = _kMargin + column * (_kColumn + _kGap);
                var boxWidth = columns == 1 ? 2 * _kColumn + _kGap : _kColumn;
                // Both columns start at the same y, and the taller one decides where the next
                // element begins.
                bottom = Math.Max(bottom, _Scenes(body, run.Where(r => r.Column == column).ToList(), x, y, boxWidth));
            }
            y = bottom;
            i = end;
        }
        var height = y + _kMargin;
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">\n");
        // The pre setting keeps the double spaces that set an answer's points apart. The white
        // rectangle comes before the body because SVG paints in document order.
        svg.Append("<style>\n")
            .Append("text { font-family: 'DejaVu Sans', Arial, sans-serif; font-size: 14px; fill: #2b2233; white-space: pre; }\n")
            .Append(".story { font-size: 22px; font-weight: bold; fill: #5b2a6e; }\n")
            .Append(".scene { font-weight: bold; }\n")
            .Append(".question { fill: #7a3b8f; }\n")
            .Append(".join { font-style: italic; fill: #6f6a75; }\n")
            .Append(".illustration { fill: #9a6a00; }\n")
            .Append(".fault { fill: #b3122b; }\n")
            .Append(".box { fill: #fbf7fd; stroke: #b9a3c6; stroke-width: 1.5; }\n")
            .Append(".threshold { fill: #f3e6c4; stroke: #c99a2e; stroke-width: 1.5; }\n")
            .Append(".threshold-text { font-weight: bold; fill: #7a5600; }\n")
            .Append(".link { stroke: #b9a3c6; stroke-width: 2; }\n")
            .Append("</style>\n")
            .Append(CultureInfo.InvariantCulture, $"<rect width=\"{width}\" height=\"{height}\" fill=\"#ffffff\"/>\n")
            .Append(body)
            .Append("</svg>\n");
        return svg.ToString();
    }

    // Each scene in a box of its rows, a line down to the next one; returns the y below the last box.
    private static float _Scenes(StringBuilder body, List<MapRow> rows, float x, float y, float width)
    {
        var i = 0;
        while (i < rows.Count)
        {
            // The first row opens the box whatever its kind, and the box runs to the next scene
            // row. Three rows make it 3 * 22 + 12 = 78 high, so the next box starts 104 lower.
            var end = i + 1;
            while (end < rows.Count && rows[end].Kind != MapRowKind.Scene)
                end++;
            var height = (end - i) * _kRow + 12;
            if (i > 0)
                body.Append(CultureInfo.InvariantCulture, $"<line class=\"link\" x1=\"{x + 30}\" y1=\"{y - _kBoxGap}\" x2=\"{x + 30}\" y2=\"{y}\"/>\n");
            body.Append(CultureInfo.InvariantCulture, $"<rect class=\"box\" x=\"{x}\" y=\"{y}\" width=\"{width}\" height=\"{height}\" rx=\"8\"/>\n");
            for (var r = i; r < end; r++)
            {
                var row = rows[r];
                var prefix = row.Kind == MapRowKind.Illustration ? "★ " : "";
                // Depths 1, 2 and 3 start 12, 34 and 56 from the box's left edge. The lower-cased
                // kind is the CSS class, so renaming a MapRowKind member means changing the style
                // sheet too.
                _Text(body, x + 12 + (row.Depth - 1) * _kIndent, y + 6 + (r - i + 1) * _kRow - 6, prefix + row.Text, row.Kind.ToString().ToLowerInvariant());
            }
            y += height + _kBoxGap;
            i = end;
        }
        return y;
    }

    /// <summary>
    /// Only the text is escaped, since it can quote story lines holding &amp; or &lt;; kind and
    /// anchor go in as they are. The invariant culture keeps a decimal point in the coordinates.
    /// </summary>
    private static void _Text(StringBuilder body, float x, float y, string text, string kind, string anchor = "start") =>
        body.Append(CultureInfo.InvariantCulture, $"<text class=\"{kind}\" x=\"{x}\" y=\"{y}\" text-anchor=\"{anchor}\">{SecurityElement.Escape(text)}</text>\n");
}
