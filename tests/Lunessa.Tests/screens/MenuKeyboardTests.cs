using Engine.Hosting;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.screens;

/// <summary>Every menu screen can be gone through with Tab alone, over the controls a player sees, and never the hidden ones.</summary>
[Collection("Game")]
public sealed class MenuKeyboardTests
{
    public static TheoryData<string, string> Orders => new()
    {
        // The screen, and the controls Tab visits in turn, from the top of the screen down.
        { "SplashScreen", "DebugButton NextScreenButton GalleryButton SettingsButton" },
        { "Examples/Settings", "CloseButton MusicButton SoundFXButton ChangeUserName Notifications TechnicalSupport Credits PlaySettings" },
        { "Examples/PlaySettings", "BackButton TextSpeedDown TextSpeedUp AutoForwardButton SkipSeenButton TextSizeDown TextSizeUp HighContrastButton VolumeDown VolumeUp MuteButton" },
        { "Examples/Credits", "BackButton" },
        { "Examples/Viewer", "IllustrationView" },
        { "Examples/Developer", "CloseButton StoryMinusButton StoryPlusButton ScoreMinusButton ScorePlusButton IgnoreSceneLockButton ResetStoryButton ForceCrashButton" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Tab_goes_over_each_control_of_a_menu_screen_in_reading_order(string scene, string order)
    {
        var prefs = AfterTutorial(developerMode: true);
        prefs.SetInt("Gallery.ill_first_coffee.Unlocked", 1);
        var host = Create(prefs: prefs);
        host.LoadScene(scene);
        host.Step(3);
        var names = order.Split(' ');
        var visited = new List<string>();
        for (var i = 0; i <= names.Length; i++)
        {
            host.PressKey(Key.Tab);
            visited.Add(host.Runtime.FocusedControl?.Object.Name ?? "-");
        }
        // Round again to the first.
        Assert.Equal([.. names, names[0]], visited);
    }

    [Fact]
    public void The_gallery_scrolls_to_the_cell_the_focus_goes_to_and_enter_opens_and_closes_the_viewer()
    {
        var prefs = AfterTutorial();
        prefs.SetInt("Gallery.ill_first_coffee.Unlocked", 1);
        var host = Create(prefs: prefs);
        host.LoadScene("Examples/Gallery");
        host.Step(3);
        host.PressKey(Key.Up);
        var last = host.Runtime.FocusedControl!.Object;
        Assert.Equal("GalleryCell", last.Name);
        var view = host.Get("Grid").Rect.WorldRect;
        var cell = last.Rect.WorldRect;
        Assert.True(cell.Y >= view.Y - 0.5f && cell.Y + cell.Height <= view.Y + view.Height + 0.5f);
        var unlocked = host.Scene.AllObjects().Select(o => o.GetComponent<GalleryCellController>())
            .First(c => c?.onCellClickedCallback is not null)!;
        for (var i = 0; i < 12 && host.Runtime.FocusedControl?.Object != unlocked.Object; i++)
            host.PressKey(Key.Down);
        host.PressKey(Key.Enter);
        host.Step(2);
        Assert.True(IsLive(host.Get("IllustrationView")));
        // The viewer covers the cell: the focus is on the viewer, and Enter closes it and gives the focus back.
        Assert.Equal("IllustrationView", host.Runtime.FocusedControl?.Object.Name);
        host.PressKey(Key.Enter);
        host.Step();
        Assert.False(IsLive(host.Get("IllustrationView")));
        Assert.Equal(unlocked.Object, host.Runtime.FocusedControl?.Object);
    }

    /// <summary>The controls taken in turn by keyboard from the title screen, each opening the next screen.</summary>
    public static TheoryData<string> Openers => new()
    {
        { "SettingsButton" },
        { "GalleryButton" },
        { "SettingsButton Credits" },
        { "SettingsButton PlaySettings" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Escape_from_a_sub_screen_gives_the_focus_back_to_the_control_that_opened_it(string openers)
    {
        var (host, _) = OpenTitle(prefs: AfterTutorial());
        var path = openers.Split(' ');
        foreach (var opener in path)
        {
            for (var i = 0; i < 20 && host.Runtime.FocusedControl?.Object.Name != opener; i++)
                host.PressKey(Key.Tab);
            Assert.Equal(opener, host.Runtime.FocusedControl?.Object.Name);
            host.PressKey(Key.Enter);
            host.Step(2);
            // Tab starts afresh on the screen opened.
            host.PressKey(Key.Tab);
            Assert.NotEqual(opener, host.Runtime.FocusedControl?.Object.Name);
        }
        foreach (var opener in path.Reverse())
        {
            host.PressBack();
            host.Step();
            Assert.Equal(opener, host.Runtime.FocusedControl?.Object.Name);
        }
    }
}
