using Engine.Widgets;
using Velkaro;

namespace Lunessa.Tests.player.effects;

[Collection("Game")]
public class FadeEffectTests
{
    public static readonly TheoryData<string, float, float, float> kFades = new()
    {
        // fx, opacity before, opacity after, seconds
        { "fade_in", 1f, 0f, 1f },
        { "fade_out", 0f, 1f, 1f },
        { "flash", 1f, 0f, 0.4f },
    };

    private static (FrameEffect Effect, Image Image) _Create(EffectStageFixture f, string fx) =>
        fx == "fade_out"
            ? (f.Stage.CreatePostFrameEffect(fx)!, f.Veil)
            : (f.Stage.CreatePreFrameEffect(fx)!, fx == "flash" ? f.Flash : f.Veil);

    [Theory]
    [MemberData(nameof(kFades))]
    public void A_fade_goes_in_a_straight_line_and_ends_one_frame_after_its_duration(string fx, float before, float after, float seconds)
    {
        var f = EffectStageFixture.Create();
        var (effect, image) = _Create(f, fx);
        Assert.Equal(seconds, effect.Duration);
        Assert.Equal(before, image.Color.A);
        // Earlier code may have left the image half-transparent: the first update starts from the first opacity again.
        image.Color = image.Color.WithAlpha(0.5f);
        Assert.False(effect.HasFinished);

        var opacities = new List<(float Time, float Alpha)>();
        var frames = f.Run(effect, () => opacities.Add((f.Now, image.Color.A)));

        Assert.Equal(before, opacities[0].Alpha);
        Assert.True(image.Object.ActiveSelf, "the effect shows its image");
        // From the second update on, the opacity moves by the frame's share of the duration.
        var start = opacities[0].Time;
        foreach (var (time, alpha) in opacities.Take(frames - 1))
            Assert.Equal(before + (after - before) * (time - start) / seconds, alpha, 3);
        Assert.Equal(after, image.Color.A);
        // Done the duration after the first update, which came one displayed frame after the effect was made.
        Assert.InRange(opacities[^1].Time - start, seconds - 0.5f / 60f, seconds + 1.5f / 60f);
        Assert.Equal(image == f.Veil ? Engine.FrameData.Color.Black.WithAlpha(after) : Engine.FrameData.Color.White.WithAlpha(after), image.Color);
        Assert.True(image.Object.ActiveSelf, "the effect never hides its image");
        Assert.True(effect.HasFinished);
    }

    [Fact]
    public void A_fade_keeps_the_frame_rate_high_while_it_runs_whatever_the_screen_says()
    {
        var f = EffectStageFixture.Create();
        var effect = f.Stage.CreatePreFrameEffect("fade_in")!;
        var rates = new List<int>();
        f.Run(effect, () =>
        {
            Velkaro.Utils.FPS.SetLow();
            rates.Add(f.Host.Runtime.TargetFrameRate);
        });
        Assert.All(rates.SkipLast(1), rate => Assert.Equal(60, rate));
        Assert.Equal(10, f.Host.Runtime.TargetFrameRate);
    }
}
