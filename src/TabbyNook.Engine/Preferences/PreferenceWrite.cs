namespace TabbyNook.Engine.Preferences;

public enum PreferenceWriteKind
{
    SetInt = 0,
    SetText = 1,
    Delete = 2,
}

/// <summary>One write waiting to be committed: a key set to an int or a text, or deleted.</summary>
public readonly record struct PreferenceWrite(string Key, PreferenceWriteKind Kind, int IntValue, string? TextValue)
{
    public static PreferenceWrite Number(string key, int value) => new(key, PreferenceWriteKind.SetInt, value, null);

    public static PreferenceWrite Text(string key, string value) => new(key, PreferenceWriteKind.SetText, 0, value);

    public static PreferenceWrite Delete(string key) => new(key, PreferenceWriteKind.Delete, 0, null);
}
