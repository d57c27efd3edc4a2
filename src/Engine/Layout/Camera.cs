using Engine.Objects;

namespace Engine.Layout;

/// <summary>The screen's camera: it tells the size of what it renders, in display pixels.</summary>
public sealed class Camera : Component
{
    public int PixelWidth => Context.Display.Width;

    public int PixelHeight => Context.Display.Height;
}
