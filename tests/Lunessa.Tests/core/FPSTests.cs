/*
 * Checks the frame rate the game asks of the runtime: 60 while something moves, 10 at rest. The
 * second test walks one table of calls in order, each step relying on the requests left by those
 * before it.
 */
using Engine.Objects;
using Velkaro.Utils;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class FPSTests
{
    [Fact]
    public void Low_rests_at_10_and_max_moves_at_60_both_without_vertical_synchronisation()
    {
        var host = GameHost.Create();
        // Set to 1 before each call, so that the 0 read afterwards must come from FPS.
        host.Runtime.VSyncCount = 1;
        FPS.SetMax();
        Assert.Equal((60, 0), (host.Runtime.TargetFrameRate, host.Runtime.VSyncCount));
        host.Runtime.VSyncCount = 1;
        FPS.SetLow();
        Assert.Equal((10, 0), (host.Runtime.TargetFrameRate, host.Runtime.VSyncCount));
    }

    [Fact]
    public void The_rate_drops_only_when_nothing_moves_any_more_and_a_mover_gone_with_its_screen_no_longer_counts()
    {
        var host = GameHost.Create();
        host.LoadScene("Examples/SpinnerWheel");
        var banner = new ScreenObject("Banner");
        var effect = new ScreenObject("Veil");
        host.Scene.AddRoot(banner);
        host.Scene.AddRoot(effect);
        // SetLow() without an object ends only the anonymous request, so banner keeps 60. Ending
        // banner twice does not use up effect's request. Destroying banner leaves 60 in place
        // until the next SetLow finds no mover left.
        var steps = new (Action Act, int Rate)[]
        {
            (() => FPS.SetMax(banner), 60),
            (() => FPS.SetMax(), 60),
            (() => FPS.SetLow(), 60),
            (() => FPS.SetMax(effect), 60),
            (() => FPS.SetLow(banner), 60),
            (() => FPS.SetLow(banner), 60),
            (() => FPS.SetLow(effect), 10),
            (() => FPS.SetMax(banner), 60),
            (banner.Destroy, 60),
            (() => FPS.SetLow(), 10),
        };
        foreach (var (act, rate) in steps)
        {
            act();
            Assert.Equal(rate, host.Runtime.TargetFrameRate);
        }
    }
}
