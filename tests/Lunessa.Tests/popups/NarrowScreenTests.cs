/*
 * Covers how popups adapt to narrow displays, along with two small widgets, the hub picture and
 * the progress bar. The display tests run a headless host at a chosen size, while the widget tests
 * build their objects by hand and need no host.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Lunessa;
using Velkaro;

namespace Lunessa.Tests.popups;

[Collection("Game")]
public class NarrowScreenTests
{
    /// <summary>
    /// Width divided by height decides: 1080x2340 gives about 0.46 and is narrow, 1080x1920 gives
    /// 0.5625 and is not. 750x1334, at about 0.5622, must not count as narrow either.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2400, true)]
    [InlineData(750, 1334, false)]
    [InlineData(1536, 2048, false)]
    [InlineData(450, 800, false)]
    public void A_display_is_narrow_when_it_is_strictly_narrower_than_the_reference_screen(int width, int height, bool narrow)
    {
        var host = new HeadlessHost(LunessaGame.Description, width: width, height: height);
        Assert.Equal(narrow, NarrowScreenCanvasAdapter.IsNarrowDisplay(host.Scene.CreateRoot("C").AddComponent<Canvas>()));
        host.Step();
    }

    [Fact]
    public void The_adapter_matches_the_width_on_a_narrow_display_and_looks_again_when_it_comes_back()
    {
        var host = GameHost.Create(width: 1080, height: 2340);
        host.LoadScene("Examples/ExitPopup");
        var scaler = PopupManager.PopupCanvas!.GetComponent<CanvasScaler>()!;
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        // The resize is followed by switching the canvas off and on, because coming back is when
        // the adapter has to measure again; the match then goes from 0 (width) to 1 (height).
        host.Runtime.Display.Resize(1080, 1920);
        PopupManager.PopupCanvas!.SetActive(false);
        PopupManager.PopupCanvas!.SetActive(true);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_hub_picture_dims_and_counts_novelties()
    {
        var o = new ScreenObject("Hub");
        var hub = o.AddComponent<HubBoyPicture>(h =>
        {
            h.frame = o.CreateChild("Frame").AddComponent<Image>();
            h.picture = o.CreateChild("Picture").AddComponent<Image>();
            h.counter = o.CreateChild("Counter").AddComponent<Image>();
            h.counterLabel = h.counter.Object.CreateChild("Label").AddComponent<Label>();
        });
        // The counter shows only when the flag is true and the count is above zero. Its label is
        // written even while hidden, as the "3" and "0" below prove.
        hub.SetNoveltyCounter(3, true);
        Assert.True(hub.counter!.Object.ActiveSelf);
        hub.SetNoveltyCounter(3, false);
        Assert.False(hub.counter.Object.ActiveSelf);
        Assert.Equal("3", hub.counterLabel!.Text);
        hub.SetNoveltyCounter(0, true);
        Assert.False(hub.counter.Object.ActiveSelf);
        Assert.Equal("0", hub.counterLabel.Text);
        hub.SetEnabled(false);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), hub.frame!.Color);
        hub.SetEnabled(true);
        Assert.Equal(Color.White, hub.picture!.Color);
    }

    [Fact]
    public void The_progress_bar_shows_a_fraction_of_its_length_unclamped()
    {
        var o = new ScreenObject("Bar");
        var bar = o.AddComponent<ProgressBar>(p =>
        {
            var mask = o.CreateChild("Mask");
            mask.Rect.PinTo(0, 0.5f, 400, 30);
            p.mask2D = mask.AddComponent<RectMask>();
            var picture = mask.CreateChild("Picture");
            picture.Rect.PinTo(0, 0.5f, 400, 30);
            p.bar = picture.AddComponent<Image>();
        });
        bar.SetProgress(0.5f);
        Assert.Equal(200, bar.mask2D!.Rect.SizeDelta.X, 3);
        Assert.Equal(30, bar.mask2D.Rect.SizeDelta.Y, 3);
        // The fraction applies to the full length of 400, not to the current one: 1.5 gives 600,
        // where scaling the 200 left by the previous call would give 300.
        bar.SetProgress(1.5f);
        Assert.Equal(600, bar.mask2D.Rect.SizeDelta.X, 3);
    }
}
