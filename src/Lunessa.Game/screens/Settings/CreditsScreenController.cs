using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>The credits, a sub-screen of the settings screen; its content is written in its layout.</summary>
public sealed class CreditsScreenController : SettingsSubScreenController
{
    public Label? screenTitleLabel;

    protected override void OnFirstShown()
    {
        base.OnFirstShown();
        screenTitleLabel!.Text = Text.Get("creditsscreen.screenTitle");
    }
}
