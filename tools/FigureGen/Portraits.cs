/*
 * Paints the small character pictures from the Cast looks in code and saves them under the Phone,
 * Popups and Emoji folders of the assets. WriteAll is the entry point. Photo and Bust both render
 * a whole figure through Dressed and then cut a window out of it, measured from the figure's rig
 * so that it fits any head size. Sticker paints only a head with the part painters, while
 * Caricature draws with lines and simple shapes; each is called once per frame of an animated
 * pair. Every picture method returns a new bitmap that the caller disposes.
 */
using FigureArt;
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureGen;

/// <summary>The sender photos of the phone, the to-be-continued busts and the animated stickers.</summary>
internal static class Portraits
{
    const int kPhoto = 160;
    const int kBustW = 420;
    const int kBustH = 520;
    /// <summary>
    /// Not a free scale: the hand, the heart and the whole caricature are placed with pixel numbers
    /// meant for a 160 square, so changing this alone would leave them off centre.
    /// </summary>
    const int kSticker = 160;

    /// <summary>
    /// File names paired with the look to paint. The mystery photo is missing from the table
    /// because it has no look; WriteAll saves it separately.
    /// </summary>
    static readonly (string file, Look look)[] _photos =
    [
        ("photo_adrien", Cast.Adrien), ("photo_bulldo", Cast.Bulldo), ("photo_fabienne", Cast.Fabienne),
        ("photo_gaspard", Cast.Gaspard), ("photo_gisele", Cast.Gisele), ("photo_richard", Cast.Richard),
        ("photo_rose", Cast.Rose), ("photo_stanislas", Cast.Stanislas), ("photo_yung", Cast.Yung),
    ];

    public static void WriteAll(string assets)
    {
        string phone = Path.Combine(assets, "Phone");
        foreach ((string file, Look look) in _photos)
        {
            using SKBitmap photo = Photo(look);
            Png.Save(photo, Path.Combine(phone, file + ".png"));
        }
        using (SKBitmap mystery = Mystery())
        {
            Png.Save(mystery, Path.Combine(phone, "photo_mystery.png"));
        }

        string popups = Path.Combine(assets, "Popups");
        // These names and the emoji ones below are spelled out again in ContactSheet.Phone, which
        // loads the saved files by them.
        foreach ((string file, Look look) in new[] { ("tbc_adrien", Cast.Adrien), ("tbc_gaspard", Cast.Gaspard), ("tbc_stanislas", Cast.Stanislas) })
        {
            using SKBitmap bust = Bust(look);
            Png.Save(bust, Path.Combine(popups, file + ".png"));
        }

        string emoji = Path.Combine(assets, "Emoji");
        foreach ((string name, Look look) in new[] { ("Adrien", Cast.Adrien), ("Stanislas", Cast.Stanislas), ("Gaspard", Cast.Gaspard) })
        {
            // Frames count from 1 and the number ends the file name, as in Emoji_Boy_Gaspard2.png.
            // The drawing methods test for frame 1 and treat other values as the second frame.
            for (int frame = 1; frame <= 2; frame++)
            {
                using SKBitmap sticker = name == "Adrien" ? Caricature(look, frame) : Sticker(look, frame);
                Png.Save(sticker, Path.Combine(emoji, $"Emoji_Boy_{name}{frame}.png"));
            }
        }
    }

    /// <summary>
    /// Renders at full canvas size, so one pixel equals one rig unit and callers can use rig
    /// positions directly as source rectangles.
    /// </summary>
    static SKBitmap Dressed(Look look, string mood) =>
        Png.Render(Rig.kCanvasWidth, Rig.kCanvasHeight, c => Figure.Compose(c, look, "cloth", "default", mood));

