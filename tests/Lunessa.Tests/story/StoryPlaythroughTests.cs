using System.Globalization;
using Velkaro;

namespace Lunessa.Tests.story;

/// <summary>
/// Each file under Fixtures/paths is one path through the fixture stories: the answers taken, then every frame
/// the player is shown with the saved position and score after each step, then the durable store at the end.
/// Every path is played straight and again with a restart before every tap, under the invariant and the French
/// culture, and must read the same each time.
/// </summary>
[Collection("Game")]
public class StoryPlaythroughTests
{
    public static TheoryData<string, bool, string> Paths()
    {
        var data = new TheoryData<string, bool, string>();
        foreach (var file in Directory.GetFiles(Path.Combine(StoryFixtures.Folder, "paths"), "*.path").Order(StringComparer.Ordinal))
        {
            foreach (var restart in new[] { false, true })
            {
                foreach (var culture in new[] { "", "fr-FR" })
                    data.Add(Path.GetFileName(file), restart, culture);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_plays_from_the_first_frame_to_its_end_as_written(string pathFile, bool restartBeforeEveryTap, string culture)
    {
        var lines = File.ReadAllLines(Path.Combine(StoryFixtures.Folder, "paths", pathFile));
        var answers = lines[0]["answers:".Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(a => int.Parse(a, CultureInfo.InvariantCulture));
        var expected = lines.Skip(1);

        var player = new TapThroughPlayer(StoryFixtures.Assets(), answers, restartBeforeEveryTap);
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            player.Run();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var actual = player.Transcript.Append("store:").Concat(player.Prefs.DurableDump());
        Assert.Equal(string.Join("\n", expected), string.Join("\n", actual));
    }

    [Fact]
    public void A_story_waiting_at_the_release_limit_goes_on_when_a_later_catalogue_releases_the_next_scene()
    {
        var assets = StoryFixtures.Assets();
        var player = new TapThroughPlayer(assets, [1, 3, 2, 2], restartBeforeEveryTap: false);
        player.Run();
        Assert.Equal("  to be continued", player.Transcript[^1]);
        Assert.Equal(4, player.Prefs.GetInt("Stories.season1.Scene"));
        Assert.Equal(1, player.Prefs.GetInt("Stories.season1.Frame"));

        // The update ships: same store, a catalogue that releases one more scene.
        assets.AddText("meta/stories", StoryFixtures.Catalogue().Replace("\"unlockedUntil\": 5", "\"unlockedUntil\": 6"));
        var next = new TapThroughPlayer(assets, [], restartBeforeEveryTap: false, player.Prefs.AfterRestart());
        next.Run();
        Assert.Equal(
            [
                "season1 4:1 score -2 | narrative: Le téléphone vibre.",
                "  scene complete",
                "season1 5:0 score -2 | narrative: Fin douce-amère.",
                "  scene complete",
                "  story over",
            ],
            next.Transcript);
        Assert.Equal(6, StoryManager.LoadSceneIndex());
        Assert.Equal(6, StoryManager.LoadUnlockLevel());
    }
}
