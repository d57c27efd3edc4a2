using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The old hotel's hall under restoration: a grand staircase with a wrought-iron balustrade climbing to the tall
/// glazed arch of the old glass roof, half covered with canvas while the work lasts, a chandelier, a floor of old
/// mosaic under the dust, scaffolding on one side and ladders and dust sheets on the other. By day the glass shows
/// the sky; by night the hall is lit by the workers' lamps; on the night of the party the work and the canvas are
/// put away and the hall is dressed with garlands, candles and its chandeliers lit.
/// </summary>
internal static partial class Hotel
{
    public static readonly SKColor Wall = Ink.Hex("#a9bba6");
    public static readonly SKColor WallShade = Ink.Hex("#8fa38e");
    public static readonly SKColor Cream = Ink.Hex("#f1e6d2");
    public static readonly SKColor CreamShade = Ink.Hex("#d6c6a8");
    public static readonly SKColor Gilt = Ink.Hex("#d4aa5a");
    public static readonly SKColor Carpet = Ink.Hex("#9c3e48");

    private const float _kWallBase = 700;

    /// <summary>How the hall is lit and dressed.</summary>
    private enum Hour
    {
        Day,
        Work,
        Party,
    }

    public static void Day(SKCanvas canvas, Stage stage) => Paint(canvas, stage, Hour.Day);

    public static void Night(SKCanvas canvas, Stage stage) => Paint(canvas, stage, Hour.Work);

    public static void Party(SKCanvas canvas, Stage stage) => Paint(canvas, stage, Hour.Party);

    private static void Paint(SKCanvas canvas, Stage stage, Hour hour)
    {
        var rng = Rng.For("hotel");
        const float wallBase = _kWallBase;
        using var wall = Ink.Vertical(0, wallBase, Ink.Tint(Wall, 0.08f), Wall);
        canvas.DrawRect(0, 0, Stage.kWidth, wallBase, wall);
        // Unrestored plaster on the left, stripped back to the laths in places.
        using var plaster = Ink.Fill(Ink.Hex("#c9bda6"));
        canvas.DrawRect(0, 0, 560, wallBase, plaster);
        using var crack = Ink.Stroke(Ink.Hex("#a4967c"), 3);
        for (var i = 0; i < 5; i++)
        {
            using var c = new SKPath();
            var x = rng.Range(40, 500);
            var y = rng.Range(60, 600);
            c.MoveTo(x, y);
            for (var k = 0; k < 4; k++)
            {
                x += rng.Range(-30, 30);
                y += rng.Range(20, 50);
                c.LineTo(x, y);
            }
            canvas.DrawPath(c, crack);
        }
        using var lath = Ink.Stroke(Ink.Hex("#9b7a58"), 6, false);
        for (var y = 380f; y < 520; y += 16)
            canvas.DrawLine(120, y, 330, y + 4, lath);
        // Pilasters and the cornice.
        using var cream = Ink.Fill(Cream);
        using var creamShade = Ink.Fill(CreamShade);
        using var gilt = Ink.Fill(Gilt);
        canvas.DrawRect(0, 0, Stage.kWidth, 40, cream);
        canvas.DrawRect(0, 40, Stage.kWidth, 14, gilt);
        foreach (var x in new[] { 560f, 1360f, 1780f })
        {
            canvas.DrawRect(x - 32, 54, 64, wallBase - 54, cream);
            canvas.DrawRect(x + 14, 54, 18, wallBase - 54, creamShade);
            canvas.DrawRect(x - 44, 54, 88, 30, gilt);
            canvas.DrawRect(x - 40, wallBase - 40, 80, 40, creamShade);
        }
        // Side doors with their gilt panels.
        foreach (var x in new[] { 1570f })
        {
            using var door = Buildings.Arched(new SKRect(x - 110, 300, x + 110, wallBase));
            using var doorFill = Ink.Fill(Ink.Hex("#6e5a48"));
            canvas.DrawPath(door, doorFill);
            using var doorLine = Ink.Stroke(Gilt, 5, false);
            canvas.DrawPath(door, doorLine);
            canvas.DrawLine(x, 410, x, wallBase, doorLine);
        }
        if (hour == Hour.Party)
            Drapes(canvas, 0, 560, wallBase);
        Floor(canvas, wallBase);
        stage.Subject(canvas, Stage.kMid, wallBase, 0.8f, () => Staircase(canvas, rng, Stage.kMid, wallBase, hour == Hour.Day, covered: hour != Hour.Party));
        if (hour == Hour.Party)
            Buffet(canvas, 1640, 1000);
        else
        {
            Scaffold(canvas, 90, 560, wallBase);
            Ladder(canvas, 1240 + 420, 960, 620);
            DustSheet(canvas, 1800, 990);
            Buckets(canvas, 1520, 1010);
        }
        switch (hour)
        {
            case Hour.Day:
                stage.Subject(canvas, Stage.kMid, 0, 0.8f, () => Chandelier(canvas, rng, Stage.kMid, 0, lit: true));
                Daylight(canvas, rng);
                break;
            case Hour.Work:
                WorkLights(canvas, stage, rng);
                break;
            case Hour.Party:
                PartyLights(canvas, stage, rng);
                break;
        }
    }

