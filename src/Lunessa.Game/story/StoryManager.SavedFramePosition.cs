using System.Globalization;
using Velkaro.Utils;

namespace Velkaro;

// A save outlives the scene files it points into, and older versions of the game than this one. After a content update the saved frame may lie past the end of
// its scene, or on a frame of a branch that no path through the new file can have reached it by: resuming there
// would fail, or play a branch out of its context. Play then goes back to the start of the current common section
// (the last common frame at or before the saved frame, or the scene's first frame), says so in the log and saves
// that frame. The score, the scene and every other saved value stay as they are.
public static partial class StoryManager
{
    /// <summary>Places the freshly loaded cursor on the saved frame, or on a sound frame when that one cannot be resumed.</summary>
    private static void _SeekSavedFrame(Dialog dialog)
    {
        var saved = LoadFrameIndex();
        if (saved < 0)
        {
            // A scene with no frame in it: a reset of an older version, interrupted between its writes, left the
            // frame at −1 and the scene as it was. Play takes the scene up at its start, as it would a new scene.
            Logger.Warning(string.Format(CultureInfo.InvariantCulture,
                "Story {0}, scene {1} ({2}): the saved frame {3} is before the scene's first frame (an interrupted reset leaves it so); resuming at frame 0, the start of the scene",
                GetCurrentStory(), LoadSceneIndex(), GetSceneJsonFilename(), saved), _kModuleName);
            _SaveFrameIndex(0);
            dialog.SeekFrame(0);
            return;
        }
        var lineCount = dialog.LineCount;
        string? reason = null;
        if (saved >= lineCount)
            reason = string.Format(CultureInfo.InvariantCulture, "is past the end of the scene, which has {0} frames", lineCount);
        else if (_UnreachableBranch(dialog, saved) is { } branch)
            reason = string.Format(CultureInfo.InvariantCulture, "lies in branch {0}, which no path through the scene reaches it by", branch);
        if (reason is null)
        {
            dialog.SeekFrame(saved);
            return;
        }
        var sound = _StartOfCommonSection(dialog, Math.Min(saved, lineCount - 1));
        Logger.Warning(string.Format(CultureInfo.InvariantCulture,
            "Story {0}, scene {1} ({2}) changed since the progress was saved: the saved frame {3} {4}; resuming at frame {5}, the start of its common section",
            GetCurrentStory(), LoadSceneIndex(), GetSceneJsonFilename(), saved, reason, sound), _kModuleName);
        _SaveFrameIndex(sound);
        dialog.SeekFrame(sound);
    }

    /// <summary>The last common frame at or before <paramref name="frame"/>, or 0 when none comes before it.</summary>
    private static int _StartOfCommonSection(Dialog dialog, int frame)
    {
        for (var i = frame; i > 0; i--)
        {
            dialog.SeekFrame(i);
            if (dialog.CurrentBranch == 0)
                return i;
        }
        return 0;
    }

    /// <summary>
    /// The branch of <paramref name="frame"/> when no path can stand on it, or null when one can: a common frame is
    /// on every path; a frame of a branch only when a question between the start of its common section and itself
    /// opens the way to it. The cursor is moved about; the caller places it afterwards.
    /// </summary>
    private static int? _UnreachableBranch(Dialog dialog, int frame)
    {
        dialog.SeekFrame(frame);
        var branch = dialog.CurrentBranch;
        if (branch == 0)
            return null;
        var start = _StartOfCommonSection(dialog, frame);
        var reached = new bool[frame + 1];
        reached[start] = true;
        for (var i = start; i < frame; i++)
        {
            if (!reached[i])
                continue;
            foreach (var (_, next) in dialog.MovesFrom(i))
            {
                if (next >= 0 && next <= frame)
                    reached[next] = true;
            }
        }
        return reached[frame] ? null : branch;
    }
}
