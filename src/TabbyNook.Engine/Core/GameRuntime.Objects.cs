using TabbyNook.Engine.Scenes;

namespace TabbyNook.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>A new object under a parent, or at the root of the scene being built (else the active one).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.gameObject.scene ?? Scenes.buildingScene ?? Scenes.activeScene ?? Scenes.persistentScene;
        var obj = new GameObject(this, name, scene);
        if (parent is null) scene.AddRoot(obj);
        else obj.transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    internal GameObject CreateObjectInScene(string name, Scene scene)
    {
        var obj = new GameObject(this, name, scene);
        scene.AddRoot(obj);
        return obj;
    }

    /// <summary>Copies an object tree with its components; references inside the tree point into the copy.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        Lifecycle.BeginDeferral();
        try
        {
            return ObjectCopier.Copy(this, template, parent);
        }
        finally
        {
            Lifecycle.EndDeferral();
        }
    }

    /// <summary>Marks an object for removal at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.pendingDestroy) return;
        obj.pendingDestroy = true;
        _toDestroy.Add(obj);
    }

    private void FlushDestroyed()
    {
        for (var i = 0; i < _toDestroy.Count; i++) DestroyNow(_toDestroy[i]);
        _toDestroy.Clear();
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        var children = obj.transform.children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].gameObject);
        foreach (var c in obj.components)
        {
            Lifecycle.Destroyed(c);
            if (c.appWide) AppWide.Forget(c);
        }

        obj.destroyed = true;
        obj.activeInHierarchy = false;
        var parent = obj.transform.parent;
        if (parent is not null) parent.children.Remove(obj.transform);
        else obj.scene.RemoveRoot(obj);
    }

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            var found = FindIn(scene, name);
            if (found is not null) return found;
        }

        return FindIn(Scenes.persistentScene, name);
    }

    private static GameObject? FindIn(Scene scene, string name)
    {
        foreach (var root in scene.roots)
        {
            var found = FindActive(root.transform, name);
            if (found is not null) return found;
        }

        return null;
    }

    private static GameObject? FindActive(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var child in t.children)
        {
            var found = FindActive(child, name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Every component of a type in the loaded scenes, hidden ones included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.roots) root.GetComponentsInChildren(list, includeInactive: true);
        }

        foreach (var root in Scenes.persistentScene.roots) root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
