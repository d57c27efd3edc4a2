namespace Engine.Services;

/// <summary>The desktop system the program runs on.</summary>
public static class HostPlatform
{
    public static Platform Current { get; } =
        OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOS
        : OperatingSystem.IsAndroid() ? Platform.Android
        : Platform.Linux;
}
