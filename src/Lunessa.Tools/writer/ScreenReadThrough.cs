using System.Globalization;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// Plays one path through the stories on the real game screen, headless, tapping as a player does, and writes what
/// the screen shows for a writer to read: scene, frame index, speaker, line, question, hint and the answer taken,
/// the recap frames the screen skips, the name prompt, the illustration alerts and the release limit. The answers
/// are taken in order, one per question; when they run out, answer 1 is taken and the text says so. An entry
/// <see cref="StoryOptions.kBack"/> goes back one frame (Backspace, as a player does) on the first frame shown after
/// the entry before it was taken (so "2,back" answers 2, sees the frame that answer leads to, and goes back to the
/// question), and each one that follows it goes back one more frame; play then goes on from the frame gone back to.
/// At the name prompt the player types <see cref="kFirstName"/>.
/// </summary>
internal sealed class ScreenReadThrough(GameScreenDriver driver, TextWriter output, IReadOnlyList<int> answers)
{
    public const string kFirstName = "Léa";
    private int _answersTaken;
    private int _shownScene = -1;
    private Stories _shownStory = Stories.None;
    private string? _answerTaken;
    private string? _storyEnd;
    private string? _unlocked;
    private Stories _playing;
    private bool _onlyThisStory;
    // An entry was just taken (an answer or a step back), or none yet: a "back" that comes next is taken now.
    private bool _entryJustTaken = true;

    /// <summary>
    /// Plays <paramref name="story"/> from where the store stands, or, when it is null, the tutorial and then the
    /// main story as the game chains them. Returns null at the story's end or at its release limit, or the reason
    /// the path cannot go on (an answer that the question does not offer). A story the game cannot go on with
    /// raises <see cref="StoryFileException"/> with the reason the screen gives.
    /// </summary>
    public string? Play(Stories? story)
    {
        // The main story is played once the tutorial is over: the screen then teaches the hint no more, and the
        // player has typed her name.
        if (story == Stories.season1)
        {
            StoryManager.MarkFTUEAsComplete();
            NameThePlayer();
        }
        StoryManager.OpenStory(story ?? StoryManager.GetStoryToPlay());
        _playing = StoryManager.GetCurrentStory();
        _onlyThisStory = story is not null;
        driver.Open(screen => screen.RecapFrameSkipped += _WriteRecap);
        while (true)
        {
            var pause = driver.Settle();
            _WriteAnswerTaken();
            if (pause == GameScreenDriver.Pause.Left || _HasLeftTheStoryPlayed())
            {
                output.WriteLine();
                output.WriteLine(_storyEnd);
                _WriteAnswersLeft();
                return null;
            }
            switch (pause)
            {
                case GameScreenDriver.Pause.Error:
                    throw _StoryError();
                case GameScreenDriver.Pause.Alert:
                    // The alert opens as the frame that shows the illustration comes, before its line: it is told under that frame.
                    _unlocked = StoryManager.GetDialogEntry()!.insert;
                    driver.CloseAlert();
                    break;
                case GameScreenDriver.Pause.NamePrompt:
                    output.WriteLine("    (name prompt: the player types " + kFirstName + ")");
                    driver.TypeName(kFirstName);
                    break;
                case GameScreenDriver.Pause.ToBeContinued:
                    output.WriteLine();
                    var released = StoryManager.GetStoryData(StoryManager.GetCurrentStory())?.UnlockedUntil;
                    output.WriteLine($"== To be continued: scene {StoryManager.LoadSceneIndex() + 2} of {StoryManager.GetCurrentStory()} is not released yet "
                        + $"(unlockedUntil is {released} in {FileManager.kMetaFolderName}stories.json) ==");
                    driver.AcknowledgeToBeContinued();
                    _WriteAnswersLeft();
                    return null;
                case GameScreenDriver.Pause.Line:
                    _WriteFrame();
                    if (!_GoBackWhenAsked())
                        driver.Pass();
                    break;
                case GameScreenDriver.Pause.Question:
                    _WriteFrame();
                    if (_Answer() is { } refusal)
                        return refusal;
                    break;
            }
        }
    }

    // The screen's reason, with the place it stopped at unless the reason already names its file.
    private StoryFileException _StoryError()
    {
        var reason = driver.Screen.StoryError ?? "The story cannot go on.";
        var file = StoryManager.GetSceneJsonFilename();
        var place = reason.StartsWith(file + ":", StringComparison.Ordinal) ? "" : StoryManager.GetPlaceDescription() + ": ";
        return new StoryFileException(place + reason, file);
    }

    private void _WriteSceneHeading()
    {
        var story = StoryManager.GetCurrentStory();
        var scene = StoryManager.LoadSceneIndex();
        if (story == _shownStory && scene == _shownScene)
            return;
        (_shownStory, _shownScene) = (story, scene);
        if (scene > 0 || story != Stories.FTUE)
            output.WriteLine();
        output.WriteLine($"== {story}, chapter {StoryManager.GetChapterDisplayId()}, scene {StoryManager.GetSceneDisplayId()}: {StoryManager.GetSceneJsonFilename()} ==");
    }

    // A story chosen by name is read to its own end; the tutorial would otherwise lead into the main story.
    private bool _HasLeftTheStoryPlayed() => _onlyThisStory && StoryManager.GetCurrentStory() != _playing;

    private void _WriteRecap(int frame, DialogEntry entry)
    {
        if (_HasLeftTheStoryPlayed())
            return;
        _WriteAnswerTaken();
        _WriteSceneHeading();
        output.WriteLine($"[{frame}] (recap, not shown) {entry.recap}");
    }

