namespace Lunessa;

/// <summary>What the command line asks of the desktop game.</summary>
public sealed record LaunchOptions(
    string? Size,
    string? ScreenshotPath,
    float ScreenshotAfterSeconds,
    string? DataDir,
    string? Scene,
    string? FontPath,
    bool Bench);
