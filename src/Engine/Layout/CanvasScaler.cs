using System.Numerics;
using Engine.Objects;

namespace Engine.Layout;

/// <summary>
/// Scales a top-level canvas from a reference resolution, the game's reference shape unless one is set. The match
/// weight blends, on a logarithmic scale, between fitting the reference width (0) and the reference height (1).
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2? _referenceResolution;
    private float _matchWidthOrHeight = 1f;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution ?? Context.Game.ReferenceShape;
        set
        {
            _referenceResolution = value;
            Changes?.BumpLayout();
        }
    }

    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            if (_matchWidthOrHeight == value)
                return;
            _matchWidthOrHeight = value;
            Changes?.BumpLayout();
        }
    }

    public float ScaleFactorFor(Display display)
    {
        if (display.Width <= 0 || display.Height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return 1f;
        var logWidth = MathF.Log2(display.Width / ReferenceResolution.X);
        var logHeight = MathF.Log2(display.Height / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
