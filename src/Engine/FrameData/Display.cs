namespace Engine.FrameData;

/// <summary>A display the game renders to, by its rendering size in pixels (on the desktop: the stage, the part of the window the game draws in).</summary>
public sealed class Display
{
    private readonly ChangeCount? _changes;

    public Display(int width, int height)
        : this(width, height, null)
    {
    }

    /// <summary>A display of a running engine, whose resizes count as changes of its layout.</summary>
    internal Display(int width, int height, ChangeCount? changes)
    {
        Width = width;
        Height = height;
        _changes = changes;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _changes?.BumpLayout();
    }

    /// <summary>Wider than tall: the shape a game that composes landscape screens lays out for a desk.</summary>
    public bool IsLandscape => IsLandscapeShape(Width, Height);

    public static bool IsLandscapeShape(int width, int height) => width > height;

    public override string ToString() => $"{Width}x{Height}";
}
