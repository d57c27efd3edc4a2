/*
 * Paints whole backdrops that show no real place, straight onto the canvas it is given. Each of
 * the three scenes works from back to front: a field or gradient over the full stage, then the
 * motifs, then whatever must stay readable on top, so the order of the draw calls is part of the
 * picture. The two scenes with words send them through FitCentred, which keeps long text within a
 * width. The missing-picture scene calls Picture twice under different clips to get its two torn
 * halves. Positions are mostly fixed numbers laid out for a height of 1080.
 */
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>The backdrops that are not places: the tutorial's light pattern, the end card and the missing picture.</summary>
internal static class Cards
{
    /// <summary>Cream paper with rows of small moons, hearts and stars in soft pink and gold.</summary>
    public static void Pattern(SKCanvas canvas, Stage stage)
    {
        var full = new SKRect(0, 0, Stage.kWidth, Stage.kHeight);
        Sky.Gradient(canvas, full, [Ink.Hex("#fdf5ee"), Ink.Hex("#f9e9e4")]);
        using var grid = Ink.Stroke(Ink.A(Ink.Hex("#ecc9c8"), 0.45f), 2, false);
        // Each pass draws one line of either slant, both at 45 degrees because they run 1080
        // across and 1080 down. Starting at -1080 lets the slanted lines reach the lower left
        // corner too.
        for (var x = -1080f; x < Stage.kWidth; x += 120)
        {
            canvas.DrawLine(x, 0, x + 1080, 1080, grid);
            canvas.DrawLine(x + 1080, 0, x, 1080, grid);
        }
        var pink = Ink.Hex("#f1b3c0");
        var gold = Ink.Hex("#e8c98a");
        var row = 0;
        for (var y = 60f; y < Stage.kHeight + 60; y += 120, row++)
        {
            var col = 0;
            // Odd rows start 60 further right, half a step. With y at 60, 180, 300 this puts even
            // rows in the middle of the lattice cells and odd rows on its crossings, so a change
            // to either spacing must be matched in the other.
            for (var x = row % 2 == 0 ? 0f : 60f; x < Stage.kWidth + 60; x += 120, col++)
            {
                // Adding the row shifts the cycle by one each time: row 0 begins heart, moon,
                // star, row 1 begins with a moon and row 2 with a star.
                switch ((col + row) % 3)
                {
                    case 0:
                        using (var heart = Shapes.Heart(x, y, 26))
                        using (var paint = Ink.Fill(pink))
                            canvas.DrawPath(heart, paint);
                        break;
                    case 1:
                        using (var moon = Sky.Crescent(x, y, 18))
                        using (var paint = Ink.Fill(gold))
                            canvas.DrawPath(moon, paint);
                        break;
                    default:
                        using (var star = Shapes.Star(x, y, 14, 6, 5))
                        using (var paint = Ink.Fill(Ink.Mix(pink, gold, 0.5f)))
                            canvas.DrawPath(star, paint);
                        break;
                }
            }
        }
        Ink.Glow(canvas, Stage.kMid, Stage.kHeight / 2f, 700, Ink.Hex("#fffaf6"), 0.7f);
    }

