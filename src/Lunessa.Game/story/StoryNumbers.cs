using System.Globalization;

namespace Velkaro;

/// <summary>
/// The bounds of what a story file may hold, and the one rule by which points add up. The bounds are far beyond any
/// story (the packaged ones give at most a few points an answer, hold a dozen scenes a list, some fifty frames a
/// scene and files of a few kilobytes). The numbers' bounds keep every sum the game, lint and explore make far from
/// the ends of a 32-bit integer, where it would wrap round to a score of the other sign; the sizes' bounds keep what
/// reading and walking a story costs in proportion to a story that can be written by hand (the game reads the
/// catalogue again at each of its queries). The loader refuses a file that goes beyond them, naming the place; the
/// lint reports it through the loader, and the JSON schemas give the same bounds to the editor.
/// </summary>
public static class StoryNumbers
{
    /// <summary>The most points, up or down, one answer may give.</summary>
    public const int kMaxPoints = 1000;

    /// <summary>The largest threshold, up or down, a story's good end may ask.</summary>
    public const int kMaxScoreThreshold = 1_000_000;

    /// <summary>The most scenes a catalogue may say are released (a writer may write a large number for "all of them").</summary>
    public const int kMaxUnlockedUntil = 1_000_000;

    /// <summary>The most scenes one list of a story may hold: a hundred chapters.</summary>
    public const int kMaxScenes = 1000;

    /// <summary>The most stories a catalogue may list.</summary>
    public const int kMaxStories = 100;

    /// <summary>The most illustrations the gallery may list.</summary>
    public const int kMaxGalleryEntries = 1000;

    /// <summary>The most frames a scene's dialog file may hold.</summary>
    public const int kMaxFrames = 10_000;

    /// <summary>The most characters the catalogue may hold: room for every list of many stories at their longest.</summary>
    public const int kMaxCatalogueLength = 256 * 1024;

    /// <summary>The most characters a scene's dialog file may hold: its frames at their most, with long lines.</summary>
    public const int kMaxDialogLength = 1024 * 1024;

    /// <summary>A score with points added; a sum beyond a 32-bit integer stays at its end rather than wrap round.</summary>
    public static int AddPoints(int score, int points) => (int)Math.Clamp((long)score + points, int.MinValue, int.MaxValue);

    /// <summary>Why a scene list is too long, or null when it is not.</summary>
    internal static string? WhyTooManyScenes(int count) => _WhyTooMany(count, kMaxScenes, "the list holds {0} scenes, more than the {1} a list of a story may hold");

    internal static string? WhyTooManyStories(int count) => _WhyTooMany(count, kMaxStories, "the catalogue lists {0} stories, more than the {1} it may hold");

    internal static string? WhyTooManyIllustrations(int count) =>
        _WhyTooMany(count, kMaxGalleryEntries, "the gallery lists {0} illustrations, more than the {1} it may hold");

    internal static string? WhyTooManyFrames(int count) => _WhyTooMany(count, kMaxFrames, "the file holds {0} frames, more than the {1} a scene may hold");

    /// <summary>Why a text is too long to be <paramref name="what"/> ("the catalogue"), or null when it is not.</summary>
    internal static string? WhyTooLong(string text, int max, string what) =>
        text.Length <= max ? null
            : string.Format(CultureInfo.InvariantCulture, "the file holds {0:N0} characters, more than the {1:N0} {2} may hold; the game does not read it", text.Length, max, what);

    private static string? _WhyTooMany(int count, int max, string format) =>
        count <= max ? null : string.Format(CultureInfo.InvariantCulture, format, count, max);

    /// <summary>Why <paramref name="value"/> of <paramref name="field"/> is beyond its bound, or null when it is within.</summary>
    internal static string? WhyOutOfBounds(string field, int value, int min, int max) =>
        value >= min && value <= max ? null
            : string.Format(CultureInfo.InvariantCulture, "{0} is {1}, beyond the bounds of {2} to {3} that a story file may give", field, value, min, max);
}
