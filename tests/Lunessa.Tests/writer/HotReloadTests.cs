/*
 * Drives a headless game through its first scene while the story files in a loose folder change
 * under it. The constructor copies the fixture, starts the game on that copy and stops at the
 * first line. From there a test edits a file through _Edit and _Save, which also steps the clock
 * far enough for the reloader to take the change. It then compares four things: the line on
 * screen, the notice, the reload log and the saved frame. The tests share no files, as xUnit
 * builds a new instance for each.
 */
using Engine.Services;
using Engine.Tests.Storage;
using Lunessa.Tests.story;
using Lunessa.Writer;
using Lunessa.Writer.Reload;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>
/// A writer saves a loose story file while the game screen plays it: the scene is read again in place, on the same
/// frame when the new file still has it on the path, else on the nearest frame that is; a broken save shows its lint
/// message and play goes on with the version before; the saved progress moves only when the player does. The loose
/// folder is a copy of Fixtures/reload, and time is the headless host's clock.
/// </summary>
[Collection("Game")]
public sealed class HotReloadTests : IDisposable
{
    private const string _kScene = "stories/scene.json";
    private readonly TempFolder _folder = new();
    private readonly GameScreenDriver _driver;

    /// <summary>
    /// The order matters: the loose files must be in place before the game starts with that folder,
    /// and the story must be opened before the driver opens the screen. The closing assertion sets
    /// the common starting point: frame 0 of season1, showing \"Début.\".
    /// </summary>
    public HotReloadTests()
    {
        foreach (var file in Directory.GetFiles(WriterFixtures.Folder("reload"), "*.json", SearchOption.AllDirectories))
            _folder.Write(Path.GetRelativePath(WriterFixtures.Folder("reload"), file), File.ReadAllText(file));
        var host = GameHost.Create(StoryFixtures.Packaged);
        StoryReload.Register(host.Runtime);
        Heart.InitEverything(null, new FileManager("") { LooseFilesFolder = _folder.Path });
        StoryManager.MarkFTUEAsComplete();
        StoryManager.OpenStory(Stories.season1);
        _driver = new GameScreenDriver(host);
        _driver.Open();
        Assert.Equal(GameScreenDriver.Pause.Line, _driver.Settle());
    }

    public void Dispose() => _folder.Dispose();

    private string? Notice => _driver.Host.Find<ReloadNotice>()!.Shown;

    private string? Line => _driver.ShownLine?.Text;

    /// <summary>
    /// Reads -1 while no frame has been saved, which cannot be mistaken for frame 0.
    /// </summary>
    private int SavedFrame => _driver.Host.Prefs.GetInt("Stories.season1.Frame", -1);

    /// <summary>
    /// Evaluated afresh at each use, so it takes in entries logged since the last look.
    /// </summary>
    private IEnumerable<string> ReloadLog => _driver.Host.LogSink.Entries.Select(e => e.Line).Where(l => l.Contains("[StoryReload]", StringComparison.Ordinal));

    /// <summary>Saves a version of a file and lets the game look at it twice, as it does before it takes a save.</summary>
    private void _Save(string path, string text)
    {
        _folder.Write(path, text);
        // Three intervals leave room for two looks wherever in the interval the save falls.
        _driver.Host.StepSeconds(3 * StoryReloader.kLookEverySeconds);
        _driver.Settle();
    }

    /// <summary>
    /// Returns the changed text without writing it. The assertion keeps a test from passing on an
    /// edit that changed nothing, should the fixture's wording move on.
    /// </summary>
    private string _Edit(string path, string from, string to)
    {
        var text = File.ReadAllText(_folder.File(path));
        Assert.Contains(from, text);
        return text.Replace(from, to, StringComparison.Ordinal);
    }

    /// <summary>
    /// Has to be called from the opening line: one pass leads to frame 1, the next to the question
    /// at frame 2, and the answer to its branch.
    /// </summary>
    private void _AnswerTheQuestion(int answer)
    {
        _driver.Pass();
        _driver.Settle();
        _driver.Pass();
        Assert.Equal(GameScreenDriver.Pause.Question, _driver.Settle());
        _driver.Answer(answer);
        _driver.Settle();
    }

    [Fact]
    public void A_changed_line_is_shown_in_place_with_one_line_in_the_log_and_a_word_on_screen()
    {
        _driver.Pass();
        _driver.Settle();
        Assert.Equal("Une ligne.", Line);

        _Save(_kScene, _Edit(_kScene, "Une ligne.", "Une ligne réécrite."));

        Assert.Equal("Une ligne réécrite.", Line);
        Assert.Equal("Reloaded stories/scene.json: frame 1", Notice);
        Assert.Single(ReloadLog);
        // The saved frame was already 1 before the reload, and reading the scene again leaves it
        // there.
        Assert.Equal(1, SavedFrame);
        // A notice of a plain success goes away by itself after its time; the notices with errors
        // further down outlast twice that.
        _driver.Host.StepSeconds(ReloadNotice.kShownSeconds);
        Assert.Null(Notice);
    }

