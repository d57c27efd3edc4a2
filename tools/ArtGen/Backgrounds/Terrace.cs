/*
 * Paints one scene at three times of day. The three entry points differ only in the Mood they pass
 * and the name given to Rng.For, and all run through Paint. Paint works from back to front,
 * because later shapes cover earlier ones: sky, houses, pavement, café, planters, tables, garland.
 * One Rng is handed along and drawn from in that order, so adding, removing or moving a call that
 * uses it changes the random details painted after it. Only the café goes through Stage.Subject;
 * the rest keeps the same coordinates in the wide and narrow pictures.
 */
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The café terrace: a corner café with a red awning and its name, rattan chairs round marble tables on the
/// pavement, planters; at sunset the low sun on the top floors and the street already in shade, glasses of rosé
/// and the garland lit; by night the garland and candles under a deep blue sky.
/// </summary>
internal static class Terrace
{
    /// <summary>
    /// Selects what a palette alone can't change: the sky's contents, the low sun, what stands on
    /// the tables and how strongly the garland glows.
    /// </summary>
    private enum Hour
    {
        Day,
        Sunset,
        Night,
    }

    /// <summary>
    /// Nearly all the parameters are positional SKColors, so two swapped arguments still compile
    /// and show only in the picture. Sky needs at least one colour, because Paint takes the last as
    /// the air that hazes the side houses.
    /// </summary>
    private sealed record Mood(SKColor[] Sky, Facade Stone, SKColor Awning, SKColor AwningStripe, SKColor Front, SKColor Inside,
        SKColor Pavement, SKColor Joint, SKColor Cane, SKColor Marble, SKColor Iron, SKColor Leaf, Hour Hour)
    {
        public bool Night => Hour == Hour.Night;
    }

    private static readonly Mood _day = new(
        [Ink.Hex("#8cc4ea"), Ink.Hex("#cfe8f4"), Ink.Hex("#f6efe0")],
        new Facade(Ink.Hex("#efdcc0"), Ink.Hex("#d6bf9c"), Ink.Hex("#8b93a6"), Ink.Hex("#9db4c6"), Ink.Hex("#f7ecd8"), Ink.Hex("#3a3436")),
        Ink.Hex("#b8383a"), Ink.Hex("#f3e6d0"), Ink.Hex("#7a2630"), Ink.Hex("#f7d9a0"),
        Ink.Hex("#d8c4a6"), Ink.Hex("#a88a68"), Ink.Hex("#c89a5c"), Ink.Hex("#f6f2ea"), Ink.Hex("#2e2a2e"), Ink.Hex("#5e9a58"), Hour.Day);

    /// <summary>
    /// The four sky colours pair with the four stops Paint passes for sunset, so a change to one
    /// list needs the same change to the other. Day and night have three colours and pass no stops.
    /// </summary>
    private static readonly Mood _sunset = new(
        [Ink.Hex("#6a5aa0"), Ink.Hex("#c97a9a"), Ink.Hex("#f6a878"), Ink.Hex("#ffd79a")],
        new Facade(Ink.Hex("#f2c9a6"), Ink.Hex("#d9a688"), Ink.Hex("#9a7f9e"), Ink.Hex("#f4a878"), Ink.Hex("#f8e2cc"), Ink.Hex("#3a2a36")) { Lit = Ink.Hex("#ffd890"), LitShare = 0.12f },
        Ink.Hex("#a82e3c"), Ink.Hex("#eed6c4"), Ink.Hex("#5e2030"), Ink.Hex("#ffd08a"),
        Ink.Hex("#b89a9a"), Ink.Hex("#8a6e78"), Ink.Hex("#a87c52"), Ink.Hex("#e6d8d4"), Ink.Hex("#2a2230"), Ink.Hex("#4e7048"), Hour.Sunset);

    private static readonly Mood _night = new(
        [Ink.Hex("#0f1638"), Ink.Hex("#1f2c5e"), Ink.Hex("#3b4a86")],
        new Facade(Ink.Hex("#4a5588"), Ink.Hex("#3c4676"), Ink.Hex("#283056"), Ink.Hex("#2c3664"), Ink.Hex("#56629a"), Ink.Hex("#1a1c30")) { Lit = Ink.Hex("#ffcf86"), LitShare = 0.35f },
        Ink.Hex("#7a2a48"), Ink.Hex("#b79ab0"), Ink.Hex("#40203a"), Ink.Hex("#ffc878"),
        Ink.Hex("#3c4470"), Ink.Hex("#2c3258"), Ink.Hex("#8a6a58"), Ink.Hex("#b8bcd8"), Ink.Hex("#141626"), Ink.Hex("#2e5a52"), Hour.Night);

