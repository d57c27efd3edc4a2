/*
 * Checks how marked-up text becomes a list of elements, one for each shown character, with its
 * style, colour, size factor or sprite. The tests compare the characters joined back into a
 * string, then look at single elements by index.
 */
using Engine.Layout;
using Engine.Text;

namespace Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// A sprite counts as one character, U+FFFC. An unknown tag stays as text, yet the closing tag
    /// of a refused colour still vanishes: "&lt;color=nowhere&gt;" gives 15 characters and "x" the
    /// sixteenth.
    /// </summary>
    public static TheoryData<string, string, int> Visible => new()
    {
        // text, the characters shown, the visible length
        { "Bonjour", "Bonjour", 7 },
        { "un <i>mot</i> doux", "un mot doux", 11 },
        { "<b><color=#ff0000>Rouge</color></b>", "Rouge", 5 },
        { "<size=300%><sprite name=Emoji_Heart>", "\uFFFC", 1 },
        { "a<br>b", "a\nb", 3 },
        { "2 < 3 et <truc>", "2 < 3 et <truc>", 15 },
        { "<color=nowhere>x</color>", "<color=nowhere>x", 16 },
        { "<noparse><b>gras</b></noparse> <b>x</b>", "<b>gras</b> x", 13 },
        { "<noparse><i>sans fin", "<i>sans fin", 11 },
    };

    [Theory]
    [MemberData(nameof(Visible))]
    public void Tags_are_read_and_other_angle_brackets_stay_as_written(string text, string shown, int length)
    {
        var elements = RichText.Parse(text);
        Assert.Equal(shown, new string(elements.Select(e => e.Char).ToArray()));
        Assert.Equal(length, RichText.VisibleLength(text));
    }

    [Fact]
    public void Styles_colours_sizes_and_sprites_apply_to_the_characters_between_their_tags()
    {
        // Indices follow the shown characters, not the markup: a to e are 0 to 4 and the sprite is
        // 5.
        var e = RichText.Parse("a<b>b<i>c</i></b><color=#00ff00>d</color><size=50%>e</size><sprite name=\"Emoji_Cat\">");
        Assert.Equal(FontStyle.Regular, e[0].Style);
        Assert.Equal(FontStyle.Bold, e[1].Style);
        Assert.Equal(FontStyle.Bold | FontStyle.Italic, e[2].Style);
        Assert.Equal(new Color(0, 1, 0), e[3].Color);
        Assert.Equal(0.5f, e[4].SizeFactor);
        Assert.Equal("Emoji_Cat", e[5].SpriteName);
    }

    [Theory]
    [InlineData("<size=900%>Léa")]
    [InlineData("Zoé </noparse><b>")]
    [InlineData("<noparse>")]
    [InlineData("Anna")]
    public void Escaped_text_shows_as_written_and_styles_nothing_around_it(string name)
    {
        var elements = RichText.Parse("<i>" + RichText.Escape(name) + "</i> !");
        Assert.Equal(name + " !", new string(elements.Select(e => e.Char).ToArray()));
        // Escape must add no shown character, or this slice would no longer match the name.
        Assert.All(elements[..name.Length], e => Assert.Equal((FontStyle.Italic, 1f, (Color?)null), (e.Style, e.SizeFactor, e.Color)));
        // The closing italic tag must still work after the name, even when the name holds an
        // opening tag.
        Assert.Equal(FontStyle.Regular, elements[^1].Style);
    }
}
