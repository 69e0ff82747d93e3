/*
 * Holds one node of the scene tree: a Transform for its place, a list of components for its
 * behaviour, and its active and destroyed flags. Attaching a component or changing the active flag
 * ends in a call to the runtime's Lifecycle. Searches look at the object's own components first,
 * then go through its children depth first.
 */
using TabbyNook.Engine.Scenes;

namespace TabbyNook.Engine.Core;

public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new(4);
    internal bool destroyed;
    /// <summary>
    /// Set by GameRuntime.Destroy so the object is queued only once; searches here still find it
    /// until the end-of-frame flush.
    /// </summary>
    internal bool pendingDestroy;

    /// <summary>
    /// Joins no tree by itself: the caller must add it to the scene's roots or give it a parent.
    /// </summary>
    internal GameObject(GameRuntime runtime, string name, Scene scene)
    {
        this.runtime = runtime;
        this.name = name;
        this.scene = scene;
        transform = new Transform(this);
    }

    public string name { get; set; }
    public Transform transform { get; }
    public GameRuntime runtime { get; }
    public Scene scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy { get; internal set; } = true;

    public bool IsDestroyed => destroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        runtime.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        // Must come before Lifecycle.Added, because a component reaches its runtime and transform
        // through this reference.
        component.gameObject = this;
        components.Add(component);
        runtime.Lifecycle.Added(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            // DestroyNow does not itself take components off the list, so destroyed ones are
            // skipped here.
            if (components[i] is T t && !components[i].destroyed) return t;
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing, which lets FindAll gather many roots into one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
        }

        foreach (var child in transform.children) child.gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public GameObject CreateChild(string childName) => runtime.CreateObject(childName, transform);

    public override string ToString() => name;
}
