using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The key art that introduces each man: his portrait, head and shoulders large in the middle of the picture
/// (the part a portrait screen shows, his face above the text box), in his place and with his things: Adrien
/// before the bakery at dawn with a warm croissant, Gaspard before the hotel at the blue hour with his plans,
/// Stanislas on the avenue at dusk with his camera raised.
/// </summary>
internal static class KeyArt
{
    /// <summary>How big the man is drawn: his crown near the top of the picture, the picture's bottom at his hips.</summary>
    private const float _kScale = 1.06f;

    /// <summary>The man in front of his place; on the narrow picture, smaller and still in the middle.</summary>
    private static void Portrait(SKCanvas canvas, Stage stage, Look look, Light light, Action<SKCanvas> paint)
    {
        // Solved backwards so that the crown lands at y = 150 whatever the rig: with a crown at
        // 100, top is 150 - 106 = 44, and 44 + 100 * 1.06 is 150 again. Changing the scale alone
        // therefore moves his hips and not his head.
        var top = 150 - (look.Rig.Crown * _kScale);
        // The bottom edge of the scaled figure canvas, the line Figures.Place stands him on; it
        // may lie below the picture.
        var baseY = top + (FigureArt.Rig.kCanvasHeight * _kScale);
        // Anchored at the bottom middle, so that a smaller figure still meets the lower edge
        // instead of floating above it.
        stage.Subject(canvas, Stage.kMid, Stage.kHeight, 0.84f, () =>
        {
            Figures.Place(canvas, Stage.kMid, baseY, _kScale, light, paint);
        });
    }

    public static void Adrien(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("story_screen_adrien_01");
        BakeryStreet.AtDawn(canvas, stage, rng, closed: false);
        // Adrien in his apron, a croissant from the first batch on his palm.
        var adrien = Cast.Adrien;
        var rig = adrien.Rig;
        var offer = new Arm(1, rig.ShoulderRight, new V(rig.Cx + 262, 820), new V(rig.Cx + 200, 600), HandKind.Open, new V(0.05f, -1f));
        Portrait(canvas, stage, adrien, new Light(Ink.Hex("#fff0e8"), Ink.Hex("#ffd8a0"), -0.6f, -0.8f, 0.2f), c =>
        {
            Figure.ComposePosed(c, adrien, clothed: true, Mood.Smiling, [ArmPainter.Layout(rig, Pose.Default)[0], offer], headTilt: -5);
            Things.Croissant(c, rig.Cx + 204, 528, 190, Bakery.Bread);
            Ink.Glow(c, rig.Cx + 204, 500, 120, Ink.Hex("#fff0c8"), 0.35f);
        });
    }

