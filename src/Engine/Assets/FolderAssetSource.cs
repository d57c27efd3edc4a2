using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Engine.Audio;
using Engine.Services;

namespace Engine.Assets;

/// <summary>
/// The packaged assets as a folder on disk (normally <see cref="DefaultRoot"/>). The folder is indexed once, when
/// the source is made: each file is known by its path from the root, with '/' between folders and without its last
/// extension ("stories/ch01_sc01.json" is "stories/ch01_sc01", "bakery.narrow.png" is "bakery.narrow"). Names are
/// compared exactly, case included, on every system, so a name that works on one works on all.
///
/// Each kind of asset has its own extensions, in order of preference when several files share a name:
/// texts .json, .txt; pictures .png; sounds .qoa, .ogg, .wav, .mp3. Pictures and sounds are not decoded here, only
/// their headers read: the backend decodes the file. A file with a broken header gives null and a warning naming
/// it, so that the game shows its placeholder instead of stopping.
///
/// Nine-slice borders come from an optional <see cref="kSlicesFile"/> at the root:
/// <c>{"UI/panel": [left, bottom, right, top]}</c>, in pixels.
/// </summary>
public sealed class FolderAssetSource : IAssetSource
{
    public const string kSlicesFile = "slices.json";

    private static readonly string[] _textExtensions = [".json", ".txt"];
    private static readonly string[] _pictureExtensions = [".png"];
    private static readonly string[] _soundExtensions = [".qoa", ".ogg", ".wav", ".mp3"];

    private static readonly byte[] _pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly EngineLog _log;
    private readonly string _rootWithSeparator;
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _sounds = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SliceBorder> _slices = new(StringComparer.Ordinal);

    /// <param name="root">The assets folder. A folder that does not exist gives an empty source and a warning.</param>
    /// <param name="log">Where broken files are reported.</param>
    public FolderAssetSource(string root, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        if (Directory.Exists(Root))
            Index();
        else
            _log.Warning($"Assets: the folder '{Root}' does not exist; no packaged file will be found.");
        ReadSlices();
    }

    /// <summary>The assets folder beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    public IEnumerable<string> Paths => _paths;

    public string? ReadText(string path)
    {
        if (Resolve(_texts, path) is not { } file)
            return null;
        try
        {
            // UTF-8 unless a byte-order mark says otherwise; the mark itself is not part of the text.
            return File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: could not read '{file}': {e.Message}");
            return null;
        }
    }

