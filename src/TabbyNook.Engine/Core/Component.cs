using System.Collections;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Timing;
using TabbyNook.Engine.Input;

namespace TabbyNook.Engine.Core;

/// <summary>
/// Base of every behaviour. The engine calls, in this order:
///   Awake      once, when the component exists on an active object (after the whole scene is built);
///   OnEnable   each time it becomes active and enabled;
///   Start      once, before its first Update, after every Awake of the same load;
///   Update     each frame, only for components that implement <see cref="IUpdatable"/>;
///   OnDisable / OnDestroy when hidden / removed; OnApplicationFocus and OnApplicationQuit from the host.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledInvoked;
    internal bool destroyed;
    internal bool appWide;
    internal List<Coroutine>? routines;

    // Routines started by RunRoutine are not listed on the component (a list per component would be made
    // anew in every scene); the runner finds them by owner when they must stop.
    internal int pooledRoutines;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public GameRuntime runtime => gameObject.runtime;
    public string name => gameObject.name;

    /// <summary>Shorthands so behaviours read like the rest of the game code.</summary>
    protected Clock Time => runtime.Time;
    protected InputState Input => runtime.Input;
    protected Scenes.SceneManager SceneManager => runtime.Scenes;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Active in the hierarchy, enabled and not destroyed.</summary>
    public bool isActiveAndEnabled => !destroyed && _enabled && gameObject.activeInHierarchy;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Lets a copied component give itself fresh state that must not be shared with its template.</summary>
    internal virtual void AfterClone()
    {
    }

    public Coroutine StartCoroutine(IEnumerator routine) => runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine that nobody needs to stop or wait for by itself: the engine reuses its bookkeeping, and
    /// disposes the enumerator when the routine ends or is stopped (with its component or its hidden object).
    /// </summary>
    public void RunRoutine(IEnumerator routine) => runtime.Routines.Run(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        if (pooledRoutines > 0) runtime.Routines.StopPooled(this);
        if (routines is null) return;
        for (var i = 0; i < routines.Count; i++) routines[i].Stop();
        routines.Clear();
    }

    /// <summary>An awaitable real-time delay whose continuation comes back on the main loop.</summary>
    public Task Delay(int milliseconds) => runtime.Delay(milliseconds);

    public static void Destroy(GameObject? obj) => obj?.runtime.Destroy(obj);

    public static void DontDestroyOnLoad(GameObject obj) => obj.runtime.Scenes.DontDestroyOnLoad(obj);

    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        template.runtime.Instantiate(template, parent);
}