    /// <summary>The late sun through the window: a beam down the stairs to the floor, and dust dancing in it.</summary>
    private static void Daylight(SKCanvas canvas, Rng rng)
    {
        using var beam = Ink.Linear(new SKPoint(960, 120), new SKPoint(960, 1080),
            [Ink.A(Ink.Hex("#fff0c8"), 0.3f), Ink.A(Ink.Hex("#fff0c8"), 0)]);
        using var ray = new SKPath();
        ray.MoveTo(830, 180);
        ray.LineTo(1090, 180);
        ray.LineTo(1420, 1080);
        ray.LineTo(560, 1080);
        ray.Close();
        canvas.DrawPath(ray, beam);
        using var mote = Ink.Fill(Ink.A(Ink.Hex("#fff6dc"), 0.7f));
        for (var i = 0; i < 60; i++)
            canvas.DrawCircle(rng.Range(700, 1250), rng.Range(180, 900), rng.Range(1.2f, 3.2f), mote);
    }

    /// <summary>The arched window over the landing, its opening at the middle of the hall.</summary>
    private static SKRect WindowOpening(float cx) => new(cx - 170, 120, cx + 170, 470);

    /// <summary>
    /// The glass and its glazing bars: the sky by day, warm at the bottom where the sun comes in, the night sky over
    /// the roofs after dark. While the work lasts, a canvas sheet covers the upper half, torn on a square of sky.
    /// </summary>
    private static void WindowGlass(SKCanvas canvas, float cx, bool daylight, bool covered)
    {
        var win = WindowOpening(cx);
        using var glass = Buildings.Arched(win);
        if (daylight)
        {
            using var light = Ink.Vertical(win.Top, win.Bottom, Ink.Hex("#a9d2ee"), Ink.Hex("#e4f0f2"), Ink.Hex("#ffe2a6"));
            canvas.DrawPath(glass, light);
        }
        else
        {
            using var sky = Ink.Vertical(win.Top, win.Bottom, Ink.Hex("#0c1232"), Ink.Hex("#1c2656"), Ink.Hex("#3a3c74"));
            canvas.DrawPath(glass, sky);
            canvas.Save();
            canvas.ClipPath(glass);
            var rng = Rng.For("hotel_window");
            Sky.Stars(canvas, rng, new SKRect(win.Left, win.Top, win.Right, win.Bottom - 90), 46, Ink.Hex("#fff4e8"));
            Sky.Moon(canvas, win.Right - 80, win.Top + 110, 24, Ink.Hex("#fff1cf"), Ink.Hex("#b8b8ff"));
            Buildings.Skyline(canvas, rng, win.Left - 20, win.Right + 20, win.Bottom + 4, 40, 80, Ink.Hex("#141634"), Ink.A(Ink.Hex("#ffca7a"), 0.85f), 0.3f);
            canvas.Restore();
        }
        if (covered)
            Canvas(canvas, glass, win, daylight);
        using var bars = Ink.Stroke(daylight ? Ink.Hex("#3a3a44") : Ink.Hex("#4a4660"), 6, false);
        canvas.DrawLine(cx, win.Top, cx, win.Bottom, bars);
        for (var y = win.Top + 170; y < win.Bottom; y += 100)
            canvas.DrawLine(win.Left, y, win.Right, y, bars);
        canvas.DrawArc(new SKRect(win.Left + 60, win.Top + 60, win.Right - 60, win.Top + win.Width - 60), 180, 180, false, bars);
    }

