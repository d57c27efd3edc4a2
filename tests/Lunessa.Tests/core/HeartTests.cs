/*
 * Checks the start-up of the game through Heart and the two developer switches kept in the
 * preferences. Each test begins with GameHost.Create, which leaves Heart not ready and without a
 * file manager, so static state from an earlier test does not decide the result. The switch tests
 * hand the host their own MemoryPreferenceStore and look at both sides, the property and the
 * stored number.
 */
using Engine.Storage;
using Velkaro;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class HeartTests
{
    [Fact]
    public void Start_up_creates_one_file_manager_for_the_story_engine_and_calls_back_before_returning()
    {
        GameHost.Create();
        Assert.False(Heart.IsEverythingReady);
        Assert.Null(Heart.FileManager);

        var readyWhenCalled = false;
        // The callback records the flag instead of asserting it, so the next line fails both when
        // it ran too early and when it had not run by the time InitEverything returned.
        Heart.InitEverything(() => readyWhenCalled = Heart.IsEverythingReady);
        Assert.True(readyWhenCalled);
        Assert.NotNull(Heart.FileManager);
        Assert.Same(Heart.FileManager, StoryManager.fileManager);

        var first = Heart.FileManager;
        var calls = 0;
        Heart.InitEverything(() => calls++);
        Assert.Equal(1, calls);
        Assert.NotSame(first, Heart.FileManager);
        Assert.Same(Heart.FileManager, StoryManager.fileManager);
    }

    [Fact]
    public void Start_up_without_a_callback_only_makes_the_game_ready()
    {
        var host = GameHost.Create();
        Heart.InitEverything(null);
        Assert.True(Heart.IsEverythingReady);
        // Nothing is read at start-up: the story engine reads its files when it first needs them.
        Assert.Empty(host.LogSink.Lines);
    }

    public static TheoryData<int?, bool> Switches() => new()
    {
        { null, false },
        { 0, false },
        { 1, true },
        { 2, false },
        { -1, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_developer_switch_is_on_only_for_exactly_1(int? stored, bool on)
    {
        var prefs = new MemoryPreferenceStore();
        // The null row stores nothing and so covers a key that was never written.
        if (stored is { } value)
        {
            prefs.SetInt("DeveloperMode", value);
            prefs.SetInt("IgnoreSceneLock", value);
        }
        GameHost.Create(prefs: prefs);
        Assert.Equal(on, Heart.DeveloperMode);
        Assert.Equal(on, Heart.IgnoreSceneLock);
    }

    [Fact]
    public void Writing_a_developer_switch_stores_1_or_0_without_a_flush()
    {
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        Heart.DeveloperMode = true;
        Heart.IgnoreSceneLock = true;
        Assert.Equal((1, 1), (prefs.GetInt("DeveloperMode"), prefs.GetInt("IgnoreSceneLock")));
        Heart.DeveloperMode = false;
        // The fallback of -1 tells a stored 0 from a key that was removed, which would read as -1
        // here.
        Assert.Equal(0, prefs.GetInt("DeveloperMode", -1));
        Assert.True(Heart.IgnoreSceneLock);
        Assert.Equal(0, prefs.FlushCount);
    }
}
