/*
 * Draws street furniture and small props onto the caller's canvas by painting layers from back to
 * front, so reordering calls changes what hides what. Most pieces work directly in picture
 * coordinates, as fractions of a size or height measured up from baseY. Chair and Guitar instead
 * move and scale the canvas and draw in fixed units, which also scales their stroke widths.
 * Methods that change the transform or clip save the canvas first and restore it before returning,
 * and these pairs must stay balanced. Breads calls Croissant for one of its kinds; otherwise the
 * pieces are independent.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Paris;

/// <summary>Street lamps, café furniture, awnings and paving.</summary>
internal static class Street
{
    /// <summary>A cast-iron lamp post with a lantern head; lit lamps carry a warm halo.</summary>
    public static void Lamp(SKCanvas canvas, float x, float baseY, float height, SKColor iron, SKColor? light = null)
    {
        // The lantern hangs down from this line, but the cap and finial rise above it, to about
        // 0.04 of the height, so the lamp ends slightly taller than height.
        var top = baseY - height;
        // The halo comes first so that the post and lantern stay crisp in front of it.
        if (light is { } l)
            Ink.Glow(canvas, x, top + (height * 0.08f), height * 0.35f, l, 0.55f);
        using var pole = Ink.Stroke(iron, height * 0.028f, false);
        canvas.DrawLine(x, baseY, x, top + (height * 0.14f), pole);
        using var fill = Ink.Fill(iron);
        canvas.DrawRect(x - (height * 0.035f), baseY - (height * 0.12f), height * 0.07f, height * 0.12f, fill);
        canvas.DrawRect(x - (height * 0.025f), baseY - (height * 0.3f), height * 0.05f, height * 0.03f, fill);
        // Lantern: a tapered glass box with a cap and a finial.
        using var glassPath = new SKPath();
        // The lantern's widths are all multiples of w, so it can be widened here without touching
        // its heights. Its sides spread from 0.45 w at the bottom to 0.7 w at the top, and the cap
        // overhangs them at 0.85 w.
        var w = height * 0.09f;
        glassPath.MoveTo(x - (w * 0.45f), top + (height * 0.14f));
        glassPath.LineTo(x - (w * 0.7f), top + (height * 0.03f));
        glassPath.LineTo(x + (w * 0.7f), top + (height * 0.03f));
        glassPath.LineTo(x + (w * 0.45f), top + (height * 0.14f));
        glassPath.Close();
        // An unlit lamp gets glass tinted from the iron colour, so light being null changes both
        // the glow and the pane.
        using var glass = Ink.Fill(light ?? Ink.Tint(iron, 0.45f));
        canvas.DrawPath(glassPath, glass);
        using var frame = Ink.Stroke(iron, height * 0.008f, false);
        canvas.DrawPath(glassPath, frame);
        using var cap = new SKPath();
        cap.MoveTo(x - (w * 0.85f), top + (height * 0.035f));
        cap.LineTo(x, top - (height * 0.02f));
        cap.LineTo(x + (w * 0.85f), top + (height * 0.035f));
        cap.Close();
        canvas.DrawPath(cap, fill);
        canvas.DrawCircle(x, top - (height * 0.03f), height * 0.012f, fill);
    }

    /// <summary>A round marble bistro table on a cast-iron foot.</summary>
    public static void Table(SKCanvas canvas, float x, float baseY, float size, SKColor top, SKColor iron)
    {
        using var foot = Ink.Stroke(iron, size * 0.05f, false);
        // The column is drawn before the foot and the top, whose ovals then cover its two ends.
        canvas.DrawLine(x, baseY - (size * 0.05f), x, baseY - (size * 0.68f), foot);
        using var footFill = Ink.Fill(iron);
        canvas.DrawOval(x, baseY - (size * 0.03f), size * 0.22f, size * 0.035f, footFill);
        // A darker oval, 0.03 of size lower than the surface, is left showing along the front edge
        // and gives the slab its thickness.
        using var under = Ink.Fill(Ink.Shade(top, 0.3f));
        canvas.DrawOval(x, baseY - (size * 0.69f), size * 0.4f, size * 0.075f, under);
        using var surface = Ink.Fill(top);
        canvas.DrawOval(x, baseY - (size * 0.72f), size * 0.4f, size * 0.07f, surface);
    }

    /// <summary>
    /// A rattan café chair seen three-quarters, its seat towards the side it faces: four legs, the seat woven in
    /// two colours, and the back's hoop rising from the seat's rear with its woven panel, all one frame.
    /// </summary>
    public static void Chair(SKCanvas canvas, float x, float baseY, float size, bool facingLeft, SKColor cane, SKColor weave)
    {
        canvas.Save();
        canvas.Translate(x, baseY);
        // From here one unit is the chair's size, with the ground at y = 0 and up negative. The
        // back is at negative x, so the chair faces right as drawn; a negative x scale mirrors the
        // whole of it for facingLeft.
        canvas.Scale(facingLeft ? -size : size, size);
        var frame = Ink.Shade(cane, 0.28f);
        var far = Ink.Shade(frame, 0.3f);
        using var farLeg = Ink.Stroke(far, 0.035f);
        // The far legs are darker, thinner and end 0.03 above the ground line, which sets them
        // behind the near legs. They are drawn first so that the seat covers their tops.
        canvas.DrawLine(-0.1f, -0.46f, -0.13f, -0.03f, farLeg);
        canvas.DrawLine(0.25f, -0.46f, 0.28f, -0.03f, farLeg);
        // The back: a hoop of cane from the seat's rear, leaning back a little, its panel woven in bands.
        using var hoop = new SKPath();
        // The hoop is left open at the bottom, since closing it would stroke a line across the
        // seat's rear. The panel follows just inside it and is closed because it is filled and
        // used as a clip.
        hoop.MoveTo(-0.2f, -0.46f);
        hoop.CubicTo(-0.24f, -0.7f, -0.3f, -0.9f, -0.27f, -0.97f);
        hoop.CubicTo(-0.24f, -1.02f, -0.12f, -1.02f, -0.11f, -0.96f);
        hoop.CubicTo(-0.12f, -0.86f, -0.1f, -0.66f, -0.08f, -0.47f);
        using var panel = new SKPath();
        panel.MoveTo(-0.205f, -0.56f);
        panel.CubicTo(-0.24f, -0.72f, -0.28f, -0.88f, -0.255f, -0.94f);
        panel.CubicTo(-0.23f, -0.98f, -0.14f, -0.98f, -0.13f, -0.94f);
        panel.CubicTo(-0.13f, -0.84f, -0.115f, -0.68f, -0.1f, -0.56f);
        panel.Close();
        using var caneFill = Ink.Fill(cane);
        canvas.DrawPath(panel, caneFill);
        canvas.Save();
        canvas.ClipPath(panel);
        using var band = Ink.Fill(weave);
        // Seven bands from -0.98 to -0.56, each 0.03 deep with a gap of 0.04, run wider than the
        // panel and are trimmed by the clip.
        for (var y = -0.98f; y < -0.55f; y += 0.07f)
            canvas.DrawRect(-0.3f, y, 0.22f, 0.03f, band);
        // The clip has to end before the hoop is stroked, or the part of the rod outside the panel
        // would be cut away.
        canvas.Restore();
        using var rod = Ink.Stroke(frame, 0.03f);
        canvas.DrawPath(hoop, rod);
        using var rail = Ink.Stroke(frame, 0.022f);
        canvas.DrawLine(-0.205f, -0.56f, -0.1f, -0.56f, rail);
        // The near legs and the ring that braces them.
        using var leg = Ink.Stroke(frame, 0.04f);
        canvas.DrawLine(-0.18f, -0.46f, -0.23f, 0, leg);
        canvas.DrawLine(0.2f, -0.45f, 0.24f, 0, leg);
        using var ring = Ink.Stroke(frame, 0.018f);
        canvas.DrawOval(0.04f, -0.17f, 0.22f, 0.035f, ring);
        // The seat: a woven oval on its rolled rim.
        var seat = new SKRect(-0.24f, -0.53f, 0.3f, -0.42f);
        using var rim = Ink.Fill(frame);
        // The same oval moved down by 0.025 shows below the seat as the thickness of its rim.
        canvas.DrawOval(new SKRect(seat.Left, seat.Top + 0.025f, seat.Right, seat.Bottom + 0.025f), rim);
        canvas.DrawOval(seat, caneFill);
        canvas.Save();
        using var seatPath = new SKPath();
        seatPath.AddOval(seat);
        canvas.ClipPath(seatPath);
        // Slanted strips 0.03 wide repeat at steps of 0.06 and drift right by 0.06, one full step,
        // from top to bottom. The range of k starts well left of the seat and ends right of it, so
        // the slant leaves no bare corner.
        for (var k = -8; k < 8; k++)
        {
            using var check = new SKPath();
            var x0 = k * 0.06f;
            check.MoveTo(x0, seat.Top);
            check.LineTo(x0 + 0.03f, seat.Top);
            check.LineTo(x0 + 0.09f, seat.Bottom);
            check.LineTo(x0 + 0.06f, seat.Bottom);
            check.Close();
            canvas.DrawPath(check, band);
        }
        canvas.Restore();
        using var edge = Ink.Stroke(frame, 0.02f);
        // The outline is stroked after the seat's clip is lifted, so its outer half is kept.
        canvas.DrawOval(seat, edge);
        canvas.Restore();
    }

    /// <summary>A striped awning over rect, with a scalloped valance along its lower edge.</summary>
    public static void Awning(SKCanvas canvas, SKRect rect, SKColor a, SKColor b, int stripes)
    {
        // A stripe's width at the front edge. stripes must be above zero; an odd number gives both
        // ends the colour a.
        var sw = rect.Width / stripes;
        var valance = rect.Height * 0.22f;
        using var pa = Ink.Fill(a);
        using var pb = Ink.Fill(b);
        using var path = new SKPath();
        // The slanted canvas: narrower at the wall (top) than at the front.
        var inset = rect.Width * 0.03f;
        for (var i = 0; i < stripes; i++)
        {
            using var stripe = new SKPath();
            var t0 = i / (float)stripes;
            var t1 = (i + 1) / (float)stripes;
            // The top edge is divided into the same number of stripes after taking the inset off
            // both sides. With a width of 1000 and 10 stripes, a stripe is 94 wide at the wall and
            // 100 at the front, so the seams fan out.
            var topL = rect.Left + inset + ((rect.Width - (2 * inset)) * t0);
            var topR = rect.Left + inset + ((rect.Width - (2 * inset)) * t1);
            stripe.MoveTo(topL, rect.Top);
            stripe.LineTo(topR, rect.Top);
            stripe.LineTo(rect.Left + (sw * (i + 1)), rect.Bottom - valance);
            stripe.LineTo(rect.Left + (sw * i), rect.Bottom - valance);
            stripe.Close();
            canvas.DrawPath(stripe, i % 2 == 0 ? pa : pb);
            using var scallop = new SKPath();
            scallop.MoveTo(rect.Left + (sw * i), rect.Bottom - valance);
            scallop.LineTo(rect.Left + (sw * (i + 1)), rect.Bottom - valance);
            scallop.LineTo(rect.Left + (sw * (i + 1)), rect.Bottom - (valance * 0.55f));
            // The curve passes only halfway to its control point: from 0.55 of the valance above
            // the bottom, with the control 0.35 below it, the lowest point is 0.1 above. The
            // scallops thus stay inside rect.
            scallop.QuadTo(rect.Left + (sw * (i + 0.5f)), rect.Bottom + (valance * 0.35f), rect.Left + (sw * i), rect.Bottom - (valance * 0.55f));
            scallop.Close();
            canvas.DrawPath(scallop, i % 2 == 0 ? pa : pb);
        }
        using var shadow = Ink.Fill(new SKColor(0, 0, 0, 38));
        // A faint strip just under the fold separates the valance from the slope. It follows the
        // loop so that it lies over all the stripes.
        canvas.DrawRect(rect.Left, rect.Bottom - valance, rect.Width, valance * 0.12f, shadow);
    }

    /// <summary>Paving in rows that narrow towards the horizon line at the top of rect.</summary>
    public static void Cobbles(SKCanvas canvas, Rng rng, SKRect rect, SKColor stone, SKColor joint, float vanishX)
    {
        // The ground starts with more of the joint colour at the far edge and turns to plain stone
        // at the near one, which softens the distance before any lines are drawn.
        using var baseFill = Ink.Vertical(rect.Top, rect.Bottom, Ink.Mix(stone, joint, 0.25f), stone);
        canvas.DrawRect(rect, baseFill);
        using var line = Ink.Stroke(Ink.A(joint, 0.55f), 1.5f, false);
        var y = rect.Top;
        var h = rect.Height * 0.035f;
        var row = 0;
        while (y < rect.Bottom)
        {
            var t = (y - rect.Top) / rect.Height;
            // Rows grow from 0.4 h at the horizon to nearly 2 h at the front. In a rect 1000 tall
            // h is 35, so the first row is 14 deep and the next about 14.8. Line width grows from
            // 1 to 3 in the same way.
            var rowH = h * (0.4f + (t * 1.6f));
            line.StrokeWidth = 1f + (t * 2f);
            canvas.DrawLine(rect.Left, y, rect.Right, y, line);
            var brick = rowH * 2.2f;
            // Odd rows begin half a brick further left, so their joints do not line up with the
            // rows above. The random step is drawn anew for each brick, which makes the widths
            // uneven.
            var offset = row % 2 == 0 ? 0 : brick / 2;
            for (var x = rect.Left - offset; x < rect.Right; x += brick * rng.Range(0.85f, 1.15f))
            {
                // Joints lean away from vanishX as they come down, more so the further off they
                // are; one at vanishX itself is upright. Scaling by the row's depth keeps the
                // slope the same in shallow and deep rows.
                var lean = (x - vanishX) * 0.08f * (rowH / rect.Height);
                canvas.DrawLine(x, y, x + lean, y + rowH, line);
            }
            y += rowH;
            row++;
        }
    }

    /// <summary>A window box of flowers: a trough and round blooms.</summary>
    public static void Flowers(SKCanvas canvas, Rng rng, float x, float y, float width, SKColor box, SKColor leaf, SKColor[] blooms)
    {
        using var leaves = Ink.Fill(leaf);
        // The numbers of leaves and blooms follow the width: a box 100 wide gets 10 leaves and 8
        // blooms. x is the left edge, and plants are scattered upwards from y.
        for (var i = 0; i < width / 10; i++)
            canvas.DrawCircle(x + rng.Range(0, width), y - rng.Range(0, width * 0.12f), width * rng.Range(0.05f, 0.08f), leaves);
        for (var i = 0; i < width / 14; i++)
        {
            using var bloom = Ink.Fill(rng.Pick(blooms));
            canvas.DrawCircle(x + rng.Range(width * 0.04f, width * 0.96f), y - rng.Range(width * 0.02f, width * 0.16f), width * rng.Range(0.025f, 0.045f), bloom);
        }
        using var trough = Ink.Fill(box);
        // The trough is painted last, from just above y, so it hides the lower parts of the leaves
        // and blooms and they seem to grow out of it.
        canvas.DrawRect(x, y - (width * 0.02f), width, width * 0.12f, trough);
    }
}

/// <summary>Things of the street and of its people: the bicycle, the chalkboard, breads in a window, a guitar.</summary>
internal static class Things
{
    /// <summary>A town bicycle seen from the side, wheels on baseY, with a basket of baguettes at the front.</summary>
    public static void Bicycle(SKCanvas canvas, float x, float baseY, float size, SKColor frame, SKColor tyre, SKColor basket, SKColor bread)
    {
        // The wheel centres lie one radius above baseY and half of size to either side of x, so
        // the machine spans about 1.6 times size. The front wheel is on the right.
        var r = size * 0.3f;
        var back = new SKPoint(x - (size * 0.5f), baseY - r);
        var front = new SKPoint(x + (size * 0.5f), baseY - r);
        using var tyrePen = Ink.Stroke(tyre, size * 0.035f);
        canvas.DrawCircle(back, r, tyrePen);
        canvas.DrawCircle(front, r, tyrePen);
        using var spoke = Ink.Stroke(Ink.A(tyre, 0.5f), Math.Max(1f, size * 0.006f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            foreach (var c in new[] { back, front })
                canvas.DrawLine(c.X, c.Y, c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r), spoke);
        }
        // The frame hangs on these three points and the two wheel centres. The saddle is placed
        // from seat, and the handlebar, loaves and basket from head, so moving a point takes its
        // fittings along.
        var pedal = new SKPoint(x - (size * 0.05f), baseY - (r * 0.95f));
        var seat = new SKPoint(x - (size * 0.22f), baseY - (size * 0.78f));
        var head = new SKPoint(x + (size * 0.35f), baseY - (size * 0.8f));
        using var pen = Ink.Stroke(frame, size * 0.03f);
        canvas.DrawLine(back, pedal, pen);
        canvas.DrawLine(pedal, new SKPoint(seat.X + (size * 0.02f), seat.Y + (size * 0.05f)), pen);
        canvas.DrawLine(back, new SKPoint(seat.X + (size * 0.01f), seat.Y + (size * 0.08f)), pen);
        canvas.DrawLine(pedal, head, pen);
        canvas.DrawLine(new SKPoint(seat.X + (size * 0.01f), seat.Y + (size * 0.1f)), new SKPoint(head.X - (size * 0.02f), head.Y + (size * 0.04f)), pen);
        canvas.DrawLine(head, front, pen);
        using var dark = Ink.Fill(tyre);
        canvas.DrawRoundRect(new SKRect(seat.X - (size * 0.09f), seat.Y - (size * 0.03f), seat.X + (size * 0.07f), seat.Y + (size * 0.02f)), size * 0.02f, size * 0.02f, dark);
        canvas.DrawLine(head, new SKPoint(head.X - (size * 0.1f), head.Y - (size * 0.08f)), pen);
        // Basket with baguettes sticking out.
        using var loaf = Ink.Fill(bread);
        using var crust = Ink.Stroke(Ink.Shade(bread, 0.3f), Math.Max(1f, size * 0.008f));
        // The pairs are a distance forward from head and a tilt. A loaf is drawn upright from its
        // foot at y = 0 and turned about that foot; the negative angles lean the tops back towards
        // the saddle.
        foreach (var (dx, ang) in new[] { (0.02f, -20f), (0.1f, -8f), (0.16f, -28f) })
        {
            canvas.Save();
            canvas.Translate(head.X + (size * dx), head.Y - (size * 0.02f));
            canvas.RotateDegrees(ang);
            var rr = new SKRect(-size * 0.03f, -size * 0.34f, size * 0.03f, 0);
            canvas.DrawRoundRect(rr, size * 0.03f, size * 0.03f, loaf);
            for (var k = 1; k < 4; k++)
                canvas.DrawLine(-size * 0.015f, -size * 0.085f * k, size * 0.015f, (-size * 0.085f * k) - (size * 0.03f), crust);
            canvas.Restore();
        }
        using var weave = Ink.Fill(basket);
        var b = new SKRect(head.X - (size * 0.02f), head.Y - (size * 0.02f), head.X + (size * 0.24f), head.Y + (size * 0.14f));
        // The basket comes after the loaves so that its front covers whatever dips below the rim.
        canvas.DrawRoundRect(b, size * 0.02f, size * 0.02f, weave);
        using var band = Ink.Stroke(Ink.Shade(basket, 0.3f), Math.Max(1f, size * 0.01f), false);
        for (var yy = b.Top + (size * 0.04f); yy < b.Bottom; yy += size * 0.045f)
            canvas.DrawLine(b.Left, yy, b.Right, yy, band);
    }

    /// <summary>A-frame chalkboard standing on baseY, with up to two lines of chalk writing.</summary>
    public static void Chalkboard(SKCanvas canvas, float x, float baseY, float size, SKColor wood, string line1, string line2)
    {
        using var legs = Ink.Stroke(wood, size * 0.05f);
        // The board drawn next covers the middle of these legs, leaving the feet and a sliver at
        // the top in view.
        canvas.DrawLine(x - (size * 0.32f), baseY, x - (size * 0.2f), baseY - (size * 1.2f), legs);
        canvas.DrawLine(x + (size * 0.32f), baseY, x + (size * 0.2f), baseY - (size * 1.2f), legs);
        var board = new SKRect(x - (size * 0.36f), baseY - (size * 1.18f), x + (size * 0.36f), baseY - (size * 0.3f));
        using var frame = Ink.Fill(wood);
        canvas.DrawRoundRect(board, size * 0.03f, size * 0.03f, frame);
        var inner = new SKRect(board.Left + (size * 0.05f), board.Top + (size * 0.05f), board.Right - (size * 0.05f), board.Bottom - (size * 0.05f));
        using var slate = Ink.Fill(new SKColor(46, 52, 50));
        canvas.DrawRect(inner, slate);
        using var chalk = Ink.Fill(new SKColor(244, 240, 228, 235));
        // The text sizes passed here depend on size alone, not on the length of the lines, and the
        // slate is only 0.62 of size wide, so the wording should be short. The second line is
        // smaller, and its position is set as a fraction of the slate's height.
        Fonts.Centred(canvas, line1, x, inner.Top + (inner.Height * 0.4f), Fonts.Script, size * 0.17f, chalk);
        Fonts.Centred(canvas, line2, x, inner.Top + (inner.Height * 0.75f), Fonts.Script, size * 0.14f, chalk);
    }

    /// <summary>Breads on a shelf: baguettes aslant, round loaves and croissants.</summary>
    public static void Breads(SKCanvas canvas, Rng rng, SKRect shelf, SKColor bread)
    {
        using var loaf = Ink.Fill(bread);
        using var dark = Ink.Fill(Ink.Shade(bread, 0.2f));
        using var score = Ink.Stroke(Ink.Tint(bread, 0.45f), Math.Max(1f, shelf.Height * 0.03f));
        var x = shelf.Left + (shelf.Width * 0.06f);
        // Breads are set from left to right, each moving x on by its own share of the shelf's
        // height, until x comes within 8% of the right end. On a shelf 400 by 100 it starts at 24
        // and stops at 368 or beyond. The height must be above zero for x to advance. Only a
        // bread's starting point is tested, so the last may reach past that mark.
        while (x < shelf.Right - (shelf.Width * 0.08f))
        {
            var kind = rng.Int(3);
            var s = shelf.Height;
            switch (kind)
            {
                case 0:
                    canvas.DrawOval(x + (s * 0.32f), shelf.Bottom - (s * 0.22f), s * 0.32f, s * 0.22f, dark);
                    canvas.DrawOval(x + (s * 0.32f), shelf.Bottom - (s * 0.25f), s * 0.3f, s * 0.2f, loaf);
                    canvas.DrawLine(x + (s * 0.15f), shelf.Bottom - (s * 0.3f), x + (s * 0.48f), shelf.Bottom - (s * 0.24f), score);
                    x += s * 0.7f;
                    break;
                case 1:
                    Croissant(canvas, x + (s * 0.3f), shelf.Bottom - (s * 0.18f), s * 0.55f, bread);
                    x += s * 0.65f;
                    break;
                default:
                    canvas.Save();
                    canvas.Translate(x + (s * 0.1f), shelf.Bottom);
                    // The baguette is laid out along x from its foot on the shelf and then turned
                    // to stand steeply, rising about 0.93 of the shelf's height. It takes about
                    // 0.5 of that height sideways but advances only 0.3, so neighbours overlap
                    // like a stack.
                    canvas.RotateDegrees(-62);
                    canvas.DrawRoundRect(new SKRect(0, -s * 0.08f, s * 1.05f, s * 0.08f), s * 0.08f, s * 0.08f, loaf);
                    for (var k = 1; k < 5; k++)
                        canvas.DrawLine(s * 0.2f * k, -s * 0.04f, (s * 0.2f * k) + (s * 0.08f), s * 0.03f, score);
                    canvas.Restore();
                    x += s * 0.3f;
                    break;
            }
        }
    }

    /// <summary>
    /// A croissant lying on its belly, centred on x, y, width w: rolled layers along a crescent, fat in the
    /// middle and tapering to the horns, drawn from the horns inwards so each layer overlaps the next.
    /// </summary>
    public static void Croissant(SKCanvas canvas, float x, float y, float w, SKColor bread)
    {
        // The layers sit on an arc whose centre is below the croissant. With w = 100 it is 42
        // under y with radius 50, so the middle layer rides 8 above y and the horns bend down on
        // both sides.
        var centre = new SKPoint(x, y + (w * 0.42f));
        var radius = w * 0.5f;
        // Positions run from -1 at the left horn to 1 at the right. The middle comes last and so
        // lies on top; any new layer must keep this outside-to-inside order.
        float[] order = [-1f, 1f, -0.75f, 0.75f, -0.5f, 0.5f, -0.25f, 0.25f, 0f];
        using var edge = Ink.Stroke(Ink.Shade(bread, 0.35f), Math.Max(1.2f, w * 0.014f));
        foreach (var t in order)
        {
            // The layers fan out 58 degrees to either side of straight up. Turning the canvas by
            // angle + 90 leaves the middle one upright and tilts the others to follow the arc.
            var angle = -90 + (t * 58);
            var a = angle * MathF.PI / 180;
            var p = new SKPoint(centre.X + (MathF.Cos(a) * radius), centre.Y + (MathF.Sin(a) * radius));
            // The squared term narrows the layers evenly on both sides: for w = 100 the middle is
            // 34 thick and the horns about 9.5. Here thick is a full height, while along is half a
            // width.
            var thick = w * 0.34f * (1 - (0.72f * t * t));
            var along = w * 0.1f * (1 - (0.3f * t * t));
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.RotateDegrees(angle + 90);
            var oval = new SKRect(-along, -thick / 2, along, thick / 2);
            using var under = Ink.Fill(Ink.Shade(bread, 0.3f));
            canvas.DrawOval(new SKRect(oval.Left, oval.Top + (w * 0.02f), oval.Right, oval.Bottom + (w * 0.02f)), under);
            using var fill = Ink.Vertical(oval.Top, oval.Bottom, Ink.Tint(bread, 0.3f), bread, Ink.Shade(bread, 0.18f));
            canvas.DrawOval(oval, fill);
            canvas.DrawOval(oval, edge);
            using var shine = Ink.Fill(Ink.A(Ink.Hex("#fff2cc"), 0.4f));
            canvas.DrawOval(new SKRect(-along * 0.5f, -thick * 0.42f, along * 0.3f, -thick * 0.22f), shine);
            canvas.Restore();
        }
    }
    /// <summary>
    /// An acoustic guitar standing on its tail at x, baseY and leaning by lean degrees, about size tall: a honey
    /// spruce top with dark binding, the sound hole and its rosette, the bridge and six strings up a dark neck to
    /// the headstock and its pegs, and a star sticker on the lower bout.
    /// </summary>
    public static void Guitar(SKCanvas canvas, float x, float baseY, float size, float lean)
    {
        // The guitar is laid out 800 units tall from its tail at y = 0, and this factor fits that
        // to size. All numbers below, stroke widths included, are in those units.
        var u = size / 800;
        canvas.Save();
        // Turning about the tail before moving the origin there keeps the tail at x, baseY
        // whatever the lean. A positive lean tips the neck to the right, and the shadow turns with
        // it.
        canvas.RotateDegrees(lean, x, baseY);
        canvas.Translate(x, baseY);
        canvas.Scale(u);
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#20122a"), 0.45f), 14);
        canvas.DrawOval(30, 4, 150, 18, shadow);
        // The neck, then the headstock with its pegs.
        using var neck = Ink.Linear(new SKPoint(-24, 0), new SKPoint(24, 0), [Ink.Hex("#5a3424"), Ink.Hex("#3a2018")]);
        // The neck runs down to -300, past the top of the body near -396, so that the body painted
        // later hides its end and leaves no gap.
        canvas.DrawRect(-24, -720, 48, 420, neck);
        using var fret = Ink.Stroke(Ink.Hex("#d8d0c8"), 2.5f, false);
        for (var k = 0; k < 12; k++)
        {
            // The squared term widens the frets towards the body: the first gap is 15.6 units and
            // the last 47.6. The twelfth fret falls at about -352 and disappears under the body.
            var y = -700 + (k * k * 1.6f) + (k * 14);
            canvas.DrawLine(-24, y, 24, y, fret);
        }
        using var head = new SKPath();
        head.MoveTo(-26, -716);
        head.LineTo(-34, -800);
        head.QuadTo(0, -816, 34, -800);
        head.LineTo(26, -716);
        head.Close();
        using var headFill = Ink.Fill(Ink.Hex("#3a2018"));
        canvas.DrawPath(head, headFill);
        using var peg = Ink.Fill(Ink.Hex("#e8e0cc"));
        for (var k = 0; k < 3; k++)
        {
            var y = -736 - (k * 24);
            canvas.DrawOval(-44, y, 10, 7, peg);
            canvas.DrawOval(44, y, 10, 7, peg);
        }
        // The body: lower and upper bouts joined at the waist, binding round the edge.
        using var body = new SKPath();
        // The outline goes up the left side and down the right with the same numbers and the sign
        // of x reversed. A change to one side needs its twin on the other, or the body becomes
        // lopsided.
        body.MoveTo(0, -12);
        body.CubicTo(-150, -10, -170, -150, -110, -210);
        body.CubicTo(-80, -240, -80, -262, -104, -292);
        body.CubicTo(-140, -360, -70, -410, 0, -396);
        body.CubicTo(70, -410, 140, -360, 104, -292);
        body.CubicTo(80, -262, 80, -240, 110, -210);
        body.CubicTo(170, -150, 150, -10, 0, -12);
        body.Close();
        using var side = Ink.Fill(Ink.Hex("#6a3a22"));
        canvas.Save();
        // A copy of the body moved right and down shows past the top's edge as the instrument's
        // side. The offset is undone before the top is painted in place.
        canvas.Translate(10, 8);
        canvas.DrawPath(body, side);
        canvas.Restore();
        using var top = Ink.Radial(new SKPoint(-30, -220), 230, [Ink.Hex("#f6cc80"), Ink.Hex("#e0a050"), Ink.Hex("#b06a34")]);
        canvas.DrawPath(body, top);
        using var binding = Ink.Stroke(Ink.Hex("#3a2018"), 7);
        canvas.DrawPath(body, binding);
        using var hole = Ink.Fill(Ink.Hex("#1e120e"));
        // The hole and its two rings share one centre, so all three must move together. The rings
        // cover radii 53 to 59 and 62 to 64, leaving bands of wood between them.
        canvas.DrawCircle(0, -270, 46, hole);
        using var rosette = Ink.Stroke(Ink.Hex("#7a4a2a"), 6);
        canvas.DrawCircle(0, -270, 56, rosette);
        using var rosetteInner = Ink.Stroke(Ink.Hex("#f0dcae"), 2);
        canvas.DrawCircle(0, -270, 63, rosetteInner);
        // The pickguard, the bridge and the strings.
        using var guard = Ink.Fill(Ink.A(Ink.Hex("#4a2418"), 0.85f));
        using var guardPath = new SKPath();
        guardPath.MoveTo(30, -230);
        guardPath.CubicTo(70, -230, 92, -200, 76, -160);
        guardPath.CubicTo(60, -176, 40, -200, 30, -230);
        guardPath.Close();
        canvas.DrawPath(guardPath, guard);
        using var bridge = Ink.Fill(Ink.Hex("#3a2018"));
        canvas.DrawRoundRect(new SKRect(-48, -118, 48, -98), 8, 8, bridge);
        using var saddle = Ink.Fill(Ink.Hex("#f0e8d8"));
        canvas.DrawRect(-34, -114, 68, 4, saddle);
        using var strings = Ink.Stroke(Ink.A(Ink.Hex("#f4f0ea"), 0.9f), 1.6f, false);
        // The six strings narrow from 10 units apart at the bridge to 6 at the headstock, where
        // they span 30 and fit on the neck's 48. They are drawn late so that they cross over the
        // hole, the rosette and the bridge.
        for (var k = 0; k < 6; k++)
        {
            var bx = -25 + (k * 10);
            var nx = -15 + (k * 6);
            canvas.DrawLine(bx, -108, nx, -716, strings);
        }
        // The shine along the top and the star sticker.
        using var sheen = Ink.Fill(Ink.A(Ink.Hex("#fff4dc"), 0.35f));
        canvas.DrawOval(-70, -150, 22, 60, sheen);
        using var sticker = Ink.Fill(Ink.Hex("#f2c24e"));
        using var star = Shapes.Star(78, -70, 26, 11, 5);
        canvas.DrawPath(star, sticker);
        canvas.Restore();
    }
}
