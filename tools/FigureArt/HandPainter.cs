using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>
/// Hands at the end of the arms. Every finger and the thumb is its own outlined shape, drawn back to front,
/// so that the fingers part where they meet instead of merging into one paddle.
/// </summary>
public static class HandPainter
{
    /// <summary>The hand's frame: along the hand from the wrist, and across it toward the thumb, in hand lengths.</summary>
    readonly record struct Frame(V Wrist, V Along, V Across, float Length)
    {
        public V At(float along, float across) => Wrist + (Along * (along * Length)) + (Across * (across * Length));
    }

    public static void Paint(SKCanvas c, Look look, Arm a)
    {
        Rig r = look.Rig;
        V d = a.HandDir.Unit;
        switch (a.Hand)
        {
            case HandKind.Hanging:
                {
                    // Seen from the thumb side, the palm toward the thigh: the thumb is toward the body.
                    V n = d.Perp;
                    V thumbSide = n * (n.X * a.Side > 0 ? -1f : 1f);
                    Hanging(c, look, new Frame(a.Wrist, d, thumbSide, r.Hand));
                    break;
                }
            case HandKind.Open:
                {
                    // Palm to the viewer, fingers up and out, thumb pointing away from the body.
                    V n = d.Perp;
                    V thumbSide = n * (n.X * a.Side > 0 ? 1f : -1f);
                    Open(c, look, new Frame(a.Wrist, d, thumbSide, r.Hand * 1.06f));
                    break;
                }
            case HandKind.Chin:
                Chin(c, look, new Frame(a.Wrist, d, new V(-1, 0), r.Hand));
                break;
            case HandKind.Flat:
                {
                    V n = d.Perp;
                    V thumbSide = n * (n.X * a.Side > 0 ? -1f : 1f);
                    Flat(c, look, new Frame(a.Wrist, d, thumbSide, r.Hand));
                    break;
                }
            case HandKind.Cup:
                {
                    // Fingers curl up and over what the hand holds.
                    V n = d.Perp;
                    V up = n.Y < 0 ? n : n * -1f;
                    Cup(c, look, new Frame(a.Wrist, d, up, r.Hand));
                    break;
                }
        }
    }

    static void Part(SKCanvas c, Look look, SKPath shape, float shade = 0f)
    {
        Soft(c, shape, Shade(look.Skin, shade), 0.12f, 0.06f);
        Line(c, shape, LineOf(look.Skin), 3f * (look.Rig.HeadH / 300f));
    }

    /// <summary>Every other finger a shade darker, so that fingers side by side read apart at a distance.</summary>
    static float FingerShade(int i) => i % 2 == 0 ? 0f : 0.07f;

    /// <summary>
    /// The palm or the back of the hand. It grows out of the wrist: its colour fades in from the forearm and no
    /// outline crosses the wrist.
    /// </summary>
    static void Root(SKCanvas c, Look look, Frame f, SKPath shape)
    {
        c.SaveLayer();
        Soft(c, shape, look.Skin, 0.12f, 0.06f);
        using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
        using var fadeShader = SKShader.CreateLinearGradient(
            f.At(-0.02f, 0), f.At(0.16f, 0), [SKColors.Black.WithAlpha(0), SKColors.Black], null, SKShaderTileMode.Clamp);
        fade.Shader = fadeShader;
        using SKPath bounds = Circle(f.Wrist, f.Length * 1.5f);
        c.DrawPath(bounds, fade);
        c.Restore();
        using SKPath wrist = Capsule(f.Wrist - (f.Along * (f.Length * 0.5f)), f.Wrist + (f.Along * (f.Length * 0.04f)), look.Rig.WristR * 0.92f, look.Rig.WristR * 0.92f);
        c.Save();
        c.ClipPath(wrist, SKClipOperation.Difference, true);
        Line(c, shape, LineOf(look.Skin), 3f * (look.Rig.HeadH / 300f));
        c.Restore();
    }

