using System.Globalization;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// "--story NAME --at SCENE:FRAME": brings a story from its start to one frame with the story engine's own moves,
/// as a player would have played there, so that the game screen opens on that frame with the score and the branch
/// of that path. At each question the answers of "--answers" are taken in turn; once they run out, answer 1,
/// unless the frame lies in the same scene and answer 1 leads away from it: then the first answer that leads to
/// it. Scenes not released yet are played through all the same (the writer is writing them). Every other story's
/// progress is put back to its start, as on a fresh installation where the tutorial is done. A scene or a frame
/// that the story does not have, or that the answers do not lead to, is a <see cref="UsageException"/> that says
/// what there is.
/// </summary>
internal static class OpenAtFrame
{
    /// <summary>
    /// Walks the story engine to the frame on a headless engine of its own, and forgets it: a mistake in what was
    /// asked is told before the game opens its window.
    /// </summary>
    public static void Check(StoryOpening opening)
    {
        var workspace = StoryWorkspace.Packaged();
        var host = workspace.StartEngine();
        try
        {
            Walk(opening);
        }
        catch (StoryFileException e) when (e.Problem.Length > 0)
        {
            // Told as lint tells it, with the file as the writer finds it from here, so that an editor opens it at the place.
            var file = e.File == StoryWorkspace.kCatalogueFile ? workspace.Display(e.File) : workspace.DisplayScene(e.File);
            throw new StoryFileException($"{file}{(e.Place is { } place ? ":" + place : "")}: error: {e.Problem}", e.File);
        }
        finally
        {
            GameServices.ResetAll(host.Runtime);
        }
    }

    /// <summary>Walks the current engine's story engine to the frame and tells where play now stands, for the log.</summary>
    public static string Walk(StoryOpening opening)
    {
        var (story, at, answers) = opening;
        StoryManager.ResetProgress();
        if (story != Stories.FTUE)
            StoryManager.MarkFTUEAsComplete();
        ScreenReadThrough.NameThePlayer();
        StoryManager.OpenStory(story);
        var (sceneIndex, sceneName) = _TargetScene(story, at.Scene);
        var taken = new List<int>();
        while (StoryManager.LoadSceneIndex() != sceneIndex)
        {
            _PlayToSceneEnd(answers, taken);
            if (StoryManager.CompleteScene() != SceneEnd.NextScene)
                throw new UsageException($"{story} ends before its scene {sceneIndex}, with a score of {StoryManager.Score}");
        }
        var file = StoryManager.GetSceneJsonFilename();
        if (sceneName is not null && file != sceneName)
        {
            throw new UsageException($"the path reaches the end of {story} with a score of {StoryManager.Score}, which plays {file}, not {sceneName}: "
                + $"the good end needs a score above {StoryManager.GetScoreThreshold()} (lunessa explore --story {story} tells which answers reach each end)");
        }
        var lineCount = StoryManager.GetDialogLineCount();
        if (at.Frame >= lineCount)
            throw new UsageException($"{file} has frames 0 to {lineCount - 1}; there is no frame {at.Frame}");
        _PlayToFrame(StoryWalker.Walk(StoryManager.fileManager!, file), at.Frame, answers, taken);
        return string.Format(CultureInfo.InvariantCulture, "{0} opened at {1} frame {2} (scene {3}), branch {4}, score {5}, answers taken: {6}",
            story, file, at.Frame, sceneIndex, StoryManager.GetDialogEntry()!.branch, StoryManager.Score, taken.Count == 0 ? "none" : string.Join(",", taken));
    }

