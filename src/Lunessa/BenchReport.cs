using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Engine.Assets;
using Engine.Raylib;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The line the --bench run prints: the game's figures, the time the game's own loader takes to read the largest
/// packaged dialog file, and, measured right after in a process of its own, the same figures of a bare Raylib window
/// drawing one picture over the whole window, so that each figure reads as a ratio on the machine at hand.
/// </summary>
internal static class BenchReport
{
    public const string kBareOption = "--bench-bare";

    /// <summary>The picture the bare window draws, the title screen's background, and the one it switches to.</summary>
    private const string _kBarePicture = "game_title_screen.png";
    private const string _kBareNextPicture = "bakery.png";

    private const int _kParseRuns = 200;

    public static string Compose(GameBench bench, string build, (int Width, int Height) size)
    {
        var (file, parseMs) = _DialogParse();
        var bare = _RunBareWindow(size);
        return "{" + string.Create(CultureInfo.InvariantCulture, $"\"build\":\"{build}\",\"size\":\"{size.Width}x{size.Height}\",")
            + bench.Fields()
            + string.Create(CultureInfo.InvariantCulture, $",\"dialog_parse_ms\":{parseMs:0.000},\"dialog_parse_file\":\"{file}\"")
            + ",\"bare\":" + bare + "}";
    }

    /// <summary>The bare window's run, in this process (the child the benchmark starts): prints its line.</summary>
    public static int RunBareWindow((int Width, int Height) size)
    {
        var (width, height) = size;
        var root = FolderAssetSource.DefaultRoot;
        Console.WriteLine(BareWindowBench.Run(width, height, Path.Combine(root, _kBarePicture), Path.Combine(root, _kBareNextPicture), LunessaGame.Description.Name));
        return 0;
    }

    /// <summary>
    /// How the game was built: published ahead of time ("aot"), published compiled ReadyToRun for another system
    /// ("readytorun"), or compiled to run on the .NET runtime ("jit").
    /// </summary>
    public static string Build() => System.Runtime.JitInfo.GetCompiledMethodCount() == 0 ? "aot"
        : typeof(BenchReport).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BuildKind")?.Value ?? "jit";

    /// <summary>The largest packaged dialog file and the median time of reading it with the game's own loader.</summary>
    private static (string File, double Milliseconds) _DialogParse()
    {
        var largest = new DirectoryInfo(Path.Combine(FolderAssetSource.DefaultRoot, FileManager.kStoriesFolderName))
            .EnumerateFiles("*.json").MaxBy(f => f.Length)!;
        var files = FileManager.InstantiateStandardOfflineFileManager();
        var samples = new CpuSamples();
        var dialog = new Dialog();
        for (var i = 0; i < _kParseRuns; i++)
        {
            var start = Stopwatch.GetTimestamp();
            dialog.LoadFile(files, largest.Name);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (largest.Name, samples.Median);
    }

    /// <summary>Starts this program again as the bare window and returns the line it prints.</summary>
    private static string _RunBareWindow((int Width, int Height) size)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet Lunessa.dll", the program is the assembly the runtime was given.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BenchReport).Assembly.GetName().Name + ".dll"));
        start.ArgumentList.Add(kBareOption);
        start.ArgumentList.Add("--size");
        start.ArgumentList.Add($"{size.Width}x{size.Height}");
        using var process = Process.Start(start)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        process.WaitForExit();
        return lines.LastOrDefault(l => l.StartsWith('{')) ?? "null";
    }
}
