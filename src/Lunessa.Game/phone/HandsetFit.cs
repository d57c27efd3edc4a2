using System.Numerics;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Scales the handset, laid out at its own size in layout units, to nine tenths of the layer it is shown on (of
/// its height, or of its width on a layer too narrow for that), centred. The phone slide effects bring the phone in
/// and out at this same size, so the conversation appears exactly where the sliding phone stops.
/// </summary>
public sealed class HandsetFit : Component
{
    /// <summary>The share of the layer's height (and width) the phone takes at most.</summary>
    public const float kFill = 0.9f;

    protected override void OnLayout()
    {
        if (Object.Parent is not { } layer)
            return;
        var size = layer.Rect.Size;
        var height = MathF.Min(size.Y * kFill, size.X * kFill * PhoneStyle.kHandsetHeight / PhoneStyle.kHandsetWidth);
        var scale = height / PhoneStyle.kHandsetHeight;
        if (scale > 0)
            Rect.LocalScale = new Vector2(scale, scale);
    }
}
