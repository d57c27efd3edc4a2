using System.Globalization;
using Engine.Storage;
using Velkaro.Utils;

namespace Velkaro;

// The saved progress: for each story its scene, frame, score, hint frame and remembered unlock level; for the
// whole game the current story, the tutorial's completion and the unlocked illustrations. These keys are the
// game's contract with every earlier version: never rename or reuse one.
public static partial class StoryManager
{
    private const string _kCurrentStoryKey = "CurrentStory";

    private static IPreferenceStore _Prefs => Heart.Runtime.Prefs;

    private static string _GetSceneKey(Stories story) => _StoryKey("Stories.{0}.Scene", story);

    private static string _GetFrameKey(Stories story) => _StoryKey("Stories.{0}.Frame", story);

    private static string _GetScoreKey(Stories story) => _StoryKey("Stories.{0}.Score", story);

    private static string _GetHintFrameKey(Stories story) => _StoryKey("Stories.{0}.HintFrame", story);

    private static string _GetUnlockedUntilKey(Stories story) => _StoryKey("Stories.{0}.UnlockedUntil", story);

    private static string _GetFTUEKey() => _StoryKey("Stories.{0}.IsComplete", Stories.FTUE);

    private static string _GetIllustrationKey(string illustrationName) => "Gallery." + illustrationName + ".Unlocked";

    private static string _StoryKey(string pattern, Stories story) => string.Format(CultureInfo.InvariantCulture, pattern, story);

    /// <summary>
    /// The story being played: the member named exactly by the stored text (or a number naming its value);
    /// <see cref="Stories.None"/> when nothing, or nothing known, is stored.
    /// </summary>
    public static Stories GetCurrentStory()
    {
        string? text = _Prefs.GetString(_kCurrentStoryKey, "");
        if (text is null)
            throw new InvalidOperationException("CurrentStory cannot be null");
        foreach (var story in Enum.GetValues<Stories>())
        {
            if (story.ToString() == text)
                return story;
        }
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && Enum.IsDefined((Stories)value) ? (Stories)value : Stories.None;
    }

    private static void _SaveCurrentStory(Stories story)
    {
        _Prefs.SetString(_kCurrentStoryKey, story.ToString());
        _FlushUnlessInStep();
    }

    /// <summary>The saved scene index of <paramref name="story"/> (the current story when null); −1 before it begins.</summary>
    public static int LoadSceneIndex(Stories? story = null) => _Prefs.GetInt(_GetSceneKey(story ?? GetCurrentStory()), -1);

    private static void _SaveSceneIndex(int sceneIndex) => _SaveFlushed(_GetSceneKey(GetCurrentStory()), Math.Max(-1, sceneIndex));

    public static int LoadFrameIndex() => _Prefs.GetInt(_GetFrameKey(GetCurrentStory()), -1);

    private static void _SaveFrameIndex(int frameIndex) => _SaveFlushed(_GetFrameKey(GetCurrentStory()), Math.Max(-1, frameIndex));

    /// <summary>The sum of the points of every answer chosen so far in the current story; may be negative.</summary>
    public static int LoadScore() => _Prefs.GetInt(_GetScoreKey(GetCurrentStory()), 0);

    public static int Score => LoadScore();

    private static void _SaveScore(int score) => _SaveFlushed(_GetScoreKey(GetCurrentStory()), score);

    /// <summary>The frame on which the player unlocked the hint, or −1.</summary>
    public static int LoadHintFrameIndex() => _Prefs.GetInt(_GetHintFrameKey(GetCurrentStory()), -1);

    private static void _SaveHintFrameIndex(int frameIndex) => _SaveFlushed(_GetHintFrameKey(GetCurrentStory()), frameIndex);

    /// <summary>The catalogue's release limit as it was when the story was last made current; −1 before that.</summary>
    public static int LoadUnlockLevel() => _Prefs.GetInt(_GetUnlockedUntilKey(GetCurrentStory()), -1);

    private static void _SaveUnlockLevel(int unlockedUntil)
    {
        var story = GetCurrentStory();
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Remembering unlock level for story {0}: {1}", story, unlockedUntil), _kModuleName);
        _SaveFlushed(_GetUnlockedUntilKey(story), unlockedUntil);
    }

    private static void _ResetUnlockLevel() => _Prefs.DeleteKey(_GetUnlockedUntilKey(GetCurrentStory()));

