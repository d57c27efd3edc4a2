/*
 * Checks the two JSON schemas in two ways. Some tests evaluate them against story files and small
 * hand-made JSON through _Errors, where an empty list means the JSON is valid. The others read a
 * schema as plain JSON through _SchemaJson and compare its name lists and bounds with the game's
 * constants, or search it for fields without a description. A name or limit changed in the game
 * but not in the schema, or the other way round, therefore fails here.
 */
using System.Text.Json.Nodes;
using Engine.Assets;
using Json.Schema;
using Lunessa.Writer.Lint;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>
/// The JSON schemas that editors check and complete story files with: every packaged story file passes them, the
/// slips a writer makes do not, their name lists are the game's, and every field tells the writer what it is.
/// </summary>
public class StoryFileSchemaTests
{
    /// <summary>
    /// Static and lazy, because xUnit makes a new instance of the class for each row of a theory:
    /// the schema is parsed once, at first use, and shared.
    /// </summary>
    private static readonly Lazy<JsonSchema> _dialogSchema = new(() => JsonSchema.FromFile(_SchemaPath("dialog.schema.json")));
    private static readonly Lazy<JsonSchema> _catalogueSchema = new(() => JsonSchema.FromFile(_SchemaPath("stories.schema.json")));

    /// <summary>
    /// The rows are found on disk, so a story file added to the folder is checked without a change
    /// here. They are sorted because GetFiles promises no order.
    /// </summary>
    public static TheoryData<string> PackagedFiles()
    {
        var data = new TheoryData<string> { "meta/stories.json" };
        foreach (var file in Directory.GetFiles(Path.Combine(FolderAssetSource.DefaultRoot, "stories"), "*.json").Order(StringComparer.Ordinal))
            data.Add("stories/" + Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(PackagedFiles))]
    public void Every_packaged_story_file_passes_its_schema(string file)
    {
        // The folder decides the schema: the catalogue lies in meta/, scenes in stories/.
        var schema = file.StartsWith("meta/", StringComparison.Ordinal) ? _catalogueSchema.Value : _dialogSchema.Value;

        var errors = _Errors(schema, File.ReadAllText(Path.Combine(FolderAssetSource.DefaultRoot, file)));

        // The errors go into the message, so a failure names the file and the places in it.
        Assert.True(errors.Count == 0, file + ":\n" + string.Join("\n", errors));
    }

    /// <summary>
    /// The plainest frame that passes. Many of the failing rows below are close to it with one
    /// field wrong, missing or unknown.
    /// </summary>
    private const string _kFrame = """{"branch": 0, "character": "narrative", "line": "Bonjour.", "bg": "bakery"}""";

