using Engine.Hosting;
using Engine.Storage;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.popups;

/// <summary>The short notices that tell what a key did where nothing else shows it, and how they go.</summary>
[Collection("Game")]
public sealed class NoticeTests
{
    private static string? Shown(HeadlessHost host) => host.Find<Notice>()?.Shown;

    public static TheoryData<Key, string, string> Keys => new()
    {
        // The key pressed twice on the game screen, and what each press says.
        { Key.M, "Son coupé", "Son rétabli" },
        { Key.A, "Lecture automatique activée", "Lecture automatique désactivée" },
        { Key.S, "Passer le déjà-lu activé", "Passer le déjà-lu désactivé" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_that_turns_something_on_or_off_says_so_and_the_notice_fades(Key key, string first, string second)
    {
        var screen = player.KeyboardPlayTests.MainStory([Frame("Rose", "Un."), Frame("Rose", "Deux."), Frame("Rose", "Trois.")], new MemoryPreferenceStore());
        var host = screen.Host;
        Assert.Null(Shown(host));
        host.PressKey(key);
        Assert.Equal(first, Shown(host));
        host.StepSeconds(0.5f);
        host.PressKey(key);
        Assert.Equal(second, Shown(host));
        // Drawn over the screen, then gone once it has faded.
        Assert.Contains(second, host.DrawnTexts);
        host.StepSeconds(Notice.kShownSeconds + Notice.kFadeSeconds + 0.1f);
        Assert.Null(Shown(host));
        Assert.DoesNotContain(second, host.DrawnTexts);
    }

    [Fact]
    public void A_screenshot_says_its_file_or_that_it_could_not_be_written()
    {
        var (host, _) = screens.MenuHost.OpenTitle(prefs: screens.MenuHost.AfterTutorial());
        host.Runtime.TellScreenshotTaken(Path.Combine(Path.GetTempPath(), "lunessa-20270104-130442-2.png"));
        host.Step();
        Assert.Equal("Capture enregistrée\u00A0: lunessa-20270104-130442-2.png", Shown(host));
        host.Runtime.TellScreenshotTaken(null);
        host.Step();
        Assert.Equal("La capture n\u2019a pas pu être enregistrée", Shown(host));
    }
}
