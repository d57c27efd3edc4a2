using System.Globalization;
using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// The cursor over one scene's dialog file. It walks the frames within the current branch: it rests only on common
/// frames, which bring the branch back to 0, or on frames of its current branch, so the frame under it always
/// carries its branch. That is why a saved frame index alone restores both the position and the branch.
/// </summary>
public class Dialog
{
    private const string _kModuleName = "Dialog";
    private DialogFile? _dialogFile;
    private int _lineIndex;
    private int _branch;

    /// <summary>The number of frames of the loaded file, or −1 when none is loaded.</summary>
    public int LineCount => _dialogFile is null ? -1 : _Frames.Length;

    private DialogEntry[] _Frames => _dialogFile?.lines ?? [];

    /// <summary>
    /// Loads a scene's dialog file and goes back to its frame 0 on the common path. A missing file keeps the file
    /// loaded before; a file without frames stays loaded, empty, after its error.
    /// </summary>
    public void LoadFile(FileManager fm, string filename)
    {
        Logger.Debug("Loading " + filename + "...", _kModuleName);
        _lineIndex = 0;
        _branch = 0;
        var text = fm.GetStoryFileContents(filename)
            ?? throw new StoryFileException("Loading file '" + filename + "' failed!", filename);
        var dialogFile = StoryJson.ParseDialog(text, filename) ?? new DialogFile();
        if (StoryNumbers.WhyTooManyFrames(dialogFile.lines?.Length ?? 0) is { } tooMany)
            throw new StoryFileException($"{filename}: {tooMany}.", filename);
        if (dialogFile.lines is { } frames && Array.IndexOf(frames, null) is var missing and >= 0)
            throw new StoryFileException($"{filename}: frame {missing} is null; every frame of 'lines' must be an object.", filename, missing);
        _dialogFile = dialogFile;
        if (dialogFile.lines is null || dialogFile.lines.Length == 0)
            throw new StoryFileException("There was an error while reading JSON in " + filename, filename,
                problem: "the file holds no frame: \"lines\" lists the frames of the scene, and a scene has at least one");
        _CheckPoints(dialogFile.lines, filename);
    }

    public void UnloadFile() => _dialogFile = null;

    private static void _CheckPoints(DialogEntry[] frames, string filename)
    {
        for (var i = 0; i < frames.Length; i++)
        {
            if (frames[i].question is not { } question)
                continue;
            foreach (var (field, points) in new[] { ("points1", question.points1), ("points2", question.points2), ("points3", question.points3) })
            {
                if (StoryNumbers.WhyOutOfBounds(field, points, -StoryNumbers.kMaxPoints, StoryNumbers.kMaxPoints) is { } fault)
                    throw new StoryFileException($"{filename}: frame {i}: {fault}.", filename, i, field: "question." + field);
            }
        }
    }

    /// <summary>Places the cursor on a frame and takes that frame's branch.</summary>
    public void SeekFrame(int frameIndex)
    {
        if (frameIndex < 0 || frameIndex >= _Frames.Length)
            throw new IndexOutOfRangeException(string.Format(CultureInfo.InvariantCulture, "Frame index {0} is out of bounds", frameIndex));
        _lineIndex = frameIndex;
        _branch = _Frames[frameIndex].branch;
    }

    /// <summary>The frame under the cursor, or null when no file is loaded.</summary>
    public DialogEntry? GetDialogEntry() => _dialogFile is null ? null : _Frames[_lineIndex];

    /// <summary>
    /// Whether a frame follows on the current path. On the common path any following frame counts, even one of a
    /// branch: a question whose branches run to the end of the file can still be answered.
    /// </summary>
    public bool HasNextEntry
    {
        get
        {
            if (_dialogFile is null)
                return false;
            var frames = _Frames;
            for (var i = _lineIndex + 1; i < frames.Length; i++)
            {
                if (_branch == 0 || frames[i].branch == 0 || frames[i].branch == _branch)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Moves to the next frame of the current branch, or to the next common frame, which ends the branch.
    /// Returns the new index, or −1 when the cursor ran past the frames of its path.
    /// </summary>
    public int SeekNextFrameInCurrentBranch()
    {
        if (!HasNextEntry)
        {
            _lineIndex = -1;
            return -1;
        }
        var next = FindNextFrameInBranch(_branch);
        _lineIndex = next;
        if (next < 0 || _Frames[next].branch == 0)
            _branch = 0;
        return next;
    }

    public void ChangeBranch(int branch) => _branch = branch;

    internal int LineIndex => _lineIndex;

    internal int CurrentBranch => _branch;

    /// <summary>
    /// The frame the cursor would move to if its branch were <paramref name="branch"/>, or −1 when none follows;
    /// the cursor does not move. The story engine asks before it saves a move.
    /// </summary>
    internal int FindNextFrameInBranch(int branch) => _NextFrameAfter(_lineIndex, branch);

    private int _NextFrameAfter(int frame, int branch)
    {
        var frames = _Frames;
        for (var i = frame + 1; i < frames.Length; i++)
        {
            if (frames[i].branch == 0 || frames[i].branch == branch)
                return i;
        }
        return -1;
    }

    /// <summary>The frame at <paramref name="frame"/> of the loaded file; the cursor does not move.</summary>
    internal DialogEntry EntryAt(int frame) => _Frames[frame];

    /// <summary>
    /// Every way play can leave <paramref name="frame"/>, with where it lands (−1 where no frame follows): a tap (answer
    /// 0) goes on in the frame's own branch, each answer a question offers goes into the branch of its number, and a
    /// recap frame, which play skips, keeps its branch. The cursor does not move.
    /// </summary>
    internal IEnumerable<(int Answer, int Next)> MovesFrom(int frame)
    {
        var entry = _Frames[frame];
        if (entry.IsRecap || !entry.IsAQuestion)
            return [(0, _NextFrameAfter(frame, entry.branch))];
        return entry.AnswersOffered.Select(answer => (answer, _NextFrameAfter(frame, answer)));
    }

    /// <summary>
    /// Whether one step of play can lead from <paramref name="from"/> straight to <paramref name="to"/>: a tap goes on
    /// in the frame's own branch; a question answered with any number goes into that branch, or on along the common
    /// path. The cursor does not move.
    /// </summary>
    internal bool CanStep(int from, int to)
    {
        var frames = _Frames;
        if (from < 0 || to <= from || to >= frames.Length)
            return false;
        var branch = frames[from].IsAQuestion ? frames[to].branch : frames[from].branch;
        if (frames[to].branch != 0 && frames[to].branch != branch)
            return false;
        for (var i = from + 1; i < to; i++)
        {
            if (frames[i].branch == 0 || frames[i].branch == branch)
                return false;
        }
        return true;
    }
}
