namespace Engine.FrameData;

/// <summary>A display the game renders to, by its rendering size in pixels (on the desktop: the stage, the part of the window the game draws in).</summary>
public sealed class Display(int width, int height)
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        LayoutVersion.Bump();
    }

    /// <summary>Wider than tall: the shape a game that composes landscape screens lays out for a desk.</summary>
    public bool IsLandscape => IsLandscapeShape(Width, Height);

    public static bool IsLandscapeShape(int width, int height) => width > height;

    public override string ToString() => $"{Width}x{Height}";
}
