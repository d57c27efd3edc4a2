namespace Engine.Services;

/// <summary>Writes information (and debug lines) to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _errors;

    /// <summary>The process's console streams, as they are at each line (a test or a tool may redirect them).</summary>
    public ConsoleLogSink()
    {
    }

    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        _output = output;
        _errors = errors;
    }

    public void Write(LogLevel level, string line)
    {
        var writer = level <= LogLevel.Info ? _output ?? Console.Out : _errors ?? Console.Error;
        writer.WriteLine(line);
    }
}
