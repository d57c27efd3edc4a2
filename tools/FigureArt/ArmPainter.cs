using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>The poses of the arms: resting, open (one hand held out, explaining or offering), thinking, and tender (a hand on the heart, the other reaching out).</summary>
public enum Pose { Default, Open, Thinking, Tender }

/// <summary>How a hand is held: hanging at the side, open palm out, at the chin, holding an arm, or flat on a table, its back up.</summary>
public enum HandKind { Hanging, Open, Chin, Cup, Flat }

/// <summary>One arm: shoulder, elbow and wrist on the canvas, and the hand at its end.</summary>
public sealed record Arm(int Side, V Shoulder, V Elbow, V Wrist, HandKind Hand, V HandDir)
{
    /// <summary>Held in front of the body, so drawn nearer the light and casting a shadow on it.</summary>
    public bool AcrossBody { get; init; }
}

/// <summary>
/// Draws a pair of arms, bare or in their sleeves. Each arm starts with its shoulder cap, so the arms
/// meet the body the same way in every pose.
/// </summary>
public static class ArmPainter
{
    public static IReadOnlyList<Arm> Layout(Rig r, Pose pose)
    {
        float u = r.UpperArm;
        float f = r.Forearm;
        V sl = r.ShoulderLeft;
        V sr = r.ShoulderRight;
        switch (pose)
        {
            case Pose.Default:
                return [Hanging(-1, sl, u, f), Hanging(1, sr, u, f)];
            case Pose.Open:
                // One hand held out toward whoever listens, palm up, the elbow at the side; the other at rest.
                return [Opened(-1, sl, u, f, r.Hand), Hanging(1, sr, u, f)];
            case Pose.Tender:
                {
                    // The left hand laid flat on the heart, the forearm rising across the chest from an elbow held
                    // low at the side; the right hand reaching out, as to take someone's.
                    var heart = new V(r.Cx + (r.ChestHalf * 0.36f), r.ArmpitY + (r.ShoulderR * 1.4f));
                    var elbow = new V(r.Cx + (r.ShoulderJoint * 0.92f), sr.Y + (u * 0.8f));
                    var wrist = elbow + ((heart - elbow).Unit * Math.Min(f * 0.78f, (heart - elbow).Length));
                    var onHeart = new Arm(1, sr, elbow, wrist, HandKind.Flat, new V(-0.74f, -0.67f)) { AcrossBody = true };
                    return [Reaching(-1, sl, u, f, r.Hand), onHeart];
                }
            default:
                {
                    // The figure's right hand goes to the chin, the forearm rising from an elbow held out at the side;
                    // the left arm folds across the waist to hold that elbow.
                    var wrist = new V(r.Cx - (r.HeadHalf * 0.3f), r.Chin + (r.HeadH * 0.2f));
                    float dx = (r.ShoulderJoint * 0.66f) - (r.HeadHalf * 0.3f);
                    var elbow = new V(r.Cx - (r.ShoulderJoint * 0.66f), wrist.Y + MathF.Sqrt(MathF.Max((f * f * 0.94f) - (dx * dx), f * f * 0.5f)));
                    var chin = new Arm(-1, sl, elbow, wrist, HandKind.Chin, (wrist - elbow).Unit) { AcrossBody = true };
                    var elbow2 = sr + new V(u * 0.16f, u * 0.86f);
                    var wrist2 = new V(elbow.X + (r.ElbowR * 0.2f), elbow.Y + (r.ElbowR * 1.3f));
                    wrist2 = elbow2 + ((wrist2 - elbow2).Unit * Math.Min(f * 0.92f, (wrist2 - elbow2).Length));
                    var hold = new Arm(1, sr, elbow2, wrist2, HandKind.Cup, (wrist2 - elbow2).Unit) { AcrossBody = true };
                    return [chin, hold];
                }
        }
    }

    static Arm Hanging(int side, V s, float u, float f)
    {
        V e = s + new V(side * u * 0.13f, u * 0.99f);
        V w = e + new V(-side * f * 0.02f, f);
        return new Arm(side, s, e, w, HandKind.Hanging, (w - e).Unit);
    }

    /// <summary>
    /// The elbow kept near the waist and the forearm out to the side and a little up, palm up: a hand held out to
    /// show, to explain or to offer. Drawn in nearer if the hand would leave the canvas.
    /// </summary>
    static Arm Opened(int side, V s, float u, float f, float hand) =>
        Within(side, hand, k =>
        {
            V e = s + new V(side * u * 0.2f * k, u * 0.95f);
            V w = e + new V(side * f * 0.7f * k, -f * 0.42f);
            return new Arm(side, s, e, w, HandKind.Open, new V(side * 0.86f, -0.52f).Unit);
        });

