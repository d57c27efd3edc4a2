/*
 * Paints evening clothes onto a figure, measuring each shape from the figure's Rig so that it
 * follows the body. PaintEvening is the way in: it lays down neck and chest skin, takes the main
 * colour from the evening sleeve, then picks an outfit by the figure's name. The men's outfits go
 * through DinnerSuit, which reads its variations from a Suit record, while each dress has a method
 * of its own. Everything is painted back to front on one canvas, so the order of calls decides
 * what covers what. Paths and paints are disposed where they are made, and a clip set here is
 * undone by a matching Restore.
 */
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>What a man wears at his neck with a dinner suit.</summary>
public enum Neckwear { OpenCollar, BowTie, Tie, BandCollar }

/// <summary>A dinner suit: the jacket and its lapels, the shirt, what is at the neck and in the breast pocket.</summary>
public sealed record Suit(SKColor Jacket, SKColor Lapel, SKColor Shirt, SKColor Trousers, Neckwear Neck, SKColor NeckColor)
{
    /// <summary>A rounded shawl collar, as on a dinner jacket, instead of notched lapels.</summary>
    public bool Shawl { get; init; }
    /// <summary>
    /// Null leaves the breast pocket empty; DinnerSuit then draws just the line of the pocket's
    /// edge.
    /// </summary>
    public SKColor? PocketSquare { get; init; }
    /// <summary>Pleats down the front of a dress shirt.</summary>
    public bool Pleats { get; init; }
    /// <summary>A tie worn loose, its knot pulled down from the open collar.</summary>
    public bool Loosened { get; init; }
}

/// <summary>
/// The evening clothes of the grown-ups at the party: dinner suits for the men, dresses for the women, Bulldo's suit
/// for the door. The
/// arms come from each figure's evening sleeve; a bare-armed dress has a sleeve that ends at the shoulder.
/// </summary>
public static partial class BodyPainter
{
    /// <summary>
    /// The sleeve alone decides this. PaintEvening also needs a case for the figure's name, so a
    /// new figure must be given both, or painting it throws.
    /// </summary>
    public static bool HasEvening(Look look) => look.EveningSleeve is not null;

    /// <summary>
    /// Throws ArgumentException when the look has no evening sleeve or its name has no case below.
    /// Both checks come after the skin is painted, so the canvas has already been drawn on by then.
    /// </summary>
    static void PaintEvening(SKCanvas c, Look look)
    {
        // Skin goes on before any cloth, because an open collar or a low neckline is simply a
        // place the garment leaves uncovered.
        PaintNeck(c, look);
        Rig r = look.Rig;
        using (SKPath trunk = Torso.Body(r, legs: false))
        using (SKPath chest = Torso.Band(trunk, 0, r.ArmpitY + 160))
        {
            // The skin reaches 160 below the armpits, well past the lowest neckline here: the
            // middle of the cocktail dress dips to ArmpitY + 20 and that of the gown to ArmpitY +
            // 16.
            SkinTrunk(c, look, chest);
        }
        // A dress is the colour of its sleeve, though the arms are bare.
        SKColor jacket = look.EveningSleeve?.Color ?? throw new ArgumentException($"No evening clothes for {look.Name}", nameof(look));
        // The names are matched exactly, case included.
        switch (look.Name)
        {
            case "Gaspard":
                // Midnight blue rather than black: it keeps its folds under the party's warm light.
                DinnerSuit(c, r, new Suit(jacket, Hex("#0d0f16"), Hex("#f5f2ec"), Hex("#14161e"), Neckwear.BowTie, Hex("#0e0f14"))
                {
                    Shawl = true,
                    Pleats = true,
                    PocketSquare = Hex("#f5f2ec"),
                });
                break;
            case "Adrien":
                // A velvet jacket the colour of wine, over a white shirt with its collar open: dressed up, never stiff.
                DinnerSuit(c, r, new Suit(jacket, Shade(jacket, 0.18f), Hex("#f6f1e8"), Hex("#23283a"), Neckwear.OpenCollar, Hex("#f6f1e8")));
                // Has to follow DinnerSuit, since the nap is a translucent layer over the finished
                // jacket.
                Velvet(c, r, jacket);
                break;
            case "Stanislas":
                DinnerSuit(c, r, new Suit(jacket, Tint(jacket, 0.06f), Hex("#f4f4f1"), Hex("#1d2233"), Neckwear.Tie, Hex("#1a1a20"))
                {
                    Loosened = true,
                    PocketSquare = Hex("#8cc3e0"),
                });
                break;
            case "Yung":
                DinnerSuit(c, r, new Suit(jacket, Tint(jacket, 0.05f), Hex("#1f6f6c"), Hex("#23252b"), Neckwear.BandCollar, Hex("#1f6f6c"))
                {
                    PocketSquare = Hex("#d9b45a"),
                });
                break;
            case "Richard":
                DinnerSuit(c, r, new Suit(jacket, Hex("#08090d"), Hex("#f5f3ee"), Hex("#111217"), Neckwear.BowTie, Hex("#6e1c2c"))
                {
                    Pleats = true,
                    PocketSquare = Hex("#e9d9a6"),
                });
                break;
            case "Bulldo":
                // At the door of the party: a black suit over a black shirt, and the earpiece of the security.
                DinnerSuit(c, r, new Suit(jacket, Tint(jacket, 0.05f), Hex("#2c2d33"), Hex("#15161a"), Neckwear.OpenCollar, Hex("#2c2d33")));
                // Painted after the suit so that the lower end of the wire lies over the collar
                // and not beneath it.
                Earpiece(c, r);
                break;
            case "Rose":
                CocktailDress(c, look, jacket);
                break;
            case "Gisele":
                Gown(c, look, jacket);
                break;
            case "Fabienne":
                SundayDress(c, look, jacket);
                break;
            default:
                throw new ArgumentException($"No evening clothes for {look.Name}", nameof(look));
        }
    }

