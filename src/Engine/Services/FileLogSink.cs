using System.Text;
using Engine.Files;
using Engine.Hosting;

namespace Engine.Services;

/// <summary>
/// Appends each line to the game's log in the data folder (its name in lower case, then ".log"), flushed as it is
/// written, so that the log of a crash holds its last line. A log over <see cref="kRotateBytes"/> when the program
/// starts is renamed with ".1" added (replacing the one before) and a new log begun. Nothing here ever throws: a log that
/// cannot be written must not stop the game; <see cref="Fault"/> tells the host why, so it can say so on the console.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long kRotateBytes = 2 * 1024 * 1024;

    private readonly Lock _lock = new();
    private StreamWriter? _writer;

    public FileLogSink(string folder, GameDescription game, long rotateBytes = kRotateBytes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(game);
        FilePath = Path.GetFullPath(Path.Combine(folder, FileNameFor(game)));
        try
        {
            Directory.CreateDirectory(folder);
            // Opening a named pipe to append would wait for a reader that never comes: only a regular file is a log.
            if (File.Exists(FilePath))
                RegularFile.OpenRead(FilePath).Dispose();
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

    /// <summary>The log's file name for <paramref name="game"/>: "sample.log" for a game named Sample.</summary>
    public static string FileNameFor(GameDescription game) => game.Name.ToLowerInvariant() + ".log";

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
