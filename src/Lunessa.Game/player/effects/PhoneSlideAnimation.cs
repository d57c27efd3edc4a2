using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The animation of a phone transition widget, on the unscaled clock from the moment the widget appears: the phone
/// travels between its place (fitted to the widget, centred) and below the bottom edge, while a soft glow and the
/// blur behind it swell and settle again, so that nothing is left of them when the widget goes.
/// </summary>
public sealed class PhoneSlideAnimation : Component
{
    public const float kDuration = 1f;

    /// <summary>The largest blur radius, in pixels, halfway through.</summary>
    public const int kMaxBlurRadius = 12;

    public PhoneTransitionController? transition;
    public RectTransform? phone;
    public Image? glow;

    /// <summary>True when the phone comes in from below, false when it leaves downwards.</summary>
    public bool slidesIn;

    private float _startTime;

    /// <summary>How far through its one second the animation is, from 0 to 1.</summary>
    public float Progress => Math.Clamp((Runtime.Clock.UnscaledTime - _startTime) / kDuration, 0f, 1f);

    protected override void OnCreated() => _startTime = Runtime.Clock.UnscaledTime;

    protected override void OnLayout()
    {
        var t = Progress;
        var size = Rect.Size;
        // The size at which the conversation shows the phone once it is in.
        var phoneSize = HandsetFit.SizeIn(size);
        var height = phoneSize.Y;
        // Eased so that the phone arrives gently and leaves with a start.
        var away = slidesIn ? MathF.Pow(1f - t, 3f) : t * t * t;
        var offset = -away * (size.Y + height) * 0.5f;
        phone!.PinTo(0.5f, 0.5f, phoneSize.X, height, 0f, offset);
        var swell = MathF.Sin(MathF.PI * t);
        glow!.Color = glow.Color.WithAlpha(swell);
        transition!.SetBlurRadius((int)MathF.Round(kMaxBlurRadius * swell));
    }
}