    static void Crease(SKCanvas c, Look look, params V[] pts)
    {
        using SKPath p = Curve(pts);
        Line(c, p, Alpha(LineOf(look.Skin), 0.5f), 2.2f);
    }

    static void Hanging(SKCanvas c, Look look, Frame f)
    {
        float w = look.Rig.WristR / f.Length;
        // Fingers first, the far ones behind: each a little shorter and curled a little more toward the palm.
        (float across, float length, float curl)[] fingers = [(-0.16f, 0.4f, 0.22f), (-0.07f, 0.47f, 0.18f), (0.03f, 0.5f, 0.13f), (0.12f, 0.46f, 0.08f)];
        for (int i = 0; i < fingers.Length; i++)
        {
            (float across, float length, float curl) = fingers[i];
            V root = f.At(0.5f, across);
            V mid = root + (f.Along * (length * 0.55f * f.Length)) + (f.Across * (curl * 0.3f * f.Length));
            V tip = mid + (f.Along * (length * 0.4f * f.Length)) + (f.Across * (curl * f.Length));
            using SKPath a = Capsule(root, mid, f.Length * 0.085f, f.Length * 0.078f);
            using SKPath b = Capsule(mid, tip, f.Length * 0.078f, f.Length * 0.068f);
            using SKPath finger = a.Op(b, SKPathOp.Union);
            Part(c, look, finger, FingerShade(i));
        }
        using SKPath back = Smooth(
        [
            f.At(0, -w * 0.95f), f.At(0.18f, -0.22f), f.At(0.5f, -0.22f), f.At(0.6f, -0.05f),
            f.At(0.58f, 0.17f), f.At(0.3f, 0.24f), f.At(0, w * 0.95f),
        ], tension: 0.8f);
        Root(c, look, f, back);
        Crease(c, look, f.At(0.5f, -0.18f), f.At(0.56f, -0.02f), f.At(0.54f, 0.14f));
        // The thumb, in front, along the palm toward the fingers.
        using SKPath thumb = Capsule(f.At(0.18f, 0.19f), f.At(0.52f, 0.26f), f.Length * 0.09f, f.Length * 0.068f);
        Part(c, look, thumb);
    }

    static void Open(SKCanvas c, Look look, Frame f)
    {
        float w = look.Rig.WristR / f.Length;
        using SKPath palm = Smooth(
        [
            f.At(0, -w), f.At(0.2f, -0.25f), f.At(0.5f, -0.24f), f.At(0.54f, 0f), f.At(0.5f, 0.24f), f.At(0.2f, 0.25f), f.At(0, w),
        ], tension: 0.8f);
        // Index to little finger, fanned a little, from the thumb side across.
        (float across, float length, float fan)[] fingers = [(0.16f, 0.42f, 0.08f), (0.05f, 0.47f, 0.02f), (-0.06f, 0.44f, -0.04f), (-0.16f, 0.35f, -0.11f)];
        for (int i = 0; i < fingers.Length; i++)
        {
            (float across, float length, float fan) = fingers[i];
            V root = f.At(0.46f, across);
            V tip = root + (f.Along * (length * f.Length)) + (f.Across * (fan * f.Length));
            using SKPath finger = Capsule(root, tip, f.Length * 0.072f, f.Length * 0.06f);
            Part(c, look, finger, FingerShade(i));
        }
        Root(c, look, f, palm);
        Crease(c, look, f.At(0.18f, -0.14f), f.At(0.3f, 0.02f), f.At(0.4f, 0.14f));
        Crease(c, look, f.At(0.42f, -0.18f), f.At(0.44f, 0.04f));
        using SKPath thumb = Capsule(f.At(0.16f, 0.2f), f.At(0.36f, 0.44f), f.Length * 0.1f, f.Length * 0.075f);
        Part(c, look, thumb);
    }

