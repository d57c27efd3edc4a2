using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Keeps a button's caption readable whatever picture its kind gives it: dark text on the light, calm
/// picture of a conservative choice, white text on the strong colours of the others.
/// </summary>
internal sealed class CaptionContrast : Component
{
    public Label? Caption { get; set; }

    public Image? Background { get; set; }

    protected override void OnLayout()
    {
        if (Caption is null || Background is null)
            return;
        var runtime = Runtime.Of(this);
        var light = Background.Picture is { } p && p == PopupStyle.ConservativeButton(runtime) && PopupStyle.ConservativeIsLight(runtime);
        Caption.Color = light ? PopupStyle.Title : PopupStyle.ButtonText;
    }
}