    private void _WriteFrame()
    {
        _WriteSceneHeading();
        if (!StoryManager.HasNextEntry() && !StoryManager.HasNextScene())
            _storyEnd = _StoryEnd();
        var entry = StoryManager.GetDialogEntry()!;
        var effect = string.IsNullOrWhiteSpace(entry.fx) ? "" : "  [" + entry.fx + "]";
        output.WriteLine($"[{StoryManager.LoadFrameIndex()}] {_Shown(entry)}{effect}");
        if (_unlocked is not null)
            output.WriteLine($"    (illustration unlocked: {_unlocked})");
        _unlocked = null;
    }

    // The speaker and line as the screen shows them; a phone message as the frame gives it to the conversation.
    private string _Shown(DialogEntry entry)
    {
        if (entry.IsPhoneMode)
        {
            var message = entry.IsAQuestion && string.IsNullOrEmpty(entry.Line) ? "question" : entry.Line;
            return "phone, " + (entry.character == Globals.kPhoneModeSpecialCaseFirstname ? "me" : entry.who) + ": " + message;
        }
        if (entry.IsAQuestion)
            return "question";
        if (driver.ShownLine is not var (speaker, text))
            return "(no line shown)";
        if (driver.Screen.lineUI!.FirstnameBox!.Object.ActiveInHierarchy && speaker.Length == 0)
            speaker = "(the player, not named yet)";
        return speaker + ": " + text;
    }

    /// <summary>Takes the next entry when it is a "back" due on this frame (see above); true when it did.</summary>
    private bool _GoBackWhenAsked()
    {
        if (!_entryJustTaken || _answersTaken >= answers.Count || answers[_answersTaken] != StoryOptions.kBack)
        {
            _entryJustTaken = false;
            return false;
        }
        _answersTaken++;
        if (StoryManager.CanStepBack())
        {
            driver.StepBack();
            output.WriteLine("    <- back one frame, score " + StoryManager.Score.ToString(CultureInfo.InvariantCulture));
        }
        else
            output.WriteLine("    <- back: this is the first frame of the scene, there is none before it");
        return true;
    }

    private string? _Answer()
    {
        if (_GoBackWhenAsked())
            return null;
        _entryJustTaken = true;
        var entry = StoryManager.GetDialogEntry()!;
        var question = entry.question!;
        if (driver.HintPromptShown)
            driver.UnlockHint();
        var offered = driver.OfferedAnswers;
        foreach (var (number, text, _) in offered)
        {
            var premium = number == 1 && entry.IsAPremiumQuestion ? " [premium]" : "";
            var points = question.PointsOf(number).ToString("+0;-0;0", CultureInfo.InvariantCulture);
            output.WriteLine($"    {number}) {text}{premium} ({points})");
        }
        if (driver.ShownHint is { } hint)
            output.WriteLine("    hint: " + hint);
        int answer;
        var note = "";
        if (_answersTaken < answers.Count)
        {
            answer = answers[_answersTaken++];
        }
        else
        {
            answer = 1;
            note = " (no answers left: taking answer 1)";
        }
        if (!offered.Any(o => o.Number == answer))
        {
            return $"answer {answer} is not offered by the question at {StoryManager.GetSceneJsonFilename()} frame {StoryManager.LoadFrameIndex()} "
                + $"(it offers {string.Join(", ", offered.Select(o => o.Number))})";
        }
        if (!offered.Single(o => o.Number == answer).CanBeTapped)
        {
            // The tutorial teaches the hint by letting only the answer it points at be tapped.
            var allowed = offered.First(o => o.CanBeTapped).Number;
            note = $" (the tutorial lets only answer {allowed} be tapped here)";
            answer = allowed;
        }
        if (!StoryManager.HasNextEntry())
            output.WriteLine("    (the scene ends on this question: no answer is taken)");
        else
            _answerTaken = $"    -> answer {answer}{note}, score ";
        driver.Answer(answer);
        return null;
    }

    // Answers the path never asked for: the writer counted on a question that this path does not reach.
    private void _WriteAnswersLeft()
    {
        var left = answers.Skip(_answersTaken).Select(a => a == StoryOptions.kBack ? StoryOptions.kBackWord : a.ToString(CultureInfo.InvariantCulture)).ToList();
        if (left.Count > 0)
            output.WriteLine($"({left.Count} of the answers given {(left.Count == 1 ? "was" : "were")} not taken: {string.Join(",", left)}; this path asks no more questions)");
    }

    /// <summary>Lines that name the player read as they would after the tutorial's name prompt.</summary>
    public static void NameThePlayer()
    {
        if (Globals.firstName.Length == 0)
            Globals.firstName = kFirstName;
    }

    // The score an answer earns is saved when the screen ends its frame, after any effect the frame runs.
    private void _WriteAnswerTaken()
    {
        if (_answerTaken is null)
            return;
        output.WriteLine(_answerTaken + StoryManager.Score.ToString(CultureInfo.InvariantCulture));
        _answerTaken = null;
    }

    // Written when the story's last frame shows, while the story is still current: the screen goes on from there.
    private static string _StoryEnd()
    {
        var end = StoryManager.HasAnEpilog() ? (StoryManager.CanPlayGoodEnd() ? ", good end" : ", ok end") : "";
        return $"== End of {StoryManager.GetCurrentStory()}: score {StoryManager.Score}{end} ==";
    }
}
