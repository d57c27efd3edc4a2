/*
 * Checks how StoryManager reads the story catalogue kept as meta/stories: which story a name
 * finds, which scenes are released, what the gallery holds and how a faulty catalogue is refused.
 * The JSON is written by hand through _Start and _Story, or built by TestStories.Assets from a
 * StoryShape. Each test starts the game on its own in-memory assets and only then queries the
 * static StoryManager. Classes in the xUnit collection "Game" do not run in parallel with one
 * another, which this shared static state needs.
 */
using System.Globalization;
using Engine.Assets;
using Velkaro;

namespace Lunessa.Tests.story;

[Collection("Game")]
public class CatalogueTests
{
    private static void _Start(string catalogueJson) =>
        StoryFixtures.Start(new MemoryAssetSource().AddText("meta/stories", catalogueJson));

    /// <summary>
    /// The text in more lands right after the okEndScenes list, still inside the object, so it has
    /// to begin with a comma.
    /// </summary>
    private static string _Story(string boyName, string more = "") =>
        $$"""{ "boyName": "{{boyName}}", "scoreThreshold": 0, "unlockedUntil": 1, "chapterScenes": ["{{boyName}}.json"], "goodEndScenes": [], "okEndScenes": []{{more}} }""";

    /// <summary>
    /// Only letter case is forgiven. Enum.TryParse would also trim the space of "season1 " and take
    /// "2" as a value; these rows hold that a story name gets neither treatment. An entry that fits
    /// no member is passed over without an error.
    /// </summary>
    [Theory]
    [InlineData("season1", true)]
    [InlineData("SEASON1", true)]
    [InlineData("Season1", true)]
    [InlineData("season 1", false)]
    [InlineData("season1 ", false)]
    [InlineData("2", false)]
    public void A_story_is_found_by_its_member_name_whatever_its_letter_case(string boyName, bool found)
    {
        _Start($$"""{ "stories": [ {{_Story("FTUE")}}, {{_Story(boyName)}} ] }""");
        Assert.Equal(found, StoryManager.GetStoryData(Stories.season1) is not null);
        var tutorial = StoryManager.GetStoryData(Stories.FTUE)!;
        Assert.Equal("FTUE", tutorial.BoyName);
        Assert.Equal((0, 0), (tutorial.GoodEndScenes.Length, tutorial.OkEndScenes.Length));
    }

    [Fact]
    public void Of_two_names_that_differ_in_letter_case_the_first_in_the_file_wins()
    {
        // Both entries fit the member season1, and the repeat is no error. BoyName keeps the
        // spelling of the file, which tells the two apart.
        _Start($$"""{ "stories": [ {{_Story("Season1")}}, {{_Story("season1")}} ] }""");
        Assert.Equal("Season1", StoryManager.GetStoryData(Stories.season1)!.BoyName);
    }

    [Fact]
    public void An_empty_list_of_stories_finds_none()
    {
        _Start("""{ "stories": [], "gallery": [] }""");
        Assert.Null(StoryManager.GetStoryData(Stories.FTUE));
        Assert.Empty(StoryManager.GetGalleryIllustrations());
    }

    /// <summary>
    /// Columns: the limit, then the expected flags of 3 chapter, 2 good end and 2 ok end scenes.
    /// Both end lists count on from the chapters, so each starts at scene index 3. At limit 4, 3
    /// &lt; 4 releases the first scene of each end and 4 &lt; 4 fails for the second.
    /// </summary>
    public static TheoryData<int, bool[], bool[], bool[]> ReleaseLimits() => new()
    {
        { -1, [false, false, false], [false, false], [false, false] },
        { 0, [false, false, false], [false, false], [false, false] },
        { 1, [true, false, false], [false, false], [false, false] },
        { 3, [true, true, true], [false, false], [false, false] },
        { 4, [true, true, true], [true, false], [true, false] },
        { 5, [true, true, true], [true, true], [true, true] },
    };

    [Theory]
    [MemberData(nameof(ReleaseLimits))]
    public void A_scene_is_released_when_its_index_counted_on_into_the_epilogue_is_below_the_limit(int unlockedUntil, bool[] chapters, bool[] good, bool[] ok)
    {
        StoryFixtures.Start(TestStories.Assets(new StoryShape("season1", 3, GoodEnd: 2, OkEnd: 2, UnlockedUntil: unlockedUntil)));
        var story = StoryManager.GetStoryData(Stories.season1)!;
        Assert.Equal(chapters, story.ChapterScenes.Select(s => s.Unlocked));
        Assert.Equal(good, story.GoodEndScenes.Select(s => s.Unlocked));
        Assert.Equal(ok, story.OkEndScenes.Select(s => s.Unlocked));
        // Index counts inside its own list; the name is the catalogue's.
        Assert.Equal([0, 1], story.GoodEndScenes.Select(s => s.Index));
        Assert.Equal("season1_ok1.json", story.OkEndScenes[1].Name);
    }