    /// <summary>A loose fist under the chin, the index finger laid up along the jaw.</summary>
    static void Chin(SKCanvas c, Look look, Frame f)
    {
        V d = f.Along;
        V across = d.Perp;
        V fist = f.Wrist + (d * (f.Length * 0.36f));
        using SKPath palm = Capsule(f.Wrist, fist, look.Rig.WristR, f.Length * 0.29f);
        Part(c, look, palm);
        // The index finger, up toward the cheek.
        V root = fist + (f.Across * (f.Length * 0.16f)) + (d * (f.Length * 0.12f));
        V tip = root + (new V(-0.3f, -1f).Unit * (f.Length * 0.58f));
        using SKPath index = Capsule(root, tip, f.Length * 0.085f, f.Length * 0.07f);
        Part(c, look, index);
        // Three fingers curled into the palm: their middle joints make a row of knuckles across the fist.
        for (int i = 0; i < 3; i++)
        {
            V k = fist + (across * (f.Length * (-0.14f + (i * 0.12f)))) + (d * (f.Length * (0.16f - (i * 0.03f))));
            using SKPath knuckle = Capsule(k - (d * (f.Length * 0.12f)), k, f.Length * 0.075f, f.Length * 0.075f);
            Part(c, look, knuckle);
        }
        using SKPath thumb = Capsule(fist - (across * (f.Length * 0.2f)) - (d * (f.Length * 0.1f)), fist - (across * (f.Length * 0.05f)) + (d * (f.Length * 0.18f)), f.Length * 0.09f, f.Length * 0.07f);
        Part(c, look, thumb);
    }

    /// <summary>A hand holding an arm from below, the fingers curled up round it.</summary>
    static void Cup(SKCanvas c, Look look, Frame f)
    {
        float w = look.Rig.WristR / f.Length;
        using SKPath palm = Smooth(
        [
            f.At(0, -w), f.At(0.25f, -0.24f), f.At(0.55f, -0.18f), f.At(0.6f, 0.08f), f.At(0.3f, 0.2f), f.At(0, w),
        ], tension: 0.8f);
        Root(c, look, f, palm);
        for (int i = 0; i < 4; i++)
        {
            V root = f.At(0.22f + (i * 0.11f), 0.12f);
            V tip = root + (f.Across * (f.Length * (0.26f - (i * 0.03f)))) + (f.Along * (f.Length * 0.04f));
            using SKPath finger = Capsule(root, tip, f.Length * 0.07f, f.Length * 0.062f);
            Part(c, look, finger);
        }
        using SKPath thumb = Capsule(f.At(0.1f, -0.14f), f.At(0.4f, -0.26f), f.Length * 0.09f, f.Length * 0.07f);
        Part(c, look, thumb);
    }

    /// <summary>A hand laid flat, seen from above: the back of the hand, the knuckles, the fingers side by side.</summary>
    static void Flat(SKCanvas c, Look look, Frame f)
    {
        float w = look.Rig.WristR / f.Length;
        (float across, float length)[] fingers = [(0.15f, 0.4f), (0.05f, 0.45f), (-0.05f, 0.43f), (-0.15f, 0.34f)];
        for (int i = 0; i < fingers.Length; i++)
        {
            (float across, float length) = fingers[i];
            V root = f.At(0.44f, across);
            V tip = root + (f.Along * (length * f.Length)) + (f.Across * (across * 0.15f * f.Length));
            using SKPath finger = Capsule(root, tip, f.Length * 0.07f, f.Length * 0.06f);
            Part(c, look, finger, FingerShade(i));
        }
        using SKPath back = Smooth(
        [
            f.At(0, -w), f.At(0.2f, -0.23f), f.At(0.48f, -0.22f), f.At(0.52f, 0f), f.At(0.48f, 0.22f), f.At(0.2f, 0.24f), f.At(0, w),
        ], tension: 0.8f);
        Root(c, look, f, back);
        foreach (float across in new[] { 0.15f, 0.05f, -0.05f, -0.15f })
        {
            Crease(c, look, f.At(0.4f, across - 0.03f), f.At(0.42f, across + 0.03f));
        }
        using SKPath thumb = Capsule(f.At(0.14f, 0.22f), f.At(0.4f, 0.34f), f.Length * 0.095f, f.Length * 0.072f);
        Part(c, look, thumb);
    }
}
