namespace TabbyNook.Engine.Core;

/// <summary>
/// Lists of reusable helpers (routines written out by hand, say) kept by the runtime rather than by a scene's
/// components, so a helper made in one game serves the next one too: a new scene starts warm.
/// </summary>
public sealed class ReusePools
{
    private readonly Dictionary<Type, object> _lists = new();

    /// <summary>The one list of this kind of helper, made on first use.</summary>
    public List<T> Of<T>() where T : class
    {
        if (_lists.TryGetValue(typeof(T), out var list)) return (List<T>)list;
        var made = new List<T>(8);
        _lists[typeof(T)] = made;
        return made;
    }
}
