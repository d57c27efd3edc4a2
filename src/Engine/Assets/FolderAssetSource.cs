using System.Buffers.Binary;
using System.Text.Json;
using Engine.Audio;
using Engine.Files;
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
///
/// A story folder or a mod's assets are outside input, so nothing here reads a file outside the root: a symbolic
/// link is judged by where it really leads, once every link on its way is followed; one that leads out of the root
/// is left out with a warning, and a link back to a folder already indexed is never walked again, so a loop of
/// links ends. The check is made again when a file is opened, in case a link changed since. Only regular files are
/// read (a named pipe would wait for ever, a device never end), and texts only up to <see cref="kMaxTextBytes"/>.
/// </summary>
public sealed class FolderAssetSource : IAssetSource
{
    public const string kSlicesFile = "slices.json";

    /// <summary>A text file larger than this is no story, layout or table the game wrote; it is not read.</summary>
    public const int kMaxTextBytes = 4 * 1024 * 1024;

    /// <summary>A picture file larger than this is no picture of the game's (a full-screen background is a few megabytes).</summary>
    public const int kMaxPictureBytes = 64 * 1024 * 1024;

    private static readonly string[] _textExtensions = [".json", ".txt"];
    private static readonly string[] _pictureExtensions = [".png"];
    private static readonly string[] _soundExtensions = [".qoa", ".ogg", ".wav", ".mp3"];

