using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Props;

/// <summary>Objects shown over a scene, on a transparent ground: the card, the metro ticket, the croissant, the photo strip.</summary>
internal static class Objects
{
    public const int kSize = 500;

    public static IEnumerable<ArtPiece> Pieces() =>
    [
        new("Inserts/prop_letter", kSize, kSize, Sheet.Props, Letter),
        new("Inserts/prop_metro_ticket", kSize, kSize, Sheet.Props, Ticket),
        new("Inserts/prop_croissant", kSize, kSize, Sheet.Props, Croissant),
        new("Inserts/prop_photo_strip", kSize, kSize, Sheet.Props, PhotoStrip),
    ];

    private static void Shadow(SKCanvas canvas, SKRect r, float radius)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1a20"), 0.35f), 12);
        canvas.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 12, r.Right + 6, r.Bottom + 12), radius, radius, shadow);
    }

    /// <summary>Gaspard's card, written in a neat slanted hand, on its envelope with a wax seal.</summary>
    private static void Letter(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-8, 250, 250);
        var envelope = new SKRect(70, 150, 430, 390);
        Shadow(canvas, envelope, 8);
        using var paper = Ink.Vertical(envelope.Top, envelope.Bottom, Ink.Hex("#efe2cc"), Ink.Hex("#e2d2b6"));
        canvas.DrawRoundRect(envelope, 8, 8, paper);
        using var flap = new SKPath();
        flap.MoveTo(envelope.Left, envelope.Top);
        flap.LineTo(envelope.MidX, envelope.Top + 130);
        flap.LineTo(envelope.Right, envelope.Top);
        flap.Close();
        using var flapFill = Ink.Fill(Ink.Hex("#e6d6ba"));
        canvas.DrawPath(flap, flapFill);
        using var fold = Ink.Stroke(Ink.Hex("#c9b694"), 2);
        canvas.DrawPath(flap, fold);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(5, 250, 250);
        var card = new SKRect(95, 110, 405, 330);
        Shadow(canvas, card, 6);
        using var cardFill = Ink.Fill(Ink.Hex("#fffcf6"));
        canvas.DrawRoundRect(card, 6, 6, cardFill);
        using var border = Ink.Stroke(Ink.Hex("#c8a860"), 2, false);
        canvas.DrawRect(new SKRect(card.Left + 12, card.Top + 12, card.Right - 12, card.Bottom - 12), border);
        using var ink = Ink.Fill(Ink.Hex("#233052"));
        string[] lines = ["Piscine de l’hôtel,", "jeudi soir.", "On l’a remise en eau.", "Viens voir.   G."];
        for (var i = 0; i < lines.Length; i++)
        {
            using var font = Fonts.Font(Fonts.Script, 30);
            canvas.DrawText(lines[i], card.Left + 34, card.Top + 60 + (i * 44), SKTextAlign.Left, font, ink);
        }
        canvas.Restore();
        // The broken wax seal.
        using var wax = Ink.Radial(new SKPoint(370, 400), 44, [Ink.Hex("#d0424a"), Ink.Hex("#9a2a34")]);
        using var blob = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var rr = i % 2 == 0 ? 44 : 38;
            var p = new SKPoint(370 + (MathF.Cos(a) * rr), 400 + (MathF.Sin(a) * rr));
            if (i == 0)
                blob.MoveTo(p);
            else
                blob.LineTo(p);
        }
        blob.Close();
        canvas.DrawPath(blob, wax);
        using var letter = Ink.Fill(Ink.Hex("#f08a8a"));
        Fonts.Centred(canvas, "G", 370, 414, Fonts.SerifBold, 40, letter);
    }

    /// <summary>A metro ticket of line 1, a little worn, its magnetic stripe along the bottom.</summary>
    private static void Ticket(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-12, 250, 250);
        var t = new SKRect(70, 170, 430, 330);
        Shadow(canvas, t, 10);
        using var card = Ink.Linear(new SKPoint(t.Left, t.Top), new SKPoint(t.Right, t.Bottom), [Ink.Hex("#f7efd6"), Ink.Hex("#ecdcb4")]);
        canvas.DrawRoundRect(t, 10, 10, card);
        using var stripe = Ink.Fill(Ink.Hex("#6a4a30"));
        canvas.DrawRect(t.Left, t.Bottom - 40, t.Width, 24, stripe);
        using var band = Ink.Fill(Ink.Hex("#2f7a64"));
        canvas.DrawRect(t.Left, t.Top + 18, t.Width, 8, band);
        using var circle = Ink.Fill(Ink.Hex("#2f7a64"));
        canvas.DrawCircle(t.Left + 56, t.Top + 78, 32, circle);
        using var white = Ink.Fill(Ink.Hex("#fbf6e8"));
        Fonts.Centred(canvas, "M", t.Left + 56, t.Top + 94, Fonts.SansBold, 44, white);
        using var text = Ink.Fill(Ink.Hex("#2a2a30"));
        using var big = Fonts.Font(Fonts.SansBold, 40);
        canvas.DrawText("MÉTRO", t.Left + 108, t.Top + 80, SKTextAlign.Left, big, text);
        using var small = Fonts.Font(Fonts.Sans, 22);
        canvas.DrawText("Ligne 1 · George-V", t.Left + 110, t.Top + 110, SKTextAlign.Left, small, text);
        using var punch = Ink.Fill(Ink.A(Ink.Hex("#2a1a10"), 0.0f));
        punch.BlendMode = SKBlendMode.Clear;
        canvas.DrawCircle(t.Right - 40, t.Top + 60, 9, punch);
        using var crease = Ink.Stroke(Ink.A(Ink.Hex("#b8a07a"), 0.6f), 2);
        canvas.DrawLine(t.Left + 250, t.Top, t.Left + 236, t.Bottom, crease);
        canvas.Restore();
    }

    private static void Croissant(SKCanvas canvas)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#4a2a10"), 0.35f), 16);
        canvas.DrawOval(250, 330, 190, 40, shadow);
        Things.Croissant(canvas, 250, 270, 420, Bakery.Bread);
        using var flake = Ink.Fill(Ink.Hex("#e8b070"));
        var rng = Rng.For("prop_croissant");
        for (var i = 0; i < 14; i++)
            canvas.DrawOval(rng.Range(80, 420), rng.Range(340, 400), rng.Range(3, 7), rng.Range(2, 4), flake);
    }

    /// <summary>The photo booth strip of the summer in Brittany: three boys pulling faces, round glasses at the edge.</summary>
    private static void PhotoStrip(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(7, 250, 250);
        var strip = new SKRect(160, 20, 340, 480);
        Shadow(canvas, strip, 4);
        using var paper = Ink.Fill(Ink.Hex("#fbf7ee"));
        canvas.DrawRoundRect(strip, 4, 4, paper);
        for (var i = 0; i < 4; i++)
        {
            var f = new SKRect(strip.Left + 14, strip.Top + 14 + (i * 110), strip.Right - 14, strip.Top + 14 + (i * 110) + 98);
            using var sepia = Ink.Vertical(f.Top, f.Bottom, Ink.Hex("#d8c4a4"), Ink.Hex("#b89c78"));
            canvas.DrawRect(f, sepia);
            canvas.Save();
            canvas.ClipRect(f);
            Kids(canvas, f, i);
            canvas.Restore();
        }
        canvas.Restore();
    }

    private static void Kids(SKCanvas canvas, SKRect f, int frame)
    {
        var dark = Ink.Hex("#5a4230");
        var skin = Ink.Hex("#ecd6b8");
        var faces = new[] { (0.25f, 0), (0.52f, 1), (0.79f, 2) };
        foreach (var (fx, who) in faces)
        {
            var x = f.Left + (f.Width * fx);
            var y = f.Top + 56 + ((frame + who) % 2 * 6);
            using var shoulders = Ink.Fill(Ink.Hex("#8a7058"));
            canvas.DrawOval(x, f.Bottom + 6, 24, 26, shoulders);
            using var head = Ink.Fill(skin);
            canvas.DrawCircle(x, y, 17, head);
            using var hair = Ink.Fill(dark);
            switch (who)
            {
                case 0:
                    // Curls.
                    for (var k = -2; k <= 2; k++)
                        canvas.DrawCircle(x + (k * 7), y - 15 + (Math.Abs(k) * 2), 7, hair);
                    break;
                case 1:
                    // A bowl cut, lighter.
                    using (var blond = Ink.Fill(Ink.Hex("#c8a870")))
                        canvas.DrawArc(new SKRect(x - 19, y - 21, x + 19, y + 9), 180, 180, true, blond);
                    break;
                default:
                    canvas.DrawArc(new SKRect(x - 18, y - 20, x + 18, y + 2), 190, 160, true, hair);
                    break;
            }
            using var feature = Ink.Stroke(dark, 2.4f);
            using var dot = Ink.Fill(dark);
            switch ((frame + who) % 4)
            {
                case 0:
                    canvas.DrawCircle(x - 6, y, 2.2f, dot);
                    canvas.DrawCircle(x + 6, y, 2.2f, dot);
                    canvas.DrawArc(new SKRect(x - 7, y + 2, x + 7, y + 11), 0, 180, false, feature);
                    break;
                case 1:
                    canvas.DrawLine(x - 9, y - 2, x - 3, y + 1, feature);
                    canvas.DrawLine(x + 9, y - 2, x + 3, y + 1, feature);
                    using (var tongue = Ink.Fill(Ink.Hex("#c87a70")))
                        canvas.DrawOval(x, y + 10, 5, 5, tongue);
                    break;
                case 2:
                    canvas.DrawCircle(x - 6, y, 3.5f, feature);
                    canvas.DrawCircle(x + 6, y, 3.5f, feature);
                    canvas.DrawOval(x, y + 9, 4, 4, dot);
                    break;
                default:
                    canvas.DrawArc(new SKRect(x - 10, y - 4, x - 2, y + 2), 180, 180, false, feature);
                    canvas.DrawArc(new SKRect(x + 2, y - 4, x + 10, y + 2), 180, 180, false, feature);
                    canvas.DrawArc(new SKRect(x - 8, y + 1, x + 8, y + 13), 0, 180, true, dot);
                    break;
            }
        }
        // A pair of round glasses peeking in at the edge of the frame.
        using var glasses = Ink.Stroke(Ink.Hex("#3a2a20"), 3);
        var gy = f.Top + 50 + (frame * 3);
        using var peek = Ink.Fill(skin);
        canvas.DrawCircle(f.Right + 4, gy, 18, peek);
        canvas.DrawCircle(f.Right - 6, gy, 8, glasses);
        canvas.DrawLine(f.Right + 2, gy, f.Right + 10, gy, glasses);
    }
}
