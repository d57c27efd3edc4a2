/*
 * Checks the layering in two ways: one test reads the references recorded in the compiled game
 * assembly, the others search the source text under src. Both searches start from RepositoryRoot,
 * turn paths into relative ones with forward slashes, drop build output and gather the offending
 * files, so that one failure lists them together. They therefore need the source tree above the
 * test binaries, not just the built assemblies.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lunessa.Tests.Window;

/// <summary>
/// Raylib stays behind the engine's seams. The game library is compiled without the backend, so no game file can
/// reach it; only the backend itself and the executable that wires the two (src/Lunessa) may name it. And the
/// engine and the backend know the game only by what it tells them at start-up: neither names it.
/// </summary>
public sealed class BackendBoundaryTests
{
    [Fact]
    public void The_game_library_references_neither_the_backend_nor_Raylib()
    {
        var game = typeof(Velkaro.Heart).Assembly;
        Assert.Equal("Lunessa.Game", game.GetName().Name);
        // The C# compiler records only assemblies the code really uses, so this catches a use in
        // code, not an idle entry in the project file.
        var references = game.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Engine.Raylib", references);
        Assert.DoesNotContain("Raylib-cs", references);
    }

    public static TheoryData<string> Markers => ["Raylib_cs", "Engine.Raylib"];

    [Theory]
    [MemberData(nameof(Markers))]
    public void Only_the_backend_and_the_executable_name_it(string marker)
    {
        // The closing slashes matter: a bare "src/Lunessa" would also let through sibling folders
        // whose names merely start that way.
        string[] allowed = ["src/Engine.Raylib/", "src/Lunessa/"];
        var root = RepositoryRoot();
        // This is a plain, case-sensitive text search, so a marker in a comment or a string counts
        // as well.
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/"))
            .Where(f => !allowed.Any(a => f.StartsWith(a, StringComparison.Ordinal)))
            .Where(f => File.ReadAllText(Path.Combine(root, f)).Contains(marker, StringComparison.Ordinal))
            .ToList();
        Assert.True(offenders.Count == 0, $"These files name {marker}: {string.Join(", ", offenders)}");
    }

    public static TheoryData<string> GameMarkers =>
    [
        LunessaGame.Description.Name,
        LunessaGame.Description.DataFolderVariable,
        LunessaGame.Description.ReferenceWidth.ToString(CultureInfo.InvariantCulture),
        LunessaGame.Description.ReferenceHeight.ToString(CultureInfo.InvariantCulture),
    ];

    [Theory]
    [MemberData(nameof(GameMarkers))]
    public void The_engine_and_the_backend_name_no_game(string marker)
    {
        var root = RepositoryRoot();
        // The marker must stand alone among letters, digits and underscores: 12 would be found in
        // "(12)" but not in "512" or "12f". Escaping keeps a dot in a marker literal.
        var word = new Regex(@"(?<![\w])" + Regex.Escape(marker) + @"(?![\w])", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        // The pattern "*.cs*" takes in .csproj files besides the sources.
        var offenders = new[] { "src/Engine", "src/Engine.Raylib" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/"))
            .Where(f => word.IsMatch(File.ReadAllText(Path.Combine(root, f))))
            .ToList();
        Assert.True(offenders.Count == 0, $"These engine files name the game ({marker}); pass it from LunessaGame.Description instead: {string.Join(", ", offenders)}");
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder; Parent is null at the file system's root, which
        // ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Lunessa.slnx above {AppContext.BaseDirectory}.");
    }
}
