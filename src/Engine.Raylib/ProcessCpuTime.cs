using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The CPU time the whole process has used, every thread included (software OpenGL draws on threads of its own).
/// On Linux and macOS it is read from the kernel to the microsecond; elsewhere from the process counters, which
/// move in steps of a timer tick.
/// </summary>
public static partial class ProcessCpuTime
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static TimeSpan Now()
    {
        var clock = OperatingSystem.IsLinux() ? 2 : OperatingSystem.IsMacOS() ? 12 : -1;
        if (clock >= 0 && Environment.Is64BitProcess)
        {
            try
            {
                if (ClockGetTime(clock, out var time) == 0)
                    return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
            }
            catch (DllNotFoundException)
            {
            }
            catch (EntryPointNotFoundException)
            {
            }
        }
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
