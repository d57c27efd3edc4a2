namespace Engine.Services;

/// <summary>Passes on to its sink the lines of a level at least <paramref name="minimum"/>; the others are dropped.</summary>
public sealed class MinimumLevelSink(ILogSink sink, LogLevel minimum) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level >= minimum)
            sink.Write(level, line);
    }
}
