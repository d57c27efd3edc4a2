using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Props;

/// <summary>
/// Objects shown over a scene, on a transparent ground: the letter, the card, the metro ticket, the croissant, the photo
/// strip.
/// None carries words a frame could contradict: the frame that shows an object says what it holds.
/// </summary>
internal static class Objects
{
    public const int kSize = 500;

    public static IEnumerable<ArtPiece> Pieces() =>
    [
        new("Inserts/prop_letter", kSize, kSize, Sheet.Props, Letter),
        new("Inserts/prop_card", kSize, kSize, Sheet.Props, Card),
        new("Inserts/prop_metro_ticket", kSize, kSize, Sheet.Props, Ticket),
        new("Inserts/prop_croissant", kSize, kSize, Sheet.Props, Croissant),
        new("Inserts/prop_photo_strip", kSize, kSize, Sheet.Props, PhotoStrip),
    ];

    private static void Shadow(SKCanvas canvas, SKRect r, float radius)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1a20"), 0.35f), 12);
        canvas.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 12, r.Right + 6, r.Bottom + 12), radius, radius, shadow);
    }

    /// <summary>
    /// A letter half out of its envelope: a folded sheet covered in a hand too small to read, so that the frame
    /// showing it says whose letter it is and what it says; the envelope's wax seal carries a flower, not initials.
    /// </summary>
    private static void Letter(SKCanvas canvas)
    {
        var rng = Rng.For("prop_letter");
        canvas.Save();
        canvas.RotateDegrees(-9, 250, 250);
        var envelope = new SKRect(60, 190, 440, 420);
        Shadow(canvas, envelope, 8);
        using var paper = Ink.Vertical(envelope.Top, envelope.Bottom, Ink.Hex("#efe2cc"), Ink.Hex("#e2d2b6"));
        canvas.DrawRoundRect(envelope, 8, 8, paper);
        using var fold = Ink.Stroke(Ink.Hex("#c9b694"), 2);
        canvas.DrawLine(envelope.Left + 6, envelope.Bottom - 6, envelope.MidX, envelope.Top + 130, fold);
        canvas.DrawLine(envelope.Right - 6, envelope.Bottom - 6, envelope.MidX, envelope.Top + 130, fold);
        canvas.Restore();
        // The sheet, pulled half out and opened along its fold.
        canvas.Save();
        canvas.RotateDegrees(4, 250, 250);
        var sheet = new SKRect(100, 40, 400, 330);
        Shadow(canvas, sheet, 4);
        using var sheetFill = Ink.Vertical(sheet.Top, sheet.Bottom, Ink.Hex("#fffcf4"), Ink.Hex("#f6efe0"));
        canvas.DrawRect(sheet, sheetFill);
        using var crease = Ink.Stroke(Ink.A(Ink.Hex("#d8ccb4"), 0.8f), 2, false);
        canvas.DrawLine(sheet.Left, sheet.Top + 140, sheet.Right, sheet.Top + 140, crease);
        using var ink = Ink.Stroke(Ink.Hex("#2c3458"), 2.2f);
        Scribble(canvas, rng, sheet.Left + 34, sheet.Left + 150, sheet.Top + 42, ink);
        for (var line = 0; line < 8; line++)
        {
            var y = sheet.Top + 80 + (line * 27);
            var end = sheet.Right - rng.Range(28, 60);
            Scribble(canvas, rng, sheet.Left + (line == 0 || line == 4 ? 52 : 30), end, y, ink);
        }
        canvas.Restore();
        // The envelope's front, over the foot of the sheet, and its broken seal.
        canvas.Save();
        canvas.RotateDegrees(-9, 250, 250);
        using var pocket = new SKPath();
        pocket.MoveTo(envelope.Left, envelope.Top + 70);
        pocket.LineTo(envelope.MidX, envelope.Top + 150);
        pocket.LineTo(envelope.Right, envelope.Top + 70);
        pocket.LineTo(envelope.Right, envelope.Bottom);
        pocket.LineTo(envelope.Left, envelope.Bottom);
        pocket.Close();
        using var front = Ink.Vertical(envelope.Top + 70, envelope.Bottom, Ink.Hex("#ecdcc2"), Ink.Hex("#dccaa8"));
        canvas.DrawPath(pocket, front);
        canvas.DrawPath(pocket, fold);
        canvas.Restore();
        Seal(canvas, 360, 400);
    }

    /// <summary>
    /// A plain correspondence card out of its envelope, not a letter: one line in a neat, slanted hand, an initial
    /// under it, and in the corner a few pen strokes of an arcade and its water, an architect's habit.
    /// </summary>
    private static void Card(SKCanvas canvas)
    {
        var rng = Rng.For("prop_card");
        canvas.Save();
        canvas.RotateDegrees(7, 250, 250);
        var envelope = new SKRect(90, 230, 430, 410);
        Shadow(canvas, envelope, 6);
        using var kraft = Ink.Vertical(envelope.Top, envelope.Bottom, Ink.Hex("#f2ece2"), Ink.Hex("#e2d8c8"));
        canvas.DrawRoundRect(envelope, 6, 6, kraft);
        using var fold = Ink.Stroke(Ink.Hex("#c8bca8"), 2);
        canvas.DrawLine(envelope.Left + 4, envelope.Top + 4, envelope.MidX, envelope.Top + 90, fold);
        canvas.DrawLine(envelope.Right - 4, envelope.Top + 4, envelope.MidX, envelope.Top + 90, fold);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(-6, 250, 250);
        var card = new SKRect(70, 110, 400, 310);
        Shadow(canvas, card, 4);
        using var stock = Ink.Vertical(card.Top, card.Bottom, Ink.Hex("#fffdf8"), Ink.Hex("#f4efe4"));
        canvas.DrawRect(card, stock);
        using var border = Ink.Stroke(Ink.Hex("#1f2a44"), 2, false);
        canvas.DrawRect(new SKRect(card.Left + 12, card.Top + 12, card.Right - 12, card.Bottom - 12), border);
        // The one line, and his initial below it, in dark blue ink leaning to the right.
        using var ink = Ink.Stroke(Ink.Hex("#1f2a44"), 2.6f);
        canvas.Save();
        canvas.Skew(-0.18f, 0);
        canvas.Translate(40, 0);
        Scribble(canvas, rng, card.Left + 40, card.Right - 70, card.Top + 92, ink);
        using var initial = new SKPath();
        initial.MoveTo(card.Right - 118, card.Top + 128);
        initial.CubicTo(card.Right - 140, card.Top + 120, card.Right - 150, card.Top + 148, card.Right - 128, card.Top + 152);
        initial.CubicTo(card.Right - 116, card.Top + 152, card.Right - 112, card.Top + 142, card.Right - 124, card.Top + 140);
        canvas.DrawPath(initial, ink);
        canvas.DrawCircle(card.Right - 104, card.Top + 152, 2, ink);
        canvas.Restore();
        // The sketch in the corner: three arches over a line of water.
        using var pen = Ink.Stroke(Ink.A(Ink.Hex("#1f2a44"), 0.8f), 1.6f);
        var foot = new SKPoint(card.Left + 34, card.Bottom - 34);
        for (var k = 0; k < 3; k++)
        {
            var x = foot.X + (k * 22);
            canvas.DrawLine(x, foot.Y, x, foot.Y - 20, pen);
            canvas.DrawArc(new SKRect(x, foot.Y - 31, x + 22, foot.Y - 9), 180, 180, false, pen);
        }
        canvas.DrawLine(foot.X + 66, foot.Y, foot.X + 66, foot.Y - 20, pen);
        using var water = Ink.Stroke(Ink.A(Ink.Hex("#3c7ab0"), 0.8f), 1.6f);
        for (var k = 0; k < 3; k++)
            canvas.DrawLine(foot.X - 6 + (k * 8), foot.Y + 8 + (k * 4), foot.X + 74 - (k * 8), foot.Y + 8 + (k * 4), water);
        canvas.Restore();
    }

    /// <summary>A line of handwriting too small to read: words of joined loops with gaps between them.</summary>
    private static void Scribble(SKCanvas canvas, Rng rng, float x0, float x1, float y, SKPaint ink)
    {
        var x = x0;
        while (x < x1 - 12)
        {
            var word = Math.Min(rng.Range(18, 54), x1 - x);
            using var path = new SKPath();
            path.MoveTo(x, y);
            var step = 5.5f;
            for (var k = 0f; k < word; k += step)
            {
                // Mostly small letters, now and then a tall one or one dropping below the line.
                var high = rng.Chance(0.15f) ? 11f : rng.Range(4, 6.5f);
                var lean = rng.Range(1.5f, 3.5f);
                if (rng.Chance(0.08f))
                    path.CubicTo(x + k + lean, y + 8, x + k + step - 1, y + 8, x + k + step, y);
                else
                    path.CubicTo(x + k + lean, y - high, x + k + step - 1 + lean, y - high, x + k + step, y);
            }
            canvas.DrawPath(path, ink);
            x += word + rng.Range(7, 12);
        }
    }

    /// <summary>A red wax seal, broken across, pressed with a five-petalled flower.</summary>
    private static void Seal(SKCanvas canvas, float x, float y)
    {
        using var wax = Ink.Radial(new SKPoint(x - 8, y - 8), 50, [Ink.Hex("#d8484e"), Ink.Hex("#9a2a34")]);
        using var blob = new SKPath();
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.PI / 18;
            var rr = 40 + (3 * MathF.Sin(i * 1.7f)) + (i % 5 == 0 ? 4 : 0);
            var p = new SKPoint(x + (MathF.Cos(a) * rr), y + (MathF.Sin(a) * rr));
            if (i == 0)
                blob.MoveTo(p);
            else
                blob.LineTo(p);
        }
        blob.Close();
        canvas.DrawPath(blob, wax);
        using var rim = Ink.Stroke(Ink.A(Ink.Hex("#7a1a24"), 0.7f), 3);
        canvas.DrawCircle(x, y, 26, rim);
        using var petal = Ink.Fill(Ink.Hex("#b8323c"));
        using var edge = Ink.Stroke(Ink.Hex("#ea7a7a"), 1.5f);
        for (var k = 0; k < 5; k++)
        {
            canvas.Save();
            canvas.RotateDegrees(k * 72, x, y);
            canvas.DrawOval(x, y - 11, 6, 10, petal);
            canvas.DrawOval(x, y - 11, 6, 10, edge);
            canvas.Restore();
        }
        using var heart = Ink.Fill(Ink.Hex("#ea7a7a"));
        canvas.DrawCircle(x, y, 4, heart);
        // The crack where the seal was broken.
        using var crack = Ink.Stroke(Ink.Hex("#6a1a20"), 2.5f);
        using var line = new SKPath();
        line.MoveTo(x - 30, y - 24);
        line.LineTo(x - 10, y - 6);
        line.LineTo(x - 14, y + 6);
        line.LineTo(x + 6, y + 30);
        canvas.DrawPath(line, crack);
    }

    /// <summary>
    /// A metro ticket, a little worn, its magnetic stripe along the bottom: the network's roundel and name, and
    /// print too fine to read where a line or a station would be, so that no frame is contradicted.
    /// </summary>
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
        using var fine = Ink.Fill(Ink.A(Ink.Hex("#2a2a30"), 0.55f));
        foreach (var (x, w) in new[] { (110f, 56f), (172f, 30f), (208f, 74f) })
            canvas.DrawRoundRect(new SKRect(t.Left + x, t.Top + 98, t.Left + x + w, t.Top + 106), 3, 3, fine);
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

    /// <summary>
    /// The photo booth strip of the summer in Brittany: three boys pulling faces, four times over, and the round
    /// glasses of the older boy who minded them peeking in at the edge, as the story tells it.
    /// </summary>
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
            // Gaspard, on the right, is darker-skinned than the other two, even in sepia.
            using var head = Ink.Fill(who == 2 ? Ink.Hex("#a8825e") : skin);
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
        using var peek = Ink.Fill(Ink.Hex("#e4c8a0"));
        canvas.DrawCircle(f.Right + 4, gy, 18, peek);
        canvas.DrawCircle(f.Right - 6, gy, 8, glasses);
        canvas.DrawLine(f.Right + 2, gy, f.Right + 10, gy, glasses);
    }
}
