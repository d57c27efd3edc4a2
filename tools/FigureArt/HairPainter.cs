/*
 * Draws the hair of a figure on a Skia canvas, each cut as a closed outline whose points are
 * fractions of the head's half width and height, so the shapes grow and shrink with the head.
 * PaintBack and PaintFront take the layer behind the head and the layer over the face; both choose
 * by look.Style, and PaintFront passes on to one method per cut. PaintEvening first calls
 * PaintFront and then adds ornaments chosen by name. Each mass of hair follows one sequence: Mass
 * fills it and sets a clip, Strands, Combs and Highlight draw inside that clip, and Outline drops
 * the clip and inks the edge. The state that passes between those calls is the canvas's own save
 * stack, so a Mass without its Outline would leave later painting clipped to the hair.
 */
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>
/// Hair in two layers: what lies behind the head and body (drawn once, behind everything) and what lies
/// over the forehead and the sides of the face (one picture over each body).
/// </summary>
public static class HairPainter
{
    /// <summary>
    /// The head measures that the outlines use. W is half the head's width, so Cx - W and Cx + W
    /// are its sides, while H is the full height from which vertical fractions are taken. Y grows
    /// downwards: Top - something lies above the crown.
    /// </summary>
    sealed record Frame(float Cx, float Top, float W, float H, float EyeY, float BrowY, float Chin);

    /// <summary>
    /// Copies the rig's values under short names; nothing is scaled or checked, so the frame is in
    /// the same canvas units as the rig.
    /// </summary>
    static Frame FrameOf(Look look)
    {
        Rig r = look.Rig;
        return new Frame(r.Cx, r.Crown, r.HeadHalf, r.HeadH, r.EyeY, r.BrowY, r.Chin);
    }

    /// <summary>
    /// Lists the cuts without a back layer, which are the ones PaintBack has no case for. The two
    /// must be kept in step: a style added to the enum counts as having a back until it is named
    /// here, and PaintBack draws nothing for it until it gets a case.
    /// </summary>
    public static bool HasBack(Look look) => look.Style is not (HairStyle.Shaved or HairStyle.Short or HairStyle.Messy or HairStyle.Bowl);

    /// <summary>
    /// Agrees with PaintFront, where Shaved returns before anything is drawn.
    /// </summary>
    public static bool HasFront(Look look) => look.Style is not HairStyle.Shaved;

    /// <summary>
    /// Picks the colour of light on hair by how bright the hair is. RGB (60, 40, 30) gives (18 +
    /// 23.6 + 3.3) / 255, about 0.18, and is mixed with a grey-blue; (100, 70, 50) gives about 0.30
    /// and gets a tint of its own colour.
    /// </summary>
    static SKColor Shine(SKColor hair)
    {
        // Weighted brightness from 0 to 1, green counting most and blue least, as the eye sees
        // them.
        float lum = ((hair.Red * 0.3f) + (hair.Green * 0.59f) + (hair.Blue * 0.11f)) / 255f;
        return lum < 0.25f ? Mix(hair, Hex("#6d7a92"), 0.45f) : Tint(hair, 0.4f);
    }

    /// <summary>
    /// Fills a mass of hair and clips what follows to it, so that strands and highlights never show on
    /// the scene around the hair; the Outline of the same mass ends the clip.
    /// </summary>
    static void Mass(SKCanvas c, SKPath path, SKColor hair)
    {
        // The fill comes before the clip, so the edge of the mass is softened once, by the fill
        // alone.
        Soft(c, path, hair, 0.12f, 0.12f);
        // Save has to precede ClipPath: a clip can only be narrowed, and the Restore in Outline is
        // what takes it off again. The call must therefore be paired with exactly one Outline,
        // even where no strands are drawn in between.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
    }

    /// <summary>
    /// Ends what Mass began and draws the contour. Call it after the strands and highlights, with
    /// the same path, so that the ink covers their ends at the edge.
    /// </summary>
    static void Outline(SKCanvas c, SKPath path, SKColor hair)
    {
        // Restore comes first because a line along the edge lies half outside the mass; under the
        // clip its outer half would be cut away and the contour would look too thin.
        c.Restore();
        Line(c, path, LineOf(hair), 3.5f);
    }

    /// <summary>
    /// Draws darker, partly see-through lines in the given width. The method takes over the paths
    /// and disposes of them, so callers build them in the call and must not use them afterwards.
    /// </summary>
    static void Strands(SKCanvas c, SKColor hair, float width, params SKPath[] strands)
    {
        using var dark = Stroke(Alpha(Shade(hair, 0.3f), 0.55f), width);
        foreach (SKPath s in strands)
        {
            // Drawing comes before Dispose, as the path's native data is gone after it.
            c.DrawPath(s, dark);
            s.Dispose();
        }
    }

    /// <summary>Thin light lines of hair combed in one direction.</summary>
    static void Combs(SKCanvas c, SKColor hair, params SKPath[] lines)
    {
        // The colour comes from Shine, so the lines stay visible on black hair, where a darker
        // shade would not show. The paths are disposed of here, as in Strands.
        using var light = Stroke(Alpha(Shine(hair), 0.5f), 2.2f);
        foreach (SKPath s in lines)
        {
            c.DrawPath(s, light);
            s.Dispose();
        }
    }

    /// <summary>
    /// Blurred streaks of light, which also take over and dispose of their paths. The stroke is 1.3
    /// times the width asked for, so 5 draws as 6.5, and the blur spreads it further; the clip from
    /// Mass keeps that spill off the scene.
    /// </summary>
    static void Highlight(SKCanvas c, SKColor hair, float width, params SKPath[] arcs)
    {
        using var light = Stroke(Alpha(Shine(hair), 0.55f), width * 1.3f);
        // The blur belongs to the paint, so it applies to each arc drawn in the loop below.
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        foreach (SKPath s in arcs)
        {
            c.DrawPath(s, light);
            s.Dispose();
        }
    }

    /// <summary>A cap over the skull whose lower edge is the hairline.</summary>
    static SKPath Cap(Frame f, float thick, float sideOut, float sideBottom, float hairline, float temple = 0.93f)
    {
        // The points run in one direction round the outline: up the left side, over the crown,
        // down the right side, then back along the hairline from right to left. New points must
        // keep that order or the outline crosses itself. The parameter thick is the height above
        // the crown, sideOut the reach past the head, and sideBottom and hairline are canvas
        // heights, not fractions; temple is the inner edge of the side hair as a share of W.
        var pts = new List<V>
        {
            new(f.Cx - f.W - sideOut, sideBottom),
            new(f.Cx - f.W - sideOut, f.Top + (f.H * 0.28f)),
            new(f.Cx - (f.W * 0.72f), f.Top - (thick * 0.75f)),
            new(f.Cx, f.Top - thick),
            new(f.Cx + (f.W * 0.72f), f.Top - (thick * 0.75f)),
            new(f.Cx + f.W + sideOut, f.Top + (f.H * 0.28f)),
            new(f.Cx + f.W + sideOut, sideBottom),
            new(f.Cx + (f.W * temple), sideBottom - (f.H * 0.03f)),
            new(f.Cx + (f.W * 0.8f), hairline + (f.H * 0.03f)),
            new(f.Cx, hairline),
            new(f.Cx - (f.W * 0.8f), hairline + (f.H * 0.03f)),
            new(f.Cx - (f.W * temple), sideBottom - (f.H * 0.03f)),
        };
        return Smooth(pts);
    }

