using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// Builds a scene's <see cref="SceneGraph"/> from the game's own dialog cursor: from every frame it takes each way
/// the game screen and the story engine can leave it (a tap, each answer offered, the skip of a recap frame), as
/// the cursor's <see cref="Dialog.MovesFrom"/> gives them, and notes where play lands, or why the engine would
/// refuse the move.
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
        var endsPath = !dialog.HasNextEntry;
        var moves = dialog.MovesFrom(index).ToList();
        if (entry.IsRecap)
        {
            // The game screen skips a recap frame with the story engine's plain advance.
            if (entry is { IsAQuestion: true, IsARhetoricalQuestion: false })
                return new SceneFrame(index, entry, [_kRefused], kRecapQuestion);
            if (endsPath)
                return new SceneFrame(index, entry, [_kRefused], kRecapEndsPath);
        }
        else if (endsPath)
        {
            return new SceneFrame(index, entry, [], entry.IsAQuestion ? kQuestionEndsPath : null);
        }
        // The story engine refuses an advance that finds only frames of other branches, rather than lose the story.
        if (!entry.IsAQuestion || entry.IsRecap)
        {
            return moves[0].Next < 0
                ? new SceneFrame(index, entry, [_kRefused], kOnlyBranchesFollow)
                : new SceneFrame(index, entry, [new SceneMove(0, 0, moves[0].Next)], null);
        }
        return new SceneFrame(index, entry, [.. moves.Select(m => new SceneMove(m.Answer, entry.question!.PointsOf(m.Answer), m.Next))], null);
    }
}
