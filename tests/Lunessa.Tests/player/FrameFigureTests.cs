/*
 * Opens the game screen on one or more frames and inspects the figures held by its characterUI.
 * Each step runs Settle before looking and Pass to reach the next frame. FigureAssets.kFigures
 * supplies the names to go through, and _Figure turns a name into the matching view, so a check
 * can cover the whole cast and not just the figure expected.
 */
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>
/// Which figure a frame's `who` shows on the game screen, in any letter case and by its alias, and how the frame's
/// `wear`, `pose` and `mood` dress it: the one figure, its body, its arms and its face, and nothing of the others.
/// </summary>
[Collection("Game")]
public sealed class FrameFigureTests
{
    /// <summary>
    /// The first value is what a frame's who says, the second the figure it must show. Letter case
    /// varies on purpose, and "stan" is a second name for Stanislas.
    /// </summary>
    public static TheoryData<string, string> Figures => new()
    {
        { "adrien", "Adrien" },
        { "Gaspard", "Gaspard" },
        { "stanislas", "Stanislas" },
        { "stan", "Stanislas" },
        { "ROSE", "Rose" },
        { "yung", "Yung" },
        { "fabienne", "Fabienne" },
        { "richard", "Richard" },
        { "gisele", "Gisele" },
        { "bulldo", "Bulldo" },
        { "youngadrien", "YoungAdrien" },
        { "YoungGaspard", "YoungGaspard" },
        { "youngstanislas", "YoungStanislas" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_frame_shows_the_figure_its_who_names_dressed_as_it_says(string who, string figure)
    {
        var screen = Open(Frame(character: "Quelqu’un", line: "Bonjour.", who: who, wear: "Cloth", pose: "thinking", mood: "Sad"));
        screen.Settle();
        var roster = screen.Screen.characterUI!;
        // Goes through every figure, so the comparison fails both when the right one is hidden and
        // when another is visible beside it.
        var shown = FigureAssets.kFigures.Where(name => _Figure(roster, name).Object.ActiveSelf).ToList();
        Assert.Equal([figure], shown);

        var view = _Figure(roster, figure);
        Assert.True(view.clothBody!.ActiveSelf, "the clothed body");
        Assert.False(view.nakedBody!.ActiveSelf, "the naked body");
        Assert.True(view.thinkingClothedArms!.ActiveSelf, "the thinking arms");
        Assert.False(view.defaultClothedArms!.ActiveSelf || view.openClothedArms!.ActiveSelf, "other arms");
        Assert.True(view.sadExpression!.ActiveSelf, "the sad face");
        // The pose is "thinking" and the mood "Sad": checking that the thinking face is hidden
        // shows that the pose value does not reach the expression.
        Assert.False(view.thinkingExpression!.ActiveSelf || view.smilingExpression!.ActiveSelf, "another face");
    }

    [Fact]
    public void The_next_frame_dresses_the_same_figure_again_and_a_frame_without_who_shows_none()
    {
        var screen = Open(
            Frame(who: "rose", wear: "naked", pose: "open", mood: "laughing"),
            Frame(who: "rose", wear: "cloth", pose: "default", mood: "neutral"),
            Frame(line: "Personne."));
        screen.Settle();
        // The view is fetched once and read again after the next pass, so the second frame must
        // re-dress this very object.
        var rose = screen.Screen.characterUI!.Rose!;
        Assert.True(rose.nakedBody!.ActiveSelf && rose.openNakedArms!.ActiveSelf && rose.laughingExpression!.ActiveSelf);

        screen.Pass();
        screen.Settle();
        Assert.True(rose.clothBody!.ActiveSelf && rose.defaultClothedArms!.ActiveSelf);
        // The two frames differ in body, arms and face, so each part of the first dressing has to
        // be hidden again.
        Assert.False(rose.nakedBody.ActiveSelf || rose.openNakedArms.ActiveSelf || rose.laughingExpression.ActiveSelf);

        screen.Pass();
        screen.Settle();
        // The last frame names nobody; the figure from the frame before must go, not stay on
        // screen.
        Assert.DoesNotContain(FigureAssets.kFigures, name => _Figure(screen.Screen.characterUI!, name).Object.ActiveSelf);
    }

    /// <summary>
    /// Finds the view by reflection on the public property of that name. A name without such a
    /// property, or a property that is still null, makes the test fail with a null reference.
    /// </summary>
    private static CharacterView _Figure(GameScreenCharacterUI roster, string name) =>
        (CharacterView)typeof(GameScreenCharacterUI).GetProperty(name)!.GetValue(roster)!;
}