    public static void Day(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _day, Rng.For("terrace_day"));

    public static void Sunset(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _sunset, Rng.For("terrace_sunset"));

    public static void Night(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _night, Rng.For("terrace_night"));

    /// <summary>
    /// The order of the calls is the depth of the scene. Steps that blend with what is already
    /// there, such as LowSun, depend on their exact place in it.
    /// </summary>
    private static void Paint(SKCanvas canvas, Stage stage, Mood m, Rng rng)
    {
        // The ground line where the house fronts meet the pavement; 280 pixels of pavement remain
        // below it.
        const float street = 800;
        switch (m.Hour)
        {
            case Hour.Night:
                Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), m.Sky);
                Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 300), 90, Ink.Hex("#fff4e8"));
                Sky.Moon(canvas, 1730, 90, 44, Ink.Hex("#fff1cc"), Ink.Hex("#b8c0ff"));
                break;
            // The last stop, 0.38 of the 800 pixel sky, falls at y = 304, so the whole change of
            // colour happens high up, where the houses leave the sky visible.
            case Hour.Sunset:
                // The sun going down behind the roofs on the right, long thin clouds lit from below.
                Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), m.Sky, [0, 0.1f, 0.22f, 0.38f]);
                Sky.Sun(canvas, 1700, 120, 58, Ink.Hex("#fff2c8"), Ink.Hex("#ffb464"));
                foreach (var (x, y, w) in new[] { (300f, 70f, 420f), (1150f, 40f, 520f), (1560f, 84f, 300f), (700f, 120f, 260f) })
                    Sky.Streak(canvas, x, y, w, 14, Ink.A(Ink.Hex("#ffc8a0"), 0.75f));
                break;
            default:
                Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), m.Sky);
                Sky.Cloud(canvas, rng, 1720, 150, 300, Ink.Hex("#ffffff"), Ink.Hex("#e1eef6"));
                break;
        }
        // Indexing from the end finds the lowest sky colour whether the mood has three or four.
        var air = m.Sky[^1];
        // The side blocks span -200 to 420 and 1480 to 2120, the middle one 400 to 1500. Painting
        // the middle one last lets it cover the 20 pixel overlap on each side, so no sky shows
        // between them.
        Buildings.Haussmann(canvas, rng, -200, street, 620, 4, 130, m.Stone.Hazed(air, 0.1f), 5);
        Buildings.Haussmann(canvas, rng, 1480, street, 640, 3, 128, m.Stone.Hazed(air, 0.1f) with { Stone = Ink.Mix(m.Stone.Stone, air, 0.2f) }, 5);
        Buildings.Haussmann(canvas, rng, 400, street, 1100, 3, 140, m.Stone, 8, groundShop: false);
        // This has to follow the houses, which it tints by blending, and precede the pavement,
        // which covers the blurred shade spilling below the street line.
        if (m.Hour == Hour.Sunset)
            LowSun(canvas, street);
        using var pavement = Ink.Vertical(street, Stage.kHeight, m.Pavement, Ink.Shade(m.Pavement, 0.15f));
        canvas.DrawRect(0, street, Stage.kWidth, Stage.kHeight - street, pavement);
        using var joints = Ink.Stroke(Ink.A(m.Joint, 0.6f), 2, false);
        // The quadratic term widens the rows towards the viewer: the first joints lie at 800,
        // 816.5 and 846, with each gap 13 pixels larger than the one before.
        for (var i = 0; i < 7; i++)
        {
            var y = street + (i * i * 6.5f) + (i * 10);
            canvas.DrawLine(0, y, Stage.kWidth, y, joints);
        }
        // Each joint ends at x on the bottom edge and starts at 0.3 of that distance from the
        // middle on the street line, so all of them aim at one vanishing point, (960, 680). The
        // range runs far past the frame because even x = -2000 starts inside it, at 72.
        for (var x = -2000f; x < 4000; x += 170)
            canvas.DrawLine(Stage.kMid + ((x - Stage.kMid) * 0.3f), street, x, Stage.kHeight, joints);
        // The anchor already lies on the middle of the picture, so the narrow variant only shrinks
        // the café in place: its 840 pixel front becomes about 655 wide and still stands on the
        // street line.
        stage.Subject(canvas, Stage.kMid, street, 0.78f, () => Cafe(canvas, rng, m, Stage.kMid, street));
        // The planters at the corners stand a little further back than the nearest tables.
        Planter(canvas, rng, m, 80, 880);
        Planter(canvas, rng, m, 1840, 880);
        // Tables and chairs on the pavement, nearer ones larger.
        foreach (var (x, y, s) in new[] { (520f, 890f, 250f), (1400f, 890f, 250f), (230f, 1010f, 330f), (1700f, 1010f, 330f) })
        {
            // Both chairs come before the table so that it overlaps them. Offsets are fractions of
            // s, which keeps a group in proportion: 105 pixels each side at s = 250, about 139 at
            // s = 330. The further groups, at y = 890, are listed first so that nearer ones cover
            // them.
            Street.Chair(canvas, x - (s * 0.42f), y, s, false, m.Cane, m.Awning);
            Street.Chair(canvas, x + (s * 0.42f), y, s, true, m.Cane, m.Awning);
            Street.Table(canvas, x, y + (s * 0.02f), s, m.Marble, m.Iron);
            if (m.Night)
            {
                // The table top, taken as 0.72 of s above y: for y = 890 and s = 250 it is at 710.
                // All three branches use this fraction, so it has to change with the height of the
                // table that Street.Table draws.
                var top = y - (s * 0.72f);
                Ink.Glow(canvas, x, top - 20, s * 0.5f, Ink.Hex("#ffc870"), 0.5f);
                using var jar = Ink.Fill(Ink.Hex("#ffd98a"));
                canvas.DrawRoundRect(new SKRect(x - 9, top - 30, x + 9, top - 4), 4, 4, jar);
            }
            else if (m.Hour == Hour.Sunset)
            {
                // The glasses scale with the table, about 0.78 at s = 250 and 1.03 at s = 330.
                var top = y - (s * 0.72f);
                RoseGlass(canvas, x - (s * 0.1f), top - 4, s / 320);
                RoseGlass(canvas, x + (s * 0.08f), top - 2, s / 320);
            }
            else
            {
                using var cup = Ink.Fill(Ink.Hex("#ffffff"));
                canvas.DrawRoundRect(new SKRect(x - 30, y - (s * 0.72f) - 22, x - 8, y - (s * 0.72f) - 2), 4, 4, cup);
                using var saucer = Ink.Fill(Ink.Hex("#ece6da"));
                canvas.DrawOval(x - 19, y - (s * 0.72f) - 2, 20, 5, saucer);
            }
        }
        // Strung last so that it hangs in front of everything; by day there is none.
        if (m.Hour != Hour.Day)
            Garland(canvas, m.Night ? 1f : 0.6f);
    }

    /// <summary>
    /// The low sun of the end of the afternoon: the shade of the houses across the street climbing the fronts to
    /// the second floor, and above it the top floors and the roofs gilded.
    /// </summary>
    private static void LowSun(SKCanvas canvas, float street)
    {
        // The shade's upper edge slants from 500 on the left to 430 on the right. The shape runs
        // 40 pixels past both sides so that the blur doesn't lighten it at the picture's borders.
        using var edge = new SKPath();
        edge.MoveTo(-40, 500);
        edge.LineTo(Stage.kWidth + 40, 430);
        edge.LineTo(Stage.kWidth + 40, street);
        edge.LineTo(-40, street);
        edge.Close();
        // Multiply darkens and tints the fronts while keeping their windows and mouldings visible;
        // a plain fill would hide them.
        using var shade = Ink.Fill(Ink.Hex("#b2a2d4"));
        shade.BlendMode = SKBlendMode.Multiply;
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        canvas.DrawPath(edge, shade);
        using var gold = Ink.Vertical(60, 500, Ink.A(Ink.Hex("#ffb060"), 0.1f), Ink.A(Ink.Hex("#ff9c58"), 0.3f));
        gold.BlendMode = SKBlendMode.Screen;
        canvas.Save();
        // Keeps the gold off the shaded area by excluding the same path. The rectangle reaches
        // down to 520, below the edge's lowest point, so the gold meets the shade along its whole
        // length. Restore then lifts the clip, which would otherwise cut everything painted later.
        canvas.ClipPath(edge, SKClipOperation.Difference);
        canvas.DrawRect(0, 60, Stage.kWidth, 460, gold);
        canvas.Restore();
    }

    /// <summary>A stemmed glass of rosé standing on a table top at (x, y), size times its usual size.</summary>
    private static void RoseGlass(SKCanvas canvas, float x, float y, float size)
    {
        // Every measure, the line width included, is multiplied by size, and all heights go up
        // from the foot at y: the bowl starts at 16 and its rim is at 42.
        using var glass = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.85f), 2.5f * size);
        canvas.DrawLine(x, y, x, y - (16 * size), glass);
        canvas.DrawLine(x - (7 * size), y, x + (7 * size), y, glass);
        using var bowl = new SKPath();
        bowl.MoveTo(x - (10 * size), y - (42 * size));
        bowl.QuadTo(x - (10 * size), y - (16 * size), x, y - (16 * size));
        bowl.QuadTo(x + (10 * size), y - (16 * size), x + (10 * size), y - (42 * size));
        using var wine = Ink.Fill(Ink.Hex("#f4a0a8"));
        canvas.DrawOval(x, y - (26 * size), 8 * size, 8 * size, wine);
        canvas.DrawPath(bowl, glass);
    }

    /// <summary>
    /// Everything is measured from cx and street, so the café moves as one piece. Its front is 840
    /// by 300 pixels, and the awning is painted late to cover the tops of the windows and door.
    /// </summary>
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
            // The window starts 30 pixels above the awning's lower limit, so its top is tucked
            // behind. With cx = 960 the left one runs from 570 to 890, which gives lamps at 630
            // and 750; the next, at 870, is past the limit of 860.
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
            // The step is drawn afresh after each bottle, so how many bottles there are, and how
            // many numbers are taken from rng, varies. The planters painted later depend on that
            // count.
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
        // The pilasters straddle the front's edges, 16 pixels outside and 8 inside, and overlap
        // the awning's last 10 pixels.
        canvas.DrawRect(left - 16, top + 150, 24, street - top - 150, pil);
        canvas.DrawRect(right - 8, top + 150, 24, street - top - 150, pil);
    }

    /// <summary>
    /// The box is painted after the hedge and rises 10 pixels above its base line, hiding where the
    /// leaves begin.
    /// </summary>
    private static void Planter(SKCanvas canvas, Rng rng, Mood m, float x, float baseY)
    {
        Nature.Hedge(canvas, rng, x - 90, x + 90, baseY - 80, 120, new Foliage(m.Leaf, Ink.Shade(m.Leaf, 0.2f), m.Leaf, Ink.Tint(m.Leaf, 0.2f)));
        using var box = Ink.Fill(m.Night ? Ink.Hex("#2a2c44") : Ink.Hex("#4a5a4a"));
        canvas.DrawRect(x - 100, baseY - 90, 200, 90, box);
    }

    /// <summary>Bulbs strung across the terrace, their glow at strength (the dusk takes some of it).</summary>
    private static void Garland(SKCanvas canvas, float strength)
    {
        using var wire = Ink.Stroke(Ink.Hex("#0c0e20"), 3);
        // Neighbouring spans share their end points at y = 300, so the wire looks continuous. A
        // quadratic curve passes halfway between its chord and its control point, hence twice the
        // sag: 90 puts the control at 480 and the lowest point at 390.
        foreach (var (x0, x1, sag) in new[] { (0f, 640f, 90f), (640f, 1280f, 70f), (1280f, 1920f, 90f) })
        {
            using var path = new SKPath();
            path.MoveTo(x0, 300);
            path.QuadTo((x0 + x1) / 2, 300 + (2 * sag), x1, 300);
            canvas.DrawPath(path, wire);
            using var measure = new SKPathMeasure(path);
            // Distances run along the curve, so bulbs are evenly spaced on the wire whatever its
            // slope. Strength dims only the glow, not the bulb.
            for (var d = 24f; d < measure.Length; d += 58)
            {
                measure.GetPosition(d, out var pos);
                Ink.Glow(canvas, pos.X, pos.Y + 10, 34, Ink.Hex("#ffd890"), 0.8f * strength);
                using var bulb = Ink.Fill(Ink.Hex("#fff1c8"));
                canvas.DrawCircle(pos.X, pos.Y + 10, 7, bulb);
            }
        }
    }
}