    /// <summary>
    /// Builds the suit in layers: trousers, shirt, collar, neckwear, jacket, lapels, then pocket
    /// and button. Each layer hides the rough edges of the one before, so moving a step changes
    /// what shows. NeckColor is read for a Tie or a BowTie, and Loosened for a Tie; the other kinds
    /// of neck take their colour from the shirt.
    /// </summary>
    static void DinnerSuit(SKCanvas c, Rig r, Suit s)
    {
        // The trousers start 40 above the hip while the shirt runs down to the hip and the jacket
        // to 80 below it. These overlaps keep gaps from opening at the waist.
        Trousers(c, r, s.Trousers, r.HipY - 40, fly: false);
        using SKPath body = Torso.Body(r, legs: false, widen: 2f);
        using SKPath shirtBand = Torso.Band(body, 0, r.HipY);
        using SKPath openNeck = Poly(new V(r.Cx - 22, r.ShoulderY - 20), new V(r.Cx + 22, r.ShoulderY - 20), new V(r.Cx, r.ShoulderY + 62));
        using SKPath shirt = s.Neck == Neckwear.OpenCollar ? Minus(shirtBand, openNeck) : new SKPath(shirtBand);
        // An open collar has a wedge cut from the shirt, down to ShoulderY + 62, where the skin
        // shows through. Otherwise the shirt is a copy of the band, so that each using disposes a
        // path of its own.
        Garment(c, r, shirt, s.Shirt, () =>
        {
            using var line = Stroke(Alpha(LineOf(s.Shirt), 0.45f), 2.5f);
            if (s.Pleats)
            {
                foreach (float dx in new[] { -30f, -18f, 18f, 30f })
                {
                    c.DrawLine(r.Cx + dx, r.ShoulderY + 40, r.Cx + dx, r.WaistY - 30, line);
                }
            }
            // The front edge of the shirt sits 3 right of centre, and the dress buttons below use
            // the same offset to land on it. Change the two together.
            c.DrawLine(r.Cx + 3, r.ShoulderY + 30, r.Cx + 3, r.HipY, line);
        }, 0.2f);
        if (s.Pleats)
        {
            Buttons(c, Hex("#1a1a1e"), 4f, new V(r.Cx + 3, r.ArmpitY + 20), new V(r.Cx + 3, r.ArmpitY + 80), new V(r.Cx + 3, r.ArmpitY + 140));
        }
        switch (s.Neck)
        {
            case Neckwear.BandCollar:
                {
                    using SKPath neck = Torso.Neck(r);
                    using SKPath standing = Smooth(
                    [
                        new V(r.Cx - (r.NeckHalf * 1.2f), r.ShoulderY - 34),
                        new V(r.Cx + (r.NeckHalf * 1.2f), r.ShoulderY - 34),
                        new V(r.Cx + (r.NeckHalf * 1.3f), r.ShoulderY + 4),
                        new V(r.Cx + 6, r.ShoulderY + 16),
                        new V(r.Cx - 6, r.ShoulderY + 16),
                        new V(r.Cx - (r.NeckHalf * 1.3f), r.ShoulderY + 4),
                    ], tension: 0.5f);
                    using SKPath front = Minus(standing, neck);
                    // The neck's outline has been subtracted from the collar, so the collar shows
                    // only outside it and the skin painted earlier stays visible.
                    Shape(c, front, Tint(s.Shirt, 0.05f), 3f);
                    Buttons(c, Tint(s.Shirt, 0.3f), 3.5f, new V(r.Cx, r.ShoulderY + 4), new V(r.Cx, r.ArmpitY + 40), new V(r.Cx, r.ArmpitY + 120));
                    break;
                }
            case Neckwear.OpenCollar:
                ShirtCollar(c, r, s.Shirt, 1.9f, 40f);
                break;
            default:
                // BowTie and Tie both come here, with smaller collar measures than the open collar
                // gets.
                ShirtCollar(c, r, s.Shirt, 1.45f, 26f);
                break;
        }
        if (s.Neck == Neckwear.Tie)
        {
            // Loosening lowers the knot and the top of the blade by 34 but leaves the tip near the
            // waist, so the blade gets shorter. The knot then spans ShoulderY + 32 to + 58 and the
            // blade starts at + 56, keeping the 2 of overlap that hides the join.
            float drop = s.Loosened ? 34f : 0f;
            using SKPath blade = Poly(new V(r.Cx - 12, r.ShoulderY + 22 + drop), new V(r.Cx + 12, r.ShoulderY + 22 + drop), new V(r.Cx + 20, r.WaistY - 60), new V(r.Cx + 2, r.WaistY - 38), new V(r.Cx - 16, r.WaistY - 62));
            Shape(c, blade, s.NeckColor, 3f);
            using SKPath knot = Poly(new V(r.Cx - 14, r.ShoulderY - 2 + drop), new V(r.Cx + 14, r.ShoulderY - 2 + drop), new V(r.Cx + 10, r.ShoulderY + 24 + drop), new V(r.Cx - 10, r.ShoulderY + 24 + drop));
            Shape(c, knot, Tint(s.NeckColor, 0.08f), 3f);
        }
        else if (s.Neck == Neckwear.BowTie)
        {
            BowTie(c, new V(r.Cx, r.ShoulderY + 8), s.NeckColor);
        }

        // The jacket, open over the shirt down to its one button.
        float top = r.ShoulderY - 6;
        // The point where the jacket closes, above the waist. With WaistY at 600 it is 540 for an
        // open collar and 570 for the rest. The vee, front edge, lapels and button all hang from
        // this value, so they move together.
        float vBottom = r.WaistY - (s.Neck == Neckwear.OpenCollar ? 60 : 30);
        float halfTop = r.NeckHalf * 1.25f;
        using SKPath jacketBody = Torso.Body(r, legs: false, widen: 8f, flare: 10f);
        using SKPath jacketBand = Torso.Band(jacketBody, 0, r.HipY + 80);
        using SKPath vee = Poly(new V(r.Cx - halfTop, top - 30), new V(r.Cx + halfTop, top - 30), new V(r.Cx, vBottom));
        using SKPath jacket = Minus(jacketBand, vee);
        // The jacket is widened by 8 against the shirt's 2, so it covers the shirt's sides, and
        // the shirt shows through the vee cut out of it.
        Garment(c, r, jacket, s.Jacket, () =>
        {
            using var seam = Stroke(Alpha(Tint(s.Jacket, 0.2f), 0.6f), 3f);
            // The edge of the closed front, running from the bottom of the vee down to the hem and
            // 34 to the left.
            c.DrawLine(r.Cx, vBottom, r.Cx - 34, r.HipY + 80, seam);
            foreach (int side in new[] { -1, 1 })
            {
                c.DrawLine(r.Cx + (side * r.HipHalf * 0.35f), r.HipY + 10, r.Cx + (side * r.HipHalf * 0.9f), r.HipY + 14, seam);
            }
            c.DrawLine(r.Cx + 60, r.ArmpitY + 50, r.Cx + 120, r.ArmpitY + 46, seam);
        }, 0.34f);
        // Multiplying each horizontal offset by side, -1 or 1, mirrors one set of points about the
        // centre line. The two lapels meet at vBottom, and the right one is painted last, so it
        // lies on top there.
        foreach (int side in new[] { -1, 1 })
        {
            const float w = 42f;
            using SKPath lapel = s.Shawl
                ? Smooth(
                [
                    new V(r.Cx + (side * halfTop), r.ShoulderY - 8),
                    new V(r.Cx + (side * (halfTop + (w * 0.8f))), r.ShoulderY + 20),
                    new V(r.Cx + (side * (halfTop + (w * 0.55f))), r.ArmpitY + 60),
                    new V(r.Cx + (side * 8), vBottom + 4),
                    new V(r.Cx, vBottom),
                    new V(r.Cx + (side * (halfTop * 0.55f)), r.ArmpitY + 20),
                ], tension: 0.45f)
                : Poly(
                    new V(r.Cx + (side * halfTop), r.ShoulderY - 8),
                    new V(r.Cx + (side * (halfTop + (w * 0.6f))), r.ShoulderY - 6),
                    new V(r.Cx + (side * (halfTop + w)), r.ShoulderY + 46),
                    new V(r.Cx + (side * (halfTop + (w * 0.7f))), r.ShoulderY + 58),
                    new V(r.Cx + (side * 6), vBottom + 4),
                    new V(r.Cx, vBottom));
            Shape(c, lapel, s.Lapel, 3f);
            if (s.Shawl)
            {
                // Satin catches the light along the roll of the collar.
                c.Save();
                // Keeps the wide sheen stroke inside this lapel. The Restore must come before the
                // next lapel, or the clips would intersect and cut it away.
                c.ClipPath(lapel, SKClipOperation.Intersect, true);
                using var sheen = Stroke(Alpha(SKColors.White, 0.16f), 7f);
                using SKPath roll = Curve(new V(r.Cx + (side * (halfTop + 14)), r.ShoulderY + 4), new V(r.Cx + (side * (halfTop + 12)), r.ArmpitY + 40), new V(r.Cx + (side * 16), vBottom - 16));
                c.DrawPath(roll, sheen);
                c.Restore();
            }
        }
        if (s.PocketSquare is { } square)
        {
            using SKPath folds = Poly(new V(r.Cx + 74, r.ArmpitY + 48), new V(r.Cx + 84, r.ArmpitY + 30), new V(r.Cx + 96, r.ArmpitY + 42), new V(r.Cx + 106, r.ArmpitY + 28), new V(r.Cx + 116, r.ArmpitY + 48));
            Shape(c, folds, square, 2.5f);
        }
        using var welt = Stroke(Alpha(LineOf(s.Jacket), 0.7f), 3f);
        // Drawn after the pocket square, whose lower corners lie at this same height, so the line
        // covers its bottom edge and the cloth seems to rise out of the pocket.
        c.DrawLine(r.Cx + 70, r.ArmpitY + 48, r.Cx + 120, r.ArmpitY + 48, welt);
        // Placed 22 below the vee, so it follows the opening whichever neckwear is worn.
        Buttons(c, Shade(s.Lapel, 0.2f), 7.5f, new V(r.Cx + 2, vBottom + 22));
    }

