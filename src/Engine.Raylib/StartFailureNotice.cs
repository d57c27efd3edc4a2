using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Shows why a game could not start where the player sees it, for a game started from a desktop rather than a
/// terminal: a native message box on Windows; elsewhere the game's window (or a small one of its own when none
/// opened), with the message in Raylib's built-in font, which needs no font of the system, until the player closes
/// it or presses a key. Without a display there is nothing to show it in: the message is then only where the
/// caller wrote it.
/// </summary>
public static partial class StartFailureNotice
{
    private const uint _kMessageBoxOk = 0x0;
    private const uint _kMessageBoxIconError = 0x10;
    private const uint _kMessageBoxForeground = 0x10000;
    private const uint _kMessageBoxTopmost = 0x40000;

    private const int _kHeadingSize = 30;
    private const int _kTextSize = 20;
    private const int _kMargin = 24;
    private static readonly Color _kBackground = new(18, 15, 26, 255);
    private static readonly Color _kText = new(240, 236, 245, 255);
    private static readonly Color _kHint = new(170, 160, 185, 255);

    public static void Show(string title, string message)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, message, title, _kMessageBoxOk | _kMessageBoxIconError | _kMessageBoxForeground | _kMessageBoxTopmost);
            return;
        }
        InWindow(title, message);
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    private static void InWindow(string title, string message)
    {
        var opened = !IsWindowReady();
        if (opened)
        {
            // Without a display the window's creation would crash the game.
            using var display = DisplayCheck.Run();
            if (display.Missing is not null)
                return;
            SetTraceLogLevel(TraceLogLevel.Error);
            InitWindow(640, 320, title);
            if (!IsWindowReady())
                return;
        }
        SetTargetFPS(20);
        var heading = $"{title} could not start.";
        const string hint = "Press a key or close this window.";
        // Raylib queues the keys pressed between two frames, so even a quick press is seen.
        while (!WindowShouldClose() && GetKeyPressed() == 0 && !IsMouseButtonPressed(MouseButton.Left))
        {
            BeginDrawing();
            ClearBackground(_kBackground);
            DrawText(heading, _kMargin, _kMargin, _kHeadingSize, _kText);
            var y = _kMargin + _kHeadingSize * 2;
            foreach (var line in Wrap(message, GetScreenWidth() - 2 * _kMargin))
            {
                DrawText(line, _kMargin, y, _kTextSize, _kText);
                y += _kTextSize * 3 / 2;
            }
            DrawText(hint, _kMargin, y + _kTextSize, _kTextSize, _kHint);
            EndDrawing();
        }
        if (opened)
            CloseWindow();
    }

    /// <summary>The message in lines no wider than the window, broken between words.</summary>
    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && MeasureText(longer, _kTextSize) > width)
                {
                    lines.Add(line);
                    longer = word;
                }
                line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }
}
