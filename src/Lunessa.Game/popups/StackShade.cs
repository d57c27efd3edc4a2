using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Dims the popups below this one when it opens over another (the exit confirmation over the name prompt): the
/// popup canvas already dims the screen once, so the first popup needs no shade of its own.
/// </summary>
internal sealed class StackShade : Component
{
    public ScreenObject? Shade { get; set; }

    protected override void OnLayout()
    {
        var controller = Object.GetComponent<PopupController>();
        var stack = PopupManager.Stack;
        var overAnother = controller is not null && stack.Count > 1 && stack[0] != controller;
        if (Shade is not null && Shade.ActiveSelf != overAnother)
            Shade.SetActive(overAnother);
    }
}
