namespace Engine.Files;

/// <summary>
/// Where a path really leads once every symbolic link along it is followed, and whether that stays inside a
/// folder. A link may point anywhere on the machine, and a link to its own folder makes a walk without end: both
/// are judged by the path a link resolves to, never by the name it has in the folder.
/// </summary>
public static class RealPath
{
    /// <summary>More links than this on one path is a loop (the limit the Linux kernel uses).</summary>
    private const int _kMaxLinks = 40;

    /// <summary>
    /// The absolute path with every link resolved, "." and ".." applied to the resolved folders. Parts that do not
    /// exist are kept as written. A loop of links throws <see cref="IOException"/>.
    /// </summary>
    public static string Resolve(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var absolute = Path.IsPathRooted(path) ? path : Path.Join(Directory.GetCurrentDirectory(), path);
        var root = Path.GetPathRoot(absolute)!;
        return Resolve(root, absolute[root.Length..]);
    }

    /// <summary>
    /// <paramref name="relative"/> followed from <paramref name="realFolder"/>, a folder already resolved (so that
    /// only the parts below it are looked at).
    /// </summary>
    public static string Resolve(string realFolder, string relative)
    {
        var current = realFolder;
        var parts = new LinkedList<string>(_Split(relative));
        var links = 0;
        while (parts.First is { } first)
        {
            parts.RemoveFirst();
            var part = first.Value;
            if (part == ".")
                continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Join(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > _kMaxLinks)
                throw new IOException($"'{next}' is a loop of symbolic links (more than {_kMaxLinks} links on one path).");
            // The target's parts come before the rest of the path; a target from the root starts again there.
            if (Path.IsPathRooted(target))
            {
                var targetRoot = Path.GetPathRoot(target)!;
                current = targetRoot;
                target = target[targetRoot.Length..];
            }
            foreach (var targetPart in _Split(target).Reverse())
                parts.AddFirst(targetPart);
        }
        return current;
    }

    /// <summary>Whether <paramref name="realPath"/> lies inside <paramref name="realFolder"/> (the folder itself does not count), both resolved.</summary>
    public static bool IsInside(string realPath, string realFolder)
    {
        var folder = Path.EndsInDirectorySeparator(realFolder) ? realFolder : realFolder + Path.DirectorySeparatorChar;
        // On the case-blind disks of Windows and macOS the same folder may be spelt in another case.
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return realPath.StartsWith(folder, comparison);
    }

    private static string[] _Split(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
}
