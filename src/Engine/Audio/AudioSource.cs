using Engine.Objects;

namespace Engine.Audio;

/// <summary>A player of sounds on a screen object: one clip at a time, plus any number of overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _playing;

    // The device the clip plays on: the one of the engine the source started it in, or the one of the source whose
    // clip it took over, so that a player of no scene carries a track from one scene to the next.
    private IAudioDevice? _device;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays the clip as soon as the source is first shown.</summary>
    public bool PlayOnShown { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing)
                _device!.SetVolume(this, _volume);
        }
    }

    /// <summary>Whether the source's clip is playing (a clip that does not loop stops by itself at its end).</summary>
    public bool IsPlaying => _playing && _device!.IsPlaying(this);

    public void Play()
    {
        if (Clip is null)
        {
            Stop();
            return;
        }
        _device = Device;
        _playing = true;
        _device.Play(this);
    }

    public void Stop()
    {
        if (!_playing)
            return;
        _playing = false;
        _device!.Stop(this);
    }

    /// <summary>
    /// Goes on with what another source plays, from where it is in its clip, with its clip, looping and volume; the
    /// other source is left silent. A source that plays nothing hands over nothing.
    /// </summary>
    public void TakeOver(AudioSource from)
    {
        if (from == this || !from._playing)
            return;
        Stop();
        Clip = from.Clip;
        Loop = from.Loop;
        _volume = from._volume;
        from._playing = false;
        _device = from._device;
        _playing = true;
        _device!.Move(from, this);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null)
            Device.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f) * _volume);
    }

    /// <summary>The audio device of the engine this source's object is live in.</summary>
    private IAudioDevice Device => Context is IAudioContext engine
        ? engine.Audio
        : throw new InvalidOperationException($"{this} plays in an engine without an audio device.");

    protected override void OnFirstShown()
    {
        if (PlayOnShown)
            Play();
    }

    protected override void OnDestroyed() => Stop();
}
