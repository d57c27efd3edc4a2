using System.Runtime.InteropServices;
using System.Text;

namespace Lunessa;

/// <summary>
/// The terminal the game was started from, if any. On Windows the game is a program of the desktop, which gets no
/// console of its own (a player's double click opens none beside the window): started from a console, it takes
/// that console, so that --help, the writer commands and the game's messages print there. Everything is written in
/// UTF-8, the French of the stories included, whatever the console's code page was; the code page is given back on
/// the way out.
/// </summary>
internal static class PlayerConsole
{
    private const int _kAttachParentProcess = -1;

    /// <summary>Whether a terminal shows what the game writes to its error stream.</summary>
    public static bool ShowsErrors { get; private set; }

    /// <summary>Takes the console of the program that started the game, and writes UTF-8 to it; the result undoes it.</summary>
    public static IDisposable Open()
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        if (!OperatingSystem.IsWindows())
        {
            ShowsErrors = !Console.IsErrorRedirected;
            Console.OutputEncoding = utf8;
            return new CodePage(null);
        }
        // A build for developers is a console program, which has its console already.
        ShowsErrors = _GetConsoleWindow() != 0 || _AttachConsole(_kAttachParentProcess) != 0;
        if (!ShowsErrors)
        {
            // No console, so no code page to set: the streams sent to a file or a pipe are written in UTF-8 as they are.
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
            return new CodePage(null);
        }
        var before = Console.OutputEncoding;
        Console.OutputEncoding = utf8;
        return new CodePage(before);
    }

    // Plain numbers in and out: nothing to marshal, so the plain imports serve without unsafe code.
    [DllImport("kernel32.dll", EntryPoint = "AttachConsole")]
    private static extern int _AttachConsole(int processId);

    [DllImport("kernel32.dll", EntryPoint = "GetConsoleWindow")]
    private static extern nint _GetConsoleWindow();

    private sealed class CodePage(Encoding? before) : IDisposable
    {
        public void Dispose()
        {
            if (before is not null)
                Console.OutputEncoding = before;
        }
    }
}
