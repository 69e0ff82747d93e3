using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell.Navigation;

/// <summary>Loads the game's scenes by name.</summary>
public sealed class SceneLoadManager : Component
{
    /// <summary>The one created last in the runtime now running.</summary>
    public static SceneLoadManager? instance => GameRuntime.Current?.AppWide.Get<SceneLoadManager>();

    protected override void Awake() => runtime.AppWide.Register(this);

    public void LoadScene(SceneNames scene, bool additive) => Load(runtime, scene, additive);

    /// <summary>The same load for callers in scenes that have no manager of their own.</summary>
    public static void Load(GameRuntime runtime, SceneNames scene, bool additive) =>
        runtime.Scenes.LoadScene(scene.ToString(), additive);
}
