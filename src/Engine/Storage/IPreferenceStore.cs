namespace Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and texts that keeps the player's progress and settings.
/// Keys are compared exactly. A key holds one kind of value; reading it as the other kind gives the default.
/// Writes stay in memory until <see cref="Flush"/>, which makes them durable before it returns.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();

    /// <summary>
    /// What happened to the saves that the player must be told (a save set aside, saving refused or failing),
    /// oldest first; each is given once. Stores with nothing to tell keep this default.
    /// </summary>
    IReadOnlyList<PreferenceNotice> TakeNotices() => [];
}
