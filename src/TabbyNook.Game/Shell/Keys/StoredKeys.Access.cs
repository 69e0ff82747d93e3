using TabbyNook.Engine.Preferences;

namespace TabbyNook.Game.Shell.Keys;

public static partial class StoredKeys
{
    /// <summary>The stored int, or the key's default while it is absent (0 for a key outside the table).</summary>
    public static int ReadInt(this PreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(key, Find(key)?.DefaultInt ?? 0);
    }

    /// <summary>The stored text, or the key's default while it is absent ("" for a key outside the table).</summary>
    public static string ReadString(this PreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetString(key, Find(key)?.DefaultText ?? string.Empty);
    }

    /// <summary>
    /// Whether the stored mode is a versus match. Only exactly 1 is: any other number, however it got
    /// there, is a single game, so the scene never waits for a mode it has no way into.
    /// </summary>
    public static bool ReadsVersus(this PreferenceStore store) => store.ReadInt(Online) == 1;

    /// <summary>Whether the stored mode is the daily puzzle: exactly 2, as versus is exactly 1.</summary>
    public static bool ReadsDaily(this PreferenceStore store) => store.ReadInt(Online) == DailyMode;

    /// <summary>Raises a presence flag.</summary>
    public static void SetFlag(this PreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(key, string.Empty);
    }

    /// <summary>Whether a presence flag is raised; its value is never looked at.</summary>
    public static bool HasFlag(this PreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.HasKey(key);
    }
}
