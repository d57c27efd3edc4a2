using Engine.Assets;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Applies the player's readability settings to the speech panel's four boxes: the large text scales the line
/// (and a little the speaker's name), and the high contrast turns every box into light text on a dark, nearly
/// opaque box, whoever speaks. The boxes go back to their own look when the settings are turned off. The settings
/// are read at each layout, so a change shows at once.
/// </summary>
internal sealed class SpeechReadability : Component
{
    private const float _kNameScale = 1.1f;
    private const float _kContrastCornerRadius = 36f;

    private static readonly Color _kContrastBox = new(0.05f, 0.03f, 0.08f, 0.95f);
    private static readonly Color _kContrastInk = Color.White;

    public LineUIView? lineUI;

    private readonly List<(DialogLineView Box, Image Image, Picture? Picture, Color Color, float Radius, Color Ink, float SpeechSize, float NameSize)> _looks = [];
    private (TextSize, bool)? _applied;

    protected override void OnLayout()
    {
        var wanted = (DesktopSettings.TextSize, DesktopSettings.HighContrast);
        if (_applied == wanted)
            return;
        if (_looks.Count == 0)
        {
            foreach (var box in new[] { lineUI!.OtherBox!, lineUI.FirstnameBox!, lineUI.NarrativeBox!, lineUI.SystemBox! })
            {
                var image = box.Object.GetComponent<Image>()!;
                _looks.Add((box, image, image.Picture, image.Color, image.CornerRadius, box.speechLabel!.Color, box.speechLabel.FontSize,
                    box.characterNameLabel!.FontSize));
            }
        }
        _applied = wanted;
        var (size, contrast) = wanted;
        var large = size == TextSize.Large;
        foreach (var look in _looks)
        {
            look.Box.speechLabel!.FontSize = look.SpeechSize * (large ? DesktopSettings.kLargeTextScale : 1f);
            look.Box.characterNameLabel!.FontSize = look.NameSize * (large ? _kNameScale : 1f);
            look.Box.speechLabel.Color = contrast ? _kContrastInk : look.Ink;
            look.Image.Picture = contrast ? null : look.Picture;
            look.Image.Color = contrast ? _kContrastBox : look.Color;
            look.Image.CornerRadius = contrast ? _kContrastCornerRadius : look.Radius;
        }
    }
}
