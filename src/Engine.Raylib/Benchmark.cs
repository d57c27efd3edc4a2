using System.Diagnostics;
using System.Globalization;

namespace Engine.Raylib;

/// <summary>
/// The --bench run, driven by the host's loop: the time from the process's start to the first frame drawn; then,
/// once the first scene has settled, a few hundred frames drawn at 60 per second (the CPU time of each, every
/// thread included); then a few seconds of rest at the game's own frame rate (CPU time over wall time); and the
/// peak memory. It ends with one line of JSON.
/// </summary>
public sealed class Benchmark
{
    private enum Phase
    {
        Settling,
        Busy,
        Resting,
        Done,
    }

    public const int kBusyFrames = 300;
    public const double kSettleSeconds = 3.5;
    public const double kRestSeconds = 5;

    private readonly List<double> _frameMilliseconds = new(kBusyFrames);
    private Phase _phase = Phase.Settling;
    private double? _firstFrameSeconds;
    private TimeSpan _frameCpuStart;
    private TimeSpan _restCpuStart;
    private double _restWallStart;
    private double _restCpuPercent;

    public bool IsDone => _phase == Phase.Done;

    /// <summary>While true, the host draws every frame at 60 per second whatever the game asks.</summary>
    public bool DrawsEveryFrame => _phase == Phase.Busy;

    public void FrameStarting(double seconds)
    {
        if (_phase == Phase.Settling && seconds >= kSettleSeconds)
            _phase = Phase.Busy;
        if (_phase == Phase.Busy)
            _frameCpuStart = ProcessCpuTime.Now();
    }

    public void FrameEnded(double seconds, bool drawn)
    {
        if (drawn && _firstFrameSeconds is null)
        {
            using var process = Process.GetCurrentProcess();
            _firstFrameSeconds = (DateTime.Now - process.StartTime).TotalSeconds;
        }
        switch (_phase)
        {
            case Phase.Busy:
                _frameMilliseconds.Add((ProcessCpuTime.Now() - _frameCpuStart).TotalMilliseconds);
                if (_frameMilliseconds.Count >= kBusyFrames)
                {
                    _phase = Phase.Resting;
                    _restCpuStart = ProcessCpuTime.Now();
                    _restWallStart = seconds;
                }
                break;
            case Phase.Resting when seconds - _restWallStart >= kRestSeconds:
                var cpu = (ProcessCpuTime.Now() - _restCpuStart).TotalSeconds;
                _restCpuPercent = 100 * cpu / (seconds - _restWallStart);
                _phase = Phase.Done;
                break;
        }
    }

    public string Report()
    {
        using var process = Process.GetCurrentProcess();
        var sorted = _frameMilliseconds.Order().ToArray();
        var mean = sorted.Length == 0 ? 0 : sorted.Average();
        var p95 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv, $"{{\"first_frame_s\":{_firstFrameSeconds ?? 0:0.000},\"frame_ms_mean\":{mean:0.00},\"frame_ms_p95\":{p95:0.00},\"rest_cpu_percent\":{_restCpuPercent:0.00},\"peak_memory_mb\":{process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0}}}");
    }
}