    /// <summary>An arm reaching out and a little forward at the height of the waist, the open hand offered.</summary>
    static Arm Reaching(int side, V s, float u, float f, float hand) =>
        Within(side, hand, k =>
        {
            V e = s + new V(side * u * 0.34f * k, u * 0.9f);
            V w = e + new V(side * f * 0.78f * k, -f * 0.12f);
            return new Arm(side, s, e, w, HandKind.Open, new V(side * 0.94f, -0.34f).Unit);
        });

    /// <summary>The arm laid out at reach k (1 the full reach), drawn in until the hand's tip stays on the canvas.</summary>
    static Arm Within(int side, float hand, Func<float, Arm> at)
    {
        const float margin = 36f;
        for (float k = 1f; ; k -= 0.05f)
        {
            Arm a = at(k);
            V tip = a.Wrist + (a.HandDir * hand * 0.95f) + new V(side * hand * 0.25f, 0);
            if ((tip.X > margin && tip.X < Rig.kCanvasWidth - margin) || k < 0.3f)
            {
                return a;
            }
        }
    }

    public static void Paint(SKCanvas c, Look look, Pose pose, bool clothed)
    {
        foreach (Arm arm in Layout(look.Rig, pose))
        {
            PaintArm(c, look, arm, clothed, arm.AcrossBody);
        }
    }

    static readonly float[] _breaks = [0f, 0.3f, 1f, 1.3f, 2f];

