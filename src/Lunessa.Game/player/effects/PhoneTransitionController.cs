using Engine.Layout;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Carried by the phone transition widgets. The widget's own animation sets the radius of the blur behind the
/// phone through <see cref="SetBlurRadius"/>.
/// </summary>
public sealed class PhoneTransitionController : Component
{
    public enum Direction
    {
        On = 0,
        Off = 1,
    }

    private const string _kRadiusProperty = "_Radius";

    public Material? blurMaterial;

    /// <summary>Which way the phone goes, as the widget's layout says.</summary>
    public Direction direction;

    public void SetBlurRadius(int radius) => blurMaterial!.SetInt(_kRadiusProperty, radius);
}
