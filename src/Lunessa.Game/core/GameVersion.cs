namespace Velkaro;

/// <summary>The version shown on the title screen, behind a "v".</summary>
public static class GameVersion
{
    public const string kVersion = "1.0.3 (18)";
}
