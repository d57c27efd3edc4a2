/*
 * Covers what popups of different kinds share: the stack in PopupManager, the one canvas they are
 * drawn on, the back key and the veil that stops taps. Most tests load an example scene that opens
 * its popups itself, then press, tap or destroy and look at the stack. The last test covers the
 * busy indicator, which counts its users in a similar static way.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Lunessa;
using Velkaro;

namespace Lunessa.Tests.popups;

[Collection("Game")]
public class PopupTests
{
    /// <summary>
    /// The step after loading lets the example's popups finish opening before a test inspects the
    /// stack.
    /// </summary>
    private static HeadlessHost Host(string example = "Examples/NamePrompt")
    {
        var host = GameHost.Create();
        host.LoadScene(example);
        host.Step();
        return host;
    }

    private static Button ButtonOf(HeadlessHost host, string name) => host.Get(name).GetComponent<Button>()!;

    [Fact]
    public void A_popup_opened_as_its_screen_is_left_goes_with_it_and_keeps_no_later_screen_from_taking_taps()
    {
        var host = Host("Examples/SpinnerWheel");
        // No step lies between opening the alert and loading the next scene, so the alert is still
        // brand new when its screen goes away.
        AlertPopup.DisplaySimpleOkAlert("Sauvegarde", "Votre progression n\u2019a pas pu être enregistrée.", AlertPopupController.ActionType.conservative);

        host.LoadScene("Examples/NamePrompt");
        host.Step();

        Assert.False(AlertPopup.IsOpen);
        Assert.Single(PopupManager.Stack);
        // This would throw if the first alert were still registered. Destroying the new one must
        // then leave just the prompt of the loaded scene on the stack.
        AlertPopup.DisplaySimpleOkAlert("Illustration", "Une illustration vient d\u2019être débloquée.", AlertPopupController.ActionType.meliorative);
        AlertPopup.Destroy();
        Assert.IsType<PlayerNamePromptPopupController>(Assert.Single(PopupManager.Stack));
    }

    [Fact]
    public void Popups_stack_on_one_canvas_that_goes_with_the_last_one_and_the_back_key_reaches_only_the_top()
    {
        var host = Host("Examples/Stacked");
        Assert.Equal(2, PopupManager.Stack.Count);
        Assert.NotNull(PopupManager.PopupCanvas);
        Assert.Single(host.Scene.Roots, r => r.Name == "PopupCanvas");
        // Only the upper popup shows its shade, which sets it off from the popup underneath.
        Assert.False(PopupManager.Stack[0].Object.Find("StackShade")!.ActiveSelf);
        Assert.True(PopupManager.Stack[1].Object.Find("StackShade")!.ActiveSelf);

        host.PressBack();
        Assert.Single(PopupManager.Stack);
        Assert.IsType<PlayerNamePromptPopupController>(PopupManager.Stack[0]);
        Assert.NotNull(PopupManager.PopupCanvas);
        Assert.False(host.App.QuitRequested);

        // Back does not close this name prompt but puts an alert on top of it, so the count goes
        // from 1 to 2 again.
        host.PressBack();
        Assert.Equal(2, PopupManager.Stack.Count);
        AlertPopup.Destroy();
        PlayerNamePromptPopup.Destroy();
        host.Step();
        Assert.False(PopupManager.HasPopup);
        Assert.Null(PopupManager.PopupCanvas);
        // The root list may still hold an object that has been destroyed, so a root counts only if
        // it also still exists.
        Assert.DoesNotContain(host.Scene.Roots, r => r.Name == "PopupCanvas" && ScreenObject.Exists(r));
    }

    [Fact]
    public void A_second_popup_of_one_kind_is_refused_and_the_first_stays_on_top()
    {
        var host = Host("Examples/ExitPopup");
        var error = Assert.Throws<InvalidOperationException>(() => AlertPopup.Create());
        Assert.Equal("An instance of AlertPopup already exists.", error.Message);
        Assert.Single(PopupManager.Stack);
        AlertPopup.Destroy();
        // Destroying a kind of popup that is not open does nothing, so callers need not check
        // first.
        AlertPopup.Destroy();
        Assert.False(PopupManager.HasPopup);
        host.Step();
    }

    [Fact]
    public void The_back_key_with_no_popup_is_a_programming_error()
    {
        Host("Examples/SpinnerWheel");
        // The caller has to ask HasPopup before passing the back key on; with an empty stack the
        // call throws instead of being ignored.
        var error = Assert.Throws<InvalidOperationException>(PopupManager.HandleBackButton);
        Assert.Contains("Use 'HasPopup'", error.Message);
    }

    [Fact]
    public void Taps_meant_for_the_screen_behind_a_popup_stop_at_its_veil()
    {
        var host = Host("Examples/ExitPopup");
        var taps = 0;
        var behind = host.Get("Line");
        // The button is added to an object of the screen behind, so the counter stays at 0 only if
        // the popup's veil takes the tap. The popup staying open shows that a tap on the veil is
        // no answer.
        behind.AddButton(() => taps++);
        host.Step();
        host.Tap(behind);
        Assert.Equal(0, taps);
        Assert.True(PopupManager.HasPopup);
    }

    [Fact]
    public void The_busy_indicator_is_shown_while_it_is_required_and_turns_by_itself()
    {
        var host = Host("Examples/SpinnerWheel");
        var widget = SpinnerWheel.Widget!;
        // The example already holds one requirement, so Require raises the count to 2 and Release
        // brings it back to 1, with the same widget throughout.
        Assert.Same(widget, SpinnerWheel.Require());
        SpinnerWheel.Release();
        Assert.Equal(1, SpinnerWheel.Count);
        var angle = widget.Find("Wheel")!.Rect.Rotation;
        host.Step(3);
        Assert.NotEqual(angle, widget.Find("Wheel")!.Rect.Rotation);

        SpinnerWheel.ForceReset();
        Assert.Null(SpinnerWheel.Widget);
        // A release without a matching Require leaves the count at 0 instead of taking it to -1,
        // which would swallow the next Require.
        SpinnerWheel.Release();
        Assert.Equal(0, SpinnerWheel.Count);
        host.Step();
    }
}
