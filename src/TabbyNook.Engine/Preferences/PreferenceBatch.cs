namespace TabbyNook.Engine.Preferences;

/// <summary>
/// An open batch scope of a <see cref="PreferenceStore"/>. Ending it (<see cref="Dispose"/>) closes the
/// scope; the outermost scope's end commits every write of the batch at once.
/// </summary>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly PreferenceStore? _store;
    private readonly long _ticket;

    internal PreferenceBatch(PreferenceStore store, long ticket)
    {
        _store = store;
        _ticket = ticket;
    }

    public void Dispose() => _store?.EndBatch(_ticket);
}
