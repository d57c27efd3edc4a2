using Lunessa.Writer;

namespace Lunessa;

/// <summary>What the command line asks of the desktop game.</summary>
public sealed record LaunchOptions(
    (int Width, int Height) Size,
    string? ScreenshotPath,
    float ScreenshotAfterSeconds,
    string? DataDir,
    string? Scene,
    StoryOpening? Opening,
    string? FontPath,
    bool Bench)
{
    /// <summary>Whether the game's debug lines go to the terminal and the log file too (--verbose).</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether --size was given: the window is then opened at that size rather than as the player left it.</summary>
    public bool SizeGiven { get; init; }
}
