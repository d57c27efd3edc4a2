using Engine.Hosting;

namespace Velkaro.Utils;

/// <summary>
/// The two frame-rate modes: low while a screen waits for a tap, maximum while something moves. Vertical
/// synchronisation stays off so that the target rate alone paces the frames.
/// </summary>
public static class FPS
{
    private const int _kLowFrameRate = 10;
    private const int _kMaxFrameRate = 60;

    public static void SetLow() => _Set(_kLowFrameRate);

    public static void SetMax() => _Set(_kMaxFrameRate);

    private static void _Set(int framesPerSecond)
    {
        var runtime = Runtime.Current;
        runtime.VSyncCount = 0;
        runtime.TargetFrameRate = framesPerSecond;
    }
}
