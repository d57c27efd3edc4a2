/*
 * Checks which parts of a character figure are visible after ChangeCharacter receives a body, an
 * arms and an expression value. Figure builds a bare figure by creating one child per part name
 * and storing it in the CharacterView field of that name; Shown reads the same fields back and
 * lists the active ones. Expected results are therefore plain strings of part names, in the order
 * of _kParts. The last test covers LoadCharacter when the template is missing.
 */
using Engine.Objects;
using Velkaro;

namespace Lunessa.Tests.player;

/// <summary>
/// In the same xUnit collection as the other game tests, so they do not run in parallel. Each test
/// creates its host before any screen object.
/// </summary>
[Collection("Game")]
public sealed class CharacterViewTests
{
    /// <summary>
    /// These strings are the names of public CharacterView fields, looked up by reflection, so
    /// renaming a field means renaming it here. The order (bodies, hair, arms, expressions) is also
    /// the order in which expected strings must list the parts.
    /// </summary>
    private static readonly string[] _kParts =
    [
        "nakedBody", "clothBody", "eveningBody", "nakedHair", "clothHair", "eveningHair",
        "defaultClothedArms", "openClothedArms", "thinkingClothedArms", "tenderClothedArms",
        "defaultNakedArms", "openNakedArms", "thinkingNakedArms", "tenderNakedArms",
        "defaultEveningArms", "openEveningArms", "thinkingEveningArms", "tenderEveningArms",
        "neutralExpression", "laughingExpression", "angryExpression", "sadExpression", "shockedExpression",
        "smilingExpression", "thinkingExpression", "cryingExpression", "miffedExpression",
    ];

    /// <summary>A figure built by hand with every part, less the ones named in <paramref name="without"/>.</summary>
    private static CharacterView Figure(params string[] without)
    {
        var root = new ScreenObject("Figure");
        return root.AddComponent<CharacterView>(view =>
        {
            // A part left out gets neither a child nor a field value, so its field stays null, as
            // in a figure whose art lacks it.
            foreach (var part in _kParts.Except(without))
                typeof(CharacterView).GetField(part)!.SetValue(view, root.CreateChild(part));
        });
    }

    /// <summary>
    /// A part counts as shown only if its field holds an object whose own active flag is set; null
    /// fields fail the pattern and are skipped like hidden ones.
    /// </summary>
    private static string Shown(CharacterView view) => string.Join(" ", _kParts.Where(part =>
        typeof(CharacterView).GetField(part)!.GetValue(view) is ScreenObject { ActiveSelf: true }));

