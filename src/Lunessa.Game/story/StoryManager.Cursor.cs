using System.Globalization;
using Velkaro.Utils;

namespace Velkaro;

// The one dialog cursor: the in-memory mirror of the saved position. Every move saves the new frame index at
// once, and every reload places the cursor on the saved frame, which also gives it back its branch.
public static partial class StoryManager
{
    private static Dialog _Dialog
    {
        get
        {
            if (!_state.wasDialogLoaded)
                _LoadDialog();
            return _state.dialog;
        }
    }

    /// <summary>The frame under the cursor, or null when the current story has not begun.</summary>
    public static DialogEntry? GetDialogEntry() => _Dialog.GetDialogEntry();

    public static bool HasNextEntry() => _Dialog.HasNextEntry;

    /// <summary>The index of the frame under the cursor in its file, which may differ from the saved one until the player moves on.</summary>
    public static int GetCursorFrameIndex() => _Dialog.LineIndex;

    /// <summary>
    /// The frames of the current scene that play passed through to reach the frame under the cursor, oldest first,
    /// that frame last: the way recorded as play went (see <see cref="ScenePath"/>), else those the branch rules make
    /// certain (see <see cref="PlayedPath"/>), where <paramref name="answersChosen"/> gives the answer chosen on each
    /// question frame of the scene, by its index, where it is known. None when the story has not begun.
    /// </summary>
    public static IReadOnlyList<DialogEntry> GetPlayedFrames(IReadOnlyDictionary<int, int> answersChosen)
    {
        var dialog = _Dialog;
        if (dialog.GetDialogEntry() is null)
            return [];
        var frames = _StoredScenePath(dialog.LineIndex)?.Steps.Select(s => s.Frame).ToList()
            ?? PlayedPath.To(dialog, dialog.LineIndex, answersChosen);
        return [.. frames.Select(dialog.EntryAt)];
    }

    /// <summary>The number of frames of the loaded scene, or −1 when none is loaded.</summary>
    public static int GetDialogLineCount() => _Dialog.LineCount;

    /// <summary>
    /// Where play stands, for a message that reaches a person: the story, the scene file and the frame, as
    /// "season1 s1_ch01_sc03.json frame 12"; as much of it as can be told when the catalogue cannot be read.
    /// </summary>
    public static string GetPlaceDescription()
    {
        var story = GetCurrentStory();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, "{0} {1} frame {2}", story, GetSceneJsonFilename(), LoadFrameIndex());
        }
        catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
        {
            return story.ToString();
        }
    }

    private static void _LoadDialog()
    {
        var dialog = _state.dialog;
        if (LoadSceneIndex() < 0)
        {
            _state.wasDialogLoaded = false;
            dialog.UnloadFile();
            return;
        }
        if (IsOver())
        {
            _LoadFinalFrame();
            return;
        }
        dialog.LoadFile(_FileManager, GetSceneJsonFilename());
        _state.wasDialogLoaded = true;
        _SeekSavedFrame(dialog);
    }

    // A story that is over has no scene left at its saved index. Opened again, after a restart as much as in the
    // same session, it shows the last frame of its final scene, from which the game screen goes home; nothing is
    // saved, so the story stays over.
    private static void _LoadFinalFrame()
    {
        var dialog = _state.dialog;
        var sceneCount = GetChapterSceneCount() + GetEpilogSceneCount();
        if (sceneCount == 0)
        {
            _state.wasDialogLoaded = false;
            dialog.UnloadFile();
            return;
        }
        var finalScene = GetSceneData(sceneCount - 1).Name;
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Story {0} is over; showing the last frame of {1}", GetCurrentStory(), finalScene), _kModuleName);
        dialog.LoadFile(_FileManager, finalScene);
        _state.wasDialogLoaded = true;
        dialog.SeekFrame(dialog.LineCount - 1);
    }
}
