/*
 * Follows the title screen from the engine logo to the game screen and back, with its layout,
 * hidden buttons, keys and music. Most tests start from OpenTitle, which returns once the play
 * control is interactable; the start-up test builds its host by hand to see the state before that.
 * Where only the change of scene matters, a stub replaces the game screen and must be registered
 * before play is pressed. Results are read from static state such as StoryManager and Heart, from
 * the log, and from the host's recorded audio events.
 */
using Engine.FrameData;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Lunessa.Tests.story;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

/// <summary>
/// xUnit doesn't run classes of the same collection in parallel with each other, which these tests
/// need because they share static state such as Heart, StoryManager, AppSettings and PopupManager.
/// </summary>
[Collection("Game")]
public sealed class TitleScreenTests
{
    /// <summary>
    /// In the order they are logged. The first is written on load, the other two only after the
    /// delay, so the test below expects the first alone and later all three.
    /// </summary>
    private static readonly string[] _kStartLines =
        ["[SplashScreenController][Debug] Start", "[SplashScreenController][Debug] Delay is over, init-ing everything", "[SplashScreenController][Debug] Heart systems are ready"];

    /// <summary>
    /// Cuts off whatever stands before the tag, so the lines can be compared exactly.
    /// </summary>
    private static IEnumerable<string> TitleLines(HeadlessHost host) =>
        host.LogSink.Lines.Where(l => l.Contains("[SplashScreenController]")).Select(l => l[l.IndexOf("[SplashScreenController]", StringComparison.Ordinal)..]);

    [Fact]
    public void The_services_start_once_the_engine_logo_is_over_and_the_play_control_waits_for_them()
    {
        var host = Create(startupLogoSeconds: 1.5f);
        // Asks for the spinner before the load, so the count of 0 below shows that the title
        // screen clears what was left over.
        SpinnerWheel.Require();
        host.LoadScene(Heart.kSplashScreenName);
        var title = host.Find<SplashScreenController>()!;

        Assert.Equal(0, SpinnerWheel.Count);
        Assert.Equal("v1.0.3 (18)", title.gameVersionLabel!.Text);
        Assert.False(Heart.IsEverythingReady);
        Assert.Equal("...", title.clickInvite!.Text);
        Assert.False(title.nextScreenButton!.Interactable);
        Assert.False(title.galleryButton!.ActiveSelf);
        Assert.False(title.settingsButton!.ActiveSelf);
        Assert.False(title.debugButton!.ActiveSelf);
        Assert.Equal([_kStartLines[0]], TitleLines(host));

        // Still short of the 1.5 seconds of the logo, so the services must not have started.
        host.StepSeconds(1.4f);
        Assert.False(Heart.IsEverythingReady);
        Assert.True(host.RunUntil(() => title.clickInvite.Text == "Commencer", 30));
        Assert.Equal(_kStartLines, TitleLines(host));
        Assert.Same(Heart.FileManager, StoryManager.fileManager);
        // The title screen runs at 10 frames a second; pressing play raises the target to 60, as
        // the tutorial test checks.
        Assert.Equal(10, host.Runtime.TargetFrameRate);
        Assert.True(title.nextScreenButton.Interactable);
    }

    [Fact]
    public void Gaspard_stands_on_the_title_screen_in_his_clothes_thinking_and_smiling()
    {
        var (_, title) = OpenTitle();
        var gaspard = title.characterRoot!.GetComponentInChildren<CharacterView>()!;
        Assert.Equal("GaspardPrefab", gaspard.Object.Name);
        // The three parts expected must all be active and, in the next line, each alternative to
        // them inactive, so that no two poses are drawn over each other.
        Assert.True(gaspard.clothBody!.ActiveSelf && gaspard.thinkingClothedArms!.ActiveSelf && gaspard.smilingExpression!.ActiveSelf);
        Assert.False(gaspard.nakedBody!.ActiveSelf || gaspard.defaultClothedArms!.ActiveSelf || gaspard.thinkingExpression!.ActiveSelf);
    }

