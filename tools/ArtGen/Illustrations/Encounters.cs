/*
 * Paints two gallery illustrations in code, each built back to front on the canvas and rectangle
 * it is given, so the order of the drawing calls decides what hides what. Gallery hands these
 * scenes to Polaroid.Paint, once for the card and once for its thumbnail, so a scene has to come
 * out the same on each run; nothing is kept between calls. Place and props are drawn in picture
 * pixels, while people are drawn inside Figures.Place callbacks in the figure's own, larger
 * coordinates. Apron belongs to that second space, Pigeon to the first.
 */
using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>
/// The illustrations in which the cast appears, each painted into a 640 × 730 picture with the game's own
/// figures, lit for the place and the hour of the frame that shows it. The player is only ever a hand, a
/// sleeve or a back.
/// </summary>
internal static class Encounters
{
    /// <summary>Dawn in the bakehouse: Adrien at the floured table, shaping croissants, the sky pink behind the window.</summary>
    public static void BakeryMorning(SKCanvas canvas, SKRect r)
    {
        // Seeded afresh on each call, so card and thumbnail get the same stream. Stars, skyline,
        // wood grain and dust take from it in turn: a draw added or removed early on shifts all
        // the random details after it.
        var rng = Rng.For("ill_bakery_morning");
        using var tiles = Ink.Vertical(0, r.Height, Ink.Hex("#f6efe4"), Ink.Hex("#eadccb"));
        canvas.DrawRect(r, tiles);
        using var joint = Ink.Stroke(Ink.Hex("#ddd0bf"), 2, false);
        // The last row starts at 544 and its joints reach 578; the worktable painted later from
        // 552 down hides the ragged end.
        for (var y = 0f; y < 560; y += 34)
        {
            canvas.DrawLine(0, y, r.Width, y, joint);
            // Odd rows start half a tile in: at y = 34 the joints fall at 34, 102, 170, at y = 68
            // back at 0, 68, 136.
            for (var tx = ((int)(y / 34) % 2) * 34f; tx < r.Width; tx += 68)
                canvas.DrawLine(tx, y, tx, y + 34, joint);
        }
        // The window on the left: the roofs under a sky turning pink.
        var window = new SKRect(26, 60, 236, 360);
        using var frame = Ink.Fill(Ink.Hex("#8a6a58"));
        // A solid slab, not an outline: the sky painted over its middle leaves 12 pixels showing
        // as frame at the sides and top and 16 at the sill.
        canvas.DrawRoundRect(new SKRect(window.Left - 12, window.Top - 12, window.Right + 12, window.Bottom + 16), 8, 8, frame);
        canvas.Save();
        // The skyline is asked to run 20 pixels past each side of the window, and the clip trims
        // it. The restore must come before anything outside the window is drawn.
        canvas.ClipRect(window);
        Sky.Gradient(canvas, window, [Ink.Hex("#6c5a9c"), Ink.Hex("#d98aa0"), Ink.Hex("#ffc6a0"), Ink.Hex("#ffe2b0")], [0, 0.45f, 0.8f, 1]);
        Sky.Stars(canvas, rng, new SKRect(window.Left, window.Top, window.Right, window.Top + 70), 8, Ink.A(Ink.Hex("#fff4ee"), 0.8f));
        Buildings.Skyline(canvas, rng, window.Left - 20, window.Right + 20, window.Bottom, 40, 120, Ink.Hex("#8a6a8e"), Ink.Hex("#ffd890"), 0.15f);
        canvas.Restore();
        using var mullion = Ink.Stroke(Ink.Hex("#8a6a58"), 8, false);
        canvas.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, mullion);
        canvas.DrawLine(window.Left, window.MidY, window.Right, window.MidY, mullion);
        // Shelves of trays on the right, warm from the oven beside them.
        Ink.Glow(canvas, r.Width, 380, 300, Ink.Hex("#ffb060"), 0.4f);
        using var shelf = Ink.Fill(Ink.Hex("#a07050"));
        using var tray = Ink.Fill(Ink.Hex("#b8b4b8"));
        foreach (var y in new[] { 150f, 290f })
        {
            canvas.DrawRect(470, y, 190, 12, shelf);
            canvas.DrawRect(480, y - 10, 170, 10, tray);
            for (var bx = 500f; bx < 650; bx += 46)
                Things.Croissant(canvas, bx, y - 22, 54, Bakery.Bread);
        }
        // Adrien, in an apron over his sweater, behind the table.
        var adrien = Cast.Adrien;
        var light = new Light(Ink.Hex("#fff1e6"), Ink.Hex("#ffcfc4"), -1, -0.4f, 0.18f);
        const float scale = 0.6f;
        const float top = 18;
        // The base is worked out backwards from the top: adding the scaled height of the figure
        // canvas puts that canvas's upper edge 18 pixels down the picture.
        var baseY = top + (FigureArt.Rig.kCanvasHeight * scale);
        const float x = 352;
        Figures.Place(canvas, x, baseY, scale, light, c =>
        {
            // The empty list leaves the arms out. They are painted in a second pass, after the
            // table, so that they lie over the wood and dough while the table still hides his
            // lower body.
            Figure.ComposePosed(c, adrien, clothed: true, Mood.Smiling, [], headTilt: -4);
            Apron(c, adrien);
        });
        // The worktable, floured, and the dough under his hands.
        using var wood = Ink.Vertical(556, r.Height, Ink.Hex("#d9b48a"), Ink.Hex("#b88858"));
        canvas.DrawRect(0, 556, r.Width, r.Height - 556, wood);
        using var grain = Ink.Stroke(Ink.A(Ink.Hex("#9a6a40"), 0.35f), 2, false);
        // The gap between lines grows with y, from 572 to 595.6 to about 621.6, which makes the
        // table top seem to come towards the viewer.
        for (var y = 572f; y < r.Height; y += 22 + ((y - 556) * 0.1f))
            canvas.DrawLine(0, y, r.Width, y + rng.Range(-4, 4), grain);
        using var edge = Ink.Fill(Ink.Hex("#f0d8b4"));
        canvas.DrawRect(0, 552, r.Width, 8, edge);
        using var flour = Ink.Blurred(Ink.A(SKColors.White, 0.75f), 10);
        canvas.DrawOval(350, 640, 200, 50, flour);
        canvas.DrawOval(120, 690, 90, 26, flour);
        using var dough = Ink.Fill(Ink.Hex("#f4dcb0"));
        using var doughLine = Ink.Stroke(Ink.Hex("#d8b07a"), 3);
        using var sheet = new SKPath();
        sheet.MoveTo(270, 600);
        sheet.LineTo(440, 596);
        sheet.LineTo(356, 690);
        sheet.Close();
        canvas.DrawPath(sheet, dough);
        canvas.DrawPath(sheet, doughLine);
        foreach (var (cx, cy) in new[] { (90f, 620f), (150f, 660f), (560f, 630f), (600f, 684f) })
            Things.Croissant(canvas, cx, cy, 84, Ink.Hex("#ecc888"));
        using var pin = Ink.Vertical(700, 726, Ink.Hex("#e0b27a"), Ink.Hex("#b07a48"));
        canvas.DrawRoundRect(new SKRect(420, 700, 640, 726), 13, 13, pin);
        // Position, scale and light must match the first placement exactly, or the arms come away
        // from the shoulders.
        Figures.Place(canvas, x, baseY, scale, light, c =>
        {
            var rig = adrien.Rig;
            foreach (var side in new[] { -1, 1 })
            {
                var shoulder = side < 0 ? rig.ShoulderLeft : rig.ShoulderRight;
                var elbow = new V(rig.Cx + (side * 232), 812);
                // In picture pixels a figure height y lands at 18 + 0.6y, so the wrists fall near
                // 599, at the upper edge of the dough, and the elbows near 505, above the table.
                // Multiplying by side mirrors the two arms, and the negated side in the hand's
                // direction turns both hands inwards.
                var wrist = new V(rig.Cx + (side * 118), 968);
                ArmPainter.PaintArm(c, adrien, new Arm(side, shoulder, elbow, wrist, HandKind.Flat, new V(-side * 0.55f, 0.84f)), clothed: true);
            }
        });
        // Flour in the light from the window.
        using var beam = Ink.Linear(new SKPoint(120, 80), new SKPoint(520, 700), [Ink.A(Ink.Hex("#fff0d8"), 0.4f), Ink.A(Ink.Hex("#fff0d8"), 0)]);
        using var ray = new SKPath();
        ray.MoveTo(40, 60);
        ray.LineTo(236, 60);
        ray.LineTo(r.Width, 620);
        ray.LineTo(360, r.Height);
        ray.Close();
        canvas.DrawPath(ray, beam);
        using var dust = Ink.Fill(Ink.A(SKColors.White, 0.85f));
        // Drawn last, so the specks float in front of Adrien and the table as well as the wall.
        for (var i = 0; i < 70; i++)
            canvas.DrawCircle(rng.Range(60, r.Width), rng.Range(60, 620), rng.Range(1, 3), dust);
    }

    /// <summary>A baker's apron over the sweater, dusted with flour, on the figure's canvas.</summary>
    private static void Apron(SKCanvas c, Look look)
    {
        // Measured from the rig's own landmarks, so the apron follows the build of the look it is
        // given. It has to be called after the body is composed, within the same placement.
        var rig = look.Rig;
        var top = rig.ArmpitY - 10;
        using var bib = new SKPath();
        bib.MoveTo(rig.Cx - 96, top);
        bib.LineTo(rig.Cx + 96, top);
        bib.LineTo(rig.Cx + 118, rig.WaistY - 10);
        // The hem goes 20 units below the figure canvas, which keeps the seam's bottom stroke out
        // of the figure.
        bib.LineTo(rig.Cx + 170, FigureArt.Rig.kCanvasHeight + 20);
        bib.LineTo(rig.Cx - 170, FigureArt.Rig.kCanvasHeight + 20);
        bib.LineTo(rig.Cx - 118, rig.WaistY - 10);
        bib.Close();
        using var cloth = Ink.Vertical(top, rig.WaistY + 200, Ink.Hex("#fbf8f2"), Ink.Hex("#e9e2d8"));
        c.DrawPath(bib, cloth);
        using var seam = Ink.Stroke(Ink.Hex("#b8ada0"), 3.5f);
        c.DrawPath(bib, seam);
        using var strap = Ink.Stroke(Ink.Hex("#efe8dc"), 16);
        c.DrawLine(rig.Cx - 86, top + 4, rig.Cx - (rig.NeckHalf * 1.25f), rig.ShoulderY + 14, strap);
        c.DrawLine(rig.Cx + 86, top + 4, rig.Cx + (rig.NeckHalf * 1.25f), rig.ShoulderY + 14, strap);
        using var tie = Ink.Fill(Ink.Hex("#e4dccf"));
        // Wider than the bib at the waist by about 80 units a side, so the band reads as strings
        // going round the back.
        c.DrawRect(rig.Cx - 200, rig.WaistY - 18, 400, 22, tie);
        using var pocket = Ink.Stroke(Ink.Hex("#c8bcae"), 3);
        c.DrawRect(rig.Cx - 56, rig.ArmpitY + 60, 112, 70, pocket);
        using var dust = Ink.Blurred(Ink.A(SKColors.White, 0.7f), 8);
        c.DrawOval(rig.Cx + 40, rig.ArmpitY + 200, 60, 30, dust);
        c.DrawOval(rig.Cx - 130, rig.ArmpitY + 20, 40, 22, dust);
    }

    /// <summary>The player from behind on the avenue at dusk, nose in the air, hair in the wind, a pigeon taking off.</summary>
    public static void ChampsWalk(SKCanvas canvas, SKRect r)
    {
        // The dusk tint goes over the avenue alone: pigeon and player come after it, and the
        // player gets her evening colour from the Light instead.
        Polaroid.Backdrop(canvas, r, Champs.Paint, Stage.kMid, 560, 1.35f);
        using var dusk = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#ff9ab0"), 0.1f), Ink.A(Ink.Hex("#3a2050"), 0.25f));
        canvas.DrawRect(r, dusk);
        Pigeon(canvas, 470, 250, 1f);
        var light = new Light(Ink.Hex("#c9b0cc"), Ink.Hex("#ffd0a8"), 0.35f, -1, 0.2f);
        // The base at 900 lies below the 730-pixel picture, so the frame cuts the figure off and
        // no legs or ground shadow need matching to the paving.
        Figures.Place(canvas, 236, 900, 0.46f, light, c => BackView.Paint(c, Cast.Player, wind: 0.8f, lookUp: 22));
    }

    /// <summary>
    /// The point (x, y) is where the wings meet, and s scales each offset from it. At (470, 250)
    /// with s = 1 the wings end at x 360 and 580, both at y 210.
    /// </summary>
    private static void Pigeon(SKCanvas canvas, float x, float y, float s)
    {
        using var body = Ink.Fill(Ink.Hex("#8e8aa0"));
        using var wing = Ink.Fill(Ink.Hex("#a6a2b8"));
        using var tip = Ink.Fill(Ink.Hex("#4a4660"));
        foreach (var side in new[] { -1f, 1f })
        {
            using var w = new SKPath();
            w.MoveTo(x, y);
            w.CubicTo(x + (side * 40 * s), y - (50 * s), x + (side * 80 * s), y - (60 * s), x + (side * 110 * s), y - (40 * s));
            w.CubicTo(x + (side * 80 * s), y - (20 * s), x + (side * 40 * s), y + (4 * s), x, y + (10 * s));
            w.Close();
            canvas.DrawPath(w, wing);
            // Centred 104 out with radius 8, the dot reaches 112 and so covers the wing's sharp
            // end at 110.
            canvas.DrawCircle(x + (side * 104 * s), y - (40 * s), 8 * s, tip);
        }
        // Body and head come after the wings to hide where they join; the oval's top, 20 above y,
        // runs into the middle of the head.
        canvas.DrawOval(x, y + (6 * s), 16 * s, 26 * s, body);
        canvas.DrawCircle(x, y - (20 * s), 11 * s, body);
        using var beak = Ink.Fill(Ink.Hex("#e0b070"));
        canvas.DrawCircle(x, y - (14 * s), 3 * s, beak);
    }
}
