using Engine.Hosting;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Everything the game registers with the engine before its first frame, in one place: the object templates
/// (popups, the busy indicator, the phone conversation, figures) by path and the scenes by name.
/// </summary>
public static class LunessaGame
{
    public static void Configure(Runtime runtime)
    {
        runtime.Templates.Register(PopupManager.kPopupCanvasPath, PopupCanvasLayout.Build);
        runtime.Templates.Register(SpinnerWheel.kSpinnerWheelPath, () => SpinnerWheelLayout.Build(runtime));
        runtime.Templates.Register("Widgets/AlertPopup", () => AlertPopupLayout.Build(runtime));
        runtime.Templates.Register("Widgets/PlayerNamePromptPopup", () => PlayerNamePromptPopupLayout.Build(runtime));
        runtime.Templates.Register("Widgets/ToBeContinuedPopup", () => ToBeContinuedPopupLayout.Build(runtime));
        runtime.Templates.Register(PhoneModeController.kTemplatePath, () => PhoneModeLayout.Build(runtime));
        runtime.Templates.Register(PhoneCellController.kTemplateOther, () => PhoneCellLayout.Build(runtime, mine: false));
        runtime.Templates.Register(PhoneCellController.kTemplateMe, () => PhoneCellLayout.Build(runtime, mine: true));
        FigureLayout.Register(runtime);

        CharacterAssemblerLayout.Register(runtime);
        ShowcaseLayout.Register(runtime);
        PopupExamples.Register(runtime);
        PhoneConversationExample.Register(runtime);
        FrameEffectsExampleLayout.Register(runtime);
        PhoneTransitionLayout.Register(runtime);

        runtime.Scenes.Register(Heart.kSplashScreenName, scene => scene.AddRoot(SplashScreenLayout.Build(runtime)));
    }
}
