using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa.Writer.Reload;

/// <summary>
/// The band at the top of the game screen that tells a writer what their save did: a reload shows for a few
/// seconds; a file that cannot be read shows its lint message until a good version is saved. It takes no taps, so
/// play goes on under it.
/// </summary>
internal sealed class ReloadNotice : Component
{
    public const float kShownSeconds = 3f;

    public static readonly Color Told = new(0.1f, 0.09f, 0.14f, 0.86f);
    public static readonly Color Problem = new(0.55f, 0.09f, 0.13f, 0.93f);

    public Image? band;
    public Label? text;

    /// <summary>The room around the text inside the band.</summary>
    public float padding;

    private float? _hideAt;

    /// <summary>What the band says now, or null when it is hidden.</summary>
    public string? Shown => band!.Object.ActiveSelf ? text!.Text : null;

    /// <summary>Tells what a save did; a problem stays until the next word replaces it.</summary>
    public void Tell(string words, bool isProblem)
    {
        text!.Text = words;
        band!.Color = isProblem ? Problem : Told;
        band.Object.SetActive(true);
        _hideAt = isProblem ? null : Context.Clock.UnscaledTime + kShownSeconds;
    }

    protected override void OnCreated() => band!.Object.SetActive(false);

    protected override void OnFrame()
    {
        if (_hideAt is { } at && Context.Clock.UnscaledTime >= at)
        {
            _hideAt = null;
            band!.Object.SetActive(false);
        }
    }

    protected override void OnLayout() => band!.Rect.Height = text!.PreferredHeight + 2 * padding;
}
