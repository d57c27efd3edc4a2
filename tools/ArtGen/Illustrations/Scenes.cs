/*
 * Paints a café table, a terrace at sunset and a park picnic, which Gallery passes to
 * Polaroid.Paint as scene callbacks. By then the canvas is clipped to the picture and its origin
 * moved to the picture's corner, so shapes use fixed positions from (0, 0) and may run over the
 * edges. The scenes paint back to front and finish with light, so the order of the drawing calls
 * decides what covers what. The terrace and the picnic start from a Polaroid.Backdrop crop and
 * share Glass.
 */
using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>The still lifes among the illustrations, each painted into a 640 × 730 picture.</summary>
internal static class Scenes
{
    public static void FirstCoffee(SKCanvas canvas, SKRect r)
    {
        // The veins take their values from this generator in sequence, so an extra call between
        // them shifts those that follow.
        var rng = Rng.For("ill_first_coffee");
        // A marble table seen from above, sun coming in through the shop window.
        using var marble = Ink.Linear(new SKPoint(0, 0), new SKPoint(r.Width, r.Height), [Ink.Hex("#f6f1ea"), Ink.Hex("#e8dfd4")]);
        canvas.DrawRect(r, marble);
        using var vein = Ink.Stroke(Ink.A(Ink.Hex("#c8bcb0"), 0.6f), 2.5f);
        for (var i = 0; i < 7; i++)
        {
            using var v = new SKPath();
            // Starting as far as 100 to the left of the picture lets some veins enter from the
            // side, since each one ends 60 to 220 to the right of its start.
            var x = rng.Range(-100, r.Width);
            v.MoveTo(x, 0);
            v.CubicTo(x + rng.Range(40, 160), r.Height * 0.3f, x - rng.Range(0, 80), r.Height * 0.6f, x + rng.Range(60, 220), r.Height);
            canvas.DrawPath(v, vein);
        }
        // Window bars' shadow across the table.
        using var shade = Ink.Fill(Ink.A(Ink.Hex("#8a6a50"), 0.12f));
        // Each bar is 40 wide and slides 200 to the right on its way down. The second starts at
        // 400 and ends between 600 and 640, just reaching the right edge.
        foreach (var x in new[] { 120f, 400f })
        {
            using var bar = new SKPath();
            bar.MoveTo(x, 0);
            bar.LineTo(x + 40, 0);
            bar.LineTo(x + 240, r.Height);
            bar.LineTo(x + 200, r.Height);
            bar.Close();
            canvas.DrawPath(bar, shade);
        }
        // The croissant on its plate, the cup on its saucer.
        using var plate = Ink.Fill(Ink.Hex("#ffffff"));
        using var plateRim = Ink.Stroke(Ink.Hex("#e4ddd4"), 6);
        canvas.DrawCircle(170, 250, 120, plate);
        canvas.DrawCircle(170, 250, 100, plateRim);
        Things.Croissant(canvas, 170, 255, 190, Bakery.Bread);
        using var saucer = Ink.Fill(Ink.Hex("#fbf8f4"));
        // The shadow is 2 larger than the saucer and sits 10 lower and to the right, so it shows
        // only on that side once the saucer is painted over it.
        using var saucerShadow = Ink.Blurred(Ink.A(Ink.Hex("#6a5040"), 0.3f), 10);
        canvas.DrawCircle(410, 420, 132, saucerShadow);
        canvas.DrawCircle(400, 410, 130, saucer);
        canvas.DrawCircle(400, 410, 130, plateRim);
        using var cup = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawCircle(400, 405, 88, cup);
        using var handle = Ink.Stroke(Ink.Hex("#ffffff"), 18);
        canvas.DrawArc(new SKRect(470, 350, 540, 420), -70, 160, false, handle);
        // The gradient's radius equals the coffee's, so the darkest brown falls at its edge. The
        // cup's radius is 88, which leaves a white wall 16 wide around it.
        using var coffee = Ink.Radial(new SKPoint(400, 405), 72, [Ink.Hex("#c08a5a"), Ink.Hex("#8a5430"), Ink.Hex("#5a3018")], [0, 0.7f, 1]);
        canvas.DrawCircle(400, 405, 72, coffee);
        using var foam = Ink.Fill(Ink.Hex("#f6e6d0"));
        using var heart = Shapes.Heart(400, 402, 70);
        canvas.DrawPath(heart, foam);
        using var spoon = Ink.Stroke(Ink.Hex("#c8c6cc"), 10);
        canvas.DrawLine(300, 500, 250, 560, spoon);
        // Two hands: Adrien's sliding the cup across, the player's reaching for it.
        Figures.Forearm(canvas, Cast.Adrien, 580, 214, 145, 1.1f);
        Figures.Forearm(canvas, Cast.Player, 322, 640, -62, 1.1f);
        // Steam.
        using var steam = Ink.Stroke(Ink.A(SKColors.White, 0.7f), 10);
        using var wisp = new SKPath();
        wisp.MoveTo(390, 360);
        // The control points on either side of the joint at (400, 190) lie almost on one line
        // through it, so the two curves meet without a visible kink.
        wisp.CubicTo(350, 300, 440, 260, 400, 190);
        wisp.CubicTo(370, 140, 430, 110, 410, 60);
        canvas.DrawPath(wisp, steam);
        // Both stops share one colour and only the alpha falls, from the top right corner to
        // nothing at the bottom left. Painted last, the light also tints the hands and the steam.
        using var sun = Ink.Linear(new SKPoint(r.Width, 0), new SKPoint(0, r.Height), [Ink.A(Ink.Hex("#ffe2a0"), 0.35f), Ink.A(Ink.Hex("#ffe2a0"), 0)]);
        canvas.DrawRect(r, sun);
    }

