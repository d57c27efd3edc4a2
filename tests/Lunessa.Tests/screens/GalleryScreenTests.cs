/*
 * Tests the gallery screen opened from the title screen: its grid layout at several window sizes,
 * its captions, the locking of thumbnails, the picture viewer and the frame rate. Open builds a
 * catalogue of seven illustrations, marks the chosen ones as unlocked in the preferences and taps
 * the gallery button. The preferences have to be written before that tap, because the thumbnails
 * keep the state they had when the gallery opened.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Hosting;
using Engine.Objects;
using Lunessa.Tests.story;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

[Collection("Game")]
public sealed class GalleryScreenTests
{
    /// <summary>Seven of the packaged illustrations, one of them named without ".png".</summary>
    private static readonly string[] _kGallery =
    [
        "ill_first_coffee.png", "ill_bakery_morning.png", "ill_champs_walk", "ill_terrace_sunset.png",
        "ill_monceau_picnic.png", "ill_pool_night.png", "ill_hotel_party.png",
    ];

    /// <summary>
    /// Takes the catalogue of the test stories, puts the seven names under its "gallery" key and
    /// writes it back to the same path, so the stories stay as they were.
    /// </summary>
    private static MemoryAssetSource Catalogue()
    {
        var assets = TestStories.Assets(new StoryShape("FTUE", 1), new StoryShape("season1", 3));
        var catalogue = JsonSerializer.Deserialize<Dictionary<string, object>>(assets.ReadText("meta/stories")!)!;
        catalogue["gallery"] = _kGallery;
        return assets.AddText("meta/stories", JsonSerializer.Serialize(catalogue));
    }

    /// <summary>
    /// Unlocked names are given without ".png", since that is the form the preference key takes, as
    /// in "Gallery.ill_champs_walk.Unlocked".
    /// </summary>
    private static (HeadlessHost Host, SplashScreenController Title, GalleryScreenController Gallery) Open(params string[] unlocked)
    {
        var prefs = AfterTutorial();
        foreach (var name in unlocked)
            prefs.SetInt("Gallery." + name + ".Unlocked", 1);
        var (host, title) = OpenTitle(Catalogue(), prefs);
        return (host, title, OpenSubScreen<GalleryScreenController>(host, title.galleryButton!));
    }

    /// <summary>
    /// Takes the cells in child order, which the tests rely on being the catalogue order.
    /// </summary>
    private static ScreenObject[] Cells(GalleryScreenController gallery) => [.. gallery.contentRoot!.Children];

    private static string Thumbnail(ScreenObject cell) => cell.GetComponent<GalleryCellController>()!.thumbnail!.Picture!.Name;

    [Fact]
    public void The_thumbnails_stand_in_three_columns_with_equal_gaps_in_catalogue_order()
    {
        var (_, _, gallery) = Open();
        var cells = Cells(gallery);
        Assert.Equal(7, cells.Length);
        var width = gallery.contentRoot!.Rect.Width;
        var cell = cells[0].Rect.Size;
        // Three columns leave four equal gaps, counting both edges. With a width of 1000 and cells
        // 280 wide, the gap is (1000 - 840) / 4 = 40 and the column centres are at 180, 500 and
        // 820.
        var gap = (width - 3 * cell.X) / 4;
        Assert.True(gap > 0);
        float[] columns = [gap + cell.X / 2, gap * 2 + cell.X * 1.5f, gap * 3 + cell.X * 2.5f];
        for (var i = 0; i < cells.Length; i++)
        {
            // The remainder picks the column and the whole division the row: cell 4 is in column
            // 1, row 1. The positions are the horizontal centre and top edge of a cell, with y
            // negative going down.
            var expected = new Vector2(columns[i % 3], -gap - (gap + cell.Y) * (i / 3));
            Assert.True(Vector2.Distance(expected, cells[i].Rect.LocalPosition) < 0.01f, $"cell {i} at {cells[i].Rect.LocalPosition}, not {expected}");
        }
        // The grid scrolls as far as its last row.
        Assert.True(gallery.contentRoot.Rect.Height >= gap * 3 + cell.Y * 3);
    }

    [Fact]
    public void A_landscape_window_shows_more_columns_and_a_resize_lays_the_grid_out_again_inside_the_screen()
    {
        var (host, _, gallery) = Open();
        host.Runtime.Display.Resize(1920, 1080);
        host.Step();
        var cells = Cells(gallery);
        var rows = cells.Select(c => c.Rect.LocalPosition.Y).Distinct().Count();
        // Seven cells at six to a row give one full row and a second row with a single cell.
        Assert.Equal(2, rows);
        Assert.Equal(6, cells.Count(c => c.Rect.LocalPosition.Y == cells[0].Rect.LocalPosition.Y));

        foreach (var (width, height) in new[] { (360, 900), (800, 600) })
        {
            host.Runtime.Display.Resize(width, height);
            host.Step();
            // These are the cells fetched before the resizes, so the new layout has to move the
            // same objects.
            foreach (var cell in cells)
            {
                var r = cell.Rect.WorldRect;
                Assert.True(r.X >= 0 && r.X + r.Width <= width, $"at {width}x{height} a thumbnail ({r}) is cut at the side");
            }
        }
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(360, 900)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_caption_is_written_large_enough_to_read_on_one_line_within_its_column(int width, int height)
    {
        // Unlocks every illustration, cutting the extension because the keys do without it;
        // "ill_champs_walk" has none and passes unchanged.
        var (host, _, gallery) = Open([.. _kGallery.Select(n => n.Replace(".png", "", StringComparison.Ordinal))]);
        host.Runtime.Display.Resize(width, height);
        host.Step();
        var cells = Cells(gallery);
        var captions = cells.Select(c => c.GetComponent<GalleryCellController>()!.caption!).ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            var caption = captions[i];
            Assert.NotEqual("", caption.Text);
            var picture = cells[i].GetComponent<GalleryCellController>()!.thumbnail!.Object.Rect.WorldRect;
            var text = caption.Layout();
            // Layout measures in the caption's own units, and this scale turns them into window
            // pixels, the unit of the limits below.
            var scale = caption.Object.Rect.WorldScale.Y;
            // 12 pixels at the least, below which the letters are hard to make out.
            Assert.True(text.Elements.Min(e => e.Size) * scale >= 12f, $"at {width}x{height} « {caption.Text} » is written {text.Elements.Min(e => e.Size) * scale:0.#} pixels high");
            // A second line would make the text taller than the caption's box; half a pixel is
            // allowed for rounding.
            Assert.True(text.Height * scale <= caption.Object.Rect.WorldRect.Height + 0.5f, $"at {width}x{height} « {caption.Text} » takes more than one line");
            // Under its picture, centred on it, and clear of the captions beside it.
            var drawn = (Left: picture.X + picture.Width / 2 - text.Width * scale / 2, Right: picture.X + picture.Width / 2 + text.Width * scale / 2);
            var line = caption.Object.Rect.WorldRect;
            // World y grows upwards and a rectangle's Y is its bottom edge, so the top of the
            // caption must not pass the bottom of the picture.
            Assert.True(line.Y + line.Height <= picture.Y + 0.5f, $"at {width}x{height} « {caption.Text} » stands over its picture");
            // Only a neighbour in the same row can collide, so the last cell of each row is
            // skipped.
            if (i + 1 < cells.Length && cells[i + 1].Rect.LocalPosition.Y == cells[i].Rect.LocalPosition.Y)
            {
                var next = cells[i + 1].GetComponent<GalleryCellController>()!.thumbnail!.Object.Rect.WorldRect;
                // The text is taken as centred under its picture, so its left edge is the
                // picture's centre less half the drawn width.
                var nextLeft = next.X + next.Width / 2 - captions[i + 1].Layout().Width * scale / 2;
                Assert.True(drawn.Right < nextLeft, $"at {width}x{height} « {caption.Text} » runs into « {captions[i + 1].Text} »");
            }
            Assert.True(drawn.Left >= 0 && drawn.Right <= width, $"at {width}x{height} « {caption.Text} » is cut by the window");
        }
    }

    [Fact]
    public void Locked_thumbnails_do_nothing_and_unlocked_ones_open_their_picture_until_the_viewer_is_tapped()
    {
        var (host, _, gallery) = Open("ill_bakery_morning", "ill_champs_walk");
        string[] thumbnails = [.. Cells(gallery).Select(c => Thumbnail(c))];
        Assert.Equal(["Gallery/thumb_locked", "Gallery/thumb_ill_bakery_morning", "Gallery/thumb_ill_champs_walk", "Gallery/thumb_locked",
            "Gallery/thumb_locked", "Gallery/thumb_locked", "Gallery/thumb_locked"], thumbnails);
        Assert.False(IsLive(gallery.illustrationView!.Object));
        Assert.False(IsLive(gallery.veil!.Object));

        // The first cell is locked, so the tap must not open the viewer, whereas the third one,
        // unlocked, opens both the viewer and the veil.
        host.Tap(Cells(gallery)[0]);
        Assert.False(IsLive(gallery.illustrationView.Object));

        host.Tap(Cells(gallery)[2]);
        Assert.True(IsLive(gallery.illustrationView.Object));
        Assert.True(IsLive(gallery.veil.Object));
        Assert.Equal("Inserts/ill_champs_walk", gallery.illustrationView.Picture!.Name);

        host.Tap(gallery.illustrationView);
        Assert.False(IsLive(gallery.illustrationView.Object));
        Assert.False(IsLive(gallery.veil.Object));
    }

    [Fact]
    public void An_illustration_unlocked_meanwhile_shows_the_next_time_the_gallery_opens()
    {
        var (host, title, gallery) = Open();
        host.Prefs.SetInt("Gallery.ill_first_coffee.Unlocked", 1);
        host.Step();
        // Even after a step the open gallery keeps the locked thumbnail; only the new controller
        // made by reopening it shows the change.
        Assert.Equal("Gallery/thumb_locked", Thumbnail(Cells(gallery)[0]));

        host.PressBack();
        host.Step();
        var again = OpenSubScreen<GalleryScreenController>(host, title.galleryButton!);
        Assert.Equal("Gallery/thumb_ill_first_coffee", Thumbnail(Cells(again)[0]));
    }

    [Fact]
    public void The_gallery_runs_at_the_maximum_rate_while_open_and_the_back_key_closes_it_even_over_the_viewer()
    {
        var (host, title, gallery) = Open("ill_first_coffee");
        Assert.Equal(60, host.Runtime.TargetFrameRate);
        host.Tap(Cells(gallery)[0]);
        Assert.True(IsLive(gallery.illustrationView!.Object));

        // A single back press closes the whole gallery, not just the viewer on top of it. The
        // gallery object is gone after the step, and the frame rate drops from 60 to the 10
        // expected on the title screen.
        host.PressBack();
        host.Step();
        Assert.False(ScreenObject.Exists(gallery.Object));
        Assert.True(title.Object.ActiveSelf);
        Assert.Equal(10, host.Runtime.TargetFrameRate);
    }
}
