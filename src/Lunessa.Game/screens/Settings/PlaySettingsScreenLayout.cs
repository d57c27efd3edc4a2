using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// "Screens/PlaySettingsScreen": the title picture behind a veil, the ribbon titled "Lecture et son", the back
/// control in the top-left corner, and a panel of seven rows: the text speed, auto-forward, the skip of seen
/// frames, the text size, the contrast of the speech panel, the volume and the mute. A row that steps shows its
/// value between two arrows, each a control; a switch is the settings screen's own.
/// </summary>
internal static class PlaySettingsScreenLayout
{
    public const string kTemplatePath = "Screens/PlaySettingsScreen";

    private const float _kPanelTop = 236f;
    private const float _kPanelWidth = 710f;
    private const float _kPadding = 30f;
    private const float _kRowStep = MenuStyle.kRowHeight + 20f;
    private const float _kCaptionSize = 27f;
    private const float _kArrowSize = 64f;
    private const float _kValueWidth = 200f;

    /// <summary>Room on each side of a value, for the focus ring round an arrow.</summary>
    private const float _kValueGap = 12f;

    public static ScreenObject Build(Runtime runtime)
    {
        var (root, _) = MenuLayouts.Screen("PlaySettingsScreen", MenuStyle.kSubScreenSortOrder + 1);
        var controller = root.AddComponent<PlaySettingsScreenController>();
        MenuLayouts.Backdrop(runtime, root, MenuStyle.BackdropVeil);
        MenuLayouts.Header(runtime, root, "Lecture et son");
        controller.backButton = MenuLayouts.CornerButton(runtime, root, "BackButton", "UI/back_button", 0, controller.OnBackButtonClicked).Object;

        var panel = MenuLayouts.Panel(runtime, root, _kPanelTop, 0, _kPanelWidth);
        var y = _kPadding;
        (controller.textSpeedLabel, controller.textSpeedDown, controller.textSpeedUp) = _Stepper(runtime, panel, "TextSpeed", "Vitesse du texte", y, controller.OnTextSpeedStepped);
        y += _kRowStep;
        (controller.autoForwardImage, controller.autoForwardLabel) = _Switch(runtime, panel, "AutoForward", "Avance automatique", y, controller.OnAutoForwardClicked);
        y += _kRowStep;
        (controller.skipSeenImage, controller.skipSeenLabel) = _Switch(runtime, panel, "SkipSeen", "Passer le déjà-lu", y, controller.OnSkipSeenClicked);
        y += _kRowStep;
        (controller.textSizeLabel, controller.textSizeDown, controller.textSizeUp) = _Stepper(runtime, panel, "TextSize", "Taille du texte", y, controller.OnTextSizeStepped);
        y += _kRowStep;
        (controller.highContrastImage, controller.highContrastLabel) = _Switch(runtime, panel, "HighContrast", "Contraste élevé", y, controller.OnHighContrastClicked);
        y += _kRowStep;
        (controller.volumeLabel, controller.volumeDown, controller.volumeUp) = _Stepper(runtime, panel, "Volume", "Volume général", y, controller.OnVolumeStepped);
        y += _kRowStep;
        (controller.muteImage, controller.muteLabel) = _Switch(runtime, panel, "Mute", "Couper le son", y, controller.OnMuteClicked);
        panel.Rect.SizeDelta = panel.Rect.SizeDelta with { Y = y + MenuStyle.kRowHeight + _kPadding };
        return root;
    }

    private static (Image Image, Label Label) _Switch(Runtime runtime, ScreenObject panel, string name, string caption, float top, Action onClick) =>
        SettingsScreenLayout.Switch(runtime, panel, name, caption, top, onClick, _kCaptionSize);

    /// <summary>
    /// A row that steps: its name at the left, and at the right its value, as large as the name, between the arrows
    /// that step it down and up.
    /// </summary>
    private static (Label Value, Button Down, Button Up) _Stepper(Runtime runtime, ScreenObject panel, string name, string caption, float top, Action<int> onStep)
    {
        var row = MenuLayouts.Row(panel, name, top);
        MenuLayouts.RowCaption(row, caption, 2 * _kArrowSize + _kValueWidth + 2 * _kValueGap).FontSize = _kCaptionSize;
        var right = -4f;
        var (up, _) = MenuLayouts.TextButton(row, name + "Up", r => r.PinTo(1, 0.5f, _kArrowSize, _kArrowSize, right, 0), MenuStyle.PlayButton(runtime), "›", 44);
        up.AddListener(() => onStep(1));
        up.FocusCornerRadius = _kArrowSize / 2;
        var value = row.Child(name + "Value", r => r.PinTo(1, 0.5f, _kValueWidth, MenuStyle.kRowHeight, right - _kArrowSize - _kValueGap, 0))
            .AddLabel("", _kCaptionSize, MenuStyle.Ink, style: FontStyle.Bold);
        value.WordWrap = false;
        var (down, _) = MenuLayouts.TextButton(row, name + "Down", r => r.PinTo(1, 0.5f, _kArrowSize, _kArrowSize, right - _kArrowSize - _kValueWidth - 2 * _kValueGap, 0),
            MenuStyle.PlayButton(runtime), "‹", 44);
        down.AddListener(() => onStep(-1));
        down.FocusCornerRadius = _kArrowSize / 2;
        // Dimmed at their end of the range (PlaySettingsScreenController.ShowEnds).
        down.Object.AddComponent<OpacityGroup>();
        up.Object.AddComponent<OpacityGroup>();
        return (value, down, up);
    }
}
