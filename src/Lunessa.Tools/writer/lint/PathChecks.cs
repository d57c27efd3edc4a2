namespace Lunessa.Writer.Lint;

/// <summary>
/// The checks of a scene's paths, on the graph the game's own cursor walked: moves that lead nowhere, questions and
/// recap frames that end a path, and frames that no path reaches. Faults are reported where play can meet them;
/// a frame no path reaches is reported as such, and recap frames, which play never shows, may lie off every path.
/// </summary>
internal static class PathChecks
{
    public static void Check(FileProblems problems, SceneGraph scene)
    {
        var unreachedFrom = -1;
        for (var i = 0; i < scene.Frames.Count; i++)
        {
            var frame = scene.Frames[i];
            var unreached = !scene.Reachable[i] && !frame.Entry.IsRecap;
            if (unreached && unreachedFrom < 0)
                unreachedFrom = i;
            if (!unreached && unreachedFrom >= 0)
            {
                _ReportUnreached(problems, scene, unreachedFrom, i - 1);
                unreachedFrom = -1;
            }
            if (scene.Reachable[i])
                _CheckMoves(problems, frame);
        }
        if (unreachedFrom >= 0)
            _ReportUnreached(problems, scene, unreachedFrom, scene.Frames.Count - 1);
    }

    private static void _CheckMoves(FileProblems problems, SceneFrame frame)
    {
        if (frame.Fault is { } fault)
        {
            problems.ErrorAtFrame(frame.Index, fault);
            return;
        }
        foreach (var move in frame.Moves)
        {
            if (move.Next >= 0 || move.Answer == 0)
                continue;
            problems.ErrorAtFrame(frame.Index, $"answer {move.Answer} has no following frame: after the question, frames of branch "
                + $"{move.Answer} or a common frame (branch 0) must come, or the story would be lost when the player picks it", $"question.answer{move.Answer}");
        }
    }

    // A run of unreached frames is one mistake (a branch no answer opens, a section after the end), said once.
    private static void _ReportUnreached(FileProblems problems, SceneGraph scene, int first, int last)
    {
        var branches = string.Join(", ", Enumerable.Range(first, last - first + 1)
            .Select(i => scene.Frames[i].Entry.branch).Distinct().Order());
        var frames = first == last ? $"no path reaches this frame (branch {branches})"
            : $"no path reaches frames {first} to {last} (branch {branches})";
        problems.ErrorAtFrame(first, frames + ": no answer before it opens its branch, or it lies after the end of every path");
    }
}
