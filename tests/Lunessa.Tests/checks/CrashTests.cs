using System.Diagnostics;
using Engine.Tests.Storage;
using Lunessa.Checks;

namespace Lunessa.Tests.checks;

/// <summary>
/// The game is killed with SIGKILL at random moments while it plays the tutorial by itself, in a process of its own
/// on the real file store, and started again each time: every restart finds the last step saved or the one after
/// it, and the game goes on to the end, also from the save an interrupted reset of an older version left. The long
/// run is the command "crash --kills N".
/// </summary>
public sealed class CrashTests
{
    [Fact]
    public void A_game_killed_at_random_moments_loses_no_step_and_reaches_its_end()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var work = new TempFolder();
        var output = new StringWriter();

        var report = new CrashHarness(new CrashOptions(Kills: 6, Seed: 20_261_224, work.Path, TutorialOnly: true), output).Run();

        Assert.True(report.Losses.Count == 0, output.ToString());
        Assert.Equal(6, report.Kills);
        Assert.True(report.Resumes > 0 && report.Passes > 0, report.ToString());
        // One of the restarts found the save an interrupted reset of an older version leaves, and played on from it.
        Assert.True(report.ResetsTakenUp > 0, report.ToString());
        Assert.StartsWith("an uninterrupted game saves ", output.ToString());
    }

    [Fact]
    public async Task A_second_game_on_the_same_data_folder_says_it_is_in_use_saves_nothing_and_spoils_nothing()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var work = new TempFolder();
        using var first = Process.Start(CrashHarness.StartInfo(["autoplay", "--data-dir", work.Path, "--tutorial"]))!;
        // The first game owns the folder once it has saved.
        var firstSave = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        using var second = Process.Start(CrashHarness.StartInfo(["autoplay", "--data-dir", work.Path, "--tutorial"]))!;
        var secondOutput = second.StandardOutput.ReadToEndAsync();
        var secondErrors = second.StandardError.ReadToEndAsync();
        var firstOutput = await first.StandardOutput.ReadToEndAsync();
        await first.WaitForExitAsync();
        await second.WaitForExitAsync();

        Assert.Equal(0, first.ExitCode);
        Assert.Contains("is in use by another process", await secondErrors);
        Assert.DoesNotContain("saved ", await secondOutput);
        var lastSaved = (firstSave + "\n" + firstOutput).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("saved " + SavedProgress.ReadFrom(work.Path).Fingerprint, lastSaved);
        Assert.Empty(Directory.GetFiles(work.Path, "prefs.json.broken-*"));
    }
}
