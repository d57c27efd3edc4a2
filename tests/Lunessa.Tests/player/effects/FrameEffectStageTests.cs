/*
 * Checks how FrameEffectStage turns a frame's fx into an effect object, and what state the veil is
 * in from one effect to the next. Every name is tried in both phases, and the wrong phase must
 * give null. The veil tests first run a fade out, which leaves the veil shown and opaque, then
 * play an effect of the following frame on the same stage.
 */
using Velkaro;

namespace Lunessa.Tests.player.effects;

[Collection("Game")]
public class FrameEffectStageTests
{
    /// <summary>
    /// An unknown or wrongly cased name gives null in both phases and does not throw.
    /// </summary>
    public static readonly TheoryData<string?, Type?, Type?, float> kEffects = new()
    {
        // fx, the effect before the frame, the effect after it, its duration
        { "fade_in", typeof(FadeInEffect), null, 1f },
        { "pan_bg_left", typeof(PanBgLeftEffect), null, 2.6f },
        { "pan_bg_center", typeof(PanBgCenterEffect), null, 2.6f },
        { "pan_bg_right", typeof(PanBgRightEffect), null, 2.6f },
        { "phone_on", typeof(PhoneOnEffect), null, 1f },
        { "flash", typeof(FlashEffect), null, 0.4f },
        { "fade_out", null, typeof(FadeOutEffect), 1f },
        { "input_name", null, typeof(InputNameEffect), 0f },
        { "phone_off", null, typeof(PhoneOffEffect), 1f },
        { null, null, null, 0f },
        { "", null, null, 0f },
        { "Flash", null, null, 0f },
        { "shake", null, null, 0f },
    };

    [Theory]
    [MemberData(nameof(kEffects))]
    public void Each_name_makes_its_effect_in_its_own_phase_only(string? fx, Type? pre, Type? post, float duration)
    {
        var f = EffectStageFixture.Create();
        var before = f.Stage.CreatePreFrameEffect(fx);
        var after = f.Stage.CreatePostFrameEffect(fx);
        Assert.Equal(pre, before?.GetType());
        Assert.Equal(post, after?.GetType());
        // Zero stands both for no effect and for input_name, whose effect has no duration; the
        // type checks above tell them apart.
        Assert.Equal(duration, (before ?? after)?.Duration ?? 0f);
    }

    [Theory]
    [InlineData("pan_bg_left")]
    [InlineData("pan_bg_center")]
    [InlineData("pan_bg_right")]
    [InlineData("phone_on")]
    [InlineData("flash")]
    public void After_a_fade_out_a_frame_that_does_not_fade_in_plays_without_the_veil(string fx)
    {
        var f = EffectStageFixture.Create();
        f.Run(f.Stage.CreatePostFrameEffect("fade_out")!);
        Assert.True(f.Veil.Object.ActiveSelf);
        Assert.Equal(1f, f.Veil.Color.A);

        // Nothing but this effect can take the veil away, since the fade out leaves it covering
        // the screen.
        f.Run(f.Stage.CreatePreFrameEffect(fx)!);
        Assert.False(f.Veil.Object.ActiveSelf);
    }

    [Fact]
    public void After_a_fade_out_a_fade_in_starts_from_the_opaque_veil()
    {
        var f = EffectStageFixture.Create();
        f.Run(f.Stage.CreatePostFrameEffect("fade_out")!);
        var fadeIn = f.Stage.CreatePreFrameEffect("fade_in")!;
        // Checked before the fade in runs: making the effect must not hide the veil, or the new
        // frame would be seen for a moment before fading in.
        Assert.True(f.Veil.Object.ActiveSelf);
        Assert.Equal(1f, f.Veil.Color.A);
        f.Run(fadeIn);
        Assert.Equal(0f, f.Veil.Color.A);
    }
}
