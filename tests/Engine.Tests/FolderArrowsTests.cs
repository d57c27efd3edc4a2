using Engine.Hosting;
using TestSupport;

namespace Engine.Tests;

/// <summary>
/// The engine's folders stand on a ladder, read from the bottom up: a file uses only what its own rung or a lower one
/// declares. The compiled engine and its PDB say which file uses which. The scene graph reaches the runtime through
/// the context it declares itself (Objects/IEngineContext.cs), which the runtime implements, so no use runs up.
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
            .Select(r => $"{r.FromFile} {r.What}, declared in {r.ToFile}: {_Folder(r.FromFile)}/ stands below {_Folder(r.ToFile)}/")
            .Distinct()
            .ToList();
        Assert.True(upwards.Count == 0,
            "Arrows that run back up (move the type used into the lower folder, or pass what is needed from above):"
            + Environment.NewLine + string.Join(Environment.NewLine, upwards));
    }

    private static string _Folder(string file) => file.Contains('/') ? file[..file.IndexOf('/')] : "";

    private static int _Rung(string file) => Array.FindIndex(_kRungs, rung => rung.Contains(_Folder(file)));
}
