using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Engine.Hosting;
using Engine.Services;
using Lunessa.Writer.Lint;
using Velkaro;

namespace Lunessa.Tests.content;

/// <summary>
/// The stories the game ships, read from the real assets folder with the real loader and walked with the real
/// cursor: every scene loads, every answer of every question leads on to the end of its scene, no frame is left
/// unreachable, every name a frame uses exists, and season 1's scores can land on either side of its threshold.
/// Each test reports every problem it finds as "file:frame: message" lines, not only the first.
/// </summary>
[Collection("Game")]
public sealed class PackagedStoriesTests : IDisposable
{
    // docs/cast.md is the one sheet that stories, pictures and sounds are made from; a story names no other asset.
    private static readonly HashSet<string> _kCastMusic = ["title", "tender", "playful", "tense", "dreamy", "party"];

    private static readonly HashSet<string> _kCastSoundEffects =
    [
        "door_knock", "door_open", "footsteps", "phone_vibrate", "notification", "glass_clink", "cafe_bell",
        "camera_shutter", "heartbeat", "rain", "whoosh", "sparkle", "page_turn", "bike_bell", "cork_pop", "applause",
    ];

    private static readonly HashSet<string> _kCastIllustrations =
    [
        "ill_first_coffee", "ill_bakery_morning", "ill_champs_walk", "ill_terrace_sunset", "ill_monceau_picnic",
        "ill_hotel_party", "ill_pool_night", "ill_rooftop_stars", "ill_seine_goodbye",
    ];

    private static readonly HashSet<string> _kCastProps = ["prop_letter", "prop_metro_ticket", "prop_croissant", "prop_photo_strip"];

    // The game's own vocabulary of story files, shared with the lint.
    private static readonly HashSet<string> _kEmojiCodes = [.. StoryVocabulary.Emoji.Keys, .. StoryVocabulary.AnimatedEmoji.Keys];
    private static readonly HashSet<string> _kFigures = [.. StoryVocabulary.Figures];

    // In a phone frame who is the person chatted with: any figure's name, or the mystery sender, who has a photo.
    private static readonly HashSet<string> _kPhoneSenders = [.. _kFigures, Globals.kCharacterMystery];
    private static readonly HashSet<string> _kPreEffects = [.. StoryVocabulary.PreFrameEffects];
    private static readonly HashSet<string> _kPostEffects = [.. StoryVocabulary.PostFrameEffects];
    private static readonly HashSet<string> _kWear = [.. StoryVocabulary.Wear];
    private static readonly HashSet<string> _kPoses = [.. StoryVocabulary.Pose];
    private static readonly HashSet<string> _kMoods = [.. StoryVocabulary.Mood];

    private static readonly string _assetsRoot = _FindAssetsRoot();

    public PackagedStoriesTests()
    {
        // A new engine becomes the current one, which the story engine reads its files through.
        _ = new HeadlessHost(new FolderAssetSource(_assetsRoot, new EngineLog()));
        GameServices.ResetAll();
        Heart.InitEverything(null);
    }

