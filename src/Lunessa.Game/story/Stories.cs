namespace Velkaro;

/// <summary>
/// The stories of the game. A member's name is the story's name in the catalogue and in the preference keys, so
/// members are never renamed.
/// </summary>
public enum Stories
{
    None = 0,

    /// <summary>The tutorial story a new player plays first; it leads straight into the main story.</summary>
    FTUE = 1,

    /// <summary>The main story.</summary>
    season1 = 2,

    /// <summary>Test data; no flow of the game plays it.</summary>
    Test = 3,
}
