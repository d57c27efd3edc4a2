using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The key art of each man's story, told by a place and his things rather than by a figure: the bakery at
/// dawn for Adrien, the hotel's front at the blue hour for Gaspard, a camera over the avenue at dusk for Stanislas.
/// </summary>
internal static class KeyArt
{
    public static void Adrien(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("story_screen_adrien_01");
        const float street = 905;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), [Ink.Hex("#2c3468"), Ink.Hex("#7a5f96"), Ink.Hex("#e99a86"), Ink.Hex("#ffd094")], [0, 0.35f, 0.7f, 1]);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 200), 50, Ink.A(Ink.Hex("#fff2e8"), 0.8f));
        var dawn = new Facade(Ink.Hex("#b89aa6"), Ink.Hex("#9c7f92"), Ink.Hex("#5a5278"), Ink.Hex("#6a6a92"), Ink.Hex("#c8aab4"), Ink.Hex("#2e2638"))
        {
            Lit = Ink.Hex("#ffcf86"),
            LitShare = 0.12f,
        };
        var air = Ink.Hex("#e0a090");
        Buildings.Haussmann(canvas, rng, -160, street, 660, 5, 126, dawn.Hazed(air, 0.2f), 5);
        Buildings.Haussmann(canvas, rng, 1420, street, 700, 5, 122, dawn.Hazed(air, 0.2f), 5);
        Buildings.Haussmann(canvas, rng, 500, street, 920, 4, 148, dawn, 6, groundShop: false);
        using var kerb = Ink.Fill(Ink.Hex("#8a6e80"));
        canvas.DrawRect(0, street, Stage.kWidth, 70, kerb);
        Street.Cobbles(canvas, rng, new SKRect(0, street + 70, Stage.kWidth, Stage.kHeight), Ink.Hex("#6e5670"), Ink.Hex("#4e3a52"), Stage.kMid);
        Street.Lamp(canvas, 1560, street + 40, 520, Ink.Hex("#26202e"), Ink.Hex("#ffd890"));
        Street.Lamp(canvas, 340, street + 40, 520, Ink.Hex("#26202e"), Ink.Hex("#ffd890"));
        stage.Subject(canvas, Stage.kMid, street + 60, 0.78f, () =>
        {
            // The bakery is already at work: its light spills onto the pavement and steam rises by the door.
            using var spill = new SKPath();
            spill.MoveTo(Stage.kMid - 300, street);
            spill.LineTo(Stage.kMid + 300, street);
            spill.LineTo(Stage.kMid + 420, Stage.kHeight);
            spill.LineTo(Stage.kMid - 420, Stage.kHeight);
            spill.Close();
            using var spillPaint = Ink.Vertical(street, Stage.kHeight, Ink.A(Ink.Hex("#ffcf86"), 0.45f), Ink.A(Ink.Hex("#ffcf86"), 0));
            canvas.DrawPath(spill, spillPaint);
            Bakery.Front(canvas, rng, Stage.kMid, street);
            Ink.Glow(canvas, Stage.kMid, street - 150, 420, Ink.Hex("#ffc878"), 0.35f);
            Steam(canvas, Stage.kMid + 260, street - 360);
            Sacks(canvas, Stage.kMid + 390, street + 50);
            Things.Bicycle(canvas, Stage.kMid - 470, street + 58, 230, Ink.Hex("#b8553e"), Ink.Hex("#2a2030"), Ink.Hex("#b88a55"), Ink.Hex("#e1a35a"));
        });
    }

    private static void Steam(SKCanvas canvas, float x, float y)
    {
        using var wisp = Ink.Stroke(Ink.A(Ink.Hex("#fff6ee"), 0.45f), 16);
        for (var i = 0; i < 3; i++)
        {
            using var path = new SKPath();
            var sx = x + (i * 26);
            path.MoveTo(sx, y);
            path.CubicTo(sx - 40, y - 60, sx + 40, y - 110, sx, y - 170);
            path.CubicTo(sx - 30, y - 210, sx + 20, y - 250, sx - 10, y - 290);
            canvas.DrawPath(path, wisp);
            wisp.Color = Ink.A(wisp.Color, 0.3f);
        }
    }

    private static void Sacks(SKCanvas canvas, float x, float baseY)
    {
        using var sack = Ink.Fill(Ink.Hex("#c9b4b4"));
        using var tie = Ink.Stroke(Ink.Hex("#a08460"), 5);
        using var stamp = Ink.Fill(Ink.Hex("#6a7aa0"));
        foreach (var (dx, dy, s) in new[] { (0f, 0f, 1f), (90f, 0f, 0.95f), (45f, -110f, 0.9f) })
        {
            var cx = x + dx;
            var by = baseY + dy;
            using var body = new SKPath();
            body.MoveTo(cx - (50 * s), by);
            body.QuadTo(cx - (62 * s), by - (70 * s), cx - (40 * s), by - (120 * s));
            body.LineTo(cx + (40 * s), by - (120 * s));
            body.QuadTo(cx + (62 * s), by - (70 * s), cx + (50 * s), by);
            body.Close();
            canvas.DrawPath(body, sack);
            canvas.DrawLine(cx - (34 * s), by - (110 * s), cx + (34 * s), by - (110 * s), tie);
            canvas.DrawCircle(cx, by - (55 * s), 16 * s, stamp);
        }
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
    }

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
        var domeBase = street - (136 * 1.25f) - (5 * 136) - 140;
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
            canvas.DrawRect(cx + (side * 150) - 16, street - 330, 32, 330, column);
        }
        // Scaffolding still up over the right wing, wrapped in a loose net.
        using var tube = Ink.Stroke(Ink.Hex("#8a90a8"), 8, false);
        var sx0 = cx + 190;
        var sx1 = right + 30;
        for (var x = sx0; x <= sx1; x += (sx1 - sx0) / 3)
            canvas.DrawLine(x, street, x, street - 780, tube);
        for (var y = street - 120; y > street - 800; y -= 170)
            canvas.DrawLine(sx0 - 10, y, sx1 + 10, y, tube);
        using var net = Ink.Fill(Ink.A(Ink.Hex("#c8d0e8"), 0.22f));
        canvas.DrawRect(sx0 + 40, street - 790, sx1 - sx0 - 20, 430, net);
        using var plank = Ink.Fill(Ink.Hex("#7a6450"));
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
        stage.Subject(canvas, Stage.kMid, 860, 0.78f, () =>
        {
            Things.Guitar(canvas, Stage.kMid + 470, 870, 800, 8);
            Camera(canvas, Stage.kMid - 20, 860);
        });
    }

    private static void Camera(SKCanvas canvas, float cx, float baseY)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#20122a"), 0.5f), 16);
        canvas.DrawOval(cx, baseY + 8, 320, 26, shadow);
        var body = new SKRect(cx - 300, baseY - 300, cx + 300, baseY);
        using var leather = Ink.Vertical(body.Top, body.Bottom, Ink.Hex("#34405e"), Ink.Hex("#1e2640"));
        canvas.DrawRoundRect(body, 40, 40, leather);
        using var grain = Ink.Stroke(Ink.A(Ink.Hex("#4a5678"), 0.5f), 2, false);
        for (var y = body.Top + 90; y < body.Bottom - 10; y += 12)
            canvas.DrawLine(body.Left + 14, y, body.Right - 14, y, grain);
        // The chrome top plate, viewfinder windows, dials and the shutter release.
        var plate = new SKRect(body.Left, body.Top, body.Right, body.Top + 80);
        using var chrome = Ink.Vertical(plate.Top, plate.Bottom, Ink.Hex("#f2f0f4"), Ink.Hex("#b8b6c4"), Ink.Hex("#8e8c9c"));
        canvas.DrawRoundRect(new SKRoundRect(plate, 40, 40), chrome);
        canvas.DrawRect(plate.Left, plate.Top + 40, plate.Width, 40, chrome);
        using var window = Ink.Fill(Ink.Hex("#2a2a3a"));
        canvas.DrawRoundRect(new SKRect(body.Left + 50, body.Top + 22, body.Left + 150, body.Top + 62), 8, 8, window);
        canvas.DrawRoundRect(new SKRect(body.Right - 140, body.Top + 22, body.Right - 70, body.Top + 62), 8, 8, window);
        using var glint = Ink.Fill(Ink.A(Ink.Hex("#ffc8d8"), 0.7f));
        canvas.DrawRect(body.Left + 60, body.Top + 28, 26, 10, glint);
        foreach (var (dx, r) in new[] { (-170f, 34f), (150f, 30f) })
        {
            using var dial = Ink.Vertical(body.Top - 40, body.Top, Ink.Hex("#e8e6ee"), Ink.Hex("#9a98a8"));
            canvas.DrawRoundRect(new SKRect(cx + dx - r, body.Top - 36, cx + dx + r, body.Top + 4), 8, 8, dial);
            using var knurl = Ink.Stroke(Ink.Hex("#7a788a"), 2, false);
            for (var k = -r + 6; k < r; k += 8)
                canvas.DrawLine(cx + dx + k, body.Top - 34, cx + dx + k, body.Top + 2, knurl);
        }
        using var release = Ink.Fill(Ink.Hex("#d84a5a"));
        canvas.DrawCircle(cx + 230, body.Top - 6, 14, release);
        // The lens: barrel rings, glass with reflections.
        var lc = new SKPoint(cx, body.Top + 175);
        using var barrel = Ink.Fill(Ink.Hex("#1a1a26"));
        canvas.DrawCircle(lc, 150, barrel);
        using var ring1 = Ink.Stroke(Ink.Hex("#cfcdd8"), 10);
        canvas.DrawCircle(lc, 140, ring1);
        using var ring2 = Ink.Stroke(Ink.Hex("#3a3a4c"), 16);
        canvas.DrawCircle(lc, 112, ring2);
        using var markings = Ink.Stroke(Ink.Hex("#e8e6ee"), 3, false);
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.PI / 12;
            canvas.DrawLine(lc.X + (MathF.Cos(a) * 124), lc.Y + (MathF.Sin(a) * 124), lc.X + (MathF.Cos(a) * 132), lc.Y + (MathF.Sin(a) * 132), markings);
        }
        using var glass = Ink.Radial(new SKPoint(lc.X - 20, lc.Y - 20), 100, [Ink.Hex("#6a5a9a"), Ink.Hex("#2a2250"), Ink.Hex("#100c24")]);
        canvas.DrawCircle(lc, 96, glass);
        using var reflect = Ink.Fill(Ink.A(Ink.Hex("#ffb8c8"), 0.55f));
        canvas.DrawOval(lc.X - 34, lc.Y - 40, 34, 20, reflect);
        using var reflect2 = Ink.Fill(Ink.A(Ink.Hex("#ffe0a0"), 0.5f));
        canvas.DrawCircle(lc.X + 40, lc.Y + 34, 12, reflect2);
        // The strap, slack over the ledge.
        using var strap = Ink.Stroke(Ink.Hex("#b8553e"), 22);
        using var strapPath = new SKPath();
        strapPath.MoveTo(body.Left + 10, body.Top + 100);
        strapPath.CubicTo(body.Left - 120, body.Top + 160, body.Left - 160, baseY + 20, body.Left - 20, baseY + 60);
        strapPath.LineTo(body.Left + 200, baseY + 90);
        canvas.DrawPath(strapPath, strap);
    }
}
