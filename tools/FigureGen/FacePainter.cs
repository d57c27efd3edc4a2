/*
 * Paints a facial expression as vector shapes over a head that is already on the canvas. StateOf
 * turns a Mood into a FaceState, plain numbers without any reference to a particular head, and
 * Paint combines these with the look's rig and colours. It calls one painter per feature, from the
 * blush up to the tears, so that later shapes cover earlier ones. Sizes and positions come mostly
 * from the rig, which is how one mood fits heads of different proportions. Nothing is kept between
 * calls, and each canvas save is matched by a restore.
 */
using SkiaSharp;
using static FigureGen.Ink;

namespace FigureGen;

/// <summary>The nine faces of the story, and the wink of the phone stickers.</summary>
internal enum Mood { Neutral, Laughing, Angry, Sad, Shocked, Smiling, Thinking, Crying, Miffed, Wink }

/// <summary>
/// Only Open uses the numbers for opening, gaze and iris in EyeState. The other two replace the
/// whole eye with drawn lines, and PaintEye returns early for them.
/// </summary>
internal enum Lid { Open, HappyArc, Squeeze }

/// <summary>
/// PaintMouth has a case for each of these and no default, so a value added here without a case
/// there would leave the face without a mouth and raise no error.
/// </summary>
internal enum MouthKind { Neutral, Smile, Laugh, Grit, Frown, Oh, Hmm, Wail, Pout, Grin }

/// <summary>How one eye is drawn: its opening, where it looks, and whether it is shut.</summary>
internal sealed record EyeState(float Open = 1f, float LowerLift = 0f, float LookX = 0f, float LookY = 0.05f, float IrisScale = 1f, Lid Lid = Lid.Open);

/// <summary>One brow: offsets of its inner and outer ends from the resting line (negative raises), and its arch.</summary>
internal sealed record BrowState(float Inner = 0f, float Outer = 0f, float Arch = 3f);

/// <summary>
/// Left means the side with the smaller x on the canvas, passed to the painters as -1. BlushMarks
/// are drawn by PaintBlush, which runs only when Blush is above zero, so marks need some blush as
/// well. TearDrop gives a single tear on the left side, Streams gives one on each side.
/// </summary>
internal sealed record FaceState(
    EyeState Left, EyeState Right, BrowState LeftBrow, BrowState RightBrow, MouthKind Mouth,
    float Blush = 0f, bool BlushMarks = false, bool TearDrop = false, bool Streams = false);

