/*
 * Checks which characters a label draws under a limit and how its height follows its text. Both
 * tests build one label of 400 by 60 units through OneLabel, change it, then read either the texts
 * the headless host drew in its last step or the label's own rectangle.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Engine.Tests.Text;

public class LabelTests
{
    private static (HeadlessHost Host, Label Label) OneLabel(string text)
    {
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
        // Tags take no part in the count: "Salut " uses six of the eight, which leaves "to" from
        // the italic run.
        label.MaxVisibleCharacters = 8;
        host.Step();
        Assert.Equal(["Salut ", "to"], host.DrawnTexts);
        var partial = host.Frame.Commands.First(c => c.Kind == DrawKind.Text).Rect;
        label.MaxVisibleCharacters = int.MaxValue;
        host.Step();
        Assert.Equal(["Salut ", "toi", " !"], host.DrawnTexts);
        Assert.Equal(partial, host.Frame.Commands.First(c => c.Kind == DrawKind.Text).Rect);
        // Six, three and two characters, the tags left out.
        Assert.Equal(11, label.VisibleLength);
    }

    [Fact]
    public void A_label_that_fits_its_height_grows_with_its_text()
    {
        var (host, label) = OneLabel("un");
        label.FitHeightToText = true;
        label.Text = "un deux trois quatre cinq six sept huit neuf dix onze douze treize quatorze quinze seize";
        // The height is read before any step, so the fit must not wait for a frame.
        Assert.True(label.Rect.Height > 60);
        Assert.Equal(label.PreferredHeight, label.Rect.Height, 3);
        host.Step();
    }
}
