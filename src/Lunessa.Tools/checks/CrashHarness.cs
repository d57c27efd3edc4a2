using System.Diagnostics;
using System.Globalization;
using Engine.Files;
using Engine.Storage;

namespace Lunessa.Checks;

/// <summary>
/// Kills the game with SIGKILL at random moments while <see cref="AutoplayCommand"/> plays (half of them at a random
/// time, half right after a random one of its saves, so that the steps between two saves are hit as often as any),
/// starts it again on the same data folder each time, and checks what every restart finds against the steps of a game that was never
/// interrupted: the saves on disk must be the last step the killed game said it saved, or the one after it (a
/// save done but not yet said), never an earlier one, never one off the path; the preference file and its backup
/// must read; and after the restart the game must go on with the very next steps, until it reaches the end. A game
/// that reaches the end starts a new pass from nothing; after the last kill the game is let play to its end. With <see cref="CrashOptions.Window"/>, every third start is
/// the real window build instead, on the game screen, tapped now and then where a line is passed, and killed in
/// turn: what it leaves must be a step of the same path, at or after the last one saved. The first restart that finds
/// a save, then one in seven, finds instead what an interrupted reset of an older version left (the frame at −1 in its scene): the game must take
/// the scene up at its start and play to its end.
/// </summary>
internal sealed class CrashHarness(CrashOptions options, TextWriter output)
{
    private const string _kExecutableName = "Lunessa";
    private const int _kLastWords = 12;

    /// <summary>One restart in so many finds its save as an interrupted reset of an older version left it.</summary>
    private const int _kResetEvery = 7;

    private readonly Random _random = new(options.Seed);
    private readonly List<SavedProgress> _path = [SavedProgress.kNothing];
    private TimeSpan _wholeRun;

