using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// The preference store of the desktop game: one JSON file in the player's data folder,
/// <c>{"version": 1, "ints": {...}, "texts": {...}}</c>, read once when the store is made.
///
/// Writes stay in memory until <see cref="Flush"/>. A flush writes a temporary file beside the store, forces it to
/// disk, copies the current file to <see cref="BackupPath"/>, then renames the temporary file over the store, so
/// the file on disk is always either the old copy or the new one, whole.
///
/// A store file that cannot be read is never overwritten: it is moved aside under a name with a UTC time stamp
/// (<c>prefs.json.broken-20261223T101500Z</c>), the fault is logged at error level, and the store starts from the
/// backup copy when that one reads well, else empty. Failures to write are logged, never thrown: the values stay in
/// memory and the next flush tries again.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string kFileName = "prefs.json";

    /// <summary>The newest layout of the file this program reads and writes.</summary>
    public const int kVersion = 1;

    private const string kBrokenSuffix = ".broken-";

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        // The file is read by people too (support, players): keep the French accents as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private readonly Lock _lock = new();
    private bool _dirty;

    // Set when a broken file could not be moved aside: writing would destroy it, so the store stays in memory.
    private bool _writesRefused;

    /// <param name="folder">The player's data folder; it is made at the first flush if it does not exist.</param>
    /// <param name="log">Where faults of the file are reported.</param>
    /// <param name="clock">The source of the time stamp given to a broken file; the system clock unless a test gives one.</param>
    public FilePreferenceStore(string folder, EngineLog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        FilePath = Path.GetFullPath(Path.Combine(folder, kFileName));
        Load();
    }

    public string FilePath { get; }

    /// <summary>The copy of the store as it was before the latest flush.</summary>
    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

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
            if (_writesRefused)
            {
                _log.Error($"Preferences: not saved, because '{FilePath}' could not be read nor moved aside and would be lost; move it away by hand.");
                return;
            }
            try
            {
                WriteAtomically();
                _dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Preferences: could not save '{FilePath}': {e.Message}. The changes are kept in memory and saved at the next flush.");
                TryDelete(TemporaryPath);
            }
        }
    }

    /// <summary>Flushes what is pending; the host calls it when the program ends.</summary>
    public void Dispose() => Flush();

    private void WriteAtomically()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, _writerOptions))
                WriteDocument(writer);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath))
            CopyDurably(FilePath, BackupPath);
        File.Move(TemporaryPath, FilePath, overwrite: true);
    }

    private void WriteDocument(Utf8JsonWriter writer)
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

    private static void CopyDurably(string from, string to)
    {
        var bytes = File.ReadAllBytes(from);
        using var stream = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        var fault = TryRead(FilePath);
        if (fault is null)
            return;

        var brokenPath = MoveAside();
        var where = brokenPath is null
            ? "it could not be moved aside, so it is left in place and nothing will be saved over it"
            : $"it was moved aside to '{brokenPath}'";
        _writesRefused = brokenPath is null;

        if (File.Exists(BackupPath) && TryRead(BackupPath) is null)
        {
            _log.Error($"Preferences: the file '{FilePath}' cannot be read: {fault}; {where}. The game starts from the backup copy '{BackupPath}'.");
            // The store file is gone: the next flush must write one even if nothing changes before it.
            _dirty = true;
            return;
        }
        _ints.Clear();
        _texts.Clear();
        _log.Error($"Preferences: the file '{FilePath}' cannot be read: {fault}; {where}. The game starts with empty preferences.");
    }

    /// <summary>Reads a store file into the values; returns what is wrong with it, or null when it read well.</summary>
    private string? TryRead(string path)
    {
        _ints.Clear();
        _texts.Clear();
        try
        {
            ReadOnlyMemory<byte> bytes = File.ReadAllBytes(path);
            // An editor may have saved the file with a byte-order mark, which the JSON reader does not skip.
            if (bytes.Span.StartsWith("\uFEFF"u8))
                bytes = bytes[3..];
            using var document = JsonDocument.Parse(bytes);
            var fault = ReadDocument(document.RootElement);
            if (fault is not null)
            {
                _ints.Clear();
                _texts.Clear();
            }
            return fault;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be opened ({e.Message})";
        }
    }

    private string? ReadDocument(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the file holds a JSON {Describe(root.ValueKind)}, not an object";
        if (!root.TryGetProperty("version", out var versionElement)
            || versionElement.ValueKind != JsonValueKind.Number || !versionElement.TryGetInt32(out var version))
            return "it has no whole-number \"version\" field";
        if (version > kVersion)
            return $"it was written by a newer version of the game (file version {version}; this program reads up to version {kVersion})";
        if (version < 1)
            return $"its version {version} is not one the game ever wrote";

        if (root.TryGetProperty("ints", out var ints))
        {
            if (ints.ValueKind != JsonValueKind.Object)
                return $"\"ints\" is a JSON {Describe(ints.ValueKind)}, not an object";
            foreach (var entry in ints.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                    return $"the integer \"{entry.Name}\" holds {entry.Value.GetRawText()}, not a 32-bit whole number";
                _ints[entry.Name] = value;
            }
        }
        if (root.TryGetProperty("texts", out var texts))
        {
            if (texts.ValueKind != JsonValueKind.Object)
                return $"\"texts\" is a JSON {Describe(texts.ValueKind)}, not an object";
            foreach (var entry in texts.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    return $"the text \"{entry.Name}\" holds {entry.Value.GetRawText()}, not a string";
                if (_ints.ContainsKey(entry.Name))
                    return $"the key \"{entry.Name}\" is both an integer and a text";
                _texts[entry.Name] = entry.Value.GetString()!;
            }
        }
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "value",
    };

    /// <summary>Renames the store file out of the way; returns its new path, or null when it could not be moved.</summary>
    private string? MoveAside()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = FilePath + kBrokenSuffix + stamp;
        // Two faults in the same second must not overwrite the first broken copy.
        for (var n = 2; File.Exists(target); n++)
            target = $"{FilePath}{kBrokenSuffix}{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences: could not move '{FilePath}' aside to '{target}': {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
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
