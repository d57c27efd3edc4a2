using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Files;

/// <summary>
/// The few calls of the Unix C library that the standard library does not offer: an open that never waits (a named
/// pipe opened for reading waits for a writer otherwise), the type of what a handle refers to, and the flush of a
/// folder, which makes a rename in it durable. Linux and macOS are supported; on another Unix the type is unknown.
/// </summary>
internal static class UnixFile
{
    private const int _kModeTypeMask = 0xF000;

    /// <summary>Opens for reading without waiting on a pipe, without making a terminal the process's own, and not inherited by children.</summary>
    public static SafeFileHandle OpenWithoutBlocking(string path)
    {
        var flags = OperatingSystem.IsMacOS()
            ? 0x0004 /* O_NONBLOCK */ | 0x20000 /* O_NOCTTY */ | 0x1000000 /* O_CLOEXEC */
            : 0x0800 /* O_NONBLOCK */ | 0x0100 /* O_NOCTTY */ | 0x80000 /* O_CLOEXEC */;
        var fd = _Open(path, flags);
        if (fd < 0)
            throw _ErrorFor(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// Opens an existing name for writing without waiting on a pipe: a named pipe that nobody reads, which an
    /// ordinary open would wait on for ever, and a folder are refused at once.
    /// </summary>
    public static SafeFileHandle OpenForWritingWithoutBlocking(string path)
    {
        var flags = OperatingSystem.IsMacOS()
            ? 0x0001 /* O_WRONLY */ | 0x0004 /* O_NONBLOCK */ | 0x20000 /* O_NOCTTY */ | 0x1000000 /* O_CLOEXEC */
            : 0x0001 /* O_WRONLY */ | 0x0800 /* O_NONBLOCK */ | 0x0100 /* O_NOCTTY */ | 0x80000 /* O_CLOEXEC */;
        var fd = _Open(path, flags);
        if (fd >= 0)
            return new SafeFileHandle(fd, ownsHandle: true);
        var errno = Marshal.GetLastPInvokeError();
        throw errno switch
        {
            6 /* ENXIO: a pipe with no reader */ => new NotARegularFileException(path, FileKind.NamedPipe),
            21 /* EISDIR */ => new NotARegularFileException(path, FileKind.Directory),
            _ => _ErrorFor(path, errno),
        };
    }

    public static FileKind KindOf(SafeFileHandle handle)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var mode = _ModeOf((int)handle.DangerousGetHandle());
            return mode switch
            {
                null => FileKind.Unknown,
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0x1000 => FileKind.NamedPipe,
                0x2000 or 0x6000 => FileKind.Device,
                0xC000 => FileKind.Socket,
                _ => FileKind.Other,
            };
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    /// <summary>Makes the entries of <paramref name="folder"/> durable (a rename just done in it), where the file system allows it.</summary>
    public static void FlushFolder(string folder)
    {
        var flags = OperatingSystem.IsMacOS() ? 0x1000000 /* O_CLOEXEC */ : 0x80000 /* O_CLOEXEC */;
        var fd = _Open(folder, flags);
        if (fd < 0)
            return;
        // Some file systems refuse to flush a folder; the rename is then as durable as they make it.
        _FSync(fd);
        _Close(fd);
    }

    // The type bits of the file's mode, from the part of the answer that is the same on every processor: statx on
    // Linux; on macOS the stat of 64-bit inode numbers, whose mode follows a 4-byte device number.
    private static int? _ModeOf(int fd)
    {
        var buffer = new byte[256];
        try
        {
            if (OperatingSystem.IsLinux())
            {
                const int atEmptyPath = 0x1000;
                const uint statxType = 0x0001;
                if (_StatX(fd, "", atEmptyPath, statxType, buffer) != 0)
                    return null;
                return BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)) & _kModeTypeMask;
            }
            if (OperatingSystem.IsMacOS())
            {
                var result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? _FStatInode64(fd, buffer) : _FStat(fd, buffer);
                if (result != 0)
                    return null;
                return BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(4)) & _kModeTypeMask;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // An older C library without statx: the reader judges by the handle instead.
        }
        return null;
    }

    private static Exception _ErrorFor(string path, int errno)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            2 => new FileNotFoundException($"'{path}' does not exist ({reason}).", path),
            1 or 13 => new UnauthorizedAccessException($"'{path}' cannot be opened: {reason}."),
            _ => new IOException($"'{path}' cannot be opened: {reason}.", errno),
        };
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int _Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int _Close(int fd);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int _FSync(int fd);

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int _StatX(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "fstat")]
    private static extern int _FStat(int fd, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "fstat$INODE64")]
    private static extern int _FStatInode64(int fd, [Out] byte[] buffer);
}
