using System.Globalization;
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// The question panel: up to three answers, or a premium answer beside an ordinary one, with the question's hint or
// the prompt that unlocks it, and on the tutorial the steps that teach the hint. A tapped answer records its branch
// and is passed on as a tap; the story engine hears of it only when the frame ends.
public sealed partial class GameScreenController
{
    /// <summary>The question panel's parts, as the layout gives them.</summary>
    public sealed class QuestionUI
    {
        public ScreenObject? rootObject;
        public ScreenObject? hint;
        public Label? hintLabel;
        public ScreenObject? answer1Box;
        public Label? answer1Label;
        public ScreenObject? answer2Box;
        public Label? answer2Label;
        public ScreenObject? answer3Box;
        public Label? answer3Label;
        public ScreenObject? premiumAnswerBox;
        public Label? premiumAnswerLabel;
        public HintPromptController? hintPrompt;
        public ScreenObject? hintCurrencyWidgetRoot;
        public ScreenObject? premiumCurrencyWidgetRoot;

        public void Show()
        {
            rootObject!.SetActive(true);
            hint!.SetActive(false);
        }

        public void HideAll()
        {
            rootObject!.SetActive(false);
            hint!.SetActive(false);
            HideHintPrompt();
        }

        public void ShowHint() => hint!.SetActive(true);

        public void ShowHintPrompt()
        {
            hintPrompt!.HidePrice();
            hintPrompt.Object.SetActive(true);
        }

        public void HideHintPrompt() => hintPrompt!.Object.SetActive(false);
    }

    private void _DisplayNormalQuestion()
    {
        var ui = questionUIInterface!;
        var entry = _dialogEntry!;
        var question = entry.question!;
        passTextButton!.SetActive(false);
        lineUI!.SetActive(false);
        ui.Show();

        // The prompt is offered only on a question that can show its hint.
        var offersHint = !entry.IsAPremiumQuestion && !entry.IsARhetoricalQuestion && !entry.HintIsEmpty;
        var hintUnlocked = offersHint && StoryManager.HasUnlockedTheHintOnCurrentFrame();
        if (!offersHint)
            ui.HideHintPrompt();
        else if (hintUnlocked)
        {
            ui.HideHintPrompt();
            ui.ShowHint();
        }
        else
            ui.ShowHintPrompt();

        // Every question starts with all its answers to tap; the tutorial's steps lock some of them only where the
        // prompt shows the way on, so that no question is ever left without an answer to tap.
        _SetAnswersInteractable(true, true, true);
        fingerTapTutoStep1!.Object.SetActive(false);
        fingerTapTutoStep2!.Object.SetActive(false);
        if (!StoryManager.IsFTUEComplete() && offersHint)
        {
            if (hintUnlocked)
                OnFtueHintStep2();
            else
                OnFtueHintStep1();
        }

        // The boxes of the answers the question offers, and only those: a rhetorical question offers its first
        // answer alone, even when a third one is written.
        var offered = entry.AnswersOffered;
        if (entry.IsAPremiumQuestion)
        {
            ui.answer1Box!.SetActive(false);
            ui.answer2Box!.SetActive(false);
            ui.premiumAnswerBox!.SetActive(true);
            ui.premiumAnswerLabel!.Text = question.Answer1 ?? "";
            ui.answer3Box!.SetActive(offered.Contains(2));
            ui.answer3Label!.Text = question.answer2 ?? "";
            return;
        }
        ui.premiumAnswerBox!.SetActive(false);
        ui.hintLabel!.Text = question.hint ?? "";
        ui.answer1Label!.Text = question.answer1 ?? "";
        ui.answer2Label!.Text = question.answer2 ?? "";
        ui.answer3Label!.Text = question.answer3 ?? "";
        ui.answer1Box!.SetActive(true);
        ui.answer2Box!.SetActive(offered.Contains(2));
        ui.answer3Box!.SetActive(offered.Contains(3));
    }

