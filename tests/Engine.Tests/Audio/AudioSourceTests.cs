/*
 * Checks sound without a sound card: the headless host's audio device records events that the
 * tests read back. AudioSourceTests covers a single source's state and the events it causes, and
 * MasterVolumeTests the player's volume, which goes from the preference store through
 * Runtime.Volume to the device.
 */
using Engine.Audio;
using Engine.Objects;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_source_keeps_its_state_and_the_silent_device_records_what_was_played()
    {
        // Filled in by the scene callback, which has run by the time HostWithScene returns.
        AudioSource music = null!;
        var host = TestScenes.HostWithScene((_, canvas) => music = canvas.CreateChild("Music").AddComponent<AudioSource>());
        var clip = new AudioClip("Music/tender", null, 30);
        var blip = new AudioClip("SFX/blip_me", null, 0.2f);
        music.Clip = clip;
        music.Loop = true;
        // Above the range on purpose: it must read back as 1.
        music.Volume = 2f;
        music.Play();
        music.PlayOneShot(blip, 0.5f);
        music.PlayOneShot(blip);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(2, host.Audio.OneShots.Count());
        Assert.Equal(0.5f, host.Audio.OneShots.First().Volume);

        music.Object.Destroy();
        // The stop is looked for after a frame has run on the destroyed object.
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

public class MasterVolumeTests
{
    /// <summary>
    /// Level in percent, then the muted flag, where null means that the key is not written; 40
    /// unmuted gives 0.4, and 250 is held at 100 percent.
    /// </summary>
    public static TheoryData<int?, int?, float> Stored => new()
    {
        // A fresh store: everything at its own volume.
        { null, null, 1f },
        { 40, 0, 0.4f },
        { 40, 1, 0f },
        // Values another writer left out of range are brought back within it.
        { 250, null, 1f },
        { -5, 3, 0f },
        { -5, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_device_gets_the_stored_level_unless_muted(int? level, int? muted, float expected)
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        if (level is { } l)
            prefs.SetInt(MasterVolume.kLevelKey, l);
        if (muted is { } m)
            prefs.SetInt(MasterVolume.kMutedKey, m);
        // The preferences have to be set before this, as the stored volume is expected on the
        // device from the start.
        var host = new Engine.Hosting.HeadlessHost(SampleGame.Description, prefs: prefs);
        Assert.Equal(expected, host.Audio.MasterVolume, 3);
        Assert.Equal(expected, host.Runtime.Volume.Effective, 3);
    }

    [Fact]
    public void A_change_is_stored_flushed_and_heard_at_once_and_the_next_start_finds_it()
    {
        var prefs = new Engine.Storage.MemoryPreferenceStore();
        var host = new Engine.Hosting.HeadlessHost(SampleGame.Description, prefs: prefs);
        host.Runtime.Volume.Percent = 130;
        Assert.Equal(100, prefs.GetInt(MasterVolume.kLevelKey));
        host.Runtime.Volume.Percent = 30;
        Assert.Equal(0.3f, host.Audio.MasterVolume, 3);
        host.Runtime.Volume.Muted = true;
        Assert.Equal(0f, host.Audio.MasterVolume);
        // Three assignments, three flushes: the one cut from 130 to 100 counts too.
        Assert.Equal(3, prefs.FlushCount);

        // A second host on the same store stands for the next start of the game.
        var next = new Engine.Hosting.HeadlessHost(SampleGame.Description, prefs: prefs);
        Assert.True(next.Runtime.Volume.Muted);
        Assert.Equal(30, next.Runtime.Volume.Percent);
        // Muting left the level alone, so 30 percent comes back.
        next.Runtime.Volume.Muted = false;
        Assert.Equal(0.3f, next.Audio.MasterVolume, 3);
    }
}
