using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>The bakery below the player's flat, by morning: a green shop front in golden light.</summary>
internal static class Bakery
{
    public static readonly SKColor Green = Ink.Hex("#2f5a4c");
    public static readonly SKColor Gold = Ink.Hex("#e2b765");
    public static readonly SKColor Bread = Ink.Hex("#d08a3e");
    public static readonly SKColor Glow = Ink.Hex("#ffd58a");

    public static readonly Facade Stone = new(Ink.Hex("#f0dcb8"), Ink.Hex("#d9bf95"), Ink.Hex("#8d93a3"), Ink.Hex("#9fb3c0"), Ink.Hex("#f7ead2"), Ink.Hex("#3b3436"));

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        var rng = Rng.For("bakery");
        const float street = 905;
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, street), [Ink.Hex("#f6cf92"), Ink.Hex("#fbe7c4"), Ink.Hex("#fdf1dc")], [0, 0.5f, 1]);
        Sky.Sun(canvas, 260, 90, 70, Ink.Hex("#fff4d6"), Ink.Hex("#ffd88c"));
        // Neighbours, a little cooler and hazier than the bakery's own house.
        var air = Ink.Hex("#f8e3bf");
        Buildings.Haussmann(canvas, rng, -140, street, 640, 5, 126, Stone.Hazed(air, 0.15f) with { Stone = Ink.Hex("#ead3b0") }, 5);
        Buildings.Haussmann(canvas, rng, 1400, street, 700, 5, 122, Stone.Hazed(air, 0.15f) with { Stone = Ink.Hex("#e6cfa9") }, 5);
        Buildings.Haussmann(canvas, rng, 500, street, 920, 4, 148, Stone, 6, groundShop: false);
        // The pavement and the street.
        using var kerb = Ink.Fill(Ink.Hex("#d6c1a0"));
        canvas.DrawRect(0, street, Stage.kWidth, 70, kerb);
        Street.Cobbles(canvas, rng, new SKRect(0, street + 70, Stage.kWidth, Stage.kHeight), Ink.Hex("#b79d7e"), Ink.Hex("#8e7458"), Stage.kMid);
        using var edge = Ink.Fill(Ink.Hex("#bfa27c"));
        canvas.DrawRect(0, street + 66, Stage.kWidth, 8, edge);
        Street.Lamp(canvas, 1560, street + 40, 520, Ink.Hex("#343438"));
        Things.Bicycle(canvas, 430, street + 58, 230, Ink.Hex("#6f9a8a"), Ink.Hex("#3a3236"), Ink.Hex("#b88a55"), Ink.Hex("#e1a35a"));
        stage.Subject(canvas, Stage.kMid, street + 60, 0.78f, () =>
        {
            Front(canvas, rng, Stage.kMid, street);
            Things.Chalkboard(canvas, 1225, street + 62, 150, Ink.Hex("#8a5d3b"), "Pain chaud", "croissants");
            Street.Flowers(canvas, rng, 640, street + 4, 80, Ink.Hex("#5a4a3a"), Ink.Hex("#5f8a4a"), [Ink.Hex("#f2a0a8"), Ink.Hex("#fff0e0"), Ink.Hex("#f5c45a")]);
        });
        Light(canvas);
    }

    /// <summary>The shop front: fascia and sign, awning, two windows full of bread, the door between.</summary>
    public static void Front(SKCanvas canvas, Rng rng, float cx, float street)
    {
        var left = cx - 320;
        var right = cx + 320;
        var top = street - 330;
        using var body = Ink.Vertical(top, street, Ink.Tint(Green, 0.06f), Ink.Shade(Green, 0.12f));
        canvas.DrawRect(left, top, right - left, street - top, body);
        using var gold = Ink.Fill(Gold);
        using var goldLine = Ink.Stroke(Gold, 4, false);
        canvas.DrawRect(left - 12, top - 14, (right - left) + 24, 18, body);
        canvas.DrawRect(left - 12, top - 14, (right - left) + 24, 4, gold);
        canvas.DrawRect(left + 14, top + 12, (right - left) - 28, 74, goldLine);
        Fonts.Centred(canvas, "Boulangerie", cx, top + 70, Fonts.SerifItalic, 58, gold);
        // Windows and door.
        var winTop = top + 150;
        foreach (var wx in new[] { left + 30, cx + 70 })
        {
            var win = new SKRect(wx, winTop, wx + 220, street - 48);
            using var glow = Ink.Vertical(win.Top, win.Bottom, Ink.Hex("#fff0c8"), Glow, Ink.Hex("#f0b060"));
            canvas.DrawRect(win, glow);
            using var shelf = Ink.Fill(Ink.Hex("#a8733f"));
            foreach (var sy in new[] { win.Top + 70, win.Top + 135 })
            {
                Things.Breads(canvas, rng, new SKRect(win.Left + 6, sy - 52, win.Right - 6, sy), Bread);
                canvas.DrawRect(win.Left, sy, win.Width, 6, shelf);
            }
            canvas.DrawRect(win, goldLine);
            using var sheen = Ink.Fill(Ink.A(SKColors.White, 0.18f));
            using var sh = new SKPath();
            sh.MoveTo(win.Left + 30, win.Bottom);
            sh.LineTo(win.Left + 110, win.Top);
            sh.LineTo(win.Left + 140, win.Top);
            sh.LineTo(win.Left + 60, win.Bottom);
            sh.Close();
            canvas.DrawPath(sh, sheen);
            using var sill = Ink.Fill(Ink.Shade(Green, 0.3f));
            canvas.DrawRect(win.Left - 8, win.Bottom, win.Width + 16, 14, sill);
        }
        var door = new SKRect(cx - 52, winTop - 14, cx + 52, street);
        using var doorFill = Ink.Fill(Ink.Shade(Green, 0.22f));
        canvas.DrawRect(door, doorFill);
        var glass = new SKRect(door.Left + 12, door.Top + 12, door.Right - 12, door.Top + 150);
        using var doorGlow = Ink.Vertical(glass.Top, glass.Bottom, Ink.Hex("#ffe7b0"), Ink.Hex("#f3b868"));
        canvas.DrawRect(glass, doorGlow);
        canvas.DrawRect(glass, goldLine);
        using var panel = Ink.Stroke(Ink.Tint(Green, 0.2f), 3, false);
        canvas.DrawRect(door.Left + 14, glass.Bottom + 16, door.Width - 28, door.Bottom - glass.Bottom - 32, panel);
        canvas.DrawCircle(door.Right - 20, glass.Bottom + 10, 5, gold);
        // "Ouvert" on a little board hung in the door.
        var sign = new SKRect(cx - 34, glass.Top + 30, cx + 34, glass.Top + 58);
        using var signFill = Ink.Fill(Ink.Hex("#fbf3e2"));
        using var string_ = Ink.Stroke(Ink.Hex("#6b4a30"), 2);
        canvas.DrawLine(cx - 20, sign.Top, cx, glass.Top + 14, string_);
        canvas.DrawLine(cx + 20, sign.Top, cx, glass.Top + 14, string_);
        canvas.DrawRoundRect(sign, 5, 5, signFill);
        using var red = Ink.Fill(Ink.Hex("#b5443a"));
        Fonts.Centred(canvas, "Ouvert", cx, sign.Bottom - 8, Fonts.SerifBold, 19, red);
        // The awning over the windows, under the sign.
        Street.Awning(canvas, new SKRect(left - 6, top + 100, right + 6, top + 168), Ink.Hex("#f6ecd8"), Ink.Hex("#4f7f6d"), 14);
        // Pilasters.
        using var pil = Ink.Fill(Ink.Shade(Green, 0.18f));
        canvas.DrawRect(left - 12, top + 4, 22, street - top, pil);
        canvas.DrawRect(right - 10, top + 4, 22, street - top, pil);
        canvas.DrawRect(left - 12, street - 30, (right - left) + 24, 30, pil);
    }

    /// <summary>Morning light: warm beams from the upper left and long soft shadows.</summary>
    private static void Light(SKCanvas canvas)
    {
        using var beam = Ink.Linear(new SKPoint(0, 0), new SKPoint(1400, 1080),
            [Ink.A(Ink.Hex("#fff0c0"), 0.42f), Ink.A(Ink.Hex("#ffe4a0"), 0.12f), Ink.A(Ink.Hex("#ffe4a0"), 0)], [0, 0.45f, 1]);
        beam.BlendMode = SKBlendMode.Screen;
        foreach (var (x0, w) in new[] { (-300f, 260f), (120f, 150f), (520f, 320f), (1100f, 180f) })
        {
            using var path = new SKPath();
            path.MoveTo(x0, -40);
            path.LineTo(x0 + w, -40);
            path.LineTo(x0 + w + 900, 1120);
            path.LineTo(x0 + 900, 1120);
            path.Close();
            canvas.DrawPath(path, beam);
        }
        using var warm = Ink.Vertical(0, 1080, Ink.A(Ink.Hex("#ffcf80"), 0.1f), Ink.A(Ink.Hex("#ffcf80"), 0));
        canvas.DrawRect(0, 0, 1920, 1080, warm);
    }
}
