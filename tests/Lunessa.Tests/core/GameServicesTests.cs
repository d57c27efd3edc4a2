/*
 * Checks that GameServices.ResetAll clears the static state of a running game, by starting a
 * story, resetting, and starting the services again on the same host.
 */
using Engine.Assets;
using Velkaro;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class GameServicesTests
{
    [Fact]
    public void A_reset_forgets_the_file_manager_the_loaded_scene_and_the_settings_subscribers()
    {
        var assets = new MemoryAssetSource()
            .AddText("meta/stories", """{ "stories": [ { "boyName": "FTUE", "unlockedUntil": 1, "chapterScenes": ["a.json"] } ] }""")
            .AddText("stories/a", """{ "lines": [ { "line": "a" } ] }""");
        GameHost.Create(assets);
        Heart.InitEverything(null);
        var notified = 0;
        AppSettings.musicEnabled.settingChanged += () => notified++;
        StoryManager.SetCurrentStory(Stories.FTUE);
        StoryManager.BeginStory();
        // Confirms that the one-line scene is loaded, so the 2 at the end can only come from
        // reading it again.
        Assert.Equal(1, StoryManager.GetDialogLineCount());

        GameServices.ResetAll();

        Assert.False(Heart.IsEverythingReady);
        Assert.Null(StoryManager.fileManager);
        // The setting can still be written after the reset, but the handler registered before it
        // is no longer called.
        AppSettings.musicEnabled.SetEnabled(false);
        Assert.Equal(0, notified);
        Heart.InitEverything(null);
        // The cursor is rebuilt from the store, not carried over.
        assets.AddText("stories/a", """{ "lines": [ { "line": "a" }, { "line": "b" } ] }""");
        Assert.Equal(2, StoryManager.GetDialogLineCount());
    }
}
