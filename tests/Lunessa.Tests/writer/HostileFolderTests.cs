/*
 * Runs the lint, explore and play tools on story folders with awkward contents and checks what
 * they report. Each test starts from a fresh copy of the clean lint fixture, made by the
 * constructor in a temporary folder that Dispose removes. The tests then add links, a pipe, a
 * scene that cannot be read, or a second, broken story folder as the working folder. The expected
 * messages show the folder under the name \"dir\", so they do not depend on where the copy lies.
 */
using Engine.Tests.Storage;
using Lunessa.Writer;
using Lunessa.Writer.Commands;
using Lunessa.Writer.Explore;
using Lunessa.Writer.Lint;

namespace Lunessa.Tests.writer;

/// <summary>
/// A story folder made by someone else is outside input: links out of it, loops of links, pipes and files of the
/// working folder must neither be read, nor hang the tools, nor be reported under the folder's names.
/// </summary>
[Collection("Game")]
public sealed class HostileFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _stories;

    public HostileFolderTests()
    {
        // The copy sits one level down, so that a test can put files beside it that are outside
        // the story folder yet still removed with it.
        _stories = _folder.File("stories_folder");
        _Copy(WriterFixtures.Folder("lint/clean"), _stories);
    }

    public void Dispose() => _folder.Dispose();

    private static void _Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Runs the tool on another thread and gives it 60 seconds, so that an endless walk or a
    /// blocked read fails the test instead of stalling the whole run. The wait does not stop the
    /// task; after a timeout it may still be running. An exception thrown by the tool comes out of
    /// Wait wrapped in an AggregateException.
    /// </summary>
    private static T _Within<T>(Func<T> run)
    {
        var task = Task.Run(run);
        Assert.True(task.Wait(TimeSpan.FromSeconds(60)), "The tool did not finish: it walks without end or waits on a file.");
        return task.Result;
    }

    [Fact]
    public void Links_out_of_the_folder_loops_and_pipes_are_reported_never_read_and_never_hang()
    {
        if (OperatingSystem.IsWindows())
            return;
        var secret = _folder.Write("secret.json", "{\"lines\": [{\"character\": \"narrative\", \"line\": \"SECRET\", \"bg\": \"bakery\"}]}");
        // Two links to their own folder: a walk that followed them could go a/b/a/b without end,
        // doubling its choices at each level.
        Directory.CreateSymbolicLink(Path.Combine(_stories, "stories", "a"), ".");
        Directory.CreateSymbolicLink(Path.Combine(_stories, "stories", "b"), ".");
        File.CreateSymbolicLink(Path.Combine(_stories, "stories", "outside.json"), secret);
        // Reading /dev/zero never reaches an end, and opening a pipe that nobody writes to blocks,
        // so neither can be tried out by reading it.
        File.CreateSymbolicLink(Path.Combine(_stories, "stories", "zero.json"), "/dev/zero");
        UnixTestFiles.MakePipe(Path.Combine(_stories, "stories", "pipe.json"));

        var report = _Within(() => StoryLinter.Lint(StoryWorkspace.AtFolder(_stories, displayAs: "dir")));
        var lines = report.Problems.Select(p => p.ToString()).ToList();

        Assert.DoesNotContain(lines, l => l.Contains("SECRET"));
        Assert.Contains(lines, l => l.StartsWith("dir: warning: ", StringComparison.Ordinal) && l.Contains("outside.json") && l.Contains("outside the folder"));
        Assert.Contains(lines, l => l.StartsWith("dir: warning: ", StringComparison.Ordinal) && l.Contains("zero.json"));
        Assert.Contains(lines, l => l.StartsWith("dir/stories/pipe.json: error: ", StringComparison.Ordinal) && l.Contains("a named pipe"));
        Assert.DoesNotContain(lines, l => l.Contains("stories/a/") || l.Contains("stories/b/"));
        // The clean folder alone counts 2 files, so just one of the five added entries is counted
        // as a file, and the pipe gives the one error.
        Assert.Equal("1 error, 3 warnings in 3 files", report.Summary);

        var (explored, exitCode) = _Within(() => ExploreRun.Run(StoryWorkspace.AtFolder(_stories)));
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("SECRET", explored);
    }

    [Fact]
    public void A_writer_folder_is_read_alone_whatever_the_working_folder_holds()
    {
        var working = _folder.File("working");
        _Copy(WriterFixtures.Folder("lint/clean"), working);
        File.WriteAllText(Path.Combine(working, "stories", "scene.json"), "{ loose and broken");
        File.WriteAllText(Path.Combine(working, "meta", "stories.json"), "{ loose and broken");
        // The working folder belongs to the whole process. It is put back in the finally block, as
        // a failed assertion would otherwise leave later tests running in a folder that Dispose is
        // about to delete.
        var before = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = working;
            var report = StoryLinter.Lint(StoryWorkspace.AtFolder(_stories, displayAs: "dir"));
            var (_, exitCode) = ExploreRun.Run(StoryWorkspace.AtFolder(_stories));

            // The working folder holds files of the same relative names that do not parse, so a
            // single read from there would show up as an error.
            Assert.Equal("0 errors, 0 warnings in 2 files", report.Summary);
            Assert.Equal(0, exitCode);
        }
        finally
        {
            Environment.CurrentDirectory = before;
        }
    }

    /// <summary>
    /// Each row gives the way other.json is made unreadable and the words the lint must use for it.
    /// The kind \"missing\" has no branch in the test: the file is simply not created.
    /// </summary>
    public static TheoryData<string, string> UnreadableScenes() => new()
    {
        { "missing", "is not in stories/" },
        { "folder", "is a folder in stories/, not a file" },
        { "link", "is a symbolic link that leads out of stories/" },
    };

    [Theory]
    [MemberData(nameof(UnreadableScenes))]
    public void A_scene_that_cannot_be_read_is_told_by_play_and_explore_in_the_lint_s_words_at_the_catalogue_s_place(string kind, string why)
    {
        if (kind == "link" && OperatingSystem.IsWindows())
            return;
        var catalogue = Path.Combine(_stories, "meta", "stories.json");
        // Points the catalogue at other.json, which the clean folder does not have. The text is
        // replaced in place, so the name's line and column, 8:9, can be stated below.
        File.WriteAllText(catalogue, File.ReadAllText(catalogue).Replace("\"scene.json\"", "\"other.json\""));
        var other = Path.Combine(_stories, "stories", "other.json");
        if (kind == "folder")
            Directory.CreateDirectory(other);
        else if (kind == "link")
            File.CreateSymbolicLink(other, _folder.Write("outside.json", "{}"));
        var workspace = StoryWorkspace.AtFolder(_stories, displayAs: "dir");
        var lintSays = $"dir/meta/stories.json:8:9: error: stories[0].chapterScenes[0]: the scene file \"other.json\" {why}";

        // The lint's sentence is the reference: play and explore must then repeat it word for
        // word, each after its own heading, and both must end with code 1.
        Assert.Contains(StoryLinter.Lint(workspace).Problems, p => p.ToString().StartsWith(lintSays, StringComparison.Ordinal));
        var errors = new StringWriter();
        var code = PlayCommand.Run(workspace.GameAssets, null, [], new StringWriter(), errors, workspace.NewFileManager(), f => StoryLinter.MessagesAbout(workspace, f));
        var (explored, exitCode) = ExploreRun.Run(workspace);

        Assert.Equal((1, 1), (code, exitCode));
        // A link out of the folder is told by the folder's warning, before the catalogue's line.
        Assert.Matches($"lunessa play: lint says of other.json:\n(dir: warning: .*\n)?{System.Text.RegularExpressions.Regex.Escape(lintSays)}", errors.ToString().ReplaceLineEndings("\n"));
        Assert.Matches($"  other.json  cannot be read: as lint says:\n(    dir: warning: .*\n)?    {System.Text.RegularExpressions.Regex.Escape(lintSays)}", explored);
    }
}
