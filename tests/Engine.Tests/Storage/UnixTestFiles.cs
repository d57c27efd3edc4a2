/*
 * Makes named pipes for storage tests through the C library's mkfifo and turns a failure into an
 * IOException.
 */
using System.Runtime.InteropServices;

namespace Engine.Tests.Storage;

/// <summary>Named pipes, which the standard library cannot make.</summary>
internal static class UnixTestFiles
{
    public static void MakePipe(string path)
    {
        // C# has no octal literals; octal 600 lets only the owner read and write.
        if (_MakeFifo(path, Convert.ToInt32("600", 8)) != 0)
            throw new IOException($"mkfifo '{path}' failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int _MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
