using ArtGen.Core;
using ArtGen.Interface;
using SkiaSharp;

namespace ArtGen.Phone;

/// <summary>The phone of the conversations: its body, the chat wallpaper, the two bubbles, the top bar and its glow.</summary>
internal static class Handset
{
    public const int kFrameWidth = 680;
    public const int kFrameHeight = 1240;

    /// <summary>The screen opening in the body, where the conversation shows through.</summary>
    public static readonly SKRect Screen = new(30, 30, kFrameWidth - 30, kFrameHeight - 30);

    public static IEnumerable<ArtPiece> Pieces() =>
    [
        new("Phone/phone_frame", kFrameWidth, kFrameHeight, Sheet.Phone, Frame),
        new("Phone/phone_screen", 620, 1180, Sheet.Phone, Wallpaper),
        new("Phone/bubble_me", 200, 120, Sheet.Phone, c => Bubble(c, mine: true)) { Slice = new Slice(40, 44, 52, 36) },
        new("Phone/bubble_other", 200, 120, Sheet.Phone, c => Bubble(c, mine: false)) { Slice = new Slice(52, 44, 40, 36) },
        new("Phone/phone_header", 620, 140, Sheet.Phone, Header) { Slice = new Slice(130, 40, 90, 40) },
        new("Phone/phone_transition", 760, 1360, Sheet.Phone, Transition),
    ];

