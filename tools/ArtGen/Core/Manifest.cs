namespace ArtGen.Core;

/// <summary>
/// The plain list of every packaged file under assets/, whoever made it: one path a line, relative to assets/,
/// with '/' between folders, in ordinal order, the list itself left out.
/// </summary>
internal static class Manifest
{
    public const string kFileName = "manifest";

    public static IReadOnlyList<string> List(string assets)
    {
        var paths = Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace('\\', '/'))
            .Where(p => p != kFileName)
            .ToList();
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    public static int Write(string assets)
    {
        var paths = List(assets);
        File.WriteAllText(Path.Combine(assets, kFileName), string.Concat(paths.Select(p => p + "\n")));
        return paths.Count;
    }
}
