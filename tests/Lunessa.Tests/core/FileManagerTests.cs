using Engine.Assets;
using Velkaro;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class FileManagerTests
{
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
        Assert.EndsWith("[FileManager][Debug] Trying to load meta/stories.json", Assert.Single(host.LogSink.Lines));
    }

    [Fact]
    public void A_file_found_nowhere_reads_as_nothing_and_leaves_only_the_trying_line()
    {
        var host = GameHost.Create();
        Assert.Null(FileManager.InstantiateStandardOfflineFileManager().GetStoryFileContents("nowhere.json"));
        Assert.EndsWith("[FileManager][Debug] Trying to load stories/nowhere.json", Assert.Single(host.LogSink.Lines));
    }

    [Fact]
    public void A_loose_file_under_the_working_directory_wins_over_the_packaged_one_and_its_byte_order_mark_is_dropped()
    {
        var folder = Directory.CreateTempSubdirectory("lunessa-loose-");
        var before = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "stories"));
            File.WriteAllText(Path.Combine(folder.FullName, "stories", "ch01_sc01.json"), "loose é", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            Environment.CurrentDirectory = folder.FullName;
            GameHost.Create(new MemoryAssetSource().AddText("stories/ch01_sc01", "packaged"));
            var files = FileManager.InstantiateStandardOfflineFileManager();
            Assert.Equal("loose é", files.GetStoryFileContents("ch01_sc01.json"));
            Assert.Equal("packaged", files.GetStoryFileContents("ch01_sc01"));
        }
        finally
        {
            Environment.CurrentDirectory = before;
            folder.Delete(recursive: true);
        }
    }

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
        Assert.Empty(host.LogSink.Lines);
    }
}
