/*
 * Tests Dialog, a cursor over the frames of one scene file, and PlayedPath, which works out the
 * frames played on the way to a given one. The cursor holds LineIndex and CurrentBranch: SeekFrame
 * sets both from the frame, ChangeBranch sets only the branch, and SeekNextFrameInCurrentBranch
 * moves to the next frame that is common (branch 0) or in that branch. The tests follow paths
 * through small branching scenes, then check which loads are refused and what the cursor holds
 * afterwards.
 */
using Engine.Assets;
using Velkaro;

namespace Lunessa.Tests.story;

[Collection("Game")]
public class DialogCursorTests
{
    // Frames by index: 0 common; 1 common question; 2 branch 1; 3 branch 2; 4 branch 2; 5 branch 3; 6 common.
    private const string _kBranchingScene = """
        { "lines": [
          { "branch": 0, "line": "0" },
          { "branch": 0, "line": "1", "question": { "answer1": "a", "answer2": "b", "answer3": "c", "hint": "*" } },
          { "branch": 1, "line": "2" },
          { "branch": 2, "line": "3" },
          { "branch": 2, "line": "4" },
          { "branch": 3, "line": "5" },
          { "branch": 0, "line": "6" }
        ] }
        """;

    /// <summary>
    /// The asset is stored without its extension, while LoadFile takes the name with it. The start
    /// comes first because Heart.FileManager is read after it.
    /// </summary>
    private static Dialog _Load(string json, string name = "scene.json")
    {
        StoryFixtures.Start(new MemoryAssetSource().AddText("stories/" + Path.GetFileNameWithoutExtension(name), json));
        var dialog = new Dialog();
        dialog.LoadFile(Heart.FileManager!, name);
        return dialog;
    }

    /// <summary>
    /// The starting frame is not in the result. On the common path HasNextEntry can be true
    /// although the seek finds nothing, so a walk there can add -1 to the list.
    /// </summary>
    private static List<int> _WalkFrom(Dialog dialog)
    {
        var path = new List<int>();
        while (dialog.HasNextEntry)
            path.Add(dialog.SeekNextFrameInCurrentBranch());
        return path;
    }

    public static TheoryData<int, int[], int[]> PlayedPaths => new()
    {
        // The frame reached, the answer chosen on the question at frame 1 (none when not known), the frames known played.
        { 0, [], [0] },
        { 1, [], [0, 1] },
        { 4, [], [0, 1, 3, 4] },
        { 5, [], [0, 1, 5] },
        // Three branches meet again on frame 6: without the answer, the way before it cannot be told.
        { 6, [], [6] },
        { 6, [2], [0, 1, 3, 4, 6] },
        { 6, [3], [0, 1, 5, 6] },
        // An answer that leads elsewhere is not the one chosen on the way here: it tells nothing.
        { 4, [3], [0, 1, 3, 4] },
    };

    /// <summary>
    /// Back from frame 6 the way may lead through 2, 4 or 5, the last frames of the three branches,
    /// so only 6 is certain. Answer 2 picks the way through 4 and 3, and then 1 and 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayedPaths))]
    public void The_frames_played_on_the_way_to_a_frame_are_those_only_one_way_back_leads_to(int frame, int[] answer, int[] played)
    {
        var dialog = _Load(_kBranchingScene);
        // The question is at frame 1, so that is the key. The array may hold one answer at most: a
        // second would repeat the key and make ToDictionary throw.
        var answers = answer.ToDictionary(_ => 1, a => a);
        Assert.Equal(played, PlayedPath.To(dialog, frame, answers));
    }

