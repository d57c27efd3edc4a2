using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// Fits a layer designed for the 750 x 1334 portrait screen to the display's shape: on a display narrower than
/// the reference it matches the width (nothing is cut at the sides), otherwise the height; on a landscape display
/// the layer is <see cref="landscapeHeight"/> units tall and as wide as the display. It looks
/// again each time it becomes active and whenever the display changes shape, so a window resized across a limit
/// is composed for its new shape at once.
/// </summary>
public sealed class NarrowScreenCanvasAdapter : Component
{
    public Canvas? canvas;

    public CanvasScaler? canvasScaler;

    /// <summary>
    /// The layer's height in layout units on a landscape display: the portrait screen's 1334 for the menus, whose
    /// panels are laid out for it; the game screen and the popups take <see cref="ScreenShapes.kLandscapeReferenceHeight"/>.
    /// </summary>
    public float landscapeHeight = Globals.kReferenceScreenHeight;

    private ScreenShape? _shape;

    public static bool IsNarrowDisplay(Canvas canvas) => ShapeOf(canvas) == ScreenShape.Narrow;

    /// <summary>The shape of the display a canvas is shown on.</summary>
    public static ScreenShape ShapeOf(Canvas canvas) => ScreenShapes.Of(_DisplayOf(canvas));

    /// <summary>The narrow test on a display size in pixels: strictly narrower than the reference screen.</summary>
    public static bool IsNarrow(int width, int height) => ScreenShapes.Of(width, height) == ScreenShape.Narrow;

    private static Display _DisplayOf(Canvas canvas)
    {
        var displays = Runtime.Of(canvas).Displays;
        return displays[Math.Clamp(canvas.TargetDisplay, 0, displays.Count - 1)];
    }

    private void _Refresh()
    {
        var shape = ShapeOf(canvas!);
        if (shape == _shape)
            return;
        _shape = shape;
        canvasScaler!.MatchWidthOrHeight = shape == ScreenShape.Narrow ? 0f : 1f;
        canvasScaler.ReferenceResolution = shape == ScreenShape.Landscape
            ? new Vector2(landscapeHeight * Globals.kReferenceScreenAspectRatio, landscapeHeight)
            : new Vector2(Globals.kReferenceScreenWidth, Globals.kReferenceScreenHeight);
    }

    protected override void OnCreated() => _Refresh();

    protected override void OnEnabled() => _Refresh();

    protected override void OnFirstShown() => _Refresh();

    protected override void OnLayout() => _Refresh();
}