    /// <summary>
    /// Cuts a square around the face, shrinks it into a disc over a backdrop in the look's accent
    /// colour, and rings it in white.
    /// </summary>
    public static SKBitmap Photo(Look look)
    {
        Rig r = look.Rig;
        using SKBitmap figure = Dressed(look, "smiling");
        // The square spans 1.62 head heights, centred at 0.6 of the head. For Rig.Man that is
        // about 467 units, from y = 59.5 to 526, which reaches past the shoulder line at 468.
        float size = r.HeadH * 1.62f;
        var centre = new V(r.Cx, r.Crown + (r.HeadH * 0.6f));
        var src = new SKRect(centre.X - (size / 2), centre.Y - (size / 2), centre.X + (size / 2), centre.Y + (size / 2));
        return Png.Render(kPhoto, kPhoto, c =>
        {
            using SKPath disc = Circle(new V(kPhoto / 2f, kPhoto / 2f), (kPhoto / 2f) - 1);
            Backdrop(c, disc, look.Accent);
            c.Save();
            // The clip keeps the square crop inside the disc, with antialiasing on so the edge is
            // smooth. It is lifted again before the ring is drawn.
            c.ClipPath(disc, SKClipOperation.Intersect, true);
            using var paint = new SKPaint { IsAntialias = true };
            using SKImage image = SKImage.FromBitmap(figure);
            c.DrawImage(image, src, new SKRect(0, 0, kPhoto, kPhoto), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            c.Restore();
            using var ring = Stroke(Alpha(SKColors.White, 0.9f), 5f);
            // At radius 76.5 and width 5 the ring covers 74 to 79, so its outer edge meets the
            // disc's radius of 79 and it lies over the clipped edge of the picture.
            c.DrawCircle(kPhoto / 2f, kPhoto / 2f, (kPhoto / 2f) - 3.5f, ring);
        });
    }

    /// <summary>
    /// Shared by Photo and Mystery so that both get the same lighting: the gradient's centre sits
    /// up and to the left at (64, 51), turns to the plain accent at 60% of its radius and darkens
    /// towards the rim.
    /// </summary>
    static void Backdrop(SKCanvas c, SKPath disc, SKColor accent)
    {
        using var paint = Fill(accent);
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(kPhoto * 0.4f, kPhoto * 0.32f), kPhoto * 0.75f, [Tint(accent, 0.55f), accent, Shade(accent, 0.12f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawPath(disc, paint);
    }

    /// <summary>Someone whose name the player does not know yet: a silhouette with a question mark.</summary>
    public static SKBitmap Mystery() => Png.Render(kPhoto, kPhoto, c =>
    {
        float m = kPhoto / 2f;
        using SKPath disc = Circle(new V(m, m), m - 1);
        Backdrop(c, disc, Hex("#9a8fb0"));
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        SKColor shadow = Hex("#463d5a");
        using var body = Fill(shadow);
        // The head and shoulders share one flat colour and overlap, so they read as a single
        // silhouette. The shoulders run 10 pixels past the bottom of the picture, which leaves
        // their lower edge to the disc's clip.
        c.DrawCircle(m, m - 8, 34, body);
        using SKPath shoulders = Smooth([new V(m - 70, kPhoto + 10), new V(m - 56, m + 44), new V(m, m + 30), new V(m + 56, m + 44), new V(m + 70, kPhoto + 10)], tension: 0.8f);
        c.DrawPath(shoulders, body);
        c.Restore();
        // The question mark, drawn as strokes.
        using var mark = Stroke(Hex("#fbf6ee"), 10f);
        using var hook = new SKPath();
        // The arc starts at the left, sweeps 250 degrees over the top and ends at the lower right,
        // 70 degrees past the three o'clock point. The curve then carries on from there to the
        // middle, forming the stem above the dot.
        hook.AddArc(new SKRect(m - 17, m - 40, m + 17, m - 6), 180, 250);
        hook.QuadTo(m, m - 4, m, m + 6);
        c.DrawPath(hook, mark);
        using var dot = Fill(Hex("#fbf6ee"));
        c.DrawCircle(m, m + 22, 6.5f, dot);
        using var ring = Stroke(Alpha(SKColors.White, 0.9f), 5f);
        c.DrawCircle(m, m, m - 3.5f, ring);
    });

    /// <summary>
    /// Cuts head and shoulders out of the dressed figure at the proportions of the popup picture
    /// and fades out the lower edge. The background stays transparent.
    /// </summary>
    public static SKBitmap Bust(Look look)
    {
        Rig r = look.Rig;
        using SKBitmap figure = Dressed(look, "smiling");
        float top = r.Crown - (r.HeadH * 0.28f);
        // The window runs from 0.28 head heights above the crown to one head height below the
        // shoulder line. For Rig.Man that is y = 39 to 756, about 717 high and so 579 wide.
        float bottom = r.ShoulderY + (r.HeadH * 1.0f);
        float height = bottom - top;
        // Multiplying by the float first matters: kBustW / kBustH on its own is an integer
        // division and gives 0.
        float width = height * kBustW / kBustH;
        var src = new SKRect(r.Cx - (width / 2), top, r.Cx + (width / 2), bottom);
        return Png.Render(kBustW, kBustH, c =>
        {
            using SKImage image = SKImage.FromBitmap(figure);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, src, new SKRect(0, 0, kBustW, kBustH), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            // Fade the cut at the bottom of the bust.
            using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, kBustH - 90), new SKPoint(0, kBustH), [SKColors.White, SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            fade.Shader = shader;
            // DstIn keeps what is already painted and multiplies it by the gradient's alpha, so
            // this has to come after the image. Only the bottom 90 rows are covered; the rest
            // stays as it was.
            c.DrawRect(new SKRect(0, kBustH - 90, kBustW, kBustH), fade);
        });
    }

    /// <summary>A sticker of the animated pair: frame 1 at rest, frame 2 bounced with a wink, a wave or a heart.</summary>
    public static SKBitmap Sticker(Look look, int frame)
    {
        Rig r = look.Rig;
        string who = look.Name;
        // The first frame smiles for everyone. Gaspard falls to the default and smiles in the
        // second as well, where the heart, the bounce and the tilt make the difference.
        Mood mood = frame == 1 ? Mood.Smiling : who switch
        {
            "Adrien" => Mood.Wink,
            "Stanislas" => Mood.Laughing,
            _ => Mood.Smiling,
        };
        using SKBitmap head = Png.Render(Rig.kCanvasWidth, Rig.kCanvasHeight, c =>
        {
            // The order is the stacking: back hair behind the head, front hair over it, and the
            // face last so that no hair hides the features. No body is painted, so the outline
            // added later follows the head alone.
            if (HairPainter.HasBack(look))
            {
                HairPainter.PaintBack(c, look);
            }
            HeadPainter.Paint(c, look);
            HairPainter.PaintFront(c, look, tousled: false);
            FacePainter.Paint(c, look, mood);
        });
        float size = r.HeadH * 1.45f;
        var centre = new V(r.Cx, r.Crown + (r.HeadH * 0.44f));
        // Fits a window of 1.45 head heights into 140 of the 160 pixels, leaving a margin for the
        // outline and the shadow. A Rig.Man head of 288 units comes out about 97 pixels high.
        float scale = 140f / size;
        float bounce = frame == 1 ? 0f : -7f;
        float tilt = frame == 1 ? -4f : 5f;
        using SKBitmap art = Png.Render(kSticker, kSticker, c =>
        {
            c.Translate(kSticker / 2f, (kSticker / 2f) + 4 + bounce);
            c.RotateDegrees(tilt);
            c.Scale(scale);
            // Read the transforms from the bottom up: the head's centre goes to the origin, is
            // scaled and tilted there, and then moves to the sticker's middle. Translating last in
            // the code is what makes the head tilt about its own centre.
            c.Translate(-centre.X, -centre.Y);
            using var paint = new SKPaint { IsAntialias = true };
            using SKImage image = SKImage.FromBitmap(head);
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            // Drops the head's scale and tilt, so the hand and the heart are placed in sticker
            // pixels. The hand adds the bounce itself to rise with the head, while the heart has a
            // fixed place.
            c.ResetMatrix();
            if (who == "Stanislas")
            {
                WavingHand(c, new V(130, 104 + bounce), frame == 1 ? -18f : 16f, 32f, look.Skin, look.ClothSleeve.Color);
            }
            if (who == "Gaspard" && frame == 2)
            {
                Heart(c, new V(132, 30), 16f);
            }
        });
        return Png.Render(kSticker, kSticker, c =>
        {
            using SKImageFilter dilate = SKImageFilter.CreateDilate(5, 5);
            using SKColorFilter white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
            using SKImageFilter outline = SKImageFilter.CreateColorFilter(white, dilate);
            using SKImageFilter shadow = SKImageFilter.CreateDropShadow(0, 3, 3, 3, Alpha(Hex("#3b2a2a"), 0.35f), outline);
            using var border = new SKPaint { ImageFilter = shadow };
            // Two passes are needed. This one paints only the filter's result: the art's shape
            // grown by 5 pixels, turned solid white, with a soft shadow beneath. The next line
            // puts the coloured art on top, leaving the white as a border.
            c.DrawBitmap(art, 0, 0, border);
            c.DrawBitmap(art, 0, 0);
        });
    }

    /// <summary>
    /// Rose's caricature of Adrien, the sticker she sends: a felt-pen drawing on a torn scrap of paper, not his
    /// likeness painted: a head all curls, a huge grin, flour on the nose and a croissant held up like a trophy;
    /// in the second frame he winks and the croissant lifts.
    /// </summary>
    static SKBitmap Caricature(Look look, int frame)
    {
        // A fixed seed, created anew on each call, gives both frames the same torn edge; otherwise
        // the paper would change shape as the sticker animates. It also keeps the output the same
        // from run to run.
        var rng = new Random(31);
        SKColor pen = Hex("#3a2a30");
        // Used for both the arm's end and the croissant. They must move by the same amount or the
        // croissant would leave the hand.
        float lift = frame == 1 ? 0f : -8f;
        using SKBitmap art = Png.Render(kSticker, kSticker, c =>
        {
            c.RotateDegrees(frame == 1 ? -3f : 3f, 80, 80);
            // The scrap of paper, its edges torn.
            using var paper = new SKPath();
            for (int i = 0; i < 24; i++)
            {
                double a = i * Math.PI * 2 / 24;
                // Corners sit every 15 degrees at a radius between 66 and 71, and the height is
                // squeezed to 95%. The small random differences make the edge look torn.
                float rad = 66f + (float)(rng.NextDouble() * 5);
                var p = new V(80 + (MathF.Cos((float)a) * rad), 80 + (MathF.Sin((float)a) * rad * 0.95f));
                if (i == 0)
                {
                    paper.MoveTo(p);
                }
                else
                {
                    paper.LineTo(p);
                }
            }
            paper.Close();
            using var cream = Fill(Hex("#fbf6e8"));
            c.DrawPath(paper, cream);
            using var ruled = Stroke(Alpha(Hex("#9cc0e0"), 0.5f), 1.2f);
            c.Save();
            // The rules are drawn across the full width, so the clip is what ends them at the torn
            // edge.
            c.ClipPath(paper, SKClipOperation.Intersect, true);
            for (float y = 30; y < 140; y += 14)
            {
                c.DrawLine(0, y, kSticker, y, ruled);
            }
            c.Restore();
            using var line = Stroke(pen, 3f);
            // A head far too big for the little body, and its crown of curls as loops of the pen.
            var head = new V(74, 70);
            using var face = Fill(Tint(look.Skin, 0.25f));
            c.DrawCircle(head.X, head.Y, 30, face);
            c.DrawCircle(head.X, head.Y, 30, line);
            using var curl = Stroke(Shade(look.Hair, 0.1f), 3.2f);
            for (int i = 0; i < 9; i++)
            {
                // Nine loops from 200 to 336 degrees form an arc over the top of the head.
                // Neighbours are about 9 pixels apart and 16 wide, so they overlap into curls.
                float a = 200 + (i * 17);
                V at = head + V.Polar(a, 30);
                c.DrawCircle(at.X, at.Y, 8, curl);
            }
            // The grin from ear to ear, the eyes as dots (one winking), flour on the nose.
            using var grin = new SKPath();
            grin.MoveTo(head.X - 18, head.Y + 8);
            grin.QuadTo(head.X, head.Y + 28, head.X + 18, head.Y + 8);
            grin.Close();
            using var teeth = Fill(SKColors.White);
            c.DrawPath(grin, teeth);
            c.DrawPath(grin, line);
            using var dot = Fill(pen);
            c.DrawCircle(head.X - 11, head.Y - 6, 3.2f, dot);
            if (frame == 1)
            {
                c.DrawCircle(head.X + 11, head.Y - 6, 3.2f, dot);
            }
            else
            {
                c.DrawLine(head.X + 6, head.Y - 6, head.X + 16, head.Y - 6, line);
            }
            c.DrawCircle(head.X, head.Y + 1, 4, line);
            using var flour = Fill(Alpha(SKColors.White, 0.95f));
            c.DrawCircle(head.X + 2, head.Y - 1, 3, flour);
            // The little body in his rust sweater, an arm up with the croissant.
            using var body = new SKPath();
            body.MoveTo(head.X - 16, head.Y + 28);
            body.LineTo(head.X + 16, head.Y + 28);
            body.LineTo(head.X + 22, head.Y + 62);
            body.LineTo(head.X - 22, head.Y + 62);
            body.Close();
            using var sweater = Fill(look.ClothSleeve.Color);
            c.DrawPath(body, sweater);
            c.DrawPath(body, line);
            c.DrawLine(head.X + 14, head.Y + 34, head.X + 40, head.Y + 8 + lift, line);
            var bun = new V(head.X + 48, head.Y + lift);
            using var crescent = new SKPath();
            crescent.MoveTo(bun + new V(-16, 6));
            crescent.QuadTo(bun + new V(0, -18), bun + new V(16, 6));
            // The second curve returns to the start with a shallower bend. At the middle the upper
            // edge is 6 above the bun's centre and the lower one 1 below it, which makes a
            // crescent 7 pixels thick.
            crescent.QuadTo(bun + new V(0, -4), bun + new V(-16, 6));
            crescent.Close();
            using var bread = Fill(Hex("#e8b060"));
            c.DrawPath(crescent, bread);
            c.DrawPath(crescent, line);
            // Rose's signature: a heart and three sparkles of the pen.
            using var red = Stroke(Hex("#d8485a"), 2.5f);
            using var heart = new SKPath();
            heart.MoveTo(124, 128);
            heart.CubicTo(112, 118, 118, 108, 124, 116);
            heart.CubicTo(130, 108, 136, 118, 124, 128);
            c.DrawPath(heart, red);
            foreach (V at in new[] { new V(30, 40), new V(126, 40), new V(36, 118) })
            {
                c.DrawLine(at.X - 5, at.Y, at.X + 5, at.Y, line);
                c.DrawLine(at.X, at.Y - 5, at.X, at.Y + 5, line);
            }
        });
        // The shadow goes on in a second render so that it follows the outline of the finished
        // drawing as a whole, not each stroke. This filter also draws its input, so one pass is
        // enough here.
        return Png.Render(kSticker, kSticker, c =>
        {
            using SKImageFilter shadow = SKImageFilter.CreateDropShadow(0, 3, 3, 3, Alpha(Hex("#3b2a2a"), 0.35f));
            using var paint = new SKPaint { ImageFilter = shadow };
            c.DrawBitmap(art, 0, 0, paint);
        });
    }

    /// <summary>
    /// Draws an upright hand around a local origin at the upper end of the palm, then turns it by
    /// the given angle about that point. Lengths are fractions of size, so the hand scales as a
    /// whole. Sticker wags it by passing -18 degrees for one frame and 16 for the other.
    /// </summary>
    static void WavingHand(SKCanvas c, V at, float angle, float size, SKColor skin, SKColor sleeve)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(angle);
        using SKPath cuff = Capsule(new V(0, size * 0.9f), new V(0, size * 0.45f), size * 0.28f, size * 0.26f);
        Shape(c, cuff, sleeve, 2.5f);
        var parts = new List<SKPath> { Capsule(new V(0, size * 0.45f), new V(0, 0), size * 0.22f, size * 0.3f) };
        float[] spread = [-30f, -10f, 10f, 28f];
        float[] len = [0.42f, 0.52f, 0.5f, 0.4f];
        for (int i = 0; i < 4; i++)
        {
            // Fingers fan out around -90 degrees, which is straight up since y grows downwards.
            // Each starts 0.18 of the size from the origin, inside the palm, so that the union
            // leaves no gap; at size 32 the longest runs from about 6 to 22 pixels.
            V dir = V.Polar(-90 + spread[i], 1f);
            parts.Add(Capsule(dir * (size * 0.18f), dir * (size * (0.18f + len[i])), size * 0.09f, size * 0.075f));
        }
        // The thumb, set apart from the fan because it leaves the palm sideways and lower down.
        parts.Add(Capsule(new V(-size * 0.15f, size * 0.12f), new V(-size * 0.48f, -size * 0.08f), size * 0.1f, size * 0.085f));
        using SKPath hand = Union([.. parts]);
        // The union is a path of its own, so its pieces can be released before the hand is drawn.
        // Joining them first lets Shape treat palm and fingers as one silhouette.
        foreach (SKPath p in parts)
        {
            p.Dispose();
        }
        Shape(c, hand, skin, 2.5f);
        c.Restore();
    }

    /// <summary>
    /// Starts at the lower tip, goes up the left lobe to the notch at 0.35 s above the centre, and
    /// mirrors the same control points back down the right. Changing one lobe means changing the
    /// other to keep it symmetrical.
    /// </summary>
    static void Heart(SKCanvas c, V at, float s)
    {
        using var heart = new SKPath();
        heart.MoveTo(at + new V(0, s * 0.9f));
        heart.CubicTo(at + new V(-s * 1.3f, 0), at + new V(-s * 0.6f, -s * 1.0f), at + new V(0, -s * 0.35f));
        heart.CubicTo(at + new V(s * 0.6f, -s * 1.0f), at + new V(s * 1.3f, 0), at + new V(0, s * 0.9f));
        heart.Close();
        Shape(c, heart, Hex("#e8475a"), 2.5f);
        using var shine = Fill(Alpha(SKColors.White, 0.7f));
        c.DrawCircle(at.X - (s * 0.45f), at.Y - (s * 0.3f), s * 0.16f, shine);
    }
}