    public void Dispose() => GameServices.ResetAll();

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
    public void Every_answer_of_every_question_leads_on_to_the_end_of_the_scene_and_every_frame_is_reached(string story, string scene)
    {
        var graph = SceneGraph.Load(scene);
        var problems = new List<string>(graph.Problems);
        for (var i = 0; i < graph.Frames.Length; i++)
        {
            if (!graph.Reached[i] && !graph.Frames[i].IsRecap)
                problems.Add(_Place(scene, i, "no path reaches this frame"));
        }
        Assert.True(graph.Frames[0].branch == 0, _Place(scene, 0, "the first frame must be common (branch 0)"));
        Assert.True(problems.Count == 0, $"{story}: " + string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [MemberData(nameof(CatalogueScenes))]
    public void Every_name_a_frame_uses_is_known_to_the_game_and_packaged(string story, string scene)
    {
        var manifest = Manifest.Load(_assetsRoot);
        var graph = SceneGraph.Load(scene);
        var problems = new List<string>();
        for (var i = 0; i < graph.Frames.Length; i++)
        {
            var frame = graph.Frames[i];
            void Problem(string message) => problems.Add(_Place(scene, i, message));

            if (string.IsNullOrWhiteSpace(frame.bg))
                Problem("blank bg: the game would show the error picture");
            else if (!Globals.kBackgrounds.Contains(frame.bg) || frame.bg == "error_bg")
                Problem($"background '{frame.bg}' is not one of the game's backgrounds");
            else if (frame.bg != "black" && !manifest.HasPicture(frame.bg))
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
            if (!string.IsNullOrEmpty(frame.fx) && !_kPreEffects.Contains(frame.fx) && !_kPostEffects.Contains(frame.fx))
                Problem($"'{frame.fx}' is not a frame effect");
            if (frame.IsRecap)
                continue;

            var who = frame.who ?? "";
            if (frame.IsPhoneMode)
            {
                if (!_kPhoneSenders.Contains(who.ToLowerInvariant()))
                    Problem($"phone frame with '{who}', who is nobody the phone knows");
                var line = frame.line ?? "";
                if (line.StartsWith("emoji=", StringComparison.Ordinal) && !_kEmojiCodes.Contains(line["emoji=".Length..]))
                    Problem($"'{line}' is no emoji code: it would show as text");
                if (!frame.IsAQuestion && string.IsNullOrWhiteSpace(line))
                    Problem("empty phone message");
            }
            else if (!string.IsNullOrWhiteSpace(who))
            {
                if (!_kFigures.Contains(who.ToLowerInvariant()))
                    Problem($"who '{who}' is not a figure: the game screen would stop");
                if (!_kWear.Contains((frame.wear ?? "").ToLowerInvariant()))
                    Problem($"wear '{frame.wear}' shows no body");
                if (!_kPoses.Contains((frame.pose ?? "").ToLowerInvariant()))
                    Problem($"pose '{frame.pose}' shows no arms");
                if (!_kMoods.Contains((frame.mood ?? "").ToLowerInvariant()))
                    Problem($"mood '{frame.mood}' shows no face");
            }
            if (frame.IsAQuestion)
            {
                var q = frame.question!;
                if (q.hint is null)
                    Problem("question without a hint field: write \"*\" for none");
                if (frame.IsAPremiumQuestion && !string.IsNullOrWhiteSpace(q.answer3))
                    Problem("premium question with a third answer, which is never offered");
            }
        }
        Assert.True(problems.Count == 0, $"{story}: " + string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_first_seasons_scores_reach_both_sides_of_its_threshold()
    {
        var season1 = StoryManager.GetStoryData(Stories.season1)!;
        int low = 0, high = 0;
        foreach (var scene in season1.ChapterScenes)
        {
            var graph = SceneGraph.Load(scene.Name);
            low += graph.LowestScore;
            high += graph.HighestScore;
        }
        // The good end needs a score strictly above the threshold, the ok end one at or below it.
        Assert.True(low <= season1.ScoreThreshold, $"lowest score {low} is above the threshold {season1.ScoreThreshold}: the ok end cannot be reached");
        Assert.True(high > season1.ScoreThreshold, $"highest score {high} is not above the threshold {season1.ScoreThreshold}: the good end cannot be reached");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_story_engine_plays_the_first_season_to_the_end_that_the_answers_earn(bool warmest)
    {
        StoryManager.SetCurrentStory(Stories.season1);
        StoryManager.BeginStory();
        var played = _PlayToTheEnd(warmest);
        var season1 = StoryManager.GetStoryData(Stories.season1)!;
        var end = warmest ? season1.GoodEndScenes : season1.OkEndScenes;
        Assert.Equal(season1.ChapterScenes.Concat(end).Select(s => s.Name), played);
        Assert.True(StoryManager.IsOver());
        Assert.Equal(warmest, StoryManager.LoadScore() > season1.ScoreThreshold);
    }

    [Fact]
    public void The_story_engine_plays_the_tutorial_to_its_end()
    {
        StoryManager.SetCurrentStory(Stories.FTUE);
        StoryManager.BeginStory();
        var played = _PlayToTheEnd(warmest: true);
        Assert.Equal(StoryManager.GetStoryData(Stories.FTUE)!.ChapterScenes.Select(s => s.Name), played);
        Assert.True(StoryManager.IsOver());
    }

    // Plays the current story as the game screen does, taking at each question the answer that leads to
    // the highest (or lowest) score of the rest of the scene. Returns the scene files in the order played.
    private static List<string> _PlayToTheEnd(bool warmest)
    {
        var played = new List<string>();
        for (var guard = 0; guard < 100; guard++)
        {
            var scene = StoryManager.GetSceneJsonFilename();
            played.Add(scene);
            var graph = SceneGraph.Load(scene);
            for (var steps = 0; StoryManager.HasNextEntry(); steps++)
            {
                Assert.True(steps < 10_000, scene + ": the scene never ends");
                var entry = StoryManager.GetDialogEntry()!;
                if (entry.IsAQuestion)
                    StoryManager.AnswerQuestion(graph.ChooseAnswer(StoryManager.LoadFrameIndex(), warmest));
                else
                    StoryManager.AdvanceFrame();
            }
            Assert.False(StoryManager.GetDialogEntry()!.IsAQuestion, scene + ": the scene ends on a question");
            var hasNextScene = StoryManager.HasNextScene();
            Assert.True(!hasNextScene || StoryManager.IsNextSceneUnlocked(), scene + ": the next scene is not released");
            StoryManager.MarkSceneComplete();
            if (!hasNextScene)
                return played;
        }
        throw new InvalidOperationException("The story never ends.");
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
    /// One scene walked with the real cursor. The cursor's whole state is its frame index (the frame under it
    /// carries its branch), so trying every offered answer at every reached question visits every path through
    /// the scene, every combination of answers included, in a number of steps that grows with its frames only.
    /// </summary>
    private sealed class SceneGraph
    {
        private readonly string _scene;
        private readonly Dialog _dialog = new();
        private readonly Dictionary<int, (int low, int high)> _scores = [];

        private SceneGraph(string scene)
        {
            _scene = scene;
            _dialog.LoadFile(StoryManager.fileManager!, scene);
            Frames = new DialogEntry[_dialog.LineCount];
            for (var i = 0; i < Frames.Length; i++)
            {
                _dialog.SeekFrame(i);
                Frames[i] = _dialog.GetDialogEntry()!;
            }
            Reached = new bool[Frames.Length];
            var (low, high) = _Walk(0);
            LowestScore = low;
            HighestScore = high;
        }

        public DialogEntry[] Frames { get; }

        public bool[] Reached { get; }

        public List<string> Problems { get; } = [];

        /// <summary>The lowest and highest sums of points of a path from the scene's first frame to its end.</summary>
        public int LowestScore { get; }

        public int HighestScore { get; }

        public static SceneGraph Load(string scene) => new(scene);

        /// <summary>The answers that the question panel offers, by the branch each opens.</summary>
        public static IEnumerable<int> OfferedAnswers(DialogEntry entry)
        {
            var q = entry.question!;
            if (entry.IsAPremiumQuestion)
                return string.IsNullOrWhiteSpace(q.answer2) ? [1] : [1, 2];
            if (entry.IsARhetoricalQuestion)
                return [1];
            return string.IsNullOrWhiteSpace(q.answer3) ? [1, 2] : [1, 2, 3];
        }

        public int ChooseAnswer(int frame, bool warmest)
        {
            var best = 0;
            var bestScore = 0;
            foreach (var (answer, points, next) in _Moves(frame))
            {
                if (next < 0)
                    continue;
                var (low, high) = _Walk(next);
                var score = points + (warmest ? high : low);
                if (best == 0 || (warmest ? score > bestScore : score < bestScore))
                    (best, bestScore) = (answer, score);
            }
            return best;
        }

        // Every move out of a frame: (answer number or 0, points, next frame index or −1).
        private List<(int answer, int points, int next)> _Moves(int frame)
        {
            var moves = new List<(int, int, int)>();
            _dialog.SeekFrame(frame);
            if (!_dialog.HasNextEntry)
                return moves;
            var entry = Frames[frame];
            if (!entry.IsAQuestion)
            {
                moves.Add((0, 0, _dialog.SeekNextFrameInCurrentBranch()));
                return moves;
            }
            foreach (var answer in OfferedAnswers(entry))
            {
                _dialog.SeekFrame(frame);
                _dialog.ChangeBranch(answer);
                var points = answer switch { 2 => entry.question!.points2, 3 => entry.question!.points3, _ => entry.question!.points1 };
                moves.Add((answer, points, _dialog.SeekNextFrameInCurrentBranch()));
            }
            return moves;
        }

        private (int low, int high) _Walk(int frame)
        {
            if (_scores.TryGetValue(frame, out var known))
                return known;
            Reached[frame] = true;
            var moves = _Moves(frame);
            if (moves.Count == 0)
            {
                if (Frames[frame].IsAQuestion)
                    Problems.Add(_Place(_scene, frame, "the scene ends on a question, which can never be answered"));
                return _scores[frame] = (0, 0);
            }
            int? low = null, high = null;
            foreach (var (answer, points, next) in moves)
            {
                if (next < 0)
                {
                    Problems.Add(_Place(_scene, frame, answer == 0
                        ? "no frame follows on this path (frame −1): a common frame must come after the branches"
                        : $"no frame follows answer {answer} (frame −1): give it frames of branch {answer} or a common frame"));
                    continue;
                }
                var (l, h) = _Walk(next);
                low = Math.Min(low ?? int.MaxValue, points + l);
                high = Math.Max(high ?? int.MinValue, points + h);
            }
            return _scores[frame] = (low ?? 0, high ?? 0);
        }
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
