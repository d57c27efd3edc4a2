using Engine.Audio;
using Engine.Objects;

namespace Engine.Tests.Audio;

/// <summary>
/// A player of no scene plays on no engine of its own: it goes on with the audio device of the source whose track
/// it took over, so that the track outlives that source's scene.
/// </summary>
public class AudioTakeOverTests
{
    [Fact]
    public void A_source_that_takes_over_goes_on_with_the_clip_where_it_is_and_outlives_the_scene_of_the_first()
    {
        AudioSource title = null!;
        var host = TestScenes.HostWithScene((_, canvas) => title = canvas.CreateChild("Title").AddComponent<AudioSource>());
        var holder = new ScreenObject("Holder").AddComponent<AudioSource>();
        holder.TakeOver(title);
        Assert.Empty(host.Audio.Events);

        title.Clip = new AudioClip("Music/title", null, 30);
        title.Loop = true;
        title.Volume = 0.5f;
        title.Play();
        holder.TakeOver(title);
        title.Object.Destroy();
        host.Step();
        Assert.Equal(("Music/title", true, 0.5f, true, false), (holder.Clip?.Name, holder.Loop, holder.Volume, holder.IsPlaying, title.IsPlaying));
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Move], host.Audio.Events.Select(e => e.Kind));
    }
}