    /// <summary>
    /// Paints the layer that goes down before the body and head, which then cover its middle. Only
    /// what sticks out past them is seen, so the shapes are wider than the head or reach above or
    /// below it. A style without a case leaves the canvas untouched.
    /// </summary>
    public static void PaintBack(SKCanvas c, Look look)
    {
        Frame f = FrameOf(look);
        // Slightly darker than the front hair, which sets the layer back in depth. Bun and
        // LongWaves start from look.Hair instead.
        SKColor hair = Shade(look.Hair, 0.12f);
        switch (look.Style)
        {
            case HairStyle.Curly:
                {
                    // Collects the circles so that they can be merged into one outline; drawn
                    // singly, each would show its own contour inside the mass.
                    var circles = new List<SKPath>();
                    for (int i = 0; i <= 10; i++)
                    {
                        // Eleven angles from 170 to 370 degrees in steps of 20. With y growing
                        // downwards 270 is straight up, so the arc runs from just below the left
                        // side, over the crown, to just below the right.
                        float a = 170f + (i * 20f);
                        // Places the circle on an ellipse round a point 0.36 H below the crown. At
                        // i = 5 the angle is 270, so the centre lies at Top + 0.36 H - 0.46 H,
                        // which is 0.10 H above the crown.
                        V p = new V(f.Cx, f.Top + (f.H * 0.36f)) + new V(MathF.Cos(a * MathF.PI / 180f) * f.W * 1.06f, MathF.Sin(a * MathF.PI / 180f) * f.H * 0.46f);
                        circles.Add(Circle(p, f.W * 0.28f));
                    }
                    // Two more circles on each side carry the curls down past the eyes; side is -1
                    // for the left of the canvas and 1 for the right, and mirrors the offset.
                    foreach (int side in new[] { -1, 1 })
                    {
                        circles.Add(Circle(new V(f.Cx + (side * f.W * 1.02f), f.EyeY + (f.H * 0.02f)), f.W * 0.24f));
                        circles.Add(Circle(new V(f.Cx + (side * f.W * 0.9f), f.EyeY + (f.H * 0.14f)), f.W * 0.2f));
                    }
                    using SKPath all = Union([.. circles]);
                    // The circles are only input to the union, which is a path of its own with its
                    // own using.
                    foreach (SKPath p in circles)
                    {
                        p.Dispose();
                    }
                    Mass(c, all, hair);
                    // Needed here although nothing was drawn inside the mass, because it removes
                    // the clip.
                    Outline(c, all, hair);
                    break;
                }
            case HairStyle.Bob:
                {
                    using SKPath back = Smooth(
                    [
                        new V(f.Cx, f.Top - (f.H * 0.08f)),
                        new V(f.Cx + (f.W * 1.02f), f.Top + (f.H * 0.12f)),
                        new V(f.Cx + (f.W * 1.3f), f.EyeY + (f.H * 0.1f)),
                        new V(f.Cx + (f.W * 1.28f), f.Chin - (f.H * 0.02f)),
                        new V(f.Cx + (f.W * 1.06f), f.Chin + (f.H * 0.04f)),
                        new V(f.Cx + (f.W * 0.5f), f.Chin + (f.H * 0.02f)),
                        new V(f.Cx - (f.W * 0.5f), f.Chin + (f.H * 0.02f)),
                        new V(f.Cx - (f.W * 1.06f), f.Chin + (f.H * 0.04f)),
                        new V(f.Cx - (f.W * 1.28f), f.Chin - (f.H * 0.02f)),
                        new V(f.Cx - (f.W * 1.3f), f.EyeY + (f.H * 0.1f)),
                        new V(f.Cx - (f.W * 1.02f), f.Top + (f.H * 0.12f)),
                    ]);
                    // Shaded a second time, so the inside behind the neck is darker than the
                    // contour colour's base. This mass reaches 0.04 H below the chin and 1.3 W to
                    // the side, while the front curtains stop above the chin at 1.22 W, so a dark
                    // rim shows round them.
                    Mass(c, back, Shade(hair, 0.12f));
                    Outline(c, back, hair);
                    break;
                }
            case HairStyle.Ponytail:
                {
                    // Behind the ears the hair is drawn back to the nape; the short tail shows past the right jaw.
                    using SKPath nape = Smooth(
                    [
                        new V(f.Cx - (f.W * 1.0f), f.Top + (f.H * 0.3f)),
                        new V(f.Cx, f.Top + (f.H * 0.1f)),
                        new V(f.Cx + (f.W * 1.0f), f.Top + (f.H * 0.3f)),
                        new V(f.Cx + (f.W * 1.02f), f.EyeY + (f.H * 0.1f)),
                        new V(f.Cx + (f.W * 0.8f), f.EyeY + (f.H * 0.2f)),
                        new V(f.Cx - (f.W * 0.8f), f.EyeY + (f.H * 0.2f)),
                        new V(f.Cx - (f.W * 1.0f), f.EyeY + (f.H * 0.06f)),
                    ]);
                    Mass(c, nape, hair);
                    // The clip to the nape must end before the tail is started: clips intersect,
                    // and a tail drawn inside this one would lose everything beyond the nape.
                    Outline(c, nape, hair);
                    // The point the tail hangs from, near the right edge of the head and below the
                    // eyes. The tail and its tie are given as offsets from it, so moving the root
                    // moves them together.
                    V root = new(f.Cx + (f.W * 0.97f), f.EyeY + (f.H * 0.19f));
                    using SKPath tail = Smooth(
                    [
                        root + new V(-f.W * 0.12f, -f.H * 0.05f),
                        root + new V(f.W * 0.14f, -f.H * 0.05f),
                        root + new V(f.W * 0.3f, f.H * 0.05f),
                        root + new V(f.W * 0.36f, f.H * 0.15f),
                        root + new V(f.W * 0.3f, f.H * 0.2f),
                        root + new V(f.W * 0.25f, f.H * 0.14f),
                        root + new V(f.W * 0.2f, f.H * 0.19f),
                        root + new V(f.W * 0.12f, f.H * 0.1f),
                        root + new V(-f.W * 0.02f, f.H * 0.05f),
                    ], tension: 0.8f);
                    // The tail has its own fill and clip over the finished nape. Its lower points
                    // go down to 0.2 H, up to 0.14 H and down to 0.19 H, which splits the end into
                    // two tips.
                    Mass(c, tail, hair);
                    Strands(
                        c, hair, 2.5f,
                        Curve(root + new V(f.W * 0.06f, f.H * 0.0f), root + new V(f.W * 0.2f, f.H * 0.06f), root + new V(f.W * 0.28f, f.H * 0.15f)));
                    Highlight(c, hair, 3f, Curve(root + new V(f.W * 0.12f, -f.H * 0.01f), root + new V(f.W * 0.22f, f.H * 0.07f)));
                    Outline(c, tail, hair);
                    // The band that ties it.
                    using SKPath tie = Oval(root + new V(f.W * 0.04f, -f.H * 0.005f), f.W * 0.09f, f.H * 0.03f);
                    // Painted after the tail's Outline, so that the tie lies over the contour and
                    // is not clipped by the hair.
                    Shape(c, tie, Hex("#2c3a3c"), 2.5f);
                    break;
                }
            case HairStyle.Bun:
                {
                    // The bun sits a little right of the middle. With a half height of 0.17 H
                    // round a centre 0.1 H above the crown it spans from 0.27 H above to 0.07 H
                    // below the crown, and the head and front cap painted later hide its lower
                    // part.
                    V centre = new(f.Cx + (f.W * 0.05f), f.Top - (f.H * 0.1f));
                    using SKPath bun = Oval(centre, f.W * 0.46f, f.H * 0.17f);
                    // Uses the unshaded colour, the same as the front cap that the bun meets.
                    Mass(c, bun, look.Hair);
                    Strands(
                        c, look.Hair, 2.5f,
                        Curve(centre + new V(-f.W * 0.3f, f.H * 0.02f), centre + new V(0, -f.H * 0.09f), centre + new V(f.W * 0.32f, -f.H * 0.02f)),
                        Curve(centre + new V(-f.W * 0.2f, f.H * 0.08f), centre + new V(f.W * 0.05f, f.H * 0.0f), centre + new V(f.W * 0.3f, f.H * 0.07f)));
                    Outline(c, bun, look.Hair);
                    break;
                }
            case HairStyle.BaldSides:
                {
                    // The fringe of hair round the back of the head: just a rim shows past the skull.
                    using SKPath band = Smooth(
                    [
                        new V(f.Cx - (f.W * 1.04f), f.EyeY - (f.H * 0.16f)),
                        new V(f.Cx, f.EyeY - (f.H * 0.22f)),
                        new V(f.Cx + (f.W * 1.04f), f.EyeY - (f.H * 0.16f)),
                        new V(f.Cx + (f.W * 1.03f), f.EyeY + (f.H * 0.12f)),
                        new V(f.Cx, f.EyeY + (f.H * 0.2f)),
                        new V(f.Cx - (f.W * 1.03f), f.EyeY + (f.H * 0.12f)),
                    ]);
                    // The band reaches 1.04 W, so once the head is painted over it about 0.04 W is
                    // left showing on either side.
                    Mass(c, band, hair);
                    Outline(c, band, hair);
                    break;
                }
            case HairStyle.LongWaves:
                {
                    // Behind the head the hair falls straight down the back: a smooth mass whose lower part
                    // hides behind the shoulders, so that only the front locks carry the waves.
                    Rig r = look.Rig;
                    // The back ends 0.3 H below the shoulder line, and LongWaves carries its front
                    // locks to 0.5 H, so the locks hang lower than this mass.
                    float bottom = r.ShoulderY + (f.H * 0.3f);
                    using SKPath back = Smooth(
                    [
                        new V(f.Cx, f.Top - (f.H * 0.09f)),
                        new V(f.Cx + (f.W * 1.08f), f.Top + (f.H * 0.14f)),
                        new V(f.Cx + (f.W * 1.24f), f.EyeY + (f.H * 0.05f)),
                        new V(f.Cx + (f.W * 1.27f), f.Chin),
                        new V(f.Cx + (f.W * 1.22f), bottom),
                        new V(f.Cx, bottom + (f.H * 0.04f)),
                        new V(f.Cx - (f.W * 1.22f), bottom),
                        new V(f.Cx - (f.W * 1.27f), f.Chin),
                        new V(f.Cx - (f.W * 1.24f), f.EyeY + (f.H * 0.05f)),
                        new V(f.Cx - (f.W * 1.08f), f.Top + (f.H * 0.14f)),
                    ], tension: 0.9f);
                    // Darker than the front locks by 0.18, so that they stand out against it.
                    Mass(c, back, Shade(look.Hair, 0.18f));
                    foreach (int side in new[] { -1, 1 })
                    {
                        // Two strands per side, mirrored by side, in the stretch beyond the face
                        // that the head does not cover.
                        Strands(
                            c, look.Hair, 3f,
                            Curve(new V(f.Cx + (side * f.W * 1.12f), f.EyeY), new V(f.Cx + (side * f.W * 1.2f), f.Chin), new V(f.Cx + (side * f.W * 1.16f), bottom)),
                            Curve(new V(f.Cx + (side * f.W * 0.95f), f.Chin), new V(f.Cx + (side * f.W * 1.0f), bottom - (f.H * 0.1f))));
                    }
                    Outline(c, back, look.Hair);
                    break;
                }
        }
    }

