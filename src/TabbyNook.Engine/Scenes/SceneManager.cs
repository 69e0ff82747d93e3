/*
 * Queues load and unload requests by scene name and applies them in order when ApplyPending runs.
 * A load looks up the registered builder, creates an empty Scene and lets the builder fill it
 * while buildingScene points to it, then raises sceneLoaded. The persistent scene is kept out of
 * _loaded, so neither a load nor an unload destroys the objects moved there.
 */
using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Scenes;

/// <summary>
/// Loads scenes by name. Requests wait for the end of the frame so that nothing is destroyed while
/// the frame's components are still running.
/// </summary>
public sealed class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<(string Name, bool Additive, bool Unload)> _requests = new();

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        persistentScene = new Scene(runtime, PersistentSceneName);
    }

    internal Scene persistentScene { get; }
    internal Scene? buildingScene { get; private set; }

    public event Action<Scene>? sceneLoaded;

    public Scene? activeScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public void Register(ISceneBuilder builder) => _builders[builder.Name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool IsLoaded(string name) => _loaded.Exists(s => s.name == name);

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.name == name);

    public void LoadScene(string name, bool additive = false)
    {
        // Checked at the request, so an unknown name throws at the caller and not later, when the
        // queue is applied.
        if (!_builders.ContainsKey(name)) throw new InvalidOperationException($"No scene is named '{name}'.");
        _requests.Add((name, additive, false));
    }

    /// <summary>
    /// Takes any name: if no such scene is loaded when the request's turn comes, Unload does
    /// nothing.
    /// </summary>
    public void UnloadSceneAsync(string name) => _requests.Add((name, false, true));

    /// <summary>For hosts: load at once instead of at the frame's end.</summary>
    public void LoadSceneNow(string name, bool additive = false)
    {
        // Joins the back of the queue, so requests already waiting are applied first.
        LoadScene(name, additive);
        _runtime.OnMainLoop(ApplyPending);
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent is not null) root = root.parent;
        var rootObject = root.gameObject;
        if (rootObject.scene == persistentScene) return;
        // Must come before Reassign, which overwrites the scene that still lists this root.
        rootObject.scene.RemoveRoot(rootObject);
        persistentScene.AddRoot(rootObject);
        Reassign(rootObject, persistentScene);
    }

    internal void Reassign(GameObject obj, Scene scene)
    {
        // Also skips the children, which relies on a child sharing its parent's scene.
        if (obj.scene == scene) return;
        obj.scene = scene;
        foreach (var child in obj.transform.children) Reassign(child.gameObject, scene);
    }

    /// <summary>True while a load or unload waits for the end of the frame.</summary>
    public bool HasPending => _requests.Count > 0;

    internal void ApplyPending()
    {
        while (_requests.Count > 0)
        {
            var (name, additive, unload) = _requests[0];
            // Removed before it is applied, so a request that throws is not repeated; requests
            // added meanwhile are handled by this same loop.
            _requests.RemoveAt(0);
            if (unload) Unload(name);
            else Load(name, additive);
        }
    }

    private void Unload(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null) return;
        DestroyScene(scene);
        _loaded.Remove(scene);
        // With A, B and C loaded and A active, unloading A makes C, the latest loaded, active.
        if (activeScene == scene) activeScene = _loaded.Count > 0 ? _loaded[^1] : null;
    }

    private void Load(string name, bool additive)
    {
        if (!additive)
        {
            foreach (var old in _loaded) DestroyScene(old);
            _loaded.Clear();
            activeScene = null;
        }

        var scene = new Scene(_runtime, name);
        _loaded.Add(scene);
        if (!additive || activeScene is null) activeScene = scene;
        // Put back in the finally block, so buildingScene is right again even if Build throws.
        var previous = buildingScene;
        buildingScene = scene;
        _runtime.Lifecycle.BeginDeferral();
        try
        {
            _builders[name].Build(scene);
        }
        finally
        {
            buildingScene = previous;
            _runtime.Lifecycle.EndDeferral();
        }

        sceneLoaded?.Invoke(scene);
    }

    private void DestroyScene(Scene scene)
    {
        scene.isLoaded = false;
        // Runs backwards so that a root leaving the list as it is destroyed does not shift those
        // still to come.
        for (var i = scene.roots.Count - 1; i >= 0; i--) _runtime.DestroyNow(scene.roots[i]);
        scene.roots.Clear();
    }
}
