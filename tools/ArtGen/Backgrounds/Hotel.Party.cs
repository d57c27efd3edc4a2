using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Backgrounds;

// The hall on the night of the party: the work put away, velvet over the unrestored wall, garlands, candles and
// every chandelier lit.
internal static partial class Hotel
{
    private static readonly SKColor _candleLight = Ink.Hex("#ffcf86");
    private static readonly SKColor _leaf = Ink.Hex("#2f5440");
    private static readonly SKColor _leafLight = Ink.Hex("#4e7a50");

    /// <summary>The smaller chandeliers on either side of the great one: where they hang, and their size beside it.</summary>
    private static readonly (float X, float Scale)[] _sideChandeliers = [(Stage.kMid - 360, 0.58f), (Stage.kMid + 360, 0.58f)];

    /// <summary>Paints the chandeliers beside the great one, each with paint given its centre and drawn at its size.</summary>
    private static void SideChandeliers(SKCanvas canvas, Action<float> paint)
    {
        foreach (var (x, scale) in _sideChandeliers)
        {
            canvas.Save();
            canvas.Translate(x, 0);
            canvas.Scale(scale);
            canvas.Translate(-x, 0);
            paint(x);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Burgundy velvet hung from the cornice over the unrestored wall from x0 to x1, in deep folds, under a gilt
    /// fringed pelmet.
    /// </summary>
    private static void Drapes(SKCanvas canvas, float x0, float x1, float floor)
    {
        const int folds = 9;
        var w = (x1 - x0) / folds;
        for (var i = 0; i < folds; i++)
        {
            var fx = x0 + (i * w);
            using var fold = Ink.Linear(new SKPoint(fx, 0), new SKPoint(fx + w, 0),
                [Ink.Hex("#5a1626"), Ink.Hex("#9a3044"), Ink.Hex("#7a2034"), Ink.Hex("#4e1220")], [0, 0.4f, 0.7f, 1]);
            canvas.DrawRect(fx, 54, w + 1, floor - 54, fold);
        }
        // The pelmet's scalloped edge, from the right end to the left, then closed along the cornice above it.
        using var edge = new SKPath();
        edge.MoveTo(x1 + 30, 120);
        for (var i = 0; i < 4; i++)
        {
            var a = x1 + 30 - ((x1 + 30 - x0) * i / 4f);
            var b = x1 + 30 - ((x1 + 30 - x0) * (i + 1) / 4f);
            edge.QuadTo((a + b) / 2, 190, b, 120);
        }
        using var pelmet = new SKPath(edge);
        pelmet.LineTo(x0, 54);
        pelmet.LineTo(x1 + 30, 54);
        pelmet.Close();
        using var velvet = Ink.Fill(Ink.Hex("#6a1a2c"));
        canvas.DrawPath(pelmet, velvet);
        using var fringe = Ink.Stroke(Gilt, 8);
        canvas.DrawPath(edge, fringe);
    }

    /// <summary>Adrien's buffet against the right wall: a long table under a white cloth, choux piled high, éclairs and coupes.</summary>
    private static void Buffet(SKCanvas canvas, float x, float baseY)
    {
        const float half = 230;
        var top = baseY - 160;
        using var cloth = Ink.Vertical(top, baseY, Ink.Hex("#fbf6ee"), Ink.Hex("#ddd4c8"));
        canvas.DrawRect(x - half, top, half * 2, baseY - top, cloth);
        using var fold = Ink.Stroke(Ink.Hex("#cfc4b4"), 3);
        for (var fx = x - half + 50; fx < x + half; fx += 70)
            canvas.DrawLine(fx, top + 20, fx + 6, baseY, fold);
        using var board = Ink.Fill(Ink.Hex("#f4eee4"));
        canvas.DrawRect(x - half - 10, top - 12, (half * 2) + 20, 16, board);
        // A tower of choux on the left of the table.
        using var choux = Ink.Fill(Ink.Hex("#d8a050"));
        using var caramel = Ink.Stroke(Ink.A(Ink.Hex("#f0c878"), 0.8f), 2);
        var cx = x - 130;
        for (var row = 0; row < 8; row++)
        {
            var width = 90 - (row * 10);
            var y = top - 24 - (row * 22);
            for (var bx = cx - (width / 2f); bx <= cx + (width / 2f); bx += 22)
            {
                canvas.DrawCircle(bx, y, 12, choux);
                canvas.DrawCircle(bx, y, 12, caramel);
            }
        }
        // Éclairs on a long plate, and coupes waiting to be filled.
        using var plate = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawOval(x + 10, top - 10, 70, 12, plate);
        using var eclair = Ink.Fill(Ink.Hex("#6a3e26"));
        foreach (var ex in new[] { -34f, 0f, 34f })
            canvas.DrawRoundRect(new SKRect(x + 10 + ex - 14, top - 36, x + 10 + ex + 14, top - 14), 10, 10, eclair);
        using var glass = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.85f), 3);
        using var wine = Ink.Fill(Ink.A(Ink.Hex("#f2d9a0"), 0.9f));
        for (var i = 0; i < 4; i++)
        {
            var gx = x + 110 + (i * 30);
            canvas.DrawLine(gx, top - 12, gx, top - 44, glass);
            canvas.DrawOval(gx, top - 52, 16, 7, wine);
            canvas.DrawOval(gx, top - 52, 16, 7, glass);
        }
    }

