using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Sleeps until the window's next event arrives or a time runs out, on Linux under X11: it waits on the connection
/// to the X server that the window's OpenGL context draws through, where every press, release, key and move of the
/// pointer arrives. A game at rest then wakes only for its frames and for the player's input.
/// Elsewhere (another system, a context that is not GLX) there is none, and the window polls at an interval instead.
/// </summary>
internal sealed unsafe partial class WindowEventWait
{
    private const short _kReadable = 1;

    /// <summary>XEventsQueued's mode that counts the events already read, without reading or flushing.</summary>
    private const int _kQueuedAlready = 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int _Poll(PollFd* fds, nuint count, int timeoutMs);

    private readonly nint _display;
    private readonly int _fd;
    private readonly delegate* unmanaged<nint, int, int> _queued;

    private WindowEventWait(nint display, int fd, delegate* unmanaged<nint, int, int> queued)
    {
        _display = display;
        _fd = fd;
        _queued = queued;
    }

    /// <summary>The wait for the window whose OpenGL context is current on this thread, or null when it cannot be had.</summary>
    public static WindowEventWait? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (!TryExport(["libGLX.so.0", "libGL.so.1"], "glXGetCurrentDisplay", out var currentDisplay)
            || !TryExport(["libX11.so.6"], "XConnectionNumber", out var connectionNumber)
            || !TryExport(["libX11.so.6"], "XEventsQueued", out var queued))
            return null;
        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        if (display == 0)
            return null;
        var fd = ((delegate* unmanaged<nint, int>)connectionNumber)(display);
        return fd < 0 ? null : new WindowEventWait(display, fd, (delegate* unmanaged<nint, int, int>)queued);
    }

    /// <summary>
    /// Returns once an event waits to be polled, or after <paramref name="timeoutMs"/> milliseconds. Events already
    /// read from the connection and not yet polled return at once.
    /// </summary>
    public void Wait(int timeoutMs)
    {
        if (_queued(_display, _kQueuedAlready) > 0)
            return;
        var fd = new PollFd { Fd = _fd, Events = _kReadable };
        // An interrupted or failed poll returns early: the loop polls the window and comes back.
        _Poll(&fd, 1, Math.Max(0, timeoutMs));
    }

    internal static bool TryExport(string[] libraries, string name, out nint export)
    {
        foreach (var library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out export))
                return true;
        }
        export = 0;
        return false;
    }
}
