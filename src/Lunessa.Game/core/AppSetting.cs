namespace Velkaro;

/// <summary>A setting the player changes, persisted under "Settings." followed by its key.</summary>
public abstract class AppSetting
{
    private readonly string _key;

    public AppSetting(string key)
    {
        _key = key;
    }

    /// <summary>Notified after each write of the setting, also when the value did not change.</summary>
    public event Action? settingChanged;

    protected string _GetKey() => "Settings." + _key;

    protected void _NotifyChange() => settingChanged?.Invoke();
}
