/*
 * Checks the speech panel on a running game screen: which box a speaker gets, how fast the letters
 * appear and how the player's name is put into the text. Typing is measured by stepping the host's
 * clock, with FrameSeconds as the length of a step, and read from the label's
 * MaxVisibleCharacters. The first name is static in Globals, so a test that needs one sets it
 * before the line it checks is drawn.
 */
using Lunessa.Writer;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The speech panel on the game screen: the box of each speaker, the typing on the manual clock, the name.</summary>
[Collection("Game")]
public sealed class LineUIViewTests
{
    /// <summary>
    /// The capitals matter: "Narrative" and "%%FirstName%%" must find their boxes although other
    /// frames write them in lower case. A name without a box of its own goes to OtherBox.
    /// </summary>
    public static TheoryData<string, string, string> Speakers() => new()
    {
        // the frame's character, the box that shows, the name it shows
        { "Narrative", "NarrativeBox", "Narrative" },
        { "%%FirstName%%", "FirstnameBox", "Léa" },
        { "system", "SystemBox", "system" },
        { "???", "OtherBox", "???" },
        { "Gisèle", "OtherBox", "Gisèle" },
    };

    [Theory]
    [MemberData(nameof(Speakers))]
    public void Each_speaker_has_a_box_and_only_that_box_shows(string character, string box, string name)
    {
        var screen = Open(Frame("Rose", "Salut !"), Frame(character, "Bonjour %%firstname%%."), Frame("Rose", "Et toi ?"));
        Lunessa.Globals.firstName = "Léa";
        screen.Settle();
        screen.Pass();
        screen.Settle();

        var lineUI = screen.Screen.lineUI!;
        var shown = new[] { lineUI.OtherBox!, lineUI.FirstnameBox!, lineUI.NarrativeBox!, lineUI.SystemBox! }.Where(b => b.Object.ActiveInHierarchy);
        Assert.Equal([box], shown.Select(b => b.Object.Name));
        Assert.Equal((name, "Bonjour Léa."), screen.ShownLine);
    }

    [Fact]
    public void At_60_frames_a_second_a_letter_shows_every_second_frame_and_at_10_five_a_frame()
    {
        var screen = Open(Frame(line: "Vingt lettres, pas +."), Frame(line: "Vingt lettres, pas +."));
        var speech = screen.Screen.lineUI!.NarrativeBox!.speechLabel!;
        Assert.Equal(0, speech.MaxVisibleCharacters);

        var seen = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            screen.Host.Step();
            seen.Add(speech.MaxVisibleCharacters);
        }
        Assert.Equal([1, 1, 2, 2, 3, 3], seen);

        screen.Settle();
        screen.Pass();
        // A tenth of a second shows five letters in one long frame but three in six short ones:
        // 0.1 / 5 = 0.02 s a letter is longer than a frame of 1/60 s, so there a letter takes two
        // frames.
        screen.Host.FrameSeconds = 0.1f;
        screen.Host.Step();
        Assert.Equal(5, speech.MaxVisibleCharacters);
    }

    [Fact]
    public void A_line_with_tags_finishes_when_its_whole_text_is_counted_tags_included()
    {
        // 18 characters with the tags, 11 without. At five a step the count is 10 after two steps
        // and past 18 after four.
        var line = "Un <i>mot</i> doux";
        var screen = Open(Frame(line: line));
        var view = screen.Screen.lineUI!;
        screen.Host.FrameSeconds = 0.1f;

        screen.Host.Step(2);
        Assert.Equal(10, view.NarrativeBox!.speechLabel!.MaxVisibleCharacters);
        Assert.False(view.HasFinishedTextAnimation, "the eleven letters show at ten, but the tags are not counted yet");
        screen.Host.Step(2);
        Assert.True(view.HasFinishedTextAnimation);
        Assert.True(view.NarrativeBox.speechLabel.MaxVisibleCharacters >= line.Length);
    }

    [Fact]
    public void A_first_name_with_markup_shows_as_typed_and_restyles_nothing()
    {
        var screen = Open(Frame("%%firstname%%", "Moi, c’est %%firstname%%."), Frame(line: "Enchantée, %%firstname%%."));
        Lunessa.Globals.firstName = "<size=900%>Zoé";
        screen.Settle();
        screen.Pass();
        screen.Settle();

        var label = screen.Screen.lineUI!.NarrativeBox!.speechLabel!;
        // The laid-out characters show that the tag was kept as plain letters; the equal sizes
        // below show that it did not act.
        Assert.Equal("Enchantée, <size=900%>Zoé.", new string(label.Layout().Elements.Select(e => e.Element.Char).ToArray()));
        Assert.All(label.Layout().Elements, e => Assert.Equal(label.FontSize, e.Size));
        screen.Pass();
    }

    [Fact]
    public void The_typing_is_finished_before_any_line_and_stays_finished_on_frames_without_one()
    {
        var screen = Open(Question("Oui", "Non"), Frame(line: "Bien."));
        // Read before Settle, when no line has been typed: a panel that reported unfinished typing
        // here could hold the question back.
        Assert.True(screen.Screen.lineUI!.HasFinishedTextAnimation);
        Assert.Equal(GameScreenDriver.Pause.Question, screen.Settle());
    }
}
