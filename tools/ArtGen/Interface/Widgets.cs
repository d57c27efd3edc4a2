/*
 * Builds the interface artwork with Skia. Pieces pairs a picture's name, canvas size and sheet
 * with a drawing callback, and adds a Slice where the picture is stretched. The plain boxes are a
 * single Box.Draw call; the other drawing methods often start from the rectangle that Box.Draw
 * returns and place ornaments relative to it. The methods paint back to front in fixed pixel
 * coordinates, so the order of the draw calls decides what covers what. A drawing method does not
 * receive its canvas size, so the numbers inside it must agree with the size given in Pieces.
 */
using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Interface;

/// <summary>The interface pictures: speech and answer boxes, buttons, panels, the pointer, the spinner, the logos and the icon.</summary>
internal static class Widgets
{
    /// <summary>
    /// Shared by several pictures: this colour outlines the lettering, moon and heart of the title
    /// and draws the chevron of the back button, so a change here reaches all of them.
    /// </summary>
    public static readonly SKColor Plum = Ink.Hex("#5a2e5e");
    /// <summary>
    /// Only the spinner's gradient uses this, at three strengths: alpha 0, alpha 0.4 and opaque.
    /// </summary>
    public static readonly SKColor Rose = Ink.Hex("#e8789a");
    /// <summary>
    /// The light end of the other speaker's box, the panel and the back button's disc.
    /// </summary>
    public static readonly SKColor Cream = Ink.Hex("#fffaf3");

    /// <summary>
    /// Every call builds a new list, but nothing is painted until a callback is invoked with a
    /// canvas. The size appears twice for the plain boxes, once for the piece and once inside the
    /// Box.Draw call, and both must change together. The slice has to leave a middle to stretch:
    /// Slice.All(64) on 240 by 180 leaves 112 by 52.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces() =>
    [
        new("UI/speech_other", 240, 180, Sheet.Interface, c => Box.Draw(c, 240, 180, 14, 40, Cream, Ink.Hex("#fbf1ea"), Ink.Hex("#e8a6b8"), 4)) { Slice = Slice.All(64) },
        new("UI/speech_player", 240, 180, Sheet.Interface, c => Box.Draw(c, 240, 180, 14, 40, Ink.Hex("#f6ecff"), Ink.Hex("#ecdcfb"), Ink.Hex("#b596e0"), 4)) { Slice = Slice.All(64) },
        new("UI/speech_narrative", 240, 180, Sheet.Interface, c => Box.Draw(c, 240, 180, 14, 28, Ink.A(Ink.Hex("#2e1a3e"), 0.9f), Ink.A(Ink.Hex("#24142f"), 0.92f), Ink.Hex("#d9b46a"), 2, Ink.A(Ink.Hex("#d9b46a"), 0.45f))) { Slice = Slice.All(56) },
        new("UI/speech_system", 240, 180, Sheet.Interface, c => Box.Draw(c, 240, 180, 14, 18, Ink.Hex("#eef3f8"), Ink.Hex("#e2e9f2"), Ink.Hex("#8aa2c0"), 3, Ink.A(Ink.Hex("#8aa2c0"), 0.5f))) { Slice = Slice.All(48) },
        new("UI/name_tag", 200, 84, Sheet.Interface, NameTag) { Slice = new Slice(44, 40, 44, 30) },
        new("UI/answer_box", 300, 120, Sheet.Interface, c => Box.Draw(c, 300, 120, 12, 44, Ink.Hex("#ffffff"), Ink.Hex("#fbf2f4"), Ink.Hex("#e8a6b8"), 4, lip: 5)) { Slice = new Slice(60, 60, 60, 52) },
        new("UI/answer_premium", 300, 120, Sheet.Interface, Premium) { Slice = new Slice(84, 56, 60, 54) },
        new("UI/hint_box", 260, 150, Sheet.Interface, HintBox) { Slice = new Slice(60, 48, 48, 60) },
        new("UI/hint_prompt", 300, 110, Sheet.Interface, HintPrompt) { Slice = new Slice(72, 52, 54, 54) },
        new("UI/button_conservative", 300, 110, Sheet.Interface, c => Box.Draw(c, 300, 110, 12, 40, Ink.Hex("#f4efea"), Ink.Hex("#e2d8d0"), Ink.Hex("#b8aaa0"), 3, lip: 6)) { Slice = new Slice(56, 58, 56, 48) },
        new("UI/button_destructive", 300, 110, Sheet.Interface, c => Box.Draw(c, 300, 110, 12, 40, Ink.Hex("#ee6a60"), Ink.Hex("#cc3e3a"), Ink.Hex("#a82c2e"), 3, lip: 6)) { Slice = new Slice(56, 58, 56, 48) },
        new("UI/button_meliorative", 300, 110, Sheet.Interface, c => Box.Draw(c, 300, 110, 12, 40, Ink.Hex("#6cc48a"), Ink.Hex("#3e9e64"), Ink.Hex("#2e7e4e"), 3, lip: 6)) { Slice = new Slice(56, 58, 56, 48) },
        new("UI/panel", 320, 320, Sheet.Interface, c => Box.Draw(c, 320, 320, 20, 48, Cream, Ink.Hex("#fbefe6"), Ink.Hex("#e3b8c4"), 3, Ink.A(Ink.Hex("#d9b46a"), 0.8f))) { Slice = Slice.All(84) },
        new("UI/input_field", 260, 96, Sheet.Interface, InputField) { Slice = new Slice(32, 36, 32, 30) },
        new("UI/banner", 420, 140, Sheet.Interface, Banner) { Slice = new Slice(100, 44, 100, 40) },
        new("UI/finger_tap", 140, 140, Sheet.Interface, FingerTap),
        new("UI/spinner", 128, 128, Sheet.Interface, Spinner),
        new("UI/back_button", 112, 112, Sheet.Interface, BackButton),
        new("UI/title_logo", 900, 360, Sheet.Interface, TitleLogo),
        new("icon", 256, 256, Sheet.Interface, Icon),
        new("Engine/logo", 512, 256, Sheet.Interface, EngineLogo),
    ];

