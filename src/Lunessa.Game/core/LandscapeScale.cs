using System.Numerics;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Scales a rectangle by <see cref="Scale"/> on a landscape screen and by 1 on the other shapes, about its pivot: the
/// figures, laid out to stand 1100 units tall on the 1334 units of a portrait screen, keep that share of a landscape
/// screen's height.
/// </summary>
public sealed class LandscapeScale : Component
{
    public float Scale { get; set; } = 1f;

    protected override void OnLayout()
    {
        var scale = ScreenShapes.Of(Runtime.Display) == ScreenShape.Landscape ? Scale : 1f;
        if (Rect.LocalScale.X != scale)
            Rect.LocalScale = new Vector2(scale, scale);
    }
}
