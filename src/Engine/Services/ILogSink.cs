namespace Engine.Services;

/// <summary>Where the engine's log lines go: the console, a file, or a list that tests read.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
