namespace Velkaro;

/// <summary>A setting the player changes, persisted under "Settings." followed by its key.</summary>
public abstract class AppSetting
{
    private readonly string _key;

    public AppSetting(string key)
    {
        // Made once: the game screen reads some settings at every frame.
        _key = "Settings." + key;
    }

    /// <summary>Notified after each write of the setting, also when the value did not change.</summary>
    public event Action? settingChanged;

    protected string _GetKey() => _key;

    protected void _NotifyChange() => settingChanged?.Invoke();
}
