using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// Drives the widget showcase: it fits the layer to the window's shape as the window changes, lets the background
/// picture cover the screen without stretching it (its middle shows), turns the heart
/// when it is tapped (once by itself when the engine's logo is gone), counts taps on the button and echoes the field and the list.
/// Like every screen it runs at the low frame rate while nothing moves and at the maximum while the heart turns.
/// </summary>
public sealed class ShowcaseController : Component
{
    public const float kSpinSeconds = 1.6f;

    public CanvasScaler? canvasScaler;

    /// <summary>The background picture's rectangle, and the picture's width over its height; none for a plain colour.</summary>
    public RectTransform? background;
    public float backgroundAspect = 1f;
    public RectTransform? spinner;
    public Label? tapCountLabel;
    public Label? echoLabel;

    private float? _spinStart;
    private bool _spunOnce;
    private int _taps;

    public bool IsSpinning => _spinStart is not null;

    public void OnStartClicked()
    {
        _taps++;
        tapCountLabel!.Text = _taps == 1 ? "Touché 1 fois" : $"Touché {_taps} fois";
    }

    public void OnSpinnerClicked() => _Spin();

    public void OnNameChanged(string name) =>
        echoLabel!.Text = name.Trim().Length == 0 ? "Écris ton prénom…" : $"Bonjour, {name.Trim()}\u202F!";

    public void OnSeasonChanged(int index) =>
        echoLabel!.Text = $"Saison choisie\u202F: {ShowcaseLayout.kSeasons[index]}";

    protected override void OnFrame()
    {
        var display = Context.Display;
        canvasScaler!.MatchWidthOrHeight = NarrowScreenCanvasAdapter.IsNarrow(display.Width, display.Height) ? 0f : 1f;
        _CoverWithBackground();
        if (!_spunOnce && Runtime.Of(this).StartupLogoFinished)
        {
            _spunOnce = true;
            _Spin();
        }
        if (_spinStart is not { } start)
            return;
        var t = (Context.Clock.UnscaledTime - start) / kSpinSeconds;
        if (t >= 1f)
        {
            spinner!.Rotation = 0f;
            _spinStart = null;
            FPS.SetLow();
            return;
        }
        // Eased out: a quick turn that slows to a stop.
        var eased = 1f - MathF.Pow(1f - t, 3f);
        spinner!.Rotation = 360f * eased;
    }

    private void _CoverWithBackground()
    {
        if (background is null)
            return;
        var screen = Rect.Size;
        var height = Math.Max(screen.Y, screen.X / backgroundAspect);
        background.PinTo(0.5f, 0.5f, height * backgroundAspect, height);
    }

    private void _Spin()
    {
        _spinStart = Context.Clock.UnscaledTime;
        FPS.SetMax();
    }
}
