namespace Lunessa.Tests.TestSupport;

/// <summary>The repository the tests were built from: the folder of Lunessa.slnx above the test assembly.</summary>
internal static class RepositoryFolder
{
    public static string Root { get; } = _Find();

    private static string _Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"No Lunessa.slnx above {AppContext.BaseDirectory}.");
    }
}
