using Engine.Assets;
using Engine.Audio;
using Velkaro.Utils;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The pictures and sounds a story file names, loaded for the stage: a name the asset store refuses (one that
/// would leave the assets folder) counts as a missing asset, with the store's reason in the log.
/// </summary>
internal static class StageAssets
{
    private const string _kModuleName = "StageAssets";

    public static Picture? LoadPicture(string path) => _Load(path, Heart.Runtime.Assets.LoadPicture);

    public static AudioClip? LoadClip(string path) => _Load(path, Heart.Runtime.Assets.LoadClip);

    private static T? _Load<T>(string path, Func<string, T?> load) where T : class
    {
        try
        {
            return load(path);
        }
        catch (AssetPathException e)
        {
            Logger.Warning(e.Message, _kModuleName);
            return null;
        }
    }
}
