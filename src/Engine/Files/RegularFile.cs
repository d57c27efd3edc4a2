using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Files;

/// <summary>
/// Reads files that come from outside the program (the player's saves, story folders, asset folders, fonts) as only
/// regular files, and only so much of them, and writes only regular files where the player names one (a
/// screenshot). A named pipe would make an ordinary open wait for a writer or a reader that never comes, and a
/// device such as /dev/zero never ends; so on Unix the file is opened without blocking and its type asked of the
/// open handle (not of the name, which could be swapped in between) before a byte is read or written.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens <paramref name="path"/> for reading; throws <see cref="NotARegularFileException"/> for anything but a regular file.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="UnauthorizedAccessException">The system refuses to open it.</exception>
    /// <exception cref="IOException">Any other reason it cannot be opened.</exception>
    public static FileStream OpenRead(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
            return _OpenOnWindows(path);
        return _RegularStream(UnixFile.OpenWithoutBlocking(path), path, FileAccess.Read);
    }

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/> bytes; a longer one throws
    /// <see cref="FileTooLargeException"/> without being read to its end.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes)
            throw new FileTooLargeException(path, maxBytes);
        // The length said at the open is a hint: the file may grow while it is read.
        var buffer = new byte[(int)stream.Length + 1];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                    throw new FileTooLargeException(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, count, buffer.Length - count);
            if (read == 0)
                break;
            count += read;
        }
        if (count > maxBytes)
            throw new FileTooLargeException(path, maxBytes);
        Array.Resize(ref buffer, count);
        return buffer;
    }

    /// <summary>
    /// The text of a regular file of at most <paramref name="maxBytes"/> bytes: UTF-8 unless a byte-order mark says
    /// otherwise, the mark itself left out. Bytes that are not valid UTF-8 read as U+FFFD.
    /// </summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Opens <paramref name="path"/> for writing, emptied, or makes it when nothing is there; throws
    /// <see cref="NotARegularFileException"/> for anything but a regular file, without waiting on a named pipe.
    /// </summary>
    public static FileStream OpenWrite(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
            return _OnDiskOnWindows(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0), path);
        SafeFileHandle handle;
        try
        {
            handle = UnixFile.OpenForWritingWithoutBlocking(path);
        }
        catch (FileNotFoundException)
        {
            // Made new, it cannot be anything else; a name put there meanwhile makes the open fail, not wait.
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        var stream = _RegularStream(handle, path, FileAccess.Write);
        try
        {
            stream.SetLength(0);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>A stream on an open handle, once the handle is known to be a regular file's; the handle is closed otherwise.</summary>
    private static FileStream _RegularStream(SafeFileHandle handle, string path, FileAccess access)
    {
        FileStream? stream = null;
        try
        {
            var kind = UnixFile.KindOf(handle);
            if (kind is not (FileKind.Regular or FileKind.Unknown))
                throw new NotARegularFileException(path, kind);
            stream = new FileStream(handle, access, bufferSize: 0);
            // Where the system cannot say, a handle that cannot seek is a pipe, a socket or a terminal.
            if (!stream.CanSeek)
                throw new NotARegularFileException(path, FileKind.Other);
            return stream;
        }
        catch
        {
            if (stream is null)
                handle.Dispose();
            else
                stream.Dispose();
            throw;
        }
    }

    private static FileStream _OpenOnWindows(string path) =>
        _OnDiskOnWindows(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0), path);

    private static FileStream _OnDiskOnWindows(FileStream stream, string path)
    {
        // A device name (CON, NUL, COM1) or a pipe opens like a file; only a file on a disk is one.
        const int fileTypeDisk = 1;
        if (_GetFileType(stream.SafeFileHandle) != fileTypeDisk)
        {
            stream.Dispose();
            throw new NotARegularFileException(path, FileKind.Other);
        }
        return stream;
    }

    [DllImport("kernel32.dll", EntryPoint = "GetFileType")]
    private static extern int _GetFileType(SafeFileHandle handle);
}
