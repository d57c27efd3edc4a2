using Engine.Layout;
using Velkaro;

namespace Lunessa;

/// <summary>Pans the background until its right edge meets the screen's right edge.</summary>
public sealed class PanBgRightEffect : PanBgEffect
{
    public PanBgRightEffect(BackgroundPosition bgPos, Camera camera, float duration)
        : base(bgPos, camera, -1f) => Duration = duration;
}
