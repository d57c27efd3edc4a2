using Engine.Assets;
using Engine.Services;
using Engine.Storage;
using Velkaro;

namespace Lunessa.Tests.writer;

/// <summary>
/// A save made with one version of a scene, resumed with the next: Fixtures/resume/old and resume/new hold the two
/// versions of season 1's one scene. A saved frame that the new file can no longer stand on (past its end, or in a
/// branch that no path reaches it by) falls back to the start of its common section with a warning; any other
/// saved frame is kept. The score and the rest of the progress are never touched.
/// </summary>
[Collection("Game")]
public class ResumeAfterContentUpdateTests
{
    private const string _kStory = "season1";

    // The lines of the new scene's frames, by index.
    private static readonly string[] _kNewLines =
    [
        "Début.", "Une ligne ajoutée.", "", "Branche un.", "Branche deux.", "Une branche trois que rien n’ouvre plus.",
        "Milieu.", "Une branche un sans question avant.", "Fin.",
    ];

    public static TheoryData<int, int, string?> SavedFrames() => new()
    {
        // saved frame in the old file, frame resumed in the new one, why it moved (null: it did not)
        { -1, 0, "is before the scene's first frame" },
        { -5, 0, "is before the scene's first frame" },
        { 0, 0, null },
        { 3, 3, null },
        { 4, 4, null },
        { 5, 2, "lies in branch 3" },
        { 7, 6, "lies in branch 1" },
        { 8, 8, null },
        { 9, 8, "is past the end of the scene, which has 9 frames" },
        { 11, 8, "is past the end of the scene, which has 9 frames" },
    };

    [Theory]
    [MemberData(nameof(SavedFrames))]
    public void A_saved_frame_the_new_scene_cannot_resume_falls_back_to_the_start_of_its_common_section(int saved, int resumed, string? why)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("CurrentStory", _kStory);
        prefs.SetInt($"Stories.{_kStory}.Scene", 0);
        prefs.SetInt($"Stories.{_kStory}.Frame", saved);
        prefs.SetInt($"Stories.{_kStory}.Score", 7);
        prefs.SetInt($"Stories.{_kStory}.HintFrame", saved);
        var host = _Start("new", prefs);

        StoryManager.SetCurrentStory(Stories.season1);

        Assert.Equal(resumed, StoryManager.LoadFrameIndex());
        Assert.Equal(_kNewLines[resumed], StoryManager.GetDialogEntry()!.line);
        Assert.Equal(7, StoryManager.Score);
        Assert.Equal(0, StoryManager.LoadSceneIndex());
        Assert.Equal(saved, StoryManager.LoadHintFrameIndex());
        var warnings = host.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        if (why is null)
        {
            Assert.Empty(warnings);
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Contains($"Story season1, scene 0 (scene.json)", warning);
        Assert.Contains($"the saved frame {saved} {why}", warning);
        Assert.Contains($"resuming at frame {resumed}", warning);
    }

    [Fact]
    public void A_story_saved_with_the_old_scene_plays_on_to_its_end_with_the_new_one_and_keeps_its_score()
    {
        var prefs = new MemoryPreferenceStore();
        _Start("old", prefs);
        StoryManager.SetCurrentStory(Stories.season1);
        StoryManager.BeginStory();
        StoryManager.AdvanceFrame();
        StoryManager.AnswerQuestion(1);
        StoryManager.AdvanceFrame();
        StoryManager.AdvanceFrame();
        StoryManager.AdvanceFrame();
        StoryManager.AdvanceFrame();
        StoryManager.AnswerQuestion(3);
        StoryManager.AdvanceFrame();
        Assert.Equal(11, StoryManager.LoadFrameIndex());
        Assert.Equal(5, StoryManager.Score);

        _Start("new", prefs);
        StoryManager.SetCurrentStory(Stories.season1);

        Assert.Equal(8, StoryManager.LoadFrameIndex());
        Assert.Equal("Fin.", StoryManager.GetDialogEntry()!.line);
        Assert.False(StoryManager.HasNextEntry());
        StoryManager.MarkSceneComplete();
        Assert.True(StoryManager.IsOver());
        Assert.Equal(5, StoryManager.Score);
    }

    [Fact]
    public void A_resumed_branch_frame_goes_on_in_its_branch()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("CurrentStory", _kStory);
        prefs.SetInt($"Stories.{_kStory}.Scene", 0);
        prefs.SetInt($"Stories.{_kStory}.Frame", 4);
        _Start("new", prefs);
        StoryManager.SetCurrentStory(Stories.season1);

        StoryManager.AdvanceFrame();

        // Frame 5 is of branch 3 and frame 7 of branch 1: branch 2 goes on at the next common frame.
        Assert.Equal(6, StoryManager.LoadFrameIndex());
    }

    private static Engine.Hosting.HeadlessHost _Start(string version, IPreferenceStore prefs)
    {
        var assets = new FolderAssetSource(WriterFixtures.Folder("resume/" + version), new EngineLog());
        var host = GameHost.Create(assets, prefs);
        Heart.InitEverything(null);
        return host;
    }
}
