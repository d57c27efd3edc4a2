/*
 * Opens each listed scene twice and compares what the two hosts draw: one host starts at 1280 by
 * 720 and is resized to 360 by 900, the other has the narrow size from the start. _Open brings a
 * host to a settled frame, and _Texts reads the text commands of that frame with the edges that
 * _Width measures.
 */
using Engine.Hosting;
using Engine.Widgets;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

/// <summary>A menu screen resized while it shows is laid out as if it had been opened at the new size.</summary>
[Collection("Game")]
public sealed class LiveResizeTests
{
    public static TheoryData<string> Screens => new() { { "SplashScreen" }, { "Examples/Settings" }, { "Examples/PlaySettings" }, { "Examples/Gallery" } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_landscape_window_resized_to_a_narrow_portrait_one_shows_what_a_window_opened_at_that_size_shows(string scene)
    {
        var resized = _Open(scene, 1280, 720);
        resized.Runtime.Display.Resize(360, 900);
        // As many steps as _Open runs after a load, so both hosts are compared after equal time at
        // the final size.
        resized.Step(3);
        var opened = _Open(scene, 360, 900);
        var expected = _Texts(opened);
        var shown = _Texts(resized);
        // Two empty lists would pass all the comparisons below.
        Assert.NotEmpty(expected);
        // Equal sequences also mean equal lengths, so Zip, which stops at the shorter list, drops
        // no text.
        Assert.Equal(expected.Select(t => t.Text), shown.Select(t => t.Text));
        foreach (var (was, now) in expected.Zip(shown))
        {
            Assert.True(Math.Abs(was.X - now.X) < 1f && Math.Abs(was.Y - now.Y) < 1f && Math.Abs(was.Right - now.Right) < 1f,
                $"\"{now.Text}\" stands at {now.X}..{now.Right}, {now.Y} after the resize, and at {was.X}..{was.Right}, {was.Y} when opened at that size.");
            Assert.True(now.X >= -0.5f && now.Right <= 360.5f, $"\"{now.Text}\" ({now.X}..{now.Right}) is cut at the side.");
        }
    }

    private static HeadlessHost _Open(string scene, int width, int height)
    {
        var prefs = AfterTutorial();
        prefs.SetInt("Gallery.ill_first_coffee.Unlocked", 1);
        var host = Create(prefs: prefs);
        // Resized before the scene loads, so the scene never exists at another size.
        host.Runtime.Display.Resize(width, height);
        host.LoadScene(scene);
        host.Step(3);
        return host;
    }

    /// <summary>The texts drawn, each with where its line starts and ends on screen.</summary>
    private static List<(string Text, float X, float Right, float Y)> _Texts(HeadlessHost host) =>
        [.. host.Frame.Commands.Where(c => c.Kind == DrawKind.Text)
            .Select(c => (c.Text!, c.Rect.X, c.Rect.X + _Width(host, c), c.Rect.Y))];

    /// <summary>
    /// Sums the advance of each character at the command's own size and style, because the
    /// command's rectangle can be wider than its text.
    /// </summary>
    private static float _Width(HeadlessHost host, DrawCommand text) =>
        text.Text!.Sum(ch => host.Runtime.Fonts.Advance(ch, text.Size, text.Style));
}
