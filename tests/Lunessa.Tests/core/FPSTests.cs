using Velkaro.Utils;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class FPSTests
{
    [Fact]
    public void Low_rests_at_10_and_max_moves_at_60_both_without_vertical_synchronisation()
    {
        var host = GameHost.Create();
        host.Runtime.VSyncCount = 1;
        FPS.SetMax();
        Assert.Equal((60, 0), (host.Runtime.TargetFrameRate, host.Runtime.VSyncCount));
        host.Runtime.VSyncCount = 1;
        FPS.SetLow();
        Assert.Equal((10, 0), (host.Runtime.TargetFrameRate, host.Runtime.VSyncCount));
    }
}
