using Engine.Objects;

namespace Engine.Audio;

/// <summary>A player of sounds on a screen object: one clip at a time, plus any number of overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _playing;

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
                Runtime.Audio.SetVolume(this, _volume);
        }
    }

    /// <summary>Whether the source's clip is playing (a clip that does not loop stops by itself at its end).</summary>
    public bool IsPlaying => _playing && Runtime.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is null)
        {
            Stop();
            return;
        }
        _playing = true;
        Runtime.Audio.Play(this);
    }

    public void Stop()
    {
        if (!_playing)
            return;
        _playing = false;
        Runtime.Audio.Stop(this);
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
        _playing = true;
        Runtime.Audio.Move(from, this);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null)
            Runtime.Audio.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f) * _volume);
    }

    protected override void OnFirstShown()
    {
        if (PlayOnShown)
            Play();
    }

    protected override void OnDestroyed() => Stop();
}
