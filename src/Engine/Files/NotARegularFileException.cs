namespace Engine.Files;

/// <summary>A name that is a directory, a named pipe, a device or a socket where a file was to be read.</summary>
public sealed class NotARegularFileException(string path, FileKind kind)
    : IOException($"'{path}' is {Describe(kind)}, not a regular file; only regular files are read.")
{
    public string Path { get; } = path;

    public FileKind Kind { get; } = kind;

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something else",
    };
}
