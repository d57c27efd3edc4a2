/*
 * Climbs from a starting folder to the nearest one holding the solution file; Assets builds on
 * that root and repeats the search at each call.
 */
namespace ArtGen.Core;

/// <summary>Finds the repository from wherever the generator is started, by its solution file.</summary>
internal static class Repo
{
    public static string Root()
    {
        // The current folder is tried first, so its repository wins over the program's.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                    return dir.FullName;
            }
        }
        throw new InvalidOperationException("Lunessa.slnx not found above the current folder: run the generator inside the repository.");
    }

    public static string Assets() => Path.Combine(Root(), "assets");
}
