using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Shell.Menu;

/// <summary>A button that leads to a scene the game does not have yet would be dead; such a button is hidden.</summary>
public static class SceneButtons
{
    /// <summary>True, and the button shown, when the scene can be loaded; else the button is hidden.</summary>
    public static bool ShowIfLoadable(GameRuntime runtime, Button? button, SceneNames scene)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (button is null) return false;
        var loadable = runtime.Scenes.IsRegistered(scene.ToString());
        button.gameObject.SetActive(loadable);
        return loadable;
    }
}
