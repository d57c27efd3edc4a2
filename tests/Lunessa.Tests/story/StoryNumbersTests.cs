/*
 * Checks the limits on what story files may hold, and the score that answers add up to. Each
 * refusal test builds an in-memory source, makes one thing in it too large, and expects a
 * StoryFileException whose text names the place. Dialog.LoadFile is called for a scene's points,
 * GetStoryData for the catalogue, and OpenStory for both kinds of file. StoryManager is static, so
 * each test starts the engine over its own source first. The expected messages spell the limits
 * out in digits, so changing a StoryNumbers constant means changing its message here too.
 */
using System.Text.Json;
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// Points of 2147483647 must neither wrap the score round to a large negative number nor pass unsaid: the loader
/// refuses numbers beyond their bounds, naming the place, and a score at the end of the integers stays there.
/// </summary>
[Collection("Game")]
public class StoryNumbersTests
{
    /// <summary>
    /// The question sits between two plain frames, so a refusal has to name frame 1 rather than the
    /// first or last, and a frame still follows once it is answered. Only points1 varies; the other
    /// two stay at 0.
    /// </summary>
    private static string _Question(int points1) => JsonSerializer.Serialize(new
    {
        lines = new object[]
        {
            new { character = "narrative", line = "0", bg = "bakery" },
            new { character = "narrative", line = "1", bg = "bakery", question = new { answer1 = "a", answer2 = "b", answer3 = "", points1, points2 = 0, points3 = 0, hint = "*" } },
            new { character = "narrative", line = "2", bg = "bakery" },
        },
    });

    /// <summary>
    /// The bounds are inclusive: 1000 and -1000 load, 1001 and -1001 do not. int.MinValue has no
    /// positive counterpart, so a check made through Math.Abs would throw an OverflowException
    /// there instead of the refusal expected.
    /// </summary>
    [Theory]
    [InlineData(StoryNumbers.kMaxPoints, true)]
    [InlineData(-StoryNumbers.kMaxPoints, true)]
    [InlineData(StoryNumbers.kMaxPoints + 1, false)]
    [InlineData(-StoryNumbers.kMaxPoints - 1, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MinValue, false)]
    public void Points_beyond_their_bounds_are_refused_at_their_frame(int points, bool loads)
    {
        var assets = TestStories.Assets(new StoryShape("season1", 1)).AddText("stories/season1_c0", _Question(points));
        TestStories.Start(assets, Stories.season1);
        var dialog = new Dialog();

        var error = Record.Exception(() => dialog.LoadFile(StoryManager.fileManager!, "season1_c0.json"));

        if (loads)
        {
            Assert.Null(error);
            return;
        }
        var refused = Assert.IsType<StoryFileException>(error);
        Assert.Equal(1, refused.Frame);
        Assert.Equal($"season1_c0.json: frame 1: points1 is {points}, beyond the bounds of -1000 to 1000 that a story file may give.", refused.Message);
    }

    [Theory]
    [InlineData("scoreThreshold", StoryNumbers.kMaxScoreThreshold + 1)]
    [InlineData("scoreThreshold", int.MinValue)]
    [InlineData("unlockedUntil", int.MaxValue)]
    public void A_catalogue_number_beyond_its_bound_is_refused_naming_the_story(string field, int value)
    {
        var assets = TestStories.Assets(new StoryShape("season1", 1));
        var catalogue = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(assets.ReadText("meta/stories")!)!;
        // The values come back as JsonElement, which serialises as it was read, so the story
        // written below differs from the generated one in this field alone.
        var story = JsonSerializer.Deserialize<Dictionary<string, object>>(catalogue["stories"][0].GetRawText())!;
        story[field] = value;
        assets.AddText("meta/stories", JsonSerializer.Serialize(new { stories = new[] { story }, gallery = Array.Empty<string>() }));
        // TestStories.Start would also call SetCurrentStory, outside the Assert.Throws that is to
        // catch the refusal.
        StoryFixtures.Start(assets);

        var error = Assert.Throws<StoryFileException>(() => StoryManager.GetStoryData(Stories.season1));

        Assert.Equal("meta/stories.json", error.File);
        Assert.Contains($"story 'season1' (stories[0]): {field} is {value}, beyond the bounds", error.Message);
    }

    [Fact]
    public void A_scene_list_longer_than_a_story_may_hold_is_refused_naming_the_list()
    {
        var assets = TestStories.Assets(new StoryShape("season1", StoryNumbers.kMaxScenes + 1));
        StoryFixtures.Start(assets);

        var error = Assert.Throws<StoryFileException>(() => StoryManager.GetStoryData(Stories.season1));

        Assert.EndsWith("story 'season1' (stories[0]), chapterScenes: the list holds 1001 scenes, more than the 1000 a list of a story may hold.", error.Message);
    }

