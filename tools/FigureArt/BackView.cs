using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>
/// A figure seen from behind, on the figure canvas: the arms at the sides, a coat, the back of the head and
/// long hair over the shoulders. The player is drawn so when she is in a picture, since she is never shown
/// with a face.
/// </summary>
public static class BackView
{
    /// <param name="wind">How far the hair blows to the viewer's right, in head widths (0 for still air).</param>
    /// <param name="lookUp">How far the head tips back, in pixels: the back of the head rises.</param>
    /// <param name="armsBehind">The arms drawn behind the back (by default both hanging at the sides); an arm that
    /// reaches up in front of the back is the caller's to paint afterwards.</param>
    public static void Paint(SKCanvas c, Look look, float wind = 0f, float lookUp = 0f, IReadOnlyList<Arm>? armsBehind = null)
    {
        Rig r = look.Rig;
        SKColor coat = look.ClothSleeve.Color;
        foreach (Arm arm in armsBehind ?? ArmPainter.Layout(r, Pose.Default))
        {
            ArmPainter.PaintArm(c, look, arm with { Hand = HandKind.Hanging }, clothed: true);
        }
        using SKPath neck = Torso.Neck(r);
        Shape(c, neck, Shade(look.Skin, 0.08f));
        using SKPath body = Torso.Body(r, legs: false, widen: 8f, flare: 22f);
        Soft(c, body, coat, 0.08f, 0.08f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var seam = Stroke(Alpha(LineOf(coat), 0.6f), 3f);
        c.DrawLine(r.Cx, r.ShoulderY, r.Cx + 2, Torso.kBelow, seam);
        // The yoke across the shoulders, the belt at the waist and the vent below it.
        using SKPath yoke = Curve(new V(r.Cx - r.ChestHalf, r.ArmpitY + 20), new V(r.Cx, r.ArmpitY + 44), new V(r.Cx + r.ChestHalf, r.ArmpitY + 20));
        c.DrawPath(yoke, seam);
        using var belt = Fill(Shade(coat, 0.14f));
        c.DrawRect(new SKRect(0, r.WaistY - 16, Rig.kCanvasWidth, r.WaistY + 16), belt);
        using var beltLine = Stroke(LineOf(coat), 2.5f);
        c.DrawLine(0, r.WaistY - 16, Rig.kCanvasWidth, r.WaistY - 16, beltLine);
        c.DrawLine(0, r.WaistY + 16, Rig.kCanvasWidth, r.WaistY + 16, beltLine);
        Torso.SideShade(c, r, coat, 0.3f);
        c.Restore();
        Line(c, body, LineOf(coat), 3.5f);
        // The coat's collar, turned up round the neck.
        using SKPath collar = Smooth(
        [
            new V(r.Cx - (r.NeckHalf * 2.4f), r.ShoulderY + 16), new V(r.Cx - (r.NeckHalf * 1.3f), r.ShoulderY - 30),
            new V(r.Cx + (r.NeckHalf * 1.3f), r.ShoulderY - 30), new V(r.Cx + (r.NeckHalf * 2.4f), r.ShoulderY + 16),
            new V(r.Cx, r.ShoulderY + 36),
        ], tension: 0.7f);
        Shape(c, collar, Shade(coat, 0.08f), 3f);

        float lift = lookUp;
        var headRig = r with { Crown = r.Crown - lift, Chin = r.Chin - (lift * 0.6f) };
        var head = look with { Rig = headRig };
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath ear = Oval(new V(r.Cx + (side * headRig.HeadHalf * 0.96f), headRig.EyeY + (headRig.HeadH * 0.08f)), headRig.HeadHalf * 0.14f, headRig.HeadH * 0.12f);
            Shape(c, ear, Shade(look.Skin, 0.04f), 3f);
        }
        using SKPath skull = HeadPainter.FaceOutline(head);
        if (look.Style is not HairStyle.LongWaves)
        {
            // Short hair from behind: the back of the neck, then the hair over the skull down to the nape.
            Shape(c, skull, Shade(look.Skin, 0.06f));
            using SKPath cut = Torso.Rect(0, 0, Rig.kCanvasWidth, headRig.Chin - (headRig.HeadH * 0.16f));
            using SKPath crop = skull.Op(cut, SKPathOp.Intersect) ?? new SKPath();
            Soft(c, crop, look.Hair, 0.14f, 0.12f);
            Line(c, crop, LineOf(look.Hair), 3.5f);
            return;
        }
        // Long hair from the crown down the back, drifting with the wind.
        float w = headRig.HeadHalf;
        float drift = wind * w;
        float bottom = r.ShoulderY + (headRig.HeadH * 0.62f);
        float tipsY = bottom + (headRig.HeadH * 0.08f);
        using SKPath fall = Smooth(
        [
            new V(r.Cx, headRig.Crown - (headRig.HeadH * 0.06f)),
            new V(r.Cx + (w * 1.06f), headRig.Crown + (headRig.HeadH * 0.22f)),
            new V(r.Cx + (w * 1.14f) + (drift * 0.2f), headRig.Chin - (headRig.HeadH * 0.05f)),
            new V(r.Cx + (w * 1.1f) + (drift * 0.6f), r.ShoulderY + (headRig.HeadH * 0.2f)),
            new V(r.Cx + (w * 1.2f) + (drift * 1.3f), tipsY),
            new V(r.Cx + (w * 0.7f) + drift, bottom - (headRig.HeadH * 0.04f)),
            new V(r.Cx + (w * 0.35f) + (drift * 0.9f), tipsY + (headRig.HeadH * 0.03f)),
            new V(r.Cx + (drift * 0.7f), bottom - (headRig.HeadH * 0.05f)),
            new V(r.Cx - (w * 0.4f) + (drift * 0.6f), tipsY),
            new V(r.Cx - (w * 0.75f) + (drift * 0.4f), bottom - (headRig.HeadH * 0.06f)),
            new V(r.Cx - (w * 1.05f) + (drift * 0.2f), tipsY - (headRig.HeadH * 0.04f)),
            new V(r.Cx - (w * 1.06f), r.ShoulderY + (headRig.HeadH * 0.1f)),
            new V(r.Cx - (w * 1.12f), headRig.Chin - (headRig.HeadH * 0.05f)),
            new V(r.Cx - (w * 1.06f), headRig.Crown + (headRig.HeadH * 0.22f)),
        ], tension: 0.8f);
        using SKPath hair = Union(skull, fall);
        Soft(c, hair, look.Hair, 0.14f, 0.12f);
        c.Save();
        c.ClipPath(hair, SKClipOperation.Intersect, true);
        using var strand = Stroke(Alpha(Shade(look.Hair, 0.35f), 0.55f), 3f);
        for (int i = -4; i <= 4; i++)
        {
            float x = r.Cx + (i * w * 0.24f);
            using SKPath s = Curve(
                new V(r.Cx + (i * w * 0.08f), headRig.Crown + (headRig.HeadH * 0.05f)),
                new V(x + (drift * 0.2f), headRig.Chin - (headRig.HeadH * 0.1f)),
                new V(x + (drift * 0.7f) + (i * 4f), bottom - (headRig.HeadH * 0.1f)));
            c.DrawPath(s, strand);
        }
        using var shine = Stroke(Alpha(Tint(look.Hair, 0.45f), 0.45f), 10f);
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        using SKPath gloss = Curve(new V(r.Cx - (w * 0.6f), headRig.Crown + (headRig.HeadH * 0.12f)), new V(r.Cx, headRig.Crown + (headRig.HeadH * 0.02f)), new V(r.Cx + (w * 0.6f), headRig.Crown + (headRig.HeadH * 0.12f)));
        c.DrawPath(gloss, shine);
        c.Restore();
        Line(c, hair, LineOf(look.Hair), 3.5f);
    }
}
