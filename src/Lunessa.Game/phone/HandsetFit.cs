using System.Numerics;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Scales the handset, laid out at its own size in layout units, to nine tenths of the layer it is shown on (of
/// its height, or of its width on a layer too narrow for that), centred; on a landscape layer, to <see cref="kLandscapeFill"/> of
/// its height, which keeps it clear of the game screen's pills in the top corner however little room the window has
/// at its sides. The phone slide effects bring the phone in and out at this
/// same size (<see cref="SizeIn"/>), so the conversation appears exactly where the sliding phone stops.
/// </summary>
public sealed class HandsetFit : Component
{
    /// <summary>The share of the layer's height (and width) the phone takes at most.</summary>
    public const float kFill = 0.9f;

    public const float kLandscapeFill = 0.88f;

    /// <summary>The phone's size on a layer of <paramref name="layer"/> layout units, its shape kept.</summary>
    public static Vector2 SizeIn(Vector2 layer)
    {
        var aspect = PhoneStyle.kHandsetHeight / PhoneStyle.kHandsetWidth;
        // The layer has the screen's shape: wider than tall is a landscape screen.
        var fill = layer.X > layer.Y ? kLandscapeFill : kFill;
        var height = MathF.Min(layer.Y * fill, layer.X * kFill * aspect);
        return new Vector2(height / aspect, height);
    }

    protected override void OnLayout()
    {
        if (Object.Parent is not { } layer)
            return;
        var scale = SizeIn(layer.Rect.Size).Y / PhoneStyle.kHandsetHeight;
        if (scale > 0)
            Rect.LocalScale = new Vector2(scale, scale);
    }
}
