using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The bakery seen from the street at dawn, under the player's flat: the green shop front between two buildings,
/// the sky turning from night to rose over the roofs, the lamps still lit, flour sacks by the door and a bicycle.
/// Adrien's key art stands him in front of it once it is open; the place itself is the shop before opening time,
/// dark but for the bakehouse at the back, when the player knocks on the window.
/// </summary>
internal static class BakeryStreet
{
    public static void Paint(SKCanvas canvas, Stage stage) => AtDawn(canvas, stage, Rng.For("bakery_street"), closed: true);

    public static void AtDawn(SKCanvas canvas, Stage stage, Rng rng, bool closed)
    {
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
            // The bakery is already at work: its light spills onto the pavement and steam rises by the door; before
            // it opens, only the bakehouse at the back is lit, and the pavement gets less of it.
            using var spill = new SKPath();
            spill.MoveTo(Stage.kMid - 300, street);
            spill.LineTo(Stage.kMid + 300, street);
            spill.LineTo(Stage.kMid + 420, Stage.kHeight);
            spill.LineTo(Stage.kMid - 420, Stage.kHeight);
            spill.Close();
            using var spillPaint = Ink.Vertical(street, Stage.kHeight, Ink.A(Ink.Hex("#ffcf86"), closed ? 0.2f : 0.45f), Ink.A(Ink.Hex("#ffcf86"), 0));
            canvas.DrawPath(spill, spillPaint);
            Bakery.Front(canvas, rng, Stage.kMid, street, closed);
            Ink.Glow(canvas, Stage.kMid, street - 150, 420, Ink.Hex("#ffc878"), closed ? 0.18f : 0.35f);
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

    /// <summary>Three flour sacks, two on the ground and one on top, their feet on baseY.</summary>
    internal static void Sacks(SKCanvas canvas, float x, float baseY)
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
}
