using Engine.Hosting;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Where the player's saves and log live. In order: the folder given on the command line, the game's environment
/// variable (<see cref="GameDescription.DataFolderVariable"/>), then the system's convention for per-user
/// application data, in a folder named after the game.
/// </summary>
public static class DataFolder
{
    /// <summary>Resolves the folder for the running program and makes it if it does not exist yet.</summary>
    /// <param name="option">The value of the command-line option, or null when it was not given.</param>
    public static string Prepare(GameDescription game, string? option)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folder = Path.GetFullPath(Resolve(game, option, Environment.GetEnvironmentVariable, HostPlatform.Current, home));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The folder for the given command-line value, environment, system and home folder, without touching the
    /// disk. An empty option or variable counts as not given.
    /// </summary>
    public static string Resolve(GameDescription game, string? option, Func<string, string?> environment, Platform platform, string home)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(home);
        if (!string.IsNullOrWhiteSpace(option))
            return option;
        if (environment(game.DataFolderVariable) is { } fromEnvironment && !string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;
        return platform switch
        {
            Platform.Windows => Join('\\', environment("APPDATA") is { Length: > 0 } appData ? appData : Join('\\', home, "AppData", "Roaming"), game.Name),
            Platform.MacOS => Join('/', home, "Library", "Application Support", game.Name),
            _ => Join('/', XdgDataHome(environment, home), game.Name),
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
