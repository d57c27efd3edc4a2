using Lunessa.Writer;

namespace Lunessa.Tests.writer;

public class NearNameTests
{
    private static readonly string[] _known = ["adrien", "stanislas", "stan", "rose", "flat_night", "fade_in", "fade_out", "soir.json", "black"];

    [Theory]
    [InlineData("adrein", "adrien")] // two letters swapped
    [InlineData("stanlislas", "stanislas")] // a letter too many
    [InlineData(" rose", "rose")] // white space around it
    [InlineData("Black", "black")] // letter case
    [InlineData("flat_night.png", "flat_night")] // the picture's extension
    [InlineData("Flat_Nigth", "flat_night")]
    [InlineData("Soir.json", "soir.json")]
    [InlineData("soirr.json", "soir.json")]
    [InlineData("fade_inn", "fade_in")]
    [InlineData("rise", "rose")] // one slip in a short name
    [InlineData("rsie", null)] // two in a short name: too far to be meant
    [InlineData("garden", null)]
    [InlineData("", null)]
    public void An_unknown_name_is_told_with_the_known_name_a_slip_or_two_away(string typed, string? meant)
    {
        Assert.Equal(meant, NearName.Of(typed, _known));
        Assert.Equal(meant is null ? "" : $"; did you mean \"{meant}\"?", NearName.Hint(typed, _known));
    }
}
