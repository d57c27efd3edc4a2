using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>The great avenue at dusk: the arch against the setting sun, trimmed trees and lamps, rivers of car lights.</summary>
internal static class Champs
{
    public static readonly SKColor[] SkyColors = [Ink.Hex("#3f2f68"), Ink.Hex("#8a4f8a"), Ink.Hex("#e7869a"), Ink.Hex("#f9c28e")];

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        _ = stage;
        var rng = Rng.For("champs");
        const float horizon = 620;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, horizon + 10), SkyColors, [0, 0.38f, 0.75f, 1]);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 220), 60, Ink.A(Ink.Hex("#fff2f6"), 0.8f));
        foreach (var (x, y, w) in new[] { (300f, 330f, 520f), (1500f, 300f, 640f), (820f, 420f, 380f), (1240f, 460f, 300f), (180f, 470f, 260f) })
            Sky.Streak(canvas, x, y, w, 16, Ink.A(Ink.Hex("#f5a6b4"), 0.55f));
        Sky.Sun(canvas, Stage.kMid, horizon - 80, 64, Ink.Hex("#fff0d0"), Ink.Hex("#ffc08a"));
        var view = new OnePoint(Stage.kMid, horizon, 480);
        var haze = Ink.Hex("#d98aa0");
        Buildings.Skyline(canvas, rng, 0, 820, horizon + 8, 40, 80, Ink.Mix(Ink.Hex("#7c5286"), haze, 0.45f));
        Buildings.Skyline(canvas, rng, 1100, Stage.kWidth, horizon + 8, 40, 80, Ink.Mix(Ink.Hex("#7c5286"), haze, 0.45f));
        // Ground: pavements, then the road between.
        using var ground = Ink.Vertical(horizon, Stage.kHeight, Ink.Hex("#b47e94"), Ink.Hex("#6d4f6e"));
        canvas.DrawRect(0, horizon, Stage.kWidth, Stage.kHeight - horizon, ground);
        using var road = Ink.Vertical(horizon, Stage.kHeight, Ink.Hex("#93667f"), Ink.Hex("#4f3a55"));
        using var roadQuad = view.Flat(-760, 760, 0, 0, 80);
        canvas.DrawPath(roadQuad, road);
        using var lane = Ink.Stroke(Ink.A(Ink.Hex("#f3d2da"), 0.5f), 3, false);
        foreach (var lx in new[] { -380f, 0f, 380f })
        {
            for (var d = 0.05f; d < 30; d *= 1.45f)
            {
                var a = view.At(lx, 0, d);
                var b = view.At(lx, 0, d * 1.2f);
                lane.StrokeWidth = Math.Max(1f, 6 * OnePoint.Scale(d));
                canvas.DrawLine(a, b, lane);
            }
        }
        // The arch, far down the avenue, the sun's glow in its opening.
        Landmarks.Arch(canvas, Stage.kMid, horizon + 22, 200, Ink.Hex("#a97a92"), Ink.Hex("#8a5f7c"), Ink.Hex("#ffd2a0"));
        // Side fronts, trees and lamps from far to near.
        foreach (var side in new[] { -1f, 1f })
            Fronts(canvas, rng, view, side);
        Lights(canvas, rng, view);
        for (var d = 30f; d > 0.5f; d /= 1.38f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var s = OnePoint.Scale(d);
                var tree = view.At(side * 900, 0, d);
                var shade = Math.Clamp(d / 12f, 0, 0.7f);
                var leaves = new Foliage(Ink.Hex("#3d2a3e"), Ink.Hex("#4a3656"), Ink.Hex("#6d4a6e"), Ink.Hex("#a5708a")).Hazed(haze, shade);
                Nature.BoxTree(canvas, tree.X, tree.Y, 480 * s, leaves);
                var lamp = view.At(side * 780, 0, d * 1.18f);
                var ls = OnePoint.Scale(d * 1.18f);
                Street.Lamp(canvas, lamp.X, lamp.Y, 460 * ls, Ink.Mix(Ink.Hex("#2e2236"), haze, shade), Ink.Hex("#ffd9a0"));
            }
        }
        using var dusk = Ink.Vertical(horizon, Stage.kHeight, Ink.A(Ink.Hex("#2a1a40"), 0), Ink.A(Ink.Hex("#2a1a40"), 0.25f));
        canvas.DrawRect(0, horizon, Stage.kWidth, Stage.kHeight - horizon, dusk);
    }

    private static void Fronts(SKCanvas canvas, Rng rng, OnePoint view, float side)
    {
        var haze = Ink.Hex("#d98aa0");
        var x = side * 1150;
        var d = 0.0f;
        var near = new List<(float D0, float D1, float H)>();
        while (d < 60)
        {
            var len = 0.5f + (d * 0.35f);
            near.Add((d, d + len, rng.Range(820, 980)));
            d += len;
        }
        near.Reverse();
        foreach (var (d0, d1, h) in near)
        {
            var t = Math.Clamp(d0 / 18f, 0, 0.75f);
            var stone = Ink.Mix(Ink.Hex("#c79aa6"), haze, t);
            using var wall = view.Wall(x, d0, d1, 0, h);
            using var fill = Ink.Fill(stone);
            canvas.DrawPath(wall, fill);
            using var roof = view.Wall(x, d0, d1, h, h + 110);
            using var zinc = Ink.Fill(Ink.Mix(Ink.Hex("#6c5a80"), haze, t));
            canvas.DrawPath(roof, zinc);
            // Windows: a grid on the wall, some lit.
            var floors = 6;
            var bays = 3;
            for (var f = 0; f < floors; f++)
            {
                for (var b = 0; b < bays; b++)
                {
                    var w0 = d0 + ((d1 - d0) * ((b + 0.25f) / bays));
                    var w1 = d0 + ((d1 - d0) * ((b + 0.7f) / bays));
                    var h0 = 120 + (f * (h - 160) / floors);
                    var h1 = h0 + ((h - 160) / floors * 0.6f);
                    using var win = view.Wall(x, w0, w1, h0, h1);
                    var lit = rng.Chance(0.45f);
                    using var glass = Ink.Fill(lit ? Ink.Mix(Ink.Hex("#ffd89a"), haze, t * 0.6f) : Ink.Mix(Ink.Hex("#7a5a82"), haze, t));
                    canvas.DrawPath(win, glass);
                }
            }
            // Shop windows along the ground floor, warm against the dusk.
            using var shops = view.Wall(x, d0 + ((d1 - d0) * 0.08f), d1 - ((d1 - d0) * 0.08f), 14, 100);
            using var shopGlow = Ink.Fill(Ink.Mix(Ink.Hex("#ffcf8a"), haze, t * 0.7f));
            canvas.DrawPath(shops, shopGlow);
            using var seam = Ink.Stroke(Ink.Mix(Ink.Hex("#8a6278"), haze, t), 2, false);
            canvas.DrawLine(view.At(x, 0, d0), view.At(x, h + 110, d0), seam);
        }
    }

    private static void Lights(SKCanvas canvas, Rng rng, OnePoint view)
    {
        // Tail lights going up to the arch on the right, head lights coming down on the left.
        foreach (var (lane, color) in new[] { (190f, Ink.Hex("#ff5a6a")), (560f, Ink.Hex("#ff6a5a")), (-190f, Ink.Hex("#fff3da")), (-560f, Ink.Hex("#ffe9c0")) })
        {
            for (var d = 0.9f + rng.Range(0, 0.5f); d < 50; d *= rng.Range(1.3f, 1.9f))
            {
                var s = OnePoint.Scale(d);
                var p = view.At(lane, 40, d);
                Ink.Glow(canvas, p.X, p.Y, 70 * s, color, 0.4f);
                using var dot = Ink.Fill(color);
                canvas.DrawCircle(p.X - (45 * s), p.Y, Math.Max(1.2f, 8 * s), dot);
                canvas.DrawCircle(p.X + (45 * s), p.Y, Math.Max(1.2f, 8 * s), dot);
            }
        }
    }
}