    public static void TerraceSunset(SKCanvas canvas, SKRect r)
    {
        // Fills the whole picture, so it has to come before everything else. The centre is in the
        // background's own pixels, and a larger zoom takes a smaller crop.
        Polaroid.Backdrop(canvas, r, TitleScreen.Paint, 1040, 560, 1.45f);
        // The terrace rail and a table edge in front, two glasses touching.
        using var rail = Ink.Stroke(Ink.Hex("#2a1a30"), 10);
        canvas.DrawLine(0, 520, r.Width, 520, rail);
        // Posts stand at 20, 66 and so on up to 618. They reach down to 620, and the table painted
        // from 600 hides their feet.
        for (var x = 20f; x < r.Width; x += 46)
            canvas.DrawLine(x, 520, x, 620, rail);
        using var table = Ink.Vertical(580, r.Height, Ink.Hex("#e6d8cc"), Ink.Hex("#b8a49a"));
        canvas.DrawRect(0, 600, r.Width, r.Height - 600, table);
        Glass(canvas, 255, 600, -12, Ink.Hex("#f4a0a8"));
        Glass(canvas, 385, 600, 12, Ink.Hex("#f4a0a8"));
        Sky.Sparkle(canvas, 320, 360, 26, Ink.Hex("#fff4d8"));
        using var candle = Ink.Fill(Ink.Hex("#fff0d8"));
        canvas.DrawRoundRect(new SKRect(520, 610, 560, 690), 8, 8, candle);
        // Drawn after the candle and centred 10 above its top, so the light falls over the wax as
        // well.
        Ink.Glow(canvas, 540, 600, 70, Ink.Hex("#ffcf80"), 0.8f);
    }

