/*
 * Exercises the alert popup through a headless game host: which action the back key triggers,
 * which buttons and pictures the actions get, and which calls are refused. Tests first call Host
 * for a fresh scene, then create the alert, add actions whose callbacks record what ran, and step
 * the host before tapping. The popup stack and the spinner are reached through static members, so
 * the class shares the "Game" collection, whose tests xUnit does not run in parallel with each
 * other. Closing is up to the callbacks, which is why recording ones leave the popup open.
 */
using Engine.Hosting;
using Lunessa;
using Velkaro;
using static Velkaro.AlertPopupController;

namespace Lunessa.Tests.popups;

[Collection("Game")]
public class AlertPopupTests
{
    /// <summary>
    /// The spinner is reset through a static call after the scene has loaded, and the step then
    /// lets the scene run one frame before a test adds its popup.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = GameHost.Create();
        host.LoadScene("Examples/SpinnerWheel");
        SpinnerWheel.ForceReset();
        host.Step();
        return host;
    }

    /// <summary>
    /// Kind outranks position: for meliorative then conservative the answer is index 1, although
    /// index 0 would also qualify. Position only decides between equals, so two conservative
    /// actions give 0.
    /// </summary>
    public static TheoryData<ActionType[], int?> BackKeyChoices => new()
    {
        // the kinds of the actions in the order they were added -> the action the back key triggers (null: none)
        { [ActionType.conservative], 0 },
        { [ActionType.meliorative], 0 },
        { [ActionType.destructive], null },
        { [ActionType.destructive, ActionType.meliorative], 1 },
        { [ActionType.meliorative, ActionType.conservative], 1 },
        { [ActionType.conservative, ActionType.conservative], 0 },
        { [ActionType.destructive, ActionType.destructive], null },
    };

    [Theory]
    [MemberData(nameof(BackKeyChoices))]
    public void The_back_key_picks_the_first_conservative_action_then_the_first_meliorative_one_never_a_destructive_one(ActionType[] kinds, int? expected)
    {
        Host();
        var chosen = new List<int>();
        var alert = AlertPopup.Create();
        for (var i = 0; i < kinds.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a callback capturing i would
            // record the final value, 2 for two actions, instead of its own position.
            var index = i;
            alert.AddAction(kinds[i], $"action {i}", () => chosen.Add(index));
        }
        PopupManager.HandleBackButton();
        // A null expectation becomes an empty list, so this also proves that no callback ran, and
        // a number proves that exactly one did, once.
        Assert.Equal(expected is { } e ? [e] : [], chosen);
        Assert.True(PopupManager.HasPopup);
    }

    [Fact]
    public void One_action_uses_the_middle_button_and_two_use_the_side_buttons_each_with_its_kind_picture()
    {
        var host = Host();
        var alert = AlertPopup.Create();
        alert.AddAction(ActionType.destructive, "Quitter", () => { });
        host.Step();
        Assert.True(alert.Action0Button!.Object.ActiveSelf);
        Assert.False(alert.Action1Button!.Object.ActiveSelf);
        Assert.False(alert.Action2Button!.Object.ActiveSelf);
        Assert.Equal("Quitter", alert.Action0Label!.Text);
        Assert.Same(alert.imageForDestructiveState, ImageOf(alert.Action0Button));

        // The value 7, cast to the enum, is expected to get the conservative picture. No step
        // follows, so AddAction itself must have moved the first action from the middle button to
        // the side one by the time it returns.
        alert.AddAction((ActionType)7, "Rester", () => { });
        Assert.False(alert.Action0Button.Object.ActiveSelf);
        Assert.True(alert.Action1Button.Object.ActiveSelf && alert.Action2Button.Object.ActiveSelf);
        Assert.Equal("Quitter", alert.Action1Label!.Text);
        Assert.Equal("Rester", alert.Action2Label!.Text);
        Assert.Same(alert.imageForConservativeState, ImageOf(alert.Action2Button));

        var error = Assert.Throws<InvalidOperationException>(() => alert.AddAction(ActionType.meliorative, "Encore", () => { }));
        Assert.Equal("Too many actions", error.Message);
        // The refused third action must leave the list at two.
        Assert.Equal(2, alert.Actions.Count);
    }

    [Fact]
    public void Laying_out_an_alert_without_actions_or_adding_one_without_a_callback_is_refused()
    {
        Host();
        var alert = AlertPopup.Create();
        Assert.Equal("Not enough actions", Assert.Throws<InvalidOperationException>(alert._RefreshActionButtons).Message);
        // The null callback has to be refused before the action is stored, or the list checked
        // next would hold an entry.
        Assert.Throws<ArgumentNullException>(() => alert.AddAction(ActionType.meliorative, "x", null!));
        Assert.Empty(alert.Actions);
    }

    [Fact]
    public void Each_button_press_calls_its_own_action_and_leaves_the_closing_to_it()
    {
        var host = Host();
        var pressed = new List<string>();
        var alert = AlertPopup.Create();
        alert.AddAction(ActionType.conservative, "Annuler", () => pressed.Add("first"));
        alert.AddAction(ActionType.meliorative, "Oui", () => pressed.Add("second"));
        host.Step();
        host.Tap(alert.Action1Button!);
        host.Tap(alert.Action2Button!);
        Assert.Equal(["first", "second"], pressed);
        Assert.True(PopupManager.HasPopup);
    }

    [Fact]
    public void The_simple_alert_shows_its_texts_and_closes_with_OK()
    {
        var host = Host();
        AlertPopup.DisplaySimpleOkAlert("Illustration", "Une illustration vient d'être débloquée !", ActionType.meliorative);
        host.Step();
        Assert.Contains("Illustration", host.VisibleTexts);
        Assert.Contains("OK", host.VisibleTexts);
        // A lone action sits on the middle button, hence Action0Button here, while the two-way
        // exit confirmation below uses buttons 1 and 2.
        host.Tap(AlertPopup.Controller!.Action0Button!);
        Assert.False(PopupManager.HasPopup);
    }

    [Fact]
    public void The_exit_confirmation_cancels_on_the_back_key_and_on_cancel_and_quits_on_OK()
    {
        var host = Host();
        Heart.DisplayExitPopup();
        host.Step();
        // The space before the question mark is a non-breaking one, and the match fails with an
        // ordinary space.
        Assert.Contains("Voulez-vous quitter l'application\u00A0?", host.VisibleTexts);
        host.PressBack();
        Assert.False(PopupManager.HasPopup);

        Heart.DisplayExitPopup();
        host.Step();
        host.Tap(AlertPopup.Controller!.Action1Button!);
        Assert.False(PopupManager.HasPopup);
        Assert.False(host.App.QuitRequested);

        Heart.DisplayExitPopup();
        host.Step();
        host.Tap(AlertPopup.Controller!.Action2Button!);
        Assert.False(PopupManager.HasPopup);
        Assert.True(host.App.QuitRequested);
        Assert.NotNull(SpinnerWheel.Widget);
    }

    /// <summary>
    /// Reads the picture from the Image on the button's own object, so callers can compare it by
    /// reference with the alert's state pictures.
    /// </summary>
    private static Engine.FrameData.Picture? ImageOf(Engine.Widgets.Button button) =>
        button.Object.GetComponent<Engine.Widgets.Image>()!.Picture;
}
