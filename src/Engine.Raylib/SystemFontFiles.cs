using System.Diagnostics;
using System.Runtime.Versioning;
using Engine.FrameData;
using Microsoft.Win32;
using Engine.Text;

namespace Engine.Raylib;

/// <summary>The font files of the four faces; a face left out is drawn from the regular one, made bold or slanted.</summary>
public sealed record FontFiles(string Regular, string? Bold, string? Italic, string? BoldItalic)
{
    /// <summary>
    /// Null means the style has no file of its own. Any value other than the three styled
    /// combinations gives Regular.
    /// </summary>
    public string? For(FontStyle style) => style switch
    {
        FontStyle.Bold => Bold,
        FontStyle.Italic => Italic,
        FontStyle.Bold | FontStyle.Italic => BoldItalic,
        _ => Regular,
    };
}

/// <summary>No usable font was found: the message says where the game looked and how to fix it.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);

/// <summary>
/// Finds a sans-serif TrueType face on the player's system the way the system lists its fonts: the registry's list
/// of installed fonts on Windows (then the usual files of its fonts folder), the system's font folders on macOS,
/// fontconfig on Linux (then the usual folders); or the file named with --font (whose bold and italic siblings are
/// used when they sit beside it, "Name-Bold.ttf" and the like).
/// </summary>
public static class SystemFontFiles
{
    /// <summary>How a player of this system gets a font the game can use.</summary>
    public static string FixHint { get; } =
        OperatingSystem.IsWindows()
            ? "Install a sans-serif TrueType font such as Arial or DejaVu Sans (open its .ttf file and choose Install), or name a .ttf file with --font FILE."
        : OperatingSystem.IsMacOS()
            ? "Install a sans-serif TrueType font such as Arial or DejaVu Sans with Font Book, or name a .ttf file with --font FILE."
        : "Install a sans-serif TrueType font (on Debian or Ubuntu: sudo apt install fonts-dejavu-core; on Fedora: sudo dnf install dejavu-sans-fonts), or name a .ttf file with --font FILE.";

    private const string _kWindowsFontsKey = @"Software\Microsoft\Windows NT\CurrentVersion\Fonts";

    private static readonly string[] _kFontExtensions = [".ttf", ".otf", ".ttc"];

