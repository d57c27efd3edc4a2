using System.Numerics;
using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>
/// What every path through a story adds up to: each scene's paths and scores, the range of the score at the end of
/// the chapter scenes against the threshold, the ending that the highest and the lowest paths reach by the story
/// engine's rules, the questions that decide it, and what would make an unreachable ending reachable.
/// </summary>
internal sealed class StoryExploration
{
    public required Stories Story { get; init; }

    public required int ScoreThreshold { get; init; }

    public required IReadOnlyList<SceneExploration> ChapterScenes { get; init; }

    public required IReadOnlyList<SceneExploration> GoodEndScenes { get; init; }

    public required IReadOnlyList<SceneExploration> OkEndScenes { get; init; }

    /// <summary>Scene files the engine could not read, with its message; their scenes are left out of the figures.</summary>
    public required IReadOnlyList<(string Scene, string Message)> Unreadable { get; init; }

    /// <summary>How many scenes each list of the catalogue holds, read or not: what the game plays.</summary>
    public required (int Chapter, int GoodEnd, int OkEnd) ListedScenes { get; init; }

    public bool HasEpilogue => ListedScenes.GoodEnd > 0 && ListedScenes.OkEnd > 0;

    /// <summary>Paths through the chapter scenes: the product of each scene's number of paths.</summary>
    public required BigInteger ChapterPathCount { get; init; }

    public bool AnySampled => ChapterScenes.Concat(GoodEndScenes).Concat(OkEndScenes).Any(s => s.Sampled);

    /// <summary>The score range at the end of the chapter scenes, which chooses the epilogue; null when a scene has no complete path.</summary>
    public required (int Lowest, int Highest)? ChapterScores { get; init; }

    /// <summary>The share of chapter paths whose score earns the good end (over the paths walked).</summary>
    public required double GoodEndShare { get; init; }

    /// <summary>The highest path, played by the story engine; null when it could not be played.</summary>
    public required StoryReplay.Result? HighestReplay { get; init; }

    public required StoryReplay.Result? LowestReplay { get; init; }

    /// <summary>Why a replay failed, when one did.</summary>
    public required string? ReplayFailure { get; init; }

    /// <summary>The chapter questions whose choice matters most, heaviest first.</summary>
    public required IReadOnlyList<QuestionWeight> DecidingQuestions { get; init; }

    public bool GoodEndReachable => HighestReplay?.GoodEnd == true;

    public bool OkEndReachable => LowestReplay?.GoodEnd == false;
}
