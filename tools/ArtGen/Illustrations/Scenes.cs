/*
 * Paints one still life from back to front, so each draw call covers what came before and the
 * order of the calls is the depth order. The table, veins and sunlight scale with the rectangle
 * passed in, while the crockery, hands and steam sit at fixed coordinates. The rectangle should
 * therefore start at 0,0, as the one Polaroid.Paint hands to its scene does after it moves and
 * clips the canvas.
 */
using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>The still life among the illustrations, painted into a 640 × 730 picture.</summary>
internal static class Scenes
{
    public static void FirstCoffee(SKCanvas canvas, SKRect r)
    {
        // Only the vein loop draws from this generator, so changing the number or order of its
        // draws moves the veins and nothing else.
        var rng = Rng.For("ill_first_coffee");
        // A marble table seen from above, sun coming in through the shop window.
        using var marble = Ink.Linear(new SKPoint(0, 0), new SKPoint(r.Width, r.Height), [Ink.Hex("#f6f1ea"), Ink.Hex("#e8dfd4")]);
        canvas.DrawRect(r, marble);
        using var vein = Ink.Stroke(Ink.A(Ink.Hex("#c8bcb0"), 0.6f), 2.5f);
        for (var i = 0; i < 7; i++)
        {
            using var v = new SKPath();
            // A vein may start up to 100 left of the picture because its end drifts 60 to 220
            // right: from -100 it finishes between -40 and 120.
            var x = rng.Range(-100, r.Width);
            v.MoveTo(x, 0);
            v.CubicTo(x + rng.Range(40, 160), r.Height * 0.3f, x - rng.Range(0, 80), r.Height * 0.6f, x + rng.Range(60, 220), r.Height);
            canvas.DrawPath(v, vein);
        }
        // Window bars' shadow across the table.
        using var shade = Ink.Fill(Ink.A(Ink.Hex("#8a6a50"), 0.12f));
        // Each bar is 40 wide and leans 200 to the right; the second runs from 400–440 at the top
        // to 600–640 at the bottom, ending at the picture's right edge.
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
        using var saucerShadow = Ink.Blurred(Ink.A(Ink.Hex("#6a5040"), 0.3f), 10);
        // Offset by 10 and drawn first, so the saucer hides all but a soft lower-right fringe.
        canvas.DrawCircle(410, 420, 132, saucerShadow);
        canvas.DrawCircle(400, 410, 130, saucer);
        canvas.DrawCircle(400, 410, 130, plateRim);
        using var cup = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawCircle(400, 405, 88, cup);
        using var handle = Ink.Stroke(Ink.Hex("#ffffff"), 18);
        canvas.DrawArc(new SKRect(470, 350, 540, 420), -70, 160, false, handle);
        using var coffee = Ink.Radial(new SKPoint(400, 405), 72, [Ink.Hex("#c08a5a"), Ink.Hex("#8a5430"), Ink.Hex("#5a3018")], [0, 0.7f, 1]);
        // Radius 72 inside the 88 cup leaves a 16-wide white lip.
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
        wisp.CubicTo(350, 300, 440, 260, 400, 190);
        wisp.CubicTo(370, 140, 430, 110, 410, 60);
        canvas.DrawPath(wisp, steam);
        using var sun = Ink.Linear(new SKPoint(r.Width, 0), new SKPoint(0, r.Height), [Ink.A(Ink.Hex("#ffe2a0"), 0.35f), Ink.A(Ink.Hex("#ffe2a0"), 0)]);
        canvas.DrawRect(r, sun);
    }
}
