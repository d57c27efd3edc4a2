/*
 * Plays whole stories through PlayCommand.Run, in the test's own process, and compares the written
 * transcript, the error text and the exit code. Most tests go through _Play, which lays fixture
 * assets over the packaged ones and captures both writers; they vary the list of answers or
 * replace one asset to provoke a fault. Answers are used up in order along the path, so the
 * expected scores and frames follow from the list. Two tests also watch the "lunessa-play-"
 * folders in the temporary directory, which other runs on the machine share.
 */
using Engine.Assets;
using Engine.Storage;
using Lunessa.Tests.story;
using Lunessa.Writer;
using Lunessa.Writer.Commands;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>
/// xUnit runs the classes of one collection one after another. The game keeps its state in statics
/// such as StoryManager, which two plays at once would mix up.
/// </summary>
[Collection("Game")]
public class PlayCommandTests
{
    /// <summary>
    /// A null story plays the tutorial and then season1; null assets stand for the unchanged
    /// fixtures. A UsageException is not turned into an exit code but comes out of this call.
    /// </summary>
    private static (int Code, string Output, string Errors) _Play(Stories? story, int[] answers, IAssetSource? assets = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = PlayCommand.Run(StoryFixtures.OverPackaged(assets ?? StoryFixtures.Assets()), story, answers, output, errors);
        // Only the output has its line endings made "\n". The errors keep the platform's, so tests
        // trim or split them before they compare.
        return (code, output.ToString().ReplaceLineEndings("\n"), errors.ToString());
    }

    /// <summary>
    /// The four answers are spent across both stories: the tutorial takes one and ends at score 1,
    /// then season1 starts again from 0 and goes to 2, to 5, and ends at 6.
    /// </summary>
    [Fact]
    public void By_default_the_tutorial_then_the_main_story_are_read_frame_by_frame_with_the_answers_taken()
    {
        var (code, output, errors) = _Play(null, [1, 1, 1, 1]);
        Assert.Equal(0, code);
        // The fixtures name music and an insert the game does not ship: the screen says so and plays on.
        Assert.All(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Contains("[Warning]", line));
        Assert.Contains("there is no music 'Music/night'", errors);
        // A raw string takes the line endings of this source file, so the expected texts are
        // normalised as the output is; otherwise a checkout with "\r\n" would fail.
        Assert.StartsWith("""
            == FTUE, chapter 1, scene 1: tuto_01.json ==
            [0] narrative: Bienvenue à Paris.  [fade_in]
            [1] system: Comment t'appelles-tu ?  [input_name]
                (name prompt: the player types Léa)
            [2] Léa: Je m'appelle Léa.
            [3] question
                1) Allons-y ! (+1)
                -> answer 1, score 1
            [4] Rose: Parfait.
            [5] narrative: Fin du tutoriel.  [fade_out]

            == season1, chapter 1, scene 1: s1_01.json ==
            [0] (recap, not shown) Hier, sur les Champs-Élysées, un photographe t'a prise en photo.
            [1] narrative: Le soir tombe sur Paris.
            [2] Gaspard: Tu viens, Léa ?
            [3] question
                1) Le suivre (+2)
                2) Rester (0)
                3) Appeler Rose (-1)
                hint: Gaspard aime l'audace.
                -> answer 1, score 2
            [4] Gaspard: Je savais que tu dirais oui.
            """.ReplaceLineEndings("\n"), output);
        Assert.Contains("""
            [1] question
                1) Un baiser [premium] (+3)
                2) Un sourire (+1)
                -> answer 1, score 5
            [2] Gaspard: …
                (illustration unlocked: rooftop)
            """.ReplaceLineEndings("\n"), output);
        Assert.Contains("[4] phone, me: Rose, il faut que je te raconte.  [phone_on]\n", output);
        Assert.EndsWith("== season1, chapter 1, scene 4: s1_good_01.json ==\n[0] Gaspard: Reste avec moi, Léa.\n[1] narrative: Fin heureuse.\n\n== End of season1: score 6, good end ==\n", output);
    }

    /// <summary>
    /// The scene's background is misspelt as "bakeri" in each frame that names "bakery". Play still
    /// ends with code 0, since a missing picture does not stop it.
    /// </summary>
    [Fact]
    public void A_fault_the_game_meets_at_every_frame_is_told_once_with_the_place_it_was_first_met()
    {
        var scene = File.ReadAllText(Path.Combine(StoryFixtures.Folder, "stories", "s1_03.json"));
        var assets = StoryFixtures.Assets().AddText("stories/s1_03", scene.Replace("\"bg\": \"bakery\"", "\"bg\": \"bakeri\"", StringComparison.Ordinal));
        var (code, _, errors) = _Play(Stories.season1, [1, 1, 1], assets);
        Assert.Equal(0, code);

        // Assert.Single fails on a second report as well as on none; TrimEnd drops the "\r" that
        // splitting at "\n" can leave.
        var bakeri = errors.Split('\n').Where(l => l.Contains("\"bakeri\"", StringComparison.Ordinal)).ToList();
        Assert.EndsWith(" (first at season1 s1_03.json frame 0)", Assert.Single(bakeri).TrimEnd());
    }

