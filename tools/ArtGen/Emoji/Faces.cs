/*
 * Paints the emoji pictures and lists them as pieces, each joining an output path and a size to
 * the method that draws it. Every painter works from back to front, so the order of its calls
 * decides what covers what. The round faces share Face for the shadow, disc, rim and highlight,
 * either directly or through Sunny, and then add their own features. Positions are mostly fixed
 * pixel offsets from the centre, and mirrored parts use the same offset with the sign turned.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Emoji;

/// <summary>
/// The inline pictures of the phone conversation, 160 × 160 on a transparent ground: round warm faces with a
/// darker rim and one highlight, and a few objects drawn the same way.
/// </summary>
internal static class Faces
{
    /// <summary>
    /// The painters use literal pixel offsets and radii, so changing this moves the centre without
    /// scaling the drawings.
    /// </summary>
    public const int kSize = 160;
    /// <summary>
    /// The centre on both axes, 80; it serves as x and as y.
    /// </summary>
    private const float _kC = kSize / 2f;
    private static readonly SKColor _feature = Ink.Hex("#5a321e");

    /// <summary>
    /// Passes the painters as method references. Each has to keep the shape of a method taking only
    /// the canvas.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces() =>
    [
        new("Emoji/Emoji_Heart", kSize, kSize, Sheet.Emoji, Heart),
        new("Emoji/Emoji_Hangry", kSize, kSize, Sheet.Emoji, Hangry),
        new("Emoji/Emoji_Cat", kSize, kSize, Sheet.Emoji, Cat),
        new("Emoji/Emoji_Sad", kSize, kSize, Sheet.Emoji, Sad),
        new("Emoji/Emoji_Smile", kSize, kSize, Sheet.Emoji, Smile),
        new("Emoji/Emoji_Love", kSize, kSize, Sheet.Emoji, Love),
        new("Emoji/Emoji_BigSmile", kSize, kSize, Sheet.Emoji, BigSmile),
        new("Emoji/Emoji_Phone", kSize, kSize, Sheet.Emoji, Phone),
        new("Emoji/Emoji_Subway", kSize, kSize, Sheet.Emoji, Subway),
        new("Emoji/Emoji_Poop", kSize, kSize, Sheet.Emoji, Poop),
        new("Emoji/Emoji_Slip", kSize, kSize, Sheet.Emoji, Slip),
    ];

    /// <summary>
    /// Lays down the base of a round face, so it must run before the eyes and mouth or it would
    /// cover them. The bottom colour also gives the rim its tone, which keeps the outline in the
    /// same hue as the face.
    /// </summary>
    private static void Face(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a1a10"), 0.25f), 4);
        canvas.DrawCircle(_kC, _kC + 4, 68, shadow);
        // The gradient runs over 12 to 148, exactly the height of the disc: 80 minus and plus 68.
        using var fill = Ink.Vertical(12, 148, top, bottom);
        canvas.DrawCircle(_kC, _kC, 68, fill);
        using var rim = Ink.Stroke(Ink.Shade(bottom, 0.25f), 4);
        // A stroke straddles its path, so radius 66 with width 4 covers 64 to 68 and ends flush
        // with the disc.
        canvas.DrawCircle(_kC, _kC, 66, rim);
        using var shine = Ink.Fill(Ink.A(SKColors.White, 0.35f));
        canvas.DrawOval(_kC - 28, _kC - 38, 20, 11, shine);
    }

    private static void Sunny(SKCanvas canvas) => Face(canvas, Ink.Hex("#ffe070"), Ink.Hex("#f7a93a"));

    /// <summary>
    /// Translucent, so it tints whatever is already painted: call it after the face, with no clip
    /// left in force.
    /// </summary>
    private static void Blush(SKCanvas canvas)
    {
        using var blush = Ink.Fill(Ink.A(Ink.Hex("#f77a7a"), 0.45f));
        canvas.DrawOval(_kC - 42, _kC + 16, 13, 8, blush);
        canvas.DrawOval(_kC + 42, _kC + 16, 13, 8, blush);
    }

    private static void Smile(SKCanvas canvas)
    {
        Sunny(canvas);
        using var eye = Ink.Fill(_feature);
        canvas.DrawOval(_kC - 24, _kC - 10, 8, 11, eye);
        canvas.DrawOval(_kC + 24, _kC - 10, 8, 11, eye);
        using var mouth = Ink.Stroke(_feature, 7);
        // Skia measures arc angles in degrees clockwise from three o'clock. From 20, a sweep of
        // 140 runs through 90, the bottom of the oval, and so curves as a smile; false leaves out
        // the lines to the centre.
        canvas.DrawArc(new SKRect(_kC - 30, _kC - 8, _kC + 30, _kC + 34), 20, 140, false, mouth);
        Blush(canvas);
    }

    private static void BigSmile(SKCanvas canvas)
    {
        Sunny(canvas);
        using var eye = Ink.Stroke(_feature, 7);
        // From 200 to 340 the arc passes through 270, the top of the oval, which makes eyes
        // squeezed shut by laughter.
        canvas.DrawArc(new SKRect(_kC - 38, _kC - 24, _kC - 10, _kC), 200, 140, false, eye);
        canvas.DrawArc(new SKRect(_kC + 10, _kC - 24, _kC + 38, _kC), 200, 140, false, eye);
        using var mouth = new SKPath();
        mouth.MoveTo(_kC - 36, _kC + 8);
        mouth.LineTo(_kC + 36, _kC + 8);
        // The control points lie 40 below the straight upper lip, but the curve itself sinks only
        // three quarters of that, to y = 118.
        mouth.CubicTo(_kC + 34, _kC + 48, _kC - 34, _kC + 48, _kC - 36, _kC + 8);
        mouth.Close();
        using var inside = Ink.Fill(Ink.Hex("#7a2a22"));
        canvas.DrawPath(mouth, inside);
        // The clip trims the tongue and teeth to the mouth. The tongue spans y 108 to 136, so just
        // its top shows above the lower lip at 118. Without the Restore further down, the blush
        // would be clipped away too.
        canvas.Save();
        canvas.ClipPath(mouth);
        using var tongue = Ink.Fill(Ink.Hex("#f27a7a"));
        canvas.DrawOval(_kC, _kC + 42, 22, 14, tongue);
        using var teeth = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawRect(_kC - 36, _kC + 8, 72, 9, teeth);
        canvas.Restore();
        Blush(canvas);
    }

    private static void Sad(SKCanvas canvas)
    {
        Face(canvas, Ink.Hex("#ffe48a"), Ink.Hex("#f2b04a"));
        using var brow = Ink.Stroke(_feature, 5);
        // The inner ends sit higher, at y = 48 against 56 outside, which makes the look sad;
        // Hangry slopes its brows the other way.
        canvas.DrawLine(_kC - 36, _kC - 24, _kC - 14, _kC - 32, brow);
        canvas.DrawLine(_kC + 36, _kC - 24, _kC + 14, _kC - 32, brow);
        using var eye = Ink.Fill(_feature);
        canvas.DrawOval(_kC - 24, _kC - 6, 7, 9, eye);
        canvas.DrawOval(_kC + 24, _kC - 6, 7, 9, eye);
        using var mouth = Ink.Stroke(_feature, 7);
        // The same sweep over the top of the oval as the laughing eyes of BigSmile, here read as a
        // turned-down mouth.
        canvas.DrawArc(new SKRect(_kC - 22, _kC + 22, _kC + 22, _kC + 50), 200, 140, false, mouth);
        using var tear = new SKPath();
        // The drop starts at its point, (108, 84), and returns there. Its two curves mirror each
        // other about x = 108, so a change to one side needs the same change on the other.
        tear.MoveTo(_kC + 28, _kC + 4);
        tear.CubicTo(_kC + 20, _kC + 20, _kC + 18, _kC + 30, _kC + 28, _kC + 32);
        tear.CubicTo(_kC + 38, _kC + 30, _kC + 36, _kC + 20, _kC + 28, _kC + 4);
        tear.Close();
        // Spans the drop from its point at 84 to its base at 112, so both colours show in full.
        using var water = Ink.Vertical(_kC + 4, _kC + 32, Ink.Hex("#bfe6ff"), Ink.Hex("#5aaee8"));
        canvas.DrawPath(tear, water);
    }

    private static void Love(SKCanvas canvas)
    {
        Sunny(canvas);
        // One paint serves both hearts because the gradient is vertical and they sit at the same
        // height; moving them up or down means moving its range too.
        using var red = Ink.Vertical(_kC - 32, _kC + 4, Ink.Hex("#ff7a8a"), Ink.Hex("#e03a52"));
        foreach (var x in new[] { _kC - 25, _kC + 25 })
        {
            using var heart = Shapes.Heart(x, _kC - 12, 34);
            canvas.DrawPath(heart, red);
        }
        using var mouth = Ink.Stroke(_feature, 7);
        canvas.DrawArc(new SKRect(_kC - 26, _kC + 2, _kC + 26, _kC + 36), 20, 140, false, mouth);
        Blush(canvas);
    }

    private static void Hangry(SKCanvas canvas)
    {
        Face(canvas, Ink.Hex("#ffa060"), Ink.Hex("#e8443a"));
        using var brow = Ink.Stroke(Ink.Hex("#4a1a12"), 7);
        // The inner ends drop to y = 62 from 50 outside, drawing the brows into a frown.
        canvas.DrawLine(_kC - 38, _kC - 30, _kC - 12, _kC - 18, brow);
        canvas.DrawLine(_kC + 38, _kC - 30, _kC + 12, _kC - 18, brow);
        using var eye = Ink.Fill(Ink.Hex("#4a1a12"));
        canvas.DrawOval(_kC - 22, _kC - 4, 7, 7, eye);
        canvas.DrawOval(_kC + 22, _kC - 4, 7, 7, eye);
        // Gritted teeth.
        var m = new SKRect(_kC - 28, _kC + 16, _kC + 28, _kC + 38);
        using var teeth = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawRoundRect(m, 8, 8, teeth);
        // Butt caps stop the lines between the teeth at the frame; round ones would poke out
        // beyond it.
        using var line = Ink.Stroke(Ink.Hex("#4a1a12"), 3, false);
        canvas.DrawRoundRect(m, 8, 8, line);
        canvas.DrawLine(m.Left, m.MidY, m.Right, m.MidY, line);
        // The mouth runs from x = 52 to 108, so lines fall at 66, 80 and 94 and the loop stops at
        // 108, the frame itself. With the middle line that makes two rows of four teeth.
        for (var x = m.Left + 14; x < m.Right; x += 14)
            canvas.DrawLine(x, m.Top, x, m.Bottom, line);
        // The little cross of a throbbing vein, and a puff of steam.
        using var vein = Ink.Stroke(Ink.Hex("#b81a22"), 5);
        // Four quarter circles of radius 8 sit 10 pixels diagonally from (114, 30), and the start
        // angle turns each one's curve towards that point. For (1, 1), the lower right, 180 to 270
        // is the upper left quarter.
        foreach (var (dx, dy) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            canvas.DrawArc(new SKRect(_kC + 34 + (dx * 10) - 8, _kC - 50 + (dy * 10) - 8, _kC + 34 + (dx * 10) + 8, _kC - 50 + (dy * 10) + 8),
                dx > 0 ? (dy > 0 ? 180 : 90) : (dy > 0 ? 270 : 0), 90, false, vein);
    }

    private static void Heart(SKCanvas canvas)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#5a1020"), 0.3f), 5);
        // The shadow is the same heart set 6 pixels lower, and it is painted first so that only
        // its lower fringe shows.
        using var s = Shapes.Heart(_kC, _kC + 10, 136);
        canvas.DrawPath(s, shadow);
        using var heart = Shapes.Heart(_kC, _kC + 4, 136);
        using var fill = Ink.Vertical(14, 146, Ink.Hex("#ff7a8e"), Ink.Hex("#d8304c"));
        canvas.DrawPath(heart, fill);
        // Stroked on the outline itself, so half of the width, 2 pixels, falls outside the filled
        // heart.
        using var rim = Ink.Stroke(Ink.Hex("#b02440"), 4);
        canvas.DrawPath(heart, rim);
        using var shine = Ink.Fill(Ink.A(SKColors.White, 0.5f));
        canvas.DrawOval(_kC - 32, _kC - 26, 16, 10, shine);
    }

    private static void Cat(SKCanvas canvas)
    {
        var fur = Ink.Hex("#f6a85a");
        var furDark = Ink.Hex("#d8803a");
        using var ear = Ink.Fill(furDark);
        using var earInside = Ink.Fill(Ink.Hex("#ffc8c0"));
        // The ears go down before the head, whose oval hides their lower inner corners. side
        // mirrors each x offset about the centre, so both ears come from one set of numbers.
        foreach (var side in new[] { -1f, 1f })
        {
            using var e = new SKPath();
            e.MoveTo(_kC + (side * 62), _kC - 64);
            e.LineTo(_kC + (side * 66), _kC - 4);
            e.LineTo(_kC + (side * 16), _kC - 40);
            e.Close();
            canvas.DrawPath(e, ear);
            using var inner = new SKPath();
            inner.MoveTo(_kC + (side * 58), _kC - 50);
            inner.LineTo(_kC + (side * 58), _kC - 16);
            inner.LineTo(_kC + (side * 30), _kC - 36);
            inner.Close();
            canvas.DrawPath(inner, earInside);
        }
        using var head = Ink.Vertical(30, 150, Ink.Tint(fur, 0.15f), fur);
        canvas.DrawOval(_kC, _kC + 14, 64, 56, head);
        using var rim = Ink.Stroke(furDark, 4);
        // Radii 2 smaller than the head's keep the outer edge of the 4-pixel stroke level with the
        // fill.
        canvas.DrawOval(_kC, _kC + 14, 62, 54, rim);
        using var stripe = Ink.Stroke(furDark, 6);
        canvas.DrawLine(_kC, _kC - 38, _kC, _kC - 22, stripe);
        canvas.DrawLine(_kC - 14, _kC - 36, _kC - 10, _kC - 22, stripe);
        canvas.DrawLine(_kC + 14, _kC - 36, _kC + 10, _kC - 22, stripe);
        using var muzzle = Ink.Fill(Ink.Hex("#fff2e4"));
        canvas.DrawOval(_kC - 13, _kC + 30, 18, 14, muzzle);
        canvas.DrawOval(_kC + 13, _kC + 30, 18, 14, muzzle);
        using var eye = Ink.Fill(Ink.Hex("#3a2a1e"));
        canvas.DrawOval(_kC - 24, _kC + 6, 8, 10, eye);
        canvas.DrawOval(_kC + 24, _kC + 6, 8, 10, eye);
        using var glint = Ink.Fill(SKColors.White);
        // Both glints sit 3 right of and 4 above their eye's centre. They are shifted alike, not
        // mirrored, so that the light seems to come from one side.
        canvas.DrawCircle(_kC - 21, _kC + 2, 3, glint);
        canvas.DrawCircle(_kC + 27, _kC + 2, 3, glint);
        using var nose = Ink.Fill(Ink.Hex("#f07a8a"));
        using var n = new SKPath();
        n.MoveTo(_kC - 7, _kC + 20);
        n.LineTo(_kC + 7, _kC + 20);
        n.LineTo(_kC, _kC + 27);
        n.Close();
        canvas.DrawPath(n, nose);
        using var whisker = Ink.Stroke(Ink.Hex("#8a5a3a"), 2.5f);
        // On each side the upper whisker rises 6 pixels outwards and the lower one falls 4, so the
        // pair fans out.
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.DrawLine(_kC + (side * 30), _kC + 30, _kC + (side * 64), _kC + 24, whisker);
            canvas.DrawLine(_kC + (side * 30), _kC + 36, _kC + (side * 64), _kC + 40, whisker);
        }
    }

    private static void Phone(SKCanvas canvas)
    {
        canvas.Save();
        // Everything up to Restore is laid out upright and tilted as a whole, 10 degrees
        // anticlockwise about the centre. Restore then gives the caller back its canvas unturned.
        canvas.RotateDegrees(-10, _kC, _kC);
        var body = new SKRect(_kC - 40, 12, _kC + 40, 148);
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#1a1020"), 0.3f), 4);
        canvas.DrawRoundRect(new SKRect(body.Left + 3, body.Top + 5, body.Right + 3, body.Bottom + 5), 16, 16, shadow);
        using var case_ = Ink.Vertical(body.Top, body.Bottom, Ink.Hex("#5a4a7a"), Ink.Hex("#2e2444"));
        canvas.DrawRoundRect(body, 16, 16, case_);
        var screen = new SKRect(body.Left + 7, body.Top + 10, body.Right - 7, body.Bottom - 10);
        using var glow = Ink.Vertical(screen.Top, screen.Bottom, Ink.Hex("#ffe8f0"), Ink.Hex("#f8b8cc"));
        canvas.DrawRoundRect(screen, 10, 10, glow);
        using var bubble = Ink.Fill(Ink.Hex("#ffffff"));
        // The white bubble keeps to the left of the screen and the pink one below to the right, as
        // in a chat. Both are 42 wide and 24 high, with 10 pixels between them.
        canvas.DrawRoundRect(new SKRect(screen.Left + 6, screen.Top + 16, screen.Right - 18, screen.Top + 40), 10, 10, bubble);
        using var mine = Ink.Fill(Ink.Hex("#f06a8a"));
        canvas.DrawRoundRect(new SKRect(screen.Left + 18, screen.Top + 50, screen.Right - 6, screen.Top + 74), 10, 10, mine);
        using var heart = Shapes.Heart(_kC, screen.Bottom - 26, 26);
        // Shares the paint of the pink bubble, so recolouring one recolours both.
        canvas.DrawPath(heart, mine);
        using var island = Ink.Fill(Ink.Hex("#1e1830"));
        // Fits in the 10-pixel border above the screen: the border spans y 12 to 22, this bar 16
        // to 21.
        canvas.DrawRoundRect(new SKRect(_kC - 12, body.Top + 4, _kC + 12, body.Top + 9), 3, 3, island);
        canvas.Restore();
    }

    private static void Subway(SKCanvas canvas)
    {
        // The front of a metro train: rounded cab, two windows, lamps, and its round line sign.
        var cab = new SKRect(_kC - 56, 18, _kC + 56, 132);
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#10202a"), 0.3f), 4);
        canvas.DrawRoundRect(new SKRect(cab.Left, cab.Top + 5, cab.Right, cab.Bottom + 5), 34, 34, shadow);
        using var body = Ink.Vertical(cab.Top, cab.Bottom, Ink.Hex("#4fb08e"), Ink.Hex("#2a7a62"));
        canvas.DrawRoundRect(cab, 34, 34, body);
        using var band = Ink.Fill(Ink.Hex("#f2f0e8"));
        canvas.DrawRect(cab.Left, cab.Top + 74, cab.Width, 14, band);
        using var glass = Ink.Vertical(cab.Top + 20, cab.Top + 64, Ink.Hex("#cfeaf6"), Ink.Hex("#7ab8d8"));
        // The panes run from x = 36 to 76 and from 84 to 124, which leaves an 8-pixel pillar of
        // the body between them.
        canvas.DrawRoundRect(new SKRect(cab.Left + 12, cab.Top + 18, _kC - 4, cab.Top + 64), 12, 12, glass);
        canvas.DrawRoundRect(new SKRect(_kC + 4, cab.Top + 18, cab.Right - 12, cab.Top + 64), 12, 12, glass);
        using var lamp = Ink.Fill(Ink.Hex("#fff2b0"));
        canvas.DrawCircle(cab.Left + 22, cab.Top + 100, 8, lamp);
        canvas.DrawCircle(cab.Right - 22, cab.Top + 100, 8, lamp);
        using var sign = Ink.Fill(Ink.Hex("#f2c24e"));
        canvas.DrawCircle(_kC, cab.Top + 104, 12, sign);
        using var text = Ink.Fill(Ink.Hex("#2a2a30"));
        Fonts.Centred(canvas, "M", _kC, cab.Top + 111, Fonts.SansBold, 18, text);
        using var rail = Ink.Stroke(Ink.Hex("#4a4a58"), 6);
        canvas.DrawLine(_kC - 60, 146, _kC + 60, 146, rail);
        using var wheel = Ink.Fill(Ink.Hex("#3a3a48"));
        // Begins 2 pixels above the bottom of the cab so that no gap opens between them. The right
        // wheel starts 36 in from its edge because it is 22 wide and ends 14 in, matching the
        // left.
        canvas.DrawRect(cab.Left + 14, cab.Bottom - 2, 22, 12, wheel);
        canvas.DrawRect(cab.Right - 36, cab.Bottom - 2, 22, 12, wheel);
    }

    private static void Poop(SKCanvas canvas)
    {
        var brown = Ink.Hex("#a86a42");
        var dark = Ink.Hex("#7a4626");
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1408"), 0.3f), 4);
        canvas.DrawOval(_kC, 144, 60, 8, shadow);
        // Drawn from the bottom up, so each smaller tier covers the top of the one below. They
        // overlap: the lowest starts at y = 94, while the middle one reaches down to 107.
        foreach (var (y, rx, ry) in new[] { (118f, 62f, 24f), (86f, 48f, 21f), (58f, 34f, 18f) })
        {
            using var fill = Ink.Vertical(y - ry, y + ry, Ink.Tint(brown, 0.12f), brown);
            canvas.DrawOval(_kC, y, rx, ry, fill);
            using var rim = Ink.Stroke(dark, 3.5f);
            // Outlines only the lower edge, from 10 to 170 degrees, so that the tiers read as
            // folds and not as separate rings.
            canvas.DrawArc(new SKRect(_kC - rx, y - ry, _kC + rx, y + ry), 10, 160, false, rim);
        }
        using var tip = new SKPath();
        // The base of the tip, at y 44 to 48, lies inside the top tier, which begins at 40, so the
        // two join without a gap.
        tip.MoveTo(_kC - 14, 44);
        tip.QuadTo(_kC + 6, 40, _kC + 10, 14);
        tip.QuadTo(_kC + 24, 34, _kC + 16, 48);
        tip.Close();
        using var tipFill = Ink.Fill(Ink.Tint(brown, 0.1f));
        canvas.DrawPath(tip, tipFill);
        using var eyeWhite = Ink.Fill(SKColors.White);
        using var eye = Ink.Fill(Ink.Hex("#2a1a10"));
        canvas.DrawOval(_kC - 17, 86, 10, 12, eyeWhite);
        canvas.DrawOval(_kC + 17, 86, 10, 12, eyeWhite);
        // Both pupils are shifted 2 right and 2 down from the centres of the whites, which gives a
        // sideways glance.
        canvas.DrawCircle(_kC - 15, 88, 5.5f, eye);
        canvas.DrawCircle(_kC + 19, 88, 5.5f, eye);
        using var mouth = Ink.Stroke(Ink.Hex("#2a1a10"), 5);
        canvas.DrawArc(new SKRect(_kC - 18, 98, _kC + 18, 124), 20, 140, false, mouth);
        using var shine = Ink.Fill(Ink.A(SKColors.White, 0.35f));
        canvas.DrawOval(_kC - 32, 108, 10, 5, shine);
    }

    /// <summary>A banana peel, flat on the floor, three arms spread: the slip waiting to happen.</summary>
    private static void Slip(SKCanvas canvas)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a2a08"), 0.3f), 5);
        canvas.DrawOval(_kC, 128, 66, 12, shadow);
        var yellow = Ink.Hex("#ffd64a");
        var edge = Ink.Hex("#d8a020");
        // Each arm is drawn pointing right from the origin and then turned, so an angle and a
        // length are enough to place it. Positive angles turn clockwise: -60 points up and right,
        // 200 left and slightly up, 100 almost straight down.
        foreach (var (angle, length) in new[] { (-60f, 70f), (200f, 66f), (100f, 58f) })
        {
            canvas.Save();
            // Translate has to come before RotateDegrees, so that the arm turns about the hub at
            // (80, 96). The tip of the first arm, (70, 4), lands near (118, 37). Save and Restore
            // around each pass keep the turns from adding up.
            canvas.Translate(_kC, 96);
            canvas.RotateDegrees(angle);
            using var arm = new SKPath();
            arm.MoveTo(0, -14);
            arm.CubicTo(length * 0.5f, -24, length * 0.9f, -14, length, 4);
            arm.CubicTo(length * 0.8f, 14, length * 0.4f, 14, 0, 14);
            arm.Close();
            using var fill = Ink.Fill(yellow);
            canvas.DrawPath(arm, fill);
            using var inside = Ink.Fill(Ink.Hex("#fff4c8"));
            using var inner = new SKPath();
            inner.MoveTo(4, -4);
            inner.CubicTo(length * 0.5f, -10, length * 0.8f, -4, length * 0.9f, 4);
            inner.CubicTo(length * 0.6f, 6, length * 0.3f, 6, 4, 6);
            inner.Close();
            canvas.DrawPath(inner, inside);
            using var rim = Ink.Stroke(edge, 3);
            // Stroked after the pale inside so that the outline stays whole on top.
            canvas.DrawPath(arm, rim);
            canvas.Restore();
        }
        // The stalk standing up in the middle.
        using var stalk = Ink.Fill(Ink.Hex("#e8b838"));
        // Painted after the arms to cover the hub at y = 96 where they meet.
        canvas.DrawRoundRect(new SKRect(_kC - 12, 40, _kC + 12, 100), 10, 10, stalk);
        using var top = Ink.Fill(Ink.Hex("#6a4a20"));
        canvas.DrawRoundRect(new SKRect(_kC - 9, 32, _kC + 9, 46), 5, 5, top);
        // Needs a name other than rim, since C# does not let the loop body and the method around
        // it both declare the same local.
        using var rim2 = Ink.Stroke(edge, 3);
        canvas.DrawRoundRect(new SKRect(_kC - 12, 40, _kC + 12, 100), 10, 10, rim2);
        using var spot = Ink.Fill(Ink.Hex("#8a6a20"));
        canvas.DrawCircle(_kC + 4, 66, 3, spot);
        canvas.DrawCircle(_kC - 3, 80, 2.5f, spot);
    }
}
