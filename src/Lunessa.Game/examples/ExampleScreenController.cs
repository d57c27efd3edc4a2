/*
 * Opens the popup chosen by Example, which PopupExamples sets while adding the component, since
 * OnFirstShown reads it to pick a case. The strings here must match PopupExamples.kSceneNames
 * exactly; a name without a case leaves the sample screen with no popup.
 */
using Velkaro;

namespace Lunessa;

/// <summary>The sample screen's controller: it opens its popup once shown, and the back key follows the usual rules.</summary>
internal sealed class ExampleScreenController : VelkaroBehaviour
{
    public string Example { get; set; } = "";

    public override string kModuleName => "ExampleScreenController";

    protected override void OnFirstShown()
    {
        switch (Example)
        {
            case "Examples/AlertPopup":
                AlertPopup.DisplaySimpleOkAlert(Text.Get("popups.illustration.title"), Text.Get("popups.illustration.description"),
                    AlertPopupController.ActionType.meliorative);
                break;
            case "Examples/ExitPopup":
                Heart.DisplayExitPopup();
                break;
            case "Examples/NamePrompt":
                _OpenNamePrompt(backButtonEnabled: true);
                break;
            case "Examples/ToBeContinued":
                ToBeContinuedPopup.Create(Stories.season1, ToBeContinuedPopup.Destroy);
                break;
            case "Examples/SpinnerWheel":
                SpinnerWheel.Require();
                break;
            case "Examples/Stacked":
                // The prompt is opened first so that the exit confirmation comes over it; swapping
                // the two calls would change what the example shows.
                _OpenNamePrompt(backButtonEnabled: false);
                Heart.DisplayExitPopup();
                break;
        }
    }

    /// <summary>
    /// The prompt's OK only closes it, as nothing else in the example follows from the name.
    /// </summary>
    private static void _OpenNamePrompt(bool backButtonEnabled)
    {
        var prompt = PlayerNamePromptPopup.Create(backButtonEnabled);
        prompt.onOkClickedCallback = PlayerNamePromptPopup.Destroy;
    }

    protected override void HandleBackButton() => Heart.DisplayExitPopup();
}
