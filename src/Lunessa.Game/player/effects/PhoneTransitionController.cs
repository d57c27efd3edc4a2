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

    /// <summary>The phone that slides: a conversation without messages.</summary>
    public PhoneModeController? phone;

    public void SetBlurRadius(int radius) => blurMaterial!.SetInt(_kRadiusProperty, radius);

    /// <summary>
    /// Shows on the sliding phone whom <paramref name="conversation"/> was with (its name and photo); with none, the
    /// header stays empty and shows no photo.
    /// </summary>
    public void ShowPartnerOf(PhoneModeController? conversation)
    {
        phone!.nameLabel!.Text = conversation?.nameLabel?.Text ?? "";
        if (phone.partnerPhoto is not { } photo)
            return;
        photo.Picture = conversation?.partnerPhoto?.Picture;
        photo.Object.SetActive(photo.Picture is not null);
    }
}
