using System.Globalization;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The second page of the settings, "Lecture et son", a sub-screen of the settings screen: the text speed
/// (slower, normal, faster, instant), auto-forward, the skip of seen frames, the text size (normal, large), the
/// high-contrast speech panel, the master volume and the mute. The speed, the size and the volume step with the
/// arrows beside their value, and stop at their ends; the others are switches like the music's. It keeps no
/// copies: each layout shows the settings as the store holds them (M mutes on any screen).
/// </summary>
public sealed class PlaySettingsScreenController : SettingsSubScreenController
{
    public const int kVolumeStep = 10;

    private static readonly string[] _kTextSpeedNames = ["Lente", "Normale", "Rapide", "Instantanée"];
    private static readonly string[] _kTextSizeNames = ["Normale", "Grande"];
    private static readonly Color _kEndTint = new(0.62f, 0.62f, 0.62f);

    public Label? textSpeedLabel;
    public Button? textSpeedDown;
    public Button? textSpeedUp;
    public Image? autoForwardImage;
    public Label? autoForwardLabel;
    public Image? skipSeenImage;
    public Label? skipSeenLabel;
    public Label? textSizeLabel;
    public Button? textSizeDown;
    public Button? textSizeUp;
    public Image? highContrastImage;
    public Label? highContrastLabel;
    public Label? volumeLabel;
    public Button? volumeDown;
    public Button? volumeUp;
    public Image? muteImage;
    public Label? muteLabel;

    public void OnTextSpeedStepped(int step) =>
        DesktopSettings.TextSpeed = (TextSpeed)Math.Clamp((int)DesktopSettings.TextSpeed + step, 0, _kTextSpeedNames.Length - 1);

    public void OnAutoForwardClicked() => DesktopSettings.AutoForward = !DesktopSettings.AutoForward;

    public void OnSkipSeenClicked() => DesktopSettings.SkipSeen = !DesktopSettings.SkipSeen;

    public void OnTextSizeStepped(int step) =>
        DesktopSettings.TextSize = (TextSize)Math.Clamp((int)DesktopSettings.TextSize + step, 0, _kTextSizeNames.Length - 1);

    public void OnHighContrastClicked() => DesktopSettings.HighContrast = !DesktopSettings.HighContrast;

    private MasterVolume _Volume => Runtime.Of(this).Volume;

    public void OnVolumeStepped(int step) => _Volume.Percent += step * kVolumeStep;

    public void OnMuteClicked() => _Volume.Muted = !_Volume.Muted;

    /// <summary>Faded and grey, the arrow of a range's end shows it goes no further; it keeps the focus, and a press there changes nothing.</summary>
    internal static void ShowEnds(Button down, Button up, int step, int last)
    {
        _LookAble(down, step > 0);
        _LookAble(up, step < last);
    }

    private static void _LookAble(Button arrow, bool able)
    {
        arrow.NormalTint = able ? Color.White : _kEndTint;
        arrow.Object.GetComponent<OpacityGroup>()!.Alpha = able ? 1f : 0.45f;
    }

    protected override void OnLayout()
    {
        textSpeedLabel!.Text = _kTextSpeedNames[(int)DesktopSettings.TextSpeed];
        textSizeLabel!.Text = _kTextSizeNames[(int)DesktopSettings.TextSize];
        volumeLabel!.Text = _Volume.Percent.ToString(CultureInfo.InvariantCulture) + "\u00A0%";
        ShowEnds(textSpeedDown!, textSpeedUp!, (int)DesktopSettings.TextSpeed, _kTextSpeedNames.Length - 1);
        ShowEnds(textSizeDown!, textSizeUp!, (int)DesktopSettings.TextSize, _kTextSizeNames.Length - 1);
        ShowEnds(volumeDown!, volumeUp!, _Volume.Percent / kVolumeStep, 100 / kVolumeStep);
        SettingsScreenController.ShowSwitch(DesktopSettings.AutoForward, autoForwardLabel!, autoForwardImage!);
        SettingsScreenController.ShowSwitch(DesktopSettings.SkipSeen, skipSeenLabel!, skipSeenImage!);
        SettingsScreenController.ShowSwitch(DesktopSettings.HighContrast, highContrastLabel!, highContrastImage!);
        SettingsScreenController.ShowSwitch(_Volume.Muted, muteLabel!, muteImage!);
    }
}
