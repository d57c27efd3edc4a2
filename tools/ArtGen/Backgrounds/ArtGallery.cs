using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// Yung's small gallery near the park, in the evening: white walls and a pale oak floor, paintings under warm
/// spots, a bench in the middle of the room, and a tall window onto the blue dusk and the park's trees.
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
            Framed(canvas, big, Ink.Hex("#2a2224"), r => Seascape(canvas, rng, r));
        });
        foreach (var side in new[] { -1f, 1f })
        {
            var small = view.Front((side * 1000) - 170, (side * 1000) + 170, 640, 1000, _kBackDepth);
            Spot(canvas, small);
            Framed(canvas, small, Ink.Hex("#c8a868"), r => Blocks(canvas, rng, r, side < 0));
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
        Framed(canvas, src, kind == 1 ? Ink.Hex("#c8a868") : Ink.Hex("#2a2224"), r =>
        {
            switch (kind)
            {
                case 0:
                    Moonlit(canvas, rng, r);
                    break;
                case 1:
                    Blocks(canvas, rng, r, true);
                    break;
                default:
                    Circles(canvas, r);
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

    /// <summary>The large canvas: a sea at sunset in broad, loose bands.</summary>
    private static void Seascape(SKCanvas canvas, Rng rng, SKRect r)
    {
        var horizon = r.Top + (r.Height * 0.58f);
        Sky.Gradient(canvas, new SKRect(r.Left, r.Top, r.Right, horizon), [Ink.Hex("#3a4a8a"), Ink.Hex("#d87a8a"), Ink.Hex("#f8c070")], [0, 0.6f, 1]);
        Sky.Sun(canvas, r.Left + (r.Width * 0.62f), horizon - (r.Height * 0.07f), r.Width * 0.06f, Ink.Hex("#fff0c8"), Ink.Hex("#ffb070"));
        using var sea = Ink.Vertical(horizon, r.Bottom, Ink.Hex("#4a5a9a"), Ink.Hex("#1e2a5a"));
        canvas.DrawRect(r.Left, horizon, r.Width, r.Bottom - horizon, sea);
        // Brush strokes: streaks of colour across sky and water.
        for (var i = 0; i < 40; i++)
        {
            var y = rng.Range(r.Top, r.Bottom);
            var x = rng.Range(r.Left - 20, r.Right);
            var w = rng.Range(r.Width * 0.1f, r.Width * 0.4f);
            var c = y < horizon ? rng.Pick(new[] { Ink.Hex("#f4a890"), Ink.Hex("#ffd890"), Ink.Hex("#8a6aa8") })
                : rng.Pick(new[] { Ink.Hex("#ffc880"), Ink.Hex("#6a7ab8"), Ink.Hex("#2a3a70") });
            using var stroke = Ink.Stroke(Ink.A(c, 0.45f), r.Height * rng.Range(0.012f, 0.03f));
            canvas.DrawLine(x, y, x + w, y + rng.Range(-3, 3), stroke);
        }
    }

    /// <summary>Soft blocks of colour stacked one over another.</summary>
    private static void Blocks(SKCanvas canvas, Rng rng, SKRect r, bool warm)
    {
        using var ground = Ink.Fill(warm ? Ink.Hex("#c8563e") : Ink.Hex("#2e4a6a"));
        canvas.DrawRect(r, ground);
        SKColor[] colors = warm ? [Ink.Hex("#f0a050"), Ink.Hex("#7a2a3a")] : [Ink.Hex("#6aa0a8"), Ink.Hex("#e8d8b0")];
        for (var i = 0; i < 2; i++)
        {
            var top = r.Top + (r.Height * (0.08f + (i * 0.48f)));
            using var block = Ink.Blurred(colors[i], r.Width * 0.02f);
            canvas.DrawRect(new SKRect(r.Left + (r.Width * 0.1f), top, r.Right - (r.Width * 0.1f), top + (r.Height * rng.Range(0.32f, 0.4f))), block);
        }
    }

    /// <summary>A moon over a row of roofs, in blues.</summary>
    private static void Moonlit(SKCanvas canvas, Rng rng, SKRect r)
    {
        Sky.Gradient(canvas, r, [Ink.Hex("#1a2050"), Ink.Hex("#4a5a9a")]);
        Sky.Moon(canvas, r.Left + (r.Width * 0.68f), r.Top + (r.Height * 0.28f), r.Width * 0.09f, Ink.Hex("#fff0cc"), Ink.Hex("#a8b0ff"));
        Buildings.Skyline(canvas, rng, r.Left - 10, r.Right + 10, r.Bottom, r.Height * 0.2f, r.Height * 0.32f, Ink.Hex("#141838"), Ink.Hex("#ffcf7a"), 0.2f);
    }

    /// <summary>Circles of colour overlapping on a pale ground.</summary>
    private static void Circles(SKCanvas canvas, SKRect r)
    {
        using var ground = Ink.Fill(Ink.Hex("#f0e4cc"));
        canvas.DrawRect(r, ground);
        foreach (var (fx, fy, fr, c) in new[] { (0.38f, 0.4f, 0.3f, "#e07a5a"), (0.62f, 0.55f, 0.26f, "#3a6a8a"), (0.45f, 0.72f, 0.16f, "#f0c050") })
        {
            using var disc = Ink.Fill(Ink.A(Ink.Hex(c), 0.8f));
            canvas.DrawCircle(r.Left + (r.Width * fx), r.Top + (r.Height * fy), r.Width * fr, disc);
        }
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
        using var bronze = Ink.Linear(new SKPoint(bx - (60 * s), 0), new SKPoint(bx + (60 * s), 0), [Dim("#e8b070"), Dim("#8a5a30"), Dim("#5a3a20")]);
        using var form = new SKPath();
        form.MoveTo(bx - (40 * s), by);
        form.CubicTo(bx - (90 * s), by - (160 * s), bx + (20 * s), by - (220 * s), bx + (10 * s), by - (330 * s));
        form.CubicTo(bx + (70 * s), by - (230 * s), bx + (60 * s), by - (90 * s), bx + (40 * s), by);
        form.Close();
        canvas.DrawPath(form, bronze);
        using var hole = Ink.Fill(Dim("#f3ece2"));
        canvas.DrawOval(bx + (8 * s), by - (150 * s), 14 * s, 34 * s, hole);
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
