/*
 * Feeds faulty JSON to StoryJson.ParseDialog and StoryJson.ParseCatalogue and compares the
 * StoryFileException each throws with the exact expected wording. Two tables drive two theories,
 * one row to a fault, and each row holds the whole message except the file name, which the test
 * puts in front. The dialog theory also takes the exception apart into line, column, frame and
 * problem, while the catalogue theory expects no frame at all. Rows share no state, so one can be
 * added or changed alone, but a change of wording in the parser must be matched here.
 */
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// A story file that the JSON reader refuses is told in a writer's words, at the line and column of the fault
/// (counted in characters, French letters included) and in the frame it lies in: never the reader's own wording
/// of options, types and paths.
/// </summary>
public class StoryJsonErrorsTests
{
    /// <summary>
    /// Lines and columns count from 1, frames from 0. The \n in a row's text is a real line break,
    /// so the column starts again after it. In {"line":"é",, the second comma is column 26 because
    /// é counts as one character; counting UTF-8 bytes would give 27. A fault is placed where
    /// reading stops making sense: a frame left open is reported at the next { or ], and a file cut
    /// short one column past its last character. The frame is null when the fault belongs to no
    /// single frame, as with an empty file or a "lines" that is not a list.
    /// </summary>
    public static TheoryData<string, string, int?> DialogFiles() => new()
    {
        // the text, the message, the frame
        { "{ \"lines\": [\n  { \"line\": \"a\" },\n] }", "line 2, column 18: after frame 0, a comma before the closing ]: remove the comma after the last frame", 0 },
        { "{ \"lines\": [\n  { \"line\": \"é\", }\n] }", "line 2, column 16: in frame 0, a comma before the closing }: remove the comma after the last field", 0 },
        { "{ \"lines\": [\n  { \"line\": \"a\",\n  { \"line\": \"b\" }\n] }", "line 3, column 3: in frame 0, a closing } is missing before this {: the frame before it is not closed", 0 },
        { "{ \"lines\": [\n  { \"line\": \"a\"\n  { \"line\": \"b\" }\n] }", "line 3, column 3: in frame 0, a closing } is missing before this {: the frame before it is not closed", 0 },
        { "{ \"lines\": [\n  { \"line\": \"a\"\n] }", "line 3, column 1: in frame 0, a closing } is missing before this ]: the frame before it is not closed", 0 },
        { "{ \"lines\": [\n  { \"line\": \"à\" \"bg\": \"x\" }\n] }", "line 2, column 17: in frame 0, a comma is missing before this \": two fields, or two texts of a list, are separated by a comma", 0 },
        { "{ \"lines\": [\n  { \"line\": \"a\" }\n  { \"line\": \"b\" }\n] }", "line 3, column 3: in frame 1, a comma is missing before this {: the items of a list are separated by commas", 1 },
        { "{ \"lines\": [ {\"line\":\"é\",, } ] }", "line 1, column 26: in frame 0, two commas in a row, or a comma where a field should begin: remove the extra comma", 0 },
        { "{ \"lines\": [ { \"line\": \"Il dit \"bonjour\" à tous.\" } ] }", "line 1, column 33: in frame 0, a double quote inside a text ends it: write it \\\" within the text, or quote with « » as French does", 0 },
        { "{ \"lines\": [ { \"line\": “Salut” } ] }", "line 1, column 24: in frame 0, the typographic quote “ stands where a straight double quote \" should: texts and field names go between \" \" (an editor that types typographic quotes changes them; inside a text, « » are the quotes a player reads)", 0 },
        { "{ \"lines\": [ { “line”: \"a\" } ] }", "line 1, column 16: in frame 0, the typographic quote “ stands where a straight double quote \" should: texts and field names go between \" \" (an editor that types typographic quotes changes them; inside a text, « » are the quotes a player reads)", 0 },
        { "{ \"lines\": [ { line: \"a\" } ] }", "line 1, column 16: in frame 0, a field name without quotes: write field names in double quotes, as \"line\"", 0 },
        { "{ \"lines\": [ { \"line\": 'Salut' } ] }", "line 1, column 24: in frame 0, a text in single quotes: write texts in double quotes, as \"Bonjour\"", 0 },
        { "{ \"lines\": [ { \"line\": \"a\" /* c */ } ] }", "line 1, column 28: in frame 0, a comment: a story file holds no comments; remove the // or /* */ note", 0 },
        { "{ \"lines\": [ { \"line\": \"Élan,\n\" } ] }", "line 1, column 30: in frame 0, a text runs to the end of its line without its closing \": close it, or write a line break inside a text as \\n", 0 },
        { "{ \"lines\": [ { \"line\" \"a\" } ] }", "line 1, column 23: in frame 0, a colon is missing after the field name: write \"line\": \"…\"", 0 },
        { "{ \"lines\": [ { \"line\": \"a\" } ]", "line 1, column 31: the file ends while a { or a [ is still open: a closing } or ] is missing", null },
        { "", "line 1, column 1: the file is empty", null },
        { "{ \"lines\": [\n  { \"line\": \"a\" },\n  { \"branch\": \"1\" }\n] }", "line 3, column 15: in frame 1, \"branch\" must be a whole number, written without quotes, not the text \"1\"", 1 },
        { "{ \"lines\": [ { \"branch\": 1.5 } ] }", "line 1, column 26: in frame 0, \"branch\" must be a whole number, written without quotes, not the number 1.5", 0 },
        { "{ \"lines\": [ { \"question\": { \"points1\": \"deux\" } } ] }", "line 1, column 41: in frame 0, \"points1\" of \"question\" must be a whole number, written without quotes, not the text \"deux\"", 0 },
        { "{ \"lines\": [ { \"line\": 3 } ] }", "line 1, column 24: in frame 0, \"line\" must be a text in double quotes, not the number 3", 0 },
        { "{ \"lines\": [ \"a\" ] }", "line 1, column 14: frame 0 must be an object in { }, not the text \"a\"", 0 },
        { "{ \"lines\": { } }", "line 1, column 12: \"lines\" must be the list of frames in [ ], not an object { }", null },
    };

