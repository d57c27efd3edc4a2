namespace Velkaro;

/// <summary>Where the end of a scene leads, as <see cref="StoryManager.CompleteScene"/> tells it.</summary>
public enum SceneEnd
{
    /// <summary>The next scene of the story is current, at its frame 0: the game screen shows its banner and plays on.</summary>
    NextScene,

    /// <summary>The tutorial's last scene is complete: <see cref="StoryManager.LeadIntoMainStory"/> begins the main story.</summary>
    TutorialOver,

    /// <summary>The story is over: the game screen goes back to the title screen.</summary>
    StoryOver,
}
