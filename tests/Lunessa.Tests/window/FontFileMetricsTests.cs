/*
 * Checks how a font file becomes widths, vertical extents and glyph presence, and which files are
 * refused as fonts. Most tests read one shared face built in memory by MinimalFont; those that go
 * through FontFaces.Load need a real path, so they work in a temporary folder and delete it
 * afterwards. Per-character tables are indexed by GlyphSet.SlotOf. GlyphSet is static and one test
 * adds characters to it, so slots are looked up when needed rather than written as numbers.
 */
using Engine.Raylib;

namespace Lunessa.Tests.Window;

/// <summary>A face's measurements come from its own tables, and the characters it lacks still get a sound width.</summary>
public sealed class FontFileMetricsTests
{
    /// <summary>
    /// With 1000 units to the em, font units divide by 1000 to give the ems expected below: an
    /// ascender of 900 reads as 0.9.
    /// </summary>
    private static readonly FontFileMetrics _metrics =
        FontFileMetrics.Read(MinimalFont.Bytes(ascender: 900, descender: -300, lineGap: 100, unitsPerEm: 1000), "minimal");

    public static TheoryData<char, float> Advances => new()
    {
        // Glyphs of the face, in ems.
        { 'a', 0.5f },
        { ' ', 0.25f },
        { '?', 0.4f },
        // Spaces it lacks: the no-break space as wide as a space, the others at their typographic widths.
        { '\u00A0', 0.25f },
        { '\u202F', 0.2f },
        { '\u2009', 0.2f },
        { '\u2003', 1f },
        { '\u2007', 0.55f },
        { '\u2008', 0.3f },
        // Invisible characters take no room.
        { '\u200B', 0f },
        { '\u2060', 0f },
        // Anything else it lacks is drawn, and measured, as the fallback '?'.
        { 'é', 0.4f },
        { '€', 0.4f },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void Advances_are_read_in_ems(char c, float expected) =>
        Assert.Equal(expected, _metrics.Advances[GlyphSet.SlotOf(c)], 4);

    [Fact]
    public void The_vertical_extent_is_read_in_ems()
    {
        Assert.Equal(0.9f, _metrics.Ascender, 4);
        Assert.Equal(0.3f, _metrics.Descender, 4);
        // The descender goes in as -300 and comes out as a positive 0.3, so the extent is the sum
        // 0.9 + 0.3. The line gap of 0.1 is not part of it.
        Assert.Equal(1.2f, _metrics.Extent, 4);
        Assert.Equal(0.1f, _metrics.LineGap, 4);
    }

    [Fact]
    public void Which_glyphs_the_face_has_is_known()
    {
        Assert.True(_metrics.Present[GlyphSet.SlotOf('a')]);
        // The width cannot tell this: 'é' measures 0.4 like the '?' drawn in its place, so Present
        // is what shows that the glyph is missing.
        Assert.False(_metrics.Present[GlyphSet.SlotOf('é')]);
    }

    [Fact]
    public void The_characters_the_stories_use_join_the_set_after_the_French_ones_and_a_face_read_after_knows_whether_it_has_them()
    {
        // Taken before the set grows, to show that a slot already handed out does not move.
        var question = GlyphSet.SlotOf('?');
        GlyphSet.Include("♥😍é".ToCharArray());

        Assert.Equal(question, GlyphSet.SlotOf('?'));
        // An index equal to the number of French characters means '♥' is the first to follow them,
        // with the French slots left where they were.
        Assert.Equal(Engine.Text.FrenchCharacters.Codepoints.Length, Array.IndexOf(GlyphSet.Codepoints, '♥'));
        // ToCharArray splits the emoji into two surrogate halves, and neither may enter the set as
        // a character.
        Assert.DoesNotContain(GlyphSet.Codepoints, c => char.IsSurrogate((char)c));
        // The face is read again because the shared metrics may date from before '♥' joined the
        // set.
        var metrics = FontFileMetrics.Read(MinimalFont.Bytes(ascender: 900, descender: -300, lineGap: 100, unitsPerEm: 1000), "minimal");
        Assert.False(metrics.Present[GlyphSet.SlotOf('♥')]);
        Assert.Equal(0.4f, metrics.Advances[GlyphSet.SlotOf('♥')], 4);
    }

    /// <summary>
    /// Two bytes are fewer than a font's header takes. Assert.Throws wants the exact type, so an
    /// index error from reading past the end would fail the test.
    /// </summary>
    [Theory]
    [InlineData("not a font at all")]
    [InlineData("hi")]
    [InlineData("")]
    public void A_file_that_is_not_a_font_is_refused_with_its_name(string content)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontFileMetrics.Read(System.Text.Encoding.ASCII.GetBytes(content), "notes.txt"));
        Assert.Contains("notes.txt", e.Message);
    }

    [Fact]
    public void A_face_without_latin_letters_cannot_be_the_regular_face()
    {
        Assert.False(_metrics.HasLatinLetters);
        var folder = Directory.CreateTempSubdirectory("lunessa-font-").FullName;
        try
        {
            var path = Path.Combine(folder, "symbols.ttf");
            File.WriteAllBytes(path, MinimalFont.Bytes());
            // The face is given as the regular one, with none for the other three. The message
            // must name both the file and the option that chooses another.
            var e = Assert.Throws<FontNotFoundException>(() => FontFaces.Load(new FontFiles(path, null, null, null)));
            Assert.Contains(path, e.Message);
            Assert.Contains("--font", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("a folder", "is a folder")]
    [InlineData("a named pipe", "is a named pipe")]
    public void A_font_named_that_is_not_a_regular_file_is_refused_at_once_for_what_it_is(string what, string said)
    {
        // Windows has no mkfifo; the folder case still runs there.
        if (OperatingSystem.IsWindows() && what == "a named pipe")
            return;
        var folder = Directory.CreateTempSubdirectory("lunessa-font-").FullName;
        try
        {
            // The name looks like a font's, so the refusal has to come from the kind of file found
            // at the path.
            var path = Path.Combine(folder, "Sans.ttf");
            if (what == "a folder")
                Directory.CreateDirectory(path);
            else
                System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();

            // Reading a named pipe would wait for a writer for ever: it must be refused before a byte is read.
            var e = Assert.Throws<FontNotFoundException>(() => FontFaces.Load(SystemFontFiles.Find(path)));
            Assert.Contains(path, e.Message);
            Assert.Contains(said, e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_face_with_every_latin_letter_and_digit_can()
    {
        // All 52 letters and 10 digits, plus space, '?' and '.', each 500 units wide.
        var glyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 ?.".Select(c => (c, 500)).ToArray();
        Assert.True(FontFileMetrics.Read(MinimalFont.Bytes(glyphs: glyphs), "latin").HasLatinLetters);
    }

    /// <summary>
    /// SlotOf gives a character outside the set the slot of '?', so the tables can be indexed with
    /// it and it measures as the fallback does. 'é' differs: it has a slot of its own even when the
    /// face lacks it.
    /// </summary>
    [Fact]
    public void A_character_outside_the_french_set_uses_the_fallback_slot() =>
        Assert.Equal(GlyphSet.SlotOf('?'), GlyphSet.SlotOf('\u4E2D'));
}