    /// <summary>
    /// Naming one story also keeps the other from being played, which the last assertion checks.
    /// </summary>
    [Fact]
    public void When_the_answers_run_out_answer_1_is_taken_and_said()
    {
        var (code, output, _) = _Play(Stories.FTUE, []);
        Assert.Equal(0, code);
        Assert.Contains("    -> answer 1 (no answers left: taking answer 1), score 1\n", output);
        Assert.EndsWith("== End of FTUE: score 1 ==\n", output);
        Assert.DoesNotContain("season1", output);
    }

    /// <summary>
    /// The tutorial asks one question, so whatever follows the first answer is left over and leaves
    /// the score at 1. In the third row the back is not acted on, because the 3 before it is never
    /// taken. It is told as "back", not as its number.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "")]
    [InlineData(new[] { 1, 2 }, "(1 of the answers given was not taken: 2; this path asks no more questions)\n")]
    [InlineData(new[] { 1, 3, StoryOptions.kBack }, "(2 of the answers given were not taken: 3,back; this path asks no more questions)\n")]
    public void Answers_the_path_never_asks_for_are_told_at_its_end(int[] answers, string told)
    {
        var (code, output, _) = _Play(Stories.FTUE, answers);
        Assert.Equal(0, code);
        Assert.EndsWith("== End of FTUE: score 1 ==\n" + told, output);
    }

    /// <summary>
    /// Answer 1 at frame 3 leads to frame 4 with score 2. The first back returns to frame 3 and
    /// takes the 2 points away; the second is used at the question in place of an answer and
    /// returns to frame 2. Play then goes forward to the question again, where 3 gives -1 and leads
    /// to frame 7.
    /// </summary>
    [Fact]
    public void Back_in_the_answers_goes_back_a_frame_on_the_frame_after_the_entry_before_it_and_the_score_with_it()
    {
        const int back = StoryOptions.kBack;
        var (code, output, _) = _Play(Stories.season1, [1, back, back, 3]);
        Assert.Equal(0, code);
        Assert.Contains("""
                -> answer 1, score 2
            [4] Gaspard: Je savais que tu dirais oui.
                <- back one frame, score 0
            [3] question
                <- back one frame, score 0
            [2] Gaspard: Tu viens, Léa ?
            [3] question
                1) Le suivre (+2)
                2) Rester (0)
                3) Appeler Rose (-1)
                hint: Gaspard aime l'audace.
                -> answer 3, score -1
            [7] phone, rose: Tu m'appelles à cette heure-ci ?
            """.ReplaceLineEndings("\n"), output);
    }

    /// <summary>
    /// The back is used up although it moves nowhere: the frame is written a second time and play
    /// goes on to frame 1.
    /// </summary>
    [Fact]
    public void Back_on_the_first_frame_of_a_scene_says_there_is_none_before_it()
    {
        var (_, output, _) = _Play(Stories.FTUE, [StoryOptions.kBack]);
        Assert.StartsWith("""
            == FTUE, chapter 1, scene 1: tuto_01.json ==
            [0] narrative: Bienvenue à Paris.  [fade_in]
                <- back: this is the first frame of the scene, there is none before it
            [0] narrative: Bienvenue à Paris.  [fade_in]
            [1] system: Comment t'appelles-tu ?  [input_name]
            """.ReplaceLineEndings("\n"), output);
    }

    /// <summary>
    /// Reaching the limit is a normal end with code 0, not an error.
    /// </summary>
    [Fact]
    public void A_path_stops_at_the_release_limit()
    {
        var (code, output, _) = _Play(Stories.season1, [3, 2, 2]);
        Assert.Equal(0, code);
        Assert.DoesNotContain("FTUE", output);
        // The recap the screen skips as it opens on the story is written too.
        Assert.StartsWith("\n== season1, chapter 1, scene 1: s1_01.json ==\n[0] (recap, not shown) ", output);
        Assert.EndsWith("[1] narrative: Le téléphone vibre.\n\n== To be continued: scene 6 of season1 is not released yet (unlockedUntil is 5 in meta/stories.json) ==\n", output);
    }

    [Fact]
    public void An_answer_the_question_does_not_offer_is_a_usage_error()
    {
        var error = Assert.Throws<UsageException>(() => _Play(Stories.FTUE, [2]));
        Assert.Equal("answer 2 is not offered by the question at tuto_01.json frame 3 (it offers 1)", error.Message);
    }

