using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Services;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// Where the writer tools find the story files and the pictures and sounds they name: the packaged asset store
/// beside the program, or a writer's folder laid out as meta/stories.json and stories/*.json. A writer's own
/// pictures and sounds, in its assets/ folder or in the folder itself when it holds asset folders (Music/, SFX/,
/// Inserts/, Emoji/, Gallery/) as the packaged store does, stand in front of the packaged ones: a writer adds a
/// background of their own and still has every packaged figure, place and sound.
///
/// The stories are read by the game's own engine, headless and with preferences in memory: <see cref="StartEngine"/>
/// gives every static service a fresh state and boots the story engine as the game does, so the tools see exactly
/// what the game would. For the packaged stories that includes a loose stories/ or meta/ file in the working
/// folder, which the game also prefers to the packaged one; a writer's folder is read alone, whatever the working
/// folder holds. What the folders' index left out (a symbolic link that leads out of its folder, one that loops) is
/// kept in <see cref="IndexWarnings"/> for the report.
/// </summary>
internal sealed class StoryWorkspace
{
    public const string kCatalogueFile = "meta/stories.json";
    public const string kStoriesFolder = "stories";

    private static readonly string[] _assetFolders = ["Music", "SFX", "Inserts", "Emoji", "Gallery"];

    private readonly bool _readsLooseFiles;
    private readonly MemoryLogSink _indexLog = new();

    private StoryWorkspace(string storyRoot, string? ownAssetRoot, string displayRoot, bool readsLooseFiles)
    {
        StoryRoot = storyRoot;
        OwnAssetRoot = ownAssetRoot;
        DisplayRoot = displayRoot;
        _readsLooseFiles = readsLooseFiles;
        var log = new EngineLog();
        log.AddSink(_indexLog);
        Stories = new FolderAssetSource(storyRoot, log);
        var packaged = storyRoot == FolderAssetSource.DefaultRoot ? Stories : new FolderAssetSource(FolderAssetSource.DefaultRoot, log);
        _own = ownAssetRoot is null ? null : ownAssetRoot == storyRoot ? Stories : new FolderAssetSource(ownAssetRoot, log);
        Assets = _own is null ? packaged : new LayeredAssetSource(_own, packaged);
    }

    private readonly IAssetSource? _own;

    /// <summary>What the index of the story and asset folders warned of, one message a line.</summary>
    public IEnumerable<string> IndexWarnings => _indexLog.Lines.Select(l => l.StartsWith("Assets: ", StringComparison.Ordinal) ? l["Assets: ".Length..] : l);

    /// <summary>The folder that holds meta/ and stories/.</summary>
    public string StoryRoot { get; }

    /// <summary>The writer's own backgrounds, Music/, SFX/, Inserts/, Emoji/ and Gallery/, in front of the packaged ones; null when the folder has none.</summary>
    public string? OwnAssetRoot { get; }

    /// <summary>How file names are shown to the writer: relative to this folder as the writer typed it.</summary>
    public string DisplayRoot { get; }

    /// <summary>The story files, as the engine's asset store reads them.</summary>
    public IAssetSource Stories { get; }

    /// <summary>The pictures and sounds the stories name: the writer's own, then the packaged ones.</summary>
    public IAssetSource Assets { get; }

    /// <summary>
    /// The stories the game itself plays: the packaged ones, behind the loose story files of the working directory,
    /// whose own pictures and sounds stand in front of the packaged ones as they do in the window.
    /// </summary>
    public static StoryWorkspace Packaged() => new(FolderAssetSource.DefaultRoot, _WorkingFolderOwnAssets(FolderAssetSource.DefaultRoot), "assets", readsLooseFiles: true);

    /// <param name="folder">The folder holding meta/ and stories/.</param>
    /// <param name="displayAs">How its files are named in reports; the folder as given when null.</param>
    public static StoryWorkspace AtFolder(string folder, string? displayAs = null)
    {
        var root = Path.GetFullPath(folder);
        return new StoryWorkspace(root, OwnAssetFolder(root), displayAs ?? folder, readsLooseFiles: false);
    }

    /// <summary>
    /// Where a story folder keeps its own pictures and sounds: its assets/ folder, else the folder itself when it
    /// holds asset folders as the packaged store does; null when it has none of its own.
    /// </summary>
    public static string? OwnAssetFolder(string storyFolder)
    {
        var root = Path.GetFullPath(storyFolder);
        var ownAssets = Path.Combine(root, "assets");
        if (Directory.Exists(ownAssets))
            return ownAssets;
        return _assetFolders.Any(name => Directory.Exists(Path.Combine(root, name))) ? root : null;
    }

    /// <summary>
    /// The pictures and sounds the game's window reads: the packaged ones, behind the writer's own when the game
    /// plays a writer's story folder from the working directory (its loose story files, beside its own assets/).
    /// </summary>
    public static IAssetSource WindowAssets(FolderAssetSource packaged, EngineLog log) =>
        _WorkingFolderOwnAssets(packaged.Root) is { } own ? new LayeredAssetSource(new FolderAssetSource(own, log), packaged) : packaged;

    // The working directory's own asset folder, when it is a writer's story folder (it has loose story files) with one.
    private static string? _WorkingFolderOwnAssets(string packagedRoot)
    {
        if (FileManager.LooseFilesFolderOf("").Length > 0 || new LooseStoryFiles("").Look().Count == 0
            || OwnAssetFolder(".") is not { } own || string.Equals(own, Path.TrimEndingDirectorySeparator(Path.GetFullPath(packagedRoot)), StringComparison.Ordinal))
        {
            return null;
        }
        return own;
    }

