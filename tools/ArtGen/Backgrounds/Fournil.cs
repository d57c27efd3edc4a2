using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The bakehouse behind the shop, where Adrien works before dawn and where the crêpe night is held: a deck oven of
/// black steel in the middle, its three doors glowing, a floury work table with a tray of croissants and a rolling
/// pin on the left, a rack of baking trays and the flour sacks on the right, white tiles, a radio on a shelf, and
/// a small barred window high up on the dark street.
/// </summary>
internal static class Fournil
{
    private static readonly SKColor _steel = Ink.Hex("#34323a");
    private static readonly SKColor _steelLight = Ink.Hex("#5a5862");
    private static readonly SKColor _fire = Ink.Hex("#ffb45a");

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("fournil");
        const float floor = Bakery.kFloor;
        using var plaster = Ink.Vertical(0, floor, Ink.Hex("#e9dfd0"), Ink.Hex("#d8cbb6"));
        canvas.DrawRect(0, 0, Stage.kWidth, floor, plaster);
        Tiles(canvas, 380, floor);
        Bakery.Floor(canvas);
        Vent(canvas, 250, 110);
        Shelf(canvas, 1430, 250);
        stage.Subject(canvas, Stage.kMid, floor, 0.78f, () => Oven(canvas, rng, Stage.kMid, floor));
        Table(canvas, rng, 360, floor);
        Rack(canvas, rng, 1560, floor);
        BakeryStreet.Sacks(canvas, 1790, floor + 110);
        // Flour in the air, caught in the oven's light.
        using var dust = Ink.Fill(Ink.A(Ink.Hex("#fff6e6"), 0.5f));
        for (var i = 0; i < 90; i++)
            canvas.DrawCircle(rng.Range(200, 1720), rng.Range(120, 900), rng.Range(1.5f, 4f), dust);
        Ink.Glow(canvas, Stage.kMid, floor - 260, 760, _fire, 0.22f);
        using var corners = Ink.Radial(new SKPoint(Stage.kMid, 560), 1200,
            [Ink.A(SKColors.Black, 0), Ink.A(Ink.Hex("#1a1020"), 0.35f)], [0.55f, 1]);
        canvas.DrawRect(0, 0, Stage.kWidth, Stage.kHeight, corners);
    }

    /// <summary>White tiles from top to bottom, their joints straight: a working room, not the shop.</summary>
    private static void Tiles(SKCanvas canvas, float top, float bottom)
    {
        using var tile = Ink.Vertical(top, bottom, Ink.Hex("#f4f1ea"), Ink.Hex("#e2ddd2"));
        canvas.DrawRect(0, top, Stage.kWidth, bottom - top, tile);
        using var joint = Ink.Stroke(Ink.Hex("#cfc8ba"), 2, false);
        for (var y = top; y < bottom; y += 48)
            canvas.DrawLine(0, y, Stage.kWidth, y, joint);
        for (var x = 0f; x < Stage.kWidth; x += 48)
            canvas.DrawLine(x, top, x, bottom, joint);
    }

    /// <summary>The small barred window at street level, high in the wall: the street lamp and the dark sky outside.</summary>
    private static void Vent(SKCanvas canvas, float x, float y)
    {
        var r = new SKRect(x, y, x + 260, y + 130);
        using var frame = Ink.Fill(Ink.Hex("#8a8070"));
        canvas.DrawRect(r.Left - 14, r.Top - 14, r.Width + 28, r.Height + 28, frame);
        using var sky = Ink.Vertical(r.Top, r.Bottom, Ink.Hex("#1c2450"), Ink.Hex("#3c4478"));
        canvas.DrawRect(r, sky);
        Ink.Glow(canvas, r.Left + 190, r.Top + 40, 70, Ink.Hex("#ffd890"), 0.8f);
        using var pavement = Ink.Fill(Ink.Hex("#2a2a3c"));
        canvas.DrawRect(r.Left, r.Bottom - 26, r.Width, 26, pavement);
        using var bars = Ink.Stroke(Ink.Hex("#2a2628"), 8, false);
        for (var bx = r.Left + 40; bx < r.Right; bx += 45)
            canvas.DrawLine(bx, r.Top, bx, r.Bottom, bars);
    }

    /// <summary>A shelf with an old radio, two jars and a stack of tins.</summary>
    private static void Shelf(SKCanvas canvas, float x, float y)
    {
        using var board = Ink.Fill(Ink.Hex("#7a4e30"));
        canvas.DrawRect(x, y, 330, 16, board);
        using var radio = Ink.Fill(Ink.Hex("#b5443a"));
        canvas.DrawRoundRect(new SKRect(x + 20, y - 110, x + 180, y), 16, 16, radio);
        using var grille = Ink.Fill(Ink.Hex("#e8d8b8"));
        canvas.DrawRoundRect(new SKRect(x + 36, y - 92, x + 120, y - 18), 8, 8, grille);
        using var knob = Ink.Fill(Ink.Hex("#2a2026"));
        canvas.DrawCircle(x + 150, y - 70, 12, knob);
        canvas.DrawCircle(x + 150, y - 34, 9, knob);
        using var aerial = Ink.Stroke(Ink.Hex("#6a6a70"), 4);
        canvas.DrawLine(x + 160, y - 110, x + 220, y - 200, aerial);
        using var jar = Ink.Fill(Ink.A(Ink.Hex("#dfe8ea"), 0.85f));
        using var lid = Ink.Fill(Ink.Hex("#c99a4a"));
        foreach (var jx in new[] { x + 210f, x + 270f })
        {
            canvas.DrawRoundRect(new SKRect(jx, y - 80, jx + 46, y), 8, 8, jar);
            canvas.DrawRect(jx - 2, y - 92, 50, 14, lid);
        }
    }

    /// <summary>The deck oven: a black steel front with three glowing doors, dials, a hood and its flue.</summary>
    private static void Oven(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var body = new SKRect(cx - 380, floor - 640, cx + 380, floor - 30);
        using var hood = Ink.Fill(_steelLight);
        using var hoodPath = OnePoint.Polygon(
            new SKPoint(body.Left - 40, body.Top), new SKPoint(body.Right + 40, body.Top),
            new SKPoint(body.Right - 80, body.Top - 120), new SKPoint(body.Left + 80, body.Top - 120));
        canvas.DrawPath(hoodPath, hood);
        canvas.DrawRect(cx - 70, 0, 140, body.Top - 110, hood);
        using var steel = Ink.Vertical(body.Top, body.Bottom, _steelLight, _steel);
        canvas.DrawRoundRect(body, 14, 14, steel);
        using var feet = Ink.Fill(Ink.Shade(_steel, 0.3f));
        canvas.DrawRect(body.Left + 30, body.Bottom, 40, 30, feet);
        canvas.DrawRect(body.Right - 70, body.Bottom, 40, 30, feet);
        // Dials along the top rail.
        using var dial = Ink.Fill(Ink.Hex("#efe6d2"));
        using var needle = Ink.Stroke(Ink.Hex("#b5443a"), 3);
        for (var i = 0; i < 3; i++)
        {
            var dx = body.Left + 160 + (i * 220);
            canvas.DrawCircle(dx, body.Top + 50, 24, dial);
            canvas.DrawLine(dx, body.Top + 50, dx + 14, body.Top + 38, needle);
        }
        // Three decks, each with its glass door onto the fire and the loaves inside.
        for (var deck = 0; deck < 3; deck++)
        {
            var top = body.Top + 110 + (deck * 160);
            var door = new SKRect(body.Left + 60, top, body.Right - 60, top + 130);
            using var rim = Ink.Fill(Ink.Shade(_steel, 0.2f));
            canvas.DrawRoundRect(door, 10, 10, rim);
            var glass = new SKRect(door.Left + 50, door.Top + 20, door.Right - 50, door.Bottom - 34);
            using var fire = Ink.Vertical(glass.Top, glass.Bottom, Ink.Hex("#ffdf9a"), _fire, Ink.Hex("#d86a30"));
            canvas.DrawRoundRect(glass, 8, 8, fire);
            canvas.Save();
            canvas.ClipRect(glass);
            Things.Breads(canvas, rng, new SKRect(glass.Left + 10, glass.Bottom - 46, glass.Right - 10, glass.Bottom - 4), Bakery.Bread);
            canvas.Restore();
            using var handle = Ink.Stroke(Ink.Hex("#c9c4bc"), 10);
            canvas.DrawLine(door.Left + 90, door.Bottom - 16, door.Right - 90, door.Bottom - 16, handle);
            Ink.Glow(canvas, glass.MidX, glass.MidY, 260, _fire, 0.3f);
        }
    }

    /// <summary>The work table: a thick floury top on trestles, a rolling pin, dough triangles and a tray of croissants.</summary>
    private static void Table(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var top = new SKRect(cx - 300, floor - 250, cx + 300, floor - 210);
        using var leg = Ink.Fill(Ink.Hex("#6a4228"));
        canvas.DrawRect(top.Left + 30, top.Bottom, 34, floor + 90 - top.Bottom, leg);
        canvas.DrawRect(top.Right - 64, top.Bottom, 34, floor + 90 - top.Bottom, leg);
        canvas.DrawRect(top.Left + 30, floor + 10, top.Width - 60, 18, leg);
        using var wood = Ink.Vertical(top.Top, top.Bottom, Ink.Hex("#c8955e"), Ink.Hex("#9a6a40"));
        canvas.DrawRect(top, wood);
        using var flour = Ink.Fill(Ink.A(Ink.Hex("#fffaf0"), 0.75f));
        for (var i = 0; i < 14; i++)
            canvas.DrawOval(rng.Range(top.Left + 40, top.Right - 40), top.Top + rng.Range(2, 10), rng.Range(20, 60), rng.Range(3, 6), flour);
        using var tray = Ink.Fill(Ink.Hex("#4a4650"));
        canvas.DrawRect(cx + 10, top.Top - 12, 260, 12, tray);
        for (var i = 0; i < 4; i++)
            Things.Croissant(canvas, cx + 44 + (i * 62), top.Top - 52, 58, Bakery.Bread);
        using var pin = Ink.Fill(Ink.Hex("#e0b880"));
        canvas.DrawRoundRect(new SKRect(cx - 260, top.Top - 30, cx - 60, top.Top - 6), 12, 12, pin);
        using var dough = Ink.Fill(Ink.Hex("#f4e2c0"));
        foreach (var dx in new[] { -230f, -150f })
        {
            using var tri = OnePoint.Polygon(new SKPoint(cx + dx, top.Top - 2), new SKPoint(cx + dx + 60, top.Top - 2), new SKPoint(cx + dx + 30, top.Top - 4 - 8));
            canvas.DrawPath(tri, dough);
        }
    }

    /// <summary>A baking rack on castors, its trays of croissants left to rise.</summary>
    private static void Rack(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        using var post = Ink.Stroke(Ink.Hex("#9c9aa2"), 12, false);
        var left = cx - 130;
        var right = cx + 130;
        var top = floor - 560;
        canvas.DrawLine(left, top, left, floor + 60, post);
        canvas.DrawLine(right, top, right, floor + 60, post);
        using var wheel = Ink.Fill(Ink.Hex("#2a2630"));
        canvas.DrawCircle(left, floor + 70, 14, wheel);
        canvas.DrawCircle(right, floor + 70, 14, wheel);
        using var tray = Ink.Fill(Ink.Hex("#5a5660"));
        for (var y = top + 60; y < floor + 20; y += 110)
        {
            canvas.DrawRect(left - 6, y, right - left + 12, 10, tray);
            for (var x = left + 26; x < right - 30; x += 64)
                Things.Croissant(canvas, x + rng.Range(-4, 4), y - 38, 54, Ink.Tint(Bakery.Bread, 0.25f));
        }
    }
}