    private static void _SaveFlushed(string key, int value)
    {
        _Prefs.SetInt(key, value);
        _FlushUnlessInStep();
    }

    /// <summary>
    /// Runs the writes of one step of progress (an answer with its score, frame and hint; a completed scene with
    /// its frame; a reset of every story) and makes them durable together, in one flush: the preference file is
    /// replaced whole, so an interruption leaves either the step before or the step after on disk, never half of
    /// one (an answer's points counted with its question still to be asked, a new scene at the old frame). A step
    /// that throws flushes nothing.
    /// </summary>
    private static void _SaveAsOneStep(Action writes)
    {
        _state.openSteps++;
        try
        {
            writes();
        }
        finally
        {
            _state.openSteps--;
        }
        _FlushUnlessInStep();
    }

    private static void _FlushUnlessInStep()
    {
        if (_state.openSteps > 0)
            return;
        _Prefs.Flush();
        // A save that failed is told to the player at once, over whatever screen is up.
        SaveNotices.ShowPending();
    }

    /// <summary>True when both the scene and the frame index of the current story are at least 0.</summary>
    public static bool HasAlreadyBegun() => LoadSceneIndex() >= 0 && LoadFrameIndex() >= 0;

    public static bool IsFTUEComplete() => _Prefs.GetInt(_GetFTUEKey(), 0) > 0;

    /// <summary>Marks the tutorial complete; made durable by the next flush.</summary>
    public static void MarkFTUEAsComplete() => _Prefs.SetInt(_GetFTUEKey(), 1);

    public static bool IsIllustrationUnlocked(string illustrationName) => _Prefs.GetInt(_GetIllustrationKey(illustrationName), 0) != 0;

    /// <summary>
    /// Unlocks a gallery illustration as the game screen shows its frame; the first time, the player is told with an
    /// alert. The step that brought play onto the frame has made the unlock durable already and left its alert to
    /// this call (<see cref="_UnlockIllustrationOnCursor"/>); a frame reached otherwise (by a hand adjustment, say)
    /// is unlocked durably by the next flush.
    /// </summary>
    public static void MarkIllustrationUnlocked(string illustrationName)
    {
        if (!IsIllustrationUnlocked(illustrationName) || _state.illustrationToAnnounce == illustrationName)
        {
            AlertPopup.DisplaySimpleOkAlert(
                Text.Get("popups.illustration.title"),
                Text.Get("popups.illustration.description"),
                AlertPopupController.ActionType.meliorative);
        }
        _state.illustrationToAnnounce = null;
        _Prefs.SetInt(_GetIllustrationKey(illustrationName), 1);
    }

    /// <summary>
    /// Within a step that moves the cursor: unlocks the illustration of the frame the cursor now stands on, so that
    /// the unlock is on disk with the move. Play resumed on that frame after a crash finds it unlocked and does not
    /// announce it again; the alert waits for the frame to be shown. A recap frame is never shown and unlocks
    /// nothing.
    /// </summary>
    private static void _UnlockIllustrationOnCursor()
    {
        // Most frames show no insert: the catalogue is read only for those that do.
        if (_state.dialog.GetDialogEntry() is not { IsRecap: false } entry || string.IsNullOrWhiteSpace(entry.insert)
            || !entry.IsIllustration() || IsIllustrationUnlocked(entry.insert))
        {
            return;
        }
        _Prefs.SetInt(_GetIllustrationKey(entry.insert), 1);
        _state.illustrationToAnnounce = entry.insert;
    }

    private static void _ResetStory()
    {
        _SaveFrameIndex(-1);
        _SaveSceneIndex(-1);
        _SaveScore(0);
        _SaveHintFrameIndex(-1);
        _ResetUnlockLevel();
        _Prefs.DeleteKey(_GetScenePathKey(GetCurrentStory()));
    }

    /// <summary>
    /// Puts every story back to not begun and keeps the current story. The tutorial's completion, the gallery, the
    /// developer switches, the settings and the first name stay as they are.
    /// </summary>
    public static void ResetProgress()
    {
        Logger.Debug("Resetting all progress for all boys", _kModuleName);
        var current = GetCurrentStory();
        _SaveAsOneStep(() =>
        {
            foreach (var story in Enum.GetValues<Stories>())
            {
                _SaveCurrentStory(story);
                _ResetStory();
            }
            _SaveCurrentStory(current);
        });
        // The cursor must not go on showing a scene of a story that is no longer begun.
        _LoadDialog();
    }
}
