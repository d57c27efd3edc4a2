using Engine.Layout;
using Velkaro;

namespace Lunessa;

/// <summary>Pans the background until its left edge meets the screen's left edge.</summary>
public sealed class PanBgLeftEffect : PanBgEffect
{
    public PanBgLeftEffect(BackgroundPosition bgPos, Camera camera, float duration)
        : base(bgPos, camera, 1f) => Duration = duration;
}
