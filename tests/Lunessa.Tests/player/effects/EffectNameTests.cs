/*
 * Pins the effect names a story frame may carry and the phase each belongs to, before or after the
 * frame. The table covers exact spelling and the empty cases; the second test walks the
 * enumeration, so a newly added name must also be given a phase.
 */
using Velkaro;

namespace Lunessa.Tests.player.effects;

public class EffectNameTests
{
    /// <summary>
    /// Null and empty are valid because a frame may have no effect, yet they belong to neither
    /// phase; blanks alone are not valid.
    /// </summary>
    public static readonly TheoryData<string?, bool, bool, bool> kNames = new()
    {
        // name, valid at all, before the frame, after the frame
        { null, true, false, false },
        { "", true, false, false },
        { "   ", false, false, false },
        { "Fade_in", false, false, false },
        { "fade_in ", false, false, false },
        { "fade_in", true, true, false },
        { "pan_bg_left", true, true, false },
        { "pan_bg_center", true, true, false },
        { "pan_bg_right", true, true, false },
        { "phone_on", true, true, false },
        { "flash", true, true, false },
        { "fade_out", true, false, true },
        { "input_name", true, false, true },
        { "phone_off", true, false, true },
        { "shake", false, false, false },
    };

    [Theory]
    [MemberData(nameof(kNames))]
    public void An_effect_is_known_by_its_exact_name_and_phase(string? name, bool valid, bool pre, bool post) =>
        Assert.Equal((valid, pre, post), (FrameEffect.IsValidEffect(name), FrameEffect.IsValidPreEffect(name), FrameEffect.IsValidPostEffect(name)));

    [Fact]
    public void Every_name_of_the_enumeration_is_an_effect_of_exactly_one_phase()
    {
        // The exclusive or fails for a name in both phases as well as for one in neither, and the
        // message gives that name.
        foreach (var name in Enum.GetNames<FrameEffects>())
            Assert.True(FrameEffect.IsValidPreEffect(name) ^ FrameEffect.IsValidPostEffect(name), name);
    }
}
