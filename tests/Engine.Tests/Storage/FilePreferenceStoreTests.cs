using System.Text.Json;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    // 11:15 in Paris is 10:15 UTC: the stamp of a broken file is in UTC whatever the player's time zone.
    private static readonly TimeProvider _clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 11, 15, 0, TimeSpan.FromHours(1)));
    private const string kBrokenName = "prefs.json.broken-20261223T101500Z";

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly EngineLog _log = new();

    public FilePreferenceStoreTests() => _log.AddSink(_logSink);

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Open() => new(_folder.Path, _log, _clock);

    [Fact]
    public void Values_come_back_in_a_new_store_with_their_kinds()
    {
        var first = Open();
        first.SetInt("heart.count", 42);
        first.SetInt("negative", int.MinValue);
        first.SetString("player.name", "Anaïs « la Parisienne »\n\"quoted\" 💕");
        first.SetString("empty", "");
        first.Flush();

        var second = Open();
        Assert.Equal(42, second.GetInt("heart.count"));
        Assert.Equal(int.MinValue, second.GetInt("negative"));
        Assert.Equal("Anaïs « la Parisienne »\n\"quoted\" 💕", second.GetString("player.name"));
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "default"));
        // A key read as the other kind gives the default, after the round trip as before it.
        Assert.Equal("none", second.GetString("heart.count", "none"));
        Assert.Equal(-1, second.GetInt("player.name", -1));
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_reads()
    {
        _folder.Write(FilePreferenceStore.kFileName, [.. "\uFEFF"u8, .. "{\"version\": 1, \"texts\": {\"name\": \"Zoé\"}}"u8]);
        Assert.Equal("Zoé", Open().GetString("name"));
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void A_missing_file_gives_defaults_and_reading_writes_nothing()
    {
        var store = Open();
        Assert.False(store.HasKey("anything"));
        Assert.Equal(7, store.GetInt("anything", 7));
        Assert.Equal("x", store.GetString("anything", "x"));
        store.Flush();
        Assert.Empty(_folder.FileNames());
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void Writes_stay_in_memory_until_the_flush()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.HasUnsavedChanges);
        Assert.False(Open().HasKey("a"));

        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void Setting_a_key_as_the_other_kind_replaces_it()
    {
        var store = Open();
        store.SetInt("k", 3);
        store.SetString("k", "three");
        store.Flush();

        var reopened = Open();
        Assert.Equal("three", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
        using var json = JsonDocument.Parse(File.ReadAllText(store.FilePath));
        Assert.False(json.RootElement.GetProperty("ints").TryGetProperty("k", out _));
    }

    [Fact]
    public void The_file_holds_the_version_and_each_kind_apart()
    {
        var store = Open();
        store.SetInt("n", 5);
        store.SetString("s", "Café");
        store.Flush();

        using var json = JsonDocument.Parse(File.ReadAllText(store.FilePath));
        Assert.Equal(FilePreferenceStore.kVersion, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(5, json.RootElement.GetProperty("ints").GetProperty("n").GetInt32());
        Assert.Equal("Café", json.RootElement.GetProperty("texts").GetProperty("s").GetString());
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_the_flush()
    {
        var store = Open();
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        store.SetString("drop.text", "x");
        store.Flush();

        var second = Open();
        second.DeleteKey("drop");
        second.DeleteKey("drop.text");
        second.DeleteKey("never.there");
        second.Flush();
        var third = Open();
        Assert.True(third.HasKey("keep"));
        Assert.False(third.HasKey("drop"));
        Assert.False(third.HasKey("drop.text"));

        third.DeleteAll();
        Assert.False(third.HasKey("keep"));
        third.Flush();
        Assert.False(Open().HasKey("keep"));
    }

    [Fact]
    public void A_flush_replaces_the_file_keeps_the_previous_copy_and_leaves_no_temporary_file()
    {
        var store = Open();
        store.SetInt("chapter", 1);
        store.Flush();
        Assert.Equal(["prefs.json"], _folder.FileNames());

        store.SetInt("chapter", 2);
        store.Flush();
        // A flush with nothing new must not turn the backup into a copy of the current file.
        store.Flush();

        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.FileNames());
        Assert.Equal(2, Open().GetInt("chapter"));
        using var backupFolder = new TempFolder();
        File.Copy(store.BackupPath, backupFolder.File(FilePreferenceStore.kFileName));
        Assert.Equal(1, new FilePreferenceStore(backupFolder.Path, _log).GetInt("chapter"));
    }

    [Fact]
    public void Disposing_flushes_what_is_pending()
    {
        using (var store = Open())
            store.SetString("last.scene", "s1_ch01_sc03");
        Assert.Equal("s1_ch01_sc03", Open().GetString("last.scene"));
    }

    [Fact]
    public void A_failed_flush_is_logged_keeps_the_old_file_and_is_tried_again()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        // A folder where the temporary file should go makes the write fail, as a full or read-only disk would.
        Directory.CreateDirectory(store.FilePath + ".tmp");

        store.Flush();

        var error = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.FilePath, error.Line);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(1, Open().GetInt("a"));

        Directory.Delete(store.FilePath + ".tmp");
        store.Flush();
        Assert.Equal(2, Open().GetInt("a"));
    }

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{\"version\": 1, \"ints\": {\"a\": 1", "not valid JSON" },
        { "", "not valid JSON" },
        { "[1, 2]", "array" },
        { "{\"ints\": {}}", "version" },
        { "{\"version\": \"1\"}", "version" },
        { "{\"version\": 0}", "version 0" },
        { "{\"version\": 1, \"ints\": [1]}", "\"ints\"" },
        { "{\"version\": 1, \"ints\": {\"a\": \"1\"}}", "\"a\"" },
        { "{\"version\": 1, \"ints\": {\"a\": 1.5}}", "\"a\"" },
        { "{\"version\": 1, \"ints\": {\"a\": 3000000000}}", "\"a\"" },
        { "{\"version\": 1, \"texts\": {\"s\": 4}}", "\"s\"" },
        { "{\"version\": 1, \"ints\": {\"k\": 1}, \"texts\": {\"k\": \"x\"}}", "\"k\"" },
        { "{\"version\": 2, \"ints\": {\"a\": 1}}", "newer version" },
    };

    [Fact]
    public void A_file_that_is_not_text_is_moved_aside()
    {
        _folder.Write(FilePreferenceStore.kFileName, [0xFF, 0xFE, 0x00, 0x7B, 0xC3]);
        Assert.False(Open().HasUnsavedChanges);
        Assert.Equal([kBrokenName], _folder.FileNames());
        Assert.Equal(LogLevel.Error, Assert.Single(_logSink.Entries).Level);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_read_is_moved_aside_logged_and_never_overwritten(string content, string fault)
    {
        var file = _folder.Write(FilePreferenceStore.kFileName, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Equal([kBrokenName], _folder.FileNames());
        Assert.Equal(content, File.ReadAllText(_folder.File(kBrokenName)));
        var error = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Line);
        Assert.Contains(kBrokenName, error.Line);
        Assert.Contains(fault, error.Line);
        Assert.Contains("empty", error.Line);

        store.SetInt("a", 9);
        store.Flush();
        Assert.Equal(content, File.ReadAllText(_folder.File(kBrokenName)));
        Assert.Equal(9, Open().GetInt("a"));
    }

    [Fact]
    public void A_newer_file_is_refused_with_both_versions_named()
    {
        _folder.Write(FilePreferenceStore.kFileName, "{\"version\": 7, \"ints\": {}, \"texts\": {}}");
        Open();
        var line = Assert.Single(_logSink.Lines);
        Assert.Contains("version 7", line);
        Assert.Contains($"version {FilePreferenceStore.kVersion}", line);
    }

    [Fact]
    public void A_broken_file_falls_back_to_the_backup_copy_and_says_so()
    {
        var store = Open();
        store.SetInt("chapter", 3);
        store.Flush();
        store.SetInt("chapter", 4);
        store.Flush();
        File.WriteAllText(store.FilePath, "{ torn write");

        var recovered = Open();

        Assert.Equal(3, recovered.GetInt("chapter"));
        var error = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.BackupPath, error.Line);
        Assert.Contains("backup", error.Line);
        // The store file is written again at the next flush, even with nothing changed.
        recovered.Flush();
        Assert.Equal(["prefs.json", "prefs.json.bak", kBrokenName], _folder.FileNames());
        Assert.Equal(3, Open().GetInt("chapter"));
    }

    [Fact]
    public void A_broken_backup_is_not_used()
    {
        _folder.Write(FilePreferenceStore.kFileName, "not json");
        _folder.Write(FilePreferenceStore.kFileName + ".bak", "{\"version\": 9}");

        var store = Open();

        Assert.False(store.HasUnsavedChanges);
        Assert.Contains("empty", Assert.Single(_logSink.Lines));
    }

    [Fact]
    public void Two_broken_files_in_the_same_second_keep_both_copies()
    {
        _folder.Write(FilePreferenceStore.kFileName, "first");
        Open();
        _folder.Write(FilePreferenceStore.kFileName, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File(kBrokenName)));
        Assert.Equal("second", File.ReadAllText(_folder.File(kBrokenName + "-2")));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
