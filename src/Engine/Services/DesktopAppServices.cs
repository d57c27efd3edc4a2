using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Application services of the desktop game. Addresses open in the player's browser through the system's own
/// opener, started directly with the address as its one argument: no shell reads the address, so nothing in it
/// can run as a command. The opener is named by its full path, found in the system's folders, because a bare
/// program name is looked for in the working folder first, where a story folder or a download could hold a
/// program of the same name.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    private const string _kModule = "Browser";

    private readonly EngineLog? _log;
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Func<Platform, string?> _locate;

    public DesktopAppServices(EngineLog? log = null)
        : this(HostPlatform.Current, log, _StartProcess)
    {
    }

    /// <param name="start">Starts the opener; true when it started. Tests give one that records instead.</param>
    /// <param name="locate">The full path of the opener of a system, or null; the system's own unless a test gives one.</param>
    internal DesktopAppServices(Platform platform, EngineLog? log, Func<ProcessStartInfo, bool> start, Func<Platform, string?>? locate = null)
    {
        Platform = platform;
        _log = log;
        _start = start;
        _locate = locate ?? (p => OpenerProgram(p, Environment.GetEnvironmentVariable("PATH"), Environment.SystemDirectory));
    }

    public Platform Platform { get; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url))
        {
            _log?.Warning(_kModule, $"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        if (_locate(Platform) is not { } program || OpenerFor(Platform, program, url) is not { } opener)
        {
            _log?.Warning(_kModule, $"Cannot open '{url}': there is no browser opener on {Platform}.");
            return false;
        }
        try
        {
            if (_start(opener))
                return true;
            _log?.Warning(_kModule, $"Cannot open '{url}': '{opener.FileName}' did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log?.Warning(_kModule, $"Cannot open '{url}': '{opener.FileName}' could not be started ({ErrorText.Reason(e)}).");
        }
        return false;
    }

    /// <summary>
    /// The full path of the program that opens an address in the default browser: xdg-open from the folders of
    /// <paramref name="path"/> (its relative entries, which mean the working folder, skipped), open on macOS,
    /// rundll32 in the Windows system folder; null where there is none.
    /// </summary>
    internal static string? OpenerProgram(Platform platform, string? path, string systemDirectory) => platform switch
    {
        Platform.Linux => (path ?? "").Split(':').Where(Path.IsPathFullyQualified)
            .Select(folder => Path.Join(folder, "xdg-open")).FirstOrDefault(File.Exists),
        Platform.MacOS => "/usr/bin/open",
        Platform.Windows when systemDirectory.Length > 0 => Path.Join(systemDirectory, "rundll32.exe"),
        _ => null,
    };

    /// <summary>How each system opens an address with its opener <paramref name="program"/>, or null where there is no such program.</summary>
    internal static ProcessStartInfo? OpenerFor(Platform platform, string program, string url)
    {
        // The address as the parser rebuilt it: spaces and quotes escaped, so that it stays one argument.
        var address = new Uri(url).AbsoluteUri;
        string[]? arguments = platform switch
        {
            Platform.Linux or Platform.MacOS => [address],
            Platform.Windows => ["url.dll,FileProtocolHandler", address],
            _ => null,
        };
        if (arguments is null)
            return null;
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return info;
    }

    private static bool _StartProcess(ProcessStartInfo info)
    {
        // The browser lives on after the game; the handle is not needed.
        using var process = Process.Start(info);
        return process is not null;
    }
}
