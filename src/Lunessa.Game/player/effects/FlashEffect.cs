using Engine.Widgets;

namespace Velkaro;

/// <summary>A flash of light over the scene that fades away in 0.4 s.</summary>
public sealed class FlashEffect : FadeEffect
{
    private const float _kFlashDuration = 0.4f;

    public FlashEffect(Image image)
        : base(image, 1f, 0f) => Duration = _kFlashDuration;
}
