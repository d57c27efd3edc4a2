using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro.Utils;
using Velkaro;

namespace Lunessa;

/// <summary>
/// A short notice that tells what a key did where nothing else shows it (the sound cut, a screenshot saved,
/// auto-forward or the skip turned on or off): a dark pill at the top of the screen, over everything, that stays a
/// moment and fades. It takes no tap; a new notice replaces the one showing. It goes with its scene.
/// </summary>
public sealed class Notice : Component
{
    public const float kShownSeconds = 1.6f;
    public const float kFadeSeconds = 0.5f;

    private const string _kLayerName = "Notice";
    private const int _kSortOrder = 3500;
    private const float _kTextSize = 28f;
    private const float _kPadding = 28f;
    private const float _kHeight = 64f;
    private const float _kTop = 130f;
    private const float _kMaxWidth = 690f;

    private static readonly Color _kPill = new(0.1f, 0.08f, 0.14f, 0.88f);

    public ScreenObject? pill;
    public Label? text;
    public OpacityGroup? fade;

    private float _shownAt;

    /// <summary>The words showing now, or null when no notice shows.</summary>
    public string? Shown => pill!.ActiveSelf ? text!.Text : null;

    /// <summary>Shows <paramref name="words"/> over the current scene, in place of any notice showing.</summary>
    public static void Show(string words)
    {
        var scene = Heart.Runtime.Scenes.Current;
        var notice = scene.Roots.FirstOrDefault(r => r.Name == _kLayerName && ScreenObject.Exists(r))?.GetComponent<Notice>()
            ?? scene.AddRoot(_Build()).GetComponent<Notice>()!;
        notice._Tell(words);
    }

    private void _Tell(string words)
    {
        text!.Text = words;
        fade!.Alpha = 1f;
        pill!.SetActive(true);
        _shownAt = Context.Clock.UnscaledTime;
        FPS.SetMax(Object);
    }

    protected override void OnFrame()
    {
        if (!pill!.ActiveSelf)
            return;
        var age = Context.Clock.UnscaledTime - _shownAt;
        if (age >= kShownSeconds + kFadeSeconds)
        {
            pill.SetActive(false);
            FPS.SetLow(Object);
            return;
        }
        fade!.Alpha = age <= kShownSeconds ? 1f : 1f - (age - kShownSeconds) / kFadeSeconds;
    }

    protected override void OnLayout() =>
        pill!.Rect.Width = MathF.Min(_kMaxWidth, MathF.Min(Object.Rect.Width - 2 * _kPadding, text!.PreferredWidth + 2 * _kPadding));

    private static ScreenObject _Build()
    {
        var root = PopupCanvasLayout.Layer(_kLayerName, _kSortOrder);
        var pill = root.Child("Pill", r => r.PinTo(0.5f, 1, 300, _kHeight, 0, -_kTop));
        pill.AddImage(_kPill, cornerRadius: _kHeight / 2).RaycastTarget = false;
        var group = pill.AddComponent<OpacityGroup>(g => g.BlocksTaps = false);
        var label = pill.Child("Text", r => r.Stretch(_kPadding, 0, _kPadding, 0))
            .AddLabel("", _kTextSize, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, FontStyle.Bold);
        label.RichText = false;
        label.WordWrap = false;
        label.ShrinkToWidthDownTo = 0.6f;
        pill.SetActive(false);
        root.AddComponent<Notice>(n =>
        {
            n.pill = pill;
            n.text = label;
            n.fade = group;
        });
        return root;
    }
}
