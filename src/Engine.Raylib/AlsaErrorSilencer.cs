using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// On Linux, the sound library asks ALSA for its devices, and on a machine without a sound card ALSA writes some
/// forty lines of errors to the console. The game says it in one line of its own log, so ALSA's own error lines
/// are sent nowhere.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA on this system: nothing to silence.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler also takes a variable list of arguments after the format; the calling conventions of Linux
    // pass them where a handler that ignores them never looks.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
