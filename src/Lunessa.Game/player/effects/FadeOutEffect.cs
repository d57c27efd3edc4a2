using Engine.Widgets;

namespace Velkaro;

/// <summary>The scene disappears under a veil that becomes opaque; the veil stays until the next frame clears it.</summary>
public sealed class FadeOutEffect : FadeEffect
{
    public FadeOutEffect(Image image, float duration)
        : base(image, 0f, 1f) => Duration = duration;
}