    /// <summary>
    /// The hair done for the evening: the day's cut, with Gaspard's combed to a shine and a sharp parting, a gold
    /// barrette in Rose's bob, a jewelled comb in Gisèle's waves.
    /// </summary>
    public static void PaintEvening(SKCanvas c, Look look)
    {
        // Paints the whole day cut first. Its clip has ended by the time it returns, so the
        // ornaments below lie on top of the hair and may reach past its edge.
        PaintFront(c, look, tousled: false);
        Frame f = FrameOf(look);
        // An exact match on the figure's name, case and accents included, not on the cut. A name
        // without a case simply keeps its day hair.
        switch (look.Name)
        {
            case "Gaspard":
                {
                    using var sheen = Stroke(Alpha(Tint(look.Hair, 0.55f), 0.55f), 7f);
                    // No clip is active here, so the position of the curve alone keeps this
                    // blurred light on the hair.
                    sheen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
                    using SKPath shine = Curve(new V(f.Cx - (f.W * 0.6f), f.Top + (f.H * 0.06f)), new V(f.Cx - (f.W * 0.1f), f.Top - (f.H * 0.02f)), new V(f.Cx + (f.W * 0.55f), f.Top + (f.H * 0.05f)));
                    c.DrawPath(shine, sheen);
                    using SKPath parting = Curve(new V(f.Cx - (f.W * 0.42f), f.Top + (f.H * 0.01f)), new V(f.Cx - (f.W * 0.46f), f.Top + (f.H * 0.08f)), new V(f.Cx - (f.W * 0.5f), f.Top + (f.H * 0.14f)));
                    Line(c, parting, Alpha(Tint(look.Hair, 0.4f), 0.9f), 3f);
                    break;
                }
            case "Rose":
                {
                    // The ornament's place follows the head, but its size is in plain canvas units
                    // and does not grow with it: the clip is built between points 26 either side
                    // of this centre.
                    var at = new V(f.Cx + (f.W * 0.62f), f.BrowY - (f.H * 0.08f));
                    using SKPath clip = Capsule(at + new V(-26, 8), at + new V(26, -8), 8f, 8f);
                    Shape(c, clip, Hex("#e6c25c"), 2.5f);
                    using var pearl = Fill(Hex("#fbf4e6"));
                    // The two pearls follow the slant of the clip, which rises 8 over 26: 10 to
                    // the left means about 3 lower, and 8 to the right about 3 higher.
                    c.DrawCircle(at.X - 10, at.Y + 3, 4f, pearl);
                    c.DrawCircle(at.X + 8, at.Y - 3, 4f, pearl);
                    break;
                }
            case "Gisele":
                {
                    // On the left of the canvas, just above the brow; the offsets below are fixed
                    // units, as with the other ornament.
                    var at = new V(f.Cx - (f.W * 0.74f), f.BrowY - (f.H * 0.04f));
                    using var gold = Stroke(Hex("#d9b45a"), 4f);
                    c.DrawLine(at + new V(-20, 18), at + new V(22, -16), gold);
                    using var stone = Fill(Hex("#c21f2f"));
                    using var glint = Fill(Hex("#fff2f0"));
                    // The stones are set close to the gold line, which climbs 34 over 42, and are
                    // drawn after it so that they cover it. Each gets a small glint up and to the
                    // left, within its radius of 6.
                    foreach (V p in new[] { at + new V(-12, 10), at, at + new V(12, -9) })
                    {
                        c.DrawCircle(p.X, p.Y, 6f, stone);
                        c.DrawCircle(p.X - 1.5f, p.Y - 1.5f, 1.8f, glint);
                    }
                    break;
                }
        }
    }

