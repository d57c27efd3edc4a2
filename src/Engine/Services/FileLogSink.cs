using System.Text;

namespace Engine.Services;

/// <summary>
/// Appends each line to <see cref="kFileName"/> in the data folder, flushed as it is written, so that the log of a
/// crash holds its last line. A log over <see cref="kRotateBytes"/> when the program starts is renamed to
/// <c>lunessa.log.1</c> (replacing the one before) and a new log begun. Nothing here ever throws: a log that
/// cannot be written must not stop the game; <see cref="Fault"/> tells the host why, so it can say so on the console.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string kFileName = "lunessa.log";
    public const long kRotateBytes = 2 * 1024 * 1024;

    private readonly Lock _lock = new();
    private StreamWriter? _writer;

    public FileLogSink(string folder, long rotateBytes = kRotateBytes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FilePath = Path.GetFullPath(Path.Combine(folder, kFileName));
        try
        {
            Directory.CreateDirectory(folder);
            var previous = new FileInfo(FilePath);
            if (previous.Exists && previous.Length > rotateBytes)
                File.Move(FilePath, OldFilePath, overwrite: true);
            // Shared for reading, so that the log can be followed while the game runs.
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fault = e;
        }
    }

    public string FilePath { get; }

    /// <summary>The log of the run before the rotation.</summary>
    public string OldFilePath => FilePath + ".1";

    /// <summary>The latest error that kept a line from the file, or null while every line was written.</summary>
    public Exception? Fault { get; private set; }

    public void Write(LogLevel level, string line)
    {
        lock (_lock)
        {
            if (_writer is null)
                return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fault = e;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException e)
            {
                Fault = e;
            }
            _writer = null;
        }
    }
}
