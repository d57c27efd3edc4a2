using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>
/// The exact extremes of a scene's scores, however many paths it has: the highest and the lowest path that play to
/// the end, and for each answer of each question the best and the worst score of the paths through it. Moves
/// only go forward, so one pass from the last frame back (what is still to score) and one from the first frame on
/// (what has been scored) settle every frame.
/// </summary>
internal sealed class ScoreBounds
{
    private readonly SceneGraph _scene;
    private readonly int?[] _bestAhead;
    private readonly int?[] _worstAhead;
    private readonly int?[] _bestBehind;
    private readonly int?[] _worstBehind;

    public ScoreBounds(SceneGraph scene)
    {
        _scene = scene;
        var count = scene.Frames.Count;
        _bestAhead = new int?[count];
        _worstAhead = new int?[count];
        _bestBehind = new int?[count];
        _worstBehind = new int?[count];
        for (var i = count - 1; i >= 0; i--)
        {
            var moves = scene.Frames[i].Moves;
            if (moves.Count == 0)
            {
                _bestAhead[i] = _worstAhead[i] = 0;
                continue;
            }
            foreach (var move in moves)
            {
                if (move.Next < 0 || _bestAhead[move.Next] is not { } best)
                    continue;
                _bestAhead[i] = Math.Max(_bestAhead[i] ?? int.MinValue, StoryNumbers.AddPoints(best, move.Points));
                _worstAhead[i] = Math.Min(_worstAhead[i] ?? int.MaxValue, StoryNumbers.AddPoints(_worstAhead[move.Next]!.Value, move.Points));
            }
        }
        if (count > 0)
            _bestBehind[0] = _worstBehind[0] = 0;
        for (var i = 0; i < count; i++)
        {
            if (_bestBehind[i] is not { } best)
                continue;
            foreach (var move in scene.Frames[i].Moves.Where(m => m.Next >= 0))
            {
                _bestBehind[move.Next] = Math.Max(_bestBehind[move.Next] ?? int.MinValue, StoryNumbers.AddPoints(best, move.Points));
                _worstBehind[move.Next] = Math.Min(_worstBehind[move.Next] ?? int.MaxValue, StoryNumbers.AddPoints(_worstBehind[i]!.Value, move.Points));
            }
        }
    }

    /// <summary>The highest-scoring path that plays to the end, or null when every path breaks.</summary>
    public ScenePath? Highest => _Follow(pickHighest: true);

    public ScenePath? Lowest => _Follow(pickHighest: false);

    /// <summary>Every question that a complete path passes, with the extremes of each of its answers.</summary>
    public IReadOnlyList<QuestionWeight> Questions()
    {
        var questions = new List<QuestionWeight>();
        foreach (var frame in _scene.Frames)
        {
            if (frame.Moves.All(m => m.Answer == 0) || _bestBehind[frame.Index] is not { } behind)
                continue;
            var answers = new List<AnswerWeight>();
            foreach (var move in frame.Moves)
            {
                if (move.Next < 0 || _bestAhead[move.Next] is not { } ahead)
                    continue;
                var worst = StoryNumbers.AddPoints(StoryNumbers.AddPoints(_worstBehind[frame.Index]!.Value, move.Points), _worstAhead[move.Next]!.Value);
                var best = StoryNumbers.AddPoints(StoryNumbers.AddPoints(behind, move.Points), ahead);
                answers.Add(new AnswerWeight(move.Answer, frame.Entry.question?.TextOf(move.Answer), move.Points, best, worst));
            }
            if (answers.Count > 0)
                questions.Add(new QuestionWeight(_scene.SceneFile, frame.Index, frame.Entry.line, answers));
        }
        return questions;
    }

    private ScenePath? _Follow(bool pickHighest)
    {
        var ahead = pickHighest ? _bestAhead : _worstAhead;
        if (ahead.Length == 0 || ahead[0] is not { } total)
            return null;
        var choices = new List<PathChoice>();
        var frame = 0;
        while (_scene.Frames[frame].Moves is { Count: > 0 } moves)
        {
            // The first move that keeps the extreme: the lowest answer number wins a tie.
            var move = moves.First(m => m.Next >= 0 && ahead[m.Next] is { } rest && StoryNumbers.AddPoints(rest, m.Points) == ahead[frame]);
            if (move.Answer > 0)
                choices.Add(new PathChoice(frame, move.Answer, move.Points));
            frame = move.Next;
        }
        return new ScenePath(choices, total, frame, Broken: false);
    }
}
