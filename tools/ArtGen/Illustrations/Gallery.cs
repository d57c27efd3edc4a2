using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>The gallery's illustrations, their thumbnails and the locked thumbnail.</summary>
internal static class Gallery
{
    /// <summary>
    /// Width and height must keep the card's 3:4 ratio (720 × 960 against 210 × 280), because Thumb
    /// stretches the whole card into them without cropping.
    /// </summary>
    public const int kThumbWidth = 210;
    public const int kThumbHeight = 280;

    private static readonly (string Name, Action<SKCanvas, SKRect> Scene)[] _scenes =
    [
        ("ill_first_coffee", Scenes.FirstCoffee),
        ("ill_bakery_morning", Encounters.BakeryMorning),
        ("ill_champs_walk", Encounters.ChampsWalk),
        ("ill_terrace_sunset", Moments.TerraceSunset),
        ("ill_monceau_picnic", Moments.MonceauPicnic),
        ("ill_pool_night", Moments.PoolNight),
        ("ill_hotel_party", Moments.HotelParty),
        ("ill_rooftop_stars", Moments.RooftopStars),
        ("ill_rooftop_kiss", Romance.RooftopKiss),
        ("ill_seine_goodbye", Moments.SeineGoodbye),
    ];

    /// <summary>
    /// Each illustration on its card with its caption written by hand, and its thumbnail on the same card with the
    /// caption left blank: brought down to a thumbnail the hand could not be read, so the gallery writes the caption
    /// under it in the game's letters.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var (name, scene) in _scenes)
        {
            var caption = Lunessa.GalleryCaptions.Of(name);
            yield return new ArtPiece("Inserts/" + name, Polaroid.kWidth, Polaroid.kHeight, Sheet.Illustrations, c => Polaroid.Paint(c, caption, scene));
            yield return new ArtPiece("Gallery/thumb_" + name, kThumbWidth, kThumbHeight, Sheet.Illustrations,
                c => Thumb(c, card => Polaroid.Paint(card, "", scene)));
        }
        yield return new ArtPiece("Gallery/thumb_locked", kThumbWidth, kThumbHeight, Sheet.Illustrations, Locked);
    }

    /// <summary>The illustration painted at full size, then brought down to the thumbnail.</summary>
    private static void Thumb(SKCanvas canvas, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(Polaroid.kWidth, Polaroid.kHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        canvas.DrawImage(image, new SKRect(0, 0, kThumbWidth, kThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    /// <summary>
    /// The same instant-photo card as the unlocked thumbnails, its white border and tape crisp and its caption not yet
    /// written, the picture blurred past reading and veiled under a padlock.
    /// </summary>
    private static void Locked(SKCanvas canvas)
    {
        // The padlock is drawn on the full-size card, so that it comes down to the thumbnail at its usual size.
        var scale = (float)Polaroid.kWidth / kThumbWidth;
        // Scale is 720 / 210, about 3.43, so a blur of 24 on the card comes down to 7 on the
        // thumbnail. Thumb runs its callback before returning, while this filter is still
        // undisposed.
        using var blur = SKImageFilter.CreateBlur(7 * scale, 7 * scale, SKShaderTileMode.Clamp);
        Thumb(canvas, c => Polaroid.Paint(c, "", (card, picture) =>
        {
            // Only the backdrop is drawn through the blur, and Polaroid.Paint clips whatever
            // spreads past the picture, which keeps the border sharp. The veil and padlock must
            // come after it or they would be covered.
            Polaroid.Backdrop(card, picture, TitleScreen.Paint, 1000, 600, 1.6f, blur);
            using var veil = Ink.Fill(Ink.A(Ink.Hex("#2a1e3a"), 0.45f));
            card.DrawRect(picture, veil);
            Padlock(card, picture.MidX, picture.MidY, scale);
        }));
    }

    public static void Padlock(SKCanvas canvas, float cx, float cy, float s)
    {
        using var shackle = Ink.Stroke(Ink.Hex("#f6e7c8"), 12 * s);
        // The arc is the top half of a circle of radius 26s, and its ends meet the tops of the two
        // legs. The legs run 6s into the body, which is painted later and hides their ends.
        canvas.DrawArc(new SKRect(cx - (26 * s), cy - (58 * s), cx + (26 * s), cy - (6 * s)), 180, 180, false, shackle);
        canvas.DrawLine(cx - (26 * s), cy - (32 * s), cx - (26 * s), cy - (8 * s), shackle);
        canvas.DrawLine(cx + (26 * s), cy - (32 * s), cx + (26 * s), cy - (8 * s), shackle);
        using var body = Ink.Vertical(cy - (14 * s), cy + (44 * s), Ink.Hex("#f2c46a"), Ink.Hex("#d49a3e"));
        canvas.DrawRoundRect(new SKRect(cx - (42 * s), cy - (14 * s), cx + (42 * s), cy + (46 * s)), 12 * s, 12 * s, body);
        using var hole = Ink.Fill(Ink.Hex("#6a4426"));
        canvas.DrawCircle(cx, cy + (10 * s), 8 * s, hole);
        canvas.DrawRect(cx - (3.5f * s), cy + (12 * s), 7 * s, 18 * s, hole);
    }
}
