using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The animation of a phone transition widget, on the unscaled clock from the moment the widget appears: the phone,
/// at the size the conversation fits it to (<see cref="HandsetFit"/>), travels between the middle of the widget,
/// where the conversation shows it, and below the bottom edge, while a soft glow around it and the blur behind it
/// swell and settle again, so that nothing is left of them when the widget goes.
/// </summary>
public sealed class PhoneSlideAnimation : Component
{
    public const float kDuration = 1f;

    /// <summary>The largest blur radius, in pixels, halfway through.</summary>
    public const int kMaxBlurRadius = 12;

    /// <summary>The glow picture's size over the handset's.</summary>
    public static readonly Vector2 kGlowScale = new(760f / PhoneStyle.kHandsetWidth, 1360f / PhoneStyle.kHandsetHeight);

    public PhoneTransitionController? transition;

    /// <summary>Covers the widget and carries the phone in its middle; it is what slides.</summary>
    public RectTransform? phone;

    /// <summary>Centred on the phone, behind it.</summary>
    public Image? glow;

    /// <summary>True when the phone comes in from below, false when it leaves downwards.</summary>
    public bool slidesIn;

    private float _startTime;

    /// <summary>How far through its one second the animation is, from 0 to 1.</summary>
    public float Progress => Math.Clamp((Context.Clock.UnscaledTime - _startTime) / kDuration, 0f, 1f);

    protected override void OnCreated() => _startTime = Context.Clock.UnscaledTime;

    protected override void OnLayout()
    {
        var t = Progress;
        // Eased so that the phone arrives gently and leaves with a start.
        var away = slidesIn ? MathF.Pow(1f - t, 3f) : t * t * t;
        var size = Rect.Size;
        var handset = HandsetFit.SizeIn(size);
        phone!.AnchoredPosition = new Vector2(0f, -away * (size.Y + handset.Y) * 0.5f);
        glow!.Rect.SizeDelta = handset * kGlowScale;
        var swell = MathF.Sin(MathF.PI * t);
        glow.Color = glow.Color.WithAlpha(swell);
        transition!.SetBlurRadius((int)MathF.Round(kMaxBlurRadius * swell));
    }
}
