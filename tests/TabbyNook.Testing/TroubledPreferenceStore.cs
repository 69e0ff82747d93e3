using System.Diagnostics.CodeAnalysis;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.Testing;

/// <summary>An in-memory store a test can say is cut off from its disk, as the desktop store says when a folder fills or turns read-only.</summary>
public sealed class TroubledPreferenceStore : PreferenceStore
{
    private readonly MemoryPreferenceStore _values = new();

    public void Report(string? problem) => ReportSaveProblem(problem);

    protected override bool ContainsStored(string key) => _values.Values.ContainsKey(key);

    protected override bool TryGetStoredInt(string key, out int value)
    {
        var found = _values.Values.TryGetValue(key, out var stored) && stored is int;
        value = found ? (int)stored! : 0;
        return found;
    }

    protected override bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value)
    {
        value = _values.Values.TryGetValue(key, out var stored) ? stored as string : null;
        return value is not null;
    }

    protected override void Commit(PreferenceWrites writes) => writes.ApplyTo(_values);
}
