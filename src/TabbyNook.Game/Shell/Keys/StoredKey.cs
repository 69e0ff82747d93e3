namespace TabbyNook.Game.Shell.Keys;

/// <summary>How a stored key is held.</summary>
public enum StoredKeyKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Number = 0,

    /// <summary>A text value.</summary>
    Text = 1,

    /// <summary>Written with the empty text; only whether the key exists counts.</summary>
    Flag = 2,
}

/// <summary>One stored key: its name, kind, what a read returns while it is absent, and what it is for.</summary>
public sealed record StoredKey(string Name, StoredKeyKind Kind, int DefaultInt, string DefaultText, string Meaning)
{
    public static StoredKey Number(string name, string meaning, int defaultInt = 0) => new(name, StoredKeyKind.Number, defaultInt, string.Empty, meaning);

    public static StoredKey Text(string name, string meaning, string defaultText = "") =>
        new(name, StoredKeyKind.Text, 0, defaultText, meaning);

    public static StoredKey Flag(string name, string meaning) => new(name, StoredKeyKind.Flag, 0, string.Empty, meaning);
}
