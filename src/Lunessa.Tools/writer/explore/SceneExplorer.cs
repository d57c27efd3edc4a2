using System.Numerics;
using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>
/// Walks every answer path of a scene's graph, or, when there are more than <see cref="kEnumerationLimit"/>, a
/// uniform sample of <see cref="kSampleSize"/> of them (each path as likely as any other, drawn with a fixed seed
/// so that two runs agree). The number of paths (however large: a scene of 40 questions of three answers has 3⁴⁰), the
/// highest and lowest paths and what each answer can score are exact in both cases (<see cref="ScoreBounds"/>); only
/// the spread of the scores comes from the sample.
/// </summary>
internal static class SceneExplorer
{
    public const long kEnumerationLimit = 100_000;
    public const int kSampleSize = 20_000;
    private const int _kSampleSeed = 20_240_601;

    public static SceneExploration Explore(SceneGraph scene, long enumerationLimit = kEnumerationLimit, int sampleSize = kSampleSize)
    {
        var counts = _CountPaths(scene);
        var tally = new PathTally();
        var sampled = scene.Frames.Count > 0 && counts[0] > enumerationLimit;
        if (sampled)
            _WalkSample(scene, counts, sampleSize, tally);
        else if (scene.Frames.Count > 0)
            _WalkAll(scene, 0, 0, tally);
        var bounds = new ScoreBounds(scene);
        return new SceneExploration
        {
            SceneFile = scene.SceneFile,
            PathCount = scene.Frames.Count > 0 ? counts[0] : 0,
            WalkedCount = tally.Walked,
            Sampled = sampled,
            BrokenCount = tally.Broken,
            ScoreCounts = tally.ScoreCounts,
            Highest = bounds.Highest,
            Lowest = bounds.Lowest,
            Questions = bounds.Questions(),
        };
    }

    // Moves only go forward, so the frames are counted from the last one back.
    private static BigInteger[] _CountPaths(SceneGraph scene)
    {
        var counts = new BigInteger[scene.Frames.Count];
        for (var i = counts.Length - 1; i >= 0; i--)
        {
            var moves = scene.Frames[i].Moves;
            var sum = moves.Count == 0 ? BigInteger.One : BigInteger.Zero;
            foreach (var move in moves)
                sum += _PathsBehind(move, counts);
            counts[i] = sum;
        }
        return counts;
    }

    private static BigInteger _PathsBehind(SceneMove move, BigInteger[] counts) => move.Next < 0 ? BigInteger.One : counts[move.Next];

    private static void _WalkAll(SceneGraph scene, int frame, int score, PathTally tally)
    {
        // A line frame, or a question with one answer, has one way on: follow it without growing the recursion,
        // which then only grows at a question with a choice (a scene of thousands of one-answer questions in a
        // row would otherwise run out of stack).
        var moves = scene.Frames[frame].Moves;
        while (moves.Count == 1 && moves[0].Next >= 0)
        {
            score = StoryNumbers.AddPoints(score, moves[0].Points);
            frame = moves[0].Next;
            moves = scene.Frames[frame].Moves;
        }
        if (moves.Count == 0)
        {
            tally.Add(score, broken: false);
            return;
        }
        foreach (var move in moves)
        {
            if (move.Next < 0)
                tally.Add(StoryNumbers.AddPoints(score, move.Points), broken: true);
            else
                _WalkAll(scene, move.Next, StoryNumbers.AddPoints(score, move.Points), tally);
        }
    }

    private static void _WalkSample(SceneGraph scene, BigInteger[] counts, int sampleSize, PathTally tally)
    {
        var random = new Random(_kSampleSeed);
        for (var n = 0; n < sampleSize; n++)
        {
            var frame = 0;
            var score = 0;
            var broken = false;
            while (scene.Frames[frame].Moves is { Count: > 0 } moves)
            {
                var move = _Draw(moves, counts, counts[frame], random);
                score = StoryNumbers.AddPoints(score, move.Points);
                if (move.Next < 0)
                {
                    broken = true;
                    break;
                }
                frame = move.Next;
            }
            tally.Add(score, broken);
        }
    }

    // Each move is drawn in proportion to the paths behind it, so that every path of the scene is equally likely.
    private static SceneMove _Draw(IReadOnlyList<SceneMove> moves, BigInteger[] counts, BigInteger total, Random random)
    {
        var pick = _Below(total, random);
        foreach (var move in moves)
        {
            pick -= _PathsBehind(move, counts);
            if (pick.Sign < 0)
                return move;
        }
        return moves[^1];
    }

    /// <summary>A whole number from 0 to <paramref name="total"/> − 1, each as likely: random bits as many as it has, drawn again when too large.</summary>
    private static BigInteger _Below(BigInteger total, Random random)
    {
        var bytes = total.ToByteArray(isUnsigned: true);
        var topMask = (byte)((1 << (32 - BitOperations.LeadingZeroCount((uint)bytes[^1]))) - 1);
        while (true)
        {
            random.NextBytes(bytes);
            bytes[^1] &= topMask;
            var pick = new BigInteger(bytes, isUnsigned: true);
            if (pick < total)
                return pick;
        }
    }
}
