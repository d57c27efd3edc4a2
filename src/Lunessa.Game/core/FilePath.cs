namespace Velkaro;

/// <summary>
/// Joins the parts of a story file's path and keeps file names from the story files inside their folder.
/// Scene names come from the catalogue, which is outside input: none of them may reach a file elsewhere on the
/// player's machine, neither through the loose-file lookup nor through the asset store.
/// </summary>
internal static class FilePath
{
    /// <summary>
    /// Joins the parts from left to right: an empty part is skipped, and a "/" goes between two parts unless the
    /// left one already ends with it. A part that would leave its folder is refused.
    /// </summary>
    public static string Join(params string[] parts)
    {
        var joined = "";
        foreach (var part in parts)
        {
            if (part.Length == 0)
                continue;
            if (FindEscape(part) is { } escape)
                throw new StoryFileException($"The file name '{Excerpt.Of(part)}' {escape}; story files are named relative to their folder.", part);
            joined = joined.Length == 0 || joined.EndsWith('/') ? joined + part : joined + "/" + part;
        }
        return joined;
    }

    /// <summary>How <paramref name="name"/> would reach outside its folder, or null when it stays inside.</summary>
    public static string? FindEscape(string name)
    {
        if (name.Length > 0 && name[0] is '/' or '\\')
            return "begins at the root of the file system";
        if ((name.Length >= 2 && name[1] == ':') || Path.IsPathRooted(name))
            return "names a drive";
        if (name.Split('/', '\\').Contains(".."))
            return "climbs out of its folder with '..'";
        if (name.Contains('\0'))
            return "holds a NUL character";
        return null;
    }

    /// <summary>The name without its extension: the last dot of the file name and everything after it.</summary>
    public static string WithoutExtension(string name)
    {
        var dot = name.LastIndexOf('.');
        var folderEnd = name.LastIndexOfAny(['/', '\\']);
        return dot > folderEnd ? name[..dot] : name;
    }
}
