/*
 * Checks how a Label reveals, shrinks, cuts and measures its text on a headless host that records
 * what is drawn. OneLabel builds a scene with one label 400 wide and 60 tall at font size 20; the
 * tests change its properties, then call host.Step to get a frame that reflects them.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Text;

public class LabelTests
{
    private static (HeadlessHost Host, Label Label) OneLabel(string text)
    {
        // Assigned inside the builder, which runs while the host loads the scene, so it is set by
        // the time the method returns.
        Label label = null!;
        var host = TestScenes.HostWithScene((_, canvas) =>
        {
            var o = canvas.CreateChild("Label");
            o.Rect.PinTo(0.5f, 0.5f, 400, 60);
            label = o.AddComponent<Label>(l =>
            {
                l.FontSize = 20;
                l.Text = text;
            });
        });
        return (host, label);
    }

    [Fact]
    public void The_visible_character_limit_reveals_characters_without_moving_them()
    {
        var (host, label) = OneLabel("Salut <i>toi</i> !");
        label.MaxVisibleCharacters = 0;
        host.Step();
        Assert.Empty(host.DrawnTexts);
        label.MaxVisibleCharacters = 8;
        host.Step();
        // Tags do not count: "Salut " takes 6 of the 8 characters and leaves 2 for "to".
        Assert.Equal(["Salut ", "to"], host.DrawnTexts);
        var partial = host.Frame.Commands.First(c => c.Kind == DrawKind.Text).Rect;
        label.MaxVisibleCharacters = int.MaxValue;
        host.Step();
        Assert.Equal(["Salut ", "toi", " !"], host.DrawnTexts);
        Assert.Equal(partial, host.Frame.Commands.First(c => c.Kind == DrawKind.Text).Rect);
        Assert.Equal(11, label.VisibleLength);
    }

    /// <summary>
    /// A letter is 10 wide at size 20, so 60 letters need 600 and shrink to 13.33. A hundred would
    /// need size 8, below the limit of 10.
    /// </summary>
    public static TheoryData<int, bool, float, bool> TooWide => new()
    {
        // Letters of a label 40 letters wide at its size, whether it reads tags, the size drawn, whether it is cut.
        { 30, false, 20f, false },
        { 60, false, 20f * 400 / 600, false },
        { 100, false, 10f, true },
        // Tags cannot be cut in the middle: a rich text stops at the smallest size.
        { 100, true, 10f, false },
    };

    [Theory]
    [MemberData(nameof(TooWide))]
    public void A_line_too_wide_shrinks_as_far_as_its_limit_then_ends_with_an_ellipsis(int letters, bool rich, float size, bool cut)
    {
        var text = string.Concat(Enumerable.Range(0, letters).Select(i => (char)('a' + i % 26)));
        var (host, label) = OneLabel(text);
        label.WordWrap = false;
        label.RichText = rich;
        label.ShrinkToWidthDownTo = 0.5f;
        host.Step();
        var drawn = Assert.Single(host.Frame.Commands, c => c.Kind == DrawKind.Text);
        Assert.Equal(size, drawn.Size, 3);
        Assert.Equal(cut, drawn.Text!.EndsWith('…'));
        // The rich text is left out because it overflows: 100 letters at size 10 are 500 wide.
        if (!rich)
            Assert.True(label.Layout().Width <= 400.5f, $"{label.Layout().Width} wide");
        // At size 10 a letter is 5 wide, so 80 fit in 400: 79 letters and the ellipsis.
        Assert.Equal(cut ? text[..79] + "…" : text, drawn.Text);
        // What the text would like stays what it needs at its size.
        Assert.Equal(letters * 10f, label.PreferredWidth, 3);
    }

    [Fact]
    public void A_label_that_fits_its_height_grows_with_its_text()
    {
        var (host, label) = OneLabel("un");
        label.FitHeightToText = true;
        label.Text = "un deux trois quatre cinq six sept huit neuf dix onze douze treize quatorze quinze seize";
        // Read before any step: the height must follow the text without waiting for a frame.
        Assert.True(label.Rect.Height > 60);
        Assert.Equal(label.PreferredHeight, label.Rect.Height, 3);
        host.Step();
    }
}
