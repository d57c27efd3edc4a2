using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The café terrace: a corner café with a red awning and its name, rattan chairs round marble tables on the
/// pavement, planters, and by night a garland of bulbs and candles under a deep blue sky.
/// </summary>
internal static class Terrace
{
    private sealed record Mood(SKColor[] Sky, Facade Stone, SKColor Awning, SKColor AwningStripe, SKColor Front, SKColor Inside,
        SKColor Pavement, SKColor Joint, SKColor Cane, SKColor Marble, SKColor Iron, SKColor Leaf, bool Night);

    private static readonly Mood _day = new(
        [Ink.Hex("#8cc4ea"), Ink.Hex("#cfe8f4"), Ink.Hex("#f6efe0")],
        new Facade(Ink.Hex("#efdcc0"), Ink.Hex("#d6bf9c"), Ink.Hex("#8b93a6"), Ink.Hex("#9db4c6"), Ink.Hex("#f7ecd8"), Ink.Hex("#3a3436")),
        Ink.Hex("#b8383a"), Ink.Hex("#f3e6d0"), Ink.Hex("#7a2630"), Ink.Hex("#f7d9a0"),
        Ink.Hex("#d8c4a6"), Ink.Hex("#a88a68"), Ink.Hex("#c89a5c"), Ink.Hex("#f6f2ea"), Ink.Hex("#2e2a2e"), Ink.Hex("#5e9a58"), false);

    private static readonly Mood _night = new(
        [Ink.Hex("#0f1638"), Ink.Hex("#1f2c5e"), Ink.Hex("#3b4a86")],
        new Facade(Ink.Hex("#4a5588"), Ink.Hex("#3c4676"), Ink.Hex("#283056"), Ink.Hex("#2c3664"), Ink.Hex("#56629a"), Ink.Hex("#1a1c30")) { Lit = Ink.Hex("#ffcf86"), LitShare = 0.35f },
        Ink.Hex("#7a2a48"), Ink.Hex("#b79ab0"), Ink.Hex("#40203a"), Ink.Hex("#ffc878"),
        Ink.Hex("#3c4470"), Ink.Hex("#2c3258"), Ink.Hex("#8a6a58"), Ink.Hex("#b8bcd8"), Ink.Hex("#141626"), Ink.Hex("#2e5a52"), true);

    public static void Day(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _day, Rng.For("terrace_day"));

    public static void Night(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _night, Rng.For("terrace_night"));

