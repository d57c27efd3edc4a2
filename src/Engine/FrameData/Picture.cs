namespace Engine.FrameData;

/// <summary>
/// A picture by name: a PNG file of the asset store, or pixels drawn by code (placeholders, the engine's logo).
/// The backend loads its texture once per picture and shares it; the engine itself only needs the size.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, string? filePath = null, byte[]? rgbaPixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Picture '{name}' has an empty size {width}x{height}.");
        if (rgbaPixels is not null && rgbaPixels.Length != width * height * 4)
            throw new ArgumentException($"Picture '{name}' needs {width * height * 4} bytes of RGBA pixels, not {rgbaPixels.Length}.");
        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        RgbaPixels = rgbaPixels;
    }

    /// <summary>The asset path without extension ("Inserts/ch01_kiss"), or a generated name.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file on disk, when the picture comes from one.</summary>
    public string? FilePath { get; }

    /// <summary>Pixels drawn by code, row by row from the top, 4 bytes a pixel; absent for file pictures.</summary>
    public byte[]? RgbaPixels { get; }

    /// <summary>Nine-slice borders in pixels; all zero for a picture that stretches as a whole.</summary>
    public SliceBorder Border { get; init; }

    public override string ToString() => Name;
}

/// <summary>The four borders of a nine-slice picture, in pixels of the picture.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;

    public static SliceBorder All(float size) => new(size, size, size, size);
}
