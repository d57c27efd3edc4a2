using System.Globalization;

namespace Velkaro;

// Scene addressing across the chapters and the epilogue, release locks, and the numbers shown to the player.
// The chapter scenes have the indexes 0 to C − 1; when the story has an epilogue, the indexes C to C + E − 1
// follow, taken from the good-end list while the saved score is strictly above the threshold and from the ok-end
// list otherwise. The choice is never stored: every call makes it again from the saved score.
public static partial class StoryManager
{
    private static StoriesData.StoryData _CurrentStoryData()
    {
        var story = GetCurrentStory();
        if (story == Stories.None)
            throw new InvalidOperationException("No story is current: SetCurrentStory chooses one.");
        return GetStoryData(story)
            ?? throw new StoryFileException($"{_FileManager._StoriesJsonPath} lists no story named '{story}'.", _FileManager._StoriesJsonPath);
    }

    public static int GetChapterSceneCount() => _CurrentStoryData().ChapterScenes.Length;

    public static int GetScoreThreshold() => _CurrentStoryData().ScoreThreshold;

    /// <summary>A score strictly greater than the threshold earns the good end; an equal one the ok end.</summary>
    public static bool CanPlayGoodEnd() => LoadScore() > GetScoreThreshold();

    /// <summary>The number of scenes of the epilogue the saved score chooses.</summary>
    public static int GetEpilogSceneCount()
    {
        var storyData = _CurrentStoryData();
        return CanPlayGoodEnd() ? storyData.GoodEndScenes.Length : storyData.OkEndScenes.Length;
    }

    /// <summary>A story has an epilogue only when both of its end lists hold a scene.</summary>
    public static bool HasAnEpilog()
    {
        var storyData = _CurrentStoryData();
        return storyData.GoodEndScenes.Length > 0 && storyData.OkEndScenes.Length > 0;
    }

    public static bool WillEpilogHaveAlreadyBegun(int sceneIndex) => sceneIndex >= GetChapterSceneCount();

    public static bool EpilogHasAlreadyBegun() => WillEpilogHaveAlreadyBegun(LoadSceneIndex());

    public static StoriesData.SceneData GetSceneData(int sceneIndex)
    {
        var storyData = _CurrentStoryData();
        var chapterScenes = storyData.ChapterScenes;
        if (sceneIndex < chapterScenes.Length)
        {
            if (sceneIndex < 0)
                throw _SceneIndexOutOfRange(sceneIndex, "it has not begun");
            return chapterScenes[sceneIndex];
        }
        var goodEnd = CanPlayGoodEnd();
        var endScenes = goodEnd ? storyData.GoodEndScenes : storyData.OkEndScenes;
        var epilogIndex = sceneIndex - chapterScenes.Length;
        if (epilogIndex >= endScenes.Length)
        {
            throw _SceneIndexOutOfRange(sceneIndex, string.Format(CultureInfo.InvariantCulture,
                "it has {0} chapter scenes and {1} {2}-end scenes", chapterScenes.Length, endScenes.Length, goodEnd ? "good" : "ok"));
        }
        return endScenes[epilogIndex];
    }

    private static IndexOutOfRangeException _SceneIndexOutOfRange(int sceneIndex, string why) =>
        new(string.Format(CultureInfo.InvariantCulture, "Scene index {0} is outside story {1}: {2}.", sceneIndex, GetCurrentStory(), why));

    public static StoriesData.SceneData GetSceneJsonData() => GetSceneData(LoadSceneIndex());

    /// <summary>The dialog file of the current scene.</summary>
    public static string GetSceneJsonFilename() => GetSceneJsonData().Name;

    public static bool HasNextScene()
    {
        var next = LoadSceneIndex() + 1;
        return HasAnEpilog() ? next < GetChapterSceneCount() + GetEpilogSceneCount() : next < GetChapterSceneCount();
    }

    /// <summary>Over once the saved scene index reaches the end of the chapters and the chosen epilogue.</summary>
    public static bool IsOver() => LoadSceneIndex() >= GetChapterSceneCount() + GetEpilogSceneCount();

    /// <summary>Whether the current scene is released (or the developer override is on). The story must have begun.</summary>
    public static bool IsSceneUnlocked() => Heart.IgnoreSceneLock || GetSceneData(LoadSceneIndex()).Unlocked;

    /// <summary>Whether a next scene exists and is released; with no next scene, false whatever the override.</summary>
    public static bool IsNextSceneUnlocked() =>
        HasNextScene() && (Heart.IgnoreSceneLock || GetSceneData(LoadSceneIndex() + 1).Unlocked);

    /// <summary>
    /// The frame the player's next step from the current one shows, found as the step will find it (recap frames
    /// passed over): the next frame on its branch, or, on a scene's last frame, the next scene's first; null where
    /// the answer to a question decides it, or where nothing released follows.
    /// </summary>
    public static DialogEntry? GetFrameAfterCurrent()
    {
        var dialog = _Dialog;
        if (dialog.GetDialogEntry() is null)
            return null;
        if (!dialog.HasNextEntry)
            return GetNextSceneOpening();
        var next = dialog.LineIndex;
        do
        {
            var moves = dialog.MovesFrom(next).ToList();
            if (moves.Count != 1)
                return null;
            next = moves[0].Next;
        }
        while (next >= 0 && dialog.EntryAt(next).IsRecap);
        return next >= 0 ? dialog.EntryAt(next) : null;
    }

    /// <summary>
    /// The first frame the next scene will show, found as its loading will find it (recap frames passed over), so
    /// that the game screen can have its pictures read ahead; null when no released scene follows in this story, or
    /// when its file cannot be read (its loading will say why, when it comes).
    /// </summary>
    public static DialogEntry? GetNextSceneOpening()
    {
        try
        {
            if (!IsNextSceneUnlocked())
                return null;
            var next = new Dialog();
            next.LoadFile(_FileManager, GetSceneData(LoadSceneIndex() + 1).Name);
            while (next.GetDialogEntry() is { IsRecap: true })
            {
                if (next.SeekNextFrameInCurrentBranch() < 0)
                    return null;
            }
            return next.GetDialogEntry();
        }
        catch (StoryFileException)
        {
            return null;
        }
    }

    /// <summary>The one-based chapter number, 1 before the story begins; "D2" pads it to two digits.</summary>
    public static string GetChapterDisplayId(string? format = null) =>
        _DisplayNumber(HasAlreadyBegun() ? LoadSceneIndex() / _kScenesPerChapter + 1 : 1, format);

    /// <summary>The one-based scene number inside its chapter, 1 before the story begins.</summary>
    public static string GetSceneDisplayId(string? format = null) =>
        _DisplayNumber(HasAlreadyBegun() ? LoadSceneIndex() % _kScenesPerChapter + 1 : 1, format);

    private static string _DisplayNumber(int number, string? format) => number.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Names the current scene for usage statistics, as season1_S01_Ch02_Sc03.</summary>
    internal static string _GetSceneAnalyticsId() =>
        GetCurrentStory() + "_S" + "01" + "_Ch" + GetChapterDisplayId("D2") + "_Sc" + GetSceneDisplayId("D2");

    /// <summary>Whole chapters played: of <paramref name="story"/>, or summed over every story when null.</summary>
    public static int GetChaptersPlayedCount(Stories? story = null)
    {
        if (story is { } one)
            return LoadSceneIndex(one) / _kScenesPerChapter;
        return Enum.GetValues<Stories>().Sum(s => LoadSceneIndex(s) / _kScenesPerChapter);
    }
}
