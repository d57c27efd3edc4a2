/*
 * Drives the page of reading and sound options through a headless host and checks its labels, the
 * stored values, the look of its arrows and its keyboard path. Open taps from the title screen
 * through the settings to the page, and Shown joins the seven row labels into one string, so a
 * single comparison also catches a row that changed by mistake. Changes are checked on the running
 * page, then in the store read after a restart, then on a page opened from that store.
 * DesktopSettings is static, so the keyboard test reads its results there directly.
 */
using Engine.Audio;
using Engine.Hosting;
using Lunessa.Tests.story;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

/// <summary>The second page of the settings, "Lecture et son", reached by keyboard alone and kept across restarts.</summary>
[Collection("Game")]
public sealed class PlaySettingsScreenTests
{
    /// <summary>
    /// The store must have the tutorial completed, as AfterTutorial leaves it, since the way to the
    /// page starts at the title screen's settings button.
    /// </summary>
    private static (HeadlessHost Host, PlaySettingsScreenController Page) Open(DurablePreferenceStore prefs)
    {
        var (host, title) = OpenTitle(prefs: prefs);
        OpenSubScreen<SettingsScreenController>(host, title.settingsButton!);
        return (host, OpenSubScreen<PlaySettingsScreenController>(host, host.Get("PlaySettings")));
    }

    /// <summary>What the page shows, row by row.</summary>
    private static string Shown(PlaySettingsScreenController p) => string.Join(" | ", p.textSpeedLabel!.Text, p.autoForwardLabel!.Text,
        p.skipSeenLabel!.Text, p.textSizeLabel!.Text, p.highContrastLabel!.Text, p.volumeLabel!.Text, p.muteLabel!.Text);

    private const string _kFresh = "Normale | OFF | OFF | Normale | OFF | 100\u00A0% | OFF";

