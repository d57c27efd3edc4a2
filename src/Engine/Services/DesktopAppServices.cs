using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Application services of the desktop game. Addresses open in the player's browser through the system's own
/// opener, started directly with the address as its one argument: no shell reads the address, so nothing in it
/// can run as a command.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    private readonly EngineLog? _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopAppServices(EngineLog? log = null)
        : this(HostPlatform.Current, log, StartProcess)
    {
    }

    /// <param name="start">Starts the opener; true when it started. Tests give one that records instead.</param>
    internal DesktopAppServices(Platform platform, EngineLog? log, Func<ProcessStartInfo, bool> start)
    {
        Platform = platform;
        _log = log;
        _start = start;
    }

    public Platform Platform { get; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url))
        {
            _log?.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        if (OpenerFor(Platform, url) is not { } opener)
        {
            _log?.Warning($"Cannot open '{url}': there is no browser opener on {Platform}.");
            return false;
        }
        try
        {
            if (_start(opener))
                return true;
            _log?.Warning($"Cannot open '{url}': '{opener.FileName}' did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log?.Warning($"Cannot open '{url}': '{opener.FileName}' could not be started ({e.Message}).");
        }
        return false;
    }

    /// <summary>How each system opens an address in the default browser, or null where there is no such program.</summary>
    internal static ProcessStartInfo? OpenerFor(Platform platform, string url)
    {
        // The address as the parser rebuilt it: spaces and quotes escaped, so that it stays one argument.
        var address = new Uri(url).AbsoluteUri;
        var (program, arguments) = platform switch
        {
            Platform.Linux => ("xdg-open", new[] { address }),
            Platform.MacOS => ("open", new[] { address }),
            Platform.Windows => ("rundll32", new[] { "url.dll,FileProtocolHandler", address }),
            _ => (null, []),
        };
        if (program is null)
            return null;
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The browser lives on after the game; the handle is not needed.
        using var process = Process.Start(info);
        return process is not null;
    }
}
