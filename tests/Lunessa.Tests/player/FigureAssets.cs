/*
 * Gives tests a host that reads the repository's real assets from disk, together with the names of
 * the figures found there.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Services;

namespace Lunessa.Tests.player;

/// <summary>The game's packaged assets, read from the repository, for tests that load the real figures.</summary>
internal static class FigureAssets
{
    /// <summary>
    /// Each name also serves as a template prefix ("RosePrefab"), a picture folder and a property
    /// name on GameScreenCharacterUI, so the spelling must match all three.
    /// </summary>
    public static readonly IReadOnlyList<string> kFigures =
    [
        "Adrien", "Gaspard", "Stanislas", "Rose", "Yung", "Fabienne", "Richard", "Gisele", "Bulldo",
        "YoungAdrien", "YoungGaspard", "YoungStanislas",
    ];

    public static HeadlessHost CreateHost() => GameHost.Create(new FolderAssetSource(Folder(), new EngineLog()));

    /// <summary>The repository's assets folder.</summary>
    public static string Folder()
    {
        // Climbs from the test binaries' folder until a directory holds the solution file; past
        // the root, Parent is null and the loop ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("No Lunessa.slnx above " + AppContext.BaseDirectory);
    }
}