    /// <summary>
    /// The good end scene at index 1 follows 30 chapter scenes: 30 + 1 = 31. The comparison is
    /// strict, so limit 31 holds it back and 32 releases it.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(32, true)]
    public void The_second_good_end_scene_after_30_chapter_scenes_has_scene_index_31(int unlockedUntil, bool released)
    {
        StoryFixtures.Start(TestStories.Assets(new StoryShape("season1", 30, GoodEnd: 2, OkEnd: 1, UnlockedUntil: unlockedUntil)));
        var second = StoryManager.GetStoryData(Stories.season1)!.GoodEndScenes[1];
        Assert.Equal((1, released), (second.Index, second.Unlocked));
    }

    [Fact]
    public void Absent_end_lists_threshold_limit_and_gallery_read_as_empty_and_0_and_unknown_or_miscased_fields_are_ignored()
    {
        // If field names were matched whatever their case, "BoyName" would turn this entry into
        // season1 and "Gallery" would fill the gallery.
        _Start("""
            { "stories": [ { "boyName": "FTUE", "chapterScenes": ["a.json"], "BoyName": "season1", "extra": { "x": [1, 2] } } ],
              "Gallery": ["x.png"] }
            """);
        var story = StoryManager.GetStoryData(Stories.FTUE)!;
        Assert.Equal((0, 0), (story.ScoreThreshold, story.UnlockedUntil));
        Assert.Empty(story.GoodEndScenes);
        Assert.Empty(story.OkEndScenes);
        Assert.Null(StoryManager.GetStoryData(Stories.season1));
        Assert.Empty(StoryManager.GetGalleryIllustrations());
    }

    [Fact]
    public void The_gallery_is_given_in_file_order_with_its_extensions()
    {
        _Start("""{ "stories": [], "gallery": ["rooftop.png", "seine.png.png", "bakery"] }""");
        Assert.Equal(["rooftop.png", "seine.png.png", "bakery"], StoryManager.GetGalleryIllustrations());
    }

    [Fact]
    public void A_missing_catalogue_fails_every_query_with_its_own_message()
    {
        // The start itself succeeds without a catalogue; the error comes from the query.
        StoryFixtures.Start(new MemoryAssetSource());
        var error = Assert.Throws<StoryFileException>(() => StoryManager.GetStoryData(Stories.season1));
        Assert.Equal("Loading meta/stories.json failed!", error.Message);
        Assert.Equal("meta/stories.json", error.File);
        Assert.Throws<StoryFileException>(StoryManager.GetGalleryIllustrations);
    }

    [Fact]
    public void A_changed_catalogue_takes_effect_at_the_next_query()
    {
        var assets = new MemoryAssetSource().AddText("meta/stories", """{ "stories": [], "gallery": ["a.png"] }""");
        StoryFixtures.Start(assets);
        Assert.Equal(["a.png"], StoryManager.GetGalleryIllustrations());
        // The text is replaced with no new start in between, so a catalogue kept from the first
        // query would still give a.png.
        assets.AddText("meta/stories", """{ "stories": [], "gallery": ["b.png"] }""");
        Assert.Equal(["b.png"], StoryManager.GetGalleryIllustrations());
    }

    /// <summary>
    /// Columns: the JSON, words the message must hold, and how it starts. Lines and columns count
    /// from 1, and columns count characters, not bytes: é takes two bytes in UTF-8, yet the second
    /// comma after it is at column 42. A value of the wrong type is placed at its first character,
    /// such as the opening quote of "3" at column 54.
    /// </summary>
    public static TheoryData<string, string, string> BrokenJson() => new()
    {
        { "{ \"stories\": [ ,] }", "", "meta/stories.json: line 1, column 16: " },
        { "{\n  \"stories\": [\n    { \"boyName\": \"é\", \"unlockedUntil\": 3,, }\n  ]\n}", "", "meta/stories.json: line 3, column 42: " },
        { "{ \"stories\": [ { \"boyName\": \"FTUE\", \"unlockedUntil\": \"3\" } ] }", "in stories[0], \"unlockedUntil\" must be a whole number", "meta/stories.json: line 1, column 54: " },
        { "{ \"stories\": [ { \"boyName\": \"FTUE\", \"scoreThreshold\": 1.5 } ] }", "in stories[0], \"scoreThreshold\" must be a whole number", "meta/stories.json: line 1, column 55: " },
        { "", "", "meta/stories.json: line 1, column 1: " },
    };

