/*
 * Paints a figure's trunk, bare or dressed, onto a Skia canvas from back to front, so the order of
 * calls decides what hides what. Both entry points lay down the neck, then skin through SkinTrunk,
 * and choose a cover by look.Name; an evening look leaves PaintClothed at once for PaintEvening.
 * Covers are paths cut from a slightly widened Torso.Body, which lets them hide the skin's
 * outline. Garment gives such a path its fill, clipped details, side shade and outline. Positions
 * come from look.Rig, with y growing downwards.
 */
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>
/// The two bodies of a figure: clothed and "naked" (shirtless, a towel or a strapless swimsuit). Each
/// body carries the neck; the head is drawn over it once for both.
/// </summary>
public static partial class BodyPainter
{
    public static void PaintNaked(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        PaintNeck(c, look);
        using SKPath trunk = Torso.Body(r, legs: true);
        SkinTrunk(c, look, trunk);
        switch (look.Name)
        {
            case "Rose":
                Towel(c, r, Hex("#f3bfbe"), Hex("#f8e3d8"));
                break;
            case "Fabienne":
                Towel(c, r, Hex("#b9d5ea"), Hex("#e8f1f7"));
                break;
            case "Gisele":
                Swimsuit(c, r, Hex("#0e5e46"), Hex("#f3eadb"), Hex("#d8b76a"));
                break;
            case "Richard":
                WaistTowel(c, r, Hex("#f4f1ea"));
                break;
            default:
                Trunks(c, look);
                break;
        }
    }

    public static void PaintClothed(SKCanvas c, Look look)
    {
        // Nothing below runs for an evening look, so PaintEvening has to paint the neck and any
        // bare skin itself.
        if (look.InEvening)
        {
            PaintEvening(c, look);
            return;
        }
        PaintNeck(c, look);
        // The skin of the chest, so that every open collar and neckline shows skin, never the scene behind.
        Rig r = look.Rig;
        // The band must reach below the lowest neckline, and its cut edge, which SkinTrunk
        // outlines, must end up under cloth. Gisele's neckline goes down to ArmpitY + 56, so the
        // cut at ArmpitY + 140 lies 84 lower.
        using (SKPath trunk = Torso.Body(r, legs: false))
        using (SKPath chest = Torso.Band(trunk, 0, r.ArmpitY + 140))
        {
            SkinTrunk(c, look, chest);
        }
        // A new character needs a case here with its exact Name; otherwise the throw comes after
        // neck and chest are already on the canvas.
        switch (look.Name)
        {
            case "Adrien": Adrien(c, look); break;
            case "Gaspard": Gaspard(c, look); break;
            case "Stanislas": Stanislas(c, look); break;
            case "Rose": Rose(c, look); break;
            case "Yung": Yung(c, look); break;
            case "Fabienne": Fabienne(c, look); break;
            case "Richard": Richard(c, look); break;
            case "Gisele": Gisele(c, look); break;
            case "Bulldo": Bulldo(c, look); break;
            case "YoungAdrien": YoungAdrien(c, look); break;
            case "YoungGaspard": YoungGaspard(c, look); break;
            case "YoungStanislas": YoungStanislas(c, look); break;
            default: throw new ArgumentException($"No outfit for {look.Name}", nameof(look));
        }
    }

    /// <summary>
    /// Has to run before SkinTrunk, which covers the part of this closed outline that lies inside
    /// the trunk.
    /// </summary>
    static void PaintNeck(SKCanvas c, Look look)
    {
        using SKPath neck = Torso.Neck(look.Rig);
        Soft(c, neck, Shade(look.Skin, 0.05f));
        c.Save();
        c.ClipPath(neck, SKClipOperation.Intersect, true);
        Torso.ChinShadow(c, look);
        c.Restore();
        // Drawn after the clip is lifted: a stroke is centred on its path, so clipping to the neck
        // would cut away the outer half of the 3.5 width.
        Line(c, neck, LineOf(look.Skin), 3.5f);
    }

    /// <summary>Fills a piece of clothing (or skin) with its shading, lets details draw inside it, and outlines it.</summary>
    static void Garment(SKCanvas c, Rig r, SKPath shape, SKColor color, Action? details = null, float shade = 0.3f)
    {
        Soft(c, shape, color, 0.08f, 0.06f);
        c.Save();
        // Callers draw stripes and hems as rectangles over the whole canvas width and leave it to
        // this clip to trim them to the cloth.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Details come before the side shade so that the shade falls on them together with the
        // cloth; a null action leaves the piece plain.
        details?.Invoke();
        Torso.SideShade(c, r, color, shade);
        c.Restore();
        Line(c, shape, LineOf(color), 3.5f);
    }

