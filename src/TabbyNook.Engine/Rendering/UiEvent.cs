namespace TabbyNook.Engine.Rendering;

/// <summary>Listeners of an interface control. Copies of a control start with no listeners.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // Listeners may add or remove listeners; run the ones present at the press.
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot) listener();
    }
}

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot) listener(value);
    }
}
