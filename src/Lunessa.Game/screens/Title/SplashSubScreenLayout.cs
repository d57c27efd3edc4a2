using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>What every sub-screen of the title screen is laid out on; each builds its own content over it.</summary>
internal static class SplashSubScreenLayout
{
    /// <summary>
    /// A sub-screen of the title screen: the title picture behind a veil, the ribbon with its title, the back
    /// control that the sub-screens never show, and the close control in the top-right corner.
    /// </summary>
    public static (ScreenObject Root, T Controller, Label Title) Build<T>(Runtime runtime, string name, string title)
        where T : SplashSubScreenController, new()
    {
        var (root, _) = MenuLayouts.Screen(name, MenuStyle.kSubScreenSortOrder);
        var controller = root.AddComponent<T>();
        MenuLayouts.Backdrop(runtime, root, MenuStyle.BackdropVeil);
        var label = MenuLayouts.Header(runtime, root, title);
        controller.backButton = MenuLayouts.CornerButton(runtime, root, "BackButton", "UI/back_button", 0, controller.OnBackButtonClicked).Object;
        MenuLayouts.CornerButton(runtime, root, "CloseButton", "UI/close_button", 1, controller.OnBackButtonClicked);
        return (root, controller, label);
    }
}
