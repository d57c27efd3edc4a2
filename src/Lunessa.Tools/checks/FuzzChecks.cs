using Engine.Hosting;
using Engine.Storage;
using Lunessa.Writer;
using Lunessa.Writer.Lint;
using Velkaro;

namespace Lunessa.Checks;

/// <summary>
/// What every story file, however broken, must give: the real loader reads it or refuses it with a
/// <see cref="StoryFileException"/> naming the file; the lint reports it without failing, in lines a person reads
/// (short, each naming its file), and says of a refused scene file what the loader says (its problem, at its
/// place); a few frames through the real game screen raise nothing past the engine's guard, and a refused scene
/// stops play on the error frame with the loader's message, the one play gives the writer.
/// </summary>
internal static class FuzzChecks
{
    /// <summary>Longer than this, a lint line buries what it says.</summary>
    public const int kLongestLine = 400;

    /// <summary>Pauses of the game screen played through: enough to show, answer and leave a few frames.</summary>
    private const int _kPausesPlayed = 12;

    /// <summary>What one input gave: its faults (none when it passed), and whether the loader refused it.</summary>
    /// <param name="folder">A story folder holding the input in place of one of its files.</param>
    /// <param name="file">That file, "meta/stories.json" or "stories/NAME.json".</param>
    /// <param name="placeOf">Where the packaged catalogue plays a scene file, or null when it plays it nowhere.</param>
    public static (List<string> Faults, bool Refused) Check(string folder, string file, Func<string, ScenePlace?> placeOf)
    {
        var faults = new List<string>();
        var workspace = StoryWorkspace.AtFolder(folder, displayAs: "");
        var sceneName = file == StoryWorkspace.kCatalogueFile ? null : Path.GetFileName(file);
        StoryFileException? refusal = null;
        _Guard(faults, "the loader", () => refusal = _Load(workspace, sceneName));
        _Guard(faults, "the lint", () => _Lint(workspace, file, refusal, faults));
        // A broken catalogue is opened on the first scene of the main story; a broken scene where it is played.
        var place = sceneName is null ? new ScenePlace(Stories.season1, 0, 0) : placeOf(sceneName);
        if (place is not null)
            _Guard(faults, "the game screen", () => _Play(workspace, place, sceneName is null ? null : refusal, faults));
        return (faults, refusal is not null);
    }

    /// <summary>What the loader says of the file: null when it reads it, its refusal otherwise.</summary>
    private static StoryFileException? _Load(StoryWorkspace workspace, string? sceneName)
    {
        workspace.StartEngine();
        try
        {
            if (sceneName is null)
                StoryManager.GetGalleryIllustrations();
            else
                new Dialog().LoadFile(StoryWorkspace.Files, sceneName);
            return null;
        }
        catch (StoryFileException e)
        {
            return e;
        }
    }

    private static void _Lint(StoryWorkspace workspace, string file, StoryFileException? refusal, List<string> faults)
    {
        var report = StoryLinter.Lint(workspace);
        foreach (var line in report.Problems.Select(p => p.ToString()))
        {
            if (line.Length > kLongestLine)
                faults.Add($"the lint wrote a line of {line.Length} characters: {line[..120]}…");
        }
        var ofTheFile = report.Problems.Where(p => p.File == file && p.Severity == LintSeverity.Error).ToList();
        if (refusal is null)
            return;
        if (ofTheFile.Count == 0)
            faults.Add($"the loader refuses the file, but the lint reports no error in it; the loader says: {refusal.Message}");
        // The catalogue has checks of its own, which say more than the loader's first refusal; a scene's refusal is
        // the loader's own words.
        else if (file != StoryWorkspace.kCatalogueFile && !ofTheFile.Any(p => p.Place == refusal.Place && p.Message == refusal.Problem))
            faults.Add($"the lint does not say what the loader says: \"{refusal.Place}: {refusal.Problem}\"; it says \"{ofTheFile[0]}\"");
    }

    /// <summary>Opens the game screen where the input is played and plays a few pauses through it.</summary>
    /// <param name="refusal">What the loader says of a broken scene, which the screen must say too.</param>
    private static void _Play(StoryWorkspace workspace, ScenePlace place, StoryFileException? refusal, List<string> faults)
    {
        var prefs = new MemoryPreferenceStore();
        var host = new HeadlessHost(LunessaGame.Description, workspace.GameAssets, prefs);
        GameServices.ResetAll(host.Runtime);
        LunessaGame.Configure(host.Runtime);
        Heart.InitEverything(null, workspace.NewFileManager());
        prefs.SetInt("Stories.FTUE.IsComplete", 1);
        prefs.SetString("CurrentStory", place.Story.ToString());
        prefs.SetInt($"Stories.{place.Story}.Scene", place.Scene);
        prefs.SetInt($"Stories.{place.Story}.Frame", 0);
        prefs.SetInt($"Stories.{place.Story}.Score", place.Score);
        var driver = new GameScreenDriver(host);
        driver.Open();
        string? shown = null;
        for (var i = 0; i < _kPausesPlayed && shown is null; i++)
        {
            switch (driver.Settle())
            {
                case GameScreenDriver.Pause.Left:
                    i = _kPausesPlayed;
                    break;
                case GameScreenDriver.Pause.Error:
                    shown = driver.Screen.StoryError ?? "";
                    break;
                case GameScreenDriver.Pause.Alert:
                    driver.CloseAlert();
                    break;
                case GameScreenDriver.Pause.NamePrompt:
                    driver.TypeName(Autoplay.kFirstName);
                    break;
                case GameScreenDriver.Pause.ToBeContinued:
                    driver.AcknowledgeToBeContinued();
                    break;
                case GameScreenDriver.Pause.Question:
                    if (driver.HintPromptShown)
                        driver.UnlockHint();
                    driver.Answer(driver.OfferedAnswers.First(a => a.CanBeTapped).Number);
                    break;
                default:
                    driver.Pass();
                    break;
            }
        }
        foreach (var unhandled in host.Runtime.UnhandledExceptions)
            faults.Add($"the game screen let through {unhandled.GetType().Name}: {Excerpt.Of(unhandled.Message)} {_Origin(unhandled)}");
        if (refusal is not null && shown != refusal.Message)
            faults.Add($"the loader refuses the scene (\"{refusal.Message}\"), but the game screen " + (shown is null ? "played on" : $"says \"{shown}\""));
    }

    /// <summary>Runs one part; anything but the refusals the part gives in words is a fault.</summary>
    private static void _Guard(List<string> faults, string part, Action run)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            faults.Add($"{part} failed with {e.GetType().Name}: {Excerpt.Of(e.Message)} {_Origin(e)}");
        }
    }

    // The first frame of the game's own code on the stack: where to look.
    private static string _Origin(Exception e) =>
        e.StackTrace?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Contains(" in ", StringComparison.Ordinal)) ?? "";
}

/// <summary>Where a scene file is played: its story, its scene index, and a score that chooses its end when it is an epilogue scene.</summary>
internal sealed record ScenePlace(Stories Story, int Scene, int Score);