    public Picture? LoadPicture(string path)
    {
        if (Resolve(_pictures, path) is not { } file)
            return null;
        (int Width, int Height)? size;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64);
            size = PngSize(ReadStart(stream, 24));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: could not read '{file}': {e.Message}");
            return null;
        }
        if (size is not (var width, var height))
        {
            _log.Warning($"Assets: '{file}' is not a readable PNG file (its signature or IHDR header is broken); a placeholder is shown instead.");
            return null;
        }
        var border = _slices.GetValueOrDefault(path);
        if (border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            _log.Warning($"Assets: the nine-slice borders of '{path}' in {kSlicesFile} are wider than the picture ({width}x{height}); it stretches as a whole.");
            border = default;
        }
        return new Picture(path, width, height, filePath: file) { Border = border };
    }

    public AudioClip? LoadClip(string path)
    {
        if (Resolve(_sounds, path) is not { } file)
            return null;
        float? length = Path.GetExtension(file) switch
        {
            ".wav" => ReadSound(file, WavLength),
            ".qoa" => ReadSound(file, stream => QoaLength(ReadStart(stream, 12))),
            // Their length is only known by decoding; the backend knows it once the stream is open.
            _ => 0f,
        };
        return length is { } seconds ? new AudioClip(path, file, seconds) : null;
    }

    /// <summary>Whether a full path lies inside the assets folder: the last guard before a file is opened.</summary>
    internal bool IsInsideRoot(string fullPath)
    {
        // On the case-blind disks of Windows and macOS the same folder may be spelt in another case.
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return Path.GetFullPath(fullPath).StartsWith(_rootWithSeparator, comparison);
    }

    private string? Resolve(Dictionary<string, string> kind, string path)
    {
        AssetPath.Check(path);
        if (!kind.TryGetValue(path, out var relative))
            return null;
        var file = Path.GetFullPath(Path.Combine(Root, relative));
        if (!IsInsideRoot(file))
            throw new AssetPathException($"The asset path '{path}' resolves to '{file}', outside the assets folder '{Root}'.");
        return file;
    }

    private void Index()
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System };
        foreach (var file in Directory.EnumerateFiles(Root, "*", options))
        {
            var relative = Path.GetRelativePath(Root, file);
            var name = Path.GetFileName(relative);
            // Dot files (.gitkeep, .DS_Store) are the tools' business, not the game's.
            if (name.StartsWith('.'))
                continue;
            var extension = Path.GetExtension(name);
            var key = relative[..^extension.Length].Replace(Path.DirectorySeparatorChar, '/');
            _paths.Add(key);
            Add(_texts, _textExtensions, key, relative, extension);
            Add(_pictures, _pictureExtensions, key, relative, extension);
            Add(_sounds, _soundExtensions, key, relative, extension);
        }
    }

    private static void Add(Dictionary<string, string> kind, string[] extensions, string key, string relative, string extension)
    {
        var rank = Array.IndexOf(extensions, extension);
        if (rank < 0)
            return;
        if (kind.TryGetValue(key, out var existing) && Array.IndexOf(extensions, Path.GetExtension(existing)) <= rank)
            return;
        kind[key] = relative;
    }

    private void ReadSlices()
    {
        var file = Path.Combine(Root, kSlicesFile);
        if (!File.Exists(file))
            return;
        try
        {
            // As text, so that a byte-order mark left by an editor is honoured.
            using var document = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"Assets: '{file}' must hold an object of picture paths; no nine-slice border is set.");
                return;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (ReadBorder(entry.Value) is not { } border)
                {
                    _log.Warning($"Assets: in '{file}', \"{entry.Name}\" must be four numbers of zero or more, [left, bottom, right, top]; it is left out.");
                    continue;
                }
                if (!_pictures.ContainsKey(entry.Name))
                    _log.Warning($"Assets: '{file}' gives borders to \"{entry.Name}\", but there is no such picture.");
                _slices[entry.Name] = border;
            }
        }
        catch (JsonException e)
        {
            _log.Warning($"Assets: '{file}' is not valid JSON ({e.Message}); no nine-slice border is set.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: could not read '{file}': {e.Message}");
        }
    }

    private static SliceBorder? ReadBorder(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4)
            return null;
        var sides = new float[4];
        for (var i = 0; i < 4; i++)
        {
            var side = value[i];
            if (side.ValueKind != JsonValueKind.Number || !side.TryGetSingle(out sides[i]) || !float.IsFinite(sides[i]) || sides[i] < 0)
                return null;
        }
        return new SliceBorder(sides[0], sides[1], sides[2], sides[3]);
    }

    /// <summary>Reads a sound file's header; null, with a warning naming the file, when it cannot be read or is broken.</summary>
    private float? ReadSound(string file, Func<Stream, float?> readLength)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 512);
            if (readLength(stream) is { } seconds)
                return seconds;
            _log.Warning($"Assets: '{file}' has a broken sound header; the sound is not played.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: could not read '{file}': {e.Message}");
        }
        return null;
    }

    private static byte[] ReadStart(Stream stream, int count)
    {
        var buffer = new byte[count];
        var read = stream.ReadAtLeast(buffer, count, throwOnEndOfStream: false);
        return buffer[..read];
    }

    /// <summary>The size in the IHDR chunk, which the PNG format requires first.</summary>
    internal static (int Width, int Height)? PngSize(ReadOnlySpan<byte> header)
    {
        if (header.Length < 24 || !header[..8].SequenceEqual(_pngSignature))
            return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(header[8..]) != 13 || !header[12..16].SequenceEqual("IHDR"u8))
            return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>
    /// The length of a RIFF WAVE file from its "fmt " and "data" chunks: bytes of sound over bytes a second.
    /// Other chunks (metadata, cue points) are skipped without being read.
    /// </summary>
    internal static float? WavLength(Stream stream)
    {
        Span<byte> head = stackalloc byte[16];
        if (stream.ReadAtLeast(head[..12], 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return null;
        uint bytesPerSecond = 0;
        while (stream.ReadAtLeast(head[..8], 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head[4..8]);
            if (head[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(head, 16, throwOnEndOfStream: false) < 16)
                    return null;
                bytesPerSecond = BinaryPrimitives.ReadUInt32LittleEndian(head[8..12]);
                size -= 16;
            }
            else if (head[..4].SequenceEqual("data"u8))
            {
                // Recorders that stream write an unknown size (0xFFFFFFFF): the rest of the file is the sound.
                var bytes = Math.Min(size, stream.Length - stream.Position);
                return bytesPerSecond > 0 ? (float)(bytes / (double)bytesPerSecond) : null;
            }
            // Chunks are padded to an even size.
            stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return null;
    }

    /// <summary>
    /// The length of a QOA file: "qoaf", the samples per channel (32-bit big-endian), then the first frame header
    /// with the channel count (1 byte) and the sample rate (24-bit big-endian). A file that streams (no sample
    /// count) is of unknown length, 0.
    /// </summary>
    internal static float? QoaLength(ReadOnlySpan<byte> header)
    {
        if (header.Length < 8 || !header[..4].SequenceEqual("qoaf"u8))
            return null;
        var samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (samples == 0)
            return 0f;
        if (header.Length < 12)
            return null;
        var channels = header[8];
        var sampleRate = (header[9] << 16) | (header[10] << 8) | header[11];
        if (channels == 0 || sampleRate == 0)
            return null;
        return (float)(samples / (double)sampleRate);
    }
}
