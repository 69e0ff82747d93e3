using TabbyNook.Engine.Scenes;

namespace TabbyNook.Game.Scenes;

/// <summary>Every scene of the game, registered with the engine by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = StartSceneBuilder.SceneName;

    /// <param name="openAfterStart">The scene the start scene opens: the menu, or a game for a launch that skips it.</param>
    public static void Register(SceneManager scenes, Shell.SceneNames openAfterStart = Shell.SceneNames.Menu)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(new StartSceneBuilder(openAfterStart));
        scenes.Register(new MenuSceneBuilder());
        scenes.Register(new GameSceneBuilder());
        scenes.Register(new EndGameSceneBuilder());
        scenes.Register(new CatParadeSceneBuilder());
    }
}
