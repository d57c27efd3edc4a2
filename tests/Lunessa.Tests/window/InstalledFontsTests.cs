using Engine.Raylib;
using Engine.Text;

namespace Lunessa.Tests.Window;

/// <summary>The sans-serif family picked among the fonts a system lists by name (the Windows registry, the macOS font folders).</summary>
public sealed class InstalledFontsTests
{
    public static TheoryData<string, string[], FontStyle> Names => new()
    {
        // The registry's names, the kind in brackets.
        { "Segoe UI (TrueType)", ["Segoe UI"], FontStyle.Regular },
        { "DejaVu Sans Bold Oblique (TrueType)", ["DejaVu Sans"], FontStyle.Bold | FontStyle.Italic },
        { "NimbusSans-BoldItalic (OpenType)", ["NimbusSans"], FontStyle.Bold | FontStyle.Italic },
        { "Noto Sans Mono Regular (TrueType)", ["Noto Sans Mono"], FontStyle.Regular },
        { "DejaVu Sans ExtraLight (TrueType)", ["DejaVu Sans ExtraLight"], FontStyle.Regular },
        { "Cambria & Cambria Math (TrueType)", ["Cambria", "Cambria Math"], FontStyle.Regular },
        // A vertical face stands for nothing.
        { "@Droid Sans Fallback (TrueType)", [], FontStyle.Regular },
        // The macOS file names.
        { "Arial Bold Italic", ["Arial"], FontStyle.Bold | FontStyle.Italic },
        { "Verdana Italic", ["Verdana"], FontStyle.Italic },
        { "Helvetica", ["Helvetica"], FontStyle.Regular },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_listed_name_gives_the_family_and_the_style(string name, string[] families, FontStyle style)
    {
        var faces = InstalledFonts.Parse(name, "file.ttf").ToList();
        Assert.Equal(families, faces.Select(f => f.Family));
        Assert.All(faces, f => Assert.Equal(style, f.Style));
    }

    public static TheoryData<string[], string?> Lists => new()
    {
        // What Wine lists from a Linux host: DejaVu Sans, its four faces, before the serif, mono and light ones.
        {
            [
                "DejaVu Serif (TrueType)", "DejaVu Sans Mono (TrueType)", "DejaVu Sans ExtraLight (TrueType)",
                "DejaVu Sans (TrueType)", "DejaVu Sans Bold (TrueType)", "DejaVu Sans Oblique (TrueType)",
                "DejaVu Sans Bold Oblique (TrueType)", "Courier", "Liberation Sans (TrueType)",
            ],
            "DejaVu Sans"
        },
        // Arial goes before DejaVu Sans, whatever the order of the list.
        { ["DejaVu Sans (TrueType)", "Arial (TrueType)"], "Arial" },
        // A family named Sans that the list does not know, when the known ones are missing.
        { ["Times New Roman (TrueType)", "Fira Sans (TrueType)", "Noto Sans Mono (TrueType)"], "Fira Sans" },
        // A family of bold faces only has no regular one to draw the lines.
        { ["Arial Bold (TrueType)", "Arial Bold Italic (TrueType)"], null },
        { ["Droid Sans Fallback (TrueType)", "Times New Roman (TrueType)", "Symbol (TrueType)"], null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_best_sans_serif_family_with_a_regular_face_is_chosen(string[] names, string? family)
    {
        var faces = names.SelectMany(n => InstalledFonts.Parse(n, n + ".ttf"));
        var files = InstalledFonts.Choose(faces);
        Assert.Equal(family is null ? null : family + " (TrueType).ttf", files?.Regular);
    }

    [Fact]
    public void Each_style_comes_from_its_own_face_when_the_family_has_it()
    {
        var faces = new[] { "Verdana.ttf", "Verdana Bold.ttf", "Verdana Italic.ttf" }
            .SelectMany(f => InstalledFonts.Parse(Path.GetFileNameWithoutExtension(f), f));
        Assert.Equal(new FontFiles("Verdana.ttf", "Verdana Bold.ttf", "Verdana Italic.ttf", null), InstalledFonts.Choose(faces));
    }
}
