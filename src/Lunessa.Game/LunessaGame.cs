using Engine.Hosting;
using Engine.Layout;
using Velkaro;

namespace Lunessa;

/// <summary>
/// What the game tells the engine, in one place: its <see cref="Description"/> when the engine is built, then,
/// before the first frame, the object templates (popups, the busy indicator, the phone conversation, figures) by
/// path and the scenes by name.
/// </summary>
public static class LunessaGame
{
    /// <summary>The game's name, the variable that moves its data folder, the portrait shape its screens are laid out for, and that it composes them for landscape windows too.</summary>
    public static GameDescription Description { get; } =
        new("Lunessa", "LUNESSA_DATA_DIR", (int)Globals.kReferenceScreenWidth, (int)Globals.kReferenceScreenHeight) { ComposesLandscape = true };

    public static void Configure(Runtime runtime)
    {
        // The keyboard's focus ring in the violet of the player's own name tag, a white line round it: it stands out
        // from the pink edges of the boxes and the cream of the panels alike.
        runtime.FocusRing.Color = Color.Rgb(126, 88, 196);
        runtime.FocusRing.Thickness = 8f;
        runtime.ScreenshotTaken += path => Notice.Show(path is null
            ? Text.Get("notices.screenshot.failed")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Text.Get("notices.screenshot.saved"), Path.GetFileName(path)));
        runtime.Templates.Register(PopupManager.kPopupCanvasPath, PopupCanvasLayout.Build);
        runtime.Templates.Register(SpinnerWheel.kSpinnerWheelPath, () => SpinnerWheelLayout.Build(runtime));
        runtime.Templates.Register("Widgets/AlertPopup", () => AlertPopupLayout.Build(runtime));
        runtime.Templates.Register("Widgets/PlayerNamePromptPopup", () => PlayerNamePromptPopupLayout.Build(runtime));
        runtime.Templates.Register("Widgets/ToBeContinuedPopup", () => ToBeContinuedPopupLayout.Build(runtime));
        runtime.Templates.Register(PhoneModeController.kTemplatePath, () => PhoneModeLayout.Build(runtime));
        runtime.Templates.Register(PhoneCellController.kTemplateOther, () => PhoneCellLayout.Build(runtime, mine: false));
        runtime.Templates.Register(PhoneCellController.kTemplateMe, () => PhoneCellLayout.Build(runtime, mine: true));
        FigureLayout.Register(runtime);
        runtime.Templates.Register(InsertController.kWidgetPath, GameScreenLayout.BuildInsertView);
        runtime.Templates.Register(NewSceneWidgetController.kWidgetPath, () => GameScreenLayout.BuildNewSceneWidget(runtime));
        runtime.Templates.Register(BacklogPopup.kWidgetPath, () => BacklogLayout.Build(runtime));

        CharacterAssemblerLayout.Register(runtime);
        ShowcaseLayout.Register(runtime);
        PopupExamples.Register(runtime);
        PhoneConversationExample.Register(runtime);
        FrameEffectsExampleLayout.Register(runtime);
        PhoneTransitionLayout.Register(runtime);

        runtime.Scenes.Register(Heart.kSplashScreenName, scene => scene.AddRoot(SplashScreenLayout.Build(runtime)));
        runtime.Templates.Register(SplashScreenLayout.kSettingsScreenPath, () => SettingsScreenLayout.Build(runtime));
        runtime.Templates.Register(CreditsScreenLayout.kTemplatePath, () => CreditsScreenLayout.Build(runtime));
        runtime.Templates.Register(PlaySettingsScreenLayout.kTemplatePath, () => PlaySettingsScreenLayout.Build(runtime));
        runtime.Templates.Register(SplashScreenLayout.kGalleryScreenPath, () => GalleryScreenLayout.Build(runtime));
        runtime.Templates.Register(GalleryScreenController.kCellTemplatePath, GalleryScreenLayout.BuildCell);
        runtime.Templates.Register(SplashScreenLayout.kHackScreenPath, () => HackScreenLayout.Build(runtime));
        MenuExamples.Register(runtime);
        runtime.Scenes.Register(Globals.kGameScreenName, scene => GameScreenLayout.Build(runtime, scene));
    }
}
