using System.Globalization;
using Engine.Hosting;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The developer screen, a sub-screen of the title screen opened in developer mode: where the current story
/// stands (story, chapter, scene, frame, score), the story engine's hand adjustments of that position, the scene
/// lock override, and the wipe of every saved value. It holds nothing of its own: every value shown is read again
/// after each button.
/// </summary>
public sealed class HackScreenController : SplashSubScreenController
{
    private const string _kModuleName = "HackScreenController";

    /// <summary>Shown where a value cannot be given: no story begun, or no story current at all.</summary>
    private const string _kNoValue = "-";

    private const int _kScoreStep = 100;

    public Label? storyIndexLabel;
    public Label? chapterIndexLabel;
    public Label? sceneIndexLabel;
    public Label? frameIndexLabel;
    public Label? currentScoreLabel;
    public Label? ignoreSceneLockButtonLabel;
    public Button? storyMinusButton;
    public Button? storyPlusButton;
    public Button? chapterMinusButton;
    public Button? chapterPlusButton;
    public Button? sceneMinusButton;
    public Button? scenePlusButton;
    public Button? frameMinusButton;
    public Button? framePlusButton;
    public Image? ignoreSceneLockButtonImage;

    protected override void OnFirstShown()
    {
        base.OnFirstShown();
        _RefreshValues();
    }

    public void OnStoryMinusClicked() => _AdjustThenRefresh(StoryManager.HackDecreaseStoryIndex);

    public void OnStoryPlusClicked() => _AdjustThenRefresh(StoryManager.HackIncreaseStoryIndex);

    public void OnChapterMinusClicked() => _AdjustThenRefresh(StoryManager.HackDecreaseChapterIndex);

    public void OnChapterPlusClicked() => _AdjustThenRefresh(StoryManager.HackIncreaseChapterIndex);

    public void OnSceneMinusClicked() => _AdjustThenRefresh(StoryManager.HackDecreaseSceneIndex);

    public void OnScenePlusClicked() => _AdjustThenRefresh(StoryManager.HackIncreaseSceneIndex);

    public void OnFrameMinusClicked() => _AdjustThenRefresh(StoryManager.HackDecreaseFrameIndex);

    public void OnFramePlusClicked() => _AdjustThenRefresh(StoryManager.HackIncreaseFrameIndex);

    public void OnScoreMinusClicked() => _AdjustThenRefresh(() => StoryManager.HackSaveScore(StoryManager.Score - _kScoreStep));

    public void OnScorePlusClicked() => _AdjustThenRefresh(() => StoryManager.HackSaveScore(StoryManager.Score + _kScoreStep));

    public void OnIgnoreSceneLockButtonClicked() => _AdjustThenRefresh(() => Heart.IgnoreSceneLock = !Heart.IgnoreSceneLock);

    public void OnResetStoryButtonClicked()
    {
        Logger.Debug("Asking to reset all saved data", _kModuleName);
        var alert = AlertPopup.Create();
        alert.titleLabel!.Text = "WARNING /!\\";
        alert.bodyLabel!.Text = "This will\n - RESET all progress\n - KILL the app\nDo you want to proceed?";
        alert.AddAction(AlertPopupController.ActionType.conservative, "Cancel", AlertPopup.Destroy);
        alert.AddAction(AlertPopupController.ActionType.destructive, "Reset", () =>
        {
            AlertPopup.Destroy();
            var prefs = Runtime.Of(this).Prefs;
            prefs.DeleteAll();
            // The wipe is on disk before the game ends, however it ends.
            prefs.Flush();
            Runtime.Of(this).App.Quit();
        });
    }

    public void OnForceCrashButtonClicked() =>
        AlertPopup.DisplaySimpleOkAlert("Not supported", "Crashlytics has been temporarily deactivated. It will be reactivated in a future version",
            AlertPopupController.ActionType.conservative);

    private void _AdjustThenRefresh(Action adjustment)
    {
        adjustment();
        _RefreshValues();
    }

    private void _RefreshValues()
    {
        var story = StoryManager.GetCurrentStory();
        storyIndexLabel!.Text = story.ToString();
        // Without a current story the catalogue has no threshold to give and no end to ask about (a fresh
        // install, or after the wipe): those values show "-" and the position stays out of reach.
        var hasStory = StoryManager.GetStoryData(story) is not null;
        var threshold = hasStory ? StoryManager.GetScoreThreshold().ToString(CultureInfo.InvariantCulture) : _kNoValue;
        currentScoreLabel!.Text = StoryManager.Score.ToString(CultureInfo.InvariantCulture) + " / " + threshold;

        var begun = hasStory && StoryManager.HasAlreadyBegun();
        var over = hasStory && StoryManager.IsOver();
        var frame = StoryManager.LoadFrameIndex();
        if (over)
        {
            _ShowPosition("is over", "is over", "is over");
        }
        else if (begun)
        {
            var chapter = StoryManager.EpilogHasAlreadyBegun()
                ? StoryManager.CanPlayGoodEnd() ? "good end" : "bad end"
                : StoryManager.GetChapterDisplayId();
            _ShowPosition(chapter, StoryManager.GetSceneDisplayId(), frame.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _ShowPosition(_kNoValue, _kNoValue, _kNoValue);
        }

        chapterMinusButton!.Interactable = begun;
        sceneMinusButton!.Interactable = begun;
        frameMinusButton!.Interactable = begun && frame > 0;
        chapterPlusButton!.Interactable = hasStory && !over;
        scenePlusButton!.Interactable = hasStory && !over;
        framePlusButton!.Interactable = begun && !over;
        ignoreSceneLockButtonLabel!.Text = Heart.IgnoreSceneLock ? "Verrou des scènes\u00A0: ignoré" : "Verrou des scènes\u00A0: actif";
    }

    private void _ShowPosition(string chapter, string scene, string frame)
    {
        chapterIndexLabel!.Text = chapter;
        sceneIndexLabel!.Text = scene;
        frameIndexLabel!.Text = frame;
    }
}