    private static void Paint(SKCanvas canvas, Stage stage, Mood m, Rng rng)
    {
        const float street = 800;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), m.Sky);
        if (m.Night)
        {
            Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 300), 90, Ink.Hex("#fff4e8"));
            Sky.Moon(canvas, 1730, 90, 44, Ink.Hex("#fff1cc"), Ink.Hex("#b8c0ff"));
        }
        else
        {
            Sky.Cloud(canvas, rng, 1720, 150, 300, Ink.Hex("#ffffff"), Ink.Hex("#e1eef6"));
        }
        var air = m.Sky[^1];
        Buildings.Haussmann(canvas, rng, -200, street, 620, 4, 130, m.Stone.Hazed(air, 0.1f), 5);
        Buildings.Haussmann(canvas, rng, 1480, street, 640, 3, 128, m.Stone.Hazed(air, 0.1f) with { Stone = Ink.Mix(m.Stone.Stone, air, 0.2f) }, 5);
        Buildings.Haussmann(canvas, rng, 400, street, 1100, 3, 140, m.Stone, 8, groundShop: false);
        using var pavement = Ink.Vertical(street, Stage.kHeight, m.Pavement, Ink.Shade(m.Pavement, 0.15f));
        canvas.DrawRect(0, street, Stage.kWidth, Stage.kHeight - street, pavement);
        using var joints = Ink.Stroke(Ink.A(m.Joint, 0.6f), 2, false);
        for (var i = 0; i < 7; i++)
        {
            var y = street + (i * i * 6.5f) + (i * 10);
            canvas.DrawLine(0, y, Stage.kWidth, y, joints);
        }
        for (var x = -2000f; x < 4000; x += 170)
            canvas.DrawLine(Stage.kMid + ((x - Stage.kMid) * 0.3f), street, x, Stage.kHeight, joints);
        stage.Subject(canvas, Stage.kMid, street, 0.78f, () => Cafe(canvas, rng, m, Stage.kMid, street));
        // The planters at the corners stand a little further back than the nearest tables.
        Planter(canvas, rng, m, 80, 880);
        Planter(canvas, rng, m, 1840, 880);
        // Tables and chairs on the pavement, nearer ones larger.
        foreach (var (x, y, s) in new[] { (520f, 890f, 250f), (1400f, 890f, 250f), (230f, 1010f, 330f), (1700f, 1010f, 330f) })
        {
            Street.Chair(canvas, x - (s * 0.42f), y, s, false, m.Cane, m.Awning);
            Street.Chair(canvas, x + (s * 0.42f), y, s, true, m.Cane, m.Awning);
            Street.Table(canvas, x, y + (s * 0.02f), s, m.Marble, m.Iron);
            if (m.Night)
            {
                var top = y - (s * 0.72f);
                Ink.Glow(canvas, x, top - 20, s * 0.5f, Ink.Hex("#ffc870"), 0.5f);
                using var jar = Ink.Fill(Ink.Hex("#ffd98a"));
                canvas.DrawRoundRect(new SKRect(x - 9, top - 30, x + 9, top - 4), 4, 4, jar);
            }
            else
            {
                using var cup = Ink.Fill(Ink.Hex("#ffffff"));
                canvas.DrawRoundRect(new SKRect(x - 30, y - (s * 0.72f) - 22, x - 8, y - (s * 0.72f) - 2), 4, 4, cup);
                using var saucer = Ink.Fill(Ink.Hex("#ece6da"));
                canvas.DrawOval(x - 19, y - (s * 0.72f) - 2, 20, 5, saucer);
            }
        }
        if (m.Night)
            Garland(canvas);
    }

    private static void Cafe(SKCanvas canvas, Rng rng, Mood m, float cx, float street)
    {
        var left = cx - 420;
        var right = cx + 420;
        var top = street - 300;
        using var front = Ink.Fill(m.Front);
        canvas.DrawRect(left, top, right - left, street - top, front);
        // Big windows with the bright room inside, and a door.
        foreach (var (x0, x1) in new[] { (left + 30, cx - 70), (cx + 70, right - 30) })
        {
            var win = new SKRect(x0, top + 130, x1, street - 30);
            using var inside = Ink.Vertical(win.Top, win.Bottom, Ink.Tint(m.Inside, 0.2f), m.Inside, Ink.Shade(m.Inside, 0.15f));
            canvas.DrawRect(win, inside);
            // Pendant lamps, a counter and bottles seen through the glass.
            using var lampCord = Ink.Stroke(Ink.Shade(m.Front, 0.4f), 2);
            using var lamp = Ink.Fill(Ink.Hex("#fff2c8"));
            for (var lx = win.Left + 60; lx < win.Right - 30; lx += 120)
            {
                canvas.DrawLine(lx, win.Top, lx, win.Top + 40, lampCord);
                canvas.DrawCircle(lx, win.Top + 48, 11, lamp);
                Ink.Glow(canvas, lx, win.Top + 50, 50, Ink.Hex("#fff0c0"), 0.5f);
            }
            using var counter = Ink.Fill(Ink.Shade(m.Inside, 0.45f));
            canvas.DrawRect(win.Left, win.Bottom - 60, win.Width, 60, counter);
            using var bottle = Ink.Fill(Ink.Shade(m.Inside, 0.3f));
            for (var bx = win.Left + 20; bx < win.Right - 20; bx += rng.Range(26, 46))
            {
                var bh = rng.Range(26, 44);
                canvas.DrawRoundRect(new SKRect(bx, win.Bottom - 66 - bh, bx + 9, win.Bottom - 66), 4, 4, bottle);
            }
            using var frame = Ink.Stroke(Ink.Hex("#d9b06a"), 5, false);
            canvas.DrawRect(win, frame);
            canvas.DrawLine(win.MidX, win.Top, win.MidX, win.Bottom, frame);
        }
        var door = new SKRect(cx - 58, top + 110, cx + 58, street);
        using var doorGlass = Ink.Vertical(door.Top, door.Bottom, Ink.Tint(m.Inside, 0.3f), m.Inside);
        canvas.DrawRect(door, doorGlass);
        using var doorFrame = Ink.Stroke(Ink.Shade(m.Front, 0.3f), 10, false);
        canvas.DrawRect(door, doorFrame);
        // The awning and the name above it.
        using var fascia = Ink.Fill(Ink.Shade(m.Front, 0.15f));
        canvas.DrawRect(left - 10, top - 10, (right - left) + 20, 80, fascia);
        using var gold = Ink.Fill(Ink.Hex("#e8c27a"));
        Fonts.Centred(canvas, "Café de la Lune", cx, top + 50, Fonts.SerifItalic, 52, gold);
        Sky.Moon(canvas, cx + 215, top + 30, 16, Ink.Hex("#e8c27a"), Ink.A(Ink.Hex("#e8c27a"), 0));
        Sky.Moon(canvas, cx - 215, top + 30, 16, Ink.Hex("#e8c27a"), Ink.A(Ink.Hex("#e8c27a"), 0));
        Street.Awning(canvas, new SKRect(left - 20, top + 70, right + 20, top + 160), m.Awning, m.AwningStripe, 16);
        using var pil = Ink.Fill(Ink.Shade(m.Front, 0.25f));
        canvas.DrawRect(left - 16, top + 150, 24, street - top - 150, pil);
        canvas.DrawRect(right - 8, top + 150, 24, street - top - 150, pil);
    }

    private static void Planter(SKCanvas canvas, Rng rng, Mood m, float x, float baseY)
    {
        Nature.Hedge(canvas, rng, x - 90, x + 90, baseY - 80, 120, new Foliage(m.Leaf, Ink.Shade(m.Leaf, 0.2f), m.Leaf, Ink.Tint(m.Leaf, 0.2f)));
        using var box = Ink.Fill(m.Night ? Ink.Hex("#2a2c44") : Ink.Hex("#4a5a4a"));
        canvas.DrawRect(x - 100, baseY - 90, 200, 90, box);
    }

    private static void Garland(SKCanvas canvas)
    {
        using var wire = Ink.Stroke(Ink.Hex("#0c0e20"), 3);
        foreach (var (x0, x1, sag) in new[] { (0f, 640f, 90f), (640f, 1280f, 70f), (1280f, 1920f, 90f) })
        {
            using var path = new SKPath();
            path.MoveTo(x0, 300);
            path.QuadTo((x0 + x1) / 2, 300 + (2 * sag), x1, 300);
            canvas.DrawPath(path, wire);
            using var measure = new SKPathMeasure(path);
            for (var d = 24f; d < measure.Length; d += 58)
            {
                measure.GetPosition(d, out var pos);
                Ink.Glow(canvas, pos.X, pos.Y + 10, 34, Ink.Hex("#ffd890"), 0.8f);
                using var bulb = Ink.Fill(Ink.Hex("#fff1c8"));
                canvas.DrawCircle(pos.X, pos.Y + 10, 7, bulb);
            }
        }
    }
}
