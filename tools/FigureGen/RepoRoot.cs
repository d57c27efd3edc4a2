/*
 * Locates the repository root by climbing from the current directory, then from the program's own
 * folder, and returning the nearest folder that holds the marker file; it throws if neither climb
 * meets one.
 */
namespace FigureGen;

/// <summary>Finds the repository whatever folder the tool is started from.</summary>
internal static class RepoRoot
{
    const string kMarker = "Lunessa.slnx";

    public static string Find()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (DirectoryInfo? d = new(start); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, kMarker)))
                {
                    return d.FullName;
                }
            }
        }
        throw new DirectoryNotFoundException($"No {kMarker} above {Directory.GetCurrentDirectory()}");
    }
}