    public CrashReport Run()
    {
        Directory.CreateDirectory(options.WorkFolder);
        _RecordUninterruptedPath();
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "an uninterrupted game saves {0} steps in {1:0.0} s; killing it {2} times",
            _path.Count - 1, _wholeRun.TotalSeconds, options.Kills));
        var report = new CrashReport();
        var folder = _NewFolder("crash");
        var at = 0;
        var run = 0;
        // The first restart that finds a save, then one in seven: even a short run tries it once.
        var nextReset = 2;
        while (report.Kills < options.Kills)
        {
            run++;
            var window = options.Window && run % 3 == 0 && at > 0;
            if (!window && run >= nextReset && at > 0)
            {
                nextReset = run + _kResetEvery;
                report.Resumes++;
                if (_CheckInterruptedReset(folder) is { } lost)
                {
                    report.Losses.Add($"run {run}: {lost}");
                    output.WriteLine("LOSS " + report.Losses[^1]);
                }
                else
                {
                    report.Passes++;
                    report.ResetsTakenUp++;
                }
                folder = _Restart(folder, ref at);
                continue;
            }
            var outcome = window ? _RunWindow(folder) : _RunAutoplay(folder, at);
            if (at > 0 || window)
                report.Resumes++;
            if (outcome.Killed)
                report.Kills++;
            var before = at;
            var problem = window ? _CheckWindowRun(folder, outcome, ref at) : _CheckRun(folder, outcome, ref at);
            if (window)
            {
                report.WindowKills += outcome.Killed ? 1 : 0;
                report.WindowSteps += at - before;
            }
            problem ??= _CheckFiles(folder, at);
            if (problem is not null)
            {
                report.Losses.Add($"kill {report.Kills} (run {run}{(window ? ", the window build" : "")}): {problem}");
                output.WriteLine("LOSS " + report.Losses[^1]);
                folder = _Restart(folder, ref at);
                continue;
            }
            if (!outcome.Killed && !window)
            {
                report.Passes++;
                folder = _Restart(folder, ref at);
            }
            if (report.Kills > 0 && report.Kills % 100 == 0 && outcome.Killed)
                output.WriteLine(report.ToString());
        }
        // After the last kill, the game is let go on: it must reach its end from where the kills left it.
        if (at > 0)
        {
            report.Resumes++;
            var last = _RunAutoplay(folder, at, kill: false);
            if ((_CheckRun(folder, last, ref at) ?? _CheckFiles(folder, at)) is { } problem)
            {
                report.Losses.Add("after the last kill: " + problem);
                output.WriteLine("LOSS " + report.Losses[^1]);
            }
            else
                report.Passes++;
        }
        _TryDelete(folder);
        return report;
    }

    /// <summary>The steps a game saves when nothing stops it, from nothing saved to its end.</summary>
    private void _RecordUninterruptedPath()
    {
        var folder = _NewFolder("whole");
        var clock = Stopwatch.StartNew();
        var outcome = _RunAutoplay(folder, at: 0, kill: false);
        _wholeRun = clock.Elapsed;
        if (outcome.ExitCode != 0)
            throw new InvalidOperationException("An uninterrupted game does not reach its end: " + string.Join(" ", outcome.Errors));
        foreach (var saved in outcome.Saved)
        {
            if (saved.Fingerprint != _path[^1].Fingerprint)
                _path.Add(saved);
        }
        _TryDelete(folder);
    }

    // A killed game said it saved step `at` last: the disk holds `at` or `at + 1`, and the saves it said run on
    // from where it started, one step at a time.
    private string? _CheckRun(string folder, RunOutcome outcome, ref int at)
    {
        var started = at;
        foreach (var saved in outcome.Saved)
        {
            if (saved.Fingerprint == _path[at].Fingerprint)
                continue;
            if (at + 1 < _path.Count && saved.Fingerprint == _path[at + 1].Fingerprint)
            {
                at++;
                continue;
            }
            return $"started at step {started} ({_path[started].Summary}), the game saved \"{saved.Summary}\" after step {at} ({_path[at].Summary}), "
                + $"which is not the next step ({_Next(at)})";
        }
        var onDisk = SavedProgress.ReadFrom(folder);
        if (onDisk.Fingerprint == _path[at].Fingerprint)
            return _Ended(outcome, at);
        if (at + 1 < _path.Count && onDisk.Fingerprint == _path[at + 1].Fingerprint)
        {
            at++;
            return _Ended(outcome, at);
        }
        var found = _path.FindIndex(p => p.Fingerprint == onDisk.Fingerprint);
        var which = found >= 0 ? $"step {found}, an earlier one" : "no step of the path";
        return $"the last step saved was {at} ({_path[at].Summary}), but the disk holds \"{onDisk.Summary}\": {which}";
    }

    private string? _Ended(RunOutcome outcome, int at)
    {
        if (outcome.Killed)
            return null;
        if (outcome.ExitCode != 0)
        {
            // A crash of the runtime says why in the last lines it wrote, not in an error of the game's log.
            var why = outcome.Errors.Count > 0 ? outcome.Errors : outcome.LastWords.ToList();
            return $"the game stopped with exit code {outcome.ExitCode} at step {at}: {string.Join(" ", why)}";
        }
        return at == _path.Count - 1 ? null : $"the game ended at step {at} ({_path[at].Summary}), before the end of the path ({_path[^1].Summary})";
    }

    // The window build says nothing of its saves: what it leaves must be a step of the path, not before the last.
    private string? _CheckWindowRun(string folder, RunOutcome outcome, ref int at)
    {
        var onDisk = SavedProgress.ReadFrom(folder);
        var found = _path.FindIndex(at, p => p.Fingerprint == onDisk.Fingerprint);
        if (found < 0)
            return $"after step {at} ({_path[at].Summary}), the window build left \"{onDisk.Summary}\", which is no later step of the path";
        at = found;
        return outcome.Errors.Count > 0 ? "the window build reported: " + string.Join(" ", outcome.Errors) : null;
    }

    /// <summary>The preference file reads, its backup is a whole earlier step, and nothing was set aside as broken.</summary>
    private string? _CheckFiles(string folder, int at)
    {
        var broken = Directory.GetFileSystemEntries(folder, FilePreferenceStore.kFileName + ".broken-*");
        if (broken.Length > 0)
            return "a preference file was found broken and set aside: " + string.Join(", ", broken.Select(Path.GetFileName));
        var backup = Path.Combine(folder, FilePreferenceStore.kFileName + ".bak");
        if (!File.Exists(backup))
            return null;
        var bytes = RegularFile.ReadAllBytes(backup, FilePreferenceStore.kMaxFileBytes);
        if (!SavedProgress.IsWhole(bytes))
            return $"the backup copy is not a whole preference file ({bytes.Length} bytes) at step {at}";
        var fingerprint = SavedProgress.Of(bytes).Fingerprint;
        return _path.Take(at + 1).Any(p => p.Fingerprint == fingerprint) ? null
            : $"the backup copy \"{SavedProgress.Of(bytes).Summary}\" is no step up to step {at}";
    }

    /// <summary>
    /// Leaves the save as a reset of an older version left it when it was interrupted between its writes (the frame
    /// at −1, the scene as it was), starts the game on it and lets it play: it must take the scene up at its start,
    /// frame 0, and play on to its end. Its steps are then no longer those of the path, so the pass starts again.
    /// </summary>
    private string? _CheckInterruptedReset(string folder)
    {
        var file = Path.Combine(folder, FilePreferenceStore.kFileName);
        var saves = System.Text.Json.Nodes.JsonNode.Parse(RegularFile.ReadAllText(file, FilePreferenceStore.kMaxFileBytes))!;
        var story = saves["texts"]?["CurrentStory"]?.GetValue<string>();
        var ints = saves["ints"]!.AsObject();
        if (story is null or "" or "None" || ints[$"Stories.{story}.Scene"]?.GetValue<int>() is not (>= 0 and var scene))
            return null;
        ints[$"Stories.{story}.Frame"] = -1;
        File.WriteAllText(file, saves.ToJsonString());
        var outcome = _RunAutoplay(folder, at: 0, kill: false);
        var taken = outcome.Saved.FirstOrDefault()?.Summary ?? "nothing";
        var what = $"with the save of an interrupted reset ({story} scene {scene} frame -1)";
        if (!taken.StartsWith($"{story} scene {scene} frame 0 ", StringComparison.Ordinal))
            return $"{what}, the game saved \"{taken}\" first, not the start of the scene";
        return outcome.ExitCode == 0 && outcome.Errors.Count == 0 ? null
            : $"{what}, the game stopped with exit code {outcome.ExitCode}: {string.Join(" ", outcome.Errors)}";
    }

    private string _Next(int at) => at + 1 < _path.Count ? _path[at + 1].Summary : "the path had ended";

    private string _Restart(string folder, ref int at)
    {
        _TryDelete(folder);
        at = 0;
        return _NewFolder("crash");
    }

    private RunOutcome _RunAutoplay(string folder, int at, bool kill = true)
    {
        List<string> arguments = ["autoplay", "--data-dir", folder];
        if (options.TutorialOnly)
            arguments.Add("--tutorial");
        if (!kill)
            return _RunChild(arguments, null, null, taps: false);
        // A kill after a save lands in the work of the next step, whatever that step costs.
        var stepsLeft = Math.Max(1, _path.Count - 1 - at);
        return _random.Next(2) == 0
            ? _RunChild(arguments, _RandomMoment(), null, taps: false)
            : _RunChild(arguments, _wholeRun * 2, 1 + _random.Next(stepsLeft), taps: false);
    }

    // The window build takes a few seconds to show its first frame: it is given them before the random moment.
    private RunOutcome _RunWindow(string folder) =>
        _RunChild(["--data-dir", folder, "--scene", "GameScreen"], TimeSpan.FromSeconds(3) + _RandomMoment() * 3, null, taps: true);

    // Anywhere in a whole run, so that every step, the start and the end included, can be hit.
    private TimeSpan _RandomMoment() => TimeSpan.FromSeconds(_random.NextDouble() * _wholeRun.TotalSeconds);

    /// <param name="killAfter">When to kill the game, or null to let it end.</param>
    /// <param name="killAfterSaves">Kill it as soon as it has said this many saves, or null.</param>
    private RunOutcome _RunChild(IReadOnlyList<string> arguments, TimeSpan? killAfter, int? killAfterSaves, bool taps)
    {
        var start = StartInfo(arguments);
        var outcome = new RunOutcome();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started: " + start.FileName);
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text || !text.StartsWith(ReportingPreferenceStore.kSavedPrefix, StringComparison.Ordinal))
                return;
            var parts = text[ReportingPreferenceStore.kSavedPrefix.Length..].Split(' ', 2);
            lock (outcome)
            {
                outcome.Saved.Add(new SavedProgress(parts[0], parts.Length > 1 ? parts[1] : ""));
                if (outcome.Saved.Count == killAfterSaves && !outcome.Killed)
                    outcome.Killed = _TryKill(child);
            }
        };
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            lock (outcome)
            {
                // The game's errors, not its warnings: a sound card that is missing is no fault of the saves.
                if (text.Contains("[Error]", StringComparison.Ordinal))
                    outcome.Errors.Add(text);
                outcome.LastWords.Enqueue(text);
                if (outcome.LastWords.Count > _kLastWords)
                    outcome.LastWords.Dequeue();
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (killAfter is { } moment)
        {
            var clock = Stopwatch.StartNew();
            string? window = null;
            while (!child.HasExited && clock.Elapsed < moment)
            {
                if (taps)
                    _TapWindow(child, ref window);
                child.WaitForExit(taps ? 250 : 5);
            }
            lock (outcome)
            {
                if (!outcome.Killed)
                    outcome.Killed = _TryKill(child);
            }
        }
        child.WaitForExit();
        outcome.ExitCode = outcome.Killed ? null : child.ExitCode;
        return outcome;
    }

    // SIGKILL on Unix: the process gets no chance to flush, close or clean anything.
    private static bool _TryKill(Process child)
    {
        try
        {
            if (child.HasExited)
                return false;
            child.Kill();
            return true;
        }
        catch (InvalidOperationException)
        {
            // It ended by itself a moment before.
            return false;
        }
    }

    /// <summary>How the game's executable beside this library is started with <paramref name="arguments"/>, its output read.</summary>
    internal static ProcessStartInfo StartInfo(IReadOnlyList<string> arguments)
    {
        var executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? _kExecutableName + ".exe" : _kExecutableName);
        var start = File.Exists(executable)
            ? new ProcessStartInfo(executable)
            : new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { ArgumentList = { "exec", Path.Combine(AppContext.BaseDirectory, _kExecutableName + ".dll") } };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        return start;
    }

    // A tap high on the window, where a line is passed and no answer, prompt or popup button lies. The button is
    // held a moment: the window reads the mouse once a frame, and a click quicker than a frame would go unseen.
    private void _TapWindow(Process child, ref string? window)
    {
        if (options.TapCommand is null)
            return;
        window ??= _Xdotool("search", "--onlyvisible", "--pid", child.Id.ToString(CultureInfo.InvariantCulture)).FirstOrDefault();
        if (window is not null)
            _Xdotool("mousemove", "--window", window, "225", "200", "mousedown", "1", "sleep", "0.2", "mouseup", "1");
    }

    /// <summary>Runs xdotool and gives the lines it printed; none when it failed or took too long.</summary>
    private string[] _Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo(options.TapCommand!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return [];
            var printed = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return [];
            }
            return printed.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return [];
        }
    }

    private string _NewFolder(string name)
    {
        var folder = Path.Combine(options.WorkFolder, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void _TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file a killed process still held a moment ago: the work folder is the caller's to remove.
        }
    }

    private sealed class RunOutcome
    {
        public List<SavedProgress> Saved { get; } = [];
        public List<string> Errors { get; } = [];
        public Queue<string> LastWords { get; } = [];
        public bool Killed { get; set; }
        public int? ExitCode { get; set; }
    }
}

