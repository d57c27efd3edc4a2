using System.Globalization;
using Velkaro.Utils;

namespace Velkaro;

// The rules by which a story is chosen, begins, moves frame by frame within its branch, scores its answers,
// completes its scenes, and keeps the hint of the current question. Each operation has finished its writes to the
// preference store when it returns; a move that would leave the story without a frame to stand on is refused
// before anything is written.
public static partial class StoryManager
{
    /// <summary>
    /// Makes <paramref name="story"/> current, places the cursor on its saved position and remembers its release
    /// limit.
    /// </summary>
    public static void SetCurrentStory(Stories story) => _SaveAsOneStep(() =>
    {
        _SaveCurrentStory(story);
        // Reloaded in every case, an over story included, so that the cursor never shows the story left behind.
        _LoadDialog();
        var storyData = GetStoryData(story)
            ?? throw new StoryFileException($"{_FileManager._StoriesJsonPath} lists no story named '{story}'.", _FileManager._StoriesJsonPath);
        _SaveUnlockLevel(storyData.UnlockedUntil);
    });

    /// <summary>
    /// Whether the main story has begun. It switches to it and back, with the writes of both switches, so a
    /// current story must be set.
    /// </summary>
    public static bool HasAnyStoryAlreadyBegun()
    {
        var current = GetCurrentStory();
        var begun = false;
        // One step, so that an interruption never leaves the main story current in the tutorial's place.
        _SaveAsOneStep(() =>
        {
            SetCurrentStory(Stories.season1);
            begun = HasAlreadyBegun();
            SetCurrentStory(current);
        });
        return begun;
    }

    /// <summary>Begins the current story at its first scene, frame 0; the score and hint are left as stored.</summary>
    public static void BeginStory()
    {
        if (HasAlreadyBegun())
            throw new InvalidOperationException(kExceptionStoryAlreadyBegun);
        _SaveAsOneStep(() =>
        {
            _SaveFrameIndex(0);
            _SaveSceneIndex(0);
            _LoadDialog();
            _StartScenePath();
            _UnlockIllustrationOnCursor();
        });
    }

    /// <summary>
    /// Moves to the next frame of the current branch. A question cannot be skipped, except a rhetorical one, which
    /// scores nothing and keeps the branch.
    /// </summary>
    public static void AdvanceFrame()
    {
        if (!HasAlreadyBegun())
            throw new InvalidOperationException(kExceptionStoryNotBegun);
        var entry = GetDialogEntry();
        if (entry is { IsAQuestion: true, IsARhetoricalQuestion: false })
            throw new InvalidOperationException(kExceptionStoryCantSkipAQuestion);
        if (!HasNextEntry())
            throw new InvalidOperationException(kExceptionStoryEndOfSceneWasReached);
        var dialog = _Dialog;
        if (dialog.FindNextFrameInBranch(dialog.CurrentBranch) < 0)
        {
            throw _NoFrameFollows(dialog,
                "is followed only by frames of branches that no answer opened; a common frame (branch 0) must come before them");
        }
        var path = _LoadScenePath();
        var index = dialog.SeekNextFrameInCurrentBranch();
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Advance one frame (now: {0})", index), _kModuleName);
        _SaveAsOneStep(() =>
        {
            _SaveFrameIndex(index);
            _ExtendScenePath(path);
            _UnlockIllustrationOnCursor();
        });
    }

    /// <summary>
    /// Takes answer <paramref name="branchIndex"/> of the current question: adds its points (points1 for any number
    /// but 2 and 3), moves into its branch and consumes the hint.
    /// </summary>
    public static void AnswerQuestion(int branchIndex)
    {
        if (!HasAlreadyBegun())
            throw new InvalidOperationException(kExceptionStoryNotBegun);
        var entry = GetDialogEntry();
        if (entry is null || !entry.IsAQuestion)
            throw new InvalidOperationException(kExceptionStoryCantAnswerANonQuestion);
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Answering a question with answer {0}", branchIndex), _kModuleName);
        var dialog = _Dialog;
        if (dialog.FindNextFrameInBranch(branchIndex) < 0)
        {
            throw _NoFrameFollows(dialog, string.Format(CultureInfo.InvariantCulture,
                "asks a question, but no frame follows answer {0}: the frames of branch {0} or a common frame (branch 0) must come after it", branchIndex));
        }
        var path = _LoadScenePath();
        if (HasUnlockedTheHintOnCurrentFrame())
            path.HintsUnlocked.Add(dialog.LineIndex);
        dialog.ChangeBranch(branchIndex);
        var points = entry.question!.PointsOf(branchIndex);
        var next = dialog.SeekNextFrameInCurrentBranch();
        _SaveAsOneStep(() =>
        {
            _SaveScore(StoryNumbers.AddPoints(LoadScore(), points));
            _SaveFrameIndex(next);
            _SaveHintFrameIndex(-1);
            _ExtendScenePath(path);
            _UnlockIllustrationOnCursor();
        });
    }