    /// <summary>The canvas over the upper half of the glass: sagging between the bars, torn on a square of sky.</summary>
    private static void Canvas(SKCanvas canvas, SKPath glass, SKRect win, bool daylight)
    {
        canvas.Save();
        canvas.ClipPath(glass);
        var hem = win.Top + (win.Height * 0.55f);
        using var sheet = new SKPath();
        sheet.MoveTo(win.Left - 10, win.Top - 10);
        sheet.LineTo(win.Right + 10, win.Top - 10);
        sheet.LineTo(win.Right + 10, hem - 10);
        sheet.QuadTo(win.MidX + 80, hem + 24, win.MidX, hem);
        sheet.QuadTo(win.MidX - 90, hem + 30, win.Left - 10, hem - 6);
        sheet.Close();
        using var cloth = Ink.Vertical(win.Top, hem, daylight ? Ink.Hex("#d2bf98") : Ink.Hex("#4a4a64"), daylight ? Ink.Hex("#b8a47e") : Ink.Hex("#3a3a54"));
        canvas.DrawPath(sheet, cloth);
        using var fold = Ink.Stroke(daylight ? Ink.Hex("#b3a282") : Ink.Hex("#2e2e46"), 3);
        foreach (var x in new[] { win.Left + 60, win.MidX - 20, win.Right - 70 })
            canvas.DrawLine(x, win.Top, x + 14, hem - 10, fold);
        // The tear, low on the right of the middle bar, clear of the chandelier.
        using var tear = OnePoint.Polygon(
            new SKPoint(win.MidX + 40, hem - 110), new SKPoint(win.MidX + 96, hem - 126), new SKPoint(win.MidX + 138, hem - 84),
            new SKPoint(win.MidX + 124, hem - 30), new SKPoint(win.MidX + 66, hem - 38), new SKPoint(win.MidX + 30, hem - 70));
        using var sky = Ink.Fill(daylight ? Ink.Hex("#7fbce8") : Ink.Hex("#16204a"));
        canvas.DrawPath(tear, sky);
        using var frayed = Ink.Stroke(daylight ? Ink.Hex("#f2ead8") : Ink.Hex("#5a5a74"), 3);
        canvas.DrawPath(tear, frayed);
        canvas.Restore();
    }

    /// <summary>
    /// The dark of the night over everything painted so far, the hall's own colours multiplied by tone; the lights
    /// painted after it stand out of it.
    /// </summary>
    private static void Dark(SKCanvas canvas, SKColor tone)
    {
        using var veil = new SKPaint { Color = tone, BlendMode = SKBlendMode.Multiply };
        canvas.DrawRect(0, 0, Stage.kWidth, Stage.kHeight, veil);
    }

    /// <summary>Light thrown round a lamp: an elliptical pool that brightens what it falls on (screen blending).</summary>
    private static void Lamplight(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color, float strength)
    {
        using var paint = Ink.Radial(new SKPoint(0, 0), 1, [Ink.A(color, strength), Ink.A(color, strength * 0.4f), Ink.A(color, 0)], [0, 0.45f, 1]);
        paint.BlendMode = SKBlendMode.Screen;
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(rx, ry);
        canvas.DrawCircle(0, 0, 1, paint);
        canvas.Restore();
    }