    /// <summary>The end of the demo: the night over the roofs, a moon, and the words in the middle.</summary>
    public static void DemoEnd(SKCanvas canvas, Stage stage)
    {
        // The one generator goes to the stars first and the skyline second; keep the key and that
        // order to keep the same picture.
        var rng = Rng.For("demo_end");
        Sky.Gradient(canvas, new SKRect(0, 0, Stage.kWidth, Stage.kHeight), [Ink.Hex("#1b1840"), Ink.Hex("#43306a"), Ink.Hex("#8a4f82"), Ink.Hex("#e08a8e")], [0, 0.45f, 0.78f, 1]);
        Sky.Stars(canvas, rng, new SKRect(0, 0, Stage.kWidth, 700), 220, Ink.Hex("#fff4ea"));
        Sky.Moon(canvas, Stage.kMid, 250, 70, Ink.Hex("#fff0cc"), Ink.Hex("#c8b8ff"));
        Landmarks.Tower(canvas, 1340, 1000, 420, Ink.Hex("#2a1c3e"), Ink.Hex("#ffd890"));
        Buildings.Skyline(canvas, rng, -40, Stage.kWidth + 40, 1010, 80, 150, Ink.Hex("#24183a"), Ink.Hex("#ffcf80"), 0.18f);
        // Drawn after the tower and the skyline so that it covers their feet from y 1000 down.
        using var ground = Ink.Fill(Ink.Hex("#1c1230"));
        canvas.DrawRect(0, 1000, Stage.kWidth, 80, ground);
        // Fades to the same colour at zero alpha exactly at the circle's radius, so the darkening
        // behind the words has no visible rim.
        using var veil = Ink.Radial(new SKPoint(Stage.kMid, 540), 420, [Ink.A(Ink.Hex("#1b1840"), 0.55f), Ink.A(Ink.Hex("#1b1840"), 0)]);
        canvas.DrawCircle(Stage.kMid, 540, 420, veil);
        using var cream = Ink.Fill(Ink.Hex("#fff1dc"));
        FitCentred(canvas, "Fin de la démo", 560, Fonts.Script, 120, 480, cream);
        using var soft = Ink.Fill(Ink.Hex("#f4c8d4"));
        FitCentred(canvas, "Merci d’avoir joué", 650, Fonts.SerifItalic, 46, 440, soft);
        using var heart = Shapes.Heart(Stage.kMid, 712, 30);
        using var heartFill = Ink.Fill(Ink.Hex("#f08aa0"));
        canvas.DrawPath(heart, heartFill);
    }

    /// <summary>
    /// Shown when a background cannot be found: a grey field of diagonal hazard stripes and, in the middle, a
    /// picture card torn in two, with the words under it, so that a missing picture is seen at once.
    /// </summary>
    public static void Error(SKCanvas canvas, Stage stage)
    {
        using var field = Ink.Fill(Ink.Hex("#4a4650"));
        canvas.DrawRect(0, 0, Stage.kWidth, Stage.kHeight, field);
        using var stripe = Ink.Fill(Ink.Hex("#55505c"));
        // Bands are 45 wide on a step of 90, leaving equal gaps, and lean 1080 to the right on the
        // way down, hence the start at -1080.
        for (var x = -1080f; x < Stage.kWidth; x += 90)
        {
            using var band = new SKPath();
            band.MoveTo(x, 0);
            band.LineTo(x + 45, 0);
            band.LineTo(x + 45 + 1080, 1080);
            band.LineTo(x + 1080, 1080);
            band.Close();
            canvas.DrawPath(band, stripe);
        }
        var cx = Stage.kMid;
        var cy = 440f;
        // The card: a framed landscape with a sun, torn along a zigzag, the right half fallen askew.
        var card = new SKRect(cx - 200, cy - 160, cx + 200, cy + 160);
        using var tear = new SKPath();
        tear.MoveTo(cx + 10, card.Top - 10);
        // Offsets are from the card's centre line and its top edge. The last, 340, lies 20 below
        // the 320-high card, so the tear runs clear of both edges.
        var zig = new[] { (-24f, 40f), (22f, 90f), (-18f, 140f), (26f, 200f), (-20f, 250f), (14f, 300f), (0f, 340f) };
        foreach (var (dx, dy) in zig)
            tear.LineTo(cx + dx, card.Top + dy);
        using var leftHalf = new SKPath();
        leftHalf.AddRect(new SKRect(card.Left - 20, card.Top - 20, cx + 40, card.Bottom + 20));
        // Each cut copies the tear and closes it round its own side, 40 outside the card. Sharing
        // one zigzag makes the torn edges match.
        using var leftCut = new SKPath(tear);
        leftCut.LineTo(card.Left - 40, card.Bottom + 40);
        leftCut.LineTo(card.Left - 40, card.Top - 40);
        leftCut.Close();
        using var rightCut = new SKPath(tear);
        rightCut.LineTo(card.Right + 40, card.Bottom + 40);
        rightCut.LineTo(card.Right + 40, card.Top - 40);
        rightCut.Close();
        foreach (var (cut, dx, dy, angle) in new[] { (leftCut, -14f, 0f, -4f), (rightCut, 22f, 18f, 7f) })
        {
            canvas.Save();
            canvas.Translate(dx, dy);
            canvas.RotateDegrees(angle, cx, cy);
            // The clip comes after the move and the turn, so the torn edge travels with its half;
            // set earlier, it would stay put while the picture slid beneath it.
            canvas.ClipPath(cut, SKClipOperation.Intersect, true);
            Picture(canvas, card);
            canvas.Restore();
        }
        // A red badge with a cross.
        using var badge = Ink.Fill(Ink.Hex("#e0574f"));
        using var ring = Ink.Stroke(Ink.Hex("#fbefe9"), 8);
        canvas.DrawCircle(card.Right + 10, card.Top + 6, 46, badge);
        canvas.DrawCircle(card.Right + 10, card.Top + 6, 46, ring);
        using var cross = Ink.Stroke(Ink.Hex("#ffffff"), 12);
        // The arms reach 18 each way from the badge's centre, at card.Right + 10 and card.Top + 6,
        // so move them together with the circles.
        canvas.DrawLine(card.Right - 8, card.Top - 12, card.Right + 28, card.Top + 24, cross);
        canvas.DrawLine(card.Right + 28, card.Top - 12, card.Right - 8, card.Top + 24, cross);
        using var text = Ink.Fill(Ink.Hex("#f3ece6"));
        FitCentred(canvas, "Image manquante", cy + 250, Fonts.SansBold, 56, 470, text);
    }