    [Fact]
    public void A_frame_removed_under_the_player_gives_way_to_the_nearest_frame_on_its_path_and_nothing_is_saved_until_the_player_moves_on()
    {
        _AnswerTheQuestion(1);
        Assert.Equal(("Branche un.", 3, 2), (Line, SavedFrame, StoryManager.Score));

        // Frame 3 is now "Branche deux.", of the other branch: the question before it is nearer than "Fin.".
        _Save(_kScene, _Edit(_kScene, """{"branch": 1, "character": "narrative", "line": "Branche un.", "bg": "champs"},""", ""));

        // The old frame 3 was in branch 1, and the frame that has moved up to number 3 is in
        // branch 2. The player is therefore set back to frame 2, one step away, rather than sent
        // on to the closing line.
        Assert.Equal(GameScreenDriver.Pause.Question, _driver.Settle());
        Assert.Equal("Reloaded stories/scene.json: frame 2 (frame 3 is no longer on this path)", Notice);
        // The screen is at frame 2 while the save still says 3 with a score of 2: a reload by
        // itself writes no progress.
        Assert.Equal((3, 2), (SavedFrame, StoryManager.Score));
        _driver.Answer(2);
        _driver.Settle();
        Assert.Equal(("Branche deux.", 3, 2), (Line, SavedFrame, StoryManager.Score));
    }

    [Fact]
    public void A_save_the_loader_reads_but_the_lint_finds_faults_in_shows_the_lint_s_message_and_a_second_save_says_nothing_stale()
    {
        // The first half repeats the removal of frame 3, to have a notice with a remark about the
        // path that the second save must not carry over.
        _AnswerTheQuestion(1);
        _Save(_kScene, _Edit(_kScene, """{"branch": 1, "character": "narrative", "line": "Branche un.", "bg": "champs"},""", ""));
        Assert.Equal("Reloaded stories/scene.json: frame 2 (frame 3 is no longer on this path)", Notice);

        // Saved again, with a background the game does not have: the frame on screen is 2 now, and the lint says why
        // the picture shows the error picture.
        _Save(_kScene, _Edit(_kScene, "\"line\": \"Fin.\", \"bg\": \"champs\"", "\"line\": \"Fin.\", \"bg\": \"nowhere\""));

        // The loader accepts the scene, so it is reloaded, and the lint's error is added below the
        // reload line. The remark about frame 3 is gone, as the player was already on frame 2 when
        // this save came.
        Assert.Equal("Reloaded stories/scene.json: frame 2\n"
            + "stories/scene.json:8:67: frame 4: error: missing background \"nowhere\": no such picture in the asset folder; add it as assets/nowhere.png, or name one that is there\n"
            + StoryReloader.kAddedAssetsNote, Notice);
        _driver.Host.StepSeconds(2 * ReloadNotice.kShownSeconds);
        Assert.NotNull(Notice);
    }

    [Fact]
    public void A_scene_saved_while_another_plays_is_told_with_what_the_lint_finds_in_it()
    {
        // The file is another scene of the same chapter list. The screen must stay at \"Début.\",
        // yet the fault is told at once rather than when that scene comes up.
        _Save("stories/next.json", _Edit("stories/next.json", "\"line\": \"Elle continue.\", \"bg\": \"champs\"", "\"line\": \"Elle continue.\", \"bg\": \"champ\""));

        Assert.Equal("stories/next.json saved: it is read when its scene comes\n"
            + "stories/next.json:4:77: frame 1: error: missing background \"champ\": no such picture in the asset folder; did you mean \"champs\"?\n"
            + StoryReloader.kAddedAssetsNote, Notice);
        Assert.Equal("Début.", Line);
    }

    [Fact]
    public void A_catalogue_that_names_a_scene_file_not_there_for_the_scene_played_is_told_at_the_name()
    {
        const string catalogue = LooseStoryFiles.kCatalogue;
        // Here the catalogue still parses; the fault is that the scene at the player's position
        // now has a name with no file behind it. The message points at that name, and the old
        // catalogue stays in force.
        _Save(catalogue, _Edit(catalogue, "\"chapterScenes\": [\"scene.json\",", "\"chapterScenes\": [\"scen.json\","));

        Assert.Equal("meta/stories.json:4:88: error: stories[1].chapterScenes[0]: the scene being played is now \"scen.json\", which is not in stories/; did you mean \"scene.json\"?\n"
            + "Playing on with the last good version.", Notice);
        Assert.Equal("Début.", Line);
    }

    [Fact]
    public void The_scene_being_played_removed_is_said_to_be_gone_and_play_goes_on_with_the_version_taken()
    {
        // No _Save here, as there is no text to write; the clock is stepped by the same three
        // intervals so that the loss is noticed.
        File.Delete(_folder.File(_kScene));
        _driver.Host.StepSeconds(3 * StoryReloader.kLookEverySeconds);
        _driver.Settle();

        Assert.Equal("stories/scene.json: error: the file is gone (removed or renamed), and the game has no other stories/scene.json\n"
            + "Playing on with the last good version.", Notice);
        // The next frame comes from the version in memory, as the file no longer exists.
        _driver.Pass();
        _driver.Settle();
        Assert.Equal("Une ligne.", Line);
    }

