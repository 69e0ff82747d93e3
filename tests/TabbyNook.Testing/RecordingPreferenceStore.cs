using System.Diagnostics.CodeAnalysis;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.Testing;

/// <summary>An in-memory store that also remembers what each commit held, so a test can tell one save from several.</summary>
public sealed class RecordingPreferenceStore : PreferenceStore
{
    private readonly MemoryPreferenceStore _committed = new();

    /// <summary>The keys of each commit in order; null stands for a delete-all.</summary>
    public List<IReadOnlyList<string?>> Commits { get; } = new();

    public IReadOnlyDictionary<string, object> Values => _committed.Values;

    protected override bool ContainsStored(string key) => _committed.Values.ContainsKey(key);

    protected override bool TryGetStoredInt(string key, out int value)
    {
        var found = _committed.Values.TryGetValue(key, out var stored) && stored is int;
        value = found ? (int)stored! : 0;
        return found;
    }

    protected override bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value)
    {
        value = _committed.Values.TryGetValue(key, out var stored) ? stored as string : null;
        return value is not null;
    }

    protected override void Commit(PreferenceWrites writes)
    {
        var keys = new List<string?>();
        if (writes.ClearsAll) keys.Add(null);
        for (var i = 0; i < writes.Count; i++) keys.Add(writes[i].Key);
        Commits.Add(keys);
        writes.ApplyTo(_committed);
    }
}
