/*
 * Puts something at a path, has RegularFile.OpenWrite write three bytes there, and checks either
 * the content or the reason given for the refusal. Targets pairs each case with its expected
 * refusal, and the test's switch sets the case up by the same text, so the two must be changed
 * together.
 */
using Engine.Files;
using Engine.Tests.Storage;

namespace Engine.Tests.Files;

/// <summary>Writing where the player names a file (a screenshot): only a regular file is written, and nothing waits on a named pipe.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string?> Targets()
    {
        var cases = new TheoryData<string, string?>
        {
            // what stands at the name, then what the refusal says (null: the file is written)
            { "nothing", null },
            { "a longer file", null },
            { "a folder", "is a folder" },
        };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("a named pipe", "is a named pipe");
            cases.Add("a link to a device", "is a device");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task Only_a_regular_file_is_written_and_a_pipe_is_refused_at_once(string what, string? refused)
    {
        var path = _folder.File("shot.png");
        switch (what)
        {
            case "a longer file": File.WriteAllText(path, "an older and much longer picture"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a named pipe": UnixTestFiles.MakePipe(path); break;
            case "a link to a device": File.CreateSymbolicLink(path, "/dev/null"); break;
        }

        // Runs on another thread because opening a named pipe to write can block until a reader
        // comes, which would hang the test itself.
        var writing = Task.Run(() =>
        {
            using var file = RegularFile.OpenWrite(path);
            file.Write("PNG"u8);
        });
        // WhenAny does not throw when the write fails: the exception stays in the task until it is
        // awaited below.
        Assert.True(writing == await Task.WhenAny(writing, Task.Delay(TimeSpan.FromMinutes(1))), what + ": the open never came back");

        if (refused is null)
        {
            await writing;
            // Also shows that the older file was emptied first: otherwise it would read "PNGolder
            // and much longer picture".
            Assert.Equal("PNG", File.ReadAllText(path));
            return;
        }
        var error = await Assert.ThrowsAsync<NotARegularFileException>(() => writing);
        Assert.Contains($"'{path}' {refused}", error.Message);
    }
}
