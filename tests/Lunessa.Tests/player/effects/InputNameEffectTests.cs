/*
 * Follows the name prompt from the effect that opens it to the lines that use the name. The first
 * test drives the effect by hand on a bare stage, calling Update itself, and watches PopupManager
 * and Globals. The second plays a whole story through the game screen and looks at the laid-out
 * characters, where markup in a name would show its effect.
 */
using Engine.Hosting;
using Engine.Text;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player.effects;

/// <summary>
/// The popup stack and the player's name are static, so these tests share a collection, which xUnit
/// does not run in parallel.
/// </summary>
[Collection("Game")]
public class InputNameEffectTests
{
    [Fact]
    public void The_story_waits_on_a_prompt_that_cannot_be_cancelled_until_a_name_is_confirmed()
    {
        var f = EffectStageFixture.Create();
        var effect = f.Stage.CreatePostFrameEffect("input_name")!;
        // Making the effect opens nothing; its first Update does.
        Assert.False(PopupManager.HasPopup);
        Assert.False(effect.HasFinished);

        f.Host.Step();
        effect.Update();
        var prompt = Assert.IsType<PlayerNamePromptPopupController>(Assert.Single(PopupManager.Stack));
        Assert.False(prompt.CancelButtonEnabled);
        // Later updates must find the prompt already open and not stack another.
        effect.Update();
        Assert.Single(PopupManager.Stack);

        // The back key offers to leave the game, and a second one takes that offer back: the prompt stays.
        f.Host.PressBack();
        f.Host.PressBack();
        Assert.Same(prompt, Assert.Single(PopupManager.Stack));
        // Waiting does not end the effect, although its duration is zero.
        f.Host.Step(600);
        effect.Update();
        Assert.False(effect.HasFinished);

        f.Host.Type("Léa");
        f.Host.PressKey(Key.Enter);
        // Confirming finishes the effect by itself, with no further Update.
        Assert.True(effect.HasFinished);
        Assert.False(PopupManager.HasPopup);
        Assert.Equal("Léa", Globals.firstName);
        // An update after the end must not open the prompt again.
        effect.Update();
        Assert.False(PopupManager.HasPopup);
    }

    [Fact]
    public void A_name_typed_with_markup_at_the_prompt_shows_as_typed_on_the_lines_after_it_and_restyles_none()
    {
        var screen = Open(
            Frame("system", "Comment t’appelles-tu\u00A0?", fx: "input_name"),
            Frame("%%firstname%%", "Je m’appelle %%firstname%%."),
            Frame(line: "<i>%%firstname%%</i> sourit."));
        screen.Settle();
        screen.Pass();
        screen.TypeName("<size=900%><b>Zoé");
        screen.Settle();

        var box = screen.Screen.lineUI!.FirstnameBox!;
        _AssertShownAsText(box.characterNameLabel!, "<size=900%><b>Zoé");
        _AssertShownAsText(box.speechLabel!, "Je m’appelle <size=900%><b>Zoé.");
        screen.Pass();
        screen.Settle();
        // The line's own <i> puts the name in italics here, so only text, size and weight are
        // compared.
        _AssertShownAsText(screen.Screen.lineUI.NarrativeBox!.speechLabel!, "<size=900%><b>Zoé sourit.", ownStyle: false);
    }

    // Every character the player reads, at the label's own size and weight; in its own style too unless the line gives one.
    private static void _AssertShownAsText(Engine.Widgets.Label label, string shown, bool ownStyle = true)
    {
        var elements = label.Layout().Elements;
        // Tags that were obeyed would be missing from the elements, so equal text proves the
        // name's were kept as characters.
        Assert.Equal(shown, new string(elements.Select(e => e.Element.Char).ToArray()));
        Assert.All(elements, e => Assert.Equal(label.FontSize, e.Size));
        // The mask keeps only the bold bit, so italics given by the line do not count.
        Assert.All(elements, e => Assert.Equal(label.Style & FontStyle.Bold, e.Element.Style & FontStyle.Bold));
        if (ownStyle)
            Assert.All(elements, e => Assert.Equal(label.Style, e.Element.Style));
    }
}
