using Velkaro.Utils;

namespace Velkaro;

// The developer screen's hand adjustments of the current story: frame, scene, chapter, story and score. They
// skip the story's rules (no begun, lock or question test) but keep the saved position within its bounds, and
// reload the cursor where the position changed.
public static partial class StoryManager
{
    /// <summary>One frame forward; on the last frame of the scene's file the frame stays where it is.</summary>
    public static void HackIncreaseFrameIndex()
    {
        Logger.Debug("Increasing frame index", _kModuleName);
        var frameIndex = LoadFrameIndex();
        var lineCount = GetDialogLineCount();
        // Every later load places the cursor on the saved frame, so it must stay inside the file.
        if (lineCount < 0 || frameIndex + 1 < lineCount)
            _SaveFrameIndex(frameIndex + 1);
        _LoadDialog();
    }

    public static void HackDecreaseFrameIndex()
    {
        Logger.Debug("Decreasing frame index", _kModuleName);
        _SaveFrameIndex(Math.Max(0, LoadFrameIndex() - 1));
        _LoadDialog();
    }

    public static void HackIncreaseSceneIndex()
    {
        Logger.Debug("Increasing scene index", _kModuleName);
        if (IsOver())
            return;
        _SaveSceneAndFrame(LoadSceneIndex() + 1, 0);
        if (!IsOver())
            _LoadDialog();
    }

    public static void HackDecreaseSceneIndex()
    {
        Logger.Debug("Decreasing scene index", _kModuleName);
        _SaveSceneAndFrame(LoadSceneIndex() - 1, 0);
        _LoadDialog();
    }

    /// <summary>Ten scenes forward, never past the last scene; from the last scene, to the story's end.</summary>
    public static void HackIncreaseChapterIndex()
    {
        Logger.Debug("Increasing scene index", _kModuleName);
        if (IsOver())
            return;
        var sceneIndex = LoadSceneIndex();
        var sceneCount = GetChapterSceneCount() + GetEpilogSceneCount();
        var target = sceneIndex == sceneCount - 1 ? sceneCount : Math.Min(sceneIndex + _kScenesPerChapter, sceneCount - 1);
        _SaveSceneAndFrame(target, 0);
        if (!IsOver())
            _LoadDialog();
    }

    /// <summary>Ten scenes back; an over story goes back to its last scene.</summary>
    public static void HackDecreaseChapterIndex()
    {
        Logger.Debug("Decreasing scene index", _kModuleName);
        var target = IsOver() ? LoadSceneIndex() - 1 : LoadSceneIndex() - _kScenesPerChapter;
        _SaveSceneAndFrame(target, 0);
        _LoadDialog();
    }

    /// <summary>The next story, kept between the tutorial and the main story.</summary>
    public static void HackIncreaseStoryIndex()
    {
        Logger.Debug("Increasing story index", _kModuleName);
        SetCurrentStory((Stories)Math.Min((int)GetCurrentStory() + 1, (int)Stories.season1));
    }

    public static void HackDecreaseStoryIndex()
    {
        Logger.Debug("Decreasing story index", _kModuleName);
        SetCurrentStory((Stories)Math.Max((int)GetCurrentStory() - 1, (int)Stories.FTUE));
    }

    /// <summary>Makes the tutorial count as not complete; made durable by the next flush.</summary>
    public static void HackResetFTUE() => _Prefs.SetInt(_GetFTUEKey(), 0);

    /// <summary>
    /// Sets the score. An over story moves to the end of the epilogue the new score chooses; a story that enters or
    /// leaves the over state has its cursor reloaded, so that it shows the scene the new score addresses.
    /// </summary>
    public static void HackSaveScore(int score)
    {
        var wasOver = IsOver();
        var isOver = false;
        _SaveAsOneStep(() =>
        {
            _SaveScore(score);
            isOver = IsOver();
            if (isOver)
                _SaveSceneIndex(GetChapterSceneCount() + GetEpilogSceneCount());
        });
        if (wasOver || isOver)
            _LoadDialog();
    }

    private static void _SaveSceneAndFrame(int sceneIndex, int frameIndex) => _SaveAsOneStep(() =>
    {
        _SaveSceneIndex(sceneIndex);
        _SaveFrameIndex(frameIndex);
    });
}
