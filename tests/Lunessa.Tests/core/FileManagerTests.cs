/*
 * Checks where a file manager finds story and catalogue text: a loose file on disk comes first,
 * then the asset store, and a name or loose file that breaks the rules throws a
 * StoryFileException. A reading test first creates a GameHost, usually over a MemoryAssetSource,
 * then makes a manager and asks it for a file by name. The manager is never handed the host, so
 * the host has to be created before the read. That shared state, and the working directory one
 * test changes, are why the class sits in the "Game" collection, whose tests do not run in
 * parallel with each other.
 */
using Engine.Assets;
using Engine.Tests.Storage;
using Velkaro;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class FileManagerTests
{
    /// <summary>
    /// Only the last extension of the file name goes: "a.b.json" is looked up as "a.b", while the
    /// dot in the folder "season1.x" is kept. The kind of manager decides the prefix put before
    /// "stories/".
    /// </summary>
    public static TheoryData<string, string, string> PackagedPaths() => new()
    {
        { "standard", "ch01_sc01.json", "stories/ch01_sc01" },
        { "debug", "ch01_sc01.json", "debug/stories/ch01_sc01" },
        { "local", "ch01_sc01.json", "Local/stories/ch01_sc01" },
        { "remote", "ch01_sc01.json", "Remote/stories/ch01_sc01" },
        { "standard", "ch01_sc01", "stories/ch01_sc01" },
        { "standard", "a.b.json", "stories/a.b" },
        { "standard", "season1/ch01.json", "stories/season1/ch01" },
        { "standard", "season1.x/ch01", "stories/season1.x/ch01" },
    };

    /// <summary>
    /// Any kind not listed gets the standard manager, so a misspelt kind in the test data would
    /// test that one without an error.
    /// </summary>
    private static FileManager _Make(string kind) => kind switch
    {
        "debug" => FileManager.InstantiateDebugFileManager(),
        "local" => FileManager.InstantiateTestLocalFileManager(),
        "remote" => FileManager.InstantiateTestRemoteFileManager(),
        _ => FileManager.InstantiateStandardOfflineFileManager(),
    };

    [Theory]
    [MemberData(nameof(PackagedPaths))]
    public void Without_a_loose_file_a_scene_comes_from_the_asset_store_under_the_root_folder_without_its_extension(string kind, string filename, string assetPath)
    {
        // The store holds nothing but the expected path, so a lookup under any other path could
        // not return "packaged".
        var host = GameHost.Create(new MemoryAssetSource().AddText(assetPath, "packaged"));
        Assert.Equal("packaged", _Make(kind).GetStoryFileContents(filename));
        Assert.EndsWith("[FileManager][Debug] Trying to load stories/" + filename, Assert.Single(host.LogSink.Lines));
    }

    [Theory]
    [InlineData("standard", "meta/stories")]
    [InlineData("local", "Local/meta/stories")]
    [InlineData("debug", "debug/meta/stories")]
    public void The_catalogue_comes_from_the_meta_folder(string kind, string assetPath)
    {
        var host = GameHost.Create(new MemoryAssetSource().AddText(assetPath, "{}"));
        Assert.Equal("{}", _Make(kind).GetMetaFileContents("stories.json"));
        // The log line names the path without the manager's own prefix: "meta/stories.json" even
        // when the text came from "debug/meta/stories".
        Assert.EndsWith("[FileManager][Debug] Trying to load meta/stories.json", Assert.Single(host.LogSink.Lines));
    }

    [Fact]
    public void A_file_found_nowhere_reads_as_nothing_and_leaves_only_the_trying_line()
    {
        // This host is given no asset source. The missing file gives null, not an exception, and
        // no second line is logged.
        var host = GameHost.Create();
        Assert.Null(FileManager.InstantiateStandardOfflineFileManager().GetStoryFileContents("nowhere.json"));
        Assert.EndsWith("[FileManager][Debug] Trying to load stories/nowhere.json", Assert.Single(host.LogSink.Lines));
    }

    [Fact]
    public void A_loose_file_under_the_working_directory_wins_over_the_packaged_one_and_its_byte_order_mark_is_dropped()
    {
        // The working directory belongs to the whole process, so the old one is kept here and put
        // back in the finally block whatever the test does.
        var folder = Directory.CreateTempSubdirectory("lunessa-loose-");
        var before = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "stories"));
            // The encoder writes the byte order mark, and the "é" shows that the rest is still
            // decoded as UTF-8.
            File.WriteAllText(Path.Combine(folder.FullName, "stories", "ch01_sc01.json"), "loose é", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            Environment.CurrentDirectory = folder.FullName;
            GameHost.Create(new MemoryAssetSource().AddText("stories/ch01_sc01", "packaged"));
            var files = FileManager.InstantiateStandardOfflineFileManager();
            Assert.Equal("loose é", files.GetStoryFileContents("ch01_sc01.json"));
            // The loose file is looked up by the exact name given: no loose file is called
            // "ch01_sc01" without extension, so the packaged text answers.
            Assert.Equal("packaged", files.GetStoryFileContents("ch01_sc01"));
        }
        finally
        {
            // Put back before the delete, so that the process is not left standing in a folder
            // that is gone.
            Environment.CurrentDirectory = before;
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each case has a label, an action that makes the bad file at the path it is given, and a
    /// piece of the message expected for it.
    /// </summary>
    public static TheoryData<string, Action<string>, string> UnsafeLooseFiles()
    {
        // One byte over the limit is the smallest size that has to be refused.
        var cases = new TheoryData<string, Action<string>, string>
        {
            { "larger than a story file may be", file => File.WriteAllBytes(file, new byte[FolderAssetSource.kMaxTextBytes + 1]), "larger than" },
        };
        if (!OperatingSystem.IsWindows())
        {
            // The target is relative to the link's own folder: from game/stories two steps up lead
            // to the secret.json the test writes at the top of its temporary folder.
            cases.Add("a link out of its folder", file => File.CreateSymbolicLink(file, Path.Combine("..", "..", "secret.json")), "outside its folder");
            cases.Add("a named pipe", UnixTestFiles.MakePipe, "a named pipe");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnsafeLooseFiles))]
    public void A_loose_file_that_cannot_be_read_safely_is_refused_naming_it(string what, Action<string> make, string why)
    {
        using var folder = new TempFolder();
        folder.Write("secret.json", "{\"secret\": true}");
        // Writing this file makes the stories folder exist, which the actions need before they can
        // create anything in it.
        folder.Write("game/stories/.keep", "");
        make(folder.File("game/stories/ch01_sc01.json"));
        // With a packaged copy present, a manager that skipped the bad loose file would return
        // "packaged", and the expected exception would be missing.
        GameHost.Create(new MemoryAssetSource().AddText("stories/ch01_sc01", "packaged"));
        var files = new FileManager("") { LooseFilesFolder = folder.File("game") };

        var error = Assert.Throws<StoryFileException>(() => files.GetStoryFileContents("ch01_sc01.json"));

        Assert.Equal("stories/ch01_sc01.json", error.File);
        Assert.Contains(why, error.Message);
        // The message may name the link's target, so "secret.json'" is taken out first. The file's
        // content has the word followed by a double quote, so leaked content would still be
        // caught.
        Assert.DoesNotContain("secret", error.Message.Replace("secret.json'", ""), StringComparison.Ordinal);
        Assert.True(error.Message.StartsWith("stories/ch01_sc01.json: ", StringComparison.Ordinal), what);
    }

    [Fact]
    public void A_loose_stories_folder_may_itself_be_a_link_and_a_writer_folder_reads_no_loose_file()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        folder.Write("drafts/ch01_sc01.json", "loose");
        Directory.CreateDirectory(folder.File("game"));
        // The stories folder itself is the link here, which is accepted, unlike a link inside that
        // folder leading out of it.
        Directory.CreateSymbolicLink(folder.File("game/stories"), folder.File("drafts"));
        GameHost.Create(new MemoryAssetSource().AddText("stories/ch01_sc01", "packaged"));

        Assert.Equal("loose", new FileManager("") { LooseFilesFolder = folder.File("game") }.GetStoryFileContents("ch01_sc01.json"));
        // A null folder turns loose files off: the same name now gives the packaged text although
        // the loose file is still there.
        Assert.Equal("packaged", new FileManager("") { LooseFilesFolder = null }.GetStoryFileContents("ch01_sc01.json"));
    }

    /// <summary>
    /// The assets folder is chosen in the first case alone. The second lacks assets/stories, the
    /// third lacks the manifest, and the last two have no assets folder, so the working directory
    /// itself is expected.
    /// </summary>
    public static TheoryData<string[], bool> WorkingFolders() => new()
    {
        // the files of the working directory, whether its assets/ holds the loose story files
        { ["assets/manifest", "assets/meta/stories.json", "assets/stories/s1.json"], true },
        { ["assets/manifest", "assets/meta/stories.json", "stories/draft.json"], false },
        { ["assets/meta/stories.json", "assets/stories/s1.json"], false },
        { ["meta/stories.json", "stories/s1.json"], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(WorkingFolders))]
    public void Run_from_the_game_s_source_tree_the_loose_story_files_are_those_of_its_assets_folder(string[] files, bool readsAssets)
    {
        using var folder = new TempFolder();
        foreach (var file in files)
            folder.Write(file, "{}");

        var loose = FileManager.LooseFilesFolderOf(folder.Path);

        Assert.Equal(readsAssets ? Path.Combine(folder.Path, "assets") : folder.Path, loose);
        // The packaged folder beside the program is never its own loose folder.
        Assert.Equal(Path.GetDirectoryName(FolderAssetSource.DefaultRoot), FileManager.LooseFilesFolderOf(Path.GetDirectoryName(FolderAssetSource.DefaultRoot)!));
    }

    /// <summary>
    /// Covers rooted names, steps up with either slash, drive letters and a null character.
    /// "season1/../../secret.json" starts inside the folder: the first ".." only undoes season1 and
    /// the second leaves stories. No case depends on the platform, so the Windows forms must be
    /// refused on Unix too.
    /// </summary>
    public static TheoryData<string> NamesOutsideTheirFolder() =>
    [
        "/etc/passwd",
        "\\windows\\win.ini",
        "../secret.json",
        "season1/../../secret.json",
        "..\\secret.json",
        "C:\\secret.json",
        "c:secret.json",
        "a\0b.json",
    ];

    [Theory]
    [MemberData(nameof(NamesOutsideTheirFolder))]
    public void A_name_that_would_leave_its_folder_is_refused_before_anything_is_read(string filename)
    {
        var host = GameHost.Create(new MemoryAssetSource().AddText("etc/passwd", "root"));
        var error = Assert.Throws<StoryFileException>(() => FileManager.InstantiateStandardOfflineFileManager().GetStoryFileContents(filename));
        Assert.Equal(filename, error.File);
        Assert.Contains("'" + filename + "'", error.Message);
        // A lookup logs its "Trying to load" line, so an empty log shows that the name was refused
        // before the search began.
        Assert.Empty(host.LogSink.Lines);
    }
}
