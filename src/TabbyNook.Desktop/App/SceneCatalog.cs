using TabbyNook.Desktop.Showcase;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>Every scene the app can open: the game's own, plus the art showcase.</summary>
internal static class SceneCatalog
{
    public static void Register(SceneManager scenes)
    {
        GameScenes.Register(scenes);
        scenes.Register(new ShowcaseScene());
    }

    /// <summary>Checks a scene name before anything is opened for real (store, sound, window).</summary>
    public static bool IsKnown(string name) =>
        name == ShowcaseScene.SceneName || GameScenes.Builders().Any(builder => builder.Name == name);
}
