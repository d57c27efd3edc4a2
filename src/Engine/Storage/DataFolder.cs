using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Where the player's saves and log live. In order: the folder given on the command line, the environment
/// variable <see cref="kEnvironmentVariable"/>, then the system's convention for per-user application data.
/// </summary>
public static class DataFolder
{
    public const string kAppName = "Lunessa";
    public const string kEnvironmentVariable = "LUNESSA_DATA_DIR";

    /// <summary>Resolves the folder for the running program and makes it if it does not exist yet.</summary>
    /// <param name="option">The value of the command-line option, or null when it was not given.</param>
    public static string Prepare(string? option)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folder = Path.GetFullPath(Resolve(option, Environment.GetEnvironmentVariable, HostPlatform.Current, home));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The folder for the given command-line value, environment, system and home folder, without touching the
    /// disk. An empty option or variable counts as not given.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> environment, Platform platform, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(home);
        if (!string.IsNullOrWhiteSpace(option))
            return option;
        if (environment(kEnvironmentVariable) is { } fromEnvironment && !string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;
        return platform switch
        {
            Platform.Windows => Join('\\', environment("APPDATA") is { Length: > 0 } appData ? appData : Join('\\', home, "AppData", "Roaming"), kAppName),
            Platform.MacOS => Join('/', home, "Library", "Application Support", kAppName),
            _ => Join('/', XdgDataHome(environment, home), kAppName),
        };
    }

    private static string XdgDataHome(Func<string, string?> environment, string home)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var value = environment("XDG_DATA_HOME");
        return value is { Length: > 0 } && value[0] == '/' ? value : Join('/', home, ".local", "share");
    }

    // Joined by the separator of the system resolved for, not of the one running: a table of cases for every
    // system then runs on any machine.
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first;
        foreach (var part in rest)
            path = path.TrimEnd('/', separator) + separator + part;
        return path;
    }
}
