using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Widgets/PlayerNamePromptPopup": a title, an explanation, the name field (focused as the prompt opens, so the
/// player can type at once; Enter confirms) and OK. The cancel button exists but stays hidden.
/// </summary>
internal static class PlayerNamePromptPopupLayout
{
    public const int kNameLengthLimit = 24;

    public static ScreenObject Build(Runtime runtime)
    {
        var root = PopupLayouts.Root("PlayerNamePromptPopup");
        var controller = root.AddComponent<PlayerNamePromptPopupController>();
        var (panel, fitter) = PopupLayouts.Panel(runtime, root);
        controller.titleLabel = PopupLayouts.Text(panel, fitter, "Title", "Ton prénom", PopupStyle.kTitleSize, PopupStyle.Title, FontStyle.Bold);
        controller.descriptionLabel = PopupLayouts.Text(panel, fitter, "Description",
            "Comment veux-tu qu’on t’appelle dans cette histoire\u00A0?", PopupStyle.kBodySize, PopupStyle.Body);

        var field = panel.Child("NameInputField", r => r.StretchWidth(1, 92, 0, PopupStyle.kPadding, PopupStyle.kPadding));
        field.AddImage(Color.White, PopupStyle.FieldPicture(runtime));
        var text = field.Child("Text", r => r.Stretch(26, 0, 26, 0));
        var textLabel = text.AddLabel("", 38, PopupStyle.Body, HorizontalAlignment.Center);
        // A name as long as the field takes stays inside it, smaller.
        textLabel.WordWrap = false;
        textLabel.ShrinkToWidthDownTo = 0.4f;
        var hint = field.Child("Placeholder", r => r.Stretch(26, 0, 26, 0));
        var placeholder = hint.AddLabel("Prénom", 38, PopupStyle.Placeholder, HorizontalAlignment.Center, style: FontStyle.Italic);
        controller.nameInputField = field.AddComponent<InputField>(f =>
        {
            f.TextLabel = textLabel;
            f.PlaceholderLabel = placeholder;
            f.CharacterLimit = kNameLengthLimit;
            f.CaretColor = PopupStyle.Title;
        });
        controller.nameInputField.AddValueChangedListener(controller.OnInputValueChanged);
        controller.nameInputField.AddSubmitListener(_ => controller.OnOkButtonClicked());
        field.AddComponent<FocusWhenShown>();
        fitter.Stack.Add(field);

        var (cancel, _) = PopupLayouts.Button(panel, "CancelButton", 0.27f, 250, PopupStyle.ConservativeButton(runtime), "Annuler");
        cancel.AddListener(controller.OnBackButtonClicked);
        controller.cancelButton = cancel;
        var (ok, _) = PopupLayouts.Button(panel, "OkButton", 0.5f, 360, PopupStyle.MeliorativeButton(runtime), "OK");
        ok.AddListener(controller.OnOkButtonClicked);
        controller.okButton = ok;
        return root;
    }
}

/// <summary>Gives its text field the focus when it is first shown.</summary>
internal sealed class FocusWhenShown : Component
{
    /// <summary>
    /// Must be on the same object as the InputField; without one there, it does nothing.
    /// </summary>
    protected override void OnFirstShown() => Object.GetComponent<InputField>()?.Focus();
}
