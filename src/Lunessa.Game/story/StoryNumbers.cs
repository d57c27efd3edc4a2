using System.Globalization;

namespace Velkaro;

/// <summary>
/// The bounds of the numbers a story file may hold, and the one rule by which points add up. The bounds are far
/// beyond any story (the packaged ones give at most a few points an answer), and keep every sum the game, lint and
/// explore make far from the ends of a 32-bit integer, where it would wrap round to a score of the other sign. The
/// loader refuses a file that goes beyond them, naming the place; the lint reports it through the loader, and the
/// JSON schemas give the same bounds to the editor.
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

    /// <summary>A score with points added; a sum beyond a 32-bit integer stays at its end rather than wrap round.</summary>
    public static int AddPoints(int score, int points) => (int)Math.Clamp((long)score + points, int.MinValue, int.MaxValue);

    /// <summary>Why a scene list is too long, or null when it is not.</summary>
    internal static string? WhyTooManyScenes(int count) =>
        count <= kMaxScenes ? null
            : string.Format(CultureInfo.InvariantCulture, "the list holds {0} scenes, more than the {1} a list of a story may hold", count, kMaxScenes);

    /// <summary>Why <paramref name="value"/> of <paramref name="field"/> is beyond its bound, or null when it is within.</summary>
    internal static string? WhyOutOfBounds(string field, int value, int min, int max) =>
        value >= min && value <= max ? null
            : string.Format(CultureInfo.InvariantCulture, "{0} is {1}, beyond the bounds of {2} to {3} that a story file may give", field, value, min, max);
}