    private static void Staircase(SKCanvas canvas, Rng rng, float cx, float wallBase, bool daylight, bool covered)
    {
        // The arched window over the landing.
        var win = WindowOpening(cx);
        using var surround = Buildings.Arched(new SKRect(win.Left - 30, win.Top - 30, win.Right + 30, win.Bottom + 10));
        using var surroundFill = Ink.Fill(Cream);
        canvas.DrawPath(surround, surroundFill);
        WindowGlass(canvas, cx, daylight, covered);
        using var keystone = Ink.Fill(Gilt);
        canvas.DrawRect(cx - 18, win.Top - 36, 36, 40, keystone);
        // Landing and steps, wider as they come down towards us.
        const float landing = 470;
        var steps = 12;
        using var stepTop = Ink.Fill(Cream);
        using var stepFace = Ink.Fill(CreamShade);
        using var carpet = Ink.Fill(Carpet);
        using var carpetShade = Ink.Fill(Ink.Shade(Carpet, 0.2f));
        canvas.DrawRect(cx - 260, landing, 520, 24, stepTop);
        for (var i = 0; i < steps; i++)
        {
            var t0 = i / (float)steps;
            var t1 = (i + 1) / (float)steps;
            var y0 = landing + 24 + ((wallBase + 90 - landing - 24) * t0);
            var y1 = landing + 24 + ((wallBase + 90 - landing - 24) * t1);
            var half0 = 230 + (150 * t0);
            var half1 = 230 + (150 * t1);
            var mid = y0 + ((y1 - y0) * 0.35f);
            canvas.DrawRect(cx - half1, y0, half1 * 2, mid - y0, stepTop);
            canvas.DrawRect(cx - half1, mid, half1 * 2, y1 - mid, stepFace);
            var c0 = half0 * 0.45f;
            canvas.DrawRect(cx - c0, y0, c0 * 2, mid - y0, carpet);
            canvas.DrawRect(cx - c0, mid, c0 * 2, y1 - mid, carpetShade);
            using var rod = Ink.Fill(Gilt);
            canvas.DrawRect(cx - c0, mid - 2, c0 * 2, 4, rod);
        }
        // Wrought-iron balustrades on both sides: bars and scrolls under a wooden handrail, with their newel posts.
        foreach (var side in new[] { -1f, 1f })
        {
            var topX = cx + (side * 250);
            var botX = cx + (side * 400);
            var topY = landing - 70;
            var botY = wallBase + 20;
            using var iron = Ink.Stroke(Ink.Hex("#2c2a30"), 6);
            using var scroll = Ink.Stroke(Ink.Hex("#2c2a30"), 4);
            for (var k = 0; k <= 14; k++)
            {
                var t = k / 14f;
                var bx = topX + ((botX - topX) * t);
                var by = topY + ((botY - topY) * t);
                canvas.DrawLine(bx, by + 8, bx, by + 82, iron);
                if (k < 14)
                {
                    var sx = bx + ((botX - topX) / 28f);
                    var sy = by + ((botY - topY) / 28f) + 40;
                    canvas.DrawCircle(sx, sy - 14, 9, scroll);
                    canvas.DrawCircle(sx, sy + 14, 9, scroll);
                }
            }
            using var stringer = Ink.Stroke(Ink.Hex("#2c2a30"), 5);
            canvas.DrawLine(topX, topY + 86, botX, botY + 86, stringer);
            using var rail = Ink.Stroke(Ink.Hex("#7a5a3e"), 14);
            canvas.DrawLine(topX, topY, botX, botY, rail);
            using var newel = Ink.Fill(Cream);
            canvas.DrawRect(botX - 22, botY - 30, 44, 130, newel);
            canvas.DrawRect(botX - 28, botY - 42, 56, 16, newel);
            using var finial = Ink.Fill(Gilt);
            canvas.DrawCircle(botX, botY - 54, 14, finial);
        }
        // Potted palms at the foot of the stairs.
        foreach (var side in new[] { -1f, 1f })
        {
            var px = cx + (side * 520);
            using var leaf = Ink.Fill(Ink.Hex("#4f7f5a"));
            for (var i = 0; i < 9; i++)
            {
                canvas.Save();
                canvas.Translate(px, wallBase + 10);
                canvas.RotateDegrees(-80 + (i * 20) + rng.Range(-4, 4));
                canvas.DrawOval(0, -90, 16, 90, leaf);
                canvas.Restore();
            }
            using var pot = Ink.Fill(Ink.Hex("#c9a06a"));
            canvas.DrawRect(px - 40, wallBase + 10, 80, 80, pot);
        }
    }

