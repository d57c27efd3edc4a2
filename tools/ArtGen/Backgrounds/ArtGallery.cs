using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// Yung's small gallery near the park, in the evening after the opening of Stan's photographs: white walls and a
/// pale oak floor, black-and-white prints in black frames under warm spots (a beach with a sandcastle, roofs under
/// the moon, a pigeon taking off, a bicycle by a lamp post, a face in profile), the show's title on the back wall,
/// a bench in the middle of the room, empty glasses left on a plinth, and a tall window onto the blue dusk.
/// </summary>
internal static class ArtGallery
{
    private const float _kEye = 560;
    private const float _kBackDepth = 1.6f;
    private const float _kHalfWidth = 1500;
    private const float _kHeight = 1500;

    // One unit of depth, in the pixels of the nearest depth: what keeps a picture on a side wall in proportion.
    private const float _kDepthUnit = 1100;

    private static readonly SKColor _wall = Ink.Hex("#f3ece2");
    private static readonly SKColor _wallShade = Ink.Hex("#ddd2c4");
    private static readonly SKColor _oak = Ink.Hex("#d8b88e");
    private static readonly SKColor _spot = Ink.Hex("#ffdca0");

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("gallery");
        var view = new OnePoint(Stage.kMid, 470, _kEye);
        Room(canvas, view);
        Window(canvas, rng, view, -_kHalfWidth, 0.55f, 1.15f);
        stage.Subject(canvas, Stage.kMid, view.At(0, 0, 0.55f).Y, 0.9f, () => Bench(canvas, view, 0.55f));
        // Evening: the room falls into a warm dusk; only the spots light the pictures and the wall round them.
        using var dusk = Ink.Vertical(0, Stage.kHeight, Ink.A(Ink.Hex("#3a2418"), 0.5f), Ink.A(Ink.Hex("#2a1810"), 0.36f));
        canvas.DrawRect(0, 0, Stage.kWidth, Stage.kHeight, dusk);
        using var vignette = Ink.Radial(new SKPoint(Stage.kMid, 480), 1250,
            [Ink.A(Ink.Hex("#1a0e0c"), 0), Ink.A(Ink.Hex("#1a0e0c"), 0), Ink.A(Ink.Hex("#1a0e0c"), 0.45f)], [0, 0.55f, 1]);
        canvas.DrawRect(0, 0, Stage.kWidth, Stage.kHeight, vignette);
        // The pictures, each under its spot: on the side walls, then the back wall's large canvas and its two
        // small neighbours.
        SidePainting(canvas, rng, view, _kHalfWidth, 0.5f, 0.8f, 600, 1010, 0);
        SidePainting(canvas, rng, view, _kHalfWidth, 1.05f, 1.3f, 640, 980, 1);
        SidePainting(canvas, rng, view, -_kHalfWidth, 1.27f, 1.5f, 640, 960, 2);
        stage.Subject(canvas, Stage.kMid, view.At(0, 0, _kBackDepth).Y, 0.86f, () =>
        {
            var big = view.Front(-470, 470, 500, 1160, _kBackDepth);
            Spot(canvas, big);
            Framed(canvas, big, Ink.Hex("#1e1c1e"), r => Beach(canvas, rng, r));
            using var letters = Ink.Fill(Ink.Mix(Ink.Hex("#2a2224"), Ink.Hex("#3a2418"), 0.2f));
            Fonts.Centred(canvas, "STANISLAS  ·  INSTANTS VOLÉS", big.MidX, big.Top - (big.Height * 0.12f), Fonts.Sans, big.Height * 0.06f, letters);
        });
        foreach (var side in new[] { -1f, 1f })
        {
            var small = view.Front((side * 1000) - 170, (side * 1000) + 170, 640, 1000, _kBackDepth);
            Spot(canvas, small);
            Framed(canvas, small, Ink.Hex("#1e1c1e"), r =>
            {
                if (side < 0)
                    Pigeon(canvas, r);
                else
                    Bicycle(canvas, r);
            });
        }
        Plinth(canvas, view, 1080, 0.42f);
        Track(canvas, view);
    }

    /// <summary>The white box of the room: ceiling, side walls, back wall, and the oak floor with its boards.</summary>
    private static void Room(SKCanvas canvas, OnePoint view)
    {
        using var ceiling = view.Flat(-_kHalfWidth, _kHalfWidth, _kHeight, -0.5f, _kBackDepth);
        using var ceilingFill = Ink.Vertical(-200, view.At(0, _kHeight, _kBackDepth).Y, Ink.Hex("#c8bcae"), Ink.Hex("#e6ddd0"));
        canvas.DrawPath(ceiling, ceilingFill);
        foreach (var side in new[] { -1f, 1f })
        {
            using var wall = view.Wall(side * _kHalfWidth, -0.5f, _kBackDepth, 0, _kHeight);
            using var fill = Ink.Linear(view.At(side * _kHalfWidth, 0, -0.2f), view.At(side * _kHalfWidth, 0, _kBackDepth),
                [_wallShade, Ink.Mix(_wallShade, _wall, 0.7f)]);
            canvas.DrawPath(wall, fill);
            using var skirting = view.Wall(side * _kHalfWidth, -0.5f, _kBackDepth, 0, 40);
            using var skirtingFill = Ink.Fill(Ink.Shade(_wallShade, 0.08f));
            canvas.DrawPath(skirting, skirtingFill);
        }
        var back = view.Front(-_kHalfWidth, _kHalfWidth, 0, _kHeight, _kBackDepth);
        using var backFill = Ink.Vertical(back.Top, back.Bottom, Ink.Mix(_wall, _wallShade, 0.3f), _wall);
        canvas.DrawRect(back, backFill);
        using var backSkirting = Ink.Fill(Ink.Shade(_wallShade, 0.05f));
        var foot = view.Front(-_kHalfWidth, _kHalfWidth, 0, 40, _kBackDepth);
        canvas.DrawRect(foot, backSkirting);
        using var floor = view.Flat(-_kHalfWidth, _kHalfWidth, 0, -0.5f, _kBackDepth);
        using var oak = Ink.Vertical(back.Bottom, Stage.kHeight, Ink.Tint(_oak, 0.15f), Ink.Shade(_oak, 0.12f));
        canvas.DrawPath(floor, oak);
        canvas.Save();
        canvas.ClipPath(floor);
        using var board = Ink.Stroke(Ink.A(Ink.Hex("#a8845e"), 0.55f), 2, false);
        for (var x = -_kHalfWidth; x <= _kHalfWidth; x += 110)
            canvas.DrawLine(view.At(x, 0, -0.5f), view.At(x, 0, _kBackDepth), board);
        // Board ends, staggered from one row to the next.
        var row = 0;
        for (var x = -_kHalfWidth; x < _kHalfWidth; x += 110, row++)
        {
            for (var d = -0.6f + (row % 3 * 0.12f); d < _kBackDepth; d += 0.36f)
                canvas.DrawLine(view.At(x, 0, d), view.At(x + 110, 0, d), board);
        }
        // The spots' light mirrored in the waxed floor under the back wall.
        using var shine = Ink.Radial(new SKPoint(Stage.kMid, back.Bottom + 40), 420,
            [Ink.A(Ink.Hex("#fff0d0"), 0.45f), Ink.A(Ink.Hex("#fff0d0"), 0)]);
        canvas.Save();
        canvas.Scale(1.6f, 0.45f, Stage.kMid, back.Bottom + 40);
        canvas.DrawCircle(Stage.kMid, back.Bottom + 40, 420, shine);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A tall window on a side wall from depth d0 to d1, onto the dusk: the park's trees and a lit lamp.</summary>
    private static void Window(SKCanvas canvas, Rng rng, OnePoint view, float x, float d0, float d1)
    {
        using var reveal = view.Wall(x, d0 - 0.04f, d1 + 0.04f, 230, 1310);
        using var revealFill = Ink.Fill(Ink.Hex("#fbf6ee"));
        canvas.DrawPath(reveal, revealFill);
        var src = new SKRect(0, 0, 400, 1000);
        var m = OnePoint.Onto(src, view.At(x, 1280, d0), view.At(x, 1280, d1), view.At(x, 260, d1), view.At(x, 260, d0));
        canvas.Save();
        canvas.Concat(m);
        canvas.ClipRect(src);
        Sky.Gradient(canvas, src, [Ink.Hex("#2a3a7a"), Ink.Hex("#6a6aa8"), Ink.Hex("#e8a0a0")], [0, 0.6f, 1]);
        Sky.Stars(canvas, rng, new SKRect(0, 0, 400, 300), 12, Ink.Hex("#fff4ec"));
        var dusk = new Foliage(Ink.Hex("#2a2a48"), Ink.Hex("#2a3452"), Ink.Hex("#34405e"), Ink.Hex("#46506e"));
        Nature.Tree(canvas, rng, 120, 1000, 900, dusk);
        Nature.Tree(canvas, rng, 360, 1000, 760, dusk);
        Street.Lamp(canvas, 250, 1000, 520, Ink.Hex("#1a1a30"), Ink.Hex("#ffd890"));
        using var bar = Ink.Fill(Ink.Hex("#f6f0e6"));
        canvas.DrawRect(190, 0, 20, 1000, bar);
        canvas.DrawRect(0, 330, 400, 16, bar);
        canvas.DrawRect(0, 660, 400, 16, bar);
        canvas.Restore();
        using var sill = view.Flat(x, x + 70, 250, d0 - 0.05f, d1 + 0.05f);
        using var sillFill = Ink.Fill(Ink.Hex("#e8e0d4"));
        canvas.DrawPath(sill, sillFill);
        // The evening's blue falls in on the floor below.
        using var fall = OnePoint.Polygon(view.At(x, 0, d0), view.At(x, 0, d1), view.At(x + 700, 0, d1 + 0.2f), view.At(x + 700, 0, d0 + 0.1f));
        using var blue = Ink.Fill(Ink.A(Ink.Hex("#8a9ad8"), 0.18f));
        canvas.DrawPath(fall, blue);
    }

    /// <summary>A framed picture hung flat on a side wall between two depths and two heights, under its spot.</summary>
    private static void SidePainting(SKCanvas canvas, Rng rng, OnePoint view, float x, float d0, float d1, float h0, float h1, int kind)
    {
        var a = view.At(x, h1, d0);
        var b = view.At(x, h1, d1);
        var c = view.At(x, h0, d1);
        var d = view.At(x, h0, d0);
        Spot(canvas, new SKRect(Math.Min(a.X, d.X), Math.Min(a.Y, b.Y), Math.Max(b.X, c.X), Math.Max(c.Y, d.Y)));
        var src = new SKRect(0, 0, 600, 600 * (h1 - h0) / ((d1 - d0) * _kDepthUnit));
        canvas.Save();
        canvas.Concat(OnePoint.Onto(src, a, b, c, d));
        Framed(canvas, src, Ink.Hex("#1e1c1e"), r =>
        {
            switch (kind)
            {
                case 0:
                    Moonlit(canvas, rng, r);
                    break;
                case 1:
                    Pigeon(canvas, r);
                    break;
                default:
                    Profile(canvas, r);
                    break;
            }
        });
        canvas.Restore();
    }

    /// <summary>
    /// The warm light of a ceiling spot on a picture: a soft pool over it and the wall round it, brighter at its
    /// top, laid on the dimmed wall with a screen blend, so that it lifts the wall's colour rather than painting over it.
    /// </summary>
    private static void Spot(SKCanvas canvas, SKRect picture)
    {
        var centre = new SKPoint(picture.MidX, picture.MidY - (picture.Height * 0.12f));
        var radius = Math.Max(picture.Width, picture.Height) * 0.95f;
        using var pool = Ink.Radial(centre, radius, [Ink.A(_spot, 0.8f), Ink.A(_spot, 0.38f), Ink.A(_spot, 0)], [0, 0.45f, 1]);
        pool.BlendMode = SKBlendMode.Screen;
        canvas.Save();
        canvas.Scale(1, 1.15f, centre.X, centre.Y);
        canvas.DrawCircle(centre, radius, pool);
        canvas.Restore();
    }

    /// <summary>A picture in its frame, with a thin white mount and the frame's shadow on the wall.</summary>
    private static void Framed(SKCanvas canvas, SKRect r, SKColor frame, Action<SKRect> picture)
    {
        var w = Math.Max(3f, r.Width * 0.035f);
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a2a20"), 0.3f), w * 1.2f);
        canvas.DrawRect(new SKRect(r.Left - w, r.Top - w + (w * 0.8f), r.Right + w, r.Bottom + w + (w * 1.6f)), shadow);
        using var border = Ink.Fill(frame);
        canvas.DrawRect(new SKRect(r.Left - w, r.Top - w, r.Right + w, r.Bottom + w), border);
        using var mount = Ink.Fill(Ink.Hex("#fbf8f2"));
        canvas.DrawRect(r, mount);
        var inner = new SKRect(r.Left + (w * 1.4f), r.Top + (w * 1.4f), r.Right - (w * 1.4f), r.Bottom - (w * 1.4f));
        canvas.Save();
        canvas.ClipRect(inner);
        picture(inner);
        canvas.Restore();
    }

    private static readonly SKColor _paper = Ink.Hex("#ecebe6");
    private static readonly SKColor _silver = Ink.Hex("#a8a8a6");
    private static readonly SKColor _grey = Ink.Hex("#6a6a6c");
    private static readonly SKColor _black = Ink.Hex("#1c1c1e");

    /// <summary>The large print: a beach under a heavy sky, a sandcastle with its tall tower, three small boys by it.</summary>
    private static void Beach(SKCanvas canvas, Rng rng, SKRect r)
    {
        var horizon = r.Top + (r.Height * 0.5f);
        Sky.Gradient(canvas, new SKRect(r.Left, r.Top, r.Right, horizon), [_grey, _silver, _paper]);
        using var sea = Ink.Vertical(horizon, r.Top + (r.Height * 0.66f), _grey, _silver);
        canvas.DrawRect(r.Left, horizon, r.Width, r.Height * 0.16f, sea);
        using var sand = Ink.Vertical(r.Top + (r.Height * 0.66f), r.Bottom, Ink.Hex("#c8c6c0"), Ink.Hex("#9a9896"));
        canvas.DrawRect(r.Left, r.Top + (r.Height * 0.66f), r.Width, r.Height * 0.34f, sand);
        using var ink = Ink.Fill(_black);
        var castle = r.Left + (r.Width * 0.36f);
        var ground = r.Top + (r.Height * 0.8f);
        var u = r.Width / 100;
        canvas.DrawRect(castle - (12 * u), ground - (6 * u), 24 * u, 6 * u, ink);
        canvas.DrawRect(castle + (6 * u), ground - (14 * u), 6 * u, 14 * u, ink);
        foreach (var (bx, h) in new[] { (0.58f, 15f), (0.66f, 13f), (0.74f, 14.5f) })
        {
            var x = r.Left + (r.Width * bx);
            canvas.DrawRect(x - (1.6f * u), ground - h * u, 3.2f * u, (h - 3) * u, ink);
            canvas.DrawCircle(x, ground - ((h + 1.5f) * u), 2 * u, ink);
        }
        Grain(canvas, rng, r);
    }

    /// <summary>Roofs under the moon, in silver greys.</summary>
    private static void Moonlit(SKCanvas canvas, Rng rng, SKRect r)
    {
        Sky.Gradient(canvas, r, [_black, _grey]);
        Sky.Moon(canvas, r.Left + (r.Width * 0.68f), r.Top + (r.Height * 0.28f), r.Width * 0.09f, _paper, _silver);
        Buildings.Skyline(canvas, rng, r.Left - 10, r.Right + 10, r.Bottom, r.Height * 0.2f, r.Height * 0.32f, _black, _paper, 0.2f);
    }

    /// <summary>A pigeon taking off over the cobbles, its wings wide open, the street blurred behind.</summary>
    private static void Pigeon(SKCanvas canvas, SKRect r)
    {
        Sky.Gradient(canvas, r, [_paper, _silver, _grey]);
        using var ink = Ink.Fill(_black);
        var cx = r.MidX;
        var cy = r.Top + (r.Height * 0.45f);
        var u = r.Width / 100;
        canvas.DrawOval(cx, cy, 9 * u, 6 * u, ink);
        canvas.DrawCircle(cx + (9 * u), cy - (5 * u), 4 * u, ink);
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = OnePoint.Polygon(new SKPoint(cx, cy - (2 * u)), new SKPoint(cx + (side * 38 * u), cy - (30 * u)),
                new SKPoint(cx + (side * 30 * u), cy - (6 * u)), new SKPoint(cx + (side * 8 * u), cy + (2 * u)));
            canvas.DrawPath(wing, ink);
        }
    }

    /// <summary>A bicycle leaning on a lamp post, a baguette in its basket.</summary>
    private static void Bicycle(SKCanvas canvas, SKRect r)
    {
        Sky.Gradient(canvas, r, [_silver, _paper]);
        using var ink = Ink.Stroke(_black, Math.Max(1.5f, r.Width * 0.025f));
        var u = r.Width / 100;
        var ground = r.Top + (r.Height * 0.78f);
        canvas.DrawLine(r.Left + (70 * u), ground, r.Left + (70 * u), r.Top + (10 * u), ink);
        canvas.DrawCircle(r.Left + (28 * u), ground - (14 * u), 14 * u, ink);
        canvas.DrawCircle(r.Left + (62 * u), ground - (14 * u), 14 * u, ink);
        canvas.DrawLine(r.Left + (28 * u), ground - (14 * u), r.Left + (45 * u), ground - (34 * u), ink);
        canvas.DrawLine(r.Left + (45 * u), ground - (34 * u), r.Left + (62 * u), ground - (14 * u), ink);
        canvas.DrawLine(r.Left + (45 * u), ground - (34 * u), r.Left + (58 * u), ground - (36 * u), ink);
    }

    /// <summary>A face in profile against a bright window, only its outline lit.</summary>
    private static void Profile(SKCanvas canvas, SKRect r)
    {
        Sky.Gradient(canvas, r, [_paper, _silver]);
        using var ink = Ink.Fill(_black);
        var u = r.Width / 100;
        using var head = new SKPath();
        head.MoveTo(r.Left + (30 * u), r.Bottom);
        head.LineTo(r.Left + (34 * u), r.Top + (r.Height * 0.6f));
        head.CubicTo(r.Left + (20 * u), r.Top + (r.Height * 0.4f), r.Left + (30 * u), r.Top + (r.Height * 0.12f), r.Left + (52 * u), r.Top + (r.Height * 0.14f));
        head.CubicTo(r.Left + (66 * u), r.Top + (r.Height * 0.18f), r.Left + (66 * u), r.Top + (r.Height * 0.3f), r.Left + (72 * u), r.Top + (r.Height * 0.4f));
        head.LineTo(r.Left + (66 * u), r.Top + (r.Height * 0.44f));
        head.CubicTo(r.Left + (68 * u), r.Top + (r.Height * 0.52f), r.Left + (60 * u), r.Top + (r.Height * 0.58f), r.Left + (56 * u), r.Top + (r.Height * 0.62f));
        head.LineTo(r.Left + (62 * u), r.Bottom);
        head.Close();
        canvas.DrawPath(head, ink);
    }

    /// <summary>The film's grain over a print.</summary>
    private static void Grain(SKCanvas canvas, Rng rng, SKRect r)
    {
        using var speck = Ink.Fill(Ink.A(_black, 0.12f));
        for (var i = 0; i < 400; i++)
            canvas.DrawCircle(rng.Range(r.Left, r.Right), rng.Range(r.Top, r.Bottom), Math.Max(0.6f, r.Width * 0.002f), speck);
    }

    /// <summary>The lighting track along the ceiling and its black spot cans, one over each picture.</summary>
    private static void Track(SKCanvas canvas, OnePoint view)
    {
        using var rail = Ink.Stroke(Ink.Hex("#2a2628"), 6, false);
        foreach (var x in new[] { -900f, 900f })
            canvas.DrawLine(view.At(x, _kHeight - 20, -0.2f), view.At(x, _kHeight - 20, _kBackDepth), rail);
        canvas.DrawLine(view.At(-1300, _kHeight - 20, _kBackDepth - 0.3f), view.At(1300, _kHeight - 20, _kBackDepth - 0.3f), rail);
        using var can = Ink.Fill(Ink.Hex("#1e1a1c"));
        foreach (var (x, d) in new[] { (-1000f, _kBackDepth - 0.3f), (0f, _kBackDepth - 0.3f), (1000f, _kBackDepth - 0.3f), (900f, 0.65f), (900f, 1.18f), (-900f, 1.39f) })
        {
            var p = view.At(x, _kHeight - 20, d);
            var s = OnePoint.Scale(d);
            canvas.DrawRect(p.X - (4 * s), p.Y, 8 * s, 30 * s, can);
            canvas.Save();
            canvas.RotateDegrees(x > 0 ? -25 : x < 0 ? 25 : 0, p.X, p.Y + (30 * s));
            canvas.DrawRoundRect(new SKRect(p.X - (22 * s), p.Y + (26 * s), p.X + (22 * s), p.Y + (96 * s)), 8 * s, 8 * s, can);
            canvas.Restore();
            Ink.Glow(canvas, p.X, p.Y + (100 * s), 40 * s, _spot, 0.7f);
        }
    }

    /// <summary>A white plinth with a small bronze in two curves on it, in front of the pictures on the right.</summary>
    private static void Plinth(SKCanvas canvas, OnePoint view, float x, float d)
    {
        // Drawn over the dimmed room, so it takes the evening's shade in its own colours.
        static SKColor Dim(string hex) => Ink.Mix(Ink.Hex(hex), Ink.Hex("#3a2418"), 0.38f);

        const float half = 120;
        const float depth = 0.14f;
        using var side = view.Wall(x - half, d, d + depth, 0, 600);
        using var sideFill = Ink.Fill(Dim("#e6ded2"));
        canvas.DrawPath(side, sideFill);
        var front = view.Front(x - half, x + half, 0, 600, d);
        using var frontFill = Ink.Vertical(front.Top, front.Bottom, Dim("#fbf8f2"), Dim("#ece4d8"));
        canvas.DrawRect(front, frontFill);
        using var top = view.Flat(x - half, x + half, 600, d, d + depth);
        using var topFill = Ink.Fill(Dim("#fffdf8"));
        canvas.DrawPath(top, topFill);
        var s = OnePoint.Scale(d);
        var bx = front.MidX;
        var by = front.Top - (8 * s);
        // What the opening left behind: empty glasses and a stack of the show's cards.
        using var glass = Ink.Stroke(Dim("#f4f0ea"), Math.Max(1.5f, 4 * s));
        foreach (var gx in new[] { -60f, -10f, 45f })
        {
            var stem = bx + (gx * s);
            canvas.DrawLine(stem, by, stem, by - (50 * s), glass);
            canvas.DrawLine(stem - (14 * s), by, stem + (14 * s), by, glass);
            canvas.DrawOval(stem, by - (80 * s), 14 * s, 30 * s, glass);
        }
        using var cards = Ink.Fill(Dim("#2a2628"));
        canvas.DrawRect(bx + (70 * s), by - (14 * s), 50 * s, 14 * s, cards);
    }

    /// <summary>The long bench in the middle of the room, its leather seat on a dark oak frame.</summary>
    private static void Bench(SKCanvas canvas, OnePoint view, float d)
    {
        const float half = 420;
        const float depth = 0.16f;
        const float seat = 230;
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a2418"), 0.3f), 14);
        using var under = view.Flat(-half + 10, half - 10, 0, d, d + depth);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, view.At(0, 0, d + depth).Y - 10, Stage.kWidth, Stage.kHeight));
        canvas.DrawPath(under, shadow);
        canvas.Restore();
        var wood = Ink.Hex("#5a3a2a");
        using var leg = Ink.Fill(wood);
        foreach (var x in new[] { -half + 30, half - 70 })
        {
            var r = view.Front(x, x + 40, 0, seat - 40, d + 0.02f);
            canvas.DrawRect(r, leg);
        }
        using var rail = Ink.Fill(Ink.Shade(wood, 0.2f));
        canvas.DrawRect(view.Front(-half + 30, half - 30, 60, 90, d + 0.02f), rail);
        using var top = view.Flat(-half, half, seat, d, d + depth);
        using var leather = Ink.Vertical(view.At(0, seat, d + depth).Y, view.At(0, seat, d).Y, Ink.Hex("#3e6a6a"), Ink.Hex("#2e5454"));
        canvas.DrawPath(top, leather);
        var front = view.Front(-half, half, seat - 44, seat, d);
        using var frontFill = Ink.Vertical(front.Top, front.Bottom, Ink.Hex("#2a4a4a"), Ink.Hex("#1e3a3a"));
        canvas.DrawRoundRect(front, 6, 6, frontFill);
        using var seam = Ink.Stroke(Ink.A(Ink.Hex("#8ab0a8"), 0.5f), 2, false);
        canvas.DrawLine(view.At(0, seat, d), view.At(0, seat, d + depth), seam);
        using var sheen = Ink.Stroke(Ink.A(Ink.Hex("#fff0d0"), 0.4f), 3, false);
        canvas.DrawLine(view.At(-half + 10, seat, d + 0.004f), view.At(half - 10, seat, d + 0.004f), sheen);
    }
}
