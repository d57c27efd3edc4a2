using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Hosting;
using Engine.Storage;
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>The small stories under Fixtures/, packaged as the game packages its own, and the engine to play them.</summary>
internal static class StoryFixtures
{
    public static string Folder => Path.Combine(_SourceFolder(), "Fixtures");

    /// <summary>Every JSON file under Fixtures/meta and Fixtures/stories, by asset path without extension.</summary>
    public static MemoryAssetSource Assets()
    {
        var assets = new MemoryAssetSource();
        foreach (var folder in new[] { "meta", "stories" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Folder, folder), "*.json"))
                assets.AddText(folder + "/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        }
        return assets;
    }

    /// <summary>The game's packaged assets (pictures, sounds, figures), read once for every test.</summary>
    public static IAssetSource Packaged => _kPackaged.Value;

    private static readonly Lazy<FolderAssetSource> _kPackaged = new(() => new FolderAssetSource(FolderAssetSource.DefaultRoot, new Engine.Services.EngineLog()));

    /// <summary>Story files laid over the packaged assets, so that the game screen finds its pictures and figures.</summary>
    public static IAssetSource OverPackaged(IAssetSource stories) => new LayeredAssetSource(stories, Packaged);

    public static string Catalogue() => File.ReadAllText(Path.Combine(Folder, "meta", "stories.json"));

    /// <summary>A fresh engine over these assets and preferences, with the services reset and started.</summary>
    public static HeadlessHost Start(IAssetSource assets, IPreferenceStore? prefs = null)
    {
        var host = GameHost.Create(assets, prefs);
        Heart.InitEverything(null);
        return host;
    }

    private static string _SourceFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;
}