    private static void Floor(SKCanvas canvas, float wallBase)
    {
        var view = new OnePoint(Stage.kMid, 520, 560);
        // The old mosaic: cream fields, a diaper of ochre and blue lozenges, terracotta bands.
        using var light = Ink.Fill(Ink.Hex("#ece2d0"));
        using var sand = Ink.Fill(Ink.Hex("#d8c8ae"));
        using var ochre = Ink.Fill(Ink.Hex("#c99a58"));
        using var blue = Ink.Fill(Ink.Hex("#5a7ea6"));
        using var terracotta = Ink.Fill(Ink.Hex("#b0664c"));
        canvas.Save();
        canvas.ClipRect(new SKRect(0, wallBase, Stage.kWidth, Stage.kHeight));
        using var under = Ink.Fill(Ink.Hex("#d8d0c4"));
        canvas.DrawRect(0, wallBase, Stage.kWidth, Stage.kHeight - wallBase, under);
        for (var row = 0; row < 14; row++)
        {
            var d0 = 3.2f - (row * 0.25f);
            var d1 = d0 - 0.25f;
            if (d1 < -0.05f)
                break;
            for (var col = -14; col < 14; col++)
            {
                using var tile = new SKPath();
                tile.MoveTo(view.At(col * 160, 0, d0));
                tile.LineTo(view.At((col + 1) * 160, 0, d0));
                tile.LineTo(view.At((col + 1) * 160, 0, d1));
                tile.LineTo(view.At(col * 160, 0, d1));
                tile.Close();
                var paint = row % 5 == 0 ? terracotta
                    : (row + col) % 2 != 0 ? sand
                    : Math.Abs(col + row) % 4 == 0 ? (row % 2 == 0 ? ochre : blue)
                    : light;
                canvas.DrawPath(tile, paint);
                // Tesserae: the joints of the little stones inside each tile.
                using var joint = Ink.Stroke(Ink.A(Ink.Hex("#8a7a6a"), 0.25f), 1.2f, false);
                for (var k = 1; k < 4; k++)
                {
                    canvas.DrawLine(view.At((col + (k / 4f)) * 160, 0, d0), view.At((col + (k / 4f)) * 160, 0, d1), joint);
                    var d = d0 - (0.25f * k / 4f);
                    canvas.DrawLine(view.At(col * 160, 0, d), view.At((col + 1) * 160, 0, d), joint);
                }
            }
        }
        Rosette(canvas, Stage.kMid, 930);
        // Dust over the mosaic, thicker near the walls.
        using var dust = Ink.Vertical(wallBase, Stage.kHeight, Ink.A(Ink.Hex("#d8d0c4"), 0.45f), Ink.A(Ink.Hex("#d8d0c4"), 0.1f));
        canvas.DrawRect(0, wallBase, Stage.kWidth, Stage.kHeight - wallBase, dust);
        canvas.Restore();
        using var skirting = Ink.Fill(CreamShade);
        canvas.DrawRect(0, wallBase - 30, Stage.kWidth, 30, skirting);
        using var sheen = Ink.Vertical(wallBase, Stage.kHeight, Ink.A(SKColors.White, 0.0f), Ink.A(Ink.Hex("#fff2d8"), 0.18f));
        canvas.DrawRect(0, wallBase, Stage.kWidth, Stage.kHeight, sheen);
    }