    /// <summary>
    /// Bare skin of the trunk. Its contour is left open where the neck comes down into it, so that the
    /// neck grows out of the shoulders instead of standing on a line.
    /// </summary>
    static void SkinTrunk(SKCanvas c, Look look, SKPath shape)
    {
        Rig r = look.Rig;
        // The same steps as Garment up to the outline, which is drawn apart at the end because
        // Garment would stroke it across the throat too.
        Soft(c, shape, look.Skin, 0.08f, 0.06f);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        SkinDetails(c, look);
        Torso.SideShade(c, r, look.Skin, 0.3f);
        c.Restore();
        // The neck's own shade runs on down into the hollow of the throat, over the join.
        using SKPath neck = Torso.Neck(r);
        using SKPath skin = Union(neck, shape);
        c.Save();
        // Clipping to neck and trunk joined keeps the blurred oval from spilling onto the scene
        // beside the throat.
        c.ClipPath(skin, SKClipOperation.Intersect, true);
        SKColor throat = Shade(look.Skin, 0.12f);
        using var fade = Fill(throat);
        // The colour is full down to ShoulderY - 2 and gone at ShoulderY + 26. The oval below is
        // centred at ShoulderY - 6 with a vertical radius of 34, so it ends at ShoulderY + 28,
        // where the gradient is already transparent and leaves no edge.
        using var fadeShader = SKShader.CreateLinearGradient(
            new SKPoint(0, r.ShoulderY - 2), new SKPoint(0, r.ShoulderY + 26), [throat, throat.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        fade.Shader = fadeShader;
        fade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
        c.DrawOval(r.Cx, r.ShoulderY - 6, r.NeckHalf * 1.3f, 34f, fade);
        c.Restore();
        c.Save();
        // Difference keeps everything outside the neck, so the trunk's contour is stroked except
        // where it crosses the neck.
        c.ClipPath(neck, SKClipOperation.Difference, true);
        Line(c, shape, LineOf(look.Skin), 3.5f);
        c.Restore();
    }

    /// <summary>
    /// The line is stroked in LineOf(color), so callers pass the colour of the cloth and not that
    /// of the line.
    /// </summary>
    static void Seam(SKCanvas c, SKColor color, float width, params V[] pts)
    {
        using SKPath p = Curve(pts);
        Line(c, p, LineOf(color), width);
    }

    /// <summary>
    /// The 2-wide outline is centred on the rim and adds 1 to the radius: 7 paints out to 8. With
    /// no points nothing is drawn.
    /// </summary>
    static void Buttons(SKCanvas c, SKColor color, float radius, params V[] at)
    {
        using var fill = Fill(color);
        using var line = Stroke(LineOf(color), 2f);
        foreach (V p in at)
        {
            c.DrawCircle(p.X, p.Y, radius, fill);
            c.DrawCircle(p.X, p.Y, radius, line);
        }
    }

    /// <summary>
    /// Does no clipping of its own; SkinTrunk's clip cuts off what a shortened trunk, such as the
    /// clothed chest band, does not include.
    /// </summary>
    static void SkinDetails(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        SKColor fold = Alpha(Shade(look.Skin, 0.4f), 0.5f);
        using var line = Stroke(fold, 3f);
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath collar = Curve(
                new V(r.Cx + (side * r.NeckHalf * 0.5f), r.ShoulderY + 26),
                new V(r.Cx + (side * r.ShoulderJoint * 0.45f), r.ShoulderY + 22),
                new V(r.Cx + (side * r.ShoulderJoint * 0.78f), r.ShoulderY + 12));
            c.DrawPath(collar, line);
        }
        // Leaves out the navel below as well as the chest lines.
        if (r.Feminine)
        {
            return;
        }
        float chest = r.ArmpitY + (r.Kid ? 30 : 55);
        if (!r.Kid)
        {
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath pec = Curve(
                    new V(r.Cx + (side * 10), chest + 10),
                    new V(r.Cx + (side * r.ChestHalf * 0.45f), chest + 22),
                    new V(r.Cx + (side * r.ChestHalf * 0.82f), chest - 8));
                c.DrawPath(pec, line);
            }
            using var soft = Stroke(Alpha(fold, 0.5f), 3f);
            c.DrawLine(r.Cx, chest + 40, r.Cx, r.WaistY - 20, soft);
        }
        using var navel = Fill(fold);
        // Adults get it 30 below the waist, clear of the covers: Bulldo's reaches down to 800 + 30
        // + 7 = 837, and his trunks begin at 940 - 60 = 880.
        c.DrawOval(r.Cx, r.WaistY + (r.Kid ? 10 : 30), 4, 7, navel);
    }

