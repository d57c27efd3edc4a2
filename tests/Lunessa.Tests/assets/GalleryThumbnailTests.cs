using Lunessa.Tests.player;
using Lunessa.Tests.TestSupport;

namespace Lunessa.Tests.Assets;

/// <summary>The gallery's thumbnails, locked or not, are the same instant-photo card: only the picture differs.</summary>
public class GalleryThumbnailTests
{
    public static TheoryData<string> Unlocked() =>
        [.. Directory.GetFiles(Path.Combine(FigureAssets.Folder(), "Gallery"), "thumb_ill_*.png").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Unlocked))]
    public void The_locked_thumbnail_wears_the_white_border_of_the_unlocked_ones(string unlocked)
    {
        var locked = PngReader.Read(Path.Combine(FigureAssets.Folder(), "Gallery", "thumb_locked.png"));
        var open = PngReader.Read(Path.Combine(FigureAssets.Folder(), "Gallery", unlocked));
        Assert.Equal((open.Width, open.Height), (locked.Width, locked.Height));
        // The card's sides, beside the picture from top to bottom, and its lower edge under the caption.
        var border = from y in Enumerable.Range(0, open.Height)
                     from x in Enumerable.Range(0, open.Width)
                     where x < 9 || x >= open.Width - 9 || y >= open.Height - 6
                     select (x, y);
        var worst = border.Max(p => _Difference(locked[p.x, p.y], open[p.x, p.y]));
        Assert.True(worst <= 12, $"thumb_locked differs from {unlocked} on the card's border by up to {worst} in a channel");
    }

    private static int _Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        new[] { Math.Abs(a.R - b.R), Math.Abs(a.G - b.G), Math.Abs(a.B - b.B), Math.Abs(a.A - b.A) }.Max();
}
