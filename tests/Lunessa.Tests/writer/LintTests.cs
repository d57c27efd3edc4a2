/*
 * Tests the lint from three sides: whole fixture folders against their expected transcripts,
 * folders built on the spot for faults that are awkward to keep as fixtures, and the typography
 * rules on single texts. Most tests open a StoryWorkspace, pass it to StoryLinter.Lint and compare
 * the problems as text, or the summary and exit code. An empty displayAs makes the messages start
 * at the path within the folder, so the expected texts hold on any machine.
 */
using Engine.Tests.Storage;
using Lunessa.Writer;
using Lunessa.Writer.Lint;

namespace Lunessa.Tests.writer;

/// <summary>
/// Each folder under Fixtures/lint is a small story folder that shows one kind of fault (or none, "clean"), beside
/// the lint's expected transcript: every problem as "file:place: message", then the summary.
/// </summary>
[Collection("Game")]
public class LintTests
{
    /// <summary>
    /// The cases come from WriterFixtures, which also supplies the expected transcript under the
    /// same name.
    /// </summary>
    public static TheoryData<string> Cases() => WriterFixtures.Cases("lint");

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lint_reports_every_problem_of_a_story_folder_at_its_place(string name)
    {
        var report = StoryLinter.Lint(StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/" + name), displayAs: ""));

        // The summary is added as the last line, so the comparison covers the order of the
        // problems and the counts as well as the messages.
        var transcript = report.Problems.Select(p => p.ToString()).Append(report.Summary);
        Assert.Equal(WriterFixtures.Expected("lint", name), string.Join("\n", transcript));
    }

    /// <summary>
    /// The folders with code 0 include two named for what they warn of, and those with code 1 hold
    /// at least one error.
    /// </summary>
    [Theory]
    [InlineData("clean", 0)]
    [InlineData("typography", 0)]
    [InlineData("dress", 0)]
    [InlineData("unknown_who", 1)]
    [InlineData("syntax_error", 1)]
    public void Errors_fail_the_lint_and_warnings_alone_do_not(string name, int exitCode)
    {
        var report = StoryLinter.Lint(StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/" + name)));

        Assert.Equal(exitCode, report.ExitCode);
    }

    [Fact]
    public void A_writer_folder_with_asset_folders_of_its_own_puts_them_in_front_of_the_packaged_ones()
    {
        var own = StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/own_assets"));
        var bare = StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/clean"));

        // A folder with its own assets reports them as its root, while one without gives null; the
        // packaged pictures are found through the first one all the same.
        Assert.Equal(Path.Combine(own.StoryRoot, "assets"), own.OwnAssetRoot);
        Assert.Null(bare.OwnAssetRoot);
        // The writer's garden and the packaged bakery, figures and music are all there.
        Assert.NotNull(own.Assets.LoadPicture("garden"));
        Assert.NotNull(own.Assets.LoadPicture("bakery"));
        Assert.NotNull(own.GameAssets.LoadPicture("garden"));
        Assert.Contains(own.GameAssets.Paths, p => p.StartsWith("Characters/", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_inside_a_writer_folder_without_DIR_the_commands_read_its_own_pictures_and_its_own_scene_files_as_the_window_does()
    {
        using var folder = new TempFolder();
        var fixture = WriterFixtures.Folder("lint/own_assets");
        // The transcript is left out, as it belongs to the test and not to the story. Files are
        // copied as bytes because pictures are among them.
        foreach (var file in Directory.GetFiles(fixture, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("expected.txt", StringComparison.Ordinal)))
            folder.Write(Path.GetRelativePath(fixture, file), File.ReadAllBytes(file));
        var before = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = folder.Path;
            // Packaged takes no folder, so the working folder set just above is what leads it to
            // the writer's files.
            var workspace = StoryWorkspace.Packaged();

            // The garden is the folder's own; the packaged scene files, which its catalogue replaces, are not its.
            Assert.Equal("0 errors, 0 warnings in 2 files", StoryLinter.Lint(workspace).Summary);
            Assert.NotNull(workspace.GameAssets.LoadPicture("garden"));
            Assert.NotNull(workspace.GameAssets.LoadPicture("bakery"));
        }
        finally
        {
            Environment.CurrentDirectory = before;
        }
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_and_fields_given_twice_are_warned_of_and_long_texts_quoted_short()
    {
        using var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(WriterFixtures.Folder("lint/clean"), "*.json", SearchOption.AllDirectories))
            folder.Write(Path.GetRelativePath(WriterFixtures.Folder("lint/clean"), file), File.ReadAllBytes(file));
        // "@" stands for a byte that is no UTF-8: é as an editor set to Latin-1 would save it.
        var scene = """
            {"lines": [
              {"character": "narrative", "line": "Caf@ au lait.", "bg": "bakery"},
              {"character": "narrative", "line": "Un.", "line": "Deux.", "bg": "bakery", "insert": "ill_first_coffee"},
              {"who": "LONG", "character": "Adrien", "line": "Salut.", "bg": "bakery"}
            ]}
            """.Replace("LONG", new string('x', 5000));
        // The swap is made on the encoded bytes, since a C# string could not carry a lone 0xE9
        // through UTF-8. It is safe to search for \"@\" there, as no longer UTF-8 sequence
        // contains that byte.
        folder.Write("stories/scene.json", System.Text.Encoding.UTF8.GetBytes(scene).Select(b => b == (byte)'@' ? (byte)0xE9 : b).ToArray());

        var report = StoryLinter.Lint(StoryWorkspace.AtFolder(folder.Path, displayAs: ""));
        var lines = report.Problems.Select(p => p.ToString()).ToList();

        // Columns count from 1: in the second line the value's opening quote is at 38 and \"Caf\"
        // fills 39 to 41, so the bad byte is at 42. In the third line, 38 is the opening quote of
        // the first value, \"Un.\".
        Assert.Contains(lines, l => l.StartsWith("stories/scene.json:2:42: warning: the file is not valid UTF-8 here", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("stories/scene.json:3:38: frame 1: warning: the field \"line\" is given twice", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("stories/scene.json:4:11: frame 2: error: unknown who \"xxx", StringComparison.Ordinal));
        // The name is 5000 characters long, so a message that quoted it whole would break this
        // limit.
        Assert.All(lines, l => Assert.True(l.Length < 400, l));
    }

    public static TheoryData<string, string> OversizedCatalogues() => new()
    {
        // how the clean folder's catalogue is enlarged, the one error the lint reports of it
        { "padded", "meta/stories.json: error: the file holds 262,145 characters, more than the 262,144 the catalogue may hold; the game does not read it." },
        { "stories", "error: stories: the catalogue lists 101 stories, more than the 100 it may hold: the game refuses the catalogue" },
        { "gallery", "error: gallery: the gallery lists 1001 illustrations, more than the 1000 it may hold: the game refuses the catalogue" },
    };

    [Theory]
    [MemberData(nameof(OversizedCatalogues))]
    public void A_catalogue_beyond_what_the_game_reads_is_told_once_and_checked_no_further_than_the_game_could_read(string how, string error)
    {
        using var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(WriterFixtures.Folder("lint/clean"), "*.json", SearchOption.AllDirectories))
            folder.Write(Path.GetRelativePath(WriterFixtures.Folder("lint/clean"), file), File.ReadAllBytes(file));
        var catalogue = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(folder.File("meta/stories.json")))!.AsObject();
        var stories = catalogue["stories"]!.AsArray();
        var gallery = catalogue["gallery"]!.AsArray();
        // The case is tested in the loop's condition, so the other cases skip it. It runs while
        // the count is at most the limit and so stops one above: 101 stories. The added entries
        // name files that do not exist, which would bring further errors if the lint checked them.
        for (var i = 0; how == "stories" && stories.Count <= Velkaro.StoryNumbers.kMaxStories; i++)
            stories.Add(System.Text.Json.Nodes.JsonNode.Parse($$"""{"boyName": "extra{{i}}", "chapterScenes": ["missing.json"]}"""));
        for (var i = 0; how == "gallery" && gallery.Count <= Velkaro.StoryNumbers.kMaxGalleryEntries; i++)
            gallery.Add("missing" + i + ".png");
        var text = catalogue.ToJsonString();
        // Spaces before the closing brace keep the JSON valid. For a text of n characters, n - 1
        // are kept, 262,145 - n spaces are added and the brace makes one more: 262,145 in all, one
        // above the limit.
        if (how == "padded")
            text = text[..^1] + new string(' ', Velkaro.StoryNumbers.kMaxCatalogueLength + 1 - text.Length) + "}";
        folder.Write("meta/stories.json", text);

        var errors = StoryLinter.Lint(StoryWorkspace.AtFolder(folder.Path, displayAs: "")).Problems
            .Select(p => p.ToString()).Where(l => l.Contains(": error: ", StringComparison.Ordinal)).ToList();

        if (how == "padded")
        {
            // An oversized file is not read at all, so this error must stand alone and match from
            // its first character.
            Assert.Equal(error, Assert.Single(errors));
            return;
        }
        // Told once; of the entries, only those the game could hold are checked.
        Assert.Single(errors, l => l.EndsWith(error, StringComparison.Ordinal));
        // Indexes count from 0, so stories[100] is the 101st entry, the first one the game could
        // not hold.
        Assert.DoesNotContain(errors, l => l.Contains($"stories[{Velkaro.StoryNumbers.kMaxStories}]", StringComparison.Ordinal)
            || l.Contains($"gallery[{Velkaro.StoryNumbers.kMaxGalleryEntries}]", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_emoji_the_lint_names_a_picture_for_has_that_picture_in_the_phone()
    {
        // Checked from the lint's side: each code it may suggest must be a key among the phone's
        // pictures, or the advice would lead to a missing picture. The phone may have pictures the
        // lint does not name.
        Assert.All(DrawnCharacters.kPictureCodes.Values, code => Assert.Contains(code, Lunessa.PhoneCellController.EmojiPictures.Keys));
    }

    /// <summary>
    /// Pairs a text with the faults expected, in the order they stand in the text. \"Quoi ?!\"
    /// gives a single fault, as the ! follows another mark and not a word. Times, web addresses,
    /// smileys, tags and a mark standing alone give none.
    /// </summary>
    public static TheoryData<string, string[]> Typography() => new()
    {
        { "Bonjour\u00A0!", [] },
        { "Bonjour !", ["a plain space before !"] },
        { "Bonjour!", ["no space before !"] },
        { "Vraiment\u202F?", [] },
        { "Quoi\u00A0?!", [] },
        { "Quoi ?!", ["a plain space before ?"] },
        { "C’est «\u00A0???\u00A0» qui écrit.", [] },
        { "Rendez-vous à 14:30.", [] },
        { "Voir https://lunessa.example", [] },
        { "Trop drôle :)", [] },
        { "Bien ;-)", [] },
        { "Écoute : c’est simple ; viens.", ["a plain space before :", "a plain space before ;"] },
        { "« Oui »", ["a plain space after «", "a plain space before »"] },
        { "«Oui»", ["no space after «", "no space before »"] },
        { "<size=300%><sprite name=Emoji_Heart>", [] },
        { "!", [] },
    };

    [Theory]
    [MemberData(nameof(Typography))]
    public void French_typography_wants_a_non_breaking_space_around_the_high_marks(string text, string[] faults)
    {
        // Keeps what stands before the first \" (\", so the table need not repeat the bracketed
        // remainder. A fault without that bracket would make the slice throw and fail the test.
        var found = FrenchTypography.Faults(text).Select(f => f[..f.IndexOf(" (", StringComparison.Ordinal)]);

        Assert.Equal(faults, found);
    }
}
