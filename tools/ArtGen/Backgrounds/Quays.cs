using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The Seine's quays in the golden evening: we stand on the low cobbled quay, the high quay wall on our left with
/// the booksellers' green boxes on its parapet under the plane trees, the river running away to a stone bridge and
/// the sun going down beyond it.
/// </summary>
internal static class Quays
{
    // Heights above the water, in the pixels of the nearest depth.
    private const float _kEye = 360;
    private const float _kLowQuay = 60;
    private const float _kHighQuay = 400;
    private const float _kWallX = -720;
    private const float _kFarBankX = 1700;
    private const float _kBridgeDepth = 2.2f;

    // The sun stands a little right of the middle, over the river, so that its road on the water shows.
    private const float _kSunX = Stage.kMid + 150;

    private static readonly SKColor _stone = Ink.Hex("#d9b48a");
    private static readonly SKColor _stoneShade = Ink.Hex("#a8826a");
    private static readonly SKColor _haze = Ink.Hex("#f2c48e");
    private static readonly SKColor _green = Ink.Hex("#2f5a46");

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("quays");
        var view = new OnePoint(Stage.kMid, 590, _kEye);
        // The quay edge runs a little closer to the middle on the narrow picture, so that the river shows there.
        var edgeX = stage.Narrow ? 40f : 150f;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, 620), [Ink.Hex("#8fa8cc"), Ink.Hex("#d8b8b0"), Ink.Hex("#f6cc94"), Ink.Hex("#ffd48a")], [0, 0.45f, 0.8f, 1]);
        foreach (var (x, y, w) in new[] { (420f, 200f, 520f), (1500f, 150f, 600f), (1180f, 300f, 360f), (260f, 340f, 280f), (1700f, 360f, 300f) })
            Sky.Streak(canvas, x, y, w, 18, Ink.A(Ink.Hex("#ffe0b8"), 0.6f));
        Sky.Sun(canvas, _kSunX, 452, 60, Ink.Hex("#fff6dc"), Ink.Hex("#ffc870"));
        Birds(canvas, rng);
        // The island's roofs and towers far down the river.
        var far = Ink.Mix(Ink.Hex("#b07a7a"), _haze, 0.55f);
        Buildings.Skyline(canvas, rng, 560, 1400, 596, 20, 46, far);
        using var farFill = Ink.Fill(far);
        canvas.DrawRect(700, 500, 36, 96, farFill);
        canvas.DrawRect(752, 500, 36, 96, farFill);
        using var spire = new SKPath();
        spire.MoveTo(840, 600);
        spire.LineTo(847, 470);
        spire.LineTo(854, 600);
        spire.Close();
        canvas.DrawPath(spire, farFill);
        River(canvas, rng, view, edgeX);
        FarBank(canvas, rng, view, _kBridgeDepth, 40);
        Bridge(canvas, view, edgeX);
        FarBank(canvas, rng, view, 0.2f, _kBridgeDepth);
        Barge(canvas, view);
        Wall(canvas, rng, view);
        LowQuay(canvas, rng, view, edgeX);
        // The trees stand back from the parapet, so its boxes hide the foot of their trunks.
        PlaneTrees(canvas, rng, view);
        Booksellers(canvas, rng, view);
        // The warm evening air over everything.
        using var warm = Ink.Vertical(0, Stage.kHeight, Ink.A(Ink.Hex("#ffb860"), 0.06f), Ink.A(Ink.Hex("#ff9a5a"), 0.12f));
        canvas.DrawRect(0, 0, Stage.kWidth, Stage.kHeight, warm);
    }

    private static void River(SKCanvas canvas, Rng rng, OnePoint view, float edgeX)
    {
        using var water = Ink.Vertical(590, Stage.kHeight, Ink.Hex("#f6c88a"), Ink.Hex("#c08a7a"), Ink.Hex("#5e5a7a"));
        canvas.DrawRect(0, 590, Stage.kWidth, Stage.kHeight - 590, water);
        // The sun's road on the water, broken into ripples.
        using var glitter = Ink.Fill(Ink.A(Ink.Hex("#fff2c8"), 0.85f));
        for (var i = 0; i < 140; i++)
        {
            var t = rng.Float();
            var y = 600 + (t * t * 470);
            var spread = 20 + (t * 200);
            var x = _kSunX + (rng.Range(-spread, spread) * rng.Float());
            var w = rng.Range(8, 30) * (0.4f + t);
            glitter.Color = Ink.A(Ink.Hex("#fff2c8"), rng.Range(0.4f, 0.95f));
            canvas.DrawRoundRect(new SKRect(x - w, y - 1.5f - t, x + w, y + 1.5f + t), 2, 2, glitter);
        }
        using var ripple = Ink.Stroke(Ink.A(Ink.Hex("#ffe6c0"), 0.35f), 2, false);
        for (var i = 0; i < 60; i++)
        {
            var d = rng.Range(0.05f, 6f);
            var p = view.At(rng.Range(edgeX, _kFarBankX), 0, d);
            var w = 120 * OnePoint.Scale(d);
            canvas.DrawLine(p.X - w, p.Y, p.X + w, p.Y, ripple);
        }
    }

    /// <summary>The far bank: its quay wall, a row of plane trees and the pale fronts behind, soft in the evening haze.</summary>
    private static void FarBank(SKCanvas canvas, Rng rng, OnePoint view, float from, float to)
    {
        var stone = Ink.Mix(_stone, _haze, 0.35f);
        using var wall = view.Wall(_kFarBankX, from, to, 0, _kHighQuay);
        using var wallFill = Ink.Fill(stone);
        canvas.DrawPath(wall, wallFill);
        using var course = Ink.Stroke(Ink.A(_stoneShade, 0.4f), 1.5f, false);
        for (var h = 50f; h < _kHighQuay; h += 50)
            canvas.DrawLine(view.At(_kFarBankX, h, from), view.At(_kFarBankX, h, to), course);
        // Fronts set back across the street, block after block, each a little hazier than the one before.
        const float street = 600;
        var blocks = new List<(float D0, float D1, float H)>();
        for (var d = 0.3f; d < 40;)
        {
            var len = 0.35f + (d * 0.3f);
            var h = rng.Range(620, 820);
            if (d + len > from && d < to)
                blocks.Add((Math.Max(d, from), Math.Min(d + len, to), h));
            d += len;
        }
        blocks.Reverse();
        foreach (var (d0, d1, h) in blocks)
        {
            var t = Math.Clamp(d0 / 10f, 0.15f, 0.8f);
            var x = _kFarBankX + street;
            using var front = view.Wall(x, d0, d1, _kHighQuay, _kHighQuay + h);
            using var frontFill = Ink.Fill(Ink.Mix(Ink.Hex("#eed2aa"), _haze, t));
            canvas.DrawPath(front, frontFill);
            using var roof = view.Wall(x, d0, d1, _kHighQuay + h, _kHighQuay + h + 110);
            using var zinc = Ink.Fill(Ink.Mix(Ink.Hex("#8a7a8a"), _haze, t));
            canvas.DrawPath(roof, zinc);
            using var glass = Ink.Fill(Ink.Mix(Ink.Hex("#9a7a78"), _haze, t));
            using var glint = Ink.Fill(Ink.Mix(Ink.Hex("#fff0c0"), _haze, t * 0.5f));
            for (var f = 0; f < 5; f++)
            {
                for (var b = 0; b < 3; b++)
                {
                    var w0 = d0 + ((d1 - d0) * ((b + 0.3f) / 3));
                    var w1 = d0 + ((d1 - d0) * ((b + 0.7f) / 3));
                    var h0 = _kHighQuay + 110 + (f * (h - 150) / 5);
                    using var win = view.Wall(x, w0, w1, h0, h0 + ((h - 150) / 5 * 0.6f));
                    canvas.DrawPath(win, rng.Chance(0.25f) ? glint : glass);
                }
            }
            using var seam = Ink.Stroke(Ink.Mix(Ink.Hex("#b08a80"), _haze, t), 2, false);
            canvas.DrawLine(view.At(x, _kHighQuay, d0), view.At(x, _kHighQuay + h + 110, d0), seam);
        }
        var leaves = new Foliage(Ink.Hex("#9a8a70"), Ink.Hex("#8a8a50"), Ink.Hex("#a8a45a"), Ink.Hex("#f0d480")).Hazed(_haze, 0.3f);
        for (var d = 0.6f; d < 20; d *= 1.3f)
        {
            if (d < from || d >= to)
                continue;
            var p = view.At(_kFarBankX + 160, _kHighQuay, d);
            Nature.Tree(canvas, rng, p.X, p.Y, 700 * OnePoint.Scale(d), leaves.Hazed(_haze, Math.Clamp(d / 12f, 0, 0.6f)));
        }
    }

    /// <summary>The stone bridge across the river, its arches full of the light on the water beyond.</summary>
    private static void Bridge(SKCanvas canvas, OnePoint view, float edgeX)
    {
        var d = _kBridgeDepth;
        var s = OnePoint.Scale(d);
        var deck = view.At(0, _kHighQuay + 40, d).Y;
        var waterY = view.At(0, 0, d).Y;
        var left = view.At(-2600, 0, d).X;
        var right = view.At(_kFarBankX + 260, 0, d).X;
        var stone = Ink.Mix(_stone, _haze, 0.15f);
        using var body = Ink.Vertical(deck, waterY, stone, Ink.Mix(_stoneShade, _haze, 0.1f));
        using var face = new SKPath();
        face.AddRect(new SKRect(left, deck, right, waterY));
        // Arches: one over the low quay, three wide ones over the river.
        var pier = 130f;
        var spans = new List<(float X0, float X1)> { (_kWallX + 60, 150 - 20) };
        var span = (_kFarBankX - 150 - (pier * 3)) / 3;
        for (var i = 0; i < 3; i++)
        {
            var x0 = 150 + pier + (i * (span + pier));
            spans.Add((x0, x0 + span));
        }
        using var holes = new SKPath();
        foreach (var (x0, x1) in spans)
        {
            var a = view.At(x0, 0, d);
            var b = view.At(x1, 0, d);
            var spring = waterY - ((waterY - deck) * 0.3f);
            var rise = Math.Min((b.X - a.X) * 0.42f, (spring - deck) * 1.2f);
            using var arch = new SKPath();
            arch.MoveTo(a.X, waterY + 1);
            arch.LineTo(a.X, spring);
            arch.CubicTo(a.X, spring - rise, b.X, spring - rise, b.X, spring);
            arch.LineTo(b.X, waterY + 1);
            arch.Close();
            holes.AddPath(arch);
        }
        using var solid = face.Op(holes, SKPathOp.Difference) ?? face;
        // Through the arches: the bright water beyond and the far reach of the river.
        using var beyond = Ink.Vertical(deck, waterY, Ink.Hex("#ffe2a8"), Ink.Hex("#f7c084"));
        canvas.Save();
        canvas.ClipPath(holes);
        canvas.DrawRect(left, deck, right - left, waterY - deck, beyond);
        canvas.Restore();
        canvas.DrawPath(solid, body);
        // Cutwaters on the piers, the cornice and the parapet, the lamps.
        using var shade = Ink.Fill(Ink.A(_stoneShade, 0.55f));
        foreach (var (x0, _) in spans.Skip(1))
        {
            var p = view.At(x0, 0, d);
            canvas.DrawRect(p.X - (pier * s * 0.8f), deck + ((waterY - deck) * 0.55f), pier * s * 0.8f, (waterY - deck) * 0.45f, shade);
        }
        using var cornice = Ink.Fill(Ink.Mix(_stoneShade, _haze, 0.2f));
        canvas.DrawRect(left, deck - (14 * s), right - left, 18 * s, cornice);
        using var parapet = Ink.Fill(stone);
        canvas.DrawRect(left, deck - (90 * s), right - left, 76 * s, parapet);
        using var joint = Ink.Stroke(Ink.A(_stoneShade, 0.5f), 1.5f, false);
        for (var x = left; x < right; x += 140 * s)
            canvas.DrawLine(x, deck - (90 * s), x, deck - (14 * s), joint);
        // Lamps along the parapet, none standing in front of the sun.
        foreach (var x in new[] { -2100f, -1300f, -520f, 1050f, 1800f })
        {
            var p = view.At(x, _kHighQuay + 130, d);
            Street.Lamp(canvas, p.X, p.Y, 420 * s, Ink.Hex("#5a4450"), Ink.Hex("#ffe2a8"));
        }
        // The bridge's shadow and reflection on the water in front of it.
        // Drawn through the mirror, so the gradient runs in the bridge's own coordinates: strong at the waterline.
        using var reflection = Ink.Vertical(deck + ((waterY - deck) * 0.2f), waterY, Ink.A(Ink.Hex("#8a5a5a"), 0), Ink.A(Ink.Hex("#8a5a5a"), 0.45f));
        canvas.Save();
        canvas.Scale(1, -1, 0, waterY);
        canvas.ClipRect(new SKRect(view.At(edgeX, 0, d).X, deck, view.At(_kFarBankX, 0, d).X, waterY));
        canvas.DrawPath(solid, reflection);
        canvas.Restore();
    }

    /// <summary>The high quay wall on our left, in dressed stone, with its mooring rings.</summary>
    private static void Wall(SKCanvas canvas, Rng rng, OnePoint view)
    {
        using var wall = view.Wall(_kWallX, -0.5f, _kBridgeDepth, _kLowQuay, _kHighQuay);
        using var fill = Ink.Linear(view.At(_kWallX, 0, -0.5f), view.At(_kWallX, 0, _kBridgeDepth), [_stone, Ink.Mix(_stone, _haze, 0.3f)]);
        canvas.DrawPath(wall, fill);
        using var course = Ink.Stroke(Ink.A(_stoneShade, 0.55f), 2, false);
        for (var h = _kLowQuay + 50; h < _kHighQuay; h += 50)
            canvas.DrawLine(view.At(_kWallX, h, -0.5f), view.At(_kWallX, h, _kBridgeDepth), course);
        for (var d = -0.5f; d < _kBridgeDepth; d += 0.08f + (0.05f * rng.Float()))
        {
            var row = (int)(rng.Float() * 6);
            var h0 = _kLowQuay + (row * 50);
            canvas.DrawLine(view.At(_kWallX, h0, d), view.At(_kWallX, h0 + 50, d), course);
        }
        // The wall's top and the parapet on it.
        using var coping = view.Wall(_kWallX, -0.5f, _kBridgeDepth, _kHighQuay, _kHighQuay + 70);
        using var copingFill = Ink.Fill(Ink.Tint(_stone, 0.2f));
        canvas.DrawPath(coping, copingFill);
        using var copingTop = view.Flat(_kWallX - 90, _kWallX, _kHighQuay + 70, -0.5f, _kBridgeDepth);
        using var topFill = Ink.Fill(Ink.Tint(_stone, 0.35f));
        canvas.DrawPath(copingTop, topFill);
        using var ring = Ink.Stroke(Ink.Hex("#4a3a3a"), 4);
        foreach (var d in new[] { -0.25f, 0.35f, 1.0f })
        {
            var p = view.At(_kWallX, _kLowQuay + 90, d);
            var r = 22 * OnePoint.Scale(d);
            canvas.DrawOval(p.X, p.Y, r * 0.45f, r, ring);
        }
        // The green of moss along the foot.
        using var moss = view.Wall(_kWallX, -0.5f, _kBridgeDepth, _kLowQuay, _kLowQuay + 24);
        using var mossFill = Ink.Fill(Ink.A(Ink.Hex("#6a7a4a"), 0.5f));
        canvas.DrawPath(moss, mossFill);
    }

    /// <summary>The low quay we stand on: cobbles from the foot of the wall to the edge, a bollard at the edge.</summary>
    private static void LowQuay(SKCanvas canvas, Rng rng, OnePoint view, float edgeX)
    {
        var nearEdge = view.At(edgeX, _kLowQuay, -0.5f);
        using var quay = OnePoint.Polygon(view.At(_kWallX, _kLowQuay, -0.5f), view.At(_kWallX, _kLowQuay, _kBridgeDepth),
            view.At(edgeX, _kLowQuay, _kBridgeDepth), nearEdge, new SKPoint(nearEdge.X, Stage.kHeight + 10), new SKPoint(-10, Stage.kHeight + 10));
        using var cobble = Ink.Vertical(view.At(0, _kLowQuay, _kBridgeDepth).Y, Stage.kHeight, Ink.Hex("#d8b088"), Ink.Hex("#a88468"));
        canvas.DrawPath(quay, cobble);
        canvas.Save();
        canvas.ClipPath(quay);
        using var line = Ink.Stroke(Ink.A(Ink.Hex("#8a6a58"), 0.5f), 2, false);
        for (var d = _kBridgeDepth; d > -0.5f; d -= 0.06f * (1 + d))
        {
            var y = view.At(0, _kLowQuay, d).Y;
            line.StrokeWidth = 1 + (2 * OnePoint.Scale(d));
            canvas.DrawLine(0, y, Stage.kWidth, y, line);
            var step = 70 * OnePoint.Scale(d);
            var offset = rng.Range(0, step);
            var next = view.At(0, _kLowQuay, d - (0.06f * (1 + d))).Y;
            for (var x = offset; x < Stage.kWidth; x += step)
                canvas.DrawLine(x, y, x + ((x - Stage.kMid) * 0.04f), next, line);
        }
        canvas.Restore();
        // The edge stone along the water, catching the light.
        using var edge = view.Wall(edgeX, -0.5f, _kBridgeDepth, _kLowQuay - 30, _kLowQuay);
        using var edgeFill = Ink.Fill(Ink.Hex("#8a6a5a"));
        canvas.DrawPath(edge, edgeFill);
        using var lip = Ink.Stroke(Ink.Hex("#fbe0b0"), 3, false);
        canvas.DrawLine(view.At(edgeX, _kLowQuay, -0.5f), view.At(edgeX, _kLowQuay, _kBridgeDepth), lip);
        foreach (var d in new[] { 0.15f, 0.9f })
        {
            var p = view.At(edgeX - 50, _kLowQuay, d);
            var s = OnePoint.Scale(d);
            using var bollard = Ink.Linear(new SKPoint(p.X - (26 * s), 0), new SKPoint(p.X + (26 * s), 0), [Ink.Hex("#4a3a40"), Ink.Hex("#7a5a58")]);
            canvas.DrawRoundRect(new SKRect(p.X - (26 * s), p.Y - (80 * s), p.X + (26 * s), p.Y), 12 * s, 12 * s, bollard);
            canvas.DrawOval(p.X, p.Y - (80 * s), 32 * s, 12 * s, bollard);
        }
    }

    /// <summary>
    /// The booksellers' boxes along the parapet, seen from the river side: green chests whose lids, propped open
    /// towards the street, show us their green backs; here and there one already shut for the night.
    /// </summary>
    private static void Booksellers(SKCanvas canvas, Rng rng, OnePoint view)
    {
        var top = _kHighQuay + 70;
        var d = -0.42f;
        using var paint = Ink.Fill(_green);
        using var sideFill = Ink.Fill(Ink.Shade(_green, 0.3f));
        using var lidFill = Ink.Fill(Ink.Tint(_green, 0.08f));
        using var lidEdge = Ink.Fill(Ink.Shade(_green, 0.45f));
        using var hinge = Ink.Stroke(Ink.Hex("#1e3a2e"), 2, false);
        while (d < _kBridgeDepth - 0.1f)
        {
            var len = 0.16f * (1 + d);
            var d1 = d + len;
            var open = !rng.Chance(0.3f);
            using var box = view.Wall(_kWallX + 20, d, d1, top, top + 66);
            canvas.DrawPath(box, paint);
            using var side = view.Wall(_kWallX + 20, d, d + (len * 0.06f), top, top + 66);
            canvas.DrawPath(side, sideFill);
            if (open)
            {
                // The lid stands nearly upright, leaning back over the street.
                using var edge = view.Along(_kWallX + 20, top + 66, _kWallX + 10, top + 72, d, d1);
                canvas.DrawPath(edge, lidEdge);
                using var lid = view.Along(_kWallX + 10, top + 72, _kWallX - 40, top + 160, d, d1);
                canvas.DrawPath(lid, lidFill);
            }
            else
            {
                using var lid = view.Along(_kWallX + 24, top + 66, _kWallX - 60, top + 74, d, d1);
                canvas.DrawPath(lid, lidFill);
            }
            canvas.DrawLine(view.At(_kWallX + 20, top + 66, d), view.At(_kWallX + 20, top + 66, d1), hinge);
            d = d1 + (len * 0.12f);
        }
    }

    /// <summary>A barge gliding down the river towards us: its black hull, the cabin with lit windows, pots of geraniums.</summary>
    private static void Barge(SKCanvas canvas, OnePoint view)
    {
        const float x0 = 760;
        const float x1 = 1010;
        const float d0 = 1.1f;
        const float d1 = 1.95f;
        // Its wake, spreading behind it towards us.
        using var wake = Ink.Stroke(Ink.A(Ink.Hex("#fff0d0"), 0.45f), 2);
        for (var k = 1; k <= 3; k++)
        {
            var back = d0 - (k * 0.12f);
            var spread = k * 40;
            canvas.DrawLine(view.At(x0 - spread, 0, back), view.At(x0 - spread + 60, 0, back), wake);
            canvas.DrawLine(view.At(x1 + spread - 60, 0, back), view.At(x1 + spread, 0, back), wake);
        }
        var hull = Ink.Hex("#2a2430");
        using var side = view.Wall(x0, d0, d1, 0, 60);
        using var sideFill = Ink.Fill(hull);
        canvas.DrawPath(side, sideFill);
        using var deck = view.Flat(x0, x1, 60, d0, d1);
        using var deckFill = Ink.Fill(Ink.Hex("#6a4a3e"));
        canvas.DrawPath(deck, deckFill);
        using var stripe = view.Wall(x0, d0, d1, 40, 52);
        using var red = Ink.Fill(Ink.Hex("#a8343a"));
        canvas.DrawPath(stripe, red);
        var stern = view.Front(x0, x1, 0, 60, d0);
        using var sternFill = Ink.Vertical(stern.Top, stern.Bottom, Ink.Hex("#3a3040"), hull);
        canvas.DrawRect(stern, sternFill);
        canvas.DrawRect(view.Front(x0, x1, 40, 52, d0), red);
        // The cabin, its windows lit, pots along its roof.
        using var cabinSide = view.Wall(x0 + 30, d0 + 0.25f, d1 - 0.15f, 60, 150);
        using var cabinFill = Ink.Fill(Ink.Hex("#e8d8c0"));
        canvas.DrawPath(cabinSide, cabinFill);
        var cabinBack = view.Front(x0 + 30, x1 - 30, 60, 150, d0 + 0.25f);
        using var backFill = Ink.Fill(Ink.Hex("#d8c4a8"));
        canvas.DrawRect(cabinBack, backFill);
        using var roof = view.Flat(x0 + 20, x1 - 20, 150, d0 + 0.23f, d1 - 0.13f);
        using var roofFill = Ink.Fill(Ink.Hex("#3a5a4a"));
        canvas.DrawPath(roof, roofFill);
        using var glass = Ink.Fill(Ink.Hex("#ffd890"));
        for (var k = 0; k < 3; k++)
        {
            var w0 = d0 + 0.29f + (k * 0.14f);
            using var window = view.Wall(x0 + 30, w0, w0 + 0.08f, 85, 125);
            canvas.DrawPath(window, glass);
        }
        canvas.DrawRect(view.Front(x0 + 80, x1 - 80, 85, 125, d0 + 0.25f), glass);
        using var leaf = Ink.Fill(Ink.Hex("#4a6a3a"));
        using var bloom = Ink.Fill(Ink.Hex("#e04a4a"));
        foreach (var t in new[] { 0.35f, 0.6f, 0.85f })
        {
            var p = view.At(x0 + 40, 150, d0 + 0.25f + ((d1 - d0 - 0.4f) * t));
            var s = OnePoint.Scale(d0 + 0.25f + ((d1 - d0 - 0.4f) * t));
            canvas.DrawCircle(p.X, p.Y - (14 * s), 14 * s, leaf);
            canvas.DrawCircle(p.X - (5 * s), p.Y - (20 * s), 6 * s, bloom);
            canvas.DrawCircle(p.X + (6 * s), p.Y - (16 * s), 5 * s, bloom);
        }
    }

    /// <summary>A few gulls high over the river.</summary>
    private static void Birds(SKCanvas canvas, Rng rng)
    {
        using var wing = Ink.Stroke(Ink.Hex("#6a5060"), 3);
        for (var i = 0; i < 5; i++)
        {
            var x = rng.Range(1200, 1700);
            var y = rng.Range(120, 300);
            var w = rng.Range(10, 18);
            using var bird = new SKPath();
            bird.MoveTo(x - w, y - (w * 0.3f));
            bird.QuadTo(x - (w * 0.5f), y - (w * 0.6f), x, y);
            bird.QuadTo(x + (w * 0.5f), y - (w * 0.6f), x + w, y - (w * 0.3f));
            canvas.DrawPath(bird, wing);
        }
    }

    /// <summary>Plane trees on the high quay: pale mottled trunks and wide crowns lit from behind.</summary>
    private static void PlaneTrees(SKCanvas canvas, Rng rng, OnePoint view)
    {
        var leaves = new Foliage(Ink.Hex("#c8b08a"), Ink.Hex("#6a7a3a"), Ink.Hex("#98a248"), Ink.Hex("#f0d878"));
        foreach (var d in new[] { 1.3f, 0.75f, 0.3f, -0.1f })
        {
            var p = view.At(_kWallX - 220, _kHighQuay + 70, d);
            var s = OnePoint.Scale(d);
            var shade = Math.Clamp(d * 0.25f, 0, 0.4f);
            var f = leaves.Hazed(_haze, shade);
            using var bark = Ink.Stroke(f.Trunk, 46 * s);
            canvas.DrawLine(p.X, p.Y, p.X + (20 * s), p.Y - (700 * s), bark);
            bark.StrokeWidth = 24 * s;
            canvas.DrawLine(p.X + (16 * s), p.Y - (620 * s), p.X - (150 * s), p.Y - (840 * s), bark);
            canvas.DrawLine(p.X + (18 * s), p.Y - (660 * s), p.X + (190 * s), p.Y - (860 * s), bark);
            using var patch = Ink.Fill(Ink.A(Ink.Hex("#8a8a6a"), 0.6f));
            for (var k = 0; k < 5; k++)
                canvas.DrawOval(p.X + rng.Range(-10, 14) * s, p.Y - rng.Range(60, 600) * s, 14 * s, 22 * s, patch);
            var crown = p.Y - (820 * s);
            // The crown: many leafy clumps, shadowed below, lit gold on top by the low sun.
            var clumps = new List<(float X, float Y, float R)>();
            for (var k = 0; k < 16; k++)
                clumps.Add((p.X + (rng.Range(-340, 380) * s), crown + (rng.Range(-170, 150) * s), rng.Range(90, 150) * s));
            using var dark = Ink.Fill(f.Dark);
            foreach (var c in clumps)
                canvas.DrawCircle(c.X, c.Y + (16 * s), c.R, dark);
            using var mid = Ink.Fill(f.Mid);
            foreach (var c in clumps)
                canvas.DrawCircle(c.X - (8 * s), c.Y - (6 * s), c.R * 0.82f, mid);
            using var lit = Ink.Fill(Ink.A(f.Light, 0.75f));
            foreach (var c in clumps.Where(c => c.Y < crown + (40 * s)))
                canvas.DrawCircle(c.X + (c.R * 0.25f), c.Y - (c.R * 0.4f), c.R * 0.38f, lit);
        }
    }
}
