using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// One scene as play walks it: for every frame, where the game goes from there. The cursor's position alone says
/// everything about a point of play (the frame under it carries its branch), so the frames are the nodes, and the
/// moves only ever go forward: the graph has no cycle.
/// </summary>
internal sealed class SceneGraph
{
    public SceneGraph(string sceneFile, IReadOnlyList<SceneFrame> frames)
    {
        SceneFile = sceneFile;
        Frames = frames;
        Reachable = _FindReachable(frames);
    }

    /// <summary>The scene's file name, as the catalogue names it.</summary>
    public string SceneFile { get; }

    public IReadOnlyList<SceneFrame> Frames { get; }

    /// <summary>Whether some path from frame 0 (where every scene begins) passes the frame.</summary>
    public IReadOnlyList<bool> Reachable { get; }

    /// <summary>Whether some path from frame <paramref name="from"/> passes frame <paramref name="to"/>.</summary>
    public bool Leads(int from, int to)
    {
        if (from < 0 || to < from || to >= Frames.Count)
            return false;
        var reached = new bool[to + 1];
        reached[from] = true;
        for (var i = from; i < to; i++)
        {
            if (!reached[i])
                continue;
            foreach (var move in Frames[i].Moves)
            {
                if (move.Next >= 0 && move.Next <= to)
                    reached[move.Next] = true;
            }
        }
        return reached[to];
    }

    private static bool[] _FindReachable(IReadOnlyList<SceneFrame> frames)
    {
        var reachable = new bool[frames.Count];
        if (frames.Count == 0)
            return reachable;
        reachable[0] = true;
        // Moves only go forward, so one pass in frame order settles every frame.
        for (var i = 0; i < frames.Count; i++)
        {
            if (!reachable[i])
                continue;
            foreach (var move in frames[i].Moves)
            {
                if (move.Next >= 0)
                    reachable[move.Next] = true;
            }
        }
        return reachable;
    }
}

/// <summary>
/// One frame and how play leaves it. No move: the scene ends here. A <see cref="Fault"/> says why the game would
/// stop or misbehave on this frame; where it would stop, the frame's one move leads nowhere (−1).
/// </summary>
internal sealed record SceneFrame(int Index, DialogEntry Entry, IReadOnlyList<SceneMove> Moves, string? Fault)
{
    public bool EndsScene => Moves.Count == 0;
}

/// <summary>
/// A way out of a frame: <see cref="Answer"/> 0 for a tap on a line (or the skip of a recap frame), otherwise the
/// number of the answer chosen, with the points it scores. <see cref="Next"/> is the frame play goes to, or −1 when
/// no frame follows (a fault of the scene file).
/// </summary>
internal readonly record struct SceneMove(int Answer, int Points, int Next);
