using Engine.Hosting;
using Engine.Objects;
using Velkaro;

namespace Lunessa.Tests.player.effects;

[Collection("Game")]
public class PhoneEffectTests
{
    [Theory]
    [InlineData("phone_on", "PhoneOn", PhoneTransitionController.Direction.On)]
    [InlineData("phone_off", "PhoneOff", PhoneTransitionController.Direction.Off)]
    public void The_phone_widget_lives_a_second_and_is_gone_in_the_frame_the_effect_ends(string fx, string widget, PhoneTransitionController.Direction direction)
    {
        var f = EffectStageFixture.Create();
        var start = f.Now;
        var effect = f.Stage.CreatePreFrameEffect(fx) ?? f.Stage.CreatePostFrameEffect(fx)!;
        var phone = Assert.Single(f.PhoneRoot.Children);
        Assert.Equal(widget, phone.Name);
        var transition = phone.GetComponent<PhoneTransitionController>()!;
        Assert.Equal(direction, transition.direction);

        var radii = new List<int>();
        var frames = f.Run(effect, () =>
        {
            if (!effect.HasFinished)
            {
                Assert.True(ScreenObject.Exists(phone));
                Assert.Equal(60, f.Host.Runtime.TargetFrameRate);
                radii.Add(transition.blurMaterial!.GetInt("_Radius"));
            }
        });
        Assert.False(ScreenObject.Exists(phone));
        Assert.InRange(f.Now - start, 1f, 1f + 2.5f / 60f);
        Assert.Equal(10, f.Host.Runtime.TargetFrameRate);
        // The widget's animation swells the blur behind the phone and lets it settle again.
        Assert.Equal(PhoneSlideAnimation.kMaxBlurRadius, radii.Max());
        Assert.InRange(radii[^1], 0, 1);
        f.Host.Step();
        Assert.Empty(f.PhoneRoot.Children);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_phone_comes_up_from_below_the_screen_to_its_place_or_goes_back_down(bool slidesIn)
    {
        var f = EffectStageFixture.Create(450, 800);
        var effect = slidesIn ? f.Stage.CreatePreFrameEffect("phone_on")! : f.Stage.CreatePostFrameEffect("phone_off")!;
        var phone = f.PhoneRoot.Children[0].Find("Phone")!;
        var tops = new List<float>();
        f.Run(effect, () =>
        {
            if (ScreenObject.Exists(phone))
                tops.Add(f.Host.ScreenCentre(phone).Y);
        });
        // At rest the phone is centred; away, it stands just below the bottom edge.
        var rest = 400f;
        var below = 800f + 0.5f * 800f * HandsetFit.kFill;
        var (first, last) = slidesIn ? (tops[0], tops[^1]) : (tops[^1], tops[0]);
        Assert.InRange(first, rest + 0.9f * (below - rest), below);
        Assert.Equal(rest, last, 0);
        Assert.Equal(tops.Order().ToList(), slidesIn ? tops.AsEnumerable().Reverse().ToList() : tops);
    }

    [Fact]
    public void A_missing_phone_template_names_it()
    {
        var host = new HeadlessHost(LunessaGame.Description);
        GameServices.ResetAll();
        var f = EffectStageFixture.Create(host: host);
        var e = Assert.Throws<InvalidOperationException>(() => new PhoneOnEffect(f.PhoneRoot));
        Assert.Equal("There is no phone widget template 'Widgets/PhoneOn'.", e.Message);
    }
}
