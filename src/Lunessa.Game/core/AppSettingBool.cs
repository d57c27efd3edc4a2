namespace Velkaro;

/// <summary>An on-or-off setting, stored as 1 or 0; any other non-zero value left in the store reads as on.</summary>
public class AppSettingBool : AppSetting
{
    private readonly bool _defaultValue;

    public AppSettingBool(string key, bool defaultValue)
        : base(key)
    {
        _defaultValue = defaultValue;
    }

    public bool IsEnabled() => Heart.Runtime.Prefs.GetInt(_GetKey(), _defaultValue ? 1 : 0) != 0;

    /// <summary>Stores the value, makes it durable, then notifies the subscribers.</summary>
    public void SetEnabled(bool enabled)
    {
        var prefs = Heart.Runtime.Prefs;
        prefs.SetInt(_GetKey(), enabled ? 1 : 0);
        prefs.Flush();
        _NotifyChange();
    }
}
