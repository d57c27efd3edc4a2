using SkiaSharp;
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>
/// The head drawn once for every dressing and every face: the shape of the face, the ears, the nose,
/// the beard, freckles and rosy cheeks. The eyes, brows and mouth belong to the expressions.
/// </summary>
public static class HeadPainter
{
    /// <summary>The outline of the face, from the top of the skull to the chin.</summary>
    public static SKPath FaceOutline(Look look)
    {
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        (float x, float y)[] right = r.Kid
            ? [(0.64f, 0.04f), (0.94f, 0.22f), (1.0f, 0.46f), (0.98f, 0.64f), (0.80f, 0.85f), (0.40f, 0.985f)]
            : look.Face.Jaw switch
            {
                Jaw.Round => [(0.66f, 0.04f), (0.97f, 0.22f), (1.02f, 0.46f), (1.0f, 0.65f), (0.86f, 0.84f), (0.44f, 0.98f)],
                // A strong jaw: wide to its corners, a broad chin.
                Jaw.Square => [(0.64f, 0.04f), (0.95f, 0.2f), (1.0f, 0.44f), (1.01f, 0.67f), (0.93f, 0.85f), (0.5f, 0.99f)],
                // Lean: narrow cheeks that fall to a long, pointed chin.
                Jaw.Long => [(0.6f, 0.04f), (0.91f, 0.22f), (0.95f, 0.46f), (0.9f, 0.67f), (0.64f, 0.89f), (0.26f, 0.995f)],
                // Full cheeks over a small, pointed chin.
                Jaw.Heart => [(0.64f, 0.04f), (0.97f, 0.22f), (1.02f, 0.43f), (0.92f, 0.62f), (0.58f, 0.86f), (0.16f, 0.99f)],
                // High, wide cheekbones, the jaw narrowing below them.
                Jaw.Diamond => [(0.58f, 0.04f), (0.88f, 0.22f), (1.02f, 0.47f), (0.95f, 0.65f), (0.7f, 0.87f), (0.3f, 0.99f)],
                // Heavy jowls and a wide chin.
                Jaw.Broad => [(0.6f, 0.04f), (0.92f, 0.2f), (0.99f, 0.44f), (1.04f, 0.68f), (0.92f, 0.87f), (0.46f, 0.99f)],
                _ => r.Feminine
                    ? [(0.62f, 0.04f), (0.94f, 0.22f), (1.0f, 0.45f), (0.95f, 0.64f), (0.66f, 0.86f), (0.24f, 0.99f)]
                    : [(0.62f, 0.04f), (0.94f, 0.21f), (1.0f, 0.44f), (0.98f, 0.63f), (0.78f, 0.86f), (0.34f, 0.99f)],
            };
        var pts = new List<V> { new(r.Cx, r.Crown) };
        foreach ((float x, float y) in right)
        {
            pts.Add(new V(r.Cx + (x * w), r.Crown + (y * h)));
        }
        pts.Add(new V(r.Cx, r.Chin));
        for (int i = right.Length - 1; i >= 0; i--)
        {
            pts.Add(new V(r.Cx - (right[i].x * w), r.Crown + (right[i].y * h)));
        }
        return Smooth(pts);
    }

