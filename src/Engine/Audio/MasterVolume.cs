using Engine.Storage;

namespace Engine.Audio;

/// <summary>
/// The volume of everything the engine plays, and its mute, over the volumes the sources set themselves. Both are
/// kept in the preference store (the level in percent under <see cref="kLevelKey"/>, the mute as 1 or 0 under
/// <see cref="kMutedKey"/>), written and flushed at each change and given to the sound device at once. A stored
/// level outside 0 to 100 is brought back within it.
/// </summary>
public sealed class MasterVolume
{
    public const string kLevelKey = "Desktop.MasterVolume";
    public const string kMutedKey = "Desktop.Muted";
    public const int kDefaultPercent = 100;

    private readonly IPreferenceStore _prefs;
    private readonly IAudioDevice _device;

    internal MasterVolume(IPreferenceStore prefs, IAudioDevice device)
    {
        _prefs = prefs;
        _device = device;
        Apply();
    }

    /// <summary>The level, 0 to 100.</summary>
    public int Percent
    {
        get => Math.Clamp(_prefs.GetInt(kLevelKey, kDefaultPercent), 0, 100);
        set
        {
            _prefs.SetInt(kLevelKey, Math.Clamp(value, 0, 100));
            _prefs.Flush();
            Apply();
        }
    }

    public bool Muted
    {
        get => _prefs.GetInt(kMutedKey, 0) != 0;
        set
        {
            _prefs.SetInt(kMutedKey, value ? 1 : 0);
            _prefs.Flush();
            Apply();
        }
    }

    /// <summary>What the device is told: nothing while muted, else the level.</summary>
    public float Effective => Muted ? 0f : Percent / 100f;

    private void Apply() => _device.SetMasterVolume(Effective);
}
