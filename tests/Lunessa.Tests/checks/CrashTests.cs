using Engine.Tests.Storage;
using Lunessa.Checks;

namespace Lunessa.Tests.checks;

/// <summary>
/// The game is killed with SIGKILL at random moments while it plays the tutorial by itself, in a process of its own
/// on the real file store, and started again each time: every restart finds the last step saved or the one after
/// it, and the game goes on to the end. The long run is the command "crash --kills N".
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

        var report = new CrashHarness(new CrashOptions(Kills: 4, Seed: 20_261_224, work.Path, TutorialOnly: true), output).Run();

        Assert.True(report.Losses.Count == 0, output.ToString());
        Assert.Equal(4, report.Kills);
        Assert.True(report.Resumes > 0 && report.Passes > 0, report.ToString());
        Assert.StartsWith("an uninterrupted game saves ", output.ToString());
    }
}
