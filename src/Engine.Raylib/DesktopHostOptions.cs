namespace Engine.Raylib;

/// <summary>How the desktop window is opened and what the run is for (play or a screenshot).</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The window's client size at start, in pixels.</summary>
    public int Width { get; init; } = 450;

    public int Height { get; init; } = 800;

    /// <summary>
    /// Where the window was left last time, and whether it filled its screen: it opens there (at <see cref="Width"/>
    /// by <see cref="Height"/>, which the caller sets from it or from the command line), or centred on the primary
    /// monitor when no monitor shows that place any more. Null: where the system puts it, as a window.
    /// </summary>
    public Hosting.WindowPlacement? Placement { get; init; }

    /// <summary>
    /// Whether <see cref="Width"/> by <see cref="Height"/> was asked for by name (on the command line): the window
    /// then opens at that size even beyond its monitor, where a remembered size is brought down to the monitor.
    /// </summary>
    public bool SizeAsked { get; init; }

    public int MinimumWidth { get; init; } = 320;

    public int MinimumHeight { get; init; } = 480;

    /// <summary>A PNG for the window's icon; ignored when the file is absent.</summary>
    public string? IconPath { get; init; }

    /// <summary>Where F12 writes its screenshots.</summary>
    public required string ScreenshotFolder { get; init; }

    /// <summary>When set, a PNG of the window is written here <see cref="ScreenshotAfterSeconds"/> after start, and the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfterSeconds { get; init; } = 4f;
}
