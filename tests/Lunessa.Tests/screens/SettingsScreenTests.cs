/*
 * Opens the settings from the title screen and checks the two sound switches, the first name, the
 * notifications alert and the support page. Open returns the host with both controllers, because
 * the switches act on the title screen's music while the settings cover it. Tests about durability
 * pass their own store and read it again through AfterRestart; the others take a fresh one. Popups
 * are reached through static members such as AlertPopup.Controller, so they have to be opened by a
 * tap before they are read.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Services;
using Lunessa.Tests.story;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

[Collection("Game")]
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Without a store of its own, a test gets one with the tutorial completed. A test that looks
    /// at stored values must pass its store, since the tuple doesn't return it.
    /// </summary>
    private static (HeadlessHost Host, SplashScreenController Title, SettingsScreenController Settings) Open(DurablePreferenceStore? prefs = null)
    {
        var (host, title) = OpenTitle(prefs: prefs ?? AfterTutorial());
        return (host, title, OpenSubScreen<SettingsScreenController>(host, title.settingsButton!));
    }

    /// <summary>
    /// Text and tint are read together, so one comparison shows that they agree: ON goes with green
    /// (0, 1, 0, 1), OFF with red (1, 0, 0, 1).
    /// </summary>
    private static (string Music, Color MusicTint, string SoundFX, Color SoundFXTint) Switches(SettingsScreenController s) =>
        (s.enableMusicsButtonLabel!.Text, s.enableMusicButtonImage!.Color, s.enableSoundFXButtonLabel!.Text, s.enableSoundFXButtonImage!.Color);

    [Fact]
    public void A_fresh_install_shows_both_switches_on_and_no_first_name()
    {
        var (host, _, settings) = Open();
        Assert.Equal("Réglages", settings.screenTitleLabel!.Text);
        Assert.Equal(("ON", new Color(0, 1, 0, 1), "ON", new Color(0, 1, 0, 1)), Switches(settings));
        // With no name stored the caption is just its prefix, trailing space included.
        Assert.Equal("Prénom: ", settings.changeUserNameLabel!.Text);
        Assert.Contains("Notifications", host.VisibleTexts);
    }

    [Fact]
    public void The_switches_are_stored_at_once_drive_the_title_music_and_persist_across_a_restart()
    {
        var prefs = AfterTutorial();
        var (host, title, settings) = Open(prefs);
        host.Tap(host.Get("MusicButton"));
        Assert.Equal(("OFF", new Color(1, 0, 0, 1), "ON", new Color(0, 1, 0, 1)), Switches(settings));
        // The fallback is 1, so only a 0 that was really stored passes.
        Assert.Equal(0, prefs.AfterRestart().GetInt("Settings.musicEnabled", 1));
        Assert.Equal(AudioEventKind.Stop, MusicEvents(host, title).Last());

        host.Tap(host.Get("MusicButton"));
        Assert.Equal(AudioEventKind.Play, MusicEvents(host, title).Last());
        // Leaves the switches in different states, music on and sound effects off, so that a
        // restart mixing up their two values would show.
        host.Tap(host.Get("SoundFXButton"));
        Assert.Equal(("ON", new Color(0, 1, 0, 1), "OFF", new Color(1, 0, 0, 1)), Switches(settings));

        var (_, _, again) = Open(prefs.AfterRestart());
        Assert.Equal(("ON", new Color(0, 1, 0, 1), "OFF", new Color(1, 0, 0, 1)), Switches(again));
    }

    [Fact]
    public void The_first_name_changes_through_the_prompt_and_the_back_key_there_keeps_it()
    {
        var (host, _, settings) = Open();
        host.Tap(host.Get("ChangeUserName"));
        host.Step();
        // The prompt must be open before typing, as the characters go to whatever the host has in
        // front.
        Assert.True(PlayerNamePromptPopup.IsOpen);
        host.Type("Léa");
        host.Tap(PlayerNamePromptPopup.Controller!.okButton!);
        Assert.False(PopupManager.HasPopup);
        Assert.Equal("Prénom: Léa", settings.changeUserNameLabel!.Text);

        // The second visit types another name and leaves with the back key. The popup alone takes
        // that key: the settings stay active, and both the label and Globals.firstName keep the
        // name confirmed before.
        host.Tap(host.Get("ChangeUserName"));
        host.Step();
        host.Type("Zoé");
        host.PressBack();
        Assert.False(PopupManager.HasPopup);
        Assert.True(settings.Object.ActiveSelf);
        Assert.Equal("Prénom: Léa", settings.changeUserNameLabel.Text);
        Assert.Equal("Léa", Globals.firstName);
    }

    [Fact]
    public void A_first_name_confirmed_is_durable_at_once()
    {
        var prefs = AfterTutorial();
        var (host, _, _) = Open(prefs);
        host.Tap(host.Get("ChangeUserName"));
        host.Step();
        host.Type("Léa");
        host.Tap(PlayerNamePromptPopup.Controller!.okButton!);
        // Nothing is flushed by the test, so confirming the prompt has to make the name durable.
        Assert.Equal("Léa", prefs.AfterRestart().GetString("firstname"));
    }

    /// <summary>
    /// One name with markup that would enlarge and colour it if it were interpreted, one of 24
    /// characters that strains the width, and a short one.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        { "<size=250%><color=#ff0000>Zoé" },
        { "Wolfgang-Maximilian-Jean" },
        { "Léa" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_first_name_shows_as_typed_at_most_at_the_caption_size_and_clear_of_modifier(string name)
    {
        var prefs = AfterTutorial();
        // Written straight to the store, so the name reaches the label without going through the
        // prompt.
        prefs.SetString("firstname", name);
        var (host, _, settings) = Open(prefs);
        var label = settings.changeUserNameLabel!;
        var row = host.ScreenCentre(host.Get("ChangeUserName")).Y;
        // Picks the texts of the row by position: those whose vertical middle lies less than 30
        // from the middle of the row.
        var drawn = host.Frame.Commands.Where(c => c.Kind == DrawKind.Text && Math.Abs(c.Rect.Y + c.Rect.Height / 2 - row) < 30).ToList();
        // What is left after the sign is the caption, which may be drawn in several commands; they
        // are joined below before the text is checked.
        var caption = drawn.Where(c => c.Text != "Modifier").ToList();
        var text = string.Concat(caption.Select(c => c.Text));
        Assert.True(text.StartsWith("Prénom: ", StringComparison.Ordinal), text);
        // Markup typed as a name is text: nothing grows or turns red.
        Assert.True(!name.Contains('<') || text.Contains("<size=250%>", StringComparison.Ordinal), text);
        // Commands carry sizes as drawn, so the caption size is multiplied by the row's world
        // scale before comparing. Comparing each colour with the first piece's catches a tag that
        // colours only part of the text.
        Assert.All(caption, c => Assert.True(c.Size <= MenuStyle.kLabelSize * host.Get("ChangeUserName").Rect.WorldScale.Y + 0.01f && c.Color == caption[0].Color,
            $"{c.Text}: {c.Size}, {c.Color}"));
        // Clear of "Modifier": the caption's text fits its rectangle, which ends before the sign's text begins.
        Assert.True(label.Layout().Width <= label.Object.Rect.Width + 0.5f, $"{label.Layout().Width} > {label.Object.Rect.Width}: {text}");
        var modifier = Assert.Single(drawn, c => c.Text == "Modifier");
        // Takes the right edge of the label's rectangle. With the layout width checked above to
        // fit in that rectangle, the text itself can't reach the sign either.
        var captionRight = label.Object.Rect.WorldRect.X + label.Object.Rect.WorldRect.Width;
        Assert.True(captionRight <= modifier.Rect.X, $"The caption ends at {captionRight}, \"Modifier\" begins at {modifier.Rect.X}.");
    }

    [Fact]
    public void Notifications_are_explained_in_an_alert_that_the_back_key_closes()
    {
        var (host, _, _) = Open();
        host.Tap(host.Get("Notifications"));
        var alert = AlertPopup.Controller!;
        // Title and body are compared with the text table by key, so rewording them there doesn't
        // break the test.
        Assert.Equal(Text.Get("settingsscreen.notificationsalert.title"), alert.titleLabel!.Text);
        Assert.Equal(Text.Get("settingsscreen.notificationsalert.description"), alert.bodyLabel!.Text);
        // Assert.Single also checks that the alert offers just one action.
        Assert.Equal(AlertPopupController.ActionType.conservative, Assert.Single(alert.Actions).actionType);

        // The key closes the alert only: the scene is unchanged and the settings screen is still
        // there.
        host.PressBack();
        Assert.False(PopupManager.HasPopup);
        Assert.Equal(Heart.kSplashScreenName, host.Scene.Name);
        Assert.NotNull(host.Find<SettingsScreenController>());
    }

    [Fact]
    public void The_support_page_opens_in_the_browser_through_the_application_services()
    {
        var (host, _, _) = Open();
        Assert.True(WebAddress.IsAllowed(BuildSettings.SupportPageAddress));
        host.Tap(host.Get("TechnicalSupport"));
        // Compares the whole list, so a tap that opened the page twice would fail.
        Assert.Equal([BuildSettings.SupportPageAddress], host.App.OpenedUrls);
    }

    [Fact]
    public void Without_a_browser_the_support_page_address_shows_in_an_alert()
    {
        var (host, _, _) = Open();
        // Set before the tap, since the choice between browser and alert is made when the control
        // is pressed.
        host.App.HasBrowser = false;
        host.Tap(host.Get("TechnicalSupport"));
        var alert = AlertPopup.Controller!;
        Assert.Equal("Assistance technique", alert.titleLabel!.Text);
        // Only the address is required in the body, which leaves the rest of the wording free.
        Assert.Contains(BuildSettings.SupportPageAddress, alert.bodyLabel!.Text, StringComparison.Ordinal);
        host.PressBack();
        Assert.False(PopupManager.HasPopup);
    }
}
