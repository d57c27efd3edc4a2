using SoundGen.Composition;
using SoundGen.Tracks;

namespace SoundGen;

/// <summary>Every file of the game's sound set, by the asset path the stories use.</summary>
public static class Catalogue
{
    public static readonly SoundAsset[] kAll =
    [
        new("Music/title", Title.Render),
    ];
}