    /// <summary>Radius of the arm along its length: deltoid, biceps, elbow, the fuller forearm, wrist.</summary>
    static float RadiusAt(Rig r, float t)
    {
        (float at, float radius)[] keys =
        [
            (0f, r.ShoulderR), (0.3f, r.ShoulderR * 0.8f), (1f, r.ElbowR), (1.3f, r.ElbowR * 1.06f), (2f, r.WristR),
        ];
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].at)
            {
                float k = (t - keys[i - 1].at) / (keys[i].at - keys[i - 1].at);
                return keys[i - 1].radius + ((keys[i].radius - keys[i - 1].radius) * k);
            }
        }
        return r.WristR;
    }

    /// <summary>Sleeves sit close over the shoulder and hang looser below it.</summary>
    static float EaseAt(float ease, float t) => ease * Math.Min(1f, 0.3f + (t * 2.4f));

    static V PointAt(Arm a, float t) => t <= 1f ? V.Lerp(a.Shoulder, a.Elbow, t) : V.Lerp(a.Elbow, a.Wrist, Math.Min(t - 1f, 1f));

    /// <summary>The arm from one point along it to another (0 the shoulder, 1 the elbow, 2 the wrist), fattened by ease, cut square at its ends.</summary>
    static SKPath Length(Rig r, Arm a, float from, float to, float ease)
    {
        var stops = new List<float> { from };
        stops.AddRange(_breaks.Where(b => b > from + 1e-3f && b < to - 1e-3f));
        stops.Add(to);
        var pieces = new List<SKPath>();
        for (int i = 0; i + 1 < stops.Count; i++)
        {
            float t0 = stops[i];
            float t1 = stops[i + 1];
            V p0 = PointAt(a, t0);
            V p1 = PointAt(a, t1);
            SKPath piece = Capsule(p0, p1, RadiusAt(r, t0) + EaseAt(ease, t0), RadiusAt(r, t1) + EaseAt(ease, t1));
            V dir = (p1 - p0).Unit;
            if (i + 2 == stops.Count && to < 2f)
            {
                piece = Cut(piece, p1, dir);
            }
            if (i == 0 && from > 0f)
            {
                piece = Cut(piece, p0, dir * -1f);
            }
            pieces.Add(piece);
        }
        SKPath all = Union([.. pieces]);
        foreach (SKPath p in pieces)
        {
            p.Dispose();
        }
        return all;
    }

    static SKPath Cut(SKPath piece, V at, V dir)
    {
        using SKPath cut = HalfPlane(at, dir);
        SKPath? kept = piece.Op(cut, SKPathOp.Difference);
        if (kept is null)
        {
            return piece;
        }
        piece.Dispose();
        return kept;
    }

    /// <summary>Everything beyond the line through p across dir.</summary>
    static SKPath HalfPlane(V p, V dir)
    {
        V n = dir.Perp;
        const float k = 2000f;
        return Poly(p + (n * k), p + (n * k) + (dir * k), p - (n * k) + (dir * k), p - (n * k));
    }

    /// <summary>
    /// Paints one arm with its hand. An arm across the body casts a soft shadow on it and is drawn a shade
    /// lighter, nearer the light, so that a sleeve never melts into a garment of the same cloth.
    /// </summary>
    public static void PaintArm(SKCanvas c, Look look, Arm a, bool clothed, bool acrossBody = false)
    {
        Rig r = look.Rig;
        Sleeve sleeve = look.ClothSleeve;
        // A sleeve down to the wrist is cut square just before it: a rounded end would swallow the hand.
        float end = clothed ? Math.Min(sleeve.End, 1.94f) : 0f;
        SKColor skin = acrossBody ? Tint(look.Skin, 0.05f) : look.Skin;
        SKColor cloth = acrossBody ? Tint(sleeve.Color, 0.1f) : sleeve.Color;
        if (acrossBody)
        {
            CastShadow(c, r, a, clothed ? sleeve.Ease : 0f);
        }

        // Skin first: the whole arm when bare, the part below the sleeve otherwise.
        if (end < 2f)
        {
            using SKPath bare = Length(r, a, end > 0 ? Math.Max(0f, end - 0.2f) : 0f, 2f, 0f);
            using SKPath bareCap = end > 0 ? new SKPath() : ShoulderCap(r, a, 0f);
            using SKPath bareRound = Union(bare, bareCap);
            Soft(c, bareRound, skin, 0.1f, 0.1f);
            c.Save();
            c.ClipPath(bareRound, SKClipOperation.Intersect, true);
            ArmShade(c, a, r, skin);
            c.Restore();
            ShoulderAwareLine(c, r, a, bareRound, LineOf(skin), end <= 0f ? 0.14f : 1f, acrossBody ? 4.5f : 3.5f);
            if (end < 1f)
            {
                using SKPath crease = Curve(a.Elbow + (((a.Wrist - a.Elbow).Unit.Perp) * (r.ElbowR * 0.35f * a.Side)), a.Elbow + ((a.Wrist - a.Elbow).Unit * 6f));
                Line(c, crease, Alpha(LineOf(skin), 0.35f), 2.5f);
            }
        }
        if (clothed && sleeve.ShirtCuff is { } shirtCuff)
        {
            using SKPath band = Length(r, a, end - 0.1f, 2f, 2.5f);
            Shape(c, band, shirtCuff, 3f);
        }
        HandPainter.Paint(c, look with { Skin = skin }, a);

        if (end <= 0f)
        {
            return;
        }
        using SKPath sleeveShape = Length(r, a, 0f, end, sleeve.Ease);
        using SKPath cap = ShoulderCap(r, a, sleeve.Ease + 2f);
        using SKPath capped = Union(sleeveShape, cap);
        Soft(c, capped, cloth, 0.1f, 0.08f);
        c.Save();
        c.ClipPath(capped, SKClipOperation.Intersect, true);
        if (sleeve.Stripe is { } stripe)
        {
            using var s = Stroke(stripe, r.ShoulderR * 0.33f);
            s.StrokeCap = SKStrokeCap.Butt;
            V dir = (a.Elbow - a.Shoulder).Unit;
            for (float k = -1.2f; k < 1.6f; k += 0.9f)
            {
                V at = a.Shoulder + (dir * (r.ShoulderR * k * 1.0f)) + (dir * (r.ShoulderR * 0.3f));
                c.DrawLine(at + (dir.Perp * 200f), at - (dir.Perp * 200f), s);
            }
        }
        if (sleeve.Cuff is { } cuff)
        {
            float from = Math.Max(0f, end - sleeve.CuffLength);
            using SKPath band = Length(r, a, from, end, sleeve.Ease + 1f);
            using var cuffPaint = Fill(cuff);
            c.DrawPath(band, cuffPaint);
            using var bandLine = Stroke(Alpha(LineOf(cuff), 0.7f), 2.5f);
            c.DrawPath(band, bandLine);
        }
        ArmShade(c, a, r, cloth);
        if (sleeve.Creases && end > 1.2f)
        {
            V fore = (a.Wrist - a.Elbow).Unit;
            V up = (a.Elbow - a.Shoulder).Unit;
            V bend = (fore - up).Length > 0.3f ? (up - fore).Unit : up.Perp;
            using var fold = Stroke(Alpha(LineOf(cloth), 0.55f), 3f);
            for (int i = 0; i < 2; i++)
            {
                V at = a.Elbow + (up * (-6f - (i * 12f)));
                c.DrawLine(at - (up.Perp * (r.ElbowR * 0.5f)), at + (bend * 4f) - (up.Perp * (r.ElbowR * 0.05f)), fold);
            }
        }
        c.Restore();
        ShoulderAwareLine(c, r, a, capped, LineOf(cloth), 0.4f, acrossBody ? 4.5f : 3.5f);
        // A forearm folded back over its upper arm brings the hand in front of the sleeve.
        V handCentre = a.Wrist + (a.HandDir.Unit * (r.Hand * 0.35f));
        if (DistanceToSegment(handCentre, a.Shoulder, a.Elbow) < r.ShoulderR + (r.Hand * 0.4f))
        {
            HandPainter.Paint(c, look with { Skin = skin }, a);
        }
    }

    static float DistanceToSegment(V p, V a, V b)
    {
        V ab = b - a;
        float t = Math.Clamp((((p.X - a.X) * ab.X) + ((p.Y - a.Y) * ab.Y)) / ((ab.X * ab.X) + (ab.Y * ab.Y)), 0f, 1f);
        return (p - (a + (ab * t))).Length;
    }

    /// <summary>
    /// The top of the shoulder, where the arm joins the trunk: the arm's picture covers it, so that the arm
    /// grows out of the shoulder's own outline in every pose instead of starting below it.
    /// </summary>
    static SKPath ShoulderCap(Rig r, Arm a, float widen)
    {
        using SKPath body = Torso.Body(r, legs: false, widen: widen);
        using SKPath zone = Circle(a.Shoulder, r.ShoulderR * 1.3f);
        float inner = r.Cx + (a.Side * (r.ShoulderJoint - (r.ShoulderR * 0.2f)));
        using SKPath side = a.Side < 0 ? Torso.Rect(-100, 0, inner, Rig.kCanvasHeight) : Torso.Rect(inner, 0, Rig.kCanvasWidth + 100, Rig.kCanvasHeight);
        using SKPath near = body.Op(zone, SKPathOp.Intersect) ?? new SKPath();
        return near.Op(side, SKPathOp.Intersect) ?? new SKPath();
    }

    /// <summary>The soft shadow an arm held across the body casts on it, kept on the body.</summary>
    static void CastShadow(SKCanvas c, Rig r, Arm a, float ease)
    {
        using SKPath arm = Length(r, a, 0f, 2f, ease);
        using SKPath hand = Circle(a.Wrist + (a.HandDir.Unit * (r.Hand * 0.4f)), r.Hand * 0.32f);
        using SKPath both = Union(arm, hand);
        both.Transform(SKMatrix.CreateTranslation(r.ShoulderR * 0.2f, r.ShoulderR * 0.28f));
        using SKPath body = Torso.Body(r, legs: false, widen: 10f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var shadow = Fill(Alpha(Hex("#1e1020"), 0.32f));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r.ShoulderR * 0.22f);
        c.DrawPath(both, shadow);
        c.Restore();
    }

    /// <summary>
    /// Outlines an arm. The part of the contour that runs over the shoulder, inside the body, is drawn at
    /// insideAlpha (faint on bare skin, a seam on a sleeve), so that the arm grows out of the shoulder instead
    /// of being stuck on it.
    /// </summary>
    static void ShoulderAwareLine(SKCanvas c, Rig r, Arm a, SKPath arm, SKColor color, float insideAlpha, float width)
    {
        using SKPath body = Torso.Body(r, legs: true);
        using SKPath zone = Circle(a.Shoulder, r.ShoulderR * 1.45f);
        using SKPath inner = body.Op(zone, SKPathOp.Intersect) ?? new SKPath();
        c.Save();
        c.ClipPath(inner, SKClipOperation.Difference, true);
        Line(c, arm, color, width);
        c.Restore();
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        Line(c, arm, Alpha(color, insideAlpha), 2.5f);
        c.Restore();
    }

    /// <summary>Shade along the side of a limb away from the light.</summary>
    static void ArmShade(SKCanvas c, Arm a, Rig r, SKColor color)
    {
        V d = (a.Wrist - a.Shoulder).Unit;
        V n = d.Perp;
        if (n.X < 0)
        {
            n *= -1f;
        }
        using var shade = Stroke(Alpha(Shade(color, 0.45f), 0.28f), r.ElbowR * 0.7f);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        using SKPath p = Curve(a.Shoulder + (n * r.ShoulderR * 0.9f), a.Elbow + (n * r.ElbowR * 0.9f), a.Wrist + (n * r.WristR * 0.9f));
        c.DrawPath(p, shade);
    }
}
