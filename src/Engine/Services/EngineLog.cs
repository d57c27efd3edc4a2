namespace Engine.Services;

/// <summary>
/// The engine's log with four levels (debug lines are for whoever asks for them). Lines are handed as they are to every sink; the game formats its own
/// lines (time stamp, module, level) before it logs them.
/// </summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = [];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Debug(string line) => Write(LogLevel.Debug, line);
    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, line);
            }
            catch (IOException)
            {
                // A log file that cannot be written must never stop the game.
            }
        }
    }
}