    private static void Frame(SKCanvas canvas)
    {
        var body = new SKRect(4, 4, kFrameWidth - 4, kFrameHeight - 4);
        // Side buttons first, so the body covers their inner half.
        using var button = Ink.Fill(Ink.Hex("#3a3448"));
        canvas.DrawRoundRect(new SKRect(0, 250, 14, 330), 5, 5, button);
        canvas.DrawRoundRect(new SKRect(0, 350, 14, 430), 5, 5, button);
        canvas.DrawRoundRect(new SKRect(kFrameWidth - 14, 300, kFrameWidth, 440), 5, 5, button);
        using var metal = Ink.Linear(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), [Ink.Hex("#4a4258"), Ink.Hex("#2a2434"), Ink.Hex("#4a4258")], [0, 0.5f, 1]);
        canvas.DrawRoundRect(body, 92, 92, metal);
        using var bezel = Ink.Fill(Ink.Hex("#141018"));
        canvas.DrawRoundRect(new SKRect(body.Left + 10, body.Top + 10, body.Right - 10, body.Bottom - 10), 82, 82, bezel);
        // The screen is cut out: whatever the game draws under the frame shows through.
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        canvas.DrawRoundRect(Screen, 66, 66, clear);
        using var island = Ink.Fill(Ink.Hex("#141018"));
        canvas.DrawRoundRect(new SKRect((kFrameWidth / 2f) - 80, Screen.Top + 16, (kFrameWidth / 2f) + 80, Screen.Top + 54), 19, 19, island);
        using var lens = Ink.Fill(Ink.Hex("#2a2a44"));
        canvas.DrawCircle((kFrameWidth / 2f) + 52, Screen.Top + 35, 8, lens);
        using var rim = Ink.Stroke(Ink.A(SKColors.White, 0.18f), 3);
        canvas.DrawRoundRect(new SKRect(body.Left + 2, body.Top + 2, body.Right - 2, body.Bottom - 2), 90, 90, rim);
    }

    /// <summary>The chat wallpaper: blush paper with a light scatter of hearts, moons and stars.</summary>
    private static void Wallpaper(SKCanvas canvas)
    {
        var rng = Rng.For("phone_screen");
        Paris.Sky.Gradient(canvas, new SKRect(0, 0, 620, 1180), [Ink.Hex("#fdf0f2"), Ink.Hex("#f6e6f4")]);
        var ink = Ink.A(Ink.Hex("#e8b8c8"), 0.55f);
        var row = 0;
        for (var y = 50f; y < 1180; y += 110, row++)
        {
            for (var x = row % 2 == 0 ? 50f : 105f; x < 620; x += 110)
            {
                var px = x + rng.Range(-10, 10);
                var py = y + rng.Range(-10, 10);
                using var paint = Ink.Fill(ink);
                switch (rng.Int(3))
                {
                    case 0:
                        using (var h = Shapes.Heart(px, py, 24))
                            canvas.DrawPath(h, paint);
                        break;
                    case 1:
                        using (var m = Paris.Sky.Crescent(px, py, 12))
                            canvas.DrawPath(m, paint);
                        break;
                    default:
                        using (var s = Shapes.Star(px, py, 11, 5, 5))
                            canvas.DrawPath(s, paint);
                        break;
                }
            }
        }
    }

    /// <summary>A message bubble with its tail in a bottom corner: the player's on the right in rose, others' on the left in white.</summary>
    private static void Bubble(SKCanvas canvas, bool mine)
    {
        var r = new SKRect(mine ? 6 : 18, 6, mine ? 182 : 194, 104);
        var top = mine ? Ink.Hex("#f58aa6") : Ink.Hex("#ffffff");
        var bottom = mine ? Ink.Hex("#ea6a8e") : Ink.Hex("#f8f2f6");
        using var path = new SKPath();
        path.AddRoundRect(r, 30, 30);
        using var tail = new SKPath();
        if (mine)
        {
            tail.MoveTo(r.Right - 34, r.Bottom - 30);
            tail.QuadTo(r.Right - 2, r.Bottom - 10, r.Right + 14, r.Bottom + 6);
            tail.QuadTo(r.Right - 20, r.Bottom + 4, r.Right - 44, r.Bottom - 4);
        }
        else
        {
            tail.MoveTo(r.Left + 34, r.Bottom - 30);
            tail.QuadTo(r.Left + 2, r.Bottom - 10, r.Left - 14, r.Bottom + 6);
            tail.QuadTo(r.Left + 20, r.Bottom + 4, r.Left + 44, r.Bottom - 4);
        }
        tail.Close();
        using var shape = path.Op(tail, SKPathOp.Union) ?? path;
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#5a2e5e"), 0.18f), 3);
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(shape, shadow);
        canvas.Restore();
        using var fill = Ink.VerticalAt(r.Top, r.Bottom, [top, top, bottom, bottom], [0, 0.3f, 0.7f, 1]);
        canvas.DrawPath(shape, fill);
        if (!mine)
        {
            using var border = Ink.Stroke(Ink.Hex("#ecd4de"), 2);
            canvas.DrawPath(shape, border);
        }
    }

    /// <summary>
    /// The top bar: a back arrow and a round place for the photo on the left, room for the name, dots on the right.
    /// It stretches in width; its height is kept.
    /// </summary>
    private static void Header(SKCanvas canvas)
    {
        using var bar = Ink.VerticalAt(0, 140, [Ink.Hex("#6a3a72"), Ink.Hex("#6a3a72"), Ink.Hex("#54285e"), Ink.Hex("#54285e")], [0, 0.3f, 0.7f, 1]);
        canvas.DrawRect(0, 0, 620, 140, bar);
        using var line = Ink.Fill(Ink.A(Ink.Hex("#ffffff"), 0.15f));
        canvas.DrawRect(0, 136, 620, 4, line);
        using var chevron = Ink.Stroke(Ink.Hex("#ffffff"), 7);
        using var path = new SKPath();
        path.MoveTo(42, 52);
        path.LineTo(26, 70);
        path.LineTo(42, 88);
        canvas.DrawPath(path, chevron);
        using var ring = Ink.Stroke(Ink.A(Ink.Hex("#ffd0de"), 0.9f), 4);
        canvas.DrawCircle(92, 70, 28, ring);
        using var dots = Ink.Fill(Ink.A(Ink.Hex("#ffffff"), 0.85f));
        for (var i = 0; i < 3; i++)
            canvas.DrawCircle(574, 56 + (i * 14), 4.5f, dots);
    }

    /// <summary>The soft glow the phone carries while it slides in or out.</summary>
    private static void Transition(SKCanvas canvas)
    {
        using var glow = Ink.Blurred(Ink.A(Ink.Hex("#ffd6e4"), 0.75f), 34);
        canvas.DrawRoundRect(new SKRect(80, 80, 680, 1280), 100, 100, glow);
        using var core = Ink.Blurred(Ink.A(Ink.Hex("#ffffff"), 0.55f), 20);
        canvas.DrawRoundRect(new SKRect(130, 130, 630, 1230), 80, 80, core);
    }
}
