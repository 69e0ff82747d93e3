using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell;

/// <summary>Loads the game's scenes by name; every load clears the cat-sound suppression.</summary>
public sealed class SceneLoadManager : Component
{
    public static SceneLoadManager? instance { get; private set; }

    protected override void Awake()
    {
        instance = this;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    // Whoever asked for the load, the new scene's cats may speak.
    private static void OnSceneLoaded(Engine.Scenes.Scene scene)
    {
        if (CatsSoundsManager.Instance is { } cats) cats.swipe = false;
    }

    public void LoadScene(SceneNames scene, bool additive) => Load(runtime, scene, additive);

    /// <summary>The same load for callers in scenes that have no manager of their own.</summary>
    public static void Load(GameRuntime runtime, SceneNames scene, bool additive)
    {
        if (CatsSoundsManager.Instance is { } cats) cats.swipe = false;
        runtime.Scenes.LoadScene(scene.ToString(), additive);
    }
}
