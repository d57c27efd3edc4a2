namespace Engine.Files;

/// <summary>What a name in the file system is, as far as reading it goes.</summary>
public enum FileKind
{
    /// <summary>The system could not say; the reader then judges by whether the handle can seek.</summary>
    Unknown,
    Regular,
    Directory,
    NamedPipe,
    Device,
    Socket,
    Other,
}
