namespace Lunessa;

/// <summary>
/// The title of each illustration, which the gallery writes under its thumbnail and the painter of the pictures
/// (tools/ArtGen, which compiles this file too) writes by hand on the full-size card. An illustration without one
/// has no caption.
/// </summary>
internal static class GalleryCaptions
{
    private static readonly IReadOnlyDictionary<string, string> _kByName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ill_first_coffee"] = "Premier café",
        ["ill_bakery_morning"] = "Matin à la boulangerie",
        ["ill_champs_walk"] = "Balade sur les Champs",
        ["ill_terrace_sunset"] = "Coucher de soleil en terrasse",
        ["ill_monceau_picnic"] = "Pique-nique au parc Monceau",
        ["ill_pool_night"] = "Baignade à la nuit tombée",
        ["ill_hotel_party"] = "La fête à l\u2019hôtel",
        ["ill_rooftop_stars"] = "Nuit étoilée sur les toits",
        ["ill_rooftop_kiss"] = "Un baiser sur les toits",
        ["ill_seine_goodbye"] = "Au revoir sur la Seine",
    };

    /// <summary>The caption of an illustration named as the catalogue names it, with or without ".png".</summary>
    public static string Of(string illustration) =>
        _kByName.GetValueOrDefault(illustration.Replace(".png", "", StringComparison.Ordinal), "");
}
