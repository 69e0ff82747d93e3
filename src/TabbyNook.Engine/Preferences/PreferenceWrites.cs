namespace TabbyNook.Engine.Preferences;

/// <summary>
/// The writes of one commit, one per key in the order the keys were first written, after an optional
/// delete-all. Kept and reused by the store, so batching allocates nothing once it has warmed up.
/// </summary>
public sealed class PreferenceWrites
{
    private readonly List<PreferenceWrite> _writes = new();
    private readonly Dictionary<string, int> _indexByKey = new(StringComparer.Ordinal);

    /// <summary>Every key stored before this commit goes first.</summary>
    public bool ClearsAll { get; private set; }

    public int Count => _writes.Count;

    public bool IsEmpty => !ClearsAll && _writes.Count == 0;

    public PreferenceWrite this[int index] => _writes[index];

    /// <summary>The last write of this key in the commit, if it has one.</summary>
    public bool TryGet(string key, out PreferenceWrite write)
    {
        if (_indexByKey.TryGetValue(key, out var index))
        {
            write = _writes[index];
            return true;
        }

        write = default;
        return false;
    }

    /// <summary>Replays these writes on another store as one batch of its own, for stores that stand in front of another.</summary>
    public void ApplyTo(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        using var batch = store.BeginBatch();
        if (ClearsAll) store.DeleteAll();
        for (var i = 0; i < _writes.Count; i++)
        {
            var write = _writes[i];
            switch (write.Kind)
            {
                case PreferenceWriteKind.SetInt:
                    store.SetInt(write.Key, write.IntValue);
                    break;
                case PreferenceWriteKind.SetText:
                    store.SetString(write.Key, write.TextValue!);
                    break;
                default:
                    store.DeleteKey(write.Key);
                    break;
            }
        }
    }

    /// <summary>
    /// Folds a later commit into this one, as if its writes had come after these in a single batch: a store
    /// that could not pass commits on keeps them so, and passes them on in one go when it can.
    /// </summary>
    public void Append(PreferenceWrites later)
    {
        ArgumentNullException.ThrowIfNull(later);
        if (later.ClearsAll) AddDeleteAll();
        for (var i = 0; i < later.Count; i++) Add(later[i]);
    }

    /// <summary>Empties the set for its next use.</summary>
    public void Clear()
    {
        _writes.Clear();
        _indexByKey.Clear();
        ClearsAll = false;
    }

    internal void Add(in PreferenceWrite write)
    {
        if (_indexByKey.TryGetValue(write.Key, out var index))
        {
            _writes[index] = write;
            return;
        }

        _indexByKey.Add(write.Key, _writes.Count);
        _writes.Add(write);
    }

    /// <summary>A delete-all makes every earlier write of the commit moot.</summary>
    internal void AddDeleteAll()
    {
        Clear();
        ClearsAll = true;
    }
}
