using System.Text.Json;
using Engine.Assets;
using Engine.Hosting;
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>A story of the test catalogue: its scene counts, threshold and release limit.</summary>
internal sealed record StoryShape(string Name, int Chapters, int GoodEnd = 0, int OkEnd = 0, int Threshold = 0, int UnlockedUntil = 1000);

/// <summary>
/// Catalogues built in code for the rules that count scenes. Scene files are named after their place
/// ("season1_c4.json", "season1_good1.json", "season1_ok0.json"); each holds three common frames whose lines name
/// the file and the frame, unless a test gives a scene of its own.
/// </summary>
internal static class TestStories
{
    public static MemoryAssetSource Assets(params StoryShape[] stories)
    {
        var assets = new MemoryAssetSource();
        var catalogue = new List<object>();
        foreach (var story in stories)
        {
            string[] Names(string kind, int count) => [.. Enumerable.Range(0, count).Select(i => $"{story.Name}_{kind}{i}.json")];
            var chapters = Names("c", story.Chapters);
            var good = Names("good", story.GoodEnd);
            var ok = Names("ok", story.OkEnd);
            catalogue.Add(new
            {
                boyName = story.Name,
                scoreThreshold = story.Threshold,
                unlockedUntil = story.UnlockedUntil,
                chapterScenes = chapters,
                goodEndScenes = good,
                okEndScenes = ok,
            });
            foreach (var file in chapters.Concat(good).Concat(ok))
                assets.AddText("stories/" + Path.GetFileNameWithoutExtension(file), Lines(file + " 0", file + " 1", file + " 2"));
        }
        assets.AddText("meta/stories", JsonSerializer.Serialize(new { stories = catalogue, gallery = new[] { "rooftop.png" } }));
        return assets;
    }

    /// <summary>A dialog file of common frames with these lines.</summary>
    public static string Lines(params string[] lines) =>
        JsonSerializer.Serialize(new { lines = lines.Select(line => new { branch = 0, character = "narrative", line }) });

    /// <summary>A fresh engine over the stories, started, with <paramref name="story"/> current.</summary>
    public static HeadlessHost Start(IAssetSource assets, Stories story, DurablePreferenceStore? prefs = null)
    {
        var host = StoryFixtures.Start(assets, prefs ?? new DurablePreferenceStore());
        StoryManager.SetCurrentStory(story);
        return host;
    }

    /// <summary>Puts the current story at a saved position as a later launch finds it, then reloads the cursor.</summary>
    public static void PlaceAt(HeadlessHost host, int scene, int frame = 0, int? score = null)
    {
        var story = StoryManager.GetCurrentStory();
        host.Prefs.SetInt($"Stories.{story}.Scene", scene);
        host.Prefs.SetInt($"Stories.{story}.Frame", frame);
        if (score is { } points)
            host.Prefs.SetInt($"Stories.{story}.Score", points);
        StoryManager.SetCurrentStory(story);
    }

    /// <summary>The line of the frame under the cursor: "file frame" for the generated scenes.</summary>
    public static string? Shown() => StoryManager.GetDialogEntry()?.line;
}
