namespace TabbyNook.Game.Online.Rest;

/// <summary>
/// The promise of one server answer. Steps attached with <see cref="Then"/> run on the main loop when
/// the answer arrives, in the order attached; a failed request runs none of them.
/// </summary>
public sealed class ServerCall<T> where T : class
{
    private List<Action<T>>? _steps;
    private T? _answer;

    public bool IsDone { get; private set; }

    public bool Succeeded => _answer is not null;

    public ServerCall<T> Then(Action<T> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (_answer is not null) step(_answer);
        else if (!IsDone) (_steps ??= new List<Action<T>>(2)).Add(step);
        return this;
    }

    internal void Resolve(T? answer)
    {
        if (IsDone) return;
        IsDone = true;
        _answer = answer;
        var steps = _steps;
        _steps = null;
        if (answer is null || steps is null) return;
        foreach (var step in steps) step(answer);
    }
}
