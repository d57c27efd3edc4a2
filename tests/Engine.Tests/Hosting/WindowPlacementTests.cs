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
        // A place at the ends of the integers, from a file edited by hand, is no monitor's.
        { int.MaxValue, int.MaxValue, 450, 800, 735, 140, 450, 800 },
        { int.MaxValue - 100, 100, 8192, 800, 0, 140, 1920, 800 },
        { int.MinValue, int.MinValue, 450, 800, 735, 140, 450, 800 },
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

    public static TheoryData<int?, int?, int, int, WindowPlacement> Shrunk => new()
    {
        // x, y, width, height of the remembered window, then the window brought down to the monitor that shows it.
        { 100, 80, 450, 800, new(100, 80, 450, 800, false) },
        { 100, 80, 1920, 1080, new(100, 80, 1920, 1080, false) },
        // Its title bar on the second monitor, taller than it: as tall as that monitor, moved up onto it.
        { 2000, 0, 1000, 3000, new(2000, -200, 1000, 1024, false) },
        // Beyond every screen: the primary monitor's size, and where it then lies whole on it.
        { 100, 50, 30000, 30000, new(0, 0, 1920, 1080, false) },
        { 200, 500, 2560, 1000, new(0, 80, 1920, 1000, false) },
        { null, null, 8192, 8192, new(null, null, 1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(Shrunk))]
    public void A_size_larger_than_its_monitor_is_brought_down_to_it(int? x, int? y, int width, int height, WindowPlacement expected)
    {
        var fitted = new WindowPlacement(x, y, width, height, false).WithinMonitor(_kTwoMonitors);
        Assert.Equal(expected, fitted);
        Assert.Equal(expected, fitted.OnMonitors(_kTwoMonitors));
    }

    [Theory]
    [InlineData(30000, 800, 8192, 800)]
    [InlineData(int.MaxValue, int.MaxValue, 8192, 8192)]
    public void A_stored_size_no_window_can_have_is_read_as_the_largest_one_can(int width, int height, int readWidth, int readHeight)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WindowPlacement.kWidthKey, width);
        prefs.SetInt(WindowPlacement.kHeightKey, height);
        Assert.Equal((readWidth, readHeight), (WindowPlacement.Load(prefs)!.Width, WindowPlacement.Load(prefs)!.Height));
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
