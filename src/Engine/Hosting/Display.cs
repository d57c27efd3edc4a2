namespace Engine.Hosting;

/// <summary>A display the game renders to, by its rendering size in pixels (on the desktop: the portrait stage).</summary>
public sealed class Display(int width, int height)
{
    public int Width { get; internal set; } = width;

    public int Height { get; internal set; } = height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public override string ToString() => $"{Width}x{Height}";
}