    public static void Paint(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        SKColor skin = look.Skin;
        SKColor line = LineOf(skin);

        // Ears sit behind the face.
        foreach (int side in new[] { -1, 1 })
        {
            var centre = new V(r.Cx + (side * w * 0.95f), r.EyeY + (h * 0.08f));
            using SKPath ear = Oval(centre, w * 0.15f, h * 0.13f);
            Shape(c, ear, Shade(skin, 0.04f), 3f);
            using SKPath inner = Curve(centre + new V(side * -w * 0.02f, -h * 0.07f), centre + new V(side * w * 0.06f, 0), centre + new V(side * -w * 0.01f, h * 0.07f));
            Line(c, inner, Alpha(line, 0.55f), 2.5f);
        }

        using SKPath face = FaceOutline(look);
        Soft(c, face, skin, 0.08f, 0.06f);
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        // A soft shadow along the right side of the face gives it some roundness.
        Glow(c, new V(r.Cx + (w * 1.05f), r.EyeY + (h * 0.1f)), w * 0.5f, h * 0.55f, Alpha(Shade(skin, 0.35f), 0.35f));
        if (look.Style is HairStyle.BaldSides)
        {
            Glow(c, new V(r.Cx - (w * 0.25f), r.Crown + (h * 0.1f)), w * 0.35f, h * 0.08f, Alpha(SKColors.White, 0.45f));
        }
        if (look.Style is HairStyle.Shaved)
        {
            using SKPath scalp = Poly(
                new V(r.Cx - (w * 1.1f), r.Crown - 10), new V(r.Cx + (w * 1.1f), r.Crown - 10),
                new V(r.Cx + (w * 1.1f), r.Crown + (h * 0.36f)), new V(r.Cx + (w * 0.8f), r.Crown + (h * 0.27f)),
                new V(r.Cx, r.Crown + (h * 0.2f)), new V(r.Cx - (w * 0.8f), r.Crown + (h * 0.27f)), new V(r.Cx - (w * 1.1f), r.Crown + (h * 0.36f)));
            using var soft = Fill(Alpha(look.Hair, 0.2f));
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
            c.DrawPath(scalp, soft);
            Glow(c, new V(r.Cx - (w * 0.3f), r.Crown + (h * 0.08f)), w * 0.3f, h * 0.06f, Alpha(SKColors.White, 0.22f));
        }
        if (look.RosyCheeks)
        {
            foreach (int side in new[] { -1, 1 })
            {
                Glow(c, new V(r.Cx + (side * r.CheekDx), r.CheekY + (h * 0.02f)), w * 0.26f, h * 0.08f, Alpha(Hex("#e8746c"), 0.38f));
            }
        }
        if (look.Beard is not Beard.None)
        {
            PaintBeard(c, look);
        }
        c.Restore();
        Line(c, face, line, 3.5f);
        if (look.Beard is Beard.Full)
        {
            // Over the outline of the jaw, which the beard hides.
            PaintChinBeard(c, look);
        }

        PaintNose(c, look);
        if (look.Freckles)
        {
            PaintFreckles(c, look);
        }
        PaintLines(c, look);
        if (look.Mature)
        {
            SKColor fold = Alpha(Shade(skin, 0.4f), 0.45f);
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath cheekFold = Curve(
                    new V(r.Cx + (side * w * 0.2f), r.NoseY - (h * 0.005f)),
                    new V(r.Cx + (side * w * 0.32f), r.NoseY + (h * 0.06f)),
                    new V(r.Cx + (side * w * 0.36f), r.MouthY + (h * 0.01f)));
                Line(c, cheekFold, fold, 2.5f);
            }
        }
    }

    static void PaintNose(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        SKColor shadow = Alpha(Shade(look.Skin, 0.42f), 0.85f);
        Nose kind = look.Face.Nose;
        float width = kind switch
        {
            Nose.Button => 0.75f,
            Nose.Fine => 0.7f,
            Nose.Broad => 1.45f,
            Nose.Flat => 1.3f,
            Nose.Round => 1.15f,
            _ => 1f,
        };
        if (!r.Kid && kind is not Nose.Button and not Nose.Flat)
        {
            // The bridge: a light stroke down the shaded side, longer and bent on a hooked nose.
            float from = kind is Nose.Aquiline or Nose.Fine ? 0.0f : 0.03f;
            V bend = kind is Nose.Aquiline ? new V(w * 0.15f, -h * 0.1f) : new V(w * 0.09f, -h * 0.05f);
            using SKPath bridge = Curve(new V(r.Cx + (w * 0.05f), r.EyeY + (h * from)), new V(r.Cx, r.NoseY) + bend, new V(r.Cx + (w * 0.11f * width), r.NoseY - (h * 0.005f)));
            Line(c, bridge, Alpha(shadow, kind is Nose.Aquiline ? 0.6f : 0.35f), 3f);
        }
        float lift = kind is Nose.Button ? -h * 0.012f : kind is Nose.Aquiline ? h * 0.012f : 0f;
        using SKPath tip = Curve(
            new V(r.Cx + (w * 0.12f * width), r.NoseY - (h * 0.02f)),
            new V(r.Cx + (w * 0.08f * width), r.NoseY + (h * 0.018f) + lift),
            new V(r.Cx - (w * 0.02f * width), r.NoseY + (h * 0.022f) + lift),
            new V(r.Cx - (w * 0.1f * width), r.NoseY + (h * 0.004f)));
        Line(c, tip, shadow, r.Kid ? 3f : 3.5f);
        if (kind is Nose.Broad or Nose.Flat or Nose.Round)
        {
            // The wings of the nostrils either side of the tip.
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath wing = Curve(
                    new V(r.Cx + (side * w * 0.15f * width), r.NoseY - (h * 0.03f)),
                    new V(r.Cx + (side * w * 0.2f * width), r.NoseY + (h * 0.0f)),
                    new V(r.Cx + (side * w * 0.13f * width), r.NoseY + (h * 0.02f)));
                Line(c, wing, Alpha(shadow, 0.75f), 3f);
            }
        }
        if (kind is Nose.Button or Nose.Flat)
        {
            using var nostril = Fill(Alpha(shadow, 0.7f));
            foreach (int side in new[] { -1, 1 })
            {
                c.DrawOval(r.Cx + (side * w * 0.055f * width), r.NoseY + (h * 0.006f) + lift, w * 0.022f * width, h * 0.007f, nostril);
            }
        }
        Glow(c, new V(r.Cx - (w * 0.01f), r.NoseY - (h * 0.02f) + lift), w * 0.07f * width, h * 0.025f, Alpha(SKColors.White, kind is Nose.Button or Nose.Round ? 0.5f : 0.35f));
    }

    /// <summary>The lines a face carries in every mood: across the forehead, under the eyes, the dimples of a smiler.</summary>
    static void PaintLines(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        Features f = look.Face;
        SKColor fold = Alpha(Shade(look.Skin, 0.4f), 0.42f);
        if (f.ForeheadLines)
        {
            for (int i = 0; i < 2; i++)
            {
                float y = r.BrowY - (h * (0.07f + (i * 0.045f)));
                using SKPath crease = Curve(new V(r.Cx - (w * 0.42f), y + (h * 0.012f)), new V(r.Cx, y - (h * 0.006f)), new V(r.Cx + (w * 0.42f), y + (h * 0.012f)));
                Line(c, crease, fold, 2.5f);
            }
        }
        if (f.UnderEyes)
        {
            foreach (int side in new[] { -1, 1 })
            {
                var under = new V(r.Cx + (side * r.EyeDx), r.EyeY + (r.EyeH * 1.45f));
                using SKPath bag = Curve(under + new V(-side * r.EyeW * 0.7f, -r.EyeH * 0.2f), under, under + new V(side * r.EyeW * 0.75f, -r.EyeH * 0.35f));
                Line(c, bag, fold, 2.5f);
            }
        }
        if (f.BeautySpot)
        {
            using var spot = Fill(Alpha(Shade(look.Skin, 0.6f), 0.85f));
            c.DrawCircle(r.Cx + (w * 0.36f), r.MouthY - (h * 0.055f), 3.2f * (h / 300f), spot);
        }
        if (f.Dimples)
        {
            float mw = w * 0.3f * f.MouthWidth;
            foreach (int side in new[] { -1, 1 })
            {
                using SKPath dimple = Curve(new V(r.Cx + (side * (mw + (w * 0.06f))), r.MouthY - (h * 0.035f)), new V(r.Cx + (side * (mw + (w * 0.09f))), r.MouthY), new V(r.Cx + (side * (mw + (w * 0.07f))), r.MouthY + (h * 0.025f)));
                Line(c, dimple, fold, 2.5f);
            }
        }
    }

    static void PaintFreckles(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        // The fixed seed makes the freckles fall in the same relative places on every drawing. The
        // sequence runs on from the left cheek to the right, so the cheeks are not mirrored, and
        // one more or one fewer draw would move all the freckles after it.
        var rng = new Random(7);
        using var dot = Fill(Alpha(Hex("#c7754f"), 0.55f));
        foreach (int side in new[] { -1, 1 })
        {
            for (int i = 0; i < 9; i++)
            {
                // Lands between 0.18 and 0.68 of the half-width from the centre line. The height
                // varies by 0.035 of the head height either way from the cheek, and the radius
                // runs from 2.2 to 3.4.
                float x = r.Cx + (side * r.HeadHalf * (0.18f + (0.5f * (float)rng.NextDouble())));
                float y = r.CheekY - (r.HeadH * 0.035f) + (r.HeadH * 0.07f * (float)rng.NextDouble());
                c.DrawCircle(x, y, 2.2f + (1.2f * (float)rng.NextDouble()), dot);
            }
        }
    }

    /// <summary>The lower face covered by the beard, with the lips left clear.</summary>
    static SKPath BeardRegion(Look look, float reach)
    {
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        // The beard line runs from the sideburn down across the cheek to the corner of the mouth, then up
        // over the lip; a fuller beard (reach above 0) grows higher up the cheek.
        float lift = reach * h * 0.6f;
        (float x, float y)[] right =
        [
            (1.25f, r.EyeY), (0.98f, r.EyeY + (h * 0.03f)), (0.9f, r.NoseY - (h * 0.03f) - lift), (0.66f, r.MouthY - (h * 0.05f) - lift),
            (0.44f, r.MouthY - (h * 0.06f)), (0.3f, r.NoseY + (h * 0.05f)), (0.12f, r.NoseY + (h * 0.035f)),
        ];
        var pts = right.Select(p => new V(r.Cx - (p.x * w), p.y)).ToList();
        pts.Add(new V(r.Cx, r.NoseY + (h * 0.045f)));
        pts.AddRange(right.Reverse().Select(p => new V(r.Cx + (p.x * w), p.y)));
        pts.Add(new V(r.Cx + (w * 1.25f), r.Chin + 60));
        pts.Add(new V(r.Cx - (w * 1.25f), r.Chin + 60));
        using SKPath area = Smooth(pts, tension: 0.5f);
        // A close beard is trimmed clear of the lips, wide enough that the mouth reads in every mood.
        float clear = look.Beard is Beard.Close ? 1.3f : 1f;
        using SKPath lips = Oval(new V(r.Cx, r.MouthY + (h * 0.01f)), w * 0.27f * clear * look.Face.MouthWidth, h * 0.036f * clear);
        return area.Op(lips, SKPathOp.Difference);
    }

    /// <summary>
    /// Expects Paint's face clip to be active and a beard other than None; the last arm of the
    /// switch takes whatever is neither Stubble nor Close.
    /// </summary>
    static void PaintBeard(SKCanvas c, Look look)
    {
        (float alpha, float blur, float reach) = look.Beard switch
        {
            Beard.Stubble => (0.2f, 6f, 0.0f),
            Beard.Close => (0.82f, 3f, -0.12f),
            _ => (0.92f, 4f, 0.04f),
        };
        Rig r = look.Rig;
        float h = r.HeadH;
        float w = r.HeadHalf;
        using SKPath region = BeardRegion(look, reach);
        // The beard is thickest on the chin and thins out up the cheeks and over the lip instead of stopping
        // on a line: its colour fades with the distance from the chin, and flecks of hair break the edge.
        var centre = new V(r.Cx, r.Chin - (h * 0.1f));
        // Half-axes of the ellipse in which the beard fades. A full beard gets a larger one, so
        // its colour carries further up the cheeks.
        float rx = w * (look.Beard is Beard.Full ? 1.75f : 1.4f);
        float ry = h * (look.Beard is Beard.Full ? 0.5f : 0.36f);
        // Distance from the chin centre measured in ellipse radii: 0 at the centre, 1 on the edge.
        // It matches the gradient's scale, so the flecks can be placed against the same fade. For
        // a close beard, a point 0.18 of the head height straight above the centre gives 0.18 /
        // 0.36 = 0.5.
        float Reach(V p) => MathF.Sqrt(MathF.Pow((p.X - centre.X) / rx, 2) + MathF.Pow((p.Y - centre.Y) / ry, 2));
        SKColor beard = Alpha(look.BeardColor, alpha);
        // Opaque: the paint's own alpha would thin the gradient's again.
        using var paint = Fill(SKColors.White);
        // Full colour out to 0.66 of the radius, then fading to nothing at 1. The matrix squeezes
        // the circle of radius rx vertically about its centre into the rx by ry ellipse.
        using var fade = SKShader.CreateRadialGradient(
            centre, rx, [beard, beard, beard.WithAlpha(0)], [0f, 0.66f, 1f], SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(1f, ry / rx, centre.X, centre.Y));
        paint.Shader = fade;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(region, paint);
        // Stubble is the soft tint alone, without flecks or strands.
        if (look.Beard is Beard.Stubble)
        {
            return;
        }
        // One generator feeds both loops below. A skipped fleck uses two numbers and a drawn one
        // three, so changing the limits or the count also moves the strands.
        var rng = new Random(11);
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        // Scales the fleck sizes, with 1 at a head height of 300.
        float u = h / 300f;
        for (int i = 0; i < 150; i++)
        {
            var at = new V(r.Cx + (((float)rng.NextDouble() - 0.5f) * w * 2.2f), r.EyeY + ((r.Chin - r.EyeY) * (float)rng.NextDouble()));
            float k = Reach(at);
            // Nearer in, the colour is still solid and a fleck would hardly show; further out, it
            // would float free of the beard.
            if (k < 0.62f || k > 1.04f)
            {
                continue;
            }
            // Flecks get fainter outwards: full strength up to k = 0.64, half at 0.84 and none at
            // 1.04.
            using var fleck = Stroke(Alpha(look.BeardColor, alpha * 0.7f * Math.Clamp((1.04f - k) * 2.5f, 0f, 1f)), 2.2f * u);
            c.DrawLine(at.X, at.Y, at.X + (((float)rng.NextDouble() - 0.5f) * 3f * u), at.Y + (4f * u), fleck);
        }
        // The strands below are no longer held to the beard region, only to the face, which is why
        // they need their own test to keep clear of the mouth.
        c.Restore();
        // A few strokes of texture, lighter than the beard.
        using var hair = Stroke(Alpha(Tint(look.BeardColor, 0.2f), 0.3f), 2f);
        for (int i = 0; i < 24; i++)
        {
            float a = (float)rng.NextDouble();
            float x = r.Cx + ((a - 0.5f) * r.HeadHalf * 1.6f);
            // The strand starts 0.02 to 0.16 of the head height above the chin, and up to 0.125
            // higher towards the sides, so the band follows the rise of the jaw.
            float y = r.Chin - (h * 0.02f) - (h * 0.14f * (float)rng.NextDouble()) - (MathF.Abs(a - 0.5f) * h * 0.25f);
            if (MathF.Abs(x - r.Cx) < r.HeadHalf * 0.32f && MathF.Abs(y - r.MouthY) < h * 0.06f)
            {
                continue;
            }
            c.DrawLine(x, y, x + ((a - 0.5f) * 4f), y + 7f, hair);
        }
    }

    /// <summary>A full beard grows past the chin; that part is drawn outside the face.</summary>
    static void PaintChinBeard(SKCanvas c, Look look)
    {
        // The upper corners sit at 0.79 of the half-width and 0.86 of the height, almost on the
        // jaw point of the adult outline (0.78, 0.86), so the shape joins the face there. It dips
        // 0.04 of the height below the chin.
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        using SKPath chin = Smooth(
        [
            new V(r.Cx - (w * 0.79f), r.Crown + (h * 0.86f)),
            new V(r.Cx - (w * 0.4f), r.Chin + (h * 0.0f)),
            new V(r.Cx, r.Chin + (h * 0.04f)),
            new V(r.Cx + (w * 0.4f), r.Chin + (h * 0.0f)),
            new V(r.Cx + (w * 0.79f), r.Crown + (h * 0.86f)),
            new V(r.Cx, r.Chin - (h * 0.06f)),
        ]);
        Soft(c, chin, look.BeardColor, 0.12f, 0.05f);
        // Only the lower edge is a contour; the upper one melts into the beard on the face.
        using SKPath edge = Curve(
            new V(r.Cx - (w * 0.79f), r.Crown + (h * 0.86f)),
            new V(r.Cx - (w * 0.4f), r.Chin + (h * 0.0f)),
            new V(r.Cx, r.Chin + (h * 0.04f)),
            new V(r.Cx + (w * 0.4f), r.Chin + (h * 0.0f)),
            new V(r.Cx + (w * 0.79f), r.Crown + (h * 0.86f)));
        Line(c, edge, Shade(look.BeardColor, 0.5f), 3f);
    }

    /// <summary>What the day leaves on a face and the evening washes off: the baker's flour on his cheek.</summary>
    public static void PaintDayMarks(SKCanvas c, Look look)
    {
        if (!look.FlourOnCheek)
        {
            return;
        }
        Rig r = look.Rig;
        var at = new V(r.Cx - (r.HeadHalf * 0.52f), r.CheekY + (r.HeadH * 0.03f));
        using var flour = Fill(Alpha(Hex("#fffaf0"), 0.8f));
        flour.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        using SKPath smear = Smooth([at + new V(-22, 4), at + new V(-4, -8), at + new V(24, -10), at + new V(18, 4), at + new V(-6, 10)], tension: 0.7f);
        c.DrawPath(smear, flour);
        using var dust = Fill(Alpha(Hex("#ffffff"), 0.9f));
        c.DrawCircle(at.X + 30, at.Y - 14, 3f, dust);
        c.DrawCircle(at.X - 26, at.Y + 12, 2.2f, dust);
    }

    /// <summary>Round glasses, drawn over every expression.</summary>
    public static void PaintGlasses(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        // The lenses follow the eye width, so the glasses grow with the eyes.
        float rad = r.EyeW * 1.45f;
        SKColor frame = Hex("#3a2a22");
        using var lens = Fill(Alpha(Hex("#dff2f4"), 0.16f));
        using var rim = Stroke(frame, 4.5f);
        using var glint = Stroke(Alpha(SKColors.White, 0.7f), 3f);
        foreach (int side in new[] { -1, 1 })
        {
            var centre = new V(r.Cx + (side * r.EyeDx), r.EyeY + 1);
            c.DrawCircle(centre.X, centre.Y, rad, lens);
            c.DrawCircle(centre.X, centre.Y, rad, rim);
            using var arc = new SKPath();
            // Angles run clockwise from three o'clock, so 200 to 250 degrees is the upper left.
            // Both lenses get the glint on that same side, as if lit from one direction.
            arc.AddArc(new SKRect(centre.X - (rad * 0.72f), centre.Y - (rad * 0.72f), centre.X + (rad * 0.72f), centre.Y + (rad * 0.72f)), 200, 50);
            c.DrawPath(arc, glint);
            // The arm of the glasses runs back to the ear.
            c.DrawLine(centre.X + (side * rad), centre.Y - 4, r.Cx + (side * r.HeadHalf * 0.99f), r.EyeY - 2, rim);
        }
        using SKPath bridge = Curve(new V(r.Cx - r.EyeDx + rad, r.EyeY - 2), new V(r.Cx, r.EyeY - 8), new V(r.Cx + r.EyeDx - rad, r.EyeY - 2));
        // The bridge ends on the inner edges of the two rims, which presumes that the lens radius
        // is smaller than EyeDx.
        Line(c, bridge, frame, 4f);
    }

    /// <summary>A grey moustache, drawn over every expression so that it covers the top lip.</summary>
    public static void PaintMoustache(SKCanvas c, Look look)
    {
        Rig r = look.Rig;
        float w = r.HeadHalf;
        float h = r.HeadH;
        // Taken from the full head height before h is reduced on the next line. Swapping the two
        // would shift the moustache up towards the nose.
        float top = r.NoseY + (h * 0.028f);
        // From here on h only flattens the moustache: an offset of 0.07 becomes about 0.06 of the
        // real head height.
        h *= 0.85f;
        using SKPath m = Smooth(
        [
            new V(r.Cx, top),
            new V(r.Cx + (w * 0.2f), top - (h * 0.005f)),
            new V(r.Cx + (w * 0.36f), top + (h * 0.04f)),
            new V(r.Cx + (w * 0.40f), top + (h * 0.075f)),
            new V(r.Cx + (w * 0.22f), top + (h * 0.06f)),
            new V(r.Cx, top + (h * 0.07f)),
            new V(r.Cx - (w * 0.22f), top + (h * 0.06f)),
            new V(r.Cx - (w * 0.40f), top + (h * 0.075f)),
            new V(r.Cx - (w * 0.36f), top + (h * 0.04f)),
            new V(r.Cx - (w * 0.2f), top - (h * 0.005f)),
        ]);
        Shape(c, m, look.Hair, 3f);
        using var strand = Stroke(Alpha(Shade(look.Hair, 0.3f), 0.7f), 2f);
        for (int i = -4; i <= 4; i++)
        {
            // Nine strands spread to 0.3 of the half-width on either side, inside the 0.40 tips.
            // The middle one is upright and the others lean outwards, by up to 6 at the ends.
            float x = r.Cx + (i * w * 0.075f);
            c.DrawLine(x, top + (h * 0.02f), x + (i * 1.5f), top + (h * 0.055f), strand);
        }
    }
}
