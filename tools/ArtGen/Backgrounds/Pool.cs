using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The old hotel's pool of the 1930s at night: an open courtyard with an arcade at its far end and the hotel's lit
/// windows above, the water lit turquoise from below over its original mosaic (a chequered border and a star in the
/// middle), tiled decks with loungers and palms in pots, stars overhead. On the night of the party the loungers are
/// put away, candles float on the water and the guests in evening clothes dance all round it under more garlands.
/// </summary>
internal static class Pool
{
    /// <summary>
    /// Height of the eye above the deck. A point at this height lands on the horizon, y 500, at
    /// every depth, while the deck itself lands at 500 + 520 / (1 + depth).
    /// </summary>
    private const float _kEye = 520;
    /// <summary>
    /// Depth of the far wall, where the scale is 1 / 4.4, about 0.227: its foot falls at y 618 and
    /// its ends 341 pixels either side of the middle.
    /// </summary>
    private const float _kBackDepth = 3.4f;
    private const float _kHalfWidth = 1500;
    private const float _kPoolHalf = 560;
    /// <summary>
    /// The pool's near edge comes out at y 877 and its far edge, at depth 2.8, at y 637. Both lie
    /// on the deck, which runs from depth -0.6 to the far wall.
    /// </summary>
    private const float _kPoolNear = 0.38f;
    private const float _kPoolFar = 2.8f;
    /// <summary>
    /// 300 above the eye, so the tops of the side walls run down towards the horizon as they
    /// recede, meeting the far wall at y 432.
    /// </summary>
    private const float _kArcadeHeight = 820;

    private static readonly SKColor _tile = Ink.Hex("#d8e4ea");
    private static readonly SKColor _tileLine = Ink.Hex("#9ab4c4");
    private static readonly SKColor _plaster = Ink.Hex("#5a6490");
    private static readonly SKColor _lamp = Ink.Hex("#ffd38a");

    public static void Paint(SKCanvas canvas, Stage stage) => Paint(canvas, stage, party: false);

    public static void Party(SKCanvas canvas, Stage stage) => Paint(canvas, stage, party: true);

