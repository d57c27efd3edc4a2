namespace Engine.Audio;

/// <summary>
/// The backend's sound seam. The engine keeps each source's state (clip, volume, looping, playing) and tells the
/// device what changed; the silent device just records it.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when the machine has no sound output: the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the source's clip from the beginning, with its volume and looping.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Gives what one source plays to another, going on from where it is; the first is left silent.</summary>
    void Move(AudioSource from, AudioSource to);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Plays a clip once over whatever the source is playing; one-shots overlap.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Whether the source's clip is still sounding (a clip that does not loop ends by itself).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Scales every sound the device plays, from 0 (silent) to 1 (each source at its own volume).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame, so that streamed music keeps flowing.</summary>
    void Update();
}
