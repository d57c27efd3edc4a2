using Engine.Hosting;
using Velkaro;

namespace Lunessa.Tests.player.effects;

[Collection("Game")]
public class InputNameEffectTests
{
    [Fact]
    public void The_story_waits_on_a_prompt_that_cannot_be_cancelled_until_a_name_is_confirmed()
    {
        var f = EffectStageFixture.Create();
        var effect = f.Stage.CreatePostFrameEffect("input_name")!;
        Assert.False(PopupManager.HasPopup);
        Assert.False(effect.HasFinished);

        f.Host.Step();
        effect.Update();
        var prompt = Assert.IsType<PlayerNamePromptPopupController>(Assert.Single(PopupManager.Stack));
        Assert.False(prompt.CancelButtonEnabled);
        effect.Update();
        Assert.Single(PopupManager.Stack);

        // The back key offers to leave the game, and a second one takes that offer back: the prompt stays.
        f.Host.PressBack();
        f.Host.PressBack();
        Assert.Same(prompt, Assert.Single(PopupManager.Stack));
        f.Host.Step(600);
        effect.Update();
        Assert.False(effect.HasFinished);

        f.Host.Type("Léa");
        f.Host.PressKey(Key.Enter);
        Assert.True(effect.HasFinished);
        Assert.False(PopupManager.HasPopup);
        Assert.Equal("Léa", Globals.firstName);
        effect.Update();
        Assert.False(PopupManager.HasPopup);
    }
}
