using Engine.Audio;
using Engine.Objects;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_source_keeps_its_state_and_the_silent_device_records_what_was_played()
    {
        AudioSource music = null!;
        var host = TestScenes.HostWithScene((_, canvas) => music = canvas.CreateChild("Music").AddComponent<AudioSource>());
        var clip = new AudioClip("Music/tender", null, 30);
        var blip = new AudioClip("SFX/blip_me", null, 0.2f);
        music.Clip = clip;
        music.Loop = true;
        music.Volume = 2f;
        music.Play();
        music.PlayOneShot(blip, 0.5f);
        music.PlayOneShot(blip);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(2, host.Audio.OneShots.Count());
        Assert.Equal(0.5f, host.Audio.OneShots.First().Volume);

        music.Object.Destroy();
        host.Step();
        Assert.Equal(AudioEventKind.Stop, host.Audio.Events[^1].Kind);
        Assert.False(host.Audio.IsPlaying(music));
    }

    [Fact]
    public void Playing_without_a_clip_plays_nothing()
    {
        AudioSource source = null!;
        var host = TestScenes.HostWithScene((_, canvas) => source = canvas.CreateChild("S").AddComponent<AudioSource>());
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Audio.Events);
    }
}
