using Engine.Files;
using Engine.FrameData;
using Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>One font file: its bytes, its measurements, and its glyph atlases by pixel height, each made on first use.</summary>
public sealed class FontFile : IDisposable
{
    private readonly byte[] _data;
    private readonly Dictionary<int, Font> _atlases = [];

    /// <summary>The largest font file read: the largest families of the systems' fonts, all their scripts in one file, stay below it.</summary>
    public const int kMaxBytes = 128 * 1024 * 1024;

    /// <summary>Reads a font file; a named pipe, a device or a folder in its place is refused, never waited on.</summary>
    public FontFile(string path)
    {
        Path = path;
        _data = RegularFile.ReadAllBytes(path, kMaxBytes);
        Metrics = FontFileMetrics.Read(_data, path);
    }

    public string Path { get; }

    public FontFileMetrics Metrics { get; }

    /// <summary>The atlas of this face at a pixel height (ascender to descender), made now if needed; needs the window.</summary>
    public unsafe Font Atlas(int height)
    {
        if (_atlases.TryGetValue(height, out var font))
            return font;
        var codepoints = GlyphSet.Codepoints;
        font = LoadFontFromMemory(".ttf", _data, height, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length || font.Texture.Id == 0)
            throw new InvalidDataException($"Raylib could not make the glyphs of '{Path}' at {height} px.");
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The atlas on the graphics card is all that drawing reads: let go of each glyph's copy in memory.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        _atlases[height] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _atlases.Values)
            UnloadFont(font);
        _atlases.Clear();
    }
}

/// <summary>The face that draws one style: a file of its own, or the regular file made bold or slanted.</summary>
public readonly record struct StyledFace(FontFile File, bool FakeBold, bool FakeItalic);

/// <summary>
/// The four faces of the game's text (regular, bold, italic, bold italic), each loaded from its own file when the
/// system has one and otherwise drawn from a sibling: thickened for bold, slanted for italic. Sizes are in ems;
/// glyph atlases come in a few pixel heights and text is drawn from the nearest one at or above the size asked,
/// with bilinear filtering, so it stays crisp from a small window to a large screen.
/// </summary>
public sealed class FontFaces : IDisposable
{
    /// <summary>The pixel heights (ascender to descender) atlases are made at.</summary>
    public static readonly int[] kAtlasHeights = [16, 24, 32, 44, 64, 100, 140];

    /// <summary>How far a thickened glyph is drawn a second time to the right, in ems; its advance grows as much.</summary>
    public const float kFakeBoldEm = 0.04f;

    /// <summary>How far a slanted glyph leans: its top moves right by this fraction of its height above the baseline.</summary>
    public const float kFakeItalicSlant = 0.2f;

    private readonly List<FontFile> _files;
    private readonly StyledFace[] _faces;

    private FontFaces(List<FontFile> files, StyledFace[] faces)
    {
        _files = files;
        _faces = faces;
    }

    public FontFile Regular => _faces[0].File;

    /// <summary>Reads the files of the faces; throws <see cref="FontNotFoundException"/> when the regular one is unusable.</summary>
    public static FontFaces Load(FontFiles files)
    {
        var loaded = new Dictionary<string, FontFile>(StringComparer.Ordinal);
        FontFile? Open(string? path, bool required)
        {
            if (path is null)
                return null;
            if (loaded.TryGetValue(path, out var file))
                return file;
            try
            {
                file = new FontFile(path);
                if (!file.Metrics.HasLatinLetters)
                    throw new InvalidDataException($"The font '{path}' has no Latin letters.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                if (required)
                    throw new FontNotFoundException($"{e.Message} {SystemFontFiles.FixHint}");
                return null;
            }
            loaded[path] = file;
            return file;
        }

        var regular = Open(files.Regular, required: true)!;
        var bold = Open(files.Bold, required: false);
        var italic = Open(files.Italic, required: false);
        var boldItalic = Open(files.BoldItalic, required: false);
        var faces = new StyledFace[4];
        faces[(int)FontStyle.Regular] = new StyledFace(regular, false, false);
        faces[(int)FontStyle.Bold] = bold is null ? new StyledFace(regular, true, false) : new StyledFace(bold, false, false);
        faces[(int)FontStyle.Italic] = italic is null ? new StyledFace(regular, false, true) : new StyledFace(italic, false, false);
        faces[(int)(FontStyle.Bold | FontStyle.Italic)] = (boldItalic, bold, italic) switch
        {
            ({ } own, _, _) => new StyledFace(own, false, false),
            (null, { } b, _) => new StyledFace(b, false, true),
            (null, null, { } i) => new StyledFace(i, true, false),
            _ => new StyledFace(regular, true, true),
        };
        return new FontFaces([.. loaded.Values], faces);
    }

    public StyledFace For(FontStyle style) => _faces[(int)style & 3];

    /// <summary>The advance of a character in ems, as it is drawn in this style.</summary>
    public float AdvanceEm(char c, FontStyle style)
    {
        if (char.IsLowSurrogate(c))
            return 0;
        var face = For(style);
        var advances = face.File.Metrics.Advances;
        // A face read before the set grew knows nothing of the later characters: they are its '?'.
        var slot = GlyphSet.SlotOf(c);
        var advance = advances[slot < advances.Length ? slot : GlyphSet.kFallbackSlot];
        return face.FakeBold && advance > 0 && !GlyphSet.IsBlank(c) ? advance + kFakeBoldEm : advance;
    }

    /// <summary>The distance between baselines of single-spaced text, in ems, from the regular face.</summary>
    public float LineHeightEm
    {
        get
        {
            var m = Regular.Metrics;
            return m.Extent + Math.Max(0f, m.LineGap);
        }
    }

    /// <summary>The atlas height to draw a face at an em size from, and the scale from that atlas to the size.</summary>
    public static (int Height, float Scale) AtlasFor(FontFileMetrics metrics, float emSize)
    {
        var wanted = emSize * metrics.Extent;
        foreach (var height in kAtlasHeights)
        {
            if (height >= wanted - 0.01f)
                return (height, wanted / height);
        }
        var largest = kAtlasHeights[^1];
        return (largest, wanted / largest);
    }

    public void Dispose()
    {
        foreach (var file in _files)
            file.Dispose();
    }
}