    /// <summary>
    /// The box that offers answer <paramref name="answer"/> (numbered as the story engine takes it) of the question on
    /// screen: a premium question offers answer 1 in its premium box and answer 2 in the third box.
    /// </summary>
    internal ScreenObject AnswerBoxFor(int answer)
    {
        var ui = questionUIInterface!;
        if (_dialogEntry!.IsAPremiumQuestion)
            return answer == 1 ? ui.premiumAnswerBox! : ui.answer3Box!;
        return answer switch
        {
            1 => ui.answer1Box!,
            2 => ui.answer2Box!,
            _ => ui.answer3Box!,
        };
    }

    public void OnAnswerButtonClicked(int branch)
    {
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Clicked answer {0}", branch), _kModuleName);
        var entry = _dialogEntry!;
        _lastBranchChosen = entry.IsAPremiumQuestion && branch == 3 ? 2 : branch;
        if (branch == 1 && entry.IsAPremiumQuestion)
            _PlayPremiumQuestionSound();
        else if (!StoryManager.IsFTUEComplete() && !entry.HintIsEmpty)
            OnFtueHintStep3();
        _Fire(s => s.Click);
    }

    /// <summary>The premium answer's sound plays whatever the sound-effect switch says.</summary>
    private void _PlayPremiumQuestionSound() => _PlayEffect(sfxClip);

    public void OnHintButtonClicked()
    {
        // Taken by a key, the prompt goes from under the focus: the focus moves on to the first answer that can be
        // chosen, where the player's next Enter is meant to go.
        var takenByKey = Runtime.Of(this).FocusedControl is { } focused && focused.Object == questionUIInterface!.hintPrompt!.Object;
        _BuyHintWithCurrency();
        if (!takenByKey)
            return;
        var answer = _dialogEntry!.AnswersOffered.Select(n => AnswerBoxFor(n).GetComponent<Button>())
            .FirstOrDefault(b => b is { Interactable: true } && b.Object.ActiveInHierarchy);
        if (answer is not null)
            Runtime.Of(this).FocusOn(answer);
    }

    // Hints are free: nothing is paid or counted.
    private void _BuyHintWithCurrency()
    {
        _OnHintUnlocked();
        if (!StoryManager.IsFTUEComplete())
            OnFtueHintStep2();
    }

    private void _OnHintUnlocked()
    {
        StoryManager.UnlockHintOnCurrentFrame();
        questionUIInterface!.HideHintPrompt();
        questionUIInterface.ShowHint();
    }

    /// <summary>The tutorial points at the hint prompt, every answer locked.</summary>
    public void OnFtueHintStep1() => _SetFtueHintStep(false, false, false, step1Shown: true, step2Shown: false);

    /// <summary>The hint is unlocked: only the first answer may be chosen, and the pointer shows it.</summary>
    public void OnFtueHintStep2() => _SetFtueHintStep(true, false, false, step1Shown: false, step2Shown: true);

    /// <summary>An answer was chosen: everything is unlocked again.</summary>
    public void OnFtueHintStep3() => _SetFtueHintStep(true, true, true, step1Shown: false, step2Shown: false);

    private void _SetFtueHintStep(bool answer1, bool answer2, bool answer3, bool step1Shown, bool step2Shown)
    {
        _SetAnswersInteractable(answer1, answer2, answer3);
        fingerTapTutoStep1!.Object.SetActive(step1Shown);
        fingerTapTutoStep2!.Object.SetActive(step2Shown);
    }

    private void _SetAnswersInteractable(bool answer1, bool answer2, bool answer3)
    {
        var ui = questionUIInterface!;
        ui.answer1Box!.GetComponent<Button>()!.Interactable = answer1;
        ui.answer2Box!.GetComponent<Button>()!.Interactable = answer2;
        ui.answer3Box!.GetComponent<Button>()!.Interactable = answer3;
    }
}