    /// <summary>
    /// From a window barely wider than it is high to a very wide one.
    /// </summary>
    [Theory]
    [InlineData(801, 800)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void In_a_landscape_window_gaspard_stands_where_the_key_art_leaves_him_and_the_art_covers_the_window(int width, int height)
    {
        var host = Create(prefs: AfterTutorial(), width: width, height: height);
        var title = ShowTitle(host);
        host.Step();
        var art = host.Get("Background").Rect.WorldRect;
        var gaspard = title.characterRoot!.Rect.WorldRect;

        // Left edge, right edge and height are checked with half a unit of tolerance for rounding.
        Assert.True(art.X <= 0.5f && art.X + art.Width >= width - 0.5f && art.Height >= height - 0.5f, $"the key art {art} leaves part of the window bare");
        // His centre is a fixed share of the art's width, measured from the art's left edge rather
        // than the window's, so he stays in place on the art when it overflows the window.
        Assert.Equal(art.X + (SplashScreenLayout.kGaspardShare * art.Width), gaspard.X + (gaspard.Width / 2), 1f);
    }

    [Theory]
    [InlineData(801, 800)]
    [InlineData(1000, 900)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void In_a_landscape_window_no_control_covers_one_of_the_three_men(int width, int height)
    {
        // The size is given at creation, so the screen is laid out for it from its first load.
        var host = Create(prefs: AfterTutorial(), width: width, height: height);
        var title = ShowTitle(host);
        host.Step();
        var art = host.Get("Background").Rect.WorldRect;
        var gaspard = art.X + (SplashScreenLayout.kGaspardShare * art.Width);
        // Where the key art draws Adrien and Stanislas, sleeves included, and where Gaspard stands in front of them,
        // as shares of the art's width, from the tops of their heads (a fifth of the art's height from its top) down.
        var top = art.Y + (art.Height * 0.8f);
        (string Name, float Left, float Right)[] men =
        [
            ("Adrien", art.X + (0.37f * art.Width), art.X + (0.53f * art.Width)),
            ("Gaspard", gaspard - (0.095f * art.Width), gaspard + (0.095f * art.Width)),
            ("Stanislas", art.X + (0.715f * art.Width), art.X + (0.87f * art.Width)),
        ];
        foreach (var control in new[] { title.nextScreenButton!.Object, title.galleryButton!, title.settingsButton! })
        {
            // Builds the smallest box around the visible graphics of the control, leaving out
            // fully transparent ones. Aggregate throws on an empty sequence, so a control that
            // draws nothing fails here.
            var drawn = control.GetComponentsInChildren<Engine.Widgets.Graphic>().Where(g => g.Color.A > 0).Select(_Drawn)
                .Aggregate((a, b) => new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Right, b.Right) - MathF.Min(a.X, b.X), MathF.Max(a.Top, b.Top) - MathF.Min(a.Y, b.Y)));
            Assert.True(drawn.X >= 0 && drawn.X + drawn.Width <= width && drawn.Y >= 0 && drawn.Y + drawn.Height <= height,
                $"at {width}x{height} {control.Name} ({drawn}) is cut by the window");
            // Y grows upwards, so a control covers a man when the two overlap sideways and its
            // lower edge is below the top of the heads. With art 1000 wide starting at 0, Adrien
            // spans 370 to 530: a control from 500 to 600 must stay above the heads, one from 540
            // may go lower.
            foreach (var (name, left, right) in men)
                Assert.False(drawn.X < right && drawn.X + drawn.Width > left && drawn.Y < top,
                    $"at {width}x{height} {control.Name} ({drawn}) covers {name}, from {left:0} to {right:0} below {top:0}");
        }
    }

    // A caption's text as wide as it is written, in the middle of its line; a picture as its rectangle.
    private static RectF _Drawn(Engine.Widgets.Graphic graphic)
    {
        var rect = graphic.Object.Rect.WorldRect;
        if (graphic is not Engine.Widgets.Label label)
            return rect;
        // Layout gives the width in the label's own units, and the world scale turns it into the
        // units of the rectangle.
        var width = label.Layout().Width * graphic.Object.Rect.WorldScale.X;
        // Keeps the centre and narrows the box to the text: a rectangle from 100 to 300 with text
        // 80 wide becomes 160 to 240.
        return rect with { X = rect.Center.X - (width / 2), Width = width };
    }

