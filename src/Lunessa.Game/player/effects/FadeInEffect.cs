using Engine.Widgets;

namespace Velkaro;

/// <summary>The scene appears from under an opaque veil.</summary>
public sealed class FadeInEffect : FadeEffect
{
    public FadeInEffect(Image image, float duration)
        : base(image, 1f, 0f) => Duration = duration;
}
