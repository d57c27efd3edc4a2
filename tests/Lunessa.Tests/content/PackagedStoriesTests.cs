using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Engine.Hosting;
using Engine.Services;
using Lunessa.Writer;
using Lunessa.Writer.Explore;
using Lunessa.Writer.Lint;
using Velkaro;

namespace Lunessa.Tests.content;

/// <summary>
/// The stories the game ships, checked with the writer tools themselves: the lint finds nothing in any scene, every
/// picture and sound a frame names is one of docs/cast.md's and is packaged, and the story engine plays the
/// highest and the lowest paths of each story to the end they earn. Each test reports every problem it finds as
/// "file:frame: message" lines, not only the first.
/// </summary>
[Collection("Game")]
public sealed class PackagedStoriesTests : IDisposable
{
    // docs/cast.md is the one sheet that stories, pictures and sounds are made from; a story names no other asset.
    private static readonly HashSet<string> _kCastMusic = ["title", "tender", "playful", "tense", "dreamy", "party", "storm"];

    private static readonly HashSet<string> _kCastSoundEffects =
    [
        "door_knock", "door_open", "footsteps", "phone_vibrate", "notification", "glass_clink", "glass_break", "cafe_bell",
        "camera_shutter", "heartbeat", "rain", "whoosh", "sparkle", "page_turn", "splash", "bike_bell", "cork_pop", "applause",
        "thunder",
    ];

    private static readonly HashSet<string> _kCastIllustrations =
    [
        "ill_first_coffee", "ill_bakery_morning", "ill_champs_walk", "ill_terrace_sunset", "ill_monceau_picnic",
        "ill_hotel_party", "ill_pool_night", "ill_rooftop_kiss", "ill_rooftop_stars", "ill_seine_goodbye",
    ];

    private static readonly HashSet<string> _kCastProps = ["prop_letter", "prop_card", "prop_metro_ticket", "prop_croissant", "prop_photo_strip"];

    // The game's own backgrounds and the places the cast sheet adds to them; error_bg is never named by a story.
    private static readonly HashSet<string> _kCastBackgrounds =
        [.. Globals.kBackgrounds.Where(bg => bg != "error_bg"), "bakery_street", "flat_dawn", "fournil", "gallery", "hotel_night", "hotel_party", "pool", "pool_party", "quays", "rooftop", "stormdream",
            "terrace_sunset"];

    private static readonly string _assetsRoot = _FindAssetsRoot();

    // The source tree's assets/, read as the writer tools read a story folder, and linted once for every scene.
    private static readonly StoryWorkspace _workspace = StoryWorkspace.AtFolder(_assetsRoot, "assets");
    private static readonly Lazy<LintReport> _kLint = new(() => StoryLinter.Lint(_workspace));

    // The lint starts an engine of its own; the tests read the stories through this one.
    private readonly HeadlessHost _host = _workspace.StartEngine();

    public void Dispose() => GameServices.ResetAll(_host.Runtime);

