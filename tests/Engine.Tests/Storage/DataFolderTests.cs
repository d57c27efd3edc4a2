/*
 * Checks how the data folder is chosen and made. Resolve receives the option, a variable lookup,
 * the platform and the home folder as arguments, so the rules of each system run on any machine
 * without its real environment. Prepare works on a real temporary folder.
 */
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The option wins, then SAMPLE_DATA_DIR, both used as they stand; after them comes the
    /// system's folder with "Sample" added. An empty option or variable counts as absent, a
    /// relative XDG_DATA_HOME is ignored, and macOS does not look at XDG_DATA_HOME.
    /// </summary>
    public static TheoryData<string?, string, Platform, string, string> Cases => new()
    {
        // option, environment (NAME=value;...), platform, home, expected
        { "/games/saves", "SAMPLE_DATA_DIR=/from/env", Platform.Linux, "/home/ana", "/games/saves" },
        { "", "SAMPLE_DATA_DIR=/from/env", Platform.Linux, "/home/ana", "/from/env" },
        { null, "SAMPLE_DATA_DIR=/from/env;XDG_DATA_HOME=/xdg", Platform.Linux, "/home/ana", "/from/env" },
        { null, "SAMPLE_DATA_DIR=D:\\Saves", Platform.Windows, "C:\\Users\\Ana", "D:\\Saves" },
        { null, "SAMPLE_DATA_DIR=", Platform.Linux, "/home/ana", "/home/ana/.local/share/Sample" },
        { null, "", Platform.Linux, "/home/ana", "/home/ana/.local/share/Sample" },
        { null, "XDG_DATA_HOME=/home/ana/data", Platform.Linux, "/home/ana", "/home/ana/data/Sample" },
        { null, "XDG_DATA_HOME=/home/ana/data/", Platform.Linux, "/home/ana", "/home/ana/data/Sample" },
        { null, "XDG_DATA_HOME=data", Platform.Linux, "/home/ana", "/home/ana/.local/share/Sample" },
        { null, "", Platform.Linux, "/home/ana/", "/home/ana/.local/share/Sample" },
        { null, "APPDATA=C:\\Users\\Ana\\AppData\\Roaming", Platform.Windows, "C:\\Users\\Ana", "C:\\Users\\Ana\\AppData\\Roaming\\Sample" },
        { null, "", Platform.Windows, "C:\\Users\\Ana", "C:\\Users\\Ana\\AppData\\Roaming\\Sample" },
        { null, "XDG_DATA_HOME=/xdg", Platform.MacOS, "/Users/ana", "/Users/ana/Library/Application Support/Sample" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_comes_from_the_option_then_the_environment_then_the_system(string? option, string environment, Platform platform, string home, string expected)
    {
        // "SAMPLE_DATA_DIR=" becomes a variable with an empty value, while an empty text gives no
        // variables.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        // GetValueOrDefault answers null for a missing name, as Environment.GetEnvironmentVariable
        // does.
        Assert.Equal(expected, DataFolder.Resolve(SampleGame.Description, option, variables.GetValueOrDefault, platform, home));
    }

    [Fact]
    public void Preparing_makes_the_folder()
    {
        using var temp = new TempFolder();
        // Two levels are missing, so Prepare has to make the parent folder too.
        var wanted = Path.Combine(temp.Path, "nested", "Sample");

        var folder = DataFolder.Prepare(SampleGame.Description, wanted);

        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));
    }
}
