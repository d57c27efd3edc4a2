/*
 * Paints three full-stage dream skies that differ only in their colours and in the key of their
 * random generator. Blue, Pink and Clear hand both to Paint, which works from back to front: sky,
 * glow, blurred lights, far clouds, near clouds, sparkles, veil. One generator serves the steps in
 * turn, so an added or moved draw changes what follows it.
 */
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>Soft skies for dreams and memories: gradients, big slow clouds, lights out of focus and sparkles.</summary>
internal static class Dreams
{
    public static void Blue(SKCanvas canvas, Stage stage) => Paint(canvas, Rng.For("bluedream"),
        [Ink.Hex("#5a6fb8"), Ink.Hex("#8fa6e0"), Ink.Hex("#c8d6f4")], Ink.Hex("#eef2ff"), Ink.Hex("#b4c2ee"),
        [Ink.Hex("#ffffff"), Ink.Hex("#cfe0ff"), Ink.Hex("#ffe9f4")], Ink.Hex("#ffffff"));

    public static void Pink(SKCanvas canvas, Stage stage) => Paint(canvas, Rng.For("pinkdream"),
        [Ink.Hex("#e58fb0"), Ink.Hex("#f4b6c4"), Ink.Hex("#fde0d4")], Ink.Hex("#fff3f2"), Ink.Hex("#f3c2cc"),
        [Ink.Hex("#ffffff"), Ink.Hex("#ffd6e4"), Ink.Hex("#fff0c8")], Ink.Hex("#fff8f0"));

    public static void Clear(SKCanvas canvas, Stage stage) => Paint(canvas, Rng.For("cleardream"),
        [Ink.Hex("#dfeef6"), Ink.Hex("#f4f6f2"), Ink.Hex("#fff6e6")], Ink.Hex("#ffffff"), Ink.Hex("#e6ece8"),
        [Ink.Hex("#fff2cc"), Ink.Hex("#ffffff"), Ink.Hex("#dff0ff")], Ink.Hex("#ffe8b0"));

    private static void Paint(SKCanvas canvas, Rng rng, SKColor[] sky, SKColor cloud, SKColor cloudShade, SKColor[] bokeh, SKColor sparkle)
    {
        var full = new SKRect(0, 0, Stage.kWidth, Stage.kHeight);
        // The three stops pair with the three colours in sky; a palette of another length needs
        // its own stops.
        Sky.Gradient(canvas, full, sky, [0, 0.55f, 1]);
        Ink.Glow(canvas, Stage.kMid, 380, 700, Ink.A(SKColors.White, 1), 0.35f);
        Sky.Bokeh(canvas, rng, new SKRect(0, 0, Stage.kWidth, 700), 26, bokeh, 20, 70);
        // Two banks of clouds: far ones small and pale, near ones large and low.
        foreach (var (x, y, w) in new[] { (220f, 360f, 380f), (760f, 300f, 300f), (1280f, 380f, 420f), (1760f, 320f, 320f) })
            Sky.Cloud(canvas, rng, x, y, w, Ink.A(cloud, 0.7f));
        // Steps of at most 360 stay below the smallest size of 520, so neighbours crowd into one
        // bank.
        for (var x = -100f; x < Stage.kWidth + 200; x += rng.Range(260, 360))
            Sky.Cloud(canvas, rng, x, rng.Range(880, 940), rng.Range(520, 700), cloud, cloudShade);
        using var bottom = Ink.Fill(cloud);
        // Fills the stage beneath the near clouds, whose y lies between 880 and 940.
        canvas.DrawRect(0, 900, Stage.kWidth, 180, bottom);
        for (var i = 0; i < 24; i++)
            Sky.Sparkle(canvas, rng.Range(60, 1860), rng.Range(60, 760), rng.Range(6, 16), Ink.A(sparkle, rng.Range(0.6f, 1f)));
        // Laid last, so it pales the sparkles too.
        using var veil = Ink.Vertical(0, Stage.kHeight, Ink.A(SKColors.White, 0.08f), Ink.A(SKColors.White, 0.2f));
        canvas.DrawRect(full, veil);
    }
}
