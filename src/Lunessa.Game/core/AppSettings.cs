namespace Velkaro;

/// <summary>
/// The player's two sound switches. The settings objects, with their subscribers, live until the process ends
/// (or until the state is made afresh for a test); subscribers that go away unsubscribe themselves.
/// </summary>
public static class AppSettings
{
    private static AppSettingsState _state = new();

    public static AppSettingBool musicEnabled => _state.musicEnabled;

    public static AppSettingBool soundFXEnabled => _state.soundFXEnabled;

    internal static void ResetState() => _state = new AppSettingsState();

    private sealed class AppSettingsState
    {
        public readonly AppSettingBool musicEnabled = new("musicEnabled", true);
        public readonly AppSettingBool soundFXEnabled = new("soundFXEnabled", true);
    }
}