    private static readonly string[] _kMacFolders =
    [
        "/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library/Fonts"),
    ];

    /// <param name="fontOption">A font file the player named, or null to find the system's.</param>
    /// <param name="namedBy">How the player named it, for the messages: "--font", or the environment variable.</param>
    public static FontFiles Find(string? fontOption, string namedBy = "--font")
    {
        if (fontOption is not null)
            return FromFile(fontOption, namedBy);
        if (OperatingSystem.IsWindows())
        {
            var fonts = WindowsFontsFolder();
            return InstalledFonts.Choose(Existing(WindowsRegistryFaces(fonts))) ?? FromFolders(WindowsCandidates(fonts))
                ?? throw new FontNotFoundException($"No sans-serif TrueType font was found in the system's list of fonts nor in {fonts}. {FixHint}");
        }
        if (OperatingSystem.IsMacOS())
        {
            return InstalledFonts.Choose(Existing(_kMacFolders.SelectMany(FolderFaces)))
                ?? throw new FontNotFoundException($"No sans-serif TrueType font was found in {string.Join(", ", _kMacFolders)}. {FixHint}");
        }
        return FromFontconfig() ?? FromFolders(LinuxCandidates())
            ?? throw new FontNotFoundException($"No sans-serif TrueType font was found by fontconfig (fc-match sans-serif) nor in /usr/share/fonts. {FixHint}");
    }

    private static FontFiles FromFile(string path, string namedBy)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            throw new FontNotFoundException($"The font file '{path}' given with {namedBy} is a folder; name a font file in it.");
        if (!File.Exists(full))
            throw new FontNotFoundException($"The font file '{path}' given with {namedBy} does not exist.");
        if (!IsFontFile(full))
            throw new FontNotFoundException($"The font file '{path}' given with {namedBy} is not a .ttf, .otf or .ttc file.");
        var folder = Path.GetDirectoryName(full)!;
        var stem = Path.GetFileNameWithoutExtension(full);
        var ext = Path.GetExtension(full);
        foreach (var regularSuffix in new[] { "-Regular", "_Regular", " Regular", "-Book", "" })
        {
            if (!stem.EndsWith(regularSuffix, StringComparison.OrdinalIgnoreCase))
                continue;
            var family = stem[..^regularSuffix.Length];
            var separator = regularSuffix.Length > 0 ? regularSuffix[..1] : "-";
            string? Sibling(params string[] names) =>
                names.Select(n => Path.Combine(folder, family + separator + n + ext)).FirstOrDefault(File.Exists);
            return new FontFiles(full,
                Sibling("Bold"),
                Sibling("Italic", "Oblique"),
                Sibling("BoldItalic", "BoldOblique", "Bold Italic"));
        }
        return new FontFiles(full, null, null, null);
    }

    private static FontFiles? FromFontconfig()
    {
        // Four lookups at once: each starts a process, and the game waits for the slowest only.
        string[] patterns = ["sans-serif", "sans-serif:bold", "sans-serif:italic", "sans-serif:bold:italic"];
        // WhenAll keeps the order of the patterns whichever lookup ends first, so the indexes
        // below match the list above.
        var files = Task.WhenAll(patterns.Select(p => Task.Run(() => FontconfigMatch(p)))).GetAwaiter().GetResult();
        if (files[0] is not { } regular)
            return null;
        // Fontconfig answers with its nearest match, so a system without a bold face may return
        // the regular file again. Such a repeat becomes null, which marks the face as missing.
        string? Distinct(string? file) => file is not null && file != regular ? file : null;
        return new FontFiles(regular, Distinct(files[1]), Distinct(files[2]), Distinct(files[3]));
    }

    /// <summary>The file fontconfig picks for a pattern, when it is a TrueType file that exists; null without fontconfig.</summary>
    private static string? FontconfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Output is read before the wait, because a child blocked on a full pipe would not
            // exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
                return null;
            // Empty output fails File.Exists and so gives null too.
            return process.ExitCode == 0 && File.Exists(output) && IsFontFile(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, for instance when it is
            // not installed.
            return null;
        }
    }

    /// <summary>
    /// The regular file alone decides: the first candidate that has it wins, even if a later family
    /// has more faces, and families are never mixed.
    /// </summary>
    private static FontFiles? FromFolders(IEnumerable<(string Regular, string Bold, string Italic, string BoldItalic)> candidates)
    {
        foreach (var (regular, bold, italic, boldItalic) in candidates)
        {
            if (File.Exists(regular))
                return new FontFiles(regular, Existing(bold), Existing(italic), Existing(boldItalic));
        }
        return null;

        static string? Existing(string path) => File.Exists(path) ? path : null;
    }

    private static string WindowsFontsFolder()
    {
        var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return fonts.Length > 0 ? fonts : @"C:\Windows\Fonts";
    }

    /// <summary>
    /// The faces of the registry's lists of fonts, the machine's and the player's own: a value names a face
    /// ("Arial Bold (TrueType)") and holds its file, within the fonts folder or as a full path.
    /// </summary>
    [SupportedOSPlatform("windows")]
    private static List<InstalledFace> WindowsRegistryFaces(string fontsFolder)
    {
        var faces = new List<InstalledFace>();
        foreach (var hive in new[] { Registry.LocalMachine, Registry.CurrentUser })
        {
            try
            {
                using var key = hive.OpenSubKey(_kWindowsFontsKey);
                if (key is null)
                    continue;
                foreach (var name in key.GetValueNames())
                {
                    if (key.GetValue(name) is string { Length: > 0 } file)
                        faces.AddRange(InstalledFonts.Parse(name, Path.IsPathFullyQualified(file) ? file : Path.Combine(fontsFolder, file)));
                }
            }
            catch (Exception e) when (e is System.Security.SecurityException or IOException or UnauthorizedAccessException)
            {
                // A list the game may not read is a list without fonts: the fonts folder is looked at next.
            }
        }
        return faces;
    }

    /// <summary>The faces of a font folder, named by their files ("Arial Bold Italic.ttf").</summary>
    private static IEnumerable<InstalledFace> FolderFaces(string folder)
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.GetFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return files.SelectMany(file => InstalledFonts.Parse(Path.GetFileNameWithoutExtension(file), file));
    }

    /// <summary>The listed faces whose file is a font file that is there.</summary>
    private static IEnumerable<InstalledFace> Existing(IEnumerable<InstalledFace> faces) =>
        faces.Where(f => IsFontFile(f.File) && File.Exists(f.File));

    private static IEnumerable<(string, string, string, string)> WindowsCandidates(string fonts)
    {
        yield return Four(fonts, "segoeui.ttf", "segoeuib.ttf", "segoeuii.ttf", "segoeuiz.ttf");
        yield return Four(fonts, "arial.ttf", "arialbd.ttf", "ariali.ttf", "arialbi.ttf");
        yield return Four(fonts, "verdana.ttf", "verdanab.ttf", "verdanai.ttf", "verdanaz.ttf");
        yield return Four(fonts, "tahoma.ttf", "tahomabd.ttf", "", "");
    }

    private static IEnumerable<(string, string, string, string)> LinuxCandidates()
    {
        yield return Four("/usr/share/fonts/truetype/dejavu", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf");
        yield return Four("/usr/share/fonts/dejavu", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf");
        yield return Four("/usr/share/fonts/truetype/liberation", "LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Italic.ttf", "LiberationSans-BoldItalic.ttf");
        yield return Four("/usr/share/fonts/truetype/noto", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSans-Italic.ttf", "NotoSans-BoldItalic.ttf");
    }

    /// <summary>
    /// An empty name stays empty rather than becoming the folder's path, and Existing later turns
    /// it into null.
    /// </summary>
    private static (string, string, string, string) Four(string folder, string regular, string bold, string italic, string boldItalic)
    {
        string In(string name) => name.Length == 0 ? "" : Path.Combine(folder, name);
        return (In(regular), In(bold), In(italic), In(boldItalic));
    }

    /// <summary>
    /// Judges by extension alone, ignoring case, so "A.TTF" passes; the content is not read.
    /// </summary>
    private static bool IsFontFile(string path) =>
        _kFontExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);
}
