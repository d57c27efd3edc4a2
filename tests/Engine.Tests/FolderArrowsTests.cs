using Engine.Hosting;
using TestSupport;

namespace Engine.Tests;

/// <summary>
/// The engine's folders stand on a ladder, read from the bottom up: a file uses only what its own rung or a lower one
/// declares. The compiled engine and its PDB say which file uses which. A use that had to run up would be written
/// down below with its reason, so that none comes in unseen.
/// </summary>
public sealed class FolderArrowsTests
{
    /// <summary>The rungs from the bottom up; the folders of one rung may use each other.</summary>
    private static readonly string[][] _kRungs =
    [
        ["FrameData"],                  // what a frame is made of: draw commands, colours, keys, input, the display, pictures, change counts
        ["Files"],                      // regular files only, read safely
        ["Services"],                   // the log, quitting, opening a web address, the platform
        ["Storage"],                    // the preference store, on a file or in memory
        ["Text"],                       // rich text and its layout, the font-metrics seam
        ["Objects", "Layout", "Time"],  // the scene graph: objects and components, rectangles and canvases, clocks, routines, tweens
        ["Audio"],                      // clips, sources, the audio-device seam
        ["Assets"],                     // the packaged asset store, templates by path, pictures drawn by code
        ["Widgets"],                    // image, button, label, text field, drop-down list, scroll area
        ["Hosting"],                    // the runtime and its frame loop, input routing, focus, the headless host
    ];

    /// <summary>
    /// Uses that run up, from a file to a file of a higher rung, and why. None is left: the scene graph reaches the
    /// runtime through the context it declares itself (Objects/IEngineContext.cs), which the runtime implements.
    /// </summary>
    private static readonly (string FromFile, string ToFile, string Why)[] _kExceptions = [];

    private static readonly SourceMap _kSources = SourceReferences.Read(typeof(Runtime).Assembly.Location, "Engine");

    [Fact]
    public void Every_folder_is_on_a_rung()
    {
        var unknown = _kSources.TypeFiles.Values.SelectMany(f => f).Distinct()
            .Where(f => _Rung(f) < 0).Order(StringComparer.Ordinal).ToList();
        Assert.True(unknown.Count == 0,
            "These files lie in a folder that is on no rung of the engine's FolderArrowsTests; place the folder on one: " + string.Join(", ", unknown));
    }

    [Fact]
    public void No_file_uses_what_a_higher_rung_declares()
    {
        var upwards = _kSources.References
            .Where(r => _Rung(r.FromFile) < _Rung(r.ToFile))
            .Where(r => !_kExceptions.Any(e => e.FromFile == r.FromFile && e.ToFile == r.ToFile))
            .Select(r => $"{r.FromFile} {r.What}, declared in {r.ToFile}: {_Folder(r.FromFile)}/ stands below {_Folder(r.ToFile)}/")
            .Distinct()
            .ToList();
        Assert.True(upwards.Count == 0,
            "Arrows that run back up (move the type used into the lower folder, or pass what is needed from above):"
            + Environment.NewLine + string.Join(Environment.NewLine, upwards));
    }

    [Fact]
    public void Every_exception_is_still_needed()
    {
        var stale = _kExceptions.Where(e => !_kSources.References.Any(r => r.FromFile == e.FromFile && r.ToFile == e.ToFile))
            .Select(e => $"{e.FromFile} → {e.ToFile}").ToList();
        Assert.True(stale.Count == 0, "These uses no longer run up; strike them from the exceptions: " + string.Join(", ", stale));
    }

    private static string _Folder(string file) => file.Contains('/') ? file[..file.IndexOf('/')] : "";

    private static int _Rung(string file) => Array.FindIndex(_kRungs, rung => rung.Contains(_Folder(file)));
}