    /// <summary>
    /// One row runs through both the full message and its separate parts, so the text a writer
    /// reads cannot drift from the properties of the exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(DialogFiles))]
    public void A_dialog_file_the_reader_refuses_is_told_in_plain_words_at_its_line_column_and_frame(string json, string message, int? frame)
    {
        // Throws accepts this exact type only, so an exception of the JSON reader that slips
        // through unconverted fails the row.
        var error = Assert.Throws<StoryFileException>(() => StoryJson.ParseDialog(json, "scene.json"));

        Assert.Equal("scene.json: " + message, error.Message);
        Assert.Equal(frame, error.Frame);
        Assert.Equal(message[..message.IndexOf(": ", StringComparison.Ordinal)], $"line {error.Line}, column {error.Column}");
        // Skipping the two characters of ": " leaves the problem, "the file is empty" in that row.
        // Later colons stay in it, and so does a lead such as "in frame 0, ".
        Assert.Equal(message[(message.IndexOf(": ", StringComparison.Ordinal) + 2)..], error.Problem);
    }

    /// <summary>
    /// Faults here are placed by entry, as stories[0], and not by frame. Items of a list inside an
    /// entry count from 0 too: in ["a.json", 3] the number 3 is item 1.
    /// </summary>
    public static TheoryData<string, string> Catalogues() => new()
    {
        { "{ \"stories\": [ { \"boyName\": \"FTUE\", \"unlockedUntil\": null } ] }", "line 1, column 54: in stories[0], \"unlockedUntil\" must be a whole number, written without quotes, not null" },
        { "{ \"stories\": [ { \"chapterScenes\": [\"a.json\", 3] } ] }", "line 1, column 46: in stories[0], item 1 of \"chapterScenes\" must be a text in double quotes, not the number 3" },
        { "{ \"stories\": [ { \"boyName\": \"FTUE\" }, ] }", "line 1, column 37: after stories[0], a comma before the closing ]: remove the comma after the last item of the list" },
        { "[ ]", "line 1, column 1: the file must be an object in { }, not a list [ ]" },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void A_catalogue_the_reader_refuses_is_told_in_plain_words_at_its_line_column_and_entry(string json, string message)
    {
        var error = Assert.Throws<StoryFileException>(() => StoryJson.ParseCatalogue(json, "meta/stories.json"));

        Assert.Equal("meta/stories.json: " + message, error.Message);
        // The entry is named in the message only; Frame stays null even when the fault lies inside
        // stories[0].
        Assert.Null(error.Frame);
    }
}
