using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// Builds a scene's <see cref="SceneGraph"/> by driving the game's own dialog cursor over the file: from every
/// frame it takes each way the game screen and the story engine can leave it (a tap, each answer offered, the skip
/// of a recap frame) and notes where the cursor lands, or why the engine would refuse the move.
/// </summary>
internal static class StoryWalker
{
    public const string kQuestionEndsPath = "the question is the last frame of its path: no frame follows it, so its answers lead nowhere and score nothing";
    public const string kOnlyBranchesFollow = "only frames of branches follow this frame, and no answer opened them: a common frame (branch 0) must come first";
    public const string kRecapQuestion = "a recap frame may not be a question: play skips recap frames, and a question cannot be skipped";
    public const string kRecapEndsPath = "a recap frame may not end its path: play skips recap frames, and no frame follows this one";

    // The skip or advance that the story engine refuses: play stops on this frame.
    private static readonly SceneMove _kRefused = new(0, 0, -1);

    /// <summary>Loads the scene through the engine's file manager; a broken file raises <see cref="StoryFileException"/>.</summary>
    public static SceneGraph Walk(FileManager files, string sceneFile)
    {
        var dialog = new Dialog();
        dialog.LoadFile(files, sceneFile);
        var frames = new SceneFrame[dialog.LineCount];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = _Leave(dialog, i);
        return new SceneGraph(sceneFile, frames);
    }

    private static SceneFrame _Leave(Dialog dialog, int index)
    {
        dialog.SeekFrame(index);
        var entry = dialog.GetDialogEntry()!;
        if (entry.IsRecap)
        {
            // The game screen skips a recap frame with the story engine's plain advance.
            if (entry is { IsAQuestion: true, IsARhetoricalQuestion: false })
                return new SceneFrame(index, entry, [_kRefused], kRecapQuestion);
            if (!dialog.HasNextEntry)
                return new SceneFrame(index, entry, [_kRefused], kRecapEndsPath);
            return _Advance(dialog, index, entry);
        }
        if (!dialog.HasNextEntry)
            return new SceneFrame(index, entry, [], entry.IsAQuestion ? kQuestionEndsPath : null);
        if (!entry.IsAQuestion)
            return _Advance(dialog, index, entry);

        var moves = new List<SceneMove>();
        foreach (var answer in entry.AnswersOffered)
        {
            dialog.SeekFrame(index);
            var points = entry.question!.PointsOf(answer);
            if (dialog.FindNextFrameInBranch(answer) < 0)
            {
                moves.Add(new SceneMove(answer, points, -1));
                continue;
            }
            dialog.ChangeBranch(answer);
            moves.Add(new SceneMove(answer, points, dialog.SeekNextFrameInCurrentBranch()));
        }
        return new SceneFrame(index, entry, moves, null);
    }

    private static SceneFrame _Advance(Dialog dialog, int index, DialogEntry entry)
    {
        // The story engine refuses an advance that finds only frames of other branches, rather than lose the story.
        if (dialog.FindNextFrameInBranch(dialog.CurrentBranch) < 0)
            return new SceneFrame(index, entry, [_kRefused], kOnlyBranchesFollow);
        return new SceneFrame(index, entry, [new SceneMove(0, 0, dialog.SeekNextFrameInCurrentBranch())], null);
    }
}
