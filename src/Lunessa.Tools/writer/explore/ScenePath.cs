namespace Lunessa.Writer.Explore;

/// <summary>One answer taken on a path: at which question frame, which answer, for how many points.</summary>
internal readonly record struct PathChoice(int Frame, int Answer, int Points);

/// <summary>
/// One path through a scene, from frame 0 to its end: the answers taken in order and the points they score. A
/// broken path stops on a frame the game cannot leave (see the lint); its score does not count.
/// </summary>
internal sealed record ScenePath(IReadOnlyList<PathChoice> Choices, int Score, int LastFrame, bool Broken)
{
    public IEnumerable<int> Answers => Choices.Select(c => c.Answer);
}
