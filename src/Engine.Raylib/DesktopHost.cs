using System.Diagnostics;
using Engine.Files;
using Engine.FrameData;
using Engine.Hosting;
using Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game's native window and its frame loop, run by the engine's <see cref="FramePolicy"/>. Each turn of the
/// loop: wait until the frame the policy says is due with a real sleep, polling input as each of the window's events
/// arrives (or, where the window's events cannot be waited for, every few milliseconds while the pointer is over the
/// window: where the button's events cannot be read either, Raylib keeps only the latest button state between polls,
/// and a short click would fall between two frames at rest); tell the policy the window's size (the stage and the
/// engine's display with it) and its state; run one engine frame through it; and only when it says so, draw the
/// frame and swap. A game waiting for a tap thus costs almost nothing. The window is opened before the engine is
/// built, since the fonts the engine measures with need it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const string _kModule = "Window";

    /// <summary>
    /// Where the window's events cannot be waited for, or a gamepad is plugged in (its buttons are read at each
    /// poll), the longest sleep between two polls while the pointer is over the window: shorter than the quickest
    /// click (a press and a release both within one interval would leave no trace). Elsewhere no click can land,
    /// and keys are queued by Raylib, so the loop then polls once a frame.
    /// </summary>
    private static readonly TimeSpan _kPollInterval = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// The shortest time between two polls when events wake the loop: a pointer moving over the window sends
    /// hundreds of events a second, and reading them in batches costs less; every press and release is still seen
    /// (<see cref="IWindowEvents"/>).
    /// </summary>
    private const int _kQuickestPollMs = 10;

    private static readonly Raylib_cs.Color _kStartColor = new(18, 15, 26, 255);

    /// <summary>How a player of this system gets OpenGL 3.3.</summary>
    private static readonly string _kOpenGlHint =
        OperatingSystem.IsWindows()
            ? "Install the latest driver of the graphics card, from its maker (Intel, AMD or NVIDIA); in a virtual machine, turn on its 3D acceleration."
        : OperatingSystem.IsMacOS()
            ? "The Macs of 2012 and later have it: update macOS."
        : "Install the system's OpenGL drivers (on Debian or Ubuntu: sudo apt install libgl1-mesa-dri), or start the game with LIBGL_ALWAYS_SOFTWARE=1.";

    private readonly GameDescription _game;
    private readonly DesktopHostOptions _options;
    private readonly EngineLog _log;
    private readonly IWindowEvents? _windowEvents;
    private readonly RaylibInput _input;
    private readonly StageCompositor _compositor = new();
    private readonly WindowEventWait? _events = WindowEventWait.ForCurrentWindow();
    private PixelRect _stage;

    // Where the window stood the last time it was a window: what is remembered while it fills the screen.
    private WindowPlacement? _windowed;
    private int _windowWidth;
    private int _windowHeight;

    private DesktopHost(GameDescription game, DesktopHostOptions options, EngineLog log)
    {
        _game = game;
        _options = options;
        _log = log;
        _windowEvents = WindowEvents.ForCurrentWindow();
        _input = new RaylibInput(_windowEvents);
        _windowWidth = GetScreenWidth();
        _windowHeight = GetScreenHeight();
        _stage = StageFit.For(_windowWidth, _windowHeight, game);
    }

    /// <summary>The stage's size in pixels: the engine's display is built with it.</summary>
    public PixelRect Stage => _stage;

    /// <summary>
    /// Opens the window, titled with the game's name; throws <see cref="InvalidOperationException"/> with the reason
    /// when there is no display.
    /// </summary>
    public static DesktopHost Open(GameDescription game, DesktopHostOptions options, EngineLog log)
    {
        NativeHeap.Configure();
        using var display = DisplayCheck.Run();
        if (display.Missing is { } noDisplay)
            throw new InvalidOperationException(noDisplay);
        // Raylib's own lines are for its developers; the game logs what matters to the player itself.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(Math.Max(options.MinimumWidth, options.Width), Math.Max(options.MinimumHeight, options.Height), game.Name);
        if (!IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened: OpenGL 3.3 is not available on this display. " + _kOpenGlHint);
        SetWindowMinSize(options.MinimumWidth, options.MinimumHeight);
        var windowed = Place(options);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        if (options.IconPath is { } icon && File.Exists(icon))
        {
            var image = TextureCache.LoadPngFile(icon);
            if (IsImageValid(image))
            {
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                SetWindowIcon(image);
            }
            UnloadImage(image);
        }
        // Something other than an undefined buffer to look at while the fonts and the first scene load.
        BeginDrawing();
        ClearBackground(_kStartColor);
        Present();
        return new DesktopHost(game, options, log) { _windowed = windowed };
    }

    /// <summary>Puts the window where it was left, or centred on the primary monitor when none shows that place; returns where it stands as a window.</summary>
    private static WindowPlacement Place(DesktopHostOptions options)
    {
        var position = GetWindowPosition();
        var placement = new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
        if (options.Placement is not { } remembered)
            return placement;
        var monitors = Enumerable.Range(0, GetMonitorCount()).Select(i =>
        {
            var at = GetMonitorPosition(i);
            return new MonitorArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }).ToList();
        var opened = remembered with { Width = placement.Width, Height = placement.Height };
        // A size asked for by name is that size, larger than the screen if need be (for a screenshot, say).
        var fitted = (options.SizeAsked ? opened : opened.WithinMonitor(monitors)).OnMonitors(monitors);
        if (fitted.Width != placement.Width || fitted.Height != placement.Height)
            SetWindowSize(Math.Max(options.MinimumWidth, fitted.Width), Math.Max(options.MinimumHeight, fitted.Height));
        if (fitted.X is { } x && fitted.Y is { } y)
            SetWindowPosition(x, y);
        var windowed = WindowedPlacement();
        if (remembered.Fullscreen)
            ToggleBorderlessWindowed();
        return windowed;
    }

    /// <summary>The window's place and size as it stands, as a window.</summary>
    private static WindowPlacement WindowedPlacement()
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    private static bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window stands and whether it fills its screen, to open it the same way next time.</summary>
    public WindowPlacement Placement =>
        IsFullscreen ? (_windowed ?? WindowedPlacement()) with { Fullscreen = true } : WindowedPlacement();

    /// <summary>
    /// Runs the game until the window is closed or the game quits, or until <paramref name="autoPlayer"/>, who plays
    /// it by itself, is done; returns the process's exit code.
    /// </summary>
    public int Run(Runtime runtime, FontFaces faces, IAutoPlayer? autoPlayer = null)
    {
        using var textures = new TextureCache(_log);
        var renderer = new RaylibRenderer(textures, new TextDrawer(faces));
        var clock = Stopwatch.StartNew();
        var policy = new FramePolicy(runtime, ReadWindowState());
        var lastSweep = 0.0;
        var trimmedAt = 0;
        string? pendingScreenshot = null;
        var lastDrawn = new List<DrawCommand>();
        FollowWindowSize(policy, force: true);

        while (true)
        {
            var requests = WaitForFrame(clock, policy.Due);
            if (WindowShouldClose() || runtime.App.QuitRequested)
                break;
            var now = clock.Elapsed.TotalSeconds;

            if (requests.HasFlag(WindowRequests.ToggleFullscreen))
            {
                if (!IsFullscreen)
                    _windowed = WindowedPlacement();
                ToggleBorderlessWindowed();
            }
            FollowWindowSize(policy, force: false);
            policy.FollowWindow(ReadWindowState());

            if (_input.Pending.KeysPressed.Contains(Key.F12))
            {
                pendingScreenshot = NewScreenshotPath(_options.ScreenshotFolder, _game.Name, DateTime.Now);
                policy.RequestRedraw();
            }
            var timedScreenshot = _options.ScreenshotPath is { } timed && now >= _options.ScreenshotAfterSeconds ? timed : null;
            if (timedScreenshot is not null)
                policy.RequestRedraw();
            autoPlayer?.BeforeFrame(_input.Pending, now);
            var draw = policy.RunFrame(_input.Pending, now);
            _input.FrameRead();
            var drawn = false;
            if (draw)
            {
                // Only what changed since the frame drawn last is drawn again into the stage, which keeps the rest;
                // the window gets the whole stage at every frame drawn (a window uncovered or asked for a screenshot).
                // A new scene's pictures replace the last one's: those go before these are read and uploaded.
                if (runtime.TakePictureRelease() && textures.EvictAllBut(runtime.Frame.Commands))
                    NativeHeap.Trim();
                var damage = FrameDamage.Between(lastDrawn, runtime.Frame.Commands, renderer.Bounds, _stage.Width, _stage.Height);
                BeginDrawing();
                _compositor.Compose(_stage, _windowWidth, _windowHeight, damage, inside => renderer.Draw(runtime.Frame, runtime.Display, inside));
                lastDrawn.Clear();
                lastDrawn.AddRange(runtime.Frame.Commands);
                var written = true;
                var playersShot = timedScreenshot is null ? pendingScreenshot : null;
                if ((timedScreenshot ?? pendingScreenshot) is { } shot)
                {
                    written = WriteScreenshot(shot);
                    pendingScreenshot = null;
                }
                Present();
                if (playersShot is not null)
                    runtime.TellScreenshotTaken(written ? Path.GetFullPath(playersShot) : null);
                if (timedScreenshot is not null)
                    return written ? 0 : 1;
                drawn = true;
            }
            if (drawn)
                renderer.PrepareHidden();
            // What the game will draw soon (the next frame's background) is read meanwhile, off this thread: taken
            // after the frame drawn, whose letting go of the last pictures would otherwise let go of it too.
            textures.Foresee(runtime.Assets.Foreseen);
            if (autoPlayer is not null)
            {
                autoPlayer.AfterFrame(clock.Elapsed.TotalSeconds,
                    new DrawnFrame(drawn, runtime.Frame.Commands.Count, textures.Count, textures.Bytes, textures.Uploads));
                if (autoPlayer.IsDone)
                    return 0;
            }
            if (now - lastSweep >= 1)
            {
                // On Raylib's clock, as the draws that marked the textures were.
                var evicted = textures.Evict(GetTime());
                lastSweep = now;
                // The pictures decoded for the uploads, and the textures let go, leave free memory in the heap.
                if (evicted || textures.Uploads != trimmedAt)
                {
                    NativeHeap.Trim();
                    trimmedAt = textures.Uploads;
                }
            }
        }
        return 0;
    }

    /// <summary>
    /// Sleeps until <paramref name="due"/> (or until the window changes size), polling the window's events all
    /// along; returns what the player asked of the window.
    /// </summary>
    private WindowRequests WaitForFrame(Stopwatch clock, double due)
    {
        var requests = WindowRequests.None;
        while (true)
        {
            PollInputEvents();
            requests |= _input.Gather(_stage);
            var remaining = due - clock.Elapsed.TotalSeconds;
            // A new size is drawn at once: until then the window would show the old frame stretched or cut.
            if (remaining <= 0 || HasNewSize() || WindowShouldClose())
                return requests;
            // Whole milliseconds, rounded up: a sleep of less than one would return at once and spin.
            var sleep = TimeSpan.FromMilliseconds(Math.Ceiling(remaining * 1000));
            if (_events is { } events && !IsGamepadAvailable(0))
            {
                var polled = clock.Elapsed.TotalMilliseconds;
                events.Wait((int)sleep.TotalMilliseconds);
                var quiet = _kQuickestPollMs - (clock.Elapsed.TotalMilliseconds - polled);
                if (quiet >= 1 && clock.Elapsed.TotalSeconds + quiet / 1000 < due)
                    Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(quiet)));
                continue;
            }
            var clickable = IsCursorOnScreen() || IsMouseButtonDown(MouseButton.Left);
            Thread.Sleep(clickable && sleep > _kPollInterval ? _kPollInterval : sleep);
        }
    }

    /// <summary>Whether the window has a size other than the stage was fitted to; a minimised window may report none, which does not count.</summary>
    private bool HasNewSize()
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        return width > 0 && height > 0 && (width != _windowWidth || height != _windowHeight);
    }

    private static WindowState ReadWindowState() => new(IsWindowFocused(), IsWindowMinimized(), IsCursorOnScreen());

    private void FollowWindowSize(FramePolicy policy, bool force)
    {
        if (!force && !HasNewSize())
            return;
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        if (width <= 0 || height <= 0)
            return;
        _windowWidth = width;
        _windowHeight = height;
        _stage = StageFit.For(width, height, _game);
        policy.Resize(_stage.Width, _stage.Height);
    }

    /// <summary>
    /// A file for the player's screenshot, named by the game and the time, that no screenshot took yet: several in
    /// the same second are numbered after the first.
    /// </summary>
    public static string NewScreenshotPath(string folder, string gameName, DateTime now)
    {
        var stem = Path.Combine(folder, $"{gameName.ToLowerInvariant()}-{now:yyyyMMdd-HHmmss}");
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++)
            path = $"{stem}-{n}.png";
        return path;
    }

    /// <summary>Writes the window as drawn so far (before the swap) to a PNG; false, with a warning, when it cannot.</summary>
    private bool WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                _log.Warning(_kModule, $"The screenshot could not be written to {path} (a .png name is needed).");
                return false;
            }
            // Encoded here and written by the game itself, which opens nothing but a regular file (Raylib's own
            // export would wait for ever on a named pipe put in its place).
            var png = EncodePng(image);
            using (var file = RegularFile.OpenWrite(path))
                file.Write(png);
            _log.Info(_kModule, $"Screenshot written to {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning(_kModule, $"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static unsafe byte[] EncodePng(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
            data = ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null)
            throw new IOException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            MemFree(data);
        }
    }

    /// <summary>
    /// Shows what was drawn. EndDrawing would also poll the window's events, which the loop does itself between
    /// frames, and would take its own screenshot on F12.
    /// </summary>
    private static void Present()
    {
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
    }

    public void Dispose()
    {
        _compositor.Dispose();
        _windowEvents?.Dispose();
        if (IsWindowReady())
            CloseWindow();
    }
}
