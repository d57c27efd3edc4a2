using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The 1920 × 1080 frame of a background. A portrait screen sees only its middle (about 608 pixels of width on
/// the reference screen, under 500 on the tallest phones) before any pan, so each place puts its subject there;
/// the narrow variant draws the same subject smaller and closer to the middle.
/// </summary>
internal sealed class Stage(bool narrow)
{
    public const int kWidth = 1920;
    public const int kHeight = 1080;
    public const float kMid = kWidth / 2f;

    public bool Narrow { get; } = narrow;

    /// <summary>
    /// Paints the subject: as it is on the wide picture; on the narrow one, scaled by narrowScale about its
    /// anchor (the middle of its base, say) with the anchor moved to the middle of the picture.
    /// </summary>
    public void Subject(SKCanvas canvas, float anchorX, float anchorY, float narrowScale, Action paint)
    {
        canvas.Save();
        if (Narrow)
        {
            canvas.Translate(kMid, anchorY);
            canvas.Scale(narrowScale);
            canvas.Translate(-anchorX, -anchorY);
        }
        paint();
        canvas.Restore();
    }
}
