using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Widgets/PhoneOn" and "Widgets/PhoneOff": the phone sliding in or out over the whole phone layer, the chat
/// wallpaper behind its frame, and the glow around it.
/// </summary>
internal static class PhoneTransitionLayout
{
    public const string kPhoneOnWidgetName = "PhoneOn";
    public const string kPhoneOffWidgetName = "PhoneOff";

    private const string _kWidgetsFolder = "Widgets/";

    // The pictures' own geometry: the screen opening inside the frame, and the glow around the frame.
    private const float _kFrameWidth = 680f;
    private const float _kFrameHeight = 1240f;
    private const float _kScreenInset = 30f;
    private const float _kScreenCornerRadius = 66f;
    private const float _kGlowWidth = 760f;
    private const float _kGlowHeight = 1360f;

    private static readonly Color _kWallpaper = Color.Rgb(253, 240, 242);

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(_kWidgetsFolder + kPhoneOnWidgetName, () => Build(runtime, PhoneTransitionController.Direction.On));
        runtime.Templates.Register(_kWidgetsFolder + kPhoneOffWidgetName, () => Build(runtime, PhoneTransitionController.Direction.Off));
    }

    private static ScreenObject Build(Runtime runtime, PhoneTransitionController.Direction direction)
    {
        var root = new ScreenObject(direction == PhoneTransitionController.Direction.On ? kPhoneOnWidgetName : kPhoneOffWidgetName);
        root.Rect.Stretch();
        var transition = root.AddComponent<PhoneTransitionController>(c =>
        {
            c.blurMaterial = new Material("PhoneBlur");
            c.direction = direction;
        });

        var phone = root.Child("Phone", r => r.PinTo(0.5f, 0.5f, _kFrameWidth, _kFrameHeight));
        var glow = phone.Child("Glow", r => _Around(r, _kGlowWidth, _kGlowHeight));
        var glowImage = glow.AddImage(Color.White.WithAlpha(0f), runtime.Assets.LoadPicture("Phone/phone_transition"));
        glow.SetActive(glowImage.Picture is not null);
        var inset = new Vector2(_kScreenInset / _kFrameWidth, _kScreenInset / _kFrameHeight);
        phone.Child("Screen", r =>
        {
            r.AnchorMin = inset;
            r.AnchorMax = Vector2.One - inset;
            r.SizeDelta = Vector2.Zero;
        }).AddImage(_kWallpaper, runtime.Assets.LoadPicture("Phone/phone_screen"), _kScreenCornerRadius * 0.5f);
        var frame = phone.Child("Frame", r => r.Stretch()).AddImage(Color.White, runtime.Assets.LoadPicture("Phone/phone_frame"));
        frame.Object.SetActive(frame.Picture is not null);
        foreach (var image in root.GetComponentsInChildren<Image>())
            image.RaycastTarget = false;

        root.AddComponent<PhoneSlideAnimation>(a =>
        {
            a.transition = transition;
            a.phone = phone.Rect;
            a.glow = glowImage;
            a.slidesIn = direction == PhoneTransitionController.Direction.On;
        });
        return root;
    }

    // A picture drawn around the frame, larger than it by the margins its own size gives.
    private static void _Around(RectTransform r, float width, float height)
    {
        var margin = new Vector2((width - _kFrameWidth) / 2f / _kFrameWidth, (height - _kFrameHeight) / 2f / _kFrameHeight);
        r.AnchorMin = -margin;
        r.AnchorMax = Vector2.One + margin;
        r.SizeDelta = Vector2.Zero;
    }
}
