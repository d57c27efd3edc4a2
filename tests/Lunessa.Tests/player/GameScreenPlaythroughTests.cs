using Engine.Services;
using Lunessa.Tests.story;
using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Tests.player;

/// <summary>
/// The packaged stories played on the real game screen by taps alone: the tutorial into the first season, a path of
/// the first season to each of its ends, and play that goes on at the same frame, score and branch when everything
/// is rebuilt from the saved preferences between every two frames, as after a crash.
/// </summary>
[Collection("Game")]
public sealed class GameScreenPlaythroughTests
{
    private const string _kName = "Léa";

    /// <summary>The answer a player who wants the most points (or the fewest) taps, among those the screen lets be tapped.</summary>
    private static int _Choose(GameScreenDriver screen, bool most)
    {
        var question = StoryManager.GetDialogEntry()!.question!;
        var tappable = screen.OfferedAnswers.Where(a => a.CanBeTapped).Select(a => a.Number).ToList();
        return most ? tappable.MaxBy(question.PointsOf) : tappable.MinBy(question.PointsOf);
    }

    /// <summary>Where play stands, read from the saved preferences: story, scene, frame, branch and score.</summary>
    private static string _Position(Engine.Storage.IPreferenceStore prefs)
    {
        var story = prefs.GetString("CurrentStory", "");
        var branch = StoryManager.GetDialogEntry()?.branch;
        return $"{story} {prefs.GetInt($"Stories.{story}.Scene", -1)}:{prefs.GetInt($"Stories.{story}.Frame", -1)} branch {branch} score {prefs.GetInt($"Stories.{story}.Score", 0)}";
    }

    /// <summary>
    /// Plays from where the store stands until the screen leaves for the title screen; writes down where play stood
    /// at every pause. <paramref name="restart"/> may rebuild everything before a pause is answered and returns the
    /// driver to go on with.
    /// </summary>
    private static List<string> _Play(GameScreenDriver screen, bool most, Func<GameScreenDriver, GameScreenDriver>? restart = null)
    {
        var positions = new List<string>();
        string? restartedAt = null;
        while (true)
        {
            var pause = screen.Settle();
            // Once a frame (a hint unlocked leaves play on its question).
            if (restart is not null && pause is GameScreenDriver.Pause.Line or GameScreenDriver.Pause.Question
                && _Position(screen.Host.Prefs) != restartedAt)
            {
                var before = _Position(screen.Host.Prefs);
                restartedAt = before;
                screen = restart(screen);
                pause = screen.Settle();
                Assert.Equal(before, _Position(screen.Host.Prefs));
                // An illustration's alert was shown before the restart: its unlock was saved with the step onto its frame.
                Assert.NotEqual(GameScreenDriver.Pause.Alert, pause);
            }
            switch (pause)
            {
                case GameScreenDriver.Pause.Left:
                    return positions;
                case GameScreenDriver.Pause.Alert:
                    screen.CloseAlert();
                    continue;
                case GameScreenDriver.Pause.NamePrompt:
                    screen.TypeName(_kName);
                    continue;
                case GameScreenDriver.Pause.Line:
                    positions.Add(_Position(screen.Host.Prefs));
                    screen.Pass();
                    continue;
                case GameScreenDriver.Pause.Question:
                    positions.Add(_Position(screen.Host.Prefs));
                    if (screen.HintPromptShown)
                        screen.UnlockHint();
                    screen.Answer(_Choose(screen, most));
                    continue;
                default:
                    throw new InvalidOperationException($"The screen stopped on {pause} at {_Position(screen.Host.Prefs)}: {screen.Screen.StoryError}");
            }
        }
    }

    private static GameScreenDriver _Open(Engine.Storage.IPreferenceStore prefs)
    {
        var host = GameHost.Create(StoryFixtures.Packaged, prefs, 450, 800);
        var screen = new GameScreenDriver(host);
        screen.Open();
        return screen;
    }

    private static void _NoProblemLogged(GameScreenDriver screen) =>
        Assert.Empty(screen.Host.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Line));

    [Fact]
    public void The_tutorial_leads_into_the_first_season_whose_highest_answers_earn_the_good_end()
    {
        var prefs = new DurablePreferenceStore();
        var screen = _Open(prefs);

        var positions = _Play(screen, most: true);

        _NoProblemLogged(screen);
        Assert.StartsWith("FTUE 0:0 ", positions[0]);
        Assert.Contains(positions, p => p.StartsWith("season1 0:", StringComparison.Ordinal));
        Assert.True(StoryManager.IsFTUEComplete());
        Assert.Equal(Stories.season1, StoryManager.GetCurrentStory());
        Assert.True(StoryManager.IsOver());
        Assert.True(StoryManager.CanPlayGoodEnd());
        Assert.Equal(_kName, Globals.firstName);
        Assert.Contains(StoryManager.GetGalleryIllustrations(), i => StoryManager.IsIllustrationUnlocked(i.Replace(".png", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_lowest_answers_of_the_first_season_earn_the_ok_end()
    {
        var prefs = new DurablePreferenceStore();
        prefs.SetInt("Stories.FTUE.IsComplete", 1);
        var screen = _Open(prefs);

        _Play(screen, most: false);

        _NoProblemLogged(screen);
        Assert.Equal(Stories.season1, StoryManager.GetCurrentStory());
        Assert.True(StoryManager.IsOver());
        Assert.False(StoryManager.CanPlayGoodEnd());
    }

    [Fact]
    public void Rebuilt_from_the_saved_preferences_between_every_two_frames_play_goes_on_at_the_same_frame_score_and_branch()
    {
        var uninterrupted = _Play(_Open(new DurablePreferenceStore()), most: true);

        var prefs = new DurablePreferenceStore();
        var restarts = 0;
        var interrupted = _Play(_Open(prefs), most: true, restart: _ =>
        {
            restarts++;
            prefs = prefs.AfterRestart();
            return _Open(prefs);
        });

        Assert.Equal(uninterrupted, interrupted);
        Assert.Equal(uninterrupted.Count, restarts);
    }
}
