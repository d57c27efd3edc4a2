namespace Velkaro;

// How play opens a story and what happens when the player leaves the last frame of a scene. The game screen, play
// and the tests all go through these operations, so the order of the checks and writes is the same everywhere:
// the release limit is asked before the last frame's post-frame effect runs; the scene is completed after it.
public static partial class StoryManager
{
    public const string kExceptionSceneHasFramesLeft = "The scene has frames left!";

    /// <summary>The story the play button opens: the tutorial until it is complete, the main story afterwards.</summary>
    public static Stories GetStoryToPlay() => IsFTUEComplete() ? Stories.season1 : Stories.FTUE;

    /// <summary>Makes <paramref name="story"/> current and begins it when it has not begun, as the title screen opens it.</summary>
    public static void OpenStory(Stories story) => _SaveAsOneStep(() =>
    {
        SetCurrentStory(story);
        if (!HasAlreadyBegun())
            BeginStory();
    });

    /// <summary>
    /// Whether the player stands on the last frame of a scene whose next scene is not released yet (nor opened by
    /// the developer override). Play stops there, with nothing saved: the to-be-continued popup leads back to the
    /// title screen, and the story waits on that frame until a later catalogue releases the next scene.
    /// </summary>
    public static bool IsAtReleaseLimit() => !HasNextEntry() && HasNextScene() && !IsNextSceneUnlocked();

    /// <summary>
    /// Completes the scene whose last frame the player has just left, and says where that leads. It does not look at
    /// the release limit: the game screen asks <see cref="IsAtReleaseLimit"/> first.
    /// </summary>
    public static SceneEnd CompleteScene()
    {
        if (HasNextEntry())
            throw new InvalidOperationException(kExceptionSceneHasFramesLeft);
        var hadNextScene = HasNextScene();
        MarkSceneComplete();
        if (hadNextScene)
            return SceneEnd.NextScene;
        return GetCurrentStory() == Stories.FTUE ? SceneEnd.TutorialOver : SceneEnd.StoryOver;
    }

    /// <summary>
    /// At the end of the tutorial, in one step: marks it complete, then makes the main story current and begins it,
    /// or lets it go on where it stands when it has begun already (the tutorial was played again after a reset of
    /// its flag alone).
    /// </summary>
    public static void LeadIntoMainStory() => _SaveAsOneStep(() =>
    {
        MarkFTUEAsComplete();
        OpenStory(Stories.season1);
    });
}
