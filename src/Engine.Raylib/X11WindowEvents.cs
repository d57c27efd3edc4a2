using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// What Raylib cannot tell of the window's input under X11: every press and release of the left mouse button, in
/// order, and the letters pressed with Control as the keyboard's layout labels them. Raylib keeps only the latest
/// state of a button between two polls, so a press and its release read in one poll (a touchpad's tap, a quick
/// click) leave no trace there; and it names keys by their place, so Control with the key labelled A on a French
/// keyboard reads as Control+Q. Xlib turns each event it reads from the X server into its client form through one
/// converter per event type, whoever reads the connection: the converters of button and key presses are wrapped
/// here, and each event is noted as it passes to the window library.
/// </summary>
internal sealed unsafe class X11WindowEvents : IWindowEvents
{
    private const int _kKeyPress = 2;
    private const int _kButtonPress = 4;
    private const int _kButtonRelease = 5;
    private const uint _kLeftButton = 1;
    private const uint _kControlMask = 1 << 2;

    /// <summary>The start of Xlib's XButtonEvent and XKeyEvent, alike up to the button or key code (a long is a pointer's size on Unix).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XInputEvent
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
        public uint ButtonOrKeycode;
    }

    private static X11WindowEvents? _active;

    private static readonly int[] _kTypes = [_kKeyPress, _kButtonPress, _kButtonRelease];

    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int, nint, nint> _setConverter;
    private readonly delegate* unmanaged<nint, byte, int, int, nuint> _keysym;
    private readonly nint[] _originals = new nint[_kButtonRelease + 1];
    private readonly List<PointerButtonEvent> _buttons = [];
    private readonly List<(byte Keycode, int Group)> _controlKeys = [];

    private X11WindowEvents(nint display, delegate* unmanaged<nint, int, nint, nint> setConverter, delegate* unmanaged<nint, byte, int, int, nuint> keysym)
    {
        _display = display;
        _setConverter = setConverter;
        _keysym = keysym;
        _active = this;
        delegate* unmanaged<nint, nint, nint, int> noted = &_Convert;
        foreach (var type in _kTypes)
            _originals[type] = setConverter(display, type, (nint)noted);
    }

    /// <summary>
    /// The events of the window whose OpenGL context is current on this thread; null when they cannot be had. The
    /// window library's connection has no other window that takes the pointer's buttons or the keys.
    /// </summary>
    public static X11WindowEvents? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || _active is not null)
            return null;
        if (!WindowEventWait.TryExport(["libGLX.so.0", "libGL.so.1"], "glXGetCurrentDisplay", out var currentDisplay)
            || !WindowEventWait.TryExport(["libX11.so.6"], "XESetWireToEvent", out var setConverter)
            || !WindowEventWait.TryExport(["libX11.so.6"], "XkbKeycodeToKeysym", out var keysym))
            return null;
        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        return display == 0 ? null : new X11WindowEvents(display, (delegate* unmanaged<nint, int, nint, nint>)setConverter,
            (delegate* unmanaged<nint, byte, int, int, nuint>)keysym);
    }

    public void MoveButtonsTo(Queue<PointerButtonEvent> into)
    {
        foreach (var e in _buttons)
            into.Enqueue(e);
        _buttons.Clear();
    }

    public void TakeControlLetters(List<char> into)
    {
        foreach (var (keycode, group) in _controlKeys)
        {
            // The key's first level: the small letter, whether Shift was held or not. Latin-1 keysyms are the characters.
            var keysym = _keysym(_display, keycode, group, 0);
            if (keysym is >= 'a' and <= 'z')
                into.Add((char)keysym);
        }
        _controlKeys.Clear();
    }

    /// <summary>Called by Xlib, on the thread reading the connection, with the display locked: it must not call Xlib but through the converter it wraps.</summary>
    [UnmanagedCallersOnly]
    private static int _Convert(nint display, nint clientEvent, nint wireEvent)
    {
        if (_active is not { } self)
            return 0;
        // The wire's type byte keeps a flag for events sent by another client: the converter is chosen by the low bits.
        var type = ((byte*)wireEvent)[0] & 0x7F;
        var converted = ((delegate* unmanaged<nint, nint, nint, int>)self._originals[type])(display, clientEvent, wireEvent);
        if (converted == 0)
            return 0;
        ref var e = ref Unsafe.AsRef<XInputEvent>((void*)clientEvent);
        if (type == _kKeyPress)
        {
            if ((e.State & _kControlMask) != 0)
                self._controlKeys.Add(((byte)e.ButtonOrKeycode, (int)(e.State >> 13) & 3));
        }
        else if (e.ButtonOrKeycode == _kLeftButton)
            self._buttons.Add(new PointerButtonEvent(type == _kButtonPress, new Vector2(e.X, e.Y)));
        return converted;
    }

    public void Dispose()
    {
        if (_active != this)
            return;
        foreach (var type in _kTypes)
            _setConverter(_display, type, _originals[type]);
        _active = null;
    }
}
