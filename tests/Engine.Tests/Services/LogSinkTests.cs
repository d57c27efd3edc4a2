/*
 * Checks the three destinations of log lines: the console, a file and memory. The file sink opens
 * `sample.log` in the data folder, rotates it first if it is too large, and then appends. Its
 * failures are kept in `Fault` instead of being thrown, so logging cannot stop the game. The tests
 * work in temporary folders and compare whole lines through the `Lines` helpers.
 */
using System.Text;
using Engine.Files;
using Engine.Services;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public class LogSinkTests
{
    [Fact]
    public void The_console_takes_information_on_output_and_the_rest_on_errors()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var sink = new ConsoleLogSink(output, errors);

        sink.Write(LogLevel.Info, "started");
        sink.Write(LogLevel.Warning, "no picture 'bakery'");
        sink.Write(LogLevel.Error, "broken story");

        // Only information goes to output; warnings and errors share the error stream in the order
        // written.
        Assert.Equal(["started"], Lines(output));
        Assert.Equal(["no picture 'bakery'", "broken story"], Lines(errors));
    }

    [Fact]
    public void The_log_file_gets_each_line_at_once_in_UTF8_and_keeps_earlier_runs()
    {
        using var folder = new TempFolder();
        // The first sink is closed before the second opens the same file, as two runs of the game
        // would; the second must append and not overwrite.
        using (var first = new FileLogSink(folder.Path, SampleGame.Description))
            first.Write(LogLevel.Info, "première partie");
        using var second = new FileLogSink(folder.Path, SampleGame.Description);
        second.Write(LogLevel.Error, "deuxième « partie »");

        // Read while the sink is still open: each line is on disk as soon as it is written.
        var bytes = ReadShared(second.FilePath);
        // The file must not begin with the UTF-8 byte order mark, so its first three bytes are
        // compared with that mark.
        Assert.NotEqual(Encoding.UTF8.Preamble.ToArray(), bytes[..3]);
        Assert.Equal(["première partie", "deuxième « partie »"], Lines(Encoding.UTF8.GetString(bytes)));
        Assert.Null(second.Fault);
        Assert.Equal(Path.Combine(folder.Path, "sample.log"), second.FilePath);
    }

    [Fact]
    public void A_log_over_the_limit_at_start_is_rotated_and_replaces_the_older_one()
    {
        using var folder = new TempFolder();
        folder.Write("sample.log.1", "oldest");
        // At 101 characters, one byte each, the log is just over the limit of 100 set below.
        folder.Write("sample.log", new string('x', 101));

        using (var sink = new FileLogSink(folder.Path, SampleGame.Description, rotateBytes: 100))
            sink.Write(LogLevel.Info, "new run");

        // The large log has taken the place of "oldest", so a single earlier file is kept and the
        // new run starts an empty one.
        Assert.Equal(new string('x', 101), File.ReadAllText(folder.File("sample.log.1")));
        Assert.Equal(["new run"], Lines(File.ReadAllText(folder.File("sample.log"))));
    }

    [Fact]
    public void A_log_under_the_limit_is_kept_and_appended_to()
    {
        using var folder = new TempFolder();
        // "earlier" and its line end take at most 9 bytes, well under 100, so no rotated file may
        // appear.
        folder.Write("sample.log", "earlier" + Environment.NewLine);

        using (var sink = new FileLogSink(folder.Path, SampleGame.Description, rotateBytes: 100))
            sink.Write(LogLevel.Info, "later");

        Assert.Equal(["earlier", "later"], Lines(File.ReadAllText(folder.File("sample.log"))));
        Assert.False(File.Exists(folder.File("sample.log.1")));
    }

    [Fact]
    public void A_log_that_cannot_be_written_never_throws()
    {
        using var folder = new TempFolder();
        // A file where the data folder should be: neither the folder nor the log can be made.
        var notAFolder = folder.Write("data", "a file");

        // The constructor must return normally even though it cannot open anything; the reason is
        // then found in `Fault`.
        var sink = new FileLogSink(notAFolder, SampleGame.Description);
        sink.Write(LogLevel.Error, "lost");
        sink.Dispose();
        // Writing after disposal must be harmless for a sink that never opened, too.
        sink.Write(LogLevel.Error, "after closing");

        Assert.NotNull(sink.Fault);
        Assert.Equal("a file", File.ReadAllText(notAFolder));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_log_is_left_alone_without_waiting()
    {
        // `mkfifo` is not a Windows program, so there the test ends early and counts as passed.
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        var pipe = folder.File("sample.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();

        // Opening a pipe for writing normally waits until something reads it, so the sink is made
        // on another thread.
        var opening = Task.Run(() => new FileLogSink(folder.Path, SampleGame.Description));
        // If the constructor were stuck, the delay would win after ten seconds and the test would
        // fail instead of hanging.
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        using var sink = await opening;
        sink.Write(LogLevel.Error, "lost");
        // The pipe is recognised as something other than a regular file and recorded as the fault;
        // the write before it is dropped.
        Assert.IsType<NotARegularFileException>(sink.Fault);
    }

    [Fact]
    public void Writing_after_closing_is_ignored()
    {
        using var folder = new TempFolder();
        var sink = new FileLogSink(folder.Path, SampleGame.Description);
        sink.Write(LogLevel.Info, "kept");
        sink.Dispose();
        sink.Write(LogLevel.Info, "ignored");

        Assert.Equal(["kept"], Lines(File.ReadAllText(sink.FilePath)));
    }

    private static string[] Lines(StringWriter writer) => Lines(writer.ToString());

    /// <summary>
    /// Dropping empty entries removes the one after the final line end, but it would also hide a
    /// blank line in the log.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    private static byte[] ReadShared(string path)
    {
        // Sharing for both reading and writing is needed because the sink still holds the file
        // open for writing; a stricter mode would be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    [Fact]
    public void The_memory_sink_of_a_long_run_keeps_its_latest_lines_and_lets_the_oldest_go()
    {
        var sink = new MemoryLogSink();
        for (var i = 0; i < 5 * MemoryLogSink.kKeptLines; i++)
            sink.Write(LogLevel.Info, "line " + i);

        // The count may range between the limit and twice the limit, so callers can rely on at
        // least `kKeptLines` recent lines after a long run, not on an exact number.
        Assert.InRange(sink.Entries.Count, MemoryLogSink.kKeptLines, 2 * MemoryLogSink.kKeptLines);
        Assert.Equal("line " + (5 * MemoryLogSink.kKeptLines - 1), sink.Entries[^1].Line);
        // In order, none missing between the oldest kept and the latest.
        var first = int.Parse(sink.Entries[0].Line[5..], System.Globalization.CultureInfo.InvariantCulture);
        // Rebuilds the expected run from the oldest number kept, so a gap, a repeat or a swapped
        // pair would show.
        Assert.Equal(Enumerable.Range(first, sink.Entries.Count).Select(n => "line " + n), sink.Lines);
    }
}