    /// <summary>
    /// YoungStanislas takes the last colour pair, as does any name not listed, so an unknown look
    /// is still covered where PaintClothed would throw by day.
    /// </summary>
    static void Trunks(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        (SKColor main, SKColor trim) = look.Name switch
        {
            "Adrien" => (Hex("#c2573a"), Hex("#f4ede2")),
            "Gaspard" => (Hex("#223356"), Hex("#e7c36a")),
            "Stanislas" => (Hex("#2a8c8c"), Hex("#f3e3b0")),
            "Yung" => (Hex("#7a2f3f"), Hex("#ecd9b0")),
            "Bulldo" => (Hex("#22252b"), Hex("#ec8a4f")),
            "YoungAdrien" => (Hex("#2f6fba"), Hex("#f6f0e4")),
            "YoungGaspard" => (Hex("#3f9a55"), Hex("#f3d44e")),
            _ => (Hex("#f0b632"), Hex("#d9493f")),
        };
        float top = r.HipY - (r.Kid ? 45 : 60);
        float bottom = r.CrotchY + (r.Kid ? 110 : 150);
        using SKPath trunk = Torso.Body(r, legs: true, widen: 3f, flare: 6f);
        using SKPath shorts = Torso.Band(trunk, top, bottom);
        Garment(c, r, shorts, main, () =>
        {
            using var band = Fill(Shade(main, 0.2f));
            c.DrawRect(new SKRect(0, top, Rig.kCanvasWidth, top + 18), band);
            using var stripe = Fill(trim);
            c.DrawRect(new SKRect(r.Cx - r.HipHalf + 22, top + 18, r.Cx - r.HipHalf + 34, bottom), stripe);
            c.DrawRect(new SKRect(r.Cx + r.HipHalf - 34, top + 18, r.Cx + r.HipHalf - 22, bottom), stripe);
        });
        using var cord = Stroke(trim, 3f);
        c.DrawLine(r.Cx - 6, top + 12, r.Cx - 12, top + 45, cord);
        c.DrawLine(r.Cx + 6, top + 12, r.Cx + 14, top + 42, cord);
    }

    static void WaistTowel(SKCanvas c, Rig r, SKColor color)
    {
        // Starts just under the navel, whose lowest point on an adult is WaistY + 37.
        float top = r.WaistY + 40;
        using SKPath body = Torso.Body(r, legs: false, widen: 8f, flare: 18f);
        using SKPath towel = Torso.Band(body, top, Torso.kBelow);
        Garment(c, r, towel, color, () =>
        {
            using var fold = Stroke(Alpha(LineOf(color), 0.5f), 3f);
            c.DrawLine(r.Cx + 40, top + 10, r.Cx + 70, Torso.kBelow, fold);
            using var band = Fill(Alpha(Hex("#9fb9cf"), 0.7f));
            c.DrawRect(new SKRect(0, top + 50, Rig.kCanvasWidth, top + 62), band);
            c.DrawRect(new SKRect(0, top + 72, Rig.kCanvasWidth, top + 78), band);
        });
        using SKPath tuck = Curve(new V(r.Cx + 30, top + 2), new V(r.Cx + 44, top + 22), new V(r.Cx + 40, top + 52));
        Line(c, tuck, Alpha(LineOf(color), 0.6f), 3f);
    }

    /// <summary>A bath towel wrapped high under the arms.</summary>
    static void Towel(SKCanvas c, Rig r, SKColor color, SKColor band)
    {
        float top = r.ArmpitY - 6;
        using SKPath body = Torso.Body(r, legs: false, widen: 7f, flare: 14f);
        using SKPath curve = new();
        // The sides lie 50 outside the canvas, so the top edge alone shapes the towel. It starts
        // at top + 10 and, with both control points at top - 6, rises to top - 2 at its middle.
        curve.MoveTo(-50, top + 10);
        curve.CubicTo(r.Cx - 120, top - 6, r.Cx + 120, top - 6, Rig.kCanvasWidth + 50, top + 10);
        curve.LineTo(Rig.kCanvasWidth + 50, Torso.kBelow + 20);
        curve.LineTo(-50, Torso.kBelow + 20);
        curve.Close();
        using SKPath towel = body.Op(curve, SKPathOp.Intersect) ?? new SKPath();
        // If the path operation fails and returns null, the empty path stands in and Garment has
        // nothing to fill.
        Garment(c, r, towel, color, () =>
        {
            using var weave = Fill(Alpha(band, 0.85f));
            c.DrawRect(new SKRect(0, top + 38, Rig.kCanvasWidth, top + 52), weave);
            c.DrawRect(new SKRect(0, top + 60, Rig.kCanvasWidth, top + 66), weave);
            using var fold = Stroke(Alpha(LineOf(color), 0.45f), 3f);
            using SKPath f1 = Curve(new V(r.Cx - 30, top + 90), new V(r.Cx - 50, r.WaistY), new V(r.Cx - 40, Torso.kBelow));
            c.DrawPath(f1, fold);
            using SKPath f2 = Curve(new V(r.Cx + 70, top + 150), new V(r.Cx + 55, r.HipY), new V(r.Cx + 80, Torso.kBelow));
            c.DrawPath(f2, fold);
        }, 0.25f);
        // The corner tucked in at the side.
        using SKPath tuck = Curve(new V(r.Cx - (r.ChestHalf * 0.42f), top + 4), new V(r.Cx - (r.ChestHalf * 0.5f), top + 30), new V(r.Cx - (r.ChestHalf * 0.44f), top + 70));
        Line(c, tuck, Alpha(LineOf(color), 0.6f), 3f);
    }

