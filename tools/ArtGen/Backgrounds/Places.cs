/*
 * Turns a table of named painters into the art pieces to be drawn. Each row pairs an output name
 * with a paint method and a flag, and Pieces walks the rows in order, wrapping each painter in a
 * callback that draws only when it is invoked with a canvas.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>Every background, at the root of assets/, and the narrow variants of the places that need one.</summary>
internal static class Places
{
    /// <summary>
    /// The flag decides whether the painter is also run with a narrow Stage: "pool" gives "pool"
    /// and "pool.narrow", while "bluedream" gives just "bluedream".
    /// </summary>
    private static readonly (string Name, Action<SKCanvas, Stage> Paint, bool NarrowVariant)[] _places =
    [
        ("bakery", Bakery.Paint, true),
        ("bakery_street", BakeryStreet.Paint, true),
        ("bluedream", Dreams.Blue, false),
        ("champs", Champs.Paint, true),
        ("cleardream", Dreams.Clear, false),
        ("demo_end", Cards.DemoEnd, false),
        ("error_bg", Cards.Error, false),
        ("flat_dawn", Flat.Dawn, true),
        ("flat_day", Flat.Day, true),
        ("flat_night", Flat.Night, true),
        ("gallery", ArtGallery.Paint, true),
        ("fournil", Fournil.Paint, true),
        ("game_title_screen", TitleScreen.Paint, false),
        ("game_title_screen_wide", TitleScreen.Wide, false),
        ("hotel", Hotel.Day, true),
        ("hotel_night", Hotel.Night, true),
        ("hotel_party", Hotel.Party, true),
        ("monceau", Monceau.Paint, true),
        ("pattern_light", Cards.Pattern, false),
        ("pinkdream", Dreams.Pink, false),
        ("pool", Pool.Paint, true),
        ("pool_party", Pool.Party, true),
        ("quays", Quays.Paint, true),
        ("rooftop", Rooftop.Paint, true),
        ("story_screen_adrien_01", KeyArt.Adrien, true),
        ("story_screen_gaspard_01", KeyArt.Gaspard, true),
        ("story_screen_stanislas_01", KeyArt.Stanislas, true),
        ("stormdream", Dreams.Storm, true),
        ("terrace_day", Terrace.Day, true),
        ("terrace_night", Terrace.Night, true),
        ("terrace_sunset", Terrace.Sunset, true),
    ];

    /// <summary>
    /// Lazy: rows are read as the caller enumerates, and a narrow piece directly follows its wide
    /// one.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        // These variables are new on each pass, so every callback keeps its own row's painter.
        foreach (var (name, paint, narrowVariant) in _places)
        {
            // Both variants share one canvas size; only the Stage flag differs.
            yield return new ArtPiece(name, Stage.kWidth, Stage.kHeight, Sheet.Backgrounds, c => paint(c, new Stage(false)));
            if (narrowVariant)
                yield return new ArtPiece(name + ".narrow", Stage.kWidth, Stage.kHeight, Sheet.Backgrounds, c => paint(c, new Stage(true)));
        }
    }
}