    /// <summary>The mosaic's rosette at the foot of the stairs, seen flat: rings of stones round an eight-pointed star.</summary>
    private static void Rosette(SKCanvas canvas, float cx, float cy)
    {
        SKColor[] rings = [Ink.Hex("#b0664c"), Ink.Hex("#ece2d0"), Ink.Hex("#5a7ea6"), Ink.Hex("#ece2d0"), Ink.Hex("#c99a58")];
        for (var i = 0; i < rings.Length; i++)
        {
            using var ring = Ink.Fill(rings[i]);
            canvas.DrawOval(cx, cy, 330 - (i * 50), 64 - (i * 10), ring);
        }
        using var star = new SKPath();
        for (var k = 0; k < 16; k++)
        {
            var a = k * MathF.PI / 8;
            var rad = k % 2 == 0 ? 1f : 0.45f;
            var p = new SKPoint(cx + (MathF.Cos(a) * 90 * rad), cy + (MathF.Sin(a) * 18 * rad));
            if (k == 0)
                star.MoveTo(p);
            else
                star.LineTo(p);
        }
        star.Close();
        using var starFill = Ink.Fill(Ink.Hex("#b0664c"));
        canvas.DrawPath(star, starFill);
        using var dots = Ink.Fill(Ink.Hex("#5a4a48"));
        for (var k = 0; k < 36; k++)
        {
            var a = k * MathF.PI / 18;
            canvas.DrawCircle(cx + (MathF.Cos(a) * 305), cy + (MathF.Sin(a) * 59), 4, dots);
        }
    }

    /// <summary>
    /// Scaffolding against the unrestored wall: three standards from the floor to the cornice, two plank decks, a
    /// brace, and a dust sheet hung from the top rail that falls the whole height and gathers on the floor.
    /// </summary>
    private static void Scaffold(SKCanvas canvas, float x0, float x1, float wallBase)
    {
        using var tube = Ink.Stroke(Ink.Hex("#8b9098"), 12, false);
        using var plank = Ink.Fill(Ink.Hex("#c8985a"));
        using var plankEdge = Ink.Fill(Ink.Hex("#9a6e3e"));
        var floor = wallBase + 180;
        var mid = (x0 + x1) / 2;
        Tarp(canvas, x0 - 10, mid + 6, 78, floor);
        foreach (var x in new[] { x0, mid, x1 })
        {
            canvas.DrawLine(x, floor, x, 60, tube);
            using var foot = Ink.Fill(Ink.Hex("#6a6e76"));
            canvas.DrawRect(x - 20, floor - 6, 40, 10, foot);
        }
        canvas.DrawLine(x0 - 20, 78, x1 + 20, 78, tube);
        foreach (var y in new[] { 240f, 520f })
        {
            canvas.DrawLine(x0 - 20, y, x1 + 20, y, tube);
            canvas.DrawRect(x0 - 30, y - 24, x1 - x0 + 60, 20, plank);
            canvas.DrawRect(x0 - 30, y - 6, x1 - x0 + 60, 8, plankEdge);
        }
        canvas.DrawLine(mid, 520, x1, 240, tube);
        canvas.DrawLine(mid, floor, x1, 520, tube);
        // Paint pots on the lower deck.
        using var pot = Ink.Fill(Ink.Hex("#e8e2d4"));
        canvas.DrawRect(x1 - 120, 470, 50, 50, pot);
        using var gold = Ink.Fill(Gilt);
        canvas.DrawRect(x1 - 120, 470, 50, 12, gold);
    }