    [Fact]
    public void Play_begins_the_tutorial_then_continues_it_and_after_it_the_main_story()
    {
        // An empty store, so the tutorial is neither begun nor complete.
        var prefs = new DurablePreferenceStore();
        var (host, title) = OpenTitle(prefs: prefs);
        RegisterStubGameScreen(host);
        Assert.Equal("Commencer", title.clickInvite!.Text);

        host.Tap(title.nextScreenButton!);
        Assert.Equal(Stories.FTUE, StoryManager.GetCurrentStory());
        Assert.True(StoryManager.HasAlreadyBegun());
        Assert.Equal("Chargement...", title.clickInvite.Text);
        // Input is shut off while the game screen loads, so a second press can't start play again.
        Assert.False(title.eventSystem!.AcceptsInput);
        Assert.Equal(60, host.Runtime.TargetFrameRate);
        Assert.NotNull(SpinnerWheel.Widget);
        Assert.True(host.RunUntil(() => host.Scene.Name == Globals.kGameScreenName, 5));

        // The game screen returns to the title screen, which finds the services started and the tutorial current.
        title = ShowTitle(host);
        Assert.Equal("Continuer", title.clickInvite!.Text);
        // The log covers both visits to the title screen, so a single line shows that the second
        // didn't start the services again.
        Assert.Single(host.LogSink.Lines, l => l.Contains("Delay is over"));
        Assert.Null(SpinnerWheel.Widget);
        Assert.False(title.galleryButton!.ActiveSelf);

        // Completes the tutorial in the store the host is using; the title screen picks it up when
        // it is loaded again.
        prefs.SetInt("Stories.FTUE.IsComplete", 1);
        title = ShowTitle(host);
        Assert.True(title.galleryButton!.ActiveSelf);
        Assert.True(title.settingsButton!.ActiveSelf);
        host.Tap(title.nextScreenButton!);
        Assert.Equal(Stories.season1, StoryManager.GetCurrentStory());
        Assert.Equal((0, 0), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex()));
        // The fallback is -1, so a 0 here was really stored.
        Assert.Equal(0, prefs.AfterRestart().GetInt("Stories.season1.Scene", -1));
    }

    [Fact]
    public void A_broken_catalogue_is_told_in_an_alert_naming_the_place_and_the_title_screen_stays()
    {
        var prefs = new DurablePreferenceStore();
        // The catalogue breaks off where a value should begin. Its text is 28 characters long, so
        // the error is reported at column 29, just past the end.
        var (host, title) = OpenTitle(new MemoryAssetSource().AddText("meta/stories", "{ \"stories\": [ { \"boyName\": "), prefs);
        host.Tap(title.nextScreenButton!);
        host.Step(5);

        Assert.Equal(Heart.kSplashScreenName, host.Scene.Name);
        Assert.Equal("Commencer", title.clickInvite!.Text);
        var alert = AlertPopup.Controller!;
        Assert.Equal("Histoire illisible", alert.titleLabel!.Text);
        Assert.Contains("meta/stories.json: line 1, column 29", alert.bodyLabel!.Text);
        // Play failed before any progress was saved, so the store holds no scene for the tutorial.
        Assert.False(prefs.AfterRestart().HasKey("Stories.FTUE.Scene"));
    }

    [Fact]
    public void The_game_screen_loads_from_the_title_screen_and_its_back_key_comes_back_to_it()
    {
        var (host, title) = OpenTitle();
        host.Tap(title.nextScreenButton!);
        // No stub here: the real game screen has to load, and its controller must exist before the
        // back key is pressed.
        Assert.True(host.RunUntil(() => host.Scene.Name == Globals.kGameScreenName && host.Find<GameScreenController>() is not null, 30));
        host.Step(5);
        Assert.Null(SpinnerWheel.Widget);

        host.PressBack();
        Assert.True(host.RunUntil(() => host.Scene.Name == Heart.kSplashScreenName, 60));
        var again = host.Find<SplashScreenController>()!;
        // The returning title screen is a new controller, which has to become ready in its turn
        // before its caption is read.
        Assert.True(host.RunUntil(() => again.nextScreenButton!.Interactable, 10));
        Assert.Equal("Continuer", again.clickInvite!.Text);
        Assert.Null(SpinnerWheel.Widget);
    }

    public static TheoryData<string, string, bool> Sequences()
    {
        // The presses are digits naming the hidden buttons. WrongAt takes the next of three digits
        // and wraps round, 1 to 2 and 3 to 1, so its press always differs from the right one. k is
        // the first place whose digit isn't the opening one, so pressing the opening digit there
        // is a mistake.
        var code = string.Concat(BuildSettings.DeveloperModeCode());
        // A press that is wrong at a place of the sequence.
        char WrongAt(int i) => (char)('1' + (code[i] - '1' + 1) % 3);
        // The first place where a press of the first entry is a wrong press.
        var k = code.IndexOf(code.First(c => c != code[0]), 1);
        // Completing the code toggles the mode, so entering it twice ends with it off. A mistake
        // discards the progress, and the full code is needed again after it. In the last row the
        // mistake is itself the opening digit; it doesn't count as a first press, so the remaining
        // digits complete nothing.
        return new()
        {
            { "the seven presses", code, true },
            { "twice the seven presses", code + code, false },
            { "six of the seven", code[..6], false },
            { "a wrong first press, then the seven", WrongAt(0) + code, true },
            { "a wrong press in the middle, then the rest", code[..4] + WrongAt(4) + code[4..], false },
            { "a wrong press in the middle, then the seven", code[..4] + WrongAt(4) + code, true },
            { "a wrong press of the first entry does not start a new attempt", code[..k] + code[0] + code[1..], false },
        };
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_hidden_buttons_toggle_developer_mode_only_with_the_secret_sequence(string why, string presses, bool developerMode)
    {
        var (host, title) = OpenTitle();
        foreach (var press in presses)
            host.Tap(host.Get("HackButton" + press));

        // The row's description is the failure message, which tells the sequences apart without
        // showing the presses.
        Assert.True(developerMode == Heart.DeveloperMode, why);
        Assert.Equal(developerMode, IsLive(title.debugButton));
        Assert.Equal(developerMode ? 1 : 0, host.Prefs.GetInt("DeveloperMode"));
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[SplashScreenController][Debug] _CheckSecretCodeAdvancement: 1/7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_play_when_no_control_has_the_focus_but_never_under_a_popup(Key key)
    {
        var (host, title) = OpenTitle(prefs: AfterTutorial());
        RegisterStubGameScreen(host);
        // Opens the quit confirmation, so the key pressed next belongs to the popup and no story
        // may start.
        host.PressBack();
        host.PressKey(key);
        Assert.Equal(Stories.None, StoryManager.GetCurrentStory());
        Assert.True(AlertPopup.IsOpen, "the quit confirmation takes the key itself");

        // Closes the confirmation; the same key then starts the main story, the tutorial being
        // complete.
        host.PressBack();
        host.PressKey(key);
        Assert.Equal(Stories.season1, StoryManager.GetCurrentStory());
        Assert.True(host.RunUntil(() => host.Scene.Name == Globals.kGameScreenName, 5));
    }

    [Fact]
    public void The_back_key_asks_to_quit_and_a_second_one_cancels()
    {
        var (host, _) = OpenTitle();
        host.PressBack();
        Assert.True(AlertPopup.IsOpen);
        Assert.Equal("Quitter", AlertPopup.Controller!.titleLabel!.Text);
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith("[SplashScreenController][Debug] Pressing ESCAPE", StringComparison.Ordinal));

        // The second key answers the question with no: the popup closes and no quit is requested.
        host.PressBack();
        Assert.False(PopupManager.HasPopup);
        Assert.False(host.App.QuitRequested);
    }

    [Fact]
    public void The_music_follows_its_setting_and_stays_quiet_when_it_is_off()
    {
        var (host, title) = OpenTitle();
        Assert.Equal("Music/title", title.musicSource!.Clip!.Name);
        Assert.Equal([AudioEventKind.Play], MusicEvents(host, title));

        // The setting is changed directly, not through the settings screen, and the title music
        // must react to each change.
        AppSettings.musicEnabled.SetEnabled(false);
        AppSettings.musicEnabled.SetEnabled(true);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play], MusicEvents(host, title));

        // A new title screen (back from the game screen) starts silent while the music is off; the old one is
        // gone from the setting's subscribers.
        AppSettings.musicEnabled.SetEnabled(false);
        var again = ShowTitle(host);
        // Events are filtered by the music source of the title passed in, so the new screen's list
        // starts empty whatever the old one played.
        Assert.Empty(MusicEvents(host, again));
        AppSettings.musicEnabled.SetEnabled(true);
        Assert.Equal([AudioEventKind.Play], MusicEvents(host, again));
        // Had the old screen still been subscribed, switching the music on would have added a Play
        // after its last Stop.
        Assert.Equal(AudioEventKind.Stop, MusicEvents(host, title).Last());
    }
}
