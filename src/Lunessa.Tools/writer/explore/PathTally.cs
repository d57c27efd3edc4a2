namespace Lunessa.Writer.Explore;

/// <summary>Counts the paths of one scene as they are walked: how many, how many break, and how many score each total.</summary>
internal sealed class PathTally
{
    private readonly Dictionary<int, long> _scoreCounts = [];

    public int Walked { get; private set; }

    public int Broken { get; private set; }

    public IReadOnlyDictionary<int, long> ScoreCounts => _scoreCounts;

    public void Add(int score, bool broken)
    {
        Walked++;
        if (broken)
            Broken++;
        else
            _scoreCounts[score] = _scoreCounts.GetValueOrDefault(score) + 1;
    }
}
