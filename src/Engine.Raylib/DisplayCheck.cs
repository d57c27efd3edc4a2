using System.Globalization;
using System.Net.Sockets;

namespace Engine.Raylib;

/// <summary>
/// Whether the window can be opened on Linux: the window library draws through X11 (XWayland under Wayland), and
/// without a display it dies inside the window's creation instead of reporting it. The X server that DISPLAY names
/// is reached at its socket before the window is made, without the X library, which must not be used before the
/// window library sets it up; and the connection is held until the window has its own, since an X server that
/// resets when its last client leaves (Xvfb does by default) would otherwise be resetting as the window connects.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private const string _kHowToRun = "Run the game from a desktop session, or under a virtual display with xvfb-run.";
    private const int _kFirstTcpPort = 6000;
    private static readonly TimeSpan _kTcpWait = TimeSpan.FromSeconds(3);

    private readonly Socket? _held;

    private DisplayCheck(string? missing, Socket? held)
    {
        Missing = missing;
        _held = held;
    }

    /// <summary>Why no window can be opened here, in one line, or null when one can.</summary>
    public string? Missing { get; }

    /// <summary>Looks for the display; dispose of the result once the window is open (or given up).</summary>
    public static DisplayCheck Run()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayCheck(null, null);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            var wayland = !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return new DisplayCheck(wayland
                ? $"No display was found: DISPLAY is not set, and the game's window needs X11 (XWayland under Wayland). {_kHowToRun}"
                : $"No display was found: neither DISPLAY nor WAYLAND_DISPLAY is set. {_kHowToRun}", null);
        }
        var held = Connect(display);
        return new DisplayCheck(held is null ? $"No display was found: the display DISPLAY={display} cannot be reached. {_kHowToRun}" : null, held);
    }

    /// <summary>A connection to the X server at the display named as DISPLAY names it ([host]:number[.screen]), or null when none answers.</summary>
    private static Socket? Connect(string display)
    {
        var colon = display.LastIndexOf(':');
        var numberText = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return null;
        var host = display[..colon];
        if (host.StartsWith('/'))
            return ConnectUnix(host);
        if (host is "" or "unix")
            return ConnectUnix($"/tmp/.X11-unix/X{number}") ?? (OperatingSystem.IsLinux() ? ConnectUnix($"\0/tmp/.X11-unix/X{number}") : null);
        return ConnectTcp(host, _kFirstTcpPort + number);
    }

    private static Socket? ConnectUnix(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return socket;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            socket.Dispose();
            return null;
        }
    }

    private static Socket? ConnectTcp(string host, int port)
    {
        var client = new TcpClient();
        try
        {
            if (client.ConnectAsync(host, port).Wait(_kTcpWait) && client.Connected)
                return client.Client;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
        }
        client.Dispose();
        return null;
    }

    public void Dispose() => _held?.Dispose();
}
