using Engine.Assets;
using Engine.Hosting;
using Engine.Storage;

namespace Lunessa.Tests;

/// <summary>A headless host with the game's templates and scenes registered and every static service reset.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(IAssetSource? assets = null, IPreferenceStore? prefs = null, int? width = null, int? height = null,
        float startupLogoSeconds = 0f)
    {
        var host = new HeadlessHost(LunessaGame.Description, assets, prefs, width, height, startupLogoSeconds);
        Velkaro.GameServices.ResetAll(host.Runtime);
        LunessaGame.Configure(host.Runtime);
        return host;
    }
}
