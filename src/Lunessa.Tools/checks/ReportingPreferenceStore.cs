using Engine.Files;
using Engine.Storage;

namespace Lunessa.Checks;

/// <summary>
/// The real file store, telling after each flush what is now on disk: one line "saved FINGERPRINT SUMMARY", written
/// and flushed before the game goes on, so that whoever kills the process knows the last step that was saved.
/// </summary>
internal sealed class ReportingPreferenceStore(FilePreferenceStore store, TextWriter report) : IPreferenceStore
{
    public const string kSavedPrefix = "saved ";

    public bool HasKey(string key) => store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void DeleteAll() => store.DeleteAll();

    public IReadOnlyList<PreferenceNotice> TakeNotices() => store.TakeNotices();

    public void Flush()
    {
        var wasPending = store.HasUnsavedChanges;
        store.Flush();
        if (!wasPending || store.HasUnsavedChanges)
            return;
        var saved = SavedProgress.Of(RegularFile.ReadAllBytes(store.FilePath, FilePreferenceStore.kMaxFileBytes));
        report.WriteLine(kSavedPrefix + saved.Fingerprint + " " + saved.Summary);
        report.Flush();
    }
}
