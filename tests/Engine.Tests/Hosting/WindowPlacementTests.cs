using Engine.Hosting;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Hosting;

public class WindowPlacementTests
{
    private static readonly MonitorArea[] _kTwoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024)];

    public static TheoryData<int, int, int, int, int, int, int, int> Placements => new()
    {
        // x, y, width, height of the remembered window, then where it opens and how large.
        { 100, 80, 450, 800, 100, 80, 450, 800 },
        // On the second monitor, above the first one's top.
        { 2100, -150, 450, 800, 2100, -150, 450, 800 },
        // Mostly off the left edge, but its title bar's middle still shows.
        { -380, 100, 900, 600, -380, 100, 900, 600 },
        // Its top above every monitor: it cannot be grabbed, so it is centred on the primary one.
        { 100, -300, 450, 800, 735, 140, 450, 800 },
        // Where a monitor unplugged since stood.
        { 3400, 200, 450, 800, 735, 140, 450, 800 },
        { -2000, 300, 450, 800, 735, 140, 450, 800 },
        // Larger than the primary monitor: centred and brought down to its size.
        { 5000, 5000, 2560, 1440, 0, 0, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_window_off_every_monitor_opens_at_the_centre_of_the_primary_one(int x, int y, int w, int h, int ox, int oy, int ow, int oh)
    {
        var opened = new WindowPlacement(x, y, w, h, Fullscreen: false).OnMonitors(_kTwoMonitors);
        Assert.Equal(new WindowPlacement(ox, oy, ow, oh, false), opened);
    }

    [Fact]
    public void A_placement_without_a_position_is_left_to_the_system()
    {
        var placement = new WindowPlacement(null, null, 450, 800, true);
        Assert.Same(placement, placement.OnMonitors(_kTwoMonitors));
    }

    [Fact]
    public void The_placement_survives_a_restart_and_a_store_without_one_gives_none()
    {
        using var folder = new TempFolder();
        var log = new Engine.Services.EngineLog();
        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            Assert.Null(WindowPlacement.Load(store));
            new WindowPlacement(-1200, 40, 640, 900, Fullscreen: true).Save(store);
            store.Flush();
        }
        using var reopened = new FilePreferenceStore(folder.Path, log);
        Assert.Equal(new WindowPlacement(-1200, 40, 640, 900, true), WindowPlacement.Load(reopened));
    }

    [Fact]
    public void A_stored_size_that_is_no_size_is_no_placement()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WindowPlacement.kWidthKey, 0);
        prefs.SetInt(WindowPlacement.kHeightKey, 800);
        Assert.Null(WindowPlacement.Load(prefs));
    }
}
