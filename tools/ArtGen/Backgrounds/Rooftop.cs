using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>The colours of a deckchair: its canvas, the canvas's stripes and its wooden frame.</summary>
internal sealed record DeckchairColours(SKColor Canvas, SKColor Stripe, SKColor Wood);

/// <summary>
/// A Paris rooftop at night: a zinc roof walk between two chimney stacks, a garland strung between them, the roofs
/// stepping down to the sea of the city's lights, the iron tower lit far off under a sky full of stars, and on the
/// roof two deckchairs waiting side by side, a plaid blanket over one, a lantern and two glasses by them.
/// </summary>
internal static class Rooftop
{
    private static readonly SKColor[] _sky =
        [Ink.Hex("#070b26"), Ink.Hex("#121a46"), Ink.Hex("#28306a"), Ink.Hex("#5a4a86"), Ink.Hex("#b9708a")];

    private static readonly SKColor _zinc = Ink.Hex("#4c5884");

    /// <summary>The deckchairs by the light of the moon, as the stage shows them.</summary>
    public static readonly DeckchairColours Moonlit = new(Ink.Hex("#aca6bc"), Ink.Hex("#2c3a6a"), Ink.Hex("#5e4238"));

    /// <summary>The deckchairs in the flash of a photo taken close.</summary>
    public static readonly DeckchairColours Flash = new(Ink.Hex("#e8dcc8"), Ink.Hex("#3c5a8a"), Ink.Hex("#8a6040"));
    private static readonly SKColor _lit = Ink.Hex("#ffca7a");

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("rooftop");
        const float horizon = 720;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, horizon + 20), _sky, [0, 0.3f, 0.6f, 0.85f, 1]);
        MilkyWay(canvas, rng);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, horizon - 120), 320, Ink.Hex("#fff6ee"));
        Sky.Moon(canvas, 430, 170, 46, Ink.Hex("#fff1cf"), Ink.Hex("#b8b8ff"));
        // The city's glow along the horizon, warmer round the tower.
        Ink.Glow(canvas, 1040, horizon, 900, Ink.Hex("#ff9a7a"), 0.35f);
        var far = Ink.Hex("#2a2654");
        Buildings.Skyline(canvas, rng, -40, Stage.kWidth + 40, horizon + 10, 24, 60, Ink.Mix(far, Ink.Hex("#8a5a86"), 0.45f), Ink.A(_lit, 0.7f), 0.2f);
        // The tower stands a little right of the middle on both pictures, so that it shows beside a figure's
        // head rather than behind it.
        stage.Subject(canvas, Stage.kMid, horizon + 20, 0.9f, () =>
            Landmarks.Tower(canvas, 1060, horizon + 20, 470, Ink.Hex("#3a2c5e"), Ink.Hex("#ffd890")));
        // The city below the horizon, down to our own roof's edge.
        using var town = Ink.Vertical(horizon + 20, 900, Ink.Mix(far, Ink.Hex("#8a5a86"), 0.3f), Ink.Hex("#161634"));
        canvas.DrawRect(0, horizon + 20, Stage.kWidth, 900 - horizon - 20, town);
        Buildings.Skyline(canvas, rng, -40, Stage.kWidth + 40, horizon + 60, 30, 80, far, _lit, 0.28f);
        CityLights(canvas, rng, horizon + 50, 900);
        // The roofs of the block across the courtyard, their dormers lit.
        var night = new Facade(Ink.Hex("#3d4676"), Ink.Hex("#323a66"), Ink.Hex("#2c3462"), Ink.Hex("#232a52"), Ink.Hex("#4a5588"), Ink.Hex("#151830"))
        {
            Lit = _lit,
            LitShare = 0.45f,
        };
        Buildings.Haussmann(canvas, rng, -120, 1040, 760, 2, 110, night.Hazed(Ink.Hex("#2a2a5a"), 0.25f), 6, groundShop: false);
        Buildings.Haussmann(canvas, rng, 1240, 1060, 820, 2, 116, night.Hazed(Ink.Hex("#2a2a5a"), 0.2f), 6, groundShop: false);
        RoofWalk(canvas, rng, 890);
        Chimney(canvas, rng, 40, 300, 890, 360);
        Chimney(canvas, rng, 1650, 1880, 890, 300);
        Garland(canvas);
        // The deckchairs stand right of the middle, beside a figure rather than behind it, and a little nearer the
        // middle on the narrow picture.
        stage.Subject(canvas, Stage.kMid + 40, 1010, 1, () =>
        {
            Deckchair(canvas, 1120, 1004, 280, -3, Moonlit, blanket: true);
            Deckchair(canvas, 1296, 1012, 286, 4, Moonlit, blanket: false);
        });
        LanternAndGlasses(canvas, 1470, 1010);
        // Night air over everything near, so the sky stays the brightest thing.
        using var veil = Ink.Vertical(700, Stage.kHeight, Ink.A(Ink.Hex("#0a0c24"), 0), Ink.A(Ink.Hex("#0a0c24"), 0.3f));
        canvas.DrawRect(0, 700, Stage.kWidth, Stage.kHeight - 700, veil);
    }

    /// <summary>A faint band of dust and tiny stars across the sky.</summary>
    private static void MilkyWay(SKCanvas canvas, Rng rng)
    {
        canvas.Save();
        canvas.RotateDegrees(-18, 960, 300);
        using var band = Ink.Blurred(Ink.A(Ink.Hex("#a9a4e0"), 0.16f), 60);
        canvas.DrawOval(960, 300, 1100, 90, band);
        using var core = Ink.Blurred(Ink.A(Ink.Hex("#e8d8f4"), 0.1f), 30);
        canvas.DrawOval(1000, 300, 700, 34, core);
        using var dust = Ink.Fill(Ink.A(Ink.Hex("#f4eeff"), 0.6f));
        for (var i = 0; i < 260; i++)
        {
            var x = rng.Range(-140, 2060);
            var y = 300 + (rng.Range(-1f, 1f) * rng.Range(0, 90));
            dust.Color = Ink.A(Ink.Hex("#f4eeff"), rng.Range(0.2f, 0.7f));
            canvas.DrawCircle(x, y, rng.Range(0.8f, 1.8f), dust);
        }
        canvas.Restore();
    }

    /// <summary>Streets of light between the far blocks: warm dots thick at the horizon, thinning towards us.</summary>
    private static void CityLights(SKCanvas canvas, Rng rng, float top, float bottom)
    {
        using var dot = Ink.Fill(_lit);
        for (var i = 0; i < 420; i++)
        {
            var t = rng.Float();
            var y = top + ((bottom - top) * t * t);
            var x = rng.Range(-20, Stage.kWidth + 20);
            dot.Color = Ink.A(rng.Chance(0.2f) ? Ink.Hex("#fff2d8") : _lit, rng.Range(0.45f, 0.95f));
            canvas.DrawCircle(x, y, rng.Range(1.2f, 2.6f) * (1 + t), dot);
        }
    }

    /// <summary>
    /// The roof we stand on: a flat walk of zinc from the cornice at edgeY to the bottom of the picture, its
    /// standing seams running away from us, and a low iron rail along the edge.
    /// </summary>
    private static void RoofWalk(SKCanvas canvas, Rng rng, float edgeY)
    {
        var view = new OnePoint(Stage.kMid, 560, 520);
        using var sheet = Ink.Vertical(edgeY, Stage.kHeight, Ink.Tint(_zinc, 0.08f), Ink.Shade(_zinc, 0.3f));
        canvas.DrawRect(0, edgeY, Stage.kWidth, Stage.kHeight - edgeY, sheet);
        // The moon's sheen on the zinc, a soft pool left of the middle.
        using var sheen = Ink.Radial(new SKPoint(760, edgeY + 60), 700,
            [Ink.A(Ink.Hex("#c8ccff"), 0.22f), Ink.A(Ink.Hex("#c8ccff"), 0)]);
        canvas.DrawRect(0, edgeY, Stage.kWidth, Stage.kHeight - edgeY, sheen);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, edgeY, Stage.kWidth, Stage.kHeight));
        using var seam = Ink.Stroke(Ink.Shade(_zinc, 0.4f), 3, false);
        using var seamLight = Ink.Stroke(Ink.A(Ink.Hex("#9aa4d8"), 0.5f), 1.5f, false);
        var depth = (520 / (edgeY - 560)) - 1;
        for (var x = -2600f; x <= 2600; x += 130)
        {
            var near = view.At(x, 0, -0.45f);
            var far = view.At(x, 0, depth);
            canvas.DrawLine(near, far, seam);
            canvas.DrawLine(near.X + 3, near.Y, far.X + 1, far.Y, seamLight);
        }
        // Cross joints of the sheets, closer together as they go away.
        using var joint = Ink.Stroke(Ink.A(Ink.Shade(_zinc, 0.45f), 0.6f), 2, false);
        for (var d = depth; d > -0.4f; d -= 0.22f + (0.05f * rng.Float()))
        {
            var y = view.At(0, 0, d).Y;
            canvas.DrawLine(0, y, Stage.kWidth, y, joint);
        }
        canvas.Restore();
        // The stone cornice at the edge and the rail above it.
        using var cornice = Ink.Vertical(edgeY - 16, edgeY + 14, Ink.Hex("#6a6a96"), Ink.Hex("#3a3c66"));
        canvas.DrawRect(0, edgeY - 16, Stage.kWidth, 30, cornice);
        using var lip = Ink.Fill(Ink.Hex("#8a88b4"));
        canvas.DrawRect(0, edgeY - 18, Stage.kWidth, 5, lip);
        Buildings.Balcony(canvas, -10, Stage.kWidth + 10, edgeY - 16, 64, Ink.Hex("#14152c"));
    }

    /// <summary>A plastered chimney stack from x0 to x1 standing on baseY, with its row of terracotta pots.</summary>
    private static void Chimney(SKCanvas canvas, Rng rng, float x0, float x1, float baseY, float height)
    {
        var top = baseY - height;
        using var body = Ink.Linear(new SKPoint(x0, 0), new SKPoint(x1, 0), [Ink.Hex("#5a5a86"), Ink.Hex("#3e3e68"), Ink.Hex("#2c2c52")], [0, 0.6f, 1]);
        canvas.DrawRect(x0, top, x1 - x0, height + 4, body);
        using var brick = Ink.Stroke(Ink.A(Ink.Hex("#25254a"), 0.5f), 2, false);
        for (var y = top + 40; y < baseY; y += 34)
            canvas.DrawLine(x0, y, x1, y, brick);
        using var cap = Ink.Fill(Ink.Hex("#6e6c98"));
        canvas.DrawRect(x0 - 14, top - 18, x1 - x0 + 28, 24, cap);
        using var capShade = Ink.Fill(Ink.Hex("#34345a"));
        canvas.DrawRect(x0 - 14, top + 2, x1 - x0 + 28, 6, capShade);
        var pots = Math.Max(2, (int)((x1 - x0) / 62));
        for (var i = 0; i < pots; i++)
        {
            var px = x0 + ((x1 - x0) * (i + 0.5f) / pots);
            var ph = rng.Range(54, 78);
            using var pot = new SKPath();
            pot.MoveTo(px - 20, top - 18);
            pot.LineTo(px - 15, top - 18 - ph);
            pot.LineTo(px + 15, top - 18 - ph);
            pot.LineTo(px + 20, top - 18);
            pot.Close();
            using var clay = Ink.Linear(new SKPoint(px - 20, 0), new SKPoint(px + 20, 0), [Ink.Hex("#a0586a"), Ink.Hex("#6e3a52")]);
            canvas.DrawPath(pot, clay);
            using var rim = Ink.Fill(Ink.Hex("#b86a78"));
            canvas.DrawRect(px - 18, top - 24 - ph, 36, 9, rim);
        }
        // Moonlight along the lit edge.
        using var edge = Ink.Fill(Ink.A(Ink.Hex("#b8bcff"), 0.35f));
        canvas.DrawRect(x0, top + 8, 6, height - 8, edge);
    }

    /// <summary>Bulbs strung from one chimney to the other, sagging over the roof walk.</summary>
    private static void Garland(SKCanvas canvas)
    {
        using var wire = Ink.Stroke(Ink.Hex("#0c0e22"), 3);
        using var path = new SKPath();
        path.MoveTo(250, 560);
        path.CubicTo(700, 760, 1250, 740, 1700, 610);
        canvas.DrawPath(path, wire);
        using var measure = new SKPathMeasure(path);
        for (var d = 30f; d < measure.Length - 10; d += 64)
        {
            measure.GetPosition(d, out var pos);
            Ink.Glow(canvas, pos.X, pos.Y + 12, 40, Ink.Hex("#ffd890"), 0.75f);
            using var bulb = Ink.Fill(Ink.Hex("#fff1c8"));
            canvas.DrawCircle(pos.X, pos.Y + 12, 8, bulb);
        }
    }

    /// <summary>
    /// A striped deckchair seen from the front, leaning back, as big as size from the zinc at baseY to the top of
    /// its back, turned by tilt degrees: the back rails behind the canvas, the canvas sagging from the top bar to
    /// the seat's front bar, the front legs, and the plaid blanket over its back when there is one. The lantern's
    /// light catches its right side.
    /// </summary>
    public static void Deckchair(SKCanvas canvas, float x, float baseY, float size, float tilt, DeckchairColours colours, bool blanket)
    {
        canvas.Save();
        canvas.Translate(x, baseY);
        canvas.RotateDegrees(tilt);
        canvas.Scale(size / 300);
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#0a0a1e"), 0.45f), 10);
        canvas.DrawOval(0, 0, 130, 16, shadow);
        var wood = colours.Wood;
        using var rail = Ink.Stroke(wood, 13);
        canvas.DrawLine(-86, -306, -98, -24, rail);
        canvas.DrawLine(86, -306, 98, -24, rail);
        // The canvas, narrower at the top bar, which leans away from us.
        using var sling = new SKPath();
        sling.MoveTo(-80, -300);
        sling.QuadTo(0, -292, 80, -300);
        sling.LineTo(102, -112);
        sling.QuadTo(0, -84, -102, -112);
        sling.Close();
        using var light = Ink.Fill(colours.Canvas);
        canvas.DrawPath(sling, light);
        canvas.Save();
        canvas.ClipPath(sling);
        using var stripe = Ink.Fill(colours.Stripe);
        for (var b = -100f; b < 100; b += 40)
        {
            using var band = OnePoint.Polygon(new SKPoint(b * 0.8f, -310), new SKPoint((b + 20) * 0.8f, -310), new SKPoint(b + 20, -80), new SKPoint(b, -80));
            canvas.DrawPath(band, stripe);
        }
        using var hollow = Ink.Vertical(-300, -84, Ink.A(Ink.Hex("#14142e"), 0), Ink.A(Ink.Hex("#14142e"), 0.4f));
        canvas.DrawRect(-110, -310, 220, 230, hollow);
        canvas.Restore();
        if (blanket)
            Plaid(canvas);
        using var bar = Ink.Stroke(wood, 12);
        canvas.DrawLine(-90, -304, 90, -304, bar);
        canvas.DrawLine(-112, -116, 112, -116, bar);
        using var leg = Ink.Stroke(Ink.Shade(wood, 0.1f), 14);
        canvas.DrawLine(-108, -118, -116, 0, leg);
        canvas.DrawLine(108, -118, 116, 0, leg);
        using var rim = Ink.Stroke(Ink.A(Ink.Hex("#f0b070"), 0.55f), 4);
        canvas.DrawLine(93, -300, 114, -116, rim);
        canvas.DrawLine(121, -112, 121, -4, rim);
        canvas.Restore();
    }

    /// <summary>The red plaid blanket thrown over the deckchair's top bar, hanging down one side of the canvas.</summary>
    private static void Plaid(SKCanvas canvas)
    {
        using var throwOver = new SKPath();
        throwOver.MoveTo(-30, -312);
        throwOver.LineTo(84, -312);
        throwOver.CubicTo(92, -260, 96, -220, 98, -160);
        throwOver.LineTo(22, -172);
        throwOver.CubicTo(6, -220, -20, -270, -30, -312);
        throwOver.Close();
        using var wool = Ink.Vertical(-312, -160, Ink.Hex("#9a3440"), Ink.Hex("#762430"));
        canvas.DrawPath(throwOver, wool);
        canvas.Save();
        canvas.ClipPath(throwOver);
        using var check = Ink.Stroke(Ink.A(Ink.Hex("#d8b46a"), 0.5f), 5, false);
        for (var cx = -40f; cx < 110; cx += 26)
            canvas.DrawLine(cx, -320, cx + 14, -150, check);
        for (var cy = -300f; cy < -150; cy += 26)
            canvas.DrawLine(-40, cy, 110, cy + 6, check);
        canvas.Restore();
        using var fringe = Ink.Stroke(Ink.Hex("#5a1a26"), 3);
        for (var t = 0f; t <= 1; t += 0.125f)
        {
            var fx = 22 + (76 * t);
            var fy = -172 + (12 * t);
            canvas.DrawLine(fx, fy, fx + 2, fy + 12, fringe);
        }
    }

    /// <summary>A lantern on the zinc with two glasses of wine beside it.</summary>
    private static void LanternAndGlasses(SKCanvas canvas, float x, float y)
    {
        Ink.Glow(canvas, x + 170, y - 80, 150, Ink.Hex("#ffc870"), 0.6f);
        using var frame = Ink.Fill(Ink.Hex("#1c1a30"));
        canvas.DrawRect(x + 140, y - 126, 60, 76, frame);
        using var flame = Ink.Vertical(y - 118, y - 58, Ink.Hex("#fff0c0"), Ink.Hex("#ffb860"));
        canvas.DrawRect(x + 148, y - 118, 44, 60, flame);
        canvas.DrawRect(x + 134, y - 134, 72, 10, frame);
        using var handle = Ink.Stroke(Ink.Hex("#1c1a30"), 4);
        canvas.DrawArc(new SKRect(x + 150, y - 160, x + 190, y - 120), 180, 180, false, handle);
        using var glass = Ink.Stroke(Ink.A(Ink.Hex("#e8eeff"), 0.85f), 3);
        using var wine = Ink.Fill(Ink.Hex("#b83a5a"));
        foreach (var gx in new[] { x + 40f, x + 90f })
        {
            canvas.DrawLine(gx, y - 40, gx, y - 70, glass);
            canvas.DrawLine(gx - 12, y - 40, gx + 12, y - 40, glass);
            using var bowl = new SKPath();
            bowl.MoveTo(gx - 16, y - 112);
            bowl.QuadTo(gx - 16, y - 70, gx, y - 70);
            bowl.QuadTo(gx + 16, y - 70, gx + 16, y - 112);
            canvas.DrawPath(bowl, glass);
            canvas.DrawOval(gx, y - 86, 12, 9, wine);
        }
    }
}
