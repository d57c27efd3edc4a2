/*
 * Checks what the game screen puts on stage for each frame: background, music, sounds, inserts,
 * the scene banner, and the pictures it foresees for the next frame. Short stories are opened
 * through ScreenStories and moved on with _Next, then the controller's objects, the log, the audio
 * events or the drawn commands are read. Queues that are emptied when read, such as the foreseen
 * pictures and the release request, must be read at the right moment, since an earlier read
 * changes what a later one sees.
 */
using Engine.Audio;
using Engine.Layout;
using Engine.Services;
using Lunessa.Writer;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>The stage of each frame: background, music, sound effects, inserts with the illustration alert, the banner.</summary>
[Collection("Game")]
public sealed class GameScreenStagingTests
{
    /// <summary>
    /// Ends on the next pause. The first Settle lets the current frame reach its line, which Pass
    /// needs, so this can be called whether or not the screen has already settled.
    /// </summary>
    private static void _Next(GameScreenDriver screen)
    {
        screen.Settle();
        screen.Pass();
        screen.Settle();
    }

    /// <summary>
    /// Null stands for a plain colour, as with the black background, and not only for a missing
    /// picture.
    /// </summary>
    private static string? _Background(GameScreenDriver screen) => screen.Screen.backgroundImage!.Picture?.Name;

    [Fact]
    public void The_background_changes_only_with_its_name_and_a_new_one_black_too_starts_centred()
    {
        var screen = Open(Frame(bg: "champs", fx: "pan_bg_left"), Frame(bg: "champs"), Frame(bg: "bakery"),
            Frame(bg: "bakery", fx: "pan_bg_right"), Frame(bg: "black"));
        screen.Settle();
        var panned = screen.Screen.backgroundImage!.Rect.WorldPosition.X;
        // The screen is 750 units wide and its centre at 375, so the picture must have moved to
        // beyond 475.
        Assert.True(panned > 750 / 2f + 100, "the pan shows the picture's left part");

        _Next(screen);
        // The second frame names the same background, so the picture stays where the pan left it;
        // the single log line below shows that it was not set again.
        Assert.Equal(("champs", panned), (_Background(screen), screen.Screen.backgroundImage.Rect.WorldPosition.X));
        Assert.Single(screen.Host.LogSink.Lines, l => l.EndsWith("Changing Background to \"champs\"", StringComparison.Ordinal));

        _Next(screen);
        Assert.Equal(("bakery", 750 / 2f), (_Background(screen), screen.Screen.backgroundImage.Rect.WorldPosition.X));

        // Panned to its right part, then a plain black one: it too covers the screen from the centre.
        _Next(screen);
        // The mirror of the first pan: the picture's centre must be left of 275.
        Assert.True(screen.Screen.backgroundImage.Rect.WorldPosition.X < 750 / 2f - 100, "the pan shows the picture's right part");
        _Next(screen);
        Assert.Equal((null, 750 / 2f), (screen.Screen.backgroundImage.Picture, screen.Screen.backgroundImage.Rect.WorldPosition.X));
    }

    [Fact]
    public void A_narrow_screen_shows_the_narrow_picture_when_there_is_one_and_follows_a_resize()
    {
        // At 600 by 1334 the first background has a narrow variant and the second has none, which
        // covers both the choice and the fallback.
        var screen = Open(Files([[Frame(bg: "bakery"), Frame(bg: "pattern_light")]]), width: 600, height: 1334);
        screen.Settle();
        Assert.Equal("bakery.narrow", _Background(screen));

        // A single step without passing the line is enough: the picture is chosen again on a
        // resize, not only when a frame loads.
        screen.Host.Runtime.Display.Resize(750, 1334);
        screen.Host.Step();
        Assert.Equal("bakery", _Background(screen));

        // Narrow again before the next frame loads, so that pattern_light has to fall back to its
        // only picture.
        screen.Host.Runtime.Display.Resize(600, 1334);
        screen.Pass();
        screen.Settle();
        Assert.Equal("pattern_light", _Background(screen));
    }

