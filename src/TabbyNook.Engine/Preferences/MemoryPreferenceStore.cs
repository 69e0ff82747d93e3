namespace TabbyNook.Engine.Preferences;

/// <summary>An in-memory store for tests and for running without a data folder.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => _values;

    public override bool HasKey(string key) => _values.ContainsKey(key);

    public override int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public override void SetInt(string key, int value) => _values[key] = value;

    public override void SetString(string key, string value) => _values[key] = value;

    public override void DeleteKey(string key) => _values.Remove(key);

    public override void DeleteAll() => _values.Clear();

    public override void Save()
    {
    }
}
