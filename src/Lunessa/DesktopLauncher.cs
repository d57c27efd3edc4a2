namespace Lunessa;

/// <summary>Starts the game in its desktop window.</summary>
public static class DesktopLauncher
{
    public static int Run(LaunchOptions options)
    {
        Console.Error.WriteLine("Lunessa: the desktop window is not wired yet.");
        return 1;
    }
}
