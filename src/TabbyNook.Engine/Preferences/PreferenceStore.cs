namespace TabbyNook.Engine.Preferences;

/// <summary>
/// The key-value store everything lasting is kept in. Keys hold either an int or a text; reading a
/// key as the other kind gives the default. Writes are durable as soon as the call returns.
/// </summary>
public abstract class PreferenceStore
{
    public abstract bool HasKey(string key);
    public abstract int GetInt(string key, int defaultValue = 0);
    public abstract string GetString(string key, string defaultValue = "");
    public abstract void SetInt(string key, int value);
    public abstract void SetString(string key, string value);
    public abstract void DeleteKey(string key);
    public abstract void DeleteAll();

    /// <summary>Flushes anything buffered; the SQLite store commits every write, so this is a checkpoint.</summary>
    public abstract void Save();
}