    /// <summary>
    /// Paints the layer over the forehead and sides, after the head. The cut is the same whether
    /// tousled or not; the flag only adds the light line at the end.
    /// </summary>
    public static void PaintFront(SKCanvas c, Look look, bool tousled)
    {
        Frame f = FrameOf(look);
        SKColor hair = look.Hair;
        switch (look.Style)
        {
            case HairStyle.Curly:
                Curly(c, f, hair);
                break;
            case HairStyle.Short:
                // The only cut that differs between a child and an adult.
                ShortCut(c, f, hair, look.Rig.Kid);
                break;
            case HairStyle.Messy:
                Messy(c, f, hair);
                break;
            case HairStyle.Bowl:
                Bowl(c, f, hair);
                break;
            case HairStyle.Bob:
                Bob(c, f, hair);
                break;
            case HairStyle.Ponytail:
                Ponytail(c, f, hair);
                break;
            case HairStyle.Bun:
                Bun(c, f, hair);
                break;
            case HairStyle.BaldSides:
                BaldSides(c, f, hair);
                break;
            case HairStyle.LongWaves:
                LongWaves(c, f, hair, look.Rig);
                break;
            case HairStyle.Shaved:
                // Leaves the method rather than the switch, so a shaved head gets no wet sheen
                // either.
                return;
        }
        if (tousled)
        {
            // Out of the water or out of bed: the hair has a wet sheen.
            using SKPath sheen = Curve(new V(f.Cx - (f.W * 0.5f), f.Top + (f.H * 0.02f)), new V(f.Cx, f.Top - (f.H * 0.05f)), new V(f.Cx + (f.W * 0.45f), f.Top + (f.H * 0.0f)));
            using var wet = Stroke(Alpha(SKColors.White, 0.22f), 4f);
            // BaldSides has hair only by the ears, so a line over the crown would lie on bare
            // skin.
            if (look.Style is not HairStyle.BaldSides)
            {
                c.DrawPath(sheen, wet);
            }
        }
    }

    static void Curly(SKCanvas c, Frame f, SKColor hair)
    {
        // Keeps centre and radius of each curl, since they serve twice: for the merged outline and
        // later for the spirals inside it.
        var curls = new List<(V at, float r)>();
        for (int i = 0; i <= 8; i++)
        {
            // Nine angles from 185 to 355 degrees, an arc over the crown; i = 4 gives 270, the
            // top.
            float a = 185f + (i * 21.25f);
            V p = new V(f.Cx, f.Top + (f.H * 0.3f)) + new V(MathF.Cos(a * MathF.PI / 180f) * f.W * 0.95f, MathF.Sin(a * MathF.PI / 180f) * f.H * 0.4f);
            // The radius alternates between 0.25 W and 0.28 W, which makes the silhouette uneven.
            curls.Add((p, f.W * (0.25f + (0.03f * (i % 2)))));
        }
        float[] fringe = [-0.72f, -0.4f, -0.08f, 0.26f, 0.58f, 0.84f];
        for (int i = 0; i < fringe.Length; i++)
        {
            // Every other curl of the fringe sits lower, and the outer ones lower still. For -0.72
            // at i = 0 the drop is 0.2 + 0.036 = 0.236 H below the crown; for -0.4 at i = 1 it is
            // 0.23 + 0.02 = 0.25 H.
            float dy = (i % 2 == 0 ? 0.2f : 0.23f) + (MathF.Abs(fringe[i]) * 0.05f);
            curls.Add((new V(f.Cx + (fringe[i] * f.W), f.Top + (f.H * dy)), f.W * (i % 2 == 0 ? 0.21f : 0.19f)));
        }
        using SKPath dome = Cap(f, f.H * 0.1f, f.W * 0.04f, f.EyeY - (f.H * 0.12f), f.Top + (f.H * 0.24f));
        // The list holds a copy of the dome, so the loop that disposes of the shapes owns all it
        // touches while the dome stays with its using. The dome fills the gaps between the curls,
        // which would otherwise leave holes in the union.
        var shapes = new List<SKPath> { new(dome) };
        foreach ((V at, float r) in curls)
        {
            shapes.Add(Circle(at, r));
        }
        using SKPath all = Union([.. shapes]);
        foreach (SKPath s in shapes)
        {
            s.Dispose();
        }
        Mass(c, all, hair);
        using var spiral = Stroke(Alpha(Shade(hair, 0.35f), 0.7f), 3f);
        using var shine = Stroke(Alpha(Shine(hair), 0.8f), 3f);
        foreach ((V at, float r) in curls)
        {
            using var arc = new SKPath();
            // The dark arc starts at 20 degrees and sweeps 200 clockwise: from the right, through
            // the bottom, to the upper left, at 0.6 of the curl's radius.
            arc.AddArc(new SKRect(at.X - (r * 0.6f), at.Y - (r * 0.6f), at.X + (r * 0.6f), at.Y + (r * 0.6f)), 20, 200);
            c.DrawPath(arc, spiral);
            using var glint = new SKPath();
            // The light arc covers 210 to 270 degrees, the upper left, and lies further out at
            // 0.75 of the radius, so the two do not run over each other.
            glint.AddArc(new SKRect(at.X - (r * 0.75f), at.Y - (r * 0.75f), at.X + (r * 0.75f), at.Y + (r * 0.75f)), 210, 60);
            c.DrawPath(glint, shine);
        }
        Outline(c, all, hair);
    }

