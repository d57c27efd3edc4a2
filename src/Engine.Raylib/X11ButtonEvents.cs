using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>A press or a release of the pointer's primary button, where it happened in window pixels.</summary>
public readonly record struct PointerButtonEvent(bool Down, Vector2 At);

/// <summary>
/// Every press and release of the left mouse button on the window, in order, under X11. Raylib keeps only the latest
/// state of a button between two polls, so a press and its release read in one poll (a touchpad's tap, a quick
/// click) leave no trace there. Xlib turns each event it reads from the X server into its client form through one
/// converter per event type, whoever reads the connection: the converter for button events is wrapped here, and
/// each press and release is noted as it passes to the window library. Elsewhere (another
/// system, a context that is not GLX) there is none, and the input polls Raylib's button state instead.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const int _kButtonPress = 4;
    private const int _kButtonRelease = 5;
    private const uint _kLeftButton = 1;

    /// <summary>The start of Xlib's XButtonEvent, as laid out by the C compiler (a long is a pointer's size on Unix).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int XRoot;
        public int YRoot;
        public uint State;
        public uint Button;
    }

    private static X11ButtonEvents? _active;

    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int, nint, nint> _setConverter;
    private readonly nint _pressConverter;
    private readonly nint _releaseConverter;
    private readonly List<PointerButtonEvent> _seen = [];

    private X11ButtonEvents(nint display, delegate* unmanaged<nint, int, nint, nint> setConverter)
    {
        _display = display;
        _setConverter = setConverter;
        _active = this;
        delegate* unmanaged<nint, nint, nint, int> noted = &_Convert;
        _pressConverter = setConverter(display, _kButtonPress, (nint)noted);
        _releaseConverter = setConverter(display, _kButtonRelease, (nint)noted);
    }

    /// <summary>
    /// The events of the window whose OpenGL context is current on this thread; null when they cannot be had. The
    /// window library's connection has no other window that takes the pointer's buttons.
    /// </summary>
    public static X11ButtonEvents? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || _active is not null)
            return null;
        if (!WindowEventWait.TryExport(["libGLX.so.0", "libGL.so.1"], "glXGetCurrentDisplay", out var currentDisplay)
            || !WindowEventWait.TryExport(["libX11.so.6"], "XESetWireToEvent", out var setConverter))
            return null;
        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        return display == 0 ? null : new X11ButtonEvents(display, (delegate* unmanaged<nint, int, nint, nint>)setConverter);
    }

    /// <summary>Moves the events noted since the last call, oldest first, to <paramref name="into"/>.</summary>
    public void MoveTo(Queue<PointerButtonEvent> into)
    {
        foreach (var e in _seen)
            into.Enqueue(e);
        _seen.Clear();
    }

    /// <summary>Called by Xlib, on the thread reading the connection, with the display locked: it must not call Xlib but through the converter it wraps.</summary>
    [UnmanagedCallersOnly]
    private static int _Convert(nint display, nint clientEvent, nint wireEvent)
    {
        if (_active is not { } self)
            return 0;
        // The wire's type byte keeps a flag for events sent by another client: the converter is chosen by the low bits.
        var original = (((byte*)wireEvent)[0] & 0x7F) == _kButtonPress ? self._pressConverter : self._releaseConverter;
        var converted = ((delegate* unmanaged<nint, nint, nint, int>)original)(display, clientEvent, wireEvent);
        ref var e = ref Unsafe.AsRef<XButtonEvent>((void*)clientEvent);
        if (converted != 0 && e.Button == _kLeftButton)
            self._seen.Add(new PointerButtonEvent(e.Type == _kButtonPress, new Vector2(e.X, e.Y)));
        return converted;
    }

    public void Dispose()
    {
        if (_active != this)
            return;
        _setConverter(_display, _kButtonPress, _pressConverter);
        _setConverter(_display, _kButtonRelease, _releaseConverter);
        _active = null;
    }
}
