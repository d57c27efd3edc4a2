using Lunessa.Checks;

namespace Lunessa.Tests.checks;

/// <summary>
/// A bounded run of the fuzzer: mutations of the packaged catalogue and scene files go through the real loader, the
/// lint and a few frames of the game screen without a crash, a hang or a message that names no place, and the
/// game, play and the lint say the same of a refused scene. The long run is the command "fuzz --seed S --count N".
/// </summary>
[Collection("Game")]
public class FuzzTests
{
    [Fact]
    public void Mutated_story_files_are_read_linted_and_played_without_a_fault()
    {
        var output = new StringWriter();

        var failed = new Fuzzer(20_261_224, output, failureFolder: null).Run(start: 0, count: 40);

        Assert.True(failed == 0, output.ToString());
        Assert.Contains("40 inputs (", output.ToString());
    }
}