    /// <summary>
    /// The party's lights over the dark: the night in the window, garlands swagged under the cornice and wound
    /// down both handrails, candles on the steps and the newel posts, and the three chandeliers lit, their light
    /// warm on the walls and on the marble.
    /// </summary>
    /// <remarks>The chandeliers are painted over the dark, in the light of their own candles, the great one with the hall's own rng.</remarks>
    private static void PartyLights(SKCanvas canvas, Stage stage, Rng hall)
    {
        Dark(canvas, Ink.Hex("#664870"));
        stage.Subject(canvas, Stage.kMid, _kWallBase, 0.8f, () => WindowGlass(canvas, Stage.kMid, daylight: false, covered: false));
        Lamplight(canvas, Stage.kMid, 200, 820, 520, _candleLight, 0.5f);
        Lamplight(canvas, Stage.kMid, 880, 760, 180, _candleLight, 0.3f);
        foreach (var (x, _) in _sideChandeliers)
            Lamplight(canvas, x, 150, 380, 300, _candleLight, 0.35f);
        Lamplight(canvas, 1640, 760, 360, 220, _candleLight, 0.25f);
        var rng = Rng.For("hotel_party");
        CorniceGarland(canvas, rng);
        stage.Subject(canvas, Stage.kMid, _kWallBase, 0.8f, () =>
        {
            foreach (var side in new[] { -1f, 1f })
                RailGarland(canvas, rng, Stage.kMid, side);
            StairCandles(canvas, Stage.kMid, _kWallBase);
        });
        stage.Subject(canvas, Stage.kMid, 0, 0.8f, () =>
        {
            Chandelier(canvas, hall, Stage.kMid, 0, lit: true);
            SideChandeliers(canvas, x => Chandelier(canvas, Rng.For("hotel_side_chandelier"), x, 0, lit: true));
        });
        // The candles on the buffet.
        foreach (var bx in new[] { 1480f, 1800f })
            Candle(canvas, bx, 840, 1.2f);
    }

    /// <summary>A candle in a glass on (x, baseY), size times the usual, with its flame and halo.</summary>
    private static void Candle(SKCanvas canvas, float x, float baseY, float size)
    {
        Lamplight(canvas, x, baseY - (24 * size), 70 * size, 60 * size, _candleLight, 0.6f);
        using var jar = Ink.Fill(Ink.A(Ink.Hex("#f4e4c8"), 0.55f));
        canvas.DrawRoundRect(new SKRect(x - (9 * size), baseY - (24 * size), x + (9 * size), baseY), 3 * size, 3 * size, jar);
        using var wax = Ink.Fill(Ink.Hex("#fff4de"));
        canvas.DrawRect(x - (5 * size), baseY - (16 * size), 10 * size, 14 * size, wax);
        using var flame = Ink.Fill(Ink.Hex("#ffefb0"));
        canvas.DrawOval(x, baseY - (22 * size), 3 * size, 6 * size, flame);
        Ink.Glow(canvas, x, baseY - (22 * size), 22 * size, Ink.Hex("#ffd890"), 0.9f);
    }