    static void ShortCut(SKCanvas c, Frame f, SKColor hair, bool kid)
    {
        // A child's hair stands higher above the crown, 0.09 H against 0.065 H, and its fringe
        // points below are lower too, at 0.24 and 0.26 H against 0.19 and 0.2 H.
        float thick = f.H * (kid ? 0.09f : 0.065f);
        using SKPath cap = Smooth(
        [
            new V(f.Cx - (f.W * 1.03f), f.EyeY - (f.H * 0.03f)),
            new V(f.Cx - (f.W * 1.06f), f.Top + (f.H * 0.24f)),
            new V(f.Cx - (f.W * 0.84f), f.Top + (f.H * 0.02f)),
            new V(f.Cx - (f.W * 0.45f), f.Top - (thick * 0.9f)),
            new V(f.Cx + (f.W * 0.1f), f.Top - thick),
            new V(f.Cx + (f.W * 0.6f), f.Top - (thick * 0.8f)),
            new V(f.Cx + (f.W * 0.88f), f.Top + (f.H * 0.03f)),
            new V(f.Cx + (f.W * 1.06f), f.Top + (f.H * 0.24f)),
            new V(f.Cx + (f.W * 1.03f), f.EyeY - (f.H * 0.03f)),
            new V(f.Cx + (f.W * 0.93f), f.EyeY - (f.H * 0.06f)),
            new V(f.Cx + (f.W * 0.88f), f.Top + (f.H * 0.22f)),
            new V(f.Cx + (f.W * 0.3f), f.Top + (f.H * (kid ? 0.24f : 0.19f))),
            new V(f.Cx - (f.W * 0.35f), f.Top + (f.H * (kid ? 0.26f : 0.2f))),
            new V(f.Cx - (f.W * 0.88f), f.Top + (f.H * 0.24f)),
            new V(f.Cx - (f.W * 0.93f), f.EyeY - (f.H * 0.06f)),
        ]);
        Mass(c, cap, hair);
        // The strands start near the fringe and run up towards the crown; those that end above it
        // are tied to thick, so they stay inside the cap for both heights.
        Strands(
            c, hair, 2.5f,
            Curve(new V(f.Cx - (f.W * 0.45f), f.Top + (f.H * 0.2f)), new V(f.Cx - (f.W * 0.5f), f.Top + (f.H * 0.05f)), new V(f.Cx - (f.W * 0.4f), f.Top - (thick * 0.6f))),
            Curve(new V(f.Cx + (f.W * 0.1f), f.Top + (f.H * 0.18f)), new V(f.Cx + (f.W * 0.25f), f.Top + (f.H * 0.02f)), new V(f.Cx + (f.W * 0.45f), f.Top - (thick * 0.5f))),
            Curve(new V(f.Cx + (f.W * 0.7f), f.Top + (f.H * 0.2f)), new V(f.Cx + (f.W * 0.85f), f.Top + (f.H * 0.08f))));
        Highlight(c, hair, 5f, Curve(new V(f.Cx - (f.W * 0.6f), f.Top + (f.H * 0.02f)), new V(f.Cx - (f.W * 0.2f), f.Top - (thick * 0.55f)), new V(f.Cx + (f.W * 0.15f), f.Top - (thick * 0.6f))));
        Outline(c, cap, hair);
    }

    static void Messy(SKCanvas c, Frame f, SKColor hair)
    {
        using SKPath cap = Cap(f, f.H * 0.1f, f.W * 0.06f, f.EyeY - (f.H * 0.08f), f.Top + (f.H * 0.2f));
        // A copy again, so that the shared disposal loop does not touch the cap itself.
        var shapes = new List<SKPath> { new(cap) };
        // Tufts around the crown: angle (degrees, -90 is straight up), length, width.
        (float a, float len, float wid)[] tufts =
        [
            (-172, 0.30f, 0.30f), (-150, 0.36f, 0.34f), (-128, 0.38f, 0.32f), (-105, 0.42f, 0.34f),
            (-82, 0.40f, 0.32f), (-58, 0.40f, 0.34f), (-35, 0.34f, 0.3f), (-12, 0.28f, 0.28f),
        ];
        // The tufts spread from this point inside the skull, not from the crown, so that they also
        // cover the sides.
        V hub = new(f.Cx, f.Top + (f.H * 0.32f));
        foreach ((float a, float len, float wid) in tufts)
        {
            V dir = V.Polar(a, 1f);
            // The base sits on an ellipse round the hub, 0.9 W wide and 0.4 H high to each side,
            // which follows the head better than a circle.
            V baseC = hub + new V(dir.X * f.W * 0.9f, dir.Y * f.H * 0.4f);
            // The tip is turned 24 degrees on from the tuft's own direction, so the tufts all
            // sweep the same way instead of standing out like spokes. A len of 0.42 puts the tip
            // about 0.30 W from the base.
            V tip = baseC + (V.Polar(a + 24f, 1f) * (len * f.W * 0.72f));
            V n = dir.Perp * (wid * f.W * 0.62f);
            V bend = V.Lerp(baseC, tip, 0.55f) + (dir.Perp * (wid * f.W * 0.12f));
            // The second point lies 0.2 W back towards the hub, which sinks the root into the cap
            // so that the union leaves no gap.
            shapes.Add(Smooth([baseC - n, baseC + (dir * (-0.2f * f.W)), baseC + n, bend, tip], closed: true, tension: 0.75f));
        }
        // Fringe locks falling over the forehead.
        (float x, float drop, float lean)[] locks = [(-0.66f, 0.28f, 0.16f), (-0.34f, 0.33f, 0.22f), (-0.02f, 0.31f, 0.26f), (0.32f, 0.34f, 0.24f), (0.64f, 0.27f, 0.18f)];
        foreach ((float x, float drop, float lean) in locks)
        {
            // The roots start above the cap's hairline and are 0.44 W wide but at most 0.34 W
            // apart, so neighbouring locks overlap and the forehead shows only between the tips.
            V root = new(f.Cx + (x * f.W), f.Top + (f.H * 0.1f));
            // The values lean and drop place the tip: x = -0.66 with lean 0.16 and drop 0.28 ends
            // at -0.50 W, 0.28 H below the crown.
            V tip = new(f.Cx + ((x + lean) * f.W), f.Top + (f.H * drop));
            // A point just past halfway, pushed left to give the lock a curve; without it the side
            // back to the root would be nearly straight.
            V belly = V.Lerp(root, tip, 0.55f) + new V(-f.W * 0.08f, f.H * 0.01f);
            shapes.Add(Smooth([root + new V(-f.W * 0.22f, 0), root + new V(f.W * 0.22f, 0), tip, belly], closed: true, tension: 0.8f));
        }
        using SKPath all = Union([.. shapes]);
        foreach (SKPath s in shapes)
        {
            s.Dispose();
        }
        Mass(c, all, hair);
        Strands(
            c, hair, 2.5f,
            Curve(new V(f.Cx - (f.W * 0.2f), f.Top + (f.H * 0.05f)), new V(f.Cx - (f.W * 0.05f), f.Top + (f.H * 0.22f)), new V(f.Cx + (f.W * 0.05f), f.Top + (f.H * 0.3f))),
            Curve(new V(f.Cx + (f.W * 0.3f), f.Top + (f.H * 0.03f)), new V(f.Cx + (f.W * 0.45f), f.Top + (f.H * 0.2f)), new V(f.Cx + (f.W * 0.52f), f.Top + (f.H * 0.3f))),
            Curve(new V(f.Cx - (f.W * 0.6f), f.Top + (f.H * 0.08f)), new V(f.Cx - (f.W * 0.5f), f.Top + (f.H * 0.2f)), new V(f.Cx - (f.W * 0.45f), f.Top + (f.H * 0.27f))));
        Highlight(c, hair, 5f, Curve(new V(f.Cx - (f.W * 0.55f), f.Top - (f.H * 0.02f)), new V(f.Cx - (f.W * 0.15f), f.Top - (f.H * 0.08f)), new V(f.Cx + (f.W * 0.2f), f.Top - (f.H * 0.06f))));
        Outline(c, all, hair);
    }

