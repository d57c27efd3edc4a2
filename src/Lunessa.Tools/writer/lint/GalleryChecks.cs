using Velkaro;
namespace Lunessa.Writer.Lint;

/// <summary>
/// The gallery of the catalogue: every illustration must be unlockable, so shown as the insert of some frame (its
/// entry without ".png"), and must have its picture in Inserts/ and its thumbnail in Gallery/.
/// </summary>
internal static class GalleryChecks
{
    private const string kThumbnailFolder = "Gallery/";
    private const string kThumbnailPrefix = "thumb_";

    /// <param name="insertsShown">The inserts the frames show; null when a scene could not be read, so that any may be shown.</param>
    public static void Check(FileProblems problems, string[]? gallery, IReadOnlySet<string>? insertsShown, AssetChecks assets)
    {
        if (gallery is null)
            return;
        // Of a gallery the game refuses as too long (the catalogue's checks say so), the entries it could hold are checked.
        for (var i = 0; i < Math.Min(gallery.Length, StoryNumbers.kMaxGalleryEntries); i++)
        {
            var entry = gallery[i];
            var place = $"gallery[{i}]";
            if (string.IsNullOrWhiteSpace(entry))
                continue;
            if (!entry.EndsWith(".png", StringComparison.Ordinal))
                problems.Warning(place, $"the gallery entry \"{Excerpt.Of(entry)}\" has no .png extension; entries are picture file names");
            if (Array.IndexOf(gallery, entry) < i)
                problems.Warning(place, $"\"{Excerpt.Of(entry)}\" is already gallery[{Array.IndexOf(gallery, entry)}]: the gallery shows it twice");
            // The game matches an insert with the entry from which every ".png" is removed.
            var name = entry.Replace(".png", "", StringComparison.Ordinal);
            if (insertsShown is not null && !insertsShown.Contains(name))
                problems.Error(place, $"no frame shows \"{Excerpt.Of(name)}\" as its insert, so the illustration can never be unlocked");
            _Require(problems, place, "picture", "Inserts/", name, assets, named: true);
            _Require(problems, place, "thumbnail", kThumbnailFolder, kThumbnailPrefix + name, assets, named: false);
        }
    }

    /// <param name="named">Whether the entry names the file itself, as it does the picture but not its thumbnail.</param>
    private static void _Require(FileProblems problems, string place, string what, string folder, string name, AssetChecks assets, bool named)
    {
        var path = folder + name;
        try
        {
            if (!assets.HasPicture(path))
                problems.Error(place, $"missing {what} \"{Excerpt.Of(path)}\": {assets.WhyMissing(folder, name, isPicture: true, named)}");
        }
        catch (Engine.Assets.AssetPathException e)
        {
            problems.Error(place, $"the gallery entry is not an asset path: {e.Message}");
        }
    }
}
