using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Engine.Files;
using Engine.Storage;

namespace Lunessa.Checks;

/// <summary>
/// The progress a data folder holds, as the preference file on disk says it: a fingerprint of the whole file (the
/// store writes the same values as the same bytes) and, for people, where it stands. The crash harness compares
/// fingerprints, and says in words where a save went wrong.
/// </summary>
internal sealed record SavedProgress(string Fingerprint, string Summary)
{
    /// <summary>A data folder without a preference file: a game never played.</summary>
    public static readonly SavedProgress kNothing = new("none", "nothing saved");

    /// <summary>The progress of the preference file in <paramref name="folder"/>.</summary>
    public static SavedProgress ReadFrom(string folder)
    {
        var file = Path.Combine(folder, FilePreferenceStore.kFileName);
        if (!File.Exists(file))
            return kNothing;
        try
        {
            return Of(RegularFile.ReadAllBytes(file, FilePreferenceStore.kMaxFileBytes));
        }
        catch (IOException e)
        {
            return new SavedProgress("unreadable", "the preference file cannot be read: " + e.Message);
        }
    }

    /// <summary>The progress of the bytes of a preference file.</summary>
    public static SavedProgress Of(byte[] file) => new(Convert.ToHexString(SHA256.HashData(file))[..16], _Describe(file));

    /// <summary>Whether the bytes are a preference file the store would read.</summary>
    public static bool IsWhole(byte[] file) => !_Describe(file).StartsWith(_kBroken, StringComparison.Ordinal);

    private const string _kBroken = "broken: ";

    private static string _Describe(byte[] file)
    {
        try
        {
            using var document = JsonDocument.Parse(file);
            var ints = document.RootElement.GetProperty("ints");
            var story = document.RootElement.GetProperty("texts").TryGetProperty("CurrentStory", out var current) ? current.GetString() : null;
            int Int(string key, int fallback) => ints.TryGetProperty(key, out var value) ? value.GetInt32() : fallback;
            var tutorial = Int("Stories.FTUE.IsComplete", 0) > 0 ? ", tutorial done" : "";
            if (story is null or "" or "None")
                return "no story current" + tutorial;
            return string.Format(CultureInfo.InvariantCulture, "{0} scene {1} frame {2} score {3}{4}",
                story, Int($"Stories.{story}.Scene", -1), Int($"Stories.{story}.Frame", -1), Int($"Stories.{story}.Score", 0), tutorial);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return _kBroken + e.Message;
        }
    }
}
