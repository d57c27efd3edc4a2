/*
 * Plays the tutorial once through the autoplay command, in this process and on a temporary folder,
 * then reads the printed "saved" lines back as scene and frame positions to count the steps back
 * and check that the last line reports the end.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Tests.Storage;
using Lunessa.Checks;

namespace Lunessa.Tests.checks;

/// <summary>The scripted player the crash harness kills goes back now and then, as a player does, and still reaches the end.</summary>
[Collection("Game")]
public sealed partial class AutoplayTests
{
    [Fact]
    public void The_scripted_player_goes_back_a_frame_now_and_then_and_each_step_back_is_a_save_of_its_own()
    {
        using var work = new TempFolder();
        var output = new StringWriter();
        Assert.Equal(0, AutoplayCommand.Run(work.Path, onlyTheTutorial: true, output, new StringWriter()));

        var saved = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => _Position().Match(line))
            .Where(m => m.Success)
            .Select(m => (Scene: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), Frame: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        // Pairs each save with the next one, so frames 4, 5, 4, 5 of one scene count one step
        // back. A lower frame in another scene is not counted, since a new scene may start lower.
        var backs = saved.Zip(saved.Skip(1)).Count(p => p.First.Scene == p.Second.Scene && p.Second.Frame < p.First.Frame);
        Assert.True(backs >= 3, $"the tutorial played went back {backs} times: {output}");
        Assert.Contains("tutorial done", output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    [GeneratedRegex(@"^saved \S+ FTUE scene (\d+) frame (\d+) ")]
    private static partial Regex _Position();
}
