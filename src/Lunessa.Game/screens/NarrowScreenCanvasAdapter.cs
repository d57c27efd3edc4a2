using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Fits a layer designed for the 750 x 1334 portrait screen to the display's shape: on a display narrower than
/// the reference it matches the width (nothing is cut at the sides), otherwise the height. It looks again each
/// time it becomes active.
/// </summary>
public sealed class NarrowScreenCanvasAdapter : Component
{
    public Canvas? canvas;

    public CanvasScaler? canvasScaler;

    public static bool IsNarrowDisplay(Canvas canvas)
    {
        var displays = Runtime.Current.Displays;
        var display = displays[Math.Clamp(canvas.TargetDisplay, 0, displays.Count - 1)];
        return IsNarrow(display.Width, display.Height);
    }

    /// <summary>The narrow test on a display size in pixels: strictly narrower than the reference screen.</summary>
    public static bool IsNarrow(int width, int height) => (float)width / (float)height < Globals.kReferenceScreenAspectRatio;

    private void _Refresh() => canvasScaler!.MatchWidthOrHeight = IsNarrowDisplay(canvas!) ? 0f : 1f;

    protected override void OnCreated() => _Refresh();

    protected override void OnEnabled() => _Refresh();

    protected override void OnFirstShown() => _Refresh();
}
