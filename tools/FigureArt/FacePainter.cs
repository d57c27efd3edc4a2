/*
 * Paints a facial expression onto a head whose proportions come from the look's rig and features.
 * Paint turns a mood into a FaceState through StateOf, then hands its parts to the painters in
 * layers: blush, eyes, brows, mouth and at the end the tear streams. Later layers cover earlier
 * ones, so the order of calls matters. Paired parts are drawn once for each side, -1 at the
 * smaller x and 1 at the larger, and multiplying an x offset by side mirrors it. Y grows downward,
 * so a negative y offset raises. No state is kept between calls.
 */
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>The nine faces of the story, the wink of the phone stickers and the closed eyes of a kiss in the illustrations.</summary>
public enum Mood { Neutral, Laughing, Angry, Sad, Shocked, Smiling, Thinking, Crying, Miffed, Wink, Tender }

/// <summary>
/// Only Open uses the numbers of EyeState. The other three are drawn as fixed curves in PaintEye,
/// which returns before it reads Open, LowerLift, the gaze, IrisScale or Heavy.
/// </summary>
public enum Lid { Open, HappyArc, Squeeze, Closed }

/// <summary>
/// Each kind selects a case in PaintMouth, with Laugh and Grin sharing one. That switch has no
/// default, so a kind added here without a case there leaves the face with no mouth and raises no
/// error.
/// </summary>
public enum MouthKind { Neutral, Smile, Laugh, Grit, Frown, Oh, Side, Wail, Pout, Grin, Soft }

/// <summary>
/// How one eye is drawn: its opening, the lift of the lower lid in a smile, where it looks, and how far a
/// heavy, flat upper lid comes down over the iris (half-shut with annoyance or boredom).
/// </summary>
public sealed record EyeState(float Open = 1f, float LowerLift = 0f, float LookX = 0f, float LookY = 0.05f, float IrisScale = 1f,
    Lid Lid = Lid.Open, float Heavy = 0f);

/// <summary>
/// One brow: offsets of its inner and outer ends from the resting line (negative raises) and its arch, in
/// pixels of a head 300 pixels tall.
/// </summary>
public sealed record BrowState(float Inner = 0f, float Outer = 0f, float Arch = 4f);

/// <summary>
/// Left is the eye and brow at the smaller x of the canvas, Right those at the larger. Blush is the
/// opacity of the cheek glow, and zero skips it.
/// </summary>
public sealed record FaceState(
    EyeState Left, EyeState Right, BrowState LeftBrow, BrowState RightBrow, MouthKind Mouth,
    float Blush = 0f, bool Streams = false);

/// <summary>
/// Draws an expression over the head: eyes, brows, mouth, tears and blush. Everything stays inside the
/// face, so that any expression layers over any dressing of the same figure. The moods are told apart by
/// the whole face, with strokes thick enough to read when the figure is drawn at a third of its size: the
/// brows move by a good part of an eye's height, the mouths differ in shape, not only in curve.
/// </summary>
public static class FacePainter
{
    /// <summary>
    /// The one table from mood to face. A value outside the table throws, and since Paint calls
    /// this before it draws anything, a bad mood leaves the canvas untouched.
    /// </summary>
    public static FaceState StateOf(Mood mood) => mood switch
    {
        Mood.Neutral => Same(new EyeState(), new BrowState(), MouthKind.Neutral),
        Mood.Smiling => Same(new EyeState(Open: 0.86f, LowerLift: 0.62f), new BrowState(-9, -7, 8), MouthKind.Smile) with { Blush = 0.32f },
        Mood.Laughing => Same(new EyeState(Lid: Lid.HappyArc), new BrowState(-15, -9, 9), MouthKind.Laugh) with { Blush = 0.42f },
        Mood.Angry => Same(new EyeState(Open: 0.8f, LookY: 0f, IrisScale: 0.9f, Heavy: 0.22f), new BrowState(17, -9, -2), MouthKind.Grit) with { Blush = 0.14f },
        // Sad is the wistful face of an apology or a regret, used far more often than tears: no tear, the
        // brows tilted up at the middle and the gaze lowered carry it. Tears are the crying face's.
        Mood.Sad => Same(new EyeState(Open: 0.78f, LookY: 0.45f), new BrowState(-20, 10, 1), MouthKind.Frown),
        Mood.Shocked => Same(new EyeState(Open: 1.35f, LookY: 0f, IrisScale: 0.7f), new BrowState(-26, -20, 10), MouthKind.Oh),
        // Thinking looks up and aside under one raised brow, the mouth pushed to the side: never the neutral face.
        Mood.Thinking => new FaceState(
            new EyeState(Open: 0.9f, LookX: 0.75f, LookY: -0.6f, IrisScale: 0.92f), new EyeState(Open: 0.9f, LookX: 0.75f, LookY: -0.6f, IrisScale: 0.92f),
            new BrowState(8, 9, 0), new BrowState(-30, -24, 12), MouthKind.Side),
        Mood.Crying => Same(new EyeState(Lid: Lid.Squeeze), new BrowState(-16, 9, 1), MouthKind.Wail) with { Blush = 0.34f, Streams = true },
        // Miffed looks away under heavy lids and knitted brows, the lips in a pout and the cheeks hot.
        Mood.Miffed => new FaceState(
            new EyeState(Open: 0.95f, LookX: -0.85f, LookY: 0.1f, Heavy: 0.58f), new EyeState(Open: 0.95f, LookX: -0.85f, LookY: 0.1f, Heavy: 0.58f),
            new BrowState(16, -6, -1), new BrowState(15, -7, 0), MouthKind.Pout, Blush: 0.42f),
        Mood.Wink => new FaceState(
            new EyeState(Open: 0.95f, LowerLift: 0.5f), new EyeState(Lid: Lid.HappyArc),
            new BrowState(-8, -5, 7), new BrowState(2, 0, 5), MouthKind.Grin, Blush: 0.32f),
        // Eyes closed softly, brows at ease, lips closed on the ghost of a smile.
        Mood.Tender => Same(new EyeState(Lid: Lid.Closed), new BrowState(-7, -1, 6), MouthKind.Soft) with { Blush = 0.5f },
        _ => throw new ArgumentOutOfRangeException(nameof(mood)),
    };

