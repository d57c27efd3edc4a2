/*
 * Checks that a screen opened over another hides it and gives it back when closed. One theory
 * covers the three screens opened from the title screen, the other the credits, which sit one
 * level deeper, over the settings. Both open the screen, check that the one below is inactive,
 * close it by control or back key, and step once before checking that it is gone.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Services;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

[Collection("Game")]
public sealed class SubScreenTests
{
    /// <summary>
    /// Pairs each of the three controls with both ways of closing, as the two ways must leave the
    /// same state.
    /// </summary>
    public static TheoryData<string, bool> Openings() => new()
    {
        // the title screen's control, and whether the screen is closed by its close control (else by the back key)
        { "GalleryButton", true },
        { "GalleryButton", false },
        { "SettingsButton", true },
        { "SettingsButton", false },
        { "DebugButton", true },
        { "DebugButton", false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_sub_screen_replaces_the_title_screen_and_gives_it_back_as_it_was(string control, bool closeControl)
    {
        var (host, title) = OpenTitle(prefs: AfterTutorial(developerMode: true));
        var caption = title.clickInvite!.Text;
        // Asking for the shared base type lets one test body serve the gallery, settings and
        // developer screens.
        var sub = OpenSubScreen<SplashSubScreenController>(host, host.Get(control));
        Assert.Same(title, sub.splashScreen);
        Assert.False(title.Object.ActiveSelf);
        Assert.False(sub.backButton!.ActiveSelf);

        if (closeControl)
            host.Tap(sub.Object.Find("CloseButton")!);
        else
            host.PressBack();
        host.Step();
        Assert.False(ScreenObject.Exists(sub.Object));
        Assert.True(title.Object.ActiveSelf);
        Assert.False(PopupManager.HasPopup);
        Assert.Equal(caption, title.clickInvite.Text);
        // A single "Start" line means the title screen was hidden and shown again, not started a
        // second time.
        Assert.Single(TitleDebugLines(host), "Start");

        // The title screen takes taps and the back key again.
        host.PressBack();
        Assert.True(AlertPopup.IsOpen);
    }

    /// <summary>
    /// On Android the credits show no back control, so that platform has only the back key case.
    /// </summary>
    [Theory]
    [InlineData(Platform.Headless, true, true)]
    [InlineData(Platform.Headless, true, false)]
    [InlineData(Platform.Android, false, false)]
    public void The_credits_open_over_the_settings_and_give_them_back(Platform platform, bool backControlShown, bool byBackControl)
    {
        var (host, title) = OpenTitle(prefs: AfterTutorial());
        // Set before the credits open, because the state of their back control depends on the
        // platform.
        host.App.Platform = platform;
        var settings = OpenSubScreen<SettingsScreenController>(host, title.settingsButton!);
        var credits = OpenSubScreen<CreditsScreenController>(host, host.Get("Credits"));
        Assert.Same(settings, credits.settingsScreen);
        Assert.False(settings.Object.ActiveSelf);
        Assert.Equal("Crédits", credits.screenTitleLabel!.Text);
        Assert.Equal(backControlShown, credits.backButton!.ActiveSelf);
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[SettingsScreenController][Debug] Clicked on credits button", StringComparison.Ordinal));

        // A change made meanwhile shows on the settings screen when it comes back.
        AppSettings.musicEnabled.SetEnabled(false);
        if (byBackControl)
            host.Tap(credits.backButton);
        else
            host.PressBack();
        host.Step();
        Assert.False(ScreenObject.Exists(credits.Object));
        Assert.True(settings.Object.ActiveSelf);
        // Closing the credits goes back one level only, so the title screen stays hidden behind
        // the settings.
        Assert.False(title.Object.ActiveSelf);
        Assert.Equal("OFF", settings.enableMusicsButtonLabel!.Text);
    }

    /// <summary>
    /// Keeps only the message: 8 is the length of "[Debug] ", so a line ending in
    /// "[SplashScreenController][Debug] Start" gives "Start".
    /// </summary>
    private static IEnumerable<string> TitleDebugLines(HeadlessHost host) =>
        host.LogSink.Lines.Where(l => l.Contains("[SplashScreenController][Debug] ")).Select(l => l[(l.IndexOf("[Debug] ", StringComparison.Ordinal) + 8)..]);
}
