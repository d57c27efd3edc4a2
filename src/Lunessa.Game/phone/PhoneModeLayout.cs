using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Widgets/PhoneMessageInterface": a phone held up in the middle of the screen, showing a messaging app. From the
/// top of its screen: the status bar, the header with the partner's photo and name, the conversation (the visible
/// area clips it; its centre is its reference point, the bubbles' content hangs inside it by its lower edge), and the
/// bar where a message would be typed, which gives way to the answers of a question. The body of the phone is drawn
/// over it all. The view lets taps through to the game screen below it, which advances the story; the wheel and
/// drags still reach the conversation.
/// </summary>
internal static class PhoneModeLayout
{
    public static ScreenObject Build(Runtime runtime)
    {
        var root = new ScreenObject("PhoneMessageInterface");
        root.Rect.Stretch();
        root.AddComponent<OpacityGroup>().BlocksTaps = false;
        var controller = root.AddComponent<PhoneModeController>();

        var handset = root.Child("Handset", r => r.PinTo(0.5f, 0.5f, PhoneStyle.kHandsetWidth, PhoneStyle.kHandsetHeight));
        handset.AddComponent<HandsetFit>();
        var screen = handset.Child("Screen", r => r.Stretch(PhoneStyle.kBezel, PhoneStyle.kBezel, PhoneStyle.kBezel, PhoneStyle.kBezel));
        var wallpaper = runtime.Assets.LoadPicture("Phone/phone_screen");
        screen.Child("Wallpaper", r => r.Stretch()).AddImage(wallpaper is null ? PhoneStyle.Wallpaper : Color.White, wallpaper);

        _Conversation(screen, controller);
        _StatusBar(screen);
        _Header(runtime, screen, controller);
        controller.inputBar = _InputBar(runtime, screen);

        var frame = runtime.Assets.LoadPicture("Phone/phone_frame");
        if (frame is not null)
            handset.Child("Frame", r => r.Stretch()).AddImage(Color.White, frame).RaycastTarget = false;

        controller.audioSourceMe = root.Child("AudioMe", r => r.Stretch()).AddComponent<AudioSource>();
        controller.audioSourceOther = root.Child("AudioOther", r => r.Stretch()).AddComponent<AudioSource>();
        controller.blipClipMe = runtime.Assets.LoadClip("SFX/blip_me");
        controller.blipClipOther = runtime.Assets.LoadClip("SFX/blip_other");
        return root;
    }

    private static void _Conversation(ScreenObject screen, PhoneModeController controller)
    {
        var visible = screen.Child("ContentRoot", r => r.Stretch(0, PhoneStyle.kInputBarHeight, 0, PhoneStyle.kStatusBarHeight + PhoneStyle.kHeaderHeight));
        visible.AddComponent<RectMask>();
        // Transparent, so that drags and the wheel find the conversation between its bubbles too.
        visible.AddImage(Color.Clear);
        var scroll = visible.Child("Scroll", r => r.Stretch());
        var content = scroll.Child("Content", r =>
        {
            r.AnchorMin = new Vector2(0, 0.5f);
            r.AnchorMax = new Vector2(1, 0.5f);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(0, 15);
        });
        controller.contentRoot = visible.Rect;
        controller.content = content.Rect;
        controller.scroller = visible.AddComponent<ConversationScroller>(s => s.scroll = scroll.Rect);
    }

