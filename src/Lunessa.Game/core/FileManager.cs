using Engine.Hosting;
using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// Reads the story catalogue and the scene dialog files as whole texts: a loose file under the working directory
/// wins, so a writer can try a changed scene without repackaging; otherwise the packaged asset store answers.
/// Nothing is cached: every call reads its file again. Immutable after construction.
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

    public static FileManager InstantiateStandardOfflineFileManager() => new("");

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
        if (File.Exists(filePath))
            return File.ReadAllText(filePath);
        var assetPath = FilePath.Join(_localFilesRootFolderName, parentFolder, FilePath.WithoutExtension(filename));
        return Runtime.Current.Assets.LoadText(assetPath);
    }

    public string? GetStoryFileContents(string filename) => GetFileContents(kStoriesFolderName, filename);

    public string? GetMetaFileContents(string filename) => GetFileContents(kMetaFolderName, filename);
}
