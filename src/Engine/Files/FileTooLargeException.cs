namespace Engine.Files;

/// <summary>A file longer than its reader takes: it is not read to its end.</summary>
public sealed class FileTooLargeException(string path, int maxBytes)
    : IOException($"'{path}' is larger than {maxBytes / 1024} KiB, more than such a file ever holds; it is not read.")
{
    public string Path { get; } = path;

    public int MaxBytes { get; } = maxBytes;
}