    /// <summary>The scene files present in stories/ as the game finds them (a link out of the folder is not one), by file name, in ordinal order.</summary>
    public IReadOnlyList<string> SceneFiles()
    {
        // Beside a catalogue of the working directory's own, a writer's, the packaged scene files are the packaged
        // game's, which that catalogue replaces: the scene files are the working directory's.
        if (_readsLooseFiles && FileManager.LooseFilesFolderOf("").Length == 0 && File.Exists(kCatalogueFile))
            return Directory.Exists(kStoriesFolder) ? Directory.EnumerateFiles(kStoriesFolder, "*.json").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList() : [];
        var folder = Path.Combine(StoryRoot, kStoriesFolder);
        if (!Directory.Exists(folder))
            return [];
        var indexed = Stories.Paths.ToHashSet(StringComparer.Ordinal);
        return Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileName).OfType<string>()
            .Where(name => indexed.Contains(kStoriesFolder + "/" + Path.GetFileNameWithoutExtension(name)))
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Why the game finds no scene file of this name ("is not in stories/"): what lies there instead, a folder or a
    /// symbolic link that leads out of the folder, or nothing (and then the file there the writer most likely meant).
    /// </summary>
    public string WhySceneIsMissing(string sceneFile)
    {
        var path = Path.Combine(StoryRoot, kStoriesFolder, sceneFile);
        var there = new FileInfo(path);
        if (there.LinkTarget is not null)
            return $"is a symbolic link that leads out of {kStoriesFolder}/ (or nowhere), which the game never reads";
        if (Directory.Exists(path))
            return $"is a folder in {kStoriesFolder}/, not a file";
        return $"is not in {kStoriesFolder}/" + (MisnamedFolder(kStoriesFolder) ?? NearName.Hint(sceneFile, SceneFiles()));
    }

    /// <summary>
    /// When the story folder lacks meta/ or stories/ but holds a folder of a name near it ("story", "Meta"), which
    /// the game does not read: "; the folder has story/, which the game does not read: name it stories/".
    /// </summary>
    public string? MisnamedFolder(string folder)
    {
        if (Directory.Exists(Path.Combine(StoryRoot, folder)))
            return null;
        var names = Directory.EnumerateDirectories(StoryRoot).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList();
        // Beside a slip of the keyboard, the singular "story" for "stories".
        var near = NearName.Of(folder, names) ?? names.FirstOrDefault(n => n.Length >= 4 && folder.StartsWith(n[..4], StringComparison.OrdinalIgnoreCase));
        return near is null ? null : $"; the folder has {near}/, which the game does not read: name it {folder}/";
    }

    /// <summary>
    /// A story file's name as the writer reads it in a report: "assets/stories/s1_ch01_sc01.json", or
    /// "stories/s1_ch01_sc01.json" when the game reads the loose file of the working directory instead.
    /// </summary>
    public string Display(string relativePath) =>
        (_readsLooseFiles && File.Exists(relativePath) ? relativePath : Path.Join(DisplayRoot, relativePath)).Replace('\\', '/');

    /// <summary>The folder itself as the writer reads it in a report.</summary>
    public string DisplayFolder => DisplayRoot.Length == 0 ? "." : DisplayRoot.Replace('\\', '/');

    public string DisplayScene(string sceneFile) => Display(kStoriesFolder + "/" + sceneFile);

    /// <summary>
    /// What the game screen reads when it plays these stories: the story files over the pictures and sounds they
    /// name. The asset folder's own story files, if it has any (the packaged ones under a writer's folder), stay
    /// out, so a scene the writer's folder lacks is missing rather than played from elsewhere.
    /// </summary>
    public IAssetSource GameAssets => Assets == Stories ? Stories
        // The packaged stories, under the working directory's own pictures and sounds.
        : StoryRoot == FolderAssetSource.DefaultRoot ? new LayeredAssetSource(new AssetsWithoutStoryFiles(_own!), Stories)
        : new LayeredAssetSource(Stories, new AssetsWithoutStoryFiles(Assets));

    /// <summary>The file manager through which the game reads these stories.</summary>
    public FileManager NewFileManager() => new("") { LooseFilesFolder = _readsLooseFiles ? "" : null };

    /// <summary>
    /// A fresh headless engine over these story files, with every static service reset and the story engine
    /// booted; nothing is saved outside memory. Returns the host, which must stay alive while the engine is used.
    /// </summary>
    public HeadlessHost StartEngine()
    {
        var host = new HeadlessHost(LunessaGame.Description, Stories);
        GameServices.ResetAll(host.Runtime);
        Heart.InitEverything(null, NewFileManager());
        return host;
    }

    /// <summary>The file manager of the engine last started.</summary>
    public static FileManager Files =>
        StoryManager.fileManager ?? throw new InvalidOperationException("Start the engine first (StoryWorkspace.StartEngine).");

    private sealed class AssetsWithoutStoryFiles(IAssetSource assets) : IAssetSource
    {
        public string? ReadText(string path) =>
            path.StartsWith(kStoriesFolder + "/", StringComparison.Ordinal) || path.StartsWith(FileManager.kMetaFolderName, StringComparison.Ordinal)
                ? null : assets.ReadText(path);

        public Picture? LoadPicture(string path) => assets.LoadPicture(path);

        public AudioClip? LoadClip(string path) => assets.LoadClip(path);

        public IEnumerable<string> Paths => assets.Paths;
    }
}
