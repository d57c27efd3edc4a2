using Velkaro;

namespace Lunessa;

/// <summary>The scene being played and the frame on screen, as the records of seen frames and of the backlog name them.</summary>
internal static class PlayedScene
{
    /// <summary>The story and the scene's file, as "season1.s1_ch01_sc03.json"; null when no scene can be named (a story that cannot be read).</summary>
    public static string? Id()
    {
        try
        {
            var story = StoryManager.GetCurrentStory();
            return story == Stories.None ? null : story + "." + StoryManager.GetSceneJsonFilename();
        }
        catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            return null;
        }
    }

    public static int FrameIndex() => StoryManager.LoadFrameIndex();
}