    /// <summary>The scene index "--at" names, and its file name when it was named by file (an epilogue scene then needs its end).</summary>
    private static (int Index, string? Name) _TargetScene(Stories story, string scene)
    {
        var data = StoryManager.GetStoryData(story)!;
        var chapters = data.ChapterScenes.Select(s => s.Name).ToList();
        var goodEnd = data.GoodEndScenes.Select(s => s.Name).ToList();
        var okEnd = data.OkEndScenes.Select(s => s.Name).ToList();
        var epilogue = StoryManager.HasAnEpilog() ? Math.Max(goodEnd.Count, okEnd.Count) : 0;
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            if (index < chapters.Count + epilogue)
                return (index, null);
        }
        else
        {
            var name = scene.EndsWith(".json", StringComparison.Ordinal) ? scene : scene + ".json";
            if (chapters.IndexOf(name) is >= 0 and var chapter)
                return (chapter, null);
            var end = epilogue > 0 ? Math.Max(goodEnd.IndexOf(name), okEnd.IndexOf(name)) : -1;
            if (end >= 0)
                return (chapters.Count + end, name);
        }
        var listed = chapters.Select((name, i) => $"{i} {name}").ToList();
        if (epilogue > 0)
        {
            for (var k = 0; k < epilogue; k++)
                listed.Add($"{chapters.Count + k} {string.Join(" or ", new[] { goodEnd.ElementAtOrDefault(k), okEnd.ElementAtOrDefault(k) }.OfType<string>())}");
        }
        throw new UsageException($"{story} has no scene '{scene}'; its scenes are {string.Join(", ", listed)}");
    }

    private static void _PlayToSceneEnd(IReadOnlyList<int> answers, List<int> taken)
    {
        while (StoryManager.HasNextEntry())
        {
            var entry = StoryManager.GetDialogEntry()!;
            if (entry.IsAQuestion && !entry.IsRecap)
                _Answer(entry, _NextAnswer(answers, taken) ?? 1, taken);
            else
                StoryManager.AdvanceFrame();
        }
    }

    private static void _PlayToFrame(SceneGraph scene, int frame, IReadOnlyList<int> answers, List<int> taken)
    {
        while (StoryManager.LoadFrameIndex() is var here && here != frame)
        {
            var entry = StoryManager.GetDialogEntry()!;
            if (!StoryManager.HasNextEntry())
                throw _NotOnThePath(scene, frame, $"the path ends at frame {here}");
            if (!entry.IsAQuestion || entry.IsRecap)
            {
                // A move the story engine refuses (only frames of other branches follow) raises its own error.
                var next = scene.Frames[here].Moves.Select(m => m.Next).FirstOrDefault(-1);
                if (next >= 0 && !scene.Leads(next, frame))
                    throw _NotOnThePath(scene, frame, $"frame {here} leads on to frame {next}, from which no path reaches it");
                StoryManager.AdvanceFrame();
                continue;
            }
            var moves = scene.Frames[here].Moves;
            int Next(int answer) => moves.FirstOrDefault(m => m.Answer == answer, new SceneMove(answer, 0, -1)).Next;
            var answer = _NextAnswer(answers, taken)
                ?? entry.AnswersOffered.Cast<int?>().FirstOrDefault(a => scene.Leads(Next(a!.Value), frame))
                ?? throw _NotOnThePath(scene, frame, $"no answer of the question at frame {here} leads to it");
            if (entry.AnswersOffered.Contains(answer) && !scene.Leads(Next(answer), frame))
                throw _NotOnThePath(scene, frame, $"answer {answer} at frame {here} leads to frame {Next(answer)}, from which no path reaches it");
            _Answer(entry, answer, taken);
        }
    }

    private static int? _NextAnswer(IReadOnlyList<int> answers, List<int> taken) => taken.Count < answers.Count ? answers[taken.Count] : null;

    private static void _Answer(DialogEntry entry, int answer, List<int> taken)
    {
        if (!entry.AnswersOffered.Contains(answer))
        {
            throw new UsageException($"answer {answer} is not offered by the question at {StoryManager.GetSceneJsonFilename()} frame "
                + $"{StoryManager.LoadFrameIndex()} (it offers {string.Join(", ", entry.AnswersOffered)})");
        }
        taken.Add(answer);
        StoryManager.AnswerQuestion(answer);
    }

    private static UsageException _NotOnThePath(SceneGraph scene, int frame, string why)
    {
        var branch = scene.Frames[frame].Entry.branch;
        var reached = scene.Reachable[frame] ? "" : "; no path through the scene reaches it (lunessa lint tells why)";
        return new UsageException($"{scene.SceneFile} frame {frame} (branch {branch}) is not on the path of the answers taken: {why}{reached}");
    }
}