    /// <summary>
    /// Some rows are told apart only by how fields combine: who "???" passes with character
    /// "phone_other" and fails with character "???". Names count with their case, so "Adrien" as
    /// who and "Cloth" as wear fail. In a question an empty answer3 is accepted, but a missing hint
    /// is not, nor points written as the text "1".
    /// </summary>
    public static TheoryData<string, bool> Frames() => new()
    {
        { _kFrame, true },
        { """{"who": "stan", "wear": "cloth", "pose": "open", "mood": "smiling", "character": "Stan", "line": "Yo.", "bg": "champs"}""", true },
        { """{"who": "???", "character": "phone_other", "line": "emoji=heart", "bg": "champs"}""", true },
        { """{"who": "adrein", "character": "Adrien", "line": "Salut.", "bg": "bakery"}""", false },
        { """{"who": "???", "character": "???", "line": "Qui est là ?", "bg": "bakery"}""", false },
        { """{"who": "youngadrien", "character": "phone_other", "line": "Salut.", "bg": "bakery"}""", false },
        { """{"who": "Adrien", "character": "Adrien", "line": "Salut.", "bg": "bakery"}""", false },
        { """{"wear": "Cloth", "character": "narrative", "line": "x", "bg": "bakery"}""", false },
        { """{"pose": "crossed", "character": "narrative", "line": "x", "bg": "bakery"}""", false },
        { """{"mood": "happy", "character": "narrative", "line": "x", "bg": "bakery"}""", false },
        { """{"fx": "fade_inn", "character": "narrative", "line": "x", "bg": "bakery"}""", false },
        { """{"branch": 4, "character": "narrative", "line": "x", "bg": "bakery"}""", false },
        { """{"character": "narrative", "line": "x", "bg": ""}""", false },
        { """{"character": "narrative", "line": "x"}""", false },
        { """{"character": "narrative", "line": "x", "bg": "bakery", "soundfx": "rain"}""", false },
        { """{"bg": "bakery", "question": {"answer1": "Oui", "answer2": "Non", "answer3": "", "points1": 1, "points2": 0, "points3": 0, "hint": "*"}}""", true },
        { """{"bg": "bakery", "question": {"answer1": "Oui", "answer2": "Non", "answer3": "", "points1": 1, "points2": 0, "points3": 0}}""", false },
        { """{"bg": "bakery", "question": {"answer1": "Oui", "answer2": "Non", "answer3": "", "points1": "1", "points2": 0, "points3": 0, "hint": "*"}}""", false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_dialog_schema_takes_a_frame_as_the_game_plays_it(string frame, bool valid)
    {
        // The schema describes a whole file, so the frame is wrapped as the only entry of "lines".
        Assert.Equal(valid, _Errors(_dialogSchema.Value, "{\"lines\": [" + frame + "]}").Count == 0);
    }

    /// <summary>
    /// The first row has the list but nothing in it; the second has a frame under a key other than
    /// "lines".
    /// </summary>
    [Theory]
    [InlineData("""{"lines": []}""")]
    [InlineData("""{"frames": [{"bg": "bakery"}]}""")]
    public void A_dialog_file_without_frames_fails_the_schema(string file)
    {
        Assert.NotEmpty(_Errors(_dialogSchema.Value, file));
    }

    public static TheoryData<string, bool> Catalogues()
    {
        // Builds a catalogue that is valid with the defaults, so each failing row made with it
        // differs in one value. With two dollar signs only double braces insert a value, and the
        // single ones stay JSON.
        static string Catalogue(string scene, string boyName = "season1", string gallery = "ill_first_coffee.png") =>
            $$"""{"stories": [{"boyName": "{{boyName}}", "scoreThreshold": 5, "unlockedUntil": 1, "chapterScenes": ["{{scene}}"], "goodEndScenes": [], "okEndScenes": []}], "gallery": ["{{gallery}}"]}""";
        return new TheoryData<string, bool>
        {
            { Catalogue("s1_ch01_sc01.json"), true },
            { Catalogue("ch01/sc01.json"), false },
            { Catalogue("../sc01.json"), false },
            { Catalogue(" sc01.json"), false },
            { Catalogue("s1_ch01_sc01.json", boyName: "season2"), false },
            { Catalogue("s1_ch01_sc01.json", gallery: "ill_first_coffee"), false },
            { """{"stories": [{"boyName": "FTUE"}], "gallery": []}""", false },
        };
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void The_catalogue_schema_takes_plain_scene_file_names_and_known_stories(string catalogue, bool valid)
    {
        Assert.Equal(valid, _Errors(_catalogueSchema.Value, catalogue).Count == 0);
    }

    /// <summary>
    /// Each row pairs a dotted path into the schema with the names expected there. The empty string
    /// is added where a field may be left blank. Union keeps a name once even if it is both a
    /// figure and a phone contact, which matters because the lists are compared entry by entry.
    /// </summary>
    public static TheoryData<string, string[]> NameLists() => new()
    {
        { "$defs.figure.enum", [.. StoryVocabulary.Figures] },
        { "$defs.phoneContact.enum", [.. PhoneCellController.kPhoneSpeakers] },
        { "$defs.frame.properties.fx.enum", ["", .. StoryVocabulary.PreFrameEffects, .. StoryVocabulary.PostFrameEffects] },
        { "$defs.frame.properties.wear.enum", ["", .. StoryVocabulary.Wear] },
        { "$defs.frame.properties.pose.enum", ["", .. StoryVocabulary.Pose] },
        { "$defs.frame.properties.mood.enum", ["", .. StoryVocabulary.Mood] },
        { "$defs.frame.properties.who.enum", ["", .. StoryVocabulary.Figures.Union(PhoneCellController.kPhoneSpeakers)] },
    };

    [Theory]
    [MemberData(nameof(NameLists))]
    public void The_dialog_schema_lists_the_names_the_game_knows(string path, string[] names)
    {
        // Goes down one key at a time: "$defs.figure.enum" reads "$defs", then "figure", then
        // "enum". A key that is missing gives null and the test fails with an exception, not with
        // a comparison.
        var node = path.Split(".").Aggregate(_SchemaJson("dialog.schema.json")!, (n, key) => n[key]!);

        // Both sides are sorted, so the order in the schema is free, while a name missing, extra
        // or repeated on either side fails.
        Assert.Equal(names.Order(StringComparer.Ordinal), node.AsArray().Select(v => v!.GetValue<string>()).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Points and the score threshold may be negative and reach equally far both ways;
    /// unlockedUntil starts at 0.
    /// </summary>
    public static TheoryData<string, string, int, int> NumberBounds() => new()
    {
        { "dialog.schema.json", "$defs.question.properties.points1", -StoryNumbers.kMaxPoints, StoryNumbers.kMaxPoints },
        { "dialog.schema.json", "$defs.question.properties.points2", -StoryNumbers.kMaxPoints, StoryNumbers.kMaxPoints },
        { "dialog.schema.json", "$defs.question.properties.points3", -StoryNumbers.kMaxPoints, StoryNumbers.kMaxPoints },
        { "stories.schema.json", "$defs.story.properties.scoreThreshold", -StoryNumbers.kMaxScoreThreshold, StoryNumbers.kMaxScoreThreshold },
        { "stories.schema.json", "$defs.story.properties.unlockedUntil", 0, StoryNumbers.kMaxUnlockedUntil },
    };

    /// <summary>
    /// The limits are compared as numbers in the schema, which spares building lists that long.
    /// </summary>
    public static TheoryData<string, string, int> ListBounds() => new()
    {
        { "stories.schema.json", "$defs.sceneList", StoryNumbers.kMaxScenes },
        { "stories.schema.json", "properties.stories", StoryNumbers.kMaxStories },
        { "stories.schema.json", "properties.gallery", StoryNumbers.kMaxGalleryEntries },
        { "dialog.schema.json", "properties.lines", StoryNumbers.kMaxFrames },
    };

    [Theory]
    [MemberData(nameof(ListBounds))]
    public void The_schemas_bound_the_lists_as_the_loader_does(string schema, string path, int maximum)
    {
        var list = path.Split(".").Aggregate(_SchemaJson(schema)!, (n, key) => n[key]!);

        Assert.Equal(maximum, list["maxItems"]!.GetValue<int>());
    }

    [Theory]
    [MemberData(nameof(NumberBounds))]
    public void The_schemas_bound_the_numbers_as_the_loader_does(string schema, string path, int minimum, int maximum)
    {
        var node = path.Split(".").Aggregate(_SchemaJson(schema)!, (n, key) => n[key]!);

        // Both bounds are read, so a schema that leaves one out fails too.
        Assert.Equal((minimum, maximum), (node["minimum"]!.GetValue<int>(), node["maximum"]!.GetValue<int>()));
    }

    [Theory]
    [InlineData("dialog.schema.json")]
    [InlineData("stories.schema.json")]
    public void Every_field_of_a_schema_has_a_description_for_the_writer(string schema)
    {
        // Gathers the whole list before asserting, so one failure shows all the fields still to
        // describe.
        var undescribed = new List<string>();
        _FindUndescribed(_SchemaJson(schema)!, "", undescribed);

        Assert.Empty(undescribed);
    }

    /// <summary>
    /// Visits the schema depth first and adds the path of each undescribed field to the list it is
    /// given, such as "/$defs/question/properties/hint".
    /// </summary>
    private static void _FindUndescribed(JsonNode node, string path, List<string> undescribed)
    {
        if (node is JsonObject obj)
        {
            if (obj["properties"] is JsonObject properties)
            {
                foreach (var (name, field) in properties)
                {
                    // A field that only refers to a shared definition still needs a description
                    // beside the reference. A field declared as plain true or false is no object
                    // and is passed over.
                    if (field is JsonObject described && !described.ContainsKey("description"))
                        undescribed.Add(path + "/properties/" + name);
                }
            }
            // Descends into all other keywords, which is how fields under "$defs" or in the items
            // of a list are reached.
            foreach (var (name, child) in obj)
            {
                // A condition only narrows fields that are described where they are declared.
                if (child is not null && name is not ("if" or "then" or "else"))
                    _FindUndescribed(child, path + "/" + name, undescribed);
            }
        }
        else if (node is JsonArray array)
        {
            // OfType also drops JSON nulls, which are null references here. Entries get no index,
            // so those of one array share its path.
            foreach (var item in array.OfType<JsonNode>())
                _FindUndescribed(item, path, undescribed);
        }
    }

    private static List<string> _Errors(JsonSchema schema, string json)
    {
        var results = schema.Evaluate(JsonNode.Parse(json), new EvaluationOptions { OutputFormat = OutputFormat.List });
        // Returns before looking at the details, since a valid result can still carry errors from
        // a condition that was tried and did not match.
        if (results.IsValid)
            return [];
        // The list format is flat, so no nested results need walking. Each text gives the place in
        // the checked JSON, the schema keyword that failed and the library's message.
        return [.. results.Details.Where(d => d.HasErrors).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Key}: {e.Value}"))];
    }

    /// <summary>
    /// Parsed as ordinary JSON, because these tests look at the schema's own keywords rather than
    /// evaluate it.
    /// </summary>
    private static JsonNode? _SchemaJson(string schema) => JsonNode.Parse(File.ReadAllText(_SchemaPath(schema)));

    /// <summary>
    /// Reads the copies beside the test assembly, so the build has to put the schemas there.
    /// </summary>
    private static string _SchemaPath(string schema) => Path.Combine(AppContext.BaseDirectory, "schemas", schema);
}
