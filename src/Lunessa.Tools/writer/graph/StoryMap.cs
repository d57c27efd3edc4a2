using System.Globalization;
using Lunessa.Writer.Explore;
using Velkaro;

namespace Lunessa.Writer.Graph;

/// <summary>What a line of the map shows: a story, a scene, a question, an answer, a join, an illustration, the threshold, a fault.</summary>
internal enum MapRowKind
{
    Story,
    Scene,
    Question,
    Answer,
    Join,
    Illustration,
    Threshold,
    Fault,
}

/// <summary>One line of the map, at a depth (0 for a story, 1 for a scene, 2 inside a scene); <see cref="Column"/> sets an ending's scenes apart.</summary>
internal sealed record MapRow(MapRowKind Kind, int Depth, string Text, int Column = 0);

/// <summary>
/// The shape of every story of a workspace, line by line, as the game's own cursor walks its scenes: each scene with
/// its score range, each question with its answers' points and where they lead, the frame where its branches join,
/// the illustrations the scene unlocks, and the threshold that picks the ending, then each ending's scenes side by
/// side. <see cref="StoryMapSvg"/> draws it.
/// </summary>
internal static class StoryMap
{
    public static IReadOnlyList<MapRow> Of(StoryWorkspace workspace, Stories? only = null)
    {
        var stories = only is { } one ? [one] : ExploreRun.CatalogueStories(workspace);
        workspace.StartEngine();
        var rows = new List<MapRow>();
        var files = StoryWorkspace.Files;
        var gallery = StoryManager.GetGalleryIllustrations().Select(g => g.Replace(".png", "", StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
        foreach (var story in stories)
        {
            var data = StoryManager.GetStoryData(story)
                ?? throw new StoryFileException($"{StoryWorkspace.kCatalogueFile} lists no story named {story}.", StoryWorkspace.kCatalogueFile);
            rows.Add(new MapRow(MapRowKind.Story, 0, $"{story}: {_Count(data.ChapterScenes.Length, "chapter scene")}"));
            foreach (var scene in data.ChapterScenes)
                _AddScene(rows, files, scene.Name, gallery, 0);
            if (data.GoodEndScenes.Length == 0 || data.OkEndScenes.Length == 0)
            {
                rows.Add(new MapRow(MapRowKind.Threshold, 1, "no epilogue: the story ends after its last chapter scene"));
                continue;
            }
            rows.Add(new MapRow(MapRowKind.Threshold, 1, string.Format(CultureInfo.InvariantCulture,
                "a score above {0} after the chapter scenes: the good end (left); {0} or less: the ok end (right)", data.ScoreThreshold)));
            foreach (var scene in data.GoodEndScenes)
                _AddScene(rows, files, scene.Name, gallery, 0);
            foreach (var scene in data.OkEndScenes)
                _AddScene(rows, files, scene.Name, gallery, 1);
        }
        return rows;
    }

    private static void _AddScene(List<MapRow> rows, FileManager files, string sceneFile, IReadOnlySet<string> gallery, int column)
    {
        SceneGraph graph;
        try
        {
            graph = StoryWalker.Walk(files, sceneFile);
        }
        catch (StoryFileException e)
        {
            rows.Add(new MapRow(MapRowKind.Scene, 1, sceneFile, column));
            rows.Add(new MapRow(MapRowKind.Fault, 2, "cannot be read (run lint): " + e.Problem, column));
            return;
        }
        var explored = SceneExplorer.Explore(graph);
        var score = explored.Lowest is { } low && explored.Highest is { } high
            ? low.Score == high.Score ? $"score {low.Score}" : $"score {low.Score} to {high.Score}"
            : "no path plays to its end (run lint)";
        var paths = explored.PathCount.IsOne ? "1 path" : explored.PathCount.ToString("N0", CultureInfo.InvariantCulture) + " paths";
        rows.Add(new MapRow(MapRowKind.Scene, 1, $"{sceneFile}: {_Count(graph.Frames.Count, "frame")}, {paths}, {score}", column));
        foreach (var frame in graph.Frames.Where(f => graph.Reachable[f.Index]))
        {
            var entry = frame.Entry;
            if (entry.IsAQuestion)
                _AddQuestion(rows, graph, frame, column);
            if (!string.IsNullOrWhiteSpace(entry.insert) && gallery.Contains(entry.insert))
            {
                rows.Add(new MapRow(MapRowKind.Illustration, 2, $"frame {frame.Index}{_InBranch(entry)}: unlocks the illustration {entry.insert}", column));
            }
        }
    }

    private static void _AddQuestion(List<MapRow> rows, SceneGraph graph, SceneFrame frame, int column)
    {
        var question = frame.Entry.question!;
        var asked = string.IsNullOrWhiteSpace(frame.Entry.line) ? "" : $" «\u00A0{_Short(frame.Entry.line, 40)}\u00A0»";
        rows.Add(new MapRow(MapRowKind.Question, 2, $"frame {frame.Index}{_InBranch(frame.Entry)}: question{asked}", column));
        foreach (var move in frame.Moves.Where(m => m.Answer > 0))
        {
            var points = move.Points > 0 ? "+" + move.Points.ToString(CultureInfo.InvariantCulture) : move.Points.ToString(CultureInfo.InvariantCulture);
            var leads = move.Next < 0 ? "leads nowhere (run lint)"
                : graph.Frames[move.Next].Entry.branch is var branch and not 0 ? $"branch {branch}, from frame {move.Next}"
                : $"straight on to frame {move.Next}";
            rows.Add(new MapRow(MapRowKind.Answer, 3, $"{move.Answer}) {_Short(question.TextOf(move.Answer) ?? "", 40)}  {points}  → {leads}", column));
        }
        // The branches meet again at the first common frame after the question that a path reaches.
        var join = graph.Frames.Skip(frame.Index + 1).FirstOrDefault(f => f.Entry.branch == 0 && graph.Reachable[f.Index]);
        var branched = frame.Moves.Any(m => m.Next >= 0 && graph.Frames[m.Next].Entry.branch != 0);
        if (branched)
            rows.Add(new MapRow(MapRowKind.Join, 3, join is null ? "the branches end the scene apart" : $"the branches join at frame {join.Index}", column));
    }

    private static string _InBranch(DialogEntry entry) => entry.branch == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" (branch {entry.branch})");

    private static string _Short(string text, int length)
    {
        if (text.Length <= length)
            return text;
        var end = char.IsHighSurrogate(text[length - 1]) ? length - 1 : length;
        return text[..end] + "…";
    }

    private static string _Count(int count, string noun) => string.Create(CultureInfo.InvariantCulture, $"{count} {noun}{(count == 1 ? "" : "s")}");
}
