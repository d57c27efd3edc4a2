using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Checks;

/// <summary>
/// A player who always plays the same way, wherever play is taken up again: the real game screen is driven
/// headless, lines passed, the hint taken where the tutorial offers it, the name "Léa" typed, alerts closed, and
/// each question answered by its place (its scene file and frame), never by how many came before. So a game killed
/// and started again at any step goes on down the very path an uninterrupted game takes.
/// </summary>
internal sealed class Autoplay(GameScreenDriver driver)
{
    public const string kFirstName = "Léa";

    /// <summary>
    /// Plays from where the saves stand, as the play button opens the stories: the tutorial, then the main story,
    /// to its end (or only to the end of the tutorial). Returns null at the end, or why play stopped.
    /// </summary>
    public string? Play(bool onlyTheTutorial)
    {
        if (onlyTheTutorial && StoryManager.IsFTUEComplete())
            return null;
        StoryManager.OpenStory(StoryManager.GetStoryToPlay());
        driver.Open();
        while (true)
        {
            var pause = driver.Settle();
            if (pause == GameScreenDriver.Pause.Left || (onlyTheTutorial && StoryManager.IsFTUEComplete()))
                return null;
            switch (pause)
            {
                case GameScreenDriver.Pause.Error:
                    return StoryManager.GetPlaceDescription() + ": " + driver.Screen.StoryError;
                case GameScreenDriver.Pause.Alert:
                    driver.CloseAlert();
                    break;
                case GameScreenDriver.Pause.NamePrompt:
                    driver.TypeName(kFirstName);
                    break;
                case GameScreenDriver.Pause.ToBeContinued:
                    driver.AcknowledgeToBeContinued();
                    break;
                case GameScreenDriver.Pause.Line:
                    driver.Pass();
                    break;
                case GameScreenDriver.Pause.Question:
                    _Answer();
                    break;
            }
        }
    }

    private void _Answer()
    {
        if (driver.HintPromptShown)
            driver.UnlockHint();
        var tappable = driver.OfferedAnswers.Where(a => a.CanBeTapped).Select(a => a.Number).ToList();
        driver.Answer(tappable[_Place() % tappable.Count]);
    }

    // The same number for the same question in every run: string hashes differ from one process to the next.
    private static int _Place()
    {
        var place = StoryManager.GetSceneJsonFilename() + "#" + StoryManager.LoadFrameIndex();
        var hash = 17;
        foreach (var c in place)
            hash = unchecked(hash * 31 + c);
        return hash & int.MaxValue;
    }
}