    public static void Gaspard(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("story_screen_gaspard_01");
        const float street = 930;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), [Ink.Hex("#101a3c"), Ink.Hex("#22346a"), Ink.Hex("#4a5a94"), Ink.Hex("#8a88b0")], [0, 0.4f, 0.8f, 1]);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 300), 90, Ink.Hex("#f4f0ff"));
        var stone = new Facade(Ink.Hex("#5e6688"), Ink.Hex("#4c5476"), Ink.Hex("#2e3656"), Ink.Hex("#3a4470"), Ink.Hex("#707aa0"), Ink.Hex("#1a1e30"))
        {
            Lit = Ink.Hex("#ffd28e"),
            LitShare = 0.3f,
        };
        Buildings.Haussmann(canvas, rng, -120, street, 620, 5, 132, stone.Hazed(Ink.Hex("#3a4a7a"), 0.3f), 5);
        Buildings.Haussmann(canvas, rng, 1420, street, 660, 5, 132, stone.Hazed(Ink.Hex("#3a4a7a"), 0.3f), 5);
        using var pave = Ink.Vertical(street, Stage.kHeight, Ink.Hex("#3a3e5e"), Ink.Hex("#22243a"));
        canvas.DrawRect(0, street, Stage.kWidth, Stage.kHeight - street, pave);
        stage.Subject(canvas, Stage.kMid, street, 0.66f, () => HotelFront(canvas, rng, stone, Stage.kMid, street));
        using var mist = Ink.Vertical(700, Stage.kHeight, Ink.A(Ink.Hex("#8a88b0"), 0), Ink.A(Ink.Hex("#8a88b0"), 0.25f));
        canvas.DrawRect(0, 700, Stage.kWidth, 380, mist);
        // Gaspard in his coat, the hotel's plans rolled under his arm: the roll's end forward on his chest below the
        // shoulder, the rest held against his side by the arm.
        var gaspard = Cast.Gaspard;
        var rig = gaspard.Rig;
        var arm = ArmPainter.Layout(rig, Pose.Default)[1] with { Hand = HandKind.Cup };
        Portrait(canvas, stage, gaspard, new Light(Ink.Hex("#d8dcf4"), Ink.Hex("#ffd28e"), 0, 1, 0.25f), c =>
        {
            Figure.ComposePosed(c, gaspard, clothed: true, Mood.Smiling, [ArmPainter.Layout(rig, Pose.Default)[0]], headTilt: 4);
            Plans(c, new V(rig.Cx + (rig.ChestHalf * 0.55f), rig.ArmpitY - 20), new V(rig.Cx + rig.ChestHalf + 90, rig.WaistY + 60));
            ArmPainter.PaintArm(c, gaspard, arm, clothed: true);
        });
    }

    /// <summary>A roll of plans, pale blue, tied with a string.</summary>
    private static void Plans(SKCanvas canvas, V from, V to)
    {
        using var roll = Ink.Stroke(Ink.Hex("#cfe0f0"), 58, false);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, roll);
        using var edge = Ink.Stroke(Ink.Hex("#7a90b0"), 3);
        // Half the roll's stroke width of 58, at right angles to its length, so that the edges,
        // rules and string end exactly at its sides. For the roll Gaspard carries, 320 across and
        // 260 down, this is about 18 sideways and 23 vertically. A new width needs a new 29, here
        // and in the end's oval.
        var d = new V(to.X - from.X, to.Y - from.Y).Unit.Perp * 29f;
        canvas.DrawLine(from.X + d.X, from.Y + d.Y, to.X + d.X, to.Y + d.Y, edge);
        canvas.DrawLine(from.X - d.X, from.Y - d.Y, to.X - d.X, to.Y - d.Y, edge);
        using var end = Ink.Fill(Ink.Hex("#e8f0f8"));
        canvas.DrawOval(from.X, from.Y, 22, 29, end);
        canvas.DrawOval(from.X, from.Y, 22, 29, edge);
        using var spiral = Ink.Stroke(Ink.Hex("#9ab0cc"), 2.5f);
        canvas.DrawOval(from.X, from.Y, 10, 14, spiral);
        using var grid = Ink.Stroke(Ink.A(Ink.Hex("#7a9ac0"), 0.5f), 2, false);
        // Rules the sheet at about 0.2, 0.4, 0.6 and 0.8 of its length, leaving both ends free;
        // the string at 0.3 then falls between the first two.
        for (var t = 0.2f; t < 1f; t += 0.2f)
        {
            var p = V.Lerp(from, to, t);
            canvas.DrawLine(p.X - d.X, p.Y - d.Y, p.X + d.X, p.Y + d.Y, grid);
        }
        using var tie = Ink.Stroke(Ink.Hex("#b8553e"), 6, false);
        var knot = V.Lerp(from, to, 0.3f);
        canvas.DrawLine(knot.X - d.X, knot.Y - d.Y, knot.X + d.X, knot.Y + d.Y, tie);
    }

    /// <summary>
    /// Draws in picture coordinates round cx and street, inside the Subject call that Gaspard
    /// makes. Later pieces cover earlier ones: wall, dome, door, canopy, columns, then scaffolding.
    /// </summary>
    private static void HotelFront(SKCanvas canvas, Rng rng, Facade stone, float cx, float street)
    {
        // The central pavilion: a taller front with a rounded roof, pairs of columns and the lit entrance.
        var left = cx - 420;
        var right = cx + 420;
        Buildings.Haussmann(canvas, rng, left, street, right - left, 5, 136, stone with { LitShare = 0.4f }, 6, groundShop: false);
        using var gold = Ink.Fill(Ink.Hex("#e2b866"));
        using var goldLine = Ink.Stroke(Ink.Hex("#e2b866"), 4, false);
        // A dome over the middle bay.
        using var dome = new SKPath();
        // The 5 and the 136 repeat the values given to Haussmann just above, so the dome keeps to
        // the roof only if both places change together. For street = 930 this is 930 - 170 - 680 -
        // 140 = -60.
        var domeBase = street - (136 * 1.25f) - (5 * 136) - 140;
        // The upper half of an oval; closing it gives the flat base.
        dome.AddArc(new SKRect(cx - 150, domeBase - 120, cx + 150, domeBase + 120), 180, 180);
        dome.Close();
        using var domeFill = Ink.Vertical(domeBase - 120, domeBase, Ink.Hex("#3e4a74"), Ink.Hex("#283052"));
        canvas.DrawPath(dome, domeFill);
        using var rib = Ink.Stroke(Ink.Hex("#5a6690"), 4);
        for (var i = -2; i <= 2; i++)
            canvas.DrawLine(cx + (i * 50), domeBase, cx + (i * 22), domeBase - 114, rib);
        canvas.DrawRect(cx - 6, domeBase - 170, 12, 56, gold);
        canvas.DrawCircle(cx, domeBase - 176, 10, gold);
        // The entrance: arched glass doors under an iron and glass canopy, lanterns either side.
        var door = new SKRect(cx - 110, street - 250, cx + 110, street);
        // Larger than the door by 26 at the sides and top but not at the bottom, so both stand on
        // the street. The door painted over it leaves a stone frame.
        using var surround = Buildings.Arched(new SKRect(door.Left - 26, door.Top - 26, door.Right + 26, door.Bottom));
        using var surroundFill = Ink.Fill(Ink.Shade(stone.Stone, 0.2f));
        canvas.DrawPath(surround, surroundFill);
        using var glass = Buildings.Arched(door);
        using var glow = Ink.Vertical(door.Top, door.Bottom, Ink.Hex("#fff0c4"), Ink.Hex("#f2b866"));
        canvas.DrawPath(glass, glow);
        canvas.DrawPath(glass, goldLine);
        canvas.DrawLine(cx, door.Top + 110, cx, door.Bottom, goldLine);
        Ink.Glow(canvas, cx, street - 120, 360, Ink.Hex("#ffcf86"), 0.4f);
        using var canopy = new SKPath();
        // The lower edge sits level with the top of the door, and the canopy hides the top of the
        // stone frame, which reaches up to street - 276.
        canopy.MoveTo(cx - 210, street - 290);
        canopy.LineTo(cx + 210, street - 290);
        canopy.LineTo(cx + 250, street - 250);
        canopy.LineTo(cx - 250, street - 250);
        canopy.Close();
        using var canopyFill = Ink.Fill(Ink.Hex("#1c2036"));
        canvas.DrawPath(canopy, canopyFill);
        using var canopyGlass = Ink.Fill(Ink.A(Ink.Hex("#ffe0a0"), 0.6f));
        canvas.DrawRect(cx - 230, street - 262, 460, 8, canopyGlass);
        using var plaque = Ink.Fill(Ink.Hex("#1c2036"));
        canvas.DrawRoundRect(new SKRect(cx - 120, street - 372, cx + 120, street - 300), 10, 10, plaque);
        using var sign = Ink.Fill(Ink.Hex("#f3d08a"));
        Fonts.Centred(canvas, "HÔTEL", cx, street - 318, Fonts.SerifBold, 50, sign);
        foreach (var side in new[] { -1f, 1f })
        {
            var lx = cx + (side * 200);
            Street.Lamp(canvas, lx, street, 240, Ink.Hex("#1a1c2c"), Ink.Hex("#ffd890"));
            // Paired columns beside the door.
            using var column = Ink.Fill(Ink.Tint(stone.Stone, 0.15f));
            // Taking off half of the width of 32 centres the column on its mark, whichever side it
            // is on. It is drawn after the canopy and so stands in front of it.
            canvas.DrawRect(cx + (side * 150) - 16, street - 330, 32, 330, column);
        }
        // Scaffolding still up over the right wing, wrapped in a loose net.
        using var tube = Ink.Stroke(Ink.Hex("#8a90a8"), 8, false);
        var sx0 = cx + 190;
        var sx1 = right + 30;
        // Poles a third of the span apart: from cx + 190 to cx + 450 is 260, so about 86.7 between
        // them.
        for (var x = sx0; x <= sx1; x += (sx1 - sx0) / 3)
            canvas.DrawLine(x, street, x, street - 780, tube);
        // With street = 930 the rails lie at 810, 640, 470 and 300; the next would be 130, which
        // the strict comparison leaves out.
        for (var y = street - 120; y > street - 800; y -= 170)
            canvas.DrawLine(sx0 - 10, y, sx1 + 10, y, tube);
        using var net = Ink.Fill(Ink.A(Ink.Hex("#c8d0e8"), 0.22f));
        canvas.DrawRect(sx0 + 40, street - 790, sx1 - sx0 - 20, 430, net);
        using var plank = Ink.Fill(Ink.Hex("#7a6450"));
        // The same steps as the rails, so that each plank lies along one. A separate loop, because
        // the planks go in front of the net, which goes in front of the tubes.
        for (var y = street - 120; y > street - 800; y -= 170)
            canvas.DrawRect(sx0 - 14, y - 12, sx1 - sx0 + 28, 10, plank);
    }

    public static void Stanislas(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("story_screen_stanislas_01");
        // The avenue at dusk, out of focus behind the camera.
        var info = new SKImageInfo(Stage.kWidth, Stage.kHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info))
        {
            Champs.Paint(surface.Canvas, new Stage(false));
            using var image = surface.Snapshot();
            using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(14, 14, SKShaderTileMode.Clamp) };
            canvas.DrawImage(image, 0, 0, blur);
        }
        Sky.Bokeh(canvas, rng, new SKRect(0, 420, Stage.kWidth, 820), 40, [Ink.Hex("#ffd890"), Ink.Hex("#ff8a9a"), Ink.Hex("#fff0e0")], 18, 60);
        // The stone ledge the camera sits on.
        using var ledge = Ink.Vertical(860, Stage.kHeight, Ink.Hex("#9a7a8e"), Ink.Hex("#5a4260"));
        canvas.DrawRect(0, 860, Stage.kWidth, Stage.kHeight - 860, ledge);
        using var lip = Ink.Fill(Ink.Hex("#b8929e"));
        canvas.DrawRect(0, 850, Stage.kWidth, 22, lip);
        stage.Subject(canvas, Stage.kMid, 860, 0.78f, () => Things.Guitar(canvas, Stage.kMid + 250, 870, 720, -12));
        // Stan, his camera raised, about to take the picture: his left hand under the lens, bearing its weight, his
        // right hand's fingers over the top, on the shutter.
        var stan = Cast.Stanislas;
        var rig = stan.Rig;
        var camera = new V(rig.Cx + 10, 640);
        var under = new Arm(-1, rig.ShoulderLeft, new V(rig.Cx - 270, 880), new V(camera.X - 60, camera.Y + 92), HandKind.Cup, new V(0.55f, -0.84f)) { AcrossBody = true };
        var shutter = new Arm(1, rig.ShoulderRight, new V(rig.Cx + 300, 830), new V(camera.X + 150, camera.Y - 30), HandKind.Flat, new V(-0.35f, -0.94f)) { AcrossBody = true };
        Portrait(canvas, stage, stan, new Light(Ink.Hex("#f4dce4"), Ink.Hex("#ffc8a8"), 0.4f, -1, 0.22f), c =>
        {
            Figure.ComposePosed(c, stan, clothed: true, Mood.Wink, [], headTilt: -6);
            ArmPainter.PaintArm(c, stan, under, clothed: true, acrossBody: true);
            FigureArt.Camera.Paint(c, camera, 270, -5);
            FigureArt.HandPainter.Paint(c, stan, under);
            ArmPainter.PaintArm(c, stan, shutter, clothed: true, acrossBody: true);
        });
    }
}