    /// <summary>A strapless one-piece swimsuit with a wrap skirt tied at the hip.</summary>
    static void Swimsuit(SKCanvas c, Rig r, SKColor suit, SKColor wrap, SKColor print)
    {
        float top = r.ArmpitY - 4;
        using SKPath body = Torso.Body(r, legs: true, widen: 2f);
        using SKPath curve = new();
        // Two arcs meet at Cx in a dip: each rises to about top - 4, and they join at top + 8.
        curve.MoveTo(-50, top + 6);
        curve.CubicTo(r.Cx - 80, top - 10, r.Cx - 30, top - 6, r.Cx, top + 8);
        curve.CubicTo(r.Cx + 30, top - 6, r.Cx + 80, top - 10, Rig.kCanvasWidth + 50, top + 6);
        // This straight lower edge is hidden by the wrap skirt, whose top edge is nowhere lower
        // than HipY - 25, so the suit has to be painted first.
        curve.LineTo(Rig.kCanvasWidth + 50, r.HipY + 40);
        curve.LineTo(-50, r.HipY + 40);
        curve.Close();
        using SKPath top1 = body.Op(curve, SKPathOp.Intersect) ?? new SKPath();
        Garment(c, r, top1, suit, () =>
        {
            using var shine = Stroke(Alpha(SKColors.White, 0.18f), 6f);
            using SKPath s = Curve(new V(r.Cx - (r.ChestHalf * 0.6f), top + 20), new V(r.Cx - (r.ChestHalf * 0.3f), top + 12), new V(r.Cx - 12, top + 24));
            c.DrawPath(s, shine);
        });
        float wrapTop = r.HipY - 55;
        using SKPath skirtBody = Torso.Body(r, legs: false, widen: 10f, flare: 22f);
        using SKPath skirtClip = new();
        skirtClip.MoveTo(-50, wrapTop + 30);
        skirtClip.LineTo(r.Cx + 60, wrapTop - 6);
        skirtClip.LineTo(Rig.kCanvasWidth + 50, wrapTop + 10);
        skirtClip.LineTo(Rig.kCanvasWidth + 50, Torso.kBelow + 20);
        skirtClip.LineTo(-50, Torso.kBelow + 20);
        skirtClip.Close();
        using SKPath skirt = skirtBody.Op(skirtClip, SKPathOp.Intersect) ?? new SKPath();
        Garment(c, r, skirt, wrap, () =>
        {
            using var dot = Fill(Alpha(print, 0.75f));
            // The grid has a fixed size, not one taken from the rig: x runs from 60 to 840, or to
            // 870 in the shifted odd rows. The garment's clip trims it.
            for (int row = 0; row < 12; row++)
            {
                for (int col = 0; col < 14; col++)
                {
                    float x = 60 + (col * 60) + ((row % 2) * 30);
                    float y = wrapTop + 20 + (row * 44);
                    c.DrawCircle(x, y, 7, dot);
                }
            }
            using var fold = Stroke(Alpha(LineOf(wrap), 0.5f), 3f);
            c.DrawLine(r.Cx + 60, wrapTop + 10, r.Cx - 20, Torso.kBelow, fold);
            c.DrawLine(r.Cx + 70, wrapTop + 20, r.Cx + 120, Torso.kBelow, fold);
        }, 0.22f);
        // The knot at the hip.
        var knot = new V(r.Cx + 60, wrapTop + 8);
        // The tails come before the knot so that it covers their upper ends. A lean of -14 puts
        // the lower corners at -8 and -20 from the knot.
        foreach (float lean in new[] { -14f, 16f })
        {
            using SKPath tail = Smooth([knot + new V(-7, 4), knot + new V(7, 4), knot + new V(lean + 6, 62), knot + new V(lean - 6, 58)], tension: 0.6f);
            Shape(c, tail, Shade(wrap, 0.05f), 3f);
        }
        using SKPath k = Oval(knot, 14, 11);
        Shape(c, k, Shade(wrap, 0.1f), 3f);
    }
}