    /// <summary>The coiled wire of an earpiece, from behind the ear down into the collar.</summary>
    static void Earpiece(SKCanvas c, Rig r)
    {
        using var wire = Stroke(Hex("#d8dce4"), 3.5f);
        // Dashes of 4 with gaps of 2.5 break the smooth curve up so that it reads as a coiled
        // wire.
        wire.PathEffect = SKPathEffect.CreateDash([4f, 2.5f], 0);
        using SKPath coil = Curve(new V(r.Cx + (r.HeadHalf * 0.98f), r.Chin - (r.HeadH * 0.3f)), new V(r.Cx + (r.NeckHalf * 1.15f), r.Chin + 10), new V(r.Cx + (r.NeckHalf * 1.4f), r.ShoulderY + 10));
        c.DrawPath(coil, wire);
    }

    /// <summary>
    /// Centres the bow on the given point, with outline points up to 46 to each side and 20 above
    /// and below. The sash of the cocktail dress uses it too, so its size does not depend on a Rig.
    /// </summary>
    static void BowTie(SKCanvas c, V at, SKColor color)
    {
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath wing = Smooth(
            [
                at + new V(side * 8, -8),
                at + new V(side * 40, -20),
                at + new V(side * 46, 0),
                at + new V(side * 40, 20),
                at + new V(side * 8, 8),
            ], tension: 0.5f);
            Shape(c, wing, color, 3f);
            using var fold = Stroke(Alpha(Tint(color, 0.35f), 0.7f), 2f);
            c.DrawLine(at.X + (side * 14), at.Y - 6, at.X + (side * 34), at.Y - 10, fold);
        }
        using SKPath knot = Oval(at, 10, 11);
        // The knot comes after both wings so that it sits on top where they meet.
        Shape(c, knot, Tint(color, 0.08f), 3f);
    }

    /// <summary>The soft nap of velvet: light along the folds, dark in the hollows.</summary>
    static void Velvet(SKCanvas c, Rig r, SKColor color)
    {
        using SKPath body = Torso.Body(r, legs: false, widen: 8f, flare: 10f);
        using SKPath band = Torso.Band(body, 0, r.HipY + 80);
        c.Save();
        // The clip is built with the same widen, flare and hem as the jacket in DinnerSuit. If
        // those change there, they must change here, or the nap will spill past the cloth or stop
        // short of it.
        c.ClipPath(band, SKClipOperation.Intersect, true);
        using var nap = Stroke(Alpha(Tint(color, 0.3f), 0.16f), 16f);
        // The blur softens the edges of the 16-wide strokes, so they read as a gleam and not as
        // painted lines.
        nap.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath fold = Curve(new V(r.Cx + (side * (r.ChestHalf * 0.75f)), r.ArmpitY), new V(r.Cx + (side * (r.ChestHalf * 0.68f)), r.WaistY - 40), new V(r.Cx + (side * (r.HipHalf * 0.8f)), r.HipY + 70));
            c.DrawPath(fold, nap);
        }
        c.Restore();
    }

    /// <summary>A bodice on thin straps and a skirt that flares to the knee, with a sash and a small pendant.</summary>
    static void CocktailDress(SKCanvas c, Look look, SKColor silk)
    {
        Rig r = look.Rig;
        using SKPath legBody = Torso.Body(r, legs: true);
        using SKPath legs = Torso.Band(legBody, r.HipY, Torso.kBelow);
        // The legs are painted from the hip down, before the dress, so that the skirt covers their
        // upper part and they show below the hem.
        Garment(c, r, legs, Mix(look.Skin, Hex("#2a1a22"), 0.55f), null, 0.3f);
        float neckline = r.ArmpitY - 2;
        using SKPath body = Torso.Body(r, legs: false, widen: 2f, flare: 46f);
        using SKPath cut = new();
        // This outline is the region to keep: its top is the neckline, its bottom the hem. It runs
        // 50 past both sides of the canvas, so that the sides of the dress come from the body's
        // outline alone.
        cut.MoveTo(-50, neckline + 4);
        cut.CubicTo(r.Cx - 90, neckline - 12, r.Cx - 40, neckline - 4, r.Cx, neckline + 22);
        cut.CubicTo(r.Cx + 40, neckline - 4, r.Cx + 90, neckline - 12, Rig.kCanvasWidth + 50, neckline + 4);
        cut.LineTo(Rig.kCanvasWidth + 50, r.CrotchY + 170);
        cut.LineTo(-50, r.CrotchY + 170);
        cut.Close();
        using SKPath dress = body.Op(cut, SKPathOp.Intersect) ?? new SKPath();
        foreach (int side in new[] { -1, 1 })
        {
            using var strap = Stroke(Shade(silk, 0.1f), 7f);
            // Painted before the dress, so the bodice covers any part of a strap that falls inside
            // it. An Op that fails returns null, which was replaced by an empty path above.
            c.DrawLine(r.Cx + (side * r.ChestHalf * 0.52f), neckline + 2, r.Cx + (side * r.ShoulderJoint * 0.7f), r.ShoulderY + 2, strap);
        }
        Garment(c, r, dress, silk, () =>
        {
            using var fold = Stroke(Alpha(LineOf(silk), 0.45f), 3f);
            foreach (float dx in new[] { -110f, -50f, 10f, 70f, 120f })
            {
                // Each fold starts at half its offset and ends at the full one: 120 runs from 60
                // right of centre near the waist to 120 at the hem. That makes the skirt fan out.
                c.DrawLine(r.Cx + (dx * 0.5f), r.WaistY + 30, r.Cx + dx, r.CrotchY + 170, fold);
            }
            using var shine = Stroke(Alpha(SKColors.White, 0.16f), 9f);
            shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            using SKPath s = Curve(new V(r.Cx - 70, neckline + 20), new V(r.Cx - 62, r.ArmpitY + 80), new V(r.Cx - 74, r.WaistY - 30));
            c.DrawPath(s, shine);
            using SKPath s2 = Curve(new V(r.Cx - 30, r.WaistY + 60), new V(r.Cx - 60, r.HipY + 60), new V(r.Cx - 90, r.CrotchY + 150));
            c.DrawPath(s2, shine);
        }, 0.3f);
        using SKPath sash = Torso.Band(body, r.WaistY - 18, r.WaistY + 10);
        // Cut from the whole body and painted after the folds, so it crosses them in an unbroken
        // strip.
        Shape(c, sash, Shade(silk, 0.22f), 3f);
        // The sash runs from WaistY - 18 to WaistY + 10, so its middle is WaistY - 4, where the
        // bow is centred.
        BowTie(c, new V(r.Cx + r.WaistHalf - 34, r.WaistY - 4), Shade(silk, 0.2f));
        Pendant(c, r, Hex("#e8c56c"), 30f);
    }

    /// <summary>A long strapless satin gown, its neckline straight across, a gold chain at the throat.</summary>
    static void Gown(SKCanvas c, Look look, SKColor satin)
    {
        Rig r = look.Rig;
        float top = r.ArmpitY + 4;
        using SKPath body = Torso.Body(r, legs: false, widen: 2f, flare: 36f);
        using SKPath cut = new();
        // Works as in the cocktail dress, but the lower edge lies 20 past Torso.kBelow, so the cut
        // makes no hem, and no legs are painted beneath.
        cut.MoveTo(-50, top + 6);
        cut.CubicTo(r.Cx - 80, top - 12, r.Cx - 30, top - 4, r.Cx, top + 12);
        cut.CubicTo(r.Cx + 30, top - 4, r.Cx + 80, top - 12, Rig.kCanvasWidth + 50, top + 6);
        cut.LineTo(Rig.kCanvasWidth + 50, Torso.kBelow + 20);
        cut.LineTo(-50, Torso.kBelow + 20);
        cut.Close();
        using SKPath gown = body.Op(cut, SKPathOp.Intersect) ?? new SKPath();
        Garment(c, r, gown, satin, () =>
        {
            using var fold = Stroke(Alpha(LineOf(satin), 0.42f), 3f);
            using SKPath drape = Curve(new V(r.Cx + r.WaistHalf - 10, r.WaistY - 20), new V(r.Cx + 10, r.WaistY + 10), new V(r.Cx - r.WaistHalf + 10, r.HipY - 10));
            // One crease pulled across the body, from the right of the waist down to the left near
            // the hip.
            c.DrawPath(drape, fold);
            foreach (float dx in new[] { -80f, -20f, 50f, 100f })
            {
                c.DrawLine(r.Cx + (dx * 0.4f), r.HipY, r.Cx + dx, Torso.kBelow, fold);
            }
            using var shine = Stroke(Alpha(SKColors.White, 0.2f), 12f);
            shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            using SKPath s = Curve(new V(r.Cx - 60, top + 30), new V(r.Cx - 52, r.WaistY - 60), new V(r.Cx - 70, r.WaistY));
            c.DrawPath(s, shine);
            using SKPath s2 = Curve(new V(r.Cx - 40, r.HipY + 10), new V(r.Cx - 60, r.CrotchY), new V(r.Cx - 76, Torso.kBelow));
            c.DrawPath(s2, shine);
        }, 0.34f);
        Pendant(c, r, Hex("#e8c56c"), 26f);
    }

    /// <summary>The grandmother's good dress: dark blue with a lace collar and her pearls.</summary>
    static void SundayDress(SKCanvas c, Look look, SKColor blue)
    {
        Rig r = look.Rig;
        using SKPath body = Torso.Body(r, legs: false, widen: 3f, flare: 24f);
        using SKPath hole = NeckHole(r, r.NeckHalf * 1.45f, 34);
        using SKPath dress = Minus(body, hole);
        // The neck hole is subtracted from the body first, leaving the throat bare inside the
        // collar.
        Garment(c, r, dress, blue, () =>
        {
            using var fold = Stroke(Alpha(LineOf(blue), 0.45f), 3f);
            foreach (float dx in new[] { -90f, -20f, 60f })
            {
                c.DrawLine(r.Cx + (dx * 0.5f), r.WaistY + 20, r.Cx + dx, Torso.kBelow, fold);
            }
        }, 0.3f);
        using SKPath belt = Torso.Band(body, r.WaistY - 12, r.WaistY + 10);
        Shape(c, belt, Shade(blue, 0.2f), 3f);
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath collar = RoundCollar(r, side);
            Shape(c, collar, Hex("#f3ede2"), 3f);
            c.Save();
            c.ClipPath(collar, SKClipOperation.Intersect, true);
            using var lace = Stroke(Alpha(Hex("#c9bca6"), 0.8f), 2f);
            for (int i = 0; i < 6; i++)
            {
                // Six rings run outward along each half of the collar, from 0.9 to 2.2 times
                // NeckHalf, rising 3 at each step. The clip trims whatever crosses the collar's
                // edge.
                c.DrawCircle(r.Cx + (side * r.NeckHalf * (0.9f + (i * 0.26f))), r.ShoulderY + 34 - (i * 3), 6f, lace);
            }
            c.Restore();
        }
        // Her pearls, under the collar's points.
        using var pearl = Fill(Hex("#f6f0e6"));
        using var pearlLine = Stroke(Hex("#b9ab98"), 1.5f);
        for (int i = -5; i <= 5; i++)
        {
            // Dividing by 5f keeps the fraction, so t goes from -1 to 1 in steps of 0.2 and gives
            // eleven pearls. The height falls off with t squared: the middle pearl hangs at
            // ShoulderY + 58 and the end ones at ShoulderY + 28, which makes the string sag.
            float t = i / 5f;
            var p = new V(r.Cx + (t * r.NeckHalf * 1.5f), r.ShoulderY + 58 - (MathF.Abs(t) * MathF.Abs(t) * 30f));
            c.DrawCircle(p.X, p.Y, 6f, pearl);
            c.DrawCircle(p.X, p.Y, 6f, pearlLine);
        }
        using SKPath brooch = Oval(new V(r.Cx + 70, r.ArmpitY + 60), 11, 13);
        Shape(c, brooch, Hex("#d9b45a"), 2.5f);
    }

    /// <summary>
    /// The depth sets the chain's middle point below the shoulder line, and the drop is centred 8
    /// lower: a depth of 30 puts it at ShoulderY + 38. Both dresses call this last, so the chain
    /// lies over whatever it crosses.
    /// </summary>
    static void Pendant(SKCanvas c, Rig r, SKColor gold, float depth)
    {
        using var chain = Stroke(gold, 2.5f);
        using SKPath chainPath = Curve(new V(r.Cx - (r.NeckHalf * 1.05f), r.ShoulderY - 8), new V(r.Cx, r.ShoulderY + depth), new V(r.Cx + (r.NeckHalf * 1.05f), r.ShoulderY - 8));
        c.DrawPath(chainPath, chain);
        using SKPath drop = Oval(new V(r.Cx, r.ShoulderY + depth + 8), 6, 9);
        Shape(c, drop, Tint(gold, 0.1f), 2f);
    }
}