    /// <summary>
    /// Gives both sides the same records. The painters mirror positions by side, so Inner and Outer
    /// mean the same for either brow, but LookX is not mirrored: both irises shift the same way,
    /// and the gaze stays parallel.
    /// </summary>
    static FaceState Same(EyeState eye, BrowState brow, MouthKind mouth) => new(eye, eye, brow, brow, mouth);

    /// <summary>Pixels of a head 300 pixels tall, on this head.</summary>
    static float Unit(Rig r) => r.HeadH / 300f;

    /// <summary>
    /// Draws in the coordinates of the look's rig, over whatever the canvas already holds. The
    /// blush goes down first so that no feature is tinted by it, and brows follow eyes so that a
    /// lowered brow covers the lid.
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
            using SKImageFilter grow = SKImageFilter.CreateDilate(8, 6);
            using SKColorFilter skin = SKColorFilter.CreateBlendMode(Alpha(Shade(look.Skin, 0.06f), 0.8f), SKBlendMode.SrcIn);
            using SKImageFilter tinted = SKImageFilter.CreateColorFilter(skin, grow);
            using SKImageFilter soft = SKImageFilter.CreateBlur(2.5f, 2.5f, tinted);
            using var clearing = new SKPaint { ImageFilter = soft };
            c.SaveLayer(clearing);
            PaintMouth(c, look, f.Mouth);
            // Restore is what runs the filters and lays the clearing on the canvas, so it has to
            // come before the second PaintMouth, or the skin tone would cover the finished mouth.
            c.Restore();
        }
        PaintMouth(c, look, f.Mouth);
        if (f.Streams)
        {
            PaintStreams(c, look);
        }
    }

    /// <summary>
    /// The dark line of the eyes is derived from the brow colour, so it varies with the figure's
    /// colouring.
    /// </summary>
    static SKColor InkOf(Look look) => Mix(look.BrowColor, Hex("#1a1012"), 0.55f);

    /// <summary>
    /// Lashes thicken the lid line: 8 against 7 on a head 300 tall, 4 against 3.5 on one 150 tall.
    /// </summary>
    static float LidWidth(Look look) => (look.Lashes ? 8f : 7f) * Unit(look.Rig);

    /// <summary>
    /// Builds one eye from its two corners, with EyeW and EyeH as half-extents about the centre.
    /// The closed forms draw their curves and return early, so the lower lid, cheek fold and crow's
    /// feet below belong to open eyes only.
    /// </summary>
    static void PaintEye(SKCanvas c, Look look, int side, EyeState e)
    {
        Rig r = look.Rig;
        float ew = r.EyeW;
        float eh = r.EyeH;
        var centre = new V(r.Cx + (side * r.EyeDx), r.EyeY);
        float tilt = look.Face.EyeTilt * eh;
        // The outer corner rests higher than the inner one, and a positive EyeTilt widens the
        // difference. With an eye height of 20 and a tilt of 0.1, the outer corner lies 3 above
        // the centre and the inner 3.8 below it.
        var outer = centre + new V(side * ew, (-0.05f * eh) - tilt);
        var inner = centre + new V(-side * ew, (0.16f * eh) + (tilt * 0.3f));
        SKColor ink = InkOf(look);
        float lidWidth = LidWidth(look);

        if (e.Lid is Lid.HappyArc)
        {
            using SKPath arc = Curve(outer + new V(0, eh * 0.3f), centre + new V(0, -eh * 0.6f), inner + new V(0, eh * 0.2f));
            Line(c, arc, ink, lidWidth * 1.15f);
            if (look.Lashes)
            {
                // Uses the same 0.3 drop as the end of the arc. If one changes without the other,
                // the lash comes loose from the lid.
                Lash(c, outer + new V(0, eh * 0.3f), side, ink, ew);
            }
            return;
        }
        if (e.Lid is Lid.Closed)
        {
            // The lid down over the eye, a curve that sags at the middle, its lashes along it.
            using SKPath closed = Curve(outer + new V(0, eh * 0.05f), centre + new V(0, eh * 0.42f), inner + new V(0, eh * 0.16f));
            Line(c, closed, ink, lidWidth * 1.1f);
            using var lash = Stroke(ink, lidWidth * 0.45f);
            for (int i = 0; i < 3; i++)
            {
                // The three lashes sit at 0.2, 0.5 and 0.8 of the way from the outer corner to the
                // centre, each placed lower than the last (0.18, 0.28, 0.38 of the eye height) to
                // follow the sagging lid. They are drawn whether or not the look has Lashes.
                V at = V.Lerp(outer, centre, 0.2f + (i * 0.3f)) + new V(0, eh * (0.18f + (i * 0.1f)));
                c.DrawLine(at, at + new V(side * ew * 0.08f, eh * 0.3f), lash);
            }
            using SKPath fold = Curve(outer + new V(-side * ew * 0.1f, -eh * 0.35f), centre + new V(0, -eh * 0.3f), inner + new V(side * ew * 0.2f, -eh * 0.2f));
            Line(c, fold, Alpha(Shade(look.Skin, 0.4f), 0.5f), 2.5f * Unit(r));
            return;
        }
        if (e.Lid is Lid.Squeeze)
        {
            using SKPath shut = Curve(outer + new V(0, -eh * 0.1f), centre + new V(side * ew * 0.2f, eh * 0.32f), inner + new V(0, -eh * 0.05f));
            Line(c, shut, ink, lidWidth * 1.15f);
            using SKPath crease = Curve(outer + new V(-side * ew * 0.1f, -eh * 0.6f), centre + new V(0, -eh * 0.8f), inner + new V(side * ew * 0.25f, -eh * 0.5f));
            Line(c, crease, Alpha(Shade(look.Skin, 0.45f), 0.7f), 3f * Unit(r));
            return;
        }

        // Heights of the opening above and below the centre, before the curves soften them. A
        // LowerLift of 0 gives a depth of 0.85 of the eye height; the smiling 0.62 leaves about
        // 0.32, so the eye narrows from below.
        float up = eh * e.Open;
        float down = eh * (1f - e.LowerLift) * 0.85f;
        using SKPath top = new();
        // The upper curve is kept as an open path of its own, because it also serves for the lid's
        // shadow and for the crease of a heavy lid. The white starts from a copy and returns along
        // the lower lid.
        top.MoveTo(outer);
        top.CubicTo(outer + new V(-side * ew * 0.3f, -up * 1.28f), inner + new V(side * ew * 0.35f, -up * 1.2f), inner);
        using var white = new SKPath(top);
        white.CubicTo(inner + new V(side * ew * 0.35f, down * 0.95f), outer + new V(-side * ew * 0.35f, down * 1.0f), outer);
        white.Close();
        // A heavy lid: a flat line across the eye, the white above it covered by the lid's skin.
        float lidY = centre.Y - up + ((up + (down * 0.55f)) * e.Heavy);
        using SKPath lidCover = Poly(new V(outer.X + (side * ew), lidY - (side * eh * 0.06f)), new V(inner.X - (side * ew), lidY + (side * eh * 0.06f)),
            new V(inner.X - (side * ew), centre.Y - (eh * 3)), new V(outer.X + (side * ew), centre.Y - (eh * 3)));

        using var sclera = Fill(Hex("#fbf8f3"));
        c.DrawPath(white, sclera);
        // From here to the matching Restore all drawing is cut to the white, so the iris, the wide
        // shadow stroke and the lid cover may be larger than the opening.
        c.Save();
        c.ClipPath(white, SKClipOperation.Intersect, true);
        // The iris radius follows the eye's width, not its opening, so wide or narrow lids show
        // more or less white around it. Shocked scales it to 0.7, which makes it about 0.43 of
        // EyeW, or 0.48 for a kid.
        float ri = ew * (r.Kid ? 0.68f : 0.62f) * e.IrisScale;
        // LookX moves the iris by up to 0.45 of EyeW at 1, and both irises are set slightly toward
        // the nose. LookY counts in eye heights on top of a small drop, so the default of 0.05
        // rests the iris 0.1 below the centre.
        var iris = centre + new V((e.LookX * ew * 0.45f) - (side * ew * 0.04f), (e.LookY * eh) + (eh * 0.05f));
        using var irisPaint = Fill(look.Iris);
        using var irisShader = SKShader.CreateLinearGradient(
            iris - new V(0, ri), iris + new V(0, ri), [Shade(look.Iris, 0.5f), look.Iris, Tint(look.Iris, 0.3f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        // The shader takes the place of the flat iris colour: dark under the upper lid, lighter
        // toward the bottom.
        irisPaint.Shader = irisShader;
        c.DrawCircle(iris.X, iris.Y, ri, irisPaint);
        using var ring = Stroke(Shade(look.Iris, 0.55f), 2.5f * Unit(r));
        c.DrawCircle(iris.X, iris.Y, ri, ring);
        using var pupil = Fill(Hex("#140c0e"));
        c.DrawCircle(iris.X, iris.Y, ri * 0.5f, pupil);
        using var shine = Fill(SKColors.White);
        // Both highlights keep the same offsets in either eye rather than mirroring, as if lit
        // from one direction.
        c.DrawCircle(iris.X - (ri * 0.32f), iris.Y - (ri * 0.36f), ri * 0.3f, shine);
        c.DrawCircle(iris.X + (ri * 0.34f), iris.Y + (ri * 0.32f), ri * 0.13f, shine);
        // The shadow of the upper lid on the eye.
        using var lidShadow = Stroke(Alpha(Shade(look.Skin, 0.5f), 0.3f), eh * 0.5f);
        c.DrawPath(top, lidShadow);
        // Painted after iris and shadow, so that the lid's skin hides whatever lies above the flat
        // line.
        if (e.Heavy > 0)
        {
            using var lidSkin = Fill(Shade(look.Skin, 0.08f));
            c.DrawPath(lidCover, lidSkin);
        }
        c.Restore();

        if (e.Heavy > 0)
        {
            // The flat lid line, and the crease of the lid above it.
            c.Save();
            // The earlier clip ended with its Restore, so the white is clipped again: the flat
            // line is built 0.2 of EyeW too long at both ends and is trimmed to meet the edges of
            // the eye.
            c.ClipPath(white, SKClipOperation.Intersect, true);
            using SKPath cut = Curve(new V(outer.X + (side * ew * 0.2f), lidY - (side * eh * 0.05f)), new V(centre.X, lidY + (eh * 0.04f)), new V(inner.X - (side * ew * 0.2f), lidY + (side * eh * 0.05f)));
            Line(c, cut, ink, lidWidth * 1.1f);
            c.Restore();
            // With the lid lowered, the old upper edge of the opening becomes the crease, so it is
            // stroked in a skin shade instead of ink.
            Line(c, top, Alpha(Shade(look.Skin, 0.4f), 0.8f), 3f * Unit(r));
            using var corner = Stroke(ink, lidWidth);
            // Runs from the outer corner to the height of lidY, tying the flat lid line to the
            // corner of the eye.
            c.DrawLine(outer + new V(side * 2, 0), outer + new V(-side * ew * 0.2f, lidY - outer.Y), corner);
        }
        else
        {
            using SKPath lid = new();
            // Starts 2 pixels outside the corner so that the lid line overhangs it a little. The
            // control points repeat those of the white's upper edge; change both together, or a
            // gap opens between line and eye.
            lid.MoveTo(outer + new V(side * 2f, 1));
            lid.CubicTo(outer + new V(-side * ew * 0.3f, -up * 1.28f), inner + new V(side * ew * 0.35f, -up * 1.2f), inner);
            Line(c, lid, ink, lidWidth);
            if (look.Face.LidCrease > 0)
            {
                // The fold of the lid follows its curve, higher or closer as the face has it.
                float k = look.Face.LidCrease * eh;
                using SKPath crease = Curve(outer + new V(-side * ew * 0.12f, -(up * 0.55f) - k), centre + new V(side * ew * 0.05f, -(up * 1.02f) - k), inner + new V(side * ew * 0.3f, -(up * 0.6f) - (k * 0.7f)));
                Line(c, crease, Alpha(Shade(look.Skin, 0.42f), 0.6f), 2.5f * Unit(r));
            }
        }
        if (look.Lashes)
        {
            Lash(c, outer, side, ink, ew);
        }
        using SKPath lower = new();
        lower.MoveTo(outer);
        // Retraces the lower edge of the white from the other end, with the same control points in
        // reverse order.
        lower.CubicTo(outer + new V(-side * ew * 0.35f, down * 1.0f), inner + new V(side * ew * 0.35f, down * 0.95f), inner);
        // Above a LowerLift of 0.3 the lower lid is drawn darker and thicker and gets the cheek
        // fold. Among the moods, only smiling (0.62) and the open eye of the wink (0.5) pass it.
        Line(c, lower, Alpha(Shade(look.Skin, 0.5f), e.LowerLift > 0.3f ? 0.8f : 0.55f), (e.LowerLift > 0.3f ? 3.5f : 2.5f) * Unit(r));
        if (e.LowerLift > 0.3f)
        {
            // Smiling cheeks push a fold under the eye.
            using SKPath fold = Curve(outer + new V(-side * ew * 0.05f, (down * 0.9f) + (eh * 0.3f)), centre + new V(0, down + (eh * 0.42f)), inner + new V(side * ew * 0.2f, (down * 0.7f) + (eh * 0.3f)));
            Line(c, fold, Alpha(Shade(look.Skin, 0.4f), 0.55f), 2.5f * Unit(r));
        }
        if (look.Mature)
        {
            using var crow = Stroke(Alpha(Shade(look.Skin, 0.45f), 0.45f), 2.5f * Unit(r));
            // Three short crow's feet beside the outer corner: the middle one is level, and the
            // other two start 0.35 of the eye height above and below it and spread to 0.6 at their
            // ends.
            for (int i = -1; i <= 1; i++)
            {
                V a = outer + new V(side * ew * 0.25f, i * eh * 0.35f);
                c.DrawLine(a, a + new V(side * ew * 0.35f, i * eh * 0.25f), crow);
            }
        }
    }

    /// <summary>
    /// A small filled wedge at the outer corner whose tip points outward and up. It is sized by the
    /// eye's width alone, so it stays the same however far the eye opens.
    /// </summary>
    static void Lash(SKCanvas c, V outer, int side, SKColor ink, float ew)
    {
        using SKPath flick = Poly(outer + new V(-side * ew * 0.28f, -ew * 0.2f), outer + new V(side * ew * 0.36f, -ew * 0.4f), outer + new V(-side * ew * 0.02f, ew * 0.06f));
        using var p = Fill(ink);
        c.DrawPath(flick, p);
    }

    /// <summary>
    /// Joins three points: an inner end, a raised middle and an outer end. The mood's offsets are
    /// added to the face's own slant and arch. Angry, with 17 inside and -9 outside, pushes the
    /// inner end down and the outer end up, while sad does the reverse.
    /// </summary>
    static void PaintBrow(SKCanvas c, Look look, int side, BrowState b)
    {
        Rig r = look.Rig;
        float u = Unit(r);
        float ew = r.EyeW;
        Features f = look.Face;
        float thick = (r.Feminine ? 10f : r.Kid ? 11f : 13.5f) * f.BrowWeight * u;
        var centre = new V(r.Cx + (side * r.EyeDx), r.BrowY);
        var inner = centre + new V(-side * ew * 0.95f, b.Inner * u);
        var outer = centre + new V(side * ew * 1.2f, ((b.Outer + f.BrowSlant) * u) + (ew * 0.12f));
        // The middle lies nearer the inner end, and a constant 3 keeps some arch: the angry -2
        // still lifts it by 1 on a face whose BrowArch is 0.
        var mid = V.Lerp(inner, outer, 0.45f) + new V(0, -(b.Arch + f.BrowArch + 3) * u);
        using SKPath a = Capsule(inner, mid, thick * 0.5f, thick * 0.44f);
        using SKPath bseg = Capsule(mid, outer, thick * 0.44f, thick * 0.2f);
        using SKPath brow = a.Op(bseg, SKPathOp.Union);
        using var p = Fill(look.BrowColor);
        c.DrawPath(brow, p);
    }

    static void PaintBlush(SKCanvas c, Look look, FaceState f)
    {
        Rig r = look.Rig;
        SKColor blush = Mix(look.Skin, Hex("#e8505e"), 0.62f);
        foreach (int side in new[] { -1, 1 })
        {
            var at = new V(r.Cx + (side * r.CheekDx), r.CheekY + (r.HeadH * 0.015f));
            Glow(c, at, r.HeadHalf * 0.28f, r.HeadH * 0.07f, Alpha(blush, f.Blush));
        }
    }

    /// <summary>
    /// The point at which the drop is placed is its round body, not its tip: the tip lies 1.6 sizes
    /// above and the bottom one size below. The second curve mirrors the first back to the tip.
    /// </summary>
    static void PaintTearDrop(SKCanvas c, V at, float size)
    {
        using SKPath drop = new();
        drop.MoveTo(at + new V(0, -size * 1.6f));
        drop.CubicTo(at + new V(size * 0.4f, -size * 0.6f), at + new V(size, 0), at + new V(0, size));
        drop.CubicTo(at + new V(-size, 0), at + new V(-size * 0.4f, -size * 0.6f), at + new V(0, -size * 1.6f));
        drop.Close();
        using var fill = Fill(Alpha(Hex("#9fd6f2"), 0.95f));
        c.DrawPath(drop, fill);
        Line(c, drop, Hex("#4f92bc"), 2.5f);
        using var shine = Fill(Alpha(SKColors.White, 0.9f));
        c.DrawCircle(at.X - (size * 0.3f), at.Y - (size * 0.1f), size * 0.22f, shine);
    }

    /// <summary>
    /// Expects the mouth to lie well below the eyes, since the length of the stream is the distance
    /// from under the eye to just above the mouth line.
    /// </summary>
    static void PaintStreams(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        foreach (int side in new[] { -1, 1 })
        {
            var start = new V(r.Cx + (side * (r.EyeDx + (r.EyeW * 0.15f))), r.EyeY + (r.EyeW * 0.35f));
            float drop = r.MouthY - start.Y - (r.HeadH * 0.01f);
            using SKPath stream = Curve(start, start + new V(side * r.EyeW * 0.12f, drop * 0.35f), start + new V(-side * r.EyeW * 0.05f, drop * 0.7f), start + new V(side * r.EyeW * 0.08f, drop));
            using var wide = Stroke(Alpha(Hex("#a8dcf4"), 0.9f), r.EyeW * 0.45f);
            c.DrawPath(stream, wide);
            using var shine = Stroke(Alpha(SKColors.White, 0.7f), r.EyeW * 0.12f);
            c.DrawPath(stream, shine);
            // The drop hangs from the end of the stream. Its centre is 0.45 of EyeW lower and its
            // tip reaches 1.6 times 0.28, or 0.448, back up, so the two just touch. Change either
            // number with the other in mind.
            PaintTearDrop(c, start + new V(side * r.EyeW * 0.1f, drop + (r.EyeW * 0.45f)), r.EyeW * 0.28f);
        }
    }

    /// <summary>
    /// Shapes are laid out around the mouth point m, across in multiples of mw, a half-width, and
    /// down in fractions of the head's height. Closed mouths pass through ClosedLips and then get a
    /// line over the seam; open ones go through OpenMouth, except Grit, which shows only teeth.
    /// </summary>
    static void PaintMouth(SKCanvas c, Look look, MouthKind kind)
    {
        Rig r = look.Rig;
        float u = Unit(r);
        float mw = r.HeadHalf * (r.Feminine ? 0.25f : 0.28f) * look.Face.MouthWidth;
        float h = r.HeadH;
        // Lips drawn closed are as full as the face has them.
        float lh = h * look.Face.LipFullness;
        var m = new V(r.Cx, r.MouthY);
        SKColor line = Mix(Shade(look.Skin, 0.62f), Hex("#4a1d1f"), 0.5f);
        SKColor inside = Hex("#5e2127");
        // Without lipstick, a natural lip colour, so that the mouth reads on every skin and through a beard.
        SKColor lip = look.Lips ?? Alpha(Mix(Shade(look.Skin, 0.12f), Hex("#b35a56"), 0.4f), 0.85f);
        float lw = 6f * u;

        switch (kind)
        {
            case MouthKind.Neutral:
                {
                    ClosedLips(c, m, mw * 0.72f, lh, lip, 0f);
                    using SKPath l = Curve(m + new V(-mw * 0.72f, 0), m + new V(0, 1.5f * u), m + new V(mw * 0.72f, 0));
                    Line(c, l, line, lw * 0.85f);
                    break;
                }
            case MouthKind.Smile:
                {
                    // A wide open smile, the upper teeth showing, its corners well up: at a third of the
                    // size a closed smile reads as a neutral mouth.
                    float sw = mw * 1.22f;
                    using SKPath open = new();
                    open.MoveTo(m + new V(-sw, -h * 0.03f));
                    open.CubicTo(m + new V(-sw * 0.45f, -h * 0.006f), m + new V(sw * 0.45f, -h * 0.006f), m + new V(sw, -h * 0.03f));
                    open.CubicTo(m + new V(sw * 0.7f, h * 0.062f), m + new V(-sw * 0.7f, h * 0.062f), m + new V(-sw, -h * 0.03f));
                    open.Close();
                    // The teeth are measured from the corners, the top of the path at -0.03 of the
                    // head's height, so a band of 0.03 ends level with m.
                    OpenMouth(c, look, open, inside, line, lip, teethTop: h * 0.03f, tongue: false);
                    using var dimple = Stroke(Alpha(line, 0.75f), 3f * u);
                    c.DrawLine(m + new V(-sw - (5 * u), -h * 0.045f), m + new V(-sw + (1 * u), -h * 0.022f), dimple);
                    c.DrawLine(m + new V(sw + (5 * u), -h * 0.045f), m + new V(sw - (1 * u), -h * 0.022f), dimple);
                    break;
                }
            case MouthKind.Laugh:
            case MouthKind.Grin:
                {
                    // Control points pull a curve only part of the way: a depth of 0.12 brings the
                    // middle of the laugh to about 0.084 of the head's height below m, and 0.075
                    // brings the grin to 0.05.
                    float depth = kind is MouthKind.Laugh ? 0.12f : 0.075f;
                    float width = kind is MouthKind.Laugh ? 1.2f : 1.05f;
                    using SKPath open = new();
                    open.MoveTo(m + new V(-mw * width, -h * 0.025f));
                    open.CubicTo(m + new V(-mw * 0.4f, -h * 0.008f), m + new V(mw * 0.4f, -h * 0.008f), m + new V(mw * width, -h * 0.025f));
                    open.CubicTo(m + new V(mw * 0.9f, h * depth), m + new V(-mw * 0.9f, h * depth), m + new V(-mw * width, -h * 0.025f));
                    open.Close();
                    OpenMouth(c, look, open, inside, line, lip, teethTop: h * 0.03f, tongue: kind is MouthKind.Laugh);
                    break;
                }
            case MouthKind.Grit:
                {
                    using SKPath open = new();
                    open.MoveTo(m + new V(-mw * 0.95f, h * 0.025f));
                    open.CubicTo(m + new V(-mw * 0.4f, -h * 0.014f), m + new V(mw * 0.4f, -h * 0.014f), m + new V(mw * 0.95f, h * 0.025f));
                    open.LineTo(m + new V(mw * 0.8f, h * 0.052f));
                    open.CubicTo(m + new V(mw * 0.3f, h * 0.04f), m + new V(-mw * 0.3f, h * 0.04f), m + new V(-mw * 0.8f, h * 0.052f));
                    open.Close();
                    using var teeth = Fill(Hex("#f8f4ec"));
                    c.DrawPath(open, teeth);
                    using SKPath gap = Curve(m + new V(-mw * 0.85f, h * 0.034f), m + new V(0, h * 0.02f), m + new V(mw * 0.85f, h * 0.034f));
                    Line(c, gap, Alpha(line, 0.7f), 2.5f * u);
                    // The outline goes on last, covering the edges of the teeth and the ends of
                    // the gap line.
                    Line(c, open, line, lw);
                    break;
                }
            case MouthKind.Soft:
                {
                    ClosedLips(c, m, mw * 0.7f, lh, lip, 0.008f);
                    using SKPath l = Curve(m + new V(-mw * 0.74f, -h * 0.008f), m + new V(0, 2.5f * u), m + new V(mw * 0.74f, -h * 0.008f));
                    Line(c, l, line, lw * 0.8f);
                    break;
                }
            case MouthKind.Frown:
                {
                    // The lips move down by 0.012 and their corners drop another 0.026 at a
                    // LipFullness of 1, which is 0.038 in all and close to the 0.036 of the line's
                    // ends. Keep the two in step.
                    ClosedLips(c, m + new V(0, h * 0.012f), mw * 0.74f, lh, lip, -0.026f);
                    using SKPath l = Curve(m + new V(-mw * 0.78f, h * 0.036f), m + new V(0, -h * 0.006f), m + new V(mw * 0.78f, h * 0.036f));
                    Line(c, l, line, lw);
                    break;
                }
            case MouthKind.Oh:
                {
                    using SKPath open = Oval(m + new V(0, h * 0.022f), mw * 0.5f, h * 0.058f);
                    OpenMouth(c, look, open, inside, line, lip, teethTop: 0, tongue: true);
                    break;
                }
            case MouthKind.Side:
                {
                    // Pursed and pushed to one side, one corner drawn up: weighing something.
                    V at = m + new V(mw * 0.32f, 0);
                    ClosedLips(c, at, mw * 0.5f, lh, lip, 0.01f);
                    using SKPath l = Curve(at + new V(-mw * 0.52f, h * 0.014f), at + new V(0, h * 0.008f), at + new V(mw * 0.48f, -h * 0.02f));
                    Line(c, l, line, lw);
                    using var corner = Stroke(Alpha(line, 0.8f), 3f * u);
                    c.DrawLine(at + new V(mw * 0.48f, -h * 0.02f), at + new V(mw * 0.6f, -h * 0.034f), corner);
                    break;
                }
            case MouthKind.Wail:
                {
                    using SKPath open = new();
                    open.MoveTo(m + new V(-mw * 0.78f, h * 0.04f));
                    open.CubicTo(m + new V(-mw * 0.5f, -h * 0.024f), m + new V(mw * 0.5f, -h * 0.024f), m + new V(mw * 0.78f, h * 0.04f));
                    open.CubicTo(m + new V(mw * 0.4f, h * 0.07f), m + new V(-mw * 0.4f, h * 0.07f), m + new V(-mw * 0.78f, h * 0.04f));
                    open.Close();
                    OpenMouth(c, look, open, inside, line, lip, teethTop: h * 0.014f, tongue: false);
                    break;
                }
            case MouthKind.Pout:
                {
                    // Lips pushed out in a small, tight knot with the corners turned down.
                    V at = m + new V(-mw * 0.08f, h * 0.006f);
                    float half = mw * 0.42f;
                    using SKPath knot = new();
                    knot.MoveTo(at + new V(-half, h * 0.012f));
                    knot.CubicTo(at + new V(-half * 0.5f, -h * 0.03f), at + new V(half * 0.5f, -h * 0.03f), at + new V(half, h * 0.012f));
                    knot.CubicTo(at + new V(half * 0.6f, h * 0.05f), at + new V(-half * 0.6f, h * 0.05f), at + new V(-half, h * 0.012f));
                    knot.Close();
                    Soft(c, knot, lip, 0.12f, 0.1f);
                    using SKPath l = Curve(at + new V(-half * 1.05f, h * 0.022f), at + new V(0, h * 0.004f), at + new V(half * 1.05f, h * 0.022f));
                    Line(c, l, line, lw);
                    using SKPath under = Curve(at + new V(-half * 0.55f, h * 0.052f), at + new V(0, h * 0.06f), at + new V(half * 0.55f, h * 0.052f));
                    Line(c, under, Alpha(line, 0.55f), 3f * u);
                    break;
                }
        }
    }

    /// <summary>Painted lips around a closed mouth; bend lifts the corners (a smile) or drops them.</summary>
    static void ClosedLips(SKCanvas c, V m, float half, float h, SKColor lip, float bend)
    {
        // A positive bend raises the corners by b and lets the middle sink by a fraction of it; a
        // negative one does the opposite. Here h already carries the fullness, so fuller lips also
        // bend further.
        float b = bend * h;
        using SKPath upper = new();
        upper.MoveTo(m + new V(-half * 1.02f, -b));
        // The two curves peak on either side of a shallower middle, which makes the notch of the
        // upper lip.
        upper.CubicTo(m + new V(-half * 0.6f, -h * 0.026f), m + new V(-half * 0.2f, -h * 0.03f), m + new V(0, -h * 0.018f));
        upper.CubicTo(m + new V(half * 0.2f, -h * 0.03f), m + new V(half * 0.6f, -h * 0.026f), m + new V(half * 1.02f, -b));
        upper.CubicTo(m + new V(half * 0.5f, b * 0.2f), m + new V(-half * 0.5f, b * 0.2f), m + new V(-half * 1.02f, -b));
        upper.Close();
        using SKPath lower = new();
        lower.MoveTo(m + new V(-half * 0.98f, -b));
        lower.CubicTo(m + new V(-half * 0.5f, (b * 0.3f) + 2), m + new V(half * 0.5f, (b * 0.3f) + 2), m + new V(half * 0.98f, -b));
        lower.CubicTo(m + new V(half * 0.6f, (h * 0.048f) + (b * 0.2f)), m + new V(-half * 0.6f, (h * 0.048f) + (b * 0.2f)), m + new V(-half * 0.98f, -b));
        lower.Close();
        Soft(c, upper, Shade(lip, 0.08f), 0.05f, 0.1f);
        Soft(c, lower, lip, 0.15f, 0.08f);
        using var shine = Fill(Alpha(SKColors.White, 0.35f));
        c.DrawOval(m.X - (half * 0.2f), m.Y + (h * 0.026f) + (b * 0.2f), half * 0.22f, h * 0.007f, shine);
    }

    /// <summary>
    /// Fills the opening, then adds tongue and teeth inside a clip to it, and outlines it after the
    /// clip is lifted so that the strokes keep their full width. The path must be closed and stays
    /// the caller's to dispose.
    /// </summary>
    static void OpenMouth(SKCanvas c, Look look, SKPath open, SKColor inside, SKColor line, SKColor lip, float teethTop, bool tongue)
    {
        float u = Unit(look.Rig);
        using var dark = Fill(inside);
        c.DrawPath(open, dark);
        c.Save();
        c.ClipPath(open, SKClipOperation.Intersect, true);
        // Bounds takes in the control points, so it reaches beyond the visible curve. In the laugh
        // its bottom is at 0.12 of the head's height, where the tongue is centred; the tongue's
        // top comes to 0.062, which shows above the real lower edge near 0.084.
        SKRect b = open.Bounds;
        if (tongue)
        {
            using var t = Fill(Hex("#d45f68"));
            c.DrawOval(b.MidX, b.Bottom, b.Width * 0.32f, b.Height * 0.4f, t);
        }
        if (teethTop > 0)
        {
            using var teeth = Fill(Hex("#fbf7ef"));
            // Begins 4 pixels above the path so that no dark sliver shows under the upper edge;
            // the clip removes the excess. Zero for teethTop means no teeth, as in the Oh.
            c.DrawRect(new SKRect(b.Left, b.Top - 4, b.Right, b.Top + teethTop), teeth);
        }
        c.Restore();
        Line(c, open, lip, 6f * u);
        // Narrower than the lip stroke beneath it, so a thin rim of lip colour stays visible on
        // both sides of the line.
        Line(c, open, line, 4.5f * u);
    }
}
