using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The floor the game's benchmark is read against: a bare Raylib window of the same size that draws one picture
/// covering the whole window, in a process of its own. It measures what the game's benchmark measures, where a bare
/// window has an equivalent: the first frame (from the process's start to the picture on screen), the CPU time of
/// a frame drawn at 60 a second (every thread, from one frame's start to the next), the CPU at rest (polling the
/// window ten times a second and sleeping between, drawing nothing), the switch to another picture (read from its
/// file, uploaded and drawn) and the peak memory. It prints one line of JSON.
/// </summary>
public static class BareWindowBench
{
    private const int _kFrames = 300;
    private const double _kRestSeconds = 5;

    public static string Run(int width, int height, string picture, string nextPicture, string title)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(width, height, title);
        if (!IsWindowReady())
            throw new InvalidOperationException("The bare window could not be opened.");
        var texture = _Load(picture);
        _Draw(texture);
        var firstFrame = ProcessFigures.SecondsSinceStart();

        var clock = Stopwatch.StartNew();
        var frames = new CpuSamples();
        var due = clock.Elapsed.TotalSeconds;
        var start = ProcessCpuTime.Now();
        for (var i = 0; i < _kFrames; i++)
        {
            due += 1.0 / 60;
            _SleepUntil(clock, due);
            PollInputEvents();
            var now = ProcessCpuTime.Now();
            frames.Add((now - start).TotalMilliseconds);
            start = now;
            _Draw(texture);
        }

        var restCpu = ProcessCpuTime.Now();
        var restStart = clock.Elapsed.TotalSeconds;
        due = restStart;
        while (clock.Elapsed.TotalSeconds - restStart < _kRestSeconds)
        {
            due += 0.1;
            _SleepUntil(clock, due);
            PollInputEvents();
        }
        var restPercent = 100 * (ProcessCpuTime.Now() - restCpu).TotalSeconds / (clock.Elapsed.TotalSeconds - restStart);

        var switchStart = clock.Elapsed.TotalSeconds;
        var next = _Load(nextPicture);
        UnloadTexture(texture);
        _Draw(next);
        var switchMs = (clock.Elapsed.TotalSeconds - switchStart) * 1000;
        UnloadTexture(next);
        CloseWindow();

        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"first_frame_s\":{firstFrame:0.000},\"typing_frame_ms_mean\":{frames.Mean:0.00},\"typing_frame_ms_p95\":{frames.P95:0.00},\"rest_cpu_percent\":{restPercent:0.00},\"scene_switch_ms_max\":{switchMs:0.0},\"peak_memory_mb\":{ProcessFigures.PeakMemoryMegabytes():0.0}}}");
    }

    private static Texture2D _Load(string path)
    {
        var texture = LoadTexture(path);
        if (!IsTextureValid(texture))
            throw new InvalidOperationException($"The bare window could not load the picture {path}.");
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void _Draw(Texture2D texture)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        // The middle of the picture, cut to the window's shape and scaled to cover it, as a background is shown.
        float width = GetScreenWidth(), height = GetScreenHeight();
        var scale = Math.Max(width / texture.Width, height / texture.Height);
        var source = new Rectangle((texture.Width - width / scale) / 2, (texture.Height - height / scale) / 2, width / scale, height / scale);
        DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
    }

    private static void _SleepUntil(Stopwatch clock, double due)
    {
        var remaining = due - clock.Elapsed.TotalSeconds;
        if (remaining > 0)
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(remaining * 1000)));
    }
}
