using Engine.Hosting;
using Engine.Services;
using Engine.Storage;

namespace Lunessa.Tests.Window;

/// <summary>The game opens its window as the player left it, and where no monitor shows that place any more, in the middle of the primary one.</summary>
public sealed class RememberedWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunessa-placement-").FullName;

    [WindowFact]
    public void A_window_left_off_every_monitor_opens_at_its_size_in_the_middle_of_the_primary_one()
    {
        var data = Path.Combine(_folder, "data");
        using (var prefs = new FilePreferenceStore(data, new EngineLog()))
        {
            new WindowPlacement(-4000, 300, 500, 700, Fullscreen: false).Save(prefs);
            prefs.Flush();
        }
        var shot = Path.Combine(_folder, "shot.png");
        var (exitCode, output) = GameWindowRun.Run(data, "--scene", "Showcase", "--screenshot", shot, "--after", "1.5");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        var picture = PngReader.Read(shot);
        Assert.Equal((500, 700), (picture.Width, picture.Height));
        var log = File.ReadAllText(Path.Combine(data, FileLogSink.FileNameFor(LunessaGame.Description)));
        var opened = System.Text.RegularExpressions.Regex.Match(log, @"Window at \((-?\d+), (-?\d+)\), 500 x 700\.");
        Assert.True(opened.Success, log);
        // On the virtual display of 1920 x 1200 the middle is exact; a session's own display is only known to start at 0.
        var (x, y) = (int.Parse(opened.Groups[1].Value), int.Parse(opened.Groups[2].Value));
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            Assert.Equal((710, 250), (x, y));
        else
            Assert.True(x >= 0 && y >= 0, log);
    }

    [WindowTheory]
    [InlineData(30000, 30000)]
    [InlineData(int.MaxValue, 100000)]
    public void A_remembered_size_beyond_the_screen_opens_no_larger_than_the_screen(int width, int height)
    {
        var data = Path.Combine(_folder, "data");
        using (var prefs = new FilePreferenceStore(data, new EngineLog()))
        {
            new WindowPlacement(100, 50, width, height, Fullscreen: false).Save(prefs);
            prefs.Flush();
        }
        var shot = Path.Combine(_folder, "shot.png");
        var (exitCode, output) = GameWindowRun.Run(data, "--scene", "Showcase", "--screenshot", shot, "--after", "1.5");

        Assert.True(exitCode == 0, $"The game ended with {exitCode}:\n{output}");
        var picture = PngReader.Read(shot);
        // The virtual display is 1920 x 1200; a session's own display is only known to be no larger than a window can be.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            Assert.Equal((1920, 1200), (picture.Width, picture.Height));
        else
            Assert.True(picture.Width <= WindowPlacement.kLargestSide && picture.Height <= WindowPlacement.kLargestSide, output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
