using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// The loose story files of a folder, which the game reads before the packaged ones: meta/stories.json and
/// stories/*.json, each with its size and time of writing, so that a change can be seen by looking again. Looking
/// costs a listing of two folders and reads nothing; where there are none (a player's folder), two questions to the
/// system.
/// </summary>
internal sealed class LooseStoryFiles(string folder)
{
    public const string kCatalogue = FileManager.kMetaFolderName + "stories.json";

    private readonly string _catalogue = Path.Combine(folder, kCatalogue);
    private readonly string _stories = Path.Combine(folder, FileManager.kStoriesFolderName);

    /// <summary>The files there now, by their path from the folder ("stories/s1_ch01_sc01.json").</summary>
    public Dictionary<string, (long Length, DateTime Written)> Look()
    {
        var found = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        if (File.Exists(_catalogue))
            _Add(found, new FileInfo(_catalogue));
        if (Directory.Exists(_stories))
        {
            try
            {
                foreach (var file in new DirectoryInfo(_stories).EnumerateFiles("*.json"))
                    _Add(found, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be listed now is looked at again at the next look.
            }
        }
        return found;
    }

    private void _Add(Dictionary<string, (long, DateTime)> found, FileInfo file)
    {
        if (!file.Exists)
            return;
        var path = Path.GetRelativePath(folder.Length == 0 ? "." : folder, file.FullName).Replace('\\', '/');
        found[path] = (file.Length, file.LastWriteTimeUtc);
    }
}
