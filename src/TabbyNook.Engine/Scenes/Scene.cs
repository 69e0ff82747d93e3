/*
 * Holds the root objects of one scene and hands the creation of objects to the runtime, while
 * SceneManager decides when the scene is loaded and destroyed.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Scenes;

public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(GameRuntime runtime, string name)
    {
        this.runtime = runtime;
        this.name = name;
    }

    public string name { get; }
    public GameRuntime runtime { get; }
    public bool isLoaded { get; internal set; } = true;
    /// <summary>
    /// A live view, not a copy: it changes as roots come and go.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    public GameObject CreateObject(string objectName) => runtime.CreateObjectInScene(objectName, this);

    /// <summary>A picture from encoded bytes (a PNG) that lives as long as this scene.</summary>
    public Picture AddPicture(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return new Picture(encoded, this);
    }

    internal void AddRoot(GameObject obj)
    {
        // Keeps each root listed once, so a single RemoveRoot is enough to take it out.
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(GameObject obj) => roots.IndexOf(obj);

    public override string ToString() => name;
}
