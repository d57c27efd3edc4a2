using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>The shapes of a figure's neck and trunk, shared by every body and outfit.</summary>
public static class Torso
{
    public const float kBelow = Rig.kCanvasHeight + 40;

    public static SKPath Neck(Rig r)
    {
        float top = r.Chin - (r.HeadH * 0.3f);
        return Smooth(
        [
            new V(r.Cx - (r.NeckHalf * 0.92f), top),
            new V(r.Cx + (r.NeckHalf * 0.92f), top),
            new V(r.Cx + (r.NeckHalf * 0.98f), r.Chin + ((r.ShoulderY - r.Chin) * 0.5f)),
            new V(r.Cx + (r.NeckHalf * 1.35f), r.ShoulderY + 12),
            new V(r.Cx - (r.NeckHalf * 1.35f), r.ShoulderY + 12),
            new V(r.Cx - (r.NeckHalf * 0.98f), r.Chin + ((r.ShoulderY - r.Chin) * 0.5f)),
        ], tension: 0.6f);
    }

    /// <summary>The trunk from the shoulders down past the bottom of the canvas.</summary>
    /// <param name="legs">Whether the legs part below the crotch (trousers, bare legs) or stay joined (a skirt, a towel, a coat).</param>
    /// <param name="widen">Extra width all round, for a layer worn over another.</param>
    /// <param name="flare">Extra width at the bottom, for a skirt.</param>
    public static SKPath Body(Rig r, bool legs, float widen = 0f, float flare = 0f)
    {
        var right = new List<V>
        {
            new(r.Cx + (r.NeckHalf * 1.1f) + widen, r.ShoulderY - 4 - (widen * 0.5f)),
            new(r.Cx + (r.ShoulderJoint * 0.62f) + widen, r.ShoulderY + 6 - (widen * 0.4f)),
            new(r.Cx + r.ShoulderJoint + widen, r.ShoulderY + (r.ShoulderR * 0.08f) - (widen * 0.3f)),
            new(r.Cx + r.ShoulderJoint + (r.ShoulderR * 0.75f) + widen, r.ShoulderY + (r.ShoulderR * 0.55f)),
            new(r.Cx + r.ChestHalf + widen, r.ArmpitY + (r.ShoulderR * 0.4f)),
            new(r.Cx + ((r.ChestHalf + r.WaistHalf) * 0.5f) + widen, ((r.ArmpitY + r.WaistY) * 0.5f) + 20),
            new(r.Cx + r.WaistHalf + widen, r.WaistY),
            new(r.Cx + r.HipHalf + widen + (flare * 0.3f), r.HipY),
            new(r.Cx + r.ThighHalf + widen + flare, kBelow),
        };
        var pts = new List<V>(right);
        if (legs)
        {
            pts.Add(new V(r.Cx + 16, kBelow));
            pts.Add(new V(r.Cx + 6, r.CrotchY + 60));
            pts.Add(new V(r.Cx, r.CrotchY));
            pts.Add(new V(r.Cx - 6, r.CrotchY + 60));
            pts.Add(new V(r.Cx - 16, kBelow));
        }
        for (int i = right.Count - 1; i >= 0; i--)
        {
            pts.Add(new V((2 * r.Cx) - right[i].X, right[i].Y));
        }
        using SKPath smooth = Smooth(pts, tension: 0.85f);
        using SKPath canvas = Rect(-50, 0, Rig.kCanvasWidth + 50, Rig.kCanvasHeight + 60);
        return smooth.Op(canvas, SKPathOp.Intersect) ?? new SKPath(smooth);
    }

    public static SKPath Rect(float l, float t, float rgt, float b)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(l, t, rgt, b));
        return p;
    }

    /// <summary>The part of a shape between two heights.</summary>
    public static SKPath Band(SKPath shape, float top, float bottom)
    {
        using SKPath rect = Rect(-100, top, Rig.kCanvasWidth + 100, bottom);
        return shape.Op(rect, SKPathOp.Intersect) ?? new SKPath();
    }

    /// <summary>Soft shading down the shadowed side of the trunk; call inside a clip to the trunk.</summary>
    public static void SideShade(SKCanvas c, Rig r, SKColor baseColor, float strength = 0.3f)
    {
        SKColor dark = Alpha(Shade(baseColor, 0.5f), strength);
        using var paint = Fill(dark);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(r.Cx + (r.WaistHalf * 0.35f), 0), new SKPoint(r.Cx + r.ChestHalf + 20, 0),
            [dark.WithAlpha(0), dark], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRect(new SKRect(r.Cx, r.ShoulderY - 40, Rig.kCanvasWidth, kBelow), paint);
        SKColor light = Alpha(SKColors.White, strength * 0.35f);
        using var rim = Fill(light);
        using var rimShader = SKShader.CreateLinearGradient(
            new SKPoint(r.Cx - r.ChestHalf - 10, 0), new SKPoint(r.Cx - (r.WaistHalf * 0.6f), 0),
            [light, light.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        rim.Shader = rimShader;
        c.DrawRect(new SKRect(0, r.ShoulderY - 40, r.Cx, kBelow), rim);
    }

    /// <summary>The shadow that the head casts on the neck and chest.</summary>
    public static void ChinShadow(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        using SKPath face = HeadPainter.FaceOutline(look);
        face.Transform(SKMatrix.CreateTranslation(0, r.HeadH * 0.07f));
        using var paint = Fill(Alpha(Shade(look.Skin, 0.45f), 0.45f));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        c.DrawPath(face, paint);
    }
}
