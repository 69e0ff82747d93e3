namespace TabbyNook.Engine.Preferences;

/// <summary>What a commit changed: one key, or every key at once after a delete-all (<see cref="Key"/> null).</summary>
public readonly record struct PreferenceChange(string? Key)
{
    public static PreferenceChange Everything => default;

    public bool Affects(string key) => Key is null || string.Equals(Key, key, StringComparison.Ordinal);
}
