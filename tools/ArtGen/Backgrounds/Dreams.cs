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

    /// <summary>
    /// The memory of the storm on the last day in Brittany: the same soft veil, over a slate sky, slanting rain,
    /// a flash behind the clouds, and the tide running up the beach into a sandcastle with its northern tower.
    /// </summary>
    public static void Storm(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("stormdream");
        var full = new SKRect(0, 0, Stage.kWidth, Stage.kHeight);
        Sky.Gradient(canvas, full, [Ink.Hex("#2e3550"), Ink.Hex("#4d5877"), Ink.Hex("#7d8aa6")], [0, 0.5f, 1]);
        Ink.Glow(canvas, 1380, 230, 520, Ink.Hex("#e8ecff"), 0.45f);
        // The lightning, broken in short strokes from the clouds down to the sea.
        using var bolt = Ink.Stroke(Ink.Hex("#f4f2ff"), 7, false);
        float bx = 1400, by = 160;
        while (by < 560)
        {
            var nx = bx + rng.Range(-60, 60);
            var ny = by + rng.Range(50, 90);
            canvas.DrawLine(bx, by, nx, ny, bolt);
            (bx, by) = (nx, ny);
        }
        foreach (var (x, y, w) in new[] { (200f, 200f, 620f), (760f, 150f, 560f), (1300f, 210f, 700f), (1800f, 170f, 520f) })
            Sky.Cloud(canvas, rng, x, y, w, Ink.Hex("#3a4262"), Ink.Hex("#262c44"));
        for (var x = -100f; x < Stage.kWidth + 200; x += rng.Range(240, 320))
            Sky.Cloud(canvas, rng, x, rng.Range(340, 400), rng.Range(420, 560), Ink.A(Ink.Hex("#57627f"), 0.9f));
        // The sea, high and grey-green, its waves breaking in white lines.
        const float seaTop = 600;
        using var sea = Ink.Vertical(seaTop, 860, Ink.Hex("#3d5a66"), Ink.Hex("#5f8088"));
        canvas.DrawRect(0, seaTop, Stage.kWidth, 260, sea);
        using var foam = Ink.Stroke(Ink.A(Ink.Hex("#eef4f2"), 0.85f), 6);
        for (var row = 0; row < 5; row++)
        {
            var y = seaTop + 30 + (row * 48);
            for (var x = rng.Range(-80, 0); x < Stage.kWidth; x += rng.Range(160, 260))
            {
                using var crest = new SKPath();
                crest.MoveTo(x, y);
                crest.QuadTo(x + 50, y - 18 - (row * 3), x + 110 + (row * 10), y);
                canvas.DrawPath(crest, foam);
            }
        }
        // The wet sand, and the tide's last wave sweeping over it into the castle.
        using var sand = Ink.Vertical(840, Stage.kHeight, Ink.Hex("#a89a82"), Ink.Hex("#8a7c66"));
        canvas.DrawRect(0, 840, Stage.kWidth, Stage.kHeight - 840, sand);
        using var swash = new SKPath();
        swash.MoveTo(0, 850);
        swash.CubicTo(500, 930, 800, 860, 1100, 960);
        swash.CubicTo(1300, 1010, 1600, 930, 1920, 980);
        swash.LineTo(1920, 840);
        swash.LineTo(0, 840);
        swash.Close();
        using var water = Ink.Fill(Ink.A(Ink.Hex("#6f9298"), 0.85f));
        canvas.DrawPath(swash, water);
        using var swashFoam = Ink.Stroke(Ink.A(Ink.Hex("#f2f6f4"), 0.9f), 8);
        using var edge = new SKPath();
        edge.MoveTo(0, 850);
        edge.CubicTo(500, 930, 800, 860, 1100, 960);
        edge.CubicTo(1300, 1010, 1600, 930, 1920, 980);
        canvas.DrawPath(edge, swashFoam);
        stage.Subject(canvas, Stage.kMid, 1000, 0.85f, () => _Sandcastle(canvas, Stage.kMid, 1000));
        // Rain over everything, slanting with the wind.
        using var rain = Ink.Stroke(Ink.A(Ink.Hex("#d8e2f0"), 0.45f), 2.5f);
        for (var i = 0; i < 260; i++)
        {
            var x = rng.Range(-100, Stage.kWidth);
            var y = rng.Range(-40, Stage.kHeight);
            var len = rng.Range(40, 80);
            canvas.DrawLine(x, y, x + (len * 0.35f), y + len, rain);
        }
        using var veil = Ink.Vertical(0, Stage.kHeight, Ink.A(SKColors.White, 0.06f), Ink.A(SKColors.White, 0.16f));
        canvas.DrawRect(full, veil);
    }

    /// <summary>A sandcastle on baseY: two walls, a gate, and a taller tower on its right, the sea already at its foot.</summary>
    private static void _Sandcastle(SKCanvas canvas, float cx, float baseY)
    {
        using var sand = Ink.Fill(Ink.Hex("#c9b38c"));
        using var shade = Ink.Fill(Ink.Hex("#a48e6a"));
        canvas.DrawRect(cx - 220, baseY - 90, 440, 90, sand);
        for (var x = cx - 220; x < cx + 220; x += 55)
            canvas.DrawRect(x, baseY - 112, 30, 24, sand);
        canvas.DrawRect(cx - 150, baseY - 170, 80, 170, sand);
        canvas.DrawRect(cx + 90, baseY - 230, 90, 230, sand);
        using var roof = new SKPath();
        roof.MoveTo(cx + 80, baseY - 230);
        roof.LineTo(cx + 135, baseY - 300);
        roof.LineTo(cx + 190, baseY - 230);
        roof.Close();
        canvas.DrawPath(roof, sand);
        using var gate = new SKPath();
        gate.AddRoundRect(new SKRect(cx - 30, baseY - 70, cx + 30, baseY), 30, 30);
        canvas.DrawPath(gate, shade);
        // The left wall already slumping where the wave has reached it.
        using var slump = new SKPath();
        slump.MoveTo(cx - 240, baseY);
        slump.QuadTo(cx - 230, baseY - 60, cx - 170, baseY - 40);
        slump.LineTo(cx - 150, baseY);
        slump.Close();
        canvas.DrawPath(slump, shade);
        using var wet = Ink.Fill(Ink.A(Ink.Hex("#6f9298"), 0.8f));
        canvas.DrawOval(cx - 60, baseY + 6, 300, 20, wet);
    }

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
