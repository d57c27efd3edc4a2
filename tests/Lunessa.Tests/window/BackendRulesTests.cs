using System.Text;
using Engine.Raylib;
using Engine.Text;

namespace Lunessa.Tests.Window;

/// <summary>The desktop backend's rules that need no window: the stage's place, the atlas chosen for a size, typed text, the --size option.</summary>
public sealed class BackendRulesTests
{
    public static TheoryData<int, int, PixelRect> Stages => new()
    {
        // The default window is the reference shape to a pixel: all stage.
        { 450, 800, new PixelRect(0, 0, 450, 800) },
        { 750, 1334, new PixelRect(0, 0, 750, 1334) },
        // Wider, up to square: as tall as the window, centred.
        { 800, 800, new PixelRect(175, 0, 450, 800) },
        { 1000, 1200, new PixelRect(162, 0, 675, 1200) },
        // Landscape, one pixel wider than tall included: the whole window, composed for its shape.
        { 801, 800, new PixelRect(0, 0, 801, 800) },
        { 1280, 720, new PixelRect(0, 0, 1280, 720) },
        { 1920, 1080, new PixelRect(0, 0, 1920, 1080) },
        { 2560, 1080, new PixelRect(0, 0, 2560, 1080) },
        // Narrower: the whole window, and the game fits its layouts to the width.
        { 360, 900, new PixelRect(0, 0, 360, 900) },
        { 1080, 2400, new PixelRect(0, 0, 1080, 2400) },
        // A minimised window reports nothing: one pixel, never an empty stage.
        { 0, 0, new PixelRect(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_stage_fits_the_window_s_shape(int width, int height, PixelRect expected) =>
        Assert.Equal(expected, StageFit.For(width, height, LunessaGame.Description));

    public static TheoryData<float, int> AtlasSizes => new()
    {
        { 10f, 16 },
        { 16f, 16 },
        { 16.5f, 24 },
        { 24f, 24 },
        { 30f, 32 },
        { 99f, 100 },
        { 100f, 100 },
        { 130f, 140 },
        { 300f, 140 },
    };

    /// <summary>With an extent of one em, the pixel height asked for is the em size itself.</summary>
    [Theory]
    [MemberData(nameof(AtlasSizes))]
    public void Text_is_drawn_from_the_nearest_atlas_at_or_above_its_size(float pixels, int expectedAtlas)
    {
        var metrics = FontFileMetricsWithExtent();
        var (height, scale) = FontFaces.AtlasFor(metrics, pixels);
        Assert.Equal(expectedAtlas, height);
        Assert.Equal(pixels / height, scale, 4);
    }

    public static TheoryData<int[], string> Typed => new()
    {
        { ['é', 't', 'é'], "été" },
        { [0x153, 0x20AC], "œ€" },
        { [0x1F496], "\U0001F496" },
        // Control characters and lone surrogate halves are not text.
        { ['a', 0x08, 0x7F, 0x9B, 0xD800, 'b'], "ab" },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void Typed_code_points_become_text(int[] codepoints, string expected)
    {
        var text = new StringBuilder();
        foreach (var c in codepoints)
            RaylibInput.AppendCodepoint(text, c);
        Assert.Equal(expected, text.ToString());
    }

    public static TheoryData<string?, bool, int, int> Sizes => new()
    {
        { null, true, 450, 800 },
        { "1280x720", true, 1280, 720 },
        { "1920X1080", true, 1920, 1080 },
        { "450", false, 0, 0 },
        { "0x800", false, 0, 0 },
        { "-450x800", false, 0, 0 },
        { "450x800x2", false, 0, 0 },
        { "8192x8192", true, 8192, 8192 },
        { "8193x800", false, 0, 0 },
        { "30000x30000", false, 0, 0 },
        { "100000x100000", false, 0, 0 },
        { "99999999999x800", false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_size_option_is_read_as_width_by_height(string? text, bool valid, int width, int height)
    {
        Assert.Equal(valid, DesktopLauncher.TryParseSize(text, out var w, out var h));
        if (valid)
            Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void A_system_face_measures_french_text_from_its_own_tables()
    {
        FontFiles files;
        try
        {
            files = SystemFontFiles.Find(null);
        }
        catch (FontNotFoundException)
        {
            return;
        }
        using var faces = FontFaces.Load(files);
        var metrics = new RaylibFontMetrics(faces);
        foreach (var c in "aéœ€«»’…")
            Assert.InRange(metrics.Advance(c, 100, FontStyle.Regular), 20f, 120f);
        // A no-break space is as wide as a space; the narrow one of French punctuation is narrower.
        Assert.Equal(metrics.Advance(' ', 100, FontStyle.Regular), metrics.Advance('\u00A0', 100, FontStyle.Regular));
        Assert.InRange(metrics.Advance('\u202F', 100, FontStyle.Regular), 5f, metrics.Advance(' ', 100, FontStyle.Regular));
        Assert.Equal(0f, metrics.Advance('\u200B', 100, FontStyle.Regular));
        Assert.True(metrics.Advance('m', 100, FontStyle.Bold) >= metrics.Advance('m', 100, FontStyle.Regular));
        Assert.InRange(metrics.LineHeight(100), 100f, 160f);
    }

    private static FontFileMetrics FontFileMetricsWithExtent() => FontFileMetrics.Read(MinimalFont.Bytes(ascender: 800, descender: -200, unitsPerEm: 1000), "minimal");
}
