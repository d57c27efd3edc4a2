/*
 * Plays the engine's sounds through Raylib's global audio device, which is opened once and closed
 * on disposal. Play and PlayOneShot both get a voice from Open, which picks streaming or an alias
 * of a decoded sound, then set its volume and start it. Play's voices are held one per source,
 * one-shots in a list that may hold several for the same source. Update has to run regularly: it
 * refills streams, restarts looping short clips and disposes one-shots that have ended.
 */
using Engine.Audio;
using Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The engine's sound device on Raylib. Long clips (music, anything over <see cref="kStreamAboveSeconds"/> or under
/// "Music/") are streamed from their file; short ones are decoded once and played through aliases, so one-shots of
/// the same clip overlap. Each source plays one clip at its volume and looping; a short clip that loops is started
/// again when it ends. Clips are .wav or .qoa files.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// A clip of exactly 5 seconds is still decoded whole; only a longer one is streamed for its
    /// length.
    /// </summary>
    public const float kStreamAboveSeconds = 5f;

    private const string _kModule = "Audio";

    /// <summary>
    /// Frames per half of a music stream's buffer: at rest the game steps only ten times a second, and the stream
    /// must hold more than that between two refills.
    /// </summary>
    private const int _kStreamBufferFrames = 16384;

    /// <summary>
    /// One sounding instance of a clip, owned by whoever took it from Open. Loop must be set before
    /// Start, since a stream reads it only there.
    /// </summary>
    private abstract class Voice : IDisposable
    {
        public bool Loop { get; set; }
        public abstract bool IsSounding { get; }
        public abstract void Start();
        public abstract void SetVolume(float volume);
        public abstract void Update();
        public abstract void Dispose();
    }

    private sealed class StreamVoice(Music music) : Voice
    {
        private Music _music = music;

        public override bool IsSounding => IsMusicStreamPlaying(_music);

        public override void Start()
        {
            // Music is a struct handed to Raylib by value, so the flag is set on the field that
            // later updates pass. A one-shot's Loop stays false, which lets a streamed one end.
            _music.Looping = Loop;
            PlayMusicStream(_music);
        }

        public override void SetVolume(float volume) => SetMusicVolume(_music, volume);

        public override void Update() => UpdateMusicStream(_music);

        public override void Dispose()
        {
            StopMusicStream(_music);
            UnloadMusicStream(_music);
        }
    }

    private sealed class SoundVoice(Sound alias) : Voice
    {
        private bool _stopped;

        /// <summary>
        /// A looping clip counts as sounding even in the gap between its end and the next Update,
        /// which restarts it.
        /// </summary>
        public override bool IsSounding => !_stopped && (Loop || IsSoundPlaying(alias));

        public override void Start()
        {
            _stopped = false;
            PlaySound(alias);
        }

        public override void SetVolume(float volume) => SetSoundVolume(alias, volume);

        public override void Update()
        {
            if (Loop && !_stopped && !IsSoundPlaying(alias))
                PlaySound(alias);
        }

        public override void Dispose()
        {
            _stopped = true;
            StopSound(alias);
            // Frees the alias only: the samples belong to the sound in _decoded, which other
            // aliases may be using.
            UnloadSoundAlias(alias);
        }
    }

    private readonly EngineLog _log;
    private readonly Dictionary<AudioClip, Sound> _decoded = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A voice that has ended stays here until its source is played again, stopped or moved to, or
    /// the device is disposed.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioSource Source, Voice Voice)> _oneShots = [];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    private RaylibAudioDevice(EngineLog log) => _log = log;

    /// <summary>Opens the sound output, or, on a machine without one, logs it once and returns the silent device.</summary>
    public static IAudioDevice OpenOrSilent(EngineLog log)
    {
        AlsaErrorSilencer.Install();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Warning(_kModule, "No sound output was found: the game runs silent.");
            return new SilentAudioDevice();
        }
        // Applies to streams loaded from now on, so it comes before any clip is opened. At 44.1
        // kHz, 16384 frames last about 0.37 s, against 0.1 s between two steps at rest.
        SetAudioStreamBufferSizeDefault(_kStreamBufferFrames);
        return new RaylibAudioDevice(log);
    }

    public bool IsAvailable => true;

    public void Play(AudioSource source)
    {
        // Comes first, so the source falls silent even when its new clip is null or cannot be
        // opened.
        StopVoice(source);
        if (source.Clip is not { } clip || Open(clip) is not { } voice)
            return;
        voice.Loop = source.Loop;
        voice.SetVolume(source.Volume);
        voice.Start();
        _playing[source] = voice;
    }

    /// <summary>
    /// Ends the source's one-shots too, which Play leaves sounding. The loop runs backwards so that
    /// RemoveAt shifts only entries already visited.
    /// </summary>
    public void Stop(AudioSource source)
    {
        StopVoice(source);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Source == source)
            {
                _oneShots[i].Voice.Dispose();
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Hands the voice over without restarting it, at the volume and looping it already has;
    /// one-shots stay with their first source.
    /// </summary>
    public void Move(AudioSource from, AudioSource to)
    {
        StopVoice(to);
        if (_playing.Remove(from, out var voice))
            _playing[to] = voice;
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_playing.TryGetValue(source, out var voice))
            voice.SetVolume(volume);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (Open(clip) is not { } voice)
            return;
        voice.SetVolume(volume);
        voice.Start();
        _oneShots.Add((source, voice));
    }

    /// <summary>
    /// The full name is needed because this method hides the statically imported one.
    /// </summary>
    public void SetMasterVolume(float volume) => global::Raylib_cs.Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public bool IsPlaying(AudioSource source) => _playing.TryGetValue(source, out var voice) && voice.IsSounding;

    public void Update()
    {
        foreach (var voice in _playing.Values)
            voice.Update();
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i].Voice;
            voice.Update();
            if (!voice.IsSounding)
            {
                voice.Dispose();
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void StopVoice(AudioSource source)
    {
        if (_playing.Remove(source, out var voice))
            voice.Dispose();
    }

    /// <summary>
    /// Returns a new voice not yet started, or null after a warning. A failed decode is not
    /// remembered, so the next call tries the file again.
    /// </summary>
    private Voice? Open(AudioClip clip)
    {
        if (clip.FilePath is not { } path || !File.Exists(path))
        {
            Warn(clip, "its file is missing");
            return null;
        }
        if (IsLong(clip))
        {
            var music = LoadMusicStream(path);
            if (!IsMusicValid(music))
            {
                Warn(clip, $"'{path}' cannot be decoded");
                return null;
            }
            return new StreamVoice(music);
        }
        if (!_decoded.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(path);
            if (!IsSoundValid(sound))
            {
                Warn(clip, $"'{path}' cannot be decoded");
                return null;
            }
            _decoded[clip] = sound;
        }
        return new SoundVoice(LoadSoundAlias(sound));
    }

    public static bool IsLong(AudioClip clip) =>
        clip.LengthSeconds > kStreamAboveSeconds || clip.Name.StartsWith("Music/", StringComparison.OrdinalIgnoreCase);

    private void Warn(AudioClip clip, string why)
    {
        // Keyed by name, so a clip that fails repeatedly is logged once, with its first reason.
        if (_warned.Add(clip.Name))
            _log.Warning(_kModule, $"The sound '{clip.Name}' cannot be played: {why}.");
    }

    public void Dispose()
    {
        // Voices go before the decoded sounds because aliases play those sounds' samples, and the
        // device closes last.
        foreach (var voice in _playing.Values)
            voice.Dispose();
        _playing.Clear();
        foreach (var (_, voice) in _oneShots)
            voice.Dispose();
        _oneShots.Clear();
        foreach (var sound in _decoded.Values)
            UnloadSound(sound);
        _decoded.Clear();
        CloseAudioDevice();
    }
}
