/*
 * Ties each widget path to the layout method that builds its tree; popups, PopupManager and
 * SpinnerWheel later load templates by these paths.
 */
using Engine.Hosting;

namespace Lunessa;

/// <summary>Registers the templates of the popups and of the busy indicator.</summary>
internal static class PopupTemplates
{
    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(Velkaro.PopupManager.kPopupCanvasPath, PopupCanvasLayout.Build);
        runtime.Templates.Register(Velkaro.SpinnerWheel.kSpinnerWheelPath, () => SpinnerWheelLayout.Build(runtime));
        runtime.Templates.Register("Widgets/AlertPopup", () => AlertPopupLayout.Build(runtime));
        runtime.Templates.Register("Widgets/PlayerNamePromptPopup", () => PlayerNamePromptPopupLayout.Build(runtime));
        // Must equal the path ToBeContinuedPopup passes to _Create, which throws when no template
        // is found.
        runtime.Templates.Register("Widgets/ToBeContinuedPopup", () => ToBeContinuedPopupLayout.Build(runtime));
    }
}