    [Fact]
    public void A_broken_save_shows_its_lint_message_and_play_goes_on_with_the_version_before_until_a_good_one_is_saved()
    {
        // The good text is kept in memory because the file on disk is about to be broken, and the
        // last step has to start from the sound version.
        var good = File.ReadAllText(_folder.File(_kScene));
        _Save(_kScene, good.Replace("\"line\": \"Une ligne.\",", "\"line\": \"Une ligne.\",,", StringComparison.Ordinal));

        Assert.Equal("stories/scene.json:4:66: error: in frame 1, two commas in a row, or a comma where a field should begin: remove the extra comma\n"
            + "Playing on with the last good version.", Notice);
        Assert.Contains(ReloadLog, l => l.Contains("[Warning] stories/scene.json:4:66: error:", StringComparison.Ordinal));
        Assert.Equal("Début.", Line);
        // An error stays on screen past the usual time, as the writer still has something to mend.
        _driver.Host.StepSeconds(2 * ReloadNotice.kShownSeconds);
        Assert.NotNull(Notice);
        _driver.Pass();
        _driver.Settle();
        // Passing on still works and still saves, so a broken file does not hold up the player's
        // progress.
        Assert.Equal(("Une ligne.", 1), (Line, SavedFrame));

        _Save(_kScene, good.Replace("Une ligne.", "Une ligne enfin juste.", StringComparison.Ordinal));

        Assert.Equal("Une ligne enfin juste.", Line);
        Assert.Equal("Reloaded stories/scene.json: frame 1", Notice);
    }

    [Fact]
    public void A_file_written_in_two_goes_is_never_read_half_written_and_is_taken_once_it_has_stopped_changing()
    {
        const string catalogue = LooseStoryFiles.kCatalogue;
        var whole = _Edit(catalogue, "\"unlockedUntil\": 2", "\"unlockedUntil\": 3");
        // Written straight to the folder and not through _Save, so the clock is not stepped
        // between the half file and the frame change that follows.
        _folder.Write(catalogue, whole[..(whole.Length / 2)]);
        // The game reads the catalogue as it loads the next frame, before it has looked at the save.
        _driver.Pass();
        Assert.Equal(GameScreenDriver.Pause.Line, _driver.Settle());
        Assert.Equal("Une ligne.", Line);

        _Save(catalogue, whole);

        Assert.Equal("Reloaded meta/stories.json: scene.json, frame 1", Notice);
        // Had the half file been taken at any moment, its parse error would be in the log as a
        // warning.
        Assert.DoesNotContain(ReloadLog, l => l.Contains("[Warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_catalogue_reloads_the_scene_it_now_names_and_a_broken_one_is_held_at_the_version_before()
    {
        const string catalogue = LooseStoryFiles.kCatalogue;
        // The player's place is an index into chapterScenes. Swapping the two names puts next.json
        // at index 0, so that scene opens at frame 0.
        _Save(catalogue, _Edit(catalogue, "\"chapterScenes\": [\"scene.json\", \"next.json\"]", "\"chapterScenes\": [\"next.json\", \"scene.json\"]"));

        Assert.Equal("La scène suivante.", Line);
        Assert.Equal("Reloaded meta/stories.json: next.json, frame 0", Notice);

        _Save(catalogue, "{ \"stories\": [");

        Assert.Equal("meta/stories.json:1:15: error: in stories[0], the file ends while a { or a [ is still open: a closing } or ] is missing\n"
            + "Playing on with the last good version.", Notice);
        // The game reads the catalogue at every frame: it goes on with the one before.
        _driver.Pass();
        Assert.Equal(GameScreenDriver.Pause.Line, _driver.Settle());
        Assert.Equal(("Elle continue.", 1), (Line, SavedFrame));
        // The broken catalogue was held back from the game's own reading, so nothing was logged at
        // error level.
        Assert.DoesNotContain(_driver.Host.LogSink.Entries, e => e.Level == LogLevel.Error);

        // Taken from the fixture, since the loose copy now holds just the cut-off text. An empty
        // list parses well but leaves no scene at index 0, and the message therefore has no line
        // or column.
        var fixture = File.ReadAllText(WriterFixtures.Folder("reload/" + catalogue));
        _Save(catalogue, fixture.Replace("\"chapterScenes\": [\"scene.json\", \"next.json\"]", "\"chapterScenes\": []", StringComparison.Ordinal));

        Assert.Equal("meta/stories.json: error: season1 has no scene 0 any more, and it is the scene being played.\n"
            + "Playing on with the last good version.", Notice);
        Assert.Equal("Elle continue.", Line);
    }
}
