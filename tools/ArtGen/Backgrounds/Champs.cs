using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The great avenue at golden dusk: the arch far down it under the low sun, the sky gold to the horizon, the stone
/// fronts warm in the last light, trimmed trees and lamps just lit, and rivers of car lights.
/// </summary>
internal static class Champs
{
    private const float _kHorizon = 620;

    private static readonly SKColor[] _sky = [Ink.Hex("#7484c0"), Ink.Hex("#c898b0"), Ink.Hex("#f6b88a"), Ink.Hex("#ffd890"), Ink.Hex("#ffeab8")];
    private static readonly SKColor _haze = Ink.Hex("#f4c08e");

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("champs");
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, _kHorizon + 10), _sky, [0, 0.3f, 0.62f, 0.85f, 1]);
        foreach (var (x, y, w) in new[] { (300f, 250f, 520f), (1500f, 210f, 640f), (760f, 330f, 380f), (1280f, 390f, 300f), (180f, 420f, 260f), (1740f, 440f, 280f) })
            Sky.Streak(canvas, x, y, w, 16, Ink.A(Ink.Hex("#ffe2c0"), 0.6f));
        Sky.Sun(canvas, Stage.kMid, _kHorizon - 250, 62, Ink.Hex("#fff8e0"), Ink.Hex("#ffc868"));
        // The narrow picture steps back down the avenue, so that its trees and lamps still frame the middle.
        var zoom = stage.Narrow ? 0.72f : 1f;
        var nearest = stage.Narrow ? -0.35f : 0f;
        canvas.Save();
        canvas.Scale(zoom, zoom, Stage.kMid, _kHorizon);
        var view = new OnePoint(Stage.kMid, _kHorizon, 480);
        Buildings.Skyline(canvas, rng, -400, 820, _kHorizon + 8, 40, 80, Ink.Mix(Ink.Hex("#b07880"), _haze, 0.5f));
        Buildings.Skyline(canvas, rng, 1100, Stage.kWidth + 400, _kHorizon + 8, 40, 80, Ink.Mix(Ink.Hex("#b07880"), _haze, 0.5f));
        // Ground: pavements, then the road between, bright where the sun lies along it.
        var bottom = _kHorizon + ((Stage.kHeight - _kHorizon) / zoom) + 10;
        using var ground = Ink.Vertical(_kHorizon, bottom, Ink.Hex("#f0c498"), Ink.Hex("#a87a78"));
        canvas.DrawRect(-800, _kHorizon, Stage.kWidth + 1600, bottom - _kHorizon, ground);
        using var road = Ink.Vertical(_kHorizon, bottom, Ink.Hex("#e8b890"), Ink.Hex("#8a6a70"), Ink.Hex("#5e4a5a"));
        using var roadQuad = view.Flat(-760, 760, 0, nearest - 0.05f, 80);
        canvas.DrawPath(roadQuad, road);
        using var sunRoad = view.Flat(-420, 420, 0, nearest - 0.05f, 80);
        using var shine = Ink.Vertical(_kHorizon, bottom, Ink.A(Ink.Hex("#fff0c8"), 0.55f), Ink.A(Ink.Hex("#fff0c8"), 0));
        canvas.DrawPath(sunRoad, shine);
        using var lane = Ink.Stroke(Ink.A(Ink.Hex("#fff0dc"), 0.6f), 3, false);
        foreach (var lx in new[] { -380f, 0f, 380f })
        {
            for (var d = nearest + 0.05f; d < 30; d = ((d + 1) * 1.45f) - 1)
            {
                var a = view.At(lx, 0, d);
                var b = view.At(lx, 0, ((d + 1) * 1.2f) - 1);
                lane.StrokeWidth = Math.Max(1f, 6 * OnePoint.Scale(d));
                canvas.DrawLine(a, b, lane);
            }
        }
        // The arch, far down the avenue, the light of the sky in its opening.
        Landmarks.Arch(canvas, Stage.kMid, _kHorizon + 22, 200, Ink.Hex("#d8a88e"), Ink.Hex("#b07e7a"), Ink.Hex("#fff0c4"));
        // Side fronts, trees and lamps from far to near.
        foreach (var side in new[] { -1f, 1f })
            Fronts(canvas, rng, view, side, nearest);
        Lights(canvas, rng, view);
        var leaves = new Foliage(Ink.Hex("#4a3a3a"), Ink.Hex("#4e5a3a"), Ink.Hex("#748440"), Ink.Hex("#e0c870"));
        for (var d = 30f; d > nearest + 0.45f; d = ((d + 1) / 1.3f) - 1)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var s = OnePoint.Scale(d);
                var tree = view.At(side * 900, 0, d);
                var shade = Math.Clamp(d / 12f, 0, 0.7f);
                // The long shadow each tree throws towards us along the pavement.
                using var shadow = OnePoint.Polygon(view.At((side * 900) - 40, 0, d), view.At((side * 900) + 40, 0, d),
                    view.At((side * 900) + 70, 0, d - 0.3f), view.At((side * 900) - 70, 0, d - 0.3f));
                using var shadowFill = Ink.Fill(Ink.A(Ink.Hex("#6a4a5a"), 0.25f * (1 - shade)));
                canvas.DrawPath(shadow, shadowFill);
                Nature.BoxTree(canvas, tree.X, tree.Y, 480 * s, leaves.Hazed(_haze, shade), -side);
                var lamp = view.At(side * 780, 0, ((d + 1) * 1.18f) - 1);
                var ls = OnePoint.Scale(((d + 1) * 1.18f) - 1);
                Street.Lamp(canvas, lamp.X, lamp.Y, 460 * ls, Ink.Mix(Ink.Hex("#3a2a34"), _haze, shade), Ink.Hex("#ffe6b0"));
            }
        }
        canvas.Restore();
        using var warmth = Ink.Vertical(_kHorizon, Stage.kHeight, Ink.A(Ink.Hex("#ffb060"), 0.08f), Ink.A(Ink.Hex("#4a2a3a"), 0.22f));
        canvas.DrawRect(0, _kHorizon, Stage.kWidth, Stage.kHeight - _kHorizon, warmth);
    }

    private static void Fronts(SKCanvas canvas, Rng rng, OnePoint view, float side, float nearest)
    {
        var haze = _haze;
        var x = side * 1150;
        var d = nearest - 0.05f;
        var near = new List<(float D0, float D1, float H)>();
        while (d < 60)
        {
            var len = 0.5f + (Math.Max(d, 0) * 0.35f);
            near.Add((d, d + len, rng.Range(820, 980)));
            d += len;
        }
        near.Reverse();
        foreach (var (d0, d1, h) in near)
        {
            var t = Math.Clamp(d0 / 18f, 0, 0.75f);
            var stone = Ink.Mix(Ink.Hex("#f0c8a4"), haze, t);
            using var wall = view.Wall(x, d0, d1, 0, h);
            using var fill = Ink.Fill(stone);
            canvas.DrawPath(wall, fill);
            using var roof = view.Wall(x, d0, d1, h, h + 110);
            using var zinc = Ink.Fill(Ink.Mix(Ink.Hex("#8a7a94"), haze, t));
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
                    var lit = rng.Chance(0.3f);
                    using var glass = Ink.Fill(lit ? Ink.Mix(Ink.Hex("#fff0c0"), haze, t * 0.6f) : Ink.Mix(Ink.Hex("#a08088"), haze, t));
                    canvas.DrawPath(win, glass);
                }
            }
            // Shop windows along the ground floor, warm against the dusk.
            using var shops = view.Wall(x, d0 + ((d1 - d0) * 0.08f), d1 - ((d1 - d0) * 0.08f), 14, 100);
            using var shopGlow = Ink.Fill(Ink.Mix(Ink.Hex("#ffdc9a"), haze, t * 0.7f));
            canvas.DrawPath(shops, shopGlow);
            // The iron balconies of the second and the top storeys, running the length of the block.
            using var iron = Ink.Stroke(Ink.Mix(Ink.Hex("#4a3a44"), haze, t), 2, false);
            foreach (var hb in new[] { 120 + (2 * (h - 160) / floors) - 8, 120 + (5 * (h - 160) / floors) - 8 })
                canvas.DrawLine(view.At(x, hb, d0), view.At(x, hb, d1), iron);
            using var seam = Ink.Stroke(Ink.Mix(Ink.Hex("#b08a84"), haze, t), 2, false);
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
                Ink.Glow(canvas, p.X, p.Y, 70 * s, color, 0.3f);
                using var dot = Ink.Fill(color);
                canvas.DrawCircle(p.X - (45 * s), p.Y, Math.Max(1.2f, 8 * s), dot);
                canvas.DrawCircle(p.X + (45 * s), p.Y, Math.Max(1.2f, 8 * s), dot);
            }
        }
    }
}