    private static void NameTag(SKCanvas canvas)
    {
        // The returned rectangle anchors the shine, so the highlight follows the box if its margin
        // changes.
        var r = Box.Draw(canvas, 200, 84, 10, 30, Ink.Hex("#ee7ea0"), Ink.Hex("#d45a84"), Ink.Hex("#c04a74"), 0);
        using var shine = Ink.Fill(Ink.A(SKColors.White, 0.22f));
        // The strip is 12 pixels high with a corner radius of 6, which gives it fully round ends.
        canvas.DrawRoundRect(new SKRect(r.Left + 14, r.Top + 6, r.Right - 14, r.Top + 18), 6, 6, shine);
    }

    private static void Premium(SKCanvas canvas)
    {
        // Star and sparkle are placed from the returned rectangle's top-left corner. Moving them
        // further right or down means checking the piece's slice, whose first two numbers are 84
        // and 56.
        var r = Box.Draw(canvas, 300, 120, 12, 44, Ink.Hex("#ffe29a"), Ink.Hex("#eab04e"), Ink.Hex("#c8862e"), 4, Ink.A(Ink.Hex("#fff6d8"), 0.9f), 5);
        // A star in the left cap, where it does not stretch.
        // The star sits in the top-left corner slice, which is never stretched.
        using var star = Shapes.Star(r.Left + 36, r.Top + 28, 17, 7, 5);
        using var white = Ink.Fill(Ink.Hex("#fffbe8"));
        canvas.DrawPath(star, white);
        Sky.Sparkle(canvas, r.Left + 60, r.Top + 14, 6, Ink.Hex("#ffffff"));
    }

    private static void HintBox(SKCanvas canvas)
    {
        // The bulb below is offset from this rectangle's top-left corner, so it stays in the
        // corner whatever margin is passed here.
        var r = Box.Draw(canvas, 260, 150, 12, 24, Ink.Hex("#fff8dc"), Ink.Hex("#fff0c4"), Ink.Hex("#eec25a"), 3);
        Box.Bulb(canvas, r.Left + 26, r.Top + 24, 0.9f, Ink.Hex("#ffd84a"), Ink.Hex("#a08a6a"));
    }

