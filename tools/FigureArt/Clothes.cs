/*
 * Paints the day outfits and holds the tailoring helpers they share. PaintClothed has already
 * drawn the neck and chest skin when it calls one of the methods named after a character; each
 * then layers its garments from the inside out, usually trousers, shirt or tee, and jacket. Most
 * pieces are made the same way: Torso.Body is widened, as a rule more for an outer layer, cut to a
 * height by Torso.Band, given a neckline by Minus, and handed to Garment for fill, details and
 * outline. The main cloth colour comes from look.ClothSleeve, so that body and sleeves match.
 */
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>The clothed body of each character.</summary>
public static partial class BodyPainter
{
    /// <summary>The opening at the front of a jacket or a cardigan, from the neck down.</summary>
    static SKPath Opening(Rig r, float top, float halfTop, float bottom, float halfBottom) => Poly(
        new V(r.Cx - halfTop, top), new V(r.Cx + halfTop, top),
        new V(r.Cx + halfBottom, bottom), new V(r.Cx - halfBottom, bottom));

    /// <summary>
    /// Centred 10 above the shoulder line with a vertical radius of depth + 10, so the lowest point
    /// of the hole is depth below ShoulderY: for 26, -10 + 36 = 26. The caller disposes the
    /// returned path.
    /// </summary>
    static SKPath NeckHole(Rig r, float rx, float depth)
    {
        using var p = new SKPath();
        return Oval(new V(r.Cx, r.ShoulderY - 10), rx, depth + 10);
    }

    /// <summary>
    /// Returns a path of its own in both cases, so the caller can dispose a, b and the result
    /// separately. If the operation fails, the copy of a gives a garment without its opening
    /// instead of none.
    /// </summary>
    static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>
    /// Half-width at height y of an opening whose sides run straight from halfTop to halfBottom; it
    /// keeps lapels and buttons on the edge. From 50 to 90 over heights 100 to 300, y = 150 gives
    /// 50 + 40 * 0.25 = 60. Heights outside the range keep the nearer end's width; top and bottom
    /// must differ, as the code divides by their distance.
    /// </summary>
    static float HalfAt(float y, float top, float halfTop, float bottom, float halfBottom) =>
        halfTop + ((halfBottom - halfTop) * Math.Clamp((y - top) / (bottom - top), 0f, 1f));

