namespace Engine.Assets;

/// <summary>The guard that keeps every asset path inside the assets folder.</summary>
public static class AssetPath
{
    /// <summary>
    /// Refuses a path that is absolute, rooted, names a drive, or climbs with "..": story files and other outside
    /// input name assets, and none of them may read a file elsewhere on the player's machine.
    /// </summary>
    public static void Check(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
            throw new AssetPathException("An asset path may not be empty.");
        if (path[0] is '/' or '\\' || Path.IsPathRooted(path) || (path.Length >= 2 && path[1] == ':'))
            throw new AssetPathException($"The asset path '{path}' is absolute; asset paths are relative to the assets folder.");
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..")
                throw new AssetPathException($"The asset path '{path}' climbs out of the assets folder with '..'.");
        }
        if (path.Contains('\0'))
            throw new AssetPathException($"The asset path '{path}' holds a NUL character.");
    }
}