    /// <summary>A dust sheet hung from a rail at top, falling in soft folds to the floor and spreading a little on it.</summary>
    private static void Tarp(SKCanvas canvas, float left, float right, float top, float floor)
    {
        using var sheet = new SKPath();
        sheet.MoveTo(left, top);
        sheet.LineTo(right, top);
        sheet.CubicTo(right - 6, top + 300, right + 8, floor - 240, right + 26, floor);
        var folds = 5;
        var w = (right + 26 - (left - 22)) / folds;
        for (var i = 0; i < folds; i++)
        {
            var xa = right + 26 - (w * i);
            sheet.QuadTo(xa - (w * 0.5f), floor + (i % 2 == 0 ? 14 : -6), xa - w, floor);
        }
        sheet.CubicTo(left - 14, floor - 240, left + 6, top + 300, left, top);
        sheet.Close();
        using var cloth = Ink.Vertical(top, floor, Ink.A(Ink.Hex("#f2f3f0"), 0.9f), Ink.A(Ink.Hex("#dcdedb"), 0.95f));
        canvas.DrawPath(sheet, cloth);
        using var fold = Ink.Stroke(Ink.A(Ink.Hex("#b8bcc0"), 0.8f), 4);
        var span = right - left;
        foreach (var (t, sway) in new[] { (0.22f, 10f), (0.47f, -14f), (0.72f, 12f) })
        {
            var fx = left + (span * t);
            using var crease = new SKPath();
            crease.MoveTo(fx, top + 12);
            crease.CubicTo(fx + sway, top + 260, fx - sway, floor - 300, fx + (sway * 1.6f), floor - 8);
            canvas.DrawPath(crease, fold);
        }
        using var shadow = Ink.Fill(Ink.A(Ink.Hex("#a0a4a8"), 0.5f));
        canvas.DrawRect(left, top, span, 10, shadow);
    }

    /// <summary>A wooden step ladder standing open on the floor: the stepped front, the plain back legs and the stays between.</summary>
    private static void Ladder(SKCanvas canvas, float x, float baseY, float height)
    {
        using var back = Ink.Stroke(Ink.Hex("#8a6434"), 12);
        canvas.DrawLine(x + 120, baseY - 26, x + 30, baseY - height, back);
        canvas.DrawLine(x + 150, baseY - 6, x + 40, baseY - height + 6, back);
        using var stay = Ink.Stroke(Ink.Hex("#7a5a3a"), 4);
        canvas.DrawLine(x + 58, baseY - (height * 0.4f), x + 88, baseY - (height * 0.4f) - 6, stay);
        using var rail = Ink.Stroke(Ink.Hex("#b98a50"), 14);
        canvas.DrawLine(x - 70, baseY, x - 20, baseY - height, rail);
        canvas.DrawLine(x + 70, baseY, x + 20, baseY - height, rail);
        using var rung = Ink.Stroke(Ink.Hex("#a07440"), 10);
        for (var t = 0.1f; t < 1; t += 0.12f)
            canvas.DrawLine(x - 70 + (50 * t), baseY - (height * t), x + 70 - (50 * t), baseY - (height * t), rung);
        using var cap = Ink.Fill(Ink.Hex("#a07440"));
        canvas.DrawRoundRect(new SKRect(x - 34, baseY - height - 14, x + 48, baseY - height + 6), 4, 4, cap);
    }

    private static void DustSheet(SKCanvas canvas, float x, float baseY)
    {
        // An armchair under a white sheet.
        using var sheet = new SKPath();
        // A high back, two rounded arms, the sheet falling to the floor in a skirt.
        sheet.MoveTo(x - 130, baseY);
        sheet.LineTo(x - 125, baseY - 120);
        sheet.QuadTo(x - 130, baseY - 165, x - 95, baseY - 165);
        sheet.LineTo(x - 80, baseY - 165);
        sheet.LineTo(x - 80, baseY - 230);
        sheet.QuadTo(x, baseY - 290, x + 80, baseY - 230);
        sheet.LineTo(x + 80, baseY - 165);
        sheet.LineTo(x + 95, baseY - 165);
        sheet.QuadTo(x + 130, baseY - 165, x + 125, baseY - 120);
        sheet.LineTo(x + 130, baseY);
        sheet.Close();
        using var fill = Ink.Vertical(baseY - 300, baseY, Ink.Hex("#f6f4ee"), Ink.Hex("#d8d6ce"));
        canvas.DrawPath(sheet, fill);
        using var fold = Ink.Stroke(Ink.Hex("#c4c2ba"), 4);
        canvas.DrawLine(x - 40, baseY - 240, x - 60, baseY, fold);
        canvas.DrawLine(x + 30, baseY - 250, x + 50, baseY, fold);
        canvas.DrawLine(x - 110, baseY - 150, x - 110, baseY, fold);
    }