    [Fact]
    public void Black_is_a_plain_colour_a_missing_name_shows_the_error_picture_in_its_own_colours_and_is_tried_again()
    {
        var screen = Open(Frame(bg: "black"), Frame(bg: ""), Frame(bg: "nowhere"), Frame(bg: "nowhere"), Frame(bg: "Black"));
        var image = screen.Screen.backgroundImage!;
        screen.Settle();
        Assert.Equal((null, Color.Black), (image.Picture, image.Color));

        _Next(screen);
        // The colour has to return to white, or the black of the frame before would carry over to
        // the picture.
        Assert.Equal(("error_bg", Color.White), (_Background(screen), image.Color));
        _Next(screen);
        _Next(screen);
        _Next(screen);
        // Keeps only the message: the text starts two characters after the last closing bracket,
        // past the space.
        var errors = screen.Host.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Line[(e.Line.LastIndexOf(']') + 2)..]);
        // A failed name is not remembered as the current background, so "nowhere" is reported for
        // both its frames. "Black" is reported too, because only the lower-case name means the
        // plain colour.
        Assert.Equal(
        [
            "There is no Background named \"\"",
            "There is no Background named \"nowhere\"",
            "There is no Background named \"nowhere\"",
            "There is no Background named \"Black\"",
        ], errors);
        Assert.Equal("error_bg", _Background(screen));
    }

    [Fact]
    public void A_new_track_fades_in_against_the_old_one_and_silence_fades_it_out()
    {
        // Covers each kind of change in turn: same track, another track, silence, and a track
        // starting out of silence.
        var screen = Open(Frame(bgm: "title"), Frame(bgm: "title"), Frame(bgm: "tender"), Frame(bgm: ""), Frame(bgm: "party"));
        var controller = screen.Screen;
        var first = controller.musicSource1!;
        screen.Settle();
        Assert.Equal(("Music/title", 1f, true), (first.Clip?.Name, first.Volume, first.IsPlaying));

        _Next(screen);
        // Still one Play event after the second frame: asking for the track already playing does
        // not start it again.
        Assert.Single(screen.Host.Audio.Events, e => e.Kind == AudioEventKind.Play);
        _Next(screen);
        var second = controller.musicSource2!;
        Assert.Equal("Music/tender", second.Clip?.Name);
        screen.Host.StepSeconds(GameScreenController.kMusicCrossFadeSeconds);
        // The sources have changed places, and the old one is stopped and has let go of its clip,
        // ready for the next change.
        Assert.Same(second, controller.musicSource1);
        Assert.Equal((1f, false, (string?)null), (second.Volume, first.IsPlaying, first.Clip?.Name));

        _Next(screen);
        screen.Host.StepSeconds(GameScreenController.kMusicCrossFadeSeconds);
        Assert.False(second.IsPlaying);
        _Next(screen);
        // With nothing left to fade against, the track is at full volume as soon as the frame has
        // settled, without waiting for a cross-fade.
        Assert.Equal(("Music/party", 1f), (controller.musicSource1!.Clip?.Name, controller.musicSource1.Volume));
    }

    [Fact]
    public void With_music_and_sounds_switched_off_nothing_plays_but_the_premium_answer()
    {
        // The star marks the premium answer. Each answer leads to its own branch, so both need a
        // frame to follow.
        var screen = Open(Files([[Frame(bgm: "title", soundFX: "sparkle"), Question("*Un baiser", "Un sourire"), Frame(branch: 1), Frame(branch: 2)]]),
            beforeOpening: () =>
            {
                // Switched off before the screen opens, so that the first frame already stages its
                // music and sound in silence.
                AppSettings.musicEnabled.SetEnabled(false);
                AppSettings.soundFXEnabled.SetEnabled(false);
            });
        _Next(screen);
        Assert.Empty(screen.Host.Audio.Events);

        screen.Answer(1);
        // Assert.Single also proves that the music and the first frame's sparkle left no event
        // behind.
        var played = Assert.Single(screen.Host.Audio.Events);
        Assert.Equal((AudioEventKind.OneShot, "SFX/premium_answer"), (played.Kind, played.Clip?.Name));
    }

    [Fact]
    public void A_sound_effect_plays_once_when_the_line_is_drawn()
    {
        var screen = Open(Frame(soundFX: "sparkle"), Frame(soundFX: "door_knock"));
        screen.Settle();
        _Next(screen);
        // Exactly two entries in frame order: the repeated Settle calls inside _Next must not
        // sound an effect again.
        Assert.Equal(["SFX/sparkle", "SFX/door_knock"], screen.Host.Audio.OneShots.Select(e => e.Clip!.Name));
    }

    [Fact]
    public void An_insert_shows_while_its_frame_is_on_and_each_frame_gets_its_own()
    {
        var screen = Open(Frame(insert: "prop_croissant"), Frame(insert: "prop_croissant"), Frame(insert: "nowhere"), Frame());
        var root = screen.Screen.insertUIRoot!;
        screen.Settle();
        var first = Assert.Single(root.Children);
        Assert.Equal("Inserts/prop_croissant", screen.Host.PictureOf("InsertView")?.Name);

        _Next(screen);
        // The insert is rebuilt even though both frames name the same picture. Destroyed children
        // may still be listed under the root, hence the filters below.
        Assert.True(first.IsDestroyed);
        var second = Assert.Single(root.Children, c => !c.IsDestroyed);
        Assert.NotSame(first, second);

        _Next(screen);
        Assert.False(screen.Host.IsShown("InsertView"), "a missing picture shows no empty box");
        Assert.Contains(screen.Host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("'Inserts/nowhere'", StringComparison.Ordinal));
        _Next(screen);
        Assert.DoesNotContain(root.Children, c => !c.IsDestroyed);
    }

    [Fact]
    public void An_illustration_is_unlocked_with_an_alert_the_first_time_its_frame_loads()
    {
        var screen = Open(Frame(insert: "ill_first_coffee"), Frame(insert: "ill_first_coffee", line: "Encore."));
        Assert.Equal(GameScreenDriver.Pause.Alert, screen.Settle());
        Assert.True(StoryManager.IsIllustrationUnlocked("ill_first_coffee"));

        // Space passes a line, but not one under the alert: it closes the alert.
        screen.Host.StepSeconds(1f);
        screen.Host.PressKey(Engine.FrameData.Key.Space);
        // The frame index is still 0: the key was used up by the alert and did not reach the line
        // beneath it.
        Assert.Equal(0, StoryManager.LoadFrameIndex());
        Assert.False(AlertPopup.IsOpen);

        // With the alert closed, the same key now passes the line. The second frame shows the same
        // illustration, already unlocked, so no alert follows.
        screen.Host.StepSeconds(0.4f);
        screen.Host.PressKey(Engine.FrameData.Key.Space);
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());
        Assert.Equal(("narrative", "Encore."), screen.ShownLine);
        Assert.False(AlertPopup.IsOpen);
    }

    [Fact]
    public void An_illustration_announced_before_a_crash_is_in_the_gallery_and_not_announced_again_on_resume()
    {
        var prefs = new Lunessa.Tests.story.DurablePreferenceStore();
        var files = Files([[Frame(line: "Avant."), Frame(insert: "ill_first_coffee", line: "Le café.")]]);
        var screen = Open(files, prefs);
        _Next(screen);
        Assert.Equal(GameScreenDriver.Pause.Alert, screen.Settle());
        screen.CloseAlert();
        // Settled on the line with its alert closed, but not passed: play stands on the
        // illustration's frame when the restart comes.
        Assert.Equal(GameScreenDriver.Pause.Line, screen.Settle());

        // The process dies while the player looks at the picture: what the step onto its frame saved is all there is.
        var resumed = Open(files, prefs.AfterRestart());
        Assert.Equal(GameScreenDriver.Pause.Line, resumed.Settle());
        Assert.Equal(("narrative", "Le café."), resumed.ShownLine);
        Assert.True(StoryManager.IsIllustrationUnlocked("ill_first_coffee"));
    }

    [Fact]
    public void A_new_scene_opens_behind_a_banner_with_its_numbers_that_fades_out_and_goes()
    {
        var screen = Open(Files([[Frame(line: "Fin de la scène.")], [Frame(line: "Une autre scène.")]]));
        screen.Settle();
        screen.Pass();
        var banner = screen.Screen.newSceneWidgetRoot!.Children.Single();
        // Numbers are shown from 1, so the second scene, at index 1, reads Scène 2.
        Assert.Equal("Chapitre 1 - Scène 2", banner.GetComponent<NewSceneWidgetController>()!.chapterSceneLabel!.Text);

        var group = banner.GetComponent<OpacityGroup>()!;
        // Three looks at one timeline: fully opaque at 3.05 s, partly faded at 3.55 s, and
        // destroyed by 4.15 s. The frame rate stays at 60 for as long as the banner is up and
        // drops to 10 after it.
        screen.Host.StepSeconds(3.05f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(60, screen.Host.Runtime.TargetFrameRate);
        screen.Host.StepSeconds(0.5f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        screen.Host.StepSeconds(0.6f);
        Assert.True(banner.IsDestroyed);
        Assert.Equal(10, screen.Host.Runtime.TargetFrameRate);
    }

    /// <summary>The names of the pictures the game screen foresaw since the last look, and the size of the last one.</summary>
    private static (string[] Names, float Width, float Height) _Foreseen(GameScreenDriver screen)
    {
        var foreseen = screen.Host.Runtime.Assets.Foreseen.Take();
        return ([.. foreseen.Select(p => p.Picture.Name)], foreseen.LastOrDefault().Width, foreseen.LastOrDefault().Height);
    }

    [Fact]
    public void Each_frame_foresees_the_new_background_of_the_next_one_at_the_size_it_is_drawn_and_a_new_place_lets_the_last_ones_pictures_go()
    {
        // Three scenes for three cases: an unchanged background, a recap to look past, and a last
        // scene that keeps the background before it.
        var screen = Open(Files([[Frame(bg: "champs", line: "Un."), Frame(bg: "champs", line: "Deux.", fx: "fade_out")],
            [Frame(bg: "black", recap: "Résumé."), Frame(bg: "bakery", line: "Trois."), Frame(bg: "hotel", line: "Quatre.")],
            [Frame(bg: "hotel", line: "Cinq.")]]), width: 600, height: 1334);
        var runtime = screen.Host.Runtime;
        screen.Settle();
        Assert.Equal(("narrative", "Un."), screen.ShownLine);
        // The next frame is on champs as well, already on screen, so there is nothing to prepare.
        Assert.Empty(_Foreseen(screen).Names);
        // Clears the request left by opening, so that the check after the next line sees only that
        // line's own.
        runtime.TakePictureRelease();

        // The scene's last frame: the next scene's first past its recap, in its narrow variant on this narrow screen.
        _Next(screen);
        var (names, width, height) = _Foreseen(screen);
        Assert.Equal(["bakery.narrow"], names);
        Assert.False(runtime.TakePictureRelease(), "a line on the same background keeps its pictures");

        _Next(screen);
        Assert.Equal(("narrative", "Trois."), screen.ShownLine);
        // The size foreseen one frame earlier must equal the size really drawn; otherwise the
        // picture would have been prepared at the wrong scale.
        var drawn = screen.Host.Frame.Commands.Single(c => c.Picture?.Name == "bakery.narrow");
        Assert.Equal((drawn.Rect.Width, drawn.Rect.Height), (width, height));
        Assert.Equal(["hotel.narrow"], _Foreseen(screen).Names);
        runtime.TakePictureRelease();

        _Next(screen);
        Assert.Equal(("narrative", "Quatre."), screen.ShownLine);
        Assert.True(runtime.TakePictureRelease(), "a new background within the scene is a new place");
        // The next scene opens on hotel too, so even across the change of scene nothing new is
        // needed.
        Assert.Empty(_Foreseen(screen).Names);
    }

    [Theory]
    [InlineData(1, "bakery")]
    [InlineData(2, "hotel")]
    public void A_question_foresees_nothing_and_the_last_main_scene_foresees_the_background_of_the_end_its_score_earns(int answer, string end)
    {
        // The first list is the tutorial and the second the main story. Only the first answer
        // earns points, so answer 1 leads to the good end on bakery and answer 2 to the ordinary
        // one on hotel.
        var screen = Open(Files([[Frame()]], [[Question("Oui.", "Non.", points1: 5), Frame(bg: "fournil", line: "Fin.", branch: 1),
                Frame(bg: "gallery", line: "Fin.", branch: 2)]],
            goodEnd: [Frame(bg: "bakery", line: "Bonne fin.")], okEnd: [Frame(bg: "hotel", line: "Fin ordinaire.")]),
            width: 1334, height: 750, beforeOpening: StoryManager.MarkFTUEAsComplete);
        screen.Settle();
        // The frame after a question depends on the answer, so no background can be named yet.
        Assert.Empty(_Foreseen(screen).Names);
        screen.Answer(answer);
        screen.Settle();
        // Branch 1 or 2 shows the last frame of the main story; what comes next is the end chosen
        // by the score. The wide screen explains the names without a narrow variant.
        Assert.Equal([end], _Foreseen(screen).Names);
    }

    [Fact]
    public void Nothing_is_foreseen_past_what_is_released()
    {
        // Only the first of the two main scenes is released, so bakery lies beyond what can be
        // played, and the tutorial is marked complete to start in the main story.
        var screen = Open(Files([[Frame()]], [[Frame(line: "Un.")], [Frame(bg: "bakery")]], mainUnlockedUntil: 1),
            beforeOpening: StoryManager.MarkFTUEAsComplete);
        screen.Settle();
        Assert.Equal(("narrative", "Un."), screen.ShownLine);
        Assert.Empty(_Foreseen(screen).Names);
    }
}