    /// <summary>
    /// Leaves along a path: sprigs laid along it on both sides, a white flower here and there, and fairy lights
    /// wound through them.
    /// </summary>
    private static void Greenery(SKCanvas canvas, Rng rng, SKPath path, float size)
    {
        using var measure = new SKPathMeasure(path);
        using var dark = Ink.Fill(_leaf);
        using var light = Ink.Fill(_leafLight);
        for (var d = 0f; d < measure.Length; d += 9 * size)
        {
            measure.GetPositionAndTangent(d, out var p, out var tangent);
            var along = MathF.Atan2(tangent.Y, tangent.X) * 180 / MathF.PI;
            canvas.Save();
            canvas.Translate(p.X + rng.Range(-3, 3) * size, p.Y + rng.Range(-3, 3) * size);
            canvas.RotateDegrees(along + rng.Range(-70, 70) + (rng.Chance(0.5f) ? 180 : 0));
            canvas.DrawOval(10 * size, 0, 11 * size, 4.5f * size, rng.Chance(0.4f) ? light : dark);
            canvas.Restore();
        }
        using var petal = Ink.Fill(Ink.Hex("#f2e6e2"));
        using var blush = Ink.Fill(Ink.Hex("#e2aab6"));
        using var heart = Ink.Fill(Ink.Hex("#e8c070"));
        for (var d = rng.Range(10, 40); d < measure.Length; d += rng.Range(50, 90) * size)
        {
            measure.GetPosition(d, out var p);
            var bloom = rng.Chance(0.35f) ? blush : petal;
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.PI * 2 / 5;
                canvas.DrawCircle(p.X + (MathF.Cos(a) * 5 * size), p.Y + (MathF.Sin(a) * 5 * size), 4.5f * size, bloom);
            }
            canvas.DrawCircle(p.X, p.Y, 2.5f * size, heart);
        }
        using var bulb = Ink.Fill(Ink.Hex("#fff4d0"));
        for (var d = rng.Range(0, 20); d < measure.Length; d += 26 * size)
        {
            measure.GetPosition(d, out var p);
            var at = new SKPoint(p.X + (rng.Range(-8, 8) * size), p.Y + (rng.Range(-6, 6) * size));
            Ink.Glow(canvas, at.X, at.Y, 14 * size, Ink.Hex("#ffd890"), 0.8f);
            canvas.DrawCircle(at.X, at.Y, 2.2f * size, bulb);
        }
    }

    /// <summary>Garlands swagged under the cornice from one end of the hall to the other, a drop of leaves at each join.</summary>
    private static void CorniceGarland(SKCanvas canvas, Rng rng)
    {
        const float span = 240;
        const float top = 60;
        for (var x = 0f; x < Stage.kWidth; x += span)
        {
            using var swag = new SKPath();
            swag.MoveTo(x, top);
            swag.QuadTo(x + (span / 2), top + 150, x + span, top);
            Greenery(canvas, rng, swag, 1.3f);
            using var tail = new SKPath();
            tail.MoveTo(x, top);
            tail.LineTo(x + 4, top + 80);
            Greenery(canvas, rng, tail, 1.1f);
        }
    }

    /// <summary>A garland wound down the staircase's handrail on side (-1 left, 1 right), loosely, in loops.</summary>
    private static void RailGarland(SKCanvas canvas, Rng rng, float cx, float side)
    {
        var top = new SKPoint(cx + (side * 250), 400);
        var bottom = new SKPoint(cx + (side * 400), _kWallBase + 20);
        using var path = new SKPath();
        path.MoveTo(top);
        const int loops = 5;
        for (var i = 0; i < loops; i++)
        {
            var t0 = i / (float)loops;
            var t1 = (i + 1) / (float)loops;
            var a = new SKPoint(top.X + ((bottom.X - top.X) * t0), top.Y + ((bottom.Y - top.Y) * t0));
            var b = new SKPoint(top.X + ((bottom.X - top.X) * t1), top.Y + ((bottom.Y - top.Y) * t1));
            path.QuadTo((a.X + b.X) / 2, ((a.Y + b.Y) / 2) + 34, b.X, b.Y);
        }
        Greenery(canvas, rng, path, 1.1f);
    }

    /// <summary>Candles in glasses on every other step at both ends, and a candelabrum on each newel post.</summary>
    private static void StairCandles(SKCanvas canvas, float cx, float wallBase)
    {
        const float landing = 470;
        const int steps = 12;
        for (var i = 1; i < steps; i += 2)
        {
            var t = i / (float)steps;
            var y = landing + 24 + ((wallBase + 90 - landing - 24) * t);
            var half = 230 + (150 * (i + 1) / (float)steps);
            foreach (var side in new[] { -1f, 1f })
                Candle(canvas, cx + (side * (half - 40)), y + 8, 0.9f + (t * 0.4f));
        }
        using var arm = Ink.Stroke(Gilt, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + (side * 400);
            var y = _kWallBase + 20 - 66;
            canvas.DrawLine(x, y, x, y - 50, arm);
            using var branches = new SKPath();
            branches.MoveTo(x - 40, y - 70);
            branches.QuadTo(x - 40, y - 40, x, y - 40);
            branches.QuadTo(x + 40, y - 40, x + 40, y - 70);
            canvas.DrawPath(branches, arm);
            foreach (var bx in new[] { x - 40, x, x + 40 })
                Candle(canvas, bx, bx == x ? y - 86 : y - 66, 1.1f);
        }
    }
}
