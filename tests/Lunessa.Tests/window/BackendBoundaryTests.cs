namespace Lunessa.Tests.Window;

/// <summary>
/// Raylib stays behind the engine's seams: only the backend project and the desktop launcher (the composition root)
/// may name it, and only the launcher, in the game, may name the backend.
/// </summary>
public sealed class BackendBoundaryTests
{
    public static TheoryData<string, string[]> Markers => new()
    {
        { "Raylib_cs", ["src/Engine.Raylib/", "src/Lunessa/DesktopLauncher.cs"] },
        { "Engine.Raylib", ["src/Engine.Raylib/", "src/Lunessa/DesktopLauncher.cs"] },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void Only_the_backend_and_the_launcher_name_it(string marker, string[] allowed)
    {
        var root = RepositoryRoot();
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/"))
            .Where(f => !allowed.Any(a => a.EndsWith('/') ? f.StartsWith(a, StringComparison.Ordinal) : f == a))
            .Where(f => File.ReadAllText(Path.Combine(root, f)).Contains(marker, StringComparison.Ordinal))
            .ToList();
        Assert.True(offenders.Count == 0, $"These files name {marker}: {string.Join(", ", offenders)}");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Lunessa.slnx above {AppContext.BaseDirectory}.");
    }
}
