/*
 * Drives the game screen over small stories built in memory and checks which line, scene or pause
 * each player action ends in. A test opens a screen, which begins with the tutorial unless saved
 * preferences or a beforeOpening action put the game on season1. It then alternates Settle, which
 * runs to the next pause and returns it, with Pass, which moves past the shown line. Results are
 * read from the driver, the log, and the static StoryManager and Heart. The shared "Game"
 * collection keeps these tests from running in parallel with the other classes that name it.
 */
using Engine.Services;
using Engine.Storage;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>
/// How the game screen opens a story, goes from scene to scene and story to story, and what it does when the story
/// cannot go on.
/// </summary>
[Collection("Game")]
public sealed class GameScreenStoryTests
{
    /// <summary>
    /// Gives the formatted line of each error entry; callers match the end or a part of it, not the
    /// whole line.
    /// </summary>
    private static IEnumerable<string> _Errors(GameScreenDriver screen) =>
        screen.Host.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Line);

    [Fact]
    public void Opened_directly_the_screen_starts_the_services_and_plays_the_current_story_at_its_saved_frame()
    {
        var prefs = new MemoryPreferenceStore();
        // Names season1 as the current story, so the tutorial is not played. Frames count from 0,
        // so a saved frame of 1 must show "Un." and not "Zéro.".
        prefs.SetString("CurrentStory", "season1");
        prefs.SetInt("Stories.season1.Scene", 0);
        prefs.SetInt("Stories.season1.Frame", 1);
        var screen = Open(Files([[Frame()]], [[Frame(line: "Zéro."), Frame(line: "Un.")]]), prefs);

        // Checked before Settle, so the services must be ready from the opening alone.
        Assert.True(Heart.IsEverythingReady);
        screen.Settle();
        Assert.Equal(("narrative", "Un."), screen.ShownLine);
    }

    [Fact]
    public void The_end_of_the_tutorial_leads_into_the_first_season_behind_its_banner_without_leaving_the_screen()
    {
        var screen = Open(Files([[Frame(line: "Fin du tutoriel.")]], [[Frame(line: "La saison commence.")]]));
        screen.Settle();
        // The tutorial has one scene of one frame, so this single pass ends the story and the next
        // Settle must run through the banner to the season's first line.
        screen.Pass();
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());

        Assert.Equal(("narrative", "La saison commence."), screen.ShownLine);
        Assert.True(StoryManager.IsFTUEComplete());
        Assert.Equal(Stories.season1, StoryManager.GetCurrentStory());
        // Exactly one child: none would mean that no banner was made, two that it was made twice.
        Assert.Single(screen.Screen.newSceneWidgetRoot!.Children);
    }

    [Fact]
    public void A_first_season_begun_before_goes_on_where_it_stands_at_the_end_of_the_tutorial()
    {
        var prefs = new MemoryPreferenceStore();
        // CurrentStory is left unset, so the tutorial still plays first although season1 already
        // has progress. Its end must pick up frame 1 and score 7 instead of starting the season
        // from nothing.
        prefs.SetInt("Stories.season1.Scene", 0);
        prefs.SetInt("Stories.season1.Frame", 1);
        prefs.SetInt("Stories.season1.Score", 7);
        var screen = Open(Files([[Frame(line: "Fin du tutoriel.")]], [[Frame(line: "Zéro."), Frame(line: "Un.")]]), prefs);
        screen.Settle();
        screen.Pass();
        screen.Settle();

        Assert.Equal(("narrative", "Un."), screen.ShownLine);
        Assert.Equal(7, StoryManager.Score);
        Assert.Empty(_Errors(screen));
    }

    [Fact]
    public void The_end_of_the_first_season_goes_back_to_the_title_screen_without_a_banner()
    {
        // The action runs once the host exists and before the screen opens, so the screen finds
        // the tutorial complete and starts on season1. The season has one scene of one frame and
        // no end scenes, so a single pass finishes it.
        var screen = Open(Files([[Frame()]], [[Frame(line: "Fin.")]]), beforeOpening: StoryManager.MarkFTUEAsComplete);
        screen.Settle();
        screen.Pass();
        Assert.Equal(GameScreenDriver.Pause.Left, screen.Settle());
        Assert.Equal(Heart.kSplashScreenName, screen.Host.Scene.Name);
        Assert.True(StoryManager.IsOver());
    }

    [Fact]
    public void At_the_release_limit_the_to_be_continued_popup_leads_back_to_the_title_with_the_story_on_its_last_frame()
    {
        // The main story has two scenes but only one is released, so passing the last frame of
        // scene 0 meets the limit and not the end of the story.
        var screen = Open(Files([[Frame()]], [[Frame(line: "Un."), Frame(line: "Fin de la scène.")], [Frame(line: "Pas encore.")]], mainUnlockedUntil: 1),
            beforeOpening: StoryManager.MarkFTUEAsComplete);
        screen.Settle();
        screen.Pass();
        screen.Settle();
        screen.Pass();
        Assert.Equal(GameScreenDriver.Pause.ToBeContinued, screen.Settle());
        Assert.Equal("_statePromptingToPayTicket", screen.Screen.CurrentStateName);

        screen.AcknowledgeToBeContinued();
        Assert.Equal(GameScreenDriver.Pause.Left, screen.Settle());
        // Scene 0, frame 1 is "Fin de la scène.": reaching the limit must not move the saved
        // position into the locked scene.
        Assert.Equal((0, 1), (StoryManager.LoadSceneIndex(), StoryManager.LoadFrameIndex()));
    }

    [Fact]
    public void The_back_key_goes_back_to_the_title_screen_once_however_often_it_is_pressed()
    {
        var screen = Open(Frame(line: "Un."), Frame());
        screen.Settle();
        var controller = screen.Screen;
        // Both presses are direct calls with no step between them, so the event system cannot hold
        // back the second one. The controller itself has to ignore it, which the single spinner
        // and the single log line show.
        controller.OnBackButtonClicked();
        Assert.False(controller.eventSystem!.AcceptsInput);
        controller.OnBackButtonClicked();
        Assert.Equal(1, SpinnerWheel.Count);
        screen.Host.Step();
        Assert.Equal(Heart.kSplashScreenName, screen.Host.Scene.Name);
        Assert.Single(screen.Host.LogSink.Lines, l => l.EndsWith("Going back to SplashScreen!", StringComparison.Ordinal));
        // Leaving does not count as passing the line, so the saved frame is still 0.
        Assert.Equal(0, StoryManager.LoadFrameIndex());
    }

    [Fact]
    public void A_character_the_screen_cannot_show_is_logged_and_the_frame_shows_the_rest()
    {
        var screen = Open(Frame("???", "Qui est là ?", who: "???"), Frame(line: "Personne."));
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());

        Assert.Equal(("???", "Qui est là ?"), screen.ShownLine);
        // Single also proves that the failure is logged once and brings no other error with it.
        var error = Assert.Single(_Errors(screen));
        Assert.EndsWith("[GameScreenController][Error] FTUE t1.json frame 0, the character cannot be shown: Character '???' is not supported", error);
        screen.Pass();
        screen.Settle();
        Assert.Equal(("narrative", "Personne."), screen.ShownLine);
    }

    [Fact]
    public void Without_its_figures_and_pictures_the_screen_still_starts_and_plays_the_story()
    {
        // Uses the bare story files as the only asset source, where Open would lay them over the
        // packaged assets. The figures and the "champs" picture are therefore missing, and the
        // driver has to be created and opened by hand.
        var host = GameHost.Create(Files([[Frame("Rose", "Tu me vois ?", who: "rose", wear: "cloth", pose: "default", mood: "smiling"), Frame(line: "Non.")]]));
        var screen = new GameScreenDriver(host);
        screen.Open();

        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());
        Assert.Equal(("Rose", "Tu me vois ?"), screen.ShownLine);
        Assert.Contains(_Errors(screen), l => l.Contains("the characters cannot all be loaded", StringComparison.Ordinal));
        Assert.Equal(Engine.FrameData.Color.Black, screen.Screen.backgroundImage!.Color);
        screen.Pass();
        screen.Settle();
        Assert.Equal(("narrative", "Non."), screen.ShownLine);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the story, and a part of the reason expected.
    /// Every story starts with a good frame "Un.", so the trouble comes with the first pass. In the
    /// first row, for example, frame 1 belongs to branch 1, but frame 0 asks no question that could
    /// choose that branch, so no frame is left to go to.
    /// </summary>
    public static TheoryData<string, Engine.Assets.MemoryAssetSource, string> Broken() => new()
    {
        {
            "a move that would leave no frame",
            Files([[Frame(line: "Un."), Frame(line: "Seulement pour l’un.", branch: 1)]]),
            "t1.json: frame 0 is followed only by frames of branches"
        },
        {
            "a recap frame that ends its path",
            Files([[Frame(line: "Un."), Frame(recap: "Hier…")]]),
            "End of scene was reached!"
        },
        {
            "a recap question",
            Files([[Frame(line: "Un."), Frame(recap: "Hier…", question: Question("Oui", "Non")["question"]!.AsObject().DeepClone().AsObject()), Frame()]]),
            "Can't skip a question!"
        },
        {
            "a next scene that cannot be read",
            _WithBrokenSecondScene(),
            "t2.json"
        },
    };

    private static Engine.Assets.MemoryAssetSource _WithBrokenSecondScene()
    {
        var files = Files([[Frame(line: "Un.")], [Frame()]]);
        // Written over the valid t2 made by Files. The catalogue still lists t2.json, so the scene
        // is found and fails only when its cut-off JSON is read.
        files.AddText("stories/t2", "{ \"lines\": [ ");
        return files;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_story_that_cannot_go_on_stops_on_a_message_whose_tap_leads_back_to_the_title(string kind, Engine.Assets.MemoryAssetSource files, string reason)
    {
        var screen = Open(files);
        screen.Settle();
        var frameBefore = StoryManager.LoadFrameIndex();
        screen.Pass();

        // Assert.True is used in place of Assert.Equal because it takes a message, which here
        // names the failing row.
        Assert.True(GameScreenDriver.Pause.Error == screen.Settle(), kind);
        Assert.Contains(reason, screen.Screen.StoryError);
        Assert.Contains(_Errors(screen), l => l.Contains("the story cannot go on", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.Equal("system", screen.ShownLine?.Speaker);
        Assert.StartsWith("Oups\u00A0! Cette scène ne peut pas continuer", screen.ShownLine?.Text);
        // The saved frame may stay or advance, but must not fall back behind where the player was.
        Assert.True(frameBefore <= StoryManager.LoadFrameIndex(), "nothing of the refused move is lost");

        // Taps the button itself, as a player would, and allows two taps for leaving without
        // saying which of them does it.
        screen.Host.Tap(screen.Screen.passTextButton!);
        screen.Host.Tap(screen.Screen.passTextButton!);
        Assert.Equal(GameScreenDriver.Pause.Left, screen.Settle());
    }
}
