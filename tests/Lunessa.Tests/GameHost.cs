using Engine.Assets;
using Engine.Hosting;
using Engine.Storage;

namespace Lunessa.Tests;

/// <summary>A headless host with the game's templates and scenes registered and every static service reset.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(IAssetSource? assets = null, IPreferenceStore? prefs = null, int width = 750, int height = 1334)
    {
        var host = new HeadlessHost(assets, prefs, width, height);
        Velkaro.GameServices.ResetAll();
        LunessaGame.Configure(host.Runtime);
        return host;
    }
}