    [Fact]
    public void A_scene_that_cannot_be_loaded_is_named_with_the_place_play_stopped_at()
    {
        // Only the catalogue is changed, so the fault appears when play moves on from the first
        // scene, not at the start.
        var assets = StoryFixtures.Assets().AddText("meta/stories", StoryFixtures.Catalogue().Replace("\"s1_02.json\"", "\"s1_missing.json\""));
        var (code, _, errors) = _Play(Stories.season1, [1, 1], assets);

        Assert.Equal(1, code);
        // The game's own log says it as it happens; play's last word says it again for the writer.
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("[GameScreen", lines[0]);
        Assert.Contains("season1 s1_missing.json frame 0: the story cannot go on: Loading file 's1_missing.json' failed!", lines[0]);
        Assert.Equal("lunessa play: season1 s1_missing.json frame 0: Loading file 's1_missing.json' failed!", lines[^1]);
    }

    /// <summary>
    /// Both folders hold a lock file; what tells them apart is whether a process has it open. Here
    /// the test itself plays the part of the running one.
    /// </summary>
    [Fact]
    public void The_folder_a_killed_run_left_is_removed_by_the_next_run_and_a_running_one_is_kept()
    {
        var killed = Directory.CreateTempSubdirectory("lunessa-play-");
        File.WriteAllText(Path.Combine(killed.FullName, FilePreferenceStore.kLockFileName), "");
        var running = Directory.CreateTempSubdirectory("lunessa-play-");
        // FileShare.None keeps any other open of the file from succeeding while this stream lives,
        // so the checks have to stay inside the using block.
        using (new FileStream(Path.Combine(running.FullName, FilePreferenceStore.kLockFileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            _Play(Stories.FTUE, []);

            Assert.False(Directory.Exists(killed.FullName));
            Assert.True(Directory.Exists(running.FullName));
        }
        // Deleted after the stream is closed, since Windows refuses to delete a file that is open
        // this way.
        running.Delete(recursive: true);
    }

    [Fact]
    public void A_broken_story_stops_with_its_message_and_the_data_folder_is_removed()
    {
        // Taken before the run, so that folders already there are not counted as left by it.
        var before = Directory.GetDirectories(Path.GetTempPath(), "lunessa-play-*");
        // The comma after the last frame makes the JSON invalid.
        var assets = StoryFixtures.Assets().AddText("stories/s1_01", """{ "lines": [ { "line": "a" }, ] }""");
        var (code, _, errors) = _Play(Stories.season1, [], assets);
        Assert.Equal(1, code);
        Assert.StartsWith("lunessa play: s1_01.json: line 1, column ", errors);
        // Other runs of play on the machine (other test runs) come and go meanwhile: a folder of theirs is soon
        // removed, a folder this run left would stay.
        string[] Left() => Directory.GetDirectories(Path.GetTempPath(), "lunessa-play-*").Except(before).ToArray();
        // Looks again every 100 ms, at most 50 times, so a folder that stays fails the test after
        // about five seconds.
        for (var wait = 0; wait < 50 && Left().Length > 0; wait++)
            Thread.Sleep(100);
        Assert.Empty(Left());
    }

    [Fact]
    public void A_story_folder_with_some_assets_of_its_own_plays_with_the_packaged_rest_and_a_game_that_fails_says_so_in_one_line()
    {
        var folder = StoryWorkspace.AtFolder(WriterFixtures.Folder("lint/own_assets"));
        var output = new StringWriter();
        var errors = new StringWriter();
        // Calls Run directly, because the workspace brings its own layering of assets and its own
        // file manager. The errors must be wholly empty here, so not even a warning is allowed.
        var code = PlayCommand.Run(folder.GameAssets, Stories.season1, [], output, errors, folder.NewFileManager());
        Assert.Equal((0, ""), (code, errors.ToString()));
        Assert.Contains("[1] narrative: À la boulangerie.", output.ToString());

        // Without the figures the splash screen cannot stand: one line says why, without the stack.
        var failure = new StringWriter();
        // The figures are hidden only in the packaged assets; the fixtures are passed as they are.
        var failed = PlayCommand.Run(new LayeredAssetSource(StoryFixtures.Assets(), new AssetsWithout("Characters/", StoryFixtures.Packaged)),
            Stories.season1, [], output, failure);
        Assert.Equal(1, failed);
        // Log lines may come before it, so only the last line is compared whole; no line may look
        // like part of a stack trace.
        var lines = failure.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Equal("lunessa play: the game failed: The figure file 'Characters/Gaspard/figure' is missing", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("Unhandled exception", StringComparison.Ordinal) || l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers null for a text or picture whose path starts with the prefix, compared with case,
    /// and leaves such paths out of the listing. Clips are passed on whatever their path.
    /// </summary>
    private sealed class AssetsWithout(string prefix, IAssetSource assets) : IAssetSource
    {
        public string? ReadText(string path) => path.StartsWith(prefix, StringComparison.Ordinal) ? null : assets.ReadText(path);

        public Picture? LoadPicture(string path) => path.StartsWith(prefix, StringComparison.Ordinal) ? null : assets.LoadPicture(path);

        public Engine.Audio.AudioClip? LoadClip(string path) => assets.LoadClip(path);

        public IEnumerable<string> Paths => assets.Paths.Where(p => !p.StartsWith(prefix, StringComparison.Ordinal));
    }
}
