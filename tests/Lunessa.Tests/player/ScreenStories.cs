using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Storage;
using Lunessa.Tests.story;
using Lunessa.Writer;

namespace Lunessa.Tests.player;

/// <summary>
/// Small stories written in a test, laid over the game's packaged pictures, sounds and figures, and the game screen
/// opened on them as the command line opens it: the core services started by the screen itself, the tutorial first.
/// </summary>
internal static class ScreenStories
{
    /// <summary>One frame as a dialog file writes it; every field left null is left out.</summary>
    public static JsonObject Frame(string? character = "narrative", string? line = "Le soir tombe sur Paris.", string? bg = "champs",
        string? who = null, string? wear = null, string? pose = null, string? mood = null, string? fx = null, string? insert = null,
        string? bgm = null, string? soundFX = null, string? recap = null, int branch = 0, JsonObject? question = null)
    {
        var frame = new JsonObject { ["branch"] = branch };
        void Put(string name, string? value)
        {
            if (value is not null)
                frame[name] = value;
        }
        Put("who", who);
        Put("wear", wear);
        Put("pose", pose);
        Put("mood", mood);
        Put("character", character);
        Put("line", line);
        Put("bg", bg);
        Put("fx", fx);
        Put("insert", insert);
        Put("bgm", bgm);
        Put("soundFX", soundFX);
        Put("recap", recap);
        if (question is not null)
            frame["question"] = question;
        return frame;
    }

    /// <summary>A question frame: the player's answers, without a line, as the stories write them.</summary>
    public static JsonObject Question(string answer1, string answer2 = "", string answer3 = "", string hint = "*",
        int points1 = 0, int points2 = 0, int points3 = 0, string bg = "champs", string? who = null) =>
        Frame("%%firstname%%", null, bg, who, question: new JsonObject
        {
            ["answer1"] = answer1,
            ["answer2"] = answer2,
            ["answer3"] = answer3,
            ["points1"] = points1,
            ["points2"] = points2,
            ["points3"] = points3,
            ["hint"] = hint,
        });

    /// <summary>
    /// The story files: the tutorial's scenes t1.json…, the main story's m1.json… (released up to
    /// <paramref name="mainUnlockedUntil"/>), with a good and an ok end when given.
    /// </summary>
    public static MemoryAssetSource Files(JsonObject[][] tutorial, JsonObject[][]? main = null, int mainUnlockedUntil = 99,
        JsonObject[]? goodEnd = null, JsonObject[]? okEnd = null, int scoreThreshold = 0)
    {
        var files = new MemoryAssetSource();
        string[] Add(string prefix, JsonObject[][] scenes) => scenes.Select((frames, i) =>
        {
            var name = prefix + (i + 1);
            files.AddText("stories/" + name, new JsonObject { ["lines"] = new JsonArray([.. frames.Select(f => (JsonNode)f.DeepClone())]) }.ToJsonString());
            return name + ".json";
        }).ToArray();
        var tutorialScenes = Add("t", tutorial);
        var mainScenes = Add("m", main ?? [[Frame(line: "La saison commence.")]]);
        var good = goodEnd is null ? [] : Add("good", [goodEnd]);
        var ok = okEnd is null ? [] : Add("ok", [okEnd]);
        var catalogue = new
        {
            stories = new object[]
            {
                new { boyName = "FTUE", scoreThreshold = 0, unlockedUntil = 99, chapterScenes = tutorialScenes, goodEndScenes = Array.Empty<string>(), okEndScenes = Array.Empty<string>() },
                new { boyName = "season1", scoreThreshold, unlockedUntil = mainUnlockedUntil, chapterScenes = mainScenes, goodEndScenes = good, okEndScenes = ok },
            },
            gallery = new[] { "ill_first_coffee.png" },
        };
        files.AddText("meta/stories", JsonSerializer.Serialize(catalogue));
        return files;
    }

    /// <summary>A host over the story files and the packaged assets, with the game screen opened and settled on its first frame.</summary>
    public static GameScreenDriver Open(IAssetSource files, IPreferenceStore? prefs = null, int width = 750, int height = 1334, Action? beforeOpening = null)
    {
        var host = GameHost.Create(StoryFixtures.OverPackaged(files), prefs, width, height);
        beforeOpening?.Invoke();
        var driver = new GameScreenDriver(host);
        driver.Open();
        return driver;
    }

    public static GameScreenDriver Open(params JsonObject[] tutorialFrames) => Open(Files([tutorialFrames]));
}
