using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The park in spring, dressed for Yung's opening at six in the evening, in the golden light of a low sun: the colonnade curving round its oval pond,
/// blossoming trees, lawns and a path, bunting strung from tree to tree and gingham cloths spread on the grass.
/// </summary>
internal static class Monceau
{
    public static readonly Foliage Spring = new(Ink.Hex("#6b5446"), Ink.Hex("#4f8a5a"), Ink.Hex("#79b36a"), Ink.Hex("#b6dd8a"));
    public static readonly Foliage Cherry = new(Ink.Hex("#6b5446"), Ink.Hex("#5e9660"), Ink.Hex("#84bb70"), Ink.Hex("#c2e39a")) { Blossom = Ink.Hex("#f4a9c0") };

    /// <summary>Where the pond lies in front of the colonnade.</summary>
    private const float _kWater = 680;

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("monceau");
        const float horizon = 560;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, horizon + 40), [Ink.Hex("#e9b98a"), Ink.Hex("#f6d3a0"), Ink.Hex("#ffe9c0")], [0, 0.6f, 1]);
        // The sun low in the west, behind the trees on the left.
        Sky.Sun(canvas, 420, horizon - 120, 70, Ink.Hex("#fff2c8"), Ink.Hex("#ffc870"));
        foreach (var (x, y, w) in new[] { (260f, 170f, 300f), (1480f, 120f, 360f), (980f, 230f, 220f), (1800f, 300f, 200f) })
            Sky.Cloud(canvas, rng, x, y, w, Ink.Hex("#fde2c4"), Ink.Hex("#eab496"));
        var air = Ink.Hex("#f4e0c0");
        // Far trees and the roofs beyond the park.
        Buildings.Skyline(canvas, rng, 0, Stage.kWidth, horizon + 5, 60, 110, Ink.Mix(Ink.Hex("#c9c4bd"), air, 0.4f));
        for (var x = -60f; x < Stage.kWidth + 80; x += rng.Range(90, 150))
            Nature.Tree(canvas, rng, x, horizon + 10, rng.Range(220, 300), Spring.Hazed(air, 0.5f));
        using var lawnFar = Ink.Vertical(horizon, Stage.kHeight, Ink.Hex("#9fcf7a"), Ink.Hex("#6fae5a"));
        canvas.DrawRect(0, horizon, Stage.kWidth, Stage.kHeight - horizon, lawnFar);
        // The colonnade and its pond stand high enough for the lawn in front of them, with its cloths, to show
        // above the speech box.
        stage.Subject(canvas, Stage.kMid, _kWater, 0.56f, () => Colonnade(canvas, rng, Stage.kMid, _kWater));
        // The gravel path: from the near left it climbs between the cloths to the front of the pond, then runs
        // along it to the right.
        using var path = new SKPath();
        path.MoveTo(-100, 1060);
        path.CubicTo(500, 1010, 860, 930, 980, 830);
        path.CubicTo(1100, 780, 1500, 780, 2020, 760);
        path.LineTo(2020, 810);
        path.CubicTo(1500, 820, 1200, 810, 1090, 850);
        path.CubicTo(980, 930, 800, 1060, 560, 1100);
        path.Close();
        using var gravel = Ink.Vertical(760, 1080, Ink.Hex("#e9dcc0"), Ink.Hex("#d9c6a0"));
        canvas.DrawPath(path, gravel);
        // Trees in blossom at the sides, benches and a lamp.
        Nature.Tree(canvas, rng, 250, 930, 620, Cherry);
        Nature.Tree(canvas, rng, 1700, 950, 660, Cherry);
        Nature.Tree(canvas, rng, 1960, 900, 520, Spring);
        Bench(canvas, 1420, 872, 170);
        Street.Lamp(canvas, 560, 960, 440, Ink.Hex("#3c4a40"));
        // The cloths on the lawn either side of the path, where the stage shows them beside a figure; a little
        // nearer the middle on the narrow picture.
        var spread = stage.Narrow ? 0.82f : 1f;
        Cloth(canvas, rng, new SKPoint(Stage.kMid + (250 * spread), 842), 150, Ink.Hex("#d8464e"));
        Cloth(canvas, rng, new SKPoint(Stage.kMid - (200 * spread), 840), 160, Ink.Hex("#4a7ec0"));
        // Bunting from the blossoming tree on the left to the one behind the colonnade, and on to the right.
        SKColor[] pennants = [Ink.Hex("#f2a0b4"), Ink.Hex("#f6d27a"), Ink.Hex("#9cd0e8"), Ink.Hex("#fbf5ea"), Ink.Hex("#b8dca0")];
        Bunting(canvas, new SKPoint(300, 430), new SKPoint(1030, 330), 120, pennants);
        Bunting(canvas, new SKPoint(1030, 330), new SKPoint(1680, 420), 110, pennants);
        Nature.GrassTufts(canvas, rng, new SKRect(0, 900, Stage.kWidth, 1080), 120, Ink.Hex("#5b9a4c"), 22);
        Nature.Petals(canvas, rng, new SKRect(0, 200, Stage.kWidth, 1080), 60, Ink.Hex("#f6b8cb"), 10);
        // Golden light from the low sun on the left, and the shade already gathering on the right.
        using var light = Ink.Linear(new SKPoint(0, 0), new SKPoint(1920, 0),
            [Ink.A(Ink.Hex("#ffc060"), 0.4f), Ink.A(Ink.Hex("#ffa850"), 0.26f), Ink.A(Ink.Hex("#b06a60"), 0.24f)]);
        canvas.DrawRect(0, 0, 1920, 1080, light);
        Ink.Glow(canvas, 420, horizon - 120, 700, Ink.Hex("#ffd890"), 0.35f);
    }

    /// <summary>The old colonnade on its curved bank, mirrored in the pond in front of it.</summary>
    private static void Colonnade(SKCanvas canvas, Rng rng, float cx, float waterY)
    {
        var stone = Ink.Hex("#efe6d4");
        var shade = Ink.Hex("#cbbfa8");
        using var bank = Ink.Fill(Ink.Hex("#6fa85a"));
        canvas.DrawOval(cx, waterY - 20, 560, 70, bank);
        // Trees behind the columns.
        Nature.Tree(canvas, rng, cx - 240, waterY - 90, 360, Spring);
        Nature.Tree(canvas, rng, cx + 60, waterY - 100, 400, Cherry);
        Nature.Tree(canvas, rng, cx + 300, waterY - 90, 340, Spring);
        // Columns on an arc, with the entablature above.
        var columns = 11;
        var top = waterY - 280;
        using var col = Ink.Fill(stone);
        using var colShade = Ink.Fill(shade);
        for (var i = 0; i < columns; i++)
        {
            var t = (i / (float)(columns - 1) * 2) - 1;
            var x = cx + (t * 420);
            var depth = 1 - (t * t);
            var y = waterY - 50 - (depth * 30);
            var w = 22 + (depth * 6);
            canvas.DrawRect(x - (w / 2), top + 30 - (depth * 30), w, y - (top + 30 - (depth * 30)), col);
            canvas.DrawRect(x + (w * 0.15f), top + 30 - (depth * 30), w * 0.35f, y - (top + 30 - (depth * 30)), colShade);
            canvas.DrawRect(x - (w * 0.8f), top + 18 - (depth * 30), w * 1.6f, 14, col);
            canvas.DrawRect(x - (w * 0.75f), y - 10, w * 1.5f, 12, colShade);
        }
        using var beam = new SKPath();
        beam.MoveTo(cx - 440, top + 20);
        beam.QuadTo(cx, top - 40, cx + 440, top + 20);
        beam.LineTo(cx + 440, top - 6);
        beam.QuadTo(cx, top - 70, cx - 440, top - 6);
        beam.Close();
        using var beamFill = Ink.Fill(stone);
        canvas.DrawPath(beam, beamFill);
        using var beamLine = Ink.Stroke(shade, 4, false);
        using var line = new SKPath();
        line.MoveTo(cx - 440, top + 8);
        line.QuadTo(cx, top - 54, cx + 440, top + 8);
        canvas.DrawPath(line, beamLine);
        // Ivy over the ends.
        using var ivy = Ink.Fill(Ink.Hex("#4f8a5a"));
        foreach (var ex in new[] { cx - 430, cx + 430 })
        {
            for (var i = 0; i < 14; i++)
                canvas.DrawCircle(ex + rng.Range(-40, 40), top + rng.Range(-30, 120), rng.Range(12, 26), ivy);
        }
        // The pond: the sky and the columns, mirrored and broken by ripples.
        var pond = new SKRect(cx - 520, waterY - 40, cx + 520, waterY + 110);
        using var water = Ink.Vertical(pond.Top, pond.Bottom, Ink.Hex("#8fc6c8"), Ink.Hex("#b9dfe0"));
        canvas.DrawOval(pond, water);
        canvas.Save();
        using var clip = new SKPath();
        clip.AddOval(pond);
        canvas.ClipPath(clip);
        using var mirror = Ink.Fill(Ink.A(stone, 0.45f));
        for (var i = 0; i < columns; i++)
        {
            var t = (i / (float)(columns - 1) * 2) - 1;
            canvas.DrawRect(cx + (t * 420) - 11, waterY - 30, 22, 90, mirror);
        }
        using var ripple = Ink.Stroke(Ink.A(SKColors.White, 0.6f), 3);
        for (var i = 0; i < 16; i++)
        {
            var rx = cx + rng.Range(-460, 460);
            var ry = waterY + rng.Range(-20, 90);
            canvas.DrawLine(rx, ry, rx + rng.Range(30, 90), ry, ripple);
        }
        canvas.Restore();
        using var rim = Ink.Stroke(Ink.Hex("#d9ceb6"), 6);
        canvas.DrawOval(pond, rim);
    }

    /// <summary>A string sagging from a to b by sag pixels, with its little flags hanging from it, colour after colour.</summary>
    private static void Bunting(SKCanvas canvas, SKPoint a, SKPoint b, float sag, SKColor[] colours)
    {
        var control = new SKPoint((a.X + b.X) / 2, ((a.Y + b.Y) / 2) + (sag * 2));
        SKPoint At(float t) => new(
            ((1 - t) * (1 - t) * a.X) + (2 * (1 - t) * t * control.X) + (t * t * b.X),
            ((1 - t) * (1 - t) * a.Y) + (2 * (1 - t) * t * control.Y) + (t * t * b.Y));
        using var line = new SKPath();
        line.MoveTo(a);
        line.QuadTo(control, b);
        using var cord = Ink.Stroke(Ink.Hex("#6a5a50"), 3);
        canvas.DrawPath(line, cord);
        var count = (int)(SKPoint.Distance(a, b) / 52);
        for (var i = 1; i < count; i++)
        {
            var t = i / (float)count;
            var p = At(t);
            var q = At(t + 0.01f);
            var angle = MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180 / MathF.PI;
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.RotateDegrees(angle);
            using var flag = OnePoint.Polygon(new SKPoint(-17, 0), new SKPoint(17, 0), new SKPoint(0, 40));
            using var fill = Ink.Fill(colours[i % colours.Length]);
            canvas.DrawPath(flag, fill);
            using var edge = Ink.Stroke(Ink.A(Ink.Hex("#6a5a50"), 0.35f), 1.5f);
            canvas.DrawPath(flag, edge);
            canvas.Restore();
        }
    }

    /// <summary>A gingham cloth spread on the grass, seen from a little above, with a basket on it.</summary>
    private static void Cloth(SKCanvas canvas, Rng rng, SKPoint centre, float half, SKColor check)
    {
        var depth = half * 0.32f;
        using var shape = OnePoint.Polygon(
            new SKPoint(centre.X - (half * 0.8f), centre.Y - depth), new SKPoint(centre.X + (half * 0.8f), centre.Y - depth),
            new SKPoint(centre.X + half, centre.Y + depth), new SKPoint(centre.X - half, centre.Y + depth));
        using var white = Ink.Fill(Ink.Hex("#fbf7f0"));
        canvas.DrawPath(shape, white);
        canvas.Save();
        canvas.ClipPath(shape);
        using var band = Ink.Fill(Ink.A(check, 0.55f));
        for (var k = -6; k <= 6; k++)
        {
            var x = centre.X + (k * half * 0.16f);
            using var stripe = OnePoint.Polygon(
                new SKPoint(x - (half * 0.04f), centre.Y - depth), new SKPoint(x + (half * 0.04f), centre.Y - depth),
                new SKPoint(centre.X + ((x - centre.X) * 1.25f) + (half * 0.05f), centre.Y + depth), new SKPoint(centre.X + ((x - centre.X) * 1.25f) - (half * 0.05f), centre.Y + depth));
            canvas.DrawPath(stripe, band);
        }
        for (var k = 0; k < 5; k++)
        {
            var y = centre.Y - depth + (k * depth * 0.44f);
            canvas.DrawRect(centre.X - half, y, half * 2, depth * 0.18f, band);
        }
        canvas.Restore();
        var basket = new SKRect(centre.X + (half * 0.2f), centre.Y - (depth * 0.9f), centre.X + (half * 0.44f), centre.Y);
        using var wicker = Ink.Fill(Ink.Hex("#c89a5c"));
        canvas.DrawRoundRect(basket, 8, 8, wicker);
        using var handle = Ink.Stroke(Ink.Hex("#9a6e3e"), 5);
        canvas.DrawArc(new SKRect(basket.Left + 10, basket.Top - (basket.Height * 0.7f), basket.Right - 10, basket.Top + (basket.Height * 0.6f)), 180, 180, false, handle);
        using var weave = Ink.Stroke(Ink.Hex("#9a6e3e"), 2, false);
        for (var y = basket.Top + 8; y < basket.Bottom; y += 9)
            canvas.DrawLine(basket.Left + 4, y, basket.Right - 4, y, weave);
        using var glassPaint = Ink.Stroke(Ink.A(SKColors.White, 0.9f), 3);
        var gx = centre.X - (half * 0.4f) + rng.Range(-10, 10);
        canvas.DrawLine(gx, centre.Y - 4, gx, centre.Y - 26, glassPaint);
        canvas.DrawOval(gx, centre.Y - 34, 9, 12, glassPaint);
    }

    /// <summary>
    /// A green park bench seen from the front: cast-iron ends rising from the ground to the top of the back, the
    /// seat's slats between them, the back's slats fixed to their posts, and an armrest curling over each end.
    /// </summary>
    public static void Bench(SKCanvas canvas, float x, float baseY, float w)
    {
        using var slat = Ink.Fill(Ink.Hex("#3f6e4e"));
        using var slatTop = Ink.Fill(Ink.Hex("#5a8a62"));
        var iron = Ink.Hex("#2e3a34");
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a3a2a"), 0.3f), 8);
        canvas.DrawOval(x, baseY, w * 0.55f, w * 0.04f, shadow);
        // The back's slats, behind the seat.
        for (var i = 0; i < 3; i++)
        {
            var top = baseY - (w * (0.7f - (i * 0.1f)));
            canvas.DrawRoundRect(new SKRect(x - (w * 0.47f), top, x + (w * 0.47f), top + (w * 0.065f)), 4, 4, slat);
        }
        // The seat: its top catching the light, then its front edge.
        canvas.DrawRoundRect(new SKRect(x - (w / 2), baseY - (w * 0.34f), x + (w / 2), baseY - (w * 0.28f)), 4, 4, slatTop);
        canvas.DrawRoundRect(new SKRect(x - (w / 2), baseY - (w * 0.29f), x + (w / 2), baseY - (w * 0.24f)), 4, 4, slat);
        using var post = Ink.Stroke(iron, w * 0.035f);
        using var arm = Ink.Stroke(iron, w * 0.028f);
        foreach (var side in new[] { -1f, 1f })
        {
            var px = x + (side * w * 0.44f);
            canvas.DrawLine(px, baseY, px, baseY - (w * 0.72f), post);
            using var curl = new SKPath();
            curl.MoveTo(px, baseY - (w * 0.5f));
            curl.QuadTo(px + (side * w * 0.08f), baseY - (w * 0.5f), px + (side * w * 0.07f), baseY - (w * 0.42f));
            curl.LineTo(px + (side * w * 0.06f), baseY - (w * 0.3f));
            canvas.DrawPath(curl, arm);
            canvas.DrawLine(px - (w * 0.03f), baseY, px + (w * 0.03f), baseY, post);
        }
    }
}