    /// <summary>
    /// Some rows press past the end of a range to show that the value stops there. Text speed
    /// starts at 1, so three presses up go 2, 3, 3 and two presses down go 0, 0. Volume moves by
    /// ten: three presses down from 100 give 70, and one press up leaves 100.
    /// </summary>
    public static TheoryData<string[], string, string, int> Changes => new()
    {
        // The controls pressed, what the page shows then, the key stored, its value.
        { ["TextSpeedUp"], "Rapide | OFF | OFF | Normale | OFF | 100\u00A0% | OFF", DesktopSettings.kTextSpeedKey, 2 },
        { ["TextSpeedUp", "TextSpeedUp", "TextSpeedUp"], "Instantanée | OFF | OFF | Normale | OFF | 100\u00A0% | OFF", DesktopSettings.kTextSpeedKey, 3 },
        { ["TextSpeedDown", "TextSpeedDown"], "Lente | OFF | OFF | Normale | OFF | 100\u00A0% | OFF", DesktopSettings.kTextSpeedKey, 0 },
        { ["AutoForwardButton"], "Normale | ON | OFF | Normale | OFF | 100\u00A0% | OFF", DesktopSettings.kAutoForwardKey, 1 },
        { ["SkipSeenButton"], "Normale | OFF | ON | Normale | OFF | 100\u00A0% | OFF", DesktopSettings.kSkipSeenKey, 1 },
        { ["TextSizeUp"], "Normale | OFF | OFF | Grande | OFF | 100\u00A0% | OFF", DesktopSettings.kTextSizeKey, 1 },
        { ["HighContrastButton"], "Normale | OFF | OFF | Normale | ON | 100\u00A0% | OFF", DesktopSettings.kHighContrastKey, 1 },
        { ["VolumeDown", "VolumeDown", "VolumeDown"], "Normale | OFF | OFF | Normale | OFF | 70\u00A0% | OFF", MasterVolume.kLevelKey, 70 },
        { ["VolumeUp"], _kFresh, MasterVolume.kLevelKey, 100 },
        { ["MuteButton"], "Normale | OFF | OFF | Normale | OFF | 100\u00A0% | ON", MasterVolume.kMutedKey, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_option_is_stored_at_once_and_survives_a_restart(string[] pressed, string shown, string key, int stored)
    {
        var prefs = AfterTutorial();
        var (host, page) = Open(prefs);
        Assert.Equal(_kFresh, Shown(page));
        foreach (var control in pressed)
            host.Tap(host.Get(control));
        Assert.Equal(shown, Shown(page));

        // The test flushes nothing after the taps, so a value found here was made durable by the
        // change itself.
        var restarted = prefs.AfterRestart();
        // A key missing from the store reads as the default volume percentage, whichever option
        // the row is about.
        Assert.Equal(stored, restarted.GetInt(key, MasterVolume.kDefaultPercent));
        // A new host over the restarted store has only the stored values to build its labels from.
        var (_, again) = Open(restarted);
        Assert.Equal(shown, Shown(again));
    }

    [Fact]
    public void The_settings_keep_their_order_and_the_second_page_follows_them()
    {
        var (host, title) = OpenTitle(prefs: AfterTutorial());
        OpenSubScreen<SettingsScreenController>(host, title.settingsButton!);
        // The names are listed in the expected order, so their heights must already be sorted.
        // PlaySettings comes last, which pins the way to the second page below the other rows.
        var rows = new[] { "Music", "SoundFX", "ChangeUserName", "Notifications", "TechnicalSupport", "Credits", "PlaySettings" }
            .Select(name => host.ScreenCentre(host.Get(name)).Y).ToList();
        Assert.Equal(rows.Order().ToList(), rows);
    }

    [Fact]
    public void No_text_of_the_page_is_drawn_smaller_than_the_rows_captions()
    {
        var (host, _) = Open(AfterTutorial());
        var texts = host.Frame.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        // The caption must be drawn exactly once, and its size is the yardstick for the other
        // texts.
        var caption = Assert.Single(texts, c => c.Text == "Vitesse du texte").Size;
        // Collects each offending text with its size, so a failure names them all at once; the
        // 0.01 absorbs rounding.
        var smaller = texts.Where(c => c.Size < caption - 0.01f).Select(c => $"{c.Text} ({c.Size:0.#} < {caption:0.#})").ToList();
        Assert.True(smaller.Count == 0, string.Join(", ", smaller));
    }

    /// <summary>
    /// On a fresh page text size is at its lower end and volume at its upper end, while text speed,
    /// at 1 of 0 to 3, is at neither. In the last row speed goes 1, 2, 3 and text size goes up to
    /// its end, but volume drops to 90, so neither volume arrow is dimmed.
    /// </summary>
    public static TheoryData<string[], string> Ends => new()
    {
        // The arrows pressed from a fresh page, and the arrows that then look disabled.
        { [], "TextSizeDown VolumeUp" },
        { ["TextSpeedDown"], "TextSpeedDown TextSizeDown VolumeUp" },
        { ["TextSpeedUp", "TextSpeedUp", "TextSizeUp", "VolumeDown"], "TextSpeedUp TextSizeUp" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_arrow_at_the_end_of_a_range_looks_disabled_and_keeps_the_focus(string[] pressed, string dimmed)
    {
        var (host, _) = Open(AfterTutorial());
        foreach (var control in pressed)
            host.Tap(host.Get(control));
        string[] arrows = ["TextSpeedDown", "TextSpeedUp", "TextSizeDown", "TextSizeUp", "VolumeDown", "VolumeUp"];
        // An arrow counts as disabled when its opacity is below 1. The result follows the order of
        // the array above, which the expected strings must keep.
        var looks = arrows.Where(a => host.Get(a).GetComponent<Engine.Layout.OpacityGroup>()!.Alpha < 1f).ToList();
        Assert.Equal(dimmed, string.Join(' ', looks));
        // Pressed by keyboard to its end, the arrow keeps the focus, and a press more changes nothing.
        host.Runtime.FocusOn(ButtonOf(host, "VolumeUp"));
        // Volume is already 100 in the first two rows, and in the last one this press takes it
        // from 90 to 100. The focus must stay on the arrow in both cases.
        host.PressKey(Key.Enter);
        Assert.Equal("VolumeUp", host.Runtime.FocusedControl?.Object.Name);
    }

    [Fact]
    public void The_pages_are_reached_and_changed_by_keyboard_alone_and_escape_goes_back_page_by_page()
    {
        var (host, _) = OpenTitle(prefs: AfterTutorial());
        void Focus(string name)
        {
            // Stops after 20 presses, so a control that Tab can't reach fails the assertion below
            // instead of looping forever.
            for (var i = 0; i < 20 && host.Runtime.FocusedControl?.Object.Name != name; i++)
                host.PressKey(Key.Tab);
            Assert.Equal(name, host.Runtime.FocusedControl?.Object.Name);
        }
        Focus("SettingsButton");
        host.PressKey(Key.Enter);
        host.Step();
        Focus("PlaySettings");
        host.PressKey(Key.Enter);
        host.Step();
        // Nothing on the new page has the focus yet, so Down enters it at its first control.
        host.PressKey(Key.Down);
        Assert.Equal("BackButton", host.Runtime.FocusedControl?.Object.Name);
        host.PressKey(Key.Down);
        // The arrows of a row are side by side: the right arrow goes along them.
        Assert.Equal("TextSpeedDown", host.Runtime.FocusedControl?.Object.Name);
        // Right moves to TextSpeedUp and Enter raises the speed by one step from normal. Down then
        // reaches the auto forward switch of the next row, which Space turns on.
        host.PressKey(Key.Right);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Down);
        host.PressKey(Key.Space);
        Assert.Equal(TextSpeed.Faster, DesktopSettings.TextSpeed);
        Assert.True(DesktopSettings.AutoForward);
        // Each back key closes one level: the first leaves the settings screen open below, the
        // second uncovers the title screen.
        host.PressBack();
        Assert.NotNull(host.Find<SettingsScreenController>());
        Assert.Null(host.Find<PlaySettingsScreenController>());
        host.PressBack();
        Assert.Null(host.Find<SettingsScreenController>());
        Assert.True(IsLive(host.Find<SplashScreenController>()!.Object));
    }
}
