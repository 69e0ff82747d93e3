using System.Diagnostics.CodeAnalysis;

namespace TabbyNook.Engine.Preferences;

/// <summary>
/// The key-value store everything lasting is kept in. Keys hold either an int or a text; reading a
/// key as the other kind gives the default. A write is committed as soon as the call returns, unless a
/// batch is open: then it is seen by every read at once and committed with the rest of the batch when
/// the outermost scope ends, all of it or none. A store may take a commit to its device after the call
/// returns, in order; <see cref="Save"/> waits until every commit is there. Main thread only.
/// </summary>
/// <example><code>
/// using (store.BeginBatch())
/// {
///     store.SetInt("level", 12);
///     store.SetString("layout", text);
/// }
/// </code></example>
public abstract class PreferenceStore
{
    private readonly List<long> _openTickets = new();
    private long _lastTicket;
    private PreferenceWrites _pending = new();
    private PreferenceWrites? _spare = new();

    // A store that writes on a thread of its own reports from there; the game reads it every frame.
    private volatile string? _saveProblem;

    /// <summary>
    /// Raised after each commit, once per key it changed, in the order the keys were first written
    /// (a delete-all comes first, as <see cref="PreferenceChange.Everything"/>). A failed commit raises nothing.
    /// </summary>
    public event Action<PreferenceChange>? Changed;

    /// <summary>Whether a batch scope is open, so writes wait for its end.</summary>
    public bool InBatch => _openTickets.Count > 0;

    /// <summary>
    /// Why what is written now may not outlast this run, in a few words for the player; null while every
    /// commit reaches the device. A store that cannot reach its device keeps the values for the run and
    /// says so here, rather than failing the write.
    /// </summary>
    public string? SaveProblem => _saveProblem;

    /// <summary>
    /// Opens a batch scope. A scope opened inside another joins it; the writes are committed once, when
    /// the outermost scope ends. Scopes end innermost first, each once.
    /// A body that throws still commits what it wrote: the scope cannot tell, so keep bodies to writes
    /// that belong together.
    /// </summary>
    public PreferenceBatch BeginBatch()
    {
        var ticket = ++_lastTicket;
        _openTickets.Add(ticket);
        return new PreferenceBatch(this, ticket);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var write)) return write.Kind != PreferenceWriteKind.Delete;
        return !_pending.ClearsAll && ContainsStored(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var write)) return write.Kind == PreferenceWriteKind.SetInt ? write.IntValue : defaultValue;
        return !_pending.ClearsAll && TryGetStoredInt(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var write)) return write.Kind == PreferenceWriteKind.SetText ? write.TextValue! : defaultValue;
        return !_pending.ClearsAll && TryGetStoredText(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(PreferenceWrite.Number(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(PreferenceWrite.Text(key, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(PreferenceWrite.Delete(key));
    }

    public void DeleteAll()
    {
        _pending.AddDeleteAll();
        if (!InBatch) CommitPending();
    }

    /// <summary>
    /// Flushes what is committed to the device, waiting for commits still on their way. The writes of an open batch are not flushed early:
    /// they become durable together when the batch ends.
    /// </summary>
    public void Save() => Flush();

    protected abstract bool ContainsStored(string key);

    /// <summary>The committed int of the key; false when it is absent or holds a text.</summary>
    protected abstract bool TryGetStoredInt(string key, out int value);

    /// <summary>The committed text of the key; false when it is absent or holds an int.</summary>
    protected abstract bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value);

    /// <summary>
    /// Makes every write durable at once, or none of them: a failure throws and leaves the committed
    /// values as they were.
    /// </summary>
    protected abstract void Commit(PreferenceWrites writes);

    protected virtual void Flush()
    {
    }

    /// <summary>Tells readers of <see cref="SaveProblem"/> that writes stopped (or started again) reaching the device.</summary>
    protected void ReportSaveProblem(string? problem) => _saveProblem = problem;

    internal void EndBatch(long ticket)
    {
        if (_openTickets.Count == 0 || _openTickets[^1] != ticket)
        {
            throw new InvalidOperationException("A preference batch ends once, and inner batches end before outer ones.");
        }

        _openTickets.RemoveAt(_openTickets.Count - 1);
        if (_openTickets.Count == 0) CommitPending();
    }

    private void Write(in PreferenceWrite write)
    {
        _pending.Add(write);
        if (!InBatch) CommitPending();
    }

    private void CommitPending()
    {
        var writes = _pending;
        if (writes.IsEmpty) return;
        try
        {
            Commit(writes);
        }
        catch
        {
            // Nothing reached the storage, so nothing of it may linger in what reads see either.
            writes.Clear();
            throw;
        }

        var changed = Changed;
        if (changed is null)
        {
            writes.Clear();
            return;
        }

        // A listener may write in turn: that commit gets a set of its own while this one is read out.
        _pending = _spare ?? new PreferenceWrites();
        _spare = null;
        try
        {
            if (writes.ClearsAll) changed(PreferenceChange.Everything);
            for (var i = 0; i < writes.Count; i++) changed(new PreferenceChange(writes[i].Key));
        }
        finally
        {
            writes.Clear();
            _spare = writes;
        }
    }
}
