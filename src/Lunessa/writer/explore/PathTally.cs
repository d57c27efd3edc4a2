/*
 * Condenses walked paths into score counts, per-answer extremes and the best and worst path, so
 * memory does not grow with a full list of paths. Add is called once per path and updates these
 * totals; Result then shapes them into a SceneExploration. Result hands over the live score
 * dictionary, so a later Add would change a result already given out.
 */
namespace Lunessa.Writer.Explore;

/// <summary>Adds up the paths of one scene as they are walked, keeping only totals and the two extreme paths.</summary>
internal sealed class PathTally(SceneGraph scene)
{
    private readonly Dictionary<int, long> _scoreCounts = [];
    private readonly Dictionary<(int Frame, int Answer), (int Points, int Best, int Worst)> _answers = [];
    private ScenePath? _highest;
    private ScenePath? _lowest;
    private int _walked;
    private int _broken;

    public void Add(List<PathChoice> choices, int score, int lastFrame, bool broken)
    {
        _walked++;
        // A broken path counts as walked and broken, but its score must not touch the other
        // figures.
        if (broken)
        {
            _broken++;
            return;
        }
        _scoreCounts[score] = _scoreCounts.GetValueOrDefault(score) + 1;
        // The strict comparison keeps the first path on a tie. The choices are copied, so the
        // caller may go on changing its list.
        if (_highest is null || score > _highest.Score)
            _highest = new ScenePath([.. choices], score, lastFrame, false);
        if (_lowest is null || score < _lowest.Score)
            _lowest = new ScenePath([.. choices], score, lastFrame, false);
        foreach (var choice in choices)
        {
            var key = (choice.Frame, choice.Answer);
            // Best and worst are final scores of whole paths through this answer: paths ending at
            // 5, then 3, leave 5 and 3.
            _answers[key] = _answers.TryGetValue(key, out var known)
                ? (choice.Points, Math.Max(known.Best, score), Math.Min(known.Worst, score))
                : (choice.Points, score, score);
        }
    }

    private static string? _AnswerText(Velkaro.DialogEntry entry, int answer) => answer switch
    {
        1 => entry.question?.Answer1,
        2 => entry.question?.answer2,
        _ => entry.question?.answer3,
    };

    public SceneExploration Result(long pathCount) => new()
    {
        SceneFile = scene.SceneFile,
        PathCount = pathCount,
        WalkedCount = _walked,
        BrokenCount = _broken,
        ScoreCounts = _scoreCounts,
        Highest = _highest,
        Lowest = _lowest,
        Questions = _answers.GroupBy(a => a.Key.Frame).OrderBy(g => g.Key).Select(g => new QuestionWeight(
            scene.SceneFile, g.Key, scene.Frames[g.Key].Entry.line,
            g.OrderBy(a => a.Key.Answer).Select(a => new AnswerWeight(a.Key.Answer, _AnswerText(scene.Frames[g.Key].Entry, a.Key.Answer), a.Value.Points, a.Value.Best, a.Value.Worst)).ToList())).ToList(),
    };
}
