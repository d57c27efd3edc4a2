using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>
/// Plays one path through a whole story with the story engine itself, as the game screen drives it: recap frames
/// are skipped, questions answered, scenes completed one after the other (release locks aside) until the story is
/// over. So the ending a path reaches is the one the game's own rules choose, not one worked out beside them.
/// </summary>
internal static class StoryReplay
{
    /// <summary>The scenes played in order, the final score, and the epilogue the rules chose (null without one).</summary>
    public sealed record Result(IReadOnlyList<string> Scenes, int Score, bool? GoodEnd, string? EndScene);

    /// <param name="answersFor">The answers to give in a scene, in the order its questions come.</param>
    public static Result Play(StoryWorkspace workspace, Stories story, Func<string, IEnumerable<int>> answersFor)
    {
        workspace.StartEngine();
        StoryManager.SetCurrentStory(story);
        StoryManager.BeginStory();
        var scenes = new List<string>();
        bool? goodEnd = null;
        string? endScene = null;
        while (true)
        {
            var scene = StoryManager.GetSceneJsonFilename();
            scenes.Add(scene);
            if (goodEnd is null && StoryManager.EpilogHasAlreadyBegun())
            {
                goodEnd = StoryManager.CanPlayGoodEnd();
                endScene = scene;
            }
            _PlayScene(new Queue<int>(answersFor(scene)));
            if (StoryManager.CompleteScene() != SceneEnd.NextScene)
                break;
        }
        return new Result(scenes, StoryManager.Score, goodEnd, endScene);
    }

    private static void _PlayScene(Queue<int> answers)
    {
        while (true)
        {
            var entry = StoryManager.GetDialogEntry()
                ?? throw new InvalidOperationException("The story engine has no frame to show.");
            if (entry.IsRecap)
            {
                StoryManager.AdvanceFrame();
                continue;
            }
            if (!StoryManager.HasNextEntry())
                return;
            if (entry.IsAQuestion)
                StoryManager.AnswerQuestion(answers.Count > 0 ? answers.Dequeue() : 1);
            else
                StoryManager.AdvanceFrame();
        }
    }
}