    private static void HintPrompt(SKCanvas canvas)
    {
        // Keep the returned rectangle: the bulb is measured from it and not from the canvas edge.
        var r = Box.Draw(canvas, 300, 110, 12, 40, Ink.Hex("#8a6ad8"), Ink.Hex("#6a4ab8"), Ink.Hex("#54389a"), 3, lip: 6);
        // The bulb sits in the top-left corner slice, which is never stretched.
        Box.Bulb(canvas, r.Left + 40, r.Top + 22, 0.95f, Ink.Hex("#ffe070"), Ink.Hex("#e8dcc8"));
    }

    private static void InputField(SKCanvas canvas)
    {
        // On the 260 by 96 canvas this leaves 6 pixels free at the left, top and right, and 10
        // below.
        var r = new SKRect(6, 6, 254, 86);
        using var fill = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawRoundRect(r, 20, 20, fill);
        // Inner shadow along the top edge: the field is sunk into the panel.
        canvas.Save();
        // Without this clip the square ends of the shadow strip would show outside the rounded
        // corners.
        using var clip = new SKRoundRect(r, 20);
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
        // The gradient runs over the same 16 pixels as the strip drawn next and ends at alpha 0,
        // so the strip has no visible lower edge. Change both heights together.
        using var inset = Ink.Vertical(r.Top, r.Top + 16, Ink.A(Ink.Hex("#5a2e5e"), 0.16f), Ink.A(Ink.Hex("#5a2e5e"), 0));
        canvas.DrawRect(r.Left, r.Top, r.Width, 16, inset);
        // Drops the clip before the border is stroked, so the clip's edge cannot trim the line.
        canvas.Restore();
        using var border = Ink.Stroke(Ink.Hex("#c9a8c8"), 3);
        // Half of the 3 pixel stroke lies on each side of its path; the 1.5 pixel inset therefore
        // puts the outer edge of the border exactly on r.
        canvas.DrawRoundRect(new SKRect(r.Left + 1.5f, r.Top + 1.5f, r.Right - 1.5f, r.Bottom - 1.5f), 19, 19, border);
    }

    private static void Banner(SKCanvas canvas)
    {
        // A ribbon: folded tails at both ends, a band across the middle.
        using var tail = Ink.Fill(Ink.Hex("#9a3e6a"));
        using var fold = Ink.Fill(Ink.Hex("#6a2448"));
        // One set of points serves both tails: multiplying the horizontal offsets by -1 or 1
        // mirrors them around x = 210, the middle of the canvas.
        foreach (var side in new[] { -1f, 1f })
        {
            // Gives 40 for the left tail and 380 for the right. The right tail then runs from x =
            // 350 to 420, the canvas edge, with its notch at 402; the left one runs from 70 to 0,
            // with its notch at 18.
            var cx = 210 + (side * 170);
            using var t = new SKPath();
            t.MoveTo(cx - (side * 30), 40);
            t.LineTo(cx + (side * 40), 40);
            t.LineTo(cx + (side * 22), 74);
            t.LineTo(cx + (side * 40), 108);
            t.LineTo(cx - (side * 30), 108);
            t.Close();
            canvas.DrawPath(t, tail);
            using var f = new SKPath();
            // The dark triangle lies under the band's end. On the right its corners are (350, 96),
            // (376, 108) and (350, 108), so it starts 2 pixels above the band's lower edge at 98
            // and leaves no gap there.
            f.MoveTo(cx - (side * 30), 96);
            f.LineTo(cx - (side * 30) + (side * 26), 108);
            f.LineTo(cx - (side * 30), 108);
            f.Close();
            canvas.DrawPath(f, fold);
        }
        // Painted after the tails and before the band, so it darkens the tails but is itself
        // mostly hidden. It sits 4 pixels lower than the band and 4 pixels in from each end.
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1430"), 0.3f), 5);
        canvas.DrawRect(60, 26, 300, 76, shadow);
        // Repeating each colour keeps it flat over the outer 30 percent: light from y = 22 to
        // about 45, a blend to about 75, then dark to 98.
        using var band = Ink.VerticalAt(22, 98, [Ink.Hex("#f08aaa"), Ink.Hex("#f08aaa"), Ink.Hex("#d4608a"), Ink.Hex("#d4608a")], [0, 0.3f, 0.7f, 1]);
        canvas.DrawRect(56, 22, 308, 76, band);
        using var stitch = Ink.Stroke(Ink.A(Ink.Hex("#fff0f4"), 0.8f), 2, false);
        // A dash and its gap take 14 pixels, so the 308 pixel lines hold exactly 22 repeats. Both
        // lines start at x = 56, which keeps the upper and lower stitches aligned.
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        canvas.DrawLine(56, 30, 364, 30, stitch);
        canvas.DrawLine(56, 90, 364, 90, stitch);
        // The two sparkles sit 22 pixels in from the band's ends at its mid height, within the 100
        // pixel caps of the slice.
        Sky.Sparkle(canvas, 78, 60, 8, Ink.Hex("#fff6d8"));
        Sky.Sparkle(canvas, 342, 60, 8, Ink.Hex("#fff6d8"));
    }

