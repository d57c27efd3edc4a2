using Engine.Services;
using Engine.Storage;
using Engine.Tests.Storage;
using Velkaro;
using static Lunessa.Tests.screens.MenuHost;

namespace Lunessa.Tests.story;

/// <summary>
/// What the preference store could not do with the saves reaches the player, not only the log: at start-up once the
/// title screen is up, and during play as soon as a save fails.
/// </summary>
[Collection("Game")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<FilePreferenceStore> _stores = [];

    public void Dispose()
    {
        foreach (var store in _stores)
            store.Dispose();
        _folder.Dispose();
    }

    private FilePreferenceStore _Store()
    {
        var store = new FilePreferenceStore(_folder.Path, new EngineLog());
        _stores.Add(store);
        return store;
    }

    private static string? _AlertBody() => AlertPopup.IsOpen ? AlertPopup.Controller!.bodyLabel!.Text : null;

    public static TheoryData<string, string, string[]> StartUps => new()
    {
        // what the data folder holds, how the store is opened, what the alert says
        { "a torn save and its backup", "backup", ["abîmée", "juste avant", "prefs.json.broken-"] },
        { "a torn save and no backup", "fresh", ["abîmée", "du début", "prefs.json.broken-"] },
        { "a save of a newer version", "newer", ["plus récente", "du début", "prefs.json.broken-"] },
        { "a save another window holds", "in use", ["déjà ouvert dans une autre fenêtre"] },
        // The save itself reads: the alert must not say it cannot be read.
        { "a folder in place of the lock file", "lock", ["Impossible d\u2019écrire dans le dossier de ta sauvegarde", "ne sera pas enregistrée"] },
    };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void What_start_up_found_is_shown_once_the_title_screen_is_up(string what, string setUp, string[] said)
    {
        var prefsFile = _folder.File(FilePreferenceStore.kFileName);
        switch (setUp)
        {
            case "backup":
                _folder.Write("prefs.json.bak", "{\"version\": 1, \"ints\": {\"Stories.FTUE.IsComplete\": 1}}");
                File.WriteAllText(prefsFile, "{\"version\": 1, \"in");
                break;
            case "fresh":
                File.WriteAllText(prefsFile, "{\"version\": 1, \"in");
                break;
            case "newer":
                File.WriteAllText(prefsFile, "{\"version\": 99}");
                break;
            case "lock":
                _folder.Write(FilePreferenceStore.kFileName, "{\"version\": 1, \"ints\": {\"Stories.FTUE.IsComplete\": 1}}");
                Directory.CreateDirectory(prefsFile + ".lock");
                break;
            default:
                _Store();
                break;
        }

        var (host, _) = OpenTitle(prefs: _Store());
        host.Step();

        var body = _AlertBody();
        Assert.True(body is not null, what);
        Assert.Equal("Sauvegarde", AlertPopup.Controller!.titleLabel!.Text);
        foreach (var words in said)
            Assert.Contains(words, body);
        Assert.Equal(setUp is "backup" or "lock", StoryManager.IsFTUEComplete());
        Assert.DoesNotContain("ni lue", body);
        AlertPopup.Destroy();
        host.Step();
        Assert.False(AlertPopup.IsOpen);
    }

    [Fact]
    public void A_save_that_fails_during_play_is_told_once_and_play_goes_on()
    {
        var store = _Store();
        var host = StoryFixtures.Start(TestStories.Assets(new StoryShape("FTUE", 2)), store);
        StoryManager.OpenStory(Stories.FTUE);
        Assert.False(AlertPopup.IsOpen);
        // Where the next save must be written stands a folder, as a full or read-only disk would refuse it.
        Directory.CreateDirectory(store.FilePath + ".tmp");

        StoryManager.AdvanceFrame();

        Assert.Contains("n\u2019a pas pu être enregistrée", _AlertBody());
        AlertPopup.Destroy();
        host.Step();
        StoryManager.AdvanceFrame();
        Assert.False(AlertPopup.IsOpen);
        Assert.Equal(2, StoryManager.LoadFrameIndex());

        Directory.Delete(store.FilePath + ".tmp");
        StoryManager.CompleteScene();
        Assert.False(AlertPopup.IsOpen);
        Assert.False(store.HasUnsavedChanges);
    }
}
