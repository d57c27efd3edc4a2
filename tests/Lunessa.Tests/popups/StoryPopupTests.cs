/*
 * Tests the two popups a story can raise: the prompt for the player's name and the "to be
 * continued" message. The name tests go through the Prompt helper, type or press keys on the host,
 * then look at the recorded names, the stored preference and the popup stack. In both popups the
 * caller's callback is told of the answer, and the popup leaves the stack only when Destroy is
 * called.
 */
using Engine.Hosting;
using Engine.Widgets;
using Lunessa;
using Velkaro;

namespace Lunessa.Tests.popups;

[Collection("Game")]
public class StoryPopupTests
{
    private static (HeadlessHost Host, PlayerNamePromptPopupController Prompt, List<string> Closed) Prompt(bool backButtonEnabled)
    {
        var host = GameHost.Create();
        host.LoadScene("Examples/SpinnerWheel");
        SpinnerWheel.ForceReset();
        var closed = new List<string>();
        var prompt = PlayerNamePromptPopup.Create(backButtonEnabled);
        // The callback notes the global name as it stands when called, so a test sees what was in
        // force at closing, and it must destroy the prompt itself.
        prompt.onOkClickedCallback = () =>
        {
            closed.Add(Globals.firstName);
            PlayerNamePromptPopup.Destroy();
        };
        host.Step();
        return (host, prompt, closed);
    }

    [Fact]
    public void OK_follows_the_validity_of_the_name_keystroke_by_keystroke_and_stores_it_without_the_spaces_before_it()
    {
        var (host, prompt, closed) = Prompt(backButtonEnabled: false);
        var ok = prompt.okButton!;
        Assert.True(prompt.nameInputField!.IsFocused);
        Assert.False(ok.Interactable);
        Assert.False(prompt.cancelButton!.Object.ActiveSelf);
        // The steps build on one another: a space and a non-breaking space do not make a name, "A"
        // does, and Backspace brings the field back to blanks. After "nna" the field still starts
        // with those blanks, yet only "nna" is stored.
        var steps = new (Action Act, bool Enabled)[]
        {
            (() => host.Type(" "), false),
            (() => host.Type("\u00A0"), false),
            (() => host.Type("A"), true),
            (() => host.PressKey(Key.Backspace), false),
            (() => host.Type("nna"), true),
        };
        foreach (var (act, enabled) in steps)
        {
            act();
            Assert.Equal(enabled, ok.Interactable);
        }
        host.Tap(ok);
        Assert.Equal(["nna"], closed);
        Assert.Equal("nna", host.Prefs.GetString("firstname"));
        Assert.False(PopupManager.HasPopup);
    }

    [Fact]
    public void OK_on_an_empty_name_does_nothing()
    {
        var (host, prompt, closed) = Prompt(backButtonEnabled: false);
        // Calling the handler directly gets past the locked button, so the handler must refuse an
        // empty name by itself.
        prompt.OnOkButtonClicked();
        host.Type("   ");
        host.PressKey(Key.Enter);
        Assert.Empty(closed);
        Assert.False(host.Prefs.HasKey("firstname"));
    }

    [Fact]
    public void In_a_story_the_back_key_offers_to_leave_and_a_second_back_key_cancels_that_offer()
    {
        var (host, prompt, _) = Prompt(backButtonEnabled: false);
        host.PressBack();
        Assert.Equal(2, PopupManager.Stack.Count);
        // The top of the stack is its last entry, so the alert lies over the prompt, which stays
        // at index 0.
        Assert.IsType<AlertPopupController>(PopupManager.Stack[^1]);
        host.PressBack();
        Assert.Single(PopupManager.Stack);
        Assert.Same(prompt, PopupManager.Stack[0]);
        Assert.False(host.App.QuitRequested);
    }

    [Fact]
    public void From_the_settings_the_back_key_closes_the_prompt_and_keeps_the_old_name()
    {
        var (host, _, closed) = Prompt(backButtonEnabled: true);
        // Set after the prompt is created and before the back key. The typed "Zoé" is dropped, but
        // the callback still runs and records "Léa".
        Globals.firstName = "Léa";
        host.Type("Zoé");
        host.PressBack();
        Assert.Equal(["Léa"], closed);
        Assert.Equal("Léa", Globals.firstName);
    }

    [Theory]
    [InlineData(Stories.season1, "season1")]
    [InlineData(Stories.FTUE, "FTUE")]
    public void The_to_be_continued_popup_names_the_story_and_OK_or_back_acknowledge_it(Stories story, string name)
    {
        var host = GameHost.Create();
        host.LoadScene("Examples/SpinnerWheel");
        SpinnerWheel.ForceReset();
        var acknowledged = 0;
        var popup = ToBeContinuedPopup.Create(story, () => acknowledged++);
        host.Step();
        var expected = "Le prochain chapitre de l’histoire de \"" + name + "\" sortira très bientôt.\n\nSuis \"Lunessa\" sur les réseaux sociaux pour connaître sa date de sortie\u00A0!";
        Assert.Equal(expected, popup.descriptionField!.Text);
        Assert.Same(popup.gaspardPicture, popup.pictureHolder!.Picture);

        host.PressBack();
        Assert.Equal(1, acknowledged);
        // Acknowledging hides the popup without taking it off the stack, so HasPopup stays true
        // until Destroy. The callback is not limited to one call either: OK after the back key
        // raises the count to 2.
        Assert.False(popup.Object.ActiveSelf);
        Assert.True(PopupManager.HasPopup);
        popup.OnOkButtonClicked();
        Assert.Equal(2, acknowledged);
        ToBeContinuedPopup.Destroy();
        Assert.False(PopupManager.HasPopup);
    }
}
