/*
 * Builds the developer sub-screen: a shared frame supplies the root and the controller, and a
 * panel is filled from top to bottom with value rows and then wide buttons. A running offset
 * places each row and finally gives the panel its height, so adding or moving a row means keeping
 * its step in order. Labels and buttons whose state changes are stored in the controller, which
 * writes the values and enables or disables the step buttons after each press.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Screens/HackScreen": the ribbon with "Développeur", the close control, and a panel with one row per value of
/// the current story (its name, the value, and the buttons that move it back and forth), then the scene lock
/// override, the wipe of all saved data and the crash report.
/// </summary>
internal static class HackScreenLayout
{
    private const float _kPadding = 36f;
    private const float _kRowHeight = 96f;
    /// <summary>
    /// A row plus the 16-unit gap below it: 112 from one row's top to the next.
    /// </summary>
    private const float _kRowStep = _kRowHeight + 16f;
    private const float _kStepButtonWidth = 104f;

    public static ScreenObject Build(Runtime runtime)
    {
        var (root, c, _) = SplashSubScreenLayout.Build<HackScreenController>(runtime, "HackScreen", "Développeur");

        // The height is 0 for now, since it is known only once the last row has been placed.
        var panel = MenuLayouts.Panel(runtime, root, 236, 0);
        var y = _kPadding;
        (c.storyIndexLabel, c.storyMinusButton, c.storyPlusButton) = _Row(runtime, panel, "Story", "Histoire", y, "–", "+", c.OnStoryMinusClicked, c.OnStoryPlusClicked);
        y += _kRowStep;
        (c.chapterIndexLabel, c.chapterMinusButton, c.chapterPlusButton) = _Row(runtime, panel, "Chapter", "Chapitre", y, "–", "+", c.OnChapterMinusClicked, c.OnChapterPlusClicked);
        y += _kRowStep;
        (c.sceneIndexLabel, c.sceneMinusButton, c.scenePlusButton) = _Row(runtime, panel, "Scene", "Scène", y, "–", "+", c.OnSceneMinusClicked, c.OnScenePlusClicked);
        y += _kRowStep;
        (c.frameIndexLabel, c.frameMinusButton, c.framePlusButton) = _Row(runtime, panel, "Frame", "Image", y, "–", "+", c.OnFrameMinusClicked, c.OnFramePlusClicked);
        // The score's step buttons are discarded because the controller never disables them; their
        // listeners are already attached. The smaller caption size makes room for the longer
        // "–100" and "+100".
        y += _kRowStep;
        (c.currentScoreLabel, _, _) = _Row(runtime, panel, "Score", "Score", y, "–100", "+100", c.OnScoreMinusClicked, c.OnScorePlusClicked, 26);
        // The extra 12 sets the wide buttons apart from the value rows: the score row starts at
        // 484 and the lock button at 608 instead of 596.
        y += _kRowStep + 12;

        var (lockButton, lockLabel) = _WideButton(panel, "IgnoreSceneLockButton", y, PopupStyle.ConservativeButton(runtime), MenuStyle.OnConservative(runtime));
        lockButton.AddListener(c.OnIgnoreSceneLockButtonClicked);
        // This label gets no text here: the controller writes it on each refresh, as it tells
        // whether the lock is ignored.
        c.ignoreSceneLockButtonLabel = lockLabel;
        c.ignoreSceneLockButtonImage = lockButton.Object.GetComponent<Image>();
        y += _kRowStep;
        var (reset, resetLabel) = _WideButton(panel, "ResetStoryButton", y, PopupStyle.DestructiveButton(runtime), MenuStyle.OnDark);
        resetLabel.Text = "Effacer toutes les données";
        reset.AddListener(c.OnResetStoryButtonClicked);
        y += _kRowStep;
        var (crash, crashLabel) = _WideButton(panel, "ForceCrashButton", y, PopupStyle.ConservativeButton(runtime), MenuStyle.OnConservative(runtime));
        crashLabel.Text = "Forcer un plantage";
        crash.AddListener(c.OnForceCrashButtonClicked);
        // Here y is still the top of the last row, so its height and the bottom padding are added:
        // 832 + 96 + 36 = 964. The width is kept.
        panel.Rect.SizeDelta = panel.Rect.SizeDelta with { Y = y + _kRowHeight + _kPadding };
        return root;
    }

    /// <summary>A value's row: its name, the value, and the buttons that lower and raise it.</summary>
    private static (Label Value, Button Minus, Button Plus) _Row(Runtime runtime, ScreenObject panel, string name, string caption, float top,
        string minus, string plus, Action onMinus, Action onPlus, float captionSize = 34)
    {
        var row = MenuLayouts.Row(panel, name, top, _kRowHeight, _kPadding);
        MenuLayouts.RowCaption(row, caption, 420);
        // The right inset of 232 covers both step buttons, the 12 between them and another 12
        // before the value. The text stays empty until the controller's first refresh.
        var value = row.Child("Value", r => r.Stretch(180, 0, 2 * _kStepButtonWidth + 24, 0))
            .AddLabel("", 32, MenuStyle.Ink);
        value.WordWrap = false;
        var picture = PopupStyle.ConservativeButton(runtime);
        // Shifted left by a button's width plus 12, so that it clears the plus button, which sits
        // flush with the row's right edge.
        var (minusButton, _) = MenuLayouts.TextButton(row, name + "MinusButton", r => r.PinTo(1, 0.5f, _kStepButtonWidth, 88, -_kStepButtonWidth - 12, 0),
            picture, minus, captionSize, MenuStyle.OnConservative(runtime));
        minusButton.AddListener(onMinus);
        var (plusButton, _) = MenuLayouts.TextButton(row, name + "PlusButton", r => r.PinTo(1, 0.5f, _kStepButtonWidth, 88, 0, 0),
            picture, plus, captionSize, MenuStyle.OnConservative(runtime));
        plusButton.AddListener(onPlus);
        return (value, minusButton, plusButton);
    }

    /// <summary>
    /// Makes a button that fills a whole row, with an empty caption and no listener; the caller
    /// supplies the listener, and the text unless the controller writes it.
    /// </summary>
    private static (Button Button, Label Label) _WideButton(ScreenObject panel, string name, float top, Engine.FrameData.Picture picture, Color textColor)
    {
        var row = MenuLayouts.Row(panel, name + "Row", top, _kRowHeight, _kPadding);
        return MenuLayouts.TextButton(row, name, r => r.Stretch(), picture, "", MenuStyle.kButtonTextSize, textColor);
    }
}
