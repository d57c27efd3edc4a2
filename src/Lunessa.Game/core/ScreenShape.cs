using Engine.Hosting;

namespace Lunessa;

/// <summary>
/// The three shapes a screen is composed for: narrower than the 750 x 1334 reference (the layouts fit the width),
/// portrait up to square (they fit the height, on a stage of the reference shape), and landscape, wider than tall
/// (a window at a desk: the whole window is the stage, and the screens are composed for it).
/// </summary>
public enum ScreenShape
{
    Narrow,
    Portrait,
    Landscape,
}

public static class ScreenShapes
{
    /// <summary>
    /// How tall a landscape screen is in layout units. Smaller than the portrait screen's 1334, so that text, figures
    /// and buttons are a fifth larger in a window at a desk, where the screen is read from further away than a phone.
    /// </summary>
    public const float kLandscapeReferenceHeight = 1100f;

    public static ScreenShape Of(int width, int height)
    {
        if (Display.IsLandscapeShape(width, height))
            return ScreenShape.Landscape;
        return (float)width / height < Globals.kReferenceScreenAspectRatio ? ScreenShape.Narrow : ScreenShape.Portrait;
    }

    public static ScreenShape Of(Display display) => Of(display.Width, display.Height);
}