    /// <summary>
    /// Everything is measured upwards from the foot at (x, baseY), which is also the pivot, so a
    /// tilted glass keeps its foot in place.
    /// </summary>
    private static void Glass(SKCanvas canvas, float x, float baseY, float angle, SKColor wine)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, x, baseY);
        using var glass = Ink.Fill(Ink.A(Ink.Hex("#ffffff"), 0.35f));
        using var edge = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.85f), 4);
        using var bowl = new SKPath();
        bowl.MoveTo(x - 55, baseY - 330);
        bowl.CubicTo(x - 60, baseY - 230, x - 40, baseY - 190, x, baseY - 185);
        bowl.CubicTo(x + 40, baseY - 190, x + 60, baseY - 230, x + 55, baseY - 330);
        bowl.Close();
        canvas.DrawPath(bowl, glass);
        canvas.Save();
        // The wine is a plain rectangle wider than the bowl, and this clip gives it the bowl's
        // shape. The clip must be lifted before the outline is drawn, or the outer half of the
        // stroke would be cut away. Wine and glass turn together, so the surface stays parallel to
        // the rim.
        canvas.ClipPath(bowl);
        using var liquid = Ink.Vertical(baseY - 270, baseY - 185, Ink.A(wine, 0.9f), Ink.A(Ink.Shade(wine, 0.2f), 0.95f));
        canvas.DrawRect(x - 70, baseY - 270, 140, 90, liquid);
        canvas.Restore();
        canvas.DrawPath(bowl, edge);
        canvas.DrawLine(x, baseY - 185, x, baseY - 12, edge);
        canvas.DrawOval(x, baseY - 8, 40, 8, edge);
        canvas.Restore();
    }

    public static void MonceauPicnic(SKCanvas canvas, SKRect r)
    {
        Polaroid.Backdrop(canvas, r, Monceau.Paint, 1150, 500, 1.6f);
        // The strawberries and then the petals draw from this one generator, so changing the
        // number of berries also moves the petals.
        var rng = Rng.For("ill_monceau_picnic");
        // A gingham cloth spread on the lawn, in perspective.
        using var cloth = new SKPath();
        cloth.MoveTo(60, 430);
        cloth.LineTo(600, 440);
        cloth.LineTo(720, r.Height);
        cloth.LineTo(-80, r.Height);
        cloth.Close();
        using var white = Ink.Fill(Ink.Hex("#fbf6f0"));
        canvas.DrawPath(cloth, white);
        canvas.Save();
        canvas.ClipPath(cloth);
        using var check = Ink.Fill(Ink.A(Ink.Hex("#e0606a"), 0.55f));
        // Bands are 54 apart at the top and 80 at the bottom, each half as wide as its spacing.
        // Band 0 starts on the cloth's left edge (60 to -80), and ten steps on, 600 and 720 match
        // its right corners. Bands beyond that run are clipped away.
        for (var i = -8; i < 12; i++)
        {
            using var band = new SKPath();
            band.MoveTo(60 + (i * 54), 430);
            band.LineTo(87 + (i * 54), 430);
            band.LineTo(-80 + (i * 80) + 40, r.Height);
            band.LineTo(-80 + (i * 80), r.Height);
            band.Close();
            canvas.DrawPath(band, check);
        }
        // Rows grow apart and thicker towards the viewer: y goes 430, 460, 495.4, while the height
        // goes 12, 13.8, 15.9. Where a row crosses a band the two translucent reds add up to about
        // 80% cover, which makes the darker squares of the gingham.
        for (var y = 430f; y < r.Height; y += 30 + ((y - 430) * 0.18f))
            canvas.DrawRect(-100, y, 900, 12 + ((y - 430) * 0.06f), check);
        canvas.Restore();
        // The basket, the little tarts, two glasses clinking, strawberries.
        using var wicker = Ink.Fill(Ink.Hex("#c8955a"));
        canvas.DrawRoundRect(new SKRect(60, 380, 240, 500), 14, 14, wicker);
        using var handle = Ink.Stroke(Ink.Hex("#a8743e"), 12);
        // The oval's middle is at 380, the basket's top edge, so the half circle ends on the rim.
        canvas.DrawArc(new SKRect(90, 320, 210, 440), 180, 180, false, handle);
        using var weave = Ink.Stroke(Ink.Hex("#a8743e"), 3, false);
        for (var y = 400f; y < 500; y += 16)
            canvas.DrawLine(60, y, 240, y, weave);
        using var plate = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawOval(330, 580, 130, 44, plate);
        foreach (var (tx, ty) in new[] { (270f, 570f), (330f, 585f), (390f, 570f), (310f, 555f), (360f, 556f) })
        {
            using var crust = Ink.Fill(Ink.Hex("#d8a060"));
            canvas.DrawOval(tx, ty, 30, 12, crust);
            using var fruit = Ink.Fill(Ink.Hex("#d83a4a"));
            // Smaller and raised by 4, the fruit meets the crust's back edge and leaves a strip 8
            // deep showing in front.
            canvas.DrawOval(tx, ty - 4, 22, 8, fruit);
        }
        using var berry = Ink.Fill(Ink.Hex("#e0384a"));
        using var leaf = Ink.Fill(Ink.Hex("#5a9a4a"));
        for (var i = 0; i < 9; i++)
        {
            var bx = 500 + rng.Range(-40, 60);
            var by = 640 + rng.Range(-20, 40);
            canvas.DrawOval(bx, by, 14, 12, berry);
            canvas.DrawOval(bx, by - 10, 8, 4, leaf);
        }
        Glass(canvas, 480, 520, -10, Ink.Hex("#f8c8a0"));
        Glass(canvas, 560, 520, 10, Ink.Hex("#f8c8a0"));
        Nature.Petals(canvas, rng, new SKRect(0, 0, r.Width, r.Height), 30, Ink.Hex("#f6b8cb"), 12);
        // The wash comes last so that cloth, food and petals take the same warm tone as the
        // background.
        using var gold = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#ffd890"), 0.3f), Ink.A(Ink.Hex("#ffb060"), 0.15f));
        canvas.DrawRect(r, gold);
    }
}