    /// <summary>
    /// Each source is wrapped in a delegate, so its large text is built when the case runs, not
    /// when the cases are listed. Padding alone fills a text to its limit and the JSON around it
    /// carries it over; the counted lists go one past theirs, as 101 stories for a limit of 100.
    /// </summary>
    public static TheoryData<string, Func<Engine.Assets.MemoryAssetSource>, string> Oversized() => new()
    {
        // what is too large, the story files, how the refusal ends
        {
            "the catalogue's text", () => _Catalogue(new string(' ', StoryNumbers.kMaxCatalogueLength)),
            "meta/stories.json: the file holds N characters, more than the 262,144 the catalogue may hold; the game does not read it."
        },
        {
            "its stories", () => _Catalogue("", stories: StoryNumbers.kMaxStories + 1),
            "meta/stories.json: the catalogue lists 101 stories, more than the 100 it may hold."
        },
        {
            "its gallery", () => _Catalogue("", gallery: StoryNumbers.kMaxGalleryEntries + 1),
            "meta/stories.json: the gallery lists 1001 illustrations, more than the 1000 it may hold."
        },
        {
            "a scene's text", () => _Catalogue("", scene: TestStories.Lines("a" + new string(' ', StoryNumbers.kMaxDialogLength))),
            "season1_c0.json: the file holds N characters, more than the 1,048,576 a scene's dialog file may hold; the game does not read it."
        },
        {
            "a scene's frames", () => _Catalogue("", scene: TestStories.Lines([.. Enumerable.Repeat("a", StoryNumbers.kMaxFrames + 1)])),
            "season1_c0.json: the file holds 10001 frames, more than the 10000 a scene may hold."
        },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_story_file_larger_than_a_story_file_may_be_is_refused_with_one_message(string what, Func<Engine.Assets.MemoryAssetSource> files, string message)
    {
        StoryFixtures.Start(files());

        // OpenStory goes as far as reading the scene's dialog file, so this one call serves the
        // catalogue's cases and the scene's alike.
        var error = Assert.Throws<StoryFileException>(() => StoryManager.OpenStory(Stories.season1));

        // How many characters past the bound a test file runs is beside the point.
        var said = System.Text.RegularExpressions.Regex.Replace(error.Message, "holds [0-9,]+ characters", "holds N characters");
        // The whole message is compared, so extra text fails too. Assert.True is used so that a
        // failure shows which case it was and the message with its real character count.
        Assert.True(message == said, $"{what}: {error.Message}");
    }

    /// <summary>A catalogue of season1 with one scene, padded or with as many stories and illustrations as asked.</summary>
    private static Engine.Assets.MemoryAssetSource _Catalogue(string padding, int stories = 1, int gallery = 0, string? scene = null)
    {
        var assets = TestStories.Assets(new StoryShape("season1", 1));
        if (scene is not null)
            assets.AddText("stories/season1_c0", scene);
        // Story 0 is season1, the one the test opens; the others are s1, s2 and so on, up to s100
        // when 101 are asked for. They all list the same scene file, so no further files are
        // needed.
        var catalogue = JsonSerializer.Serialize(new
        {
            stories = Enumerable.Range(0, stories).Select(i => new { boyName = i == 0 ? "season1" : "s" + i, unlockedUntil = 1, chapterScenes = new[] { "season1_c0.json" } }),
            gallery = Enumerable.Range(0, gallery).Select(i => $"ill{i}.png"),
        });
        // The closing brace is cut off and put back after the padding. Spaces are legal there, so
        // the text stays valid JSON and its length is the one thing wrong with it.
        assets.AddText("meta/stories", catalogue[..^1] + padding + "}");
        return assets;
    }

    [Fact]
    public void A_score_at_the_end_of_the_integers_stays_there_instead_of_wrapping_round()
    {
        var assets = TestStories.Assets(new StoryShape("season1", 1)).AddText("stories/season1_c0", _Question(StoryNumbers.kMaxPoints));
        var host = TestStories.Start(assets, Stories.season1);
        // Scene 0, frame 1 is the question, whose first answer gives 1000 points. Added without a
        // stop, 2147483646 + 1000 would wrap to -2147482650.
        TestStories.PlaceAt(host, 0, 1, score: int.MaxValue - 1);

        StoryManager.AnswerQuestion(1);

        Assert.Equal(int.MaxValue, StoryManager.Score);
        // The lower end is checked on AddPoints directly: -2147483643 - 1000 would wrap to
        // 2147482653.
        Assert.Equal(int.MinValue, StoryNumbers.AddPoints(int.MinValue + 5, -StoryNumbers.kMaxPoints));
    }
}