    private static readonly byte[] _pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly EngineLog _log;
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
        RealRoot = _ResolveRoot(Root);
        if (Directory.Exists(RealRoot))
            _IndexFolder(RealRoot, "", new HashSet<string>(_PathComparer) { RealRoot });
        else
            _log.Warning($"Assets: the folder '{Root}' does not exist; no packaged file will be found.");
        _ReadSlices();
    }

    /// <summary>The assets folder beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    /// <summary>The root with every symbolic link on its way followed: what a file must lie inside.</summary>
    public string RealRoot { get; }

    public IEnumerable<string> Paths => _paths;

    /// <summary>
    /// The text of the file (UTF-8 unless a byte-order mark says otherwise), or null when there is none. A file
    /// that is there but cannot be read throws <see cref="AssetReadException"/>, so that the story engine can say
    /// why.
    /// </summary>
    public string? ReadText(string path)
    {
        if (_Resolve(_texts, path) is not { } file)
            return null;
        try
        {
            return RegularFile.ReadAllText(file, kMaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetReadException(path, file, e);
        }
    }

    public Picture? LoadPicture(string path)
    {
        if (_TryResolve(_pictures, path) is not { } file)
            return null;
        (int Width, int Height)? size;
        try
        {
            using var stream = RegularFile.OpenRead(file);
            size = PngSize(_ReadStart(stream, 24));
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
        if (_TryResolve(_sounds, path) is not { } file)
            return null;
        float? length = Path.GetExtension(file) switch
        {
            ".wav" => _ReadSound(file, WavLength),
            ".qoa" => _ReadSound(file, stream => QoaLength(_ReadStart(stream, 12))),
            // Their length is only known by decoding; the backend knows it once the stream is open.
            _ => _ReadSound(file, _ => 0f),
        };
        return length is { } seconds ? new AudioClip(path, file, seconds) : null;
    }

    /// <summary>Whether a path, once its links are followed, lies inside the assets folder: the last guard before a file is opened.</summary>
    internal bool IsInsideRoot(string fullPath) => RealPath.IsInside(RealPath.Resolve(fullPath), RealRoot);

    private static StringComparer _PathComparer =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    private string _ResolveRoot(string root)
    {
        try
        {
            return RealPath.Resolve(root);
        }
        catch (IOException e)
        {
            _log.Warning($"Assets: the folder '{root}' cannot be followed to its place: {e.Message}");
            return root;
        }
    }

    /// <summary>
    /// The file an indexed path names, followed to where it really is; null when it is not indexed. A file that now
    /// leads out of the folder throws <see cref="AssetReadException"/>.
    /// </summary>
    private string? _Resolve(Dictionary<string, string> kind, string path)
    {
        AssetPath.Check(path);
        if (!kind.TryGetValue(path, out var relative))
            return null;
        string file;
        try
        {
            file = RealPath.Resolve(RealRoot, relative);
        }
        catch (IOException e)
        {
            throw new AssetReadException(path, Path.Combine(Root, relative), e);
        }
        if (!RealPath.IsInside(file, RealRoot))
            throw new AssetReadException(path, file, new IOException($"it lies outside the folder '{Root}'"));
        return file;
    }

    // For pictures and sounds: a file that cannot be reached is missing, with a warning, and shows its placeholder.
    private string? _TryResolve(Dictionary<string, string> kind, string path)
    {
        try
        {
            return _Resolve(kind, path);
        }
        catch (AssetReadException e)
        {
            _log.Warning("Assets", e.Message);
            return null;
        }
    }

    /// <summary>Indexes a folder already followed to its real place, and the folders under it that lead nowhere already walked.</summary>
    private void _IndexFolder(string realFolder, string relativeFolder, HashSet<string> walked)
    {
        FileSystemInfo[] entries;
        try
        {
            entries = new DirectoryInfo(realFolder).GetFileSystemInfos();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Assets: the folder '{realFolder}' cannot be read: {e.Message}");
            return;
        }
        foreach (var entry in entries.OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            // Dot files and folders (.gitkeep, .DS_Store, .git) are the tools' business, not the game's.
            if (entry.Name.StartsWith('.'))
                continue;
            var relative = relativeFolder.Length == 0 ? entry.Name : Path.Join(relativeFolder, entry.Name);
            var real = entry.FullName;
            if (entry.LinkTarget is not null)
            {
                try
                {
                    real = RealPath.Resolve(realFolder, entry.Name);
                }
                catch (IOException e)
                {
                    _log.Warning($"Assets: '{entry.FullName}' is left out: {e.Message}");
                    continue;
                }
                // A link back to the root itself is a loop, which the walk below ends, not a way out.
                if (!RealPath.IsInside(real, RealRoot) && !_PathComparer.Equals(real, RealRoot))
                {
                    _log.Warning($"Assets: '{entry.FullName}' is a symbolic link to '{real}', outside the folder '{Root}'; it is left out.");
                    continue;
                }
            }
            if (Directory.Exists(real))
            {
                // A second way into a folder already walked (a link to its own folder, or to a parent) is not taken again.
                if (walked.Add(real))
                    _IndexFolder(real, relative, walked);
                continue;
            }
            if (File.Exists(real))
                _IndexFile(relative);
        }
    }

    private void _IndexFile(string relative)
    {
        var extension = Path.GetExtension(relative);
        var key = relative[..^extension.Length].Replace(Path.DirectorySeparatorChar, '/');
        _paths.Add(key);
        _Add(_texts, _textExtensions, key, relative, extension);
        _Add(_pictures, _pictureExtensions, key, relative, extension);
        _Add(_sounds, _soundExtensions, key, relative, extension);
    }

    private static void _Add(Dictionary<string, string> kind, string[] extensions, string key, string relative, string extension)
    {
        var rank = Array.IndexOf(extensions, extension);
        if (rank < 0)
            return;
        if (kind.TryGetValue(key, out var existing) && Array.IndexOf(extensions, Path.GetExtension(existing)) <= rank)
            return;
        kind[key] = relative;
    }

    private void _ReadSlices()
    {
        var file = Path.Combine(Root, kSlicesFile);
        if (!_texts.ContainsKey(Path.GetFileNameWithoutExtension(kSlicesFile)))
            return;
        try
        {
            // As text, so that a byte-order mark left by an editor is honoured.
            using var document = JsonDocument.Parse(ReadText(Path.GetFileNameWithoutExtension(kSlicesFile))!);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"Assets: '{file}' must hold an object of picture paths; no nine-slice border is set.");
                return;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (_ReadBorder(entry.Value) is not { } border)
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
            _log.Warning($"Assets: '{file}' is not valid JSON ({ErrorText.Reason(e)}); no nine-slice border is set.");
        }
        catch (AssetReadException e)
        {
            _log.Warning("Assets", e.Message);
        }
    }

    private static SliceBorder? _ReadBorder(JsonElement value)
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
    private float? _ReadSound(string file, Func<Stream, float?> readLength)
    {
        try
        {
            using var stream = RegularFile.OpenRead(file);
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

    private static byte[] _ReadStart(Stream stream, int count)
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
