/*
 * Drives the character assembler screen, where three dropdowns for body, arms and expression dress
 * twelve figures at once. Each test opens the scene, makes choices by tapping as a player would,
 * and turns every figure into a string of its visible part names to compare with the expected one.
 * Two differences between figures run through the expectations: Buldo shows no hair, and the three
 * young figures have no evening look.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Lunessa.Tests.player;
using Velkaro;

namespace Lunessa.Tests.screens;

[Collection("Game")]
public sealed class CharacterAssemblerTests
{
    /// <summary>
    /// The host comes from FigureAssets rather than GameHost, and the controller is looked up only
    /// once the scene is loaded.
    /// </summary>
    private static (HeadlessHost Host, CharacterAssemblerController Controller) Open()
    {
        var host = FigureAssets.CreateHost();
        host.LoadScene("CharacterAssembler");
        return (host, host.Find<CharacterAssemblerController>()!);
    }

    private static CharacterView[] Figures(CharacterAssemblerController c) =>
        [c.Adrien!, c.Gaspard!, c.Stanislas!, c.Buldo!, c.Fabienne!, c.Gisele!, c.Rose!, c.Yung!, c.Richard!, c.YoungAdrien!, c.YoungGaspard!, c.YoungStanislas!];

    /// <summary>
    /// Lists the visible parts in the order of this table, whatever the order in the scene, so
    /// expected strings must follow it: "clothBody clothHair", but "eveningHair eveningBody". A
    /// part counts only if its parents are active too, and a null part is skipped, so a figure may
    /// lack some. A part that wrongly stays on shows up as an extra name.
    /// </summary>
    private static string Shown(CharacterView v) => string.Join(" ", new (string Name, ScreenObject? Part)[]
    {
        ("nakedBody", v.nakedBody), ("clothBody", v.clothBody), ("nakedHair", v.nakedHair), ("clothHair", v.clothHair), ("eveningHair", v.eveningHair),
        ("defaultClothedArms", v.defaultClothedArms), ("openClothedArms", v.openClothedArms), ("thinkingClothedArms", v.thinkingClothedArms), ("tenderClothedArms", v.tenderClothedArms),
        ("defaultNakedArms", v.defaultNakedArms), ("openNakedArms", v.openNakedArms), ("thinkingNakedArms", v.thinkingNakedArms), ("tenderNakedArms", v.tenderNakedArms),
        ("eveningBody", v.eveningBody), ("defaultEveningArms", v.defaultEveningArms), ("openEveningArms", v.openEveningArms),
        ("thinkingEveningArms", v.thinkingEveningArms), ("tenderEveningArms", v.tenderEveningArms), ("neutralExpression", v.neutralExpression), ("laughingExpression", v.laughingExpression), ("angryExpression", v.angryExpression),
        ("sadExpression", v.sadExpression), ("shockedExpression", v.shockedExpression), ("smilingExpression", v.smilingExpression),
        ("thinkingExpression", v.thinkingExpression), ("cryingExpression", v.cryingExpression), ("miffedExpression", v.miffedExpression),
    }.Where(p => p.Part is { ActiveInHierarchy: true }).Select(p => p.Name));

    private static void AssertEveryFigureShows(CharacterAssemblerController controller, string withHair, string withoutHair)
    {
        // Buldo is told apart by reference; the other eleven figures must all match the string
        // with hair.
        foreach (var figure in Figures(controller))
            Assert.Equal(figure == controller.Buldo ? withoutHair : withHair, Shown(figure));
    }

    /// <summary>Opens a list with a tap and taps the option with the given caption.</summary>
    private static void Choose(HeadlessHost host, Dropdown list, string option)
    {
        host.Tap(list);
        // The position of the caption gives the name of the option's object: "Tender", fourth in
        // the arms list, is index 3 and so "Options/Option3". The list is tapped first to open it.
        var index = list.Options.ToList().IndexOf(option);
        host.Tap(list.Object.Find("Options/Option" + index)!);
    }

    [Fact]
    public void On_opening_every_figure_is_naked_resting_and_neutral()
    {
        var (host, controller) = Open();

        AssertEveryFigureShows(controller, "nakedBody nakedHair defaultNakedArms neutralExpression", "nakedBody defaultNakedArms neutralExpression");
        Assert.Equal(["Naked", "Cloth", "Evening"], controller.bodyDropdown!.Options);
        Assert.Equal(["Default", "Open", "Thinking", "Tender"], controller.armsDropdown!.Options);
        Assert.Equal(["Neutral", "Laughing", "Angry", "Sad", "Shocked", "Smiling", "Thinking", "Crying", "Miffed"], controller.expressionDropdown!.Options);
        // The screen applies its first choices on opening, before any tap, and logs them like
        // later ones.
        Assert.Contains("Updating character with body=Naked, arms=Default, expression=Neutral", host.LogSink.Lines);
        Assert.Contains("Naked", host.VisibleTexts);
    }

    /// <summary>
    /// Each row holds the body, arms and expression to choose, then the parts expected on figures
    /// with hair and on Buldo. The arms depend on the body as well: "Thinking" with "Cloth" gives
    /// thinkingClothedArms.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Choices() => new()
    {
        { "Cloth", "Thinking", "Neutral", "clothBody clothHair thinkingClothedArms neutralExpression", "clothBody thinkingClothedArms neutralExpression" },
        { "Naked", "Default", "Thinking", "nakedBody nakedHair defaultNakedArms thinkingExpression", "nakedBody defaultNakedArms thinkingExpression" },
        { "Cloth", "Open", "Miffed", "clothBody clothHair openClothedArms miffedExpression", "clothBody openClothedArms miffedExpression" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_in_the_lists_dresses_every_figure_alike(string body, string arms, string expression, string withHair, string withoutHair)
    {
        var (host, controller) = Open();

        Choose(host, controller.bodyDropdown!, body);
        Choose(host, controller.armsDropdown!, arms);
        Choose(host, controller.expressionDropdown!, expression);

        AssertEveryFigureShows(controller, withHair, withoutHair);
        // Only the last log line is compared, since it has to carry all three choices together.
        Assert.Equal($"Updating character with body={body}, arms={arms}, expression={expression}", host.LogSink.Lines.Last());
        Assert.Contains(body, host.VisibleTexts);
    }

    [Fact]
    public void Evening_dresses_the_grown_ups_for_the_party_and_leaves_the_children_in_their_day_clothes()
    {
        var (host, controller) = Open();

        Choose(host, controller.bodyDropdown!, "Evening");
        Choose(host, controller.armsDropdown!, "Open");

        var children = new[] { controller.YoungAdrien, controller.YoungGaspard, controller.YoungStanislas };
        foreach (var figure in Figures(controller))
        {
            // The young figures fall back to cloth for body, hair and arms alike, so "Open" gives
            // them openClothedArms while the adults get openEveningArms.
            var expected = children.Contains(figure) ? "clothBody clothHair openClothedArms neutralExpression"
                : figure == controller.Buldo ? "eveningBody openEveningArms neutralExpression"
                : "eveningHair eveningBody openEveningArms neutralExpression";
            Assert.Equal(expected, Shown(figure));
        }
    }

    [Fact]
    public void An_index_outside_a_list_is_refused()
    {
        var (_, controller) = Open();
        // The arms list has four entries, so 4 is the first index past its end, and -1 lies just
        // before the start of the expression list.
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.OnArmsChanged(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.OnExpressionChanged(-1));
    }
}