    private static void _StatusBar(ScreenObject screen)
    {
        var bar = screen.Child("StatusBar", r => r.StretchWidth(1, PhoneStyle.kStatusBarHeight));
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.AddImage(PhoneStyle.Bar).RaycastTarget = false;
        // No clock: the story does not say the hour of each message, and a fixed one would contradict its mornings
        // and its nights.
        // A battery: its body, a cap and the charge, from plain strokes.
        var battery = bar.Child("Battery", r => r.PinTo(1, 0.5f, 40, 20, -62, -2));
        battery.AddImage(PhoneStyle.BarText, cornerRadius: 5).RaycastTarget = false;
        battery.Child("Inside", r => r.Stretch(3, 3, 3, 3)).AddImage(PhoneStyle.Bar, cornerRadius: 3).RaycastTarget = false;
        battery.Child("Charge", r => r.Stretch(5, 5, 12, 5)).AddImage(PhoneStyle.BarText, cornerRadius: 2).RaycastTarget = false;
        battery.Child("Cap", r => r.PinTo(1, 0.5f, 4, 8, 4)).AddImage(PhoneStyle.BarText, cornerRadius: 1).RaycastTarget = false;
        // Signal bars of rising height.
        for (var i = 0; i < 4; i++)
        {
            var height = 6 + 4 * i;
            bar.Child($"Signal{i + 1}", r => r.PinTo(1, 0.5f, 5, height, -124 + 8 * i, -12 + height / 2f))
                .AddImage(PhoneStyle.BarText, cornerRadius: 1.5f).RaycastTarget = false;
        }
    }

    private static void _Header(Runtime runtime, ScreenObject screen, PhoneModeController controller)
    {
        var header = screen.Child("Header", r => r.StretchWidth(1, PhoneStyle.kHeaderHeight, -PhoneStyle.kStatusBarHeight));
        header.Rect.Pivot = new Vector2(0.5f, 1);
        var picture = runtime.Assets.LoadPicture("Phone/phone_header");
        header.AddImage(picture is null ? PhoneStyle.Bar : Color.White, picture).RaycastTarget = false;
        // The header picture rings the photo at 92 units from its left edge.
        var photo = header.Child("PartnerPhoto", r => r.PinTo(0, 0.5f, 50, 50, 67)).AddImage(Color.White);
        photo.PreserveAspect = true;
        photo.RaycastTarget = false;
        controller.partnerPhoto = photo;
        var name = header.Child("Name", r => r.Stretch(140, 70, 100, 24))
            .AddLabel("", 34, PhoneStyle.BarText, HorizontalAlignment.Left, VerticalAlignment.Bottom, FontStyle.Bold);
        name.WordWrap = false;
        controller.nameLabel = name;
        controller.presenceLabel = header.Child("Presence", r => r.Stretch(140, 28, 100, 74))
            .AddLabel("en ligne", 22, PhoneStyle.BarSoftText, HorizontalAlignment.Left, VerticalAlignment.Top);
    }

    private static ScreenObject _InputBar(Runtime runtime, ScreenObject screen)
    {
        var bar = screen.Child("InputBar", r => r.StretchWidth(0, PhoneStyle.kInputBarHeight));
        bar.Rect.Pivot = new Vector2(0.5f, 0);
        bar.AddImage(PhoneStyle.InputBar).RaycastTarget = false;
        bar.Child("Rule", r => r.StretchWidth(1, 2)).AddImage(PhoneStyle.InputOutline).RaycastTarget = false;
        var field = bar.Child("Field", r => r.Stretch(36, 26, 116, 18));
        field.AddImage(Color.White, runtime.Assets.Generated.RoundedPanel(Color.White, 26f, PhoneStyle.InputOutline, 2f, shade: 0f)).RaycastTarget = false;
        field.Child("Placeholder", r => r.Stretch(28, 0, 20, 0))
            .AddLabel("Écris un message…", 26, PhoneStyle.Placeholder, HorizontalAlignment.Left);
        var send = bar.Child("Send", r => r.PinTo(1, 0.5f, 60, 60, -44, 4));
        send.AddImage(PhoneStyle.Send, cornerRadius: 30).RaycastTarget = false;
        // An arrow pointing up: a shaft and two turned strokes.
        send.Child("Shaft", r => r.PinTo(0.5f, 0.5f, 5, 26, 0, -2)).AddImage(Color.White, PhoneStyle.Solid).RaycastTarget = false;
        foreach (var (name, x, angle) in new[] { ("HeadLeft", -6f, -45f), ("HeadRight", 6f, 45f) })
        {
            var stroke = send.Child(name, r => r.PinTo(0.5f, 0.5f, 5, 18, x, 6));
            stroke.Rect.Rotation = angle;
            stroke.AddImage(Color.White, PhoneStyle.Solid).RaycastTarget = false;
        }
        return bar;
    }
}
