/*
 * Pins down what a story frame says about itself: which kind of question it asks, whether it is a
 * phone frame, a recap or an illustration, how its line is shown, and when two frames are equal.
 * Some tests parse JSON through _Frame, so field names and defaults are covered too; others set
 * the properties directly, so that null and blank texts reach the rule unchanged. The tests that
 * need the player's name or the gallery call StoryFixtures.Start first, because those answers also
 * depend on static game state and not just on the frame.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because a test sets
/// the static Lunessa.Globals.firstName, which a parallel test could overwrite between the
/// assignment and the check.
/// </summary>
[Collection("Game")]
public class DialogEntryTests
{
    private static DialogEntry _Frame(string json) =>
        JsonSerializer.Deserialize(json, StoryJsonContext.Default.DialogEntry)!;

    private static DialogEntry _Question(string? answer1, string? answer2, string? hint)
    {
        var question = new DialogQuestion { answer1 = answer1, answer2 = answer2, hint = hint };
        return new DialogEntry { question = question };
    }

    /// <summary>
    /// A blank first answer cancels everything, even a written hint. Otherwise a leading star makes
    /// the question premium and a blank second answer makes it rhetorical. The hint counts as empty
    /// when it is null or is a lone star once trimmed: " * " and "*\n" give true, while "" and "**"
    /// give false.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool[]> QuestionKinds() => new()
    {
        // answer1, answer2, hint → question, premium, rhetorical, no hint
        { "   ", "Non", "Indice", [false, false, false, true] },
        { null, "Non", "Indice", [false, false, false, true] },
        { "Oui", "Non", "Indice", [true, false, false, false] },
        { "*Oui", "Non", "*", [true, true, false, true] },
        { "Oui", "", " * ", [true, false, true, true] },
        { "Oui", " \t", "", [true, false, true, false] },
        { "Oui", null, "*\n", [true, false, true, true] },
        { "Oui", "Non", null, [true, false, false, true] },
        { "*", "Non", "**", [true, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(QuestionKinds))]
    public void A_frame_is_a_question_only_with_a_first_answer_and_its_kind_and_hint_follow_from_its_texts(string? answer1, string? answer2, string? hint, bool[] kind)
    {
        var frame = _Question(answer1, answer2, hint);
        Assert.Equal(kind, new[] { frame.IsAQuestion, frame.IsAPremiumQuestion, frame.IsARhetoricalQuestion, frame.HintIsEmpty });
    }

    [Fact]
    public void A_frame_without_a_question_is_none_and_has_no_hint()
    {
        // With no question object the four properties must still answer instead of failing on
        // null, and they give the same result as a question whose first answer is blank.
        var frame = _Frame("""{ "line": "x" }""");
        Assert.Equal(new[] { false, false, false, true }, new[] { frame.IsAQuestion, frame.IsAPremiumQuestion, frame.IsARhetoricalQuestion, frame.HintIsEmpty });
    }

    /// <summary>
    /// Just one star is removed, and only from the very first position: "**" keeps its second star,
    /// and " *Oui" stays whole because a space comes before the star.
    /// </summary>
    [Theory]
    [InlineData("*Oui", "Oui")]
    [InlineData("Oui", "Oui")]
    [InlineData("**", "*")]
    [InlineData(" *Oui", " *Oui")]
    [InlineData(null, null)]
    public void The_first_answer_is_read_without_its_one_premium_star(string? answer1, string? shown) =>
        Assert.Equal(shown, new DialogQuestion { answer1 = answer1 }.Answer1);

    /// <summary>
    /// The prefix is compared with its letter case and its underscore, so "Phone_me" and "phone"
    /// both fail, while the bare prefix "phone_" is enough.
    /// </summary>
    [Theory]
    [InlineData("phone_me", true)]
    [InlineData("phone_other", true)]
    [InlineData("phone_", true)]
    [InlineData("Phone_me", false)]
    [InlineData("phone", false)]
    [InlineData("narrative", false)]
    [InlineData(null, false)]
    public void A_frame_is_in_phone_mode_when_its_speaker_begins_with_phone_(string? character, bool phone) =>
        Assert.Equal(phone, new DialogEntry { character = character }.IsPhoneMode);

    [Theory]
    [InlineData("", false)]
    [InlineData(" \n", false)]
    [InlineData(null, false)]
    [InlineData("Hier soir…", true)]
    public void A_frame_with_a_recap_text_is_a_recap(string? recap, bool isRecap) =>
        Assert.Equal(isRecap, new DialogEntry { recap = recap }.IsRecap);

    [Theory]
    [InlineData("Léa", "Bonjour %%FirstName%% !", "Bonjour Léa !")]
    [InlineData("Léa", "%%firstname%%, %%FIRSTNAME%%", "Léa, Léa")]
    [InlineData("", "Bonjour %%firstname%% !", "Bonjour  !")]
    [InlineData("Léa", "Pas de nom.", "Pas de nom.")]
    [InlineData("Léa", null, null)]
    public void The_line_puts_the_first_name_in_place_of_the_pattern_in_any_letter_case(string name, string? line, string? shown)
    {
        StoryFixtures.Start(new MemoryAssetSource());
        // An empty name in the data means that firstName is not assigned after the start. The
        // pattern is then replaced by nothing, which leaves the two spaces of "Bonjour  !".
        if (name.Length > 0)
            Lunessa.Globals.firstName = name;
        var frame = new DialogEntry { line = line };
        Assert.Equal(shown, frame.Line);
        // The substitution happens on reading: the stored text keeps its pattern, so a name
        // changed later can still be put in.
        Assert.Equal(line, frame.line);
    }

    /// <summary>
    /// The gallery lists file names and a frame names the picture without extension. The entry
    /// "seine.png.png" must match "seine", so taking a single extension off would not be enough. An
    /// insert that itself carries ".png" does not match.
    /// </summary>
    [Theory]
    [InlineData("rooftop", true)]
    [InlineData("seine", true)]
    [InlineData("rooftop.png", false)]
    [InlineData("Rooftop", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_insert_naming_a_gallery_entry_without_its_png_is_an_illustration(string? insert, bool illustration)
    {
        StoryFixtures.Start(new MemoryAssetSource().AddText("meta/stories", """{ "stories": [], "gallery": ["rooftop.png", "seine.png.png"] }"""));
        Assert.Equal(illustration, new DialogEntry { insert = insert }.IsIllustration());
    }

    [Fact]
    public void Absent_fields_keep_their_defaults_and_numbers_read_the_same_in_every_culture()
    {
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("fr-FR") })
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                // The key "Line" differs from "line" in its first letter, so it must not fill the
                // field: the next check expects an empty line. The negative number is there
                // because sign handling can depend on the culture.
                var frame = _Frame("""{ "branch": 2, "question": { "answer1": "a", "points1": -3, "points3": 12 }, "Line": "ignored" }""");
                Assert.Equal((2, "", "", null), (frame.branch, frame.line, frame.who, frame.bg));
                Assert.Equal((-3, 0, 12), (frame.question!.points1, frame.question.points2, frame.question.points3));
                Assert.Equal(("", "", ""), (frame.fx, frame.insert, frame.recap));
            }
            finally
            {
                // Restored even when an assertion throws, so that a failure under fr-FR does not
                // change the culture for code that runs later.
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    /// <summary>
    /// Equality looks at what a frame means where questions are concerned: a question with a blank
    /// first answer equals no question at all, whatever its hint. Elsewhere it is strict: a null bg
    /// equals an absent one, but an empty bg does not.
    /// </summary>
    public static TheoryData<string, string, bool> FramePairs() => new()
    {
        { """{ "line": "a", "bg": "hotel" }""", """{ "line": "a", "bg": "hotel" }""", true },
        { """{ "line": "a" }""", """{ "line": "a", "question": { "answer1": " ", "hint": "x" } }""", true },
        { """{ "line": "a", "question": { "answer1": "Oui", "hint": "x" } }""", """{ "line": "a", "question": { "answer1": "Oui", "hint": "x" } }""", true },
        { """{ "line": "a", "question": { "answer1": "Oui", "points2": 1 } }""", """{ "line": "a", "question": { "answer1": "Oui" } }""", false },
        { """{ "line": "a" }""", """{ "line": "a", "question": { "answer1": "Oui" } }""", false },
        { """{ "line": "a" }""", """{ "line": "a", "bg": null }""", true },
        { """{ "line": "a" }""", """{ "line": "a", "bg": "" }""", false },
        { """{ "line": "a", "recap": "r" }""", """{ "line": "a" }""", false },
        { """{ "line": "a", "branch": 1 }""", """{ "line": "a" }""", false },
    };

    [Theory]
    [MemberData(nameof(FramePairs))]
    public void Frames_are_equal_field_by_field_and_equal_frames_hash_alike(string left, string right, bool equal)
    {
        var a = _Frame(left);
        var b = _Frame(right);
        Assert.Equal(equal, a.Equals(b));
        // Asked from both sides because an Equals that normalises only its own question would pass
        // one way and fail the other.
        Assert.Equal(equal, b.Equals(a));
        // Unequal frames may share a hash code, so the hashes are compared for equal pairs alone.
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void A_frame_reads_as_its_branch_speaker_and_raw_line()
    {
        var frame = _Frame("""{ "branch": 2, "character": "Rose", "line": "Salut %%firstname%%" }""");
        Assert.Equal("branch 2, character Rose: \"Salut %%firstname%%\"", frame.ToString());
    }
}
