using System.Numerics;

namespace Lunessa.Writer.Explore;

/// <summary>
/// What the paths of one scene add up to. When the scene has more paths than the explorer walks, the spread of the
/// scores comes from a uniform sample of them (<see cref="Sampled"/>); everything else is exact.
/// </summary>
internal sealed class SceneExploration
{
    public required string SceneFile { get; init; }

    /// <summary>How many paths the scene has, broken ones included, exactly.</summary>
    public required BigInteger PathCount { get; init; }

    /// <summary>How many paths were walked: all of them, or the sample.</summary>
    public required int WalkedCount { get; init; }

    /// <summary>Whether the paths walked are a sample rather than all of them.</summary>
    public required bool Sampled { get; init; }

    /// <summary>The paths walked that stop on a frame the game cannot leave.</summary>
    public required int BrokenCount { get; init; }

    /// <summary>Of the paths walked that play to the end, how many score each total.</summary>
    public required IReadOnlyDictionary<int, long> ScoreCounts { get; init; }

    /// <summary>The highest-scoring path that plays to the end, or null when every path breaks.</summary>
    public required ScenePath? Highest { get; init; }

    public required ScenePath? Lowest { get; init; }

    /// <summary>Each question met, with how much the choice there can change the scene's best score.</summary>
    public required IReadOnlyList<QuestionWeight> Questions { get; init; }

    public int CompleteCount => WalkedCount - BrokenCount;
}

/// <summary>
/// A question of a scene: its answers with their points and the best and worst scene scores of the paths through
/// each.
/// <see cref="Weight"/> is the best score with the best answer less the best score with the worst one: how many
/// points choosing here can cost.
/// </summary>
internal sealed record QuestionWeight(string SceneFile, int Frame, string? Line, IReadOnlyList<AnswerWeight> Answers)
{
    public long Weight => Answers.Count == 0 ? 0 : (long)Answers.Max(a => a.BestScore) - Answers.Min(a => a.BestScore);
}

/// <summary>One answer of a question: its text as the player reads it, its points, and the best and worst scene scores of the paths through it.</summary>
internal readonly record struct AnswerWeight(int Answer, string? Text, int Points, int BestScore, int WorstScore);
