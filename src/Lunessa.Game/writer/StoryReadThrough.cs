using System.Globalization;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// Plays one path through the stories with the real story engine, as the title screen and the game screen drive
/// it, and writes every frame for a writer to read: scene, frame index, speaker, line, question and the answer
/// taken. The answers are taken in order, one per question answered; when they run out, answer 1 is taken and the
/// text says so. At the name prompt the player types <see cref="kFirstName"/>.
/// </summary>
internal sealed class StoryReadThrough(TextWriter output, IReadOnlyList<int> answers)
{
    public const string kFirstName = "Léa";
    private int _answersTaken;
    private int _shownScene = -1;
    private Stories _shownStory = Stories.None;

    /// <summary>
    /// Plays <paramref name="story"/> from where the store stands, or, when it is null, the tutorial and then the
    /// main story as the game chains them. Returns null at the story's end or at its release limit, or the reason
    /// the path cannot go on (an answer that the question does not offer).
    /// </summary>
    public string? Play(Stories? story)
    {
        StoryManager.OpenStory(story ?? StoryManager.GetStoryToPlay());
        while (true)
        {
            _WriteSceneHeading();
            var entry = StoryManager.GetDialogEntry() ?? throw new InvalidOperationException("The story has no frame to show.");
            var frame = StoryManager.LoadFrameIndex();
            if (entry.IsRecap)
            {
                output.WriteLine($"[{frame}] (recap, not shown) {entry.recap}");
                StoryManager.AdvanceFrame();
                continue;
            }
            _UnlockIllustration(entry);
            output.WriteLine($"[{frame}] {_Shown(entry)}{_Effect(entry)}");
            if (entry.fx == "input_name")
            {
                Globals.firstName = kFirstName;
                output.WriteLine("    (name prompt: the player types " + kFirstName + ")");
            }
            if (StoryManager.HasNextEntry())
            {
                if (!entry.IsAQuestion)
                {
                    StoryManager.AdvanceFrame();
                    continue;
                }
                if (_Answer(entry, frame) is { } refusal)
                    return refusal;
                continue;
            }
            if (entry.IsAQuestion)
                output.WriteLine("    (the scene ends on this question: no answer is taken)");
            if (StoryManager.IsAtReleaseLimit())
            {
                output.WriteLine();
                output.WriteLine($"== To be continued: scene {StoryManager.LoadSceneIndex() + 2} of {StoryManager.GetCurrentStory()} is not released yet ==");
                return null;
            }
            var sceneEnd = StoryManager.CompleteScene();
            if (sceneEnd == SceneEnd.NextScene)
                continue;
            // A story chosen by name is read to its own end; otherwise the tutorial leads into the main story.
            if (story is null && sceneEnd == SceneEnd.TutorialOver)
            {
                StoryManager.LeadIntoMainStory();
                continue;
            }
            var current = StoryManager.GetCurrentStory();
            output.WriteLine();
            var end = StoryManager.HasAnEpilog() ? (StoryManager.CanPlayGoodEnd() ? ", good end" : ", ok end") : "";
            output.WriteLine($"== End of {current}: score {StoryManager.Score}{end} ==");
            return null;
        }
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

    // The game unlocks an illustration when its frame is loaded; the player closes the alert with its button.
    private void _UnlockIllustration(DialogEntry entry)
    {
        if (!entry.IsIllustration())
            return;
        StoryManager.MarkIllustrationUnlocked(entry.insert!);
        if (AlertPopup.IsOpen)
        {
            output.WriteLine("    (illustration unlocked: " + entry.insert + ")");
            AlertPopup.Destroy();
        }
    }

    private string? _Answer(DialogEntry entry, int frame)
    {
        var question = entry.question!;
        var offered = entry.AnswersOffered;
        foreach (var number in offered)
        {
            var premium = number == 1 && entry.IsAPremiumQuestion ? " [premium]" : "";
            var points = question.PointsOf(number).ToString("+0;-0;0", CultureInfo.InvariantCulture);
            output.WriteLine($"    {number}) {question.TextOf(number)}{premium} ({points})");
        }
        if (!entry.HintIsEmpty)
            output.WriteLine("    hint: " + question.hint);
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
        if (!offered.Contains(answer))
        {
            return $"answer {answer} is not offered by the question at {StoryManager.GetSceneJsonFilename()} frame {frame} "
                + $"(it offers {string.Join(", ", offered)})";
        }
        StoryManager.AnswerQuestion(answer);
        output.WriteLine($"    -> answer {answer}{note}, score {StoryManager.Score}");
        return null;
    }

    // The speaker and line as the game screen shows them; a question shows its line above its answers, if it has one.
    private static string _Shown(DialogEntry entry)
    {
        if (entry.IsPhoneMode)
            return "phone, " + (entry.character == Globals.kPhoneModeSpecialCaseFirstname ? "me" : entry.who) + ": " + entry.Line;
        var silent = string.IsNullOrWhiteSpace(entry.character) || string.IsNullOrWhiteSpace(entry.Line);
        if (entry.IsAQuestion)
            return silent ? "question" : "question, " + _Speaker(entry.character!) + ": " + entry.Line;
        return silent ? "(no line shown)" : _Speaker(entry.character!) + ": " + entry.Line;
    }

    private static string _Speaker(string character)
    {
        if (character.ToLowerInvariant() == Globals.kFirstnamePattern)
            return Globals.firstName.Length > 0 ? Globals.firstName : "(the player, not named yet)";
        return character;
    }

    private static string _Effect(DialogEntry entry) => string.IsNullOrWhiteSpace(entry.fx) ? "" : "  [" + entry.fx + "]";
}