    /// <summary>
    /// Draws the whole, untorn card under the caller's transform and clip. The hill and sun offsets
    /// are fixed and suit the 400 by 320 card, whose inner picture is 344 by 264.
    /// </summary>
    private static void Picture(SKCanvas canvas, SKRect card)
    {
        using var paper = Ink.Fill(Ink.Hex("#f4efe8"));
        canvas.DrawRoundRect(card, 22, 22, paper);
        var inner = new SKRect(card.Left + 28, card.Top + 28, card.Right - 28, card.Bottom - 28);
        using var sky = Ink.Fill(Ink.Hex("#b9c4d2"));
        canvas.DrawRoundRect(inner, 10, 10, sky);
        canvas.Save();
        canvas.ClipRect(inner);
        using var hills = new SKPath();
        hills.MoveTo(inner.Left, inner.Bottom);
        hills.LineTo(inner.Left + 90, inner.Top + 150);
        hills.LineTo(inner.Left + 170, inner.Top + 210);
        hills.LineTo(inner.Left + 240, inner.Top + 120);
        hills.LineTo(inner.Right, inner.Bottom - 20);
        hills.LineTo(inner.Right, inner.Bottom);
        hills.Close();
        using var hillFill = Ink.Fill(Ink.Hex("#7d8a9c"));
        canvas.DrawPath(hills, hillFill);
        using var sun = Ink.Fill(Ink.Hex("#eef1f5"));
        canvas.DrawCircle(inner.Right - 70, inner.Top + 62, 30, sun);
        canvas.Restore();
    }

    /// <summary>
    /// Measures the text at the requested size and, only if it is too wide, shrinks the size in
    /// proportion: 600 wide at size 120 with a limit of 480 gives 96. Shorter text is never
    /// enlarged.
    /// </summary>
    public static void FitCentred(SKCanvas canvas, string text, float y, SKTypeface face, float size, float maxWidth, SKPaint paint)
    {
        using var font = Fonts.Font(face, size);
        var width = font.MeasureText(text);
        if (width > maxWidth)
            size *= maxWidth / width;
        Fonts.Centred(canvas, text, Stage.kMid, y, face, size, paint);
    }
}
