using Engine.Assets;
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// Plays a story through the story engine's public operations as the title screen and the game screen call them,
/// one tap a step, and writes down what the player is shown and what the store holds after each step. With
/// <c>restartBeforeEveryTap</c>, the process "dies" once each frame is shown, before its tap: the static state is
/// reset and the engine rebuilt from what the preference store made durable, then the title screen opens the story
/// again and the frame is shown once more, which must tell the player nothing new (an alert shown again is written
/// down).
/// </summary>
internal sealed class TapThroughPlayer(IAssetSource assets, IEnumerable<int> answers, bool restartBeforeEveryTap, DurablePreferenceStore? prefs = null)
{
    public const string kPlayerName = "Léa";
    private readonly Queue<int> _answers = new(answers);

    public DurablePreferenceStore Prefs { get; private set; } = prefs ?? new();

    public List<string> Transcript { get; } = [];

    public void Run()
    {
        _Launch();
        while (true)
        {
            var entry = _Show(record: true);
            if (restartBeforeEveryTap)
            {
                Prefs = Prefs.AfterRestart();
                _Launch();
                entry = _Show(record: false);
            }
            if (!_Tap(entry))
                return;
        }
    }

    // The title screen's play button: the tutorial until it is complete, the main story afterwards.
    private void _Launch()
    {
        StoryFixtures.Start(assets, Prefs);
        StoryManager.OpenStory(StoryManager.GetStoryToPlay());
    }

    /// <summary>Loads the frame under the cursor as the game screen does, skipping recap frames, and writes down what it shows.</summary>
    private DialogEntry _Show(bool record)
    {
        while (true)
        {
            var entry = StoryManager.GetDialogEntry() ?? throw new InvalidOperationException("No frame to show.");
            if (!entry.IsRecap)
            {
                if (entry.IsIllustration())
                {
                    StoryManager.MarkIllustrationUnlocked(entry.insert!);
                    if (AlertPopup.IsOpen)
                    {
                        _Note("alert: " + AlertPopup.Controller!.titleLabel!.Text);
                        AlertPopup.Destroy();
                    }
                }
                if (record)
                    _Record(_Describe(entry));
                return entry;
            }
            _Record("recap skipped");
            StoryManager.AdvanceFrame();
        }
    }

    /// <summary>Taps once on the frame shown; false when play stops.</summary>
    private bool _Tap(DialogEntry entry)
    {
        if (entry.IsAQuestion && !entry.HintIsEmpty && !StoryManager.HasUnlockedTheHintOnCurrentFrame())
        {
            StoryManager.UnlockHintOnCurrentFrame();
            _Note("hint: \"" + entry.question!.hint + "\"");
            return true;
        }
        if (entry.fx == "input_name")
        {
            Lunessa.Globals.firstName = kPlayerName;
            _Note("name: " + kPlayerName);
        }
        if (StoryManager.HasNextEntry())
        {
            if (entry.IsAQuestion)
            {
                var answer = _answers.Count > 0 ? _answers.Dequeue() : throw new InvalidOperationException("The path gives too few answers.");
                _Note("answer " + answer);
                StoryManager.AnswerQuestion(answer);
            }
            else
            {
                StoryManager.AdvanceFrame();
            }
            return true;
        }
        if (StoryManager.IsAtReleaseLimit())
        {
            _Note("to be continued");
            return false;
        }
        var sceneEnd = StoryManager.CompleteScene();
        _Note("scene complete");
        if (sceneEnd == SceneEnd.NextScene)
            return true;
        if (sceneEnd == SceneEnd.TutorialOver)
        {
            StoryManager.LeadIntoMainStory();
            _Note("tutorial complete, season1 begins");
            return true;
        }
        _Note("story over");
        return false;
    }

    /// <summary>The frame as shown, with the saved position and score read straight from the store.</summary>
    private void _Record(string shown)
    {
        var story = StoryManager.GetCurrentStory();
        var scene = Prefs.GetInt($"Stories.{story}.Scene", -1);
        var frame = Prefs.GetInt($"Stories.{story}.Frame", -1);
        var score = Prefs.GetInt($"Stories.{story}.Score", 0);
        var hint = StoryManager.HasUnlockedTheHintOnCurrentFrame() ? " hint" : "";
        Transcript.Add($"{story} {scene}:{frame} score {score}{hint} | {shown}");
    }

    private void _Note(string what) => Transcript.Add("  " + what);

    private static string _Describe(DialogEntry entry)
    {
        var speaker = entry.character?.ToLowerInvariant() == Lunessa.Globals.kFirstnamePattern ? Lunessa.Globals.firstName
            : entry.IsPhoneMode ? "phone " + (entry.character == Lunessa.Globals.kPhoneModeSpecialCaseFirstname ? "me" : entry.who)
            : entry.character;
        var shown = speaker + ": " + entry.Line;
        if (!entry.IsAQuestion)
            return shown;
        var question = entry.question!;
        var offered = entry.AnswersOffered.Select(n => n + (n == 1 && entry.IsAPremiumQuestion ? " premium " : " ") + question.TextOf(n));
        return shown + " [" + string.Join(" | ", offered) + "]";
    }
}
