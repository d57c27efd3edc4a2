namespace Lunessa;

/// <summary>What the command line asks of the desktop game.</summary>
public sealed record LaunchOptions(
    (int Width, int Height) Size,
    string? ScreenshotPath,
    float ScreenshotAfterSeconds,
    string? DataDir,
    string? Scene,
    string? FontPath,
    bool Bench);
