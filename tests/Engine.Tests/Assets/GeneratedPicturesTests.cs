/*
 * Checks by reference that GeneratedPictures hands out the same picture for the same arguments,
 * and drops the oldest beyond kMostKept.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class GeneratedPicturesTests
{
    [Fact]
    public void A_picture_is_drawn_once_for_its_arguments_and_the_oldest_go_once_the_store_is_full()
    {
        var pictures = new GeneratedPictures();
        var first = pictures.RoundedPanel(Color.White, 10f);
        Assert.Same(first, pictures.RoundedPanel(Color.White, 10f));
        Assert.NotSame(first, pictures.RoundedPanel(Color.White, 11f));

        // The rings are sized 16 to 15 + kMostKept, all different: with the two panels, more
        // pictures are asked for than are kept, so the first panel must be drawn anew.
        for (var i = 0; i < GeneratedPictures.kMostKept; i++)
            pictures.Ring(16 + i, 2f, Color.White);
        var newest = pictures.Ring(15 + GeneratedPictures.kMostKept, 2f, Color.White);
        Assert.NotSame(first, pictures.RoundedPanel(Color.White, 10f));
        Assert.Same(newest, pictures.Ring(15 + GeneratedPictures.kMostKept, 2f, Color.White));
        // Each engine draws its own.
        Assert.NotSame(newest, new GeneratedPictures().Ring(15 + GeneratedPictures.kMostKept, 2f, Color.White));
    }
}
