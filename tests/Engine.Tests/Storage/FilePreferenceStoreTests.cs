/*
 * Exercises FilePreferenceStore on real files in a temporary folder: round trips, flushes,
 * backups, broken or unreachable files, locks and several stores at once. Most tests get their
 * stores from Open, which first disposes the earlier ones, or from OpenBeside, which leaves them
 * holding the folder; they then check the values, the files on disk, the log and the notices.
 * xUnit builds a new instance for each test, so the folder, the log and the list of opened stores
 * start fresh. A fixed clock makes the name of a file moved aside predictable.
 */
using System.Text.Json;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    // 11:15 in Paris is 10:15 UTC: the stamp of a broken file is in UTC whatever the player's time zone.
    private static readonly TimeProvider _clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 11, 15, 0, TimeSpan.FromHours(1)));
    /// <summary>
    /// The stamp stops at the second, so two files moved aside under the fixed clock compete for
    /// this same name.
    /// </summary>
    private const string kBrokenName = "prefs.json.broken-20261223T101500Z";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores a test opens, so a count of entries covers them all, while notices
    /// belong to one store.
    /// </summary>
    private readonly MemoryLogSink _logSink = new();
    private readonly EngineLog _log = new();
    /// <summary>
    /// Stores made by OpenBeside, kept so that Open and Dispose can release them. A store built
    /// directly with new is not listed here and must be disposed by its own test.
    /// </summary>
    private readonly List<FilePreferenceStore> _opened = [];

    public FilePreferenceStoreTests() => _log.AddSink(_logSink);

    public void Dispose()
    {
        // Stores go before the folder: disposing one flushes its pending changes, which needs the
        // folder to be there still.
        foreach (var store in _opened)
            store.Dispose();
        _folder.Dispose();
    }

    /// <summary>The store as the next launch of the game finds it: every store opened before has let go of the folder.</summary>
    private FilePreferenceStore Open()
    {
        // Disposing also flushes, so changes a test left pending reach the disk before the next
        // store reads it.
        foreach (var store in _opened)
            store.Dispose();
        // Without this, a later Open or Dispose would dispose the same stores a second time.
        _opened.Clear();
        return OpenBeside();
    }

    /// <summary>A second store on the folder while the stores opened before still hold it, as a second game would.</summary>
    private FilePreferenceStore OpenBeside()
    {
        var opened = new FilePreferenceStore(_folder.Path, _log, _clock);
        _opened.Add(opened);
        return opened;
    }

    /// <summary>The files of the saves in the folder, sorted; the lock file that a running store holds is left out.</summary>
    private string[] SaveFiles() => _folder.FileNames().Where(n => n != FilePreferenceStore.kFileName + ".lock").ToArray();

    [Fact]
    public void Values_come_back_in_a_new_store_with_their_kinds()
    {
        var first = Open();
        first.SetInt("heart.count", 42);
        // The lowest 32-bit value checks the edge of the range; the text below mixes a line break,
        // quotes and an emoji outside the basic plane, which must survive JSON escaping.
        first.SetInt("negative", int.MinValue);
        first.SetString("player.name", "Anaïs « la Parisienne »\n\"quoted\" 💕");
        first.SetString("empty", "");
        first.Flush();

        var second = Open();
        Assert.Equal(42, second.GetInt("heart.count"));
        Assert.Equal(int.MinValue, second.GetInt("negative"));
        Assert.Equal("Anaïs « la Parisienne »\n\"quoted\" 💕", second.GetString("player.name"));
        // A stored empty text is not a missing key: if it were dropped or taken for missing, the
        // next line would get "default".
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "default"));
        // A key read as the other kind gives the default, after the round trip as before it.
        Assert.Equal("none", second.GetString("heart.count", "none"));
        Assert.Equal(-1, second.GetInt("player.name", -1));
        Assert.Empty(_logSink.Entries);
        Assert.Empty(second.TakeNotices());
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_reads()
    {
        // Utf8JsonReader rejects a byte order mark as an invalid first character, so the store has
        // to get past it or the file would be set aside as broken. The file has no "ints" either,
        // which is accepted as no integers.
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
        // With nothing changed, the flush must not create prefs.json.
        store.Flush();
        Assert.Empty(SaveFiles());
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void Writes_stay_in_memory_until_the_flush()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.HasUnsavedChanges);
        // OpenBeside and not Open: Open would dispose the first store, which flushes, and "a"
        // would be on disk already.
        Assert.False(OpenBeside().HasKey("a"));

        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, OpenBeside().GetInt("a"));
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
        // Looks at the file itself because a key left under both "ints" and "texts" would make it
        // unreadable at the next launch: the "one key of both kinds" case below is set aside as
        // broken.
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

        // Reads the raw JSON and not a second store, so a change of layout that the store could
        // still read back by itself fails here.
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
        // Deleting a key that does not exist must neither throw nor disturb the other deletions.
        second.DeleteKey("never.there");
        second.Flush();
        var third = Open();
        Assert.True(third.HasKey("keep"));
        Assert.False(third.HasKey("drop"));
        Assert.False(third.HasKey("drop.text"));

        // The deletion shows in memory at once, and in the file only after the flush, which the
        // last Open checks.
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
        // The first flush has no earlier file to keep, so there is no backup yet.
        Assert.Equal(["prefs.json"], SaveFiles());

        store.SetInt("chapter", 2);
        store.Flush();
        // A flush with nothing new must not turn the backup into a copy of the current file.
        store.Flush();

        // The first flush wrote 1; the second kept that file as the backup and wrote 2; the third
        // had nothing to write. Had it rotated the files again, the backup would hold 2.
        Assert.Equal(["prefs.json", "prefs.json.bak"], SaveFiles());
        Assert.Equal(2, Open().GetInt("chapter"));
        // A store reads the backup only when the main file fails, so the copy is put under the
        // main name in another folder to be read like any save. The using declarations dispose in
        // reverse order, the store before its folder.
        using var backupFolder = new TempFolder();
        File.Copy(store.BackupPath, backupFolder.File(FilePreferenceStore.kFileName));
        using var backup = new FilePreferenceStore(backupFolder.Path, _log);
        Assert.Equal(1, backup.GetInt("chapter"));
    }

    [Fact]
    public void Disposing_flushes_what_is_pending()
    {
        // Built directly, with no call to Flush, so that the end of this using block is what
        // writes the value.
        using (var store = new FilePreferenceStore(_folder.Path, _log))
            store.SetString("last.scene", "s1_ch01_sc03");
        Assert.Equal("s1_ch01_sc03", Open().GetString("last.scene"));
    }

    [Fact]
    public void A_failed_flush_is_logged_keeps_the_old_file_is_told_once_and_is_tried_again()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        // A folder where the temporary file should go makes the write fail, as a full or read-only disk would.
        Directory.CreateDirectory(store.FilePath + ".tmp");

        store.Flush();
        store.SetInt("a", 3);
        store.Flush();

        // Both flushes fail and each logs an error, but the player is told once for the whole run
        // of failures. The count comes before OpenBeside, since a store opened on a folder in use
        // logs an error of its own.
        Assert.Equal(2, _logSink.Entries.Count);
        Assert.All(_logSink.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.Contains(store.FilePath, _logSink.Entries[0].Line);
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(PreferenceNoticeKind.SaveFailed, notice.Kind);
        Assert.True(store.HasUnsavedChanges);
        // The failure came before prefs.json was touched, so the last good save is still there.
        Assert.Equal(1, OpenBeside().GetInt("a"));

        Directory.Delete(store.FilePath + ".tmp");
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        // The latest value is written; the 2 of the first failed flush never reaches the disk.
        Assert.Equal(3, OpenBeside().GetInt("a"));
        Assert.Empty(store.TakeNotices());
    }

    [Fact]
    public void A_backup_that_cannot_be_written_leaves_both_copies_whole()
    {
        var store = Open();
        store.SetInt("chapter", 1);
        store.Flush();
        store.SetInt("chapter", 2);
        store.Flush();
        store.SetInt("chapter", 3);
        // The backup is written beside itself first, then renamed: a failure there (or a kill) never empties it.
        Directory.CreateDirectory(store.BackupPath + ".tmp");

        store.Flush();

        // Before this flush prefs.json held 2 and the backup 1. The backup step fails, so the save
        // stops there: prefs.json is not replaced, the 3 stays pending, and the backup still holds
        // 1.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, OpenBeside().GetInt("chapter"));
        Assert.Contains("\"chapter\": 1", File.ReadAllText(store.BackupPath));
    }

    /// <summary>What stands in place of prefs.json, and what the store must do with it.</summary>
    /// <param name="Make">Puts it in place, given the path of prefs.json.</param>
    public sealed record Corruption(string Name, Action<string> Make, string Fault, bool Newer = false)
    {
        /// <summary>
        /// Gives the case a short name in the test runner in place of the record's generated list
        /// of properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Returns an action and writes nothing yet: the cases are built by a static method, before a
    /// test has a folder to offer.
    /// </summary>
    private static Action<string> Text(string content) => file => File.WriteAllText(file, content);

    private static Action<string> Bytes(byte[] content) => file => File.WriteAllBytes(file, content);

    /// <summary>
    /// Cases for the test below, each with a fragment that the log line must contain as the reason.
    /// Only files that can be judged wrong belong here; those that merely cannot be opened are in
    /// Unopenable, since the store must leave them in place.
    /// </summary>
    public static TheoryData<Corruption> Corruptions()
    {
        // The first 30 characters end inside a key, at "chapt, which leaves both the text and the
        // objects open.
        var good = "{\"version\": 1, \"ints\": {\"chapter\": 4, \"a\": 1}, \"texts\": {\"name\": \"Léa\"}}";
        // Some cases sit just past a limit: 3000000000 is above int.MaxValue (2147483647), the
        // last file is one byte over kMaxFileBytes, and 5000 brackets go far beyond the 64 levels
        // System.Text.Json reads by default. In the UTF-8 case 0xC3 announces a second byte that
        // 0x28 cannot be, so the fault lies inside otherwise valid JSON.
        var cases = new TheoryData<Corruption>
        {
            new("truncated", Text(good[..30]), "not valid JSON"),
            new("zero bytes", Text(""), "not valid JSON"),
            new("random bytes", Bytes([0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x9A]), "not valid JSON"),
            new("invalid UTF-8 inside a text", Bytes(
                [.. "{\"version\": 1, \"texts\": {\"name\": \""u8, 0xC3, 0x28, .. "\"}}"u8]), "not valid JSON"),
            new("an array", Text("[1, 2]"), "array"),
            new("no version", Text("{\"ints\": {}}"), "version"),
            new("a version in quotes", Text("{\"version\": \"1\"}"), "version"),
            new("version 0", Text("{\"version\": 0}"), "version 0"),
            new("ints as an array", Text("{\"version\": 1, \"ints\": [1]}"), "\"ints\""),
            new("an integer in quotes", Text("{\"version\": 1, \"ints\": {\"a\": \"1\"}}"), "\"a\""),
            new("a fraction", Text("{\"version\": 1, \"ints\": {\"a\": 1.5}}"), "\"a\""),
            new("an integer beyond 32 bits", Text("{\"version\": 1, \"ints\": {\"a\": 3000000000}}"), "\"a\""),
            new("a text that is a number", Text("{\"version\": 1, \"texts\": {\"s\": 4}}"), "\"s\""),
            new("one key of both kinds", Text("{\"version\": 1, \"ints\": {\"k\": 1}, \"texts\": {\"k\": \"x\"}}"), "\"k\""),
            new("nested too deep", Text(new string('[', 5000) + new string(']', 5000)), "not valid JSON"),
            new("a newer version", Text("{\"version\": 2, \"ints\": {\"a\": 1}}"), "newer version", Newer: true),
            new("a folder", file => Directory.CreateDirectory(file), "a folder"),
            new("larger than any save", Bytes(new byte[FilePreferenceStore.kMaxFileBytes + 1]), "larger than"),
        };
        // Reading these as ordinary files would not end: a pipe waits for a writer and /dev/zero
        // has no last byte. The store must recognise them before it reads.
        if (!OperatingSystem.IsWindows())
        {
            cases.Add(new Corruption("a named pipe", UnixTestFiles.MakePipe, "a named pipe"));
            cases.Add(new Corruption("a link to a device", file => File.CreateSymbolicLink(file, "/dev/zero"), "a device"));
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_file_that_cannot_be_read_is_moved_aside_told_and_never_overwritten(Corruption corruption)
    {
        corruption.Make(_folder.File(FilePreferenceStore.kFileName));
        // Taken before Open, which moves the file away while the store is being built.
        var kept = _Snapshot(_folder.File(FilePreferenceStore.kFileName));

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(store.IsReadOnly);
        // Folders are added to the list because SaveFiles sees files only, and in the "a folder"
        // case what was moved aside is a folder. The single name also proves that no new
        // prefs.json was written yet.
        Assert.Equal([kBrokenName], SaveFiles().Concat(Directory.GetDirectories(_folder.Path).Select(Path.GetFileName)).OfType<string>().ToArray());
        Assert.Equal(kept, _Snapshot(_folder.File(kBrokenName)));
        var error = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.FilePath, error.Line);
        Assert.Contains(kBrokenName, error.Line);
        Assert.Contains(corruption.Fault, error.Line);
        // No backup exists here, so the message has to say that the store starts empty.
        Assert.Contains("empty", error.Line);
        var notice = Assert.Single(store.TakeNotices());
        // A newer version is moved aside like a broken file, but under its own kind of notice, so
        // the player can be told the difference.
        Assert.Equal(corruption.Newer ? PreferenceNoticeKind.NewerFileSetAside : PreferenceNoticeKind.FileSetAside, notice.Kind);
        Assert.Equal(_folder.File(kBrokenName), notice.Path);
        Assert.False(notice.RestoredFromBackup);
        // Taking the notices empties the list, so a notice is shown once.
        Assert.Empty(store.TakeNotices());

        // The store is usable straight away: the next save creates a new prefs.json and leaves the
        // file moved aside as it was.
        store.SetInt("a", 9);
        store.Flush();
        Assert.Equal(kept, _Snapshot(_folder.File(kBrokenName)));
        Assert.Equal(9, Open().GetInt("a"));
    }

    // What the moved file holds, to compare before and after without reading a pipe or a device.
    private static string _Snapshot(string path)
    {
        var info = new FileInfo(path);
        // Links come first because Directory.Exists and a read would both follow them, here as far
        // as /dev/zero.
        if (info.LinkTarget is { } target)
            return "link to " + target;
        if (Directory.Exists(path))
            return "folder";
        try
        {
            // One byte above the store's own limit, so that the oversized case can be read whole
            // and compared.
            return Convert.ToHexString(Engine.Files.RegularFile.ReadAllBytes(path, FilePreferenceStore.kMaxFileBytes + 1));
        }
        catch (Engine.Files.NotARegularFileException e)
        {
            // A pipe has no content to compare, so its kind stands for it.
            return e.Kind.ToString();
        }
    }

    [Fact]
    public void A_broken_file_falls_back_to_the_backup_copy_and_says_so()
    {
        var store = Open();
        store.SetInt("chapter", 3);
        store.Flush();
        store.SetInt("chapter", 4);
        store.Flush();
        // At this point the backup holds 3. The first store has nothing pending, so when Open
        // disposes it, it does not write over the torn file.
        File.WriteAllText(store.FilePath, "{ torn write");

        var recovered = Open();

        Assert.Equal(3, recovered.GetInt("chapter"));
        var error = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.BackupPath, error.Line);
        Assert.Contains("backup", error.Line);
        var notice = Assert.Single(recovered.TakeNotices());
        Assert.Equal(PreferenceNoticeKind.FileSetAside, notice.Kind);
        Assert.True(notice.RestoredFromBackup);
        // The store file is written again at the next flush, even with nothing changed, and the backup kept.
        recovered.Flush();
        // The new prefs.json comes from the restored values, and the broken file stays beside it
        // for the player to recover.
        Assert.Equal(["prefs.json", "prefs.json.bak", kBrokenName], SaveFiles());
        Assert.Equal(3, Open().GetInt("chapter"));
        Assert.Contains("\"chapter\": 3", File.ReadAllText(store.BackupPath));
    }

    [Fact]
    public void A_broken_backup_is_not_used()
    {
        _folder.Write(FilePreferenceStore.kFileName, "not json");
        // The backup is valid JSON but of a newer version, so it is refused by the same rule as
        // the main file.
        _folder.Write(FilePreferenceStore.kFileName + ".bak", "{\"version\": 9}");

        var store = Open();

        // An empty start leaves nothing to write, unlike values restored from a backup, which are
        // written at the next flush.
        Assert.False(store.HasUnsavedChanges);
        Assert.Contains("empty", Assert.Single(_logSink.Lines));
    }

    [Fact]
    public void A_newer_file_is_refused_with_both_versions_named()
    {
        // Well formed apart from its version, so the version alone is the reason for the refusal.
        _folder.Write(FilePreferenceStore.kFileName, "{\"version\": 7, \"ints\": {}, \"texts\": {}}");
        Open();
        var line = Assert.Single(_logSink.Lines);
        Assert.Contains("version 7", line);
        Assert.Contains($"version {FilePreferenceStore.kVersion}", line);
    }

    [Fact]
    public void Two_broken_files_in_the_same_second_keep_both_copies()
    {
        _folder.Write(FilePreferenceStore.kFileName, "first");
        Open();
        _folder.Write(FilePreferenceStore.kFileName, "second");
        // The first store is disposed here with nothing pending, so "second" is still in place to
        // be found broken; its stamp is already taken, hence the "-2".
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File(kBrokenName)));
        Assert.Equal("second", File.ReadAllText(_folder.File(kBrokenName + "-2")));
    }

    [Fact]
    public void A_read_only_file_reads_and_is_replaced_at_the_next_save()
    {
        var file = _folder.Write(FilePreferenceStore.kFileName, "{\"version\": 1, \"ints\": {\"a\": 1}}");
        // On Windows this attribute stops a file from being overwritten or deleted; on Unix it
        // clears the write permissions, which do not prevent a rename over the file in a writable
        // folder.
        File.SetAttributes(file, FileAttributes.ReadOnly);

        var store = Open();
        Assert.Equal(1, store.GetInt("a"));
        store.SetInt("a", 2);
        store.Flush();

        Assert.Equal(2, Open().GetInt("a"));
        Assert.Empty(_logSink.Entries);
    }

    public static TheoryData<string, Action<string>> Unopenable()
    {
        var cases = new TheoryData<string, Action<string>>();
        if (OperatingSystem.IsWindows())
            return cases;
        // The player's saves linked from a drive that is not mounted, or a link made wrong: the file is only out of reach.
        cases.Add("a link that leads nowhere", file => File.CreateSymbolicLink(file, Path.Combine(Path.GetDirectoryName(file)!, "unmounted", "prefs.json")));
        // The target is the link's own name, relative to its folder, so the link leads back to
        // itself.
        cases.Add("a loop of links", file => File.CreateSymbolicLink(file, FilePreferenceStore.kFileName));
        return cases;
    }

    [Theory]
    [MemberData(nameof(Unopenable))]
    public void A_file_that_cannot_be_opened_is_not_broken_it_is_left_alone_and_nothing_is_saved_over_it(string what, Action<string> make)
    {
        make(_folder.File(FilePreferenceStore.kFileName));
        // A readable backup is there to show that an unreachable main file does not cause it to be
        // rewritten or rotated.
        _folder.Write(FilePreferenceStore.kFileName + ".bak", "{\"version\": 1, \"ints\": {\"chapter\": 2}}");
        var link = new FileInfo(_folder.File(FilePreferenceStore.kFileName)).LinkTarget;

        var store = Open();
        store.SetInt("chapter", 3);
        store.Flush();

        // Changes are accepted in memory so that the game can go on, but the flush writes nothing:
        // the link must keep its target and the backup its 2, ready for when the real file can be
        // reached again.
        Assert.True(store.IsReadOnly, what);
        Assert.Equal(3, store.GetInt("chapter"));
        Assert.Equal(link, new FileInfo(_folder.File(FilePreferenceStore.kFileName)).LinkTarget);
        Assert.DoesNotContain(SaveFiles(), n => n.Contains(".broken-"));
        Assert.Contains("{\"chapter\": 2}", File.ReadAllText(_folder.File(FilePreferenceStore.kFileName + ".bak")));
        // Only the first entry is checked, the one from opening, which leaves the refused flush
        // free to log too.
        Assert.Contains("cannot be opened", _logSink.Entries[0].Line);
        Assert.Equal(PreferenceNoticeKind.SavingRefused, Assert.Single(store.TakeNotices()).Kind);
    }

    /// <summary>
    /// Things that can stand where the lock file goes, with the words the log must use for each.
    /// The lock cannot be taken, so the store must behave as read-only.
    /// </summary>
    public static TheoryData<string, Action<string>, string> LocksInTheWay()
    {
        var cases = new TheoryData<string, Action<string>, string>
        {
            { "a folder", path => Directory.CreateDirectory(path), "is a folder" },
        };
        if (!OperatingSystem.IsWindows())
            cases.Add("a named pipe", UnixTestFiles.MakePipe, "is something else");
        return cases;
    }

    [Theory]
    [MemberData(nameof(LocksInTheWay))]
    public void A_data_folder_whose_lock_is_not_a_file_reads_the_saves_saves_nothing_and_names_the_lock(string what, Action<string> make, string said)
    {
        _folder.Write(FilePreferenceStore.kFileName, "{\"version\": 1, \"ints\": {\"a\": 1}}");
        var lockPath = _folder.File(FilePreferenceStore.kFileName + ".lock");
        make(lockPath);

        var store = Open();
        store.SetInt("a", 2);
        store.Flush();

        Assert.True(store.IsReadOnly, what);
        Assert.Equal(2, store.GetInt("a"));
        // The saves are still read, and the 2 stays in memory only.
        Assert.Contains("\"a\": 1", File.ReadAllText(store.FilePath));
        Assert.Equal(PreferenceNoticeKind.FolderNotWritable, Assert.Single(store.TakeNotices()).Kind);
        var error = _logSink.Entries[0].Line;
        Assert.Contains($"'{lockPath}'", error);
        Assert.Contains(said, error);
        // The notice kind is the general one for a folder that takes no saves, but the log must
        // blame the lock by its path: a message about the folder being unwritable would send the
        // player after the wrong cause.
        Assert.DoesNotContain("cannot be written", error);
    }

    public static TheoryData<string, Action<string>> TemporaryFilesInTheWay()
    {
        var cases = new TheoryData<string, Action<string>>
        {
            { "an empty file", path => File.WriteAllText(path, "") },
        };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("a named pipe", UnixTestFiles.MakePipe);
            // The target does not exist: a store that wrote through the link would create it, and
            // the final list of files would show the extra name.
            cases.Add("a link to a file elsewhere", path => File.CreateSymbolicLink(path, path + ".elsewhere"));
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(TemporaryFilesInTheWay))]
    public async Task Whatever_stands_at_a_temporary_file_s_name_is_replaced_never_opened(string what, Action<string> make)
    {
        var store = Open();
        // A first save must exist, because only a flush that replaces a file makes a backup and so
        // uses both temporary names.
        store.SetInt("a", 1);
        store.Flush();
        foreach (var temporary in new[] { ".tmp", ".bak.tmp" })
            make(_folder.File(FilePreferenceStore.kFileName + temporary));

        // A named pipe opened for writing would wait for a reader for ever: the flush must come back.
        store.SetInt("a", 2);
        // Runs on another thread against a one-minute delay, so a flush that blocks fails the test
        // instead of hanging the whole run.
        var flush = Task.Run(store.Flush);
        Assert.True(flush == await Task.WhenAny(flush, Task.Delay(TimeSpan.FromMinutes(1))), what + ": the flush never came back");

        Assert.Equal(2, Open().GetInt("a"));
        Assert.Contains("\"a\": 1", File.ReadAllText(_folder.File(FilePreferenceStore.kFileName + ".bak")));
        Assert.Equal([FilePreferenceStore.kFileName, FilePreferenceStore.kFileName + ".bak"], SaveFiles());
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void A_folder_at_the_temporary_file_s_name_fails_the_save_naming_it_and_keeps_the_changes()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        var temporary = _folder.File(FilePreferenceStore.kFileName + ".tmp");
        Directory.CreateDirectory(temporary);

        store.SetInt("a", 2);
        store.Flush();

        Assert.True(store.HasUnsavedChanges);
        var error = Assert.Single(_logSink.Entries, e => e.Level == LogLevel.Error).Line;
        // The message must name the temporary path and not prefs.json, since the folder standing
        // there is what the player has to move.
        Assert.Contains($"'{temporary}'", error);
        Assert.Contains("is a folder; move it away. The changes are kept", error);
        Assert.Equal(1, OpenBeside().GetInt("a"));
    }

    [Fact]
    public void A_second_store_on_the_folder_reads_it_saves_nothing_and_moves_nothing()
    {
        var owner = Open();
        owner.SetInt("chapter", 4);
        owner.Flush();
        owner.SetInt("chapter", 5);
        owner.Flush();
        _logSink.Clear();

        var second = OpenBeside();
        second.SetInt("chapter", 1);
        second.Flush();

        Assert.True(second.IsReadOnly);
        Assert.False(owner.IsReadOnly);
        // Read by yet another store, so the 5 comes from the disk: the 1 set in the second store
        // never got there.
        Assert.Equal(5, OpenBeside().GetInt("chapter"));
        Assert.All(_logSink.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.Contains("in use by another process", _logSink.Entries[0].Line);
        var notice = Assert.Single(second.TakeNotices());
        Assert.Equal(PreferenceNoticeKind.FolderInUse, notice.Kind);
        Assert.Equal(_folder.Path, notice.Path);

        // Even a broken file is not the second one's to move aside: it reads the backup copy and leaves both.
        File.WriteAllText(owner.FilePath, "{ torn");
        var third = OpenBeside();
        Assert.True(third.IsReadOnly);
        Assert.DoesNotContain(SaveFiles(), n => n.Contains(".broken-"));
        // After the owner's two flushes the backup holds 4 and prefs.json held 5 until it was
        // torn, so the third store falls back to 4.
        Assert.Equal(4, third.GetInt("chapter"));

        // Once the owner is gone, the next store owns the folder and writes again.
        owner.Flush();
        // Open disposes the owner and the others first, which frees the lock for the new store.
        Assert.False(Open().IsReadOnly);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// TimeProvider expects an offset of zero here, so the 11:15 given at +01:00 comes out as
        /// 10:15.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
