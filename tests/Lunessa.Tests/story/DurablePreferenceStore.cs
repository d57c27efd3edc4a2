using Engine.Storage;

namespace Lunessa.Tests.story;

/// <summary>
/// A preference store that knows what a flush made durable: <see cref="AfterRestart"/> gives the store as the
/// next launch finds it, with the writes that were never flushed lost. Every write and flush is also recorded, in
/// order, for the tests that check what an operation saves.
/// </summary>
internal sealed class DurablePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values;
    private Dictionary<string, object> _durable;

    public DurablePreferenceStore()
        : this(new Dictionary<string, object>(StringComparer.Ordinal))
    {
    }

    private DurablePreferenceStore(Dictionary<string, object> durable)
    {
        _durable = durable;
        _values = new Dictionary<string, object>(durable, StringComparer.Ordinal);
    }

    /// <summary>"Key=value" for a write, "-Key" for a removal, "flush" for a flush, oldest first.</summary>
    public List<string> Writes { get; } = [];

    /// <summary>
    /// When set, the write or flush after this many more of them fails as a killed process would stop: nothing
    /// of it happens, and the caller sees an <see cref="IOException"/>.
    /// </summary>
    public int? InterruptAfter { get; set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    public DurablePreferenceStore AfterRestart() => new(new Dictionary<string, object>(_durable, StringComparer.Ordinal));

    /// <summary>The durable keys and values, one "Key = value" a line, in key order.</summary>
    public IEnumerable<string> DurableDump() =>
        _durable.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + " = " + kv.Value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        _Interruption();
        _values[key] = value;
        Writes.Add(key + "=" + value);
    }

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        _Interruption();
        _values[key] = value;
        Writes.Add(key + "=" + value);
    }

    public void DeleteKey(string key)
    {
        _Interruption();
        _values.Remove(key);
        Writes.Add("-" + key);
    }

    public void DeleteAll()
    {
        _Interruption();
        _values.Clear();
        Writes.Add("-*");
    }

    public void Flush()
    {
        _Interruption();
        _durable = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        Writes.Add("flush");
    }

    private void _Interruption()
    {
        if (InterruptAfter is not { } left)
            return;
        if (left == 0)
            throw new IOException("Interrupted by the test between two writes.");
        InterruptAfter = left - 1;
    }
}