    private static void Buckets(SKCanvas canvas, float x, float baseY)
    {
        using var bucket = Ink.Fill(Ink.Hex("#e9e4da"));
        using var rim = Ink.Fill(Ink.Hex("#c9c2b4"));
        foreach (var (dx, s) in new[] { (0f, 1f), (90f, 0.8f) })
        {
            canvas.DrawRect(x + dx - (40 * s), baseY - (90 * s), 80 * s, 90 * s, bucket);
            canvas.DrawRect(x + dx - (44 * s), baseY - (96 * s), 88 * s, 12 * s, rim);
        }
        using var drip = Ink.Fill(Wall);
        canvas.DrawRect(x - 40, baseY - 84, 80, 20, drip);
        using var brush = Ink.Stroke(Ink.Hex("#7a5a3e"), 10);
        canvas.DrawLine(x + 140, baseY - 4, x + 220, baseY - 20, brush);
    }

    /// <summary>The chandelier's two rows of candles: how far below its top each row hangs, its half width, its candles.</summary>
    private static readonly (float Drop, float Half, int Count)[] _candleRows = [(170f, 150f, 7), (215f, 90f, 5)];

    /// <summary>The foot of every candle of the chandelier hanging from (cx, top), row after row, with its place along its row (-1 to 1).</summary>
    private static IEnumerable<(float T, float X, float Y)> Candles(float cx, float top, float drop, float half, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = (i / (float)(count - 1) * 2) - 1;
            yield return (t, cx + (t * half), top + drop + ((1 - (t * t)) * 18));
        }
    }

    /// <summary>The chandelier hanging from (cx, top): brass arms, candles and crystals, its flames burning when lit.</summary>
    private static void Chandelier(SKCanvas canvas, Rng rng, float cx, float top, bool lit)
    {
        if (lit)
            Ink.Glow(canvas, cx, top + 170, 260, Ink.Hex("#ffe4a8"), 0.5f);
        using var chain = Ink.Stroke(Gilt, 6);
        canvas.DrawLine(cx, top, cx, top + 110, chain);
        using var brass = Ink.Fill(Gilt);
        canvas.DrawOval(cx, top + 130, 26, 36, brass);
        using var arm = Ink.Stroke(Gilt, 7);
        using var candle = Ink.Fill(Ink.Hex("#fff8e8"));
        using var crystal = Ink.Fill(Ink.A(Ink.Hex("#ffffff"), 0.85f));
        foreach (var (drop, half, count) in _candleRows)
        {
            foreach (var (t, x, y) in Candles(cx, top, drop, half, count))
            {
                using var curve = new SKPath();
                curve.MoveTo(cx + (t * 14), top + 150);
                curve.CubicTo(cx + (t * half * 0.3f), y + 50, x, y + 40, x, y);
                canvas.DrawPath(curve, arm);
                canvas.DrawRect(x - 6, y - 34, 12, 30, candle);
                if (lit)
                    Flame(canvas, x, y, 1);
                canvas.DrawCircle(x, y + 14, 6, crystal);
                canvas.DrawCircle(x, y + 30, 4, crystal);
            }
            using var ring = Ink.Stroke(Gilt, 6);
            canvas.DrawOval(cx, top + drop + 8, half, 16, ring);
        }
        for (var i = 0; i < 16; i++)
            canvas.DrawCircle(cx + rng.Range(-120, 120), top + rng.Range(190, 250), rng.Range(2.5f, 4.5f), crystal);
        canvas.DrawCircle(cx, top + 268, 12, crystal);
    }

    /// <summary>A candle's flame over the candle whose foot is at (x, y), with its halo.</summary>
    private static void Flame(SKCanvas canvas, float x, float y, float strength)
    {
        Ink.Glow(canvas, x, y - 40, 30, Ink.Hex("#ffe6a0"), 0.9f * strength);
        using var flame = Ink.Fill(Ink.Hex("#ffe9a8"));
        canvas.DrawOval(x, y - 42, 5, 9, flame);
    }
}
