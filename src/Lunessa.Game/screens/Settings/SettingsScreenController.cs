using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The settings screen, a sub-screen of the title screen: the music and sound-effect switches, the first name
/// (changed through the name prompt), how to change notifications, the support page in the browser, and the
/// credits. It keeps no copies: each refresh reads the settings and the name from the store.
/// </summary>
public sealed class SettingsScreenController : SplashSubScreenController
{
    private const string _kModuleName = "SettingsScreenController";

    public Label? screenTitleLabel;
    public Template? creditsScreenTemplate;
    public Image? enableMusicButtonImage;
    public Label? enableMusicsButtonLabel;
    public Image? enableSoundFXButtonImage;
    public Label? enableSoundFXButtonLabel;
    public Label? changeUserNameLabel;

    /// <summary>The second page: text speed, auto-forward, skip, text size, contrast, volume and mute.</summary>
    public Template? playSettingsScreenTemplate;

    protected override void OnFirstShown()
    {
        base.OnFirstShown();
        screenTitleLabel!.Text = Text.Get("settingsscreen.screenTitle");
        _RefreshAll();
    }

    // When the screen is made, and each time the credits give it back.
    protected override void OnEnabled() => _RefreshAll();

    private void _RefreshAll()
    {
        _RefreshMusicSettings();
        _RefreshSoundFXSettings();
        _RefreshUserNameSettings();
    }

    private void _RefreshMusicSettings() => _ShowSwitch(AppSettings.musicEnabled, enableMusicsButtonLabel!, enableMusicButtonImage!);

    private void _RefreshSoundFXSettings() => _ShowSwitch(AppSettings.soundFXEnabled, enableSoundFXButtonLabel!, enableSoundFXButtonImage!);

    private static void _ShowSwitch(AppSettingBool setting, Label caption, Image button) => ShowSwitch(setting.IsEnabled(), caption, button);

    /// <summary>A switch's look by its state: the "on" caption on pure green, or the "off" one on pure red.</summary>
    internal static void ShowSwitch(bool on, Label caption, Image button)
    {
        caption.Text = Text.Get(on ? "settingsscreen.togglebutton.on" : "settingsscreen.togglebutton.off");
        button.Color = on ? Color.Green : Color.Red;
    }

    private void _RefreshUserNameSettings() => changeUserNameLabel!.Text = "Prénom: " + Globals.firstName;

    public void OnEnableMusicButtonClicked()
    {
        AppSettings.musicEnabled.SetEnabled(!AppSettings.musicEnabled.IsEnabled());
        _RefreshMusicSettings();
    }

    public void OnEnableSoundFXButtonClicked()
    {
        AppSettings.soundFXEnabled.SetEnabled(!AppSettings.soundFXEnabled.IsEnabled());
        _RefreshSoundFXSettings();
    }

    /// <summary>Opens the name prompt; the back key there closes it and keeps the name.</summary>
    public void OnChangeUserNameButtonClicked()
    {
        var prompt = PlayerNamePromptPopup.Create(true);
        prompt.onOkClickedCallback = () =>
        {
            PlayerNamePromptPopup.Destroy();
            _RefreshUserNameSettings();
        };
    }

    /// <summary>The game changes no notification setting itself: the text sends the player to the device's settings.</summary>
    public void OnEnableNotificationsButtonClicked() =>
        AlertPopup.DisplaySimpleOkAlert(Text.Get("settingsscreen.notificationsalert.title"), Text.Get("settingsscreen.notificationsalert.description"),
            AlertPopupController.ActionType.conservative);

    public void OnTechnicalSupportButtonClicked()
    {
        var address = BuildSettings.SupportPageAddress;
        if (Runtime.Of(this).App.OpenUrl(address))
            return;
        Logger.Warning(string.Format(CultureInfo.InvariantCulture, "The support page {0} could not be opened", address), _kModuleName);
        // No browser came up: the address is shown for the player to type or copy.
        AlertPopup.DisplaySimpleOkAlert(Text.Get("settingsscreen.supportalert.title"),
            string.Format(CultureInfo.InvariantCulture, Text.Get("settingsscreen.supportalert.description"), address),
            AlertPopupController.ActionType.conservative);
    }

    public void OnCreditsButtonClicked()
    {
        Logger.Debug("Clicked on credits button", _kModuleName);
        _loadCreditsSubScreen();
    }

    public void OnPlaySettingsButtonClicked() => _OpenSubScreen(playSettingsScreenTemplate!);

    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives this operation.")]
    private void _loadCreditsSubScreen() => _OpenSubScreen(creditsScreenTemplate!);

    /// <summary>Opens one of the settings screen's own sub-screens over it; this screen hides until it closes.</summary>
    private void _OpenSubScreen(Template template)
    {
        var copy = template.Instantiate(Runtime.Of(this).Scenes.Current);
        copy.GetComponent<SettingsSubScreenController>()!.settingsScreen = this;
        Object.SetActive(false);
    }
}
