/*
 * Checks with two in-memory sources that LayeredAssetSource asks them in the order given, and that
 * a path neither has reads as null.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public class LayeredAssetSourceTests
{
    [Fact]
    public void Each_path_comes_from_the_first_source_that_has_it()
    {
        var top = new MemoryAssetSource().AddText("stories/a", "top").AddPicture("bg", 10, 10);
        var below = new MemoryAssetSource().AddText("stories/a", "below").AddText("stories/b", "only below").AddClip("Music/x").AddPicture("bg", 20, 20);

        var layered = new LayeredAssetSource(top, below);

        Assert.Equal(("top", "only below", (string?)null), (layered.ReadText("stories/a"), layered.ReadText("stories/b"), layered.ReadText("stories/c")));
        Assert.Equal(10, layered.LoadPicture("bg")!.Width);
        Assert.NotNull(layered.LoadClip("Music/x"));
        // Names in both sources are listed once; sorting here leaves the order of Paths open.
        Assert.Equal(["Music/x", "bg", "stories/a", "stories/b"], layered.Paths.Order(StringComparer.Ordinal));
    }
}
