using Velkaro;

namespace Lunessa.Writer;

/// <summary>
/// The loose story files of a folder, which the game reads before the packaged ones: meta/stories.json and
/// stories/*.json, each with its size and time of writing, so that a change can be seen by looking again. Looking
/// costs a listing of two folders and reads nothing.
/// </summary>
internal sealed class LooseStoryFiles(string folder)
{
    public const string kCatalogue = FileManager.kMetaFolderName + "stories.json";

    /// <summary>The files there now, by their path from the folder ("stories/s1_ch01_sc01.json").</summary>
    public Dictionary<string, (long Length, DateTime Written)> Look()
    {
        var found = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        _Add(found, new FileInfo(Path.Combine(folder, kCatalogue)));
        var stories = new DirectoryInfo(Path.Combine(folder, FileManager.kStoriesFolderName));
        if (stories.Exists)
        {
            try
            {
                foreach (var file in stories.EnumerateFiles("*.json"))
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