    static void Bowl(SKCanvas c, Frame f, SKColor hair)
    {
        // The height of the fringe, measured from the brow rather than the crown, so it keeps its
        // distance from the brows.
        float fringe = f.BrowY - (f.H * 0.035f);
        var pts = new List<V>
        {
            new(f.Cx - (f.W * 1.08f), f.EyeY + (f.H * 0.04f)),
            new(f.Cx - (f.W * 1.12f), f.Top + (f.H * 0.25f)),
            new(f.Cx - (f.W * 0.75f), f.Top - (f.H * 0.1f)),
            new(f.Cx, f.Top - (f.H * 0.14f)),
            new(f.Cx + (f.W * 0.75f), f.Top - (f.H * 0.1f)),
            new(f.Cx + (f.W * 1.12f), f.Top + (f.H * 0.25f)),
            new(f.Cx + (f.W * 1.08f), f.EyeY + (f.H * 0.04f)),
            new(f.Cx + (f.W * 0.9f), f.EyeY + (f.H * 0.02f)),
            new(f.Cx + (f.W * 0.86f), fringe),
        };
        // Continues the outline from right to left, from 0.76 W to -0.76 W, between the fringe
        // corners at 0.86 W. Counting upwards would make the outline double back.
        for (int i = 4; i >= -4; i--)
        {
            // Even steps hang slightly lower than odd ones, for a faintly uneven cut. Comparing
            // with 0 also works for negative i, where an odd number gives -1.
            pts.Add(new V(f.Cx + (i * f.W * 0.19f), fringe + ((i % 2 == 0) ? f.H * 0.012f : -f.H * 0.004f)));
        }
        pts.Add(new V(f.Cx - (f.W * 0.86f), fringe));
        pts.Add(new V(f.Cx - (f.W * 0.9f), f.EyeY + (f.H * 0.02f)));
        using SKPath bowl = Smooth(pts);
        Mass(c, bowl, hair);
        var strands = new List<SKPath>();
        for (int i = -3; i <= 3; i++)
        {
            float x = f.Cx + (i * f.W * 0.24f);
            // The strands fan out from the middle: at i = 3 the shift grows from 9 at the top to
            // 18 at the fringe, at i = 0 there is none. They stop just short of the fringe edge.
            strands.Add(Curve(new V(x + (i * 3), f.Top + (f.H * 0.02f)), new V(x + (i * 5), fringe - (f.H * 0.08f)), new V(x + (i * 6), fringe - (f.H * 0.01f))));
        }
        Strands(c, hair, 2.5f, [.. strands]);
        Highlight(c, hair, 6f, Curve(new V(f.Cx - (f.W * 0.65f), f.Top + (f.H * 0.0f)), new V(f.Cx - (f.W * 0.2f), f.Top - (f.H * 0.09f)), new V(f.Cx + (f.W * 0.3f), f.Top - (f.H * 0.08f))));
        Outline(c, bowl, hair);
    }

    static void Bob(SKCanvas c, Frame f, SKColor hair)
    {
        // Higher above the brow than in Bowl, 0.065 H against 0.035 H.
        float fringe = f.BrowY - (f.H * 0.065f);
        var pts = new List<V>
        {
            // Left curtain, from its lower end up and over the crown.
            new(f.Cx - (f.W * 0.9f), f.Chin - (f.H * 0.1f)),
            new(f.Cx - (f.W * 1.22f), f.Chin - (f.H * 0.05f)),
            new(f.Cx - (f.W * 1.22f), f.EyeY),
            new(f.Cx - (f.W * 1.1f), f.Top + (f.H * 0.15f)),
            new(f.Cx - (f.W * 0.6f), f.Top - (f.H * 0.08f)),
            new(f.Cx + (f.W * 0.1f), f.Top - (f.H * 0.1f)),
            new(f.Cx + (f.W * 0.8f), f.Top - (f.H * 0.04f)),
            new(f.Cx + (f.W * 1.1f), f.Top + (f.H * 0.15f)),
            new(f.Cx + (f.W * 1.22f), f.EyeY),
            new(f.Cx + (f.W * 1.22f), f.Chin - (f.H * 0.05f)),
            new(f.Cx + (f.W * 0.9f), f.Chin - (f.H * 0.1f)),
            new(f.Cx + (f.W * 0.86f), f.EyeY),
            new(f.Cx + (f.W * 0.78f), fringe - (f.H * 0.02f)),
        };
        // Positions along the fringe as shares of W. They must fall from right to left and stay
        // between the neighbours at 0.78 and -0.8, because the points extend the outline where the
        // list above stops.
        float[] cuts = [0.6f, 0.35f, 0.1f, -0.15f, -0.4f, -0.65f];
        for (int i = 0; i < cuts.Length; i++)
        {
            pts.Add(new V(f.Cx + (cuts[i] * f.W), fringe + ((i % 2 == 0) ? f.H * 0.018f : 0)));
        }
        pts.Add(new V(f.Cx - (f.W * 0.8f), fringe - (f.H * 0.03f)));
        pts.Add(new V(f.Cx - (f.W * 0.86f), f.EyeY));
        using SKPath bob = Smooth(pts);
        // One mass holds fringe and both curtains; the inner edges at 0.86 W leave the face open.
        Mass(c, bob, hair);
        Strands(
            c, hair, 2.5f,
            Curve(new V(f.Cx - (f.W * 0.2f), f.Top), new V(f.Cx - (f.W * 0.25f), fringe - (f.H * 0.1f)), new V(f.Cx - (f.W * 0.28f), fringe)),
            Curve(new V(f.Cx + (f.W * 0.3f), f.Top), new V(f.Cx + (f.W * 0.3f), fringe - (f.H * 0.1f)), new V(f.Cx + (f.W * 0.24f), fringe)),
            Curve(new V(f.Cx - (f.W * 1.0f), f.Top + (f.H * 0.3f)), new V(f.Cx - (f.W * 1.08f), f.EyeY + (f.H * 0.1f)), new V(f.Cx - (f.W * 1.02f), f.Chin - (f.H * 0.1f))),
            Curve(new V(f.Cx + (f.W * 1.0f), f.Top + (f.H * 0.3f)), new V(f.Cx + (f.W * 1.08f), f.EyeY + (f.H * 0.1f)), new V(f.Cx + (f.W * 1.02f), f.Chin - (f.H * 0.1f))));
        Highlight(c, hair, 6f, Curve(new V(f.Cx - (f.W * 0.7f), f.Top + (f.H * 0.05f)), new V(f.Cx - (f.W * 0.2f), f.Top - (f.H * 0.05f)), new V(f.Cx + (f.W * 0.4f), f.Top - (f.H * 0.04f))));
        Outline(c, bob, hair);
    }

