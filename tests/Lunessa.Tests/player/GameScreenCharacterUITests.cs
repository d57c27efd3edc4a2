/*
 * Checks how a GameScreenCharacterUI loads, hides and keeps its figures. Roster() makes one
 * container for each name in kFigures and wires it in by reflection, so these names must match the
 * roster's fields and properties exactly. A host is created before Init in each test, since Init
 * takes its templates from there, and Figure() then reads back what was loaded.
 */
using Engine.Hosting;
using Engine.Objects;
using Velkaro;

namespace Lunessa.Tests.player;

[Collection("Game")]
public sealed class GameScreenCharacterUITests
{
    private static (GameScreenCharacterUI Roster, Dictionary<string, ScreenObject> Containers) Roster()
    {
        var roster = new GameScreenCharacterUI();
        var containers = FigureAssets.kFigures.ToDictionary(name => name, name => new ScreenObject(name + "Root"));
        // For Adrien the field is AdrienRoot; a name without such a public field makes the lookup
        // null, and the test stops here.
        foreach (var (name, container) in containers)
            typeof(GameScreenCharacterUI).GetField(name + "Root")!.SetValue(roster, container);
        return (roster, containers);
    }

    private static CharacterView? Figure(GameScreenCharacterUI roster, string name) =>
        (CharacterView?)typeof(GameScreenCharacterUI).GetProperty(name)!.GetValue(roster);

    [Fact]
    public void Init_loads_each_figure_into_its_own_container_in_the_roster_order()
    {
        var host = FigureAssets.CreateHost();
        var (roster, containers) = Roster();

        roster.Init();

        foreach (var name in FigureAssets.kFigures)
        {
            var figure = Figure(roster, name);
            Assert.NotNull(figure);
            Assert.Same(containers[name], figure.Object.Parent);
            Assert.Equal(name + "Prefab", figure.Object.Name);
        }
        // Takes the text between the first quote and the last Prefab', so 'RosePrefab' gives Rose,
        // in the order logged.
        var loaded = host.LogSink.Lines.Where(l => l.Contains("Successfully loaded prefab", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf('\'') + 1)..l.LastIndexOf("Prefab'", StringComparison.Ordinal)]);
        // Written out instead of read from kFigures, so a changed load order fails even if that
        // list changes with it.
        Assert.Equal(
            ["Adrien", "Stanislas", "Gaspard", "Rose", "Yung", "Fabienne", "Richard", "Gisele", "Bulldo", "YoungAdrien", "YoungStanislas", "YoungGaspard"],
            loaded);
    }

    [Fact]
    public void HideAll_hides_every_figure_and_leaves_its_dressing()
    {
        FigureAssets.CreateHost();
        var (roster, _) = Roster();
        roster.Init();
        // Dressed first, so that the checks below can tell hiding the figure's own object from
        // switching off its parts.
        roster.Adrien!.ChangeCharacter("cloth", "open", "smiling");

        roster.HideAll();

        foreach (var name in FigureAssets.kFigures)
            Assert.False(Figure(roster, name)!.Object.ActiveSelf, $"{name} is still shown");
        Assert.True(roster.Adrien.clothBody!.ActiveSelf);
        Assert.True(roster.Adrien.smilingExpression!.ActiveSelf);
    }

    [Fact]
    public void A_missing_template_stops_Init_and_keeps_the_figures_loaded_before_it()
    {
        // A store that has only the three figures the roster loads before Rose's.
        var host = new HeadlessHost(LunessaGame.Description);
        GameServices.ResetAll(host.Runtime);
        // The loop variable is new on each pass, so each factory keeps its own path.
        foreach (var path in new[] { "AdrienPrefab", "StanislasPrefab", "GaspardPrefab" })
            host.Runtime.Templates.Register(path, () => new ScreenObject(path).AddComponent<CharacterView>().Object);
        var (roster, _) = Roster();

        var error = Assert.ThrowsAny<Exception>(roster.Init);

        Assert.Equal("Coulnd't load prefab RosePrefab", error.Message);
        // Figures are assigned as they load: the three before the failure stay, while Rose and the
        // last one, YoungGaspard, are null.
        Assert.NotNull(roster.Adrien);
        Assert.NotNull(roster.Stanislas);
        Assert.NotNull(roster.Gaspard);
        Assert.Null(roster.Rose);
        Assert.Null(roster.YoungGaspard);
    }
}
