using System.Diagnostics;
using Engine.Services;
using Lunessa.Tests.TestSupport;

namespace Lunessa.Tests.Window;

/// <summary>
/// The Linux build's desktop entry: valid as published, and, once the game has written its paths into it, starting
/// the program from any folder name (checked with desktop-file-validate and gio, where they are installed).
/// </summary>
public sealed class DesktopEntryTests
{
    private static readonly string _kPublished = Path.Combine(RepositoryFolder.Root, "src", "Lunessa", DesktopEntry.kFileName);

    [Fact]
    public void The_published_entry_is_valid() => _AssertValid(_kPublished);

    [Theory]
    [InlineData("Lunessa")]
    [InlineData("Jeux/Lunessa é et ses amis")]
    [InlineData("a \"quoted\" $HOME `pwd` back\\slash; & 'single'")]
    public void Once_settled_the_entry_starts_the_program_wherever_its_folder_lies(string folderName)
    {
        // The entry is the Linux build's.
        if (OperatingSystem.IsWindows())
            return;
        var root = Directory.CreateTempSubdirectory("lunessa-entry-").FullName;
        try
        {
            var folder = Path.Combine(root, folderName);
            Directory.CreateDirectory(folder);
            var entry = Path.Combine(folder, DesktopEntry.kFileName);
            File.Copy(_kPublished, entry);
            // A stand-in for the game that says it ran.
            var program = Path.Combine(folder, "Lunessa");
            var ran = Path.Combine(root, "ran");
            File.WriteAllText(program, $"#!/bin/sh\necho started > '{ran}'\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new EngineLog();
            DesktopEntry.Settle(folder, program, Path.Combine(folder, "assets", "icon.png"), log);

            var lines = File.ReadAllLines(entry);
            Assert.Contains("Icon=" + Path.Combine(folder, "assets", "icon.png").Replace("\\", "\\\\", StringComparison.Ordinal), lines);
            _AssertValid(entry);
            if (_Run("gio", "launch", entry) is not null)
            {
                for (var i = 0; i < 100 && !File.Exists(ran); i++)
                    Thread.Sleep(50);
                Assert.True(File.Exists(ran), $"gio launch did not start the program of {string.Join('\n', lines)}");
            }
            // Settled once, the entry is left as it is.
            var written = File.GetLastWriteTimeUtc(entry);
            DesktopEntry.Settle(folder, program, Path.Combine(folder, "assets", "icon.png"), log);
            Assert.Equal(written, File.GetLastWriteTimeUtc(entry));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void _AssertValid(string entry)
    {
        var validation = _Run("desktop-file-validate", entry);
        Assert.True(validation is null or { ExitCode: 0, Output: "" }, $"{entry}: {validation?.Output}");
    }

    /// <summary>The exit code and output of a tool, or null when it is not installed.</summary>
    private static (int ExitCode, string Output)? _Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd() + errors.Result;
            process.WaitForExit();
            return (process.ExitCode, output.Trim());
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