    /// <summary>Straight hair combed back from the forehead to a short tail, parted on the left.</summary>
    static void Ponytail(SKCanvas c, Frame f, SKColor hair)
    {
        // The base height of the hairline; the points along it move up or down from here by small
        // amounts.
        float line = f.Top + (f.H * 0.17f);
        using SKPath cap = Smooth(
        [
            new V(f.Cx - (f.W * 1.03f), f.EyeY - (f.H * 0.05f)),
            new V(f.Cx - (f.W * 1.08f), f.Top + (f.H * 0.22f)),
            new V(f.Cx - (f.W * 0.84f), f.Top - (f.H * 0.02f)),
            new V(f.Cx - (f.W * 0.42f), f.Top - (f.H * 0.085f)),
            new V(f.Cx + (f.W * 0.15f), f.Top - (f.H * 0.095f)),
            new V(f.Cx + (f.W * 0.66f), f.Top - (f.H * 0.06f)),
            new V(f.Cx + (f.W * 0.96f), f.Top + (f.H * 0.08f)),
            new V(f.Cx + (f.W * 1.08f), f.Top + (f.H * 0.24f)),
            new V(f.Cx + (f.W * 1.03f), f.EyeY - (f.H * 0.05f)),
            new V(f.Cx + (f.W * 0.93f), f.EyeY - (f.H * 0.09f)),
            new V(f.Cx + (f.W * 0.85f), line + (f.H * 0.06f)),
            new V(f.Cx + (f.W * 0.66f), line - (f.H * 0.005f)),
            new V(f.Cx + (f.W * 0.2f), line - (f.H * 0.02f)),
            new V(f.Cx - (f.W * 0.3f), line + (f.H * 0.012f)),
            new V(f.Cx - (f.W * 0.64f), line - (f.H * 0.005f)),
            new V(f.Cx - (f.W * 0.85f), line + (f.H * 0.06f)),
            new V(f.Cx - (f.W * 0.93f), f.EyeY - (f.H * 0.09f)),
        ]);
        Mass(c, cap, hair);
        // Combed back: lines run up from the hairline and over the crown, parted on the left. On
        // black hair they show as sheen rather than shadow.
        float part = f.Cx - (f.W * 0.3f);
        // The first line marks the parting at -0.3 W; the second lies left of it and leans left,
        // the next two lie right of it and lean right. The last two are short lines at the
        // temples. They need the clip set by Mass, like strands.
        Combs(
            c, hair,
            Curve(new V(part, line - (f.H * 0.02f)), new V(part - (f.W * 0.04f), f.Top + (f.H * 0.04f)), new V(part - (f.W * 0.02f), f.Top - (f.H * 0.07f))),
            Curve(new V(f.Cx - (f.W * 0.62f), line + (f.H * 0.01f)), new V(f.Cx - (f.W * 0.72f), f.Top + (f.H * 0.06f)), new V(f.Cx - (f.W * 0.66f), f.Top - (f.H * 0.04f))),
            Curve(new V(f.Cx + (f.W * 0.05f), line - (f.H * 0.025f)), new V(f.Cx + (f.W * 0.2f), f.Top + (f.H * 0.03f)), new V(f.Cx + (f.W * 0.32f), f.Top - (f.H * 0.07f))),
            Curve(new V(f.Cx + (f.W * 0.5f), line), new V(f.Cx + (f.W * 0.7f), f.Top + (f.H * 0.06f)), new V(f.Cx + (f.W * 0.78f), f.Top - (f.H * 0.02f))),
            Curve(new V(f.Cx + (f.W * 0.9f), f.Top + (f.H * 0.3f)), new V(f.Cx + (f.W * 0.97f), f.Top + (f.H * 0.16f))),
            Curve(new V(f.Cx - (f.W * 0.9f), f.Top + (f.H * 0.3f)), new V(f.Cx - (f.W * 0.97f), f.Top + (f.H * 0.16f))));
        Highlight(c, hair, 6f, Curve(new V(f.Cx - (f.W * 0.7f), f.Top + (f.H * 0.02f)), new V(f.Cx - (f.W * 0.25f), f.Top - (f.H * 0.05f)), new V(f.Cx + (f.W * 0.3f), f.Top - (f.H * 0.05f))));
        Outline(c, cap, hair);
    }

