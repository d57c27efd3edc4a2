/*
 * Checks the sliding phone of the phone_on and phone_off effects: its life span, its path over the
 * screen and what it shows. Creating an effect puts the widget under PhoneRoot at once and the end
 * of the effect removes it, so the tests fetch the widget before they call the fixture's Run and
 * read it in the callback after each frame. Its resting place, and the partner's name and photo,
 * are compared with a conversation created in the same root.
 */
using Engine.Hosting;
using Engine.Layout;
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
        // An fx that the first factory answers with null is made by the second, so one test body
        // covers both directions.
        var effect = f.Stage.CreatePreFrameEffect(fx) ?? f.Stage.CreatePostFrameEffect(fx)!;
        var phone = Assert.Single(f.PhoneRoot.Children);
        Assert.Equal(widget, phone.Name);
        var transition = phone.GetComponent<PhoneTransitionController>()!;
        Assert.Equal(direction, transition.direction);

        var radii = new List<int>();
        var frames = f.Run(effect, () =>
        {
            // Run calls back on the finishing frame too, when the phone is already gone; that call
            // is skipped, so radii ends with the last frame before it.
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
    public void The_phone_comes_up_from_below_the_screen_to_where_the_conversation_shows_it_or_goes_back_down(bool slidesIn)
    {
        var f = EffectStageFixture.Create(450, 800);
        var effect = slidesIn ? f.Stage.CreatePreFrameEffect("phone_on")! : f.Stage.CreatePostFrameEffect("phone_off")!;
        var phone = f.PhoneRoot.Children[0].Find("Phone/PhoneMessageInterface/Handset")!;
        var places = new List<RectF>();
        f.Run(effect, () =>
        {
            if (ScreenObject.Exists(phone))
                places.Add(phone.Rect.WorldRect);
        });
        // Turned to count downwards from the top of the screen, so a larger centre means a lower
        // phone.
        var centres = places.Select(r => 800f - (r.Y + r.Height / 2)).ToList();
        // At rest the phone is centred; away, it stands just below the bottom edge.
        var rest = 400f;
        // The phone's centre when its top edge touches the bottom of the 800-high screen: a phone
        // 600 high would stand at 400 + 700 = 1100.
        var below = rest + 0.5f * (800f + places[0].Height);
        var (first, last) = slidesIn ? (centres[0], centres[^1]) : (centres[^1], centres[0]);
        Assert.InRange(first, rest + 0.9f * (below - rest), below);
        Assert.Equal(rest, last, 0);
        // Sorted order must equal frame order, reversed when sliding in: the phone never turns
        // back on its way.
        Assert.Equal(centres.Order().ToList(), slidesIn ? centres.AsEnumerable().Reverse().ToList() : centres);

        // Where it comes to rest, the conversation's own phone takes over.
        var conversation = PhoneModeController.CreateAsChildOf(f.PhoneRoot);
        f.Host.Step();
        var handset = conversation.Object.Find("Handset")!.Rect.WorldRect;
        var resting = slidesIn ? places[^1] : places[0];
        Assert.Equal((handset.Width, handset.Height), (resting.Width, resting.Height));
        Assert.Equal(handset.X, resting.X, 0);
        Assert.Equal(handset.Y, resting.Y, 0);
    }

    [Fact]
    public void The_phone_that_leaves_still_shows_whom_the_conversation_was_with_and_one_that_comes_shows_no_empty_photo()
    {
        var f = EffectStageFixture.Create();
        f.Stage.CreatePreFrameEffect("phone_on");
        var coming = f.PhoneRoot.Children[0].GetComponent<PhoneTransitionController>()!.phone!;
        Assert.Equal("", coming.nameLabel!.Text);
        Assert.False(coming.partnerPhoto!.Object.ActiveSelf);
        f.PhoneRoot.Children[0].Destroy();

        var conversation = PhoneModeController.CreateAsChildOf(f.PhoneRoot);
        conversation.ChangeCharacterName("rose");
        // The leaving phone has to show the conversation's name and photo, so the effect is made
        // while the conversation still exists and must keep them once it is destroyed.
        f.Stage.CreatePostFrameEffect("phone_off");
        conversation.Object.Destroy();
        f.Host.Step();
        var leaving = f.PhoneRoot.Children.Single(o => !o.IsDestroyed).GetComponent<PhoneTransitionController>()!.phone!;
        Assert.Equal("ROSE", leaving.nameLabel!.Text);
        Assert.Same(conversation.partnerPhoto!.Picture, leaving.partnerPhoto!.Picture);
        Assert.Equal(conversation.partnerPhoto.Picture is not null, leaving.partnerPhoto.Object.ActiveSelf);
    }

    [Fact]
    public void A_missing_phone_template_names_it()
    {
        var host = new HeadlessHost(LunessaGame.Description);
        GameServices.ResetAll(host.Runtime);
        // Passing this host keeps the fixture from making its own through GameHost.Create; in this
        // one the template lookup finds nothing.
        var f = EffectStageFixture.Create(host: host);
        var e = Assert.Throws<InvalidOperationException>(() => new PhoneOnEffect(f.PhoneRoot));
        Assert.Equal("There is no phone widget template 'Widgets/PhoneOn'.", e.Message);
    }
}