/// <param name="Kills">How many times the game is killed.</param>
/// <param name="Seed">The seed of the moments of the kills, so that a run can be repeated.</param>
/// <param name="WorkFolder">Where the data folders of the games are made.</param>
/// <param name="TutorialOnly">Play the tutorial alone, a shorter game.</param>
/// <param name="Window">Kill the real window build too (under a display).</param>
/// <param name="TapCommand">The xdotool program that taps the window, or null when there is none.</param>
internal sealed record CrashOptions(int Kills, int Seed, string WorkFolder, bool TutorialOnly = false, bool Window = false, string? TapCommand = null);

/// <summary>What a crash run counted: kills, restarts on saves already there, games that reached their end, and every loss found.</summary>
internal sealed class CrashReport
{
    public int Kills { get; set; }
    public int Resumes { get; set; }
    public int Passes { get; set; }
    public List<string> Losses { get; } = [];

    /// <summary>Of the kills, those of the window build, and the steps it played before them.</summary>
    public int WindowKills { get; set; }

    public int WindowSteps { get; set; }

    /// <summary>Of the games to the end, those started on the save of an interrupted reset.</summary>
    public int ResetsTakenUp { get; set; }

    public override string ToString() =>
        $"{_Count(Kills, "kill")}, {_Count(Resumes, "resume")}, {_Count(Passes, "game")} to the end"
        + (ResetsTakenUp > 0 ? $" ({ResetsTakenUp} of them from the save of an interrupted reset)" : "")
        + $", {_Count(Losses.Count, "loss", "losses")}"
        + (WindowKills > 0 ? $" ({_Count(WindowKills, "kill")} of the window build, which played {_Count(WindowSteps, "step")})" : "");

    private static string _Count(int count, string one, string? many = null) => $"{count} {(count == 1 ? one : many ?? one + "s")}";
}
