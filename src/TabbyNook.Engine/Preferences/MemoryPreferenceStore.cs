using System.Diagnostics.CodeAnalysis;

namespace TabbyNook.Engine.Preferences;

/// <summary>An in-memory store for tests and for running without a data folder.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>What is committed; the writes of an open batch are not in it yet.</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    protected override bool ContainsStored(string key) => _values.ContainsKey(key);

    protected override bool TryGetStoredInt(string key, out int value)
    {
        var found = _values.TryGetValue(key, out var stored) && stored is int;
        value = found ? (int)stored! : 0;
        return found;
    }

    protected override bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value)
    {
        value = _values.TryGetValue(key, out var stored) ? stored as string : null;
        return value is not null;
    }

    // Dictionary writes cannot fail halfway, so applying in order is all or nothing.
    protected override void Commit(PreferenceWrites writes)
    {
        if (writes.ClearsAll) _values.Clear();
        for (var i = 0; i < writes.Count; i++)
        {
            var write = writes[i];
            switch (write.Kind)
            {
                case PreferenceWriteKind.SetInt:
                    _values[write.Key] = write.IntValue;
                    break;
                case PreferenceWriteKind.SetText:
                    _values[write.Key] = write.TextValue!;
                    break;
                default:
                    _values.Remove(write.Key);
                    break;
            }
        }
    }
}
