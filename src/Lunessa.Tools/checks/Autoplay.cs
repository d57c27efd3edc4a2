using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Checks;

/// <summary>
/// A player who always plays the same way, wherever play is taken up again: the real game screen is driven
/// headless, lines passed, the hint taken where the tutorial offers it, the name "Léa" typed, alerts closed, and
/// each question answered by its place (its scene file and frame), never by how many came before. So a game killed
/// and started again at any step goes on down the very path an uninterrupted game takes.
///
/// Now and then, as a player rereads a line or thinks better of an answer, it goes back a frame (Backspace): on about
/// one frame in <see cref="kBackEvery"/>, chosen by its place, the first time it stands there. Where it went back is
/// noted in the store under <see cref="kWentBackKey"/> before the step back, which saves it with the step; so a game
/// taken up again knows it went back there and goes on, and each question is answered by its place and by how many
/// times play went back in its scene (a question gone back onto may be answered otherwise).
/// </summary>
internal sealed class Autoplay(GameScreenDriver driver)
{
    public const string kFirstName = "Léa";
    public const int kBackEvery = 6;
    public const string kWentBackKey = "Checks.Autoplay.WentBack";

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
                    if (!_WentBack())
                        driver.Pass();
                    break;
                case GameScreenDriver.Pause.Question:
                    if (!_WentBack())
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
        var scene = _Scene();
        var backsInScene = _WentBackAt().Count(p => p.StartsWith(scene, StringComparison.Ordinal));
        driver.Answer(tappable[(_Hash(_Place()) + backsInScene) % tappable.Count]);
    }

    /// <summary>Goes back a frame where this player does (see above); true when it did.</summary>
    private bool _WentBack()
    {
        // A story over, opened again on its last frame, names no scene: there is nothing to go back to either.
        if (!driver.Screen.CanStepBack)
            return false;
        var place = _Place();
        var wentBack = _WentBackAt();
        if (_Hash(place + "<") % kBackEvery != 0 || wentBack.Contains(place))
            return false;
        Heart.Runtime.Prefs.SetString(kWentBackKey, string.Join(",", wentBack.Append(place)));
        driver.StepBack();
        return true;
    }

    private static List<string> _WentBackAt() =>
        [.. Heart.Runtime.Prefs.GetString(kWentBackKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries)];

    private static string _Scene() => StoryManager.GetCurrentStory() + "/" + StoryManager.GetSceneJsonFilename() + "#";

    private static string _Place() => _Scene() + StoryManager.LoadFrameIndex();

    // The same number for the same place in every run: string hashes differ from one process to the next.
    private static int _Hash(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash & int.MaxValue;
    }
}
