using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Screens/SettingsScreen": the title picture behind a veil, the ribbon with the screen's title, the close
/// control in the top-right corner, and a panel of rows: the two switches, the first name, then the notifications,
/// the support page and the credits, each a row that is one control, and last the row that opens the second page
/// of settings, "Lecture et son".
/// </summary>
internal static class SettingsScreenLayout
{
    private const float _kPanelTop = 236f;
    private const float _kPadding = 44f;
    private const float _kRowGap = 22f;
    private const float _kRowStep = MenuStyle.kRowHeight + _kRowGap;
    private const float _kDividerGap = 26f;

    public static ScreenObject Build(Runtime runtime)
    {
        var (root, controller, title) = SplashSubScreenLayout.Build<SettingsScreenController>(runtime, "SettingsScreen", "");
        controller.screenTitleLabel = title;
        controller.creditsScreenTemplate = runtime.Assets.LoadTemplate(CreditsScreenLayout.kTemplatePath);
        controller.playSettingsScreenTemplate = runtime.Assets.LoadTemplate(PlaySettingsScreenLayout.kTemplatePath);

        var panel = MenuLayouts.Panel(runtime, root, _kPanelTop, 0);
        var y = _kPadding;
        (controller.enableMusicButtonImage, controller.enableMusicsButtonLabel) = Switch(runtime, panel, "Music", "Musique", y, controller.OnEnableMusicButtonClicked);
        y += _kRowStep;
        (controller.enableSoundFXButtonImage, controller.enableSoundFXButtonLabel) = Switch(runtime, panel, "SoundFX", "Effets sonores", y, controller.OnEnableSoundFXButtonClicked);
        y += _kRowStep;
        // A thin line between the switches and the rows that lead elsewhere, in the middle of the gap.
        MenuLayouts.Row(panel, "Divider", y + 2, 2).AddImage(MenuStyle.SoftInk.WithAlpha(0.25f)).RaycastTarget = false;
        y += _kDividerGap;
        (_, controller.changeUserNameLabel) = MenuLayouts.RowButton(runtime, MenuLayouts.Row(panel, "ChangeUserName", y), "", "Modifier", controller.OnChangeUserNameButtonClicked);
        // The name shows as the player typed it, smaller when long, cut before "Modifier" when too long.
        controller.changeUserNameLabel.RichText = false;
        controller.changeUserNameLabel.ShrinkToWidthDownTo = 0.7f;
        y += _kRowStep;
        MenuLayouts.RowButton(runtime, MenuLayouts.Row(panel, "Notifications", y), "Notifications", "›", controller.OnEnableNotificationsButtonClicked);
        y += _kRowStep;
        MenuLayouts.RowButton(runtime, MenuLayouts.Row(panel, "TechnicalSupport", y), "Assistance technique", "›", controller.OnTechnicalSupportButtonClicked);
        y += _kRowStep;
        MenuLayouts.RowButton(runtime, MenuLayouts.Row(panel, "Credits", y), "Crédits", "›", controller.OnCreditsButtonClicked);
        y += _kRowStep;
        MenuLayouts.RowButton(runtime, MenuLayouts.Row(panel, "PlaySettings", y), "Lecture et son", "›", controller.OnPlaySettingsButtonClicked);
        panel.Rect.SizeDelta = panel.Rect.SizeDelta with { Y = y + MenuStyle.kRowHeight + _kPadding };
        return root;
    }

    /// <summary>A switch: its name at the left, and at the right the pill that the screen tints and captions by its state.</summary>
    internal static (Image Image, Label Label) Switch(Runtime runtime, ScreenObject panel, string name, string caption, float top, Action onClick,
        float captionSize = MenuStyle.kLabelSize)
    {
        var row = MenuLayouts.Row(panel, name, top);
        MenuLayouts.RowCaption(row, caption, 220).FontSize = captionSize;
        var (button, label) = MenuLayouts.TextButton(row, name + "Button", r => r.PinTo(1, 0.5f, 196, 96, -4, 0), MenuStyle.Toggle(runtime), "");
        button.AddListener(onClick);
        return (button.Object.GetComponent<Image>()!, label);
    }
}
