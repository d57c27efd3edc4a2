using Engine.Raylib;
using Engine.Tests.Storage;

namespace Lunessa.Tests.Window;

/// <summary>The player's screenshots (F12) are named by the time, and several in one second never share a file.</summary>
public sealed class ScreenshotNameTests
{
    [Fact]
    public void Screenshots_in_the_same_second_are_numbered_after_the_first()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2027, 1, 4, 13, 4, 42);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var path = DesktopHost.NewScreenshotPath(folder.Path, "Lunessa", now);
            File.WriteAllBytes(path, [1]);
            names.Add(Path.GetFileName(path));
        }
        Assert.Equal(["lunessa-20270104-130442.png", "lunessa-20270104-130442-2.png", "lunessa-20270104-130442-3.png"], names);
        Assert.Equal("lunessa-20270104-130443.png", Path.GetFileName(DesktopHost.NewScreenshotPath(folder.Path, "Lunessa", now.AddSeconds(1))));
    }
}
