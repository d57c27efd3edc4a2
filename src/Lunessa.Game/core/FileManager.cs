using Engine.Assets;
using Engine.Files;
using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// Reads the story catalogue and the scene dialog files as whole texts: a loose file under the working directory
/// wins, so a writer can try a changed scene without repackaging; otherwise the packaged asset store answers.
/// Nothing is cached: every call reads its file again. Immutable after construction.
///
/// A loose file is outside input as much as a packaged one: it is read only when it is a regular file, no larger
/// than a packaged text may be, whose symbolic links (if any) keep it inside its folder. A file that is there but
/// cannot be read so raises <see cref="StoryFileException"/> naming it and why, rather than be passed over for the
/// packaged one.
/// </summary>
public sealed class FileManager
{
    public const string kStoriesFolderName = "stories/";
    public const string kMetaFolderName = "meta/";
    private const string _kModuleName = "FileManager";

    // Read by the story engine, which names the catalogue by these in its messages.
    internal readonly string _kStoriesFilename;
    private readonly string _localFilesRootFolderName;

    public FileManager(string localFilesRootFolderName)
    {
        _localFilesRootFolderName = localFilesRootFolderName;
        _kStoriesFilename = "stories.json";
    }

    internal string _StoriesJsonPath => FilePath.Join(kMetaFolderName, _kStoriesFilename);

    /// <summary>Where loose files are looked for: the working directory when empty, nowhere when null.</summary>
    internal string? LooseFilesFolder { get; init; } = "";

    /// <summary>
    /// When set, the loose files as the game's story reload last took them, by path ("stories/ch01_sc01.json"): the
    /// game reads these texts rather than the files, which a writer may be saving at that very moment, and the
    /// packaged file for a path that has none (a loose file not taken yet, or removed). Main thread only.
    /// </summary>
    internal Dictionary<string, string>? TakenLooseFiles { get; set; }

    public static FileManager InstantiateStandardOfflineFileManager() => new("") { LooseFilesFolder = LooseFilesFolderOf("") };

    /// <summary>
    /// Where the game looks for loose story files: the working directory, or, when the game runs from its own
    /// source tree (an assets/ folder with the catalogue and the manifest, other than the packaged one, and no loose
    /// story file beside it), that assets/ folder, so that a scene edited in the repository is the one played and
    /// reloaded.
    /// </summary>
    /// <param name="workingFolder">The working directory ("" for the process's own).</param>
    internal static string LooseFilesFolderOf(string workingFolder)
    {
        var source = Path.Combine(workingFolder, "assets");
        var hasLooseFiles = File.Exists(Path.Combine(workingFolder, kMetaFolderName, "stories.json")) || Directory.Exists(Path.Combine(workingFolder, kStoriesFolderName));
        var isSourceTree = File.Exists(Path.Combine(source, "manifest")) && File.Exists(Path.Combine(source, kMetaFolderName, "stories.json"))
            && !string.Equals(Path.GetFullPath(source), Path.TrimEndingDirectorySeparator(Path.GetFullPath(FolderAssetSource.DefaultRoot)), StringComparison.Ordinal);
        return !hasLooseFiles && isSourceTree ? source : workingFolder;
    }

    public static FileManager InstantiateTestLocalFileManager() => new("Local/");

    public static FileManager InstantiateTestRemoteFileManager() => new("Remote/");

    public static FileManager InstantiateDebugFileManager() => new("debug");

    /// <summary>
    /// The text of <paramref name="filename"/> in <paramref name="parentFolder"/>, or null when neither a loose file
    /// nor a packaged one exists. A name that would leave its folder raises <see cref="StoryFileException"/>.
    /// </summary>
    public string? GetFileContents(string parentFolder, string filename)
    {
        var filePath = FilePath.Join(parentFolder, filename);
        Logger.Debug("Trying to load " + filePath, _kModuleName);
        if (TakenLooseFiles is { } taken)
        {
            if (taken.TryGetValue(filePath, out var text))
                return text;
        }
        else if (ReadLooseFile(parentFolder, filename) is { } loose)
        {
            return loose;
        }
        var assetPath = FilePath.Join(_localFilesRootFolderName, parentFolder, FilePath.WithoutExtension(filename));
        try
        {
            return Heart.Runtime.Assets.LoadText(assetPath);
        }
        catch (AssetReadException e)
        {
            throw new StoryFileException($"{filePath}: the file cannot be read: {e.InnerException?.Message ?? e.Message}", filePath, innerException: e);
        }
    }

    /// <summary>The text of the loose file itself, or null when there is none (or no loose folder).</summary>
    internal string? ReadLooseFile(string parentFolder, string filename)
    {
        var filePath = FilePath.Join(parentFolder, filename);
        if (LooseFilesFolder is not { } looseFolder || !File.Exists(Path.Combine(looseFolder, filePath)))
            return null;
        return _ReadLooseFile(looseFolder, parentFolder, filePath);
    }

    private static string _ReadLooseFile(string looseFolder, string parentFolder, string filePath)
    {
        var file = Path.GetFullPath(Path.Combine(looseFolder, filePath));
        try
        {
            var folder = RealPath.Resolve(Path.Combine(looseFolder, parentFolder));
            var real = RealPath.Resolve(file);
            if (!RealPath.IsInside(real, folder))
                throw new StoryFileException($"{filePath}: the loose file '{file}' is a symbolic link to '{real}', outside its folder '{folder}'; it is not read.", filePath);
            return RegularFile.ReadAllText(real, FolderAssetSource.kMaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoryFileException($"{filePath}: the loose file '{file}' cannot be read: {e.Message}", filePath, innerException: e);
        }
    }

    public string? GetStoryFileContents(string filename) => GetFileContents(kStoriesFolderName, filename);

    public string? GetMetaFileContents(string filename) => GetFileContents(kMetaFolderName, filename);
}
