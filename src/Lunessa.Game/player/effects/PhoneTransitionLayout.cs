using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Widgets/PhoneOn" and "Widgets/PhoneOff": over the whole phone layer, the phone of the conversations (its own
/// template, still empty) sliding in or out, with a glow around it.
/// </summary>
internal static class PhoneTransitionLayout
{
    public const string kPhoneOnWidgetName = "PhoneOn";
    public const string kPhoneOffWidgetName = "PhoneOff";

    private const string _kWidgetsFolder = "Widgets/";

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(_kWidgetsFolder + kPhoneOnWidgetName, () => _Build(runtime, PhoneTransitionController.Direction.On));
        runtime.Templates.Register(_kWidgetsFolder + kPhoneOffWidgetName, () => _Build(runtime, PhoneTransitionController.Direction.Off));
    }

    private static ScreenObject _Build(Runtime runtime, PhoneTransitionController.Direction direction)
    {
        var root = new ScreenObject(direction == PhoneTransitionController.Direction.On ? kPhoneOnWidgetName : kPhoneOffWidgetName);
        root.Rect.Stretch();
        // Taps go through to the game screen, as they do through the conversation.
        root.AddComponent<OpacityGroup>().BlocksTaps = false;
        var transition = root.AddComponent<PhoneTransitionController>(c =>
        {
            c.blurMaterial = new Material("PhoneBlur");
            c.direction = direction;
        });

        var phone = root.Child("Phone", r => r.Stretch());
        var glow = phone.Child("Glow", r => r.PinTo(0.5f, 0.5f, 0f, 0f));
        var glowImage = glow.AddImage(Color.White.WithAlpha(0f), runtime.Assets.LoadPicture("Phone/phone_transition"));
        glowImage.RaycastTarget = false;
        glow.SetActive(glowImage.Picture is not null);
        transition.phone = PhoneModeController.CreateAsChildOf(phone);
        transition.ShowPartnerOf(null);

        root.AddComponent<PhoneSlideAnimation>(a =>
        {
            a.transition = transition;
            a.phone = phone.Rect;
            a.glow = glowImage;
            a.slidesIn = direction == PhoneTransitionController.Direction.On;
        });
        return root;
    }
}