    /// <summary>
    /// Answer 2 passes over frame 2, stops on 3 and 4, passes over 5 and joins the common path at
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 6 })]
    [InlineData(2, new[] { 3, 4, 6 })]
    [InlineData(3, new[] { 5, 6 })]
    public void An_answer_walks_its_own_branch_then_the_common_frames(int answer, int[] path)
    {
        var dialog = _Load(_kBranchingScene);
        dialog.SeekFrame(1);
        dialog.ChangeBranch(answer);
        Assert.Equal(path, _WalkFrom(dialog));
        Assert.Equal("6", dialog.GetDialogEntry()!.line);
    }

    // From a frame, in a branch: where the seek goes and the branch it leaves the cursor in. With no next entry the
    // branch is kept; running past frames of other branches on the common path brings it back to 0.
    public static TheoryData<string, int, int, int, int> SeekEnds() => new()
    {
        { _kBranchingScene, 3, 2, 4, 2 },
        { _kBranchingScene, 4, 2, 6, 0 },
        { _kBranchingScene, 2, 1, 6, 0 },
        { _kBranchingScene, 0, 0, 1, 0 },
        { _kBranchingScene, 6, 0, -1, 0 },
        { """{ "lines": [ { "line": "q" }, { "branch": 1, "line": "a" }, { "branch": 2, "line": "b" } ] }""", 1, 1, -1, 1 },
        { """{ "lines": [ { "line": "q" }, { "branch": 1, "line": "a" }, { "branch": 2, "line": "b" } ] }""", 2, 2, -1, 2 },
        { """{ "lines": [ { "line": "common" }, { "branch": 1, "line": "a" }, { "branch": 3, "line": "c" } ] }""", 0, 0, -1, 0 },
    };

    /// <summary>
    /// Columns: the JSON, the starting frame and its branch, the frame reached and the branch
    /// afterwards. From 4 in branch 2, frame 5 is of branch 3 and is passed over; 6 is common, so
    /// the branch falls to 0. A frame with no "branch" field counts as common.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeekEnds))]
    public void A_seek_stops_on_the_next_frame_of_its_path_and_keeps_the_branch_only_while_inside_it(string json, int from, int branch, int to, int branchAfter)
    {
        var dialog = _Load(json);
        dialog.SeekFrame(from);
        Assert.Equal(branch, dialog.CurrentBranch);
        Assert.Equal(to, dialog.SeekNextFrameInCurrentBranch());
        // When no frame is left, the seek returns -1 and also leaves LineIndex at -1.
        Assert.Equal((to, branchAfter), (dialog.LineIndex, dialog.CurrentBranch));
    }

    [Fact]
    public void Changing_the_branch_leaves_the_position_where_it_is()
    {
        var dialog = _Load(_kBranchingScene);
        dialog.SeekFrame(1);
        dialog.ChangeBranch(3);
        // Frame 1 is common, yet the cursor is in branch 3: CurrentBranch says where the next seek
        // may go, not which branch the current frame belongs to.
        Assert.Equal((1, 3, "1"), (dialog.LineIndex, dialog.CurrentBranch, dialog.GetDialogEntry()!.line));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 0)]
    public void Seeking_a_frame_takes_the_branch_of_that_frame_up_to_the_last_one(int frame, int branch)
    {
        var dialog = _Load(_kBranchingScene);
        // No row expects branch 2, so a seek that left the branch alone would fail them all.
        dialog.ChangeBranch(2);
        dialog.SeekFrame(frame);
        Assert.Equal((frame, branch), (dialog.LineIndex, dialog.CurrentBranch));
    }

    [Fact]
    public void Loading_writes_its_line_and_goes_back_to_frame_0_on_the_common_path()
    {
        var host = StoryFixtures.Start(new MemoryAssetSource().AddText("stories/scene", _kBranchingScene));
        var dialog = new Dialog();
        dialog.LoadFile(Heart.FileManager!, "scene.json");
        dialog.SeekFrame(4);
        // Cleared so that the first line left in the log comes from the second load.
        host.LogSink.Clear();
        dialog.LoadFile(Heart.FileManager!, "scene.json");
        Assert.Equal((0, 0), (dialog.LineIndex, dialog.CurrentBranch));
        Assert.EndsWith("[Dialog][Debug] Loading scene.json...", host.LogSink.Lines.First());
    }

    [Fact]
    public void A_frame_of_a_branch_brings_its_branch_back_when_the_file_is_loaded_again()
    {
        var dialog = _Load(_kBranchingScene);
        dialog.SeekFrame(4);
        Assert.True(dialog.HasNextEntry);
        dialog.LoadFile(Heart.FileManager!, "scene.json");
        Assert.Equal("0", dialog.GetDialogEntry()!.line);
        // The frame index alone restores branch 2, with no ChangeBranch, so the walk passes over
        // frame 5 and goes to 6.
        dialog.SeekFrame(4);
        Assert.Equal([6], _WalkFrom(dialog));
    }

    [Fact]
    public void A_scene_may_end_inside_a_branch_at_the_last_frame_of_each_branch()
    {
        var dialog = _Load("""{ "lines": [ { "line": "q" }, { "branch": 1, "line": "a" }, { "branch": 1, "line": "a2" }, { "branch": 2, "line": "b" } ] }""");
        // Only frame 3 follows, and from inside branch 1 a frame of branch 2 is no next entry.
        dialog.SeekFrame(2);
        Assert.False(dialog.HasNextEntry);
        dialog.SeekFrame(3);
        Assert.False(dialog.HasNextEntry);
        dialog.SeekFrame(1);
        Assert.Equal([2], _WalkFrom(dialog));
    }

    [Fact]
    public void On_the_common_path_frames_of_branches_ahead_count_as_a_next_entry_but_the_seek_runs_past_them()
    {
        var dialog = _Load("""{ "lines": [ { "line": "common" }, { "branch": 1, "line": "a" }, { "branch": 3, "line": "c" } ] }""");
        // True here does not promise that the seek finds a frame: it returns -1. The cursor then
        // stands outside a file that is still loaded, where GetDialogEntry throws; with no file
        // loaded it returns null.
        Assert.True(dialog.HasNextEntry);
        Assert.Equal(-1, dialog.SeekNextFrameInCurrentBranch());
        Assert.Throws<IndexOutOfRangeException>(dialog.GetDialogEntry);
    }

    /// <summary>
    /// The scene has 7 frames, 0 to 6, so 7 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(100)]
    public void Seeking_outside_the_frames_is_refused_with_the_index(int frame)
    {
        var dialog = _Load(_kBranchingScene);
        var error = Assert.Throws<IndexOutOfRangeException>(() => dialog.SeekFrame(frame));
        Assert.Equal($"Frame index {frame} is out of bounds", error.Message);
    }

    [Fact]
    public void Seeking_the_last_frame_takes_its_branch_and_unloading_leaves_no_frame()
    {
        var dialog = _Load(_kBranchingScene);
        Assert.Equal(7, dialog.LineCount);
        dialog.SeekFrame(5);
        Assert.Equal([6], _WalkFrom(dialog));
        dialog.UnloadFile();
        // -1 stands for no file, as in a new cursor; a loaded file without frames has a LineCount
        // of 0.
        Assert.Equal(-1, dialog.LineCount);
        Assert.False(dialog.HasNextEntry);
        Assert.Null(dialog.GetDialogEntry());
    }

    [Fact]
    public void A_new_cursor_has_no_file()
    {
        var dialog = new Dialog();
        Assert.Equal(-1, dialog.LineCount);
        Assert.Null(dialog.GetDialogEntry());
        Assert.False(dialog.HasNextEntry);
    }

    [Fact]
    public void A_missing_file_is_refused_and_the_file_loaded_before_stays()
    {
        var dialog = _Load(_kBranchingScene);
        // Moving off frame 0 shows what a refused load does to the position: the 7 frames stay,
        // but the cursor is back at frame 0.
        dialog.SeekFrame(3);
        var error = Assert.Throws<StoryFileException>(() => dialog.LoadFile(Heart.FileManager!, "nowhere.json"));
        Assert.Equal("Loading file 'nowhere.json' failed!", error.Message);
        Assert.Equal("nowhere.json", error.File);
        Assert.Equal(7, dialog.LineCount);
        Assert.Equal("0", dialog.GetDialogEntry()!.line);
    }

    [Theory]
    [InlineData("""{ "lines": [] }""")]
    [InlineData("""{ "frames": [ { "line": "x" } ] }""")]
    [InlineData("""{ "lines": null }""")]
    [InlineData("null")]
    public void A_file_without_frames_is_refused_and_stays_loaded_empty(string json)
    {
        StoryFixtures.Start(new MemoryAssetSource().AddText("stories/empty", json));
        var dialog = new Dialog();
        var error = Assert.Throws<StoryFileException>(() => dialog.LoadFile(Heart.FileManager!, "empty.json"));
        Assert.Equal("There was an error while reading JSON in empty.json", error.Message);
        // The refused file is held as an empty one, so the count is 0 and not -1. A missing or
        // malformed file instead leaves the earlier frames in place.
        Assert.Equal(0, dialog.LineCount);
        Assert.False(dialog.HasNextEntry);
    }

    /// <summary>
    /// Columns: the JSON, the start of the message and the frame at fault. Columns count characters
    /// from 1, so the two-byte à still leaves the second fault at column 17. Text that breaks off
    /// is placed one past its 13 characters, at 14, in the frame that would come next, 0. A null
    /// frame is named by its index, with no line or column.
    /// </summary>
    public static TheoryData<string, string, int?> BrokenFiles() => new()
    {
        { "{ \"lines\": [\n  { \"line\": \"a\" },\n  { \"line\": \"b\", \"branch\": \"1\" }\n] }", "broken.json: line 3, column 28: in frame 1, \"branch\" must be a whole number", 1 },
        { "{ \"lines\": [\n  { \"line\": \"é\" },\n  { \"line\": \"à\" \"branch\": 1 }\n] }", "broken.json: line 3, column 17: ", 1 },
        { "{ \"lines\": [ { \"question\": { \"answer1\": \"a\", \"points1\": \"deux\" } } ] }", "broken.json: line 1, column 57: in frame 0, \"points1\" of \"question\"", 0 },
        { "{ \"lines\": [ ", "broken.json: line 1, column 14: ", 0 },
        { "{ \"lines\": [ { \"line\": \"a\" }, null ] }", "broken.json: frame 1 is null", 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_scene_file_is_refused_naming_the_file_the_place_and_the_frame(string json, string start, int? frame)
    {
        StoryFixtures.Start(new MemoryAssetSource().AddText("stories/broken", json).AddText("stories/good", """{ "lines": [ { "line": "ok" } ] }"""));
        var dialog = new Dialog();
        // Loaded first so that the last assertion can show the broken file did not replace it.
        dialog.LoadFile(Heart.FileManager!, "good.json");
        var error = Assert.Throws<StoryFileException>(() => dialog.LoadFile(Heart.FileManager!, "broken.json"));
        Assert.StartsWith(start, error.Message);
        Assert.Equal(("broken.json", frame), (error.File, error.Frame));
        Assert.Equal("ok", dialog.GetDialogEntry()!.line);
    }
}
