using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The four small controls in the game screen's top corner: a step back, the backlog, auto-forward and the skip of
/// seen frames. The step back is dimmed, and takes no tap, where the scene has no frame to go back to; the last two
/// light up while they are on (the skip also while Control is held), so the player always sees how the lines pass.
/// They have keys of their own (Backspace, L, A, S), so the keyboard's focus leaves them to the answers. They
/// fade with the scene under a fade veil or the flash and give way to the new-scene banner, so that a fade to black
/// is black; hidden even in part, they take no tap.
/// </summary>
internal sealed class QuickMenuController : Component
{
    public static readonly Color kOff = new(0.1f, 0.06f, 0.14f, 0.55f);
    public static readonly Color kOn = Color.Rgb(214, 84, 128);

    /// <summary>How much of the step back shows while the scene has no frame to go back to.</summary>
    public const float kDimmed = 0.4f;

    public OpacityGroup? backPill;
    public Image? autoImage;
    public Image? skipImage;
    public OpacityGroup? group;
    public SkipSeenFrames? skip;
    public GameScreenController? screen;

    public void OnBackClicked() => screen!.StepBack();

    public void OnBacklogClicked()
    {
        if (!PopupManager.HasPopup)
            BacklogPopup.Open(screen!.CurrentFrame);
    }

    public void OnAutoClicked() => DesktopSettings.AutoForward = !DesktopSettings.AutoForward;

    public void OnSkipClicked() => DesktopSettings.SkipSeen = !DesktopSettings.SkipSeen;

    protected override void OnLayout()
    {
        var shown = 1f - screen!.SceneCover;
        group!.Alpha = shown;
        group.Interactable = group.BlocksTaps = shown >= 1f;
        var canStepBack = screen.CanStepBack;
        backPill!.Alpha = canStepBack ? 1f : kDimmed;
        backPill.Interactable = canStepBack;
        autoImage!.Color = DesktopSettings.AutoForward ? kOn : kOff;
        skipImage!.Color = skip!.IsAsked ? kOn : kOff;
    }
}
