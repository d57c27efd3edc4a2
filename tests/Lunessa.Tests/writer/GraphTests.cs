/*
 * Checks the story map twice over: as rows built directly by StoryMap, and as the SVG file that
 * the graph command writes. The first test compares the whole list of rows in order for a fixture
 * with two chapters and two endings. The others build a temporary folder from the clean lint
 * fixture, run the real command line on it, and look at the exit code, the streams and the
 * picture.
 */
using System.Xml.Linq;
using Engine.Tests.Storage;
using Lunessa.Writer;
using Lunessa.Writer.Graph;
using Velkaro;

namespace Lunessa.Tests.writer;

[Collection("Game")]
public class GraphTests
{
    [Fact]
    public void The_map_shows_each_scene_its_questions_answers_points_branches_joins_and_the_ending_threshold()
    {
        // The scores can be traced by hand. In c2, Rester then Danser gives 2 + 1 = 3, Rester then
        // Regarder gives 2, and Rentrer gives 1: three paths, 1 to 3. With c1's -1 to 2, the
        // chapters total 0 to 5, so the threshold of 3 leaves both endings within reach.
        var rows = StoryMap.Of(StoryWorkspace.AtFolder(WriterFixtures.Folder("explore/both_ends")), Stories.season1);

        Assert.Equal([
            "Story season1: 2 chapter scenes",
            "Scene c1.json: 7 frames, 3 paths, score -1 to 2",
            "Question frame 2: question «\u00A0Que fais-tu\u00A0?\u00A0»",
            "Answer 1) L’embrasser  +2  → branch 1, from frame 3",
            "Answer 2) Lui sourire  0  → branch 2, from frame 4",
            "Answer 3) Partir  -1  → branch 3, from frame 5",
            "Join the branches join at frame 6",
            "Scene c2.json: 8 frames, 3 paths, score 1 to 3",
            "Question frame 1: question",
            "Answer 1) Rester  +2  → branch 1, from frame 2",
            "Answer 2) Rentrer  +1  → branch 2, from frame 5",
            "Join the branches join at frame 7",
            "Question frame 3 (branch 1): question",
            "Answer 1) Danser  +1  → branch 1, from frame 4",
            "Answer 2) Regarder  0  → branch 2, from frame 5",
            "Join the branches join at frame 7",
            "Threshold a score above 3 after the chapter scenes: the good end (left); 3 or less: the ok end (right)",
            "Scene good.json: 1 frame, 1 path, score 0",
            "Scene ok.json: 1 frame, 1 path, score 0",
        ], rows.Select(r => $"{r.Kind} {r.Text}"));
        // The last two scene rows are the endings, which stand side by side: the good one in
        // column 0, the ok one in column 1.
        Assert.Equal([0, 1], rows.Where(r => r.Kind == MapRowKind.Scene).TakeLast(2).Select(r => r.Column));
    }

    [Fact]
    public void The_graph_command_writes_an_svg_picture_with_every_text_escaped_and_wants_an_svg_file()
    {
        using var folder = new TempFolder();
        var scene = File.ReadAllText(Path.Combine(WriterFixtures.Folder("lint/clean"), "stories", "scene.json"));
        folder.Write("meta/stories.json", File.ReadAllText(Path.Combine(WriterFixtures.Folder("lint/clean"), "meta", "stories.json")));
        // Puts <b>, & and an escaped quote at the start of the first answer, the characters that
        // would break the XML if they went in raw.
        folder.Write("stories/scene.json", scene.Replace("\"answer1\": \"", "\"answer1\": \"<b> & \\\"", StringComparison.Ordinal));
        var target = folder.File("map.svg");
        var root = Program.BuildCommandLine();

        var output = new StringWriter();
        Assert.Equal(0, CommandLineRunner.Run(root, ["graph", folder.Path, "--out", target], output, new StringWriter()));
        Assert.Equal($"The map of 2 scenes is written to {target}.", output.ToString().Trim());
        // Parsing the file proves it is well-formed, and the parser undoes the escaping, so the
        // texts below are compared as the writer typed them.
        var svg = XDocument.Load(target);
        var texts = svg.Descendants(XName.Get("text", "http://www.w3.org/2000/svg")).Select(t => t.Value).ToList();
        Assert.Contains(texts, t => t.StartsWith("1) <b> & \"Oui", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("unlocks the illustration ill_first_coffee", StringComparison.Ordinal));

        // A target that does not end in .svg is refused with code 2, unlike the 1 given below for
        // a folder that does not exist.
        Assert.Equal(2, CommandLineRunner.Run(Program.BuildCommandLine(), ["graph", folder.Path, "--out", folder.File("map.png")], new StringWriter(), new StringWriter()));
    }

    [Fact]
    public void The_graph_command_tells_the_scenes_its_map_marks_unreadable_and_a_folder_that_is_not_there()
    {
        using var folder = new TempFolder();
        folder.Write("meta/stories.json", File.ReadAllText(Path.Combine(WriterFixtures.Folder("lint/clean"), "meta", "stories.json")));
        folder.Write("stories/scene.json", "{\"lines\": [");
        var errors = new StringWriter();

        // A scene cut off in mid-array does not fail the command: the map is still written, the
        // code is 0, and the error stream names the scene.
        Assert.Equal(0, CommandLineRunner.Run(Program.BuildCommandLine(), ["graph", folder.Path, "--out", folder.File("map.svg")], new StringWriter(), errors));
        Assert.Equal("lunessa graph: the map marks what cannot be read (run lint): scene.json", errors.ToString().Trim());

        errors = new StringWriter();
        var nowhere = Path.Combine(folder.Path, "nowhere");
        Assert.Equal(1, CommandLineRunner.Run(Program.BuildCommandLine(), ["graph", folder.Path, "--out", Path.Combine(nowhere, "map.svg")], new StringWriter(), errors));
        Assert.Equal($"lunessa graph: the map cannot be written to {Path.Combine(nowhere, "map.svg")}: the folder {nowhere} does not exist", errors.ToString().Trim());
    }
}