/// <summary>
/// Draws an expression over the head: eyes, brows, mouth, tears and blush. Everything stays inside the
/// face, so that any expression layers over any dressing of the same figure.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// Symmetric moods go through Same and add their extras using a with expression; Thinking,
    /// Miffed and Wink spell out both sides. Since y grows downwards, Angry with an inner 11 and
    /// outer -7 pulls the brows down towards the nose, while Sad with -11 and 6 does the reverse. A
    /// mood without an entry throws, so a new one cannot pass unnoticed.
    /// </summary>
    public static FaceState StateOf(Mood mood) => mood switch
    {
        Mood.Neutral => Same(new EyeState(), new BrowState(), MouthKind.Neutral),
        Mood.Smiling => Same(new EyeState(Open: 0.92f, LowerLift: 0.55f), new BrowState(-3, -2, 5), MouthKind.Smile) with { Blush = 0.22f },
        Mood.Laughing => Same(new EyeState(Lid: Lid.HappyArc), new BrowState(-9, -5, 6), MouthKind.Laugh) with { Blush = 0.36f },
        Mood.Angry => Same(new EyeState(Open: 0.78f, LookY: 0f, IrisScale: 0.92f), new BrowState(11, -7, -1), MouthKind.Grit) with { Blush = 0.12f },
        Mood.Sad => Same(new EyeState(Open: 0.78f, LookY: 0.22f), new BrowState(-11, 6, 1), MouthKind.Frown) with { TearDrop = true },
        Mood.Shocked => Same(new EyeState(Open: 1.3f, LookY: 0f, IrisScale: 0.72f), new BrowState(-17, -12, 8), MouthKind.Oh),
        Mood.Thinking => new FaceState(
            new EyeState(Open: 0.86f, LookX: 0.38f, LookY: -0.32f), new EyeState(Open: 0.86f, LookX: 0.38f, LookY: -0.32f),
            new BrowState(-11, -7, 6), new BrowState(3, 2, 2), MouthKind.Hmm),
        Mood.Crying => Same(new EyeState(Lid: Lid.Squeeze), new BrowState(-12, 7, 1), MouthKind.Wail) with { Blush = 0.3f, Streams = true },
        Mood.Miffed => new FaceState(
            new EyeState(Open: 0.56f, LookX: -0.4f, LookY: 0.12f), new EyeState(Open: 0.56f, LookX: -0.4f, LookY: 0.12f),
            new BrowState(7, -1, 0), new BrowState(3, -3, 2), MouthKind.Pout, Blush: 0.42f, BlushMarks: true),
        Mood.Wink => new FaceState(
            new EyeState(Open: 0.95f, LowerLift: 0.5f), new EyeState(Lid: Lid.HappyArc),
            new BrowState(-5, -3, 5), new BrowState(2, 0, 4), MouthKind.Grin, Blush: 0.32f),
        _ => throw new ArgumentOutOfRangeException(nameof(mood)),
    };

    /// <summary>
    /// Sharing one record between both sides works because the painters mirror shapes by side.
    /// Brows thus come out as mirror images, while LookX is not mirrored, so both eyes look the
    /// same way.
    /// </summary>
    static FaceState Same(EyeState eye, BrowState brow, MouthKind mouth) => new(eye, eye, brow, brow, mouth);

    /// <summary>
    /// The order of calls is the layer order. Tears come last because they run over the cheek and
    /// down past the mouth.
    /// </summary>
    public static void Paint(SKCanvas c, Look look, Mood mood)
    {
        Rig r = look.Rig;
        FaceState f = StateOf(mood);
        if (f.Blush > 0)
        {
            PaintBlush(c, look, f);
        }
        PaintEye(c, look, -1, f.Left);
        PaintEye(c, look, 1, f.Right);
        PaintBrow(c, look, -1, f.LeftBrow);
        PaintBrow(c, look, 1, f.RightBrow);
        if (look.Beard is Beard.Close or Beard.Full)
        {
            // Through a dark beard the mouth would not read at a distance: a soft clearing of skin round
            // its shape first, then the mouth itself.
            using SKImageFilter grow = SKImageFilter.CreateDilate(7, 5);
            using SKColorFilter skin = SKColorFilter.CreateBlendMode(Alpha(Shade(look.Skin, 0.06f), 0.8f), SKBlendMode.SrcIn);
            using SKImageFilter tinted = SKImageFilter.CreateColorFilter(skin, grow);
            using SKImageFilter soft = SKImageFilter.CreateBlur(2.5f, 2.5f, tinted);
            // The filters run when the layer is restored: the mouth's shape is widened, recoloured
            // to the skin tone by SrcIn, which keeps only its alpha, and then blurred.
            using var clearing = new SKPaint { ImageFilter = soft };
            // The mouth painted into this layer serves only as the shape for the filters. The
            // visible one must follow after Restore, or the clearing would lie on top of it.
            c.SaveLayer(clearing);
            PaintMouth(c, look, f.Mouth);
            c.Restore();
        }
        PaintMouth(c, look, f.Mouth);
        if (f.TearDrop)
        {
            // With an eye width of 50, the tear sits 30 outside the eye's centre and 52.5 below
            // it, with a size of 16. Its tip then starts about 27 below the eye line.
            PaintTearDrop(c, new V(r.Cx - r.EyeDx - (r.EyeW * 0.6f), r.EyeY + (r.EyeW * 1.05f)), r.EyeW * 0.32f);
        }
        if (f.Streams)
        {
            PaintStreams(c, look);
        }
    }

    /// <summary>
    /// Lid lines and lashes take their colour from the brows, mixed with a near-black, so they suit
    /// the hair yet stay readable.
    /// </summary>
    static SKColor InkOf(Look look) => Mix(look.BrowColor, Hex("#1a1012"), 0.55f);

    /// <summary>
    /// Side is -1 or 1 and multiplies the horizontal offsets of the lids, which mirrors the eye's
    /// shape. EyeW is half the distance between the corners: with 50 they lie 100 apart, and eh is
    /// 32, or 39 for a kid, whose eyes are rounder.
    /// </summary>
    static void PaintEye(SKCanvas c, Look look, int side, EyeState e)
    {
        Rig r = look.Rig;
        float ew = r.EyeW;
        float eh = ew * (r.Kid ? 0.78f : 0.64f);
        var centre = new V(r.Cx + (side * r.EyeDx), r.EyeY);
        // The outer corner lies slightly above the centre and the inner one below it, giving the
        // eye a slant. For an eh of 32 that is 1.6 up and about 5.8 down.
        var outer = centre + new V(side * ew, -0.05f * eh);
        var inner = centre + new V(-side * ew, 0.18f * eh);
        SKColor ink = InkOf(look);
        float lidWidth = look.Lashes ? 5.5f : r.Kid ? 4.5f : 4.5f;

        // The middle point lies above both ends, so the shut eye bows upwards. The lash gets the
        // same shifted corner as the arc; otherwise it would float above the line.
        if (e.Lid is Lid.HappyArc)
        {
            using SKPath arc = Curve(outer + new V(0, eh * 0.35f), centre + new V(0, -eh * 0.55f), inner + new V(0, eh * 0.2f));
            Line(c, arc, ink, lidWidth + 0.5f);
            if (look.Lashes)
            {
                Lash(c, outer + new V(0, eh * 0.35f), side, ink, ew);
            }
            return;
        }
        // Here the middle sags below the ends, the opposite of the happy arc, and a second,
        // fainter line above it shows the skin pressed together.
        if (e.Lid is Lid.Squeeze)
        {
            using SKPath shut = Curve(outer + new V(0, -eh * 0.1f), centre + new V(side * ew * 0.2f, eh * 0.3f), inner + new V(0, -eh * 0.05f));
            Line(c, shut, ink, lidWidth + 0.5f);
            using SKPath crease = Curve(outer + new V(-side * ew * 0.1f, -eh * 0.55f), centre + new V(0, -eh * 0.75f), inner + new V(side * ew * 0.25f, -eh * 0.45f));
            Line(c, crease, Alpha(Shade(look.Skin, 0.45f), 0.6f), 2.5f);
            return;
        }

        // Heights for the control points of the two lids, not of the lids themselves, as a cubic
        // reaches only about three quarters of the way. For an eh of 32 the neutral eye has 32 up
        // and 27.2 down; Smiling has 29.4 and 12.2, its lower lid pushed up. A LowerLift of 1
        // would make down zero.
        float up = eh * e.Open;
        float down = eh * (1f - e.LowerLift) * 0.85f;
        var white = new SKPath();
        white.MoveTo(outer);
        // The same upper curve is used again for the lid's shadow and the lid line, and the lower
        // one, reversed, for the lower line. All have to change together, or the lines part from
        // the edge of the white.
        white.CubicTo(outer + new V(-side * ew * 0.3f, -up * 1.28f), inner + new V(side * ew * 0.35f, -up * 1.2f), inner);
        white.CubicTo(inner + new V(side * ew * 0.35f, down * 0.95f), outer + new V(-side * ew * 0.35f, down * 1.0f), outer);
        white.Close();
        using (white)
        {
            using var sclera = Fill(Hex("#fbf8f3"));
            c.DrawPath(white, sclera);
            c.Save();
            // Iris, pupil and highlights are drawn as whole circles and cut to the opening, which
            // is how a narrowed eye hides part of the iris. The clip lasts until the Restore
            // below.
            c.ClipPath(white, SKClipOperation.Intersect, true);
            float ri = ew * (r.Kid ? 0.66f : 0.6f) * e.IrisScale;
            // LookX moves both irises the same way: 0.38 with an eye width of 50 gives 8.55 to the
            // right. The term with side draws each iris 2 towards the nose. A positive LookY looks
            // down.
            var iris = centre + new V((e.LookX * ew * 0.45f) - (side * ew * 0.04f), (e.LookY * eh) + (eh * 0.05f));
            using var irisPaint = Fill(look.Iris);
            using var irisShader = SKShader.CreateLinearGradient(
                iris - new V(0, ri), iris + new V(0, ri), [Shade(look.Iris, 0.45f), look.Iris, Tint(look.Iris, 0.28f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            irisPaint.Shader = irisShader;
            c.DrawCircle(iris.X, iris.Y, ri, irisPaint);
            using var ring = Stroke(Shade(look.Iris, 0.5f), 2f);
            c.DrawCircle(iris.X, iris.Y, ri, ring);
            using var pupil = Fill(Hex("#140c0e"));
            c.DrawCircle(iris.X, iris.Y, ri * 0.48f, pupil);
            using var shine = Fill(SKColors.White);
            // Both highlights are placed without regard to side, so the light appears to come from
            // the upper left in both eyes.
            c.DrawCircle(iris.X - (ri * 0.32f), iris.Y - (ri * 0.36f), ri * 0.27f, shine);
            c.DrawCircle(iris.X + (ri * 0.34f), iris.Y + (ri * 0.32f), ri * 0.12f, shine);
            // The shadow of the upper lid on the eye.
            using var lidShadow = Stroke(Alpha(Shade(look.Skin, 0.5f), 0.28f), eh * 0.5f);
            using SKPath top = new();
            top.MoveTo(outer);
            top.CubicTo(outer + new V(-side * ew * 0.3f, -up * 1.28f), inner + new V(side * ew * 0.35f, -up * 1.2f), inner);
            // The stroke is centred on the lid's edge and half an eh wide. The clip removes the
            // part above the edge, so the shadow reaches about a quarter of an eh into the eye.
            c.DrawPath(top, lidShadow);
            c.Restore();

            using SKPath lid = new();
            // Drawn after the clip is lifted, so the line keeps its full thickness on both sides
            // of the edge. It begins 1.5 beyond the corner.
            lid.MoveTo(outer + new V(side * 1.5f, 1));
            lid.CubicTo(outer + new V(-side * ew * 0.3f, -up * 1.28f), inner + new V(side * ew * 0.35f, -up * 1.2f), inner);
            Line(c, lid, ink, lidWidth);
            if (look.Lashes)
            {
                Lash(c, outer, side, ink, ew);
            }
            using SKPath lower = new();
            lower.MoveTo(outer);
            lower.CubicTo(outer + new V(-side * ew * 0.35f, down * 1.0f), inner + new V(side * ew * 0.35f, down * 0.95f), inner);
            Line(c, lower, Alpha(Shade(look.Skin, 0.5f), 0.55f), 2f);
            // Among the moods only Smiling, at 0.55, and the open eye of Wink, at 0.5, lift the
            // lower lid enough for this.
            if (e.LowerLift > 0.3f)
            {
                // Smiling cheeks push a small fold under the eye.
                using SKPath fold = Curve(outer + new V(-side * ew * 0.1f, down * 0.9f + 5), centre + new V(0, (down * 1.05f) + 7), inner + new V(side * ew * 0.15f, (down * 0.7f) + 6));
                Line(c, fold, Alpha(Shade(look.Skin, 0.4f), 0.4f), 2f);
            }
        }
        // Three short lines that start a quarter eye width outside the corner and fan out, since i
        // spreads their ends further than their starts. The shut lids have returned by now, so
        // only open eyes get them.
        if (look.Mature)
        {
            using var crow = Stroke(Alpha(Shade(look.Skin, 0.45f), 0.45f), 2f);
            for (int i = -1; i <= 1; i++)
            {
                V a = outer + new V(side * ew * 0.25f, i * eh * 0.35f);
                c.DrawLine(a, a + new V(side * ew * 0.35f, i * eh * 0.25f), crow);
            }
        }
    }

    /// <summary>
    /// A small triangle whose tip points up and outwards from the corner. It is sized by the eye's
    /// width alone, so it stays the same when the lid opens or narrows.
    /// </summary>
    static void Lash(SKCanvas c, V outer, int side, SKColor ink, float ew)
    {
        using SKPath flick = Poly(outer + new V(-side * ew * 0.25f, -ew * 0.18f), outer + new V(side * ew * 0.32f, -ew * 0.34f), outer + new V(-side * ew * 0.02f, ew * 0.05f));
        using var p = Fill(ink);
        c.DrawPath(flick, p);
    }

    static void PaintBrow(SKCanvas c, Look look, int side, BrowState b)
    {
        Rig r = look.Rig;
        float ew = r.EyeW;
        // The tests run in order: the name wins over the other traits, and Feminine wins over Kid.
        float thick = look.Name == "Bulldo" ? 11f : look.Rig.Feminine ? 6.5f : r.Kid ? 7f : 9f;
        var centre = new V(r.Cx + (side * r.EyeDx), r.BrowY);
        var inner = centre + new V(-side * ew * 0.95f, b.Inner);
        // The added 0.12 of the eye width makes the outer end lower than the inner one at rest, by
        // 6 for a width of 50.
        var outer = centre + new V(side * ew * 1.2f, b.Outer + (ew * 0.12f));
        // The bend of the brow, a little nearer the inner end, lifted by the arch plus 3. A
        // neutral arch of 3 lifts it by 6, and Angry with -1 still by 2. The two capsules below
        // share this point and the thickness there, so the joined brow tapers to the outer end
        // without a step.
        var mid = V.Lerp(inner, outer, 0.45f) + new V(0, -b.Arch - 3);
        using SKPath a = Capsule(inner, mid, thick * 0.5f, thick * 0.44f);
        using SKPath bseg = Capsule(mid, outer, thick * 0.44f, thick * 0.22f);
        using SKPath brow = a.Op(bseg, SKPathOp.Union);
        using var p = Fill(look.BrowColor);
        c.DrawPath(brow, p);
    }

    /// <summary>
    /// Blush sets the strength of the soft glow only. The marks have a fixed opacity of their own,
    /// so they stay as clear on a faint blush.
    /// </summary>
    static void PaintBlush(SKCanvas c, Look look, FaceState f)
    {
        Rig r = look.Rig;
        SKColor blush = Mix(look.Skin, Hex("#e8505e"), 0.6f);
        foreach (int side in new[] { -1, 1 })
        {
            var at = new V(r.Cx + (side * r.CheekDx), r.CheekY + (r.HeadH * 0.015f));
            Glow(c, at, r.HeadHalf * 0.27f, r.HeadH * 0.065f, Alpha(blush, f.Blush));
            if (f.BlushMarks)
            {
                using var mark = Stroke(Alpha(Shade(blush, 0.15f), 0.7f), 2.5f);
                // Three strokes, 12 high, all leaning from upper right to lower left. They are not
                // mirrored, so both cheeks lean the same way.
                for (int i = -1; i <= 1; i++)
                {
                    V m = at + new V(i * r.HeadHalf * 0.09f, 0);
                    c.DrawLine(m + new V(4, -6), m + new V(-4, 6), mark);
                }
            }
        }
    }

    /// <summary>
    /// The point given is the middle of the round part, not the tip: the tip lies 1.6 sizes above
    /// and the bottom one size below. With a size of 16 the drop is about 42 high.
    /// </summary>
    static void PaintTearDrop(SKCanvas c, V at, float size)
    {
        using SKPath drop = new();
        drop.MoveTo(at + new V(0, -size * 1.6f));
        drop.CubicTo(at + new V(size * 0.4f, -size * 0.6f), at + new V(size, 0), at + new V(0, size));
        drop.CubicTo(at + new V(-size, 0), at + new V(-size * 0.4f, -size * 0.6f), at + new V(0, -size * 1.6f));
        drop.Close();
        using var fill = Fill(Alpha(Hex("#9fd6f2"), 0.9f));
        c.DrawPath(drop, fill);
        Line(c, drop, Hex("#5a9cc4"), 2f);
        using var shine = Fill(Alpha(SKColors.White, 0.9f));
        c.DrawCircle(at.X - (size * 0.3f), at.Y - (size * 0.1f), size * 0.22f, shine);
    }

    static void PaintStreams(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        foreach (int side in new[] { -1, 1 })
        {
            var start = new V(r.Cx + (side * (r.EyeDx + (r.EyeW * 0.15f))), r.EyeY + (r.EyeW * 0.35f));
            // Length of the stream, from just under the eye to slightly above the mouth line; it
            // relies on the rig placing the mouth lower than the eyes. With EyeY 400, EyeW 50,
            // MouthY 520 and HeadH 300 it starts at 417.5 and runs 99.5.
            float drop = r.MouthY - start.Y - (r.HeadH * 0.01f);
            using SKPath stream = Curve(start, start + new V(side * r.EyeW * 0.12f, drop * 0.35f), start + new V(-side * r.EyeW * 0.05f, drop * 0.7f), start + new V(side * r.EyeW * 0.08f, drop));
            using var wide = Stroke(Alpha(Hex("#a8dcf4"), 0.85f), r.EyeW * 0.42f);
            c.DrawPath(stream, wide);
            using var shine = Stroke(Alpha(SKColors.White, 0.7f), r.EyeW * 0.12f);
            // The same path again, thinner and white, leaves a highlight along the middle of the
            // stream.
            c.DrawPath(stream, shine);
            // Closes the stream with a drop. Its centre is set lower by 0.45 of the eye width and
            // its tip reaches up 0.416 of it, so the tip almost touches the stream's end.
            PaintTearDrop(c, start + new V(side * r.EyeW * 0.1f, drop + (r.EyeW * 0.45f)), r.EyeW * 0.26f);
        }
    }

    /// <summary>
    /// Offsets are measured from the mouth's centre: sideways in mw, which follows the head's
    /// width, and up or down in h, the head's height. Paint calls this twice for a close or full
    /// beard, so it must draw the same shape each time.
    /// </summary>
    static void PaintMouth(SKCanvas c, Look look, MouthKind kind)
    {
        Rig r = look.Rig;
        float mw = r.HeadHalf * (r.Feminine ? 0.245f : 0.27f);
        float h = r.HeadH;
        var m = new V(r.Cx, r.MouthY);
        SKColor line = Mix(Shade(look.Skin, 0.6f), Hex("#4a1d1f"), 0.45f);
        SKColor inside = Hex("#5e2127");
        // Without lipstick, a natural lip colour, so that the mouth reads on every skin and through a beard.
        SKColor? lips = look.Lips ?? Alpha(Mix(Shade(look.Skin, 0.12f), Hex("#b35a56"), 0.38f), 0.85f);
        float lw = 4.5f;

        switch (kind)
        {
            case MouthKind.Neutral:
                {
                    if (lips is { } lip)
                    {
                        // Lips go down before the line between them; the other way round they
                        // would cover it. The other closed mouths keep the same order.
                        ClosedLips(c, m, mw * 0.78f, h, lip, 0f);
                    }
                    using SKPath l = Curve(m + new V(-mw * 0.78f, -1), m + new V(0, 2), m + new V(mw * 0.78f, -1));
                    Line(c, l, line, lw);
                    break;
                }
            case MouthKind.Smile:
                {
                    // A clear upward curve: at the size of a small window a gentle one reads as neutral.
                    float sw = mw * 1.08f;
                    if (lips is { } lip)
                    {
                        ClosedLips(c, m, sw, h, lip, 0.03f);
                    }
                    using SKPath l = Curve(m + new V(-sw, -h * 0.028f), m + new V(-sw * 0.5f, h * 0.014f), m + new V(0, h * 0.026f), m + new V(sw * 0.5f, h * 0.014f), m + new V(sw, -h * 0.028f));
                    // For a head height of 300 the corners rise 8.4 and the middle drops 7.8. The
                    // bend of 0.03 given to the lips lifts their corners by 9, close enough for
                    // the line to stay on them.
                    Line(c, l, line, lw + 0.5f);
                    using var dimple = Stroke(Alpha(line, 0.7f), 2.5f);
                    c.DrawLine(m + new V(-sw - 4, -h * 0.036f), m + new V(-sw + 1, -h * 0.016f), dimple);
                    c.DrawLine(m + new V(sw + 4, -h * 0.036f), m + new V(sw - 1, -h * 0.016f), dimple);
                    break;
                }
            case MouthKind.Laugh:
            case MouthKind.Grin:
                {
                    // Depth places the control points, so the opening is shallower than it says.
                    // With a head height of 300, Laugh reaches about 22 below the mouth's centre
                    // and Grin about 14.
                    float depth = kind is MouthKind.Laugh ? 0.105f : 0.07f;
                    float width = kind is MouthKind.Laugh ? 1.1f : 1.0f;
                    using SKPath open = new();
                    open.MoveTo(m + new V(-mw * width, -h * 0.02f));
                    open.CubicTo(m + new V(-mw * 0.4f, -h * 0.005f), m + new V(mw * 0.4f, -h * 0.005f), m + new V(mw * width, -h * 0.02f));
                    open.CubicTo(m + new V(mw * 0.85f, h * depth), m + new V(-mw * 0.85f, h * depth), m + new V(-mw * width, -h * 0.02f));
                    open.Close();
                    OpenMouth(c, open, inside, line, lips, teethTop: h * 0.028f, tongue: kind is MouthKind.Laugh);
                    break;
                }
            case MouthKind.Grit:
                {
                    using SKPath open = new();
                    // Both edges hang lower at the corners than in the middle. The whole shape is
                    // filled as teeth and never goes through OpenMouth, so it gets no dark inside
                    // and no lip colour.
                    open.MoveTo(m + new V(-mw * 0.9f, h * 0.02f));
                    open.CubicTo(m + new V(-mw * 0.4f, -h * 0.012f), m + new V(mw * 0.4f, -h * 0.012f), m + new V(mw * 0.9f, h * 0.02f));
                    open.LineTo(m + new V(mw * 0.75f, h * 0.045f));
                    open.CubicTo(m + new V(mw * 0.3f, h * 0.035f), m + new V(-mw * 0.3f, h * 0.035f), m + new V(-mw * 0.75f, h * 0.045f));
                    open.Close();
                    using var teeth = Fill(Hex("#f8f4ec"));
                    c.DrawPath(open, teeth);
                    using SKPath gap = Curve(m + new V(-mw * 0.8f, h * 0.03f), m + new V(0, h * 0.018f), m + new V(mw * 0.8f, h * 0.03f));
                    Line(c, gap, Alpha(line, 0.6f), 2f);
                    // The outline comes last, to cover the ends of the teeth and of the gap line.
                    Line(c, open, line, lw);
                    break;
                }
            case MouthKind.Frown:
                {
                    if (lips is { } lip)
                    {
                        // The negative bend drops the corners. For a head height of 300 they end
                        // 2.4 + 5.4 = 7.8 below the mouth's centre, near the line's own 7.2.
                        ClosedLips(c, m + new V(0, h * 0.008f), mw * 0.7f, h, lip, -0.018f);
                    }
                    using SKPath l = Curve(m + new V(-mw * 0.72f, h * 0.024f), m + new V(0, -h * 0.004f), m + new V(mw * 0.72f, h * 0.024f));
                    Line(c, l, line, lw);
                    break;
                }
            case MouthKind.Oh:
                {
                    using SKPath open = Oval(m + new V(0, h * 0.02f), mw * 0.45f, h * 0.05f);
                    // A teethTop of zero leaves the teeth out, so only the dark inside and the
                    // tongue are seen.
                    OpenMouth(c, open, inside, line, lips, teethTop: 0, tongue: true);
                    break;
                }
            case MouthKind.Hmm:
                {
                    if (lips is { } lip)
                    {
                        // Lips and line are both shifted to the right of the canvas, spanning
                        // about -0.3 to 0.6 of mw. That is the way the eyes of Thinking look, so
                        // the two should be turned together.
                        ClosedLips(c, m + new V(mw * 0.18f, 0), mw * 0.45f, h, lip, 0f);
                    }
                    using SKPath l = Curve(m + new V(-mw * 0.3f, h * 0.004f), m + new V(mw * 0.15f, h * 0.006f), m + new V(mw * 0.62f, -h * 0.01f));
                    Line(c, l, line, lw);
                    break;
                }
            case MouthKind.Wail:
                {
                    using SKPath open = new();
                    // The corners start low and the upper edge arches over them, the reverse of
                    // the laughing mouth, whose corners sit above its middle.
                    open.MoveTo(m + new V(-mw * 0.72f, h * 0.035f));
                    open.CubicTo(m + new V(-mw * 0.5f, -h * 0.02f), m + new V(mw * 0.5f, -h * 0.02f), m + new V(mw * 0.72f, h * 0.035f));
                    open.CubicTo(m + new V(mw * 0.4f, h * 0.06f), m + new V(-mw * 0.4f, h * 0.06f), m + new V(-mw * 0.72f, h * 0.035f));
                    open.Close();
                    OpenMouth(c, open, inside, line, lips, teethTop: h * 0.012f, tongue: false);
                    break;
                }
            case MouthKind.Pout:
                {
                    if (lips is { } lip)
                    {
                        // Narrower than a neutral mouth and slightly off centre; the short line
                        // under it suggests a pushed-out lower lip.
                        ClosedLips(c, m + new V(-mw * 0.05f, h * 0.006f), mw * 0.45f, h, lip, -0.006f);
                    }
                    using SKPath l = Curve(m + new V(-mw * 0.48f, h * 0.012f), m + new V(-mw * 0.1f, -h * 0.002f), m + new V(mw * 0.42f, h * 0.016f));
                    Line(c, l, line, lw);
                    using SKPath under = Curve(m + new V(-mw * 0.25f, h * 0.034f), m + new V(0, h * 0.041f), m + new V(mw * 0.22f, h * 0.034f));
                    Line(c, under, Alpha(line, 0.5f), 2.5f);
                    break;
                }
        }
    }

    /// <summary>Painted lips around a closed mouth; bend lifts the corners (a smile) or drops them.</summary>
    static void ClosedLips(SKCanvas c, V m, float half, float h, SKColor lip, float bend)
    {
        // Corners are placed at minus b, and y grows downwards, so a positive bend lifts them:
        // 0.03 with a head height of 300 gives 9 up. The middle of the lips moves by at most a
        // small share of b, so the bend acts mainly on the ends.
        float b = bend * h;
        using SKPath upper = new();
        upper.MoveTo(m + new V(-half * 1.02f, -b));
        // The control points stand higher than the middle, where the two halves meet, which gives
        // the upper lip its dip.
        upper.CubicTo(m + new V(-half * 0.6f, -h * 0.026f), m + new V(-half * 0.2f, -h * 0.03f), m + new V(0, -h * 0.018f));
        upper.CubicTo(m + new V(half * 0.2f, -h * 0.03f), m + new V(half * 0.6f, -h * 0.026f), m + new V(half * 1.02f, -b));
        upper.CubicTo(m + new V(half * 0.5f, b * 0.2f), m + new V(-half * 0.5f, b * 0.2f), m + new V(-half * 1.02f, -b));
        upper.Close();
        using SKPath lower = new();
        lower.MoveTo(m + new V(-half * 0.98f, -b));
        lower.CubicTo(m + new V(-half * 0.5f, (b * 0.3f) + 2), m + new V(half * 0.5f, (b * 0.3f) + 2), m + new V(half * 0.98f, -b));
        lower.CubicTo(m + new V(half * 0.6f, (h * 0.045f) + (b * 0.2f)), m + new V(-half * 0.6f, (h * 0.045f) + (b * 0.2f)), m + new V(-half * 0.98f, -b));
        lower.Close();
        Soft(c, upper, Shade(lip, 0.08f), 0.05f, 0.1f);
        Soft(c, lower, lip, 0.15f, 0.08f);
        using var shine = Fill(Alpha(SKColors.White, 0.35f));
        c.DrawOval(m.X - (half * 0.2f), m.Y + (h * 0.024f) + (b * 0.2f), half * 0.22f, h * 0.007f, shine);
    }

    /// <summary>
    /// Fills the opening, adds tongue and teeth inside it, then draws the rim. The path stays the
    /// caller's, who also disposes it.
    /// </summary>
    static void OpenMouth(SKCanvas c, SKPath open, SKColor inside, SKColor line, SKColor? lips, float teethTop, bool tongue)
    {
        using var dark = Fill(inside);
        c.DrawPath(open, dark);
        c.Save();
        // Tongue and teeth are a plain oval and rectangle, larger than the opening. This clip
        // gives them the mouth's outline.
        c.ClipPath(open, SKClipOperation.Intersect, true);
        // These bounds include the control points, so the bottom lies below the visible edge. For
        // Laugh with a head height of 300 it is at 31.5 while the edge is near 22; the tongue is
        // centred there, and only its top shows.
        SKRect b = open.Bounds;
        if (tongue)
        {
            using var t = Fill(Hex("#d45f68"));
            c.DrawOval(b.MidX, b.Bottom, b.Width * 0.32f, b.Height * 0.38f, t);
        }
        if (teethTop > 0)
        {
            using var teeth = Fill(Hex("#fbf7ef"));
            // Drawn after the tongue so that teeth cover it where they meet. The rectangle begins
            // 4 above the bounds, which keeps its own upper edge out of sight.
            c.DrawRect(new SKRect(b.Left, b.Top - 4, b.Right, b.Top + teethTop), teeth);
        }
        c.Restore();
        if (lips is { } lip)
        {
            // Wider than the dark line that follows, so a rim of lip colour stays visible beside
            // it. In the reverse order the lip colour would hide the line.
            Line(c, open, lip, 5f);
        }
        Line(c, open, line, 3.5f);
    }
}
