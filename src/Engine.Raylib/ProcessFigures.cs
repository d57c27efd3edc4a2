using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Figures of the whole process a benchmark reports: how long since it started, and its peak memory.</summary>
public static class ProcessFigures
{
    public static double SecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    /// <summary>The largest working set the process has had, in MiB.</summary>
    public static double PeakMemoryMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