    static void Bun(SKCanvas c, Frame f, SKColor hair)
    {
        using SKPath cap = Smooth(
        [
            new V(f.Cx - (f.W * 1.04f), f.EyeY - (f.H * 0.02f)),
            new V(f.Cx - (f.W * 1.1f), f.Top + (f.H * 0.22f)),
            new V(f.Cx - (f.W * 0.72f), f.Top - (f.H * 0.06f)),
            new V(f.Cx, f.Top - (f.H * 0.08f)),
            new V(f.Cx + (f.W * 0.72f), f.Top - (f.H * 0.06f)),
            new V(f.Cx + (f.W * 1.1f), f.Top + (f.H * 0.22f)),
            new V(f.Cx + (f.W * 1.04f), f.EyeY - (f.H * 0.02f)),
            new V(f.Cx + (f.W * 0.9f), f.EyeY - (f.H * 0.1f)),
            new V(f.Cx + (f.W * 0.65f), f.Top + (f.H * 0.21f)),
            new V(f.Cx + (f.W * 0.15f), f.Top + (f.H * 0.17f)),
            new V(f.Cx - (f.W * 0.35f), f.Top + (f.H * 0.22f)),
            new V(f.Cx - (f.W * 0.75f), f.Top + (f.H * 0.22f)),
            new V(f.Cx - (f.W * 0.92f), f.EyeY - (f.H * 0.1f)),
        ]);
        Mass(c, cap, hair);
        Strands(
            c, hair, 2.5f,
            Curve(new V(f.Cx - (f.W * 0.6f), f.Top + (f.H * 0.2f)), new V(f.Cx - (f.W * 0.45f), f.Top + (f.H * 0.02f)), new V(f.Cx - (f.W * 0.15f), f.Top - (f.H * 0.06f))),
            Curve(new V(f.Cx + (f.W * 0.1f), f.Top + (f.H * 0.16f)), new V(f.Cx + (f.W * 0.25f), f.Top + (f.H * 0.0f)), new V(f.Cx + (f.W * 0.4f), f.Top - (f.H * 0.06f))),
            Curve(new V(f.Cx + (f.W * 0.8f), f.Top + (f.H * 0.22f)), new V(f.Cx + (f.W * 0.8f), f.Top + (f.H * 0.05f)), new V(f.Cx + (f.W * 0.6f), f.Top - (f.H * 0.04f))));
        Highlight(c, hair, 5f, Curve(new V(f.Cx - (f.W * 0.65f), f.Top + (f.H * 0.04f)), new V(f.Cx - (f.W * 0.3f), f.Top - (f.H * 0.04f))));
        Outline(c, cap, hair);
        // A loose wisp at each temple.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath wisp = Curve(new V(f.Cx + (side * f.W * 0.92f), f.EyeY - (f.H * 0.08f)), new V(f.Cx + (side * f.W * 0.98f), f.EyeY + (f.H * 0.04f)), new V(f.Cx + (side * f.W * 0.9f), f.EyeY + (f.H * 0.12f)));
            // Drawn after Outline on purpose: the wisps hang to 0.12 H below the eyes, past the
            // lower edge of the cap, and the clip would have cut them off.
            Line(c, wisp, LineOf(hair), 3f);
        }
    }

    /// <summary>Grey hair above and in front of each ear, cut short, with a ragged lower edge.</summary>
    static void BaldSides(SKCanvas c, Frame f, SKColor hair)
    {
        // Each side is a separate mass with its own clip, closed before the next begins; otherwise
        // the second patch would be clipped to the first and vanish.
        foreach (int side in new[] { -1, 1 })
        {
            // Turns side-relative fractions into canvas points: x counts outwards from the middle
            // of the head and y from the eye line, negative being above. One set of numbers thus
            // serves both sides, and At(1.1f, -0.06f) lies beyond the edge of the head on either.
            V At(float x, float y) => new(f.Cx + (side * f.W * x), f.EyeY + (f.H * y));
            using SKPath patch = Smooth(
            [
                At(0.86f, -0.2f),
                At(0.98f, -0.25f),
                At(1.08f, -0.17f),
                At(1.1f, -0.06f),
                At(1.04f, 0.0f),
                At(1.0f, -0.045f),
                At(0.96f, 0.01f),
                At(0.92f, 0.05f),
                At(0.89f, -0.03f),
                At(0.85f, -0.1f),
            ], tension: 0.8f);
            Mass(c, patch, hair);
            Strands(
                c, hair, 2f,
                Curve(At(0.92f, -0.2f), At(1.0f, -0.12f), At(1.04f, -0.03f)),
                Curve(At(0.88f, -0.15f), At(0.92f, -0.06f), At(0.92f, 0.02f)));
            Highlight(c, hair, 3f, Curve(At(0.95f, -0.22f), At(1.05f, -0.16f)));
            Outline(c, patch, hair);
        }
    }

    static void LongWaves(SKCanvas c, Frame f, SKColor hair, Rig r)
    {
        // The parting is right of the middle, so the larger share of the hair sweeps to the left.
        float part = f.Cx + (f.W * 0.32f);
        using SKPath cap = Smooth(
        [
            new V(f.Cx - (f.W * 1.08f), f.EyeY + (f.H * 0.05f)),
            new V(f.Cx - (f.W * 1.12f), f.Top + (f.H * 0.22f)),
            new V(f.Cx - (f.W * 0.75f), f.Top - (f.H * 0.07f)),
            new V(part, f.Top - (f.H * 0.09f)),
            new V(f.Cx + (f.W * 0.92f), f.Top + (f.H * 0.02f)),
            new V(f.Cx + (f.W * 1.12f), f.Top + (f.H * 0.25f)),
            new V(f.Cx + (f.W * 1.06f), f.EyeY),
            new V(f.Cx + (f.W * 0.92f), f.EyeY - (f.H * 0.08f)),
            new V(f.Cx + (f.W * 0.7f), f.Top + (f.H * 0.18f)),
            new V(part + (f.W * 0.05f), f.Top + (f.H * 0.05f)),
            // The side-swept fringe falls to the left brow.
            new V(f.Cx - (f.W * 0.15f), f.Top + (f.H * 0.2f)),
            new V(f.Cx - (f.W * 0.62f), f.BrowY - (f.H * 0.07f)),
            new V(f.Cx - (f.W * 0.9f), f.EyeY - (f.H * 0.05f)),
        ]);
        // Two wavy locks fall from the crown down over the shoulders.
        float bottom = r.ShoulderY + (f.H * 0.5f);
        var locks = new List<SKPath>();
        // The centre line of each lock, kept for the strands drawn after the locks themselves have
        // been disposed of.
        var middles = new List<V[]>();
        foreach (int side in new[] { -1, 1 })
        {
            // The lock starts at the side of the head, beneath the cap, so that the union joins
            // them.
            float x0 = f.Cx + (side * f.W * 1.0f);
            float y0 = f.Top + (f.H * 0.3f);
            var outerEdge = new List<V>();
            var innerEdge = new List<V>();
            var middle = new List<V>();
            const int steps = 12;
            for (int i = 0; i <= steps; i++)
            {
                // The cast matters: whole-number division would give 0 for each step but the last.
                // The 13 values run from 0 at the top to 1 at the tip.
                float t = i / (float)steps;
                float y = y0 + ((bottom - y0) * t);
                // A sideways swing of up to 0.11 W over about one and a half waves. The last
                // factor grows from 0 to 1 by t = 0.4, so the lock leaves the head smoothly and
                // only then begins to wave.
                float wave = MathF.Sin((t * MathF.PI * 3.2f) + 0.4f) * f.W * 0.11f * Math.Min(1f, t * 2.5f);
                // Squared, so the lock drifts outwards mostly near the end: 0.055 W at half way,
                // 0.22 W at the tip.
                float spread = t * t * f.W * 0.22f;
                // Half the lock's width: 0.2 W at the top, about 0.24 W half way, and 0.2 W * 0.3
                // = 0.06 W at the tip, where the cubed term narrows it.
                float width = f.W * (0.2f + (0.06f * MathF.Sin(t * MathF.PI))) * (1f - (0.7f * t * t * t));
                float cx = x0 + (side * (spread + wave));
                outerEdge.Add(new V(cx + (side * width), y));
                // For the first five rows the inner edge takes only half the width, so at the top
                // it lies at 0.9 W and leaves the face clear.
                innerEdge.Add(new V(cx - (side * width * (t < 0.35f ? 0.5f : 1f)), y));
                middle.Add(new V(cx, y));
            }
            // The outline goes down the outer edge and must come back up the inner one;
            // unreversed, it would jump from the tip to the top and cross itself.
            innerEdge.Reverse();
            locks.Add(Smooth([.. outerEdge, .. innerEdge], tension: 0.9f));
            // Leaves out the two topmost points, so the strand begins at t = 2/12, a little below
            // the lock's root.
            middles.Add([.. middle.Skip(2)]);
        }
        using SKPath all = Union(cap, locks[0], locks[1]);
        // Only the locks are disposed of here; the cap went into the union directly and is
        // released by its using.
        foreach (SKPath l in locks)
        {
            l.Dispose();
        }
        Mass(c, all, hair);
        // The last two strands follow the locks, index 0 being the left and 1 the right, in the
        // order of the loop above.
        Strands(
            c, hair, 2.5f,
            Curve(new V(part - (f.W * 0.05f), f.Top - (f.H * 0.05f)), new V(f.Cx - (f.W * 0.3f), f.Top + (f.H * 0.08f)), new V(f.Cx - (f.W * 0.72f), f.BrowY - (f.H * 0.1f))),
            Curve(new V(part - (f.W * 0.2f), f.Top - (f.H * 0.04f)), new V(f.Cx - (f.W * 0.55f), f.Top + (f.H * 0.04f)), new V(f.Cx - (f.W * 0.95f), f.Top + (f.H * 0.3f))),
            Curve(new V(part + (f.W * 0.15f), f.Top - (f.H * 0.03f)), new V(f.Cx + (f.W * 0.8f), f.Top + (f.H * 0.08f)), new V(f.Cx + (f.W * 0.98f), f.Top + (f.H * 0.3f))),
            Curve(middles[0]),
            Curve(middles[1]));
        Highlight(c, hair, 7f, Curve(new V(f.Cx - (f.W * 0.7f), f.Top + (f.H * 0.08f)), new V(f.Cx - (f.W * 0.3f), f.Top - (f.H * 0.03f)), new V(part - (f.W * 0.05f), f.Top - (f.H * 0.05f))));
        // Inks cap and locks as one contour, so no line shows where they join.
        Outline(c, all, hair);
    }
}
