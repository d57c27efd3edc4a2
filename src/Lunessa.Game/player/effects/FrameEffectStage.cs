using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The parts of the game screen that frame effects play on, and the effect each fx name makes there, with its
/// duration. The game screen builds one when it starts and asks it for a frame's effect on entering each effect
/// state; null means the frame has no effect of that phase.
/// </summary>
public sealed class FrameEffectStage(Image fadeVeil, Image flash, BackgroundPosition backgroundPosition, Camera mainCamera, ScreenObject phoneUIRoot)
{
    public const float kFadeDuration = 1f;
    public const float kPanDuration = 2.6f;

    /// <summary>
    /// The effect to run before the frame's text. Any effect but a fade in clears the veil first: after a fade out,
    /// a frame that does not fade in must not play under an opaque veil.
    /// </summary>
    public FrameEffect? CreatePreFrameEffect(string? fx)
    {
        FrameEffect? effect = fx switch
        {
            nameof(FrameEffects.fade_in) => new FadeInEffect(fadeVeil, kFadeDuration),
            nameof(FrameEffects.pan_bg_left) => new PanBgLeftEffect(backgroundPosition, mainCamera, kPanDuration),
            nameof(FrameEffects.pan_bg_center) => new PanBgCenterEffect(backgroundPosition, mainCamera, kPanDuration),
            nameof(FrameEffects.pan_bg_right) => new PanBgRightEffect(backgroundPosition, mainCamera, kPanDuration),
            nameof(FrameEffects.phone_on) => new PhoneOnEffect(phoneUIRoot),
            nameof(FrameEffects.flash) => new FlashEffect(flash),
            _ => null,
        };
        if (effect is not null and not FadeInEffect)
            fadeVeil.Object.SetActive(false);
        return effect;
    }

    /// <summary>The effect to run after the player dismissed the frame.</summary>
    public FrameEffect? CreatePostFrameEffect(string? fx) => fx switch
    {
        nameof(FrameEffects.fade_out) => new FadeOutEffect(fadeVeil, kFadeDuration),
        nameof(FrameEffects.input_name) => new InputNameEffect(),
        nameof(FrameEffects.phone_off) => new PhoneOffEffect(phoneUIRoot),
        _ => null,
    };
}
