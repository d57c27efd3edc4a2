using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;

namespace Lunessa;

/// <summary>
/// The look of the phone: its size and parts in layout units (the reference screen is 750 x 1334), the colours of
/// its bars and bubbles, and the pictures of the handset, each drawn by code when the asset store lacks it.
/// </summary>
internal static class PhoneStyle
{
    public const float kHandsetWidth = 680f;
    public const float kHandsetHeight = 1240f;

    /// <summary>The handset's body around the screen, on every side.</summary>
    public const float kBezel = 30f;

    public const float kStatusBarHeight = 56f;
    public const float kHeaderHeight = 140f;
    public const float kInputBarHeight = 104f;

    public const float kMessageSize = 30f;

    /// <summary>
    /// The messages' size on a landscape screen, where the phone is held smaller against the screen's height: as large
    /// on screen as the speech text beside it (33 units of a screen 1100 tall).
    /// </summary>
    public const float kLandscapeMessageSize = 33f * kHandsetHeight / (HandsetFit.kLandscapeFill * ScreenShapes.kLandscapeReferenceHeight);
    public const float kPhotoSize = 64f;

    /// <summary>Between a sender's photo and the tail of the bubble.</summary>
    public const float kPhotoGap = 10f;

    /// <summary>The widest a bubble grows, tail included, before its text wraps.</summary>
    public const float kMaxBubbleWidth = 480f;

    /// <summary>Text inset on the side of the bubble's tail, which takes part of the picture's border.</summary>
    public const float kTailPadding = 38f;
    public const float kSidePadding = 24f;
    public const float kVerticalPadding = 18f;
    public const float kMinBubbleHeight = 76f;

    /// <summary>The bubble pictures' borders are drawn at this fraction of their pixels.</summary>
    public const float kBubbleBorderScale = 0.8f;

    public static readonly Color Bar = Color.Rgb(106, 58, 114);
    public static readonly Color BarText = Color.White;
    public static readonly Color BarSoftText = Color.Rgb(255, 208, 222);
    public static readonly Color Wallpaper = Color.Rgb(253, 240, 242);
    public static readonly Color OtherBubble = Color.White;
    public static readonly Color OtherText = Color.Rgb(59, 42, 69);
    public static readonly Color MyBubble = Color.Rgb(240, 122, 154);
    public static readonly Color MyText = Color.Rgb(74, 21, 56);
    public static readonly Color InputBar = Color.Rgb(255, 250, 252);
    public static readonly Color InputOutline = Color.Rgb(236, 212, 222);
    public static readonly Color Placeholder = Color.Rgb(168, 152, 176);
    public static readonly Color Send = Color.Rgb(234, 106, 142);

    /// <summary>A plain white picture, tinted and turned where a stroke must lean.</summary>
    public static readonly Picture Solid = new("phone/solid", 2, 2, rgbaPixels: [.. Enumerable.Repeat((byte)255, 16)]);

    public static Picture OtherBubblePicture(Runtime runtime) =>
        runtime.Assets.LoadPicture("Phone/bubble_other") ?? runtime.Assets.Generated.RoundedPanel(OtherBubble, 30f, InputOutline, 2f);

    public static Picture MyBubblePicture(Runtime runtime) =>
        runtime.Assets.LoadPicture("Phone/bubble_me") ?? runtime.Assets.Generated.RoundedPanel(MyBubble, 30f);

    public static Picture? Photo(Runtime runtime, string name) => runtime.Assets.LoadPicture("Phone/photo_" + name);
}
