/*
 * Follows the music through the host's sound events and the volumes of the game screen's sources.
 * Some tests start at the title screen through _StartFromTitle, to cover the track handed from one
 * screen to the other; the rest open a story directly. During a change the old track is in
 * musicSource1 and the new one in musicSource2, and the fields swap when it ends, so a test that
 * follows one track must keep its source in a local.
 */
using Engine.Audio;
using Engine.Hosting;
using Lunessa.Tests.screens;
using Velkaro;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>
/// The music between the title screen and the game screen, the move from one track to another by time, and the
/// music lowered under an effect, heard through the volumes the sound device is given.
/// </summary>
[Collection("Game")]
public sealed class GameScreenMusicTests
{
    /// <summary>
    /// Loudness adds up as the squares of the volumes: halfway through an equal-power fade both are
    /// near 0.707, and 0.5 + 0.5 gives 1. Sources that are not playing count for nothing.
    /// </summary>
    private static float _Power(params AudioSource[] sources) =>
        sources.Where(s => s.IsPlaying).Sum(s => s.Volume * s.Volume);

    private static (HeadlessHost Host, GameScreenController Game) _StartFromTitle(string firstTrack)
    {
        // Both frames name the same track, so no further change of music can disturb what is
        // measured.
        var (host, title) = MenuHost.OpenTitle(Files([[Frame(bgm: firstTrack), Frame(bgm: firstTrack)]]));
        host.Tap(title.nextScreenButton!);
        Assert.True(host.RunUntil(() => host.Find<GameScreenController>() is not null, 30));
        // Built at the end of a frame, the screen stages its first frame in the next one.
        host.Step();
        return (host, host.Find<GameScreenController>()!);
    }

    [Fact]
    public void The_title_track_goes_on_untouched_into_a_first_frame_that_asks_for_it()
    {
        var (host, game) = _StartFromTitle("title");
        host.Step(60);
        var playing = game.musicSource1!;
        Assert.Equal(("Music/title", 1f, true), (playing.Clip?.Name, playing.Volume, playing.IsPlaying));
        // Started once by the title screen, then only handed on: never stopped, never started again.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Move, AudioEventKind.Move],
            host.Audio.Events.Where(e => e.Clip?.Name == "Music/title").Select(e => e.Kind));
    }

    [Fact]
    public void Another_first_track_fades_in_as_the_title_track_fades_out_at_a_steady_power()
    {
        var (host, game) = _StartFromTitle("tender");
        var (title, tender) = (game.musicSource1!, game.musicSource2!);
        Assert.Equal(("Music/title", "Music/tender"), (title.Clip?.Name, tender.Clip?.Name));
        var frames = 0;
        // Counts the steps until the old source stops, checking the power before each; the limit
        // of 60 keeps a fade that never ends from hanging the test.
        while (title.IsPlaying)
        {
            Assert.InRange(_Power(title, tender), 0.99f, 1.01f);
            host.Step();
            Assert.True(++frames <= 60, "the title track is still playing a second later");
        }
        Assert.InRange(frames * host.FrameSeconds, GameScreenController.kMusicCrossFadeSeconds - 0.1f, GameScreenController.kMusicCrossFadeSeconds + 0.05f);
        // The fields have swapped by now: musicSource1 holds the new track, while the local named
        // title still points to the old source.
        Assert.Equal(("Music/tender", 1f), (game.musicSource1!.Clip?.Name, game.musicSource1.Volume));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    public void A_change_of_track_takes_the_same_time_at_any_frame_rate(float frameSeconds)
    {
        var screen = Open(Frame(bgm: "playful"), Frame(bgm: "tender"));
        screen.Settle();
        screen.Host.FrameSeconds = frameSeconds;
        screen.Pass();
        // Kept before the fade ends, because musicSource1 refers to the other source afterwards.
        var old = screen.Screen.musicSource1!;
        // Looks 0.15 s before the nominal end, then 0.1 s after it, which leaves room for steps as
        // long as a tenth of a second.
        screen.Host.StepSeconds(GameScreenController.kMusicCrossFadeSeconds - 0.15f);
        Assert.True(old.IsPlaying, "the old track is still fading out");
        screen.Host.StepSeconds(0.25f);
        Assert.False(old.IsPlaying);
        Assert.Equal(("Music/tender", 1f), (screen.Screen.musicSource1!.Clip?.Name, screen.Screen.musicSource1.Volume));
    }

    [Fact]
    public void Back_on_the_title_screen_the_game_track_fades_out_under_the_title_track()
    {
        var (host, game) = _StartFromTitle("tender");
        host.Step(60);
        game.OnBackButtonClicked();
        Assert.True(host.RunUntil(() => host.Find<SplashScreenController>() is not null, 60));
        host.Step();
        var title = host.Find<SplashScreenController>()!;
        // The title screen keeps the game's source apart from its own, so that one can fade out
        // while the other plays.
        var (leaving, coming) = (title.handedOverMusicSource!, title.musicSource!);
        Assert.Equal(("Music/tender", "Music/title"), (leaving.Clip?.Name, coming.Clip?.Name));
        Assert.True(host.RunUntil(() => !leaving.IsPlaying, 60));
        Assert.Equal((1f, true), (coming.Volume, coming.IsPlaying));
    }

    [Fact]
    public void The_music_goes_down_under_an_effect_and_comes_back_once_it_has_sounded()
    {
        var screen = Open(Frame(bgm: "tender", soundFX: "door_knock"));
        var music = screen.Screen.musicSource1!;
        screen.Host.StepSeconds(0.2f);
        // Turns decibels into a volume factor: a depth of 20 dB, for example, would give 10^-1, or
        // 0.1.
        var ducked = MathF.Pow(10, -Ducking.kDepthDecibels / 20);
        Assert.Equal(ducked, music.Volume, 3);

        var knock = screen.Host.Audio.OneShots.Single().Clip!;
        // The 0.2 s already played comes on top of the clip's length and the release, so the
        // volume must be exactly full again.
        screen.Host.StepSeconds(knock.LengthSeconds + Ducking.kReleaseSeconds);
        Assert.Equal(1f, music.Volume);
    }
}