    private static void FingerTap(SKCanvas canvas)
    {
        // Rings where the finger taps, then the hand, index finger pointing up to the left.
        using var ring = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.9f), 4);
        canvas.DrawCircle(38, 34, 22, ring);
        // The same paint is reused for the outer ring; the first ring is already drawn, so only
        // the second one is fainter.
        ring.Color = Ink.A(Ink.Hex("#ffffff"), 0.5f);
        canvas.DrawCircle(38, 34, 32, ring);
        canvas.Save();
        // Moves the origin to the centre of the rings before rotating, so the hand turns about the
        // tapped point. From here on coordinates are local to the hand, with the fingertip at y =
        // -2.
        canvas.Translate(38, 34);
        // With y pointing down, a negative angle turns counter-clockwise: the fingertip leans left
        // and the palm swings to the lower right.
        canvas.RotateDegrees(-28);
        var skin = Ink.Hex("#fbe0cc");
        var line = Ink.Hex("#8a5a4a");
        using var hand = new SKPath();
        // The hand is a set of overlapping rounded rectangles: first the upright index finger,
        // then the palm, two shorter shapes on its right and one on its left. They must overlap to
        // merge into one silhouette.
        hand.AddRoundRect(new SKRect(-11, -2, 11, 60), 11, 11);
        hand.AddRoundRect(new SKRect(-30, 40, 34, 104), 22, 22);
        hand.AddRoundRect(new SKRect(10, 36, 30, 70), 10, 10);
        hand.AddRoundRect(new SKRect(28, 46, 46, 78), 9, 9);
        hand.AddRoundRect(new SKRect(-46, 56, -20, 80), 12, 12);
        // Merges the shapes into one outline, so that the pen does not trace the edges inside the
        // hand. Simplify returns null when it fails; the raw path is then drawn, with those inner
        // edges visible.
        using var union = hand.Simplify() ?? hand;
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1430"), 0.35f), 4);
        canvas.Save();
        // The offset is applied in the rotated frame, so on the finished picture the shadow falls
        // about 4.5 pixels right and 2.1 down, not 3 and 4.
        canvas.Translate(3, 4);
        canvas.DrawPath(union, shadow);
        canvas.Restore();
        using var fill = Ink.Fill(skin);
        canvas.DrawPath(union, fill);
        using var pen = Ink.Stroke(line, 3.5f);
        canvas.DrawPath(union, pen);
        using var nail = Ink.Fill(Ink.Hex("#ffeee4"));
        canvas.DrawRoundRect(new SKRect(-6, 2, 6, 14), 5, 5, nail);
        canvas.Restore();
    }

    private static void Spinner(SKCanvas canvas)
    {
        // A ring with a tail that fades: turned as a whole, it reads as motion.
        using var track = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.25f), 14);
        // Radius 46 with a 14 pixel stroke reaches 53 pixels from the centre, leaving 11 free on
        // each side of the 128 pixel canvas.
        canvas.DrawCircle(64, 64, 46, track);
        // The sweep starts at three o'clock and runs clockwise, from clear to full colour at 0.85
        // of the turn, or 306 degrees. Its opaque end meets its clear start at 0 degrees.
        using var sweep = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 14,
            StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateSweepGradient(new SKPoint(64, 64), [Ink.A(Rose, 0), Ink.A(Rose, 0.4f), Rose, Ink.Hex("#ffd0de")], [0, 0.4f, 0.85f, 1]),
        };
        // Covers 10 to 330 degrees. The round cap adds about 9 degrees at each end, so starting at
        // 10 keeps the tail's cap from crossing the gradient's seam at 0, where it would pick up
        // the opaque colour.
        canvas.DrawArc(new SKRect(18, 18, 110, 110), 10, 320, false, sweep);
        using var head = Ink.Fill(Ink.Hex("#ffe0ea"));
        // The angle where the arc ends, 10 + 320, in radians; it must follow any change to the
        // arc. The head lands near (103.8, 41), and its radius of 7 matches half the stroke.
        var a = 330 * MathF.PI / 180;
        canvas.DrawCircle(64 + (MathF.Cos(a) * 46), 64 + (MathF.Sin(a) * 46), 7, head);
    }

    private static void BackButton(SKCanvas canvas)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1430"), 0.3f), 4);
        // Centred 6 pixels lower than the disc, so the blur shows mainly below it.
        canvas.DrawCircle(56, 60, 46, shadow);
        using var disc = Ink.Vertical(10, 102, Cream, Ink.Hex("#f4e4ea"));
        canvas.DrawCircle(56, 54, 46, disc);
        using var rim = Ink.Stroke(Ink.Hex("#e3b8c4"), 3);
        // Its stroke spans radii 42.5 to 45.5, just inside the disc's 46.
        canvas.DrawCircle(56, 54, 44, rim);
        using var chevron = Ink.Stroke(Plum, 10);
        using var path = new SKPath();
        // The tip is at y = 54, the height of the disc's centre, with arms reaching 24 pixels up
        // and down.
        path.MoveTo(64, 30);
        path.LineTo(40, 54);
        path.LineTo(64, 78);
        canvas.DrawPath(path, chevron);
    }

    /// <summary>The name of the game in a flowing script, cream to gold, outlined in plum, a crescent moon hung on it.</summary>
    private static void TitleLogo(SKCanvas canvas)
    {
        using var word = Fonts.PathOf("Lunessa", 470, 250, Fonts.Script, 230);
        // The moon, heart, sparkles and gradients are all placed from these bounds, so they move
        // with the word if its text, font or size changes. The canvas stays 900 by 360, so check
        // that they still fit.
        var bounds = word.Bounds;
        using var glow = Ink.Blurred(Ink.A(Ink.Hex("#ffb8d0"), 0.55f), 18);
        canvas.DrawPath(word, glow);
        // The fill painted next hides the inner half of this stroke, leaving about 8 pixels of
        // outline outside the letters.
        using var outline = Ink.Stroke(Plum, 16);
        canvas.DrawPath(word, outline);
        using var fill = Ink.Linear(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [Ink.Hex("#fffaf0"), Ink.Hex("#ffe6b0"), Ink.Hex("#f0b860")]);
        canvas.DrawPath(word, fill);
        using var shine = Ink.Stroke(Ink.A(SKColors.White, 0.55f), 2);
        canvas.DrawPath(word, shine);
        using var moon = Sky.Crescent(bounds.Left + 30, bounds.Top + 22, 44);
        using var moonOutline = Ink.Stroke(Plum, 10);
        canvas.DrawPath(moon, moonOutline);
        // Spans the crescent from top to bottom: its centre is 22 below the top of the word and
        // its radius 44, giving -22 to 66. Change these together.
        using var moonFill = Ink.Vertical(bounds.Top - 22, bounds.Top + 66, Ink.Hex("#fff4d0"), Ink.Hex("#f2c060"));
        canvas.DrawPath(moon, moonFill);
        using var heart = Shapes.Heart(bounds.Right + 20, bounds.Top + 40, 46);
        // Stroked before the fill, like the outlines of the word and moon, so only its outer 4
        // pixels remain visible.
        using var heartOutline = Ink.Stroke(Plum, 8);
        canvas.DrawPath(heart, heartOutline);
        using var heartFill = Ink.Vertical(bounds.Top + 16, bounds.Top + 64, Ink.Hex("#ff9ab4"), Ink.Hex("#e0507a"));
        canvas.DrawPath(heart, heartFill);
        Sky.Sparkle(canvas, bounds.Left + 96, bounds.Top - 6, 12, Ink.Hex("#fff8e8"));
        Sky.Sparkle(canvas, bounds.Right - 30, bounds.Bottom + 10, 10, Ink.Hex("#fff8e8"));
    }

    /// <summary>The window icon: a crescent moon cradling a heart on a dusk tile.</summary>
    private static void Icon(SKCanvas canvas)
    {
        var tile = new SKRect(8, 8, 248, 248);
        using var sky = Ink.Linear(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom), [Ink.Hex("#3a2a6a"), Ink.Hex("#9a4a8a"), Ink.Hex("#f08a96")]);
        canvas.DrawRoundRect(tile, 56, 56, sky);
        var rng = Rng.For("icon");
        canvas.Save();
        // Keeps stars out of the transparent corners beyond the tile's rounded edge. The clip ends
        // before the glow and moon are drawn.
        canvas.ClipRoundRect(new SKRoundRect(tile, 56), SKClipOperation.Intersect, true);
        Sky.Stars(canvas, rng, new SKRect(tile.Left, tile.Top, tile.Right, tile.Top + 120), 24, Ink.Hex("#fff4ea"));
        canvas.Restore();
        using var moon = Sky.Crescent(136, 128, 86, 0.5f);
        // Drawn before the moon is filled, so the light lies behind it.
        Ink.Glow(canvas, 136, 128, 130, Ink.Hex("#ffd8a0"), 0.35f);
        using var moonFill = Ink.Linear(new SKPoint(60, 40), new SKPoint(200, 220), [Ink.Hex("#fff6d8"), Ink.Hex("#f4c46a")]);
        canvas.DrawPath(moon, moonFill);
        // Painted over the moon and centred 24 pixels to the left of it, so the heart sits in
        // front of the crescent.
        using var heart = Shapes.Heart(112, 132, 78);
        using var heartFill = Ink.Vertical(96, 170, Ink.Hex("#ff8aa8"), Ink.Hex("#e0406a"));
        canvas.DrawPath(heart, heartFill);
        using var shine = Ink.Fill(Ink.A(SKColors.White, 0.45f));
        canvas.DrawOval(96, 116, 9, 6, shine);
    }

    /// <summary>The engine's mark and name, light on a transparent ground for its dark start-up screen.</summary>
    private static void EngineLogo(SKCanvas canvas)
    {
        // The mark: a V folded from two bars, with a small diamond above its point.
        using var bar = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(40, 60), new SKPoint(150, 200), [Ink.Hex("#7ae0d0"), Ink.Hex("#a08af0")], SKShaderTileMode.Clamp),
        };
        // The left bar leans down to the right. Its inner corner (112, 170) is the single point it
        // shares with the right bar.
        using var left = new SKPath();
        left.MoveTo(40, 70);
        left.LineTo(76, 70);
        left.LineTo(112, 170);
        left.LineTo(94, 196);
        left.Close();
        // The left bar mirrored about x = 112: each x is 224 minus its counterpart, as 40 gives
        // 184 and 94 gives 130. Edit both bars together to keep the mark symmetrical.
        using var right = new SKPath();
        right.MoveTo(184, 70);
        right.LineTo(148, 70);
        right.LineTo(112, 170);
        right.LineTo(130, 196);
        right.Close();
        canvas.DrawPath(left, bar);
        using var rightPaint = Ink.Fill(Ink.A(Ink.Hex("#d8d0ff"), 0.92f));
        canvas.DrawPath(right, rightPaint);
        // Centred on the same axis, x = 112; its lower tip at y = 76 dips 6 pixels into the gap
        // between the bars.
        using var diamond = new SKPath();
        diamond.MoveTo(112, 40);
        diamond.LineTo(128, 58);
        diamond.LineTo(112, 76);
        diamond.LineTo(96, 58);
        diamond.Close();
        using var gem = Ink.Fill(Ink.Hex("#f4f0ff"));
        canvas.DrawPath(diamond, gem);
        using var text = Ink.Fill(Ink.Hex("#f1eef8"));
        using var font = Fonts.Font(Fonts.SansBold, 74);
        // The y value is the text baseline. The name starts 28 pixels right of the mark, whose
        // edge is at 184, and has 300 pixels before the canvas ends.
        canvas.DrawText("Velkaro", 212, 162, SKTextAlign.Left, font, text);
    }
}
