using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// The checks of the catalogue meta/stories.json that its reader leaves to the writer: story names the game plays,
/// scene names that are plain file names of existing scenes, epilogues that can be played, released scenes, and a
/// gallery whose pictures exist.
/// </summary>
internal static class CatalogueChecks
{
    /// <summary>Checks the catalogue and returns the scene names that can be read, each once, in catalogue order.</summary>
    /// <param name="whyMissing">Why a scene file cannot be found ("is not in stories/"), or null when it is there.</param>
    public static IReadOnlyList<string> Check(FileProblems problems, StoriesJson catalogue, Func<string, string?> whyMissing)
    {
        var scenes = new List<string>();
        var stories = catalogue.stories ?? [];
        var seen = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        // Of a catalogue the game refuses as too long, the stories it could hold are checked, not every one of the rest.
        if (StoryNumbers.WhyTooManyStories(stories.Length) is { } tooManyStories)
            problems.Error("stories", tooManyStories + ": the game refuses the catalogue");
        if (StoryNumbers.WhyTooManyIllustrations(catalogue.gallery?.Length ?? 0) is { } tooManyIllustrations)
            problems.Error("gallery", tooManyIllustrations + ": the game refuses the catalogue");
        for (var i = 0; i < Math.Min(stories.Length, StoryNumbers.kMaxStories); i++)
        {
            var story = stories[i];
            if (story is null)
                continue;
            var place = $"stories[{i}]";
            _CheckName(problems, place, story.boyName, seen, i);
            _CheckScenes(problems, place, "chapterScenes", story.chapterScenes, whyMissing, scenes);
            _CheckScenes(problems, place, "goodEndScenes", story.goodEndScenes, whyMissing, scenes);
            _CheckScenes(problems, place, "okEndScenes", story.okEndScenes, whyMissing, scenes);
            if (story.chapterScenes is null)
                problems.Error(place, "the story has no \"chapterScenes\" list: the game refuses the catalogue; list the story's scenes there, in order");
            if (story.chapterScenes is [])
                problems.Error(place + ".chapterScenes", "the story has no chapter scene: the game has nothing to play when it opens it; list its scenes here");
            var good = story.goodEndScenes?.Length ?? 0;
            var ok = story.okEndScenes?.Length ?? 0;
            if ((good == 0) != (ok == 0))
            {
                problems.Warning(place, $"goodEndScenes holds {_Scenes(good)} and okEndScenes {_Scenes(ok)}: a story has an epilogue only when both "
                    + "lists hold a scene, so neither end is played");
            }
            _CheckBound(problems, place, "scoreThreshold", story.scoreThreshold, -StoryNumbers.kMaxScoreThreshold, StoryNumbers.kMaxScoreThreshold);
            _CheckBound(problems, place, "unlockedUntil", story.unlockedUntil, int.MinValue, StoryNumbers.kMaxUnlockedUntil);
            if (story.unlockedUntil <= 0)
                problems.Warning(place + ".unlockedUntil", $"unlockedUntil is {story.unlockedUntil}: no scene of the story is released");
        }
        foreach (var played in StoryOptions.Played)
        {
            if (!seen.ContainsKey(played.ToString()))
                problems.Error("stories", $"no story is named {played}: the game plays the tutorial FTUE first, then the main story season1");
        }
        return scenes.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>Why a catalogue scene name is not a plain file name in stories/, or null when it is one.</summary>
    public static string? WhyNotPlainFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "the scene name is empty";
        if (name.Trim() != name)
            return $"the scene name \"{Excerpt.Of(name)}\" begins or ends with white space";
        if (name.Split('/', '\\').Contains(".."))
            return $"the scene name \"{Excerpt.Of(name)}\" climbs out of stories/ with \"..\"";
        if (name.Contains('/') || name.Contains('\\'))
            return $"the scene name \"{Excerpt.Of(name)}\" names a folder; scene files lie directly in stories/";
        if (name == "." || name.Contains(':'))
            return $"the scene name \"{Excerpt.Of(name)}\" is not a file name";
        if (name.Any(char.IsControl))
            return $"the scene name \"{Excerpt.Of(name)}\" holds a control character";
        return null;
    }

    private static void _CheckBound(FileProblems problems, string place, string field, int value, int min, int max)
    {
        if (StoryNumbers.WhyOutOfBounds(field, value, min, max) is { } why)
            problems.Error(place + "." + field, why + ": the game refuses the catalogue");
    }

    private static string _Scenes(int count) => count == 1 ? "1 scene" : $"{count} scenes";

    private static void _CheckName(FileProblems problems, string place, string? boyName, Dictionary<string, int> seen, int index)
    {
        if (string.IsNullOrWhiteSpace(boyName))
            return;
        if (!Enum.GetNames<Stories>().Any(n => n != nameof(Stories.None) && string.Equals(n, boyName, StringComparison.OrdinalIgnoreCase)))
        {
            problems.Warning(place + ".boyName", $"no story of the game is named \"{Excerpt.Of(boyName)}\", so it is never played; the names are "
                + string.Join(", ", Enum.GetNames<Stories>().Where(n => n != nameof(Stories.None))));
        }
        if (seen.TryGetValue(boyName, out var first))
            problems.Warning(place + ".boyName", $"stories[{first}] already has the name \"{Excerpt.Of(boyName)}\" (letter case aside); the game only ever plays the first");
        else
            seen[boyName] = index;
    }

    private static void _CheckScenes(FileProblems problems, string storyPlace, string listName, string[]? scenes, Func<string, string?> whyMissing, List<string> readable)
    {
        if (scenes is null)
            return;
        // Of a list the game refuses as too long, the scenes it could hold are checked, not every one of the rest.
        if (StoryNumbers.WhyTooManyScenes(scenes.Length) is { } tooMany)
            problems.Error(storyPlace + "." + listName, tooMany + ": the game refuses the catalogue");
        for (var k = 0; k < Math.Min(scenes.Length, StoryNumbers.kMaxScenes); k++)
        {
            var name = scenes[k];
            var place = $"{storyPlace}.{listName}[{k}]";
            if (WhyNotPlainFileName(name) is { } why)
            {
                problems.Error(place, why);
                continue;
            }
            if (!name.EndsWith(".json", StringComparison.Ordinal))
                problems.Warning(place, $"the scene name \"{Excerpt.Of(name)}\" has no .json extension; write the file name as it is in stories/");
            if (Array.IndexOf(scenes, name) < k)
                problems.Warning(place, $"\"{Excerpt.Of(name)}\" is already scene {Array.IndexOf(scenes, name)} of {listName}: the scene is played twice");
            if (whyMissing(name) is { } missing)
            {
                problems.Error(place, $"the scene file \"{Excerpt.Of(name)}\" {missing}");
                continue;
            }
            readable.Add(name);
        }
    }
}
