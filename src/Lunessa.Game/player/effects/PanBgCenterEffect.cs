using Engine.Layout;
using Velkaro;

namespace Lunessa;

/// <summary>Pans the background back to the centre of the screen.</summary>
public sealed class PanBgCenterEffect : PanBgEffect
{
    public PanBgCenterEffect(BackgroundPosition bgPos, Camera camera, float duration)
        : base(bgPos, camera, 0f) => Duration = duration;
}
