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
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        Assert.False(app.OpenUrl("javascript:alert(1)"));
        app.Quit();

        Assert.Equal(["https://example.com/news"], app.OpenedUrls);
        Assert.True(app.QuitRequested);
        Assert.Equal(Platform.Headless, app.Platform);
    }

    public static TheoryData<Platform, string, string[]> Openers => new()
    {
        { Platform.Linux, "xdg-open", ["https://example.com/a?b=c"] },
        { Platform.MacOS, "open", ["https://example.com/a?b=c"] },
        { Platform.Windows, "rundll32", ["url.dll,FileProtocolHandler", "https://example.com/a?b=c"] },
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
        });

        Assert.True(app.OpenUrl("https://example.com/a?b=c"));

        var info = Assert.Single(started);
        Assert.Equal(program, info.FileName);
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
        });

        Assert.True(app.OpenUrl("https://example.com/a b\"&calc"));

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
        var app = new DesktopAppServices(Platform.Linux, null, _ => ++starts > 0);

        Assert.False(app.OpenUrl(url));
        Assert.Equal(0, starts);
    }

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
        var app = new DesktopAppServices(Platform.Linux, log, start);

        Assert.False(app.OpenUrl("https://example.com"));

        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("xdg-open", warning.Line);
    }

    [Fact]
    public void A_system_without_a_browser_opener_gives_false()
    {
        var app = new DesktopAppServices(Platform.Headless, null, _ => throw new InvalidOperationException("must not start"));
        Assert.False(app.OpenUrl("https://example.com"));
    }

    [Fact]
    public void Quitting_is_asked_not_done()
    {
        var app = new DesktopAppServices();
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
        Assert.Equal(HostPlatform.Current, app.Platform);
    }
}
