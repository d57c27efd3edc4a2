using Engine.Storage;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class GlobalsTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("\t", false)]
    [InlineData("\u00A0", false)]
    [InlineData("\u2003\n", false)]
    [InlineData("A", true)]
    [InlineData("  Léa  ", true)]
    public void A_name_is_valid_when_it_holds_something_besides_white_space(string? name, bool valid) =>
        Assert.Equal(valid, Globals.IsNameValid(name));

    [Fact]
    public void The_first_name_reads_empty_until_stored_and_is_stored_exactly_as_typed()
    {
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        Assert.Equal("", Globals.firstName);
        Globals.firstName = "  Léa ";
        Assert.Equal("  Léa ", prefs.GetString("firstname"));
        Assert.Equal("  Léa ", Globals.firstName);
    }

    [Theory]
    [InlineData("   ", "Invalid first name: \"   \"")]
    [InlineData(null, "Invalid first name: \"\"")]
    public void An_invalid_first_name_is_refused_and_the_stored_one_kept(string? name, string message)
    {
        GameHost.Create();
        Globals.firstName = "Léa";
        var error = Assert.Throws<ArgumentException>(() => Globals.firstName = name!);
        Assert.Equal(message, error.Message);
        Assert.Equal("Léa", Globals.firstName);
    }

    [Fact]
    public void The_reference_geometry_is_in_single_precision()
    {
        Assert.Equal(0.5622189f, Globals.kReferenceScreenAspectRatio);
        Assert.Equal(750f / 1334f, Globals.kReferenceScreenAspectRatio);
        Assert.Equal(1.7777778f, Globals.kBackgroundsAspectRatio);
    }

    [Fact]
    public void The_known_characters_and_backgrounds_are_listed_in_order_and_cannot_be_changed()
    {
        Assert.Equal(15, Globals.kCharacters.Count);
        Assert.Equal(["%%firstname%%", "narrative", "system", "???", "phone_me", "phone_other", "adrien"], Globals.kCharacters.Take(7));
        Assert.Equal("richard", Globals.kCharacters[^1]);
        Assert.Equal(19, Globals.kBackgrounds.Count);
        Assert.Equal(("black", "terrace_night"), (Globals.kBackgrounds[0], Globals.kBackgrounds[^1]));
        Assert.Throws<NotSupportedException>(() => ((IList<string>)Globals.kBackgrounds)[0] = "x");
    }
}
