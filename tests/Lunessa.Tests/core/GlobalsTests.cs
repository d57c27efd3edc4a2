/*
 * Pins down the shared values and rules in Globals: the player's first name, the screen
 * proportions, and the names that story files and scenes are matched by. The first name goes
 * through the preference store of the current GameHost, so those tests create a host before they
 * touch it. The constants are compared with literal copies written here, so changing one means
 * changing its literal too, and checking the files and scenes that use the name.
 */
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

    /// <summary>
    /// Only the ends are trimmed, the non-breaking space included; the space inside "Anne Sophie"
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("  Léa ", "Léa")]
    [InlineData("\u00A0Zoé\t", "Zoé")]
    [InlineData("Anne Sophie", "Anne Sophie")]
    public void The_first_name_reads_empty_until_stored_and_is_stored_without_the_white_space_around_it(string typed, string stored)
    {
        // The test keeps its own store so that it can read the raw "firstname" entry as well as
        // the property, which shows that the trimming happens on writing.
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        Assert.Equal("", Globals.firstName);
        Globals.firstName = typed;
        Assert.Equal(stored, prefs.GetString("firstname"));
        Assert.Equal(stored, Globals.firstName);
    }

    /// <summary>
    /// The message quotes the name as it was typed, blanks included, and null appears as an empty
    /// pair of quotes.
    /// </summary>
    [Theory]
    [InlineData("   ", "Invalid first name: \"   \"")]
    [InlineData(null, "Invalid first name: \"\"")]
    public void An_invalid_first_name_is_refused_and_the_stored_one_kept(string? name, string message)
    {
        GameHost.Create();
        // A valid name is stored first, so that the last check can tell a refused write from one
        // that cleared the name.
        Globals.firstName = "Léa";
        var error = Assert.Throws<ArgumentException>(() => Globals.firstName = name!);
        Assert.Equal(message, error.Message);
        Assert.Equal("Léa", Globals.firstName);
    }

    [Fact]
    public void The_reference_geometry_is_in_single_precision()
    {
        // The values are compared without a tolerance, so the constants must be the nearest
        // floats: 750 / 1334 gives 0.5622189 and 16 / 9 gives 1.7777778. Computing one in another
        // way could change its last bit and fail here.
        Assert.Equal(0.5622189f, Globals.kReferenceScreenAspectRatio);
        Assert.Equal(750f / 1334f, Globals.kReferenceScreenAspectRatio);
        Assert.Equal(1.7777778f, Globals.kBackgroundsAspectRatio);
    }

    // Dialog files name their speakers by these texts and the engine loads scenes by these names: a changed letter
    // breaks every file or scene that uses it.
    public static TheoryData<string, string, string> Names() => new()
    {
        { "Globals.kFirstnamePattern", Globals.kFirstnamePattern, "%%firstname%%" },
        { "Globals.kCharacterNarrative", Globals.kCharacterNarrative, "narrative" },
        { "Globals.kCharacterSystem", Globals.kCharacterSystem, "system" },
        { "Globals.kCharacterAdrien", Globals.kCharacterAdrien, "adrien" },
        { "Globals.kCharacterBulldo", Globals.kCharacterBulldo, "bulldo" },
        { "Globals.kCharacterFabienne", Globals.kCharacterFabienne, "fabienne" },
        { "Globals.kCharacterGaspard", Globals.kCharacterGaspard, "gaspard" },
        { "Globals.kCharacterGisele", Globals.kCharacterGisele, "gisele" },
        { "Globals.kCharacterMystery", Globals.kCharacterMystery, "???" },
        { "Globals.kCharacterRichard", Globals.kCharacterRichard, "richard" },
        { "Globals.kCharacterRose", Globals.kCharacterRose, "rose" },
        { "Globals.kCharacterStanislas", Globals.kCharacterStanislas, "stanislas" },
        { "Globals.kCharacterYung", Globals.kCharacterYung, "yung" },
        { "Globals.kPhoneModePrefix", Globals.kPhoneModePrefix, "phone_" },
        { "Globals.kPhoneModeSpecialCaseFirstname", Globals.kPhoneModeSpecialCaseFirstname, "phone_me" },
        { "Globals.kPhoneModeSpecialCaseOther", Globals.kPhoneModeSpecialCaseOther, "phone_other" },
        { "Globals.kSplashScreenName", Globals.kSplashScreenName, "SplashScreen" },
        { "Heart.kSplashScreenName", Velkaro.Heart.kSplashScreenName, "SplashScreen" },
        { "Globals.kGameScreenName", Globals.kGameScreenName, "GameScreen" },
        { "Globals.kGalleryScreenName", Globals.kGalleryScreenName, "GalleryScreen" },
        { "Globals.kSettingsScreenName", Globals.kSettingsScreenName, "SettingsScreen" },
        { "Globals.kHackScreenName", Globals.kHackScreenName, "HackScreen" },
        { "Globals.kCreditsScreenName", Globals.kCreditsScreenName, "CreditsScreen" },
        { "Globals.kShopScreenName", Globals.kShopScreenName, "ShopScreen" },
        { "Globals.kNewsScreenName", Globals.kNewsScreenName, "NewsScreen" },
        { "Globals.kLoveLetterGrindPlacementName", Globals.kLoveLetterGrindPlacementName, "LoveLetterGrind" },
        { "FileManager.kStoriesFolderName", Velkaro.FileManager.kStoriesFolderName, "stories/" },
        { "FileManager.kMetaFolderName", Velkaro.FileManager.kMetaFolderName, "meta/" },
        { "GameVersion.kVersion", Velkaro.GameVersion.kVersion, "1.0.3 (18)" },
    };

    /// <summary>
    /// The constant's label stands on both sides of the comparison, so it cannot cause a failure
    /// itself but shows in the message which constant differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_names_shared_with_the_story_files_and_the_engine_are_written_exactly(string constant, string name, string expected) =>
        Assert.Equal((constant, expected), (constant, name));

    [Fact]
    public void The_lists_of_characters_and_backgrounds_hold_every_known_name_in_order()
    {
        // Order counts in this comparison, not just membership: a new character or background has
        // to be added here at the same place as in Globals.
        Assert.Equal(
            ["%%firstname%%", "narrative", "system", "???", "phone_me", "phone_other", "adrien", "stanislas", "gaspard", "rose", "yung", "gisele", "fabienne", "bulldo", "richard"],
            Globals.kCharacters);
        Assert.Equal(
            ["black", "bakery", "bluedream", "champs", "cleardream", "demo_end", "error_bg", "flat_day", "flat_night", "game_title_screen", "hotel",
             "monceau", "pattern_light", "pinkdream", "story_screen_adrien_01", "story_screen_gaspard_01", "story_screen_stanislas_01", "terrace_day", "terrace_night"],
            Globals.kBackgrounds);
    }

    /// <summary>
    /// The counts, 15 and 19, have to be raised along with the full lists of the test above when a
    /// name is added.
    /// </summary>
    [Fact]
    public void The_known_characters_and_backgrounds_are_listed_in_order_and_cannot_be_changed()
    {
        Assert.Equal(15, Globals.kCharacters.Count);
        Assert.Equal(["%%firstname%%", "narrative", "system", "???", "phone_me", "phone_other", "adrien"], Globals.kCharacters.Take(7));
        Assert.Equal("richard", Globals.kCharacters[^1]);
        Assert.Equal(19, Globals.kBackgrounds.Count);
        Assert.Equal(("black", "terrace_night"), (Globals.kBackgrounds[0], Globals.kBackgrounds[^1]));
        // The cast reaches the setter that a read-only list type hides. The write must throw,
        // since a list that accepted it would change the names for all code that shares it.
        Assert.Throws<NotSupportedException>(() => ((IList<string>)Globals.kBackgrounds)[0] = "x");
    }
}