    /// <summary>Every scene file the catalogue names, with its story, read without the engine so that each is a case of its own.</summary>
    public static TheoryData<string, string> CatalogueScenes()
    {
        var data = new TheoryData<string, string>();
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assetsRoot, "meta", "stories.json")));
        foreach (var story in catalogue.RootElement.GetProperty("stories").EnumerateArray())
        {
            var name = story.GetProperty("boyName").GetString()!;
            foreach (var list in new[] { "chapterScenes", "goodEndScenes", "okEndScenes" })
            {
                foreach (var scene in story.GetProperty(list).EnumerateArray())
                    data.Add(name, scene.GetString()!);
            }
        }
        return data;
    }

    [Fact]
    public void The_catalogue_lists_the_tutorial_and_the_first_season_with_every_scene_released()
    {
        var ftue = StoryManager.GetStoryData(Stories.FTUE);
        var season1 = StoryManager.GetStoryData(Stories.season1);
        Assert.NotNull(ftue);
        Assert.NotNull(season1);
        Assert.NotEmpty(ftue.ChapterScenes);
        Assert.NotEmpty(season1.ChapterScenes);
        Assert.NotEmpty(season1.GoodEndScenes);
        Assert.NotEmpty(season1.OkEndScenes);
        // Every scene is released, the epilogue included: its scene index is the number of chapter scenes.
        Assert.All(ftue.ChapterScenes, scene => Assert.True(scene.Unlocked, scene.Name));
        Assert.All(season1.ChapterScenes.Concat(season1.GoodEndScenes).Concat(season1.OkEndScenes),
            scene => Assert.True(scene.Unlocked, scene.Name));
    }

    [Theory]
    [MemberData(nameof(CatalogueScenes))]
    public void The_lint_finds_no_problem_in_the_scene(string story, string scene)
    {
        // The lint walks every path of the scene with the game's own cursor: every answer leads on to the end of
        // the scene, every frame is reached, every name a frame uses is one the game knows, the French is typeset.
        var file = _workspace.DisplayScene(scene);
        var problems = _kLint.Value.Problems.Where(p => p.File == file).Select(p => p.ToString());
        Assert.True(!problems.Any(), $"{story}: " + string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [MemberData(nameof(CatalogueScenes))]
    public void Every_picture_and_sound_a_frame_names_is_in_the_cast_and_packaged(string story, string scene)
    {
        var manifest = Manifest.Load(_assetsRoot);
        var problems = new List<string>();
        foreach (var (i, frame) in StoryWalker.Walk(StoryWorkspace.Files, scene).Frames.Select(f => (f.Index, f.Entry)))
        {
            void Problem(string message) => problems.Add(_Place(scene, i, message));

            if (!_kCastBackgrounds.Contains(frame.bg!))
                Problem($"background '{frame.bg}' is not one of the backgrounds of the game and of docs/cast.md");
            else if (frame.bg != "black" && !manifest.HasPicture(frame.bg!))
                Problem($"background '{frame.bg}': assets/manifest has no {frame.bg}.png, the file is not packaged");
            if (string.IsNullOrWhiteSpace(frame.bgm))
                Problem("blank bgm: the music would fade out");
            else if (manifest.Check("Music/", frame.bgm, _kCastMusic) is { } music)
                Problem("music " + music);
            if (!string.IsNullOrWhiteSpace(frame.soundFX) && manifest.Check("SFX/", frame.soundFX, _kCastSoundEffects) is { } sound)
                Problem("sound effect " + sound);
            if (!string.IsNullOrWhiteSpace(frame.insert)
                && manifest.Check("Inserts/", frame.insert, [.. _kCastIllustrations, .. _kCastProps]) is { } insert)
                Problem("insert " + insert);
            if (frame.IsPhoneMode && !frame.IsRecap && !frame.IsAQuestion && string.IsNullOrWhiteSpace(frame.line))
                Problem("empty phone message");
        }
        Assert.True(problems.Count == 0, $"{story}: " + string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData(Stories.FTUE)]
    [InlineData(Stories.season1)]
    public void The_story_engine_plays_the_highest_and_the_lowest_paths_to_the_end_they_earn(Stories story)
    {
        // The explorer plays both paths through the story engine itself, scene after scene, to the story's end.
        var exploration = StoryExplorer.Explore(_workspace, story);
        var report = ExploreReport.Write(_workspace, exploration);
        Assert.Empty(exploration.Unreadable);
        Assert.True(exploration.ReplayFailure is null, report);
        Assert.All(exploration.ChapterScenes.Concat(exploration.GoodEndScenes).Concat(exploration.OkEndScenes), s => Assert.Equal(0, s.BrokenCount));
        var storyData = StoryManager.GetStoryData(story)!;
        var chapters = storyData.ChapterScenes.Select(s => s.Name).ToList();
        if (!exploration.HasEpilogue)
        {
            Assert.Equal(chapters, exploration.HighestReplay!.Scenes);
            Assert.Equal(chapters, exploration.LowestReplay!.Scenes);
            return;
        }
        // The good end needs a score strictly above the threshold, the ok end one at or below it.
        Assert.True(exploration.GoodEndReachable, report);
        Assert.True(exploration.OkEndReachable, report);
        Assert.Equal(chapters.Concat(storyData.GoodEndScenes.Select(s => s.Name)), exploration.HighestReplay!.Scenes);
        Assert.Equal(chapters.Concat(storyData.OkEndScenes.Select(s => s.Name)), exploration.LowestReplay!.Scenes);
    }

    [Fact]
    public void Saying_at_the_hotel_that_they_are_only_friends_never_earns_gaspards_declaration()
    {
        // The engine remembers only the score, and the good end has Gaspard declare his love: no path that answered
        // « juste amis » at the hotel may score above the threshold. The best answer of every other question, added
        // up, bounds the score of any such path.
        var season1 = StoryManager.GetStoryData(Stories.season1)!;
        var best = 0;
        int? friends = null;
        foreach (var scene in season1.ChapterScenes)
        {
            foreach (var frame in StoryWalker.Walk(StoryWorkspace.Files, scene.Name).Frames.Where(f => f.Entry.IsAQuestion))
            {
                var question = frame.Entry.question!;
                var answers = Enumerable.Range(1, 3).Where(a => !string.IsNullOrWhiteSpace(question.TextOf(a))).ToList();
                if (answers.Select(question.TextOf).Any(text => text!.Contains("juste amis", StringComparison.Ordinal)))
                {
                    Assert.Null(friends);
                    friends = question.PointsOf(answers.Single(a => question.TextOf(a)!.Contains("juste amis", StringComparison.Ordinal)));
                    continue;
                }
                best += answers.Max(question.PointsOf);
            }
        }
        Assert.NotNull(friends);
        Assert.True(best + friends <= season1.ScoreThreshold,
            $"« juste amis » ({friends}) with the best of every other answer ({best}) scores above the threshold {season1.ScoreThreshold}");
    }

    private static string _Place(string scene, int frame, string message) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}: {2}", scene, frame, message);

    private static string _FindAssetsRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Lunessa.slnx")))
                return Path.Combine(folder.FullName, "assets");
        }
        throw new InvalidOperationException("No folder above " + AppContext.BaseDirectory + " holds Lunessa.slnx.");
    }

    /// <summary>
    /// assets/manifest: the packaged files, one path a line, relative to assets/ and with extension. While a folder
    /// of it has no entry at all, its files are not delivered yet and docs/cast.md's names stand in for it.
    /// </summary>
    private sealed class Manifest
    {
        private readonly HashSet<string>? _paths;

        private Manifest(HashSet<string>? paths) => _paths = paths;

        public static Manifest Load(string assetsRoot)
        {
            var file = Path.Combine(assetsRoot, "manifest");
            if (!File.Exists(file))
                return new Manifest(null);
            var paths = File.ReadAllLines(file)
                .Select(line => line.Trim())
                .Where(line => line.Length > 0 && !line.StartsWith('#'))
                .Select(line => Path.ChangeExtension(line, null).Replace('\\', '/'))
                .ToHashSet(StringComparer.Ordinal);
            return new Manifest(paths);
        }

        public bool HasPicture(string name) => _paths is null || _paths.Count == 0 || _paths.Contains(name);

        /// <summary>
        /// Null when the name is one of docs/cast.md's and the manifest lists it in its folder (once that folder
        /// has any entry); otherwise what is wrong with it.
        /// </summary>
        public string? Check(string folder, string name, HashSet<string> castNames)
        {
            if (!castNames.Contains(name))
                return $"'{name}' is not a name of docs/cast.md";
            if (_paths is null || !_paths.Any(p => p.StartsWith(folder, StringComparison.Ordinal)) || _paths.Contains(folder + name))
                return null;
            return $"'{name}' is in docs/cast.md but assets/manifest has no {folder}{name}: the file is not packaged";
        }
    }
}
