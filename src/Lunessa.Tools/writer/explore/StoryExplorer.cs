using System.Numerics;
using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>
/// Explores every scene of a story with <see cref="SceneExplorer"/> and puts the scenes together. Scenes do not
/// depend on each other's choices, so the story's score range is the sum of the scenes' ranges, its spread of
/// scores the sum of theirs, and its highest path is the highest path of every scene; that path, and the lowest, are then played by the story engine to
/// learn which ending each reaches.
/// </summary>
internal static class StoryExplorer
{
    public const int kDecidingQuestionCount = 5;

    public static StoryExploration Explore(StoryWorkspace workspace, Stories story)
    {
        workspace.StartEngine();
        var storyData = StoryManager.GetStoryData(story)
            ?? throw new StoryFileException($"{StoryWorkspace.kCatalogueFile} lists no story named {story}.", StoryWorkspace.kCatalogueFile);
        var unreadable = new List<(string, string)>();
        var files = StoryWorkspace.Files;
        // A scene the catalogue lists twice is the same file, walked once.
        var explored = new Dictionary<string, SceneExploration?>(StringComparer.Ordinal);
        List<SceneExploration> ExploreAll(StoriesData.SceneData[] scenes) => scenes
            .Select(s => explored.TryGetValue(s.Name, out var known) ? known : explored[s.Name] = _ExploreScene(files, s.Name, unreadable))
            .OfType<SceneExploration>().ToList();
        var chapters = ExploreAll(storyData.ChapterScenes);
        var goodEnd = ExploreAll(storyData.GoodEndScenes);
        var okEnd = ExploreAll(storyData.OkEndScenes);

        var complete = unreadable.Count == 0 && chapters.All(s => s.Highest is not null);
        var distribution = complete ? _SumOfScores(chapters) : [];
        var walked = distribution.Values.Sum();
        StoryReplay.Result? highest = null, lowest = null;
        string? failure = null;
        if (complete)
        {
            try
            {
                highest = StoryReplay.Play(workspace, story, _PathsOf(chapters.Concat(goodEnd).Concat(okEnd), s => s.Highest));
                lowest = StoryReplay.Play(workspace, story, _PathsOf(chapters.Concat(goodEnd).Concat(okEnd), s => s.Lowest));
            }
            catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
            {
                failure = StoryManager.GetPlaceDescription() + ": " + e.Message;
            }
        }
        return new StoryExploration
        {
            Story = story,
            ScoreThreshold = storyData.ScoreThreshold,
            ChapterScenes = chapters,
            GoodEndScenes = goodEnd,
            OkEndScenes = okEnd,
            ListedScenes = (storyData.ChapterScenes.Length, storyData.GoodEndScenes.Length, storyData.OkEndScenes.Length),
            Unreadable = unreadable,
            ChapterPathCount = chapters.Aggregate(BigInteger.One, (product, s) => product * s.PathCount),
            ChapterScores = complete ? (_Total(chapters, s => s.Lowest!.Score), _Total(chapters, s => s.Highest!.Score)) : null,
            GoodEndShare = walked > 0 ? distribution.Where(d => d.Key > storyData.ScoreThreshold).Sum(d => d.Value) / walked : 0,
            HighestReplay = highest,
            LowestReplay = lowest,
            ReplayFailure = failure,
            DecidingQuestions = chapters.SelectMany(s => s.Questions).Where(q => q.Weight > 0)
                .OrderByDescending(q => q.Weight).ThenBy(q => q.SceneFile, StringComparer.Ordinal).ThenBy(q => q.Frame)
                .Take(kDecidingQuestionCount).ToList(),
        };
    }

    private static SceneExploration? _ExploreScene(FileManager files, string scene, List<(string, string)> unreadable)
    {
        try
        {
            return SceneExplorer.Explore(StoryWalker.Walk(files, scene));
        }
        catch (StoryFileException e)
        {
            unreadable.Add((scene, e.Message));
            return null;
        }
    }

    // The scores of the scenes added as the story engine adds points.
    private static int _Total(IEnumerable<SceneExploration> scenes, Func<SceneExploration, int> score) =>
        scenes.Aggregate(0, (total, scene) => StoryNumbers.AddPoints(total, score(scene)));

    /// <summary>How the chapter paths spread over the final score, each scene's paths weighted alike.</summary>
    private static Dictionary<int, double> _SumOfScores(IReadOnlyList<SceneExploration> scenes)
    {
        var sums = new Dictionary<int, double> { [0] = 1 };
        foreach (var scene in scenes)
        {
            var next = new Dictionary<int, double>();
            foreach (var (total, weight) in sums)
            {
                foreach (var (score, count) in scene.ScoreCounts)
                {
                    var sum = StoryNumbers.AddPoints(total, score);
                    next[sum] = next.GetValueOrDefault(sum) + weight * count;
                }
            }
            sums = next;
        }
        return sums;
    }

    private static Func<string, IEnumerable<int>> _PathsOf(IEnumerable<SceneExploration> scenes, Func<SceneExploration, ScenePath?> pick)
    {
        var answers = new Dictionary<string, IReadOnlyList<int>>(StringComparer.Ordinal);
        foreach (var scene in scenes)
            answers.TryAdd(scene.SceneFile, pick(scene)?.Answers.ToList() ?? []);
        return scene => answers.GetValueOrDefault(scene) ?? [];
    }
}