    // Saving frame −1 would make the story read as not begun and throw its progress away: the move is refused
    // instead, naming the place in the scene file that needs a frame.
    private static StoryFileException _NoFrameFollows(Dialog dialog, string what)
    {
        var file = GetSceneJsonFilename();
        var frame = dialog.LineIndex;
        return new StoryFileException(string.Format(CultureInfo.InvariantCulture, "{0}: frame {1} {2}.", file, frame, what), file, frame);
    }

    /// <summary>
    /// Moves the story to the next scene, at frame 0, or makes it over after its last scene. It does not test
    /// whether the next scene is released; the game screen asks <see cref="IsNextSceneUnlocked"/> first.
    /// </summary>
    public static void MarkSceneComplete()
    {
        if (!HasAlreadyBegun())
            throw new InvalidOperationException(kExceptionStoryNotBegun);
        var sceneIndex = LoadSceneIndex();
        if (IsOver())
        {
            // Opened again, an over story plays its last frame once more; it stays at its end.
            Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Story {0} is already over (scene {1}); nothing to complete", GetCurrentStory(), sceneIndex), _kModuleName);
            return;
        }
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Marking scene {0} as complete!", sceneIndex + 1), _kModuleName);
        _SaveAsOneStep(() =>
        {
            _SaveSceneIndex(sceneIndex + 1);
            _SaveFrameIndex(0);
            if (IsOver())
            {
                _Prefs.DeleteKey(_GetScenePathKey(GetCurrentStory()));
                return;
            }
            _LoadDialog();
            _StartScenePath();
            _UnlockIllustrationOnCursor();
        });
    }

    /// <summary>
    /// Goes back one frame along the way play came through the current scene (<see cref="ScenePath"/>), never
    /// before its first frame: the frame before is under the cursor again, in its branch, with the score as it was
    /// there, so a question gone back onto has its points taken back and its branch forgotten, and is asked again.
    /// A hint unlocked stays unlocked; an illustration unlocked stays unlocked. Saved in one flush, as a step
    /// forward is.
    /// </summary>
    public static void StepBack()
    {
        if (!HasAlreadyBegun())
            throw new InvalidOperationException(kExceptionStoryNotBegun);
        var dialog = _Dialog;
        var path = _LoadScenePath();
        var before = IsOver() ? -1 : path.StepBefore(dialog);
        if (before < 0)
            throw new InvalidOperationException(kExceptionStoryAtFirstFrameOfScene);
        if (HasUnlockedTheHintOnCurrentFrame())
            path.HintsUnlocked.Add(LoadFrameIndex());
        var step = path.Steps[before];
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Step back one frame (now: {0})", step.Frame), _kModuleName);
        path.Steps.RemoveRange(before + 1, path.Steps.Count - before - 1);
        dialog.SeekFrame(step.Frame);
        _SaveAsOneStep(() =>
        {
            _SaveFrameIndex(step.Frame);
            _SaveScore(step.Score);
            _SaveHintFrameIndex(path.HintsUnlocked.Contains(step.Frame) ? step.Frame : -1);
            _SaveScenePath(path);
        });
    }

    /// <summary>Whether <see cref="StepBack"/> has a frame to go back to: the story is in play and not on the first frame of the scene it shows.</summary>
    public static bool CanStepBack() => HasAlreadyBegun() && !IsOver() && _LoadScenePath().StepBefore(_Dialog) >= 0;

    /// <summary>
    /// Unlocks the hint of the question on the current frame; it stays unlocked until that question is answered, and
    /// play that goes back to the question finds it unlocked again.
    /// </summary>
    public static void UnlockHintOnCurrentFrame() => _SaveHintFrameIndex(LoadFrameIndex());

    public static bool HasUnlockedTheHintOnCurrentFrame() => HasAlreadyBegun() && LoadFrameIndex() == LoadHintFrameIndex();
}