    /// <summary>
    /// Each row gives body, arms, expression and the parts expected. The body value also picks the
    /// hair and the set of arms: "cloth" with "open" gives clothHair and openClothedArms. Letter
    /// case is ignored, but spaces are not trimmed, so " naked" matches no body and leaves only the
    /// face.
    /// </summary>
    public static TheoryData<string, string, string, string> Dressings() => new()
    {
        { "naked", "default", "neutral", "nakedBody nakedHair defaultNakedArms neutralExpression" },
        { "naked", "thinking", "sad", "nakedBody nakedHair thinkingNakedArms sadExpression" },
        { "naked", "open", "miffed", "nakedBody nakedHair openNakedArms miffedExpression" },
        { "cloth", "default", "angry", "clothBody clothHair defaultClothedArms angryExpression" },
        { "cloth", "thinking", "thinking", "clothBody clothHair thinkingClothedArms thinkingExpression" },
        { "Cloth", "OPEN", "Smiling", "clothBody clothHair openClothedArms smilingExpression" },
        { "NAKED", "Default", "cRyInG", "nakedBody nakedHair defaultNakedArms cryingExpression" },
        // Evening clothes come with the hair done for the evening.
        { "evening", "open", "smiling", "eveningBody eveningHair openEveningArms smilingExpression" },
        { "Evening", "THINKING", "sad", "eveningBody eveningHair thinkingEveningArms sadExpression" },
        { "cloth", "Tender", "smiling", "clothBody clothHair tenderClothedArms smilingExpression" },
        { "naked", "tender", "crying", "nakedBody nakedHair tenderNakedArms cryingExpression" },
        { "evening", "tender", "laughing", "eveningBody eveningHair tenderEveningArms laughingExpression" },
        // Outside the vocabulary a whole group stays hidden; an unknown body takes the arms and hair with it.
        { "dressed", "open", "laughing", "laughingExpression" },
        { "", "default", "shocked", "shockedExpression" },
        { "cloth", "crossed", "neutral", "clothBody clothHair neutralExpression" },
        { "cloth", "default", "", "clothBody clothHair defaultClothedArms" },
        { "naked", "default", "happy", "nakedBody nakedHair defaultNakedArms" },
        { " naked", "default", "neutral", "neutralExpression" },
        { "", "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Dressings))]
    public void A_dressing_shows_exactly_the_parts_its_three_values_name(string body, string arms, string expression, string shown)
    {
        GameHost.Create();
        var view = Figure();
        view.ChangeCharacter(body, arms, expression);
        Assert.Equal(shown, Shown(view));
    }

    /// <summary>
    /// The two dressings have no part in common, so anything left from the first, such as clothHair
    /// or angryExpression, would appear as an extra name in the result.
    /// </summary>
    [Fact]
    public void The_previous_dressing_leaves_nothing_behind()
    {
        GameHost.Create();
        var view = Figure();
        view.ChangeCharacter("cloth", "open", "angry");
        view.ChangeCharacter("naked", "thinking", "sad");
        Assert.Equal("nakedBody nakedHair thinkingNakedArms sadExpression", Shown(view));
    }

    /// <summary>
    /// The first column lists the parts the figure lacks. A missing neutral face or a missing day
    /// hairdo simply shows nothing, whereas missing evening parts fall back to the day ones. The
    /// fallbacks combine: in the last row evening clothes become day clothes, and with no clothHair
    /// either, no hair is shown.
    /// </summary>
    public static TheoryData<string[], string, string, string, string> FiguresWithoutParts() => new()
    {
        { ["neutralExpression"], "naked", "default", "neutral", "nakedBody nakedHair defaultNakedArms" },
        { ["neutralExpression"], "cloth", "open", "smiling", "clothBody clothHair openClothedArms smilingExpression" },
        { ["nakedHair", "clothHair", "eveningHair"], "cloth", "default", "neutral", "clothBody defaultClothedArms neutralExpression" },
        { ["nakedHair", "clothHair", "eveningHair"], "naked", "open", "laughing", "nakedBody openNakedArms laughingExpression" },
        { ["eveningHair"], "evening", "default", "smiling", "eveningBody clothHair defaultEveningArms smilingExpression" },
        // A figure without evening clothes goes to the party in its day clothes; one without an evening hairdo keeps
        // the day's.
        { ["eveningBody", "eveningHair", "defaultEveningArms", "openEveningArms", "thinkingEveningArms", "tenderEveningArms"], "evening", "open", "smiling", "clothBody clothHair openClothedArms smilingExpression" },
        { ["eveningBody", "eveningHair", "defaultEveningArms", "openEveningArms", "thinkingEveningArms", "tenderEveningArms", "clothHair"], "EVENING", "tender", "neutral", "clothBody tenderClothedArms neutralExpression" },
    };

    [Theory]
    [MemberData(nameof(FiguresWithoutParts))]
    public void A_figure_without_hair_a_neutral_face_or_evening_clothes_dresses_the_parts_it_has(string[] without, string body, string arms, string expression, string shown)
    {
        GameHost.Create();
        var view = Figure(without);
        view.ChangeCharacter(body, arms, expression);
        Assert.Equal(shown, Shown(view));
    }

    [Fact]
    public void Parts_that_are_not_dressing_parts_are_left_alone()
    {
        GameHost.Create();
        var view = Figure();
        var head = view.Object.CreateChild("head");
        // Three empty values hide every dressing part, the strongest case for showing that a child
        // outside those fields keeps its state.
        view.ChangeCharacter("", "", "");
        Assert.True(head.ActiveSelf);
    }

    [Fact]
    public void A_missing_template_raises_its_message_and_creates_nothing()
    {
        GameHost.Create();
        var container = new ScreenObject("Container");
        // Any exception type is accepted, but the message is compared character for character, so
        // rewording it in LoadCharacter breaks this test.
        var error = Assert.ThrowsAny<Exception>(() => CharacterView.LoadCharacter("NobodyPrefab", container));
        Assert.Equal("Coulnd't load prefab NobodyPrefab", error.Message);
        // The failure must not leave a half-built figure under the container.
        Assert.Empty(container.Children);
    }
}
