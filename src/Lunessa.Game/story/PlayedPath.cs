namespace Velkaro;

/// <summary>
/// Which frames of a scene play passed through on its way to a frame: the save keeps only the frame, and the branch
/// rules say how play can have come to it. Going back from the frame, each step back is certain when one frame only
/// can have led there; the answers chosen, where they are known, rule out the other branches of their questions.
/// Where two ways could have led to a frame (two branches meeting again on a common frame, an answer not known), the
/// path known starts after them.
/// </summary>
internal static class PlayedPath
{
    /// <summary>
    /// The frames play certainly passed through to reach <paramref name="frame"/> from the scene's first frame,
    /// oldest first, <paramref name="frame"/> last. <paramref name="answersChosen"/> gives the answer chosen on a
    /// question frame of the scene, by its index, where it is known.
    /// </summary>
    public static IReadOnlyList<int> To(Dialog dialog, int frame, IReadOnlyDictionary<int, int> answersChosen)
    {
        // Answers that cannot have led here (a record from another way through the scene) tell nothing.
        var moves = _Moves(dialog, frame, answersChosen) ?? _Moves(dialog, frame, new Dictionary<int, int>());
        var path = new List<int> { frame };
        for (var current = frame; moves is not null && current > 0;)
        {
            var before = moves.Where(m => m.To == current).Select(m => m.From).Distinct().ToList();
            if (before.Count != 1)
                break;
            current = before[0];
            path.Add(current);
        }
        path.Reverse();
        return path;
    }

    /// <summary>The moves play can have made from the scene's first frame up to <paramref name="frame"/>, by the answers known; null when they cannot reach it.</summary>
    private static List<(int From, int To)>? _Moves(Dialog dialog, int frame, IReadOnlyDictionary<int, int> answersChosen)
    {
        var moves = new List<(int From, int To)>();
        var reached = new bool[frame + 1];
        reached[0] = true;
        for (var i = 0; i < frame; i++)
        {
            if (!reached[i])
                continue;
            var known = answersChosen.TryGetValue(i, out var answer) && dialog.EntryAt(i).AnswersOffered.Contains(answer);
            foreach (var (way, next) in dialog.MovesFrom(i))
            {
                if (next < 0 || next > frame || (known && way != answer))
                    continue;
                reached[next] = true;
                moves.Add((i, next));
            }
        }
        return reached[frame] ? moves : null;
    }
}
