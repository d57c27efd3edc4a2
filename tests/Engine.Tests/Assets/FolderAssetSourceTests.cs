/*
 * Exercises FolderAssetSource against real files in a temporary folder: lookup without extension,
 * picture and sound headers, text decoding, nine-slice borders, and links or files that must be
 * refused. The root is an assets folder inside the temporary one, so a test can also put files
 * just outside it. The source lists its folder when it is built, so files are written before
 * Source() is called, except where a test is about later changes. Log entries go to one memory
 * sink, whose contents show whether a problem was reported and how often.
 */
using System.Text;
using Engine.Assets;
using Engine.Services;
using Engine.Tests.Storage;

namespace Engine.Tests.Assets;

public sealed class FolderAssetSourceTests : IDisposable
{
    private readonly TempFolder _outer = new();
    private readonly string _root;
    private readonly MemoryLogSink _logSink = new();
    private readonly EngineLog _log = new();

    /// <summary>
    /// xunit builds a new instance for each test case, so each theory row starts with an empty
    /// folder and an empty log.
    /// </summary>
    public FolderAssetSourceTests()
    {
        _log.AddSink(_logSink);
        _root = Path.Combine(_outer.Path, "assets");
        // The root has to exist before a source is built, since a missing one logs a warning of
        // its own and would upset the counts.
        Directory.CreateDirectory(_root);
    }

    public void Dispose() => _outer.Dispose();

    private void Write(string relative, byte[] bytes) => _outer.Write(Path.Combine("assets", relative), bytes);

    private void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Lists the folder anew on each call, so a test about changes after the listing must keep one
    /// instance.
    /// </summary>
    private FolderAssetSource Source() => new(_root, _log);

    /// <summary>
    /// Builds the path with the system's separators, as the source gives it in FilePath and in
    /// warnings, so the two can be compared exactly.
    /// </summary>
    private string Full(string relative) => Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// Several files share a name on purpose: bakery is a picture and a text, ch01_sc01 is .json
    /// and .txt, and Music/tender has three sound formats. A lookup therefore has to choose by kind
    /// first and by extension second.
    /// </summary>
    private void WriteSampleFolder()
    {
        Write("stories/ch01_sc01.json", "{\"scene\": 1}");
        Write("stories/ch01_sc01.txt", "notes");
        Write("stories/notes.txt", "only text");
        Write("a.b.json", "dots");
        Write("bakery.png", AssetFiles.PngHeader(750, 1334));
        Write("bakery.narrow.png", AssetFiles.PngHeader(600, 1334));
        Write("bakery.json", "{}");
        Write("Backgrounds/Park.png", AssetFiles.PngHeader(10, 10));
        Write("Music/tender.ogg", [0]);
        Write("Music/tender.qoa", AssetFiles.Qoa(44100, 2, 44100));
        Write("Music/tender.wav", AssetFiles.Wav(8000, 1, 16, 16));
        Write("SFX/blip.mp3", [0]);
        Write("SFX/door.wav", AssetFiles.Wav(8000, 1, 16, 16));
        Write("SFX/knock.ogg", [0]);
        Write("SFX/knock.wav", AssetFiles.Wav(8000, 1, 16, 16));
        Write("Fonts/serif.ttf", [0]);
        Write(".gitkeep", [0]);
        Write("UI/.DS_Store", [0]);
    }

