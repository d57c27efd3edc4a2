using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Files;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// The preference store of the desktop game: one JSON file in the player's data folder,
/// <c>{"version": 1, "ints": {...}, "texts": {...}}</c>, read once when the store is made.
///
/// One process at a time owns the data folder: the store holds <see cref="LockPath"/> open and locked for its whole
/// life (the system lets go of it when the process ends, however it ends). A second store on the same folder reads
/// the saves and writes none: it is <see cref="IsReadOnly"/>, and says so in the log and in its notices.
///
/// Writes stay in memory until <see cref="Flush"/>. A flush writes a temporary file beside the store and forces it
/// to disk, writes the copy of the store as it was before the same way (a temporary file, forced to disk, renamed
/// to <see cref="BackupPath"/>), renames the temporary file over the store, then flushes the folder so that the
/// renames themselves are durable. Whenever the process stops, the store file is the old copy or the new one,
/// whole, and the backup a whole earlier copy.
///
/// A store file that cannot be read as a store (not JSON, of the wrong shape, of a newer version, a folder or a pipe
/// in its place, too large) is never overwritten: it is moved aside under a name with a UTC time stamp
/// (<c>prefs.json.broken-20261223T101500Z</c>), and the store starts from the backup copy when that one reads well,
/// else empty. A file that is only in use or that the system will not open is not broken: it is left where it is,
/// and nothing is saved over it. Failures to write are logged, never thrown: the values stay in memory and the next
/// flush tries again. Each of these is also a <see cref="PreferenceNotice"/>, for the player.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string kFileName = "prefs.json";

    /// <summary>The file held locked while a store owns the data folder.</summary>
    public const string kLockFileName = kFileName + ".lock";

    /// <summary>The newest layout of the file this program reads and writes.</summary>
    public const int kVersion = 1;

    /// <summary>A store file larger than this is not one the game wrote; it is not read whole.</summary>
    public const int kMaxFileBytes = 4 * 1024 * 1024;

    private const string _kBrokenSuffix = ".broken-";

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // The file is read by people too (support, players): keep the French accents as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly List<PreferenceNotice> _notices = [];
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private readonly Lock _lock = new();
    private FileStream? _folderLock;
    private bool _dirty;

    // The file as last read or written whole: the backup copy that the next flush keeps beside the new file.
    private byte[]? _lastGood;

    // Why nothing may be written (the folder is another's, or writing would destroy a file that cannot be read);
    // null while the store may write.
    private string? _writesRefused;
    private bool _savingFails;
    private bool _refusalLogged;

    /// <param name="folder">The player's data folder; it is made if it does not exist yet.</param>
    /// <param name="log">Where faults of the file are reported.</param>
    /// <param name="clock">The source of the time stamp given to a broken file; the system clock unless a test gives one.</param>
    public FilePreferenceStore(string folder, EngineLog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, kFileName);
        _TakeFolder();
        _Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The copy of the store as it was before the latest flush.</summary>
    public string BackupPath => FilePath + ".bak";

    public string LockPath => Path.Combine(Folder, kLockFileName);

    private string TemporaryPath => FilePath + ".tmp";

    private string BackupTemporaryPath => BackupPath + ".tmp";

    /// <summary>True when the store writes nothing: the folder belongs to another process, or its file cannot be read nor replaced safely.</summary>
    public bool IsReadOnly
    {
        get
        {
            lock (_lock)
                return _writesRefused is not null;
        }
    }

    /// <summary>True while some write has not been flushed yet.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_lock)
                return _dirty;
        }
    }

    public bool HasKey(string key)
    {
        lock (_lock)
            return _ints.ContainsKey(key) || _texts.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
            return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _texts.Remove(key);
            _ints[key] = value;
            _dirty = true;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
            return _texts.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_lock)
        {
            _ints.Remove(key);
            _texts[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_lock)
        {
            if (_ints.Remove(key) | _texts.Remove(key))
                _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _ints.Clear();
            _texts.Clear();
            _dirty = true;
        }
    }

    public IReadOnlyList<PreferenceNotice> TakeNotices()
    {
        lock (_lock)
        {
            var notices = _notices.ToArray();
            _notices.Clear();
            return notices;
        }
    }

    /// <summary>
    /// Makes every write so far durable. Nothing is written when nothing changed. A failure is logged at error
    /// level and leaves the changes pending, so that the next flush tries again.
    /// </summary>
    public void Flush()
    {
        lock (_lock)
        {
            if (!_dirty)
                return;
            if (_writesRefused is { } why)
            {
                // Said once: a store that may not write refuses every save the same way, one a tap.
                if (!_refusalLogged)
                    _log.Error($"Preferences: not saved to '{FilePath}': {why}. The changes stay in memory; nothing more will be saved by this process.");
                _refusalLogged = true;
                return;
            }
            try
            {
                _WriteAtomically();
                _dirty = false;
                if (_savingFails)
                    _log.Info($"Preferences: saved to '{FilePath}' again.");
                _savingFails = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Preferences: could not save '{FilePath}': {ErrorText.Reason(e)}. The changes are kept in memory and saved at the next flush.");
                _TryDelete(TemporaryPath);
                _TryDelete(BackupTemporaryPath);
                // Said to the player once, not at every step that fails the same way.
                if (!_savingFails)
                    _notices.Add(new PreferenceNotice(PreferenceNoticeKind.SaveFailed, FilePath));
                _savingFails = true;
            }
        }
    }

    /// <summary>Flushes what is pending and lets go of the data folder; the host calls it when the program ends.</summary>
    public void Dispose()
    {
        Flush();
        lock (_lock)
        {
            _folderLock?.Dispose();
            _folderLock = null;
        }
    }

    /// <summary>Locks the data folder for this process, or makes the store read-only and says why.</summary>
    private void _TakeFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            _folderLock = _OpenLock();
            return;
        }
        catch (NotARegularFileException e)
        {
            var what = NotARegularFileException.Describe(e.Kind);
            _writesRefused = $"'{LockPath}', where the lock of the data folder is kept, is {what}";
            _log.Error($"Preferences: '{LockPath}', the file by which the game keeps the data folder its own, is {what}. "
                + "The saves are read as they are and nothing will be saved; move it away to play here.");
            _notices.Add(new PreferenceNotice(PreferenceNoticeKind.FolderNotWritable, Folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && _IsLockedByAnother())
        {
            _writesRefused = "another process uses this data folder (it holds '" + LockPath + "'); this one reads the saves and writes none";
            _log.Error($"Preferences: the data folder '{Folder}' is in use by another process, which holds '{LockPath}'. "
                + "This one reads the saves as they are and saves nothing; close the other one to play here.");
            _notices.Add(new PreferenceNotice(PreferenceNoticeKind.FolderInUse, Folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writesRefused = $"the data folder cannot be written ({ErrorText.Reason(e)})";
            _log.Error($"Preferences: the data folder '{Folder}' cannot be written: {ErrorText.Reason(e)}. Nothing will be saved.");
            _notices.Add(new PreferenceNotice(PreferenceNoticeKind.FolderNotWritable, Folder));
        }
    }

    // The lock is a file of the store's own: a folder in its place cannot be opened, and a pipe or a device, which
    // open as well, would keep nothing.
    private FileStream _OpenLock()
    {
        if (Directory.Exists(LockPath))
            throw new NotARegularFileException(LockPath, FileKind.Directory);
        var stream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotARegularFileException(LockPath, FileKind.Other);
        }
        return stream;
    }

    // The lock file is there, but even a shared open of it is refused: another process holds it.
    private bool _IsLockedByAnother()
    {
        if (!File.Exists(LockPath))
            return false;
        try
        {
            using var probe = new FileStream(LockPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void _WriteAtomically()
    {
        Directory.CreateDirectory(Folder);
        var bytes = _Serialize();
        _WriteDurably(TemporaryPath, bytes);
        if (_lastGood is { } previous && File.Exists(FilePath))
        {
            _WriteDurably(BackupTemporaryPath, previous);
            File.Move(BackupTemporaryPath, BackupPath, overwrite: true);
        }
        File.Move(TemporaryPath, FilePath, overwrite: true);
        _lastGood = bytes;
        if (!OperatingSystem.IsWindows())
            UnixFile.FlushFolder(Folder);
    }

    /// <summary>
    /// Writes a temporary file of the store's own, made new: whatever stood at its name is removed first, never
    /// opened (a named pipe would make the open wait for a reader for ever, a link would lead the write elsewhere).
    /// </summary>
    private static void _WriteDurably(string path, byte[] bytes)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            throw new IOException($"'{path}', where the saves are written before they replace the file, is a folder; move it away");
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private byte[] _Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", kVersion);
            writer.WriteStartObject("ints");
            // Sorted, so that two saves of the same values are the same bytes.
            foreach (var (key, value) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("texts");
            foreach (var (key, value) in _texts.OrderBy(p => p.Key, StringComparer.Ordinal))
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void _Load()
    {
        if (!_IsThere(FilePath))
            return;
        var read = _TryRead(FilePath);
        if (read.Fault is null)
            return;

        if (!read.IsBroken)
        {
            // Only in use, or refused by the system: the file may be perfectly good, so it is kept as it is and
            // nothing is saved over it.
            _writesRefused ??= $"'{FilePath}' cannot be opened, and saving would replace it";
            var fromBackup = _TryBackup();
            _log.Error($"Preferences: the file '{FilePath}' cannot be opened: {read.Fault}. It is left as it is and nothing will be saved over it; "
                + (fromBackup ? $"the game starts from the backup copy '{BackupPath}'." : "the game starts with empty preferences."));
            _notices.Add(new PreferenceNotice(PreferenceNoticeKind.SavingRefused, FilePath));
            return;
        }

        if (_writesRefused is not null)
        {
            // The folder is another process's: its file is not this one's to move.
            var fromItsBackup = _TryBackup();
            _log.Error($"Preferences: the file '{FilePath}' cannot be read: {read.Fault}. It is left in place, since another process owns the folder; "
                + (fromItsBackup ? $"the game starts from the backup copy '{BackupPath}'." : "the game starts with empty preferences."));
            return;
        }

        var brokenPath = _MoveAside();
        if (brokenPath is null)
        {
            _writesRefused = $"'{FilePath}' cannot be read nor moved aside, and saving would destroy it; move it away by hand";
            _notices.Add(new PreferenceNotice(PreferenceNoticeKind.SavingRefused, FilePath));
        }
        var restored = _TryBackup();
        var where = brokenPath is null
            ? "it could not be moved aside, so it is left in place and nothing will be saved over it"
            : $"it was moved aside to '{brokenPath}'";
        _log.Error($"Preferences: the file '{FilePath}' cannot be read: {read.Fault}; {where}. "
            + (restored ? $"The game starts from the backup copy '{BackupPath}'." : "The game starts with empty preferences."));
        if (brokenPath is null)
            return;
        _notices.Add(new PreferenceNotice(read.IsNewer ? PreferenceNoticeKind.NewerFileSetAside : PreferenceNoticeKind.FileSetAside, brokenPath, restored));
        // The store file is gone: the next flush must write one even if nothing changes before it.
        _dirty = restored;
    }

    /// <summary>Starts from the backup copy when it reads well; otherwise the values stay empty.</summary>
    private bool _TryBackup() => _IsThere(BackupPath) && _TryRead(BackupPath).Fault is null;

    // A name that is there, whatever it is: a file, a folder, a pipe, or a link that leads nowhere.
    private static bool _IsThere(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>What reading a store file gave: nothing wrong, or why not and whether the file itself is at fault.</summary>
    private readonly record struct ReadResult(string? Fault, bool IsBroken, bool IsNewer = false);

    /// <summary>Reads a store file into the values; they are left empty when it does not read well.</summary>
    private ReadResult _TryRead(string path)
    {
        _ints.Clear();
        _texts.Clear();
        ReadOnlyMemory<byte> bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, kMaxFileBytes);
        }
        catch (Exception e) when (e is NotARegularFileException or FileTooLargeException)
        {
            return new ReadResult(e.Message, IsBroken: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult($"it cannot be opened ({ErrorText.Reason(e)})", IsBroken: false);
        }
        var whole = bytes.ToArray();
        // An editor may have saved the file with a byte-order mark, which the JSON reader does not skip.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var (fault, isNewer) = _ReadDocument(document.RootElement);
            if (fault is not null)
            {
                _ints.Clear();
                _texts.Clear();
                return new ReadResult(fault, IsBroken: true, isNewer);
            }
        }
        catch (JsonException e)
        {
            return new ReadResult($"it is not valid JSON ({ErrorText.Reason(e)})", IsBroken: true);
        }
        catch (InvalidOperationException)
        {
            // The JSON reader checks the UTF-8 of a name or a text only when it is read.
            _ints.Clear();
            _texts.Clear();
            return new ReadResult("it is not valid JSON (a key or a text is not valid UTF-8)", IsBroken: true);
        }
        _lastGood = whole;
        return new ReadResult(null, IsBroken: false);
    }

    private (string? Fault, bool IsNewer) _ReadDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return ($"the file holds a JSON {_Describe(root.ValueKind)}, not an object", false);
        if (!root.TryGetProperty("version", out var versionElement)
            || versionElement.ValueKind != JsonValueKind.Number || !versionElement.TryGetInt32(out var version))
            return ("it has no whole-number \"version\" field", false);
        if (version > kVersion)
            return ($"it was written by a newer version of the game (file version {version}; this program reads up to version {kVersion})", true);
        if (version < 1)
            return ($"its version {version} is not one the game ever wrote", false);

        if (root.TryGetProperty("ints", out var ints))
        {
            if (ints.ValueKind != JsonValueKind.Object)
                return ($"\"ints\" is a JSON {_Describe(ints.ValueKind)}, not an object", false);
            foreach (var entry in ints.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                    return ($"the integer \"{entry.Name}\" holds {entry.Value.GetRawText()}, not a 32-bit whole number", false);
                _ints[entry.Name] = value;
            }
        }
        if (root.TryGetProperty("texts", out var texts))
        {
            if (texts.ValueKind != JsonValueKind.Object)
                return ($"\"texts\" is a JSON {_Describe(texts.ValueKind)}, not an object", false);
            foreach (var entry in texts.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    return ($"the text \"{entry.Name}\" holds {entry.Value.GetRawText()}, not a string", false);
                if (_ints.ContainsKey(entry.Name))
                    return ($"the key \"{entry.Name}\" is both an integer and a text", false);
                _texts[entry.Name] = entry.Value.GetString()!;
            }
        }
        return (null, false);
    }

    private static string _Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "value",
    };

    /// <summary>Renames the store file (or whatever stands in its place) out of the way; returns its new path, or null when it could not be moved.</summary>
    private string? _MoveAside()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = FilePath + _kBrokenSuffix + stamp;
        // Two faults in the same second must not overwrite the first broken copy.
        for (var n = 2; _IsThere(target); n++)
            target = $"{FilePath}{_kBrokenSuffix}{stamp}-{n}";
        try
        {
            if (Directory.Exists(FilePath) && new FileInfo(FilePath).LinkTarget is null)
                Directory.Move(FilePath, target);
            else
                File.Move(FilePath, target);
            if (!OperatingSystem.IsWindows())
                UnixFile.FlushFolder(Folder);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences: could not move '{FilePath}' aside to '{target}': {e.Message}");
            return null;
        }
    }

    private static void _TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next flush writes over it.
        }
    }
}
