using Engine.Assets;
using Engine.Layout;
using Engine.Time;

namespace Engine.Hosting;

/// <summary>
/// The engine's own start-up picture: its logo over a dark screen for <see cref="Duration"/> seconds of real time
/// from the first frame, fading out at the end. Taps do not reach the game while it shows.
/// </summary>
public sealed class StartupLogo(int referenceHeight, Clock clock) : IMovesByItself
{
    public const string kLogoPath = "Engine/logo";

    private const float _kFadeSeconds = 0.35f;

    public float Duration { get; set; } = 1.5f;

    public bool IsOver(float unscaledTime) => unscaledTime >= Duration;

    /// <summary>While it shows, it fades in time.</summary>
    public bool MovesByItself => !IsOver(clock.UnscaledTime);

    internal void Emit(DrawList list, Display display, float unscaledTime, Picture? logo)
    {
        if (IsOver(unscaledTime))
            return;
        var left = Duration - unscaledTime;
        var alpha = left < _kFadeSeconds ? left / _kFadeSeconds : 1f;
        // Quantised so that the frames in the middle of the showing compare equal and are not redrawn.
        alpha = MathF.Round(alpha * 32f) / 32f;
        var screen = new RectF(0, 0, display.Width, display.Height);
        list.Add(new DrawCommand(DrawKind.Fill, screen, new Color(0.07f, 0.06f, 0.1f, alpha)));
        if (logo is null)
            return;
        var width = Math.Min(display.Width * 0.6f, logo.Width * (display.Height / (float)referenceHeight));
        var height = width * logo.Height / logo.Width;
        var rect = new RectF((display.Width - width) / 2, (display.Height - height) / 2, width, height);
        list.Add(new DrawCommand(DrawKind.Picture, rect, Color.White with { A = alpha }, logo));
    }
}
