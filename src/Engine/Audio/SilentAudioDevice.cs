namespace Engine.Audio;

/// <summary>
/// The device of machines without sound and of the headless host: it plays nothing but records every request, so
/// tests can read which clips were played where and at what volume.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<AudioEvent> _events = [];
    private readonly HashSet<AudioSource> _playing = [];

    public bool IsAvailable => false;

    public IReadOnlyList<AudioEvent> Events => _events;

    public IEnumerable<AudioEvent> OneShots => _events.Where(e => e.Kind == AudioEventKind.OneShot);

    public void Play(AudioSource source)
    {
        _playing.Add(source);
        _events.Add(new AudioEvent(AudioEventKind.Play, source, source.Clip, source.Volume));
    }

    public void Stop(AudioSource source)
    {
        _playing.Remove(source);
        _events.Add(new AudioEvent(AudioEventKind.Stop, source, source.Clip, source.Volume));
    }

    public void Move(AudioSource from, AudioSource to)
    {
        _playing.Remove(from);
        _playing.Add(to);
        _events.Add(new AudioEvent(AudioEventKind.Move, to, to.Clip, to.Volume));
    }

    public void SetVolume(AudioSource source, float volume) { }

    /// <summary>The master volume the engine asked for last.</summary>
    public float MasterVolume { get; private set; } = 1f;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        _events.Add(new AudioEvent(AudioEventKind.OneShot, source, clip, volume));

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);

    public void Update() { }

    public void Clear() => _events.Clear();
}

public enum AudioEventKind
{
    Play,
    Stop,
    OneShot,
    /// <summary>A source went on with what another was playing (<see cref="AudioSource.TakeOver"/>).</summary>
    Move,
}

public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Volume);
