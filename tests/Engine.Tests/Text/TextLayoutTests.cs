/*
 * Checks where the layout puts characters and pictures: line breaks, height, alignment and inline
 * sprites. Lay builds a layout at size 20 with fixed letter widths, so expected positions can be
 * worked out by hand, and Lines turns the placed elements back into strings.
 */
using Engine.Assets;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, HorizontalAlignment align = HorizontalAlignment.Left, bool wrap = true) =>
        TextLayout.Build(text, new TextLayoutSettings(width, 20, FontStyle.Regular, align, wrap), new FixedFontMetrics(), _ => null);

    /// <summary>
    /// Elements with the same Y form a line. Trailing spaces are trimmed so that a space left at a
    /// break does not matter.
    /// </summary>
    private static List<string> Lines(TextLayout layout) =>
        layout.Elements.GroupBy(p => p.Y).Select(g => new string(g.Select(p => p.Element.Char).ToArray()).TrimEnd()).ToList();

    /// <summary>
    /// "un deux" takes about 56.7 units, so it fits in 80 but not in 50, while "trois" fills 50
    /// exactly and still fits. A word wider than the line is cut by letters, ten to each 100 units.
    /// </summary>
    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        // 10 units a letter, about 6.7 a space
        { "un deux trois", 1000, ["un deux trois"] },
        { "un deux trois", 80, ["un deux", "trois"] },
        { "un deux trois", 50, ["un", "deux", "trois"] },
        { "anticonstitutionnellement", 100, ["anticonsti", "tutionnell", "ement"] },
        { "ligne\nautre", 1000, ["ligne", "autre"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Words_wrap_at_spaces_inside_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void The_preferred_height_grows_with_each_line_and_with_bigger_sizes()
    {
        var one = Lay("court", 1000);
        var two = Lay("un deux trois", 80);
        var big = Lay("a <size=200%>b</size>", 1000);
        // A line is 25 units high at size 20. One character at 200% doubles the whole line, giving
        // the same 50 as two plain lines.
        Assert.Equal(25, one.Height, 3);
        Assert.Equal(50, two.Height, 3);
        Assert.Equal(50, big.Height, 3);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0)]
    [InlineData(HorizontalAlignment.Center, 25)]
    [InlineData(HorizontalAlignment.Right, 50)]
    public void Lines_are_aligned_inside_the_width(HorizontalAlignment alignment, float firstX)
    {
        // Five letters take 50 of the 100 units; centring puts half of the remaining 50 in front.
        Assert.Equal(firstX, Lay("abcde", 100, alignment).Elements[0].X, 3);
    }

    [Fact]
    public void An_inline_picture_keeps_its_aspect_at_the_line_size()
    {
        var wide = new Picture("Emoji/Wide", 200, 100);
        var layout = TextLayout.Build("<sprite name=Wide>", new TextLayoutSettings(500, 20, FontStyle.Regular, HorizontalAlignment.Left, true),
            new FixedFontMetrics(), name => name == "Wide" ? wide : null);
        var sprite = layout.Elements.Single();
        Assert.Same(wide, sprite.Sprite);
        Assert.Equal(sprite.Height * 2, sprite.Width, 3);
    }
}
