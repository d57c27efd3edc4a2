using TestSupport;

namespace Lunessa.Tests;

/// <summary>
/// The game's folders stand in layers, and a file uses only what its own folder or a folder below it declares, so
/// every arrow between folders runs one way (the README draws them). The compiled game library and the writers' and
/// checks' tools beside it, with their PDBs, say which file uses which; the few uses that run upwards because the
/// game's own design asks for them are written down below, each with its reason.
/// </summary>
public sealed class FolderArrowsTests
{
    /// <summary>
    /// The folders of src/Lunessa.Game from the bottom up ("" is the library's own top-level files), then those of
    /// src/Lunessa.Tools, which stands on the whole game (its project references the game's, never the other way).
    /// </summary>
    private static readonly string[] _kLayers =
    [
        "core",     // start-up, files, logging, text table, constants, settings
        "story",    // the story engine
        "popups",   // the popup stack, the busy indicator, the popups
        "phone",    // the phone conversation
        "player",   // the game screen and everything it shows
        "screens",  // the screen base, the title screen and its sub-screens, the character assembler
        "examples", // scenes that show one widget or popup each
        "",         // LunessaGame (every template and scene registered) and GameServices (every reset)
        "writer",   // Lunessa.Tools: the writer commands play, lint, explore and graph, which run the game headless
        "checks",   // Lunessa.Tools: the crash test and the fuzzer, which run the game and the writer commands against hostile input
    ];

    /// <summary>Uses that run upwards: from a folder to one file of a higher folder, and why the game needs it.</summary>
    private static readonly (string FromFolder, string ToFile, string Why)[] _kExceptions =
    [
        ("story", "popups/AlertPopup.cs", "the story engine tells the player with an alert of an unlocked illustration, and of saves it could not make"),
        ("popups", "screens/NarrowScreenCanvasAdapter.cs", "the popup canvas and the busy indicator fit a narrow window as every screen does"),
        ("player", "screens/VelkaroBehaviour.cs", "the game screen's controller derives from the screen base, as every screen controller does"),
        ("player", "screens/NarrowScreenCanvasAdapter.cs", "the game screen fits a narrow window and shows the narrow pictures of the backgrounds there"),
    ];

    /// <summary>Types declared across folders, and why.</summary>
    private static readonly (string Type, string Why)[] _kSplitTypes =
    [
        ("Heart", "the exit confirmation is Heart's, and it is built with the popups beside the other alerts"),
    ];

    private static readonly SourceMap[] _kProjects =
    [
        SourceReferences.Read(typeof(LunessaGame).Assembly.Location, "Lunessa.Game"),
        SourceReferences.Read(typeof(Writer.CommandLineRunner).Assembly.Location, "Lunessa.Tools"),
    ];

    private static readonly SourceMap _kSources = new(
        [.. _kProjects.SelectMany(p => p.References)],
        _kProjects.SelectMany(p => p.TypeFiles).GroupBy(t => t.Key)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<string>)[.. g.SelectMany(t => t.Value)]));

    [Fact]
    public void Every_folder_is_a_layer()
    {
        var files = _kSources.TypeFiles.Values.SelectMany(f => f).Distinct();
        var unknown = files.Where(f => !_kLayers.Contains(_Folder(f))).Order(StringComparer.Ordinal).ToList();
        Assert.True(unknown.Count == 0,
            "These files lie in a folder that is not one of the layers of FolderArrowsTests; place the folder among them: "
            + string.Join(", ", unknown));
    }

    [Fact]
    public void No_file_uses_what_a_higher_folder_declares()
    {
        var upwards = _kSources.References
            .Where(r => _Rank(r.FromFile) < _Rank(r.ToFile))
            .Where(r => !_kExceptions.Any(e => e.FromFolder == _Folder(r.FromFile) && e.ToFile == r.ToFile))
            .Select(r => $"{r.FromFile} {r.What}, declared in {r.ToFile}: {_Shown(r.FromFile)} lies below {_Shown(r.ToFile)}")
            .Distinct()
            .ToList();
        Assert.True(upwards.Count == 0,
            "Arrows that run back up (move the type used into the lower folder, or pass what is needed from above):"
            + Environment.NewLine + string.Join(Environment.NewLine, upwards));
    }

    [Fact]
    public void A_type_is_declared_in_one_folder()
    {
        // By project: a name may stand for one type in the game and another in the tools.
        var split = _kProjects.SelectMany(p => p.TypeFiles)
            .Where(t => t.Value.Select(_Folder).Distinct().Count() > 1 && !_kSplitTypes.Any(s => t.Key == s.Type || t.Key.StartsWith(s.Type + ".", StringComparison.Ordinal)))
            .Select(t => $"{t.Key}: {string.Join(", ", t.Value)}")
            .ToList();
        Assert.True(split.Count == 0, "Types declared in several folders: " + string.Join("; ", split));
    }

    /// <summary>
    /// Inside a layer the folders nest (screens/Title and the screen base in screens/, writer/lint and the writer's
    /// model in writer/, player/effects and the game screen in player/): between any two of them the arrows run one way.
    /// </summary>
    [Fact]
    public void Inside_a_layer_no_two_folders_use_each_other()
    {
        var arrows = _kSources.References
            .Select(r => (From: _Directory(r.FromFile), To: _Directory(r.ToFile), Use: r))
            .Where(a => a.From != a.To && _Folder(a.Use.FromFile) == _Folder(a.Use.ToFile))
            .ToList();
        var pairs = arrows.Select(a => (a.From, a.To)).ToHashSet();
        var twoWays = arrows
            .Where(a => pairs.Contains((a.To, a.From)))
            .Select(a => $"{a.Use.FromFile} {a.Use.What}, declared in {a.Use.ToFile}")
            .Distinct()
            .ToList();
        Assert.True(twoWays.Count == 0,
            "Folders of one layer that use each other (move what both need into the lower one):"
            + Environment.NewLine + string.Join(Environment.NewLine, twoWays));
    }

    private static string _Directory(string file) => file.Contains('/') ? file[..file.LastIndexOf('/')] : "";

    private static string _Folder(string file) => file.Contains('/') ? file[..file.IndexOf('/')] : "";

    private static int _Rank(string file) => Array.IndexOf(_kLayers, _Folder(file));

    private static string _Shown(string file) => _Folder(file) is "" ? "the top-level files" : _Folder(file) + "/";
}
