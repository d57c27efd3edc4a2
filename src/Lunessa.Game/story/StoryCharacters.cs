using System.Text;
using System.Text.Json;
using Engine.Assets;

namespace Velkaro;

/// <summary>
/// Every character the texts of the dialog files hold (their lines, names, answers and hints), the loose files
/// first as the game reads them, so that the window can load the glyphs of each one its font holds. A file that
/// cannot be read is passed over: the game tells of it when it plays it.
/// </summary>
public static class StoryCharacters
{
    public static IReadOnlyCollection<char> Used(IAssetSource assets, FileManager files)
    {
        var names = assets.Paths.Where(p => p.StartsWith(FileManager.kStoriesFolderName, StringComparison.Ordinal))
            .Select(p => p[FileManager.kStoriesFolderName.Length..] + ".json").ToHashSet(StringComparer.Ordinal);
        if (files.LooseFilesFolder is { } loose && Directory.Exists(Path.Combine(loose, FileManager.kStoriesFolderName)))
            names.UnionWith(Directory.EnumerateFiles(Path.Combine(loose, FileManager.kStoriesFolderName), "*.json").Select(Path.GetFileName).OfType<string>());
        var used = new HashSet<char>();
        foreach (var name in names)
        {
            try
            {
                if ((files.ReadLooseFile(FileManager.kStoriesFolderName, name) ?? assets.ReadText(FileManager.kStoriesFolderName + Path.GetFileNameWithoutExtension(name))) is { } text)
                    _AddTexts(used, text);
            }
            catch (Exception e) when (e is StoryFileException or AssetReadException or IOException or UnauthorizedAccessException)
            {
            }
        }
        return used;
    }

    private static void _AddTexts(HashSet<char> used, string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text.TrimStart('\uFEFF')));
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.String)
                    used.UnionWith(reader.GetString()!);
            }
        }
        catch (JsonException)
        {
            // What was read before the fault counts; the rest is a broken file the game will tell of.
        }
    }
}