    private static void Paint(SKCanvas canvas, Stage stage, bool party)
    {
        var rng = Rng.For("pool");
        var view = new OnePoint(Stage.kMid, 500, _kEye);
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, 700), [Ink.Hex("#080c2c"), Ink.Hex("#16205a"), Ink.Hex("#2e3a7a")], [0, 0.6f, 1]);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 300), 150, Ink.Hex("#f4f4ff"));
        Hotel(canvas, rng, view);
        Arcade(canvas, rng, view);
        SideWalls(canvas, view);
        Deck(canvas, view);
        Bar(canvas, view);
        // The narrow picture brings the pool and its loungers in towards the middle.
        var spread = stage.Narrow ? 0.78f : 1f;
        Water(canvas, rng, view, _kPoolHalf * spread);
        if (party)
            FloatingCandles(canvas, Rng.For("pool_party"), view, _kPoolHalf * spread);
        foreach (var side in new[] { -1f, 1f })
        {
            Palm(canvas, rng, view, side * 1180 * spread, 2.2f);
            if (!party)
            {
                Lounger(canvas, view, side, 720 * spread, 1.45f, Ink.Hex("#e8a0a8"));
                Lounger(canvas, view, side, 720 * spread, 0.55f, Ink.Hex("#f3e2c0"));
            }
        }
        if (party)
            Dancers(canvas, Rng.For("pool_dancers"), view, _kPoolHalf * spread);
        foreach (var side in new[] { -1f, 1f })
            Palm(canvas, rng, view, side * 950 * spread, 0.05f);
        Ladder(canvas, view, _kPoolHalf * spread);
        Garlands(canvas, view, party ? [0.5f, 1.2f, 2.2f] : [0.5f]);
        // The night over the near deck, so the water stays the brightest thing.
        using var veil = Ink.Vertical(600, Stage.kHeight, Ink.A(Ink.Hex("#0a0c2a"), 0), Ink.A(Ink.Hex("#0a0c2a"), 0.25f));
        canvas.DrawRect(0, 600, Stage.kWidth, Stage.kHeight - 600, veil);
    }

    /// <summary>The hotel's back rising over the arcade: pale stone, a zinc roof, its windows lit here and there.</summary>
    private static void Hotel(SKCanvas canvas, Rng rng, OnePoint view)
    {
        var front = new Facade(Ink.Hex("#4a5284"), Ink.Hex("#3c4476"), Ink.Hex("#262c58"), Ink.Hex("#2a3262"), Ink.Hex("#5a6498"), Ink.Hex("#161a34"))
        {
            Lit = _lamp,
            LitShare = 0.4f,
        };
        // Ten pixels under the arcade's top edge, at y 442. The y handed on below is 572, which
        // lies behind the arcade (432 to 618), so the arcade must be painted after the hotel to
        // hide the join.
        var baseY = view.At(0, _kArcadeHeight, _kBackDepth).Y + 10;
        var left = view.At(-_kHalfWidth, 0, _kBackDepth).X - 60;
        var right = view.At(_kHalfWidth, 0, _kBackDepth).X + 60;
        Buildings.Haussmann(canvas, rng, left, baseY + 130, right - left, 2, 96, front, 7, groundShop: false);
    }

    /// <summary>The arcade across the far end: five round arches on columns, a lantern hanging in each.</summary>
    private static void Arcade(SKCanvas canvas, Rng rng, OnePoint view)
    {
        // From here on the work is in screen pixels, as fractions of this rectangle of about 682
        // by 186, so the arches, lanterns and ferns follow if the wall's depth or size changes.
        var wall = view.Front(-_kHalfWidth, _kHalfWidth, 0, _kArcadeHeight, _kBackDepth);
        using var plaster = Ink.Vertical(wall.Top, wall.Bottom, Ink.Tint(_plaster, 0.12f), _plaster);
        canvas.DrawRect(wall, plaster);
        var bays = 5;
        var bay = wall.Width / bays;
        for (var i = 0; i < bays; i++)
        {
            // Leaving 16% of a bay on each side makes an opening about 93 pixels wide in a bay of
            // 136, with a pier of 44 between two neighbours.
            var x0 = wall.Left + (bay * i) + (bay * 0.16f);
            var x1 = wall.Left + (bay * (i + 1)) - (bay * 0.16f);
            var opening = new SKRect(x0, wall.Top + (wall.Height * 0.2f), x1, wall.Bottom);
            using var arch = Buildings.Arched(opening);
            using var inside = Ink.Vertical(opening.Top, opening.Bottom, Ink.Hex("#2a2a4a"), Ink.Hex("#5a4660"));
            canvas.DrawPath(arch, inside);
            var lx = opening.MidX;
            var ly = opening.Top + (opening.Width * 0.6f);
            // The glow isn't clipped to the arch, so it can spill onto the plaster; the rim is
            // stroked after it and keeps a clear outline.
            Ink.Glow(canvas, lx, ly, opening.Width * 0.9f, _lamp, 0.55f);
            using var cord = Ink.Stroke(Ink.Hex("#1a1a30"), 2);
            // The cord stops 2 pixels inside the lantern, which is drawn over its end, so no gap
            // shows between them.
            canvas.DrawLine(lx, opening.Top, lx, ly - 10, cord);
            using var lantern = Ink.Fill(Ink.Hex("#ffe6b0"));
            canvas.DrawRoundRect(new SKRect(lx - 8, ly - 12, lx + 8, ly + 12), 4, 4, lantern);
            using var rim = Ink.Stroke(Ink.Hex("#8a8ab8"), 3, false);
            canvas.DrawPath(arch, rim);
            // Ferns in a trough inside each arch.
            using var leaf = Ink.Fill(Ink.Hex("#2e5a52"));
            for (var k = 0; k < 7; k++)
            {
                canvas.Save();
                canvas.Translate(lx, opening.Bottom - 4);
                // Seven leaves fan out from -70 to 68 degrees, each nudged by up to 5. The
                // rotation turns about the trough, because the origin has just been moved there.
                canvas.RotateDegrees(-70 + (k * 23) + rng.Range(-5, 5));
                // The oval's centre lies one vertical radius above the origin, so its lower tip
                // stays on the pivot however far the leaf is turned.
                canvas.DrawOval(0, -opening.Width * 0.22f, opening.Width * 0.05f, opening.Width * 0.22f, leaf);
                canvas.Restore();
            }
        }
        using var cornice = Ink.Fill(Ink.Hex("#7a84b4"));
        canvas.DrawRect(wall.Left - 6, wall.Top - 8, wall.Width + 12, 14, cornice);
        using var foot = Ink.Fill(Ink.Hex("#3a4270"));
        canvas.DrawRect(wall.Left, wall.Bottom - 10, wall.Width, 10, foot);
    }

    /// <summary>The courtyard's side walls: tiles to shoulder height, plaster above, an arched niche with a sconce in each bay.</summary>
    private static void SideWalls(SKCanvas canvas, OnePoint view)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * _kHalfWidth;
            // Depth -0.6 gives a scale of 2.5 and carries the wall well past the far scene towards
            // us. A near depth must stay above -1, where 1 / (1 + depth) has no value.
            using var upper = view.Wall(x, -0.6f, _kBackDepth, 0, _kArcadeHeight);
            using var plaster = Ink.Fill(Ink.Shade(_plaster, 0.12f));
            canvas.DrawPath(upper, plaster);
            // The plaster covers the full height, the tiles go over its lowest 300, and the band
            // from 290 to 310 then hides the seam; the three have to be drawn in that order.
            using var lower = view.Wall(x, -0.6f, _kBackDepth, 0, 300);
            using var tiles = Ink.Fill(Ink.Hex("#4a7a94"));
            canvas.DrawPath(lower, tiles);
            using var band = view.Wall(x, -0.6f, _kBackDepth, 290, 310);
            using var bandFill = Ink.Fill(Ink.Hex("#d8b070"));
            canvas.DrawPath(band, bandFill);
            using var grout = Ink.Stroke(Ink.A(Ink.Hex("#2a4a64"), 0.5f), 1.5f, false);
            for (var h = 50f; h < 300; h += 50)
                canvas.DrawLine(view.At(x, h, -0.6f), view.At(x, h, _kBackDepth), grout);
            // The step grows with depth, from 0.07 at the near end to about 0.35 at the far wall,
            // which keeps distant joints from crowding into a solid tone.
            for (var d = -0.6f; d < _kBackDepth; d += 0.07f * (1 + d + 0.6f))
                canvas.DrawLine(view.At(x, 0, d), view.At(x, 300, d), grout);
            using var cornice = view.Wall(x, -0.6f, _kBackDepth, _kArcadeHeight - 24, _kArcadeHeight);
            using var corniceFill = Ink.Fill(Ink.Hex("#7a84b4"));
            canvas.DrawPath(cornice, corniceFill);
            // Niches with sconces.
            foreach (var d in new[] { 0.5f, 1.5f, 2.6f })
            {
                // Half the niche's width, measured in depth because the wall runs away from us.
                const float w = 0.16f;
                using var niche = new SKPath();
                niche.MoveTo(view.At(x, 360, d - w));
                for (var k = 0; k <= 12; k++)
                {
                    var a = MathF.PI * k / 12;
                    // As a goes from 0 to pi, the cosine carries the point from d - w to d + w and
                    // the sine lifts it from 620 to 730 and back, which gives a round head already
                    // in perspective.
                    niche.LineTo(view.At(x, 620 + (MathF.Sin(a) * 110), d - (w * MathF.Cos(a))));
                }
                niche.LineTo(view.At(x, 360, d + w));
                niche.Close();
                using var dark = Ink.Fill(Ink.Shade(_plaster, 0.4f));
                canvas.DrawPath(niche, dark);
                var lamp = view.At(x, 560, d);
                // Light sizes are pixels at depth 0, so they are scaled by hand: at depth 0.5 the
                // bulb's 14 becomes 9.3.
                var s = OnePoint.Scale(d);
                Ink.Glow(canvas, lamp.X, lamp.Y, 260 * s, _lamp, 0.6f);
                using var bulb = Ink.Fill(Ink.Hex("#fff0c8"));
                canvas.DrawCircle(lamp.X, lamp.Y, 14 * s, bulb);
            }
        }
    }

    /// <summary>The deck of pale tiles round the pool, its grid running to the arcade.</summary>
    private static void Deck(SKCanvas canvas, OnePoint view)
    {
        // The deck is laid whole, with no hole for the pool; the rim and the water are painted
        // over it later.
        using var deck = view.Flat(-_kHalfWidth, _kHalfWidth, 0, -0.6f, _kBackDepth);
        using var fill = Ink.Vertical(view.At(0, 0, _kBackDepth).Y, Stage.kHeight, Ink.Hex("#8aa0b8"), Ink.Hex("#6a7c9c"));
        canvas.DrawPath(deck, fill);
        using var line = Ink.Stroke(Ink.A(Ink.Hex("#4a5a7a"), 0.6f), 1.5f, false);
        for (var x = -_kHalfWidth; x <= _kHalfWidth; x += 120)
            canvas.DrawLine(view.At(x, 0, -0.6f), view.At(x, 0, _kBackDepth), line);
        // Cross lines are spaced as on the side walls but wider, 0.09 at the near end and 0.45 at
        // the far one, so the two sets of joints don't meet.
        for (var d = -0.6f; d < _kBackDepth; d += 0.09f * (1 + d + 0.6f))
            canvas.DrawLine(view.At(-_kHalfWidth, 0, d), view.At(_kHalfWidth, 0, d), line);
    }

    /// <summary>The pool: a white stone rim round turquoise water lit from below, with its moving net of light.</summary>
    private static void Water(SKCanvas canvas, Rng rng, OnePoint view, float half)
    {
        using var rim = view.Flat(-half - 50, half + 50, 0, _kPoolNear - 0.06f, _kPoolFar + 0.06f);
        using var rimFill = Ink.Fill(Ink.Hex("#e4ecf2"));
        canvas.DrawPath(rim, rimFill);
        using var pool = view.Flat(-half, half, 0, _kPoolNear, _kPoolFar);
        var far = view.At(0, 0, _kPoolFar).Y;
        // The far inner wall, seen through the water, with its lamps.
        using var water = Ink.Vertical(far, Stage.kHeight, Ink.Hex("#7ef0f0"), Ink.Hex("#2ac4d4"), Ink.Hex("#0e7e9e"));
        canvas.DrawPath(pool, water);
        canvas.Save();
        canvas.ClipPath(pool);
        foreach (var lx in new[] { -300f, 0f, 300f })
        {
            var p = view.At(lx, -40, _kPoolFar);
            Ink.Glow(canvas, p.X, p.Y, 220, Ink.Hex("#d8ffff"), 0.7f);
        }
        foreach (var d in new[] { 0.6f, 1.6f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var p = view.At(side * (half - 20), -40, d);
                Ink.Glow(canvas, p.X, p.Y, 300 * OnePoint.Scale(d), Ink.Hex("#c8ffff"), 0.6f);
            }
        }
        Mosaic(canvas, view, half);
        // The net of light on the water: wobbling lines across and along, tighter with distance.
        using var caustic = Ink.Stroke(Ink.A(Ink.Hex("#e8ffff"), 0.4f), 2, true);
        for (var d = _kPoolNear; d < _kPoolFar; d += 0.06f * (1 + d))
        {
            using var path = new SKPath();
            var s = OnePoint.Scale(d);
            for (var x = -half; x <= half; x += 40)
            {
                var p = view.At(x, 0, d + (MathF.Sin((x * 0.02f) + (d * 9)) * 0.02f * (1 + d)));
                p.Y += rng.Range(-3, 3) * s;
                if (x <= -half)
                    path.MoveTo(p);
                else
                    path.LineTo(p);
            }
            caustic.StrokeWidth = Math.Max(1f, 3.5f * s);
            canvas.DrawPath(path, caustic);
        }
        for (var x = -half; x <= half; x += 70)
        {
            using var path = new SKPath();
            for (var d = _kPoolNear; d <= _kPoolFar; d += 0.05f)
            {
                var p = view.At(x + (MathF.Sin((d * 14) + (x * 0.05f)) * 26), 0, d);
                if (d <= _kPoolNear)
                    path.MoveTo(p);
                else
                    path.LineTo(p);
            }
            caustic.StrokeWidth = 1.6f;
            canvas.DrawPath(path, caustic);
        }
        // The lanterns of the arcade mirrored in the water.
        using var streak = Ink.Fill(Ink.A(_lamp, 0.35f));
        var wall = view.Front(-_kHalfWidth, _kHalfWidth, 0, _kArcadeHeight, _kBackDepth);
        for (var i = 0; i < 5; i++)
        {
            var x = wall.Left + (wall.Width * (i + 0.5f) / 5);
            for (var k = 0; k < 9; k++)
            {
                var y = far + 6 + (k * (6 + k));
                var w = rng.Range(6, 16) + (k * 1.5f);
                canvas.DrawRoundRect(new SKRect(x - w, y, x + w, y + 3 + (k * 0.4f)), 2, 2, streak);
            }
        }
        canvas.Restore();
        // The rim's inner edge catching the light.
        using var edge = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.7f), 2, false);
        canvas.DrawPath(pool, edge);
    }

    /// <summary>A teak lounger along the pool on one side, inner from the middle, its back raised towards the arcade, a towel folded on it.</summary>
    private static void Lounger(SKCanvas canvas, OnePoint view, float side, float inner, float d, SKColor towel)
    {
        // side is -1 or 1, so x0 is the edge by the pool on either side and x1 the outer one. On
        // the left x0 is the greater, and adding side * 8 to x0 while taking it from x1 insets
        // both edges on both sides.
        var x0 = side * inner;
        var x1 = side * (inner + 240);
        const float len = 0.42f;
        // The seat takes the first 70% of the length and the back the rest: for d of 0.55 the fold
        // is at depth 0.844 and the head at 0.97.
        var knee = d + (len * 0.7f);
        var wood = Ink.Hex("#8a5a44");
        using var leg = Ink.Stroke(Ink.Shade(wood, 0.3f), 6 * OnePoint.Scale(d), false);
        foreach (var x in new[] { x0, x1 })
        {
            foreach (var dd in new[] { d, d + len })
                canvas.DrawLine(view.At(x, 0, dd), view.At(x, 110, dd), leg);
        }
        // The teak frame: its side rail, its foot, and the raised back.
        using var rail = view.Wall(x0, d, knee, 86, 110);
        using var railFill = Ink.Fill(Ink.Shade(wood, 0.25f));
        canvas.DrawPath(rail, railFill);
        // The back climbs from 110 at the fold to 330 at the head, still under the eye, so for the
        // nearer lounger it runs from about y 722 up to 596 on screen.
        using var back = view.Across(x0, x1, 110, knee, 330, d + len);
        using var backFill = Ink.Fill(Ink.Tint(wood, 0.1f));
        canvas.DrawPath(back, backFill);
        using var foot = Ink.Fill(wood);
        canvas.DrawRect(view.Front(x0, x1, 86, 110, d), foot);
        // Its cushions, the seat's and the back's, piped in the towel's colour.
        var cream = Ink.Hex("#efe8dc");
        // The cushion starts 0.01 behind the frame's foot and lies 26 above it, so a strip of wood
        // stays in view.
        using var top = view.Flat(x0 + (side * 8), x1 - (side * 8), 136, d + 0.01f, knee);
        using var topFill = Ink.Fill(cream);
        canvas.DrawPath(top, topFill);
        using var edge = Ink.Fill(Ink.Shade(cream, 0.18f));
        canvas.DrawRect(view.Front(x0 + (side * 8), x1 - (side * 8), 110, 136, d + 0.01f), edge);
        using var sideCushion = view.Wall(x0 + (side * 8), d + 0.01f, knee, 110, 136);
        canvas.DrawPath(sideCushion, edge);
        using var backCushion = view.Across(x0 + (side * 8), x1 - (side * 8), 136, knee, 350, d + len - 0.01f);
        using var backCushionFill = Ink.Fill(Ink.Tint(cream, 0.2f));
        canvas.DrawPath(backCushion, backCushionFill);
        using var piping = Ink.Stroke(towel, Math.Max(1.5f, 4 * OnePoint.Scale(d)), false);
        canvas.DrawLine(view.At(x0 + (side * 8), 136, knee), view.At(x1 - (side * 8), 136, knee), piping);
        // A towel folded over the foot.
        var t0 = d + 0.03f;
        var t1 = d + 0.13f;
        // Laid at 146, above the cushion's 136, and 6 beyond the frame on each side, so it reads
        // as draped; the front fold below hangs from it down to 96.
        using var cloth = view.Flat(x0 - (side * 6), x1 + (side * 6), 146, t0, t1);
        using var clothFill = Ink.Fill(towel);
        canvas.DrawPath(cloth, clothFill);
        using var fold = Ink.Fill(Ink.Shade(towel, 0.2f));
        canvas.DrawRect(view.Front(x0 - (side * 6), x1 + (side * 6), 96, 146, t0), fold);
    }

    /// <summary>A palm in a glazed pot on the deck, at lateral offset x and depth d.</summary>
    private static void Palm(SKCanvas canvas, Rng rng, OnePoint view, float x, float d)
    {
        var p = view.At(x, 0, d);
        // The factor of 1.2 enlarges the whole palm, pot included: s is 0.375 for the far palm and
        // 1.14 for the near one.
        var s = OnePoint.Scale(d) * 1.2f;
        using var leaf = Ink.Fill(Ink.Hex("#2a5a50"));
        using var leafLight = Ink.Fill(Ink.Hex("#3a7a66"));
        for (var k = 0; k < 11; k++)
        {
            canvas.Save();
            // The fronds spring from 10 * s below the pot's rim, and the pot is painted after
            // them, so it hides their roots.
            canvas.Translate(p.X, p.Y - (240 * s));
            canvas.RotateDegrees(-100 + (k * 20) + rng.Range(-6, 6));
            canvas.DrawOval(0, -170 * s, 26 * s, 170 * s, k % 2 == 0 ? leaf : leafLight);
            canvas.Restore();
        }
        using var pot = new SKPath();
        pot.MoveTo(p.X - (90 * s), p.Y - (250 * s));
        pot.LineTo(p.X + (90 * s), p.Y - (250 * s));
        pot.LineTo(p.X + (66 * s), p.Y);
        pot.LineTo(p.X - (66 * s), p.Y);
        pot.Close();
        using var glaze = Ink.Linear(new SKPoint(p.X - (90 * s), 0), new SKPoint(p.X + (90 * s), 0), [Ink.Hex("#2a7a8a"), Ink.Hex("#1a4a64")]);
        canvas.DrawPath(pot, glaze);
        using var band = Ink.Fill(Ink.Hex("#d8b070"));
        canvas.DrawRect(p.X - (86 * s), p.Y - (236 * s), 172 * s, 14 * s, band);
    }

    /// <summary>The bar under the arcade's right-hand arches: a zinc-topped counter, bottles lit on the shelf behind.</summary>
    private static void Bar(SKCanvas canvas, OnePoint view)
    {
        // The counter stands 0.25 in front of the far wall. Shelf and bottles are painted first so
        // that the counter and its glow can go over them.
        const float d = _kBackDepth - 0.25f;
        var shelf = view.Front(760, 1300, 300, 330, _kBackDepth - 0.02f);
        using var wood = Ink.Fill(Ink.Hex("#5a3a34"));
        canvas.DrawRect(shelf, wood);
        // A stream of its own, so changing the bottles leaves the draws of the water and the palms
        // as they were.
        var rng = Rng.For("pool bar");
        var s = OnePoint.Scale(_kBackDepth);
        // The step is at least 18 * s and a bottle is 12 * s wide, so neighbours never touch.
        for (var x = shelf.Left + (6 * s); x < shelf.Right - (10 * s); x += rng.Range(18, 30) * s)
        {
            var h = rng.Range(60, 100) * s;
            using var bottle = Ink.Fill(rng.Pick(new[] { Ink.Hex("#6ab08a"), Ink.Hex("#e8a050"), Ink.Hex("#c8d8f0"), Ink.Hex("#b84a5a") }));
            canvas.DrawRoundRect(new SKRect(x, shelf.Top - h, x + (12 * s), shelf.Top), 3 * s, 3 * s, bottle);
        }
        var front = view.Front(700, 1300, 0, 230, d);
        Ink.Glow(canvas, front.MidX, front.Top, front.Width * 0.9f, _lamp, 0.45f);
        using var top = view.Flat(690, 1310, 230, d - 0.03f, d + 0.08f);
        using var zinc = Ink.Fill(Ink.Hex("#c8d0e0"));
        canvas.DrawPath(top, zinc);
        using var panel = Ink.Vertical(front.Top, front.Bottom, Ink.Hex("#7a4a3a"), Ink.Hex("#4a2a2a"));
        canvas.DrawRect(front, panel);
        using var slat = Ink.Stroke(Ink.A(Ink.Hex("#2a1a1a"), 0.5f), 1.5f, false);
        for (var x = front.Left + (front.Width / 8); x < front.Right; x += front.Width / 8)
            canvas.DrawLine(x, front.Top + 4, x, front.Bottom, slat);
    }

    /// <summary>
    /// Garlands of bulbs for the party: two strung from the side walls near us to the middle of the arcade, one
    /// across the courtyard, each sagging a little between its ends.
    /// </summary>
    /// <summary>Strings of bulbs from the near corners to the arcade, and across the courtyard at each of the depths given.</summary>
    private static void Garlands(SKCanvas canvas, OnePoint view, float[] nearDepths)
    {
        var arcade = view.At(0, _kArcadeHeight - 30, _kBackDepth);
        var strings = new List<(SKPoint, SKPoint, float)>
        {
            (view.At(-_kHalfWidth, _kArcadeHeight - 40, nearDepths[0]), arcade, 0.8f),
            (view.At(_kHalfWidth, _kArcadeHeight - 40, nearDepths[0]), arcade, 0.8f),
            (view.At(-_kHalfWidth, _kArcadeHeight - 40, 2.2f), view.At(_kHalfWidth, _kArcadeHeight - 40, 2.2f), 0.35f),
        };
        foreach (var d in nearDepths.Skip(1).Where(d => d < 2.2f))
            strings.Add((view.At(-_kHalfWidth, _kArcadeHeight - 20, d), view.At(_kHalfWidth, _kArcadeHeight - 20, d), OnePoint.Scale(d) * 1.2f));
        using var wire = Ink.Stroke(Ink.Hex("#0c0e24"), 2.5f);
        using var bulb = Ink.Fill(Ink.Hex("#fff1c8"));
        foreach (var (a, b, scale) in strings)
        {
            using var path = new SKPath();
            path.MoveTo(a);
            path.QuadTo((a.X + b.X) / 2, Math.Max(a.Y, b.Y) + 60, b.X, b.Y);
            canvas.DrawPath(path, wire);
            using var measure = new SKPathMeasure(path);
            for (var t = 16f; t < measure.Length; t += 44)
            {
                measure.GetPosition(t, out var p);
                // Bulbs nearer us (further from the arcade) are larger.
                var size = scale * (0.5f + (Math.Abs(p.Y - arcade.Y) / 200f));
                Ink.Glow(canvas, p.X, p.Y + (10 * size), 40 * size, Ink.Hex("#ffd890"), 0.7f);
                canvas.DrawCircle(p.X, p.Y + (10 * size), Math.Max(2.5f, 7 * size), bulb);
            }
        }
    }

    /// <summary>
    /// The original mosaic seen through the water: a border of dark and pale blue squares along the sides and a
    /// large eight-pointed star in the middle of the floor.
    /// </summary>
    private static void Mosaic(SKCanvas canvas, OnePoint view, float half)
    {
        using var dark = Ink.Fill(Ink.A(Ink.Hex("#0a5a86"), 0.55f));
        using var pale = Ink.Fill(Ink.A(Ink.Hex("#e8ffff"), 0.35f));
        const float cell = 40;
        var k = 0;
        for (var d = _kPoolNear; d < _kPoolFar - 0.05f; d += 0.05f * (1 + d), k++)
        {
            var d1 = d + (0.05f * (1 + d));
            foreach (var side in new[] { -1f, 1f })
            {
                var x0 = side < 0 ? -half : half - cell;
                using var square = view.Flat(x0, x0 + cell, 0, d, d1);
                canvas.DrawPath(square, k % 2 == 0 ? dark : pale);
            }
        }
        var centreDepth = (_kPoolNear + _kPoolFar) / 2;
        using var star = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var rad = i % 2 == 0 ? 1f : 0.42f;
            var p = view.At(MathF.Cos(a) * half * 0.5f * rad, 0, centreDepth + (MathF.Sin(a) * 0.9f * rad));
            if (i == 0)
                star.MoveTo(p);
            else
                star.LineTo(p);
        }
        star.Close();
        canvas.DrawPath(star, dark);
        using var outline = Ink.Stroke(Ink.A(Ink.Hex("#e8ffff"), 0.45f), 3);
        canvas.DrawPath(star, outline);
    }

    /// <summary>Candles floating on the water in little paper boats of light.</summary>
    private static void FloatingCandles(SKCanvas canvas, Rng rng, OnePoint view, float half)
    {
        using var wax = Ink.Fill(Ink.Hex("#fff4e0"));
        using var flame = Ink.Fill(Ink.Hex("#ffd070"));
        for (var i = 0; i < 22; i++)
        {
            var d = rng.Range(_kPoolNear + 0.1f, _kPoolFar - 0.2f);
            var p = view.At(rng.Range(-half + 60, half - 60), 0, d);
            var s = OnePoint.Scale(d) * 1.6f;
            Ink.Glow(canvas, p.X, p.Y - (10 * s), 50 * s, _lamp, 0.7f);
            canvas.DrawOval(p.X, p.Y, 14 * s, 5 * s, wax);
            canvas.DrawOval(p.X, p.Y - (10 * s), 3 * s, 7 * s, flame);
        }
    }

    /// <summary>
    /// Guests in evening clothes dancing on the decks either side of the pool, dark against the lights: couples
    /// turning, a long gown, a dinner jacket, raised glasses.
    /// </summary>
    private static void Dancers(SKCanvas canvas, Rng rng, OnePoint view, float half)
    {
        SKColor[] gowns = [Ink.Hex("#6a2a4a"), Ink.Hex("#2a3a6a"), Ink.Hex("#5a1e2a"), Ink.Hex("#3a2a5a"), Ink.Hex("#1e4a4a")];
        var suit = Ink.Hex("#141428");
        foreach (var side in new[] { -1f, 1f })
        {
            for (var d = 2.4f; d > 0.2f; d -= rng.Range(0.35f, 0.5f))
            {
                var s = OnePoint.Scale(d) * 1.7f;
                var foot = view.At(side * rng.Range(half + 150, half + 520), 0, d);
                // A couple: the gown on one side, the jacket on the other, close together.
                Guest(canvas, foot.X - (22 * s), foot.Y, s, rng.Pick(gowns), gown: true, _lamp);
                Guest(canvas, foot.X + (22 * s), foot.Y, s * 1.06f, suit, gown: false, _lamp);
            }
        }
    }

    /// <summary>A guest in evening clothes far off, standing at (x, baseY): a gown or a dinner jacket, dark, its edge lit by rim.</summary>
    internal static void Guest(SKCanvas canvas, float x, float baseY, float s, SKColor clothes, bool gown, SKColor rim)
    {
        using var body = new SKPath();
        if (gown)
        {
            body.MoveTo(x - (40 * s), baseY);
            body.LineTo(x - (14 * s), baseY - (150 * s));
            body.LineTo(x + (14 * s), baseY - (150 * s));
            body.LineTo(x + (40 * s), baseY);
        }
        else
        {
            body.MoveTo(x - (18 * s), baseY);
            body.LineTo(x - (24 * s), baseY - (160 * s));
            body.LineTo(x + (24 * s), baseY - (160 * s));
            body.LineTo(x + (18 * s), baseY);
        }
        body.Close();
        using var fill = Ink.Fill(clothes);
        canvas.DrawPath(body, fill);
        using var skin = Ink.Fill(Ink.Hex("#2a1e2a"));
        canvas.DrawCircle(x, baseY - ((gown ? 168 : 180) * s), 17 * s, skin);
        using var edge = Ink.Stroke(Ink.A(rim, 0.6f), Math.Max(1, 2.5f * s));
        canvas.DrawPath(body, edge);
    }

    /// <summary>The chrome ladder at the near right corner of the pool.</summary>
    private static void Ladder(SKCanvas canvas, OnePoint view, float half)
    {
        using var chrome = Ink.Stroke(Ink.Hex("#e8f0f8"), 8);
        foreach (var x in new[] { half - 170, half - 50 })
        {
            using var rail = new SKPath();
            // Each rail starts 60 under the water, 0.2 inside the near edge, arches over that edge
            // and comes down at depth 0.33, which is still on the stone rim since the rim begins
            // at 0.32.
            rail.MoveTo(view.At(x, -60, _kPoolNear + 0.2f));
            rail.LineTo(view.At(x, 0, _kPoolNear + 0.2f));
            rail.CubicTo(view.At(x, 200, _kPoolNear + 0.2f), view.At(x, 200, _kPoolNear), view.At(x, 60, _kPoolNear - 0.05f));
            rail.LineTo(view.At(x, 0, _kPoolNear - 0.05f));
            canvas.DrawPath(rail, chrome);
        }
    }
}