    [Theory]
    [MemberData(nameof(BrokenJson))]
    public void A_catalogue_that_is_not_valid_json_is_refused_naming_the_file_line_and_column(string json, string words, string start)
    {
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("fr-FR") })
        {
            // The culture outlives the loop body, so it is put back in the finally block even when
            // an assertion throws; otherwise later code could run under fr-FR.
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                _Start(json);
                var error = Assert.Throws<StoryFileException>(() => StoryManager.GetStoryData(Stories.FTUE));
                Assert.StartsWith(start, error.Message);
                // System.Text.Json adds a LineNumber counted from 0 to its messages, which would
                // contradict the line given at the start.
                Assert.DoesNotContain("LineNumber", error.Message);
                Assert.Contains(words, error.Message);
                Assert.Equal("meta/stories.json", error.File);
                Assert.Null(error.Frame);
            }
            finally
            {
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    /// <summary>
    /// An absent list and a null one give the same message. An empty chapterScenes passes, a null
    /// or blank scene name does not, and ".png" is refused because nothing precedes the extension.
    /// </summary>
    public static TheoryData<string, string> CatalogueFaults() => new()
    {
        { """{ "gallery": [] }""", "meta/stories.json has no 'stories' list." },
        { """{ "stories": null }""", "meta/stories.json has no 'stories' list." },
        { """null""", "meta/stories.json holds null instead of the catalogue object." },
        { """{ "stories": [ null ] }""", "meta/stories.json: stories[0] is null instead of a story object." },
        { """{ "stories": [ { "chapterScenes": [] } ] }""", "meta/stories.json: stories[0] has no 'boyName'." },
        { """{ "stories": [ { "boyName": "season1" } ] }""", "meta/stories.json: story 'season1' (stories[0]) has no 'chapterScenes' list." },
        { """{ "stories": [ { "boyName": "season1", "chapterScenes": ["a.json", " "] } ] }""", "meta/stories.json: story 'season1' (stories[0]), chapterScenes[1]: the scene file name is empty." },
        { """{ "stories": [ { "boyName": "season1", "chapterScenes": [], "okEndScenes": [null] } ] }""", "meta/stories.json: story 'season1' (stories[0]), okEndScenes[0]: the scene file name is empty." },
        { """{ "stories": [], "gallery": ["a.png", ".png"] }""", "meta/stories.json: gallery[1] names no illustration." },
        { """{ "stories": [], "gallery": [null] }""", "meta/stories.json: gallery[0] names no illustration." },
    };

    [Theory]
    [MemberData(nameof(CatalogueFaults))]
    public void A_catalogue_missing_what_a_story_needs_is_refused_naming_the_entry(string json, string message)
    {
        _Start(json);
        // The query asks for FTUE, yet a fault in season1 or in the gallery stops it: the whole
        // catalogue is checked before a story is given.
        var error = Assert.Throws<StoryFileException>(() => StoryManager.GetStoryData(Stories.FTUE));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The names are pasted into JSON, so four backslashes here are one in the name that is read.
    /// In the last row ok/.. returns to the starting folder and the next .. leaves it, which shows
    /// only if both slashes separate folders.
    /// </summary>
    public static TheoryData<string, string, string> ScenesOutsideTheirFolder() => new()
    {
        { "chapterScenes", "../../home/player/.ssh/id_rsa", "climbs out of its folder with '..'" },
        { "chapterScenes", "/etc/passwd", "begins at the root of the file system" },
        { "goodEndScenes", "C:\\\\Windows\\\\win.ini", "names a drive" },
        { "okEndScenes", "ok/..\\\\..\\\\x.json", "climbs out of its folder with '..'" },
    };

    [Theory]
    [MemberData(nameof(ScenesOutsideTheirFolder))]
    public void A_scene_name_that_would_leave_the_stories_folder_is_refused_naming_its_story_and_index(string list, string name, string why)
    {
        // season1 already has all three lists, so the tested one occurs twice and the later one
        // counts: the earlier has no index 1.
        _Start($$"""
            { "stories": [ {{_Story("FTUE")}},
              { "boyName": "season1", "chapterScenes": ["a.json"], "goodEndScenes": ["g.json"], "okEndScenes": ["o.json"], "{{list}}": ["a.json", "{{name}}"] } ] }
            """);
        var error = Assert.Throws<StoryFileException>(() => StoryManager.GetStoryData(Stories.FTUE));
        Assert.StartsWith($"meta/stories.json: story 'season1' (stories[1]), {list}[1]: the scene file name '", error.Message);
        Assert.Contains(why, error.Message);
        Assert.Equal("meta/stories.json", error.File);
    }
}
