using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// The question panel: up to three answers as wide buttons stacked from the bottom of the screen, the golden
/// premium answer above them, and above those either the hint or the violet prompt that unlocks it. The two pointers
/// of the tutorial's hint steps sit on the prompt and on the first answer.
/// </summary>
internal static class QuestionPanelLayout
{
    private const float _kSideMargin = 40f;
    private const float _kAnswerMinHeight = 118f;
    private const float _kAnswerPadding = 44f;
    private const float _kPromptWidth = 420f;
    private const float _kPromptHeight = 104f;

    /// <summary>The column of answers on a landscape screen, a little narrower than the speech above which they stand.</summary>
    private const float _kLandscapeWidth = 1100f;

    public static void Build(Runtime runtime, ScreenObject parent, GameScreenController controller)
    {
        var root = parent.Child("QuestionPanel", r => r.Stretch());
        root.AddComponent<LandscapeLayout>(c => c.ColumnWidth = _kLandscapeWidth);
        var stack = root.AddComponent<AnswerStack>(s =>
        {
            s.Bottom = LineUILayout.kBottomMargin + 14;
            s.Gap = 20;
        });
        var ui = new GameScreenController.QuestionUI { rootObject = root };

        var (hint, hintLabel) = _Hint(runtime, root);
        ui.hint = hint;
        ui.hintLabel = hintLabel;
        var prompt = _Prompt(runtime, root, controller);
        ui.hintPrompt = prompt;

        var premium = _Answer(root, "PremiumAnswerBox", GameScreenStyle.PremiumBox(runtime), GameScreenStyle.PremiumInk, 96, () => controller.OnAnswerButtonClicked(1));
        (ui.premiumAnswerBox, ui.premiumAnswerLabel) = premium;
        (ui.answer1Box, ui.answer1Label) = _Answer(root, "Answer1Box", GameScreenStyle.AnswerBox(runtime), GameScreenStyle.Ink, 40, () => controller.OnAnswerButtonClicked(1));
        (ui.answer2Box, ui.answer2Label) = _Answer(root, "Answer2Box", GameScreenStyle.AnswerBox(runtime), GameScreenStyle.Ink, 40, () => controller.OnAnswerButtonClicked(2));
        (ui.answer3Box, ui.answer3Label) = _Answer(root, "Answer3Box", GameScreenStyle.AnswerBox(runtime), GameScreenStyle.Ink, 40, () => controller.OnAnswerButtonClicked(3));

        // The prompt and the hint take the same place: only one of them shows at a time.
        stack.Parts.Add((hint, hintLabel, 112, 62));
        stack.Parts.Add((prompt.Object, null, _kPromptHeight, 0));
        foreach (var (box, label) in new[] { premium, (ui.answer1Box, ui.answer1Label), (ui.answer2Box, ui.answer2Label), (ui.answer3Box, ui.answer3Label) })
            stack.Parts.Add((box, label, _kAnswerMinHeight, _kAnswerPadding));

        ui.hintCurrencyWidgetRoot = prompt.Object.Find("Price");
        ui.premiumCurrencyWidgetRoot = premium.Box.Child("PremiumPrice", r => r.PinTo(1, 0.5f, 10, 10));
        ui.premiumCurrencyWidgetRoot.SetActive(false);

        controller.fingerTapTutoStep1 = _Pointer(runtime, prompt.Object, "FingerTapTutoStep1", 0.97f, 0.4f);
        controller.fingerTapTutoStep2 = _Pointer(runtime, ui.answer1Box, "FingerTapTutoStep2", 0.88f, 0.3f);
        controller.questionUIInterface = ui;
        ui.HideAll();
    }

    private static (ScreenObject Box, Label Label) _Answer(ScreenObject root, string name, Picture picture, Color ink, float insetLeft, Action onClick)
    {
        var box = root.Child(name, r => r.StretchWidth(0, _kAnswerMinHeight, 0, _kSideMargin, _kSideMargin));
        box.AddImage(Color.White, picture);
        // A locked answer greys over, and stays opaque above the scene so that it still reads.
        box.AddButton(onClick).DisabledTint = new Color(0.72f, 0.7f, 0.76f);
        var label = box.Child("Label", r => r.Stretch(insetLeft, 18, 40, 22))
            .AddLabel("", GameScreenStyle.kAnswerTextSize, ink, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        label.LineSpacing = 1.05f;
        return (box, label);
    }

    private static (ScreenObject Hint, Label Label) _Hint(Runtime runtime, ScreenObject root)
    {
        var hint = root.Child("Hint", r => r.StretchWidth(0, 112, 0, _kSideMargin + 10, _kSideMargin + 10));
        hint.AddImage(Color.White, GameScreenStyle.HintBox(runtime)).RaycastTarget = false;
        var label = hint.Child("HintLabel", r => r.Stretch(74, 26, 36, 30))
            .AddLabel("", GameScreenStyle.kHintTextSize, GameScreenStyle.HintInk, HorizontalAlignment.Left, VerticalAlignment.Middle, FontStyle.Italic);
        label.LineSpacing = 1.05f;
        return (hint, label);
    }

    private static HintPromptController _Prompt(Runtime runtime, ScreenObject root, GameScreenController controller)
    {
        var o = root.Child("HintPrompt", r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(_kPromptWidth, _kPromptHeight);
        });
        o.AddImage(Color.White, GameScreenStyle.HintPrompt(runtime));
        var prompt = o.AddComponent<HintPromptController>();
        o.AddButton(prompt.OnButtonClicked);
        prompt.hintLabel = o.Child("Caption", r => r.Stretch(72, 10, 30, 14))
            .AddLabel("Voir l’indice", 33, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        var price = o.Child("Price", r => r.PinTo(1, 0.5f, 120, 60, -24));
        prompt.currencyIcon = price.Child("CurrencyIcon", r => r.PinTo(0, 0.5f, 44, 44)).AddImage(Color.Rgb(246, 196, 96), cornerRadius: 22);
        prompt.priceLabel = price.Child("PriceLabel", r => r.Stretch(50, 0, 0, 0))
            .AddLabel("", 28, Color.White, HorizontalAlignment.Left, VerticalAlignment.Middle, FontStyle.Bold);
        return prompt;
    }

    /// <summary>A pointer whose fingertip rests on the right end of the control it points at, clear of its caption.</summary>
    private static Image _Pointer(Runtime runtime, ScreenObject target, string name, float x, float y)
    {
        var pointer = target.Child(name, r => r.PinTo(x, y, 130, 130));
        pointer.Rect.Pivot = new Vector2(0.16f, 0.84f);
        var image = pointer.AddImage(Color.White, GameScreenStyle.FingerTap(runtime));
        image.RaycastTarget = false;
        pointer.SetActive(false);
        return image;
    }
}
