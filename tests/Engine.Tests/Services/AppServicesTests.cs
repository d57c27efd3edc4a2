/*
 * Checks how the application services open web addresses and record a request to quit.
 * `DesktopAppServices` takes its platform, log, process starter and opener lookup as arguments, so
 * the tests capture or fake the start and no browser opens. An address is first accepted or
 * refused, then an opener is looked up, then the start is tried; a missing opener or failed start
 * gives false and a logged warning. The headless version only records what it was asked.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Services;

namespace Engine.Tests.Services;

public class AppServicesTests
{
    [Fact]
    public void The_headless_services_record_quitting_and_the_addresses_opened()
    {
        var app = new HeadlessAppServices();
        Assert.False(app.QuitRequested);

        Assert.True(app.OpenUrl("https://example.com/news"));
        // Refused addresses return false and stay out of `OpenedUrls`, which is why only the first
        // is listed below.
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        Assert.False(app.OpenUrl("javascript:alert(1)"));
        app.Quit();

        Assert.Equal(["https://example.com/news"], app.OpenedUrls);
        Assert.True(app.QuitRequested);
        Assert.Equal(Platform.Headless, app.Platform);
    }

    // The system's openers, where a test says they are.
    private static string? Opener(Platform platform) => platform switch
    {
        Platform.Linux => "/usr/bin/xdg-open",
        Platform.MacOS => "/usr/bin/open",
        Platform.Windows => "C:\\Windows\\System32\\rundll32.exe",
        _ => null,
    };

    /// <summary>
    /// Linux and macOS pass the address alone; on Windows the library entry point comes first and
    /// the address second.
    /// </summary>
    public static TheoryData<Platform, string, string[]> Openers => new()
    {
        { Platform.Linux, "/usr/bin/xdg-open", ["https://example.com/a?b=c"] },
        { Platform.MacOS, "/usr/bin/open", ["https://example.com/a?b=c"] },
        { Platform.Windows, "C:\\Windows\\System32\\rundll32.exe", ["url.dll,FileProtocolHandler", "https://example.com/a?b=c"] },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_system_opens_an_address_with_its_own_program_and_no_shell(Platform platform, string program, string[] arguments)
    {
        var started = new List<ProcessStartInfo>();
        var app = new DesktopAppServices(platform, null, info =>
        {
            started.Add(info);
            return true;
        }, Opener);

        Assert.True(app.OpenUrl("https://example.com/a?b=c"));

        var info = Assert.Single(started);
        Assert.Equal(program, info.FileName);
        // The arguments travel as a list, one entry each, and `Arguments` must stay empty because
        // .NET does not allow both to be used for one start.
        Assert.Equal(arguments, info.ArgumentList);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(platform, app.Platform);
    }

    [Fact]
    public void An_address_with_spaces_and_quotes_stays_one_escaped_argument()
    {
        ProcessStartInfo? started = null;
        var app = new DesktopAppServices(Platform.Windows, null, info =>
        {
            started = info;
            return true;
        }, Opener);

        Assert.True(app.OpenUrl("https://example.com/a b\"&calc"));

        // The space becomes `%20` and the quote `%22`, while `&` stays, as it is valid in an
        // address and no shell reads it. The address is the last entry because the Windows opener
        // takes another argument before it.
        Assert.Equal("https://example.com/a%20b%22&calc", started!.ArgumentList[^1]);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:rose@example.com")]
    [InlineData("notes.txt")]
    public void A_refused_address_starts_nothing(string url)
    {
        var starts = 0;
        // Counts the call and reports success, so an address wrongly let through would fail both
        // checks below.
        var app = new DesktopAppServices(Platform.Linux, null, _ => ++starts > 0, Opener);

        Assert.False(app.OpenUrl(url));
        Assert.Equal(0, starts);
    }

    /// <summary>
    /// A start can fail by throwing or by returning false; all three rows must look the same to the
    /// caller.
    /// </summary>
    public static TheoryData<string, Func<ProcessStartInfo, bool>> FailedStarts => new()
    {
        { "the program is missing", _ => throw new Win32Exception(2, "No such file or directory") },
        { "it started no process", _ => false },
        { "the process cannot be started here", _ => throw new PlatformNotSupportedException() },
    };

    [Theory]
    [MemberData(nameof(FailedStarts))]
    public void An_opener_that_fails_gives_false_and_a_warning(string _, Func<ProcessStartInfo, bool> start)
    {
        var sink = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(sink);
        var app = new DesktopAppServices(Platform.Linux, log, start, Opener);

        Assert.False(app.OpenUrl("https://example.com"));

        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The warning names the program that failed, and its line opens with a UTC time, the
        // module and the level.
        Assert.Contains("xdg-open", warning.Line);
        Assert.Matches(@"^\[\d{4}-\d\d-\d\dT[\d:.]+Z\]\[Browser\]\[Warning\] ", warning.Line);
    }

    [Fact]
    public void The_opener_is_found_in_the_system_folders_never_in_the_working_folder()
    {
        using var folder = new Storage.TempFolder();
        var bin = folder.Write("bin/xdg-open", "#!/bin/sh");
        // A decoy with the right name in the folder that becomes the working folder: finding it
        // would mean a relative entry of `PATH` had been followed.
        folder.Write("work/xdg-open", "#!/bin/sh");
        var before = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = folder.File("work");
            // An empty entry or "." in PATH means the working folder: it is skipped.
            Assert.Null(DesktopAppServices.OpenerProgram(Platform.Linux, ":.:work", "C:\\Windows\\System32"));
            // Two empty entries and a folder that does not exist come before the real one; the
            // search must pass over them and go on.
            Assert.Equal(bin, DesktopAppServices.OpenerProgram(Platform.Linux, "::" + folder.File("none") + ":" + folder.File("bin"), ""));
        }
        finally
        {
            // The current directory belongs to the whole process, so it is put back even when an
            // assertion fails.
            Environment.CurrentDirectory = before;
        }
        Assert.Equal("/usr/bin/open", DesktopAppServices.OpenerProgram(Platform.MacOS, null, ""));
        // The expected path is joined at run time because the separator depends on the system
        // running the test, not on the platform asked about.
        Assert.Equal(Path.Join("C:\\Windows\\System32", "rundll32.exe"), DesktopAppServices.OpenerProgram(Platform.Windows, null, "C:\\Windows\\System32"));
        // With no system folder given, the Windows opener has no full path, so the result is null
        // and not a bare program name.
        Assert.Null(DesktopAppServices.OpenerProgram(Platform.Windows, null, ""));
        Assert.Null(DesktopAppServices.OpenerProgram(Platform.Headless, "/usr/bin", ""));
    }

    [Fact]
    public void A_system_without_a_browser_opener_gives_false()
    {
        var sink = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(sink);
        // The lookup finds no opener, so the call must end before the start delegate, which throws
        // if reached.
        var app = new DesktopAppServices(Platform.Linux, log, _ => throw new InvalidOperationException("must not start"), _ => null);
        Assert.False(app.OpenUrl("https://example.com"));
        // Written as every line of the log: its time, its module, its level.
        Assert.Matches(@"^\[\d{4}-\d\d-\d\dT[\d:.]+Z\]\[Browser\]\[Warning\] Cannot open 'https://example.com': there is no browser opener", Assert.Single(sink.Entries).Line);
    }

    [Fact]
    public void Quitting_is_asked_not_done()
    {
        var app = new DesktopAppServices();
        Assert.False(app.QuitRequested);
        app.Quit();
        // Quitting only sets a flag; the test process is still running to read it.
        Assert.True(app.QuitRequested);
        Assert.Equal(HostPlatform.Current, app.Platform);
    }
}
