/*
 * Builds the object tree of the credits screen and hands its CreditsScreenController the two parts
 * it uses at run time, the title label and the back control. The settings screen loads this
 * template by its path, makes a copy when the credits are opened, and then gives the copy a
 * reference to itself so that closing can reactivate it.
 */
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Screens/CreditsScreen": the ribbon with the screen's title, the back control in the top-left corner, and a
/// panel with the name of the game and who made it.
/// </summary>
internal static class CreditsScreenLayout
{
    public const string kTemplatePath = "Screens/CreditsScreen";

    /// <summary>The credits, role by role.</summary>
    private const string _kCredits =
        "<b>Histoire et dialogues</b>\nL’équipe Lunessa\n\n" +
        "<b>Personnages et illustrations</b>\nL’équipe Lunessa\n\n" +
        "<b>Musique et effets sonores</b>\nL’équipe Lunessa\n\n" +
        "<b>Programmation</b>\nL’équipe Lunessa\n\n" +
        "<b>Outils</b>\n.NET et Raylib\n\n" +
        "<i>Merci d’avoir joué\u00A0!</i>";

    public static ScreenObject Build(Runtime runtime)
    {
        var (root, _) = MenuLayouts.Screen("CreditsScreen", MenuStyle.kSubScreenSortOrder + 1);
        var controller = root.AddComponent<CreditsScreenController>();
        MenuLayouts.Backdrop(runtime, root, MenuStyle.BackdropVeil);
        // Empty here: the controller writes the title in OnFirstShown.
        controller.screenTitleLabel = MenuLayouts.Header(runtime, root, "");
        // Must be set, since the base controller's OnFirstShown shows or hides it by platform.
        controller.backButton = MenuLayouts.CornerButton(runtime, root, "BackButton", "UI/back_button", 0, controller.OnBackButtonClicked).Object;

        // The height is fixed, unlike the settings panels that grow with their rows: 236 + 1010
        // ends at 1246 of the 1334 reference height, so longer credits need a new value.
        var panel = MenuLayouts.Panel(runtime, root, 236, 1010);
        panel.Child("Logo", r => r.StretchWidth(1, 190, -40, 60, 60))
            .AddImage(Color.White, runtime.Assets.LoadPicture("UI/title_logo")).PreserveAspect = true;
        panel.Child("Tagline", r => r.StretchWidth(1, 50, -226, 50, 50))
            .AddLabel("Une romance interactive à Paris", 30, MenuStyle.SoftInk, style: FontStyle.Italic);
        var credits = panel.Child("Credits", r => r.Stretch(60, 50, 60, 310))
            .AddLabel(_kCredits, 30, MenuStyle.Ink, HorizontalAlignment.Center, VerticalAlignment.Top);
        credits.LineSpacing = 1.1f;
        return root;
    }
}
