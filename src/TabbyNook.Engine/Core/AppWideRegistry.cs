namespace TabbyNook.Engine.Core;

/// <summary>
/// The objects of one runtime that live for the whole run and are reached by type from anywhere in it
/// (a sound manager, a scene loader, a services root). Each runtime has its own, so two runtimes side by
/// side never reach each other's objects. The newest registration of a type wins; a registered component
/// leaves when it is destroyed. Used on the runtime's main loop only.
/// </summary>
public sealed class AppWideRegistry
{
    private readonly Dictionary<Type, object> _byType = new();

    /// <summary>Makes this object the one of its type, replacing any earlier one.</summary>
    public void Register<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        _byType[typeof(T)] = instance;
        if (instance is Component component) component.appWide = true;
    }

    /// <summary>Drops the entry only while it is still this object: a newer one may have taken its place.</summary>
    public void Unregister<T>(T instance) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, instance)) _byType.Remove(typeof(T));
    }

    public T? Get<T>() where T : class => _byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>A destroyed component leaves every type it was registered under.</summary>
    internal void Forget(Component component)
    {
        List<Type>? gone = null;
        foreach (var (type, instance) in _byType)
        {
            if (ReferenceEquals(instance, component)) (gone ??= new List<Type>(1)).Add(type);
        }

        if (gone is null) return;
        foreach (var type in gone) _byType.Remove(type);
    }
}
