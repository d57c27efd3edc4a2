namespace Engine.Hosting;

/// <summary>A display the game renders to, by its rendering size in pixels (on the desktop: the portrait stage).</summary>
public sealed class Display(int width, int height)
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Layout.LayoutVersion.Bump();
    }

    public override string ToString() => $"{Width}x{Height}";
}
