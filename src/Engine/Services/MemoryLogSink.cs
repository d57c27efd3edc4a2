namespace Engine.Services;

/// <summary>
/// Keeps the lines in memory, so that tests can read what was logged: the latest <see cref="kKeptLines"/> of them
/// at least, so that a long headless run (a story played through by a writer's tool) does not grow without end.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    public const int kKeptLines = 10_000;

    private readonly List<(LogLevel Level, string Line)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _lines;

    public IEnumerable<string> Lines => _lines.Select(e => e.Line);

    public void Write(LogLevel level, string line)
    {
        // The oldest half goes at once, now and then, rather than one line at every line.
        if (_lines.Count >= 2 * kKeptLines)
            _lines.RemoveRange(0, kKeptLines);
        _lines.Add((level, line));
    }

    public void Clear() => _lines.Clear();
}