    /// <summary>
    /// Goes on before the upper garments, whose hems reach lower than top and overlap the waist.
    /// With fly set to false the front stitching is left out; the waistband line and pockets stay.
    /// </summary>
    static void Trousers(SKCanvas c, Rig r, SKColor color, float top, bool fly = true)
    {
        using SKPath legs = Torso.Body(r, legs: true, widen: 2f, flare: 4f);
        using SKPath trousers = Torso.Band(legs, top, Torso.kBelow);
        Garment(c, r, trousers, color, () =>
        {
            using var band = Stroke(Alpha(LineOf(color), 0.6f), 3f);
            c.DrawLine(0, top + 26, Rig.kCanvasWidth, top + 26, band);
            if (fly)
            {
                using SKPath f = Curve(new V(r.Cx + 2, top + 26), new V(r.Cx + 4, r.CrotchY - 60), new V(r.Cx + 26, r.CrotchY - 40));
                Line(c, f, Alpha(LineOf(color), 0.6f), 3f);
            }
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath pocket = Curve(new V(r.Cx + (side * r.HipHalf * 0.55f), top + 28), new V(r.Cx + (side * r.HipHalf * 0.8f), top + 70), new V(r.Cx + (side * (r.HipHalf + 6)), top + 88));
                Line(c, pocket, Alpha(LineOf(color), 0.6f), 3f);
            }
        });
    }

    /// <summary>
    /// rx and depth have to be the pair given to NeckHole: the rectangle below spans ShoulderY - 20
    /// - depth to ShoulderY + depth, which is the same ellipse, so the rib sits on the cut edge.
    /// </summary>
    static void CrewRib(SKCanvas c, Rig r, SKColor color, float rx, float depth, float width = 12f)
    {
        using var arc = new SKPath();
        // Skia measures angles clockwise from the right, so a start of 8 and a sweep of 164 give
        // the lower half of the ellipse less 8 degrees at each end.
        arc.AddArc(new SKRect(r.Cx - rx, r.ShoulderY - 10 - depth - 10, r.Cx + rx, r.ShoulderY - 10 + depth + 10), 8, 164);
        using var rib = Stroke(Shade(color, 0.14f), width);
        c.DrawPath(arc, rib);
        using var edge = Stroke(LineOf(color), 2.5f);
        c.DrawPath(arc, edge);
    }

    /// <summary>One side (-1 left, 1 right) of Fabienne's round collar, by day and in the evening.</summary>
    static SKPath RoundCollar(Rig r, int side) => Smooth(
    [
        new V(r.Cx + (side * 4), r.ShoulderY + 26),
        new V(r.Cx + (side * r.NeckHalf * 1.5f), r.ShoulderY - 12),
        new V(r.Cx + (side * r.NeckHalf * 2.4f), r.ShoulderY + 2),
        new V(r.Cx + (side * r.NeckHalf * 1.9f), r.ShoulderY + 40),
        new V(r.Cx + (side * r.NeckHalf * 0.8f), r.ShoulderY + 50),
    ], tension: 0.8f);

    /// <summary>
    /// spread is a multiple of NeckHalf for the outer corner, and drop is how far the points hang
    /// below the shoulder line. With NeckHalf 48 and a spread of 1.9 the corner lies 91 out. The
    /// points stop 8 short of the middle on each side, leaving a gap of 16.
    /// </summary>
    static void ShirtCollar(SKCanvas c, Rig r, SKColor color, float spread = 1.6f, float drop = 34f)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath point = Poly(
                new V(r.Cx + (side * r.NeckHalf * 0.95f), r.ShoulderY - 22),
                new V(r.Cx + (side * r.NeckHalf * spread), r.ShoulderY + 14),
                new V(r.Cx + (side * 8), r.ShoulderY + drop));
            Shape(c, point, color, 3f);
        }
    }

    /// <summary>
    /// bottom and halfBottom name the point on the opening where the lapel ends, which need not be
    /// the foot of the opening, so the caller works out halfBottom for that height. The inner edge
    /// is a straight line from halfTop at the shoulder to there.
    /// </summary>
    static void Lapels(SKCanvas c, Rig r, SKColor color, float halfTop, float bottom, float halfBottom, float width)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // The lapel is widest here: width is added to the opening's own half-width at this
            // height, then the outline steps in by a quarter of width over the next 14.
            float y1 = r.ShoulderY + 40;
            using SKPath lapel = Poly(
                new V(r.Cx + (side * halfTop), r.ShoulderY - 6),
                new V(r.Cx + (side * (halfTop + width * 0.7f)), r.ShoulderY - 2),
                new V(r.Cx + (side * (HalfAt(y1, r.ShoulderY, halfTop, bottom, halfBottom) + width)), y1),
                new V(r.Cx + (side * (HalfAt(y1, r.ShoulderY, halfTop, bottom, halfBottom) + width * 0.75f)), y1 + 14),
                new V(r.Cx + (side * (halfBottom + 4)), bottom),
                new V(r.Cx + (side * halfBottom), bottom),
                new V(r.Cx + (side * halfTop), r.ShoulderY - 6));
            Shape(c, lapel, Tint(color, 0.06f), 3f);
        }
    }

    /// <summary>
    /// The sweater's band ends at HipY + 40 and the trousers begin at HipY - 40, so 80 of overlap
    /// keeps skin from showing between them.
    /// </summary>
    static void Adrien(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor knit = look.ClothSleeve.Color;
        Trousers(c, r, Hex("#34466a"), r.HipY - 40);
        using SKPath body = Torso.Body(r, legs: false, widen: 5f, flare: 10f);
        using SKPath band = Torso.Band(body, 0, r.HipY + 40);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.22f, 26);
        using SKPath sweater = Minus(band, hole);
        Garment(c, r, sweater, knit, () =>
        {
            using var rib = Stroke(Alpha(Shade(knit, 0.3f), 0.22f), 3f);
            for (float x = r.Cx - 220; x < r.Cx + 240; x += 20)
            {
                c.DrawLine(x, r.ShoulderY, x, r.HipY + 40, rib);
            }
            using var hem = Fill(Shade(knit, 0.12f));
            // The rectangle is 4 longer than the sweater, whose edge is at HipY + 40, so the clip
            // decides where it ends and no strip of plain knit is left.
            c.DrawRect(new SKRect(0, r.HipY + 6, Rig.kCanvasWidth, r.HipY + 44), hem);
            using var hemRib = Stroke(Alpha(Shade(knit, 0.35f), 0.4f), 3f);
            for (float x = r.Cx - 220; x < r.Cx + 240; x += 11)
            {
                c.DrawLine(x, r.HipY + 8, x, r.HipY + 42, hemRib);
            }
        });
        // Same two numbers as the NeckHole above; changing one alone moves the rib off the
        // neckline.
        CrewRib(c, r, knit, r.NeckHalf * 1.22f, 26, 14f);
    }

    /// <summary>
    /// Shirt, shirt buttons and collar are finished before the open coat goes on, because the coat
    /// has to cover the shirt's sides and leave just the front strip in view.
    /// </summary>
    static void Gaspard(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor coat = look.ClothSleeve.Color;
        SKColor shirt = Hex("#f3f0ea");
        Trousers(c, r, Hex("#2b2d33"), r.HipY - 40, fly: false);
        using SKPath body = Torso.Body(r, legs: false, widen: 2f);
        using SKPath shirtBand = Torso.Band(body, 0, r.HipY);
        using SKPath vee = Poly(new V(r.Cx - 20, r.ShoulderY - 20), new V(r.Cx + 20, r.ShoulderY - 20), new V(r.Cx, r.ShoulderY + 58));
        using SKPath shirtShape = Minus(shirtBand, vee);
        Garment(c, r, shirtShape, shirt, () =>
        {
            using var placket = Stroke(Alpha(LineOf(shirt), 0.5f), 2.5f);
            // Starts at ShoulderY + 58, the tip of the vee cut from the shirt, so the placket does
            // not begin inside the bare neckline.
            c.DrawLine(r.Cx + 4, r.ShoulderY + 58, r.Cx + 4, r.HipY, placket);
        }, 0.22f);
        Buttons(c, Hex("#e3ded4"), 4f, new V(r.Cx + 10, r.ArmpitY + 30), new V(r.Cx + 10, r.ArmpitY + 110));
        ShirtCollar(c, r, shirt);

        // The opening is started 30 above this, clear of the shoulder line, so that no strip of
        // coat remains across the throat.
        float top = r.ShoulderY - 6;
        float bottom = Torso.kBelow;
        float halfTop = r.NeckHalf * 1.15f;
        float halfBottom = 58f;
        using SKPath coatBody = Torso.Body(r, legs: false, widen: 8f, flare: 18f);
        using SKPath opening = Opening(r, top - 30, halfTop, bottom, halfBottom);
        using SKPath coatShape = Minus(coatBody, opening);
        Garment(c, r, coatShape, coat, () =>
        {
            using var seam = Stroke(Alpha(LineOf(coat), 0.6f), 3f);
            foreach (int side in new[] { -1, 1 })
            {
                c.DrawLine(r.Cx + (side * (r.HipHalf * 0.4f)), r.HipY - 10, r.Cx + (side * (r.HipHalf * 0.95f)), r.HipY - 4, seam);
                c.DrawLine(r.Cx + (side * (r.ChestHalf * 0.55f)), r.ArmpitY + 70, r.Cx + (side * (r.ChestHalf * 0.55f)), r.WaistY - 40, seam);
            }
        });
        // The half-width is taken from the same line that Opening was cut along, including its
        // start at top - 30, so that the lapel ends on the coat's edge at ArmpitY + 140.
        Lapels(c, r, coat, halfTop, r.ArmpitY + 140, HalfAt(r.ArmpitY + 140, top - 30, halfTop, bottom, halfBottom), 46f);
        Buttons(c, Shade(coat, 0.3f), 7f, new V(r.Cx - 84, r.WaistY - 10), new V(r.Cx - 86, r.HipY + 50));
    }

    static void Stanislas(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor denim = look.ClothSleeve.Color;
        SKColor navy = Hex("#27365a");
        Trousers(c, r, Hex("#2d2f38"), r.HipY - 40);
        using SKPath body = Torso.Body(r, legs: false, widen: 2f, flare: 4f);
        using SKPath band = Torso.Band(body, 0, r.HipY + 20);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.2f, 24);
        using SKPath tee = Minus(band, hole);
        Garment(c, r, tee, Hex("#f6f2e9"), () =>
        {
            using var stripe = Fill(navy);
            // Bars of 13 in steps of 36, which leaves 23 of white between them; the first starts
            // 24 below the shoulder line.
            for (float y = r.ShoulderY + 24; y < r.HipY + 30; y += 36)
            {
                c.DrawRect(new SKRect(0, y, Rig.kCanvasWidth, y + 13), stripe);
            }
        }, 0.2f);
        CrewRib(c, r, Hex("#f6f2e9"), r.NeckHalf * 1.2f, 24, 8f);

        float top = r.ShoulderY - 6;
        // The jacket ends here, while its opening is cut to bottom + 10 so that the fronts stay
        // apart right down to the hem.
        float bottom = r.WaistY + 60;
        float halfTop = r.NeckHalf * 1.2f;
        float halfBottom = 88f;
        using SKPath jacketBody = Torso.Body(r, legs: false, widen: 7f, flare: 8f);
        using SKPath jacketBand = Torso.Band(jacketBody, 0, bottom);
        using SKPath opening = Opening(r, top - 30, halfTop, bottom + 10, halfBottom);
        using SKPath jacket = Minus(jacketBand, opening);
        SKColor stitch = Alpha(Hex("#e0a85c"), 0.75f);
        Garment(c, r, jacket, denim, () =>
        {
            using var seam = Stroke(Alpha(LineOf(denim), 0.6f), 3f);
            using var thread = Stroke(stitch, 2f);
            thread.PathEffect = SKPathEffect.CreateDash([6f, 5f], 0);
            c.DrawLine(0, r.ShoulderY + 70, Rig.kCanvasWidth, r.ShoulderY + 70, seam);
            c.DrawLine(0, r.ShoulderY + 76, Rig.kCanvasWidth, r.ShoulderY + 76, thread);
            foreach (int side in new[] { -1, 1 })
            {
                // The pocket is placed from the opening's half-width at the neck, so a wider
                // NeckHalf moves it outwards. Its flap line, button and the dashed seam beneath
                // start from the same middle.
                float px = r.Cx + (side * (halfTop + 62));
                using SKPath pocket = Poly(new V(px - 32, r.ShoulderY + 92), new V(px + 32, r.ShoulderY + 92), new V(px + 32, r.ShoulderY + 150), new V(px, r.ShoulderY + 160), new V(px - 32, r.ShoulderY + 150));
                Line(c, pocket, Alpha(LineOf(denim), 0.7f), 3f);
                c.DrawLine(px - 32, r.ShoulderY + 108, px + 32, r.ShoulderY + 108, seam);
                Buttons(c, Hex("#c9a45e"), 5f, new V(px, r.ShoulderY + 118));
                c.DrawLine(r.Cx + (side * (halfTop + 62)), r.ShoulderY + 170, r.Cx + (side * (halfTop + 70)), bottom - 30, thread);
            }
            using var waist = Fill(Shade(denim, 0.1f));
            c.DrawRect(new SKRect(0, bottom - 30, Rig.kCanvasWidth, bottom), waist);
            c.DrawLine(0, bottom - 30, Rig.kCanvasWidth, bottom - 30, seam);
        });
        // Near the hem the opening is about 88 wide on each side, so a button of radius 6 centred
        // 94 out just meets its edge.
        Buttons(c, Hex("#c9a45e"), 6f, new V(r.Cx - 100, r.ArmpitY + 70), new V(r.Cx - 96, r.ArmpitY + 150), new V(r.Cx - 94, bottom - 15));
        ShirtCollar(c, r, Tint(denim, 0.05f), 2.0f, 40f);
        // The strap of his camera, across the chest, and the camera on his hip.
        var camera = new V(r.Cx + r.WaistHalf - 56, r.HipY + 6);
        // 62 is half the 124 handed to Camera.Paint below; change the two together or the strap
        // may miss the camera.
        var lug = camera + new V(62, -24);
        var from = new V(r.Cx - (r.ShoulderJoint * 0.72f), r.ShoulderY + 2);
        using var strap = Stroke(Hex("#4a2f22"), 14f);
        strap.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(from, lug, strap);
        using var strapEdge = Stroke(Alpha(Hex("#c98f5a"), 0.8f), 2f);
        strapEdge.PathEffect = SKPathEffect.CreateDash([5f, 4f], 0);
        c.DrawLine(from, lug, strapEdge);
        Camera.Paint(c, camera, 124f, -6f);
    }

    /// <summary>
    /// The legs start at HipY under a skirt that begins at WaistY - 20, and the tee ends at WaistY
    /// - 10, so it covers the top 10 of the skirt. The cardigan goes over all three.
    /// </summary>
    static void Rose(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor cardigan = look.ClothSleeve.Color;
        SKColor tee = Hex("#f7f3ec");
        using SKPath legBody = Torso.Body(r, legs: true);
        using SKPath legs = Torso.Band(legBody, r.HipY, Torso.kBelow);
        Garment(c, r, legs, Hex("#3b2b3a"), null, 0.3f);
        float hem = r.CrotchY + 170;
        using SKPath skirtBody = Torso.Body(r, legs: false, widen: 6f, flare: 40f);
        using SKPath skirt = Torso.Band(skirtBody, r.WaistY - 20, hem);
        Garment(c, r, skirt, Hex("#5d3555"), () =>
        {
            using var fold = Stroke(Alpha(LineOf(Hex("#5d3555")), 0.5f), 3f);
            foreach (float dx in new[] { -90f, -30f, 40f, 100f })
            {
                c.DrawLine(r.Cx + (dx * 0.6f), r.HipY, r.Cx + dx, hem, fold);
            }
        });
        using SKPath body = Torso.Body(r, legs: false, widen: 2f);
        using SKPath band = Torso.Band(body, 0, r.WaistY - 10);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.9f, 44);
        using SKPath top = Minus(band, hole);
        Garment(c, r, top, tee, null, 0.2f);

        float halfTop = r.NeckHalf * 1.75f;
        float bottom = r.HipY + 30;
        float halfBottom = 70f;
        using SKPath cardBody = Torso.Body(r, legs: false, widen: 6f, flare: 12f);
        using SKPath cardBand = Torso.Band(cardBody, 0, bottom);
        using SKPath opening = Opening(r, r.ShoulderY - 30, halfTop, bottom + 10, halfBottom);
        using SKPath card = Minus(cardBand, opening);
        Garment(c, r, card, cardigan, () =>
        {
            using var knit = Fill(Alpha(Shade(cardigan, 0.3f), 0.22f));
            for (float y = r.ShoulderY; y < bottom; y += 16)
            {
                // Rows are 16 apart, so y / 16 grows by one per row and its remainder by 2 shifts
                // alternate rows by 8: y = 512 gives 0, y = 528 gives 8. A shoulder line that is
                // not a multiple of 16 adds the same extra shift to all rows.
                for (float x = r.Cx - 200 + ((y / 16 % 2) * 8); x < r.Cx + 200; x += 16)
                {
                    c.DrawCircle(x, y, 2.2f, knit);
                }
            }
            using var hemBand = Fill(Shade(cardigan, 0.1f));
            c.DrawRect(new SKRect(0, bottom - 28, Rig.kCanvasWidth, bottom), hemBand);
        });
        // The button bands along the opening.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath edge = Poly(
                new V(r.Cx + (side * halfTop), r.ShoulderY - 6),
                new V(r.Cx + (side * (halfTop + 14)), r.ShoulderY - 6),
                new V(r.Cx + (side * (halfBottom + 14)), bottom),
                new V(r.Cx + (side * halfBottom), bottom));
            Shape(c, edge, Shade(cardigan, 0.08f), 2.5f);
        }
        for (int i = 0; i < 4; i++)
        {
            float y = r.ArmpitY + 10 + (i * 70);
            // HalfAt gives the opening's edge at this height; 7 further out is the middle of the
            // 14-wide button band. The four buttons are 70 apart, from ArmpitY + 10 to ArmpitY +
            // 220.
            Buttons(c, Hex("#8c5a2b"), 5.5f, new V(r.Cx - HalfAt(y, r.ShoulderY - 6, halfTop, bottom, halfBottom) - 7, y));
        }
    }

    static void Yung(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor teal = look.ClothSleeve.Color;
        // Trousers, shirt hem and belt are all placed from this height: the shirt runs to waist +
        // 8, and the belt, painted later from waist + 2 to waist + 22, hides that hem.
        float waist = r.HipY - 40;
        Trousers(c, r, Hex("#b3a385"), waist);
        // The shirt is tucked in under a thin leather belt.
        using SKPath body = Torso.Body(r, legs: false, widen: 4f, flare: 2f);
        using SKPath band = Torso.Band(body, 0, waist + 8);
        using SKPath vee = Poly(new V(r.Cx - 20, r.ShoulderY - 20), new V(r.Cx + 20, r.ShoulderY - 20), new V(r.Cx, r.ShoulderY + 52));
        using SKPath shirt = Minus(band, vee);
        // Shared by the pocket inside the closure and the pen drawn after it, so the two stay
        // together.
        float px = r.Cx + (r.ChestHalf * 0.5f);
        Garment(c, r, shirt, teal, () =>
        {
            using var placket = Stroke(Alpha(LineOf(teal), 0.55f), 2.5f);
            c.DrawLine(r.Cx + 9, r.ShoulderY + 50, r.Cx + 9, waist + 8, placket);
            c.DrawLine(r.Cx - 9, r.ShoulderY + 50, r.Cx - 9, waist + 8, placket);
            using SKPath pocket = Poly(new V(px - 28, r.ArmpitY + 14), new V(px + 28, r.ArmpitY + 14), new V(px + 28, r.ArmpitY + 66), new V(px, r.ArmpitY + 74), new V(px - 28, r.ArmpitY + 66));
            Line(c, pocket, Alpha(LineOf(teal), 0.6f), 2.5f);
            // Soft folds where the shirt blouses over the belt.
            using var fold = Stroke(Alpha(LineOf(teal), 0.35f), 2.5f);
            foreach (float dx in new[] { -70f, -30f, 44f, 86f })
            {
                using SKPath f = Curve(new V(r.Cx + dx, waist - 40), new V(r.Cx + dx + 6, waist - 16), new V(r.Cx + dx + 2, waist + 4));
                c.DrawPath(f, fold);
            }
        }, 0.26f);
        Buttons(c, Hex("#e9efe9"), 4f, new V(r.Cx, r.ArmpitY + 30), new V(r.Cx, r.ArmpitY + 110), new V(r.Cx, r.ArmpitY + 190), new V(r.Cx, waist - 24));
        // A pen clipped in the breast pocket: a gallery owner signs a lot of receipts.
        using var pen = Stroke(Hex("#2c2a33"), 6f);
        c.DrawLine(px + 12, r.ArmpitY + 2, px + 12, r.ArmpitY + 30, pen);
        using var clip = Stroke(Hex("#c9ccd1"), 2.5f);
        c.DrawLine(px + 15, r.ArmpitY + 4, px + 15, r.ArmpitY + 26, clip);
        using SKPath legs = Torso.Body(r, legs: true, widen: 4f, flare: 4f);
        using SKPath beltBand = Torso.Band(legs, waist + 2, waist + 22);
        Shape(c, beltBand, Hex("#5e3f2b"), 2.5f);
        using SKPath buckle = Poly(new V(r.Cx - 13, waist), new V(r.Cx + 13, waist), new V(r.Cx + 13, waist + 24), new V(r.Cx - 13, waist + 24));
        using var metal = Stroke(Hex("#c9b27a"), 4f);
        c.DrawPath(buckle, metal);
        ShirtCollar(c, r, Tint(teal, 0.06f), 1.9f, 32f);
    }

    /// <summary>
    /// The dress is not cut with Torso.Band and so keeps the full length of Torso.Body; the apron
    /// then goes on over it in pieces. The collar is painted before the apron straps, which pass
    /// over it on their way to the neck.
    /// </summary>
    static void Fabienne(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor blue = look.ClothSleeve.Color;
        using SKPath body = Torso.Body(r, legs: false, widen: 3f, flare: 24f);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.45f, 34);
        using SKPath dress = Minus(body, hole);
        Garment(c, r, dress, blue);
        // A round white collar.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath collar = RoundCollar(r, side);
            Shape(c, collar, Hex("#f6f1e7"), 3f);
        }
        // The flowered apron: bib, straps, skirt and ties.
        SKColor cream = Hex("#fbf3e2");
        float bibTop = r.ArmpitY + 14;
        using SKPath bib = Poly(new V(r.Cx - 84, bibTop), new V(r.Cx + 84, bibTop), new V(r.Cx + 104, r.WaistY), new V(r.Cx - 104, r.WaistY));
        using SKPath apronSkirt = Smooth(
        [
            new V(r.Cx - 128, r.WaistY - 8),
            new V(r.Cx + 128, r.WaistY - 8),
            new V(r.Cx + 176, Torso.kBelow),
            new V(r.Cx - 176, Torso.kBelow),
        ], tension: 0.3f);
        using var strap = Stroke(Shade(cream, 0.06f), 12f);
        foreach (int side in new[] { -1, 1 })
        {
            // The lower ends lie 6 inside the bib, which is painted next and covers them.
            c.DrawLine(r.Cx + (side * 78), bibTop + 6, r.Cx + (side * r.NeckHalf * 1.3f), r.ShoulderY - 8, strap);
        }
        // The skirt of the apron goes first so that the bib overlaps its top edge by 8.
        foreach (SKPath piece in new[] { apronSkirt, bib })
        {
            Garment(c, r, piece, cream, () => Flowers(c, piece.Bounds), 0.18f);
        }
        using SKPath ties = Torso.Band(body, r.WaistY - 14, r.WaistY + 8);
        // Cut from the dress's own body path, so the band goes from side to side of the waist;
        // from WaistY - 14 to WaistY + 8 it hides the join of bib and skirt.
        Shape(c, ties, Shade(cream, 0.05f), 3f);
        using SKPath pocket = Poly(new V(r.Cx - 60, r.HipY + 20), new V(r.Cx + 60, r.HipY + 20), new V(r.Cx + 56, r.HipY + 110), new V(r.Cx - 56, r.HipY + 110));
        Shape(c, pocket, Hex("#e46f6a"), 3f);
    }

    /// <summary>
    /// Fills a rectangle with rows of flowers and does not keep to the shape inside it, so it has
    /// to run under a clip, as it does within Garment.
    /// </summary>
    static void Flowers(SKCanvas c, SKRect area)
    {
        SKColor[] colors = [Hex("#e0564f"), Hex("#f0bd3c"), Hex("#e98aa8")];
        using var leaf = Fill(Hex("#6f9e5a"));
        using var heart = Fill(Hex("#fff4d6"));
        // Counts on through all rows, so the three colours follow each other across row ends
        // instead of restarting.
        int i = 0;
        for (float y = area.Top + 24; y < area.Bottom; y += 58)
        {
            // Every other row is moved by half of the 60 step. Since y grows by 58, y / 58 cut to
            // a whole number goes up by one per row: y = 580 gives 10 and no shift, y = 638 gives
            // 11 and a shift of 30.
            for (float x = area.Left + 20 + (((int)(y / 58) % 2) * 30); x < area.Right; x += 60)
            {
                c.DrawOval(x + 11, y + 7, 7, 3.5f, leaf);
                using var petal = Fill(colors[i++ % colors.Length]);
                for (int p = 0; p < 5; p++)
                {
                    V at = new V(x, y) + V.Polar((p * 72) - 90, 7.5f);
                    c.DrawCircle(at.X, at.Y, 6f, petal);
                }
                // The petals stop 1.5 short of the centre (7.5 - 6); the heart, painted last with
                // radius 3.5, closes that gap.
                c.DrawCircle(x, y, 3.5f, heart);
            }
        }
    }

    /// <summary>
    /// The shirt has no neckline cut into it, as knot and collar close it. Shirt, tie and collar
    /// come before the jacket, whose vee then frames them.
    /// </summary>
    static void Richard(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor navy = look.ClothSleeve.Color;
        SKColor shirt = Hex("#f3f1ec");
        Trousers(c, r, Shade(navy, 0.05f), r.HipY - 40, fly: false);
        using SKPath body = Torso.Body(r, legs: false, widen: 2f);
        using SKPath shirtBand = Torso.Band(body, 0, r.HipY);
        Garment(c, r, shirtBand, shirt, null, 0.2f);
        // The tie.
        SKColor tie = Hex("#7c2434");
        using SKPath blade = Poly(new V(r.Cx - 14, r.ShoulderY + 22), new V(r.Cx + 14, r.ShoulderY + 22), new V(r.Cx + 26, r.WaistY - 40), new V(r.Cx, r.WaistY - 14), new V(r.Cx - 26, r.WaistY - 40));
        Shape(c, blade, tie, 3f);
        using var tieStripe = Stroke(Alpha(Hex("#c9a05a"), 0.6f), 4f);
        c.Save();
        // The tie is not painted through Garment, so its stripes need a clip of their own; without
        // the Restore that follows, all later pieces would be cut to the blade.
        c.ClipPath(blade, SKClipOperation.Intersect, true);
        for (float y = r.ShoulderY + 40; y < r.WaistY; y += 34)
        {
            c.DrawLine(r.Cx - 30, y, r.Cx + 30, y + 24, tieStripe);
        }
        c.Restore();
        using SKPath knot = Poly(new V(r.Cx - 16, r.ShoulderY - 4), new V(r.Cx + 16, r.ShoulderY - 4), new V(r.Cx + 12, r.ShoulderY + 24), new V(r.Cx - 12, r.ShoulderY + 24));
        // Its foot at ShoulderY + 24 lies 2 over the top of the blade, so no gap opens between
        // them.
        Shape(c, knot, Shade(tie, 0.1f), 3f);
        ShirtCollar(c, r, shirt, 1.45f, 26f);

        float top = r.ShoulderY - 6;
        // The vee closes here, at the height where the blade is widest, 26 to each side; the tie's
        // tip, 26 lower, ends up under the jacket.
        float vBottom = r.WaistY - 40;
        float halfTop = r.NeckHalf * 1.25f;
        using SKPath jacketBody = Torso.Body(r, legs: false, widen: 8f, flare: 10f);
        using SKPath jacketBand = Torso.Band(jacketBody, 0, r.HipY + 80);
        using SKPath vee = Poly(new V(r.Cx - halfTop, top - 30), new V(r.Cx + halfTop, top - 30), new V(r.Cx, vBottom));
        using SKPath jacket = Minus(jacketBand, vee);
        Garment(c, r, jacket, navy, () =>
        {
            using var seam = Stroke(Alpha(Tint(navy, 0.2f), 0.7f), 3f);
            c.DrawLine(r.Cx, vBottom, r.Cx - 40, r.HipY + 80, seam);
            foreach (int side in new[] { -1, 1 })
            {
                c.DrawLine(r.Cx + (side * r.HipHalf * 0.35f), r.HipY + 10, r.Cx + (side * r.HipHalf * 0.9f), r.HipY + 14, seam);
            }
            c.DrawLine(r.Cx + 60, r.ArmpitY + 50, r.Cx + 120, r.ArmpitY + 46, seam);
            // A faint pinstripe.
            using var pin = Stroke(Alpha(Tint(navy, 0.35f), 0.25f), 1.5f);
            for (float x = r.Cx - 240; x < r.Cx + 260; x += 18)
            {
                c.DrawLine(x, r.ShoulderY - 20, x, r.HipY + 90, pin);
            }
        });
        foreach (int side in new[] { -1, 1 })
        {
            float w = 44f;
            using SKPath lapel = Poly(
                new V(r.Cx + (side * halfTop), r.ShoulderY - 8),
                new V(r.Cx + (side * (halfTop + (w * 0.6f))), r.ShoulderY - 6),
                new V(r.Cx + (side * (halfTop + w)), r.ShoulderY + 46),
                new V(r.Cx + (side * (halfTop + (w * 0.7f))), r.ShoulderY + 58),
                new V(r.Cx + (side * 6), vBottom + 4),
                new V(r.Cx, vBottom));
            Shape(c, lapel, Tint(navy, 0.07f), 3f);
        }
        // A pocket square in the breast pocket.
        using SKPath square = Poly(new V(r.Cx + 70, r.ArmpitY + 48), new V(r.Cx + 82, r.ArmpitY + 30), new V(r.Cx + 94, r.ArmpitY + 40), new V(r.Cx + 106, r.ArmpitY + 28), new V(r.Cx + 114, r.ArmpitY + 46));
        Shape(c, square, Hex("#e9d9a6"), 2.5f);
        // Both buttons are below the closing point of the vee, the upper one by 18.
        Buttons(c, Shade(navy, 0.35f), 7f, new V(r.Cx + 2, r.WaistY - 22), new V(r.Cx + 2, r.WaistY + 38));
    }

    static void Gisele(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor emerald = look.ClothSleeve.Color;
        using SKPath body = Torso.Body(r, legs: false, widen: 3f, flare: 30f);
        using SKPath vee = Poly(new V(r.Cx - (r.NeckHalf * 1.2f), r.ShoulderY - 30), new V(r.Cx + (r.NeckHalf * 1.3f), r.ShoulderY - 30), new V(r.Cx + 6, r.ArmpitY + 56));
        using SKPath dress = Minus(body, vee);
        // The fold begins at Cx + 6, ArmpitY + 56, exactly the tip of the vee, and runs down to
        // the side of the waist, so the neckline seems to go on as the edge of a wrapped front. If
        // the vee moves, this point has to follow.
        Garment(c, r, dress, emerald, () =>
        {
            using var fold = Stroke(Alpha(LineOf(emerald), 0.45f), 3f);
            using SKPath wrap = Curve(new V(r.Cx + 6, r.ArmpitY + 56), new V(r.Cx - 40, r.WaistY - 60), new V(r.Cx - r.WaistHalf, r.WaistY - 8));
            c.DrawPath(wrap, fold);
            foreach (float dx in new[] { -70f, -10f, 60f })
            {
                c.DrawLine(r.Cx + (dx * 0.5f), r.WaistY + 30, r.Cx + dx, Torso.kBelow, fold);
            }
            using var shine = Stroke(Alpha(SKColors.White, 0.14f), 10f);
            using SKPath s = Curve(new V(r.Cx - 70, r.ArmpitY + 10), new V(r.Cx - 60, r.ArmpitY + 80), new V(r.Cx - 80, r.WaistY - 40));
            c.DrawPath(s, shine);
        });
        // The sash at the waist, tied on the left hip.
        using SKPath sash = Torso.Band(body, r.WaistY - 16, r.WaistY + 14);
        Shape(c, sash, Shade(emerald, 0.15f), 3f);
        // The wearer's left is the right side of the canvas, hence Cx plus; with WaistHalf 112 the
        // knot is at Cx + 92.
        var knot = new V(r.Cx + r.WaistHalf - 20, r.WaistY);
        using SKPath k = Oval(knot, 14, 12);
        Shape(c, k, Shade(emerald, 0.18f), 3f);
        using SKPath tail = Poly(knot + new V(-6, 8), knot + new V(8, 8), knot + new V(18, 110), knot + new V(-2, 104));
        // Painted after the knot, the tail covers its lowest 4: it starts 8 below the centre, and
        // the knot's vertical radius is 12.
        Shape(c, tail, Shade(emerald, 0.1f), 3f);
        // A fine gold chain with a drop.
        using var chain = Stroke(Hex("#d9b45a"), 2.5f);
        using SKPath chainPath = Curve(new V(r.Cx - (r.NeckHalf * 1.05f), r.ShoulderY - 8), new V(r.Cx, r.ShoulderY + 34), new V(r.Cx + (r.NeckHalf * 1.05f), r.ShoulderY - 8));
        c.DrawPath(chainPath, chain);
        using SKPath drop = Oval(new V(r.Cx, r.ShoulderY + 42), 6, 9);
        Shape(c, drop, Hex("#e8c56c"), 2f);
    }

    static void Bulldo(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor olive = look.ClothSleeve.Color;
        SKColor black = Hex("#222226");
        Trousers(c, r, Hex("#2d3342"), r.HipY - 40);
        using SKPath body = Torso.Body(r, legs: false, widen: 2f);
        using SKPath band = Torso.Band(body, 0, r.HipY + 10);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.18f, 24);
        using SKPath tee = Minus(band, hole);
        Garment(c, r, tee, black, null, 0.25f);
        CrewRib(c, r, Tint(black, 0.12f), r.NeckHalf * 1.18f, 24, 10f);

        float top = r.ShoulderY - 6;
        float bottom = r.WaistY + 70;
        float halfTop = r.NeckHalf * 1.25f;
        float halfBottom = 108f;
        using SKPath jacketBody = Torso.Body(r, legs: false, widen: 9f, flare: 4f);
        using SKPath jacketBand = Torso.Band(jacketBody, 0, bottom);
        using SKPath opening = Opening(r, top - 40, halfTop, bottom + 10, halfBottom);
        using SKPath jacket = Minus(jacketBand, opening);
        // The sleeve's cuff colour is reused for hem and collar so that the ribbing matches;
        // without a Cuff a darker olive takes over.
        SKColor rib = look.ClothSleeve.Cuff ?? Shade(olive, 0.3f);
        Garment(c, r, jacket, olive, () =>
        {
            using var seam = Stroke(Alpha(LineOf(olive), 0.55f), 3f);
            foreach (int side in new[] { -1, 1 })
            {
                c.DrawLine(r.Cx + (side * (halfTop + 80)), r.ArmpitY + 70, r.Cx + (side * (halfTop + 110)), r.ArmpitY + 160, seam);
            }
            using var hem = Fill(rib);
            c.DrawRect(new SKRect(0, bottom - 36, Rig.kCanvasWidth, bottom), hem);
            using var ribLine = Stroke(Alpha(Shade(rib, 0.4f), 0.6f), 2.5f);
            for (float x = r.Cx - 260; x < r.Cx + 260; x += 10)
            {
                c.DrawLine(x, bottom - 34, x, bottom, ribLine);
            }
        });
        // Orange lining and the zip along the opening.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath lining = Poly(
                new V(r.Cx + (side * halfTop), top),
                new V(r.Cx + (side * (halfTop + 9)), top),
                new V(r.Cx + (side * (halfBottom + 9)), bottom - 36),
                new V(r.Cx + (side * halfBottom), bottom - 36));
            // The lining takes the first 9 from the opening's edge and the zip runs 12 from it;
            // both end above the hem band, at bottom - 36 and bottom - 38.
            Shape(c, lining, Hex("#e5793f"), 2f);
            using var zip = Stroke(Hex("#9a9a94"), 3f);
            zip.PathEffect = SKPathEffect.CreateDash([3f, 3f], 0);
            c.DrawLine(r.Cx + (side * (halfTop + 12)), top + 4, r.Cx + (side * (halfBottom + 12)), bottom - 38, zip);
        }
        // The ribbed collar.
        using var collar = Stroke(rib, 18f);
        using SKPath collarPath = Curve(new V(r.Cx - halfTop - 4, top + 16), new V(r.Cx - (r.NeckHalf * 1.05f), top - 12), new V(r.Cx + (r.NeckHalf * 1.05f), top - 12), new V(r.Cx + halfTop + 4, top + 16));
        c.DrawPath(collarPath, collar);
    }

    /// <summary>
    /// The shorts are made by layering: bare legs, full trousers, then the legs again from CrotchY
    /// + 120 down, and a hem strip over the join. The tee follows and covers the waistband.
    /// </summary>
    static void YoungAdrien(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor red = look.ClothSleeve.Color;
        using SKPath legs = Torso.Body(r, legs: true);
        Garment(c, r, legs, look.Skin);
        Trousers(c, r, Hex("#d9c49c"), r.HipY - 40);
        using SKPath cut = Torso.Rect(-50, r.CrotchY + 120, Rig.kCanvasWidth + 50, Torso.kBelow + 10);
        // Shorts stop above the knee: paint the legs again below the hem.
        using SKPath lower = Torso.Band(legs, r.CrotchY + 120, Torso.kBelow);
        Garment(c, r, lower, look.Skin);
        using SKPath hemLine = Torso.Band(Torso.Body(r, legs: true, widen: 2f, flare: 4f), r.CrotchY + 104, r.CrotchY + 122);
        // The strip runs from CrotchY + 104 to CrotchY + 122, 2 past the upper edge of the
        // repainted skin, and so hides the outline Garment drew there.
        Shape(c, hemLine, Shade(Hex("#d9c49c"), 0.08f), 3f);
        using SKPath body = Torso.Body(r, legs: false, widen: 4f, flare: 6f);
        using SKPath band = Torso.Band(body, 0, r.HipY + 20);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.3f, 22);
        using SKPath tee = Minus(band, hole);
        Garment(c, r, tee, red);
        CrewRib(c, r, red, r.NeckHalf * 1.3f, 22, 9f);
        // A little white anchor on the chest.
        var a = new V(r.Cx + 40, r.ArmpitY + 40);
        using var anchor = Stroke(Hex("#f6f0e4"), 5f);
        c.DrawLine(a.X, a.Y - 22, a.X, a.Y + 22, anchor);
        c.DrawLine(a.X - 12, a.Y - 12, a.X + 12, a.Y - 12, anchor);
        c.DrawCircle(a.X, a.Y - 28, 6, anchor);
        using SKPath hook = Curve(new V(a.X - 18, a.Y + 8), new V(a.X, a.Y + 24), new V(a.X + 18, a.Y + 8));
        c.DrawPath(hook, anchor);
    }

    /// <summary>
    /// The coat is taken whole from Torso.Body, with no neckline cut and no trousers or shirt
    /// painted under it; the hood goes round the neck afterwards.
    /// </summary>
    static void YoungGaspard(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor yellow = look.ClothSleeve.Color;
        using SKPath body = Torso.Body(r, legs: false, widen: 9f, flare: 26f);
        Garment(c, r, body, yellow, () =>
        {
            using var seam = Stroke(Alpha(LineOf(yellow), 0.6f), 3f);
            c.DrawLine(r.Cx + 4, r.ShoulderY + 10, r.Cx + 6, Torso.kBelow, seam);
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath flap = Poly(
                    new V(r.Cx + (side * 40), r.HipY + 10), new V(r.Cx + (side * 100), r.HipY + 10),
                    new V(r.Cx + (side * 100), r.HipY + 38), new V(r.Cx + (side * 40), r.HipY + 38));
                Shape(c, flap, Shade(yellow, 0.06f), 3f);
            }
        }, 0.25f);
        // Toggles down the front.
        using var cord = Stroke(Hex("#6b4a2e"), 4f);
        using var toggle = Fill(Hex("#8a5a34"));
        for (int i = 0; i < 4; i++)
        {
            float y = r.ArmpitY + 10 + (i * 90);
            // The cord shows 10 to the left of the toggle and 8 to the right, since the toggle
            // painted over it spans Cx - 6 to Cx + 18.
            c.DrawLine(r.Cx - 16, y, r.Cx + 26, y, cord);
            c.DrawRoundRect(new SKRect(r.Cx - 6, y - 6, r.Cx + 18, y + 6), 5, 5, toggle);
        }
        // The hood, down, makes a thick collar.
        using SKPath hood = Smooth(
        [
            new V(r.Cx - (r.NeckHalf * 2.6f), r.ShoulderY + 14),
            new V(r.Cx - (r.NeckHalf * 1.5f), r.ShoulderY - 24),
            new V(r.Cx + (r.NeckHalf * 1.5f), r.ShoulderY - 24),
            new V(r.Cx + (r.NeckHalf * 2.6f), r.ShoulderY + 14),
            new V(r.Cx + (r.NeckHalf * 1.2f), r.ShoulderY + 30),
            new V(r.Cx, r.ShoulderY + 44),
            new V(r.Cx - (r.NeckHalf * 1.2f), r.ShoulderY + 30),
        ], tension: 0.8f);
        using SKPath neckHole = Oval(new V(r.Cx, r.ShoulderY - 14), r.NeckHalf * 1.15f, 30);
        using SKPath collar = Minus(hood, neckHole);
        // Without the hole cut out of it, the hood would be filled straight across the neck.
        Shape(c, collar, Shade(yellow, 0.05f), 3f);
    }

    static void YoungStanislas(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor white = look.ClothSleeve.Color;
        // The sleeve's stripe colour is used again on the tee; the fallback matters for a look
        // whose sleeve has none.
        SKColor stripe = look.ClothSleeve.Stripe ?? Hex("#d9493f");
        SKColor blue = Hex("#3d6fb6");
        using SKPath body = Torso.Body(r, legs: false, widen: 2f);
        using SKPath band = Torso.Band(body, 0, r.HipY);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.3f, 22);
        using SKPath tee = Minus(band, hole);
        Garment(c, r, tee, white, () =>
        {
            using var s = Fill(stripe);
            for (float y = r.ShoulderY + 20; y < r.HipY; y += 30)
            {
                c.DrawRect(new SKRect(0, y, Rig.kCanvasWidth, y + 11), s);
            }
        }, 0.2f);
        CrewRib(c, r, white, r.NeckHalf * 1.3f, 22, 8f);
        using SKPath legs = Torso.Body(r, legs: true, widen: 4f, flare: 6f);
        using SKPath pants = Torso.Band(legs, r.WaistY - 10, Torso.kBelow);
        using SKPath bib = Poly(new V(r.Cx - 76, r.ArmpitY + 26), new V(r.Cx + 76, r.ArmpitY + 26), new V(r.Cx + 86, r.WaistY), new V(r.Cx - 86, r.WaistY));
        using SKPath overalls = Union(pants, bib);
        SKColor thread = Alpha(Hex("#f0c060"), 0.8f);
        // Trousers and bib overlap by 10 at the waist and are joined into one path, so a single
        // outline goes round both and no line crosses the waist.
        Garment(c, r, overalls, blue, () =>
        {
            using var stitch = Stroke(thread, 2.5f);
            stitch.PathEffect = SKPathEffect.CreateDash([6f, 5f], 0);
            using SKPath pocket = Poly(new V(r.Cx - 40, r.ArmpitY + 60), new V(r.Cx + 40, r.ArmpitY + 60), new V(r.Cx + 36, r.ArmpitY + 120), new V(r.Cx - 36, r.ArmpitY + 120));
            c.DrawPath(pocket, stitch);
            c.DrawLine(r.Cx, r.WaistY + 20, r.Cx, r.CrotchY - 10, stitch);
        });
        using var strap = Stroke(blue, 22f);
        using var strapEdge = Stroke(LineOf(blue), 2.5f);
        foreach (int side in new[] { -1, 1 })
        {
            // The strap starts 8 below the top of the bib and is painted over it; the button then
            // sits on its lower end. With ShoulderJoint 112 the upper end is about 69 from the
            // middle.
            c.DrawLine(r.Cx + (side * 62), r.ArmpitY + 34, r.Cx + (side * r.ShoulderJoint * 0.62f), r.ShoulderY - 2, strap);
            Buttons(c, Hex("#f1c446"), 8f, new V(r.Cx + (side * 60), r.ArmpitY + 38));
        }
    }
}
