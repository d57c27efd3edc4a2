using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The window's input events on Windows: the window's procedure is wrapped, and each press and release of the left
/// mouse button, and each Control+letter (which Windows turns into a control character by the keyboard's layout), is
/// noted as it passes to the window library's own procedure.
/// </summary>
internal sealed unsafe partial class Win32WindowEvents : IWindowEvents
{
    private const int _kWindowProcedure = -4;
    private const uint _kLeftButtonDown = 0x0201;
    private const uint _kLeftButtonUp = 0x0202;
    private const uint _kCharacter = 0x0102;

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint _SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "GetKeyState")]
    private static partial short _GetKeyState(int key);

    private const int _kControlKey = 0x11;

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint _CallWindowProc(nint procedure, nint window, uint message, nuint wParam, nint lParam);

    private static Win32WindowEvents? _active;

    private readonly nint _window;
    private readonly nint _original;
    private readonly List<PointerButtonEvent> _buttons = [];
    private readonly List<char> _controlLetters = [];

    private Win32WindowEvents(nint window)
    {
        _window = window;
        _active = this;
        delegate* unmanaged<nint, uint, nuint, nint, nint> noted = &_Procedure;
        _original = _SetWindowLongPtr(window, _kWindowProcedure, (nint)noted);
    }

    /// <summary>The events of Raylib's window; null when it has none.</summary>
    public static Win32WindowEvents? ForCurrentWindow()
    {
        if (!OperatingSystem.IsWindows() || _active is not null)
            return null;
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0)
            return null;
        var events = new Win32WindowEvents(window);
        if (events._original != 0)
            return events;
        _active = null;
        return null;
    }

    public void MoveButtonsTo(Queue<PointerButtonEvent> into)
    {
        foreach (var e in _buttons)
            into.Enqueue(e);
        _buttons.Clear();
    }

    public void TakeControlLetters(List<char> into)
    {
        into.AddRange(_controlLetters);
        _controlLetters.Clear();
    }

    /// <summary>Called by Windows on the thread of the window for each of its messages; it passes each one on.</summary>
    [UnmanagedCallersOnly]
    private static nint _Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        if (_active is not { } self)
            return 0;
        if (message is _kLeftButtonDown or _kLeftButtonUp)
        {
            // The client position, as signed 16-bit halves of lParam.
            var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
            self._buttons.Add(new PointerButtonEvent(message == _kLeftButtonDown, at));
        }
        // Enter, Tab and Backspace are control characters too: only those typed with Control held are letters.
        else if (message == _kCharacter && wParam is >= 1 and <= 26 && _GetKeyState(_kControlKey) < 0)
            self._controlLetters.Add((char)('a' + (int)wParam - 1));
        return _CallWindowProc(self._original, window, message, wParam, lParam);
    }

    public void Dispose()
    {
        if (_active != this)
            return;
        _SetWindowLongPtr(_window, _kWindowProcedure, _original);
        _active = null;
    }
}