    /// <summary>
    /// The rows fix the order of extensions: .json before .txt, and .qoa before .ogg before .wav.
    /// Names match by exact case, so Backgrounds/park misses Park.png even on a file system that
    /// ignores case. Just the last extension is dropped, so a.b finds a.b.json while a finds
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string?> Lookups => new()
    {
        // kind, path, file found (relative to the root) or null
        { "text", "stories/ch01_sc01", "stories/ch01_sc01.json" },
        { "text", "stories/notes", "stories/notes.txt" },
        { "text", "a.b", "a.b.json" },
        { "text", "a", null },
        { "text", "stories/ch01_sc01.json", null },
        { "text", "Stories/ch01_sc01", null },
        // The same spelling everywhere: a back slash is not a folder separator on any system.
        { "text", "stories\\ch01_sc01", null },
        { "text", "bakery", "bakery.json" },
        { "picture", "bakery", "bakery.png" },
        { "picture", "bakery.narrow", "bakery.narrow.png" },
        { "picture", "Backgrounds/Park", "Backgrounds/Park.png" },
        { "picture", "Backgrounds/park", null },
        { "picture", "stories/ch01_sc01", null },
        { "clip", "Music/tender", "Music/tender.qoa" },
        { "clip", "SFX/knock", "SFX/knock.ogg" },
        { "clip", "SFX/door", "SFX/door.wav" },
        { "clip", "SFX/blip", "SFX/blip.mp3" },
        { "clip", "bakery", null },
        { "clip", "Fonts/serif", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Files_are_found_by_their_path_without_extension(string kind, string path, string? expected)
    {
        WriteSampleFolder();
        var source = Source();

        // ReadText gives contents and no path, so for texts this is a mere marker of a hit;
        // comparing the contents further down tells the .json from the .txt.
        var found = kind switch
        {
            "text" => source.ReadText(path) is null ? null : "found",
            "picture" => source.LoadPicture(path)?.FilePath,
            _ => source.LoadClip(path)?.FilePath,
        };

        if (expected is null)
            Assert.Null(found);
        else if (kind == "text")
            Assert.Equal(File.ReadAllText(Full(expected)), source.ReadText(path));
        else
            Assert.Equal(Full(expected), found);
        // Neither a hit nor a plain miss may log anything.
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void Paths_list_every_file_once_without_extension_and_without_dot_files()
    {
        WriteSampleFolder();
        // Compared as a sequence, in ordinal order: capitals come before small letters. Of the
        // eighteen sample files two are dot files, and the other sixteen fold into eleven names,
        // bakery.png and bakery.json into one.
        Assert.Equal(
            ["Backgrounds/Park", "Fonts/serif", "Music/tender", "SFX/blip", "SFX/door", "SFX/knock", "a.b", "bakery", "bakery.narrow", "stories/ch01_sc01", "stories/notes"],
            Source().Paths);
    }

    [Fact]
    public void The_folder_is_indexed_once()
    {
        var source = Source();
        // Written after the source was built, so it must stay out of both the lookup and Paths.
        Write("late.json", "{}");
        Assert.Null(source.ReadText("late"));
        Assert.Empty(source.Paths);
    }

    /// <summary>
    /// The accents and quotation marks take more than one byte in UTF-8, so a wrong decoding would
    /// show. GetBytes adds no mark, hence the explicit preambles; the expected text has none, so
    /// the reader must also strip it.
    /// </summary>
    public static TheoryData<string, byte[]> EncodedTexts => new()
    {
        { "no mark", Encoding.UTF8.GetBytes("Café « crème »") },
        { "UTF-8 mark", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("Café « crème »")] },
        { "UTF-16 mark", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes("Café « crème »")] },
    };

    [Theory]
    [MemberData(nameof(EncodedTexts))]
    public void Texts_are_UTF8_unless_a_byte_order_mark_says_otherwise(string _, byte[] bytes)
    {
        Write("texts/fr.json", bytes);
        Assert.Equal("Café « crème »", Source().ReadText("texts/fr"));
    }

    [Fact]
    public void A_picture_has_the_size_in_its_header_and_its_file()
    {
        Write("Backgrounds/bakery.png", AssetFiles.PngHeader(750, 1334));

        var picture = Source().LoadPicture("Backgrounds/bakery");

        Assert.NotNull(picture);
        Assert.Equal("Backgrounds/bakery", picture.Name);
        // The file ends with its first chunk, so the size can come from nowhere but the header.
        Assert.Equal((750, 1334), (picture.Width, picture.Height));
        Assert.Equal(Full("Backgrounds/bakery.png"), picture.FilePath);
        Assert.Null(picture.RgbaPixels);
        Assert.True(picture.Border.IsEmpty);
    }

    public static TheoryData<string, byte[]> BrokenPictures
    {
        get
        {
            var wrongChunk = AssetFiles.PngHeader(10, 10);
            // The chunk type starts at byte 12, so this makes XHDR of IHDR.
            wrongChunk[12] = (byte)'X';
            var wrongLength = AssetFiles.PngHeader(10, 10);
            // The length is big-endian in bytes 8 to 11, so its last byte holds the whole 13; 12
            // is one short.
            wrongLength[11] = 12;
            // The cut at 20 bytes keeps the width and loses the height. The JPEG has 24 bytes, as
            // far as a PNG's height reaches, so it is wrong by its signature and not plainly too
            // short.
            return new()
            {
                { "empty", [] },
                { "a JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0] },
                { "cut short", AssetFiles.PngHeader(10, 10)[..20] },
                { "no IHDR first", wrongChunk },
                { "IHDR of the wrong length", wrongLength },
                { "zero width", AssetFiles.PngHeader(0, 10) },
                { "negative height", AssetFiles.PngHeader(10, -1) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void A_broken_picture_gives_null_and_a_warning_naming_the_file(string _, byte[] bytes)
    {
        Write("UI/broken.png", bytes);

        Assert.Null(Source().LoadPicture("UI/broken"));

        // Building the source and loading the picture may log one entry between them.
        var warning = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Full("UI/broken.png"), warning.Line);
    }

    /// <summary>
    /// A WAV's length is its data bytes over bytes a second: 8000 samples of 2 bytes make 16000, so
    /// 4000 bytes last 0.25 s. A QOA's is samples per channel over the rate, 24000 / 48000 = 0.5 s,
    /// whatever the number of channels.
    /// </summary>
    public static TheoryData<string, byte[], float> Sounds => new()
    {
        { "tender.wav", AssetFiles.Wav(8000, 1, 16, 4000), 0.25f },
        { "tender.wav", AssetFiles.Wav(44100, 2, 16, 44100 * 4 * 3), 3f },
        // A recorder that streamed wrote no size: the rest of the file is the sound.
        { "tender.wav", AssetFiles.Wav(8000, 1, 8, 2000, declaredDataBytes: uint.MaxValue), 0.25f },
        { "tender.qoa", AssetFiles.Qoa(24000, 2, 48000), 0.5f },
        { "tender.qoa", AssetFiles.Qoa(441000, 1, 44100), 10f },
        // A QOA stream has no sample count; nor is the length of OGG or MP3 in a header.
        { "tender.qoa", AssetFiles.Qoa(0, 2, 48000), 0f },
        { "tender.ogg", "OggS"u8.ToArray(), 0f },
        { "tender.mp3", "ID3"u8.ToArray(), 0f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_has_its_length_from_its_header(string file, byte[] bytes, float seconds)
    {
        Write("Music/" + file, bytes);

        var clip = Source().LoadClip("Music/tender");

        Assert.NotNull(clip);
        Assert.Equal("Music/tender", clip.Name);
        Assert.Equal(Full("Music/" + file), clip.FilePath);
        // The last argument is a tolerance in seconds, not a number of decimals.
        Assert.Equal(seconds, clip.LengthSeconds, 0.0001f);
    }

    /// <summary>
    /// The WAV cut at 36 bytes ends right after the format chunk (12 bytes of RIFF header and 24 of
    /// chunk), so no data chunk follows. The qoaX row has good fields otherwise, one sample, one
    /// channel and 8000 Hz, so its first four bytes are what is wrong. The QOA cut at 10 bytes ends
    /// inside the three-byte sample rate.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenSounds => new()
    {
        { "door.wav", "RIFF\0\0\0\0AVI "u8.ToArray() },
        { "door.wav", [] },
        // No format chunk before the data: bytes a second unknown.
        { "door.wav", "RIFF\0\0\0\0WAVEdata\x04\0\0\0\0\0\0\0"u8.ToArray() },
        { "door.wav", AssetFiles.Wav(8000, 1, 16, 16)[..36] },
        { "door.qoa", "qoaX\0\0\0\x01\x01\0\x1f\x40"u8.ToArray() },
        { "door.qoa", AssetFiles.Qoa(100, 0, 44100) },
        { "door.qoa", AssetFiles.Qoa(100, 1, 0) },
        { "door.qoa", AssetFiles.Qoa(100, 1, 44100)[..10] },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void A_broken_sound_gives_null_and_a_warning_naming_the_file(string file, byte[] bytes)
    {
        Write("SFX/" + file, bytes);

        Assert.Null(Source().LoadClip("SFX/door"));

        var warning = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Full("SFX/" + file), warning.Line);
    }

    [Fact]
    public void Nine_slice_borders_come_from_the_slices_file()
    {
        Write("UI/panel.png", AssetFiles.PngHeader(64, 48));
        Write("UI/button.png", AssetFiles.PngHeader(64, 48));
        Write("UI/tiny.png", AssetFiles.PngHeader(8, 8));
        Write("UI/plain.png", AssetFiles.PngHeader(8, 8));
        // The byte order mark in front must not stop the JSON from being read.
        Write(FolderAssetSource.kSlicesFile, "\uFEFF" + """
            {
              "UI/panel": [10, 12, 14.5, 16],
              "UI/button": [1, 2, 3],
              "UI/tiny": [5, 0, 5, 0],
              "UI/gone": [1, 1, 1, 1]
            }
            """);

        var source = Source();

        Assert.Equal(new SliceBorder(10, 12, 14.5f, 16), source.LoadPicture("UI/panel")!.Border);
        Assert.True(source.LoadPicture("UI/button")!.Border.IsEmpty);
        // The borders 5 and 5 add up to 10, more than the 8 pixels of the picture, so they are
        // dropped as a whole and not shrunk.
        Assert.True(source.LoadPicture("UI/tiny")!.Border.IsEmpty);
        Assert.True(source.LoadPicture("UI/plain")!.Border.IsEmpty);
        var warnings = _logSink.Lines.ToArray();
        // One warning each for the list of three numbers, the name without a picture and the
        // borders that do not fit. UI/plain is not in the slices file, which is no fault.
        Assert.Equal(3, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("\"UI/button\""));
        Assert.Contains(warnings, w => w.Contains("\"UI/gone\""));
        Assert.Contains(warnings, w => w.Contains("'UI/tiny'"));
    }

    [Fact]
    public void A_broken_slices_file_is_reported_and_the_pictures_still_load()
    {
        Write("UI/panel.png", AssetFiles.PngHeader(64, 48));
        Write(FolderAssetSource.kSlicesFile, "{\"UI/panel\": [1, 2, ");

        var picture = Source().LoadPicture("UI/panel");

        Assert.NotNull(picture);
        Assert.True(picture.Border.IsEmpty);
        Assert.Contains(Full(FolderAssetSource.kSlicesFile), Assert.Single(_logSink.Lines));
    }

    [Fact]
    public void A_path_out_of_the_root_is_refused_even_when_the_file_is_there()
    {
        // The files really exist one level up, so the exception comes from the path and not from a
        // failed search.
        _outer.Write("prefs.png", AssetFiles.PngHeader(4, 4));
        _outer.Write("prefs.json", "{}");
        var source = Source();

        Assert.Throws<AssetPathException>(() => source.LoadPicture("../prefs"));
        Assert.Throws<AssetPathException>(() => source.ReadText("../prefs"));
        // Path.Combine drops its first part when the second is a full path, so a full path has to
        // be refused as well as one with dots.
        Assert.Throws<AssetPathException>(() => source.LoadClip(Path.Combine(_outer.Path, "prefs")));
    }

    [Fact]
    public void Only_full_paths_under_the_root_count_as_inside_it()
    {
        var source = Source();
        var sep = Path.DirectorySeparatorChar;

        Assert.True(source.IsInsideRoot(Full("stories/ch01_sc01.json")));
        Assert.False(source.IsInsideRoot(_root));
        // Begins with the same characters as the root, so a prefix test without the separator
        // would let it in.
        Assert.False(source.IsInsideRoot(_root + "-backup" + sep + "x.json"));
        // Begins with the root and a separator and still leads out, so comparing the raw text is
        // not enough.
        Assert.False(source.IsInsideRoot(_root + sep + ".." + sep + "prefs.json"));
        Assert.False(source.IsInsideRoot(Path.Combine(_outer.Path, "prefs.json")));
    }

    [Fact]
    public void Links_are_followed_inside_the_folder_refused_out_of_it_and_a_loop_ends()
    {
        Write("bakery.png", AssetFiles.PngHeader(750, 1334));
        Write("stories/scene.json", "{}");
        _outer.Write("secret.png", AssetFiles.PngHeader(4, 4));
        _outer.Write("etc/passwd.txt", "root");
        Directory.CreateDirectory(Full("Inserts"));
        // A relative target counts from the link's own folder: one step up from Inserts is the
        // root, and the two steps of the next link leave it.
        File.CreateSymbolicLink(Full("Inserts/alias.png"), Path.Combine("..", "bakery.png"));
        File.CreateSymbolicLink(Full("Inserts/secret.png"), Path.Combine("..", "..", "secret.png"));
        Directory.CreateSymbolicLink(Full("etc"), Path.Combine(_outer.Path, "etc"));
        // Two links back to their own folder would make a walk without end.
        Directory.CreateSymbolicLink(Full("stories/a"), ".");
        Directory.CreateSymbolicLink(Full("stories/b"), "..");
        File.CreateSymbolicLink(Full("loop1.json"), "loop2.json");
        File.CreateSymbolicLink(Full("loop2.json"), "loop1.json");

        var source = Source();

        // A followed link keeps its own name in Paths, while FilePath below gives the file it
        // leads to.
        Assert.Equal(["Inserts/alias", "bakery", "stories/scene"], source.Paths);
        Assert.Equal(Full("bakery.png"), source.LoadPicture("Inserts/alias")!.FilePath);
        Assert.Null(source.LoadPicture("Inserts/secret"));
        Assert.Null(source.ReadText("etc/passwd"));
        var warnings = _logSink.Lines.ToArray();
        // Two warnings are for the links that lead out and two for the pair that point at each
        // other. The folder links stories/a and stories/b give none and add no paths.
        Assert.True(warnings.Length == 4, string.Join("\n", warnings));
        Assert.Contains(warnings, w => w.Contains(Full("Inserts/secret.png")) && w.Contains("outside the folder"));
        Assert.Contains(warnings, w => w.Contains(Full("etc")) && w.Contains("outside the folder"));
        Assert.Equal(2, warnings.Count(w => w.Contains("loop")));
    }

    [Fact]
    public void A_link_that_leads_out_after_the_index_is_refused_when_the_file_is_opened()
    {
        Write("inside.json", "{\"here\": true}");
        _outer.Write("outside.json", "{\"secret\": true}");
        File.CreateSymbolicLink(Full("scene.json"), "inside.json");
        var source = Source();

        // The name stays and its target changes, so what was checked for the index no longer holds
        // and the link has to be checked again on opening.
        File.Delete(Full("scene.json"));
        File.CreateSymbolicLink(Full("scene.json"), Path.Combine(_outer.Path, "outside.json"));

        // An exception and not null, so the caller can tell a refusal from a missing text.
        var error = Assert.Throws<AssetReadException>(() => source.ReadText("scene"));
        Assert.Contains("outside the folder", error.Message);
    }

    [Fact]
    public void What_is_not_a_regular_file_or_is_too_large_is_not_read_and_nothing_waits()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Opening a pipe to read normally waits until someone writes to it, so a source that
        // simply opened it would hang the test here.
        UnixTestFiles.MakePipe(Full("bakery.png"));
        UnixTestFiles.MakePipe(Full("stories.json"));
        Directory.CreateDirectory(Full("Music"));
        UnixTestFiles.MakePipe(Full("Music/tender.ogg"));
        // One byte over the limit, the smallest size that must be refused.
        Write("huge.json", new byte[FolderAssetSource.kMaxTextBytes + 1]);
        var source = Source();

        Assert.Null(source.LoadPicture("bakery"));
        Assert.Null(source.LoadClip("Music/tender"));
        Assert.Contains("a named pipe", Assert.Throws<AssetReadException>(() => source.ReadText("stories")).Message);
        Assert.Contains("larger than", Assert.Throws<AssetReadException>(() => source.ReadText("huge")).Message);
        // The picture and the clip return null and log; the text's failure is thrown and leaves no
        // such line.
        Assert.Equal(2, _logSink.Lines.Count(l => l.Contains("a named pipe")));
    }

    [Fact]
    public void A_missing_folder_is_an_empty_source_and_a_warning()
    {
        var source = new FolderAssetSource(Path.Combine(_outer.Path, "nowhere"), _log);

        Assert.Empty(source.Paths);
        Assert.Null(source.ReadText("stories/ch01_sc01"));
        // One line for the whole test: asking for a text in the missing folder adds no second
        // warning.
        Assert.Contains("nowhere", Assert.Single(_logSink.Lines));
    }
}
