/*
 * Drives CrossFade and Ducking by hand, passing the seconds of each frame to Advance and reading
 * the gains after it. No sound is played, so the tests depend only on the time they pass in.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The cross-fade between two tracks and the music lowered under an effect, both by real time.</summary>
public class MusicGainTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    [InlineData(0.37f)]
    public void A_cross_fade_lasts_its_seconds_at_any_frame_rate_and_keeps_the_power_level(float frameSeconds)
    {
        var fade = new CrossFade(0.8f);
        fade.Start();
        var elapsed = 0f;
        while (!fade.Advance(frameSeconds))
        {
            elapsed += frameSeconds;
            var power = fade.OutGain * fade.OutGain + fade.InGain * fade.InGain;
            // The squares of the two gains must add up to 1, which keeps the loudness even while
            // the tracks change over.
            Assert.InRange(power, 0.999f, 1.001f);
            Assert.True(elapsed < 0.8f, "still running after its length");
        }
        // The fade may end late by less than a frame: at 0.37 s it ends on the third, at 1.11 s.
        Assert.InRange(elapsed + frameSeconds, 0.8f, 0.8f + frameSeconds);
        Assert.Equal((0f, 1f, false), (MathF.Round(fade.OutGain, 5), fade.InGain, fade.IsRunning));
    }

    [Fact]
    public void A_track_replaced_halfway_comes_in_again_from_silence_while_the_first_goes_on_falling()
    {
        var fade = new CrossFade(1f);
        fade.Start();
        fade.Advance(0.5f);
        var falling = fade.OutGain;
        fade.Start();
        Assert.Equal((falling, 0f), (fade.OutGain, fade.InGain));
        // The first track is silent at its own second, but the new one needs a full second from
        // the restart, so the fade is not over yet.
        Assert.False(fade.Advance(0.5f));
        Assert.Equal(0f, MathF.Round(fade.OutGain, 5));
        Assert.True(fade.Advance(0.5f));
    }

    [Fact]
    public void The_music_goes_down_under_an_effect_for_its_length_and_comes_back_after()
    {
        var ducking = new Ducking();
        // Turns decibels into a factor on the amplitude: 20 dB down would be 0.1.
        var ducked = MathF.Pow(10, -Ducking.kDepthDecibels / 20);
        ducking.Hold(1f);
        ducking.Advance(Ducking.kAttackSeconds);
        Assert.Equal(ducked, ducking.Gain, 4);
        // A second, shorter effect inside the first does not bring the music back before the first ends.
        ducking.Hold(0.2f);
        ducking.Advance(0.5f);
        Assert.Equal((ducked, false), (ducking.Gain, ducking.IsMoving));
        // Completes the first effect's second, counted from its Hold with the attack included; the
        // release starts from here.
        ducking.Advance(0.5f - Ducking.kAttackSeconds);
        ducking.Advance(Ducking.kReleaseSeconds / 2);
        Assert.InRange(ducking.Gain, ducked + 0.1f, 0.9f);
        Assert.True(ducking.IsMoving);
        ducking.Advance(Ducking.kReleaseSeconds / 2);
        Assert.Equal((1f, false), (ducking.Gain, ducking.IsMoving));
    }
}
