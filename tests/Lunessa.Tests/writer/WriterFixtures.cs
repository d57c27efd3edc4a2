using System.Globalization;

namespace Lunessa.Tests.writer;

/// <summary>The writer tools' fixture folders, copied beside the test assembly: one small story folder per case.</summary>
internal static class WriterFixtures
{
    public static string Folder(string relative) => Path.Combine(AppContext.BaseDirectory, "writer", "Fixtures", relative);

    /// <summary>The names of the case folders under <paramref name="kind"/> ("lint", "explore"), in ordinal order.</summary>
    public static TheoryData<string> Cases(string kind)
    {
        var data = new TheoryData<string>();
        foreach (var folder in Directory.GetDirectories(Folder(kind)).Select(Path.GetFileName).Order(StringComparer.Ordinal))
            data.Add(folder!);
        return data;
    }

    /// <summary>The expected transcript of a case, from its expected.txt.</summary>
    public static string Expected(string kind, string name) =>
        File.ReadAllText(Path.Combine(Folder(kind), name, "expected.txt")).ReplaceLineEndings("\n").TrimEnd('\n');

    /// <summary>Runs <paramref name="action"/> under a culture, for formats and for messages, putting the previous ones back afterwards.</summary>
    public static T InCulture<T>(string culture, Func<T> action)
    {
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            return action();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
        }
    }
}
