using TabbyNook.Desktop.Showcase;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Desktop.App;

/// <summary>Every scene the app can open: the game's own, plus the art showcase.</summary>
internal static class SceneCatalog
{
    /// <param name="openAfterStart">What the start scene opens: the menu, or a game for a launch straight into a match.</param>
    public static void Register(SceneManager scenes, SceneNames openAfterStart = SceneNames.Menu)
    {
        GameScenes.Register(scenes, openAfterStart);
        scenes.Register(new ShowcaseScene());
    }

    /// <summary>Checks a scene name before anything is opened for real (store, sound, window).</summary>
    public static bool IsKnown(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>Every scene name the app can open, in a stable order for messages.</summary>
    public static IReadOnlyList<string> Names =>
        [.. GameScenes.Builders().Select(builder => builder.Name).Append(ShowcaseScene.SceneName).Order(StringComparer.Ordinal)];
}
